using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// Shakes the fight's view for a moment after a heavy hit. Only the cameras' render offset moves: the rigs, and
/// the followers that place them, keep their positions. The wobble is a fixed function of the frames since the
/// hit, so replays stay frame for frame the same.
/// </summary>
public sealed class ViewShake(Camera[] cameras) : Component
{
    public const float Length = 0.35f;
    public const float Amplitude = 0.09f;

    float left;

    /// <summary>Starts (or restarts) a shake.</summary>
    public void Kick() => left = Length;

    protected override void OnFrame()
    {
        var offset = Vector3.Zero;
        if (left > 0f)
        {
            left = MathF.Max(0f, left - World.DeltaTime);
            float t = Length - left, k = Amplitude * left / Length;
            offset = new Vector3(PortableMath.Sin(t * 71f) * k, PortableMath.Cos(t * 53f) * k * 0.7f, 0);
        }
        for (int i = 0; i < cameras.Length; i++) cameras[i].RenderOffset = offset;
    }
}
