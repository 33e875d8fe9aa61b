using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Bot;

/// <summary>
/// Plays a whole run through the flow: in a fight the stage's <see cref="PlayerBot"/> holds the touch buttons, on
/// the other screens the <see cref="MenuPilot"/> clicks on. The host calls it once per frame, before the step.
/// </summary>
public sealed class Autopilot
{
    public const ulong DefaultSeed = 1;

    static readonly ConditionalWeakTable<World, Autopilot> pilots = new();

    readonly IReadOnlyList<StageRow> stages;
    readonly PlayerBot?[] bots;
    readonly MenuPilot menus = new();
    readonly ulong seed;
    readonly BotStyle? style;

    /// <param name="stages">The game's stage list; by default its own five stages.</param>
    public Autopilot(ulong seed = DefaultSeed, BotStyle? style = null, IReadOnlyList<StageRow>? stages = null)
    {
        this.seed = seed;
        this.style = style;
        this.stages = stages ?? Stages.All;
        bots = new PlayerBot?[this.stages.Count];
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
        var stage = Stages.FightingAt(stages, world.SceneIndex);
        bool clicking = menus.Next(world, ref input, menusToo: stage == null);
        if (stage != null && !clicking) input.LettersHeld |= Bot(stage).Decide(world, state);
        return input;
    }

    PlayerBot Bot(StageRow stage) =>
        bots[stage.Number - 1] ??= new PlayerBot(stage, seed * 0x9E3779B97F4A7C15UL + (ulong)stage.Number, style);

    /// <summary>The game's own stage whose fight sits at the scene index, or 0 for any other scene.</summary>
    public static int FightStage(int sceneIndex) => Stages.FightingAt(Stages.All, sceneIndex)?.Number ?? 0;
}
