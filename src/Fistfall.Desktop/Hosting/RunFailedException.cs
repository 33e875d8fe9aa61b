namespace Fistfall.Desktop.Hosting;

/// <summary>A run that could not do what was asked (no window, a screenshot not written): exit code 1, one line.</summary>
public sealed class RunFailedException(string message) : Exception(message);
