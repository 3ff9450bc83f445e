/*
 * Holds the sound settings of each pitched voice as shared, read-only presets, so changing a
 * number here changes every tune that uses that voice. A part names one of these presets, and
 * Synth.Play asks it for a note by frequency, held time and velocity, then caches the samples
 * under the preset and those values. Tone presets are built from a harmonic series, where the
 * position in the list is the harmonic number. Struck presets list partials by frequency ratio
 * instead, so they can ring off the whole-number series as bars and bells do.
 */
namespace FirstBell.Content.Sound;

/// <summary>The band: every voice the tunes and jingles are played on.</summary>
public static class Instruments
{
    /// <summary>A round, breathy lead for the menu.</summary>
    public static readonly Tone Flute = new()
    {
        Harmonics = [1, 0.28f, 0.12f, 0.05f, 0.02f],
        Envelope = new(0.03f, 0.25f, 0.8f, 0.14f),
        VibratoCents = 12,
        Breath = 0.12f,
    };

    /// <summary>
    /// Eight harmonics give a bright start, and a Damping of 7, second only to Koto's 9, dulls it
    /// quickly.
    /// </summary>
    public static readonly Tone Pluck = new()
    {
        Harmonics = [1, 0.6f, 0.45f, 0.3f, 0.2f, 0.14f, 0.1f, 0.07f],
        Envelope = Envelope.Struck(0.7f),
        Damping = 7,
    };

    /// <summary>
    /// The upper partials, at 3.93 and 9.2 times the note, are far from whole multiples and much
    /// shorter than the first, so they colour the strike and leave a nearly pure tone.
    /// </summary>
    public static readonly Struck Marimba = new()
    {
        Partials = [(1, 1, 0.55f), (3.93f, 0.22f, 0.12f), (9.2f, 0.05f, 0.05f)],
        Knock = 0.25f,
    };

    /// <summary>
    /// Inharmonic partials such as 2.76 and 5.4 make the metallic ring; the first outlasts the
    /// others.
    /// </summary>
    public static readonly Struck Glockenspiel = new()
    {
        Partials = [(1, 1, 1.3f), (2.76f, 0.3f, 0.4f), (5.4f, 0.12f, 0.2f), (8.93f, 0.05f, 0.1f)],
        Release = 0.4f,
    };

    /// <summary>
    /// Partials near 2, 3 and 4 times the note keep it sweeter than Glockenspiel, whose ratios fall
    /// between whole numbers.
    /// </summary>
    public static readonly Struck Celesta = new()
    {
        Partials = [(1, 1, 0.9f), (2, 0.25f, 0.35f), (3.01f, 0.1f, 0.2f), (4.1f, 0.05f, 0.1f)],
        Release = 0.25f,
    };

    /// <summary>Soft electric keys for chords.</summary>
    public static readonly Tone Keys = new()
    {
        Harmonics = [1, 0.35f, 0.15f, 0.08f, 0.04f],
        Envelope = new(0.004f, 1.4f, 0.3f, 0.15f),
        Damping = 3,
    };

    /// <summary>
    /// The slow 0.3 attack suits held chords, since a quick note would be over before it swelled.
    /// </summary>
    public static readonly Tone Pad = new()
    {
        Harmonics = [1, 0.45f, 0.3f, 0.2f, 0.14f, 0.1f],
        Envelope = new(0.3f, 0.6f, 0.75f, 0.5f),
        Damping = 0.6f,
        DetuneCents = 7,
    };

    /// <summary>
    /// Zeros keep the later levels in their places: only harmonics 1, 2, 3, 5 and 8 sound, and
    /// removing a zero would shift those after it.
    /// </summary>
    public static readonly Tone Organ = new()
    {
        Harmonics = [1, 0.8f, 0.45f, 0, 0.25f, 0, 0, 0.15f],
        Envelope = new(0.02f, 0.1f, 0.9f, 0.12f),
        VibratoCents = 6,
        VibratoRate = 6.5f,
        VibratoDelay = 0,
    };

    /// <summary>
    /// Levels fall quickly after the second harmonic, which keeps the weight on the fundamental.
    /// </summary>
    public static readonly Tone Bass = new()
    {
        Harmonics = [1, 0.5f, 0.22f, 0.1f, 0.05f],
        Envelope = new(0.006f, 0.35f, 0.7f, 0.07f),
        Damping = 2,
    };

    /// <summary>A plucked upright bass, short and springy.</summary>
    public static readonly Tone Pizzicato = new()
    {
        Harmonics = [1, 0.6f, 0.35f, 0.2f, 0.12f, 0.06f],
        Envelope = Envelope.Struck(0.45f, 0.06f),
        Damping = 5,
    };

    /// <summary>
    /// Levels follow roughly 1/n (1, 1/2, 1/3, 1/4 and so on), the series of a sawtooth wave, hence
    /// more edge than Bass.
    /// </summary>
    public static readonly Tone SynthBass = new()
    {
        Harmonics = [1, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.14f, 0.12f],
        Envelope = new(0.003f, 0.16f, 0.6f, 0.04f),
        Damping = 4,
    };

    /// <summary>
    /// Vibrato waits 0.3, so short notes stay steady and only held ones waver.
    /// </summary>
    public static readonly Tone Tuba = new()
    {
        Harmonics = [1, 0.7f, 0.4f, 0.2f, 0.1f],
        Envelope = new(0.03f, 0.1f, 0.85f, 0.08f),
        VibratoCents = 10,
        VibratoDelay = 0.3f,
    };

    /// <summary>
    /// Strong upper harmonics up to the eighth, with light damping, keep the edge on through a held
    /// note.
    /// </summary>
    public static readonly Tone Brass = new()
    {
        Harmonics = [1, 0.8f, 0.6f, 0.45f, 0.35f, 0.25f, 0.18f, 0.12f],
        Envelope = new(0.025f, 0.2f, 0.7f, 0.08f),
        Damping = 1.5f,
        VibratoCents = 8,
    };

    /// <summary>A plucked zither: bright at the strike, mellowing fast.</summary>
    public static readonly Tone Koto = new()
    {
        Harmonics = [1, 0.8f, 0.55f, 0.42f, 0.3f, 0.22f, 0.15f, 0.1f, 0.07f, 0.05f],
        Envelope = Envelope.Struck(1.6f, 0.12f),
        Damping = 9,
    };

    /// <summary>A bamboo flute: nearly pure, breathy, with a slow wide vibrato.</summary>
    public static readonly Tone Shakuhachi = new()
    {
        Harmonics = [1, 0.18f, 0.06f, 0.03f],
        Envelope = new(0.09f, 0.3f, 0.75f, 0.25f),
        VibratoCents = 18,
        VibratoRate = 4.8f,
        VibratoDelay = 0.35f,
        Breath = 0.45f,
    };

    /// <summary>The spooky wobbling lead of the night school, more funny than frightening.</summary>
    public static readonly Tone Theremin = new()
    {
        Harmonics = [1, 0.08f, 0.03f],
        Envelope = new(0.07f, 0.2f, 0.85f, 0.18f),
        VibratoCents = 35,
        VibratoRate = 6.5f,
        VibratoDelay = 0.1f,
    };

    /// <summary>A square-ish chip tone for coins.</summary>
    public static readonly Tone Coin = new()
    {
        Harmonics = [1, 0, 0.33f, 0, 0.2f, 0, 0.14f],
        Envelope = new(0.002f, 0.25f, 0.3f, 0.08f),
    };

    /// <summary>
    /// A high sustain and very short attack and release make it start and stop almost like a
    /// switch.
    /// </summary>
    public static readonly Tone Buzz = new()
    {
        Harmonics = [1, 0.6f, 0.45f, 0.3f, 0.22f, 0.15f],
        Envelope = new(0.01f, 0.05f, 0.8f, 0.05f),
        Damping = 2,
    };

    /// <summary>A tubular bell: long-ringing, slightly stretched partials.</summary>
    public static readonly Struck Chime = new()
    {
        Partials = [(1, 1, 3), (2.01f, 0.45f, 1.8f), (3.02f, 0.25f, 1), (4.2f, 0.14f, 0.5f), (5.4f, 0.08f, 0.3f)],
        Release = 2.4f,
        Knock = 0.15f,
    };
}
