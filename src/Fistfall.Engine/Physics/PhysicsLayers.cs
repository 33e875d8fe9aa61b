namespace Fistfall.Engine;

/// <summary>Which of the 32 layers touch which. Every pair touches until the scene says otherwise.</summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    readonly uint[] touches = new uint[Count];

    public PhysicsLayers() => Array.Fill(touches, uint.MaxValue);

    public bool Touch(int a, int b) => (touches[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>The layers this one touches, one bit each; for an object's layer, which its setter keeps in range.</summary>
    internal uint Mask(int layer) => touches[layer];

    public void SetTouch(int a, int b, bool touch)
    {
        Check(a); Check(b);
        if (touch) { touches[a] |= 1u << b; touches[b] |= 1u << a; }
        else { touches[a] &= ~(1u << b); touches[b] &= ~(1u << a); }
    }

    /// <summary>Makes a layer touch only the layers named.</summary>
    public void TouchOnly(int layer, params int[] others)
    {
        for (int i = 0; i < Count; i++) SetTouch(layer, i, false);
        foreach (var o in others) SetTouch(layer, o, true);
    }

    /// <summary>Makes every pair of layers touch again (a new scene starts from this).</summary>
    public void Reset() => Array.Fill(touches, uint.MaxValue);

    static int Check(int layer) => (uint)layer < Count
        ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"physics layers are 0 to {Count - 1}");
}
