/*
 * Synthesises percussion as mono samples at Synth.Rate, with Make choosing a recipe and its
 * numbers for each drum. Some drums share a recipe (Sweep, Knock or Hiss) and differ only in
 * arguments; the others have their own method. A recipe walks its buffer sample by sample, turns
 * the index into seconds, and shapes sines or filtered noise with exponential decays and Fade.
 * Phase, noise and filter state are local to each call and must advance in sample order.
 */
namespace FirstBell.Content.Sound;

/// <summary>The percussion the tunes use, each made once and placed wherever it is struck.</summary>
public enum Drum { Kick, Snare, Clap, Hat, OpenHat, Shaker, Taiko, TaikoRim, Woodblock, LowTom, Crash, Snap }

/// <summary>Recipes for the percussion: pitched sweeps for drums, filtered noise for metal and shakers.</summary>
public static class Drums
{
    const int Rate = Synth.Rate;

    /// <summary>
    /// A value without an arm gives an empty array, not an exception, so a new Drum member stays
    /// silent until it has a recipe here.
    /// </summary>
    public static float[] Make(Drum drum) => drum switch
    {
        Drum.Kick => Sweep(150, 48, 0.035f, 0.32f, click: 0.25f),
        Drum.LowTom => Sweep(140, 95, 0.08f, 0.35f, click: 0.1f),
        Drum.Taiko => Taiko(),
        Drum.TaikoRim => Knock(1150, 2.4f, 0.05f, 0.7f),
        Drum.Woodblock => Knock(820, 2.9f, 0.07f, 0.4f),
        Drum.Snare => Snare(),
        Drum.Clap => Clap(),
        Drum.Snap => Hiss(0.06f, 2500, 4000, bursts: 1, seed: 11),
        Drum.Hat => Hiss(0.045f, 7000, 12000, bursts: 1, seed: 3),
        Drum.OpenHat => Hiss(0.22f, 6500, 12000, bursts: 1, seed: 5),
        Drum.Shaker => Shaker(),
        Drum.Crash => Hiss(1.4f, 4500, 9000, bursts: 1, seed: 9),
        _ => [],
    };

    /// <summary>A sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    static float[] Sweep(float from, float to, float fall, float length, float click)
    {
        var output = new float[(int)(length * Rate)];
        var noise = new Noise(17);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            // For the kick this starts at 150 Hz, is near 86 Hz after 0.035 s (48 + 102 x 0.37),
            // and settles towards 48 Hz.
            float hz = to + (from - to) * MathF.Exp(-t / fall);
            // Phase is summed step by step because the pitch moves; sin(2 pi hz t) with a changing
            // hz would bend the pitch wrongly.
            phase += 2 * Math.PI * hz / Rate;
            // The decay is scaled to the length, so it reaches exp(-5), about 0.7%, at the end
            // whatever the length; Fade closes that last bit.
            float body = MathF.Sin((float)phase) * MathF.Exp(-t * 5 / length) * Fade(i, output.Length);
            // The click falls to 37% in 2.5 ms, long gone before the end, so it needs only the
            // fade-in here and not the fade-out the body gets.
            output[i] = (body + noise.Next() * click * MathF.Exp(-t * 400)) * MathF.Min(1, (i + 1) / (0.0003f * Rate));
        }
        return output;
    }

    static float[] Taiko()
    {
        // A big drum: a low boom with a slight upward bend from the skin's give, then the skin's slap.
        var output = new float[(int)(0.9f * Rate)];
        var noise = new Noise(23);
        var low = new Svf(600, 0.9f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            // Starts at 72 + 40 = 112 Hz and sinks to about 87 Hz after 0.05 s.
            float hz = 72 + 40 * MathF.Exp(-t / 0.05f);
            phase += 2 * Math.PI * hz / Rate;
            // The overtone reuses the same phase, so it glides with the boom at 2.3 times its
            // pitch, and it dies away about twice as fast.
            float boom = MathF.Sin((float)phase) * MathF.Exp(-t * 5.5f) + 0.3f * MathF.Sin((float)(phase * 2.3)) * MathF.Exp(-t * 12);
            float slap = low.Low(noise.Next()) * MathF.Exp(-t * 35) * 1.4f;
            output[i] = (boom + slap) * Fade(i, output.Length);
        }
        return output;
    }

    static float[] Knock(float hz, float ratio, float length, float noiseAmount)
    {
        var output = new float[(int)(length * Rate)];
        var noise = new Noise(31);
        // The noise band sits between the two ringing pitches: for the woodblock, 1230 Hz between
        // 820 and 2378 Hz.
        var band = new Svf(hz * 1.5f, 1.5f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            float ring = MathF.Sin(2 * MathF.PI * hz * t) * MathF.Exp(-t * 55) + 0.4f * MathF.Sin(2 * MathF.PI * hz * ratio * t) * MathF.Exp(-t * 90);
            output[i] = (ring + band.Band(noise.Next()) * noiseAmount * MathF.Exp(-t * 200)) * Fade(i, output.Length);
        }
        return output;
    }

    static float[] Snare()
    {
        var output = new float[(int)(0.2f * Rate)];
        var noise = new Noise(41);
        var band = new Svf(3200, 0.8f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            float tone = MathF.Sin(2 * MathF.PI * 185 * t) * MathF.Exp(-t * 30) * 0.6f;
            // The rattle outlasts the tone: at 0.1 s its envelope is about 0.14 against the tone's
            // 0.03, so the tail is mostly noise.
            float rattle = band.Band(noise.Next()) * MathF.Exp(-t * 22) * 1.3f;
            output[i] = (tone + rattle) * Fade(i, output.Length);
        }
        return output;
    }

    static float[] Clap()
    {
        var output = new float[(int)(0.2f * Rate)];
        var noise = new Noise(43);
        var band = new Svf(1400, 1.4f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            // Three hands a hair apart, then the room.
            float hands = t < 0.024f ? MathF.Exp(-(t % 0.008f) * 350) : MathF.Exp(-(t - 0.024f) * 18);
            // The hands envelope jumps back to 1 at 0, 8 and 16 ms, falling to about 0.06 in
            // between. At 24 ms it returns to 1 once more and then decays slowly as the room.
            output[i] = band.Band(noise.Next()) * hands * 1.6f * Fade(i, output.Length);
        }
        return output;
    }

    static float[] Shaker()
    {
        var output = new float[(int)(0.09f * Rate)];
        var noise = new Noise(47);
        var high = new Svf(6000, 0.9f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            // Rises evenly to 1 over 15 ms, then decays. The Max holds the exponent at 0 during
            // the rise, so the two halves meet at exactly 1.
            float shape = MathF.Min(1, t / 0.015f) * MathF.Exp(-MathF.Max(0, t - 0.015f) * 45);
            output[i] = high.High(noise.Next()) * shape * Fade(i, output.Length);
        }
        return output;
    }

    static float[] Hiss(float length, float low, float high, int bursts, uint seed)
    {
        var output = new float[(int)(length * Rate)];
        var noise = new Noise(seed);
        // The low and high limits set only the band's centre, as their geometric mean: the hat's
        // 7000 and 12000 give about 9165 Hz. The width comes from the fixed 0.9.
        var band = new Svf(MathF.Sqrt(low * high), 0.9f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            output[i] = band.Band(noise.Next()) * MathF.Exp(-t * 5 / length) * bursts * Fade(i, output.Length);
        }
        return output;
    }

    /// <summary>A third of a millisecond in and a few out, so no drum starts or stops on a step.</summary>
    static float Fade(int i, int length) => MathF.Min(MathF.Min(1, (i + 1) / (0.0003f * Rate)), (length - i) / (0.004f * Rate));
}
