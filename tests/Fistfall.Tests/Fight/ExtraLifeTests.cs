/*
 * Checks how a fighter turns the reward in game.Rki into life above its base of 300, and how
 * damage uses up that surplus before it lowers the bar. The tests build a FighterRig and set Rki
 * before the first Step, because that is the frame in which the fighter takes it. They then
 * compare the fighter's life, its signals, the bar and the match state.
 */
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>The life bought with rewarded videos: taken at the start of a round, used before the bar drops.</summary>
public class ExtraLifeTests
{
    [Fact]
    public void Extra_life_100_starts_at_400_and_five_blows_leave_a_full_bar()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.State.game.Rki = 100;
        rig.Step();
        Assert.Equal(400, rig.Fighter.vida);
        Assert.Equal(100, rig.Signals.vidaextra);
        Assert.Equal(0, rig.State.game.Rki);
        for (int i = 0; i < 5; i++)
        {
            // A Box01 blow costs 5, so five take life from 400 to 375, all within the extra 100.
            // Touch steps the contact frame itself; the Step after it lets the touching body go
            // before the next blow.
            rig.Touch("Box01");
            rig.Step();
        }
        Assert.Equal(375, rig.Fighter.vida);
        Assert.Equal(75, rig.Signals.vidaextra);
        Assert.Equal(300, rig.Bar.vida);
    }

    [Fact]
    public void The_blow_that_crosses_300_lowers_the_bar_by_all_of_it_and_the_next_frame_clears_the_extra()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.State.game.Rki = 5;
        rig.Step();
        // The projectile costs 30, so 305 becomes 275. The bar loses the whole 30, not just the 25
        // below 300, and vidaextra keeps its old 5 until the next frame.
        rig.Touch("PhotonShotMobile(Clone)");
        Assert.Equal(275, rig.Fighter.vida);
        Assert.Equal(270, rig.Bar.vida);
        Assert.Equal(5, rig.Signals.vidaextra);
        rig.Step();
        Assert.Equal(0, rig.Signals.vidaextra);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Stages_2_to_4_take_the_extra_life_from_stage_1_s_match_state(int stage)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.State.game.Rki = 50;
        rig.Step();
        Assert.Equal(350, rig.Fighter.vida);
        Assert.Equal(50, rig.Signals.vidaextra);
        Assert.Equal(0, rig.State.game.Rki);
        Assert.Equal(0, rig.State.controlador.vidaextra);
    }

    [Fact]
    public void Stage5_leaves_the_reward_and_every_point_of_damage_lowers_its_bar()
    {
        var rig = new FighterRig(PlayerRows.controlador5);
        rig.State.game.Rki = 100;
        rig.State.controlador5.vidaextra = 7;
        rig.Step();
        Assert.Equal(300, rig.Fighter.vida);
        Assert.Equal(100, rig.State.game.Rki);
        rig.Touch("SPKIKES_BOWL");
        rig.Step();
        Assert.Equal(290, rig.Bar.vida);
        // The spikes cost 10 and the enemy's special 70, so the bar goes 300, 290, 220.
        rig.Enemy.pespecial = true;
        rig.Step();
        Assert.Equal(220, rig.Bar.vida);
        Assert.Equal(7, rig.State.controlador5.vidaextra); // stage 5 has no extra life to write
    }
}
