namespace FirstBell.Content.Sound;

/// <summary>White noise from a fixed seed, so every clip is made the same on every run.</summary>
public struct Noise(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => (Next() + 1) * 0.5f;
}
