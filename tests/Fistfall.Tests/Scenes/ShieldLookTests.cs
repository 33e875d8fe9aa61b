using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content;

namespace Fistfall.Tests.Scenes;

/// <summary>
/// The shield reads by its edge: over the fighter inside it is only a faint bubble, and its bright parts stand on
/// a hoop round the axis the camera looks along (the effect's x, as it is turned with the fighter), all the way round.
/// </summary>
public class ShieldLookTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_shield_is_faint_over_the_fighter_and_bright_along_its_outline(int stage)
    {
        using var run = new FightRun(stage, new ScriptedRandom(0.9f));
        var shield = run.Player.ecubriendo ?? throw new InvalidOperationException($"stage {stage}: no shield template");
        var parts = shield.Children[0].Get<Shape>()!.Parts;
        float radius = parts.Where(p => p.Kind == PrimitiveKind.Sphere).Max(p => p.Size.X);

        foreach (var p in parts.Where(p => p.Offset.Length() < 0.5f * radius))
            Assert.True(p.Color.A <= 64, $"stage {stage}: a {p.Kind} of alpha {p.Color.A} covers the fighter");

        var hoop = parts
            .Where(p => p.Color.A >= 200 && MathF.Abs(p.Offset.X) < 0.1f * radius && new Vector2(p.Offset.Y, p.Offset.Z).Length() > 0.95f * radius)
            .Select(p => MathF.Atan2(p.Offset.Z, p.Offset.Y) * 180f / MathF.PI)
            .Order()
            .ToArray();
        Assert.True(hoop.Length >= 12, $"stage {stage}: {hoop.Length} bright parts along the outline");
        float widest = 360f - (hoop[^1] - hoop[0]);
        for (int i = 1; i < hoop.Length; i++) widest = MathF.Max(widest, hoop[i] - hoop[i - 1]);
        Assert.True(widest <= 30f, $"stage {stage}: the bright hoop has a gap of {widest:0}°");
    }
}
