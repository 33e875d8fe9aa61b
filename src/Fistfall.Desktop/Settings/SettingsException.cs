namespace Fistfall.Desktop.Settings;

/// <summary>A settings file that cannot be used; the message is the one line shown to the user.</summary>
public sealed class SettingsException(string message) : Exception(message);
