namespace Fistfall.Game.Ads;

/// <summary>A rewarded-video menu: the four copies differ only in the fight they load.</summary>
public sealed record RewardRow(string Name, int Stage, int MenuScene, int FightScene);

public static class RewardRows
{
    // Build indices 15 to 18 hold the menus; each leads back to its stage's fight.
    public static readonly RewardRow reward = new("reward", 1, 15, 1);
    public static readonly RewardRow reward1 = new("reward1", 2, 16, 3);
    public static readonly RewardRow reward2 = new("reward2", 3, 17, 7);
    public static readonly RewardRow rewar3 = new("rewar3", 4, 18, 8);

    public static IReadOnlyList<RewardRow> All { get; } = [reward, reward1, reward2, rewar3];
}
