namespace FirstBell.Content.Sound;

/// <summary>
/// The sound effects, each drawn into a buffer of its own length. They are short and centred: the
/// source that plays one places it.
/// </summary>
public static class Effects
{
    const float Rate = Synth.Rate;

    /// <summary>A soft wooden tock for every button.</summary>
    public static void Click(float[] o)
    {
        var noise = new Noise(101);
        var band = new Svf(3500, 1.2f);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            phase += 2 * Math.PI * (1100 + 700 * MathF.Exp(-t / 0.006f)) / Rate;
            o[i] = MathF.Sin((float)phase) * MathF.Exp(-t / 0.018f) + band.Band(noise.Next()) * 0.5f * MathF.Exp(-t / 0.003f);
        }
    }

    /// <summary>Two bright notes, the second ringing: the sound of a coin into the wallet.</summary>
    public static void Coin(float[] o)
    {
        var first = Instruments.Coin.Note(Pitch.Hz(Pitch.Parse("B5")), 0.07f, 0.8f);
        var second = Instruments.Coin.Note(Pitch.Hz(Pitch.Parse("E6")), 0.3f, 1);
        Place(o, first, 0);
        Place(o, second, 0.07f);
    }

    /// <summary>A shoe on the ground; <paramref name="seed"/> varies it.</summary>
    public static void Step(float[] o, uint seed)
    {
        var noise = new Noise(seed);
        var low = new Svf(420 + seed % 7 * 30, 0.8f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            float scuff = low.Low(noise.Next()) * MathF.Exp(-t / 0.025f) * 2.2f;
            float thump = MathF.Sin(2 * MathF.PI * 85 * t) * MathF.Exp(-t / 0.02f) * 0.6f;
            o[i] = scuff + thump;
        }
    }

    /// <summary>Water thrown up and falling back, with a few bubbles.</summary>
    public static void Splash(float[] o)
    {
        var noise = new Noise(211);
        var band = new Svf(2000, 0.7f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            band.Tune(700 + 2600 * MathF.Exp(-t / 0.15f), 0.7f);
            float body = MathF.Min(1, t / 0.01f) * MathF.Exp(-t / 0.18f);
            o[i] = band.Band(noise.Next()) * body * 1.8f;
        }
        var dice = new Noise(223);
        for (int b = 0; b < 7; b++)
        {
            float start = 0.08f + dice.Unit() * 0.45f, hz = 500 + dice.Unit() * 900;
            Bubble(o, start, hz, 0.25f + dice.Unit() * 0.2f);
        }
    }

    /// <summary>Air cut by an arm, a leg or a stick.</summary>
    public static void Swing(float[] o)
    {
        var noise = new Noise(307);
        var band = new Svf(500, 1.6f);
        float length = o.Length / Rate;
        for (int i = 0; i < o.Length; i++)
        {
            float x = i / Rate / length;
            band.Tune(450 + 1900 * MathF.Sin(MathF.PI * x), 1.6f);
            o[i] = band.Band(noise.Next()) * MathF.Pow(MathF.Sin(MathF.PI * x), 2) * 2.5f;
        }
    }

    /// <summary>A padded, cartoon thump with a little crack on top.</summary>
    public static void Hit(float[] o)
    {
        var noise = new Noise(401);
        var low = new Svf(2200, 0.9f);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            phase += 2 * Math.PI * (55 + 110 * MathF.Exp(-t / 0.03f)) / Rate;
            float thump = MathF.Sin((float)phase) * MathF.Exp(-t / 0.06f);
            float crack = low.Low(noise.Next()) * MathF.Exp(-t / 0.012f) * 1.5f;
            o[i] = thump + crack;
        }
    }

    /// <summary>The paint blaster: a falling "pew" and a puff.</summary>
    public static void Shot(float[] o)
    {
        var noise = new Noise(503);
        var band = new Svf(900, 0.8f);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            phase += 2 * Math.PI * (280 + 1100 * MathF.Exp(-t / 0.035f)) / Rate;
            float pew = (MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)(3 * phase))) * MathF.Exp(-t / 0.07f);
            float puff = band.Band(noise.Next()) * MathF.Exp(-t / 0.04f) * 1.2f;
            o[i] = pew * 0.8f + puff;
        }
    }

    /// <summary>The school chime: four tubular bells.</summary>
    public static void Bell(float[] o)
    {
        string[] notes = ["A5", "F5", "G5", "C5"];
        for (int n = 0; n < notes.Length; n++)
            Place(o, Instruments.Chime.Note(Pitch.Hz(Pitch.Parse(notes[n])), 0.6f, n == 3 ? 1 : 0.85f), n * 0.6f);
    }

    /// <summary>The heroine's phone: a cheerful marimba figure, twice.</summary>
    public static void Phone(float[] o)
    {
        string[] notes = ["E6", "G6", "C7", "G6", "E6", "G6"];
        for (int ring = 0; ring < 2; ring++)
            for (int n = 0; n < notes.Length; n++)
                Place(o, Instruments.Marimba.Note(Pitch.Hz(Pitch.Parse(notes[n])), 0.08f, 0.8f), ring * 0.75f + n * 0.075f);
    }

    /// <summary>A zombie popping into a swirl of leaves.</summary>
    public static void Pop(float[] o)
    {
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            phase += 2 * Math.PI * (250 + 900 * MathF.Min(1, t / 0.05f)) / Rate;
            o[i] = MathF.Sin((float)phase) * MathF.Exp(-t / 0.03f) * (t < 0.002f ? t / 0.002f : 1);
        }
        var noise = new Noise(601);
        var crackle = new Noise(607);
        var band = new Svf(3000, 1.1f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            // Leaves: a rustle that comes in bits.
            float grain = crackle.Unit() > 0.985f ? 1 : 0.15f;
            o[i] += band.Band(noise.Next()) * grain * MathF.Min(1, t / 0.04f) * MathF.Exp(-t / 0.15f) * 1.4f;
        }
    }

    /// <summary>
    /// A cartoon zombie's "uuurgh": a low buzzing voice that sags in pitch and opens from "oo" to "uh" through two
    /// moving vowel bands, with a wobble and a breathy edge.
    /// </summary>
    public static void Groan(float[] o)
    {
        var breath = new Noise(811);
        var low = new Svf(380, 3);
        var high = new Svf(900, 4);
        var hiss = new Svf(600, 1);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate, span = o.Length / Rate, u = t / span;
            float hz = 118 - 34 * u + 6 * MathF.Sin(2 * MathF.PI * 5.5f * t);
            phase += hz / Rate;
            float buzz = (float)(phase - Math.Floor(phase)) * 2 - 1;
            low.Tune(330 + 260 * u, 3);
            high.Tune(780 + 320 * u, 4);
            float voice = low.Band(buzz) * 1.6f + high.Band(buzz) * .7f + hiss.Band(breath.Next()) * .25f;
            float envelope = MathF.Min(1, t / .12f) * MathF.Min(1, (span - t) / .3f);
            o[i] = voice * envelope;
        }
    }

    /// <summary>Click-clack of a fresh paint cartridge.</summary>
    public static void Reload(float[] o)
    {
        Place(o, Knock(2600, 0.03f, 701), 0);
        Place(o, Knock(1700, 0.05f, 709), 0.2f);
    }

    public static void Jump(float[] o)
    {
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate, x = i / (float)o.Length;
            phase += 2 * Math.PI * (320 + 420 * x) / Rate;
            o[i] = MathF.Sin((float)phase) * MathF.Sin(MathF.PI * x) * 0.8f;
        }
    }

    public static void Correct(float[] o)
    {
        Place(o, Instruments.Glockenspiel.Note(Pitch.Hz(Pitch.Parse("C6")), 0.1f, 0.8f), 0);
        Place(o, Instruments.Glockenspiel.Note(Pitch.Hz(Pitch.Parse("G6")), 0.4f, 1), 0.1f);
    }

    /// <summary>A gentle "uh-uh": two low, soft notes falling.</summary>
    public static void Wrong(float[] o)
    {
        Place(o, Instruments.Buzz.Note(Pitch.Hz(Pitch.Parse("E3")), 0.14f, 1), 0);
        Place(o, Instruments.Buzz.Note(Pitch.Hz(Pitch.Parse("C3")), 0.28f, 1), 0.18f);
    }

    /// <summary>A coach's whistle, with the pea's trill.</summary>
    public static void Whistle(float[] o)
    {
        var noise = new Noise(809);
        var band = new Svf(2900, 3);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate, x = i / (float)o.Length;
            phase += 2 * Math.PI * (2900 + 90 * MathF.Sin(2 * MathF.PI * 32 * t)) / Rate;
            float shape = MathF.Min(1, t / 0.02f) * MathF.Min(1, (1 - x) * 8);
            o[i] = (MathF.Sin((float)phase) * 0.8f + band.Band(noise.Next()) * 0.5f) * shape;
        }
    }

    static float[] Knock(float hz, float length, uint seed)
    {
        var output = new float[(int)(length * Rate)];
        var noise = new Noise(seed);
        var band = new Svf(hz, 2.5f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / Rate;
            output[i] = (band.Band(noise.Next()) * 2 + MathF.Sin(2 * MathF.PI * hz * t) * 0.5f) * MathF.Exp(-t / (length / 4));
        }
        return output;
    }

    /// <summary>A heavy blow: a deeper thump under a sharper crack, with a short tail.</summary>
    public static void Smack(float[] o)
    {
        var noise = new Noise(419);
        var low = new Svf(3200, 0.7f);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            phase += 2 * Math.PI * (42 + 160 * MathF.Exp(-t / 0.025f)) / Rate;
            float thump = MathF.Sin((float)phase) * MathF.Exp(-t / 0.09f) * 1.2f;
            float crack = low.Low(noise.Next()) * (MathF.Exp(-t / 0.008f) * 2 + MathF.Exp(-t / 0.06f) * 0.25f);
            o[i] = thump + crack;
        }
    }

    /// <summary>A blow caught on raised arms: a dull knock and a short rub of cloth.</summary>
    public static void Block(float[] o)
    {
        var noise = new Noise(431);
        var band = new Svf(900, 1.4f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            float knock = MathF.Sin(2 * MathF.PI * (190 + 60 * MathF.Exp(-t / 0.01f)) * t) * MathF.Exp(-t / 0.03f);
            o[i] = knock + band.Band(noise.Next()) * MathF.Exp(-t / 0.05f) * 0.7f;
        }
    }

    /// <summary>A body landing on the street: a low thud and a scatter of grit.</summary>
    public static void Thud(float[] o)
    {
        var noise = new Noise(443);
        var low = new Svf(500, 0.8f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            float body = MathF.Sin(2 * MathF.PI * (48 + 30 * MathF.Exp(-t / 0.04f)) * t) * MathF.Exp(-t / 0.12f) * 1.3f;
            o[i] = body + low.Low(noise.Next()) * MathF.Exp(-t / 0.05f) * 1.4f;
        }
    }

    static void Bubble(float[] o, float start, float hz, float gain)
    {
        int at = (int)(start * Rate), length = (int)(0.05f * Rate);
        double phase = 0;
        for (int i = 0; i < length && at + i < o.Length; i++)
        {
            float t = i / Rate;
            // A bubble's note rises as it closes.
            phase += 2 * Math.PI * hz * (1 + 2.5f * t / 0.05f) / Rate;
            o[at + i] += MathF.Sin((float)phase) * MathF.Sin(MathF.PI * i / length) * gain;
        }
    }

    static void Place(float[] o, float[] sound, float seconds)
    {
        int at = (int)(seconds * Rate);
        for (int i = 0; i < sound.Length && at + i < o.Length; i++) o[at + i] += sound[i];
    }

    /// <summary>A firework going up: a thin whistle that climbs as its hiss fades in.</summary>
    public static void Rocket(float[] o)
    {
        var noise = new Noise(907);
        var band = new Svf(4200, 1.5f);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate, x = i / (float)o.Length;
            phase += 2 * Math.PI * (900 + 1900 * x) / Rate;
            float shape = MathF.Min(1, t / 0.15f) * MathF.Min(1, (1 - x) * 6);
            o[i] = (MathF.Sin((float)phase) * 0.35f + band.Band(noise.Next()) * 0.6f * x) * shape;
        }
    }

    /// <summary>A firework bursting: a deep boom, then a crackle of sparks that thins out.</summary>
    public static void Firework(float[] o)
    {
        var noise = new Noise(911);
        var low = new Svf(320, 0.7f);
        var high = new Svf(5200, 2);
        var crackles = new Noise(919);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / Rate;
            float boom = MathF.Sin(2 * MathF.PI * (42 + 40 * MathF.Exp(-t / 0.05f)) * t) * MathF.Exp(-t / 0.25f) * 1.2f
                + low.Low(noise.Next()) * MathF.Exp(-t / 0.12f) * 1.6f;
            // Sparse clicks, fewer as the sparks burn out.
            float spark = crackles.Unit() > 0.9985f - 0.004f * MathF.Exp(-t / 0.5f) ? 1 : 0;
            o[i] = boom + high.Band(spark * 3) * MathF.Exp(-t / 0.7f) * MathF.Min(1, t / 0.15f);
        }
    }
}
