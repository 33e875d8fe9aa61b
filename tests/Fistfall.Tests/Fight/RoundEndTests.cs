/*
 * Checks how a round ends by running a real fighter in a FighterRig and bringing the end about by
 * hand. A loss comes from life reaching 0, set through vida or taken by enemy specials; a win
 * comes from raising the enemy's perdio, since the rig has no enemy to do it. A won round then
 * follows a clock: the win is counted in palomitawarrio, anuncio may rise at 1.8 s, and the scene
 * changes at 2.0 s. At 60 frames a second, the checks around those two moments sit about 3 frames
 * to either side.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>The lost and won branches: who counts the round, when the ad flag and the next scene come.</summary>
public class RoundEndTests
{
    [Theory]
    [InlineData(0.0, true)]   // ten specials of 30 leave exactly 0: that is lost
    [InlineData(5.0, false)]  // with 5 extra life, 5 remain
    public void Life_exactly_zero_is_lost(double rki, bool lost)
    {
        var rig = new FighterRig(PlayerRows.controlador);
        // Set before the first step, because the fighter takes its extra life on the round's first
        // frame: 300 + 5 - 10 x 30 = 5.
        rig.State.game.Rki = rki;
        rig.Step();
        for (int i = 0; i < 10; i++)
        {
            // Raised again on each pass because the fighter clears the signal when it takes the
            // hit, so one pass costs 30 life once.
            rig.Enemy.pespecial = true;
            rig.Step();
        }
        rig.Step();
        Assert.Equal(lost, rig.Signals.perdio);
        Assert.Equal(lost, rig.Anim.CurrentClip == "death");
    }

    [Fact]
    public void After_losing_the_fighter_only_plays_death()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step();
        rig.Fighter.vida = 0;
        rig.Step();
        // Read after the frame that lost, so the buttons held below are judged against the fighter
        // as the loss left it. A shield from C would take 20 off the bar and leave a copy.
        float x = rig.X;
        int energy = rig.Bar.vida3;
        rig.Run(1.0, "CBF");
        rig.Enemy.pespecial = true;
        rig.Step();

        Assert.True(rig.Signals.perdio);
        Assert.Equal("death", rig.Anim.CurrentClip);
        Assert.Equal(x, rig.X);
        Assert.Equal(energy, rig.Bar.vida3);
        Assert.Empty(rig.Copies("ecubriendo"));
        Assert.True(rig.Enemy.pespecial); // not taken: the fighter is out of the fight
    }

    [Theory]
    [InlineData("fight", true)]
    [InlineData("lost", false)] // the round is over: only the scene change is left to happen
    [InlineData("won", false)]
    public void Escape_quits_only_while_the_round_is_under_way(string branch, bool quits)
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step();
        // Either end is set up just before the frame that carries Escape, so the key is ignored
        // from the very first frame of a lost or won branch.
        if (branch == "lost") rig.Fighter.vida = 0;
        if (branch == "won") rig.Enemy.perdio = true;
        var escape = new InputState();
        escape.SetWentDown(Key.Escape);
        rig.World.Step(escape);
        Assert.Equal(quits, rig.World.QuitRequested);
    }

    [Fact]
    public void A_fighter_whose_life_runs_out_with_the_enemys_waits_for_the_enemy_to_announce_its_loss()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step();
        rig.Fighter.vida = 0;
        rig.Enemy.sinvida = true; // the enemy's life went in the same frame; it has not stepped since
        rig.Run(0.5);
        // Life of 0 alone would have lost the round by now. With sinvida up the fighter neither
        // loses nor counts a win until the enemy's perdio settles it.
        Assert.False(rig.Signals.perdio);
        Assert.Equal(0, rig.State.game.palomitawarrio);

        rig.Enemy.perdio = true;
        rig.Run(2.1);
        Assert.False(rig.Signals.perdio);
        Assert.Equal(1, rig.State.game.palomitawarrio);
        Assert.Equal(10, rig.World.SceneIndex);
    }

    [Fact]
    public void A_fighter_killed_after_the_enemy_lost_still_wins_the_round()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step();
        rig.Enemy.perdio = true;
        rig.Run(0.5);
        rig.Fighter.vida = 0; // the enemy's last shot was already flying
        // This makes 2.1 s since the enemy's loss, enough to reach the next scene only if the
        // fighter's death does not start the wait again.
        rig.Run(1.6);

        Assert.False(rig.Signals.perdio);
        Assert.Equal(1, rig.State.game.palomitawarrio);
        Assert.Equal(10, rig.World.SceneIndex);
    }

    [Fact]
    public void A_won_round_is_counted_once_then_anuncio_at_1_8_and_the_next_round_at_2_0()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step();
        rig.Enemy.perdio = true;
        rig.Run(1.75);
        Assert.Equal(1, rig.State.game.palomitawarrio);
        Assert.Equal("taunt", rig.Anim.CurrentClip);
        Assert.False(rig.State.game.anuncio);

        rig.Run(0.1);
        Assert.True(rig.State.game.anuncio);
        rig.Run(0.1);
        // At 1.95 s the win is already counted, but round and cadena keep their old values until
        // the scene changes.
        Assert.Equal(FighterRig.FightScene, rig.World.SceneIndex);
        Assert.Equal(1, rig.State.game.round);
        Assert.Equal("", rig.State.game.cadena);

        rig.Run(0.1);
        Assert.Equal(10, rig.World.SceneIndex);
        Assert.Equal(2, rig.State.game.round);
        Assert.Equal("YOU WIN THE ROUND", rig.State.game.cadena);
        Assert.Equal(1, rig.State.game.palomitawarrio);
    }

    [Fact]
    public void The_second_won_round_loads_the_match_end_and_leaves_the_round_and_texts()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.State.game.palomitawarrio = 1;
        rig.State.game.round = 2;
        rig.Step();
        rig.Enemy.perdio = true;
        rig.Run(1.95);
        Assert.Equal(FighterRig.FightScene, rig.World.SceneIndex);
        rig.Run(0.1);

        Assert.Equal(6, rig.World.SceneIndex);
        Assert.Equal(2, rig.State.game.palomitawarrio);
        Assert.Equal(2, rig.State.game.round);
        Assert.Equal("", rig.State.game.cadena);
        // Unlike a won round that leads to another, the win that ends the match leaves anuncio
        // down.
        Assert.False(rig.State.game.anuncio);
    }

    public static TheoryData<int, int, int, string, bool> WinRows => new()
    {
        // stage, next-round scene, match-won scene, text, anuncio raised
        { 1, 10, 6, "YOU WIN THE ROUND", true },
        { 2, 11, 9, "YOU WIN THE ROUND", true },
        { 3, 12, 19, "YOU WIN THE ROUND", true },
        { 4, 13, 2, "YOU WIN THE ROUND", true },
        { 5, 14, 2, "YOU WIN", false },
    };

    [Theory]
    [MemberData(nameof(WinRows))]
    public void Each_stage_wins_into_its_own_scenes_with_its_own_text(int stage, int next, int matchEnd, string text, bool anuncio)
    {
        var row = Stages.Row(stage).Player;
        var rig = new FighterRig(row);
        rig.Step();
        rig.Enemy.perdio = true;
        rig.Run(2.05);
        Assert.Equal(next, rig.World.SceneIndex);
        Assert.Equal(text, rig.Game.cadena);
        Assert.Equal(2, rig.Game.round);
        Assert.Equal(anuncio, rig.State.game.anuncio);
        // Anim is still the fight scene's animator, since only that scene's build sets it, so its
        // clip can be read after the change.
        Assert.Equal(row.Clips.Won, rig.Anim.CurrentClip);
        // the other stages' match states are untouched
        for (int s = 1; s <= 5; s++)
            if (s != stage) Assert.Equal(0, rig.State.Game(s).palomitawarrio);

        // A new rig has its own SharedState, so the win above does not carry over and the earlier
        // win is set by hand.
        var second = new FighterRig(row);
        second.Game.palomitawarrio = 1;
        second.Step();
        second.Enemy.perdio = true;
        second.Run(2.05);
        Assert.Equal(matchEnd, second.World.SceneIndex);
    }

    /// <summary>
    /// The flag decides: with anuncio down, the loss shows the interstitial and raises it; with
    /// anuncio already up, nothing is shown. A full second in the lost branch still gives no second
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Stage5_shows_its_own_interstitial_once_when_the_player_loses(bool anuncioBefore, int shown)
    {
        var rig = new FighterRig(PlayerRows.controlador5);
        rig.State.game.anuncio = anuncioBefore;
        rig.Step();
        // The request has been made by the end of the round's first frame, before the loss that
        // shows it.
        Assert.Equal(1, rig.Inter.Requests);
        rig.Fighter.vida = 0;
        rig.Run(1.0);
        Assert.Equal(shown, rig.Inter.Shown);
        Assert.True(rig.State.game.anuncio);
        Assert.Equal("Death", rig.Anim.CurrentClip);
        Assert.True(rig.State.controlador5.perdio);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Stages_1_to_4_ask_nothing_of_an_interstitial(int stage)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.Step();
        rig.Fighter.vida = 0;
        rig.Run(0.5);
        Assert.Equal(0, rig.Inter.Requests);
        Assert.Equal(0, rig.Inter.Shown);
        // A loss leaves anuncio down here, where stage 5 raises it.
        Assert.False(rig.State.game.anuncio);
    }
}
