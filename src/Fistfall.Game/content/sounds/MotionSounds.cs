using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Motions;

namespace Fistfall.Game.Content.Sounds;

/// <summary>What a motion is played for, as far as its sounds go.</summary>
public enum MotionRole
{
    /// <summary>Standing on guard: silent.</summary>
    Still,
    /// <summary>A blow or a wind-up: only its strikes sound.</summary>
    Blow,
    /// <summary>Two steps a turn.</summary>
    Run,
    /// <summary>A grunt as the blow lands.</summary>
    Hurt,
    /// <summary>Thrown down and back up.</summary>
    Fall,
    /// <summary>A death cry and the body hitting the floor.</summary>
    Death,
    /// <summary>A roar as it starts (the opponent's power shot).</summary>
    Shout,
    /// <summary>A shout once, however long it loops (the taunt, the opponent's gloat).</summary>
    Gloat,
}

/// <summary>
/// The sounds a fighter's clips make at their key times. Every strike swings its limb's weapon a moment before its
/// window opens; the rest is by what the motion is played for and at a share of its length (steps, falls, shouts),
/// so a motion keyed anew keeps its sounds in place.
/// </summary>
public static class MotionSounds
{
    /// <summary>How far ahead of a strike's window its swing is heard: the air moves before the blade arrives.</summary>
    const float SwingLead = 0.08f;

    /// <summary>
    /// The hero's motions by what they are played for. A set may play one motion for several uses; the first use
    /// listed names its sounds.
    /// </summary>
    public static (MotionRole Role, Motion Motion)[] Roles(HeroMotions m) =>
    [
        (MotionRole.Still, m.Idle), (MotionRole.Run, m.Run), (MotionRole.Hurt, m.Hit), (MotionRole.Fall, m.Fall),
        (MotionRole.Death, m.Death), (MotionRole.Gloat, m.Taunt),
        (MotionRole.Blow, m.Slash), (MotionRole.Blow, m.Kick), (MotionRole.Blow, m.TwoWeapon), (MotionRole.Blow, m.Bolt), (MotionRole.Blow, m.Special),
    ];

    /// <summary>The opponent's motions by what they are played for, the first use of a shared motion first.</summary>
    public static (MotionRole Role, Motion Motion)[] Roles(OpponentMotions m) =>
    [
        (MotionRole.Still, m.Stand), (MotionRole.Run, m.Run), (MotionRole.Hurt, m.Hurt), (MotionRole.Fall, m.Fall),
        (MotionRole.Death, m.Death), (MotionRole.Shout, m.PowerShot), (MotionRole.Gloat, m.Gloat),
        (MotionRole.Blow, m.BlowA), (MotionRole.Blow, m.BlowB), (MotionRole.Blow, m.WindUp),
    ];

    /// <summary>The sounds of each of a set's motions; a motion from outside the set sounds its strikes only.</summary>
    public static Func<Motion, ClipCue[]> Of((MotionRole Role, Motion Motion)[] roles, FighterLook look, FighterVoice voice)
    {
        var byMotion = new Dictionary<Motion, MotionRole>(ReferenceEqualityComparer.Instance);
        foreach (var (role, motion) in roles) byMotion.TryAdd(motion, role);
        return motion => For(motion, byMotion.TryGetValue(motion, out var r) ? r : MotionRole.Blow, look, voice);
    }

    public static ClipCue[] For(Motion motion, MotionRole role, FighterLook look, FighterVoice voice)
    {
        var cues = new List<ClipCue>();
        foreach (var s in motion.Strikes) cues.Add(new ClipCue(Math.Max(0, s.From - SwingLead), Swing(s.Limb, look)));
        float L = motion.Length;
        switch (role)
        {
            case MotionRole.Run:
                cues.Add(new ClipCue(0, Cues.Step, 0.6f));
                cues.Add(new ClipCue(0.5f * L, Cues.Step, 0.6f));
                break;
            case MotionRole.Death:
                cues.Add(new ClipCue(0, voice.Death));
                cues.Add(new ClipCue(0.75f * L, Cues.Fall));
                break;
            case MotionRole.Fall:
                cues.Add(new ClipCue(0.3f * L, Cues.Fall));
                cues.Add(new ClipCue(0.65f * L, Cues.GetUp));
                break;
            case MotionRole.Hurt:
                cues.Add(new ClipCue(0, voice.Hurt));
                break;
            case MotionRole.Shout:
                cues.Add(new ClipCue(0.1f * L, voice.Shout));
                break;
            case MotionRole.Gloat:
                cues.Add(new ClipCue(0.05f * L, voice.Shout, Once: true));
                break;
        }
        cues.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return cues.ToArray();
    }

    /// <summary>The swing of a limb: its weapon's kind of air, or a kick for the foot.</summary>
    public static string Swing(Limb limb, FighterLook look)
    {
        var weapon = limb switch
        {
            Limb.RightHand => look.RightHand,
            Limb.LeftHand => look.LeftHand ?? look.RightHand,
            _ => null,
        };
        return weapon?.Kind switch
        {
            null => Cues.SwingKick,
            WeaponKind.Sword or WeaponKind.Saber => Cues.SwingBlade,
            WeaponKind.Claws => Cues.SwingClaw,
            WeaponKind.Fist => Cues.SwingFist,
            // axes, clubs, pillars, maces, staves and a shield's bash move heavy air
            WeaponKind.Axe or WeaponKind.GreatAxe or WeaponKind.Club or WeaponKind.Pillar or WeaponKind.Mace
                or WeaponKind.Staff or WeaponKind.Shield => Cues.SwingHeavy,
            _ => throw new ArgumentOutOfRangeException(nameof(limb), weapon.Kind, "a weapon with no swing of its own"),
        };
    }
}
