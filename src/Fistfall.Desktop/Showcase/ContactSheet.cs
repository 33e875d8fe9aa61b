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
                    for (int c = 0; c < cols; c++)
                    {
                        var pose = CastPoses.All[c];
                        var posed = PoseStudio.Pose(row0, player, pose);
                        Ghost(posed.Other.Root, pose == CastPose.Blow ? 0.22f : 0f);
                        var camera = Aim(posed);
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

    /// <summary>A camera on the fight cameras' side of the line, framing the posed fighter from head to foot.</summary>
    static Fistfall.Engine.Camera Aim(PosedFighter posed)
    {
        // A blow is framed with the opponent it meets; every other pose with room in front of the fighter.
        float x = posed.Pose == CastPose.Blow
            ? (posed.Subject.Root.Position.X + posed.Other.Root.Position.X) / 2
            : posed.Subject.Root.Position.X + (posed.IsPlayer ? 0.45f : -0.45f);
        var o = posed.World.Create("sheet.camera");
        var at = new Vector3(x, 1.3f, -10f - 4.6f);
        var target = new Vector3(x, 1.0f, -10f);
        o.LocalPosition = at;
        o.LocalRotation = Rotations.LookRotation(target - at, Vector3.UnitY);
        return o.Add(new Fistfall.Engine.Camera { FieldOfView = 34, SkyTop = CellTop, SkyBottom = CellBottom });
    }

    static void Ghost(GameObject o, float opacity)
    {
        if (o.Get<Shape>() is { } s) s.Opacity = opacity;
        for (int i = 0; i < o.Children.Count; i++) Ghost(o.Children[i], opacity);
    }
}
