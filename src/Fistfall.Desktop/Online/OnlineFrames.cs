using Fistfall.Engine;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Fistfall.Desktop.Online;

/// <summary>
/// An online match in the window, one game frame at a time: this machine's buttons go to the session, the world
/// plays what the session asks. It cannot be paused: P (or Pause, or Escape) opens "Resume" and "Leave match"
/// over the running match, the buttons sending nothing meanwhile. It draws the "waiting for opponent" note, the
/// network line with the training view's input display (F3), and how the match ended.
/// </summary>
public sealed class OnlineFrames(OnlineMatch match, Side side, Func<InputState, InputState>? bot, INetClock clock, ControlBindings keys)
{
    public const string Resume = "Resume", Leave = "Leave match";

    int focus;
    double endedAt = -1;

    public RollbackSession Session => match.Session;

    public bool MenuOpen { get; private set; }

    /// <summary>Plays one game frame with this frame's devices; false once the run is over.</summary>
    public bool Step(in InputState devices)
    {
        var s = match.Session;
        if (s.End != SessionEnd.None)
        {
            if (endedAt < 0) endedAt = clock.Now;
            if (s.End == SessionEnd.Finished && clock.Now - endedAt < OnlineRunner.LingerSeconds) match.Tick(PlayerInputs.None);
            return clock.Now - endedAt < OnlineRunner.LingerSeconds + 2;
        }
        if (devices.WentDown(Key.P) || devices.WentDown(Key.Pause) || devices.WentDown(Key.Escape))
        {
            MenuOpen = !MenuOpen;
            focus = 0;
        }
        else if (MenuOpen)
        {
            if (devices.WentDown(Key.Up) || devices.WentDown(Key.Down)) focus = 1 - focus;
            if (devices.WentDown(Key.Enter))
            {
                if (focus == 1)
                {
                    match.Close();
                    endedAt = clock.Now;
                    // The end's line shows alone for its few seconds.
                    MenuOpen = false;
                    return true;
                }
                MenuOpen = false;
            }
        }
        // This machine's player plays with its own keys and first pad, whichever side it takes.
        var input = devices;
        keys.HoldLetters(ref input);
        if (bot != null) input = bot(input);
        byte letters = MenuOpen ? (byte)0 : side == Side.P1 ? input.LettersHeld : (byte)(input.LettersHeld | input.Letters2Held);
        match.Tick(new PlayerInputs((ushort)(letters & PlayerInputs.ValidBits)));
        return true;
    }

    /// <summary>In the window's pixels, laid out on the GUI's reference screen and scaled with it, as the training view is.</summary>
    public void Draw(int windowWidth, int windowHeight, bool networkLine)
    {
        var scale = Fistfall.Engine.GuiScale.For(windowWidth, windowHeight);
        Raylib.BeginMode2D(new Camera2D { Zoom = scale.Factor });
        DrawScaled(scale.Width, scale.Height, networkLine);
        Raylib.EndMode2D();
    }

    void DrawScaled(int width, int height, bool networkLine)
    {
        var s = match.Session;
        int size = Math.Max(16, height / 40);
        if (networkLine)
        {
            string line = NetworkLine.Of(s);
            int ly = Training.InputPainter.Top(height) - size - 12;
            Raylib.DrawRectangle(8, ly - 4, Raylib.MeasureText(line, size) + 16, size + 8, new Color(8, 10, 16, 200));
            Raylib.DrawText(line, 16, ly, size, Color.RayWhite);
        }
        string? centre = NetworkLine.End(s) ?? (s.WaitingNote ? NetworkLine.WaitingNote : null);
        if (centre != null)
        {
            int w = Raylib.MeasureText(centre, size * 2);
            Raylib.DrawRectangle((width - w) / 2 - size, height / 3 - size, w + (2 * size), 4 * size, new Color(8, 10, 16, 215));
            Raylib.DrawText(centre, (width - w) / 2, height / 3, size * 2, Color.Gold);
        }
        if (!MenuOpen) return;
        int bw = size * 14, bh = size * 3, x = (width - bw) / 2, y = height / 2 - bh;
        Raylib.DrawRectangle(x - size, y - size, bw + (2 * size), (2 * bh) + (3 * size), new Color(8, 10, 16, 225));
        for (int i = 0; i < 2; i++)
        {
            int by = y + (i * (bh + size));
            Raylib.DrawRectangle(x, by, bw, bh, i == focus ? new Color(200, 160, 40, 255) : new Color(60, 60, 80, 255));
            string text = i == 0 ? Resume : Leave;
            Raylib.DrawText(text, x + ((bw - Raylib.MeasureText(text, size * 3 / 2)) / 2), by + (bh / 4), size * 3 / 2, Color.RayWhite);
        }
    }
}
