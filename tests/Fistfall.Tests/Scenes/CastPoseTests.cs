using Fistfall.Game.Content.Showcase;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.Scenes;

/// <summary>The contact sheet's poses are the game's own: each fighter's first blow meets its opponent.</summary>
public class CastPoseTests
{
    public static TheoryData<int, bool> Fighters()
    {
        var data = new TheoryData<int, bool>();
        for (int stage = 1; stage <= Stages.All.Count; stage++)
        {
            data.Add(stage, true);
            data.Add(stage, false);
        }
        return data;
    }

    [Theory, MemberData(nameof(Fighters))]
    public void The_blow_pose_is_the_frame_its_weapon_meets_the_opponent(int stage, bool player)
    {
        var posed = PoseStudio.Pose(Stages.Row(stage), player, CastPose.Blow);
        Assert.True(posed.Touched, $"stage {stage} {(player ? "hero" : "opponent")}: its blow never meets the opponent");
        // Met at the body, between the two fighters' centres and at body height, where the blood and sparks appear.
        float self = posed.Subject.Root.Position.X, other = posed.Other.Root.Position.X;
        var nearest = posed.Subject.Strikers.MinBy(s => Math.Abs(s.Position.X - other))!;
        Assert.InRange(nearest.Position.Y, 0.3f, 2.6f);
        Assert.InRange(Math.Abs(nearest.Position.X - other), 0f, Math.Abs(other - self));
    }
}
