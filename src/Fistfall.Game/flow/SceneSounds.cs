using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Flow;

/// <summary>
/// The sound of the scene on show: each stage's fight has its arena's loop and opens with the round's bell; every
/// other scene plays the menus' loop.
/// </summary>
public sealed class SceneSounds(World world) : IFramePump
{
    int scene = int.MinValue;

    public void Pump(float deltaTime)
    {
        if (world.SceneIndex == scene) return;
        scene = world.SceneIndex;
        world.Sound.Music = MusicFor(scene, out bool fight);
        if (fight) world.Sound.Play(Cues.RoundStart);
    }

    public static string MusicFor(int sceneIndex, out bool fight)
    {
        fight = true;
        for (int stage = 1; stage <= 5; stage++)
            if (SceneIndices.Fight(stage) == sceneIndex) return Songs.Arena(stage);
        fight = false;
        return Songs.Menu;
    }
}
