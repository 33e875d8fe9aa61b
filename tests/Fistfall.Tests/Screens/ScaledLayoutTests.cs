/*
 * Lays out one stage of the fight at the 1600 × 900 reference and at a tested window size, then
 * compares which visible rectangles meet. Layout runs a headless game and lists the rectangles in
 * units of the scaled screen, and Overlaps turns a list into a set of name pairs. The theory
 * subtracts the reference pairs from the tested ones. Pairs are matched as text, so an element
 * must carry the same name in both runs for its overlap to be excused.
 */
using Fistfall.Engine;
using Fistfall.Game;

namespace Fistfall.Tests.Screens;

/// <summary>
/// The fight's GUI at window sizes from 1024 × 576 to 3840 × 2160 and aspects from 4:3 to 21:9, laid out on the
/// reference screen of each: nothing overlaps that does not overlap at 1600 × 900, and nothing leaves the screen.
/// </summary>
public sealed class ScaledLayoutTests
{
    /// <summary>The visible rectangles of the fight's GUI draws and touch buttons, in drawing order.</summary>
    static List<(string What, Rect Where)> Layout(int stage, int windowWidth, int windowHeight)
    {
        var scale = GuiScale.For(windowWidth, windowHeight);
        using var game = FistfallGame.Create(new GameOptions { ScreenWidth = scale.Width, ScreenHeight = scale.Height });
        game.World.Start(Scenes.FightRun.SceneOfStage[stage]);
        for (int i = 0; i < 3; i++) game.World.Step(InputState.None);
        var parts = new List<(string, Rect)>();
        foreach (var c in game.World.Gui.DrawList)
        {
            if (c.Kind == GuiCommandKind.Group) continue;
            // Only the part inside the clip rectangle counts, so content scrolled or cut out of
            // view can neither overlap nor leave the screen.
            var seen = c.Rect.Intersect(c.Clip);
            if (!seen.IsEmpty) parts.Add(($"{c.Kind} {c.Style?.Name ?? c.Texture?.Name ?? c.Text}", seen));
        }
        foreach (var set in game.World.ControlSets)
            foreach (var b in set.Buttons)
            {
                var at = b.Centre(scale.Width, scale.Height);
                // A round button enters as its bounding square, corners included: radius 50 gives
                // 100 × 100 around the centre.
                parts.Add((b.Name, new Rect(at.X - b.Radius, at.Y - b.Radius, 2 * b.Radius, 2 * b.Radius)));
            }
        return parts;
    }

    static HashSet<string> Overlaps(List<(string What, Rect Where)> parts)
    {
        // Names need not be unique: several overlaps between equally named parts collapse into one
        // entry, and each name pair is written in drawing order.
        var pairs = new HashSet<string>();
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                if (!parts[i].Where.Intersect(parts[j].Where).IsEmpty) pairs.Add($"{parts[i].What} / {parts[j].What}");
        return pairs;
    }

    [Theory]
    [InlineData(1, 1024, 576)]
    [InlineData(1, 2560, 1080)]
    [InlineData(1, 3840, 2160)]
    [InlineData(1, 1024, 768)]
    [InlineData(5, 1024, 576)]
    [InlineData(5, 2560, 1080)]
    public void The_fight_overlaps_nothing_it_does_not_overlap_at_1600_by_900_and_stays_on_screen(int stage, int w, int h)
    {
        var reference = Overlaps(Layout(stage, 1600, 900));
        var parts = Layout(stage, w, h);
        var extra = Overlaps(parts);
        extra.ExceptWith(reference);
        Assert.True(extra.Count == 0, $"new overlaps at {w} x {h}: {string.Join("; ", extra)}");
        var screen = GuiScale.For(w, h);
        // One unit of slack on each side absorbs rounding, so a left edge at -0.5 passes and one
        // at -1.5 fails.
        foreach (var (what, r) in parts)
            Assert.True(r.X >= -1 && r.Y >= -1 && r.Right <= screen.Width + 1 && r.Bottom <= screen.Height + 1, $"{what} at {r} leaves the {screen.Width} x {screen.Height} screen");
    }
}
