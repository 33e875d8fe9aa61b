using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Tests.Bot;

public class PlayerBotTests
{
    // A bot that answers every cue after exactly six frames and otherwise keeps still.
    static readonly BotStyle Alert = BotStyle.Default with
    {
        ShieldMiss = 0f,
        ReactionMin = 6,
        ReactionMax = 6,
        PressMin = 4,
        PressMax = 4,
        HesitateChance = 0f,
    };

    static bool Shield(byte held) => (held & Buttons.C) != 0;

    [Theory]
    [InlineData("Attack1", true)]   // kick
    [InlineData("Attack2", true)]   // second kick
    [InlineData("Roar", false)]     // power shot: the shield does not stop it
    [InlineData("Attack20", false)] // special wind-up: nothing stops it
    [InlineData("Standby", false)]
    public void Shields_a_reaction_after_the_opponent_starts_a_blow(string clip, bool shields)
    {
        var arena = new BotArena();
        // The fighter is running, so only the shield can show.
        arena.Player.CrossFade("run");
        var bot = new PlayerBot(1, 11, Alert);
        for (int i = 0; i < 30; i++) Assert.False(Shield(arena.Frame(bot)));

        if (clip != "Standby") arena.Enemy.CrossFade(clip);
        var held = new List<bool>();
        for (int i = 0; i < 20; i++) held.Add(Shield(arena.Frame(bot)));

        // Seen at the next decision, answered six frames on, held four frames.
        bool[] expected = new bool[20];
        if (shields) for (int i = 6; i < 10; i++) expected[i] = true;
        Assert.Equal(expected, held);
    }

    [Fact]
    public void Shields_again_when_the_same_blow_starts_over()
    {
        var arena = new BotArena();
        arena.Player.CrossFade("run");
        var bot = new PlayerBot(1, 11, Alert);
        arena.Frame(bot);
        arena.Enemy.CrossFade("Attack1");
        int shields = 0;
        for (int i = 0; i < 40; i++) shields += Shield(arena.Frame(bot)) ? 1 : 0;
        // The opponent ends its kick and starts the next one in one frame: the clip name stays, its time starts over.
        arena.Enemy.CrossFade("Standby");
        arena.Enemy.CrossFade("Attack1");
        for (int i = 0; i < 40; i++) shields += Shield(arena.Frame(bot)) ? 1 : 0;
        Assert.Equal(8, shields);
    }

    [Fact]
    public void Misses_some_cues_and_reacts_within_its_range_from_its_own_seed()
    {
        var style = BotStyle.Default with { ShieldMiss = 0.4f, ReactionMin = 5, ReactionMax = 12, PressMin = 1, PressMax = 1 };
        var arena = new BotArena();
        arena.Player.CrossFade("run");
        var bot = new PlayerBot(1, 5, style);
        int answered = 0;
        var delays = new HashSet<int>();
        for (int cue = 0; cue < 60; cue++)
        {
            arena.Enemy.CrossFade(cue % 2 == 0 ? "Attack1" : "Attack2");
            for (int i = 0; i < 30; i++)
                if (Shield(arena.Frame(bot))) { answered++; delays.Add(i); }
        }
        Assert.InRange(answered, 24, 48);
        Assert.True(delays.Min() >= 5 && delays.Max() <= 12, $"delays {string.Join(",", delays)}");
        Assert.True(delays.Count > 3, "the reaction time varies");
    }

    static HashSet<byte> Presses(int energy, BotStyle style, int frames = 1200)
    {
        var arena = new BotArena();
        arena.State.barravida.vida3 = energy;
        var bot = new PlayerBot(1, 21, style);
        var seen = new HashSet<byte>();
        for (int i = 0; i < frames; i++)
        {
            // The fighter stays ready: whatever the bot pressed, the screen keeps showing it idle.
            byte held = (byte)(arena.Frame(bot) & ~Buttons.C);
            if (held != 0) seen.Add(held);
        }
        return seen;
    }

    [Theory]
    [InlineData(150, false)]
    [InlineData(151, true)]
    [InlineData(256, true)]
    [InlineData(-20, false)]
    public void Fires_the_special_only_when_the_energy_bar_shows_more_than_its_price(int energy, bool special)
    {
        var seen = Presses(energy, Alert with { SpecialChance = 1f });
        Assert.Equal(special, seen.Contains(Buttons.A));
        Assert.True(seen.Count > 0);
        // Presses are one button at a time.
        foreach (var b in seen) Assert.True(b is Buttons.A or Buttons.B or Buttons.D or Buttons.E or Buttons.F, $"pressed {b}");
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void Launches_the_bolt_only_when_the_energy_bar_allows(int energy, bool bolt)
    {
        var seen = Presses(energy, Alert with { BoltChance = 1f, SpecialChance = 0f });
        Assert.Equal(bolt, seen.Contains(Buttons.F));
        Assert.DoesNotContain(Buttons.A, seen);
    }

    [Fact]
    public void Strikes_with_the_three_blows_when_the_bar_allows_nothing_else()
    {
        var seen = Presses(40, Alert with { KickShare = 0.4f, SlashShare = 0.3f });
        Assert.Equal(new HashSet<byte> { Buttons.B, Buttons.D, Buttons.E }, seen);
    }

    [Fact]
    public void Holds_nothing_while_the_round_is_over_or_the_fighters_are_not_on_screen()
    {
        var arena = new BotArena();
        var bot = new PlayerBot(1, 2, Alert);
        arena.Enemy.CrossFade("Attack1");
        arena.Player.CrossFade("taunt");
        for (int i = 0; i < 120; i++) Assert.Equal(0, arena.Frame(bot));
        // A stage-2 bot finds no stage-2 opponent here.
        var other = new PlayerBot(2, 2, Alert);
        for (int i = 0; i < 120; i++) Assert.Equal(0, arena.Frame(other));
    }

    [Fact]
    public void Takes_no_draw_from_the_game_in_a_real_fight()
    {
        var random = new CountingRandom(new SeededRandom(9));
        using var game = FistfallGame.Create(new GameOptions { Random = random });
        game.World.Start(Stages.Row(1).Scenes.Fight);
        var bot = new PlayerBot(1, 4, BotStyle.Default with { KickShare = 0.4f, SlashShare = 0.3f });
        var script = new List<byte>();
        int pressed = 0;
        for (int i = 0; i < 3000; i++)
        {
            int before = random.Draws;
            byte held = bot.Decide(game.World, game.State);
            Assert.Equal(before, random.Draws);
            pressed |= held;
            script.Add(held);
            game.World.Step(new InputState { LettersHeld = held });
        }
        Assert.True(random.Draws > 0, "the opponent decides");
        Assert.Equal(0b111111 & ~Buttons.F & ~Buttons.A, pressed & ~Buttons.F & ~Buttons.A);

        // The same buttons played without the bot give the same game: same draws, same bars.
        var again = new CountingRandom(new SeededRandom(9));
        using var replay = FistfallGame.Create(new GameOptions { Random = again });
        replay.World.Start(Stages.Row(1).Scenes.Fight);
        foreach (var held in script) replay.World.Step(new InputState { LettersHeld = held });
        Assert.Equal(random.Draws, again.Draws);
        Assert.Equal(game.State.barravida.vida, replay.State.barravida.vida);
        Assert.Equal(game.State.barravida.vida2, replay.State.barravida.vida2);
    }

    // Slow to act on its own, so any early press is an answer to the cue.
    static readonly BotStyle Patient = Alert with { ActMin = 40, ActMax = 40, KickShare = 0f, SlashShare = 1f };

    [Theory]
    [InlineData(1f, "Attack20", true)]  // the special's wind-up: a kick knocks the opponent out of it
    [InlineData(0f, "Attack20", false)] // a bot that never answers it
    [InlineData(1f, "Attack1", false)]  // a blow is answered with the shield, not a kick
    public void Kicks_into_the_wind_up_of_the_opponents_special(float cancel, string clip, bool kicks)
    {
        var arena = new BotArena();
        var bot = new PlayerBot(1, 7, Patient with { CancelChance = cancel });
        for (int i = 0; i < 10; i++) arena.Frame(bot);
        arena.Enemy.CrossFade(clip);
        var kicked = new List<int>();
        for (int i = 0; i < 20; i++)
            if ((arena.Frame(bot) & Buttons.D) != 0) kicked.Add(i);
        // Stage 1 kicks on D; seen at the next decision, answered six frames on, held four frames.
        Assert.Equal(kicks ? [6, 7, 8, 9] : [], kicked);
    }

    [Theory]
    [InlineData(true, "recover", false)] // lying on the floor after a bolt or a special: blows do nothing
    [InlineData(true, "Beaten", true)]   // flinching from a blow: the time to strike again
    [InlineData(false, "recover", true)]
    public void Holds_its_blows_while_the_opponent_lies_on_the_floor(bool wait, string clip, bool strikes)
    {
        var arena = new BotArena();
        arena.State.barravida.vida3 = 40;
        var bot = new PlayerBot(1, 8, Alert with { WaitWhileDown = wait });
        arena.Enemy.CrossFade(clip);
        int pressed = 0;
        for (int i = 0; i < 60; i++) pressed |= arena.Frame(bot) & ~Buttons.C;
        Assert.Equal(strikes, pressed != 0);
    }
}
