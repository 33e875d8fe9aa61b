using Fistfall.Engine;
using Fistfall.Game.Flow;
using Fistfall.Net.Session;

namespace Fistfall.Desktop.Online;

/// <summary>
/// The world as an online match's session drives it: its whole state saved into and loaded from a ring of
/// buffers, a frame stepped with the two players' buttons and nothing else (the menus, the pointer and the pause
/// stay this machine's), a frame played again through the world's own rule that nothing leaves it. The match is
/// over once the versus result screen is up. With <see cref="Sound"/>, every frame's cues, played first or again,
/// go through the session's ledger to the mixer, before the new frame is mixed (<paramref name="afterFirstPlay"/>).
/// </summary>
public sealed class WorldGame(World world, Action? afterFirstPlay = null) : IRollbackGame
{
    readonly StateBuffer[] slots = new StateBuffer[RollbackSession.SlotCount];

    public World World => world;

    /// <summary>The match's cues on their way to the mixer; none heard when unset.</summary>
    public RollbackSound? Sound { get; set; }

    public void Save(int slot) => world.SaveState(slots[slot] ??= new StateBuffer(), checksum: false);

    public void Load(int slot) => world.LoadState(slots[slot]);

    public void Step(int frame, PlayerInputs p1, PlayerInputs p2, bool playedAgain)
    {
        var input = Input(p1, p2);
        if (playedAgain)
        {
            world.StepAgain(input, paused: false, InputState.None);
            Sound?.Heard(world, frame, world.Sound.Again);
        }
        else
        {
            world.Step(input);
            Sound?.Heard(world, frame, world.Sound.Frame);
            // What the frames played again in this display frame took back fades from this mix on.
            Sound?.TakeBack();
            afterFirstPlay?.Invoke();
        }
    }

    public ulong Checksum() => world.Checksum();

    public bool MatchOver => world.SceneIndex == SceneIndices.VersusResult;

    /// <summary>The frame's input as a script's letter lines make it, so a replay plays the same frames.</summary>
    public static InputState Input(PlayerInputs p1, PlayerInputs p2) => new() { LettersHeld = (byte)p1.Bits, Letters2Held = (byte)p2.Bits };
}
