namespace Fistfall.Desktop.Settings;

/// <summary>The "volume" section of the settings file: master, effects and music, each 0 (silent) to 100 (full).</summary>
public sealed class VolumeSection
{
    public const int Max = 100;

    public int Master { get; set; } = 100;
    public int Effects { get; set; } = 100;
    public int Music { get; set; } = 60;
}
