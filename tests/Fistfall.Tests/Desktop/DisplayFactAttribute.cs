using System.Runtime.CompilerServices;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// A test that opens a real window, on the test run's own virtual screen: skipped where none can be started, and
/// then its name in the test output says why (the runner's normal output shows names, not skip reasons).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "")
    {
        if (VirtualScreen.Display == null) Skipped(this, test, $"needs a virtual screen: {VirtualScreen.Why}");
    }

    /// <summary>Skips the test with the reason in its shown name as well.</summary>
    public static void Skipped(FactAttribute fact, string test, string why)
    {
        fact.Skip = why;
        fact.DisplayName = $"{test} [skipped: {why}]";
    }
}

/// <summary>A table of window tests, on the same virtual screen: skipped where none can be started, saying why.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([CallerMemberName] string test = "")
    {
        if (VirtualScreen.Display == null) DisplayFactAttribute.Skipped(this, test, $"needs a virtual screen: {VirtualScreen.Why}");
    }
}
