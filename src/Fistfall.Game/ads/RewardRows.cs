using Fistfall.Game.Flow;

namespace Fistfall.Game.Ads;

#pragma warning disable IDE1006 // the rows carry the game's own menu names

/// <summary>A rewarded-video menu: the four copies differ only in the fight they load.</summary>
public sealed record RewardRow(string Name, int Stage, int MenuScene, int FightScene);

public static class RewardRows
{
    public static readonly RewardRow reward = Row("reward", 1);
    public static readonly RewardRow reward1 = Row("reward1", 2);
    public static readonly RewardRow reward2 = Row("reward2", 3);
    public static readonly RewardRow rewar3 = Row("rewar3", 4);

    public static IReadOnlyList<RewardRow> All { get; } = [reward, reward1, reward2, rewar3];

    static RewardRow Row(string name, int stage) =>
        new(name, stage, SceneIndices.RewardMenu(stage), SceneIndices.Fight(stage));
}
