using Fistfall.Engine;

namespace Fistfall.Game.Content.Menus;

/// <summary>How a menu scene looks: its title, subtitle and the colours of its arena.</summary>
public sealed record MenuLook(string Title, string Subtitle, Color Accent, Color SkyTop, Color SkyBottom)
{
    /// <summary>
    /// The dark plate every menu text stands on: the arena behind may show anything from a white lamp to a black
    /// sky, and on the plate every text keeps at least 4.5:1 contrast.
    /// </summary>
    public static readonly Color TextPlate = new(8, 10, 16, 215);

    /// <summary>The subtitle in a light tint of the accent, which itself is too dark to read on the plate.</summary>
    public Color SubtitleColour => Color.Lerp(Accent, Color.White, 0.55f);

    public static MenuLook Start(int stage, Color accent) =>
        new("STAGE " + stage, "Get ready to fight", accent, new Color(30, 40, 70), new Color(8, 10, 18));

    public static MenuLook BetweenRounds(int stage, Color accent) =>
        new("STAGE " + stage, "Between rounds", accent, new Color(26, 30, 50), new Color(6, 8, 14));

    public static MenuLook Reward(int stage, Color accent) =>
        new("STAGE " + stage, "Extra life: watch a video for +100 Vida", accent, new Color(40, 30, 70), new Color(10, 8, 20));

    public static MenuLook GameOver { get; } =
        new("GAME OVER", "The enemy has won the match", new Color(120, 20, 20), new Color(50, 12, 12), new Color(10, 2, 2));
}
