namespace FirstBell.Content.World;

/// <summary>
/// The generator that scatters leaves, petals and clutter. It is seeded by the shape that uses it and never touches
/// the app's dice, so what the campus looks like can't change the game's chances, and the same seed always builds the same campus.
/// </summary>
public sealed class LookDice(int seed)
{
    ulong state = (ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>An int in [0, max).</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextBits() % (ulong)max);

    /// <summary>An int in [min, max).</summary>
    public int Next(int min, int max) => min + Next(max - min);

    /// <summary>A float in [0, 1).</summary>
    public float NextSingle() => (NextBits() >> 40) * (1f / (1 << 24));

    // splitmix64: small, fast and well mixed, which is all scattering needs.
    ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
