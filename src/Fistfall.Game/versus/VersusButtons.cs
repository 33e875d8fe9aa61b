using System.Globalization;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Versus;

/// <summary>
/// What each button does for the player on the opponent's side of a stage: its decision rows by button, the
/// block on C and the counter on F, with their blows' clips, costs and needs, as the opponent's own rules say.
/// </summary>
public static class VersusButtons
{
    /// <summary>One line a button, A to F, for the controls and versus screens.</summary>
    public static string[] Lines(EnemyRow row)
    {
        var lines = new string[6];
        foreach (var r in row.Decisions.Rows)
        {
            if (r.Button is < 'A' or > 'F') continue;
            lines[r.Button - 'A'] = r.Button + "  " + Describe(row, r);
        }
        string block = $"block a blow while free, {Num(row.BlockCost)} energy; it lands anyway at {Num(row.BlockMinEnergy)} energy or less";
        if (row.BlockEffectTimer) block += " or while the last block still shows";
        lines[2] = "C  " + block + " (hold)";
        string counter = $"in a knock-back: counter with {row.Counter.Clip}, {Num(row.Counter.EnergyCost)} energy even when short";
        lines[5] = lines[5] == null ? "F  " + counter : lines[5] + "; " + counter;
        for (int i = 0; i < lines.Length; i++) lines[i] ??= (char)('A' + i) + "  nothing";
        return lines;
    }

    static string Describe(EnemyRow row, DecisionRow r)
    {
        var m = r.Move;
        var text = r.What + " " + m.Clip;
        if (m.Sets == EnemyFlag.Ataque4) text += $", {Num(row.SpecialCost)} energy at its release";
        else if (m.EnergyCost > 0) text += $", {Num(m.EnergyCost)} energy";
        if (r.MinEnergy is { } min) text += $"; needs more than {Num(min)}";
        if ((r.Guards & DecisionGuard.NotPlayerSpecial) != 0) text += "; not during the other side's special";
        if ((r.Guards & DecisionGuard.NotOwnShot) != 0) text += "; not while its last special flies";
        return text;
    }

    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
