using System.Text.Json.Serialization;

namespace Fistfall.Desktop.Settings;

/// <summary>
/// The settings file's reader, generated with the build: a property added to the settings classes is read and
/// checked like the others without a line here.
/// </summary>
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
