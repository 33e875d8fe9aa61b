using Fistfall.Engine;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Flow;

public enum MenuKind
{
    /// <summary>A stage's start menu: owns the banner and resets the stage's round state.</summary>
    Start,
    BetweenRounds,
    GameOver,
    /// <summary><c>inter5</c>: stage 5 has no between-rounds menu; the component does nothing.</summary>
    Inert,
}

public enum MenuAction
{
    /// <summary>Clear <c>game.anuncio</c>, then <c>game.activado</c>, then load the scene.</summary>
    ClearAdFlagsAndLoad,
    /// <summary>Load the scene, leaving the ad flags as they are.</summary>
    Load,
    Quit,
    OpenPrivacyPolicy,
}

public sealed record MenuButton(string Caption, MenuPlace Place, MenuAction Action, int Scene = -1);

/// <summary>One menu of the game: its stage, its kind and its buttons, drawn top to bottom.</summary>
[Unchanging("a menu's row: content")]
public sealed record MenuRow(string Name, int Stage, MenuKind Kind, params MenuButton[] Buttons)
{
    public bool OwnsBanner => Kind == MenuKind.Start;
    public bool ResetsRound => Kind == MenuKind.Start;
    public bool QuitsOnEscape => Kind != MenuKind.Inert;
}

/// <summary>The menus by the game's names.</summary>
public static class MenuRows
{
    static readonly MenuButton Salir = new("Salir", MenuPlace.Last, MenuAction.Quit);

    /// <summary>A start menu: "Jugar" to the stage's fight, "+100 Vida" to its rewarded-video menu.</summary>
    public static MenuRow StartMenu(string name, int stage, int fight, int reward) => new(name, stage, MenuKind.Start,
        new MenuButton("Jugar", MenuPlace.First, MenuAction.ClearAdFlagsAndLoad, fight),
        new MenuButton("+100 Vida", MenuPlace.Second, MenuAction.Load, reward),
        Salir);

    public static MenuRow BetweenRounds(string name, int stage, int fight, int reward) => new(name, stage, MenuKind.BetweenRounds,
        new MenuButton("Next Round", MenuPlace.First, MenuAction.ClearAdFlagsAndLoad, fight),
        new MenuButton("+100 Vida", MenuPlace.Second, MenuAction.Load, reward),
        Salir);

    public static readonly MenuRow loadn1 = StartMenu("loadn1", 1, SceneIndices.Stage1Fight, SceneIndices.Stage1Reward);
    public static readonly MenuRow loadn2 = StartMenu("loadn2", 2, SceneIndices.Stage2Fight, SceneIndices.Stage2Reward);
    public static readonly MenuRow loadn3 = StartMenu("loadn3", 3, SceneIndices.Stage3Fight, SceneIndices.Stage3Reward);
    public static readonly MenuRow loadn4 = StartMenu("loadn4", 4, SceneIndices.Stage4Fight, SceneIndices.Stage4Reward);

    // Leads to the stage-5 fight's own index (see SceneIndices.Stage5Fight) and keeps the ad flags.
    public static readonly MenuRow loadn5 = new("loadn5", 5, MenuKind.Start,
        new MenuButton("Jugar", MenuPlace.First, MenuAction.Load, SceneIndices.Stage5Fight),
        Salir);

    public static readonly MenuRow inter1 = BetweenRounds("inter1", 1, SceneIndices.Stage1Fight, SceneIndices.Stage1Reward);
    public static readonly MenuRow inter2 = BetweenRounds("inter2", 2, SceneIndices.Stage2Fight, SceneIndices.Stage2Reward);
    public static readonly MenuRow inter3 = BetweenRounds("inter3", 3, SceneIndices.Stage3Fight, SceneIndices.Stage3Reward);
    public static readonly MenuRow inter4 = BetweenRounds("inter4", 4, SceneIndices.Stage4Fight, SceneIndices.Stage4Reward);
    public static readonly MenuRow inter5 = new("inter5", 5, MenuKind.Inert);

    public static readonly MenuRow gameover = new("gameover", 0, MenuKind.GameOver,
        new MenuButton("Jugar", MenuPlace.First, MenuAction.ClearAdFlagsAndLoad, SceneIndices.GameOverRestart),
        new MenuButton("Privacy Policy", MenuPlace.Privacy, MenuAction.OpenPrivacyPolicy),
        Salir);

    public static IReadOnlyList<MenuRow> All { get; } =
        [loadn1, loadn2, loadn3, loadn4, loadn5, inter1, inter2, inter3, inter4, inter5, gameover];
}
