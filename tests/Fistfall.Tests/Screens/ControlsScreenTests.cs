using Fistfall.Engine;
using Fistfall.Game.Screens;

namespace Fistfall.Tests.Screens;

/// <summary>The controls screen teaches the stage at hand: each button's move by what it is, its cost and its needs.</summary>
public sealed class ControlsScreenTests
{
    static List<string> Labels(ScreenRun run)
    {
        var list = new List<string>();
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Label && c.Text != null) list.Add(c.Text);
        return list;
    }

    public static TheoryData<int, string, string[]> StageMoves => new()
    {
        // F1 over each stage's fight: the hero's blows by name, the kick on D but on stage 5, where it is on E.
        { 1, "Stage 1: Ronin", ["B   flat cut", "D   front kick", "E   axe-and-sword chops"] },
        { 2, "Stage 2: Jade monk", ["B   staff thrust", "D   high kick", "E   staff chop and lunging palm"] },
        { 3, "Stage 3: Frost knight", ["B   overhead cut", "D   push kick", "E   shield bash and thrust"] },
        { 4, "Stage 4: Barbarian", ["B   flat axe sweep", "D   stamp kick", "E   axe chop and stab"] },
        { 5, "Stage 5: Night blade", ["B   rising cut", "D   spinning double cut", "E   flying kick"] },
    };

    [Theory]
    [MemberData(nameof(StageMoves))]
    public void The_controls_screen_names_each_buttons_move_for_the_stages_hero(int stage, string heading, string[] moves)
    {
        using var run = new ScreenRun("5-5 key F1\n", scene: Fistfall.Game.Content.Stages.Stages.Row(stage).Scenes.Fight);
        run.RunTo(8);
        Assert.Equal(OpenScreen.Controls, run.Screens.Screen);
        var labels = Labels(run);
        Assert.Contains(heading, labels);
        foreach (var m in moves) Assert.Contains(m, labels);
        Assert.Contains("A   special attack", labels);
        Assert.Contains("C   shield", labels);
        Assert.Contains("F   energy bolt", labels);
        Assert.Contains(labels, l => l.StartsWith("150 energy; needs more than 50", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.StartsWith("50 energy; needs more than 50", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.StartsWith("20 energy", StringComparison.Ordinal));
        Assert.Equal(stage == 5, labels.Contains("the kick is on E on this stage; no energy, needs you free"));
    }

    [Fact]
    public void What_a_button_needs_follows_the_stages_rules()
    {
        // Stage 3's bolt waits for its last shot, its special does not; stage 1's special waits for its own.
        using var three = new ScreenRun("5-5 key F1\n", scene: Fistfall.Game.Content.Stages.Stages.Row(3).Scenes.Fight);
        three.RunTo(8);
        Assert.Contains(Labels(three), l => l.StartsWith("50 energy", StringComparison.Ordinal) && l.EndsWith("and your last shot landed", StringComparison.Ordinal));
        Assert.DoesNotContain(Labels(three), l => l.EndsWith("nor your last one flying", StringComparison.Ordinal));
        using var one = new ScreenRun("5-5 key F1\n", scene: Fistfall.Game.Content.Stages.Stages.Row(1).Scenes.Fight);
        one.RunTo(8);
        Assert.Contains(Labels(one), l => l.StartsWith("150 energy", StringComparison.Ordinal) && l.EndsWith("nor your last one flying", StringComparison.Ordinal));
    }
}
