using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Flow;

/// <summary>The music of the scene on show: each stage's fight has its arena's loop, every other scene the menus'.</summary>
public sealed class SceneMusic(World world) : IFramePump
{
    int scene = int.MinValue;

    public void Pump(float deltaTime)
    {
        if (world.SceneIndex == scene) return;
        scene = world.SceneIndex;
        world.Sound.Music = For(scene);
    }

    public static string For(int sceneIndex)
    {
        for (int stage = 1; stage <= 5; stage++)
            if (SceneIndices.Fight(stage) == sceneIndex) return Songs.Arena(stage);
        return Songs.Menu;
    }
}
