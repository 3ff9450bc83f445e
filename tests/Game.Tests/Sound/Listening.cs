using FirstBell.Content.Sound;

namespace FirstBell.Game.Tests.Sound;

/// <summary>Measurements of rendered sound: levels, pitch, key and onsets, as an ear would judge them.</summary>
static class Listening
{
    public const int Rate = Synth.Rate;

    public static float[] Left(float[] interleaved)
    {
        var left = new float[interleaved.Length / 2];
        for (int i = 0; i < left.Length; i++) left[i] = interleaved[2 * i];
        return left;
    }

    public static float[] Downmix(Take take)
    {
        var mono = new float[take.Frames];
        for (int i = 0; i < mono.Length; i++) mono[i] = (take.Left[i] + take.Right[i]) * 0.5f;
        return mono;
    }

    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root-mean-square level in dB below full scale.</summary>
    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return 10 * Math.Log10(sum / Math.Max(1, samples.Length) + 1e-20);
    }

    /// <summary>The frequency of the strongest peak between <paramref name="low"/> and <paramref name="high"/> Hz.</summary>
    public static double PeakHz(ReadOnlySpan<float> samples, double low, double high, int size = 1 << 16)
    {
        var spectrum = Spectrum(samples, size);
        int from = (int)(low * size / Rate), to = Math.Min(size / 2 - 2, (int)(high * size / Rate));
        int best = from;
        for (int k = from; k <= to; k++)
            if (spectrum[k] > spectrum[best]) best = k;
        // A parabola through the peak and its neighbours, on log magnitude, finds it between bins.
        double a = Math.Log(spectrum[best - 1] + 1e-30), b = Math.Log(spectrum[best] + 1e-30), c = Math.Log(spectrum[best + 1] + 1e-30);
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return (best + shift) * Rate / size;
    }

    /// <summary>
    /// The mean pitch near <paramref name="expected"/> Hz, from the lag at which the sound best matches itself;
    /// a vibrato swings either side of it.
    /// </summary>
    public static double PeriodHz(ReadOnlySpan<float> samples, double expected)
    {
        int shortest = (int)(Rate / (expected * 1.1)), longest = (int)(Rate / (expected * 0.9)) + 1;
        int n = samples.Length - longest - 2;
        var match = new double[longest + 2];
        for (int lag = shortest - 1; lag <= longest + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i < n; i++) sum += samples[i] * samples[i + lag];
            match[lag] = sum;
        }
        int best = shortest;
        for (int lag = shortest; lag <= longest; lag++)
            if (match[lag] > match[best]) best = lag;
        double a = match[best - 1], b = match[best], c = match[best + 1];
        return Rate / (best + 0.5 * (a - c) / (a - 2 * b + c));
    }

    public static double Cents(double hz, double reference) => 1200 * Math.Log2(hz / reference);

    /// <summary>Magnitudes of a Hann-windowed, zero-padded transform.</summary>
    public static double[] Spectrum(ReadOnlySpan<float> samples, int size)
    {
        var data = new Complex[size];
        int n = Math.Min(samples.Length, size);
        for (int i = 0; i < n; i++) data[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
        Fft(data);
        var magnitudes = new double[size / 2];
        for (int k = 0; k < magnitudes.Length; k++) magnitudes[k] = data[k].Magnitude;
        return magnitudes;
    }

    /// <summary>
    /// How the tonal energy between 80 Hz and 2.5 kHz falls on the twelve pitch classes (C = 0),
    /// from spectra of successive quarter-second windows.
    /// </summary>
    public static double[] Chroma(float[] samples)
    {
        const int size = 1 << 14;
        var chroma = new double[12];
        for (int start = 0; start + size <= samples.Length; start += size)
        {
            var spectrum = Spectrum(samples.AsSpan(start, size), size);
            for (int k = 1; k < spectrum.Length - 1; k++)
            {
                double hz = (double)k * Rate / size;
                if (hz < 80 || hz > 2500) continue;
                // Peaks only: noise spreads over every class and says nothing of the key.
                if (spectrum[k] < spectrum[k - 1] || spectrum[k] < spectrum[k + 1]) continue;
                double note = 69 + 12 * Math.Log2(hz / 440);
                chroma[(((int)Math.Round(note)) % 12 + 12) % 12] += spectrum[k] * spectrum[k];
            }
        }
        return chroma;
    }

    /// <summary>
    /// Where sounds start, found blind: the signal's change in 2.5 ms frames, and an onset wherever the 20 ms
    /// after a frame are many times louder than the 20 ms before, placed where that ratio peaks. Returns seconds.
    /// </summary>
    public static List<double> Onsets(float[] samples, double rise = 8, double floorDb = -45)
    {
        const int hop = Rate / 400, span = 8;
        int frames = samples.Length / hop;
        var energy = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            double sum = 0;
            for (int i = Math.Max(1, f * hop); i < (f + 1) * hop; i++)
            {
                double d = samples[i] - samples[i - 1];
                sum += d * d;
            }
            energy[f] = sum;
        }
        double Sum(int from) { double s = 0; for (int f = from; f < from + span; f++) s += energy[f]; return s; }
        double loudest = 0;
        for (int f = 0; f + span < frames; f += span) loudest = Math.Max(loudest, Sum(f));
        double floor = loudest * Math.Pow(10, floorDb / 10);
        double Ratio(int f) => Sum(f) / (Sum(f - span) + floor * 1e-3);
        var onsets = new List<double>();
        for (int f = span; f + 2 * span < frames; f++)
        {
            if (Sum(f) < floor || Ratio(f) < rise) continue;
            int best = f;
            for (int g = f; g < f + span; g++)
                if (Ratio(g) > Ratio(best)) best = g;
            onsets.Add((double)best * hop / Rate);
            f = best + 20;
        }
        return onsets;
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
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            var turn = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (int j = 0; j < length / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + length / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + length / 2] = u - v;
                    w *= turn;
                }
            }
        }
    }
}
