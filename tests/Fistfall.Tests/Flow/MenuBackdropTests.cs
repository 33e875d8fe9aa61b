/*
 * Checks what the menu scenes show by starting a FlowRun at a scene index, stepping frames and
 * reading back the result. Texts are found by object name through TextOf or World.Find, while the
 * ad banner is found in the GUI draw list. Tests that need a certain result, round or error write
 * it to the shared state and step again, since the texts take it up in a later frame.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Flow;

/// <summary>Every menu scene tells the player where they are, over a 3D backdrop seen by a camera.</summary>
public sealed class MenuBackdropTests
{
    /// <summary>
    /// Several scenes share a title because one stage has several menus: 0, 5, 10 and 15 all belong
    /// to stage 1.
    /// </summary>
    [Theory]
    [InlineData(0, "STAGE 1")]
    [InlineData(5, "STAGE 1")]
    [InlineData(6, "STAGE 2")]
    [InlineData(9, "STAGE 3")]
    [InlineData(19, "STAGE 4")]
    [InlineData(2, "STAGE 5")]
    [InlineData(10, "STAGE 1")]
    [InlineData(13, "STAGE 4")]
    [InlineData(4, "GAME OVER")]
    [InlineData(15, "STAGE 1")]
    [InlineData(18, "STAGE 4")]
    public void Each_menu_scene_has_a_camera_a_backdrop_and_its_title(int scene, string title)
    {
        using var run = new FlowRun().Start(scene);
        run.Step();
        Assert.NotNull(Camera.Active(run.World));
        Assert.Contains(run.World.Objects, o => o.Get<Shape>() != null);
        Assert.Equal(title, run.TextOf("title"));
        Assert.False(string.IsNullOrEmpty(run.TextOf("subtitle")));
    }

    // The banner a start menu shows across the top edge leaves its title and subtitle, and their plates, clear.
    [Theory]
    [InlineData(0, 1600, 900)]
    [InlineData(2, 1600, 900)]
    [InlineData(5, 1600, 900)]
    [InlineData(6, 1280, 720)]
    [InlineData(9, 640, 360)]
    [InlineData(19, 1080, 1920)]
    public void A_start_menus_title_stands_under_its_banner(int scene, int width, int height)
    {
        using var run = new FlowRun(width: width, height: height).Start(scene);
        // The banner is up only after the ad load has been answered, so a single step would be too
        // early.
        run.StepPastAnswers();
        float strip = -1;
        // A banner is a box from the top left corner, as wide as the window but lower than it; the
        // height condition keeps a full-window box from counting. Strip stays at -1 when none is
        // found, which the next check reports.
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Box && c.Rect.X == 0 && c.Rect.Y == 0 && c.Rect.Width == width && c.Rect.Height < height)
                strip = c.Rect.Bottom;
        Assert.True(strip > 0, "no banner across the top");
        foreach (var name in new[] { "title", "subtitle" })
        {
            var t = run.World.Find(name)!.Get<UiText>()!;
            // The anchor is checked first because Offset.Y can be compared with the banner's
            // bottom edge only when it is measured from the top. The gap grows with the text: a
            // font size of 50 asks for 10 units below the banner.
            Assert.Equal(TextAnchor.UpperRight, t.Anchor);
            Assert.True(t.Offset.Y >= strip + 0.2f * t.FontSize, $"{name} at y {t.Offset.Y} under a banner reaching {strip}");
        }
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    [InlineData(13, 4)]
    public void A_between_rounds_menu_shows_its_stages_result_and_round(int scene, int stage)
    {
        using var run = new FlowRun().Start(scene);
        // The result and round go into the stage's own state, while game.round gets a 7 as a
        // decoy. Stage 1 gets 2 there instead, since a 7 would spoil the very round it expects to
        // see.
        run.State.Game(stage).cadena = "YOU LOSE THE ROUND";
        run.State.Game(stage).round = 2;
        run.State.game.round = stage == 1 ? 2 : 7; // another stage's round must not show
        run.Step(2);
        Assert.Equal("YOU LOSE THE ROUND", run.TextOf(Stages.Row(stage).Texts.Result.Name));
        Assert.Equal("Round : 2", run.TextOf(Stages.Row(stage).Texts.Round.Name));

        // A second value shows that the text follows the state while the menu is up and is not
        // read just once.
        run.State.Game(stage).round = 3;
        run.Step();
        Assert.Equal("Round : 3", run.TextOf(Stages.Row(stage).Texts.Round.Name));
    }

    [Fact]
    public void A_rewarded_video_menu_shows_the_failed_ad_message_behind_the_arrow()
    {
        using var run = new FlowRun().Start(16);
        run.Step(2);
        // With no error set the arrow stands alone; the message is later appended to it without a
        // space.
        Assert.Equal("->", run.TextOf("error"));
        run.game.error = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";
        run.Step();
        Assert.Equal("->No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente", run.TextOf("error"));
    }
}
