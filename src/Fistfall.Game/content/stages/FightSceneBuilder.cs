using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Controls;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Hud;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Stages;

/// <summary>
/// Builds a stage's fight: the place, the two fighters facing each other on the fight line, the templates they spawn,
/// the camera rigs, the touch buttons, the match state and the bars and texts.
/// </summary>
public static class FightSceneBuilder
{
    /// <param name="versus">A versus fight: <paramref name="ctx"/> then holds the match's own sets, and
    /// <paramref name="stage"/> is the stage as versus fights it.</param>
    public static void Build(World world, GameContext ctx, StageRow stage, Versus.VersusState? versus = null)
    {
        var state = ctx.State;
        // The versus rules step first in every frame, so both fighters see the same decision of the clock.
        if (versus != null) world.Create("versusround").Add(new Versus.VersusRound(versus, stage.Number, stage.Enemy.Chooser == 1));
        var content = stage.Content;
        var playerRow = stage.Player;
        var enemyRow = stage.Enemy;

        FightLayers.Configure(world.Layers);
        ArenaBuilder.Build(world, content.Arena);

        var playerRig = RigBuilder.Build(world, content.Player, FightLayers.PlayerBody, FightLayers.PlayerWeapon);
        Place(playerRig.Root, content.PlayerStartX, +1);
        var enemyRig = RigBuilder.Build(world, content.Enemy, FightLayers.EnemyBody, FightLayers.EnemyWeapon);
        Place(enemyRig.Root, content.EnemyStartX, -1);

        var playerAnim = FighterClips.Animate(playerRig,
            FighterClips.ForPlayer(playerRow.Clips, content.KickOnE, content.PlayerMotions), playerRow.Clips.Idle, enemyRig.Root, out var playerWindows,
            MotionSounds.Of(MotionSounds.Roles(content.PlayerMotions), content.Player, Cues.Hero(stage.Number)));
        var opponentVoice = Cues.Opponent(stage.Number);
        var enemyAnim = FighterClips.Animate(enemyRig,
            FighterClips.ForEnemy(enemyRow, content.EnemyMotions), enemyRow.Clips.Standby.Name, playerRig.Root, out var enemyWindows,
            MotionSounds.Of(MotionSounds.Roles(content.EnemySet), content.Enemy, opponentVoice));

        var (mine, theirs) = StageTemplates.Build(world, content, state);
        var cams = CameraRigs.Build(world, state, content.Arena, content.Cameras, content.PlayerStartX, content.EnemyStartX);
        // The player whose buttons the opponent obeys does not hold the player fighter's.
        int heroPlayer = enemyRow.Chooser == 1 ? 2 : 1;
        var controls = world.Create("touchControls").Add(FightButtons.Make(content.KickOnE, heroPlayer));

        var player = new Controlador(state, playerRow)
        {
            touchControls = controls, anim = playerAnim,
            camara1 = cams.Camara1, camara2 = cams.Camara2, camera3 = cams.Camera3,
            sespada = mine.sespada, spuño = mine.spuño, spatada = mine.spatada, spoder = mine.spoder, spoder2 = mine.spoder2,
            ecubriendo = mine.ecubriendo, scaido = mine.scaido, spoder3 = mine.spoder3,
            Sangrepokita = mine.Sangrepokita, VersusMatch = versus,
        };
        if (stage.Extras.HasFlag(StageExtras.Spark)) player.spoder4 = mine.spoder4;
        if (stage.Extras.HasFlag(StageExtras.Gore))
        {
            player.sla = mine.sla;
            player.sla2 = mine.sla2;
            player.Sangremucha = mine.Sangremucha;
            player.Sangremaso = mine.Sangremaso;
        }
        if (playerRow.InterstitialOnLoss) player.Inter = interistitial.ForFighter(ctx, world);
        playerRig.Root.Add(player);
        playerWindows();

        var enemy = new Enemy(state, enemyRow)
        {
            anim = enemyAnim,
            camara1 = cams.Camara1, camara2 = cams.Camara2, camara3 = cams.Camera3,
            sespada = theirs.sespada, spuño = theirs.spuño, spatada = theirs.spatada, spoder = theirs.spoder, spoder2 = theirs.spoder2,
            ecubriendo = theirs.ecubriendo, scaido = theirs.scaido, Sangrepokita = theirs.Sangrepokita, VersusMatch = versus,
        };
        if (stage.Extras.HasFlag(StageExtras.Spark)) enemy.spoder4 = theirs.spoder4;
        if (stage.Extras.HasFlag(StageExtras.Gore))
        {
            enemy.sla = theirs.sla;
            enemy.Sangremucha = theirs.Sangremucha;
            enemy.Sangremaso = theirs.Sangremaso;
        }
        enemyRig.Root.Add(enemy);
        enemyWindows();

        FightReactions.AddTo(world, state, stage, playerRig, playerAnim, enemyRig, enemyAnim);
        if (content.Minion) MinionBuilder.Build(world, state, content, theirs);

        world.Create(stage.MatchName).Add(MatchStateComponent.ForStage(state, stage.Number));
        FightHud.AddTo(world, ctx, stage.Bars, stage.Texts, HudSkins.For(content.Player.Emblem, content.Enemy.Emblem), stage.Names);
        // The fighters raise game.anuncio and expect an interstitial in their scene, unless the player owns one.
        if (stage.SceneInterstitial && versus == null) interistitial.AddTo(world, ctx);
        if (versus != null) Versus.VersusHud.AddTo(world, versus, stage);
    }

    /// <summary>On the fight line, facing the other side: +1 looks towards larger x.</summary>
    static void Place(GameObject root, float x, float facing)
    {
        // Height and depth are fixed, so a fighter's start differs only in x. A positive facing
        // gives a yaw of 90 degrees, and zero or less gives -90.
        root.LocalPosition = new Vector3(x, 0, ArenaBuilder.FightZ);
        root.LocalRotation = Rotations.Euler(0, facing > 0 ? 90 : -90, 0);
    }
}
