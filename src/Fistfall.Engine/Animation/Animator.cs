using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// The clip player of a rig: the bones are the objects below this component's object, found by the names the
/// clips' tracks use. Clips are addressed by name and cross-faded; a clip's playback speed stays set on that clip.
/// </summary>
public sealed class Animator : Component
{
    public const float DefaultFade = 0.3f;

    sealed class ClipState(AnimationClip clip)
    {
        public readonly AnimationClip Clip = clip;
        public float Time;
        public float Speed = 1f;
        public int[] BoneOf = Array.Empty<int>();
    }

    readonly IReadOnlyList<AnimationClip> clips;
    Dictionary<string, ClipState> states = new();
    GameObject[] bones = Array.Empty<GameObject>();
    Quaternion[] bindRot = Array.Empty<Quaternion>();
    Vector3[] bindPos = Array.Empty<Vector3>();
    Quaternion[] fromRot = Array.Empty<Quaternion>();
    Vector3[] fromPos = Array.Empty<Vector3>();
    Quaternion[] poseRot = Array.Empty<Quaternion>();
    Vector3[] posePos = Array.Empty<Vector3>();
    bool[] posed = Array.Empty<bool>();
    ClipState? current;
    float fadeElapsed, fadeLength;
    bool bound;

    public Animator(IReadOnlyList<AnimationClip> clips, string? startClip = null)
    {
        this.clips = clips;
        StartClip = startClip;
    }

    /// <summary>The clip that plays from the first frame, without a fade.</summary>
    public string? StartClip { get; }

    public string? CurrentClip => current?.Clip.Name;

    public IEnumerable<string> ClipNames => clips.Select(static c => c.Name);

    protected internal override void OnCreate() => Bind();

    void Bind()
    {
        if (bound) return;
        bound = true;
        var found = new List<GameObject>();
        var index = new Dictionary<string, int>();
        states = new Dictionary<string, ClipState>();
        foreach (var clip in clips)
        {
            var st = new ClipState(clip) { BoneOf = new int[clip.Tracks.Count] };
            for (int t = 0; t < clip.Tracks.Count; t++)
            {
                var name = clip.Tracks[t].Bone;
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
        }
        bones = found.ToArray();
        int n = bones.Length;
        bindRot = new Quaternion[n]; bindPos = new Vector3[n];
        fromRot = new Quaternion[n]; fromPos = new Vector3[n];
        poseRot = new Quaternion[n]; posePos = new Vector3[n];
        posed = new bool[n];
        for (int i = 0; i < n; i++) { bindRot[i] = bones[i].LocalRotation; bindPos[i] = bones[i].LocalPosition; }
        if (StartClip != null) { current = State(StartClip); fadeLength = 0; }
    }

    ClipState State(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"'{Object.Name}' has no clip named '{name}'");

    bool IsRunning(ClipState s) => s.Clip.Wrap != ClipWrap.Clamp || s.Time < s.Clip.Length;

    /// <summary>Cross-fades to a clip. Cross-fading to the clip already playing keeps it playing from where it is.</summary>
    public void CrossFade(string name, float fade = DefaultFade)
    {
        Bind();
        var next = State(name);
        if (next == current && IsRunning(next)) return;
        for (int i = 0; i < bones.Length; i++) { fromRot[i] = bones[i].LocalRotation; fromPos[i] = bones[i].LocalPosition; }
        current = next;
        next.Time = 0;
        fadeElapsed = 0;
        fadeLength = fade;
    }

    public void SetSpeed(string name, float speed)
    {
        Bind();
        State(name).Speed = speed;
    }

    public float Speed(string name)
    {
        Bind();
        return State(name).Speed;
    }

    /// <summary>The clip's share of the pose: the fade weight of the current clip, 0 for every other clip.</summary>
    public float Weight(string name)
    {
        if (current == null || current.Clip.Name != name) return 0f;
        return fadeLength <= 0 ? 1f : Math.Min(1f, fadeElapsed / fadeLength);
    }

    /// <summary>Seconds into the clip, after speed.</summary>
    public float Time(string name) => State(name).Time;

    public bool IsPlaying(string name) => current != null && current.Clip.Name == name && IsRunning(current);

    /// <summary>Advances the current clip and the fade and moves the bones; the engine calls it after the per-frame steps.</summary>
    internal void Sample(float dt)
    {
        if (current == null) return;
        var clip = current.Clip;
        float t = current.Time + dt * current.Speed;
        current.Time = clip.Wrap == ClipWrap.Loop ? t : Math.Min(t, clip.Length);
        float local = clip.Wrap == ClipWrap.Loop ? current.Time % clip.Length : current.Time;
        fadeElapsed += dt;
        float w = fadeLength <= 0 ? 1f : Math.Min(1f, fadeElapsed / fadeLength);

        Array.Clear(posed);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            int b = current.BoneOf[i];
            track.Sample(local, out poseRot[b], out var pos);
            posePos[b] = track.MovesPosition ? pos : bindPos[b];
            posed[b] = true;
        }
        for (int b = 0; b < bones.Length; b++)
        {
            var rot = posed[b] ? poseRot[b] : bindRot[b];
            var pos = posed[b] ? posePos[b] : bindPos[b];
            if (w < 1f)
            {
                rot = Quaternion.Slerp(fromRot[b], rot, w);
                pos = Vector3.Lerp(fromPos[b], pos, w);
            }
            bones[b].LocalRotation = rot;
            bones[b].LocalPosition = pos;
        }
    }

    protected internal override Component CloneForSpawn() => new Animator(clips, StartClip);
}
