/*
 * Checks which sounds are attached to the fighters' animation clips, and when, by reading the
 * clips' cue lists rather than listening to a mix. The stage tests open a real fight, take the
 * animators of both fighters and compare each clip's cues with the strikes of its motion or with
 * the fighter's voice. The table of weapon kinds and swings is the expectation shared by the
 * weapon test and the stage tests. The final test alters a copy of the stage data and expects the
 * rules to name the clip at fault.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;
using Fistfall.Tests.Scenes;

namespace Fistfall.Tests.Sound;

/// <summary>The fighters' clips in the real fight scenes: every blow swings with its weapon's air, bodies step, fall and shout.</summary>
public class MotionSoundTests
{
    /// <summary>The air each kind of weapon moves.</summary>
    public static TheoryData<WeaponKind, string> Swings => new()
    {
        { WeaponKind.Sword, Cues.SwingBlade }, { WeaponKind.Saber, Cues.SwingBlade },
        { WeaponKind.Axe, Cues.SwingHeavy }, { WeaponKind.GreatAxe, Cues.SwingHeavy }, { WeaponKind.Club, Cues.SwingHeavy },
        { WeaponKind.Pillar, Cues.SwingHeavy }, { WeaponKind.Mace, Cues.SwingHeavy }, { WeaponKind.Staff, Cues.SwingHeavy },
        { WeaponKind.Shield, Cues.SwingHeavy },
        { WeaponKind.Claws, Cues.SwingClaw }, { WeaponKind.Fist, Cues.SwingFist },
    };

    /// <summary>
    /// The same table keyed by weapon, for lookups. A kind listed twice would make ToDictionary
    /// throw before any test of the class could run.
    /// </summary>
    static readonly Dictionary<WeaponKind, string> SwingOf = Swings.ToDictionary(r => (WeaponKind)r[0], r => (string)r[1]);

    [Fact]
    public void Every_kind_of_weapon_swings_with_its_own_air_and_the_foot_kicks()
    {
        // Goes through the enum rather than the table, so a newly added kind fails here until its
        // swing is entered.
        foreach (var kind in Enum.GetValues<WeaponKind>())
        {
            Assert.True(SwingOf.ContainsKey(kind), $"no swing is expected of {kind}");
            // Only the weapon's kind changes. The left hand is emptied so that a strike from it
            // has to fall back on the right hand's weapon.
            var look = FighterLooks.Ogre with { RightHand = FighterLooks.Ogre.RightHand with { Kind = kind }, LeftHand = null };
            Assert.Equal(SwingOf[kind], MotionSounds.Swing(Limb.RightHand, look));
            // A one-weapon fighter strikes with the same weapon from either hand.
            Assert.Equal(SwingOf[kind], MotionSounds.Swing(Limb.LeftHand, look));
            // The foot gives the kick sound whatever the hand holds.
            Assert.Equal(Cues.SwingKick, MotionSounds.Swing(Limb.Foot, look));
        }
    }

    /// <summary>
    /// The stages both theories run over; each number becomes a test case of its own.
    /// </summary>
    public static TheoryData<int> StageNumbers => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void Every_blow_of_both_fighters_swings_its_weapon_s_air_just_before_it_can_strike(int stage)
    {
        var row = Stages.Row(stage);
        using var run = new FightRun(stage, new SeededRandom(1));
        var player = run.PlayerRoot.Get<Animator>()!;
        var enemy = run.EnemyRoot.Get<Animator>()!;
        // Added up by Check over both fighters. The minimum asked for at the end catches clip
        // lists that come up empty, where the loops would pass without checking anything.
        int strikes = 0;
        // Holds one clip against its motion: each strike needs a swing of the right kind shortly
        // before it, and the clip may have no swings beyond those.
        void Check(Animator anim, string clip, Motion motion, FighterLook look)
        {
            var cues = Assert.IsType<AnimationClip>(anim.Clip(clip), exactMatch: false).Cues;
            foreach (var s in motion.Strikes)
            {
                // An empty left hand borrows the right hand's weapon, as in the weapon test. Limbs
                // other than the hands have no weapon and are expected to sound as a kick.
                var weapon = s.Limb switch { Limb.RightHand => look.RightHand, Limb.LeftHand => look.LeftHand ?? look.RightHand, _ => null };
                string swing = weapon == null ? Cues.SwingKick : SwingOf[weapon.Kind];
                // The swing must start within the 0.2 s before the strike begins, both ends
                // included: for a strike at 0.50 s, anywhere from 0.30 to 0.50.
                Assert.True(cues.Any(c => c.Cue == swing && c.Time <= s.From && c.Time >= s.From - 0.2f),
                    $"stage {stage}: clip '{clip}' strikes with the {s.Limb} at {s.From} s but sounds [{string.Join(", ", cues.Select(c => $"{c.Cue}@{c.Time:0.00}"))}]");
                strikes++;
            }
            // The search above could match one swing to two close strikes: a swing at 0.35 s suits
            // strikes at 0.40 and 0.50. Equal counts rule that out, and also keep motions without
            // strikes free of swings.
            int swings = cues.Count(c => c.Cue.StartsWith("swing."));
            Assert.Equal(motion.Strikes.Length, swings);
        }
        foreach (var (clip, motion) in FighterClips.ForPlayer(row.Player.Clips, row.Content.KickOnE, row.Content.PlayerMotions))
            Check(player, clip, motion, row.Content.Player);
        foreach (var (clip, motion) in row.Content.EnemyMotions)
            Check(enemy, clip, motion, row.Content.Enemy);
        // Every hero has its three blows and every opponent at least one.
        Assert.True(strikes >= 5, $"stage {stage}: only {strikes} strikes");
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void The_fighters_step_when_they_run_grunt_when_hit_and_the_hero_cries_out_when_it_dies(int stage)
    {
        var row = Stages.Row(stage);
        using var run = new FightRun(stage, new SeededRandom(1));
        var player = run.PlayerRoot.Get<Animator>()!;
        var enemy = run.EnemyRoot.Get<Animator>()!;
        // The cue names of a clip in the order the clip lists them, repeats included. A clip the
        // animator doesn't have ends the test with a null reference.
        string[] Heard(Animator a, string clip) => a.Clip(clip)!.Cues.Select(c => c.Cue).ToArray();
        var voice = Cues.Opponent(stage);
        var hero = Cues.Hero(stage);

        // Two steps in the run clip, one for each foot.
        Assert.Equal(2, Heard(player, row.Player.Clips.Run).Count(c => c == Cues.Step));
        Assert.Equal(2, Heard(enemy, row.Enemy.Clips.Run.Name).Count(c => c == Cues.Step));
        Assert.Contains(hero.Hurt, Heard(player, row.Player.Clips.Hit));
        Assert.Contains(voice.Hurt, Heard(enemy, row.Enemy.Clips.BlowLanded.Name));
        // Order matters here: the cry comes first, then the body hits the ground, and nothing else
        // may sound.
        Assert.Equal([hero.Death, Cues.Fall], Heard(player, row.Player.Clips.Lost));
        // Swings are left out before comparing, so only the order of falling and getting up is
        // checked.
        Assert.Equal([Cues.Fall, Cues.GetUp], Heard(player, row.Player.Clips.Fall).Where(c => !c.StartsWith("swing.")));
        Assert.Empty(Heard(player, row.Player.Clips.Idle));
        Assert.Empty(Heard(enemy, row.Enemy.Clips.Standby.Name));
        // The taunt shouts once however long it loops.
        var taunt = player.Clip(row.Player.Clips.Won)!.Cues;
        Assert.Contains(taunt, c => c.Cue == hero.Shout && c.Once);
    }

    [Fact]
    public void An_opponent_clip_that_plays_a_motion_from_outside_its_set_is_named_by_the_rules()
    {
        // ToArray copies the list, and the with expressions below build new rows, so the real
        // stages stay as they are for the last assertion.
        var bad = Stages.All.ToArray();
        var content = bad[0].Content;
        // Copies the dictionary before changing it. The indexer replaces an existing "Beaten"
        // entry, where Add would throw. The motion comes from the second stage's set, so it is a
        // valid motion that doesn't belong to the first stage's opponent.
        var motions = new Dictionary<string, Motion>(content.EnemyMotions) { ["Beaten"] = bad[1].Content.EnemySet.Hurt };
        bad[0] = bad[0] with { Content = content with { EnemyMotions = motions } };
        var problems = StageRules.Check(bad);
        Assert.Contains(problems, p => p.StartsWith("stage 1, Content.EnemyMotions: clip 'Beaten' plays"));
        // The unchanged stages must give no problems at all, which shows that the rule doesn't
        // object to proper clips.
        Assert.Empty(StageRules.Check(Stages.All));
    }
}
