using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>A stage's real fight scene run headless, with the two fighters and their contact logs at hand.</summary>
sealed class FightRun : IDisposable
{
    /// <summary>
    /// Indexed by stage number, which starts at 1, so entry 0 only fills the gap; stage 3, for
    /// example, runs in scene 7.
    /// </summary>
    public static readonly int[] SceneOfStage = [0, 1, 3, 7, 8, 14];

    public readonly FistfallGame Game;
    public readonly HeadlessHost Host;
    public readonly int Stage;
    public readonly GameObject PlayerRoot, EnemyRoot;
    public readonly Controlador Player;
    public readonly Enemy Enemy;
    /// <summary>Names of what started touching each fighter's body, with the frame it happened in.</summary>
    public readonly ContactLog OnPlayer, OnEnemy;
    public readonly Log Log = new();

    public FightRun(int stage, IRandomSource random, string script = "", int width = 1600, int height = 900)
    {
        Stage = stage;
        Game = FistfallGame.Create(new GameOptions { Random = random, Log = Log, ScreenWidth = width, ScreenHeight = height });
        Game.World.Start(SceneOfStage[stage]);
        Host = new HeadlessHost(Game.World, InputScript.Parse(script));
        // Find searches the live objects, so the scene must have been started first.
        Player = Find<Controlador>();
        Enemy = Find<Enemy>();
        PlayerRoot = Player.Object;
        EnemyRoot = Enemy.Object;
        OnPlayer = PlayerRoot.Add(new ContactLog());
        OnEnemy = EnemyRoot.Add(new ContactLog());
    }

    /// <summary>
    /// After the round's first frame, steps through the intro that holds the fight, so that the next step is the
    /// round's second frame.
    /// </summary>
    public void StepPastIntro()
    {
        var intro = RoundIntro.Of(Game.World)!;
        while (intro.HoldsNextFrame) Host.Step();
    }

    public World World => Game.World;
    public SharedState State => Game.State;
    public BarValues Bars => State.Barravida(Stage);

    /// <summary>
    /// Returns the first match in object order and throws when there is none, so a wrong scene
    /// fails here by name and not later on a null.
    /// </summary>
    public T Find<T>() where T : class
    {
        foreach (var o in Game.World.Objects)
            if (o.Get<T>() is { } c) return c;
        throw new InvalidOperationException($"stage {Stage}'s scene has no {typeof(T).Name}");
    }

    public void Dispose() => Game.Dispose();
}
