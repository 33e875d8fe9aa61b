using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Balance;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>
/// Which names touch each fighter in which clip of the other, over whole matches played by the bot: the content's
/// check that weapons strike in the blows and only there. A touch is "open" when the victim's rules would test it
/// (a blow on the player while it is not down, shielded or casting; a weapon on the opponent while its guard for
/// that name is open), and a clip's touches are counted per playing of it, so a blow that lands twice shows.
/// </summary>
public sealed class ContactSurvey : IMatchWatcher
{
    /// <summary>One kind of touch: who was touched, by which name, in which clip of the toucher's side.</summary>
    public readonly record struct Kind(bool OnPlayer, string Name, string Clip);

    public sealed class Tally
    {
        public int Touches, Open;
        /// <summary>Most touches of the name within one playing of the clip.</summary>
        public int MostPerPlaying;
        /// <summary>Earliest and latest clip time (seconds, after speed) of a touch.</summary>
        public float FirstAt = float.MaxValue, LastAt;
    }

    readonly int stage;
    readonly EnemyRow enemyRow;
    readonly Dictionary<Kind, Tally> tallies = new();
    long sceneKey = long.MinValue;
    Listener? onPlayer, onEnemy;

    public ContactSurvey(int stage)
    {
        this.stage = stage;
        enemyRow = Stages.Row(stage).Enemy;
    }

    public IReadOnlyDictionary<Kind, Tally> Tallies => tallies;

    /// <summary>Plays <paramref name="matches"/> matches of the stage and surveys all of them.</summary>
    public static ContactSurvey Run(int stage, int matches, ulong baseSeed = 1, BotStyle? style = null)
    {
        var survey = new ContactSurvey(stage);
        for (int i = 0; i < matches; i++)
        {
            float skill = (i + 0.5f) / matches;
            MatchRunner.Play(stage, baseSeed + (ulong)i, style ?? BotStyle.ForSkill(skill), skill, survey);
        }
        return survey;
    }

    public void Stepped(World world, SharedState state)
    {
        Attach(world, state);
        if (onPlayer != null) Record(onPlayer, true);
        if (onEnemy != null) Record(onEnemy, false);
    }

    void Record(Listener l, bool victimIsPlayer)
    {
        foreach (var touch in l.Touches)
        {
            var kind = new Kind(victimIsPlayer, touch.Name, touch.Clip ?? "-");
            if (!tallies.TryGetValue(kind, out var t)) tallies[kind] = t = new Tally();
            t.Touches++;
            if (touch.Open) t.Open++;
            t.FirstAt = MathF.Min(t.FirstAt, touch.Time);
            t.LastAt = MathF.Max(t.LastAt, touch.Time);
            t.MostPerPlaying = Math.Max(t.MostPerPlaying, touch.InPlaying);
        }
        l.Touches.Clear();
    }

    void Attach(World world, SharedState state)
    {
        var objects = world.Objects;
        long key = ((long)world.SceneIndex << 32) ^ (objects.Count > 0 ? objects[0].Id : -1);
        if (key == sceneKey) return;
        sceneKey = key;
        onPlayer = onEnemy = null;
        var player = world.Find(FighterLooks.PlayerRoot);
        var enemy = world.Find(Stages.Row(stage).Content.Enemy.RootName);
        if (player?.Get<Controlador>() is not { } c || enemy?.Get<Enemy>() is not { } e) return;
        var signals = state.Enemy(stage);
        var playerAnim = player.Get<Animator>()!;
        var enemyAnim = enemy.Get<Animator>()!;
        onPlayer = player.Add(new Listener(enemyAnim, () => new Guard(c.caido, false, c.cubrido, c.ataque3, false),
            (g, _) => !g.Down && !g.Shielded && !g.Casting));
        onEnemy = enemy.Add(new Listener(playerAnim, () => new Guard(e.caido, e.golpeado, false, false, signals.iespecial), EnemyOpen));
    }

    bool EnemyOpen(Guard g, string name)
    {
        if (name == enemyRow.FirstWeapon) return !g.Down;
        if (name == enemyRow.SecondWeapon) return !g.Hit && !g.Down && !g.Special;
        if (name == enemyRow.KickFoot) return !g.Down;
        if (name == enemyRow.FireBeam) return !g.Down && !g.Special;
        return false;
    }

    /// <summary>The victim's flags that its rules test before a touch counts.</summary>
    readonly record struct Guard(bool Down, bool Hit, bool Shielded, bool Casting, bool Special);

    /// <summary>The table: one line per kind of touch, the player's side first.</summary>
    public void Write(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        var kinds = new List<Kind>(tallies.Keys);
        kinds.Sort((a, b) => a.OnPlayer != b.OnPlayer ? (a.OnPlayer ? -1 : 1)
            : string.CompareOrdinal(a.Clip, b.Clip) is var c and not 0 ? c : string.CompareOrdinal(a.Name, b.Name));
        output.WriteLine($"stage {stage}: victim  name  in clip  touches  open  most per playing  clip time");
        foreach (var k in kinds)
        {
            var t = tallies[k];
            output.WriteLine(string.Format(inv, "  {0,-6} {1,-24} {2,-10} {3,6} {4,6} {5,3}   {6:0.00}-{7:0.00}",
                k.OnPlayer ? "player" : "enemy", k.Name, k.Clip, t.Touches, t.Open, t.MostPerPlaying, t.FirstAt, t.LastAt));
        }
    }

    readonly record struct Touch(string Name, bool Open, string? Clip, float Time, int InPlaying);

    /// <summary>
    /// Logs what starts touching its fighter, with the attacker's clip as the coming sampling shows it (taken after
    /// the frame's steps, before the contacts can change it). Its guard for each touch is the victim's state before
    /// the contact: taken after the steps, renewed after each contact of the frame.
    /// </summary>
    sealed class Listener(Animator attacker, Func<Guard> guard, Func<Guard, string, bool> open) : Component
    {
        public readonly List<Touch> Touches = new();
        readonly Dictionary<string, int> inPlaying = new();
        Guard before;
        string? clip;
        float time, lastTime;

        protected internal override void OnFrame()
        {
            before = guard();
            var now = attacker.CurrentClip;
            float t = now != null ? attacker.Time(now) : 0f;
            // A new clip, or the same one from its start again, is a new playing.
            if (now != clip || t + 1e-4f < lastTime) inPlaying.Clear();
            clip = now;
            lastTime = t;
            time = now != null ? t + World.DeltaTime * attacker.Speed(now) : 0f;
        }

        protected internal override void OnContact(GameObject other)
        {
            int n = inPlaying[other.Name] = inPlaying.GetValueOrDefault(other.Name) + 1;
            Touches.Add(new Touch(other.Name, open(before, other.Name), clip, time, n));
            before = guard();
        }
    }
}
