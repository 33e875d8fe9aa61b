using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>How a spawned template moves: straight flight, growth and fade, spin, or a burst of its pieces.</summary>
public sealed record EffectMotion
{
    /// <summary>Units per second along the copy's forward; 0 stands still.</summary>
    public float FlySpeed { get; init; }
    public float GrowFrom { get; init; } = 1f;
    public float GrowTo { get; init; } = 1f;
    public float FadeShare { get; init; } = 0.5f;
    public float Throb { get; init; }
    /// <summary>Degrees per second in the plane the camera sees; 0 for none.</summary>
    public float SpinRate { get; init; }
    public float BurstSpeed { get; init; }
    public float BurstGravity { get; init; }
}

/// <summary>
/// A template's content: its object name (copies are "&lt;name&gt;(Clone)"), its primitives around a centre
/// <see cref="Height"/> above the spawn point, the pieces a burst throws, its motion and its own lifetime, and for a
/// projectile the radius of the body that hits. Flat looks lie in the copy's up-forward plane, the plane the fight
/// cameras look at.
/// </summary>
public sealed record EffectLook(string Name, float Height, Primitive[] Parts, float Life, EffectMotion Motion)
{
    /// <summary>Pieces thrown outward by a burst; each is placed in the direction it flies.</summary>
    public Primitive[] Pieces { get; init; } = [];
    /// <summary>Above 0: the copy is a body with a sphere of this radius (at the centre) and flies at the other side.</summary>
    public float HitRadius { get; init; }
}
