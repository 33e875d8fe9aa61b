namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// What each effect template sounds like when a copy appears, by the template's object name: a blood splash is a
/// landed blow, a guard is a blocked one, a shot is its cast. Effects not named here are silent (a blow's flash: its
/// swing is the clip's).
/// </summary>
public static class TemplateSounds
{
    static readonly Dictionary<string, string[]> ByName = new(StringComparer.Ordinal)
    {
        ["BloodSplash"] = [Cues.HitLanded], ["BloodGush"] = [Cues.HitLanded], ["BloodBurst"] = [Cues.HitLanded],
        ["EnemyBloodSplash"] = [Cues.HitLanded], ["EnemyBloodGush"] = [Cues.HitLanded], ["EnemyBloodBurst"] = [Cues.HitLanded],
        ["BlockGuard"] = [Cues.BlockGuard],
        ["ShieldAura"] = [Cues.ShieldUp],
        ["FireBeamMobile"] = [Cues.BoltCast, Cues.BoltFly],
        ["OpeningBurst"] = [Cues.SpecialWindup],
        ["DragonWaveMobile"] = [Cues.SpecialRelease],
        ["WindupVortex"] = [Cues.EnemyWindup],
        ["GroundWaveMobile"] = [Cues.EnemyRelease],
        ["SlashArc"] = [Cues.Slash], ["SlashArcWide"] = [Cues.Slash], ["EnemySlashArc"] = [Cues.Slash],
    };

    /// <summary>The cues of a template; an opponent's power shot sounds as its own kind of shot.</summary>
    public static string[] For(string templateName)
    {
        if (ByName.TryGetValue(templateName, out var cues)) return cues;
        return Array.IndexOf(CastSounds.ShotNames, templateName) >= 0 ? [Cues.Shot(templateName)] : [];
    }
}
