using System.Reflection;
using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// One display frame: sky and scene from the active camera, the training view, then the GUI, UI texts and touch
/// buttons, and the overlays over them all. The
/// drawing's loops that run once a frame are compiled optimised from their first call: the runtime moves a
/// method up to its optimised form only after thousands of calls, which at one call a frame is a minute and more.
/// </summary>
public sealed class Renderer : IDisposable
{
    readonly World world;
    readonly TextureCache textures = new();
    readonly TextPainter text = new();
    readonly SceneRenderer scene = new();
    readonly FrameObjects frame = new();
    readonly GuiRenderer gui;
    readonly OverlayRenderer overlay;

    public Renderer(World world)
    {
        this.world = world;
        gui = new GuiRenderer(textures, text);
        overlay = new OverlayRenderer(textures, text);
        textures.MakeAtlasAhead();
    }

    static Task? compiling;

    /// <summary>
    /// Compiles the drawing's loops on the thread pool, while the window opens. Marked to be compiled optimised at
    /// their first call, they are left out of the precompiled code, so their first call (the first frame, on the
    /// window's thread) waited for the compiler; a call while they are still being compiled here waits for it.
    /// </summary>
    public static void CompileAhead() => compiling ??= Task.Run(static () =>
    {
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in (Type[])[typeof(FrameObjects), typeof(SceneRenderer), typeof(SkyCover), typeof(GuiRenderer), typeof(OverlayRenderer)])
            foreach (var m in type.GetMethods(All))
                if ((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0 && !m.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(m.MethodHandle);
    });

    public int Triangles => scene.Triangles;
    public int DrawCalls => scene.DrawCalls;

    public void Draw() => Draw(null);

    /// <param name="training">The training view, drawn over the 3D view only: under the HUD, the menus and the ads.</param>
    public void Draw(Training.TrainingView? training)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        frame.Collect(world);
        if (frame.Camera is { } camera)
        {
            scene.Draw(frame, camera, w, h);
            training?.Draw(world, camera, w, h);
        }
        Hud();
    }

    /// <summary>
    /// The GPU's side of the first frame, made before it while the first scene is built: the scene's shader and
    /// buffers, the atlas, and a small draw in each of the frame's states, so that the driver compiles its shaders
    /// for them now (software GL compiles a shader for each state at its first draw) and the first frame shows sooner.
    /// </summary>
    public void Prepare()
    {
        scene.Prepare();
        var white = textures.White;
        var at = new Raylib_cs.Rectangle(0, 0, 2, 2);
        Raylib.DrawTexturePro(white.Texture, white.Source, at, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.DrawTexturePro(textures.For(white, white.Source, white.Source, 1f), white.Source, at, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        text.Draw("Fistfall", new System.Numerics.Vector2(0, 0), 20f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// What a scene's first frame would otherwise make on the window's thread: its touch buttons' faces at a scale
    /// and its shapes' meshes. No GPU work: it may run on another thread while the window does not draw.
    /// </summary>
    public void MakeForScene(World world, float scale)
    {
        overlay.MakeFaces(world, scale);
        scene.MakeMeshes(world);
    }

    /// <summary>The frame's 3D triangles as the next <see cref="Draw"/> sends them, and its view.</summary>
    public SceneCapture CaptureNextScene() => scene.Capture = new SceneCapture();

    /// <summary>
    /// The scene's GUI, its texts and touch buttons, and the overlays, over whatever the window holds; the whole
    /// frame is <see cref="Draw"/>.
    /// </summary>
    public void DrawHud()
    {
        frame.Collect(world);
        Hud();
    }

    void Hud()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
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
        // Under a covering plate (the pause, controls and options screens) the scene's texts and touch buttons are
        // left out: drawn under it they show through, dimmed but legible, among the screen's own.
        bool covered = world.Gui.SceneCovered;
        gui.Draw(list[..split], scale.Width, scale.Height, texts: !covered);
        if (!covered)
        {
            overlay.DrawTexts(frame.Texts, scale.Width, scale.Height);
            overlay.DrawTouchButtons(world, scale.Width, scale.Height);
        }
        gui.Draw(list[split..], scale.Width, scale.Height);
        Raylib.EndMode2D();
        textures.EndFrame();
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
