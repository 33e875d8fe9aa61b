using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Cameras;

/// <summary>Makes a camera component by the game's own name ("movecamera", "movekamera2" …).</summary>
public static class CameraFollowers
{
    /// <exception cref="ArgumentException">No camera component has that name.</exception>
    public static Component Make(string gameName, SharedState state) => Make(CameraRows.Named(gameName), state);

    public static Component Make(CameraRow row, SharedState state) =>
        row.Main
            ? new MainFollower(row, state.Movecamera(row.Stage), state.Controlador(row.Stage))
            : new OffsetFollower(row, state);
}
