namespace Fistfall.Tests.Versus;

/// <summary>
/// Each stage's decision rows by player 2's button: A the special wind-up, F the power shot, B the first kick, D the
/// second kick (stage 2's swing), E the stand-by; the flag and the clip are those of the stage's own decision table.
/// </summary>
public static class PlayerTwoRows
{
    public static TheoryData<int, char, string, string> All { get; } = new()
    {
        { 1, 'A', "ataque4", "Attack20" }, { 1, 'F', "ataque2", "Roar" }, { 1, 'B', "ataque", "Attack1" },
        { 1, 'D', "ataque3", "Attack2" }, { 1, 'E', "parado", "Standby" },
        { 2, 'A', "ataque4", "Attack09" }, { 2, 'F', "ataque", "Attack06" }, { 2, 'B', "ataque2", "Attack08" },
        { 2, 'D', "ataque3", "Attack08" }, { 2, 'E', "parado", "Stand" },
        { 3, 'A', "ataque4", "Attack2" }, { 3, 'F', "ataque2", "Roar" }, { 3, 'B', "ataque", "Attack1" },
        { 3, 'D', "ataque3", "Attack30" }, { 3, 'E', "parado", "Standby" },
        { 4, 'A', "ataque4", "Attack2" }, { 4, 'F', "ataque2", "Roar0" }, { 4, 'B', "ataque", "Attack1" },
        { 4, 'D', "ataque3", "Attack7" }, { 4, 'E', "parado", "Standby" },
        { 5, 'A', "ataque4", "Attack(1)" }, { 5, 'F', "ataque2", "Attack(1)" }, { 5, 'B', "ataque", "Attack(3)" },
        { 5, 'D', "ataque3", "Attack(2)" }, { 5, 'E', "parado", "Idle" },
    };
}
