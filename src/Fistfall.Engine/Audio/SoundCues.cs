namespace Fistfall.Engine;

/// <summary>
/// A sound asked for in a frame: the cue's name, a loudness (1 as made) and a place from left (-1) to right (1);
/// for a sound made by something on the fight line, also where it stands (<see cref="X"/>), so the host can place
/// it as the view sees it.
/// </summary>
public readonly record struct SoundCue(string Name, float Volume, float Pan, float X = float.NaN)
{
    /// <summary>Whether the sound comes from a place on the fight line (else it is the game's own: menus, rounds, ads).</summary>
    public bool Placed => !float.IsNaN(X);
}

/// <summary>
/// The frame's sounds, collected like the draw list: components, spawned effects and clips ask for cues by name
/// during the frame, the host plays them after it. The same seed and input give the same cues on the same frames.
/// Also what the scene wants for music, and whether a full-screen ad is in front (the host ducks the music).
/// </summary>
public sealed class SoundCues
{
    /// <summary>More cues than this in one frame are dropped (and counted): no frame of a fight comes near it.</summary>
    public const int Capacity = 64;

    /// <summary>World units of x from the middle of the fight line to a full pan.</summary>
    const float PanWidth = 12f;

    readonly SoundCue[] cues = new SoundCue[Capacity];
    int count;
    readonly SoundCue[] again = new SoundCue[Capacity];
    int againCount;
    bool muted;

    /// <summary>This frame's cues, in the order they were asked for.</summary>
    public ReadOnlySpan<SoundCue> Frame => cues.AsSpan(0, count);
    public int Dropped { get; private set; }

    /// <summary>The loop the scene on show wants, by name; null for silence. Kept across scene loads until changed.</summary>
    public string? Music { get; set; }

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool Ducked { get; set; }

    /// <summary>
    /// While set, cues are not collected into <see cref="Frame"/>: a frame played again has already sounded. They go
    /// to <see cref="Again"/> instead, emptied each time this is set.
    /// </summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (value) againCount = 0;
        }
    }

    /// <summary>
    /// The cues the last frame played again asked for: an online match's host holds them against what the frame
    /// sounded the first time, to sound what is new and take back what it no longer makes.
    /// </summary>
    public ReadOnlySpan<SoundCue> Again => again.AsSpan(0, againCount);

    public void Play(string cue, float volume = 1f, float pan = 0f) => Add(new SoundCue(cue, volume, pan));

    /// <summary>A cue placed where something stands on the fight line.</summary>
    public void PlayAt(string cue, float x, float volume = 1f) => Add(new SoundCue(cue, volume, PanAt(x), x));

    void Add(in SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue.Name);
        if (muted)
        {
            if (againCount < Capacity) again[againCount++] = cue;
            return;
        }
        if (count == Capacity) { Dropped++; return; }
        cues[count++] = cue;
    }

    public static float PanAt(float x) => Math.Clamp(x / PanWidth, -1f, 1f);

    internal void BeginFrame() => count = 0;
}
