using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

/// <summary>
/// A small match that is all state: a few integers that mix both players' inputs every frame, so one input played
/// differently anywhere changes the checksum from then on. Saved and loaded by value. It sounds a cue on some frames
/// (which ones depends on the inputs, so a misprediction makes and unmakes cues) through the ledger, and can be
/// knocked out of step once to stand for a desync.
/// </summary>
internal sealed class MixGame : IRollbackGame
{
    private struct State
    {
        public int Frame;
        public int Life1;
        public int Life2;
        public uint Mix;
    }

    private readonly State[] slots = new State[RollbackSession.SlotCount];
    private readonly CueLedger? cues;
    private State state = new() { Life1 = 1000, Life2 = 1000, Mix = 2166136261 };

    public MixGame(CueLedger? cues = null) => this.cues = cues;

    /// <summary>Every cue that sounded, by frame and cue: a frame played again must add nothing already there.</summary>
    public Dictionary<(int Frame, int Cue), int>? Sounded { get; init; }

    public int Steps { get; private set; }

    /// <summary>Some busy work per frame, to stand for a simulation that costs something.</summary>
    public int Work { get; init; }

    public int Frame => state.Frame;

    /// <summary>When the match is over, by the state; never when unset.</summary>
    public Func<MixGame, bool>? OverWhen { get; set; }

    public bool MatchOver => OverWhen?.Invoke(this) ?? false;

    public void Save(int slot) => slots[slot] = state;

    public void Load(int slot) => state = slots[slot];

    public void Step(int frame, PlayerInputs p1, PlayerInputs p2, bool playedAgain)
    {
        if (frame != state.Frame) throw new InvalidOperationException($"stepped frame {frame} on the state of frame {state.Frame}");
        Steps++;
        var m = state.Mix;
        m = (m ^ p1.Bits) * 16777619;
        m = (m ^ (uint)(p2.Bits << 8)) * 16777619;
        for (var i = 0; i < Work; i++) m = (m ^ (uint)i) * 16777619;
        state.Mix = m;
        if (p1.Holds(1)) state.Life2 -= 1 + (int)(m & 3);
        if (p2.Holds(1)) state.Life1 -= 1 + (int)((m >> 2) & 3);
        state.Frame++;
        if (cues != null && (m >> 7) % 13 == 0)
        {
            var cue = (int)(m >> 20) % 4;
            if (cues.Sound(cue) && Sounded != null)
            {
                Sounded.TryGetValue((frame, cue), out var n);
                Sounded[(frame, cue)] = n + 1;
            }
        }
    }

    public ulong Checksum()
    {
        var h = 14695981039346656037UL;
        h = (h ^ (uint)state.Frame) * 1099511628211UL;
        h = (h ^ (uint)state.Life1) * 1099511628211UL;
        h = (h ^ (uint)state.Life2) * 1099511628211UL;
        return (h ^ state.Mix) * 1099511628211UL;
    }

    public void KnockOutOfStep() => state.Life1 ^= 1;

    public static ulong PlayOffline(PlayerInputs[] p1, PlayerInputs[] p2)
    {
        var g = new MixGame();
        for (var f = 0; f < p1.Length; f++) g.Step(f, p1[f], p2[f], false);
        return g.Checksum();
    }

    /// <summary>Plays the confirmed inputs of a whole match from the start, as a replay does.</summary>
    public static ulong PlayOffline(InputStream p1, InputStream p2, int frames)
    {
        var g = new MixGame();
        for (var f = 0; f < frames; f++) g.Step(f, p1[f], p2[f], false);
        return g.Checksum();
    }
}
