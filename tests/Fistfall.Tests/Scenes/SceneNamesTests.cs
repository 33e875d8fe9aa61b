/*
 * Checks the built fight scenes of the five stages against a hand-written table of names and
 * against the content rows that the rules read. Each theory takes one StageNames entry, starts a
 * FightRun of its own for that stage and inspects the scene without stepping it. Names are
 * compared both with the table and with the row, so a rename in only one place fails. Reflection
 * over the two fighter components supplies the field checks, and through Templates also the
 * objects they spawn from.
 */
using System.Reflection;
using Fistfall.Engine;
using Fistfall.Game.Cameras;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>Every stage's scene carries every name its rules test, and fills every field its fighters declare.</summary>
public class SceneNamesTests
{
    /// <summary>
    /// One stage's expected names. The order of the strikers counts: PlayerStrikers is compared
    /// with the enemy row's first weapon, second weapon and kick foot, and EnemyStrikers with the
    /// player row's blows, in sequence. EnemyShot is the template's name, without the suffix that a
    /// spawned copy carries.
    /// </summary>
    public sealed record StageNames(
        int Stage, string EnemyRoot, string[] EnemyStrikers, string[] PlayerStrikers, string EnemyShot,
        string[] PlayerClips, string[] EnemyClips)
    {
        /// <summary>
        /// Keeps the case's name short in test results; the record's default text would show its
        /// arrays only as type names.
        /// </summary>
        public override string ToString() => $"stage {Stage}";
    }

    /// <summary>
    /// Shared by the first four entries below. Clip lists are sorted before they are compared, so
    /// their order here is free.
    /// </summary>
    static readonly string[] Stage1To4PlayerClips =
        ["death", "taunt", "recover", "hit", "idle", "run", "attack01", "attack02", "attack03", "attack04", "attack05"];

    /// <summary>
    /// Inside this class the property hides the content class of the same name, which is why the
    /// tests reach that class through its longer path, Game.Content.Stages.Stages.
    /// </summary>
    public static TheoryData<StageNames> Stages => new()
    {
        new(1, "enemy1", ["Box01", "Box02", "Bip02_R_Toe0Nub"], ["espada01", "axe_jnt", "Bip01_R_Toe0Nub"], "PhotonShotMobile",
            Stage1To4PlayerClips, ["Death", "Roar", "recover", "Beaten", "Standby", "run", "Attack1", "Attack2", "Attack20"]),
        new(2, "enemy2", ["Bip001_L_Hand", "Bip001_R_Hand"], ["espada01", "axe_jnt", "Bip01_R_Toe0Nub"], "SlimeBallMobile",
            Stage1To4PlayerClips, ["Damaged", "Attack02", "Attack06", "Stand", "Run", "Attack08", "Attack09"]),
        new(3, "enemy3", ["Bip01_R_Finger3Nubp", "Bip01_L_Finger3Nubp"], ["espada01", "axe_jnt", "Bip01_R_Toe0Nub"], "PhotonShotMobile",
            Stage1To4PlayerClips, ["Death", "Victory", "recover", "Roar", "Beaten", "Standby", "run", "Attack1", "Attack2", "Attack30"]),
        new(4, "enemy4", ["Bip01_L_Hand", "Cylinder01"], ["axe_jnt", "espada02", "Bip01_R_Toe0Nub"], "BlackTrail",
            Stage1To4PlayerClips, ["Death1", "Victory", "Recover", "Roar0", "Beaten", "Standby", "Run", "Attack1", "Attack2", "Attack7"]),
        new(5, "enemy5", ["SPKIKES_BOWL", "CATRigRArmDigit11"], ["espada01", "espada02", "Bip01_R_Toe0Nub"], "RedPlasmaGunMobile",
            ["Death", "Win", "Recover", "Hit", "Idle", "Run", "Attack1", "Attack2", "Attack3", "Attack4", "Kick"],
            ["Dead", "Get_hit", "Idle", "run", "Attack(1)", "Attack(2)", "Attack(3)"]),
    };

    [Theory, MemberData(nameof(Stages))]
    public void Strikers_are_bodies_named_as_the_other_side_tests_them(StageNames s)
    {
        using var run = new FightRun(s.Stage, new SeededRandom(1));
        Assert.Equal(s.EnemyRoot, run.EnemyRoot.Name);
        Assert.True(run.EnemyRoot.IsBody);
        Assert.Equal(FightLayers.EnemyBody, run.EnemyRoot.Layer);
        Assert.True(run.PlayerRoot.IsBody);
        // Holds for the starting positions, as no step has moved the fighters yet.
        Assert.True(run.PlayerRoot.Position.X < run.EnemyRoot.Position.X, "the player starts at the smaller x");

        AssertStrikers(run.EnemyRoot, s.EnemyStrikers, FightLayers.EnemyWeapon);
        AssertStrikers(run.PlayerRoot, s.PlayerStrikers, FightLayers.PlayerWeapon);

        // The names are the rows' own: content and rules agree.
        var enemyRow = Game.Content.Stages.Stages.Row(s.Stage).Enemy;
        Assert.Equal(s.PlayerStrikers, new[] { enemyRow.FirstWeapon, enemyRow.SecondWeapon, enemyRow.KickFoot });
        var playerRow = Game.Content.Stages.Stages.Row(s.Stage).Player;
        Assert.Equal(s.EnemyStrikers, playerRow.Blows.Select(b => b.Name).ToArray());
    }

    /// <summary>
    /// Searches only beneath the given root, so a striker that hangs under the other fighter or
    /// loose in the scene counts as missing.
    /// </summary>
    static void AssertStrikers(GameObject root, string[] names, int layer)
    {
        foreach (var name in names)
        {
            var o = root.FindInChildren(name);
            Assert.True(o != null, $"'{root.Name}' has no '{name}'");
            Assert.True(o!.IsBody, $"'{name}' must be a body of its own, or the other side sees '{root.Name}'");
            Assert.Equal(layer, o.Layer);
            Assert.NotEmpty(o.Colliders);
        }
    }

    [Theory, MemberData(nameof(Stages))]
    public void Projectiles_spawn_under_the_names_the_other_side_tests(StageNames s)
    {
        using var run = new FightRun(s.Stage, new SeededRandom(1));
        var bolt = run.World.Spawn(run.Player.spoder!, new(0, 1, -10), run.Player.spoder!.Rotation);
        Assert.Equal(Game.Content.Stages.Stages.Row(s.Stage).Enemy.FireBeam, bolt.Name);
        // The rules see the name of the copy, so the row must hold the suffixed form. With the
        // first stage's entry, the shot below must likewise be called "PhotonShotMobile(Clone)".
        Assert.Equal("FireBeamMobile(Clone)", bolt.Name);
        Assert.Equal(FightLayers.PlayerProjectile, bolt.Layer);

        var shot = run.World.Spawn(run.Enemy.spoder!, new(0, 1, -10), run.Enemy.spoder!.Rotation);
        Assert.Equal(s.EnemyShot + "(Clone)", shot.Name);
        Assert.Equal(Game.Content.Stages.Stages.Row(s.Stage).Player.Projectile.Name, shot.Name);
        Assert.Equal(FightLayers.EnemyProjectile, shot.Layer);
        Assert.True(bolt.IsBody && shot.IsBody);
        Assert.NotEmpty(bolt.Colliders);
        Assert.NotEmpty(shot.Colliders);

        // No other template may be mistaken for a tested projectile or weapon.
        var tested = new HashSet<string>(s.EnemyStrikers.Concat(s.PlayerStrikers)) { "FireBeamMobile", s.EnemyShot };
        // The two real projectile templates are left out by reference, not by name, so a second
        // template that happens to share one of their names still fails. Bare names are compared
        // because nothing here has been spawned.
        foreach (var t in Templates(run.Player).Concat(Templates(run.Enemy)))
            if (t != run.Player.spoder && t != run.Enemy.spoder)
                Assert.DoesNotContain(t.Name, tested);
    }

    [Theory, MemberData(nameof(Stages))]
    public void Each_animator_has_every_clip_its_fighter_plays(StageNames s)
    {
        using var run = new FightRun(s.Stage, new SeededRandom(1));
        // Reference identity: the field must hold the very animator on the fighter's root, not
        // merely one with equal clips.
        Assert.Same(run.Player.anim, run.PlayerRoot.Get<Animator>());
        Assert.Same(run.Enemy.anim, run.EnemyRoot.Get<Animator>());
        // Sorting both sides makes this an exact match apart from order: a missing clip, an extra
        // one or a difference in case, such as "Run" for "run", fails.
        Assert.Equal(s.PlayerClips.Order(), run.Player.anim!.ClipNames.Order());
        Assert.Equal(s.EnemyClips.Order(), run.Enemy.anim!.ClipNames.Order());
        Assert.Equal(s.EnemyClips.Order(), Game.Content.Stages.Stages.Row(s.Stage).Enemy.ClipNames().Order());
    }

    /// <summary>Fields a stage's fighters do not declare (the rules name them for other stages only).</summary>
    static string[] NotDeclared(int stage, bool player) => (stage, player) switch
    {
        (1, true) => ["sla", "sla2", "Sangremucha", "Sangremaso", "Inter"],
        (5, true) => ["spoder4"],
        (_, true) => ["sla", "sla2", "Sangremucha", "Sangremaso", "Inter", "spoder4"],
        (1, false) => ["sla", "Sangremucha", "Sangremaso"],
        (5, false) => ["spoder4"],
        _ => ["sla", "Sangremucha", "Sangremaso", "spoder4"],
    };

    /// <summary>
    /// Public instance fields only, inherited ones included; properties, static fields and private
    /// fields stay outside the checks.
    /// </summary>
    static FieldInfo[] SceneFields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Theory, MemberData(nameof(Stages))]
    public void Every_scene_field_the_stage_declares_is_filled(StageNames s)
    {
        using var run = new FightRun(s.Stage, new SeededRandom(1));
        foreach (var (component, player) in new (object, bool)[] { (run.Player, true), (run.Enemy, false) })
        {
            // The first matching arm decides. The player of stage 3 falls through to the general
            // player arm and skips six names, while the player of stage 5 stops at its own arm and
            // skips only "spoder4".
            var skip = NotDeclared(s.Stage, player);
            foreach (var f in SceneFields(component.GetType()))
            {
                var value = f.GetValue(component);
                // Works both ways: a listed field must be empty and an unlisted one filled, so a
                // new public field needs either a value in the scene or an entry in the list. A
                // value-type field arrives boxed and is never null, so it counts as filled
                // whatever it holds.
                if (skip.Contains(f.Name)) Assert.True(value == null, $"stage {s.Stage}: {f.Name} is not the stage's own");
                else Assert.True(value != null, $"stage {s.Stage}: {component.GetType().Name}.{f.Name} is not filled");
            }
        }
        // Templates wait switched off; the fighters switch cameras and spawn copies.
        foreach (var t in Templates(run.Player).Concat(Templates(run.Enemy)))
            Assert.False(t.ActiveInHierarchy, $"template '{t.Name}' is showing");
        // Both fighters must hold the same camera objects, not equal copies, since either of them
        // may switch the view.
        Assert.Same(run.Player.camara1, run.Enemy.camara1);
        Assert.Same(run.Player.camara2, run.Enemy.camara2);
        Assert.Same(run.Player.camera3, run.Enemy.camara3);
    }

    [Theory, MemberData(nameof(Stages))]
    public void Cameras_carry_the_stage_followers_and_buttons_are_all_there(StageNames s)
    {
        using var run = new FightRun(s.Stage, new SeededRandom(1));
        foreach (var cam in new[] { run.Player.camara1!, run.Player.camara2!, run.Player.camera3! })
        {
            Assert.NotNull(cam.Get<Camera>());
            // Exactly one follower per camera: none would leave it without a follower, and two
            // would both count in the total below.
            Assert.Single(cam.Components, c => c is MainFollower or OffsetFollower);
        }
        // The loop accepts either kind of follower, but the second camera must carry this one.
        Assert.NotNull(run.Player.camara2!.Get<MainFollower>());
        // Every camera component of the stage stands on some rig.
        var placed = run.World.Objects.SelectMany(o => o.Components).Count(c => c is MainFollower or OffsetFollower);
        // Counts over the whole scene, not just the three cameras above, so a row without a rig
        // and a follower without a row both show as a difference, unless they cancel out.
        Assert.Equal(CameraRows.All.Count(r => r.Stage == s.Stage), placed);

        var controls = run.Player.touchControls!;
        foreach (var b in new[] { "ButtonA", "ButtonB", "ButtonC", "ButtonD", "ButtonE", "ButtonF" })
        {
            var button = controls.Find(b);
            Assert.True(button != null, $"no {b}");
            // The last character of the object's name is the expected letter, so "ButtonC" must
            // carry 'C'.
            Assert.Equal(b[^1], button!.Letter);
            Assert.NotNull(button.Icon);
        }
    }

    /// <summary>
    /// Yields the objects a fighter holds as spawn templates. A field qualifies when its declared
    /// type is exactly GameObject, its name does not begin with "cam" and it is filled, so fields
    /// the stage leaves empty drop out. The prefix is what keeps cameras out of the switched-off
    /// check; a camera field named otherwise would be taken for a template.
    /// </summary>
    internal static IEnumerable<GameObject> Templates(object fighter)
    {
        foreach (var f in SceneFields(fighter.GetType()))
            if (f.FieldType == typeof(GameObject) && !f.Name.StartsWith("cam") && f.GetValue(fighter) is GameObject o)
                yield return o;
    }
}
