using Raylib_cs;

namespace Fistfall.Desktop.Training;

/// <summary>Six lanes, one per button, scrolling left: a bar wherever the button was held; the frame number over them.</summary>
public sealed class InputPainter
{
    const int Cell = 3, Lane = 16, Pad = 8, LabelW = 18;
    static readonly Color Back = new(10, 12, 18, 190), Grid = new(60, 66, 80, 255), Text = new(235, 235, 240, 255);
    /// <summary>
    /// Indexed by button number, so it needs a colour for each of InputHistory.Buttons.
    /// </summary>
    static readonly Color[] Lanes =
    [
        new(255, 220, 80, 255), new(120, 200, 255, 255), new(120, 170, 255, 255),
        new(140, 230, 120, 255), new(255, 140, 120, 255), new(255, 170, 60, 255),
    ];

    /// <summary>
    /// Equals the history's LastFrame before anything is recorded, so the caption stays empty until
    /// the first frame.
    /// </summary>
    long shownFrame = -1;
    string frameText = "";

    /// <summary>Where the display's box starts from the top, on a window this high: an online match's line stands above it.</summary>
    public static int Top(int height) => height - (InputHistory.Buttons * Lane + 2 * Pad + 22) - Pad;

    public void Draw(InputHistory history, int width, int height)
    {
        int w = LabelW + InputHistory.Frames * Cell + 2 * Pad, h = InputHistory.Buttons * Lane + 2 * Pad + 22;
        int x0 = Pad, y0 = height - h - Pad;
        Raylib.DrawRectangle(x0, y0, w, h, Back);
        if (history.LastFrame != shownFrame)
        {
            // The text is rebuilt only when the frame moves on.
            shownFrame = history.LastFrame;
            frameText = $"frame {shownFrame}   2 s of input";
        }
        Raylib.DrawText(frameText, x0 + Pad, y0 + 4, 16, Text);
        int top = y0 + 22 + Pad / 2;
        for (int b = 0; b < InputHistory.Buttons; b++)
        {
            int y = top + b * Lane;
            Raylib.DrawText(Fistfall.Engine.ControlBindings.LetterNames[b], x0 + Pad, y + 1, 14, Lanes[b]);
            int left = x0 + Pad + LabelW;
            Raylib.DrawLine(left, y + Lane - 2, left + InputHistory.Frames * Cell, y + Lane - 2, Grid);
            // Stops at the recorded count, so a young history leaves the left of the lane empty.
            for (int age = 0; age < history.Count; age++)
            {
                if (!history.Held(b, age)) continue;
                // Age 0 lands 119 * 3 = 357 pixels from the left edge, age 119 on the edge itself.
                int x = left + (InputHistory.Frames - 1 - age) * Cell;
                Raylib.DrawRectangle(x, y + 2, Cell, Lane - 5, Lanes[b]);
            }
        }
        // One tick a second.
        int right = x0 + Pad + LabelW + InputHistory.Frames * Cell;
        // At 60 frames a second and 3 pixels a frame, the ticks stand 180 pixels apart, the last
        // at the lanes' left edge.
        for (int s = 0; s <= 2; s++)
            Raylib.DrawLine(right - s * 60 * Cell, top - 2, right - s * 60 * Cell, top + InputHistory.Buttons * Lane, Grid);
    }
}
