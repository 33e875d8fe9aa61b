using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Flow;

namespace Fistfall.Bench;

/// <summary>
/// Keeps a stage's fight going for as long as a run needs: buttons held in a fixed rhythm, and whenever a round
/// ends the fight is loaded again with the counters cleared, so every frame measured is a fight frame.
/// </summary>
internal sealed class FightDriver
{
    readonly FistfallGame game;
    readonly int stage;
    readonly int fightScene;
    long frame;

    public FightDriver(FistfallGame game, int stage)
    {
        this.game = game;
        this.stage = stage;
        fightScene = SceneIndices.Fight(stage);
        game.World.Start(fightScene);
    }

    public void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void Step()
    {
        var input = new InputState();
        // A player's rhythm: blows most of the time, a shield now and then, bolts and specials when they come up.
        long beat = frame % 240;
        input.LettersHeld = beat switch
        {
            < 60 => 0b000010,   // B
            < 90 => 0b000100,   // C
            < 150 => 0b010000,  // E
            < 170 => 0b100000,  // F
            < 200 => 0b001000,  // D
            _ => 0b000001,      // A
        };
        game.World.Step(input);
        frame++;
        if (game.World.SceneIndex != fightScene)
        {
            var match = game.State.Game(stage);
            match.round = 1; match.palomitawarrio = 0; match.palomitaenemy = 0;
            game.World.Start(fightScene);
        }
    }
}
