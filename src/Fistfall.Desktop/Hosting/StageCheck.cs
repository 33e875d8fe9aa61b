using Fistfall.Desktop.Cli;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// The stage table built and checked on a thread of its own from the run's first moment. Building it takes some
/// 50 ms and checking it as much again (the check builds every fighter's rig): the window's opening and the
/// command line's reading need not wait for either, and the first scene's build waits only for the table. A bad
/// row is still refused with one line and exit code 2, by the window before its first frame is shown.
/// </summary>
public sealed class StageCheck
{
    readonly Task<IReadOnlyList<StageRow>> built;
    readonly Task check;

    StageCheck(Func<IReadOnlyList<StageRow>> table)
    {
        built = Task.Run(table);
        check = built.ContinueWith(static t => StageRules.Enforce(t.GetAwaiter().GetResult()), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Starts building the table (the game's own list, made on first use) and checking it.</summary>
    public static StageCheck Start(Func<IReadOnlyList<StageRow>> table) => new(table);

    /// <summary>A list already made (a test's) checked the same way.</summary>
    public static StageCheck Of(IReadOnlyList<StageRow> stages) => new(() => stages);

    /// <summary>The table, once built; it may not be checked yet.</summary>
    public IReadOnlyList<StageRow> Stages => built.GetAwaiter().GetResult();

    /// <summary>Waits for the check: a table that breaks a rule is a usage error, every problem on one line.</summary>
    public void Passed()
    {
        try { check.GetAwaiter().GetResult(); }
        catch (StageRulesException e) { throw new UsageException(e.Message); }
    }

    /// <summary>
    /// Runs work that uses the table before it is checked: when it fails, a bad table is what is reported, as the
    /// failure most likely comes from it.
    /// </summary>
    public T Guard<T>(Func<T> work)
    {
        try { return work(); }
        catch (Exception e) when (e is not (UsageException or RunFailedException))
        {
            Passed();
            throw;
        }
    }
}
