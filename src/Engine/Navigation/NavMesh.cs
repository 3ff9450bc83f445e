using System.Runtime.CompilerServices;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Triangulate.Polygon;
using Geometry = NetTopologySuite.Geometries.Geometry;

namespace FirstBell.Engine.Navigation;

/// <summary>What a bake keeps clear of, and which boxes count as obstacles.</summary>
public sealed record NavBakeSettings
{
    /// <summary>How far an agent's middle keeps from walls and props.</summary>
    public float AgentRadius { get; init; } = 0.35f;

    /// <summary>Boxes wholly below the floor plus this (floors, kerbs, rugs) are walked over.</summary>
    public float StepHeight { get; init; } = 0.35f;

    /// <summary>Boxes wholly above the floor plus this (lintels, shelves overhead) are walked under.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The height of the floor the mesh lies on.</summary>
    public float FloorY { get; init; }
}

/// <summary>
/// The walkable ground as triangles, baked from the world's own footprints: the walkable area less every
/// obstacle grown by the agent's radius. Paths are found by A* across the triangles and pulled tight through
/// their shared edges. A bake may run on any thread; queries belong to one thread at a time.
/// </summary>
public sealed partial class NavMesh
{
    const float CellSize = 4;

    static readonly ConditionalWeakTable<App, NavMesh> used = [];

    readonly Vector2[] vertices;
    readonly int[] corners;      // three a triangle, anticlockwise seen with x right and z up
    readonly int[] neighbours;   // across edge k of triangle t (corners k to k+1); -1 on the border
    readonly int[] islands;
    readonly Vector2 cellOrigin;
    readonly int cellsX, cellsZ;
    readonly int[] cellStart, cellItems;
    readonly Search search;

    NavMesh(Vector2[] vertices, int[] corners, float height)
    {
        this.vertices = vertices;
        this.corners = corners;
        Height = height;
        TriangleCount = corners.Length / 3;
        neighbours = Link(corners, vertices.Length);
        islands = Label(neighbours, TriangleCount, out int islandCount);
        IslandCount = islandCount;

        // A grid of cells, each listing the triangles whose bounds reach into it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        if (vertices.Length == 0) min = max = Vector2.Zero;
        cellOrigin = min;
        cellsX = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize) + 1);
        cellsZ = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize) + 1);
        var lists = new List<int>[cellsX * cellsZ];
        for (int t = 0; t < TriangleCount; t++)
        {
            TriangleBounds(t, out var lo, out var hi);
            Cell(lo, out int x0, out int z0);
            Cell(hi, out int x1, out int z1);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++) (lists[z * cellsX + x] ??= []).Add(t);
        }
        cellStart = new int[lists.Length + 1];
        var items = new List<int>();
        for (int c = 0; c < lists.Length; c++)
        {
            cellStart[c] = items.Count;
            if (lists[c] is { } list) items.AddRange(list);
        }
        cellStart[^1] = items.Count;
        cellItems = [.. items];
        search = new Search(TriangleCount);
    }

    public int TriangleCount { get; }

    /// <summary>Separate walkable parts. Sealed doorways make more of them, silently: check reachability.</summary>
    public int IslandCount { get; }

    public float Height { get; }

    /// <summary>The mesh an app's agents walk on, once one is set.</summary>
    public static NavMesh? Of(App app) => used.TryGetValue(app, out var mesh) ? mesh : null;

    /// <summary>Gives an app's agents this mesh.</summary>
    public static void Use(App app, NavMesh? mesh)
    {
        used.Remove(app);
        if (mesh is not null) used.Add(app, mesh);
    }

    /// <summary>The corners of a rectangle on the ground, for a walkable area.</summary>
    public static Vector2[] Rectangle(Vector2 min, Vector2 max) => [min, new(max.X, min.Y), max, new(min.X, max.Y)];

    /// <summary>The four corners of a box's footprint (x, z).</summary>
    public static Vector2[] Footprint(StaticBox box)
    {
        float cos = MathF.Cos(box.Yaw), sin = MathF.Sin(box.Yaw);
        var half = new Vector2(box.Size.X, box.Size.Z) * 0.5f;
        var centre = new Vector2(box.Position.X, box.Position.Z);
        // Yaw turns +x towards -z and +z towards +x.
        Vector2 Turn(float x, float z) => centre + new Vector2(x * cos + z * sin, -x * sin + z * cos);
        return [Turn(-half.X, -half.Y), Turn(half.X, -half.Y), Turn(half.X, half.Y), Turn(-half.X, half.Y)];
    }

    /// <summary>Bakes from the world's solid boxes: those that stand between the floor's step and head height block.</summary>
    public static NavMesh Bake(IEnumerable<StaticBox> boxes, IReadOnlyList<Vector2> walkable, NavBakeSettings settings)
    {
        var footprints = new List<Vector2[]>();
        foreach (var box in boxes)
        {
            float bottom = box.Position.Y - box.Size.Y / 2, top = box.Position.Y + box.Size.Y / 2;
            if (top <= settings.FloorY + settings.StepHeight || bottom >= settings.FloorY + settings.AgentHeight) continue;
            footprints.Add(Footprint(box));
        }
        return Bake(footprints, walkable, settings.AgentRadius, settings.FloorY);
    }

    /// <summary>Bakes from footprint polygons (x, z) inside a walkable outline.</summary>
    public static NavMesh Bake(IEnumerable<IReadOnlyList<Vector2>> footprints, IReadOnlyList<Vector2> walkable, float agentRadius, float height = 0)
    {
        // A centimetre grid: without it, footprints that exactly touch leave slivers of no area.
        var precision = new PrecisionModel(100);
        var factory = new GeometryFactory(precision);
        var mitre = new BufferParameters { JoinStyle = JoinStyle.Mitre, MitreLimit = 2 };

        Geometry area = Polygon(factory, walkable);
        if (agentRadius > 0) area = area.Buffer(-agentRadius, mitre);
        var grown = new List<Geometry>();
        foreach (var footprint in footprints)
        {
            if (footprint.Count < 3) continue;
            var shape = Polygon(factory, footprint);
            if (!shape.IsValid) shape = (Polygon)shape.Buffer(0);
            grown.Add(agentRadius > 0 ? shape.Buffer(agentRadius, mitre) : shape);
        }
        Geometry free = area;
        if (grown.Count > 0)
        {
            var blocked = UnaryUnionNG.Union(grown, factory, precision);
            free = OverlayNG.Overlay(area, blocked, SpatialFunction.Difference, precision);
        }

        var points = new List<Vector2>();
        var index = new Dictionary<(double, double), int>();
        var triangles = new List<int>();
        for (int p = 0; p < free.NumGeometries; p++)
        {
            if (free.GetGeometryN(p) is not NetTopologySuite.Geometries.Polygon part || part.IsEmpty) continue;
            foreach (var tri in new ConstrainedDelaunayTriangulator(part).GetTriangles())
            {
                int a = Vertex(tri.GetCoordinate(0)), b = Vertex(tri.GetCoordinate(1)), c = Vertex(tri.GetCoordinate(2));
                if (a == b || b == c || c == a) continue;
                float turn = Cross(points[a], points[b], points[c]);
                if (MathF.Abs(turn) < 1e-8f) continue;
                if (turn > 0) triangles.AddRange([a, b, c]);
                else triangles.AddRange([a, c, b]);
            }
        }
        return new NavMesh([.. points], [.. triangles], height);

        int Vertex(Coordinate at)
        {
            var key = (at.X, at.Y);
            if (index.TryGetValue(key, out int known)) return known;
            index[key] = points.Count;
            points.Add(new Vector2((float)at.X, (float)at.Y));
            return points.Count - 1;
        }
    }

    static NetTopologySuite.Geometries.Polygon Polygon(GeometryFactory factory, IReadOnlyList<Vector2> outline)
    {
        var ring = new Coordinate[outline.Count + 1];
        for (int i = 0; i < outline.Count; i++) ring[i] = new Coordinate(outline[i].X, outline[i].Y);
        ring[^1] = ring[0].Copy();
        factory.PrecisionModel.MakePrecise(ring[^1]);
        foreach (var c in ring) factory.PrecisionModel.MakePrecise(c);
        return factory.CreatePolygon(ring);
    }

    /// <summary>Positive when c lies to the left of a towards b (x right, z up).</summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static int[] Link(int[] corners, int vertexCount)
    {
        var links = new int[corners.Length];
        Array.Fill(links, -1);
        var open = new Dictionary<long, int>();
        for (int e = 0; e < corners.Length; e++)
        {
            int t = e / 3, k = e % 3;
            int a = corners[e], b = corners[t * 3 + (k + 1) % 3];
            long key = (long)Math.Min(a, b) * vertexCount + Math.Max(a, b);
            if (open.Remove(key, out int other))
            {
                links[e] = other / 3;
                links[other] = t;
            }
            else open[key] = e;
        }
        return links;
    }

    static int[] Label(int[] neighbours, int count, out int islandCount)
    {
        var labels = new int[count];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        islandCount = 0;
        for (int start = 0; start < count; start++)
        {
            if (labels[start] >= 0) continue;
            labels[start] = islandCount;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int t = stack.Pop();
                for (int k = 0; k < 3; k++)
                {
                    int n = neighbours[t * 3 + k];
                    if (n < 0 || labels[n] >= 0) continue;
                    labels[n] = islandCount;
                    stack.Push(n);
                }
            }
            islandCount++;
        }
        return labels;
    }

    void TriangleBounds(int t, out Vector2 min, out Vector2 max)
    {
        var a = vertices[corners[t * 3]];
        var b = vertices[corners[t * 3 + 1]];
        var c = vertices[corners[t * 3 + 2]];
        min = Vector2.Min(a, Vector2.Min(b, c));
        max = Vector2.Max(a, Vector2.Max(b, c));
    }

    void Cell(Vector2 at, out int x, out int z)
    {
        x = Math.Clamp((int)((at.X - cellOrigin.X) / CellSize), 0, cellsX - 1);
        z = Math.Clamp((int)((at.Y - cellOrigin.Y) / CellSize), 0, cellsZ - 1);
    }

    // ---- Finding places ------------------------------------------------------------------------

    static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>The triangle holding a point, or the nearest one within <paramref name="maxDistance"/>, and the nearest point on it.</summary>
    public bool Locate(Vector3 point, float maxDistance, out int triangle, out Vector3 onMesh)
    {
        bool found = Nearest(Flat(point), maxDistance, out triangle, out var flat);
        onMesh = new Vector3(flat.X, Height, flat.Y);
        return found;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="point"/>, across the ground.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onMesh) => Locate(point, maxDistance, out _, out onMesh);

    /// <summary>Whether a point, seen from above, lies on the walkable mesh (within a small tolerance).</summary>
    public bool Contains(Vector3 point, float tolerance = 0.01f) => Nearest(Flat(point), tolerance, out _, out _);

    bool Nearest(Vector2 p, float maxDistance, out int triangle, out Vector2 nearest)
    {
        triangle = -1;
        nearest = p;
        if (TriangleCount == 0) return false;
        Cell(p, out int cx, out int cz);
        float best = float.MaxValue;
        int rings = Math.Max(1, (int)MathF.Ceiling(MathF.Min(maxDistance, 1e4f) / CellSize) + 1);
        for (int ring = 0; ring <= Math.Max(cellsX, cellsZ) && ring <= rings; ring++)
        {
            for (int x = cx - ring; x <= cx + ring; x++)
                for (int z = cz - ring; z <= cz + ring; z++)
                {
                    if (x < 0 || z < 0 || x >= cellsX || z >= cellsZ) continue;
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring) continue;
                    int cell = z * cellsX + x;
                    for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
                    {
                        int t = cellItems[i];
                        var q = ClosestOnTriangle(t, p);
                        float d = (q - p).LengthSquared();
                        if (d < best)
                        {
                            best = d;
                            triangle = t;
                            nearest = q;
                            if (d == 0) return true;
                        }
                    }
                }
            // Anything in a further ring is at least this far away.
            if (triangle >= 0 && MathF.Sqrt(best) <= ring * CellSize) break;
        }
        if (triangle < 0 || best > maxDistance * maxDistance)
        {
            triangle = -1;
            nearest = p;
            return false;
        }
        return true;
    }

    Vector2 ClosestOnTriangle(int t, Vector2 p)
    {
        var a = vertices[corners[t * 3]];
        var b = vertices[corners[t * 3 + 1]];
        var c = vertices[corners[t * 3 + 2]];
        if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0) return p;
        var best = ClosestOnEdge(a, b, p);
        var other = ClosestOnEdge(b, c, p);
        if ((other - p).LengthSquared() < (best - p).LengthSquared()) best = other;
        other = ClosestOnEdge(c, a, p);
        if ((other - p).LengthSquared() < (best - p).LengthSquared()) best = other;
        return best;
    }

    static Vector2 ClosestOnEdge(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        if (length < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
    }

    /// <summary>The island a point stands on (after moving it onto the mesh), or -1 when it is nowhere near.</summary>
    public int IslandAt(Vector3 point, float maxDistance = 2) =>
        Nearest(Flat(point), maxDistance, out int t, out _) ? islands[t] : -1;

    /// <summary>Whether an agent could walk from one point to the other.</summary>
    public bool IsReachable(Vector3 from, Vector3 to, float maxDistance = 2)
    {
        int a = IslandAt(from, maxDistance);
        return a >= 0 && a == IslandAt(to, maxDistance);
    }
}
