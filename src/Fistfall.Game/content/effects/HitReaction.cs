using Fistfall.Engine;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// Makes a hit read on a fighter: its whole figure flashes white for a few frames whenever the damage its bar
/// counts goes up or one of its hurt clips starts, and a fall shakes the view. It only watches (the bar value the
/// rules write, the clip on show); it changes nothing the rules read.
/// </summary>
public sealed class HitReaction : Component
{
    public const int FlashFrames = 6;
    const float FlashPeak = 0.6f;
    /// <summary>A blow of this much or more shakes the view even when its clip is also the light hurt's.</summary>
    public const int HeavyDamage = 15;

    readonly Animator anim;
    readonly Shape[] shapes;
    readonly string[] hurtClips, fallClips;
    readonly Func<int> damage;
    readonly ViewShake? shake;
    int lastDamage, flashLeft;
    bool lit;
    string? lastClip;
    float lastTime;

    /// <param name="damage">Damage taken so far this round, as the bars count it.</param>
    public HitReaction(Animator anim, GameObject figure, string[] hurtClips, string[] fallClips, Func<int> damage, ViewShake? shake)
    {
        this.anim = anim;
        this.hurtClips = hurtClips;
        this.fallClips = fallClips;
        this.damage = damage;
        this.shake = shake;
        var list = new List<Shape>();
        Collect(figure, list);
        shapes = list.ToArray();
    }

    static void Collect(GameObject o, List<Shape> into)
    {
        if (o.Get<Shape>() is { } s) into.Add(s);
        for (int i = 0; i < o.Children.Count; i++) Collect(o.Children[i], into);
    }

    protected override void OnFirstFrame()
    {
        lastDamage = damage();
        lastClip = anim.CurrentClip;
    }

    protected override void OnFrame()
    {
        int d = damage();
        bool hurt = d > lastDamage;
        if (d - lastDamage >= HeavyDamage) shake?.Kick();
        lastDamage = d;

        var clip = anim.CurrentClip;
        float time = clip != null ? anim.Time(clip) : 0f;
        bool started = clip != null && (clip != lastClip || time + 1e-4f < lastTime);
        lastClip = clip;
        lastTime = time;
        if (started && Contains(hurtClips, clip!)) hurt = true;
        if (started && Contains(fallClips, clip!))
        {
            hurt = true;
            shake?.Kick();
        }

        if (hurt) flashLeft = FlashFrames;
        float flash = flashLeft > 0 ? FlashPeak * flashLeft / FlashFrames : 0f;
        if (flashLeft > 0) flashLeft--;
        // The shapes are written while a flash lasts and on the frame it ends, not on every frame of the fight.
        if (flash > 0 || lit)
        {
            for (int i = 0; i < shapes.Length; i++) shapes[i].Flash = flash;
            lit = flash > 0;
        }
    }

    static bool Contains(string[] names, string name)
    {
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return true;
        return false;
    }
}
