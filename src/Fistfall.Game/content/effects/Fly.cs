using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// Moves its copy straight along its forward at a fixed speed (a fixed step per frame). A projectile that has flown
/// past its target's x by <see cref="PassMargin"/> removes itself, hit or miss.
/// </summary>
public sealed class Fly(float speed) : Component, IReusable
{
    public float Speed { get; private set; } = speed;
    /// <summary>The x of whoever the shot is fired at; null for an effect that just drifts.</summary>
    public Func<float>? TargetX { get; init; }
    public float PassMargin { get; init; } = 1.5f;

    protected override void OnFrame()
    {
        var forward = PortableVector.Transform(Vector3.UnitZ, Object.Rotation);
        Object.Translate(forward * (Speed * World.DeltaTime));
        if (TargetX == null || forward.X == 0) return;
        float past = (Object.Position.X - TargetX()) * MathF.Sign(forward.X);
        if (past > PassMargin) World.Remove(Object);
    }
}
