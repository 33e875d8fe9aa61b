using System.Numerics;

namespace Fistfall.Tests.Sound;

/// <summary>What the tests measure in a sound: loudness, the shape of its spectrum, and where sounds begin.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var x in s) p = Math.Max(p, Math.Abs(x));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The sound's energy in third-octave-wide bands from 50 Hz to 16 kHz, as shares of the whole (averaged over
    /// Hann-windowed blocks): two sounds with the same shares have the same colour, whatever their loudness.
    /// </summary>
    public static double[] BandShares(ReadOnlySpan<float> s, int rate, int bands = 24)
    {
        const int N = 2048;
        var energy = new double[bands];
        double lo = Math.Log(50), hi = Math.Log(16000);
        var buf = new Complex[N];
        for (int start = 0; start < Math.Max(1, s.Length - N / 2); start += N / 2)
        {
            for (int i = 0; i < N; i++)
            {
                float x = start + i < s.Length ? s[start + i] : 0;
                buf[i] = new Complex(x * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (N - 1))), 0);
            }
            Fft(buf);
            for (int k = 1; k < N / 2; k++)
            {
                double f = k * (double)rate / N;
                if (f < 50 || f >= 16000) continue;
                int b = (int)((Math.Log(f) - lo) / (hi - lo) * bands);
                energy[b] += buf[k].Magnitude * buf[k].Magnitude;
            }
        }
        double total = energy.Sum();
        return total > 0 ? energy.Select(e => e / total).ToArray() : energy;
    }

    /// <summary>Half the summed difference of two band shares: 0 for the same colour, 1 for no band in common.</summary>
    public static double SpectralDistance(double[] a, double[] b)
    {
        double d = 0;
        for (int i = 0; i < a.Length; i++) d += Math.Abs(a[i] - b[i]);
        return d / 2;
    }

    /// <summary>The energy-weighted mean frequency.</summary>
    public static double Centroid(double[] shares)
    {
        double lo = Math.Log(50), hi = Math.Log(16000), c = 0;
        for (int b = 0; b < shares.Length; b++) c += shares[b] * Math.Exp(lo + (b + 0.5) * (hi - lo) / shares.Length);
        return c;
    }

    static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(ang), Math.Sin(ang));
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= wl;
                }
            }
        }
    }

    /// <summary>The loudness (RMS of both channels) of each game frame's share of a stereo mix.</summary>
    public static double[] FrameLoudness(ReadOnlySpan<short> stereo, int samplesPerFrame)
    {
        int frames = stereo.Length / 2 / samplesPerFrame;
        var loud = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            double sum = 0;
            var part = stereo.Slice(f * samplesPerFrame * 2, samplesPerFrame * 2);
            foreach (var x in part) sum += (double)x * x;
            loud[f] = Math.Sqrt(sum / part.Length) / 32768.0;
        }
        return loud;
    }
}
