using System.Numerics;
using Fistfall.Engine;
using static Fistfall.Game.Content.Fighters.Prims;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// The effect looks, drawn with unlit (glowing) primitives and semi-transparent shells. Every spawn point of the
/// fighters stands on the floor line (the fighter's y), so most looks lift their centre to body height.
/// </summary>
public static class EffectKit
{
    static Color A(Color c, byte a) => c.WithAlpha(a);
    const float Deg = MathF.PI / 180f;

    /// <summary>Directions spread over a sphere (a golden-angle spiral), the same every time.</summary>
    static Vector3 Spread(int i, int n, float lift = 0f)
    {
        float y = 1f - 2f * (i + 0.5f) / n;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float a = i * 2.39996f;
        return PortableVector.Normalize(new Vector3(PortableMath.Cos(a) * r, y + lift, PortableMath.Sin(a) * r));
    }

    /// <summary>The turn that points a primitive's local up along <paramref name="dir"/>.</summary>
    static Quaternion Along(Vector3 dir)
    {
        var d = PortableVector.Normalize(dir);
        float dot = PortableVector.Dot(Vector3.UnitY, d);
        if (dot < -0.9999f) return Rotations.AxisAngle(Vector3.UnitX, MathF.PI);
        var axis = PortableVector.Cross(Vector3.UnitY, d);
        if (PortableVector.LengthSquared(axis) < 1e-8f) return Quaternion.Identity;
        return Rotations.AxisAngle(PortableVector.Normalize(axis), PortableMath.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>Where a blow lands: a white-hot core, a ring and sparks flung out in every direction, depth included.</summary>
    public static EffectLook BlowFlash(string name, Color c, float height = 1.2f)
    {
        var parts = new List<Primitive>
        {
            Ball(0.16f, A(Color.White, 235), default, unlit: true),
            Ball(0.3f, A(c, 110), default, unlit: true),
            Cylinder(0.42f, 0.03f, A(c, 170), default, Turn(0, 0, 90), unlit: true),
        };
        const int sparks = 14;
        var pieces = new Primitive[sparks];
        for (int i = 0; i < sparks; i++)
        {
            var dir = Spread(i, sparks, 0.25f);
            pieces[i] = Box(0.025f, 0.16f + 0.06f * (i % 3), 0.025f, i % 4 == 0 ? A(Color.White, 240) : A(c, 230), dir * 0.1f, Along(dir), unlit: true);
        }
        return new EffectLook(name, height, parts.ToArray(), 0.9f,
            new EffectMotion { GrowFrom = 0.5f, GrowTo = 1.4f, FadeShare = 0.7f, BurstSpeed = 3.2f, BurstGravity = 4f })
        { Pieces = pieces };
    }

    /// <summary>A star of rays thrust out in every direction, for openings and impacts.</summary>
    public static EffectLook StarFlash(string name, Color c, float height, float life, float size = 1f)
    {
        var parts = new List<Primitive> { Ball(0.22f * size, A(Color.White, 235), default, unlit: true), Ball(0.36f * size, A(c, 90), default, unlit: true) };
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            var dir = Spread(i, rays);
            parts.Add(Cone(0.05f * size, 0.75f * size, A(c, 210), dir * (0.2f + 0.375f) * size, Along(dir), unlit: true));
        }
        return new EffectLook(name, height, parts.ToArray(), life, new EffectMotion { GrowFrom = 0.4f, GrowTo = 1.4f, SpinRate = 180, FadeShare = 0.6f });
    }

    /// <summary>A round shell around the fighter.</summary>
    public static EffectLook Shell(string name, Color c, float radius, float height, float life)
    {
        // A faint bubble with a bright hoop along its outline as the camera sees it (round the effect's x, which
        // looks at the camera once the effect is turned with the fighter) and a dimmer one round its middle: it
        // reads as a shield by its edge, and the fighter inside keeps its own colours.
        var parts = new List<Primitive> { Ball(radius, A(c, 40), default, unlit: true) };
        Hoop(parts, radius * 1.02f, 0.05f, A(c, 210), Vector3.UnitX);
        Hoop(parts, radius * 1.01f, 0.03f, A(c, 110), Vector3.UnitY);
        return new EffectLook(name, height, parts.ToArray(), life, new EffectMotion { GrowFrom = 0.7f, GrowTo = 1f, Throb = 4, FadeShare = 0.3f });
    }

    /// <summary>A ring of short bars round the centre, across <paramref name="axis"/> (there is no ring primitive).</summary>
    static void Hoop(List<Primitive> parts, float radius, float thickness, Color c, Vector3 axis)
    {
        const int Bars = 18;
        var u = PortableVector.Normalize(PortableVector.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var w = PortableVector.Cross(axis, u);
        // Each bar a little longer than its share of the ring, so the bars meet at its corners.
        float length = 2f * MathF.PI * radius / Bars * 1.08f;
        for (int i = 0; i < Bars; i++)
        {
            float a = 2f * MathF.PI * i / Bars;
            var at = (u * PortableMath.Cos(a) + w * PortableMath.Sin(a)) * radius;
            var along = -u * PortableMath.Sin(a) + w * PortableMath.Cos(a);
            parts.Add(Box(thickness, length, thickness, c, at, Along(along), unlit: true));
        }
    }

    /// <summary>A round guard raised in front of the fighter.</summary>
    public static EffectLook Guard(string name, Color c, float height, float life)
    {
        var parts = new[]
        {
            Cylinder(0.5f, 0.04f, A(c, 80), V(0, 0, 0.55f), Turn(0, 0, 90), unlit: true),
            Cylinder(0.53f, 0.02f, A(c, 200), V(0.02f, 0, 0.55f), Turn(0, 0, 90), unlit: true),
            Ball(0.1f, A(Color.White, 220), V(0, 0, 0.55f), unlit: true),
            Box(0.04f, 0.85f, 0.06f, A(c, 180), V(0, 0, 0.55f), unlit: true),
            Box(0.04f, 0.06f, 0.85f, A(c, 180), V(0, 0, 0.55f), unlit: true),
        };
        return new EffectLook(name, height, parts, life, new EffectMotion { GrowFrom = 0.6f, GrowTo = 1f, Throb = 3, FadeShare = 0.3f });
    }

    /// <summary>Drops and streaks thrown out of a wound, to the sides as well as up and back.</summary>
    public static EffectLook Splash(string name, Color c, int drops, float speed, float life, float height = 0)
    {
        var pieces = new Primitive[drops];
        for (int i = 0; i < drops; i++)
        {
            var dir = Spread(i, drops, 0.55f);
            pieces[i] = i % 3 == 0
                ? Box(0.05f, 0.17f, 0.05f, c, dir * 0.12f, Along(dir))
                : Ball(0.045f + 0.025f * (i % 3), c, dir * 0.12f);
        }
        return new EffectLook(name, height, [Ball(0.12f, A(c, 200))], life,
            new EffectMotion { BurstSpeed = speed, BurstGravity = 9f, FadeShare = 0.4f })
        { Pieces = pieces };
    }

    /// <summary>Dust kicked up around a fall.</summary>
    public static EffectLook Dust(string name, Color c, float life)
    {
        var pieces = new Primitive[10];
        for (int i = 0; i < pieces.Length; i++)
        {
            float a = i * MathF.PI * 2 / pieces.Length;
            pieces[i] = Ball(0.16f + 0.05f * (i % 2), A(c, 150), V(PortableMath.Sin(a) * 0.3f, 0.1f, PortableMath.Cos(a) * 0.3f));
        }
        return new EffectLook(name, 0.05f, [Cylinder(0.5f, 0.02f, A(c, 90))], life,
            new EffectMotion { BurstSpeed = 1.6f, GrowFrom = 0.8f, GrowTo = 1.6f, FadeShare = 0.6f })
        { Pieces = pieces };
    }

    /// <summary>A swirl of spikes gathering power.</summary>
    public static EffectLook Vortex(string name, Color c, float height, float life)
    {
        var parts = new List<Primitive> { Ball(0.35f, A(c, 120), default, unlit: true) };
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            parts.Add(Cone(0.08f, 0.6f, A(c, 220), V(0, 0.55f * PortableMath.Cos(a * Deg), 0.55f * PortableMath.Sin(a * Deg)), Turn(a + 60, 0, 0), unlit: true));
        }
        return new EffectLook(name, height, parts.ToArray(), life, new EffectMotion { GrowFrom = 1.4f, GrowTo = 0.6f, SpinRate = -360, FadeShare = 0.3f });
    }

    /// <summary>A glowing shot: a hot core, a halo and a tail streaming behind it.</summary>
    public static EffectLook Shot(string name, Color core, Color halo, float radius, float height, float speed, float life)
    {
        var parts = new[]
        {
            Ball(radius * 0.65f, A(core, 255), default, unlit: true),
            Ball(radius, A(halo, 140), default, unlit: true),
            Cone(radius * 0.8f, radius * 4f, A(halo, 120), V(0, 0, -radius * 2.2f), Turn(-90, 0, 0), unlit: true),
        };
        return new EffectLook(name, height, parts, life, new EffectMotion { FlySpeed = speed, Throb = 6, FadeShare = 0.15f }) { HitRadius = radius * 0.9f };
    }

    /// <summary>A wide wave of energy rolling along the floor or through the air.</summary>
    public static EffectLook Wave(string name, Color c, float height, float speed, float life)
    {
        var parts = new List<Primitive> { Ball(0.45f, A(Color.White, 200), default, unlit: true) };
        for (int i = 0; i < 5; i++)
            parts.Add(Cone(0.35f, 1.4f, A(c, 170), V(0, (i - 2) * 0.35f, -0.4f), Turn(-90, 0, 0), unlit: true));
        parts.Add(Ball(0.8f, A(c, 70), default, unlit: true));
        return new EffectLook(name, height, parts.ToArray(), life, new EffectMotion { FlySpeed = speed, GrowFrom = 0.6f, GrowTo = 1.2f, FadeShare = 0.2f }) { HitRadius = 0.6f };
    }

    /// <summary>A sweeping cut of light.</summary>
    public static EffectLook Crescent(string name, Color c, float life)
    {
        var parts = new List<Primitive>();
        for (int i = 0; i < 9; i++)
        {
            float a = (i - 4) * 16f;
            parts.Add(Box(0.04f, 0.32f, 0.07f, A(c, 220), V(0, 0.9f * PortableMath.Cos(a * Deg), 0.9f * PortableMath.Sin(a * Deg)), Turn(a + 90, 0, 0), unlit: true));
        }
        return new EffectLook(name, 0, parts.ToArray(), life, new EffectMotion { GrowFrom = 0.6f, GrowTo = 1.5f, FadeShare = 0.6f });
    }
}
