using Fistfall.Engine;

namespace Fistfall.Game.Opponents;

/// <summary>
/// The collision relay (<c>col</c>): the object it sits on vanishes as soon as it touches the part "part2" or one of
/// the opponents "enemy1" to "enemy5" (names compared exactly, letter case included). It must sit on the body
/// that touches.
/// </summary>
public sealed class Col : Component, IReusable
{
    static readonly string[] Names = ["part2", "enemy4", "enemy1", "enemy2", "enemy3", "enemy5"];

    protected override void OnContact(GameObject other)
    {
        string name = other.Name;
        for (int i = 0; i < Names.Length; i++)
        {
            if (name != Names[i]) continue;
            World.Remove(Object);
            return;
        }
    }
}
