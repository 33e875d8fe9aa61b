using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>The late step runs after every per-frame step of the frame, whatever order the components were made in.</summary>
public class LateStepTests
{
    sealed class Mover : Component
    {
        public int Moved;
        protected internal override void OnFrame() => Moved++;
    }

    /// <summary>Reads what a per-frame step wrote, as a fighter's strike windows read the clip its step chose.</summary>
    sealed class Watcher(Func<Mover> mover) : Component
    {
        public readonly List<int> Seen = new();
        protected internal override void OnLateFrame() => Seen.Add(mover().Moved);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_late_step_sees_the_frame_steps_of_its_frame_whether_made_before_or_after_them(bool watcherFirst)
    {
        Mover? mover = null;
        Watcher? watcher = null;
        var world = Worlds.Started(w =>
        {
            var o = w.Create("fighter");
            if (watcherFirst) watcher = o.Add(new Watcher(() => mover!));
            mover = o.Add(new Mover());
            if (!watcherFirst) watcher = o.Add(new Watcher(() => mover!));
        });
        world.Steps(3);
        Assert.Equal([1, 2, 3], watcher!.Seen);
    }
}
