using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    T Need<T>(T? reference, string field) where T : class =>
        reference ?? throw new InvalidOperationException($"{row.Name} on '{Object.Name}': the scene has not set '{field}'");

    void Play(EnemyClip clip)
    {
        var a = Need(anim, nameof(anim));
        if (clip.Speed is { } s) a.SetSpeed(clip.Name, s);
        a.CrossFade(clip.Name);
    }

    /// <summary>A sound where the opponent stands.</summary>
    void Sound(string cue) => World.Sound.PlayAt(cue, Object.Position.X);

    /// <summary>Energy spent shows on the bars as <c>vida9</c> (except in stage 2).</summary>
    void Spend(float energy)
    {
        poder -= energy;
        if (row.EnergyOnBars) barravida.vida9 += (int)energy;
    }

    void Hurt(int damage)
    {
        vida -= damage;
        barravida.vida2 += damage;
        if (!(vida > 0)) enemy.sinvida = true;
    }

    /// <summary>A copy of the template beside the enemy (x, y added to its position, z as given), turned like <paramref name="turn"/>.</summary>
    GameObject Spawn(GameObject? template, string templateField, Vector3 offset, Quaternion turn)
    {
        var t = Need(template, templateField);
        var p = Object.Position;
        return World.Spawn(t, new Vector3(p.X + offset.X, p.Y + offset.Y, offset.Z), turn);
    }

    Quaternion TurnOf(GameObject? reference, string field) => Need(reference, field).Rotation;

    void SpawnKickEffect()
    {
        pspatada = Spawn(spatada, nameof(spatada), row.Offsets.KickEffect, TurnOf(sespada, nameof(sespada)));
        bpspatada = true;
    }

    void SpawnBlood(Vector3 offset) =>
        pSangrepokita = Spawn(Sangrepokita, nameof(Sangrepokita), offset, TurnOf(Sangrepokita, nameof(Sangrepokita)));

    /// <summary>The field lets go of the copy, so a pooled copy handed out again is never removed through a stale reference.</summary>
    void RemoveCopy(ref GameObject? copy)
    {
        World.Remove(copy);
        copy = null;
    }
}
