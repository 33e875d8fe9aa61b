using Fistfall.Engine;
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

    /// <summary>What the energy costs above leave out.</summary>
    public static readonly string EnergyNote =
        $"The special and the bolt need more than {Controlador.EnergyNeeded:0} energy. Energy comes back by itself.";

    /// <summary>The keys of the game itself, which are not rebound.</summary>
    public static readonly string[] FixedKeys =
    [
        EnergyNote,
        "P, Pause or the pad's Menu: pause        F1: this screen        F11 or Alt+Enter: fullscreen",
        "Arrows or D-pad: move in menus        Enter, Space or the pad's A: press        Escape or View: back (in a round or a menu: quit)",
        "F2: colliders        F3: the buttons' last two seconds",
    ];
}
