using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.Scenes;

/// <summary>Records the names of the bodies that start touching its object, and the frame of each.</summary>
sealed class ContactLog : Component
{
    public readonly List<string> Names = new();
    public readonly List<long> Frames = new();

    protected internal override void OnContact(GameObject other)
    {
        Names.Add(other.Name);
        Frames.Add(World.Frame);
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (var s in Names) if (s == name) n++;
        return n;
    }

    public void Clear()
    {
        Names.Clear();
        Frames.Clear();
    }
}

/// <summary>
/// Two of a stage's rigs facing each other at a chosen gap, with nothing but their clips: what one rig's motion
/// carries into the other's body.
/// </summary>
sealed class ReachRig
{
    public readonly World World;
    public readonly Rig Player, Enemy;
    public readonly Animator PlayerAnim, EnemyAnim;
    public readonly ContactLog OnEnemy, OnPlayer;

    public ReachRig(StageContent content, float gap, bool windows = true)
    {
        var scenes = new SceneRegistry();
        Rig? p = null, e = null;
        scenes.Register(0, w =>
        {
            FightLayers.Configure(w.Layers);
            p = RigBuilder.Build(w, content.Player, FightLayers.PlayerBody, FightLayers.PlayerWeapon);
            p.Root.LocalPosition = new Vector3(0, 0, -10);
            p.Root.LocalRotation = Rotations.Euler(0, 90, 0);
            e = RigBuilder.Build(w, content.Enemy, FightLayers.EnemyBody, FightLayers.EnemyWeapon);
            e.Root.LocalPosition = new Vector3(gap, 0, -10);
            e.Root.LocalRotation = Rotations.Euler(0, -90, 0);
        });
        World = new World(scenes);
        World.Start(0);
        Player = p!;
        Enemy = e!;
        var row = Stages.Row(content.Stage).Player;
        var enemyRow = Stages.Row(content.Stage).Enemy;
        PlayerAnim = FighterClips.Animate(Player, FighterClips.ForPlayer(row.Clips, content.KickOnE, content.PlayerMotions), row.Clips.Idle, Enemy.Root, out var playerWindows);
        EnemyAnim = FighterClips.Animate(Enemy, FighterClips.ForEnemy(enemyRow, content.EnemyMotions), enemyRow.Clips.Standby.Name, Player.Root, out var enemyWindows);
        if (windows)
        {
            playerWindows();
            enemyWindows();
        }
        OnEnemy = Enemy.Root.Add(new ContactLog());
        OnPlayer = Player.Root.Add(new ContactLog());
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(InputState.None);
    }
}
