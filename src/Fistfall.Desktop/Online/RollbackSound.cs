using Fistfall.Desktop.Audio;
using Fistfall.Engine;
using Fistfall.Net.Session;

namespace Fistfall.Desktop.Online;

/// <summary>
/// An online match's cues on their way to the mixer, through the session's <see cref="CueLedger"/>: each frame's
/// cues, played the first time or again after a late input, sound the first time their frame makes them (a new one
/// of a corrected frame a few frames late, as it is what happened), and a cue a corrected frame no longer makes is
/// taken back, faded out, so the sound of a prediction that did not happen is gone within a tenth of a second.
/// </summary>
public sealed class RollbackSound(IMatchSound sound, CueLedger ledger)
{
    // The ledger keys cues by number; the names are the game's few cue names, numbered as first met.
    readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);

    /// <summary>Cues sounded and taken back so far, for the tests and the log.</summary>
    public int Sounded { get; private set; }
    public int TakenBack { get; private set; }

    /// <summary>The mixer's mark of the <paramref name="cue"/>-th cue name on <paramref name="frame"/>: never 0.</summary>
    public static long Tag(int frame, int cue) => ((long)(frame + 1) << 32) | (uint)cue;

    /// <summary>The cues <paramref name="frame"/> made as it was just played, inside the ledger's frame.</summary>
    public void Heard(World world, int frame, ReadOnlySpan<SoundCue> cues)
    {
        for (int i = 0; i < cues.Length; i++)
        {
            if (!ids.TryGetValue(cues[i].Name, out int id)) ids[cues[i].Name] = id = ids.Count;
            if (!ledger.Sound(id)) continue;
            sound.Play(world, cues[i], Tag(frame, id));
            Sounded++;
        }
    }

    /// <summary>Fades out what the frames played again since the last call no longer make.</summary>
    public void TakeBack()
    {
        foreach (var (frame, cue) in ledger.Withdrawn)
        {
            sound.FadeOut(Tag(frame, cue));
            TakenBack++;
        }
        ledger.ClearWithdrawn();
    }
}
