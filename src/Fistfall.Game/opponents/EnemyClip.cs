namespace Fistfall.Game.Opponents;

/// <summary>
/// A clip the enemy cross-fades to, and the playback speed it sets on that clip first (null: the clip keeps the
/// speed it has; a speed once set stays on the clip).
/// </summary>
public readonly record struct EnemyClip(string Name, float? Speed = null)
{
    public static implicit operator EnemyClip(string name) => new(name);

    public override string ToString() => Speed is { } s ? $"\"{Name}\" at speed {s}" : $"\"{Name}\"";
}
