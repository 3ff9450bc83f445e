/*
 * Builds a character's mesh piece by piece. Loft, Sweep and Pillow only say where the vertex at a
 * given row and column lies, and Ball is a Loft of computed rings. All of them end in Grid, which
 * places the vertices, joins them into triangles, works out normals and winding, and appends the
 * result to the shared Vertices and Indices. Pieces keep the order of the calls, which matters
 * where a later one must blend over an earlier one. Figure then reads the finished lists.
 */
using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

public static class Maths
{
    public const float Degree = PI / 180;
    public static readonly int[] Sides = [1, -1];

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
    /// <summary>
    /// The floor on the length makes a zero vector come back as zero instead of NaN; Grid relies on
    /// this for vertices that belong to no triangle.
    /// </summary>
    public static Vector3 Unit(Vector3 v) => v / Max(v.Length(), 1e-9f);
    /// <summary>
    /// The ends may be given in falling order: Ramp(9, 2, y) is 0 at y = 9 and 1 at y = 2. They
    /// must differ, or the division is by zero.
    /// </summary>
    public static float Ramp(float from, float to, float x) => Math.Clamp((x - from) / (to - from), 0, 1);
    public static float Smooth(float from, float to, float x) => Pow(Ramp(from, to, x), 2) * (3 - 2 * Ramp(from, to, x));
    public static Matrix4x4 Move(Vector3 to) => Matrix4x4.CreateTranslation(to);
    public static Matrix4x4 Mirror(int side) => Matrix4x4.CreateScale(side, 1, 1);
    public static Matrix4x4 Turn(Vector3 degrees) => Matrix4x4.CreateFromYawPitchRoll(degrees.Y * Degree, degrees.X * Degree, degrees.Z * Degree);
    public static T[] Fill<T>(int count, Func<int, T> item) => [.. Enumerable.Range(0, count).Select(item)];

    /// <summary>A Catmull-Rom curve through the points, for t from 0 to 1.</summary>
    public static Func<float, Vector3> Curve(params Vector3[] p) => t =>
    {
        // The clamp keeps t = 1 on the last segment: with four points i is 2 and u is 1. Values
        // just outside 0 to 1, which Sweep asks for, extend the end segments. At least two points
        // are needed.
        int i = Math.Clamp((int)(t * (p.Length - 1)), 0, p.Length - 2);
        float u = t * (p.Length - 1) - i;
        // A missing neighbour at either end is the mirror image of the one inside, so the curve
        // leaves its first point heading straight for the second.
        Vector3 b = p[i], c = p[i + 1], a = i > 0 ? p[i - 1] : 2 * b - c, d = i + 2 < p.Length ? p[i + 2] : 2 * c - b;
        return b + u / 2 * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
    };
}

public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static implicit operator Rgb(int hex) => new((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
    public Rgb Mix(Rgb to, float t) => new((byte)float.Lerp(R, to.R, t), (byte)float.Lerp(G, to.G, t), (byte)float.Lerp(B, to.B, t));
    public Rgb Darker(float t) => Mix(0x241230, t);
}

/// <summary>How the shader treats a vertex. The numbers are repeated in the shaders.</summary>
public enum Surface { Plain, Skin, Face, Torso, Fabric, Hair, Brow }

/// <summary>
/// Blend is the share of B, and A gets the rest. Figure works out one motion per distinct value, so
/// equal weights cost nothing extra.
/// </summary>
public readonly record struct Weights(Bone A, Bone B, float Blend);

/// <summary>One horizontal slice of a loft. A colour carries on until a later ring changes it.</summary>
public readonly record struct Ring(float Y, float Rx, float Rz, float Z = 0, Rgb? Colour = null, float Shade = 0);

/// <summary>Shade above one half forces shadow; Ink scales the outline.</summary>
public record struct Vertex(Vector3 Position, Vector2 Uv, Rgb Colour, float Shade = 0, float Ink = 1)
{
    public Vector3 Normal, Hull;
    public Weights Weights;
    public Surface Surface;
}

/// <summary>What one piece is made of. Skin and Normal see positions before Place is applied.</summary>
public sealed record Part(Rgb Colour, Func<Vector3, Weights> Skin, Surface Surface = Surface.Plain)
{
    public Part(Rgb colour, Bone bone, Surface surface = Surface.Plain) : this(colour, _ => new(bone, bone, 0), surface) { }
    public Matrix4x4 Place { get; init; } = Matrix4x4.Identity;
    public float Ink { get; init; } = 1;
    public Func<Vector3, Vector3, Vector3> Normal { get; init; } = (_, normal) => normal;
    /// <summary>
    /// The new turn and move act before the existing Place, so chained calls nest: a second At
    /// moves along the axes already turned by the first.
    /// </summary>
    public Part At(Vector3 position, Vector3 turn = default) => this with { Place = Turn(turn) * Move(position) * Place };
}

/// <summary>Collects a whole character into one mesh, in <see cref="Sheet"/> space. A coarse mesh has fewer sides and steps.</summary>
public sealed class FigureBuilder(bool coarse)
{
    public bool Coarse => coarse;
    public List<Vertex> Vertices { get; } = [];
    public List<ushort> Indices { get; } = [];
    public Vector3[] Joints { get; } = Skeleton.RestJoints();

    public void Loft(Part part, int sides, Ring[] rings, Func<Vertex, int, Vertex>? sculpt = null)
    {
        // Pleats and tatters alternate by column, so the count stays even.
        if (coarse && sides > 6) sides = Math.Max(6, sides / 4 * 2);
        // Carried from ring to ring by the callback, which works only because Grid asks for its
        // vertices row by row.
        Rgb colour = part.Colour;
        Grid(part, rings.Length, sides + 1, (row, column) =>
        {
            Ring ring = rings[row];
            colour = ring.Colour ?? colour;
            // The extra last column wraps to the angle of the first, closing the seam at the same
            // position while its U reaches 1 instead of 0.
            var (sin, cos) = SinCos(Tau * (column % sides) / sides);
            Vector2 uv = new((float)column / sides, Ramp(rings[0].Y, rings[^1].Y, ring.Y));
            Vertex vertex = new(V(sin * ring.Rx, ring.Y, ring.Z + cos * ring.Rz), uv, colour, ring.Shade);
            return sculpt?.Invoke(vertex, column % sides) ?? vertex;
        });
    }

    public void Ball(Part part, Vector3 radii, int sides = 8, int bands = 5) => Loft(part, sides, Fill(bands + 1, i =>
        new Ring(radii.Y * Cos(PI * i / bands), radii.X * Sin(PI * i / bands), radii.Z * Sin(PI * i / bands))));

    /// <summary>Sweeps an ellipse along a path, one half-width per step, its flat side turned to <paramref name="facing"/>.</summary>
    public void Sweep(Part part, int sides, Func<float, Vector3> path, float[] widths, float flatten,
        Func<Vector3, Vector3> facing, Func<Vertex, Vertex>? sculpt = null)
    {
        // Eleven widths become six rows, sampled below at 0, 2, 4, 6, 8 and 10; the first and last
        // are kept, so tips stay pointed.
        int rows = coarse && widths.Length > 6 ? Math.Max(5, widths.Length / 2 + 1) : widths.Length;
        Grid(part, rows, sides + 1, (step, column) =>
        {
            int row = (int)Round(step * (widths.Length - 1f) / (rows - 1));
            float t = row / (widths.Length - 1f);
            Vector3 centre = path(t), along = Unit(path(t + .01f) - path(t - .01f));
            // Up is the facing direction with its part along the path removed. A facing exactly
            // parallel to the path leaves both vectors zero and collapses the row to a point.
            Vector3 across = Unit(Vector3.Cross(along, facing(centre))), up = Vector3.Cross(across, along);
            var (sin, cos) = SinCos(Tau * (column % sides) / sides);
            Vertex vertex = new(centre + (across * sin + up * cos * flatten) * widths[row], new(sin, t), part.Colour);
            return sculpt?.Invoke(vertex) ?? vertex;
        });
    }

    /// <summary>Puffs up a flat outline lying in the XY plane: bows, badges, ribbon ends.</summary>
    public void Pillow(Part part, Vector3[] outline, float thickness, Func<Vertex, Vertex>? sculpt = null)
    {
        if (coarse && outline.Length > 10) outline = [.. outline.Where((_, i) => i % 3 == 0)];
        Vector3 middle = outline.Aggregate(Vector3.Add) / outline.Length;
        Grid(part, 3, outline.Length + 1, (row, column) =>
        {
            // Row 0 is the front centre, row 1 the outline and row 2 the back centre; the centres
            // repeat in each column.
            Vertex vertex = new(row == 1 ? outline[column % outline.Length] : middle + V(0, 0, (1 - row) * thickness), default, part.Colour);
            return sculpt?.Invoke(vertex) ?? vertex;
        });
    }

    public void Grid(Part part, int rows, int columns, Func<int, int, Vertex> vertexAt)
    {
        Vertex[] grid = Fill(rows * columns, i => vertexAt(i / columns, i % columns));
        Vector3[] placed = [.. grid.Select(v => Vector3.Transform(v.Position, part.Place))];
        Vector3 middle = placed.Aggregate(Vector3.Add) / placed.Length;

        // Normals are pooled by position, so seams, poles and colour bands never split the outline.
        Vector3 Weld(int i) => Vector3.Round(placed[i] * 64) + Vector3.Zero;
        // Keys are positions rounded to 1/64 of a unit. The pool lasts for one call, so separate
        // pieces never smooth into each other.
        Dictionary<Vector3, Vector3> normals = [];
        List<int[]> triangles = [];
        float volume = 0;
        for (int i = 0; i < grid.Length - columns; i++)
        {
            // The last column has no neighbour to its right; a quad here would join it to the
            // start of the next row.
            if (i % columns == columns - 1) continue;
            foreach (int[] t in (int[][])[[i, i + columns, i + 1], [i + 1, i + columns, i + columns + 1]])
            {
                Vector3 area = Vector3.Cross(placed[t[1]] - placed[t[0]], placed[t[2]] - placed[t[0]]);
                // Poles and repeated points give triangles without area, which have no usable
                // normal.
                if (area.LengthSquared() < 1e-6f) continue;
                triangles.Add(t);
                volume += Vector3.Dot(area, placed[t[0]] - middle);
                for (int k = 0; k < 3; k++)
                {
                    float cosine = Vector3.Dot(Unit(placed[t[(k + 1) % 3]] - placed[t[k]]), Unit(placed[t[(k + 2) % 3]] - placed[t[k]]));
                    // Weighting by corner angle keeps the diagonal from skewing the result: a
                    // square's corner counts 90 degrees whether one triangle meets there or two of
                    // 45. The clamp stops rounding from pushing the cosine out of range, where
                    // Acos gives NaN.
                    normals[Weld(t[k])] = normals.GetValueOrDefault(Weld(t[k])) + Unit(area) * Acos(Math.Clamp(cosine, -1, 1));
                }
            }
        }

        // The sign of the volume settles the winding, so mirrored parts need no special care.
        foreach (int[] t in triangles)
            Indices.AddRange((volume < 0 ? Enumerable.Reverse(t) : t).Select(i => checked((ushort)(Vertices.Count + i))));
        // Vertices are added only now because the indices above were offset by the count before
        // this piece. An index beyond 65535 throws there.
        for (int i = 0; i < grid.Length; i++)
        {
            Vertex v = grid[i];
            // Flipped together with the winding, so the hull direction keeps pointing outwards.
            Vector3 hull = Unit(normals.GetValueOrDefault(Weld(i))) * (volume < 0 ? -1 : 1);
            Vertices.Add(v with
            {
                Position = placed[i],
                Hull = hull,
                Normal = Unit(part.Normal(v.Position, hull)),
                Weights = part.Skin(v.Position),
                Surface = part.Surface,
                Ink = v.Ink * part.Ink,
            });
        }
    }
}
