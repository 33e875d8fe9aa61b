using System.Numerics;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Rendering;
using Fistfall.Engine;
using Fistfall.Game.Content.Hud;
using Fistfall.Game.Content.Showcase;
using Fistfall.Game.Content.Stages;
using Raylib_cs;
using EColor = Fistfall.Engine.Color;

namespace Fistfall.Desktop.Showcase;

/// <summary>
/// One picture of the whole cast: a row for each stage's hero and opponent, a column for each of six poses, each
/// fighter drawn alone from the fight cameras' side (its opponent a faint ghost where a blow meets it).
/// </summary>
public static class ContactSheet
{
    const int CellW = 230, CellH = 270, LabelW = 170, HeaderH = 44;
    static readonly EColor Back = new(24, 26, 34), CellTop = new(70, 84, 110), CellBottom = new(28, 30, 40);

    public static void Write(string path, IReadOnlyList<StageRow> stages, TextWriter log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, WindowHost.Title);
        if (!Raylib.IsWindowReady()) throw new RunFailedException("the window could not be opened (no display?)");
        PngFile.RefuseRaylibsOwn();
        var scene = new SceneRenderer();
        var text = new TextPainter();
        var textures = new TextureCache();
        try
        {
            int cols = CastPoses.All.Length, rows = 2 * stages.Count;
            int w = LabelW + cols * CellW, h = HeaderH + rows * CellH;
            var sheet = Raylib.LoadRenderTexture(w, h);
            var cell = Raylib.LoadRenderTexture(CellW, CellH);
            Raylib.BeginTextureMode(sheet);
            Raylib.ClearBackground(Back.ToRaylib());
            Raylib.EndTextureMode();
            for (int stage = 1; stage <= stages.Count; stage++)
            {
                var row0 = stages[stage - 1];
                var content = row0.Content;
                for (int side = 0; side < 2; side++)
                {
                    bool player = side == 0;
                    int row = (stage - 1) * 2 + side;
                    var poses = new PosedFighter[cols];
                    for (int c = 0; c < cols; c++) poses[c] = PoseStudio.Pose(row0, player, CastPoses.All[c]);
                    var cameras = FrameRow(poses);
                    for (int c = 0; c < cols; c++)
                    {
                        var pose = CastPoses.All[c];
                        var posed = poses[c];
                        Ghost(posed.Other.Root, pose == CastPose.Blow ? 0.22f : 0f);
                        var camera = cameras[c];
                        Raylib.BeginTextureMode(cell);
                        Raylib.ClearBackground(Back.ToRaylib());
                        scene.Draw(posed.World, camera, CellW, CellH);
                        Raylib.EndTextureMode();
                        Raylib.BeginTextureMode(sheet);
                        // Render textures are stored upside down.
                        Raylib.DrawTextureRec(cell.Texture, new Rectangle(0, 0, CellW, -CellH),
                            new Vector2(LabelW + c * CellW, HeaderH + row * CellH), Raylib_cs.Color.White);
                        if (pose == CastPose.Blow && !posed.Touched)
                            text.Draw("no contact", new Vector2(LabelW + c * CellW + 8, HeaderH + row * CellH + 8), 18, Raylib_cs.Color.Red);
                        // An opponent whose rules have it flinch under the beam, never fall, shows that flinch.
                        if (pose == CastPose.Fall && !player && row0.Enemy.Clips.FireBeam.Name == row0.Enemy.Clips.BlowLanded.Name)
                            text.Draw("never falls", new Vector2(LabelW + c * CellW + 8, HeaderH + row * CellH + 8), 18, new EColor(255, 200, 90).ToRaylib());
                        Raylib.EndTextureMode();
                    }
                    Raylib.BeginTextureMode(sheet);
                    var look = player ? content.Player : content.Enemy;
                    int y = HeaderH + row * CellH;
                    text.Draw($"Stage {stage}", new Vector2(12, y + 16), 26, Raylib_cs.Color.White);
                    text.Draw(player ? "player" : "opponent", new Vector2(12, y + 50), 20,
                        (player ? new EColor(120, 170, 255) : new EColor(255, 110, 100)).ToRaylib());
                    text.Draw(look.Title, new Vector2(12, y + 80), 20, new EColor(230, 230, 230).ToRaylib());
                    var skin = HudSkins.For(content.Player.Emblem, content.Enemy.Emblem);
                    var portrait = textures.Get(player ? skin.imagenvs : skin.imagenvs4);
                    Raylib.DrawTexturePro(portrait.Texture, portrait.Source, new Rectangle(14, y + 116, 96, 96), Vector2.Zero, 0, Raylib_cs.Color.White);
                    Raylib.DrawLine(0, y, w, y, new EColor(60, 64, 80).ToRaylib());
                    Raylib.EndTextureMode();
                }
            }
            Raylib.BeginTextureMode(sheet);
            for (int c = 0; c < cols; c++)
                text.Draw(CastPoses.Caption(CastPoses.All[c]) + (CastPoses.All[c] == CastPose.Shot ? " / power shot" : ""),
                    new Vector2(LabelW + c * CellW + 10, 12), 20, Raylib_cs.Color.White);
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(sheet.Texture);
            Raylib.ImageFlipVertical(ref image);
            try { PngFile.Save(image, path, "--contact-sheet"); }
            finally
            {
                Raylib.UnloadImage(image);
                Raylib.UnloadRenderTexture(cell);
                Raylib.UnloadRenderTexture(sheet);
            }
            log.WriteLine($"contact sheet saved to {path}");
        }
        finally
        {
            scene.Dispose();
            textures.Unload();
            Raylib.CloseWindow();
        }
    }

    internal const float FieldOfView = 34f;
    internal const float CellAspect = CellW / (float)CellH;
    /// <summary>Room around the largest pose of a row, as a share of its half height.</summary>
    const float Margin = 1.08f;

    /// <summary>The cameras of a row's cells: each on its pose's own bounds, the row at the one scale its largest pose fits.</summary>
    internal static Fistfall.Engine.Camera[] FrameRow(PosedFighter[] poses)
    {
        var bounds = new (Vector3 Min, Vector3 Max)[poses.Length];
        float reach = 0;
        for (int c = 0; c < poses.Length; c++)
        {
            bounds[c] = Bounds(poses[c].Subject.Root);
            reach = MathF.Max(reach, HalfHeightToFit(bounds[c]));
        }
        var cameras = new Fistfall.Engine.Camera[poses.Length];
        for (int c = 0; c < poses.Length; c++) cameras[c] = Aim(poses[c], bounds[c], reach);
        return cameras;
    }

    /// <summary>
    /// A camera on the fight cameras' side of the line, looking along the line's normal at the middle of the pose's
    /// own bounds, from where a half height of <paramref name="reach"/> fills the cell: every pose whole, lying,
    /// leaping or lunging, and every pose of a row at the same scale.
    /// </summary>
    static Fistfall.Engine.Camera Aim(PosedFighter posed, (Vector3 Min, Vector3 Max) b, float reach)
    {
        var centre = (b.Min + b.Max) / 2;
        float distance = reach / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var o = posed.World.Create("sheet.camera");
        o.LocalPosition = new Vector3(centre.X, centre.Y, b.Min.Z - distance);
        o.LocalRotation = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        return o.Add(new Fistfall.Engine.Camera { FieldOfView = FieldOfView, SkyTop = CellTop, SkyBottom = CellBottom });
    }

    /// <summary>The half height of a view that holds the bounds' near face whole in a cell, with a margin.</summary>
    static float HalfHeightToFit((Vector3 Min, Vector3 Max) b)
    {
        var size = b.Max - b.Min;
        return Margin * MathF.Max(size.Y / 2, size.X / 2 * CellH / CellW);
    }

    /// <summary>The world box around every part of the fighter's shapes, each part's own box turned with it.</summary>
    internal static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Grow(root, ref min, ref max);
        return (min, max);
    }

    static void Grow(GameObject o, ref Vector3 min, ref Vector3 max)
    {
        if (o.ActiveSelf && o.Get<Shape>() is { Opacity: > 0 } shape)
        {
            var world = o.WorldMatrix;
            foreach (var p in shape.Parts)
            {
                var half = p.Kind switch
                {
                    PrimitiveKind.Box => p.Size / 2,
                    PrimitiveKind.Sphere => new Vector3(p.Size.X),
                    _ => new Vector3(p.Size.X, p.Size.Y / 2, p.Size.X),
                };
                var m = Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Offset) * world;
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                    var at = Vector3.Transform(local, m);
                    min = Vector3.Min(min, at);
                    max = Vector3.Max(max, at);
                }
            }
        }
        for (int i = 0; i < o.Children.Count; i++) Grow(o.Children[i], ref min, ref max);
    }

    /// <summary>
    /// Walks the whole subtree: an object without a Shape is passed over, but its children are
    /// still visited.
    /// </summary>
    static void Ghost(GameObject o, float opacity)
    {
        if (o.Get<Shape>() is { } s) s.Opacity = opacity;
        for (int i = 0; i < o.Children.Count; i++) Ghost(o.Children[i], opacity);
    }
}
