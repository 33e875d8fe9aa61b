using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;

namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// The sounds a fighter's clips make at their key times. Every strike swings its limb's weapon a moment before its
/// window opens; the rest is by kind of motion and at a share of its length (steps, falls, shouts), so a motion
/// keyed anew keeps its sounds in place.
/// </summary>
public static class MotionSounds
{
    /// <summary>How far ahead of a strike's window its swing is heard: the air moves before the blade arrives.</summary>
    const float SwingLead = 0.08f;

    public static ClipCue[] For(Motion motion, FighterLook look, FighterVoice voice)
    {
        var cues = new List<ClipCue>();
        foreach (var s in motion.Strikes) cues.Add(new ClipCue(Math.Max(0, s.From - SwingLead), Swing(s.Limb, look)));
        float L = motion.Length;
        switch (motion.Kind)
        {
            case "run":
                cues.Add(new ClipCue(0, Cues.Step, 0.6f));
                cues.Add(new ClipCue(0.5f * L, Cues.Step, 0.6f));
                break;
            case "death":
                cues.Add(new ClipCue(0, voice.Death));
                cues.Add(new ClipCue(0.75f * L, Cues.Fall));
                break;
            case "recover":
                cues.Add(new ClipCue(0.3f * L, Cues.Fall));
                cues.Add(new ClipCue(0.65f * L, Cues.GetUp));
                break;
            case "hit" or "beaten" or "damaged":
                cues.Add(new ClipCue(0, voice.Hurt));
                break;
            case "roar":
                cues.Add(new ClipCue(0.1f * L, voice.Shout));
                break;
            case "taunt" or "victory":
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
            WeaponKind.Sword => Cues.SwingBlade,
            WeaponKind.Claws => Cues.SwingClaw,
            WeaponKind.Fist => Cues.SwingFist,
            _ => Cues.SwingHeavy, // axes, clubs, pillars and maces
        };
    }
}
