using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>Removes its spawned copy a fixed time after it appears, so no effect outlives its moment.</summary>
public sealed class Lifetime(float seconds) : Component, IReusable
{
    float age;

    public float Seconds { get; private set; } = seconds;
    public float Age => age;

    protected override void OnCreate() => age = 0;

    protected override void OnFrame()
    {
        age += World.DeltaTime;
        if (age > Seconds) World.Remove(Object);
    }
}
