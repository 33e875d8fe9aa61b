using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Bot;

/// <summary>
/// Plays the opponent's side of a versus fight with the buttons a second player has: at striking distance it
/// presses a decision row's button about as often as the game's own dice choose that row, holds C a moment
/// after it sees the player's fighter start a blow (missing some), and asks for the counter in about half the
/// knock-backs. Its hesitations come from its own seeded generator, never from the game's draws.
/// </summary>
public sealed class OpponentBot
{
    // The dice's shares of the rows by button, of the draws that choose a row at all (stage 1's table; stage 2's
    // differs only by a little and by which row is which).
    static readonly (char Button, float Share)[] Choices = [('E', 0.3f), ('B', 0.1f), ('F', 0.1f), ('A', 0.2f), ('D', 0.2f)];
    const float BlockMiss = 0.45f, CounterChance = 0.5f;
    const int ReactionMin = 6, ReactionMax = 14, BlockFrames = 36, PressFrames = 4, ActMin = 4, ActMax = 30;

    readonly int stage;
    readonly string[] blows;
    readonly string standby;
    readonly FightEyes eyes;
    readonly SeededRandom random;

    long frame, blockAt = -1, blockUntil = -1, pressUntil = -1, actAt = -1;
    byte pressing;
    bool knockedBack;
    string? lastPlayerClip;

    public OpponentBot(StageRow stage, ulong seed)
    {
        this.stage = stage.Number;
        var c = stage.Player.Clips;
        blows = [c.ButtonB, c.ButtonD, c.ButtonE, c.ButtonF, c.ButtonA];
        standby = stage.Enemy.Clips.Standby.Name;
        eyes = new FightEyes(stage);
        random = new SeededRandom(seed);
    }

    /// <summary>The buttons to hold in the next frame, from what the versus fight (on <paramref name="state"/>'s sets) shows now.</summary>
    public byte Decide(World world, SharedState state)
    {
        frame++;
        if (!eyes.Look(world, state, out var view)) return 0;
        byte held = 0;
        bool started = view.PlayerClip != lastPlayerClip;
        lastPlayerClip = view.PlayerClip;
        if (started && blockAt < 0 && Array.IndexOf(blows, view.PlayerClip) >= 0 && random.NextValue() >= BlockMiss)
            blockAt = frame + Between(ReactionMin, ReactionMax);
        if (blockAt >= 0 && frame >= blockAt)
        {
            blockUntil = frame + BlockFrames;
            blockAt = -1;
        }
        if (frame <= blockUntil) held |= Buttons.C;

        bool back = state.Enemy(stage).bmover;
        if (back && !knockedBack && random.NextValue() < CounterChance) Press(Buttons.F);
        knockedBack = back;

        if (frame <= pressUntil) return (byte)(held | pressing);
        pressing = 0;
        if (view.EnemyClip != standby || back)
        {
            actAt = -1;
            return held;
        }
        if (actAt < 0) actAt = frame + Between(ActMin, ActMax);
        if (frame < actAt) return held;
        actAt = -1;
        Press(Pick());
        return (byte)(held | pressing);
    }

    void Press(byte button)
    {
        pressing = button;
        pressUntil = frame + PressFrames - 1;
    }

    byte Pick()
    {
        float r = random.NextValue(), sum = 0;
        for (int i = 0; i < Choices.Length; i++)
        {
            sum += Choices[i].Share / 0.9f;
            if (r < sum) return (byte)(1 << (Choices[i].Button - 'A'));
        }
        return Buttons.E;
    }

    int Between(int min, int max) => Math.Min(max, min + (int)(random.NextValue() * (max - min + 1)));
}
