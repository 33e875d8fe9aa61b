using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>The walk up to the enemy, the striking band, and the back-step of each round's first second.</summary>
public class ApproachTests
{
    [Theory]
    // gap to the enemy, stands at striking distance
    [InlineData(1.0f, false)] // the band is open at both ends
    [InlineData(2.0f, false)]
    [InlineData(1.5f, true)]
    [InlineData(1.01f, true)]
    [InlineData(0.5f, false)] // too close: runs on
    [InlineData(-1.0f, false)] // past the enemy: runs on
    public void The_fighter_stands_only_strictly_between_1_and_2_units_short(float gap, bool stands)
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.State.movecamera.posicion = false;
        rig.Place(3f, gap);
        rig.Step();
        Assert.Equal(stands ? "idle" : "run", rig.Anim.CurrentClip);
        Assert.Equal(stands ? 3f : 3.1f, rig.X, 4);
        Assert.Equal(stands, rig.State.movecamera.posicion);
        Assert.Equal(3f, rig.Signals.x);
        Assert.Equal(3f, rig.Game.xw);
    }

    [Fact]
    public void In_the_first_second_back_step_and_approach_both_act()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step(frames: 30);
        Assert.Equal(FighterRig.Start - 3.0f, rig.X, 3);
        Assert.Equal("run", rig.Anim.CurrentClip);
        rig.Step(frames: 40);
        float x = rig.X;
        rig.Step(frames: 10);
        Assert.Equal(x + 1.0f, rig.X, 3); // the back-step is over: only the run is left
    }

    [Fact]
    public void The_back_step_stops_pushing_at_minus_11()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step();
        rig.Player.LocalPosition = new System.Numerics.Vector3(-10.95f, 0, 0);
        rig.Step(frames: 20);
        Assert.InRange(rig.X, -11.2f, -10.8f); // pushed only while published x is above -11, then the run brings it back
    }

    [Fact]
    public void The_fighter_stands_still_during_an_attack_and_walks_on_after_it()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Place(0f, 50f);
        rig.Step("D"); // the approach comes before the buttons: this frame still runs
        rig.Run(0.9);
        Assert.Equal(0.1f, rig.X);
        rig.Run(0.2);
        Assert.True(rig.X > 0.15f);
    }

    [Fact]
    public void A_blow_of_B_keeps_the_fighter_still_until_its_0_7_s_are_over()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Place(0f, 50f);
        rig.Step("B");
        rig.Run(0.65);
        Assert.Equal(0.1f, rig.X);
        rig.Run(0.1);
        Assert.True(rig.X > 0.15f);
    }
}
