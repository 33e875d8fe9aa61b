using System.Collections.Immutable;
using Fistfall.Engine;

namespace Fistfall.Game.Fight;

/// <summary>
/// Everything a stage's player fighter does differently: which stage's shared sets it binds to, where it goes after
/// a won round, what hurts it and how much, its clips, timers and spawn places, and stage 5's own steps.
/// </summary>
[Unchanging("a stage's row: content")]
public sealed record PlayerRow
{
    /// <summary>The game's class name of this fighter (<c>controlador</c> … <c>controlador5</c>).</summary>
    public required string Name { get; init; }
    /// <summary>The stage (counted from 1) whose <c>game</c>, <c>controlador</c>, <c>enemy</c>, <c>barravida</c> and <c>movecamera</c> sets it uses.</summary>
    public required int Stage { get; init; }
    /// <summary>The between-rounds scene after a won round while the match goes on.</summary>
    public required int NextRoundScene { get; init; }
    /// <summary>The scene after the second won round.</summary>
    public required int MatchWonScene { get; init; }
    public string WinText { get; init; } = "YOU WIN THE ROUND";
    /// <summary>Raises <c>game.anuncio</c> shortly before the between-rounds scene.</summary>
    public bool AnuncioOnWin { get; init; } = true;
    /// <summary>Takes <c>game.Rki</c> into the starting life and keeps <c>vidaextra</c>.</summary>
    public bool ExtraLife { get; init; } = true;
    /// <summary>Owns an interstitial: asks for it on the first frame and shows it once when the player loses.</summary>
    public bool InterstitialOnLoss { get; init; }
    public required int EnemySpecialDamage { get; init; }
    /// <summary>The enemy's weapons and foot, tested in this order on every contact.</summary>
    public required ImmutableArray<EnemyHit> Blows { get; init; }
    public required EnemyHit Projectile { get; init; }
    /// <summary>Button A also waits until the enemy has taken the previous special (<c>pespecial</c> cleared).</summary>
    public bool SpecialWaitsForOwnShot { get; init; } = true;
    /// <summary>Button F also waits until the enemy has taken the previous special.</summary>
    public bool BoltWaitsForOwnShot { get; init; }
    /// <summary>Spawns <c>sla</c> at the slash moment after button E.</summary>
    public bool SlashEffect { get; init; }
    /// <summary>Spawns <c>spoder3</c> at the charge moment of the special.</summary>
    public bool ChargeEffect { get; init; }
    public PlayerClips Clips { get; init; } = new();
    public PlayerTimers Timers { get; init; } = new();
    public PlayerOffsets Offsets { get; init; } = new();

    /// <summary>Throws with the row's name and its first fault when a value cannot work in a fight.</summary>
    public PlayerRow Checked()
    {
        string? first = null;
        Check((field, what) => first ??= $"player row '{Name}', {field}: {what}");
        return first == null ? this : throw new InvalidOperationException(first);
    }

    /// <summary>Tells every value that cannot work in a fight, by its field.</summary>
    public void Check(Action<string, string> fail)
    {
        if (string.IsNullOrWhiteSpace(Name)) fail(nameof(Name), "the row has no name");
        if (string.IsNullOrEmpty(WinText)) fail(nameof(WinText), "the win text is empty");
        if (EnemySpecialDamage <= 0) fail(nameof(EnemySpecialDamage), $"{EnemySpecialDamage}: the enemy's special must cost life");
        if (Blows.IsDefaultOrEmpty) fail(nameof(Blows), "no enemy blow is named");
        else foreach (var b in Blows) CheckHit(b, nameof(Blows), "blow", fail);
        CheckHit(Projectile, nameof(Projectile), "projectile", fail);
        CheckClips(Clips, fail);
        CheckTimers(Timers, fail);
        if (Offsets == null) fail(nameof(Offsets), "no offsets");
        if (InterstitialOnLoss && AnuncioOnWin)
            fail(nameof(AnuncioOnWin), "a fighter that shows its own interstitial raises no anuncio after a win");
    }

    static void CheckHit(EnemyHit? hit, string field, string role, Action<string, string> fail)
    {
        if (hit == null) { fail(field, $"the enemy {role} is not set"); return; }
        if (string.IsNullOrEmpty(hit.Name)) fail(field, $"an enemy {role} has no name");
        if (hit.Damage <= 0) fail(field, $"enemy {role} '{hit.Name}' must cost life");
    }

    static void CheckClips(PlayerClips c, Action<string, string> fail)
    {
        const string field = nameof(Clips);
        if (c == null) { fail(field, "no clips"); return; }
        string[] names = [c.Lost, c.Won, c.Fall, c.Hit, c.Idle, c.Run, c.ButtonA, c.ButtonB, c.ButtonD, c.ButtonE, c.ButtonF];
        foreach (var n in names)
            if (string.IsNullOrEmpty(n)) fail(field, "a clip name is empty");
        float?[] speeds = [c.FallSpeed, c.ButtonASpeed, c.ButtonBSpeed, c.ButtonDSpeed, c.ButtonESpeed, c.ButtonFSpeed];
        foreach (var s in speeds)
            if (s is { } v && !(v > 0)) fail(field, $"clip speed {v} is not above 0");
    }

    static void CheckTimers(PlayerTimers t, Action<string, string> fail)
    {
        const string field = nameof(Timers);
        if (t == null) { fail(field, "no timers"); return; }
        float[] all = [t.Blow, t.Swing, t.Bolt, t.BoltLaunch, t.Special, t.SpecialCharge, t.SpecialRelease, t.HitReaction,
            t.Fall, t.FallEffect, t.Shield, t.BackStep, t.Slash, t.SlashEnd, t.EffectRemoval, t.Regeneration, t.WinAnuncio, t.WinScene];
        foreach (var v in all)
            if (!(v > 0)) fail(field, $"timer limit {v} is not above 0");
        // Each moment must come before the end of its attack, or it never happens.
        if (!(t.BoltLaunch < t.Bolt)) fail(field, "the bolt leaves after its attack has ended");
        if (!(t.SpecialRelease < t.Special)) fail(field, "the special's projectile is released after the special has ended");
        if (!(t.SpecialCharge < t.Special)) fail(field, "the special's charge comes after the special has ended");
        if (!(t.FallEffect < t.Fall)) fail(field, "the fall effect comes after the fall has ended");
        if (!(t.Slash < t.SlashEnd)) fail(field, "the slash moment comes after the slash timer has ended");
        if (!(t.WinAnuncio < t.WinScene)) fail(field, "the interstitial is asked for after the next scene has loaded");
    }
}
