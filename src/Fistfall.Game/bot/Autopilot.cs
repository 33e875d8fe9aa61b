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

    // Versus: the bots of the player's fighter and of the opponent's side, by stage, apart from the ladder's.
    readonly PlayerBot?[] versusHeroes = new PlayerBot?[Versus.VersusScenes.Stages];
    readonly OpponentBot?[] versusOpponents = new OpponentBot?[Versus.VersusScenes.Stages];

    /// <param name="stages">The game's stage list; by default its own five stages.</param>
    /// <param name="playerOne">A bot plays player 1: its buttons, in the ladder and in versus, and the menus.</param>
    /// <param name="playerTwo">A bot plays player 2's side of a versus fight.</param>
    public Autopilot(ulong seed = DefaultSeed, BotStyle? style = null, IReadOnlyList<StageRow>? stages = null, bool playerOne = true, bool playerTwo = false)
    {
        this.seed = seed;
        this.style = style;
        this.stages = stages ?? Stages.All;
        bots = new PlayerBot?[this.stages.Count];
        PlaysOne = playerOne;
        PlaysTwo = playerTwo;
    }

    public bool PlaysOne { get; }
    public bool PlaysTwo { get; }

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
        // A frame the round intro holds hears no button: the bots neither press nor count it, and so pick up the
        // round where it stood, as if the intro had not been.
        if (RoundIntro.Of(world) is { HoldsNextFrame: true }) return input;
        var (versusStage, swapped) = Flow.SceneIndices.VersusFightAt(world.SceneIndex);
        if (versusStage > 0 && versusStage <= stages.Count && state.versus is { } versus)
        {
            VersusStep(world, versus.lucha, ref input, stages[versusStage - 1], swapped);
            return input;
        }
        if (!PlaysOne) return input;
        var stage = Stages.FightingAt(stages, world.SceneIndex);
        bool clicking = menus.Next(world, ref input, menusToo: stage == null);
        if (stage != null && !clicking) input.LettersHeld |= Bot(stage).Decide(world, state);
        return input;
    }

    void VersusStep(World world, SharedState lucha, ref InputState input, StageRow stage, bool swapped)
    {
        int hero = swapped ? 2 : 1;
        int i = stage.Number - 1;
        if (hero == 1 ? PlaysOne : PlaysTwo)
        {
            var bot = versusHeroes[i] ??= new PlayerBot(stage, (seed ^ 0x5851F42D4C957F2DUL) * 0x9E3779B97F4A7C15UL + (ulong)stage.Number, style);
            Hold(ref input, hero, bot.Decide(world, lucha));
        }
        if (hero == 1 ? PlaysTwo : PlaysOne)
        {
            var bot = versusOpponents[i] ??= new OpponentBot(stage, (seed ^ 0x2545F4914F6CDD1DUL) * 0x9E3779B97F4A7C15UL + (ulong)stage.Number);
            Hold(ref input, 3 - hero, bot.Decide(world, lucha));
        }
    }

    static void Hold(ref InputState input, int player, byte letters)
    {
        if (player == 2) input.Letters2Held |= letters;
        else input.LettersHeld |= letters;
    }

    PlayerBot Bot(StageRow stage) =>
        bots[stage.Number - 1] ??= new PlayerBot(stage, seed * 0x9E3779B97F4A7C15UL + (ulong)stage.Number, style);

    /// <summary>The game's own stage whose fight sits at the scene index, or 0 for any other scene.</summary>
    public static int FightStage(int sceneIndex) => Stages.FightingAt(Stages.All, sceneIndex)?.Number ?? 0;
}
