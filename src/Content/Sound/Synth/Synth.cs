using FirstBell.Engine.Audio;

namespace FirstBell.Content.Sound;

/// <summary>
/// Plays a tune's data into samples: each part on its grid, echoes and the room run round the loop, and
/// the whole brought to a fixed peak below full scale so that nothing clips.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.Rate;

    /// <summary>The loudest sample of every finished clip.</summary>
    public const float Peak = 0.89f;

    /// <summary>A sixteenth in whole frames, so that every note starts on a frame and a loop repeats exactly.</summary>
    public static int Sixteenth(Tune tune) => (int)Math.Round(tune.BeatSeconds / 4 * Rate);

    public static int Frames(Tune tune) =>
        tune.Bars * tune.BeatsPerBar * 4 * Sixteenth(tune) + (tune.Loop ? 0 : (int)Math.Round(tune.Tail * Rate));

    /// <summary>Where step <paramref name="step"/> of a grid of <paramref name="perBeat"/> steps a beat falls.</summary>
    public static int At(Tune tune, int step, int perBeat) =>
        4 % perBeat == 0 ? step * (4 / perBeat) * Sixteenth(tune) : (int)Math.Round(step * tune.BeatSeconds / perBeat * Rate);

    public static float[] Render(Tune tune)
    {
        var take = Mix(tune);
        Master(take, Peak, fadeOut: !tune.Loop);
        return take.Interleaved();
    }

    /// <summary>The tune before mastering; with <paramref name="only"/> set, that one part, dry.</summary>
    public static Take Mix(Tune tune, int only = -1)
    {
        int frames = Frames(tune);
        var dry = new Take(frames, tune.Loop);
        var send = only < 0 && tune.Room > 0 ? new Take(frames, tune.Loop) : null;
        var cache = new Dictionary<(Instrument, int, int, float), float[]>();
        for (int p = 0; p < tune.Parts.Length; p++)
        {
            if (only >= 0 && p != only) continue;
            var part = tune.Parts[p];
            if (part.Echo is { } echo && only < 0)
            {
                var take = new Take(frames, tune.Loop);
                Play(tune, part, take, null, 1, cache);
                Delay(take, echo, tune);
                dry.Mix(take, part.Gain);
                send?.Mix(take, part.Gain * part.Wet);
            }
            else Play(tune, part, dry, send, part.Gain, cache);
        }
        if (send is not null) new Reverb().Process(send, dry, tune.Room, cyclic: tune.Loop);
        return dry;
    }

    /// <summary>Plays a part into <paramref name="dry"/> at its gain, and into the room's send at its wet share.</summary>
    static void Play(Tune tune, Part part, Take dry, Take? send, float gain, Dictionary<(Instrument, int, int, float), float[]> cache)
    {
        double stepSeconds = tune.BeatSeconds / Reader.Steps(part);
        var drums = new Dictionary<int, float[]>();
        foreach (var hit in Reader.Read(tune, part))
        {
            int at = At(tune, hit.Step, Reader.Steps(part));
            float[] sound;
            float level = gain;
            if (part is Beat)
            {
                if (!drums.TryGetValue(hit.Note, out sound!)) drums[hit.Note] = sound = Drums.Make((Drum)hit.Note);
                level *= hit.Velocity;
            }
            else
            {
                var instrument = part switch
                {
                    Line line => line.Instrument,
                    Figure figure => figure.Instrument,
                    Comp comp => comp.Instrument,
                    _ => throw new InvalidOperationException(),
                };
                int held = (int)Math.Round(hit.Steps * stepSeconds * part.Legato * 1000);
                var key = (instrument, hit.Note, held, hit.Velocity);
                if (!cache.TryGetValue(key, out sound!))
                    cache[key] = sound = instrument.Note(Pitch.Hz(hit.Note), held / 1000f, hit.Velocity);
            }
            dry.Add(sound, at, level, part.Pan);
            send?.Add(sound, at, level * part.Wet, part.Pan);
        }
    }

    /// <summary>Feedback echo; on a loop it runs twice round so the repeats carry over the join.</summary>
    static void Delay(Take take, Echo echo, Tune tune)
    {
        int length = (int)Math.Round(echo.Beats * 4 * Sixteenth(tune));
        var left = new float[length];
        var right = new float[length];
        int at = 0;
        for (int pass = tune.Loop ? 0 : 1; pass < 2; pass++)
        {
            for (int f = 0; f < take.Frames; f++)
            {
                // Ping-pong: each repeat crosses to the other side.
                float l = left[at], r = right[at];
                left[at] = take.Right[f] + r * echo.Feedback;
                right[at] = take.Left[f] + l * echo.Feedback;
                if (++at == length) at = 0;
                if (pass == 1)
                {
                    take.Left[f] += l * echo.Mix;
                    take.Right[f] += r * echo.Mix;
                }
            }
        }
    }

    /// <summary>Scales to <paramref name="peak"/>; a one-shot also fades its last few milliseconds.</summary>
    public static void Master(Take take, float peak, bool fadeOut)
    {
        if (fadeOut)
        {
            int fade = Math.Min(take.Frames, Rate / 50);
            for (int i = 0; i < fade; i++)
            {
                float g = (float)i / fade;
                take.Left[take.Frames - 1 - i] *= g;
                take.Right[take.Frames - 1 - i] *= g;
            }
        }
        float loudest = take.Peak();
        if (loudest > 0) take.Scale(peak / loudest);
    }
}
