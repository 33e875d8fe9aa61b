using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    T Need<T>(T? reference, string field) where T : class =>
        reference ?? throw new InvalidOperationException($"{row.Name} on '{Object.Name}': the scene has not set '{field}'");

    void Play(string clip) => Need(anim, nameof(anim)).CrossFade(clip);

    /// <summary>A sound where the fighter stands.</summary>
    void Sound(string cue) => World.Sound.PlayAt(cue, Object.Position.X);

    void SetSpeed(string clip, float? speed)
    {
        if (speed is { } s) Need(anim, nameof(anim)).SetSpeed(clip, s);
    }

    void Spend(float energy)
    {
        poder -= energy;
        barravida.vida3 -= (int)energy;
    }

    /// <summary>A copy of the template beside the fighter (x, y added to its position, z as given), turned like <paramref name="turn"/>.</summary>
    GameObject Spawn(GameObject? template, string templateField, Vector3 offset, GameObject? turn, string turnField)
    {
        var t = Need(template, templateField);
        var r = Need(turn, turnField);
        var p = Object.Position;
        return World.Spawn(t, new Vector3(p.X + offset.X, p.Y + offset.Y, offset.Z), r.Rotation);
    }

    /// <summary>The field lets go of the copy, so a pooled copy handed out again is never removed through a stale reference.</summary>
    void RemoveCopy(ref GameObject? copy)
    {
        World.Remove(copy);
        copy = null;
    }
}
