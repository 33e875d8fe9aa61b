using Fistfall.Game.Content.Clips;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// A hero's motions, by what the player's rules play them for. Lengths are clip seconds at speed 1 and fit the
/// attack timers at the speeds the fighters set: blows played at speed 2 end within 0.7 s, the kick at speed 1
/// within 0.7 s, the bolt's push (clip 1.2 s at speed 2) falls on the 0.6 s launch, the special fills 2.1 s.
/// </summary>
public sealed record HeroMotions
{
    public required Motion Idle { get; init; }
    public required Motion Run { get; init; }
    public required Motion Hit { get; init; }
    /// <summary>Knocked down and back up: at speed 2 it is over well within the 1.7 s fall.</summary>
    public required Motion Fall { get; init; }
    public required Motion Death { get; init; }
    public required Motion Taunt { get; init; }
    /// <summary>Button B: a blow of the first weapon alone.</summary>
    public required Motion Slash { get; init; }
    /// <summary>A blow of the kicking foot.</summary>
    public required Motion Kick { get; init; }
    /// <summary>A blow of both weapons, one after the other.</summary>
    public required Motion TwoWeapon { get; init; }
    /// <summary>The energy bolt: pushed out 0.6 s into the attack at speed 2.</summary>
    public required Motion Bolt { get; init; }
    /// <summary>The special: charge at 0.5 s, release at 1.4 s (stage 5: 1.1 s), over by 2.1 s.</summary>
    public required Motion Special { get; init; }
    /// <summary>What a player would call the three blows, as the controls screen names them.</summary>
    public required BlowNames Called { get; init; }
}

/// <summary>The hero's three blows by what they are: a thrust, a kick, an overhead cut …</summary>
public sealed record BlowNames(string Slash, string Kick, string TwoWeapon);
