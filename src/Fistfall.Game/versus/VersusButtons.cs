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
        string block = $"block (hold, while free)  |  pays {Num(row.BlockCost)}; the blow lands anyway at {Num(row.BlockMinEnergy)} or less";
        if (row.BlockEffectTimer) block += " or while the last block shows";
        lines[2] = "C  " + block;
        string counter = $"in a knock-back: counter {row.Counter.Clip}, pays {Num(row.Counter.EnergyCost)} even when short";
        lines[5] = lines[5] == null ? "F  " + counter : lines[5] + "  |  " + counter;
        for (int i = 0; i < lines.Length; i++) lines[i] ??= (char)('A' + i) + "  nothing";
        return lines;
    }

    static string Describe(EnemyRow row, DecisionRow r)
    {
        var m = r.Move;
        var text = r.What + " " + m.Clip;
        var needs = new List<string>();
        if (r.MinEnergy is { } min) needs.Add($"needs over {Num(min)}");
        if (m.Sets == EnemyFlag.Ataque4) needs.Add($"pays {Num(row.SpecialCost)} at release");
        else if (m.EnergyCost > 0) needs.Add($"pays {Num(m.EnergyCost)}");
        if ((r.Guards & DecisionGuard.NotPlayerSpecial) != 0) needs.Add("not in the other's special");
        if ((r.Guards & DecisionGuard.NotOwnShot) != 0) needs.Add("not while its last one flies");
        return needs.Count == 0 ? text : text + "  |  " + string.Join(", ", needs);
    }

    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
