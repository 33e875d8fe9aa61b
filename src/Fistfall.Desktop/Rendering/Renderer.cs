using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// One display frame: sky and scene from the active camera, then the GUI, UI texts and touch buttons. The
/// drawing's loops that run once a frame are compiled optimised from their first call: the runtime moves a
/// method up to its optimised form only after thousands of calls, which at one call a frame is a minute and more.
/// </summary>
public sealed class Renderer : IDisposable
{
    readonly World world;
    readonly TextureCache textures = new();
    readonly TextPainter text = new();
    readonly SceneRenderer scene = new();
    readonly GuiRenderer gui;
    readonly OverlayRenderer overlay;

    public Renderer(World world)
    {
        this.world = world;
        gui = new GuiRenderer(textures, text);
        overlay = new OverlayRenderer(textures, text);
    }

    public int Triangles => scene.Triangles;
    public int DrawCalls => scene.DrawCalls;

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var camera = ActiveCamera(world);
        if (camera != null)
        {
            scene.Draw(world, camera, w, h);
        }
        // The scene's GUI, its texts and touch buttons, then the overlays (full-window ads) over all of them, laid
        // out on the GUI's reference screen and scaled to the window.
        var scale = GuiScale.For(w, h);
        // Rectangles come from the atlas's white block, in the same batch as the pictures: at the reference size
        // the pictures land pixel for pixel and are read from the unfiltered atlas, elsewhere from the filtered one.
        var white = textures.White;
        var shapes = scale.Factor == 1f ? textures.For(white, white.Source, white.Source, 1f) : white.Texture;
        Raylib.SetShapesTexture(shapes, white.Source);
        Raylib.BeginMode2D(new Camera2D { Zoom = scale.Factor });
        gui.Scale = scale.Factor;
        overlay.Scale = scale.Factor;
        overlay.Bindings = ButtonsPlayer(world) == 2 ? world.Bindings2 : world.Bindings;
        overlay.PadConnected = world.Input.PadConnected;
        var list = world.Gui.DrawList;
        int split = Math.Clamp(world.Gui.OverlayStart, 0, list.Length);
        gui.Draw(list[..split], scale.Width, scale.Height);
        overlay.DrawTexts(world, scale.Width, scale.Height);
        overlay.DrawTouchButtons(world, scale.Width, scale.Height);
        gui.Draw(list[split..], scale.Width, scale.Height);
        Raylib.EndMode2D();
        textures.EndFrame();
    }

    /// <summary>
    /// The rule of <see cref="Camera.Active"/> (highest depth, the later on a tie), walked by index so a frame
    /// allocates no enumerator.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Camera? ActiveCamera(World world)
    {
        Camera? best = null;
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy) continue;
            var c = o.Get<Camera>();
            if (c != null && (best == null || c.Depth >= best.Depth)) best = c;
        }
        return best;
    }

    /// <summary>Unloads the textures and meshes; the window must still be open.</summary>
    public void Dispose()
    {
        textures.Unload();
        scene.Dispose();
    }

    // Whose keys the on-screen buttons name: player 2's when it holds the player's fighter in a swapped versus fight.
    static int ButtonsPlayer(World world)
    {
        var sets = world.ControlSets;
        for (int i = 0; i < sets.Count; i++)
            if (sets[i].Object.ActiveInHierarchy) return sets[i].Player;
        return 1;
    }
}
