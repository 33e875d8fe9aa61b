using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// The clip player of a rig: the bones are the objects below this component's object, found by the names the
/// clips' tracks use. Clips are addressed by name and cross-faded; a clip's playback speed stays set on that clip.
/// </summary>
public sealed class Animator : Component, IReusable
{
    public const float DefaultFade = 0.3f;

    [State]
    sealed class ClipState(AnimationClip clip)
    {
        public readonly AnimationClip Clip = clip;
        public float Time;
        public float Speed = 1f;
        [Derived("the rig's binding (see made)")]
        public int[] BoneOf = Array.Empty<int>();
        // Whether the clip turns every bone of the rig, so no bind rotation is left showing through its pose.
        [Derived("the rig's binding (see made)")]
        public bool TurnsAll;
        // Started from its beginning and not yet sampled: a cue at time 0 is still due.
        public bool Fresh = true;
    }

    readonly IReadOnlyList<AnimationClip> clips;
    [Derived("the rig's binding (see made): the clip states by name")]
    Dictionary<string, ClipState> states = new();
    ClipState[] stateList = Array.Empty<ClipState>();
    [Derived("the rig's binding (see made)")]
    GameObject[] bones = Array.Empty<GameObject>();
    [Derived("the rig's binding (see made)")]
    Quaternion[] bindRot = Array.Empty<Quaternion>();
    [Derived("the rig's binding (see made)")]
    Vector3[] bindPos = Array.Empty<Vector3>();
    Quaternion[] fromRot = Array.Empty<Quaternion>();
    Vector3[] fromPos = Array.Empty<Vector3>();
    [Derived("scratch of one sample, filled before it is read")]
    Quaternion[] poseRot = Array.Empty<Quaternion>();
    [Derived("scratch of one sample, filled before it is read")]
    Vector3[] posePos = Array.Empty<Vector3>();
    // Speeds set before the animator was bound (a template's, carried to its spawned copies).
    [Unchanging("filled while the scene is built, before the animator is on an object")]
    readonly Dictionary<string, float> presetSpeeds = new();
    ClipState? current;
    // The clip fading out: it goes on playing under the fade unless a fade was cut short by another one,
    // in which case the pose at that moment is held as the fade's start.
    ClipState? previous;
    bool previousFrozen;
    float fadeElapsed, fadeLength;
    bool bound;

    public Animator(IReadOnlyList<AnimationClip> clips, string? startClip = null)
    {
        this.clips = clips;
        StartClip = startClip;
        if (startClip != null)
        {
            bool known = false;
            for (int i = 0; i < clips.Count; i++) known |= clips[i].Name == startClip;
            if (!known) throw new ArgumentException($"the start clip '{startClip}' is not one of the animator's clips");
        }
    }

    /// <summary>The clip that plays from the first frame, without a fade.</summary>
    public string? StartClip { get; }

    public string? CurrentClip => current?.Clip.Name;

    public IEnumerable<string> ClipNames
    {
        get
        {
            for (int i = 0; i < clips.Count; i++) yield return clips[i].Name;
        }
    }

    /// <summary>The clip of that name, or null when the animator has none.</summary>
    public AnimationClip? Clip(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>True while a cross-fade is still blending towards the current clip.</summary>
    public bool IsFading => current != null && FadeWeight() < 1f;

    protected internal override void OnCreate() => Bind();

    // What binding the rig made: the bones by name and each clip's tracks on them. A scene set up again binds its
    // animators anew, to the same bones, and takes this back rather than making it again.
    [Derived("the rig's binding, the same every time it is made: the rig's bones and the clips do not change")]
    Binding? made;

    sealed record Binding(Dictionary<string, ClipState> States, ClipState[] List, GameObject[] Bones, Quaternion[] BindRot, Vector3[] BindPos,
        Quaternion[] FromRot, Vector3[] FromPos, Quaternion[] PoseRot, Vector3[] PosePos);

    void Bind()
    {
        if (bound) return;
        bound = true;
        if (made != null)
        {
            (states, stateList, bones, bindRot, bindPos, fromRot, fromPos, poseRot, posePos) =
                (made.States, made.List, made.Bones, made.BindRot, made.BindPos, made.FromRot, made.FromPos, made.PoseRot, made.PosePos);
            lastName = null;
            // As a binding made afresh has them: no fade's start pose is left over from the last visit.
            Array.Clear(fromRot);
            Array.Clear(fromPos);
            for (int c = 0; c < stateList.Length; c++)
                stateList[c].Speed = presetSpeeds.TryGetValue(stateList[c].Clip.Name, out var preset) ? preset : 1f;
            Rewind();
            return;
        }
        var found = new List<GameObject>();
        var index = new Dictionary<string, int>();
        states = new Dictionary<string, ClipState>();
        lastName = null;
        stateList = new ClipState[clips.Count];
        for (int c = 0; c < clips.Count; c++)
        {
            var clip = clips[c];
            var st = new ClipState(clip) { BoneOf = new int[clip.Sampled.Length] };
            if (presetSpeeds.TryGetValue(clip.Name, out var sp)) st.Speed = sp;
            for (int t = 0; t < clip.Sampled.Length; t++)
            {
                var name = clip.Sampled[t].Bone;
                if (!index.TryGetValue(name, out int b))
                {
                    var bone = Object.FindInChildren(name)
                        ?? throw new InvalidOperationException($"clip '{clip.Name}' moves bone '{name}', which '{Object.Name}' does not have");
                    b = found.Count;
                    found.Add(bone);
                    index[name] = b;
                }
                st.BoneOf[t] = b;
            }
            states[clip.Name] = st;
            stateList[c] = st;
        }
        bones = found.ToArray();
        int n = bones.Length;
        var turned = new bool[n];
        for (int c = 0; c < stateList.Length; c++)
        {
            Array.Clear(turned);
            foreach (int b in stateList[c].BoneOf) turned[b] = true;
            stateList[c].TurnsAll = Array.IndexOf(turned, false) < 0;
        }
        bindRot = new Quaternion[n]; bindPos = new Vector3[n];
        fromRot = new Quaternion[n]; fromPos = new Vector3[n];
        poseRot = new Quaternion[n]; posePos = new Vector3[n];
        for (int i = 0; i < n; i++) { bindRot[i] = bones[i].LocalRotation; bindPos[i] = bones[i].LocalPosition; }
        made = new Binding(states, stateList, bones, bindRot, bindPos, fromRot, fromPos, poseRot, posePos);
        Rewind();
    }

    void Rewind()
    {
        for (int i = 0; i < stateList.Length; i++) { stateList[i].Time = 0; stateList[i].Fresh = true; }
        current = StartClip != null ? State(StartClip) : null;
        previous = null;
        previousFrozen = false;
        fadeElapsed = 0;
        fadeLength = 0;
    }

    // The game asks for the same few clips by the same name texts every frame: the last answer is kept by reference.
    [Derived("the last clip asked for by name, kept by reference")]
    string? lastName;
    [Derived("the last clip asked for by name, kept by reference")]
    ClipState? lastState;

    ClipState State(string name)
    {
        if (ReferenceEquals(name, lastName)) return lastState!;
        var s = states.TryGetValue(name, out var found) ? found : throw new ArgumentException($"'{Object.Name}' has no clip named '{name}'");
        lastName = name;
        lastState = s;
        return s;
    }

    static bool IsRunning(ClipState s) => s.Clip.Wrap != ClipWrap.Clamp || s.Time < s.Clip.Length;

    // A hair under the fade's length counts as done: sixty steps of 1/60 s do not add up to exactly 1 s in floats.
    float FadeWeight() => fadeLength <= 0 || fadeElapsed >= fadeLength - 1e-4f ? 1f : fadeElapsed / fadeLength;

    /// <summary>
    /// Cross-fades to a clip over <paramref name="fade"/> seconds: the clip starts from its beginning while the one
    /// playing fades out. Cross-fading to the clip already playing keeps it playing from where it is.
    /// </summary>
    public void CrossFade(string name, float fade = DefaultFade)
    {
        if (!bound) Bind();
        var next = State(name);
        if (next == current && IsRunning(next)) return;
        if (current != null && current != next)
        {
            bool midFade = previous != null && FadeWeight() < 1f;
            previous = current;
            previousFrozen = midFade;
            if (midFade) Snapshot();
        }
        else
        {
            // Restarting a finished clip, or the first clip of an animator with none: fade from the pose on show.
            previous = null;
            previousFrozen = true;
            Snapshot();
        }
        current = next;
        next.Time = 0;
        next.Fresh = true;
        fadeElapsed = 0;
        fadeLength = Math.Max(0, fade);
    }

    void Snapshot()
    {
        for (int i = 0; i < bones.Length; i++) { fromRot[i] = bones[i].LocalRotation; fromPos[i] = bones[i].LocalPosition; }
    }

    /// <summary>Sets a clip's playback speed (1 = as authored); it stays set on that clip until set again.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a clip's speed must be a finite number");
        if (!bound && Object == null)
        {
            // Not on an object yet: remember it for when the bones are found.
            CheckClip(name);
            presetSpeeds[name] = speed;
            return;
        }
        if (!bound) Bind();
        State(name).Speed = speed;
    }

    public float Speed(string name)
    {
        if (!bound && Object == null) { CheckClip(name); return presetSpeeds.TryGetValue(name, out var s) ? s : 1f; }
        if (!bound) Bind();
        return State(name).Speed;
    }

    void CheckClip(string name)
    {
        if (Clip(name) == null) throw new ArgumentException($"the animator has no clip named '{name}'");
    }

    /// <summary>
    /// The clip's share of the pose: the current clip's fade weight, one minus it for the clip fading out,
    /// 0 for every other clip.
    /// </summary>
    public float Weight(string name)
    {
        if (current == null) return 0f;
        float w = FadeWeight();
        if (current.Clip.Name == name) return w;
        if (previous != null && previous.Clip.Name == name) return 1f - w;
        return 0f;
    }

    /// <summary>Seconds into the clip, after speed (a looping clip counts on past its length).</summary>
    public float Time(string name)
    {
        if (!bound) Bind();
        return State(name).Time;
    }

    public bool IsPlaying(string name) => current != null && current.Clip.Name == name && IsRunning(current);

    static void Advance(ClipState s, float dt)
    {
        float t = s.Time + dt * s.Speed;
        s.Time = s.Clip.Wrap == ClipWrap.Loop ? t : Math.Clamp(t, 0, s.Clip.Length);
    }

    const float Slack = 1e-4f;

    // The current clip's cues whose time its playback passed in this frame; only the clip on show sounds.
    void SoundCues(ClipState s, float before)
    {
        float after = s.Time;
        if (after <= before && !s.Fresh) return;
        var cues = s.Clip.Cues;
        float length = s.Clip.Length;
        float? x = null; // worked out only if a cue sounds: it goes through the parents' matrices
        // A looping clip counts on past its length: each turn of it is the cue times shifted by a length.
        int firstTurn = s.Clip.Wrap == ClipWrap.Loop ? (int)MathF.Floor(before / length) : 0;
        int lastTurn = s.Clip.Wrap == ClipWrap.Loop ? (int)MathF.Floor((after + Slack) / length) : 0;
        for (int turn = firstTurn; turn <= lastTurn; turn++)
        {
            for (int i = 0; i < cues.Count; i++)
            {
                if (turn > 0 && cues[i].Once) continue;
                float t = cues[i].Time + turn * length;
                // A hair of slack, as for fades: sixty steps of 1/60 s fall a little short of 1 s in floats.
                if ((t > before + Slack || (s.Fresh && t >= before)) && t <= after + Slack) World.Sound.PlayAt(cues[i].Cue, x ??= Object.Position.X, cues[i].Volume);
            }
        }
    }

    static float LocalTime(ClipState s)
    {
        if (s.Clip.Wrap != ClipWrap.Loop) return s.Time;
        float local = s.Time % s.Clip.Length;
        return local < 0 ? local + s.Clip.Length : local;
    }

    // The clip's pose of every bone into the pose arrays; bones the clip does not move keep their bind pose.
    void Pose(ClipState s, Quaternion[] rot, Vector3[] pos)
    {
        if (!s.TurnsAll) Array.Copy(bindRot, rot, bones.Length);
        Array.Copy(bindPos, pos, bones.Length);
        float local = LocalTime(s);
        var clip = s.Clip;
        var tracks = clip.Sampled;
        var boneOf = s.BoneOf;
        if (clip.KeyTimes is { } times)
        {
            int at = BoneTrack.Locate(times, local, out float u);
            for (int i = 0; i < tracks.Length; i++)
            {
                int b = boneOf[i];
                tracks[i].PoseAt(at, u, out rot[b], ref pos[b]);
            }
            return;
        }
        for (int i = 0; i < tracks.Length; i++)
        {
            int b = boneOf[i];
            var track = tracks[i];
            track.PoseAt(BoneTrack.Locate(track.Keys, local, out float u), u, out rot[b], ref pos[b]);
        }
    }

    /// <summary>Advances the clips and the fade and moves the bones; the engine calls it after the per-frame steps.</summary>
    internal void Sample(float dt)
    {
        if (current == null) return;
        float before = current.Time;
        Advance(current, dt);
        if (current.Clip.Cues.Count > 0) SoundCues(current, before);
        current.Fresh = false;
        fadeElapsed += dt;
        float w = FadeWeight();
        if (w >= 1f && previous != null) { previous = null; previousFrozen = false; }
        if (previous != null && !previousFrozen)
        {
            Advance(previous, dt);
            Pose(previous, fromRot, fromPos);
        }
        Pose(current, poseRot, posePos);
        for (int b = 0; b < bones.Length; b++)
        {
            var rot = poseRot[b];
            var pos = posePos[b];
            if (w < 1f)
            {
                rot = Rotations.Slerp(fromRot[b], rot, w);
                pos = PortableVector.Lerp(fromPos[b], pos, w);
            }
            bones[b].LocalRotation = rot;
            bones[b].LocalPosition = pos;
        }
    }

    protected internal override Component CloneForSpawn()
    {
        var copy = new Animator(clips, StartClip);
        CopySpeedsTo(copy);
        return copy;
    }

    void CopySpeedsTo(Animator copy)
    {
        if (bound)
            for (int i = 0; i < stateList.Length; i++) copy.presetSpeeds[stateList[i].Clip.Name] = stateList[i].Speed;
        else
            foreach (var kv in presetSpeeds) copy.presetSpeeds[kv.Key] = kv.Value;
    }

    /// <summary>A reused copy starts over like a new one: the start clip from its beginning, the template's speeds.</summary>
    public void ReuseFrom(Component template)
    {
        var t = (Animator)template;
        if (!bound) return;
        for (int i = 0; i < stateList.Length; i++)
        {
            var st = stateList[i];
            st.Speed = t.SpeedOf(st.Clip.Name);
        }
        Rewind();
    }

    float SpeedOf(string name)
    {
        if (bound) return states.TryGetValue(name, out var s) ? s.Speed : 1f;
        return presetSpeeds.TryGetValue(name, out var p) ? p : 1f;
    }
}
