using System.Runtime.CompilerServices;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Fight;

/// <summary>
/// The opening of every round: once the round's first frame has set the fighters up, the world is held for
/// <see cref="Frames"/> frames, as under the pause, while "Round N" and then "Fight!" show and the bell rings. Nothing
/// of the fight steps meanwhile (no timer, no decision, no button, no energy regained), so the round then plays
/// exactly as it would have without the wait. It counts in frames at each frame's start and is saved with the world,
/// so a frame played again (the sync test, a rollback) holds or runs as the first play did.
/// </summary>
[State]
public sealed class RoundIntro : IFrameStartHook, IGuiOverlay
{
    /// <summary>The frames the world is held at a round's start: every run's fights start this much later.</summary>
    public const int Frames = 90;

    /// <summary>The frame of the intro from which "Fight!" shows, and the bell rings.</summary>
    public const int FightFrom = 45;

    /// <summary>The object a fight scene shows the intro's text on; a scene without one has no intro.</summary>
    public const string ObjectName = "roundintro";

    static readonly ConditionalWeakTable<World, RoundIntro> intros = new();

    readonly World world;
    readonly AdNetwork? ads;

    // The scene load last seen, and the world's frame count then: the round's first frame is the one after it.
    int loads = -1;
    long frameAtLoad;
    // The fight scene's text, found once per load; null for a scene without an intro.
    IntroText? text;
    // The intro's frame under way, from 0; -1 before it starts, Frames once it is over.
    int frame = Frames;

    public RoundIntro(World world, AdNetwork? ads = null)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.ads = ads;
        intros.AddOrUpdate(world, this);
    }

    /// <summary>The intro of <paramref name="world"/>, or null for a world made without one.</summary>
    public static RoundIntro? Of(World world) => intros.TryGetValue(world, out var intro) ? intro : null;

    /// <summary>True while the intro holds the world.</summary>
    public bool Running => frame >= 0 && frame < Frames;

    /// <summary>The intro's frame under way (0 to <see cref="Frames"/> − 1), or −1 while none is.</summary>
    public int Frame => Running ? frame : -1;

    public bool CapturesPointer => false;
    public bool HoldsWorld => Running;

    /// <summary>
    /// Whether the next frame will be held by the intro: a player (or the bot) that presses during it is not heard,
    /// and one that looks at the fight then sees it stand as it stood.
    /// </summary>
    public bool HoldsNextFrame =>
        Running ? frame + 1 < Frames : frame < 0 && StartsNow;

    // The round has played its first frame, and no full-window ad stands in front of it.
    bool StartsNow => text != null && world.Frame > frameAtLoad && world.ScenesLoaded == loads && ads is not { OverlayUp: true };

    public void OnFrameStart(float deltaTime)
    {
        if (world.ScenesLoaded != loads)
        {
            loads = world.ScenesLoaded;
            frameAtLoad = world.Frame;
            text = world.Find(ObjectName)?.Get<IntroText>();
            frame = text != null ? -1 : Frames;
            return;
        }
        if (frame >= Frames) return;
        if (frame < 0)
        {
            if (!StartsNow) return;
            frame = 0;
        }
        else frame++;
        text!.Show(frame);
        if (frame == FightFrom) world.Sound.Play(Cues.FightBell);
    }

    public void OnGui(Gui gui) { }
}
