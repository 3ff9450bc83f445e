namespace FirstBell.Kits.Paths;

/// <summary>
/// A smooth path through points, open or closed: a centripetal Catmull-Rom curve, which never loops or overshoots
/// at sharp corners. Distances along it are in metres, measured from a table made once.
/// </summary>
public sealed class SplinePath
{
    const int Samples = 24;
    readonly Vector3[] points;
    readonly float[] lengths;
    readonly float[] atPoint;

    public SplinePath(IReadOnlyList<Vector3> points, bool closed = false)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs two points at least.", nameof(points));
        this.points = [.. points];
        Closed = closed;
        int spans = Spans;
        lengths = new float[spans * Samples + 1];
        atPoint = new float[this.points.Length + 1];
        var last = this.points[0];
        for (int i = 1; i < lengths.Length; i++)
        {
            var here = At(i / (float)Samples);
            lengths[i] = lengths[i - 1] + Vector3.Distance(last, here);
            last = here;
        }
        for (int p = 0; p <= this.points.Length; p++) atPoint[p] = lengths[Math.Min(p, spans) * Samples];
    }

    public bool Closed { get; }
    public int Count => points.Length;
    public Vector3 this[int index] => points[index];
    public float Length => lengths[^1];
    int Spans => Closed ? points.Length : points.Length - 1;

    /// <summary>How far along the path its point <paramref name="index"/> lies.</summary>
    public float DistanceAt(int index) => atPoint[Math.Clamp(index, 0, points.Length)];

    /// <summary>The place at a distance along the path (wrapped on a closed path, clamped on an open one).</summary>
    public Vector3 PointAt(float distance) => At(ParameterAt(distance));

    float ParameterAt(float distance)
    {
        distance = Closed ? (distance % Length + Length) % Length : Math.Clamp(distance, 0, Length);
        int hi = Array.BinarySearch(lengths, distance);
        if (hi >= 0) return hi / (float)Samples;
        hi = ~hi;
        int lo = hi - 1;
        float share = (distance - lengths[lo]) / MathF.Max(lengths[hi] - lengths[lo], 1e-6f);
        return (lo + share) / Samples;
    }

    Vector3 Point(int i) => Closed ? points[(i % points.Length + points.Length) % points.Length] :
        i < 0 ? 2 * points[0] - points[1] : i >= points.Length ? 2 * points[^1] - points[^2] : points[i];

    /// <summary>The curve at parameter t, where each whole number is a point.</summary>
    Vector3 At(float t)
    {
        int span = Math.Clamp((int)MathF.Floor(t), 0, Spans - 1);
        float u = t - span;
        Vector3 p0 = Point(span - 1), p1 = Point(span), p2 = Point(span + 1), p3 = Point(span + 2);
        // Centripetal knots: the square root of each chord's length.
        static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);
        float t1 = Knot(p0, p1), t2 = t1 + Knot(p1, p2), t3 = t2 + Knot(p2, p3);
        float x = t1 + (t2 - t1) * u;
        var a1 = (t1 - x) / t1 * p0 + x / t1 * p1;
        var a2 = (t2 - x) / (t2 - t1) * p1 + (x - t1) / (t2 - t1) * p2;
        var a3 = (t3 - x) / (t3 - t2) * p2 + (x - t2) / (t3 - t2) * p3;
        var b1 = (t2 - x) / t2 * a1 + x / t2 * a2;
        var b2 = (t3 - x) / (t3 - t1) * a2 + (x - t1) / (t3 - t1) * a3;
        return (t2 - x) / (t2 - t1) * b1 + (x - t1) / (t2 - t1) * b2;
    }
}
