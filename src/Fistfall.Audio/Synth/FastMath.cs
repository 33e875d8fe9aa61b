namespace Fistfall.Audio.Synth;

/// <summary>Table sine and a rational tanh: the same numbers on every run, and a fraction of the library's cost.</summary>
internal static class FastMath
{
    const int Size = 4096;
    static readonly float[] Table = MakeTable();

    static float[] MakeTable()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2πu) for a phase u in [0, 1).</summary>
    public static float SinCycle(float u)
    {
        float x = u * Size;
        int i = (int)x;
        if ((uint)i >= Size) { i &= Size - 1; x = i; }
        float f = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    /// <summary>A smooth saturation that follows tanh closely and stays within ±1.</summary>
    public static float Tanh(float x)
    {
        if (x > 3) return 1;
        if (x < -3) return -1;
        float x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }
}
