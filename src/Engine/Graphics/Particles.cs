using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>How a particle is drawn and moves.</summary>
public enum ParticleLook
{
    /// <summary>A bright streak along its flight: hit sparks, fireworks.</summary>
    Spark,

    /// <summary>A soft round blob: splashes, dust, steam.</summary>
    Puff,

    /// <summary>A tumbling leaf that flutters as it falls: what a zombie pops into.</summary>
    Leaf,

    /// <summary>A small paper square that spins and drifts: confetti, petals.</summary>
    Confetti,

    /// <summary>A twinkling four-pointed star: rewards, magic.</summary>
    Star,
}

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position, Velocity;
    public float Age, Life, Size, Spin;
    public Vector4 Colour;
}

/// <summary>
/// A particle emitter at its object: <see cref="Burst"/> throws out a handful at once, <see cref="Rate"/> keeps a
/// stream going. Particles fly out around the object's up axis, fall under <see cref="Gravity"/>, slow with
/// <see cref="Drag"/> and fade out at the end of their life. They run on game time, so a paused game holds them,
/// and draw from their own generator, so effects never change the game's dice.
/// </summary>
public sealed class Particles : Component
{
    Particle[] live = [];
    int count;
    uint seed;
    float owed;

    public ParticleLook Look { get; set; } = ParticleLook.Puff;

    /// <summary>Straight red, green, blue and opacity at birth; each particle's is varied a little from it.</summary>
    public Vector4 Colour { get; set; } = new(1, 1, 1, 1);

    /// <summary>Colours to pick among instead of <see cref="Colour"/>, as for confetti or fireworks.</summary>
    public Vector4[] Palette { get; set; } = [];

    /// <summary>Size in metres at birth; puffs grow to twice it, the rest shrink away.</summary>
    public float Size { get; set; } = .12f;

    /// <summary>Seconds each particle lives, varied by a quarter either way.</summary>
    public float Lifetime { get; set; } = 1;

    /// <summary>Metres a second at birth, varied by a third either way.</summary>
    public float Speed { get; set; } = 3;

    /// <summary>0 throws straight along the object's up axis, 1 in every direction.</summary>
    public float Spread { get; set; } = .4f;

    /// <summary>Metres a second squared, downward.</summary>
    public float Gravity { get; set; } = 9.8f;

    /// <summary>Share of the speed lost each second.</summary>
    public float Drag { get; set; } = .5f;

    /// <summary>Particles a second while the emitter is enabled; 0 for bursts only.</summary>
    public float Rate { get; set; }

    /// <summary>Most particles alive at once; the oldest give way.</summary>
    public int Capacity { get; init; } = 200;

    public ReadOnlySpan<Particle> Live => live.AsSpan(0, count);

    protected internal override void OnCreate()
    {
        live = new Particle[Capacity];
        seed = (uint)Object.Path.GetHashCode() | 1;
    }

    /// <summary>Throws out <paramref name="amount"/> particles from the object's position.</summary>
    public void Burst(int amount) => Burst(amount, Transform.Position);

    /// <summary>Throws out <paramref name="amount"/> particles from a point in the world.</summary>
    public void Burst(int amount, Vector3 at)
    {
        if (live.Length == 0) OnCreate();
        Vector3 up = Transform.Up;
        for (int i = 0; i < amount; i++) Emit(at, up);
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Rate > 0)
        {
            owed += Rate * dt;
            Vector3 up = Transform.Up, at = Transform.Position;
            for (; owed >= 1; owed--) Emit(at, up);
        }
        float keep = MathF.Max(0, 1 - Drag * dt);
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                live[i--] = live[--count];
                continue;
            }
            p.Velocity = p.Velocity * keep - new Vector3(0, Gravity * dt, 0);
            if (Look is ParticleLook.Leaf or ParticleLook.Confetti)
                p.Velocity.X += MathF.Sin(p.Age * 5 + p.Spin) * 2.4f * dt; // flutter
            p.Position += p.Velocity * dt;
        }
    }

    void Emit(Vector3 at, Vector3 up)
    {
        if (count == live.Length) live[0] = live[--count];
        Vector3 direction = Vector3.Normalize(Vector3.Lerp(up, RandomDirection(), Spread) + up * 1e-3f);
        Vector4 colour = Palette.Length > 0 ? Palette[(int)(Next() * Palette.Length) % Palette.Length] : Colour;
        float tint = .9f + Next() * .2f;
        live[count++] = new Particle
        {
            Position = at,
            Velocity = direction * Speed * (.67f + Next() * .66f),
            Life = Lifetime * (.75f + Next() * .5f),
            Size = Size * (.8f + Next() * .4f),
            Spin = Next() * MathF.Tau,
            Colour = new(Math.Clamp(colour.X * tint, 0, 1), Math.Clamp(colour.Y * tint, 0, 1), Math.Clamp(colour.Z * tint, 0, 1), colour.W),
        };
    }

    Vector3 RandomDirection()
    {
        float z = Next() * 2 - 1, angle = Next() * MathF.Tau, r = MathF.Sqrt(1 - z * z);
        return new(r * MathF.Cos(angle), z, r * MathF.Sin(angle));
    }

    /// <summary>0 to 1, from a xorshift of the emitter's own.</summary>
    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) / 16777216f;
    }
}
