using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// Every instance field of every state holder (each component, each [State] type, the frame-start hooks and overlays, the
/// engine's parts) is saved, or marked derived or unchanging with a reason: a field added later and forgotten fails
/// here, not silently in a replay.
/// </summary>
public class StateCoverageTests
{
    static readonly System.Reflection.Assembly[] Game =
        [typeof(World).Assembly, typeof(Fistfall.Ads.AdNetwork).Assembly, typeof(Fistfall.Game.Fight.SharedState).Assembly];

    [Fact]
    public void Every_field_of_every_holder_of_the_game_is_saved_or_marked_with_a_reason()
    {
        var holders = StateCoverage.Holders(Game).Distinct().ToList();
        Assert.Contains(typeof(Fistfall.Game.Fight.Controlador), holders);
        Assert.Contains(typeof(Fistfall.Ads.AdNetwork), holders);
        var problems = holders.SelectMany(StateCoverage.Problems).ToList();
        Assert.True(problems.Count == 0, "not saved and not marked:\n" + string.Join("\n", problems));
    }

    // A component someone extends with state the save cannot take, and one whose helper object changes unseen.
    sealed class Careless : Component
    {
        public int counted = 1;
        public Dictionary<string, int> seen = new();
        public Tally tally = new();
        [Derived("")] public float[] cache = [];
    }

    sealed class Tally
    {
        public int n = 1;
    }

    [State]
    sealed class Kept
    {
        public int n = 1;
    }

    sealed class Careful : Component
    {
        public int counted = 1;
        public readonly List<int> log = new();
        public Kept kept = new();
        [Derived("worked out from counted")] public float[] cache = [];
        [Unchanging("a lookup filled once")] public readonly Dictionary<string, int> names = new();
    }

    [Fact]
    public void A_field_the_save_cannot_take_is_named_and_a_marked_or_saved_one_is_not()
    {
        var problems = StateCoverage.Problems(typeof(Careless)).ToList();
        Assert.Contains(problems, p => p.StartsWith("Careless.seen: a dictionary", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Careless.tally: Tally can change", StringComparison.Ordinal));
        Assert.Contains("Careless.cache: [Derived] without a reason", problems);
        Assert.DoesNotContain(problems, p => p.StartsWith("Careless.counted", StringComparison.Ordinal));
        Assert.Empty(StateCoverage.Problems(typeof(Careful)));
    }
}
