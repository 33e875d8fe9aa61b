using Fistfall.Engine;

namespace Fistfall.Desktop.Training;

/// <summary>
/// Which of the six buttons A to F were held in each of the last <see cref="Frames"/> game frames (two seconds),
/// newest last, and the number of the frame recorded last.
/// </summary>
public sealed class InputHistory
{
    public const int Frames = 120;
    public const int Buttons = ControlBindings.Letters;

    readonly byte[] held = new byte[Frames];
    int next, count;

    public long LastFrame { get; private set; } = -1;
    public int Count => count;

    /// <summary>Records the buttons held in the frame just stepped, from every active control set.</summary>
    public void Record(World world)
    {
        // A paused world, or one under a full-window ad, stepped no frame: its history stands still with it.
        if (world.Held) return;
        byte bits = 0;
        var sets = world.ControlSets;
        for (int s = 0; s < sets.Count; s++)
        {
            if (!sets[s].Object.ActiveInHierarchy) continue;
            var buttons = sets[s].Buttons;
            for (int i = 0; i < buttons.Count; i++)
            {
                int bit = buttons[i].Letter - 'A';
                if (buttons[i].Held && bit is >= 0 and < Buttons) bits |= (byte)(1 << bit);
            }
        }
        Record(world.Frame, bits);
    }

    public void Record(long frame, byte bits)
    {
        held[next] = bits;
        next = (next + 1) % Frames;
        if (count < Frames) count++;
        LastFrame = frame;
    }

    /// <summary>Whether button <paramref name="button"/> (0 = A) was held <paramref name="age"/> frames ago (0 = the last).</summary>
    public bool Held(int button, int age)
    {
        if (age < 0 || age >= count || button is < 0 or >= Buttons) return false;
        int i = ((next - 1 - age) % Frames + Frames) % Frames;
        return (held[i] & (1 << button)) != 0;
    }
}
