using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Cameras;

/// <summary>
/// The stage's main camera (<c>movecamera</c> … <c>movecamera5</c>): creeps 0.1 a frame towards one unit beyond
/// the player's x and settles between px + 0.9 and px + 1; on the player's request it jumps onto the player,
/// but only when it has fallen more than two units behind. Height, depth and rotation stay as the scene set them.
/// </summary>
public sealed class MainFollower(CameraRow row, CameraSnap snap, PlayerSignals player) : Component
{
    const float Step = 0.1f;

    public CameraRow Row { get; } = row;

    protected override void OnFirstFrame() => snap.posicion = false;

    protected override void OnFrame()
    {
        float px = player.x;
        // Each test reads the camera afresh, so the creep sees a snap made in the same frame.
        if (snap.posicion && Object.Position.X < px - 2f)
        {
            var p = Object.Position;
            Object.Position = new Vector3(px, p.Y, p.Z);
            snap.posicion = false;
        }
        if (Object.Position.X < px + 1f) Object.Translate(new Vector3(Step, 0f, 0f));
        if (px < Object.Position.X - 1f) Object.Translate(new Vector3(-Step, 0f, 0f));
    }
}
