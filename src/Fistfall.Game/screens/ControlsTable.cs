using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Screens;

/// <summary>What each of the six buttons does in a fight, with the energy it takes.</summary>
public static class ControlsTable
{
    public static readonly string[] Does =
    [
        $"special attack, {Controlador.SpecialCost:0} energy",
        "blow",
        $"shield, {Controlador.ShieldCost:0} energy",
        "second blow",
        "third blow",
        $"energy bolt, {Controlador.BoltCost:0} energy",
    ];

    /// <summary>Each button's row on the controls and options screens: its letter, then what it does.</summary>
    public static readonly string[] Rows = RowsOf(Does);

    static string[] RowsOf(string[] does)
    {
        var rows = new string[does.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = ControlBindings.LetterOf(i) + "   " + does[i];
        return rows;
    }

    /// <summary>
    /// Each button's move on a stage, named for the stage's hero (its blows by what they are, and on stage 5 the kick
    /// on E), and under each what it costs and what it needs.
    /// </summary>
    public static (string Move, string Needs)[] ForStage(StageRow stage)
    {
        var called = stage.Content.PlayerMotions.Called;
        bool kickOnE = stage.Content.KickOnE;
        var player = stage.Player;
        string special = $"{Controlador.SpecialCost:0} energy; needs more than {Controlador.EnergyNeeded:0}, and no special of the opponent's under way" +
            (player.SpecialWaitsForOwnShot ? ", nor your last one flying" : "");
        string bolt = $"{Controlador.BoltCost:0} energy; needs more than {Controlador.EnergyNeeded:0}" +
            (player.BoltWaitsForOwnShot ? ", and your last shot landed" : "");
        const string Blow = "a blow, no energy; needs you free: not in another move, hit or down";
        string kick = kickOnE ? "the kick is on E on this stage; no energy, needs you free" : Blow;
        return
        [
            ("special attack", special),
            (called.Slash, Blow),
            ("shield", $"{Controlador.ShieldCost:0} energy, even with less left (energy then goes below 0)"),
            (kickOnE ? called.TwoWeapon : called.Kick, Blow),
            (kickOnE ? called.Kick : called.TwoWeapon, kickOnE ? kick : Blow),
            ("energy bolt", bolt),
        ];
    }

    /// <summary>The keys of the game itself, which are not rebound, after what the rows leave out.</summary>
    public static readonly string[] FixedKeys =
    [
        "Energy comes back by itself.        P, Pause or the pad's Menu: pause        F1: this screen",
        "Arrows or D-pad: move in menus        Enter, Space or the pad's A: press        F11 or Alt+Enter: fullscreen",
        "Escape or View: back one screen (in a round or the game's menus: quit)",
        "F2: colliders        F3: the buttons' last two seconds",
    ];
}
