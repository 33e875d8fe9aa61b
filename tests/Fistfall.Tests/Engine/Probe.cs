using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>A component that writes each step it receives into a shared journal as "tag:step".</summary>
public class Probe(string tag, List<string> journal) : Component
{
    public string Tag { get; } = tag;
    public List<string> Journal { get; } = journal;
    public float LastDelta = -1;

    void Note(string step) => Journal.Add(Tag + ":" + step);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnFrame()
    {
        LastDelta = World.DeltaTime;
        Note("frame");
    }
    protected internal override void OnGui(Gui gui) => Note("gui");
    protected internal override void OnContact(GameObject other) => Note("contact " + other.Name);
    protected internal override void OnDestroyed() => Note("destroyed");

    // Each copy writes under its object's name, so a spawned copy's steps read apart from its template's.
    protected internal override Component CloneForSpawn() => new Probe(Tag + "(Clone)", Journal);
}

/// <summary>Counts steps without allocating, for the steady-frame measurements; reusable from the pool.</summary>
public sealed class Counter : Component, IReusable
{
    public int Creates, FirstFrames, Frames, Guis, Contacts, Destroys;

    protected internal override void OnCreate() => Creates++;
    protected internal override void OnFirstFrame() => FirstFrames++;
    protected internal override void OnFrame() => Frames++;
    protected internal override void OnGui(Gui gui) => Guis++;
    protected internal override void OnContact(GameObject other) => Contacts++;
    protected internal override void OnDestroyed() => Destroys++;

    public void ReuseFrom(Component template)
    {
        Creates = FirstFrames = Frames = Guis = Contacts = Destroys = 0;
    }
}

/// <summary>Small worlds for the engine's contract tests.</summary>
public static class Worlds
{
    /// <summary>A world whose scenes are the given builders, by index, started at the first one.</summary>
    public static World Started(params Action<World>[] scenes)
    {
        var registry = new SceneRegistry();
        for (int i = 0; i < scenes.Length; i++) registry.Register(i, scenes[i]);
        var world = new World(registry, new Log(), new SeededRandom(7), new RecordingUrlOpener(new Log()));
        world.Start(0);
        return world;
    }

    public static World Empty() => Started(static _ => { });

    public static void Steps(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(InputState.None);
    }

    /// <summary>The entries of a journal from the given position on, and clears nothing.</summary>
    public static string[] Since(this List<string> journal, int from) => journal.GetRange(from, journal.Count - from).ToArray();
}
