namespace Fistfall.Desktop.Cli;

/// <summary>A bad argument or input file: the message is the one line shown, and the run exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
