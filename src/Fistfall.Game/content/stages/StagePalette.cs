using Fistfall.Engine;

namespace Fistfall.Game.Content.Stages;

/// <summary>The colours of a stage's effects: each side's energy and special, each fighter's blood, guards.</summary>
public sealed record StagePalette(
    Color PlayerEnergy, Color PlayerSpecial, Color PlayerBlood,
    Color EnemyEnergy, Color EnemySpecial, Color EnemyBlood,
    Color Shield, Color Block);
