using Fistfall.Audio.Synth;
using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;
using Fistfall.Game.Hud;
using Fistfall.Game.Opponents;
using S = Fistfall.Game.Flow.SceneIndices;

namespace Fistfall.Game.Content.Stages;

/// <summary>The five stages, stage 1 first: the one list that every part of the game asks.</summary>
public static class Stages
{
    public static readonly StageRow Stage1 = new()
    {
        Number = 1, MatchName = "game",
        Player = PlayerRows.controlador, Enemy = EnemyRows.enemy, Bars = BarRows.barravida,
        Texts = new(TextRows.textround, TextRows.textround6, TextRows.textganador, TextRows.mensajes),
        Scenes = new(Start: S.Launch, Fight: S.Stage1Fight, RoundOver: S.Stage1BetweenRounds, MatchWon: S.Stage2Start, Reward: S.Stage1Reward),
        StartMenu = MenuRows.loadn1, BetweenRounds = MenuRows.inter1, Reward = RewardRows.reward,
        Names = new("Ronin", "Ogre"),
        Content = StageContents.Stage1, Accent = new Color(210, 50, 40),
        // The arena's loop; the ogre bellows, the ronin barks from the chest.
        Sound = new(Songs.Dojo, new(95, Wave.Saw, 600, 0.3f), Hero: new(185, Wave.Saw, 850, 0.3f)),
        Extras = StageExtras.Spark,
    };

    public static readonly StageRow Stage2 = new()
    {
        Number = 2, MatchName = "game2",
        Player = PlayerRows.controlador2, Enemy = EnemyRows.enemy2, Bars = BarRows.barravida2,
        Texts = new(TextRows.textround2, TextRows.textround7, TextRows.textganador2, TextRows.mensajes2),
        Scenes = new(Start: S.Stage2Start, Fight: S.Stage2Fight, RoundOver: S.Stage2BetweenRounds, MatchWon: S.Stage3Start, Reward: S.Stage2Reward),
        StartMenu = MenuRows.loadn2, BetweenRounds = MenuRows.inter2, Reward = RewardRows.reward1,
        Names = new("Jade monk", "Swamp ghoul"),
        Content = StageContents.Stage2, Accent = new Color(40, 110, 220),
        // The arena's loop; the ghoul rasps, the monk's cry is high and clear.
        Sound = new(Songs.Swamp, new(165, Wave.Square, 1300, 0.7f, 0.04f), Hero: new(260, Wave.Triangle, 1500, 0.05f)),
    };

    /// <summary>
    /// A won stage 3 leads to stage 4's start menu, which starts stage 4's match afresh (a load of its fight itself
    /// would carry over the round wins of the last visit, and every later visit would be decided in one round).
    /// </summary>
    public static readonly StageRow Stage3 = new()
    {
        Number = 3, MatchName = "game3",
        Player = PlayerRows.controlador3, Enemy = EnemyRows.enemy3, Bars = BarRows.barravida3,
        Texts = new(TextRows.textround3, TextRows.textround8, TextRows.textganador3, TextRows.mensajes3),
        Scenes = new(Start: S.Stage3Start, Fight: S.Stage3Fight, RoundOver: S.Stage3BetweenRounds, MatchWon: S.Stage4Start, Reward: S.Stage3Reward),
        StartMenu = MenuRows.loadn3, BetweenRounds = MenuRows.inter3, Reward = RewardRows.reward2,
        Names = new("Frost knight", "Ice yeti"),
        Content = StageContents.Stage3, Accent = new Color(40, 170, 80),
        // The arena's loop; the yeti booms, the knight calls out hollow inside his helm.
        Sound = new(Songs.Glacier, new(78, Wave.Saw, 420, 0.4f), Hero: new(140, Wave.Square, 520, 0.15f)),
    };

    public static readonly StageRow Stage4 = new()
    {
        Number = 4, MatchName = "game4",
        Player = PlayerRows.controlador4, Enemy = EnemyRows.enemy4, Bars = BarRows.barravida4,
        Texts = new(TextRows.textround4, TextRows.textround9, TextRows.textganador4, TextRows.mensajes4),
        Scenes = new(Start: S.Stage4Start, Fight: S.Stage4Fight, RoundOver: S.Stage4BetweenRounds, MatchWon: S.Stage5Start, Reward: S.Stage4Reward),
        StartMenu = MenuRows.loadn4, BetweenRounds = MenuRows.inter4, Reward = RewardRows.rewar3,
        Names = new("Barbarian", "Lava golem"),
        Content = StageContents.Stage4, Accent = new Color(230, 140, 30),
        // The arena's loop; the golem grinds, the barbarian roars low and rough.
        Sound = new(Songs.Volcano, new(52, Wave.Square, 320, 0.9f, 0.06f), Hero: new(110, Wave.Saw, 700, 0.75f, 0.03f)),
    };

    /// <summary>
    /// Stage 5: no extra life and no rewarded-video menu, no between-rounds menu (an undecided round replays the
    /// fight), its player's own interstitial, slash and heavy-blood templates, bars placed from the screen height.
    /// </summary>
    public static readonly StageRow Stage5 = new()
    {
        Number = 5, MatchName = "game5",
        Player = PlayerRows.controlador5, Enemy = EnemyRows.enemy5, Bars = BarRows.barravida5,
        Texts = new(TextRows.textround5, null, TextRows.textganador5, TextRows.mensajes5),
        Scenes = new(Start: S.Stage5Start, Fight: S.Stage5Fight, RoundOver: S.Stage5Fight, MatchWon: S.Stage5Start),
        StartMenu = MenuRows.loadn5, BetweenRounds = MenuRows.inter5,
        Names = new("Night blade", "Demon lord"),
        Content = StageContents.Stage5, Accent = new Color(150, 60, 220),
        // The arena's loop; the demon snarls, the night blade hisses through its mask.
        Sound = new(Songs.Ruins, new(68, Wave.Saw, 850, 0.5f, 0.08f), Hero: new(230, Wave.Square, 2400, 0.6f)),
        Extras = StageExtras.Gore,
    };

    public static IReadOnlyList<StageRow> All { get; } = [Stage1, Stage2, Stage3, Stage4, Stage5];

    /// <summary>The row of a stage of the game's own list, counted from 1.</summary>
    public static StageRow Row(int stage) => Row(All, stage);

    public static StageRow Row(IReadOnlyList<StageRow> stages, int stage) => stage >= 1 && stage <= stages.Count
        ? stages[stage - 1]
        : throw new ArgumentOutOfRangeException(nameof(stage), stage, $"stages are 1 to {stages.Count}");

    /// <summary>The stage whose fight sits at the scene index, or null for any other scene.</summary>
    public static StageRow? FightingAt(IReadOnlyList<StageRow> stages, int sceneIndex)
    {
        for (int i = 0; i < stages.Count; i++)
            if (stages[i].Scenes.Fight == sceneIndex) return stages[i];
        return null;
    }
}
