namespace Fistfall.Game.Opponents;

public sealed partial record EnemyRow
{
    /// <summary>Throws with the row's name and the fault when a value cannot work in a fight.</summary>
    public EnemyRow Checked()
    {
        void Fail(string what) => throw new InvalidOperationException($"enemy row '{Name}': {what}");

        if (string.IsNullOrWhiteSpace(Name)) throw new InvalidOperationException("enemy row without a name");
        if (Stage is < 1 or > 5) Fail($"stage {Stage} is not 1 to 5");
        if (NextRoundScene is < 0 or > MaxScene) Fail($"next-round scene {NextRoundScene} is not 0 to {MaxScene}");
        if (MatchLostScene is < 0 or > MaxScene) Fail($"match-lost scene {MatchLostScene} is not 0 to {MaxScene}");
        if (string.IsNullOrEmpty(LoseText)) Fail("the lose text is empty");
        string[] names = [FirstWeapon, SecondWeapon, KickFoot, FireBeam];
        for (int i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrEmpty(names[i])) Fail("a name the contacts test is empty");
            for (int j = 0; j < i; j++)
                if (names[i] == names[j]) Fail($"'{names[i]}' is tested twice by the contacts");
        }
        int[] damages = [PlayerSpecialDamage, FireBeamDamage, BlowDamage, KickDamage];
        foreach (var d in damages)
            if (d <= 0) Fail($"damage {d} is not above 0");
        if (!(BlockCost > 0) || !(SpecialCost > 0)) Fail("an energy cost is not above 0");
        if (!(BlockMinEnergy >= 0)) Fail("the energy under which every blow lands is negative");
        if (Clips == null) Fail("no clips");
        if (Timers == null) Fail("no timers");
        if (Offsets == null) Fail("no offsets");
        CheckClips(Fail);
        CheckTimers(Fail);
        CheckDecisions(Fail);
        return this;
    }

    void CheckClips(Action<string> fail)
    {
        var k = Clips;
        EnemyClip[] all = [k.Lost, k.SpecialHit, k.KickHit, k.BlowLanded, k.FireBeam, k.Standby, k.Run, k.Won ?? k.Lost];
        foreach (var c in all) CheckClip(c, fail);
    }

    static void CheckClip(EnemyClip c, Action<string> fail)
    {
        if (string.IsNullOrEmpty(c.Name)) fail("a clip name is empty");
        if (c.Speed is { } s && !(s > 0)) fail($"clip {c} has a speed that is not above 0");
    }

    void CheckTimers(Action<string> fail)
    {
        var t = Timers;
        float[] all = [t.Ataque, t.Ataque2, t.Ataque3, t.SpecialRelease, t.SpecialEnd, t.Parado, t.Caido, t.Golpeado,
            t.Cubrido, t.Regeneration, t.KickEffect, t.KnockBack, t.RoundAnuncio, t.RoundScene, t.MatchAnuncio, t.MatchScene];
        foreach (var v in all)
            if (!(v > 0)) fail($"timer limit {v} is not above 0");
        // A moment after the end of its timer never comes.
        if (!(t.SpecialRelease < t.SpecialEnd)) fail("the special's projectile is released after the special has ended");
        if (!(t.RoundAnuncio < t.RoundScene)) fail("the interstitial is asked for after the between-rounds scene has loaded");
        if (!(t.MatchAnuncio < t.MatchScene)) fail("the interstitial is asked for after the match-end scene has loaded");
    }

    void CheckDecisions(Action<string> fail)
    {
        if (Decisions == null || Decisions.Rows.IsDefaultOrEmpty) { fail("the decision table has no rows"); return; }
        var rows = Decisions.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            if (r == null || r.Move == null) { fail($"decision row {i + 1} is empty"); return; }
            if (!(r.Above >= 0 && r.Above < r.Below)) fail($"decision row {i + 1}: range ({r.Above}, {r.Below}) is empty or below 0");
            CheckMove(r.Move, $"decision row {i + 1}", fail);
            // One draw must pick one row at most.
            for (int j = 0; j < i; j++)
                if (r.Above < rows[j].Below && rows[j].Above < r.Below) fail($"decision rows {j + 1} and {i + 1} overlap");
        }
        if (Counter == null) { fail("no counter"); return; }
        CheckMove(Counter, "the counter", fail);
        if ((Counter.Spawns & EnemySpawns.PowerShot) == 0) fail("the counter fires no power shot");
        if (Counter.Sets == EnemyFlag.Ataque4) fail("the counter cannot be a special");
    }

    static void CheckMove(EnemyMove m, string where, Action<string> fail)
    {
        CheckClip(m.Clip, fail);
        if (!(m.EnergyCost >= 0)) fail($"{where}: energy cost {m.EnergyCost} is negative");
        if (!Enum.IsDefined(m.Sets)) fail($"{where}: sets no known flag");
    }
}
