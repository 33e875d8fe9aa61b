using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>Turns its object about a local axis at a fixed rate (rings, stars, vortices).</summary>
public sealed class Spin(Vector3 axis, float degreesPerSecond) : Component, IReusable
{
    public Vector3 Axis { get; private set; } = PortableVector.Normalize(axis);
    public float Rate { get; private set; } = degreesPerSecond;

    protected override void OnFrame()
    {
        var step = Rotations.AxisAngle(Axis, Rate * World.DeltaTime * MathF.PI / 180f);
        Object.LocalRotation = Rotations.Normalize(Rotations.Combine(Object.LocalRotation, step));
    }
}
