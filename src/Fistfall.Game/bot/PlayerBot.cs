using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Bot;

/// <summary>
/// Plays one stage's fighter from what the screen shows: raises the shield a moment after the opponent starts to
/// wind up a blow, kicks into the wind-up of the opponent's special (a kick knocks it out of it), fires the special
/// and the bolt when the energy bar allows, and otherwise strikes with the three plain blows whenever its fighter
/// stands ready, holding back while the opponent lies on the floor. Its hesitations and misses come from its own
/// seeded generator, so it never takes a draw from the game and the same seed plays the same way.
/// </summary>
public sealed class PlayerBot
{
    // Bar widths the energy attacks need: the bolt takes 50, the special 150 at its release.
    const int BoltPrice = 50, SpecialPrice = 150;

    readonly StageReading reading;
    readonly FightEyes eyes;
    readonly SeededRandom random;
    readonly BotStyle style;

    long frame;
    string? lastEnemyClip;
    float lastEnemyTime;
    long shieldAt = -1, shieldUntil = -1;
    long actAt = -1, pressUntil = -1;
    byte pressing;
    long specialRefusedUntil;
    long cancelAt = -1;

    /// <summary>A bot for a stage of the game's own list.</summary>
    public PlayerBot(int stage, ulong seed, BotStyle? style = null) : this(Stages.Row(stage), seed, style) { }

    public PlayerBot(StageRow stage, ulong seed, BotStyle? style = null)
    {
        reading = new StageReading(stage);
        eyes = new FightEyes(stage);
        random = new SeededRandom(seed);
        this.style = (style ?? BotStyle.Default).Checked();
    }

    public int Stage => reading.Stage;

    /// <summary>The buttons to hold in the next frame of this stage's fight, from what the world shows now.</summary>
    public byte Decide(World world, SharedState state) =>
        eyes.Look(world, state, out var view) ? Decide(view) : Idle();

    /// <summary>The buttons to hold in the next frame, given what the player sees now.</summary>
    public byte Decide(in FightView view)
    {
        frame++;
        if (reading.RoundOver(view))
        {
            lastEnemyClip = view.EnemyClip;
            lastEnemyTime = view.EnemyClipTime;
            return Idle();
        }

        byte held = 0;
        if (Shield(view)) held |= Buttons.C;
        held |= Strike(view);
        return held;
    }

    byte Idle()
    {
        shieldAt = shieldUntil = actAt = pressUntil = cancelAt = -1;
        pressing = 0;
        return 0;
    }

    // The cue is the opponent's clip starting: a new clip, or the same one shown from its start again.
    bool Shield(in FightView view)
    {
        bool started = view.EnemyClip != lastEnemyClip || view.EnemyClipTime + 1e-4f < lastEnemyTime;
        lastEnemyClip = view.EnemyClip;
        lastEnemyTime = view.EnemyClipTime;
        // During its own special nothing touches the fighter, so a shield would only cost energy.
        bool immune = view.PlayerClip == reading.Player.ButtonA;
        var intent = reading.Intent(view.EnemyClip);
        if (started && !immune && shieldAt < 0 && frame > shieldUntil && intent == EnemyIntent.Blow
            && random.NextValue() >= style.ShieldMiss)
            shieldAt = frame + Between(style.ReactionMin, style.ReactionMax);
        // The answer to a special's wind-up is a kick before it is released; the cue lasts while the clip shows.
        if (started) cancelAt = intent == EnemyIntent.Special && random.NextValue() < style.CancelChance
            ? frame + Between(style.ReactionMin, style.ReactionMax) : -1;
        if (shieldAt >= 0 && frame >= shieldAt)
        {
            shieldUntil = frame + Between(style.PressMin, style.PressMax) - 1;
            shieldAt = -1;
        }
        return frame <= shieldUntil;
    }

    byte Strike(in FightView view)
    {
        if (frame <= pressUntil) return pressing;
        if (pressing != 0)
        {
            // A special that did not start was refused by the game (its last shot still on the way): wait a while.
            if (pressing == Buttons.A && view.PlayerClip != reading.Player.ButtonA) specialRefusedUntil = frame + style.RefusedSpecialPause;
            pressing = 0;
        }
        // The fighter shows its idle clip only standing free at striking distance.
        if (view.PlayerClip != reading.Player.Idle)
        {
            actAt = -1;
            return 0;
        }
        if (cancelAt >= 0 && frame >= cancelAt)
        {
            cancelAt = actAt = -1;
            return Press(reading.KickButton);
        }
        // A blow on a fighter that lies on the floor does nothing; wait until it gets up.
        if (style.WaitWhileDown && reading.EnemyDown(view.EnemyClip))
        {
            actAt = -1;
            return 0;
        }
        if (actAt < 0)
        {
            actAt = frame + Between(style.ActMin, style.ActMax);
            if (random.NextValue() < style.HesitateChance) actAt += Between(style.HesitateMin, style.HesitateMax);
            return 0;
        }
        if (frame < actAt) return 0;
        actAt = -1;
        return Press(Choose(view));
    }

    byte Press(byte button)
    {
        pressing = button;
        pressUntil = frame + Between(style.PressMin, style.PressMax) - 1;
        return pressing;
    }

    byte Choose(in FightView view)
    {
        int energy = view.PlayerEnergy;
        // The opponent's wind-up of its own special keeps the player's from starting; a player sees it coming.
        bool specialOpen = frame >= specialRefusedUntil && reading.Intent(view.EnemyClip) != EnemyIntent.Special;
        if (energy > SpecialPrice && specialOpen && random.NextValue() < style.SpecialChance) return Buttons.A;
        if (energy > BoltPrice && random.NextValue() < style.BoltChance) return Buttons.F;
        float r = random.NextValue();
        return r < style.KickShare ? reading.KickButton : r < style.KickShare + style.SlashShare ? Buttons.B : reading.CrossButton;
    }

    int Between(int min, int max) => Math.Min(max, min + (int)(random.NextValue() * (max - min + 1)));
}
