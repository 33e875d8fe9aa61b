namespace Fistfall.Game.Bot;

/// <summary>
/// How the bot plays: how quickly it reacts, how often it misses a cue, how long it holds a button and what it
/// prefers. Frames are fixed 1/60 s steps. The defaults play like a decent player who has learnt the fight: quick
/// enough, kicking (the blow the opponent can neither block nor shrug off) and saving its energy for the special.
/// </summary>
public sealed record BotStyle
{
    /// <summary>Frames between seeing the opponent's wind-up and the thumb on the shield.</summary>
    public int ReactionMin { get; init; } = 7;
    public int ReactionMax { get; init; } = 12;
    /// <summary>Share of wind-ups the bot does not answer.</summary>
    public float ShieldMiss { get; init; } = 0.15f;
    /// <summary>Frames between its fighter standing ready and the next button.</summary>
    public int ActMin { get; init; } = 2;
    public int ActMax { get; init; } = 9;
    /// <summary>Now and then the bot waits longer before its next move.</summary>
    public float HesitateChance { get; init; } = 0.08f;
    public int HesitateMin { get; init; } = 15;
    public int HesitateMax { get; init; } = 45;
    /// <summary>Frames a button stays held: a tap, not a hold.</summary>
    public int PressMin { get; init; } = 3;
    public int PressMax { get; init; } = 7;
    /// <summary>Chance to fire the special when the energy bar shows more than its price.</summary>
    public float SpecialChance { get; init; } = 0.9f;
    /// <summary>Chance to launch the bolt when the energy bar allows it and the special does not.</summary>
    public float BoltChance { get; init; } = 0.05f;
    /// <summary>
    /// Shares of the three plain blows: the kick (its button depends on the stage), the slash on B, and the rest
    /// the two-weapon blow on the remaining button.
    /// </summary>
    public float KickShare { get; init; } = 0.95f;
    public float SlashShare { get; init; } = 0.02f;
    /// <summary>Share of the opponent's special wind-ups the bot answers with a kick (it knocks the opponent out of it).</summary>
    public float CancelChance { get; init; } = 0.7f;
    /// <summary>Holds its blows while the opponent lies on the floor, where they do nothing.</summary>
    public bool WaitWhileDown { get; init; } = true;
    /// <summary>Frames the bot leaves a refused special alone before it tries again.</summary>
    public int RefusedSpecialPause { get; init; } = 60;

    /// <summary>Throws when a value cannot work.</summary>
    public BotStyle Checked()
    {
        void Range(int min, int max, string what)
        {
            if (min < 0 || max < min) throw new ArgumentException($"bot style: {what} {min}..{max} is not a range of frames");
        }
        void Share(float v, string what)
        {
            if (!(v >= 0f && v <= 1f)) throw new ArgumentException($"bot style: {what} {v} is not a share in [0, 1]");
        }
        Range(ReactionMin, ReactionMax, "reaction");
        Range(ActMin, ActMax, "act delay");
        Range(HesitateMin, HesitateMax, "hesitation");
        Range(PressMin, PressMax, "press");
        if (PressMin < 1) throw new ArgumentException("bot style: a press lasts at least one frame");
        Share(ShieldMiss, "shield miss");
        Share(HesitateChance, "hesitation chance");
        Share(SpecialChance, "special chance");
        Share(BoltChance, "bolt chance");
        Share(KickShare, "kick share");
        Share(SlashShare, "slash share");
        Share(CancelChance, "cancel chance");
        Share(KickShare + SlashShare, "kick and slash shares");
        if (RefusedSpecialPause < 0) throw new ArgumentException("bot style: the refused-special pause is negative");
        return this;
    }

    /// <summary>The bot of <c>--autoplay</c>: a decent player.</summary>
    public static BotStyle Default { get; } = new BotStyle().Checked();

    /// <summary>A beginner: slow to react, often caught, tapping any button, firing the bolt whenever it can.</summary>
    public static BotStyle Novice { get; } = new BotStyle
    {
        ReactionMin = 14, ReactionMax = 24, ShieldMiss = 0.5f, ActMin = 6, ActMax = 20, HesitateChance = 0.25f, HesitateMin = 15, HesitateMax = 45,
        KickShare = 0.34f, SlashShare = 0.33f, BoltChance = 0.8f, SpecialChance = 0.6f, CancelChance = 0f, WaitWhileDown = false,
    }.Checked();

    /// <summary>
    /// A seasoned player who reads the wind-ups before they land, rarely misses one, kicks into nearly every
    /// special, only kicks (the opponent can neither block it nor act through it) and has learnt that the bolt
    /// invites a counter.
    /// </summary>
    public static BotStyle Expert { get; } = new BotStyle
    {
        ReactionMin = 4, ReactionMax = 7, ShieldMiss = 0.03f, ActMin = 1, ActMax = 4, HesitateChance = 0.02f,
        KickShare = 1f, SlashShare = 0f, BoltChance = 0f, SpecialChance = 0.9f, CancelChance = 0.95f,
    }.Checked();

    /// <summary>A player between the novice (0) and the expert (1).</summary>
    public static BotStyle ForSkill(float skill)
    {
        if (!(skill >= 0f && skill <= 1f)) throw new ArgumentOutOfRangeException(nameof(skill), skill, "skill lies in [0, 1]");
        var a = Novice;
        var b = Expert;
        int I(int x, int y) => (int)MathF.Round(x + (y - x) * skill);
        float F(float x, float y) => x + (y - x) * skill;
        return new BotStyle
        {
            ReactionMin = I(a.ReactionMin, b.ReactionMin), ReactionMax = I(a.ReactionMax, b.ReactionMax),
            ShieldMiss = F(a.ShieldMiss, b.ShieldMiss),
            ActMin = I(a.ActMin, b.ActMin), ActMax = I(a.ActMax, b.ActMax),
            HesitateChance = F(a.HesitateChance, b.HesitateChance),
            HesitateMin = I(a.HesitateMin, b.HesitateMin), HesitateMax = I(a.HesitateMax, b.HesitateMax),
            PressMin = I(a.PressMin, b.PressMin), PressMax = I(a.PressMax, b.PressMax),
            SpecialChance = F(a.SpecialChance, b.SpecialChance), BoltChance = F(a.BoltChance, b.BoltChance),
            KickShare = F(a.KickShare, b.KickShare), SlashShare = F(a.SlashShare, b.SlashShare),
            RefusedSpecialPause = I(a.RefusedSpecialPause, b.RefusedSpecialPause),
            CancelChance = F(a.CancelChance, b.CancelChance), WaitWhileDown = skill >= 0.5f,
        }.Checked();
    }
}
