using System.Numerics;
using Fistfall.Desktop.Showcase;
using Fistfall.Engine;
using Fistfall.Game.Content.Showcase;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.Scenes;

/// <summary>The contact sheet frames each cell on its pose: no fighter runs off its cell, lying, lunging or leaping.</summary>
public class CastFramingTests
{
    [Theory, MemberData(nameof(CastPoseTests.Fighters), MemberType = typeof(CastPoseTests))]
    public void Every_pose_of_a_fighter_lies_whole_inside_its_cell_at_one_scale(int stage, bool player)
    {
        var poses = CastPoses.All.Select(p => PoseStudio.Pose(Stages.Row(stage), player, p)).ToArray();
        var cameras = ContactSheet.FrameRow(poses);
        float tanY = MathF.Tan(ContactSheet.FieldOfView * MathF.PI / 360f), tanX = tanY * ContactSheet.CellAspect;
        float? scale = null;
        for (int c = 0; c < poses.Length; c++)
        {
            var (min, max) = ContactSheet.Bounds(poses[c].Subject.Root);
            var cam = cameras[c].Object;
            var forward = Vector3.Transform(Vector3.UnitZ, cam.Rotation);
            var up = Vector3.Transform(Vector3.UnitY, cam.Rotation);
            var right = Vector3.Transform(Vector3.UnitX, cam.Rotation);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var d = p - cam.Position;
                float along = Vector3.Dot(d, forward);
                Assert.True(along > 0, $"{poses[c].Pose}: the camera stands inside the fighter");
                Assert.InRange(Vector3.Dot(d, right) / (along * tanX), -1f, 1f);
                Assert.InRange(Vector3.Dot(d, up) / (along * tanY), -1f, 1f);
            }
            // The same distance to every pose's near face: the row is one scale, a lying fighter no bigger than a standing one.
            float distance = min.Z - cam.Position.Z;
            scale ??= distance;
            Assert.Equal(scale.Value, distance, 3);
        }
        // The tallest or widest pose fills its cell, so the fighters are not lost in empty cells.
        var tallest = poses.Select(p => ContactSheet.Bounds(p.Subject.Root)).Max(b => MathF.Max(b.Max.Y - b.Min.Y, (b.Max.X - b.Min.X) / ContactSheet.CellAspect));
        Assert.InRange(tallest / (2 * scale!.Value * tanY), 0.8f, 1f);
    }
}
