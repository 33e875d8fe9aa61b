namespace Fistfall.Net.Session;

/// <summary>
/// The sound cues already played, keyed by frame and cue, so a frame played again sounds nothing it has sounded.
/// A cue the corrected frame does not make any more is handed to the host to fade out (once: made again by a later
/// correction it stays silent, as it has been heard); one it makes for the first time sounds then, a few frames
/// late, as it is what happened. Fixed arrays: the ledger allocates nothing.
/// </summary>
public sealed class CueLedger
{
    public const int FramesKept = 32;
    public const int CuesPerFrame = 16;
    public const int MaxWithdrawn = 64;

    private readonly int[] frameOf = new int[FramesKept];
    private readonly int[] counts = new int[FramesKept];
    private readonly int[] cues = new int[FramesKept * CuesPerFrame];
    private readonly bool[] seen = new bool[FramesKept * CuesPerFrame];
    private readonly bool[] faded = new bool[FramesKept * CuesPerFrame];
    private readonly (int Frame, int Cue)[] withdrawn = new (int, int)[MaxWithdrawn];
    private int withdrawnCount;
    private int current = -1;
    private bool again;

    public CueLedger() => Array.Fill(frameOf, -1);

    /// <summary>Cues of predicted frames that the corrected frames did not make, since the last <see cref="ClearWithdrawn"/>.</summary>
    public ReadOnlySpan<(int Frame, int Cue)> Withdrawn => withdrawn.AsSpan(0, withdrawnCount);

    public void ClearWithdrawn() => withdrawnCount = 0;

    public void BeginFrame(int frame, bool playedAgain)
    {
        current = frame;
        again = playedAgain;
        var slot = frame % FramesKept;
        if (frameOf[slot] != frame)
        {
            frameOf[slot] = frame;
            counts[slot] = 0;
        }
        seen.AsSpan(slot * CuesPerFrame, CuesPerFrame).Clear();
    }

    /// <summary>True when the cue should sound now: the first time this frame makes it.</summary>
    public bool Sound(int cue)
    {
        if (current < 0) throw new InvalidOperationException("a cue outside a frame");
        var slot = current % FramesKept;
        var start = slot * CuesPerFrame;
        for (var i = 0; i < counts[slot]; i++)
        {
            if (cues[start + i] != cue || seen[start + i]) continue;
            seen[start + i] = true;
            return false;
        }
        if (counts[slot] == CuesPerFrame) return false;
        cues[start + counts[slot]] = cue;
        seen[start + counts[slot]] = true;
        faded[start + counts[slot]] = false;
        counts[slot]++;
        return true;
    }

    public void EndFrame()
    {
        var slot = current % FramesKept;
        if (again)
        {
            var start = slot * CuesPerFrame;
            for (var i = 0; i < counts[slot]; i++)
            {
                if (seen[start + i] || faded[start + i]) continue;
                faded[start + i] = true;
                if (withdrawnCount < MaxWithdrawn) withdrawn[withdrawnCount++] = (current, cues[start + i]);
            }
        }
        current = -1;
    }
}
