namespace FirstBell.Content.Sound;

/// <summary>Something that plays a pitch: renders one note, tail and all, as mono samples.</summary>
public abstract class Instrument
{
    public abstract float[] Note(double hz, float seconds, float velocity);
}

/// <summary>
/// A voice built from whole-number harmonics, so its pitch is exact. Higher harmonics can die away faster
/// (a pluck or a mallet mellowing), and a delayed vibrato and a breath of noise give a wind player's life.
/// </summary>
public sealed class Tone : Instrument
{
    /// <summary>Samples between envelope and vibrato updates: 0.67 ms, far below hearing.</summary>
    const int Block = 32;

    public required float[] Harmonics { get; init; }
    public required Envelope Envelope { get; init; }

    /// <summary>Extra decay per second for each harmonic above the first.</summary>
    public float Damping { get; init; }

    public float VibratoCents { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    public float VibratoDelay { get; init; } = 0.25f;

    /// <summary>Band-passed noise that follows the envelope, relative to the tone.</summary>
    public float Breath { get; init; }

    /// <summary>Two voices this many cents apart, for warmth, centred on the note.</summary>
    public float DetuneCents { get; init; }

    public override float[] Note(double hz, float seconds, float velocity)
    {
        var env = Envelope;
        int frames = (int)((seconds + env.Release) * Synth.Rate) + 1;
        var output = new float[frames];
        if (DetuneCents == 0) Voice(output, hz, seconds, velocity, 1);
        else
        {
            // Flat and sharp by shares that balance at the true pitch: 1 x (-3/8) + 0.6 x (5/8) = 0.
            Voice(output, hz * Math.Pow(2, -DetuneCents * 0.375 / 1200), seconds, velocity, 1);
            Voice(output, hz * Math.Pow(2, DetuneCents * 0.625 / 1200), seconds, velocity, 0.6f);
        }
        if (Breath > 0) AddBreath(output, hz, seconds, velocity);
        return output;
    }

    void Voice(float[] output, double hz, float seconds, float velocity, float gain)
    {
        int count = 0;
        while (count < Harmonics.Length && (count + 1) * hz < Synth.Rate * 0.42) count++;
        Span<float> amp = stackalloc float[count];
        Span<float> fade = stackalloc float[count];
        float total = 0;
        for (int k = 0; k < count; k++)
        {
            amp[k] = Harmonics[k];
            total += MathF.Abs(Harmonics[k]);
            fade[k] = MathF.Exp(-Damping * k / Synth.Rate);
        }
        float norm = gain * velocity / MathF.Max(1, total * 0.75f);
        double step = 2 * Math.PI * hz / Synth.Rate, vibrato = 0;
        double vibratoStep = 2 * Math.PI * VibratoRate / Synth.Rate * Block;
        float depth = (float)(Math.Pow(2, VibratoCents / 1200) - 1);
        // The fundamental is a rotating phasor; its turn is worked out once a block, where the vibrato moves it.
        double re = 1, im = 0;
        float level = 0;
        for (int from = 0; from < output.Length; from += Block)
        {
            float t = (float)from / Synth.Rate;
            float next = Envelope.Level(t + Block / (float)Synth.Rate, seconds);
            if (next <= 0 && level <= 0 && t > seconds) break;
            double rate = step;
            if (depth > 0 && t > VibratoDelay)
            {
                float ramp = MathF.Min(1, (t - VibratoDelay) * 3);
                rate *= 1 + depth * ramp * Math.Sin(vibrato);
                vibrato += vibratoStep;
            }
            double cw = Math.Cos(rate), sw = Math.Sin(rate);
            double size = 1 / Math.Sqrt(re * re + im * im);
            re *= size;
            im *= size;
            int to = Math.Min(output.Length, from + Block);
            float slope = (next - level) / Block;
            for (int i = from; i < to; i++)
            {
                double nre = re * cw - im * sw;
                im = re * sw + im * cw;
                re = nre;
                // sin((k+1)x) = 2 cos x sin(kx) - sin((k-1)x)
                double before = 0, now = im, sum = 0, twice = 2 * re;
                for (int k = 0; k < count; k++)
                {
                    sum += amp[k] * now;
                    amp[k] *= fade[k];
                    double after = twice * now - before;
                    before = now;
                    now = after;
                }
                output[i] += (float)sum * level * norm;
                level += slope;
            }
            level = next;
        }
    }

    void AddBreath(float[] output, double hz, float seconds, float velocity)
    {
        var noise = new Noise((uint)(hz * 1000));
        var band = new Svf((float)hz * 2, 2.5f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // A chiff at the start, then a steady hiss.
            float chiff = MathF.Exp(-t * 30) * 2 + 0.35f;
            output[i] += band.Band(noise.Next()) * Envelope.Level(t, seconds) * chiff * Breath * velocity;
        }
    }
}

/// <summary>
/// A struck body with partials at any ratios (bells, mallets, glass), each with its own ring time.
/// The first partial sets the pitch.
/// </summary>
public sealed class Struck : Instrument
{
    public required (float Ratio, float Amp, float Ring)[] Partials { get; init; }
    public float Attack { get; init; } = 0.001f;

    /// <summary>How long a held note keeps ringing before its release, at most its longest ring.</summary>
    public float Release { get; init; } = 0.08f;

    /// <summary>A noisy knock at the strike.</summary>
    public float Knock { get; init; }

    public override float[] Note(double hz, float seconds, float velocity)
    {
        float longest = 0;
        foreach (var p in Partials) longest = MathF.Max(longest, p.Ring);
        float sounding = MathF.Min(seconds + Release, longest * 1.2f);
        int frames = (int)(sounding * Synth.Rate) + 1;
        var output = new float[frames];
        float total = 0;
        foreach (var p in Partials) total += p.Amp;
        foreach (var (ratio, amp0, ring) in Partials)
        {
            double f = hz * ratio;
            if (f > Synth.Rate * 0.42) continue;
            // A rotating phasor: exact pitch with no trigonometry per sample.
            double w = 2 * Math.PI * f / Synth.Rate, cw = Math.Cos(w), sw = Math.Sin(w);
            double re = 1, im = 0;
            double amp = amp0 / total * velocity, decay = Math.Exp(-6.9 / (ring * Synth.Rate));
            for (int i = 0; i < frames; i++)
            {
                output[i] += (float)(im * amp);
                double nre = re * cw - im * sw;
                im = re * sw + im * cw;
                re = nre;
                amp *= decay;
            }
        }
        var noise = new Noise((uint)hz + 7);
        var band = new Svf((float)hz * 3, 1.2f);
        int attack = Math.Max(1, (int)(Attack * Synth.Rate));
        int end = (int)(seconds * Synth.Rate);
        int release = Math.Max(1, (int)(Release * Synth.Rate));
        for (int i = 0; i < frames; i++)
        {
            float gate = i < attack ? (float)i / attack : 1;
            if (i > end) gate *= MathF.Max(0, 1 - (float)(i - end) / release);
            float knock = Knock > 0 ? band.Band(noise.Next()) * Knock * MathF.Exp(-i / (0.012f * Synth.Rate)) * velocity : 0;
            output[i] = (output[i] + knock) * gate;
        }
        // Nothing after the gate closes.
        int last = Math.Min(frames, end + release + 1);
        return last < frames ? output[..last] : output;
    }
}
