using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Bot;

/// <summary>
/// Clicks through the screens between the fights as a player would: closes a full-window ad with its "X", and in a
/// menu presses "Jugar" or "Next Round". It never presses "Salir", "+100 Vida" or the privacy page. A click is the
/// pointer going down on the button's centre, held for a few frames, and let go there.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>The captions it presses, in order of preference; the ad's close button comes first.</summary>
    public const string CloseAd = "X", Play = "Jugar", NextRound = "Next Round";

    /// <summary>Frames a screen is on show before the first click: the time to read it.</summary>
    public int SettleFrames { get; init; } = 24;
    /// <summary>Frames between the pointer going down and up (at least 100 ms, so no frame misses it).</summary>
    public int HoldFrames { get; init; } = 8;

    long sceneKey = long.MinValue;
    int framesOnScreen;
    int clickFrame = -1;
    Vector2 target;

    /// <summary>
    /// Adds this frame's pointer to <paramref name="input"/> when a click is under way or due. With
    /// <paramref name="menusToo"/> false only a full-window ad is closed (during a fight).
    /// </summary>
    public bool Next(World world, ref InputState input, bool menusToo)
    {
        // Every load, a scene loaded again over itself too, is a new screen.
        long key = world.ScenesLoaded;
        if (key != sceneKey)
        {
            sceneKey = key;
            framesOnScreen = 0;
            clickFrame = -1;
        }
        framesOnScreen++;

        if (clickFrame >= 0)
        {
            clickFrame++;
            input.Pointer = target;
            if (clickFrame < HoldFrames)
            {
                input.PointerHeld = true;
                return true;
            }
            input.PointerHeld = false;
            input.PointerReleased = true;
            clickFrame = -1;
            // If nothing came of it (the button moved, an ad came up), look again after a pause.
            framesOnScreen = 0;
            return true;
        }

        if (framesOnScreen < SettleFrames || !FindTarget(world.Gui.DrawList, menusToo, out target)) return false;
        clickFrame = 0;
        input.Pointer = target;
        input.PointerPressed = true;
        input.PointerHeld = true;
        input.PointerReleased = false;
        return true;
    }

    static bool FindTarget(ReadOnlySpan<GuiCommand> list, bool menusToo, out Vector2 centre)
    {
        int best = int.MaxValue;
        centre = default;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind != GuiCommandKind.Button) continue;
            int rank = c.Text == CloseAd ? 0 : menusToo && (c.Text == Play || c.Text == NextRound) ? 1 : int.MaxValue;
            if (rank >= best) continue;
            // Aim at the centre of the part on show: a button cut by its group is pressed where it can be seen.
            var seen = c.Clip.Intersect(c.Rect);
            if (seen.IsEmpty) continue;
            best = rank;
            centre = new Vector2(seen.X + seen.Width / 2f, seen.Y + seen.Height / 2f);
        }
        return best != int.MaxValue;
    }
}
