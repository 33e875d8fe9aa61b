using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

/// <summary>
/// A minimal fight scene around one enemy: its body "enemy&lt;stage&gt;" with a collider, an animator holding a stub
/// clip for every name the row plays, the three camera rigs and the templates as inactive objects. The player is
/// simulated through the shared state; its weapons are bodies that are brought into touch.
/// </summary>
sealed class EnemyFixture
{
    public const int FightScene = 1;
    public static readonly Quaternion SespadaTurn = Rotations.Euler(0, 90, 0);
    public static readonly Quaternion SpoderTurn = Rotations.Euler(0, -90, 0);

    public readonly SharedState State;
    public readonly EnemyRow Row;
    public readonly World World;
    public Enemy Enemy = null!;
    public GameObject Body = null!;
    public Animator Anim = null!;
    public GameObject Camara1 = null!, Camara2 = null!, Camara3 = null!;
    /// <summary>Also builds an <c>enemyMob</c> on an object named "mob" in the scene.</summary>
    public EnemyMob? Mob;
    public GameObject? MobObject;

    public EnemyFixture(EnemyRow row, float enemyX = 1.5f, float playerX = 0f, SharedState? state = null, bool withMob = false, bool withEnemy = true)
    {
        Row = row;
        State = state ?? new SharedState();
        var scenes = new SceneRegistry();
        scenes.Register(FightScene, w => Build(w, enemyX, withMob, withEnemy));
        foreach (int i in new[] { 2, 4, 6, 8, 9, 10, 11, 12, 13, 14 }) scenes.Register(i, static _ => { });
        World = new World(scenes, new Log(), new ScriptedRandom(0f));
        Game.xw = playerX;
        World.Start(FightScene);
        // The first frame: resets, then a draw of 0 that no decision row takes.
        Step();
    }

    public MatchState Game => State.Game(Row.Stage);
    public EnemySignals Signals => State.Enemy(Row.Stage);
    public PlayerSignals Player => State.Controlador(Row.Stage);
    public BarValues Bars => State.Barravida(Row.Stage);
    public float X => Body.Position.X;

    void Build(World w, float enemyX, bool withMob, bool withEnemy)
    {
        Camara1 = w.Create("camara1");
        Camara2 = w.Create("camara2");
        Camara3 = w.Create("camara3");
        GameObject Template(string name, Quaternion turn = default)
        {
            var t = w.Create(name);
            t.LocalRotation = turn == default ? Quaternion.Identity : turn;
            t.SetActive(false);
            return t;
        }
        var sespada = Template("sespada", SespadaTurn);
        var spatada = Template("spatada");
        var spoder = Template("spoder", SpoderTurn);
        var spoder2 = Template("spoder2");
        var ecubriendo = Template("ecubriendo");
        var sangre = Template("Sangrepokita");
        if (withEnemy)
        {
            Body = w.Create("enemy" + Row.Stage);
            Body.IsBody = true;
            Body.LocalPosition = new Vector3(enemyX, 0f, -10f);
            Body.AddCollider(Collider.Capsule(0.4f, 2f, new Vector3(0, 1, 0)));
            var clips = new List<AnimationClip>();
            foreach (var name in Row.ClipNames()) clips.Add(new AnimationClip(name, 1f, ClipWrap.Loop, Array.Empty<BoneTrack>()));
            Anim = Body.Add(new Animator(clips));
            Enemy = Body.Add(new Enemy(State, Row)
            {
                anim = Anim, camara1 = Camara1, camara2 = Camara2, camara3 = Camara3,
                sespada = sespada, spatada = spatada, spoder = spoder, spoder2 = spoder2,
                ecubriendo = ecubriendo, Sangrepokita = sangre,
            });
        }
        if (withMob)
        {
            MobObject = w.Create("mob");
            MobObject.IsBody = true;
            MobObject.LocalPosition = new Vector3(-20f, 0f, -10f);
            MobObject.AddCollider(Collider.Sphere(0.5f));
            Mob = MobObject.Add(new EnemyMob(State));
        }
    }

    /// <summary>The next draws of the world's random source, the last one repeated.</summary>
    public void Draws(params float[] values) => World.Random = new ScriptedRandom(values);

    /// <summary>What the players hold in the frames that <see cref="Step(int)"/> and <see cref="Touch(string[])"/> run.</summary>
    public InputState Input;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Input);
    }

    /// <summary>One frame with player 2 holding these buttons (and nothing afterwards).</summary>
    public void Press2(string letters)
    {
        Input = Held2(letters);
        Step();
        Input = default;
    }

    public static InputState Held2(string letters)
    {
        var s = new InputState();
        foreach (char c in letters) s.Letters2Held |= (byte)(1 << (c - 'A'));
        return s;
    }

    /// <summary>Steps until the condition holds; returns the frames stepped (fails after a limit).</summary>
    public int StepUntil(Func<bool> done, int limit = 600)
    {
        for (int n = 1; n <= limit; n++)
        {
            Step();
            if (done()) return n;
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>
    /// One frame in which bodies with these names start touching <paramref name="target"/> (the enemy by default):
    /// they stand on it during the frame's contacts and vanish afterwards.
    /// </summary>
    public void Touch(GameObject? target, params string[] names)
    {
        var at = (target ?? Body).Position;
        var bodies = new List<GameObject>();
        foreach (var name in names)
        {
            var o = World.Create(name);
            o.IsBody = true;
            o.LocalPosition = at + new Vector3(0, 1, 0);
            o.AddCollider(Collider.Sphere(0.6f));
            bodies.Add(o);
        }
        Step();
        foreach (var o in bodies)
        {
            o.SetActive(false);
            World.Remove(o);
        }
    }

    public void Touch(params string[] names) => Touch(null, names);

    /// <summary>Live copies of a template, by the copy's name "&lt;template&gt;(Clone)".</summary>
    public List<GameObject> Copies(string template)
    {
        var list = new List<GameObject>();
        foreach (var o in World.Objects)
            if (o.Name == template + "(Clone)" && !o.IsRemoved && o.ActiveSelf) list.Add(o);
        return list;
    }

    public bool SceneLoaded(int index) => World.Log.Lines.Contains($"scene {index} loaded") && World.SceneIndex == index;

    /// <summary>Frames of 1/60 s until a timer that adds the frame time each frame is strictly past the limit.</summary>
    public static int FramesPast(float limit)
    {
        float t = 0;
        int n = 0;
        do { t += World.FixedDeltaTime; n++; } while (!(t > limit));
        return n;
    }
}
