using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Game.Flow;

/// <summary>
/// The sound of the scene on show: each stage's fight has its arena's loop and opens with the round's bell; every
/// other scene plays the menus' loop. A fight loaded again over itself (stage 5's next round) rings the bell again.
/// </summary>
public sealed class SceneSounds(World world, IReadOnlyList<StageRow> stages) : IFrameStartHook
{
    int loads = -1;

    public void OnFrameStart(float deltaTime)
    {
        if (world.ScenesLoaded == loads) return;
        loads = world.ScenesLoaded;
        var fight = Stages.FightingAt(stages, world.SceneIndex);
        // A versus fight plays its stage's music and bell as the stage's own fight does.
        int versus = SceneIndices.VersusFightAt(world.SceneIndex).Stage;
        if (fight == null && versus >= 1 && versus <= stages.Count) fight = stages[versus - 1];
        world.Sound.Music = fight?.Sound.Music ?? Songs.Menu;
        if (fight != null) world.Sound.Play(Cues.RoundStart);
    }
}
