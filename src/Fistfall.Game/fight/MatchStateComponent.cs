using Fistfall.Engine;

namespace Fistfall.Game.Fight;

/// <summary>
/// The match-state component of a stage (<c>game</c> … <c>game5</c> placed in a scene): it copies the two
/// fighters' published positions into the stage's <c>xw</c> and <c>xe</c> every frame.
/// </summary>
public sealed class MatchStateComponent(MatchState match, PlayerSignals player, EnemySignals enemy) : Component
{
    public static MatchStateComponent ForStage(SharedState state, int stage) =>
        new(state.Game(stage), state.Controlador(stage), state.Enemy(stage));

    protected override void OnFrame()
    {
        match.xw = player.x;
        match.xe = enemy.x;
    }
}
