using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Controls;

/// <summary>
/// The fight's control set: "ButtonA" to "ButtonF" in a thumb cluster at the bottom right, the main blow (B) nearest
/// the thumb, the special (A) furthest. Letters A to F on the keyboard hold the same buttons.
/// </summary>
public static class FightButtons
{
    public static TouchControls Make(bool kickOnE, int player = 1)
    {
        var star = ButtonIcons.Star();
        var slash = ButtonIcons.Slash();
        var shield = ButtonIcons.Shield();
        var kick = ButtonIcons.Boot();
        var cross = ButtonIcons.Cross();
        var bolt = ButtonIcons.Bolt();
        var bottomRight = new Vector2(1, 1);
        return new TouchControls(() =>
        [
            new TouchButton("ButtonA", 'A', bottomRight, new Vector2(-120, -430), 62, star),
            new TouchButton("ButtonB", 'B', bottomRight, new Vector2(-130, -140), 78, slash),
            new TouchButton("ButtonC", 'C', bottomRight, new Vector2(-470, -100), 62, shield),
            new TouchButton("ButtonD", 'D', bottomRight, new Vector2(-310, -110), 66, kickOnE ? cross : kick),
            new TouchButton("ButtonE", 'E', bottomRight, new Vector2(-285, -270), 66, kickOnE ? kick : cross),
            new TouchButton("ButtonF", 'F', bottomRight, new Vector2(-140, -300), 62, bolt),
        ])
        { Player = player };
    }
}
