using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>One display frame: sky and scene from the active camera, then the GUI, UI texts and touch buttons.</summary>
public sealed class Renderer
{
    readonly World world;
    readonly TextureCache textures = new();
    readonly TextPainter text = new();
    readonly SceneRenderer scene = new();
    readonly GuiRenderer gui;
    readonly OverlayRenderer overlay;
    readonly ViewScale viewScale;
    RenderTexture2D view;
    bool detected;

    /// <param name="renderScale">The 3D view's share of the window; 0 lets <see cref="ViewScale"/> choose.</param>
    public Renderer(World world, double renderScale = 0)
    {
        this.world = world;
        gui = new GuiRenderer(textures, text);
        overlay = new OverlayRenderer(textures, text);
        viewScale = new ViewScale(renderScale);
    }

    public int Triangles => scene.Triangles;
    public int DrawCalls => scene.DrawCalls;
    /// <summary>The last frame's 3D view as a share of the window on each axis.</summary>
    public double Scale { get; private set; } = 1;

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var camera = ActiveCamera(world);
        if (camera != null) DrawScene(camera, w, h);
        // Rectangles, discs and rings come from the atlas's white block, in the same batch as the pictures.
        var white = textures.White;
        Raylib.SetShapesTexture(white.Texture, white.Source);
        // The scene's GUI, its texts and touch buttons, then the overlays (full-window ads) over all of them.
        var list = world.Gui.DrawList;
        int split = Math.Clamp(world.Gui.OverlayStart, 0, list.Length);
        gui.Draw(list[..split], w, h);
        overlay.DrawTexts(world, w, h);
        overlay.DrawTouchButtons(world, w, h);
        gui.Draw(list[split..], w, h);
        textures.EndFrame();
    }

    void DrawScene(Camera camera, int w, int h)
    {
        if (!detected) { viewScale.Detect(); detected = true; }
        Scale = viewScale.For(w, h);
        int vw = Math.Max(1, (int)(w * Scale)), vh = Math.Max(1, (int)(h * Scale));
        if (vw >= w && vh >= h)
        {
            Scale = 1;
            scene.Draw(world, camera, w, h);
            return;
        }
        if (view.Id == 0 || view.Texture.Width != vw || view.Texture.Height != vh)
        {
            if (view.Id != 0) Raylib.UnloadRenderTexture(view);
            view = Raylib.LoadRenderTexture(vw, vh);
            Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.Draw(world, camera, vw, vh);
        Raylib.EndTextureMode();
        // Copied as it is: the view's alpha is whatever blending left in it, and nothing lies under it anyway.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up, hence the negative height.
        Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, vw, -vh), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The rule of <see cref="Camera.Active"/> (highest depth, the later on a tie), walked by index so a frame
    /// allocates no enumerator.
    /// </summary>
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

    public void Unload()
    {
        textures.Unload();
        scene.Dispose();
        if (view.Id != 0) Raylib.UnloadRenderTexture(view);
    }
}
