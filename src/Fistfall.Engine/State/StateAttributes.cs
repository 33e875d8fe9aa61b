namespace Fistfall.Engine;

/// <summary>
/// A field that is not saved with the state: it is worked out again from what is (a mesh, a cache, a lookup), or it
/// belongs to the host rather than the simulation. The reason is for the reader, and the coverage test asks for one.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class DerivedAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}

/// <summary>
/// A field whose reference is saved but not what it refers to: content the scenes made (a stage's row, a clip) or a
/// lookup filled once, which nothing changes after it is made. On a class: every reference to one is such a field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = false)]
public sealed class UnchangingAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}

/// <summary>
/// A class or struct that is state wherever it is held: its fields are saved by value with its holder (a clip's
/// playback, a pending ad load, a shared set of the game).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StateAttribute : Attribute;
