namespace FirstBell.Engine.Animation;

/// <summary>A value over time given by keys, eased smoothly between them and held beyond the ends.</summary>
public sealed class Curve
{
    readonly (float Time, float Value)[] keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = [.. keys.OrderBy(key => key.Time)];
    }

    /// <summary>Rises from 0 to 1 and falls back: the shape of a bump or a shake.</summary>
    public static Curve Bump(float peak = 1) => new((0, 0), (.15f, peak), (1, 0));

    public static Curve Constant(float value) => new((0, value));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float t = (time - t0) / (t1 - t0);
            return v0 + (v1 - v0) * t * t * (3 - 2 * t);
        }
        return keys[^1].Value;
    }
}
