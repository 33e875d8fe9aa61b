using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>Counts what the stage-5 fighter asks of its interstitial.</summary>
sealed class CountingInterstitial : IInterstitialHolder
{
    public int Requests, Shown;
    public void RequestInterstitial() => Requests++;
    public void Mostrar() => Shown++;
}

/// <summary>
/// A minimal fight scene around the real player fighter: its body, an animator with stub clips of the row's names,
/// a control set, the templates as inactive objects, the three cameras, and marker scenes at every other index.
/// The enemy is only its published x (<c>game.xe</c>), which the tests move.
/// </summary>
sealed class FighterRig
{
    public const int FightScene = 1;
    public const float Start = 0f;

    public static readonly string[] TemplateNames =
        ["sespada", "spuño", "spatada", "spoder", "spoder2", "ecubriendo", "scaido", "sla", "spoder3", "sla2", "spoder4", "Sangrepokita"];

    public SharedState State { get; } = new();
    public World World { get; }
    public PlayerRow Row { get; }
    public CountingInterstitial Inter { get; } = new();
    public Controlador Fighter { get; private set; } = null!;
    public Animator Anim { get; private set; } = null!;
    public Dictionary<string, GameObject> Templates { get; } = new();

    public FighterRig(PlayerRow row, float enemyX = 100f, bool controls = true, string[]? buttons = null)
    {
        Row = row;
        var scenes = new SceneRegistry();
        for (int i = 0; i <= 19; i++)
        {
            int index = i;
            if (i != FightScene) scenes.Register(i, w => w.Create($"marker {index}"));
        }
        scenes.Register(FightScene, w => Build(w, controls, buttons ?? ["ButtonA", "ButtonB", "ButtonC", "ButtonD", "ButtonE", "ButtonF"]));
        World = new World(scenes);
        Game.xe = enemyX;
        World.Start(FightScene);
    }

    public MatchState Game => State.Game(Row.Stage);
    public PlayerSignals Signals => State.Controlador(Row.Stage);
    public EnemySignals Enemy => State.Enemy(Row.Stage);
    public BarValues Bar => State.Barravida(Row.Stage);
    public GameObject Player => Fighter.Object;
    public float X => Player.Position.X;

    void Build(World w, bool controls, string[] buttons)
    {
        var c = Row.Clips;
        string[] names = [c.Lost, c.Won, c.Fall, c.Hit, c.Idle, c.Run, c.ButtonA, c.ButtonB, c.ButtonD, c.ButtonE, c.ButtonF];
        var clips = new List<AnimationClip>();
        foreach (var n in names)
            clips.Add(new AnimationClip(n, 0.2f, n == c.Idle || n == c.Run ? ClipWrap.Loop : ClipWrap.Clamp, []));

        var player = w.Create("player");
        player.LocalPosition = new Vector3(Start, 0, 0);
        player.IsBody = true;
        player.AddCollider(Collider.Capsule(0.5f, 2f, new Vector3(0, 1, 0)));
        Anim = player.Add(new Animator(clips, c.Idle));

        var fighter = new Controlador(State, Row)
        {
            anim = Anim,
            camara1 = w.Create("camara1"),
            camara2 = w.Create("camara2"),
            camera3 = w.Create("camera3"),
            Inter = Inter,
        };
        for (int i = 0; i < TemplateNames.Length; i++)
        {
            var t = w.Create(TemplateNames[i]);
            t.LocalRotation = Rotations.Euler(0, 10 * (i + 1), 0);
            t.SetActive(false);
            Templates[t.Name] = t;
        }
        fighter.sespada = Templates["sespada"];
        fighter.spuño = Templates["spuño"];
        fighter.spatada = Templates["spatada"];
        fighter.spoder = Templates["spoder"];
        fighter.spoder2 = Templates["spoder2"];
        fighter.ecubriendo = Templates["ecubriendo"];
        fighter.scaido = Templates["scaido"];
        fighter.sla = Templates["sla"];
        fighter.spoder3 = Templates["spoder3"];
        fighter.sla2 = Templates["sla2"];
        fighter.spoder4 = Templates["spoder4"];
        fighter.Sangrepokita = Templates["Sangrepokita"];

        if (controls)
        {
            var set = w.Create("controls").Add(new TouchControls(() =>
            {
                var list = new List<TouchButton>();
                foreach (var b in buttons)
                    list.Add(new TouchButton(b, b[^1], new Vector2(1, 1), new Vector2(-100, -100), 40));
                return list;
            }));
            fighter.touchControls = set;
        }
        Fighter = player.Add(fighter);
    }

    /// <summary>Steps frames holding the touch buttons of these letters.</summary>
    public void Step(string letters = "", int frames = 1)
    {
        var input = new InputState();
        foreach (var l in letters) input.HoldLetter(l);
        for (int i = 0; i < frames; i++) World.Step(input);
    }

    public static int Frames(double seconds) => (int)Math.Round(seconds * 60);

    public void Run(double seconds, string letters = "") => Step(letters, Frames(seconds));

    /// <summary>
    /// One frame in which a fresh body of this name touches the fighter, as an enemy weapon or projectile does;
    /// the body leaves and goes at the end of the frame after.
    /// </summary>
    public void Touch(string name, string letters = "")
    {
        var o = World.Create(name);
        o.IsBody = true;
        o.AddCollider(Collider.Sphere(0.6f));
        o.LocalPosition = Player.Position + new Vector3(0, 1, 0);
        Step(letters);
        o.LocalPosition = new Vector3(1000, 1000, 1000);
        World.Remove(o);
    }

    /// <summary>Live copies spawned from a template.</summary>
    public List<GameObject> Copies(string template)
    {
        var list = new List<GameObject>();
        foreach (var o in World.Objects)
            if (o.Name == template + "(Clone)" && !o.IsRemoved) list.Add(o);
        return list;
    }

    /// <summary>Lets the first second's back-step run out, with the enemy far away.</summary>
    public void PastBackStep() => Step(frames: 62);

    /// <summary>Puts the fighter at an exact x, the enemy a given gap in front.</summary>
    public void Place(float x, float gap)
    {
        Player.LocalPosition = new Vector3(x, 0, 0);
        Game.xe = x + gap;
    }
}
