using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// Throws its children outward from the centre, each along the line from the centre to where it was placed, and
/// lets gravity pull them down: blood drops, sparks, dust.
/// </summary>
public sealed class Burst(float speed, float gravity) : Component, IReusable
{
    float age;
    [Derived("where each child was placed, found at the copy's first creation; the template does not change")]
    Vector3[] start = [];
    // The line each child flies along, fixed by where it was placed.
    [Derived("worked out with start")]
    Vector3[] along = [];

    public float Speed { get; private set; } = speed;
    public float Gravity { get; private set; } = gravity;

    protected override void OnCreate()
    {
        age = 0;
        var kids = Object.Children;
        if (start.Length != kids.Count)
        {
            start = new Vector3[kids.Count];
            along = new Vector3[kids.Count];
            for (int i = 0; i < kids.Count; i++)
            {
                var p = kids[i].LocalPosition;
                start[i] = p;
                along[i] = PortableVector.LengthSquared(p) > 1e-8f ? PortableVector.Normalize(p) : Vector3.UnitY;
            }
        }
    }

    protected override void OnFrame()
    {
        age += World.DeltaTime;
        var kids = Object.Children;
        int n = Math.Min(kids.Count, start.Length);
        var fall = new Vector3(0, -0.5f * Gravity * age * age, 0);
        for (int i = 0; i < n; i++) kids[i].LocalPosition = start[i] + along[i] * (Speed * age) + fall;
    }

    protected override Component CloneForSpawn()
    {
        var c = (Burst)base.CloneForSpawn();
        c.start = [];
        c.along = [];
        return c;
    }
}
