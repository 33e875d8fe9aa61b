using Fistfall.Engine;

namespace Fistfall.Game.Widgets;

/// <summary>The four places of the menus' one button column.</summary>
public enum MenuPlace
{
    /// <summary>y = H / 5.</summary>
    First,
    /// <summary>y = H / 5 + 170.</summary>
    Second,
    /// <summary>y = H / 10 + 230 (the game-over menu's privacy button).</summary>
    Privacy,
    /// <summary>y = H / 10 + 400.</summary>
    Last,
}

/// <summary>
/// Every menu button is 200 × 100 at x = W / 10, laid out from the screen size of the current GUI pass.
/// The divisions are integer ones, truncating, before the sum becomes a coordinate.
/// </summary>
public static class MenuColumn
{
    public const int ButtonWidth = 200, ButtonHeight = 100;

    public static Rect Button(MenuPlace place, int screenWidth, int screenHeight)
    {
        int y = place switch
        {
            MenuPlace.First => screenHeight / 5,
            MenuPlace.Second => screenHeight / 5 + 170,
            MenuPlace.Privacy => screenHeight / 10 + 230,
            MenuPlace.Last => screenHeight / 10 + 400,
            _ => throw new ArgumentOutOfRangeException(nameof(place), place, null),
        };
        return new Rect(screenWidth / 10, y, ButtonWidth, ButtonHeight);
    }
}
