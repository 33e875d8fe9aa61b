using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Bench;

/// <summary>
/// Keeps a stage's fight going for as long as a run needs, played by the player bot (it sees only what a player
/// sees). Whenever a round ends the fight is loaded again with the match's counters cleared, so every frame
/// measured is a fight frame.
/// </summary>
internal sealed class FightDriver
{
    readonly FistfallGame game;
    readonly int stage;
    readonly int fightScene;
    readonly PlayerBot bot;

    public FightDriver(FistfallGame game, int stage, ulong botSeed = 11)
    {
        this.game = game;
        this.stage = stage;
        fightScene = Stages.Row(stage).Scenes.Fight;
        bot = new PlayerBot(stage, botSeed);
        game.World.Start(fightScene);
    }

    /// <summary>Rounds that ended and were started again.</summary>
    public int Rounds { get; private set; }

    public void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>What runs after each step (the soak mixes the frame's sound there).</summary>
    public Action<World>? AfterStep { get; init; }

    /// <summary>Cues the fight asked for, over every step so far.</summary>
    public long Cues { get; private set; }

    public void Step()
    {
        var input = new InputState();
        game.World.Step(Next(input));
        Cues += game.World.Sound.Frame.Length;
        AfterStep?.Invoke(game.World);
    }

    /// <summary>The bot's buttons on top of <paramref name="input"/>, for the next step (the fight restarted first if it left).</summary>
    public InputState Next(InputState input)
    {
        var world = game.World;
        if (world.SceneIndex != fightScene)
        {
            var match = game.State.Game(stage);
            match.round = 1; match.palomitawarrio = 0; match.palomitaenemy = 0;
            world.Start(fightScene);
            Rounds++;
        }
        // A full-window ad holds the fight until it is closed: the player closes it at once.
        if (game.Ads.OverlayUp) game.Ads.CloseOverlay();
        input.LettersHeld |= bot.Decide(world, game.State);
        return input;
    }
}
