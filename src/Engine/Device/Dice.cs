namespace FirstBell.Engine.Device;

/// <summary>The app's seeded generator. Effects keep their own, so looks never change the game's dice.</summary>
public sealed class Dice(int seed)
{
    readonly Random random = new(seed);

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();

    /// <summary>A point inside the sphere of radius 1 about the origin, every point as likely.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1) return p;
        }
    }

    public Dice Fork() => new(random.Next());
}
