using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>
/// Tells the player, for a few seconds, that a page could not be opened and where it is: on a desktop without a
/// browser, "Privacy Policy" would otherwise do nothing at all. The game's menus and their flow are not touched.
/// </summary>
[State]
public sealed class UrlNotice(World world) : IGuiOverlay
{
    /// <summary>How long the notice stands, in frames.</summary>
    public const int ShownFrames = 5 * 60;

    static readonly GuiStyle Plate = new() { Name = "url-notice-plate", Fill = new Color(16, 22, 36, 235) };

    public bool CapturesPointer => false;

    public void OnGui(Gui gui)
    {
        if (world.UnopenedUrl is not { } address || world.Frame - world.UnopenedUrlFrame > ShownFrames) return;
        int w = world.ScreenWidth, h = world.ScreenHeight;
        var plate = new Rect(w * 0.1f, h - 130, w * 0.8f, 90);
        gui.Box(plate, null, Plate);
        gui.Label(new Rect(plate.X, plate.Y + 8, plate.Width, 36), "The page could not be opened", ScreenLook.Note);
        gui.Label(new Rect(plate.X, plate.Y + 46, plate.Width, 36), address, ScreenLook.Centred);
    }
}
