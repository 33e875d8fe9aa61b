using Fistfall.Engine;
using Fistfall.Game.Content.Effects;
using Fistfall.Game.Fight;
using K = Fistfall.Game.Content.Effects.EffectKit;

namespace Fistfall.Game.Content.Stages;

/// <summary>The templates the player's fighter spawns, by its field names.</summary>
public sealed record PlayerTemplates(
    GameObject sespada, GameObject spuño, GameObject spatada, GameObject spoder, GameObject spoder2,
    GameObject ecubriendo, GameObject scaido, GameObject spoder3, GameObject spoder4,
    GameObject sla, GameObject sla2, GameObject Sangrepokita, GameObject Sangremucha, GameObject Sangremaso);

/// <summary>The templates the opponent spawns, by its field names.</summary>
public sealed record EnemyTemplates(
    GameObject sespada, GameObject spuño, GameObject spatada, GameObject spoder, GameObject spoder2,
    GameObject ecubriendo, GameObject scaido, GameObject spoder4, GameObject sla,
    GameObject Sangrepokita, GameObject Sangremucha, GameObject Sangremaso);

/// <summary>
/// Builds both sides' templates. Player shots fly at larger x and leave once past the opponent; the opponent's fly at
/// smaller x and leave once past the player.
/// </summary>
public static class StageTemplates
{
    /// <summary>The player's energy bolt; the opponent's rules test its copies' name "FireBeamMobile(Clone)".</summary>
    public const string Bolt = "FireBeamMobile";

    // Heights of the hit effects' centres above their spawn points (which stand on the floor line, or a unit above
    // it for blood): where the fighters' blows meet the body, so the spark and the blood appear at the contact.
    public const float BlowHeight = 1.4f, ImpactHeight = 1.3f, BloodHeight = 0.3f;

    public static (PlayerTemplates Player, EnemyTemplates Enemy) Build(World world, StageContent content, SharedState state)
    {
        var holder = world.Create("templates");
        var p = content.Palette;
        var player = state.Controlador(content.Stage);
        var enemy = state.Enemy(content.Stage);
        Func<float> enemyX = () => enemy.x, playerX = () => player.x;

        GameObject Mine(EffectLook look, Func<float>? target = null) =>
            TemplateFactory.Make(world, holder, look, +1, look.HitRadius > 0 ? FightLayers.PlayerProjectile : FightLayers.Effects, target);
        GameObject Theirs(EffectLook look, Func<float>? target = null) =>
            TemplateFactory.Make(world, holder, look, -1, look.HitRadius > 0 ? FightLayers.EnemyProjectile : FightLayers.Effects, target);

        var mine = new PlayerTemplates(
            sespada: Mine(K.BlowFlash("BlowFlash", p.Shield, BlowHeight)),
            spuño: Mine(K.StarFlash("OpeningBurst", p.PlayerSpecial, 1.3f, 1.0f, 1.3f)),
            spatada: Mine(K.StarFlash("KickFlash", p.Shield, 1.0f, 0.6f)),
            spoder: Mine(K.Shot(Bolt, new Color(255, 250, 200), p.PlayerEnergy, 0.3f, 0, 14f, 3f), enemyX),
            spoder2: Mine(K.Wave("DragonWaveMobile", p.PlayerSpecial, 1.1f, 9f, 2.5f), enemyX),
            ecubriendo: Mine(K.Shell("ShieldAura", p.Shield, 1.15f, 1.1f, 1.0f)),
            scaido: Mine(K.Dust("FallDust", new Color(190, 170, 140), 1.2f)),
            spoder3: Mine(K.StarFlash("ChargeOrb", p.PlayerSpecial, 0, 1.0f, 1.8f)),
            spoder4: Mine(K.StarFlash("SparkFlash", p.PlayerEnergy, 1.2f, 0.5f, 0.6f)),
            sla: Mine(K.Crescent("SlashArc", p.PlayerSpecial, 0.5f)),
            sla2: Mine(K.Crescent("SlashArcWide", p.PlayerEnergy, 0.5f)),
            Sangrepokita: Mine(K.Splash("BloodSplash", p.PlayerBlood, 8, 2.4f, 0.7f, BloodHeight)),
            Sangremucha: Mine(K.Splash("BloodGush", p.PlayerBlood, 14, 3.2f, 0.9f)),
            Sangremaso: Mine(K.Splash("BloodBurst", p.PlayerBlood, 20, 4f, 1.0f)));

        var theirs = new EnemyTemplates(
            sespada: Theirs(K.Vortex("WindupVortex", p.EnemySpecial, 1.4f, 1.3f)),
            spuño: Theirs(K.StarFlash("RoarFlash", p.EnemyEnergy, 1.6f, 0.8f)),
            spatada: Theirs(K.StarFlash("KickImpact", p.Block, ImpactHeight, 1.0f, 0.9f)),
            spoder: Theirs(K.Shot(content.EnemyShot, new Color(255, 255, 255), p.EnemyEnergy, 0.34f, 0, 10f, 3f), playerX),
            spoder2: Theirs(K.Wave("GroundWaveMobile", p.EnemySpecial, 0.7f, 8f, 2.5f), playerX),
            ecubriendo: Theirs(K.Guard("BlockGuard", p.Block, 1.4f, 1.5f)),
            scaido: Theirs(K.Dust("EnemyFallDust", new Color(150, 140, 130), 1.2f)),
            spoder4: Theirs(K.StarFlash("EnemySpark", p.EnemyEnergy, 1.2f, 0.5f, 0.6f)),
            sla: Theirs(K.Crescent("EnemySlashArc", p.EnemyEnergy, 0.5f)),
            Sangrepokita: Theirs(K.Splash("EnemyBloodSplash", p.EnemyBlood, 9, 2.6f, 0.7f, BloodHeight)),
            Sangremucha: Theirs(K.Splash("EnemyBloodGush", p.EnemyBlood, 14, 3.2f, 0.9f)),
            Sangremaso: Theirs(K.Splash("EnemyBloodBurst", p.EnemyBlood, 20, 4f, 1.0f)));
        return (mine, theirs);
    }
}
