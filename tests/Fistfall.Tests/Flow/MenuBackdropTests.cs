using Fistfall.Game.Content.Stages;
using Fistfall.Engine;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Flow;

/// <summary>Every menu scene tells the player where they are, over a 3D backdrop seen by a camera.</summary>
public sealed class MenuBackdropTests
{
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

    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    [InlineData(13, 4)]
    public void A_between_rounds_menu_shows_its_stages_result_and_round(int scene, int stage)
    {
        using var run = new FlowRun().Start(scene);
        run.State.Game(stage).cadena = "YOU LOSE THE ROUND";
        run.State.Game(stage).round = 2;
        run.State.game.round = stage == 1 ? 2 : 7; // another stage's round must not show
        run.Step(2);
        Assert.Equal("YOU LOSE THE ROUND", run.TextOf(Stages.Row(stage).Texts.Result.Name));
        Assert.Equal("Round : 2", run.TextOf(Stages.Row(stage).Texts.Round.Name));

        run.State.Game(stage).round = 3;
        run.Step();
        Assert.Equal("Round : 3", run.TextOf(Stages.Row(stage).Texts.Round.Name));
    }

    [Fact]
    public void A_rewarded_video_menu_shows_the_failed_ad_message_behind_the_arrow()
    {
        using var run = new FlowRun().Start(16);
        run.Step(2);
        Assert.Equal("->", run.TextOf("error"));
        run.game.error = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";
        run.Step();
        Assert.Equal("->No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente", run.TextOf("error"));
    }
}
