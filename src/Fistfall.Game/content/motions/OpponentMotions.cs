using Fistfall.Game.Content.Clips;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// An opponent's motions, by what its rules play them for; a stage gives each its own clip names (and may play
/// one motion under several names, or one name for several uses).
/// </summary>
public sealed record OpponentMotions
{
    public required Motion Stand { get; init; }
    public required Motion Run { get; init; }
    /// <summary>A blow that lands: a flinch, back on guard within the shortest hit of the stages.</summary>
    public required Motion Hurt { get; init; }
    /// <summary>Thrown down by a bolt or a special and back up.</summary>
    public required Motion Fall { get; init; }
    public required Motion Death { get; init; }
    /// <summary>The power shot leaves as it is played (spawned with the cross-fade).</summary>
    public required Motion PowerShot { get; init; }
    /// <summary>Played every frame while the player is down.</summary>
    public required Motion Gloat { get; init; }
    /// <summary>The first blow of the decision table (the "kick" row).</summary>
    public required Motion BlowA { get; init; }
    /// <summary>The second blow (the last row).</summary>
    public required Motion BlowB { get; init; }
    /// <summary>The special's wind-up; the special leaves at 1.0 s (stage 5: 0.5 s).</summary>
    public required Motion WindUp { get; init; }
}
