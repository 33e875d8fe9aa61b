using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Cameras;

/// <summary>A camera that stands every frame at one fighter's published x plus a fixed offset, keeping its y and z.</summary>
public sealed class OffsetFollower : Component
{
    readonly PlayerSignals? player;
    readonly EnemySignals? enemy;
    readonly float offset;

    public OffsetFollower(CameraRow row, SharedState state)
    {
        Row = row;
        offset = row.Offset;
        if (row.Follows == Followed.Player) player = state.Controlador(row.Stage);
        else enemy = state.Enemy(row.Stage);
    }

    public CameraRow Row { get; }

    protected override void OnFrame()
    {
        float x = player != null ? player.x : enemy!.x;
        var p = Object.Position;
        Object.Position = new Vector3(x + offset, p.Y, p.Z);
    }
}
