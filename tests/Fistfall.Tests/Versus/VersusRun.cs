/*
 * Sets up a seeded game in a versus fight and steps it without a window, for tests to read its
 * state between frames. The host feeds each frame from the parsed script, and when a bot is asked
 * for, the pilot gets that input and returns what the game sees. Dispose the run to release the
 * game.
 */
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;
using Fistfall.Game.Opponents;
using Fistfall.Game.Versus;

namespace Fistfall.Tests.Versus;

/// <summary>A versus fight of the real game run headless from a script, with bots on the sides asked for.</summary>
sealed class VersusRun : IDisposable
{
    public readonly FistfallGame Game;
    public readonly HeadlessHost Host;
    public readonly int Stage;
    readonly Autopilot? pilot;

    public VersusRun(int stage, string script = "", bool swapped = false, bool botOne = false, bool botTwo = false, ulong seed = 1)
    {
        Stage = stage;
        Game = FistfallGame.Create(new GameOptions { Seed = seed, Log = new Log() });
        Game.World.Start(SceneIndices.VersusFight(stage, swapped));
        Host = new HeadlessHost(Game.World, InputScript.Parse(script));
        if (botOne || botTwo) pilot = new Autopilot(seed, playerOne: botOne, playerTwo: botTwo);
    }

    public World World => Game.World;
    /// <summary>
    /// Match and Bars read through this state, so they show the versus set and not the ladder's.
    /// </summary>
    public VersusState Versus => Game.State.versus!;
    public MatchState Match => Versus.lucha.Game(Stage);
    public BarValues Bars => Versus.lucha.Barravida(Stage);

    public void Step(long frames = 1)
    {
        // Once the game asks to quit, further steps do nothing.
        for (long i = 0; i < frames && !World.QuitRequested; i++)
            Host.Step(pilot == null ? null : input => pilot.Step(World, Game.State, input));
    }

    /// <summary>Steps until the condition holds; returns the frames stepped (fails after a limit).</summary>
    public long StepUntil(Func<bool> done, long limit)
    {
        // Steps before it tests, so a condition that already holds still costs one frame and
        // returns 1.
        for (long n = 1; n <= limit; n++)
        {
            Step();
            if (done()) return n;
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    public T Find<T>() where T : class
    {
        // Takes the first match in the world's object order.
        foreach (var o in World.Objects)
            if (o.Get<T>() is { } c) return c;
        throw new InvalidOperationException($"the versus fight has no {typeof(T).Name}");
    }

    public Controlador Player => Find<Controlador>();
    public Enemy Opponent => Find<Enemy>();

    public void Dispose() => Game.Dispose();
}
