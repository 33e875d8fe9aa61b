using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;

namespace Fistfall.Game.Bot;

/// <summary>
/// Plays a whole run through the flow: in a fight the stage's <see cref="PlayerBot"/> holds the touch buttons, on
/// the other screens the <see cref="MenuPilot"/> clicks on. The host calls it once per frame, before the step.
/// </summary>
public sealed class Autopilot
{
    public const ulong DefaultSeed = 1;

    static readonly ConditionalWeakTable<World, Autopilot> pilots = new();

    readonly PlayerBot?[] bots = new PlayerBot?[5];
    readonly MenuPilot menus = new();
    readonly ulong seed;
    readonly BotStyle? style;

    public Autopilot(ulong seed = DefaultSeed, BotStyle? style = null)
    {
        this.seed = seed;
        this.style = style;
    }

    /// <summary>
    /// The input of the world's next frame when the game plays itself: the device's keys (Escape still quits) with
    /// the bot's buttons and clicks on top. The first call for a world makes its pilot with <paramref name="seed"/>.
    /// </summary>
    public static InputState Next(World world, SharedState state, InputState deviceInput, ulong seed = DefaultSeed)
    {
        if (!pilots.TryGetValue(world, out var pilot))
        {
            pilot = new Autopilot(seed);
            pilots.AddOrUpdate(world, pilot);
        }
        return pilot.Step(world, state, deviceInput);
    }

    /// <summary>This pilot's input for the next frame of <paramref name="world"/>.</summary>
    public InputState Step(World world, SharedState state, InputState deviceInput)
    {
        var input = deviceInput;
        int stage = FightStage(world.SceneIndex);
        bool clicking = menus.Next(world, ref input, menusToo: stage == 0);
        if (stage != 0 && !clicking) input.LettersHeld |= Bot(stage).Decide(world, state);
        return input;
    }

    PlayerBot Bot(int stage) =>
        bots[stage - 1] ??= new PlayerBot(stage, seed * 0x9E3779B97F4A7C15UL + (ulong)stage, style);

    /// <summary>The stage whose fight sits at the scene index, or 0 for any other scene.</summary>
    public static int FightStage(int sceneIndex)
    {
        for (int stage = 1; stage <= 5; stage++)
            if (SceneIndices.Fight(stage) == sceneIndex) return stage;
        return 0;
    }
}
