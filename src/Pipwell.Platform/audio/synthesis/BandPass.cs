namespace Pipwell.Platform;

/// <summary>
/// A state-variable band-pass (trapezoidal form, stable right up to Nyquist) with unity gain at its centre;
/// the centre may change every sample.
/// </summary>
public sealed class BandPass
{
    private readonly int sampleRate;
    private readonly float k;
    private float ic1;
    private float ic2;

    public BandPass(int sampleRate, float q)
    {
        this.sampleRate = sampleRate;
        k = 1f / q;
    }

    public float Process(float input, float centre)
    {
        float g = MathF.Tan(MathF.PI * Math.Min(centre, sampleRate * 0.45f) / sampleRate);
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return k * v1;
    }
}
