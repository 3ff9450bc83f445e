/*
 * Splits a signal into low, band and high parts, using coefficients from Tune and two values of
 * memory that Run updates. Feed it samples in order. Tune leaves the memory alone, so the cutoff
 * can move mid-signal; a copy of this struct carries its own memory onwards.
 */
namespace FirstBell.Content.Sound;

/// <summary>A state-variable filter (trapezoidal), stable under quick cutoff changes.</summary>
public struct Svf
{
    float ic1, ic2, g, k, a1, a2, a3;

    public Svf(float cutoff, float q = 0.707f) => Tune(cutoff, q);

    public void Tune(float cutoff, float q = 0.707f)
    {
        // Stays below half the rate, where the tangent would run to infinity; at 0.45 g is about
        // 6.3.
        cutoff = Math.Clamp(cutoff, 10, AudioRate * 0.45f);
        g = MathF.Tan(MathF.PI * cutoff / AudioRate);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Runs one sample; returns the low-pass and gives the band- and high-pass.</summary>
    public float Run(float x, out float band, out float high)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        band = v1;
        high = x - k * v1 - v2;
        return v2;
    }

    /// <summary>
    /// Low, Band and High each advance the filter by a sample; to get several outputs for one
    /// sample, call Run once.
    /// </summary>
    public float Low(float x) => Run(x, out _, out _);
    public float Band(float x) { Run(x, out float band, out _); return band; }
    public float High(float x) { Run(x, out _, out float high); return high; }

    const float AudioRate = Synth.Rate;
}
