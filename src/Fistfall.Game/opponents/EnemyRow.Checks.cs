/*
 * Validates an enemy's data row before a fight runs on it. Check walks the row's values and hands
 * each fault it finds, as a field name and a message, to the caller's callback, while helpers
 * cover clips, timers and decisions through the same callback. Checked wraps it for the Enemy
 * constructor: it turns the first fault into an exception and otherwise returns the row itself.
 * Nothing here changes the row.
 */
namespace Fistfall.Game.Opponents;

public sealed partial record EnemyRow
{
    /// <summary>Throws with the row's name and its first fault when a value cannot work in a fight.</summary>
    public EnemyRow Checked()
    {
        string? first = null;
        // Check still runs to its end, but ??= keeps only the first message, so the order of the
        // tests decides which fault is thrown.
        Check((field, what) => first ??= $"enemy row '{Name}', {field}: {what}");
        return first == null ? this : throw new InvalidOperationException(first);
    }

    /// <summary>Tells every value that cannot work in a fight, by its field.</summary>
    public void Check(Action<string, string> fail)
    {
        if (string.IsNullOrWhiteSpace(Name)) fail(nameof(Name), "the row has no name");
        if (string.IsNullOrEmpty(LoseText)) fail(nameof(LoseText), "the lose text is empty");
        (string Field, string Value)[] names =
            [(nameof(FirstWeapon), FirstWeapon), (nameof(SecondWeapon), SecondWeapon), (nameof(KickFoot), KickFoot), (nameof(FireBeam), FireBeam)];
        // OnContact tests the four names one after another, so a shared name would let one touch
        // trigger two reactions. Each pair is compared once and reported under the later field.
        for (int i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrEmpty(names[i].Value)) fail(names[i].Field, "a name the contacts test is empty");
            for (int j = 0; j < i; j++)
                if (names[i].Value == names[j].Value) fail(names[i].Field, $"'{names[i].Value}' is tested twice by the contacts");
        }
        (string Field, int Value)[] damages =
            [(nameof(PlayerSpecialDamage), PlayerSpecialDamage), (nameof(FireBeamDamage), FireBeamDamage), (nameof(BlowDamage), BlowDamage), (nameof(KickDamage), KickDamage)];
        // Hurt subtracts damage from vida, so a negative value would heal.
        foreach (var (field, d) in damages)
            if (d <= 0) fail(field, $"damage {d} is not above 0");
        // The negated form also rejects NaN, which a plain "<= 0" would let through; the float
        // tests below use it too.
        if (!(BlockCost > 0)) fail(nameof(BlockCost), "an energy cost is not above 0");
        if (!(SpecialCost > 0)) fail(nameof(SpecialCost), "an energy cost is not above 0");
        if (!(BlockMinEnergy >= 0)) fail(nameof(BlockMinEnergy), "the energy under which every blow lands is negative");
        if (Clips == null) fail(nameof(Clips), "no clips"); else CheckClips(fail);
        if (Timers == null) fail(nameof(Timers), "no timers"); else CheckTimers(fail);
        if (Offsets == null) fail(nameof(Offsets), "no offsets");
        CheckDecisions(fail);
    }

    void CheckClips(Action<string, string> fail)
    {
        var k = Clips;
        // Won may be null, in which case Lost takes its place and is simply checked twice.
        EnemyClip[] all = [k.Lost, k.SpecialHit, k.KickHit, k.BlowLanded, k.FireBeam, k.Standby, k.Run, k.Won ?? k.Lost];
        foreach (var c in all) CheckClip(c, nameof(Clips), fail);
    }

    static void CheckClip(EnemyClip c, string field, Action<string, string> fail)
    {
        if (string.IsNullOrEmpty(c.Name)) { fail(field, "a clip name is empty"); return; }
        if (c.Speed is { } s && !(s > 0)) fail(field, $"clip {c} has a speed that is not above 0");
    }

    void CheckTimers(Action<string, string> fail)
    {
        const string field = nameof(Timers);
        var t = Timers;
        float[] all = [t.Ataque, t.Ataque2, t.Ataque3, t.SpecialRelease, t.SpecialEnd, t.Parado, t.Caido, t.Golpeado,
            t.Cubrido, t.Regeneration, t.KickEffect, t.KnockBack, t.RoundAnuncio, t.RoundScene, t.MatchAnuncio, t.MatchScene];
        foreach (var v in all)
            if (!(v > 0)) fail(field, $"timer limit {v} is not above 0");
        // A moment after the end of its timer never comes.
        if (!(t.SpecialRelease < t.SpecialEnd)) fail(field, "the special's projectile is released after the special has ended");
        // Equal limits fail too: Won resets its timer when the scene loads, so the request must
        // come on an earlier reading.
        if (!(t.RoundAnuncio < t.RoundScene)) fail(field, "the interstitial is asked for after the between-rounds scene has loaded");
        if (!(t.MatchAnuncio < t.MatchScene)) fail(field, "the interstitial is asked for after the match-end scene has loaded");
    }

    void CheckDecisions(Action<string, string> fail)
    {
        const string field = nameof(Decisions);
        // A default ImmutableArray throws on Length, hence this test first. The counter is still
        // checked afterwards.
        if (Decisions == null || Decisions.Rows.IsDefaultOrEmpty) { fail(field, "the decision table has no rows"); }
        else
        {
            var rows = Decisions.Rows;
            for (int i = 0; i < rows.Length; i++)
            {
                var r = rows[i];
                if (r == null || r.Move == null) { fail(field, $"decision row {i + 1} is empty"); return; }
                // Both ends are exclusive, so (0.1, 0.2) and (0.2, 0.3) may touch: 0.2 < 0.2 is
                // false and no overlap is reported. An infinite upper end is allowed.
                if (!(r.Above >= 0 && r.Above < r.Below)) fail(field, $"decision row {i + 1}: range ({r.Above}, {r.Below}) is empty or below 0");
                CheckMove(r.Move, field, $"decision row {i + 1}", fail);
                // One draw must pick one row at most.
                for (int j = 0; j < i; j++)
                    if (r.Above < rows[j].Below && rows[j].Above < r.Below) fail(field, $"decision rows {j + 1} and {i + 1} overlap");
            }
        }
        if (Counter == null) { fail(nameof(Counter), "no counter"); return; }
        CheckMove(Counter, nameof(Counter), "the counter", fail);
        if ((Counter.Spawns & EnemySpawns.PowerShot) == 0) fail(nameof(Counter), "the counter fires no power shot");
        // KnockBack passes the counter straight to DoMove, without GuardsHold, so a special here
        // would start with no guard tested.
        if (Counter.Sets == EnemyFlag.Ataque4) fail(nameof(Counter), "the counter cannot be a special");
    }

    static void CheckMove(EnemyMove m, string field, string where, Action<string, string> fail)
    {
        CheckClip(m.Clip, field, fail);
        if (!(m.EnergyCost >= 0)) fail(field, $"{where}: energy cost {m.EnergyCost} is negative");
        // DoMove's switch has no default case: an unknown value would play the clip but set no
        // flag to hold back the next decision.
        if (!Enum.IsDefined(m.Sets)) fail(field, $"{where}: sets no known flag");
    }
}
