namespace Fistfall.Engine;

/// <summary>Scenes by build index: a builder function per index makes the scene's objects.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, Action<World>> builders = new();

    public void Register(int index, Action<World> build) => builders[index] = build;

    public bool Has(int index) => builders.ContainsKey(index);

    public Action<World> Get(int index) =>
        builders.TryGetValue(index, out var b) ? b : throw new SceneNotFoundException(index);
}

public sealed class SceneNotFoundException(int index)
    : Exception($"no scene is registered at build index {index}")
{
    public int Index { get; } = index;
}
