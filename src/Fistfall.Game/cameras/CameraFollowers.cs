using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Cameras;

/// <summary>Makes a camera component by the game's own name ("movecamera", "movekamera2" …).</summary>
public static class CameraFollowers
{
    public static Component Make(string name, SharedState state) =>
        throw new NotSupportedException($"camera component '{name}' is not built yet");
}
