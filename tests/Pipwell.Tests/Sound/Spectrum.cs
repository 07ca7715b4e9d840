using System.Numerics;

namespace Pipwell.Tests.Sound;

/// <summary>The magnitude spectrum of a stretch of samples (2 ms tapers at its edges, zero-padded to a power of two).</summary>
public sealed class Spectrum
{
    private readonly double[] magnitudes;
    private readonly double binWidth;

    public Spectrum(float[] samples, int sampleRate, int from = 0, int count = -1)
    {
        if (count < 0) count = samples.Length - from;
        int size = 1;
        while (size < count) size <<= 1;
        var bins = new Complex[size];
        // Only the cut edges are tapered: the clips' own onsets are what is being measured.
        int taper = Math.Min(count / 2, sampleRate / 500);
        for (int i = 0; i < count; i++)
        {
            int edge = Math.Min(i, count - 1 - i);
            double window = edge >= taper ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * edge / taper);
            bins[i] = samples[from + i] * window;
        }
        Transform(bins);
        magnitudes = bins.Take(size / 2).Select(b => b.Magnitude).ToArray();
        binWidth = sampleRate / (double)size;
    }

    /// <summary>The frequency of the strongest bin.</summary>
    public double Dominant => Array.IndexOf(magnitudes, magnitudes.Max()) * binWidth;

    /// <summary>The energy-weighted mean frequency.</summary>
    public double Centroid
    {
        get
        {
            double weighted = 0, total = 0;
            for (int i = 0; i < magnitudes.Length; i++)
            {
                double energy = magnitudes[i] * magnitudes[i];
                weighted += energy * i * binWidth;
                total += energy;
            }
            return weighted / total;
        }
    }

    /// <summary>The share of the energy at or above <paramref name="frequency"/>.</summary>
    public double ShareAbove(double frequency)
    {
        double above = 0, total = 0;
        for (int i = 0; i < magnitudes.Length; i++)
        {
            double energy = magnitudes[i] * magnitudes[i];
            total += energy;
            if (i * binWidth >= frequency) above += energy;
        }
        return above / total;
    }

    /// <summary>The magnitude near <paramref name="frequency"/> relative to the strongest bin.</summary>
    public double LevelAt(double frequency)
    {
        int centre = (int)Math.Round(frequency / binWidth);
        double near = 0;
        for (int i = Math.Max(0, centre - 2); i <= Math.Min(magnitudes.Length - 1, centre + 2); i++) near = Math.Max(near, magnitudes[i]);
        return near / magnitudes.Max();
    }

    private static void Transform(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
