namespace FirstBell.Content.Sound;

/// <summary>
/// A stereo recording being made. A looping take wraps what runs past its end back to its start,
/// so a note's tail sounds over the loop point as it would on a second time round.
/// </summary>
public sealed class Take(int frames, bool wrap)
{
    public int Frames { get; } = frames;
    public bool Wrap { get; } = wrap;
    public float[] Left { get; } = new float[frames];
    public float[] Right { get; } = new float[frames];

    /// <summary>Mixes a mono sound in at <paramref name="at"/>, panned from -1 (left) to 1 (right).</summary>
    public void Add(float[] sound, int at, float gain, float pan)
    {
        float angle = (Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4;
        float left = MathF.Cos(angle) * gain * MathF.Sqrt(2), right = MathF.Sin(angle) * gain * MathF.Sqrt(2);
        for (int i = 0; i < sound.Length; i++)
        {
            int f = at + i;
            if (f >= Frames)
            {
                if (!Wrap) break;
                f %= Frames;
            }
            if (f < 0) continue;
            Left[f] += sound[i] * left;
            Right[f] += sound[i] * right;
        }
    }

    public void Mix(Take other, float gain)
    {
        for (int f = 0; f < Frames; f++)
        {
            Left[f] += other.Left[f] * gain;
            Right[f] += other.Right[f] * gain;
        }
    }

    public float Peak()
    {
        float peak = 0;
        for (int f = 0; f < Frames; f++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[f]), MathF.Abs(Right[f])));
        return peak;
    }

    public void Scale(float gain)
    {
        for (int f = 0; f < Frames; f++)
        {
            Left[f] *= gain;
            Right[f] *= gain;
        }
    }

    /// <summary>The take as the engine plays it: interleaved left and right.</summary>
    public float[] Interleaved()
    {
        var samples = new float[Frames * 2];
        for (int f = 0; f < Frames; f++)
        {
            samples[2 * f] = Left[f];
            samples[2 * f + 1] = Right[f];
        }
        return samples;
    }
}
