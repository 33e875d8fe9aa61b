namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    /// <summary>
    /// A press is a button that goes down: during a knock-back F asks for the counter at its end; otherwise the
    /// press chooses the row of the next decision, the last press before it counting, and of several in one frame
    /// the first in <see cref="DecisionTable.ChoiceOrder"/>.
    /// </summary>
    void ReadChoices()
    {
        byte held = World.Input.Letters(row.Chooser);
        int went = held & ~botones;
        botones = held;
        if (went == 0) return;
        if (enemy.bmover)
        {
            if ((went & (1 << ('F' - 'A'))) != 0) contra = true;
            return;
        }
        foreach (char b in DecisionTable.ChoiceOrder)
        {
            if ((went & (1 << (b - 'A'))) == 0 || row.Decisions.RowChosenBy(b) == null) continue;
            eleccion = b;
            return;
        }
    }
}
