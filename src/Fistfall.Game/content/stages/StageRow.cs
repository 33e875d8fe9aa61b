using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;
using Fistfall.Game.Hud;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Stages;

/// <summary>Templates that only some stages hand their fighters.</summary>
[Flags]
public enum StageExtras
{
    None = 0,
    /// <summary>Both fighters get the spark template (<c>spoder4</c>).</summary>
    Spark = 1,
    /// <summary>
    /// Both fighters get the slash (<c>sla</c>) and the heavy blood templates (<c>Sangremucha</c>, <c>Sangremaso</c>);
    /// the player also the wide slash (<c>sla2</c>).
    /// </summary>
    Gore = 2,
}

/// <summary>
/// One stage: everything that differs between stages is a column here or on a row it references. The subsystem
/// tables stay with their subsystems (<see cref="PlayerRows"/>, <see cref="EnemyRows"/>, <see cref="BarRows"/> …);
/// this is where they meet, and <see cref="Stages.All"/> is the one index of them.
/// </summary>
public sealed record StageRow
{
    /// <summary>The stage's number, counted from 1: its place in the list and its shared sets in <see cref="SharedState"/>.</summary>
    public required int Number { get; init; }
    /// <summary>The object name of the stage's match-state component (<c>game</c> … <c>game5</c>).</summary>
    public required string MatchName { get; init; }
    public required PlayerRow Player { get; init; }
    public required EnemyRow Enemy { get; init; }
    public required BarRow Bars { get; init; }
    public required StageTexts Texts { get; init; }
    public required StageScenes Scenes { get; init; }
    public required MenuRow StartMenu { get; init; }
    /// <summary>The between-rounds menu; an inert one (stage 5) is not placed, its undecided rounds replay the fight.</summary>
    public required MenuRow BetweenRounds { get; init; }
    /// <summary>The rewarded-video menu, for stages whose fighter takes extra life.</summary>
    public RewardRow? Reward { get; init; }
    /// <summary>The two fighters' names, shown under their portraits in the fight.</summary>
    public required FighterNames Names { get; init; }
    /// <summary>Looks, arena, palette, cameras and the opponent's motions.</summary>
    public required StageContent Content { get; init; }
    /// <summary>The colour the stage's menus are accented with.</summary>
    public required Color Accent { get; init; }
    public StageExtras Extras { get; init; }
    /// <summary>The arena's music and the opponent's voice.</summary>
    public StageSound Sound { get; init; } = StageSound.Default;

    /// <summary>The fight scene holds an interstitial component, unless the player fighter shows its own.</summary>
    public bool SceneInterstitial => !Player.InterstitialOnLoss;

    /// <summary>Whether the between-rounds menu is a scene of its own.</summary>
    public bool HasBetweenRoundsMenu => BetweenRounds.Kind == MenuKind.BetweenRounds;
}

/// <summary>What the fight calls the stage's two fighters: the hero and the opponent.</summary>
public sealed record FighterNames(string Hero, string Opponent);
