using Fistfall.Engine;
using Fistfall.Game.Content.Clips;

namespace Fistfall.Game.Content.Fighters;

/// <summary>
/// Keeps a fighter's striking bodies live only inside the active windows of the clip on show, so the rules' contact
/// handlers see a weapon, fist, claw or foot only when a blow means it to land: never in a guard, a flinch, a fall or
/// a wind-up. A limb strikes once per window: once it has touched the opponent it goes dead as soon as it leaves
/// it, so a swing that passes through and back lands one blow. It runs in the frame's late step, after every
/// fighter's own step, so a clip the fighter starts this frame already counts, and it looks at the clip time the
/// coming sampling will show.
/// </summary>
public sealed class StrikeWindows : Component
{
    static readonly Strike[] None = [];

    readonly Animator anim;
    readonly GameObject opponent;
    [Unchanging("each clip's strikes, filled when the fighter is built")]
    readonly Dictionary<string, Strike[]> byClip = new();
    readonly Collider[]?[] limbs = new Collider[]?[3];
    readonly GameObject?[] bodies = new GameObject?[3];
    // Per limb: the window it is in (-1: none) and whether it has landed in that window.
    readonly int[] window = [-1, -1, -1];
    readonly bool[] struck = new bool[3];
    string? lastClip;
    float lastTime;
    // The strikes of the clip last looked up: the animator names its clip by the same text frame after frame.
    string? strikesOf;
    Strike[] strikesFound = None;

    public StrikeWindows(Rig rig, Animator anim, GameObject opponent, IReadOnlyList<(string Name, Motion Motion)> table)
    {
        this.anim = anim;
        this.opponent = opponent;
        for (int i = 0; i < table.Count; i++) byClip[table[i].Name] = table[i].Motion.Strikes;
        for (int l = 0; l < limbs.Length; l++)
        {
            if (rig.Striker((Limb)l) is not { } body) continue;
            bodies[l] = body;
            var list = new List<Collider>(body.Colliders);
            limbs[l] = list.ToArray();
            Set(limbs[l]!, false);
        }
    }

    protected override void OnLateFrame()
    {
        var clip = anim.CurrentClip;
        if (!ReferenceEquals(clip, strikesOf))
        {
            strikesOf = clip;
            strikesFound = clip != null && byClip.TryGetValue(clip, out var s) ? s : None;
        }
        var strikes = strikesFound;
        float now = clip != null ? anim.Time(clip) : 0f;
        float t = now + World.DeltaTime * (clip != null ? anim.Speed(clip) : 0f);
        // A new clip, or the same one from its start again, is a new swing.
        bool restart = clip != lastClip || now + 1e-4f < lastTime;
        lastClip = clip;
        lastTime = now;
        for (int l = 0; l < limbs.Length; l++)
        {
            if (limbs[l] is not { } colliders) continue;
            int w = -1;
            for (int i = 0; i < strikes.Length && w < 0; i++)
                if ((int)strikes[i].Limb == l && t >= strikes[i].From && t <= strikes[i].To) w = i;
            bool touching = colliders[0].Enabled && World.Physics.AreTouching(bodies[l]!, opponent);
            if (restart || w != window[l]) struck[l] = false;
            window[l] = w;
            if (touching) struck[l] = true;
            Set(colliders, w >= 0 && (!struck[l] || touching));
        }
    }

    static void Set(Collider[] colliders, bool on)
    {
        for (int i = 0; i < colliders.Length; i++) colliders[i].Enabled = on;
    }
}
