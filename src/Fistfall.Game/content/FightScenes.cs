using Fistfall.Engine;

namespace Fistfall.Game.Content;

/// <summary>The fight scene of each stage, built from code.</summary>
public static class FightScenes
{
    /// <summary>The builder of stage 1 to 5's fight scene.</summary>
    public static Action<World> Stage(int stage, GameContext ctx) => world =>
    {
        var cam = world.Create("camara2");
        cam.Add(new Camera());
        var label = world.Create("placeholder");
        label.Add(new UiText { Text = $"Stage {stage}: fight not built yet", Anchor = TextAnchor.MiddleCenter, FontSize = 40 });
    };
}
