using System.Runtime.CompilerServices;
using Fistfall.Engine;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// What a display frame draws from the world, found in one walk over its objects and their components: the
/// active camera, the first light, the shapes and the UI texts. Asking each object for each kind in turn walked
/// every object's components four times a frame.
/// </summary>
public sealed class FrameObjects
{
    Shape[] shapes = new Shape[64];
    UiText[] texts = new UiText[16];

    /// <summary>The camera the view is drawn from: the highest depth, the later object on a tie (<see cref="Camera.Active"/>).</summary>
    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }
    public int ShapeCount { get; private set; }
    public int TextCount { get; private set; }
    public ReadOnlySpan<Shape> Shapes => shapes.AsSpan(0, ShapeCount);
    public ReadOnlySpan<UiText> Texts => texts.AsSpan(0, TextCount);

    /// <summary>Each active object's first component of each kind, in the objects' order, as <c>Get&lt;T&gt;()</c> finds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(World world)
    {
        // The last frame's references let go of, so a scene left behind is not kept alive by them.
        Array.Clear(shapes, 0, ShapeCount);
        Array.Clear(texts, 0, TextCount);
        Camera = null;
        Light = null;
        ShapeCount = TextCount = 0;
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            bool camera = false, light = false, shape = false, text = false;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Shape s when !shape:
                        shape = true;
                        if (ShapeCount == shapes.Length) Array.Resize(ref shapes, ShapeCount * 2);
                        shapes[ShapeCount++] = s;
                        break;
                    case UiText t when !text:
                        text = true;
                        if (TextCount == texts.Length) Array.Resize(ref texts, TextCount * 2);
                        texts[TextCount++] = t;
                        break;
                    case Camera cam when !camera:
                        camera = true;
                        if (Camera == null || cam.Depth >= Camera.Depth) Camera = cam;
                        break;
                    case Light l when !light:
                        light = true;
                        Light ??= l;
                        break;
                }
            }
        }
    }
}
