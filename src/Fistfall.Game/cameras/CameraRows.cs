/*
 * Keeps the fixed table of camera rows and finds one by its exact name. All is filled first, then
 * Index checks the rows and turns them into the dictionary that Named reads, so a bad or repeated
 * row fails when the class is first used, before a camera is made from it. CameraFollowers.Make
 * and CameraPlan.Named both look rows up through Named.
 */
using System.Collections.Frozen;

namespace Fistfall.Game.Cameras;

/// <summary>Every camera component of the five stages, by the game's names.</summary>
public static class CameraRows
{
    static CameraRow MainOf(string name, int stage) => new(name, stage, true, Followed.Player, 0f);
    /// <summary>
    /// The offset is added to the fighter's x: with -4 and the player at x 3 the camera stands at
    /// -1.
    /// </summary>
    static CameraRow Player(string name, int stage, float offset) => new(name, stage, false, Followed.Player, offset);
    static CameraRow Enemy(string name, int stage, float offset) => new(name, stage, false, Followed.Enemy, offset);

    public static IReadOnlyList<CameraRow> All { get; } =
    [
        MainOf("movecamera", 1), MainOf("movecamera2", 2), MainOf("movecamera3", 3), MainOf("movecamera4", 4), MainOf("movecamera5", 5),

        Enemy("movekamera", 1, 4), Player("movekamera2", 1, -4), Enemy("movekamera3", 1, 4), Player("movecamerasalto", 1, -2),

        // Stage 2's first enemy camera sits on the enemy itself.
        Enemy("m2ovekamera", 2, 0), Player("m2ovekamera2", 2, -4), Enemy("m2ovekamera3", 2, 4), Enemy("m2ovekamera4", 2, 4),
        Player("m2ovekamerasalto", 2, -2),

        Enemy("m3kamera", 3, 4), Player("m3kamera2", 3, -4), Enemy("m3kamera3", 3, 4), Player("m3kamerasalto", 3, -2),

        Enemy("m4ovekamera", 4, 4), Player("m4movekamera2", 4, -4), Enemy("m4movekamera3", 4, 4), Enemy("m4movekamera4", 4, 4),
        Player("m4movekamerasalto", 4, -2),

        // Stage 5's jump camera stands further back than the other stages' (−4, not −2).
        Enemy("m5movekamera", 5, 4), Player("m5movekamera2", 5, -4), Enemy("m5movekamera3", 5, 4), Player("m5movekamerasalto", 5, -4),
    ];

    /// <summary>
    /// Must stay below All: static initializers run in textual order, and Index would otherwise
    /// loop over a list that is still null.
    /// </summary>
    static readonly FrozenDictionary<string, CameraRow> byName = Index();

    static FrozenDictionary<string, CameraRow> Index()
    {
        var d = new Dictionary<string, CameraRow>(StringComparer.Ordinal);
        foreach (var r in All)
            if (!d.TryAdd(r.Checked().Name, r)) throw new InvalidOperationException($"camera row '{r.Name}' is listed twice");
        return d.ToFrozenDictionary(StringComparer.Ordinal);
    }

    /// <summary>
    /// Matching is ordinal, so case counts: "MoveCamera" does not find "movecamera" and throws.
    /// </summary>
    public static CameraRow Named(string name) =>
        byName.TryGetValue(name, out var r) ? r : throw new ArgumentException($"no camera component is named '{name}'", nameof(name));
}
