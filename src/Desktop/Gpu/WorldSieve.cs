using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace FirstBell.Desktop.Gpu;

/// <summary>
/// Drops triangles that face away, lie off screen or fall between pixel centres. A software driver would throw them away
/// too, but only after shading their vertices, which it does on one thread.
/// </summary>
/// <param name="frame">Whose size in pixels the sieve tests against, read each time, so a resized view keeps its sieves.</param>
sealed class Sieve(Frame frame, int vertices)
{
    // The driver snaps vertices to 1/256 of a pixel; anything that close to counting is kept.
    const float Slack = 1 / 128f;
    const uint Behind = 1 << 4;

    readonly (Vector2 Pixel, uint Outside)[] points = new (Vector2, uint)[vertices];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Place(int vertex, Vector4 clip)
    {
        Vector2 half = frame.Half;
        Vector128<float> sides = new Vector4(clip.X, clip.Y, -clip.X, -clip.Y).AsVector128();
        uint outside = Vector128.GreaterThan(sides, Vector128.Create(clip.W)).ExtractMostSignificantBits() | (clip.Z < -clip.W ? Behind : 0);
        points[vertex] = (clip.AsVector2() * half / clip.W + half - new Vector2(.5f), outside); // pixel centres fall on whole numbers
    }

    /// <summary>Copies the triangles worth drawing, given the vertices last placed, and returns how many indices that is.</summary>
    /// <param name="growth">
    /// For cards drawn fewer and larger, how much each vertex's card has grown: of those grown by g, only a share of 1/g²
    /// is kept, the same ones from frame to frame. A card's triangles all hold its first vertex, the lowest, which picks.
    /// </param>
    public int Sift(ReadOnlySpan<ushort> indices, Span<ushort> kept, ReadOnlySpan<float> growth = default) => Sift<ushort>(indices, kept, 0, growth);

    /// <summary>As <see cref="Sift(ReadOnlySpan{ushort}, Span{ushort}, ReadOnlySpan{float})"/>, numbering the triangles kept from vertex <paramref name="offset"/> of a larger mesh.</summary>
    public int Sift(ReadOnlySpan<ushort> indices, Span<uint> kept, uint offset, ReadOnlySpan<float> growth = default) => Sift<uint>(indices, kept, offset, growth);

    int Sift<T>(ReadOnlySpan<ushort> indices, Span<T> kept, uint offset, ReadOnlySpan<float> growth) where T : unmanaged, IBinaryInteger<T>
    {
        int count = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            if (!growth.IsEmpty)
            {
                int first = Math.Min(indices[i], Math.Min(indices[i + 1], indices[i + 2]));
                float g = growth[first];
                if (g > 1 && Share(first) * g * g >= 1) continue;
            }
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            if ((a.Outside & b.Outside & c.Outside) != 0) continue;
            if (((a.Outside | b.Outside | c.Outside) & Behind) == 0 && !Shows(a.Pixel, b.Pixel, c.Pixel)) continue;
            (kept[count], kept[count + 1], kept[count + 2]) = (T.CreateTruncating(indices[i] + offset), T.CreateTruncating(indices[i + 1] + offset), T.CreateTruncating(indices[i + 2] + offset));
            count += 3;
        }
        return count;
    }

    /// <summary>How a square card is best sent: as a point, as its two triangles, or not at all.</summary>
    public enum Card { Dropped, Point, Triangles }

    /// <summary>
    /// How to send a card whose middle is at <paramref name="clip"/> and which comes out <paramref name="pixels"/> across: a
    /// point where it holds a pixel centre, but as triangles where it is wider than <paramref name="upTo"/> or its middle is
    /// out of view, where the driver would drop a point whole.
    /// </summary>
    public Card Fit(Vector4 clip, float pixels, float upTo)
    {
        if (clip.W <= 0 || MathF.Abs(clip.X) > clip.W || MathF.Abs(clip.Y) > clip.W || MathF.Abs(clip.Z) > clip.W || pixels > upTo) return Card.Triangles;
        Vector2 half = frame.Half, middle = clip.AsVector2() * half / clip.W + half - new Vector2(.5f); // pixel centres fall on whole numbers
        Vector2 low = Vector2.Max(middle - new Vector2(pixels / 2), default), high = Vector2.Min(middle + new Vector2(pixels / 2), half * 2 - Vector2.One);
        return MathF.Ceiling(low.X) <= MathF.Floor(high.X) && MathF.Ceiling(low.Y) <= MathF.Floor(high.Y) ? Card.Point : Card.Dropped;
    }

    /// <summary>The part of the screen, in pixels from the top left, that the placed vertices touch.</summary>
    public (Vector2 Low, Vector2 High) Bounds()
    {
        Vector2 low = new(float.MaxValue), high = new(float.MinValue), size = frame.Half * 2;
        float height = size.Y;
        foreach (var (pixel, _) in points) (low, high) = (Vector2.MinNative(low, pixel), Vector2.MaxNative(high, pixel));
        return (Vector2.Clamp(new(low.X - 1, height - high.Y - 2), default, size), Vector2.Clamp(new(high.X + 2, height - low.Y + 1), default, size));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Shows(Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 low = Vector2.MinNative(a, Vector2.MinNative(b, c)), high = Vector2.MaxNative(a, Vector2.MaxNative(b, c));
        Vector2 first = Vector2.Round(low - new Vector2(Slack), MidpointRounding.ToPositiveInfinity);
        Vector2 last = Vector2.Round(high + new Vector2(Slack), MidpointRounding.ToNegativeInfinity);
        float tolerance = Slack * (high.X - low.X + high.Y - low.Y);
        if (Side(a, b, c) > tolerance | first.X > last.X | first.Y > last.Y) return false;
        if ((last.X - first.X + 1) * (last.Y - first.Y + 1) > 4) return true;
        for (Vector2 p = first; p.Y <= last.Y; p.Y++)
            for (p.X = first.X; p.X <= last.X; p.X++)
                if (Side(a, b, p) <= tolerance & Side(b, c, p) <= tolerance & Side(c, a, p) <= tolerance) return true;
        return false;
    }

    /// <summary>A fixed number in 0 to 1 for each vertex, spread evenly over neighbouring ones.</summary>
    internal static float Share(int vertex) => (uint)(vertex * 2654435769u) / 4294967296f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
}
