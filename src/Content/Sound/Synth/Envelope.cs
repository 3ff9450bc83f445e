namespace FirstBell.Content.Sound;

/// <summary>
/// Attack, decay, sustain and release, in seconds, peaking at exactly 1. The release starts when the
/// note is let go, from wherever the level is then, so a short note never jumps.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then a fall to nothing over <paramref name="decay"/>.</summary>
    public static Envelope Struck(float decay, float release = 0.05f) => new(0.002f, decay, 0, release);

    public float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * Curve(t / Decay);
        return Sustain;
    }

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        if (t < 0) return 0;
        if (t < length) return Held(t);
        float after = t - length;
        if (after >= Release) return 0;
        return Held(length) * (1 - after / Release) * (1 - after / Release);
    }

    // Exponential-looking fall that still reaches its end: sounds natural and ends cleanly.
    static float Curve(float x) => (1 - MathF.Exp(-5 * x)) / (1 - MathF.Exp(-5));
}
