namespace Fistfall.Net.Session;

/// <summary>
/// The match as the rollback session drives it: a value that is saved, loaded and stepped one frame at a time.
/// Saving into a slot replaces what the slot held; the session keeps fewer slots than <see cref="SlotCount"/> alive
/// and reuses them in turn.
/// </summary>
public interface IRollbackGame
{
    /// <summary>Saves the whole state of the present frame into the slot.</summary>
    void Save(int slot);

    /// <summary>Makes the state the one saved in the slot.</summary>
    void Load(int slot);

    /// <summary>
    /// Plays one frame with both players' inputs. <paramref name="playedAgain"/> is true when the frame was played
    /// before with other inputs for the opponent and is being corrected: nothing of it may leave the simulation then
    /// (no log line, no file, no scene-load line); sound goes through the <see cref="CueLedger"/>.
    /// </summary>
    void Step(int frame, PlayerInputs p1, PlayerInputs p2, bool playedAgain);

    /// <summary>A hash of the whole state: the same on both machines when the match is in step.</summary>
    ulong Checksum();

    /// <summary>
    /// The match is over in the state as it stands (its result is decided). Asked after every frame played; the
    /// first confirmed frame that is over is where both sides end.
    /// </summary>
    bool MatchOver { get; }
}
