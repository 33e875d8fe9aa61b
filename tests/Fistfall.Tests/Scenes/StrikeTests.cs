using Fistfall.Game.Balance;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.Scenes;

/// <summary>What touches whom, and when: weapons strike in blows, once per limb and swing, and nowhere else.</summary>
public class StrikeTests
{
    /// <summary>
    /// Every clip of each side against the other standing, and every blow cut short by a hit or a fall at several
    /// moments, at the gaps the approach leaves.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Weapons_strike_only_in_blows_and_once_per_limb_and_swing(int stage)
    {
        var faults = new StrikeSweep(stage).Run().Faults;
        Assert.True(faults.Count == 0, $"stage {stage}: {faults.Count} faults, first: {string.Join("; ", faults.Take(6))}");
    }

    /// <summary>Whole matches played by the bot, where both fighters move, lunge and interrupt each other.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void In_whole_matches_a_weapon_touches_only_in_a_blow_and_once_per_playing(int stage)
    {
        var sweep = new StrikeSweep(stage);
        var enemyBlows = sweep.EnemyClips().Where(c => c.Blow).Select(c => c.Clip).ToHashSet();
        var playerStrikes = sweep.PlayerClips().ToDictionary(c => c.Clip, c => c.Strikes);
        var enemyWeapons = Stages.Row(stage).Player.Blows.Select(b => b.Name).ToHashSet();
        var playerWeapons = playerStrikes.Values.SelectMany(s => s).ToHashSet();

        var survey = ContactSurvey.Run(stage, 2, baseSeed: 11);
        int blows = 0;
        foreach (var (kind, tally) in survey.Tallies)
        {
            if (kind.OnPlayer && enemyWeapons.Contains(kind.Name))
                Assert.True(enemyBlows.Contains(kind.Clip), $"stage {stage}: '{kind.Name}' touched the player in \"{kind.Clip}\"");
            else if (!kind.OnPlayer && playerWeapons.Contains(kind.Name))
                Assert.True(playerStrikes.TryGetValue(kind.Clip, out var s) && s.Contains(kind.Name),
                    $"stage {stage}: '{kind.Name}' touched the opponent in \"{kind.Clip}\"");
            else continue;
            Assert.True(tally.MostPerPlaying == 1, $"stage {stage}: '{kind.Name}' struck {tally.MostPerPlaying} times in one \"{kind.Clip}\"");
            blows += tally.Touches;
        }
        Assert.True(blows > 20, $"stage {stage}: only {blows} blows in two matches");
    }
}
