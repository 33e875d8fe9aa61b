namespace Fistfall.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, saying why, where no X display is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is unset (.ci/run runs the window tests under xvfb-run)";
    }
}

/// <summary>A table of window tests: skipped, saying why, where no X display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is unset (.ci/run runs the window tests under xvfb-run)";
    }
}
