namespace FirstBell.Engine.Audio;

/// <summary>
/// A sound as 48 kHz stereo float samples, interleaved. Clips made from note data are synthesised on
/// the thread pool the first time they are asked for; a source that plays one before it is ready
/// starts as soon as it is.
/// </summary>
public sealed class AudioClip
{
    public const int Rate = 48000;

    readonly Func<float[]>? make;
    Task<float[]>? making;
    float[]? samples;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        this.samples = samples;
    }

    public AudioClip(string name, Func<float[]> make, float seconds)
    {
        Name = name;
        this.make = make;
        Length = seconds;
    }

    public string Name { get; }

    /// <summary>Seconds; known before synthesis so timing never waits for it.</summary>
    public float Length
    {
        get => samples is { } ready ? ready.Length / 2f / Rate : field;
        private init;
    }

    /// <summary>The samples once made; starts making them otherwise.</summary>
    public float[]? Samples
    {
        get
        {
            if (samples is not null) return samples;
            Prepare();
            if (making is { IsCompletedSuccessfully: true }) samples = making.Result;
            return samples;
        }
    }

    /// <summary>Stereo frames: the samples' own count once made, else the count the known length gives.</summary>
    public int Frames => samples is { } ready ? ready.Length / 2 : (int)Math.Round(Length * Rate);

    public bool IsReady => Samples is not null;

    public void Prepare()
    {
        if (samples is null && make is not null) making ??= Task.Run(make);
    }

    /// <summary>Makes the samples now, for tests and tools.</summary>
    public float[] Wait()
    {
        Prepare();
        return samples ??= making?.GetAwaiter().GetResult() ?? [];
    }

    public override string ToString() => Name;
}
