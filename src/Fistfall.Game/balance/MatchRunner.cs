using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Balance;

/// <summary>
/// Plays one match of a stage headless with the bot: the stage's counters set as its start menu sets them, its
/// fight loaded, and after every undecided round the fight loaded again as "Next Round" does, until one side has
/// two rounds.
/// </summary>
public static class MatchRunner
{
    /// <summary>A round that runs longer than this (five minutes of fight) is given up as stalled.</summary>
    public const int MaxRoundFrames = 5 * 60 * 60;
    /// <summary>Both fighters down and neither counting the round for this long: nobody will.</summary>
    const int BothDownFrames = 5 * 60;
    /// <summary>The winner loads the next round 2 s after the round is decided; allow a little more.</summary>
    const int MaxWaitForNextRound = 5 * 60;

    /// <summary>Ads that answer at once and never cover the screen: the balance is about the fight.</summary>
    static readonly GameSettings Settings = new() { Ads = new AdSettings { Mode = AdMode.Offline } };

    /// <summary>The bot's own generator is seeded apart from the game's, from the same match seed.</summary>
    public static ulong BotSeed(ulong seed) => (seed ^ 0xB0B0B0B0CAFEF00DUL) * 0x9E3779B97F4A7C15UL;

    /// <summary>One match played by a player of the given skill (0 novice … 1 expert, <see cref="BotStyle.ForSkill"/>).</summary>
    public static MatchResult Play(int stage, ulong seed, float skill) => Play(stage, seed, BotStyle.ForSkill(skill), skill);

    public static MatchResult Play(int stage, ulong seed, BotStyle style, float skill = float.NaN) =>
        Play(stage, seed, style, skill, null);

    /// <summary>One match, with <paramref name="watcher"/> shown every frame after it is stepped.</summary>
    public static MatchResult Play(int stage, ulong seed, BotStyle style, float skill, IMatchWatcher? watcher)
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = seed, Settings = Settings, Log = new Log() });
        var world = game.World;
        var state = game.State;
        var match = state.Game(stage);
        var player = state.Controlador(stage);
        var enemy = state.Enemy(stage);
        var bars = state.Barravida(stage);
        int fight = Stages.Row(stage).Scenes.Fight;
        var bot = new PlayerBot(stage, BotSeed(seed), style);

        // What the stage's start menu does on its first frame and its "Jugar" on the press.
        match.round = 1;
        match.cadena = "";
        match.palomitaenemy = 0;
        match.palomitawarrio = 0;
        ClearAdFlags(state);
        world.Start(fight);

        long fightFrames = 0;
        int decided = 0, roundFrames = 0, bothDown = 0;
        int botLife = 0, enemyLife = 0;
        while (true)
        {
            Step(world, state, bot);
            watcher?.Stepped(world, state);
            fightFrames++;
            roundFrames++;
            int now = match.palomitawarrio + match.palomitaenemy;
            if (now == decided)
            {
                bothDown = player.perdio && enemy.perdio ? bothDown + 1 : 0;
                if (roundFrames > MaxRoundFrames || bothDown > BothDownFrames) return Stalled();
                continue;
            }
            decided = now;
            botLife = Math.Max(0, bars.vida);
            enemyLife = Math.Max(0, 300 - bars.vida2);
            if (match.palomitawarrio >= 2 || match.palomitaenemy >= 2)
                return new MatchResult(stage, seed, skill, match.palomitawarrio >= 2 ? MatchOutcome.Won : MatchOutcome.Lost,
                    decided, match.palomitawarrio, fightFrames, botLife, enemyLife);

            // The winner adds the round and loads the next scene in the same frame.
            int round = match.round;
            for (int waited = 0; match.round == round; waited++)
            {
                if (waited > MaxWaitForNextRound) return Stalled();
                Step(world, state, bot);
                watcher?.Stepped(world, state);
            }
            if (world.SceneIndex != fight)
            {
                ClearAdFlags(state);
                world.Start(fight);
            }
            roundFrames = 0;
        }

        MatchResult Stalled() => new(stage, seed, skill, MatchOutcome.Stalled, decided, match.palomitawarrio, fightFrames, botLife, enemyLife);
    }

    static void Step(World world, SharedState state, PlayerBot bot)
    {
        var input = new InputState { LettersHeld = bot.Decide(world, state) };
        world.Step(input);
    }

    static void ClearAdFlags(SharedState state)
    {
        state.game.anuncio = false;
        state.game.activado = false;
    }
}
