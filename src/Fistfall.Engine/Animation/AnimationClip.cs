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
    // Rotations.Slerp does, in the same order, so the poses come out bit for bit the same.
    readonly struct Span
    {
        public readonly float Omega, InvSin;
        public readonly bool Flip, Linear;

        public Span(Quaternion a, Quaternion b)
        {
            float cos = Rotations.Dot(a, b);
            Flip = cos < 0f;
            if (Flip) cos = -cos;
            Linear = cos > Rotations.SlerpLinear;
            if (!Linear)
            {
                Omega = PortableMath.Acos(cos);
                InvSin = 1f / PortableMath.Sin(Omega);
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
        int at = Locate(Keys, t, out float u);
        if (at < 0)
        {
            rotation = Keys[~at].Rotation;
            position = Keys[~at].Position;
            return;
        }
        rotation = Blend(Keys[at - 1].Rotation, Keys[at].Rotation, in spans[at], u);
        position = PortableVector.Lerp(Keys[at - 1].Position, Keys[at].Position, u);
    }

    /// <summary>
    /// Where <paramref name="t"/> falls among the keys: between keys at - 1 and at with the eased weight
    /// <paramref name="u"/>, or, as ~k, on key k alone (before the first key, after the last, or the only one). It
    /// depends on the keys' times only, so tracks keyed at the same times share it.
    /// </summary>
    internal static int Locate(BoneKey[] keys, float t, out float u)
    {
        u = 0;
        if (t <= keys[0].Time || keys.Length == 1) return ~0;
        int last = keys.Length - 1;
        if (t >= keys[last].Time) return ~last;
        int i = 1;
        while (keys[i].Time < t) i++;
        float from = keys[i - 1].Time;
        float span = keys[i].Time - from;
        u = span > 0 ? (t - from) / span : 1f;
        // Ease between keys so a blow accelerates into its strike rather than moving at constant speed.
        u = u * u * (3f - 2f * u);
        return i;
    }

    /// <summary>The pose at a place <see cref="Locate"/> found; the position only if the track moves it.</summary>
    internal void PoseAt(int at, float u, out Quaternion rotation, ref Vector3 position)
    {
        var keys = Keys;
        if (at < 0)
        {
            rotation = keys[~at].Rotation;
            if (MovesPosition) position = keys[~at].Position;
            return;
        }
        rotation = Blend(keys[at - 1].Rotation, keys[at].Rotation, in spans[at], u);
        if (MovesPosition) position = PortableVector.Lerp(keys[at - 1].Position, keys[at].Position, u);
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
            s1 = PortableMath.Sin((1f - u) * s.Omega) * s.InvSin;
            s2 = s.Flip ? -PortableMath.Sin(u * s.Omega) * s.InvSin : PortableMath.Sin(u * s.Omega) * s.InvSin;
        }
        return Rotations.Blend(a, s1, b, s2);
    }
}

/// <summary>
/// A sound a clip asks for when its playback passes <see cref="Time"/> (clip seconds, before speed). In a looping
/// clip it sounds every turn, or with <see cref="Once"/> only in the first turn after the clip starts.
/// </summary>
public readonly record struct ClipCue(float Time, string Cue, float Volume = 1f, bool Once = false);

/// <summary>A named, keyframed motion of a rig's bones, and the sounds it makes at key times.</summary>
[Unchanging("a clip's keys: content")]
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrap wrap, IReadOnlyList<BoneTrack> tracks)
    {
        if (length <= 0) throw new ArgumentException($"clip '{name}' must last longer than 0 s");
        Name = name;
        Length = length;
        Wrap = wrap;
        // A copy, so what the tests read and what the animator samples stay the one list.
        Sampled = [.. tracks];
        Tracks = Sampled;
        KeyTimes = SharedTimes(Sampled);
    }

    // The tracks as the clip was made, in the form the animator samples them.
    internal readonly BoneTrack[] Sampled;

    /// <summary>
    /// The keys every track is keyed at, when all share the same times (as a motion's keys are), so that where a
    /// time falls is found once for the whole clip; otherwise null.
    /// </summary>
    internal readonly BoneKey[]? KeyTimes;

    static BoneKey[]? SharedTimes(BoneTrack[] tracks)
    {
        if (tracks.Length == 0) return null;
        var first = tracks[0].Keys;
        for (int t = 1; t < tracks.Length; t++)
        {
            var keys = tracks[t].Keys;
            if (keys.Length != first.Length) return null;
            for (int k = 0; k < keys.Length; k++)
                if (BitConverter.SingleToUInt32Bits(keys[k].Time) != BitConverter.SingleToUInt32Bits(first[k].Time)) return null;
        }
        return first;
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
