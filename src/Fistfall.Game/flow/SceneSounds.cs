using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Game.Flow;

/// <summary>
/// The sound of the scene on show: each stage's fight has its arena's loop and opens with the round's bell; every
/// other scene plays the menus' loop.
/// </summary>
public sealed class SceneSounds(World world, IReadOnlyList<StageRow> stages) : IFramePump
{
    int scene = int.MinValue;

    public void Pump(float deltaTime)
    {
        if (world.SceneIndex == scene) return;
        scene = world.SceneIndex;
        var fight = Stages.FightingAt(stages, scene);
        world.Sound.Music = fight?.Sound.Music ?? Songs.Menu;
        if (fight != null) world.Sound.Play(Cues.RoundStart);
    }
}
