using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// A view of the scene from its object, looking along the object's forward (+Z turned by its rotation).
/// The window host draws from the active camera with the highest depth.
/// </summary>
public sealed class Camera : Component, IReusable
{
    public float FieldOfView { get; set; } = 45f;
    public int Depth { get; set; }
    public Color SkyTop { get; set; } = new(40, 60, 90);
    public Color SkyBottom { get; set; } = new(10, 12, 20);
    /// <summary>Added to the view's eye when drawn, never to the object: a shake that leaves the rig where it is.</summary>
    public Vector3 RenderOffset { get; set; }

    public Vector3 Forward => PortableVector.Transform(Vector3.UnitZ, Object.Rotation);
    public Vector3 Up => PortableVector.Transform(Vector3.UnitY, Object.Rotation);

    /// <summary>The active camera with the highest depth (the later one on a tie), or none.</summary>
    public static Camera? Active(World world)
    {
        Camera? best = null;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var c = o.Get<Camera>();
            if (c != null && (best == null || c.Depth >= best.Depth)) best = c;
        }
        return best;
    }
}

/// <summary>
/// The scene's directional light and ambient level (shadowless), and a rim light: a thin outline round the objects
/// on <see cref="RimLayers"/> (and whatever hangs from them), with a faint glint where their surface runs along the
/// line of sight, so a figure stands out from a place of its own colour and keeps its own colours inside.
/// </summary>
public sealed class Light : Component, IReusable
{
    public Vector3 Direction { get; set; } = PortableVector.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public Color Color { get; set; } = Color.White;
    public float Ambient { get; set; } = 0.35f;
    /// <summary>The outline's colour, which the glint also leans towards; black for none.</summary>
    public Color Rim { get; set; } = Color.Black;
    /// <summary>The physics layers, one bit each, whose objects take the rim.</summary>
    public int RimLayers { get; set; }
}
