using Fistfall.Engine;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Bot;

/// <summary>
/// A bare stage-1 screen for the bot: the player's and the opponent's clip players under the names the fight scene
/// gives them, with every clip their rows play, and the stage's shared state. The test decides what they show.
/// </summary>
sealed class BotArena
{
    public readonly SharedState State = new();
    public readonly World World;
    public Animator Player = null!, Enemy = null!;

    public BotArena(IRandomSource? random = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register(1, Build);
        World = new World(scenes, new Log(), random ?? new SeededRandom(3));
        World.Start(1);
        State.barravida.vida = 300;
        State.barravida.vida3 = 256;
        State.controlador.x = 0f;
        State.enemy.x = 1.5f;
    }

    void Build(World world)
    {
        var p = PlayerRows.controlador.Clips;
        Player = world.Create(FighterLooks.PlayerRoot).Add(new Animator(
            Clips(p.Lost, p.Won, p.Fall, p.Hit, p.Idle, p.Run, p.ButtonA, p.ButtonB, p.ButtonD, p.ButtonE, p.ButtonF), p.Idle));
        var e = EnemyRows.enemy;
        Enemy = world.Create(StageContents.Stage1.Enemy.RootName).Add(new Animator(Clips([.. e.ClipNames()]), e.Clips.Standby.Name));
    }

    static AnimationClip[] Clips(params string[] names)
    {
        var clips = new AnimationClip[names.Length];
        for (int i = 0; i < names.Length; i++) clips[i] = new AnimationClip(names[i], 1.2f, ClipWrap.Clamp, []);
        return clips;
    }

    /// <summary>Asks the bot, then steps the world with its buttons; returns the buttons.</summary>
    public byte Frame(PlayerBot bot)
    {
        byte held = bot.Decide(World, State);
        World.Step(new InputState { LettersHeld = held });
        return held;
    }
}

/// <summary>Counts the draws taken from the world's random.</summary>
sealed class CountingRandom(IRandomSource inner) : IRandomSource
{
    public int Draws { get; private set; }

    public float NextValue()
    {
        Draws++;
        return inner.NextValue();
    }
}
