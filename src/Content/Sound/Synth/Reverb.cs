namespace FirstBell.Content.Sound;

/// <summary>
/// A small room: eight damped combs into four all-passes a channel, the right channel's delays a little
/// longer for width. Run over a loop twice, it rings over the loop point as it would in play.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] PassLengths = [556, 441, 341, 225];
    const int Spread = 23;

    /// <summary>Long enough for the room to die away by 100 dB.</summary>
    const int WarmUp = 5 * Synth.Rate;

    readonly Channel left, right;

    public Reverb(float size = 0.84f, float damping = 0.25f)
    {
        left = new Channel(0, size, damping);
        right = new Channel(Spread, size, damping);
    }

    public void Process(Take dry, Take wet, float send, bool cyclic)
    {
        for (int pass = cyclic ? 0 : 1; pass < 2; pass++)
        {
            // Going round the loop's last seconds first leaves the tail ringing into its start.
            int from = pass == 0 ? Math.Max(0, dry.Frames - WarmUp) : 0;
            for (int f = from; f < dry.Frames; f++)
            {
                float input = (dry.Left[f] + dry.Right[f]) * 0.5f * send;
                float l = left.Run(input), r = right.Run(input);
                if (pass == 1)
                {
                    wet.Left[f] += l;
                    wet.Right[f] += r;
                }
            }
        }
    }

    sealed class Channel
    {
        readonly float[][] combs, passes;
        readonly int[] combAt, passAt;
        readonly float[] lowpass;
        readonly float size, damping;

        public Channel(int spread, float size, float damping)
        {
            this.size = size;
            this.damping = damping;
            combs = Array.ConvertAll(CombLengths, n => new float[Scaled(n + spread)]);
            passes = Array.ConvertAll(PassLengths, n => new float[Scaled(n + spread)]);
            combAt = new int[combs.Length];
            passAt = new int[passes.Length];
            lowpass = new float[combs.Length];
        }

        static int Scaled(int samples) => samples * Synth.Rate / 44100;

        public float Run(float input)
        {
            float sum = 0;
            for (int i = 0; i < combs.Length; i++)
            {
                var line = combs[i];
                float out0 = line[combAt[i]];
                lowpass[i] = out0 * (1 - damping) + lowpass[i] * damping;
                line[combAt[i]] = input + lowpass[i] * size;
                if (++combAt[i] == line.Length) combAt[i] = 0;
                sum += out0;
            }
            for (int i = 0; i < passes.Length; i++)
            {
                var line = passes[i];
                float held = line[passAt[i]];
                line[passAt[i]] = sum + held * 0.5f;
                if (++passAt[i] == line.Length) passAt[i] = 0;
                sum = held - sum;
            }
            return sum * 0.25f;
        }
    }
}
