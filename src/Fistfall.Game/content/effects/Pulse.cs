using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// Grows its copy from one size to another over its span and fades the copy's shapes (its own and its children's)
/// out over the last part of it; an optional throb keeps a shield or an aura alive while it lasts.
/// </summary>
public sealed class Pulse(float span, float fromScale, float toScale) : Component, IReusable
{
    float age;
    [Derived("the copy's own shapes and its children's, found at its first creation; its parts do not change")]
    Shape[] shapes = [];

    public float Span { get; private set; } = span;
    public float FromScale { get; private set; } = fromScale;
    public float ToScale { get; private set; } = toScale;
    /// <summary>Share of the span (from its end) over which the copy fades out.</summary>
    public float FadeShare { get; init; } = 0.5f;
    /// <summary>Throbs per second; 0 for none.</summary>
    public float Throb { get; init; }

    protected override void OnCreate()
    {
        age = 0;
        if (shapes.Length == 0) shapes = Collect(Object);
        Apply();
    }

    protected override void OnFrame()
    {
        age += World.DeltaTime;
        Apply();
    }

    void Apply()
    {
        float t = Math.Clamp(age / Span, 0, 1);
        float size = FromScale + (ToScale - FromScale) * (1 - (1 - t) * (1 - t));
        if (Throb > 0) size *= 1 + 0.08f * PortableMath.Sin(age * Throb * 2 * MathF.PI);
        Object.LocalScale = new Vector3(size);
        float fadeFrom = 1 - FadeShare;
        float opacity = t <= fadeFrom ? 1 : Math.Max(0, 1 - (t - fadeFrom) / FadeShare);
        for (int i = 0; i < shapes.Length; i++) shapes[i].Opacity = opacity;
    }

    static Shape[] Collect(GameObject o)
    {
        var list = new List<Shape>();
        void Walk(GameObject g)
        {
            var s = g.Get<Shape>();
            if (s != null) list.Add(s);
            foreach (var c in g.Children) Walk(c);
        }
        Walk(o);
        return list.ToArray();
    }

    // Each copy looks after its own shapes.
    protected override Component CloneForSpawn()
    {
        var c = (Pulse)base.CloneForSpawn();
        c.shapes = [];
        return c;
    }
}
