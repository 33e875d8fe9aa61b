using Fistfall.Engine;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Bot;

/// <summary>
/// Reads a stage's fight as the screen shows it: the two fighters' clip players, found by the names the fight
/// scene gives the fighters, the published positions and the bars.
/// </summary>
public sealed class FightEyes
{
    readonly int stage;
    readonly string enemyName;
    Animator? player, enemy;
    long sceneKey = long.MinValue;

    public FightEyes(StageRow stage)
    {
        this.stage = stage.Number;
        enemyName = stage.Content.Enemy.RootName;
    }

    /// <summary>False while the scene on show has no fighters of this stage.</summary>
    public bool Look(World world, SharedState state, out FightView view)
    {
        view = default;
        Refind(world);
        if (player == null || enemy == null) return false;
        var bars = state.Barravida(stage);
        view.PlayerX = state.Controlador(stage).x;
        view.EnemyX = state.Enemy(stage).x;
        view.PlayerClip = player.CurrentClip;
        view.EnemyClip = enemy.CurrentClip;
        view.PlayerClipTime = view.PlayerClip != null ? player.Time(view.PlayerClip) : 0f;
        view.EnemyClipTime = view.EnemyClip != null ? enemy.Time(view.EnemyClip) : 0f;
        view.PlayerLife = bars.vida;
        view.PlayerEnergy = bars.vida3;
        view.EnemyLife = 300 - bars.vida2;
        view.EnemyEnergy = 256 - bars.vida9;
        return true;
    }

    // After every scene load the fighters are looked up again.
    void Refind(World world)
    {
        long key = world.ScenesLoaded;
        if (key == sceneKey) return;
        sceneKey = key;
        player = world.Find(FighterLooks.PlayerRoot)?.Get<Animator>();
        enemy = world.Find(enemyName)?.Get<Animator>();
    }
}
