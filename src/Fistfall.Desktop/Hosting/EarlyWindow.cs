using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Fistfall.Desktop.Settings;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// The executable's window, opened hidden on the main thread the moment the game starts, while another thread
/// reads the command line and the settings and puts the game and its first scene together. Opening a window is
/// the display's and the GL driver's set-up, over 100 ms under software GL, and it needs nothing of the run but its
/// settings, which a window that is not yet shown can still take (its size, vsync; multisampling opens it again).
/// The run hands its window loop to the main thread, which owns the window; a run that turns out to want none (a
/// bad argument, a bad stage row) closes it unseen.
/// </summary>
public sealed class EarlyWindow : IDisposable
{
    readonly BlockingCollection<Action> jobs = new();
    readonly int owner = Environment.CurrentManagedThreadId;
    bool open;
    // The settings the window was opened with; a run that wants others it cannot take opens its own.
    static readonly DesktopSettings Defaults = new();

    EarlyWindow() { }

    /// <summary>
    /// Whether the arguments may ask for the window: a run asked to be headless, to play its balance matches, to
    /// draw the contact sheet (its own window) or to print its usage opens none early. A mistaken guess only costs
    /// time: a window opened for a run that fails is closed unseen, one not opened is opened by the run.
    /// </summary>
    public static bool WantedBy(IReadOnlyList<string> args) => WantedBy(args, DisplayCheck.Missing() == null);

    internal static bool WantedBy(IReadOnlyList<string> args, bool display)
    {
        if (!display) return false;
        foreach (var a in args)
            if (a.StartsWith("--headless", StringComparison.Ordinal) || a.StartsWith("--balance", StringComparison.Ordinal) ||
                a.StartsWith("--contact-sheet", StringComparison.Ordinal) || a.StartsWith('@') ||
                a is "-h" or "--help" or "-?" or "/?" or "/h" or "--version")
                return false;
        return true;
    }

    /// <summary>
    /// Opens the window on this (the main) thread while <paramref name="run"/> sets the run up on another, then runs
    /// the window loop the run hands over here; returns the run's result once it is done.
    /// </summary>
    public static int Serve(Func<EarlyWindow, int> run)
    {
        using var window = new EarlyWindow();
        int result = 0;
        ExceptionDispatchInfo? fault = null;
        var setUp = new Thread(() =>
        {
            try { result = run(window); }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
            finally { window.jobs.CompleteAdding(); }
        })
        { Name = "run set-up", IsBackground = true };
        setUp.Start();
        window.Open();
        foreach (var job in window.jobs.GetConsumingEnumerable()) job();
        setUp.Join();
        window.Close();
        fault?.Throw();
        return result;
    }

    void Open()
    {
        WindowHost.OpenHidden(Defaults);
        open = Raylib.IsWindowReady();
        Failed = !open;
    }

    /// <summary>The window could not be opened: the run says so rather than trying again.</summary>
    public bool Failed { get; private set; }

    /// <summary>Runs <paramref name="loop"/> on the window's thread, from whichever thread asks; its fault is rethrown to the caller.</summary>
    public int OnWindowThread(Func<int> loop)
    {
        if (Environment.CurrentManagedThreadId == owner) return loop();
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        jobs.Add(() =>
        {
            try { done.SetResult(loop()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Hands the open window to a run with these settings (on the window's thread): vsync is switched and the size
    /// set by the run; a window without the settings' multisampling is closed, and the run opens its own.
    /// </summary>
    internal bool Take(DesktopSettings s)
    {
        if (!open) return false;
        open = false;
        if (s.Msaa != Defaults.Msaa)
        {
            Raylib.CloseWindow();
            return false;
        }
        if (s.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        return true;
    }

    void Close()
    {
        if (open) Raylib.CloseWindow();
        open = false;
    }

    public void Dispose() => jobs.Dispose();
}
