using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Hud;
using Fistfall.Tests.Scenes;

namespace Fistfall.Tests.Hud;

/// <summary>
/// Stage 5's round number, under its lowered bars, seen through the fight's own cameras: it never stands on a
/// fighter, nor on a weapon swung overhead.
/// </summary>
public sealed class HudClearanceTests
{
    [Theory]
    [InlineData(5, 1600, 900)]
    [InlineData(5, 1920, 1080)]
    [InlineData(5, 1280, 720)]
    public void The_round_number_stays_clear_of_both_fighters_through_a_round(int stage, int width, int height)
    {
        using var run = new FightRun(stage, new SeededRandom(7), "0-1500 BEFDA", width, height);
        var round = run.World.Find(Stages.Row(stage).Texts.Round.Name)!.Get<UiText>()!;
        int overlaps = 0, frames = 0;
        string first = "";
        // Until the round's end reloads the fight (stage 5 has no menu between its rounds).
        int loads = run.Log.Lines.Count;
        for (int f = 0; f < 1500; f++)
        {
            run.Host.Step();
            if (run.Log.Lines.Skip(loads).Any(l => l.StartsWith("scene ", StringComparison.Ordinal))) break;
            frames++;
            var text = TextRect(round, width);
            var camera = Camera.Active(run.World)!;
            foreach (var root in new[] { run.PlayerRoot, run.EnemyRoot })
                if (Touches(root, camera, width, height, text, out var part))
                {
                    if (overlaps++ == 0) first = $"frame {f}: {part.Name} of {root.Name} under \"{round.Text}\" at {text}";
                    break;
                }
        }
        Assert.True(frames > 600, $"the round lasted only {frames} frames");
        Assert.True(overlaps == 0, $"{overlaps} frames with the round number on a fighter; first {first}");
    }

    // The text's box from its anchor and size: the game's font is about 0.6 of its size wide per letter.
    static Rect TextRect(UiText t, int screenWidth)
    {
        float w = t.Text.Length * t.FontSize * 0.6f, h = t.FontSize;
        float x = t.Anchor == TextAnchor.UpperCenter ? (screenWidth - w) / 2 + t.Offset.X : t.Offset.X;
        return new Rect(x, t.Offset.Y, w, h);
    }

    static bool Touches(GameObject o, Camera camera, int w, int h, Rect text, out GameObject part)
    {
        part = o;
        if (o.ActiveInHierarchy && o.Get<Shape>() is { } shape)
            foreach (var p in shape.Parts)
                if (!ScreenBox(o, p, camera, w, h).Intersect(text).IsEmpty) return true;
        foreach (var child in o.Children)
            if (Touches(child, camera, w, h, text, out part)) return true;
        return false;
    }

    // The screen box of a primitive's bounding box, through a perspective of the camera's vertical field of view.
    static Rect ScreenBox(GameObject o, Primitive p, Camera camera, int w, int h)
    {
        var half = p.Kind switch
        {
            PrimitiveKind.Box => p.Size / 2,
            PrimitiveKind.Sphere => new Vector3(p.Size.X),
            PrimitiveKind.Capsule => new Vector3(p.Size.X, p.Size.Y / 2 + p.Size.X, p.Size.X),
            _ => new Vector3(p.Size.X, p.Size.Y / 2, p.Size.X),
        };
        var eye = camera.Object.Position;
        var rot = camera.Object.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rot), up = Vector3.Transform(Vector3.UnitY, rot), right = Vector3.Transform(Vector3.UnitX, rot);
        float focal = h / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var world = o.WorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var at = Vector3.Transform(p.Offset + Vector3.Transform(corner, p.Rotation), world) - eye;
            float z = Vector3.Dot(at, forward);
            if (z <= 0.05f) return new Rect(0, 0, w, h); // behind the lens: count it as everywhere
            float sx = w / 2f + Vector3.Dot(at, right) / z * focal, sy = h / 2f - Vector3.Dot(at, up) / z * focal;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx); y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
