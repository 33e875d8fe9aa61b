using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Fighters;

/// <summary>A built humanoid: its root body, the object name of each bone, and what the clips need to know of it.</summary>
public sealed class Rig
{
    internal Rig(GameObject root, string[] names, float scale, float lunge, Vector3 hipsBind, bool naturalLeft, bool naturalRight,
        IReadOnlyList<GameObject> strikers, GameObject? right, GameObject? left, GameObject? foot)
    {
        limbs = [right, left, foot];
        Root = root;
        Names = names;
        Scale = scale;
        Lunge = lunge;
        HipsBind = hipsBind;
        NaturalLeft = naturalLeft;
        NaturalRight = naturalRight;
        Strikers = strikers;
    }

    public GameObject Root { get; }
    /// <summary>Object name of each <see cref="Bone"/>, by its number.</summary>
    public string[] Names { get; }
    public float Scale { get; }
    /// <summary>Multiplies the forward shift of the hips in every clip.</summary>
    public float Lunge { get; }
    public Vector3 HipsBind { get; }
    /// <summary>The hand strikes with a fist or claws, so clips keep that wrist straight.</summary>
    public bool NaturalLeft { get; }
    public bool NaturalRight { get; }
    /// <summary>The bodies that strike: weapons, fists, claws and the kicking foot.</summary>
    public IReadOnlyList<GameObject> Strikers { get; }

    readonly GameObject?[] limbs;

    public string Name(Bone b) => Names[(int)b];

    /// <summary>The striking body of a limb, or null when the fighter strikes with nothing there.</summary>
    public GameObject? Striker(Clips.Limb limb) => limbs[(int)limb];
}
