namespace Fistfall.Audio.Mixing;

/// <summary>The player's volumes, each 0 (silent) to 1 (full); mute silences everything.</summary>
public readonly record struct Volumes(float Master = 1f, float Effects = 1f, float Music = 1f, bool Mute = false)
{
    public static Volumes Full => new(1f, 1f, 1f);

    /// <summary>From the settings' 0 to 100 scale.</summary>
    public static Volumes FromPercent(int master, int effects, int music, bool mute) =>
        new(master / 100f, effects / 100f, music / 100f, mute);
}
