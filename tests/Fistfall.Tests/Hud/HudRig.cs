using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Content.Hud;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Hud;

/// <summary>Snapshots the draw list at its own GUI step, so a component placed before it shows each pass's drawing.</summary>
sealed class PassRecorder : Component
{
    public List<string[]> Passes { get; } = new();
    public Action? AfterEachPass { get; set; }

    protected internal override void OnGui(Gui gui)
    {
        Passes.Add(HudRig.Describe(gui.DrawList));
        AfterEachPass?.Invoke();
    }
}

/// <summary>A one-scene world holding just a bar component (and a recorder after it) on a screen of a given size.</summary>
sealed class HudRig
{
    public SharedState State { get; } = new();
    public World World { get; }
    public PassRecorder Recorder { get; } = new();
    public static BarSkin Skin => HudSkins.Bars;

    public HudRig(BarRow row, int width = 1600, int height = 900, int passes = 1, MatchState? marks = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, w =>
        {
            w.Create(row.Name).Add(new Barravida(row, State, HudSkins.Bars, marks));
            w.Create("recorder").Add(Recorder);
        });
        World = new World(scenes) { ScreenWidth = width, ScreenHeight = height, GuiPassesPerFrame = passes };
        World.Start(0);
    }

    public string[] Frame()
    {
        World.Step(InputState.None);
        return Describe(World.Gui.DrawList);
    }

    /// <summary>
    /// "G x,y,w,h | clip" for a group (the clip it sets for what it holds), "B x,y,w,h | clip texture" for a box
    /// (the clip it is cut at), in whole pixels.
    /// </summary>
    public static string[] Describe(ReadOnlySpan<GuiCommand> list)
    {
        var lines = new string[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            string kind = c.Kind == GuiCommandKind.Group ? "G" : c.Kind == GuiCommandKind.Box ? "B" : c.Kind.ToString();
            var clip = c.Kind == GuiCommandKind.Group ? c.Rect.Intersect(c.Clip) : c.Clip;
            string line = $"{kind} {R(c.Rect)} | {R(clip)}";
            if (c.Texture != null) line += " " + c.Texture.Name;
            lines[i] = line;
        }
        return lines;
    }

    static string R(Rect r) => string.Create(CultureInfo.InvariantCulture, $"{r.X},{r.Y},{r.Width},{r.Height}");

    /// <summary>The part of the box drawing <paramref name="texture"/> that shows on screen, or null when none is drawn.</summary>
    public Rect? Visible(string texture)
    {
        foreach (var c in World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Box && c.Texture?.Name == texture)
            {
                var v = c.Rect.Intersect(c.Clip).Intersect(new Rect(0, 0, World.ScreenWidth, World.ScreenHeight));
                return v;
            }
        return null;
    }
}
