using System.Numerics;

namespace Fistfall.Engine;

public enum ClipWrap
{
    /// <summary>Plays round and round.</summary>
    Loop,
    /// <summary>Plays once, then holds its last pose and counts as finished (cross-fading to it again restarts it).</summary>
    Clamp,
    /// <summary>Plays once, then holds its last pose and counts as still playing (a death fall that stays down).</summary>
    ClampForever,
}

/// <summary>One key of a bone: a local rotation and, where the track moves the bone, a local position.</summary>
public readonly record struct BoneKey(float Time, Quaternion Rotation, Vector3 Position);

/// <summary>The keys of one bone, sorted by time. Tracks with <see cref="MovesPosition"/> false leave the position alone.</summary>
public sealed class BoneTrack
{
    // What a spherical blend between two neighbouring keys needs that does not change with time (the angle between
    // them, one over its sine, which way round), worked out once here instead of every sample: the same sums
    // Quaternion.Slerp does, in the same order, so the poses come out bit for bit the same.
    readonly struct Span
    {
        public readonly float Omega, InvSin;
        public readonly bool Flip, Linear;

        public Span(Quaternion a, Quaternion b)
        {
            float cos = Quaternion.Dot(a, b);
            Flip = cos < 0f;
            if (Flip) cos = -cos;
            Linear = cos > 1f - 1e-6f;
            if (!Linear)
            {
                Omega = MathF.Acos(cos);
                InvSin = 1f / MathF.Sin(Omega);
            }
        }
    }

    readonly Span[] spans;

    public BoneTrack(string bone, BoneKey[] keys, bool movesPosition = false)
    {
        if (keys.Length == 0) throw new ArgumentException($"track of bone '{bone}' has no keys");
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"keys of bone '{bone}' are out of time order");
        Bone = bone;
        Keys = keys;
        MovesPosition = movesPosition;
        spans = new Span[keys.Length];
        for (int i = 1; i < keys.Length; i++) spans[i] = new Span(keys[i - 1].Rotation, keys[i].Rotation);
    }

    public string Bone { get; }
    public BoneKey[] Keys { get; }
    public bool MovesPosition { get; }

    public void Sample(float t, out Quaternion rotation, out Vector3 position)
    {
        var keys = Keys;
        if (t <= keys[0].Time || keys.Length == 1) { rotation = keys[0].Rotation; position = keys[0].Position; return; }
        int last = keys.Length - 1;
        if (t >= keys[last].Time) { rotation = keys[last].Rotation; position = keys[last].Position; return; }
        int i = 1;
        while (keys[i].Time < t) i++;
        ref readonly var a = ref keys[i - 1];
        ref readonly var b = ref keys[i];
        float span = b.Time - a.Time;
        float u = span > 0 ? (t - a.Time) / span : 1f;
        // Ease between keys so a blow accelerates into its strike rather than moving at constant speed.
        u = u * u * (3f - 2f * u);
        rotation = Blend(a.Rotation, b.Rotation, in spans[i], u);
        position = Vector3.Lerp(a.Position, b.Position, u);
    }

    static Quaternion Blend(Quaternion a, Quaternion b, in Span s, float u)
    {
        float s1, s2;
        if (s.Linear)
        {
            s1 = 1f - u;
            s2 = s.Flip ? -u : u;
        }
        else
        {
            s1 = MathF.Sin((1f - u) * s.Omega) * s.InvSin;
            s2 = s.Flip ? -MathF.Sin(u * s.Omega) * s.InvSin : MathF.Sin(u * s.Omega) * s.InvSin;
        }
        return (a * s1) + (b * s2);
    }
}

/// <summary>
/// A sound a clip asks for when its playback passes <see cref="Time"/> (clip seconds, before speed). In a looping
/// clip it sounds every turn, or with <see cref="Once"/> only in the first turn after the clip starts.
/// </summary>
public readonly record struct ClipCue(float Time, string Cue, float Volume = 1f, bool Once = false);

/// <summary>A named, keyframed motion of a rig's bones, and the sounds it makes at key times.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrap wrap, IReadOnlyList<BoneTrack> tracks)
    {
        if (length <= 0) throw new ArgumentException($"clip '{name}' must last longer than 0 s");
        Name = name;
        Length = length;
        Wrap = wrap;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<BoneTrack> Tracks { get; }

    /// <summary>Sounds at key times, in time order; a looping clip makes them again every turn.</summary>
    public IReadOnlyList<ClipCue> Cues
    {
        get => cues;
        init
        {
            for (int i = 0; i < value.Count; i++)
            {
                if (value[i].Time < 0 || value[i].Time > Length)
                    throw new ArgumentException($"clip '{Name}': cue '{value[i].Cue}' at {value[i].Time} s lies outside the clip's {Length} s");
                if (i > 0 && value[i].Time < value[i - 1].Time) throw new ArgumentException($"clip '{Name}': cues are out of time order");
            }
            cues = value;
        }
    }

    readonly IReadOnlyList<ClipCue> cues = [];
}
