namespace Fistfall.Engine;

/// <summary>Which of the 32 layers touch which. Every pair touches until the scene says otherwise.</summary>
public sealed class PhysicsLayers
{
    readonly uint[] touches = new uint[32];

    public PhysicsLayers() => Array.Fill(touches, uint.MaxValue);

    public bool Touch(int a, int b) => (touches[a] & (1u << b)) != 0;

    public void SetTouch(int a, int b, bool touch)
    {
        if (touch) { touches[a] |= 1u << b; touches[b] |= 1u << a; }
        else { touches[a] &= ~(1u << b); touches[b] &= ~(1u << a); }
    }

    /// <summary>Makes a layer touch only the layers named.</summary>
    public void TouchOnly(int layer, params int[] others)
    {
        for (int i = 0; i < 32; i++) SetTouch(layer, i, false);
        foreach (var o in others) SetTouch(layer, o, true);
    }
}
