using System.Numerics;
using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Raylib_cs;
using EColor = Fistfall.Engine.Color;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Draws the camera's view of every active shape, and the sky behind it. Shading is worked out on the CPU once per
/// mesh vertex; the triangles go into two vertex buffers (solid, see-through) drawn with one call each, so the
/// scene costs a few draw calls however many bones it has. Shapes and parts outside the view are skipped, solid
/// parts are drawn nearest first so hidden pixels fail the depth test early, and round primitives small on screen
/// get fewer sides.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int BatchVertices = TriangleBatch.MaxVertices;
    // The sky lies on a plane facing the eye just inside the far plane, drawn after the solid shapes so only the
    // pixels they leave uncovered are filled, and only over the cells of the window big faces do not hide.
    const float SkyDistance = 900f;
    // How far past the window's edges the sky reaches, as a share of the view, so its gradient's ends sit outside.
    const float SkyOverhang = 1.02f;
    // A box part this large on screen (its bounding radius against the window's height) may hide the sky.
    const float SkyHiderShare = 0.25f;
    // The fighters' outline, as a share of the window's height (3 pixels at 900), and the most the glint at their
    // edge moves a surface's colour towards the rim's.
    const float OutlineShare = 3f / 900f;
    const float RimStrength = 0.6f;

    // Colour straight from the vertex: no texture to sample per pixel.
    internal const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 colour;
        void main() { colour = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    internal const string FragmentShader = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        void main() { finalColor = colour; }
        """;

    readonly Meshes meshes = new();
    TriangleBatch? solid, seeThrough;
    Material material;
    bool loaded;
    Vector3 eyeMirrored;
    int viewHeight;
    readonly SkyCover skyCover = new();

    // Per frame, reused: the shapes in view, their world matrices and the largest scale of each.
    Shape[] visible = new Shape[64];
    Matrix4x4[] matrices = new Matrix4x4[64], normals = new Matrix4x4[64];
    float[] scales = new float[64];
    Vector3[] points = new Vector3[512];
    // The solid parts in view: their entries in drawing order, and by entry the distance along the view, the shape
    // slot and part index, and the part's centre in the world.
    int[] partOrder = new int[256];
    float[] partDepth = new float[256];
    int[] partKey = new int[256];
    Vector3[] partCentre = new Vector3[256];

    /// <summary>Set to have the next frame's triangles copied out as they are sent; cleared once filled.</summary>
    public SceneCapture? Capture { get; set; }

    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }
    public int Culled { get; private set; }

    /// <summary>
    /// While set, the view is drawn as a mask instead of a picture: the solid parts of the objects it picks white,
    /// with their outline, every other solid part and the sky black, see-through parts left out (what the fighters'
    /// contrast is measured on).
    /// </summary>
    public Func<GameObject, bool>? Mask { get; set; }

    void Load()
    {
        solid = new TriangleBatch(BatchVertices);
        seeThrough = new TriangleBatch(BatchVertices / 4);
        material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // A driver without GLSL 3.30 keeps Raylib's default shader: the same colours through a white texture.
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) material.Shader = shader;
        loaded = true;
    }

    /// <summary>
    /// The meshes made for their size (the capsules) of every shape in the world, pooled copies included, made
    /// when a scene is built rather than at the frame that first shows them; no GPU work, so it may run off the
    /// window's thread while the window does not draw.
    /// </summary>
    public void MakeMeshes(World world)
    {
        foreach (var o in world.Objects)
            if (o.Get<Shape>() is { } shape)
                foreach (ref readonly var part in shape.Parts.AsSpan())
                    if (part.Kind == PrimitiveKind.Capsule) meshes.For(part, 0, out _);
    }

    /// <summary>The shader and buffers, and one tiny draw in the solid and the see-through states.</summary>
    public void Prepare()
    {
        if (!loaded) Load();
        foreach (var batch in new[] { solid!, seeThrough! })
        {
            bool clear = batch == seeThrough;
            int at = batch.NextVertex;
            batch.Vertex(new Vector3(0, 0, -1), TriangleBatch.Pack(0, 0, 0, clear ? 128 : 255));
            batch.Vertex(new Vector3(0.01f, 0, -1), TriangleBatch.Pack(0, 0, 0, clear ? 128 : 255));
            batch.Vertex(new Vector3(0, 0.01f, -1), TriangleBatch.Pack(0, 0, 0, clear ? 128 : 255));
            batch.Triangle(at, at + 1, at + 2);
            if (clear) Rlgl.DisableDepthMask();
            else Rlgl.DisableColorBlend();
            batch.Flush(material);
            Rlgl.EnableDepthMask();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>The world's view from a camera of its own choosing (the contact sheet's).</summary>
    public void Draw(World world, Camera camera, int screenWidth, int screenHeight)
    {
        own ??= new FrameObjects();
        own.Collect(world);
        Draw(own, camera, screenWidth, screenHeight);
    }

    FrameObjects? own;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(FrameObjects frame, Camera camera, int screenWidth, int screenHeight)
    {
        if (!loaded) Load();
        var view = ViewOf(camera, out var eye, out var forward, out var up);
        var right = Vector3.Transform(Vector3.UnitX, camera.Object.Rotation);
        eyeMirrored = Mirror(eye);
        var frustum = new Frustum(eye, forward, up, right, camera.FieldOfView, screenWidth / (float)Math.Max(1, screenHeight), screenHeight);
        viewHeight = screenHeight;
        // The parts' points are worked out mirrored, so the sky's cover is too.
        skyCover.Begin(eyeMirrored, Mirror(forward), Mirror(right), Mirror(up), frustum.TanX, frustum.TanY, screenWidth, screenHeight);
        var lighting = Lighting.Of(frame.Light);

        Triangles = 0;
        solid!.ResetStats();
        seeThrough!.ResetStats();
        var capture = Capture;
        if (capture != null) capture.View = view;
        solid.CopiesTo = capture?.Solid;
        seeThrough.CopiesTo = capture?.SeeThrough;
        int n = CollectVisible(camera.World, frame.Shapes, frustum);

        Raylib.BeginMode3D(view);
        // Solid parts nearest first, then the sky in the pixels left; blending off, as nothing here is see-through.
        int parts = CollectSolidParts(n, frustum);
        Array.Sort(partDepth, partOrder, 0, parts);
        Rlgl.DisableColorBlend();
        for (int i = 0; i < parts; i++) DrawSolidPart(partOrder[i], frustum, lighting);
        if (Mask == null) Sky(frustum, camera.SkyTop, camera.SkyBottom, screenWidth, screenHeight);
        else Sky(frustum, EColor.Black, EColor.Black, screenWidth, screenHeight);
        solid.Flush(material);
        Rlgl.EnableColorBlend();
        if (Mask != null) n = 0;
        // See-through parts last, in scene order, without writing depth, so they do not hide what stands behind them.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < n; i++) DrawSeeThrough(i, frustum, lighting);
        seeThrough.Flush(material);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawCalls = solid.DrawCalls + seeThrough.DrawCalls;
        if (capture != null)
        {
            solid.CopiesTo = seeThrough.CopiesTo = null;
            Capture = null;
        }
    }

    /// <summary>The camera as GL sees it, from where the view is drawn (the shake's offset included).</summary>
    internal static Camera3D ViewOf(Camera camera, out Vector3 eye, out Vector3 forward, out Vector3 up)
    {
        eye = camera.Object.Position + camera.RenderOffset;
        var rotation = camera.Object.Rotation;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + forward),
            Up = Mirror(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>Indices of the active shapes whose bounding sphere meets the view, with their matrices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int CollectVisible(World world, ReadOnlySpan<Shape> candidates, in Frustum frustum)
    {
        int n = 0, culled = 0;
        long pass = world.NewTransformPass();
        for (int i = 0; i < candidates.Length; i++)
        {
            var shape = candidates[i];
            if (shape.Opacity <= 0f || shape.Parts.Length == 0) continue;
            var m = shape.Object.WorldMatrixIn(pass);
            float scale = MaxScale(m);
            var centre = m.Translation;
            float radius = 0f;
            var parts = shape.Parts;
            for (int p = 0; p < parts.Length; p++)
                radius = MathF.Max(radius, parts[p].Offset.Length() + Meshes.Extent(parts[p]));
            radius *= scale;
            if (!frustum.Sees(centre, radius, out _)) { culled++; continue; }
            // Normals go through the inverse transpose, so stretched primitives still shade by their true faces;
            // the object's share of it is worked out once for all its parts.
            if (!Matrix4x4.Invert(m, out var inverse)) { culled++; continue; }
            if (n == visible.Length) Grow();
            visible[n] = shape;
            matrices[n] = m;
            normals[n] = Matrix4x4.Transpose(inverse);
            scales[n] = scale;
            n++;
        }
        Culled = culled;
        return n;
    }

    /// <summary>
    /// The solid parts in view, each keyed by the far side of its bounding sphere along the view. Parts rather than
    /// whole shapes are ordered, as the arena's floor, backdrop and props are each one shape that spans the whole
    /// view; by the far side the fighters, the props and the floor's stripes go before the floor and the wall
    /// behind them, which then fill only the pixels left, and a big part never hides behind its own near edge.
    /// Parts outside the view are left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int CollectSolidParts(int n, in Frustum frustum)
    {
        int count = 0;
        for (int slot = 0; slot < n; slot++)
        {
            var shape = visible[slot];
            ref readonly var m = ref matrices[slot];
            float opacity = Math.Clamp(shape.Opacity, 0f, 1f);
            float scale = scales[slot];
            var list = shape.Parts;
            for (int p = 0; p < list.Length; p++)
            {
                if ((int)(list[p].Color.A * opacity) < 255) continue;
                var centre = Vector3.Transform(list[p].Offset, m);
                float extent = Meshes.Extent(list[p]) * scale;
                if (!frustum.Sees(centre, extent, out float along)) continue;
                if (count == partOrder.Length)
                {
                    Array.Resize(ref partOrder, count * 2);
                    Array.Resize(ref partDepth, count * 2);
                    Array.Resize(ref partKey, count * 2);
                    Array.Resize(ref partCentre, count * 2);
                }
                partOrder[count] = count;
                partKey[count] = slot << 16 | p;
                partCentre[count] = centre;
                partDepth[count] = along + extent;
                count++;
            }
        }
        return count;
    }

    void DrawSolidPart(int entry, in Frustum frustum, in Lighting light)
    {
        int key = partKey[entry];
        int slot = key >> 16, p = key & 0xFFFF;
        var shape = visible[slot];
        var o = shape.Object;
        ref readonly var m = ref matrices[slot];
        ref readonly var part = ref shape.Parts[p];
        var centre = partCentre[entry];
        float scale = scales[slot];
        float pixels = frustum.PixelRadius(centre, RoundRadius(part) * scale);
        bool hidesSky = part.Kind == PrimitiveKind.Box &&
                        frustum.PixelRadius(centre, Meshes.Extent(part) * scale) >= viewHeight * SkyHiderShare;
        int level = Meshes.LevelFor(pixels);
        bool rimmed = !part.Unlit && Rimmed(o, light);
        if (Mask != null)
        {
            var c = Mask(o) ? EColor.White : EColor.Black;
            DrawPart(part with { Color = c, Unlit = true }, slot, level, 255, 0f, light, solid!, hidesSky);
            // The outline is the fighter's own edge, so the mask takes it in.
            if (rimmed) DrawOutline(part, m, level, scale, OutlineWidth(frustum, centre), TriangleBatch.Pack(c.R, c.G, c.B, 255));
            return;
        }
        DrawPart(part, slot, level, 255, Math.Clamp(shape.Flash, 0f, 1f), light, solid!, hidesSky, rimmed);
        if (rimmed) DrawOutline(part, m, level, scale, OutlineWidth(frustum, centre), light.Outline);
    }

    /// <summary>The outline's width in the world at a part's place, the same number of pixels near or far.</summary>
    float OutlineWidth(in Frustum frustum, Vector3 centre)
    {
        float pixelsPerUnit = frustum.PixelRadius(centre, 1f);
        return pixelsPerUnit is > 0f and < float.MaxValue ? viewHeight * OutlineShare / pixelsPerUnit : 0f;
    }

    /// <summary>
    /// The part's faces turned away from the eye, grown by <paramref name="width"/> on every side, in one flat
    /// colour: the part's own front faces hide it wherever they are, so only a thin line of it shows around the
    /// part's edge, and the fighter's own colours and shading hold over its whole body.
    /// </summary>
    void DrawOutline(in Primitive part, in Matrix4x4 objectMatrix, int level, float objectScale, float width, uint colour)
    {
        if (width <= 0f) return;
        // One level coarser than the part: a few sides fewer move the line by under a pixel and save the frame a
        // good share of the outline's vertices.
        var mesh = meshes.For(part, Math.Max(0, level - 1), out var scale);
        var half = mesh.HalfExtent;
        float grow = width / Math.Max(objectScale, 1e-6f);
        scale += new Vector3(grow / Math.Max(half.X, 1e-6f), grow / Math.Max(half.Y, 1e-6f), grow / Math.Max(half.Z, 1e-6f));
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(part.Rotation) *
                Matrix4x4.CreateTranslation(part.Offset) * objectMatrix;
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        if (pos.Length > points.Length) points = new Vector3[pos.Length];
        var batch = solid!;
        if (!batch.Fits(pos.Length, idx.Length)) batch.Flush(material);
        int first = batch.NextVertex;
        for (int v = 0; v < pos.Length; v++)
        {
            var p = Mirror(Vector3.Transform(pos[v], m));
            points[v] = p;
            batch.Vertex(p, colour);
        }
        // The far faces, in the mesh's own order: after the depth mirror that order faces the eye, so GL keeps them.
        int kept = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            if (TurnedTo(points, idx, t, eyeMirrored)) continue;
            batch.Triangle(first + idx[t], first + idx[t + 1], first + idx[t + 2]);
            kept++;
        }
        Triangles += kept;
    }

    /// <summary>Whether the object, or one it hangs from, is on a layer the light's rim picks out.</summary>
    static bool Rimmed(GameObject o, in Lighting light)
    {
        if (light.RimLayers == 0) return false;
        for (var at = o; at != null; at = at.Parent)
            if ((light.RimLayers & 1 << at.Layer) != 0) return true;
        return false;
    }

    void Grow()
    {
        int size = visible.Length * 2;
        Array.Resize(ref visible, size);
        Array.Resize(ref matrices, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref scales, size);
    }

    void DrawSeeThrough(int slot, in Frustum frustum, in Lighting light)
    {
        var shape = visible[slot];
        ref readonly var m = ref matrices[slot];
        float scale = scales[slot];
        var parts = shape.Parts;
        float opacity = Math.Clamp(shape.Opacity, 0f, 1f);
        float flash = Math.Clamp(shape.Flash, 0f, 1f);
        for (int p = 0; p < parts.Length; p++)
        {
            ref readonly var part = ref parts[p];
            int alpha = (int)(part.Color.A * opacity);
            if (alpha <= 0 || alpha >= 255) continue;
            var centre = Vector3.Transform(part.Offset, m);
            if (!frustum.Sees(centre, Meshes.Extent(part) * scale, out _)) continue;
            float pixels = frustum.PixelRadius(centre, RoundRadius(part) * scale);
            DrawPart(part, slot, Meshes.LevelFor(pixels), (byte)alpha, flash, light, seeThrough!, hidesSky: false);
        }
    }

    /// <summary>The radius that decides how many sides a round primitive needs.</summary>
    static float RoundRadius(in Primitive p) => p.Kind == PrimitiveKind.Box ? 0f : p.Size.X;

    /// <summary>
    /// A part's mesh into the batch. Its matrix is the mesh's scale, the part's rotation and offset, then the
    /// object's; its normals' is the inverse transpose of that, which is the scale's inverse, the rotation and then
    /// the object's inverse transpose (worked out once per object), with no inverse per part.
    /// </summary>
    void DrawPart(in Primitive part, int slot, int level, byte alpha, float flash, in Lighting light, TriangleBatch batch,
        bool hidesSky, bool rimmed = false)
    {
        var mesh = meshes.For(part, level, out var scale);
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f) return;
        var rotation = Matrix4x4.CreateFromQuaternion(part.Rotation);
        var local = Rows(rotation, scale);
        local.M41 = part.Offset.X; local.M42 = part.Offset.Y; local.M43 = part.Offset.Z;
        var m = local * matrices[slot];
        var normalMatrix = part.Unlit ? default : Rows(rotation, Vector3.One / scale) * normals[slot];

        float r = part.Color.R, g = part.Color.G, b = part.Color.B;
        if (!part.Unlit) { r *= light.R; g *= light.G; b *= light.B; }
        var eye = Mirror(eyeMirrored);

        var pos = mesh.Positions;
        var nor = mesh.Normals;
        var idx = mesh.Indices;
        if (pos.Length > points.Length) points = new Vector3[pos.Length];
        if (!batch.Fits(pos.Length, idx.Length)) batch.Flush(material);
        int first = batch.NextVertex;
        for (int v = 0; v < pos.Length; v++)
        {
            float k = 1f, rim = 0f;
            var w = Vector3.Transform(pos[v], m);
            if (!part.Unlit)
            {
                var nv = Vector3.TransformNormal(nor[v], normalMatrix);
                float len = nv.Length();
                float lambert = len > 0 ? Math.Max(0f, Vector3.Dot(nv, light.ToLight) / len) : 0f;
                k = light.Ambient + (1f - light.Ambient) * lambert;
                if (rimmed && len > 0)
                {
                    // Only where the surface runs nearly along the line of sight: a glint that joins the outline,
                    // gone well before the surface turns to the eye, so a limb keeps its own colour across its width.
                    var toEye = eye - w;
                    float edge = 1f - Math.Max(0f, Vector3.Dot(nv, toEye) / (len * toEye.Length()));
                    edge *= edge;
                    rim = RimStrength * edge * edge;
                }
            }
            var p = Mirror(w);
            points[v] = p;
            float vr = r * k, vg = g * k, vb = b * k;
            // Towards the rim's colour, not added to it: the outline takes the arena's tint and never washes out white.
            if (rim > 0f) { vr += (light.RimR - vr) * rim; vg += (light.RimG - vg) * rim; vb += (light.RimB - vb) * rim; }
            if (flash > 0f) { vr += (255f - vr) * flash; vg += (255f - vg) * flash; vb += (255f - vb) * flash; }
            batch.Vertex(p, TriangleBatch.Pack(Byte(vr), Byte(vg), Byte(vb), alpha));
        }

        // Emitted in reverse order: the depth mirror turns the meshes' counter-clockwise faces clockwise. Faces
        // turned away from the eye are dropped here, as GL would drop them, which halves what it has to set up.
        int kept = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            if (!TurnedTo(points, idx, t, eyeMirrored)) continue;
            batch.Triangle(first + idx[t], first + idx[t + 2], first + idx[t + 1]);
            kept++;
        }
        Triangles += kept;
        if (hidesSky) HideSky(mesh);
    }

    /// <summary>A rotation's rows scaled by the scale's components: the scale applied first.</summary>
    static Matrix4x4 Rows(in Matrix4x4 r, Vector3 s) => new(
        r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0f,
        r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0f,
        r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>Whether the mesh's triangle starting at index <paramref name="t"/>, its points mirrored, is turned to the eye.</summary>
    internal static bool TurnedTo(ReadOnlySpan<Vector3> points, ushort[] idx, int t, Vector3 eye)
    {
        var pa = points[idx[t]];
        return Vector3.Dot(Vector3.Cross(points[idx[t + 2]] - pa, points[idx[t + 1]] - pa), eye - pa) > 0f;
    }

    /// <summary>
    /// Whether face <paramref name="face"/> of the box mesh (its four corners, then its two triangles, in face
    /// order) is turned to the eye, judged by its first triangle as the drawing judges it.
    /// </summary>
    internal static bool FaceTurnedTo(UnitMesh box, ReadOnlySpan<Vector3> points, int face, Vector3 eye) =>
        TurnedTo(points, box.Indices, face * 6, eye);

    /// <summary>A box's faces turned to the eye, four corners each in the box mesh's order, as the sky's cover.</summary>
    void HideSky(UnitMesh box)
    {
        for (int f = 0; 4 * f + 3 < box.Positions.Length; f++)
        {
            if (!FaceTurnedTo(box, points, f, eyeMirrored)) continue;
            skyCover.AddQuad(points[4 * f], points[4 * f + 1], points[4 * f + 2], points[4 * f + 3]);
        }
    }

    /// <summary>
    /// The sky's gradient over every run of cells in a row that big faces leave open, the outer runs reaching past
    /// the window's edges. The sky's plane faces the eye, so its colour runs straight down the window.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Sky(in Frustum f, EColor top, EColor bottom, int width, int height)
    {
        int columns = skyCover.Columns, rows = skyCover.Rows;
        for (int row = 0; row < rows; row++)
        {
            float y0 = row == 0 ? SkyOverhang : Down(row * SkyCover.CellSize, height);
            float y1 = row == rows - 1 ? -SkyOverhang : Down(Math.Min((row + 1) * SkyCover.CellSize, height), height);
            uint c0 = SkyColour(top, bottom, y0), c1 = SkyColour(top, bottom, y1);
            for (int col = 0; col < columns; col++)
            {
                if (skyCover.Hidden(col, row)) continue;
                int end = col;
                while (end + 1 < columns && !skyCover.Hidden(end + 1, row)) end++;
                float x0 = col == 0 ? -SkyOverhang : Across(col * SkyCover.CellSize, width);
                float x1 = end == columns - 1 ? SkyOverhang : Across(Math.Min((end + 1) * SkyCover.CellSize, width), width);
                SkyQuad(f, x0, x1, y0, y1, c0, c1);
                col = end;
            }
        }
    }

    // Window pixels as shares of the half view, -1 to 1, up positive.
    static float Across(int px, int width) => px * 2f / width - 1f;
    static float Down(int py, int height) => 1f - py * 2f / height;

    static uint SkyColour(EColor top, EColor bottom, float y)
    {
        float t = (y + SkyOverhang) / (2f * SkyOverhang);
        return TriangleBatch.Pack(Byte(bottom.R + (top.R - bottom.R) * t + 0.5f), Byte(bottom.G + (top.G - bottom.G) * t + 0.5f),
            Byte(bottom.B + (top.B - bottom.B) * t + 0.5f), 255);
    }

    void SkyQuad(in Frustum f, float x0, float x1, float y0, float y1, uint ct, uint cb)
    {
        var centre = f.Eye + f.Forward * SkyDistance;
        var across = f.Right * (SkyDistance * f.TanX);
        var high = f.Up * (SkyDistance * f.TanY);
        var tl = Mirror(centre + across * x0 + high * y0);
        var tr = Mirror(centre + across * x1 + high * y0);
        var bl = Mirror(centre + across * x0 + high * y1);
        var br = Mirror(centre + across * x1 + high * y1);
        if (!solid!.Fits(4, 6)) solid.Flush(material);
        int at = solid.NextVertex;
        solid.Vertex(tl, ct); solid.Vertex(bl, cb); solid.Vertex(br, cb); solid.Vertex(tr, ct);
        // Counter-clockwise as seen from the eye after the mirror.
        solid.Triangle(at, at + 1, at + 2);
        solid.Triangle(at, at + 2, at + 3);
        Triangles += 2;
    }

    static float MaxScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                   MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>
    /// The engine's world has +X to the right of a camera looking along +Z (a left-handed frame); GL's is
    /// right-handed, so depth is mirrored on the way out.
    /// </summary>
    internal static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    static int Byte(float v) => Math.Clamp((int)v, 0, 255);

    public void Dispose()
    {
        if (!loaded) return;
        solid?.Dispose();
        seeThrough?.Dispose();
        // Unloads the shader (unless it is Raylib's default) and the material's maps.
        Raylib.UnloadMaterial(material);
        loaded = false;
    }

    readonly struct Lighting
    {
        public readonly Vector3 ToLight;
        public readonly float Ambient, R, G, B;
        /// <summary>The rim's colour in the vertex colours' 0-255 scale, and the layers it picks out.</summary>
        public readonly float RimR, RimG, RimB;
        public readonly int RimLayers;
        /// <summary>The rim's colour packed for the outline's vertices.</summary>
        public readonly uint Outline;

        Lighting(Vector3 toLight, float ambient, EColor c, EColor rim, int rimLayers)
        {
            ToLight = toLight;
            Ambient = ambient;
            R = c.R / 255f; G = c.G / 255f; B = c.B / 255f;
            RimR = rim.R; RimG = rim.G; RimB = rim.B;
            Outline = TriangleBatch.Pack(rim.R, rim.G, rim.B, 255);
            RimLayers = rim.R + rim.G + rim.B > 0 ? rimLayers : 0;
        }

        public static Lighting Of(Light? light) => light != null
            ? new(-Vector3.Normalize(light.Direction), light.Ambient, light.Color, light.Rim, light.RimLayers)
            : new(Vector3.Normalize(new Vector3(0.4f, 1f, -0.5f)), 0.35f, EColor.White, EColor.Black, 0);
    }

    /// <summary>The camera's view volume in the engine's frame, for culling and for sizes on screen.</summary>
    readonly struct Frustum
    {
        public readonly Vector3 Eye, Forward, Up, Right;
        public readonly float TanX, TanY;
        readonly float secX, secY, pixelsPerUnit;

        public Frustum(Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, float fovY, float aspect, int height)
        {
            Eye = eye; Forward = forward; Up = up; Right = right;
            TanY = MathF.Tan(fovY * MathF.PI / 360f);
            TanX = TanY * aspect;
            secX = MathF.Sqrt(1 + TanX * TanX);
            secY = MathF.Sqrt(1 + TanY * TanY);
            pixelsPerUnit = height * 0.5f / TanY;
        }

        public bool Sees(Vector3 centre, float radius, out float along)
        {
            var d = centre - Eye;
            along = Vector3.Dot(d, Forward);
            if (along < -radius) return false;
            float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up);
            return MathF.Abs(x) <= along * TanX + radius * secX && MathF.Abs(y) <= along * TanY + radius * secY;
        }

        public float PixelRadius(Vector3 centre, float radius)
        {
            float along = Vector3.Dot(centre - Eye, Forward);
            return along <= radius ? float.MaxValue : radius * pixelsPerUnit / along;
        }
    }
}
