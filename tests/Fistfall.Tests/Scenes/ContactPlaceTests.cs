/*
 * Plays each chosen blow of both fighters in a ReachRig of its own and measures how far the
 * striking body is from the expected blood and spark places. The stage row supplies the clips,
 * their speeds and which blows have a spark, while the rig's contact logs tell when a striker
 * touches and which one. Misplaced contacts are gathered rather than asserted at once, so one
 * failure lists them all for that stage and gap.
 */
using System.Numerics;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>
/// Each blow meets the body where its effects appear: the blood over the struck fighter, and for the blows that
/// spawn one, the spark two units in front of the striker. Measured at the striking body's centre when it first
/// touches, at the gaps the approach leaves.
/// </summary>
public class ContactPlaceTests
{
    /// <summary>
    /// Greatest allowed distances in world units, measured in all three axes, so a contact off in
    /// depth counts as misplaced too.
    /// </summary>
    const float NearBlood = 0.95f, NearSpark = 1.15f;

    [Theory, MemberData(nameof(ReachTests.Gaps), MemberType = typeof(ReachTests))]
    public void Every_blow_lands_where_its_blood_and_spark_appear(int stage, float gap)
    {
        var row = Stages.Row(stage);
        var c = row.Player.Clips;
        var content = row.Content;
        // Clip and speed are swapped by the same switch, so each clip keeps its own button's
        // speed.
        string kick = content.KickOnE ? c.ButtonE : c.ButtonD, cross = content.KickOnE ? c.ButtonD : c.ButtonE;
        float? kickSpeed = content.KickOnE ? c.ButtonESpeed : c.ButtonDSpeed, crossSpeed = content.KickOnE ? c.ButtonDSpeed : c.ButtonESpeed;
        // Buttons D and E spawn the blow effect; B spawns none.
        var blows = new List<(bool Player, string Clip, float? Speed, bool Spark)>
        {
            (true, c.ButtonB, c.ButtonBSpeed, false), (true, kick, kickSpeed, true), (true, cross, crossSpeed, true),
        };
        // Moves that set Parado or Ataque4, or that spawn a power shot, are left out; of the rest
        // only those with the KickEffect bit are held to a spark.
        foreach (var r in row.Enemy.Decisions.Rows)
            if (r.Move.Sets is not (EnemyFlag.Parado or EnemyFlag.Ataque4) && (r.Move.Spawns & EnemySpawns.PowerShot) == 0)
                blows.Add((false, r.Move.Clip.Name, r.Move.Clip.Speed, (r.Move.Spawns & EnemySpawns.KickEffect) != 0));

        var faults = new List<string>();
        int contacts = 0;
        foreach (var (player, clip, speed, spark) in blows)
        {
            var rig = new ReachRig(content, gap);
            // Thirty frames let the fighters settle, and the log is then cleared so that touches
            // from standing are not taken for the blow's.
            rig.Run(30);
            var anim = player ? rig.PlayerAnim : rig.EnemyAnim;
            var log = player ? rig.OnEnemy : rig.OnPlayer;
            log.Clear();
            if (speed is { } s) anim.SetSpeed(clip, s);
            anim.CrossFade(clip);
            var striker = player ? rig.Player : rig.Enemy;
            var struck = player ? rig.Enemy : rig.Player;
            // The spark lies ahead of the striker, towards +x for the player and -x for the
            // opponent: a player at x 1 gives 3, an opponent at x 5 also gives 3.
            var sparkAt = new Vector3(striker.Root.Position.X + (player ? 2 : -2), player ? StageTemplates.BlowHeight : StageTemplates.ImpactHeight, -10);
            var bloodAt = new Vector3(struck.Root.Position.X, 1f + StageTemplates.BloodHeight, -10);
            int seen = 0;
            for (int f = 0; f < 120; f++)
            {
                rig.Run(1);
                // The index carries over between frames, so each touch is measured once, in the
                // frame that logged it, before the body swings on.
                for (; seen < log.Names.Count; seen++)
                {
                    var body = striker.Strikers.First(b => b.Name == log.Names[seen]);
                    var at = Vector3.Transform(body.Colliders[0].Center, body.WorldMatrix);
                    contacts++;
                    string where = $"\"{clip}\" '{body.Name}' at ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00})";
                    if (Vector3.Distance(at, bloodAt) > NearBlood) faults.Add($"{where}: {Vector3.Distance(at, bloodAt):0.00} from the blood");
                    if (spark && Vector3.Distance(at, sparkAt) > NearSpark) faults.Add($"{where}: {Vector3.Distance(at, sparkAt):0.00} from the spark");
                }
            }
        }
        // Blows that touched nothing would leave the fault list empty and pass, hence the count.
        Assert.True(contacts >= blows.Count, $"stage {stage}, gap {gap}: only {contacts} contacts in {blows.Count} blows");
        Assert.True(faults.Count == 0, $"stage {stage}, gap {gap}: {string.Join("; ", faults)}");
    }
}
