using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Flow;
using Fistfall.Game.Hud;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Stages;

/// <summary>The stage list breaks a rule of the game; the message names every problem, each with its stage and field.</summary>
public sealed class StageRulesException(IReadOnlyList<string> problems)
    : Exception(problems.Count + (problems.Count == 1 ? " problem" : " problems") + " in the stage table: " + string.Join("; ", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

/// <summary>
/// Checks every stage row and its cross-references in one pass when the game is put together: each row's own values,
/// that its sub-rows belong to it, that the scenes it names are registered and the clips it plays have motions,
/// that the colliders and shots its contacts test exist on the built fighters, and that its HUD fits the screen.
/// A bad table stops the start with every problem named, never a crash in the middle of a game.
/// </summary>
public static class StageRules
{
    /// <summary>
    /// Keyed by the list object itself, not by its contents, and without keeping the list alive. A
    /// list altered after its first check is not examined again.
    /// </summary>
    static readonly ConditionalWeakTable<IReadOnlyList<StageRow>, IReadOnlyList<string>> checkedLists = new();

    /// <summary>Throws <see cref="StageRulesException"/> when the list breaks a rule; a list is checked once.</summary>
    public static void Enforce(IReadOnlyList<StageRow> stages)
    {
        // A sound list is remembered as an empty result and passes straight through later. A
        // broken one throws on each call, from the remembered problems.
        var problems = checkedLists.GetValue(stages, s => Check(s));
        if (problems.Count > 0) throw new StageRulesException(problems);
    }

    /// <summary>Every problem of the list, each as "stage N, field: what is wrong".</summary>
    public static IReadOnlyList<string> Check(IReadOnlyList<StageRow> stages)
    {
        var problems = new List<string>();
        if (stages.Count == 0) { problems.Add("the stage list is empty"); return problems; }
        // Runs before the rows because each row's scene checks need the full set of indexes.
        // Clashes between scenes therefore head the problem list.
        var scenes = SceneClaims(stages, problems);
        for (int i = 0; i < stages.Count; i++)
        {
            var row = stages[i];
            // A null row has no number of its own, so it is reported by its place in the list. The
            // later messages use the number the row itself claims.
            if (row == null) { problems.Add($"stage {i + 1}: the row is missing"); continue; }
            void Fail(string field, string what) => problems.Add($"stage {row.Number}, {field}: {what}");
            // Numbers must run 1, 2, 3 without gaps, in list order: the row at index 2 has to say
            // 3.
            if (row.Number != i + 1) Fail(nameof(row.Number), $"the list's row {i + 1} says it is stage {row.Number}");
            CheckRow(row, scenes, Fail);
        }
        return problems;
    }

    static void CheckRow(StageRow row, HashSet<int> scenes, Action<string, string> fail)
    {
        if (string.IsNullOrWhiteSpace(row.MatchName)) fail(nameof(row.MatchName), "the match-state component has no name");
        if (row.Player == null || row.Enemy == null || row.Bars == null || row.Texts == null || row.Scenes == null
            || row.StartMenu == null || row.BetweenRounds == null || row.Content == null)
        {
            fail("row", "a sub-row is missing");
            return;
        }
        StageSound.Check(row.Sound, fail);
        if (row.Names == null || string.IsNullOrWhiteSpace(row.Names.Hero)) fail("Names.Hero", "the hero has no name");
        if (row.Names == null || string.IsNullOrWhiteSpace(row.Names.Opponent)) fail("Names.Opponent", "the opponent has no name");
        var p = row.Player;
        var e = row.Enemy;
        row.Player.Check((f, w) => fail($"{p.Name}.{f}", w));
        row.Enemy.Check((f, w) => fail($"{e.Name}.{f}", w));
        row.Bars.Check((f, w) => fail($"{row.Bars.Name}.{f}", w));
        foreach (var cam in row.Content.Cameras.All) cam.Check((f, w) => fail($"{cam.Name}.{f}", w));

        // Every sub-row binds to its stage's shared sets.
        void Belongs(string what, int stage)
        {
            if (stage != row.Number) fail($"{what}.Stage", $"is stage {stage}, in the row of stage {row.Number}");
        }
        Belongs(p.Name, p.Stage);
        Belongs(e.Name, e.Stage);
        Belongs(row.Bars.Name, row.Bars.Stage);
        foreach (var t in row.Texts.All) Belongs(t.Name, t.Stage);
        foreach (var cam in row.Content.Cameras.All) Belongs(cam.Name, cam.Stage);
        Belongs(row.StartMenu.Name, row.StartMenu.Stage);
        Belongs(row.BetweenRounds.Name, row.BetweenRounds.Stage);
        if (row.Reward is { } reward) Belongs(reward.Name, reward.Stage);
        Belongs("Content", row.Content.Stage);

        CheckScenes(row, scenes, fail);
        CheckTexts(row, fail);
        if (!row.Content.Cameras.Main.Main) fail($"{row.Content.Cameras.Main.Name}.Main", "the main view has no main follower");
        foreach (var cam in row.Content.Cameras.Others)
            if (cam.Main) fail($"{cam.Name}.Main", "only the fight view has the main follower");
        if (p.SlashEffect && !row.Extras.HasFlag(StageExtras.Gore)) fail($"{p.Name}.SlashEffect", "the stage hands its fighter no slash template");
        CheckClips(row, fail);
        CheckRigs(row, fail);
    }

    /// <summary>
    /// The same scene index is stored in several rows: the stage's Scenes, both fighters, the menus
    /// and the reward. Scenes is taken as the reference, and the others are compared with it, so
    /// moving a scene means changing all of them together.
    /// </summary>
    static void CheckScenes(StageRow row, HashSet<int> scenes, Action<string, string> fail)
    {
        var s = row.Scenes;
        void Registered(string field, int index)
        {
            if (!scenes.Contains(index)) fail(field, $"scene {index} is not registered");
        }
        void Same(string field, int value, int expected, string what)
        {
            if (value != expected) fail(field, $"scene {value}, but {what} is scene {expected}");
        }
        Registered("Scenes.Start", s.Start);
        Registered("Scenes.Fight", s.Fight);
        Registered("Scenes.RoundOver", s.RoundOver);
        Registered("Scenes.MatchWon", s.MatchWon);
        Registered($"{row.Enemy.Name}.MatchLostScene", row.Enemy.MatchLostScene);
        Same($"{row.Player.Name}.NextRoundScene", row.Player.NextRoundScene, s.RoundOver, "where an undecided round leads");
        Same($"{row.Enemy.Name}.NextRoundScene", row.Enemy.NextRoundScene, s.RoundOver, "where an undecided round leads");
        Same($"{row.Player.Name}.MatchWonScene", row.Player.MatchWonScene, s.MatchWon, "where a won match leads");
        // Without a between-rounds menu, an undecided round has to lead straight back to the
        // fight, so both indexes must be the same.
        if (!row.HasBetweenRoundsMenu && s.RoundOver != s.Fight)
            fail("Scenes.RoundOver", $"scene {s.RoundOver}: a stage without a between-rounds menu replays its fight");

        // An inert between-rounds menu is not placed as a scene, so its buttons are left out of
        // the check.
        foreach (var menu in row.HasBetweenRoundsMenu ? [row.StartMenu, row.BetweenRounds] : new[] { row.StartMenu })
        {
            // The length is tested first, so a menu without buttons is reported instead of failing
            // on index 0.
            if (menu.Buttons.Length == 0 || menu.Buttons[0].Scene != s.Fight)
                fail($"{menu.Name}.Buttons", $"the first button does not load the stage's fight (scene {s.Fight})");
            foreach (var b in menu.Buttons)
            {
                // The scene of a button matters just for the two loading actions; for others the
                // value is not looked at.
                if (b.Action is not (MenuAction.Load or MenuAction.ClearAdFlagsAndLoad)) continue;
                Registered($"{menu.Name}.Buttons", b.Scene);
                // The reward button is recognised by its exact caption, so rewording it takes it
                // out of this check. When the stage names no reward scene, the comparison with
                // null is true and such a button is reported.
                if (b.Caption == "+100 Vida" && b.Scene != s.Reward)
                    fail($"{menu.Name}.Buttons", $"\"+100 Vida\" loads scene {b.Scene}, not the stage's rewarded-video menu");
            }
        }
        if (row.Reward is { } reward)
        {
            // A reward row without a reward scene is compared with -1, so a MenuScene of 7, say,
            // is reported as a mismatch.
            Same($"{reward.Name}.MenuScene", reward.MenuScene, s.Reward ?? -1, "the stage's rewarded-video menu");
            Same($"{reward.Name}.FightScene", reward.FightScene, s.Fight, "the stage's fight");
        }
        else if (s.Reward is { } index) fail("Reward", $"scene {index} is named for the rewarded-video menu, but the stage has none");
        // Extra life and the reward menu go together: a stage has both or neither, and the message
        // says which half is missing.
        if (row.Player.ExtraLife != (row.Reward != null))
            fail("Reward", row.Player.ExtraLife ? "the fighter takes extra life but the stage sells none" : "the stage sells extra life its fighter never takes");
    }

    static void CheckTexts(StageRow row, Action<string, string> fail)
    {
        var t = row.Texts;
        // Reports a missing text and a text of the wrong kind separately, so two rows swapped by
        // mistake, such as the round text in the result's place, are both named.
        void Kind(TextRow? text, TextKind kind, string field)
        {
            if (text == null) fail($"Texts.{field}", "no text is named");
            else if (text.Kind != kind) fail($"Texts.{field}", $"'{text.Name}' shows {text.Kind}, not {kind}");
        }
        Kind(t.Round, TextKind.Round, nameof(t.Round));
        Kind(t.Result, TextKind.Result, nameof(t.Result));
        Kind(t.Message, TextKind.Message, nameof(t.Message));
        if (row.Player.ExtraLife) Kind(t.ExtraLife, TextKind.ExtraLife, nameof(t.ExtraLife));
        else if (t.ExtraLife != null) fail("Texts.ExtraLife", "the fighter has no extra life to show");
    }

    static void CheckClips(StageRow row, Action<string, string> fail)
    {
        var motions = row.Content.EnemyMotions;
        // Goes one way: each clip the row plays needs a motion, but a motion under a clip the row
        // never plays is not reported here. FighterClips.ForEnemy would throw on the same gap when
        // the fight is built.
        foreach (var clip in row.Enemy.ClipNames())
            if (!motions.ContainsKey(clip)) fail($"{row.Enemy.Name}.Clips", $"clip '{clip}' has no motion in the stage's content");
        // A clip's sounds follow what its motion is played for, which the opponent's set says.
        if (row.Content.EnemySet is not { } set) fail("Content.EnemySet", "the opponent has no motion set");
        else
        {
            // Membership is by object identity. A separately made motion with equal values does
            // not count as part of the set.
            var members = new HashSet<Motion>(MotionSounds.Roles(set).Select(r => r.Motion), ReferenceEqualityComparer.Instance);
            foreach (var (clip, motion) in motions)
                if (!members.Contains(motion)) fail("Content.EnemyMotions", $"clip '{clip}' plays \"{motion.Kind}\", which is not in the opponent's set");
        }

        // The player's rules name what each blow strikes with; its motions must swing exactly those limbs.
        if (row.Content.PlayerMotions is not { } m) { fail("Content.PlayerMotions", "the hero has no motions"); return; }
        // Compares limbs as sets. Repeated strikes by one limb are counted once, so right, left,
        // right gives two limbs and matches the two-weapon blow, while right alone gives one
        // against two and fails. With no duplicates in the found list, equal counts plus
        // containment mean equality in any order.
        void Strikes(string field, Motion motion, params Limb[] limbs)
        {
            var actual = new List<Limb>();
            foreach (var s in motion.Strikes) if (!actual.Contains(s.Limb)) actual.Add(s.Limb);
            bool same = actual.Count == limbs.Length && Array.TrueForAll(limbs, actual.Contains);
            if (!same) fail($"Content.PlayerMotions.{field}", $"\"{motion.Kind}\" strikes with {Describe(actual)}; its rules test {Describe(limbs)}");
        }
        Strikes(nameof(m.Slash), m.Slash, Limb.RightHand);
        Strikes(nameof(m.Kick), m.Kick, Limb.Foot);
        Strikes(nameof(m.TwoWeapon), m.TwoWeapon, Limb.RightHand, Limb.LeftHand);
        // No limbs are passed for these motions, so a single strike in one of them is a problem.
        foreach (var (field, motion) in new[] { (nameof(m.Idle), m.Idle), (nameof(m.Run), m.Run), (nameof(m.Hit), m.Hit), (nameof(m.Fall), m.Fall),
            (nameof(m.Death), m.Death), (nameof(m.Taunt), m.Taunt), (nameof(m.Bolt), m.Bolt), (nameof(m.Special), m.Special) })
            Strikes(field, motion);
    }

    // The contacts compare object names: the names the rows test must be on the fighters the content builds.
    static void CheckRigs(StageRow row, Action<string, string> fail)
    {
        // A throwaway world with an empty scene registry. The rigs are made by the same RigBuilder
        // calls and layers as in the fight, so the collider names gathered here are those the
        // fight will have.
        var world = new World(new SceneRegistry());
        var c = row.Content;
        var player = Colliders(RigBuilder.Build(world, c.Player, FightLayers.PlayerBody, FightLayers.PlayerWeapon).Root);
        var enemy = Colliders(RigBuilder.Build(world, c.Enemy, FightLayers.EnemyBody, FightLayers.EnemyWeapon).Root);
        var e = row.Enemy;
        (string Field, string Name)[] tested = [(nameof(e.FirstWeapon), e.FirstWeapon), (nameof(e.SecondWeapon), e.SecondWeapon), (nameof(e.KickFoot), e.KickFoot)];
        // The names are looked up crosswise: the opponent's row lists what the player hits with,
        // so those belong on the player's rig, while the player's Blows are sought on the
        // opponent's.
        foreach (var (field, name) in tested)
            if (!player.Contains(name)) fail($"{e.Name}.{field}", $"'{name}' is no collider of the player's fighter");
        if (e.FireBeam != StageTemplates.Bolt + "(Clone)") fail($"{e.Name}.FireBeam", $"'{e.FireBeam}' is not the player's bolt's copy");
        var p = row.Player;
        // An unset immutable array throws when it is enumerated, so it is skipped, as are null
        // entries within a set one.
        if (!p.Blows.IsDefault)
            foreach (var blow in p.Blows)
                if (blow != null && !enemy.Contains(blow.Name)) fail($"{p.Name}.Blows", $"'{blow.Name}' is no collider of the opponent");
        // With EnemyShot "SlimeBallMobile" the projectile must be named "SlimeBallMobile(Clone)",
        // letter for letter. A player row without a projectile passes.
        if (p.Projectile != null && p.Projectile.Name != c.EnemyShot + "(Clone)")
            fail($"{p.Name}.Projectile", $"'{p.Projectile.Name}' is not the opponent's shot's copy ('{c.EnemyShot}(Clone)')");
    }

    /// <summary>
    /// Two limbs read as "the RightHand and the LeftHand"; an empty list reads as "nothing".
    /// </summary>
    static string Describe(IReadOnlyList<Limb> limbs) =>
        limbs.Count == 0 ? "nothing" : string.Join(" and ", limbs.Select(l => "the " + l));

    /// <summary>
    /// Walks the whole tree from the root and takes the name of each object with at least one
    /// collider. Names are case-sensitive, and objects sharing a name collapse into one entry.
    /// </summary>
    static HashSet<string> Colliders(GameObject root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        void Walk(GameObject o)
        {
            if (o.Colliders.Count > 0) names.Add(o.Name);
            foreach (var child in o.Children) Walk(child);
        }
        Walk(root);
        return names;
    }

    // The scenes the game registers from this list, and two claims on one index.
    static HashSet<int> SceneClaims(IReadOnlyList<StageRow> stages, List<string> problems)
    {
        // Rows lacking their scenes or a menu are kept away from GameScenes.Entries; Check and
        // CheckRow report them instead. The state below is still sized by the full list, not by
        // the rows that remain.
        var whole = new List<StageRow>();
        foreach (var row in stages)
            if (row?.Scenes != null && row.StartMenu != null && row.BetweenRounds != null) whole.Add(row);
        var claims = new Dictionary<int, string>();
        foreach (var entry in GameScenes.Entries(new GameContext(new Fight.SharedState(stages.Count), new GameSettings()), whole))
        {
            // The first claim on an index stays. If A, B and C all name scene 4, the problems are
            // "both A and B" and "both A and C". A clash does not remove the index, so it still
            // counts as registered for the rows' checks.
            if (claims.TryGetValue(entry.Index, out var other))
                problems.Add($"{(entry.Stage > 0 ? "stage " + entry.Stage : "the game")}, Scenes: scene {entry.Index} is both {other} and {entry.What}");
            else claims[entry.Index] = entry.What;
        }
        return [.. claims.Keys];
    }
}
