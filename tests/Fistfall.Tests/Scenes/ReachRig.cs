using Fistfall.Engine;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Showcase;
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

/// <summary>A stage's two rigs facing each other at a chosen gap, with a log of what touches each body.</summary>
sealed class ReachRig
{
    readonly FacingRigs rigs;
    public readonly ContactLog OnEnemy, OnPlayer;

    public ReachRig(StageContent content, float gap, bool windows = true)
    {
        var row = Stages.Row(content.Stage);
        rigs = new FacingRigs(row.Player, row.Enemy, content, gap, windows);
        OnEnemy = Enemy.Root.Add(new ContactLog());
        OnPlayer = Player.Root.Add(new ContactLog());
    }

    public World World => rigs.World;
    public Rig Player => rigs.Player;
    public Rig Enemy => rigs.Enemy;
    public Animator PlayerAnim => rigs.PlayerAnim;
    public Animator EnemyAnim => rigs.EnemyAnim;

    public void Run(int frames) => rigs.Run(frames);
}
