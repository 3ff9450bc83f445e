using SkiaSharp;
using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>Chooses a texture and a shader variant. Listed in drawing order.</summary>
public enum Surface { Paving, Planks, Plain, Brick, Tiles, Decal, Foliage, Grass, Sky, Glow, Water }

public readonly record struct Paint(Vector3 Colour, Surface Surface = Surface.Plain, float Glow = 0)
{
    public static implicit operator Paint(int rgb) => new(new Vector3(rgb >> 16 & 255, rgb >> 8 & 255, rgb & 255) / 255);
    public Paint Mix(Paint other, float amount) => this with { Colour = Vector3.Lerp(Colour, other.Colour, amount) };
    public Paint On(Surface surface) => this with { Surface = surface };
    public Paint Lit(float glow = 1) => this with { Glow = glow };
}

/// <param name="Open">Baked openness: 1 in the clear, 0 deep in a corner.</param>
/// <param name="Spread">Offset along the camera's right and up; only cards use it.</param>
/// <param name="Prop">For a freestanding prop's vertex, the prop's number in <see cref="MeshBuilder.Screens"/>; 0 otherwise.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Paint Paint, float Open, Vector2 Uv, Vector2 Spread, int Prop = 0);
/// <param name="Room">For a lamp indoors, the rectangle of the ground plan its light stays within, so that none of it
/// shows through the walls outside.</param>
public readonly record struct Lamp(Vector3 Position, Vector3 Colour, float Reach, (Vector2 Low, Vector2 High)? Room = null);
public readonly record struct Seat(Vector3 Position, float Yaw);

/// <summary>A run of a batch's vertices that belongs to one movable part.</summary>
public sealed record PartRun(Batch Batch, int First)
{
    public int Count { get; set; }
}

/// <summary>A prop that can be moved once built (a chair pulled out from its table): the frame it was built in and its vertices.</summary>
public sealed record Part(Matrix4x4 Built, List<PartRun> Runs)
{
    /// <summary>Where its origin stood and which way it faced when built: the turn about y, in radians.</summary>
    public (Vector3 Position, float Yaw) Rest => (Built.Translation, Atan2(Built.M31, Built.M33));

    /// <summary>
    /// What carries its vertices from where they were built to where it is drawn, <paramref name="amount"/> of the way
    /// to standing at <paramref name="position"/> turned by <paramref name="yaw"/> radians; it turns the short way round.
    /// </summary>
    public Matrix4x4 Moving(Vector3 position, float yaw, float amount)
    {
        var (from, turn) = Rest;
        float way = ((yaw - turn) % Tau + Tau * 1.5f) % Tau - PI;
        Matrix4x4 now = Matrix4x4.CreateRotationY(turn + way * amount) * Matrix4x4.CreateTranslation(Vector3.Lerp(from, position, amount));
        Matrix4x4.Invert(Built, out Matrix4x4 toBuilt);
        return toBuilt * now;
    }
}
/// <param name="Zone">0 for the open air, drawn from anywhere; otherwise an indoor zone, drawn only from in or near it.</param>
public sealed record Batch(Surface Surface, List<Vertex> Vertices, List<ushort> Indices, int Zone = 0);

/// <summary>An indoor part of the map, on the ground plan: drawn only while the eye is within <paramref name="Reach"/> metres of it.</summary>
public readonly record struct Zone(Vector2 Low, Vector2 High, float Reach = 7)
{
    public bool Near(Vector3 eye) => eye.X > Low.X - Reach && eye.X < High.X + Reach && eye.Z > Low.Y - Reach && eye.Z < High.Y + Reach;
}

/// <summary>Merges shapes into one batch per surface and area. Metres and degrees, left-handed.
/// Props face +Z, so someone looking at a prop's front has its +X on their left.</summary>
public sealed class MeshBuilder
{
    const float AreaSize = 20, PatternSize = 4;
    readonly Dictionary<(Surface, int, int, int, int), Batch> filling = [];
    Matrix4x4 frame = Matrix4x4.Identity;
    Batch batch = null!;
    Paint paint;

    public List<Batch> Batches { get; } = [];
    public List<Lamp> Lamps { get; } = [];

    /// <summary>
    /// The boxes of the shapes of freestanding props (a tree's trunk, each of its boughs and puffs, a post, a dummy): what
    /// may be thinned out where it comes between the camera and the player, unlike a wall, behind which there is nothing to see.
    /// </summary>
    public List<Screen> Screens { get; } = [];
    bool freestanding, walling, screening;
    int props;

    public readonly struct FreestandingScope(MeshBuilder builder, bool outer, bool outerWall) : IDisposable
    {
        public void Dispose() => (builder.freestanding, builder.walling) = (outer, outerWall);
    }

    /// <summary>What is drawn until the scope is disposed stands free, shape by shape (see <see cref="Screens"/>).</summary>
    public FreestandingScope Freestanding()
    {
        var scope = new FreestandingScope(this, freestanding, walling);
        if (!freestanding) props++;
        freestanding = true;
        return scope;
    }

    /// <summary>
    /// What is drawn until the scope is disposed is one stretch of a wall: it may be thinned out as a piece of its own,
    /// where it comes between the camera and the player outside the room she stands in.
    /// </summary>
    public FreestandingScope WallPiece()
    {
        var scope = new FreestandingScope(this, freestanding, walling);
        props++;
        (freestanding, walling) = (true, true);
        return scope;
    }

    /// <summary>
    /// Draws a front <paramref name="width"/> metres wide across X, centred on the origin, as stretches of about
    /// <paramref name="stretch"/> metres, each a <see cref="WallPiece"/> of its own: <paramref name="draw"/> is given the
    /// stretch's bounds across X, the outermost reaching out without end, and draws what falls between them (see
    /// <see cref="Slab"/> and <see cref="DecalSlice"/>). So a long front thins out of the way a stretch at a time.
    /// </summary>
    public void Stretches(float width, float stretch, Action<float, float> draw)
    {
        int count = Math.Max(1, (int)Round(width / stretch));
        for (int i = 0; i < count; i++)
            using (WallPiece())
                draw(i == 0 ? float.NegativeInfinity : width * (i / (float)count - .5f), i == count - 1 ? float.PositiveInfinity : width * ((i + 1f) / count - .5f));
    }

    /// <summary>The part of a box that lies between <paramref name="from"/> and <paramref name="to"/> across X; a box cut
    /// there loses its bevel, so that the stretches meet flush.</summary>
    public void Slab(float from, float to, Vector3 foot, Vector3 size, Paint colour, float bevel = 0)
    {
        float low = Max(foot.X - size.X / 2, from), high = Min(foot.X + size.X / 2, to);
        if (high - low < .005f) return;
        bool cut = low > foot.X - size.X / 2 || high < foot.X + size.X / 2;
        Box(foot with { X = (low + high) / 2 }, size with { X = high - low }, colour, cut ? 0 : bevel);
    }

    /// <summary>The part of a <see cref="Decal"/> that lies between <paramref name="from"/> and <paramref name="to"/> across X.</summary>
    public void DecalSlice(float from, float to, Vector3 centre, float width, float height, SKRect art, float glow = 0)
    {
        float low = Max(centre.X - width / 2, from), high = Min(centre.X + width / 2, to);
        if (high - low < .005f) return;
        // The decal's art runs from its +X edge to its -X edge.
        float U(float x) => art.Left + art.Width * (.5f - (x - centre.X) / width);
        Decal(centre with { X = (low + high) / 2 }, high - low, height, new SKRect(U(high), art.Top, U(low), art.Bottom), glow);
    }

    /// <summary>
    /// The part between <paramref name="from"/> and <paramref name="to"/> across X of a pitched roof over a building
    /// <paramref name="size"/>.X wide, its ridge along Z over the middle <paramref name="size"/>.Y above its foot, its gables
    /// facing ±Z: the slopes and their gable ends, the board under them and the bargeboards along each gable's edges.
    /// </summary>
    public void GableSlice(float from, float to, Vector3 foot, Vector3 size, Paint gable)
    {
        float half = size.X / 2, low = Max(from, -half), high = Min(to, half);
        if (high - low < .005f) return;
        Slab(from, to, foot - new Vector3(0, .22f, 0), size with { Y = .22f }, White);
        float Rise(float x) => size.Y * (1 - Abs(x) / half);
        foreach (var (a, c) in new[] { (low, Min(high, 0)), (Max(low, 0), high) })
        {
            if (c - a < .005f) continue;
            float side = a + c < 0 ? -1 : 1;
            Vector3 normal = new(side * size.Y, half, 0);
            Vector3 Point(float x, float z) => foot + new Vector3(x, Rise(x), z);
            Face(Teal.On(Surface.Tiles), normal, Point(a, -size.Z / 2), Point(c, -size.Z / 2), Point(c, size.Z / 2), Point(a, size.Z / 2));
            foreach (int end in Sides)
            {
                float z = end * size.Z / 2;
                Face(gable, new(0, 0, end), foot + new Vector3(a, 0, z), foot + new Vector3(c, 0, z), Point(c, z), Point(a, z));
                Cylinder(Point(a, z), Point(c, z), .2f, White);
            }
        }
    }

    /// <summary>The movable parts, by the number each was announced with.</summary>
    public Dictionary<int, Part> Parts { get; } = [];

    Part? building;
    int nextSeat = -1;
    public LookDice Dice { get; } = new(7);
    public bool Night { get; init; }

    /// <summary>Indoor zones; the index of one plus one is what <see cref="CurrentZone"/> takes.</summary>
    public List<Zone> Zones { get; } = [];

    /// <summary>The zone that shapes made now belong to; 0 is the open air.</summary>
    public int CurrentZone { get; set; }

    public readonly struct Scope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.frame = outer;
    }

    /// <summary>Moves the origin until the scope is disposed.</summary>
    public Scope At(float x, float y, float z, float yaw = 0, float pitch = 0, float roll = 0, float scale = 1) => Push(
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(yaw * PI / 180, pitch * PI / 180, roll * PI / 180)
        * Matrix4x4.CreateTranslation(x, y, z));

    public void Place(Action<MeshBuilder> prop, float x, float z, float yaw = 0, float scale = 1, float y = 0)
    {
        using (At(x, y, z, yaw, scale: scale)) prop(this);
    }

    /// <param name="indoors">Keeps the light within the current indoor zone.</param>
    public void Light(Vector3 at, Vector3 colour, float reach, bool indoors = false) =>
        Lamps.Add(new(Vector3.Transform(at, frame), colour, reach, indoors && CurrentZone > 0 ? (Zones[CurrentZone - 1].Low, Zones[CurrentZone - 1].High) : null));

    public readonly struct PartScope(MeshBuilder builder, Part? outer) : IDisposable
    {
        public void Dispose() => builder.building = outer;
    }

    /// <summary>The next seat drawn will be movable part <paramref name="number"/>.</summary>
    public void SeatNext(int number) => nextSeat = number;

    /// <summary>
    /// A chair drawn at the origin, for a sitter facing -Z: if a seat was announced, what is drawn until the scope is
    /// disposed is its movable part.
    /// </summary>
    public PartScope MarkSeat()
    {
        var scope = new PartScope(this, building);
        if (nextSeat < 0) return scope;
        building = Parts[nextSeat] = new(frame, []);
        nextSeat = -1;
        return scope;
    }

    /// <summary>A box standing on <paramref name="foot"/>. A bevel adds triangles but no vertices.</summary>
    public void Box(Vector3 foot, Vector3 size, Paint colour, float bevel = 0)
    {
        int first = Begin(colour);
        for (int i = 0; i < 24; i++)
        {
            Vector3 sign = new Vector3(i / 3 & 1, i / 6 & 1, i / 12 & 1) * 2 - Vector3.One, normal = default;
            normal[i % 3] = sign[i % 3];
            Add(foot + Up * size / 2 + sign * (size / 2 - new Vector3(bevel)) + normal * bevel, normal);
        }
        int Index(int bits, int face) => first + bits * 3 + face;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3, along = 1 << axis, bitU = 1 << u, bitV = 1 << v;
            foreach (int c in new[] { 0, along })
                Quad(Index(c, axis), Index(c | bitU, axis), Index(c | bitU | bitV, axis), Index(c | bitV, axis));
            if (bevel == 0) continue;
            foreach (int c in new[] { 0, bitU, bitV, bitU | bitV })
                Quad(Index(c, u), Index(c | along, u), Index(c | along, v), Index(c, v));
        }
        for (int c = 0; c < 8 && bevel > 0; c++) Triangle(Index(c, 0), Index(c, 1), Index(c, 2));
    }

    /// <summary>A box drawn as smaller ones of at most <paramref name="cell"/> a side, so that lamplight, which is worked
    /// out at the corners, can fall across a long wall or a wide ceiling.</summary>
    public void Tiled(Vector3 foot, Vector3 size, Paint colour, float cell)
    {
        int nx = Math.Max(1, (int)Ceiling(size.X / cell)), ny = Math.Max(1, (int)Ceiling(size.Y / cell)), nz = Math.Max(1, (int)Ceiling(size.Z / cell));
        Vector3 piece = size / new Vector3(nx, ny, nz);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < ny; j++)
                for (int k = 0; k < nz; k++)
                    Box(foot + new Vector3((i + .5f) * piece.X - size.X / 2, j * piece.Y, (k + .5f) * piece.Z - size.Z / 2), piece, colour);
    }

    /// <summary>Spins a (radius, height) profile, listed bottom to top, about Y. Repeat a point for a crease.</summary>
    public void Lathe(Vector3 foot, Paint colour, int sides, params (float R, float Y)[] profile) =>
        Grid(colour, sides, profile.Length - 1, (i, j) =>
        {
            var (below, above) = (profile[Math.Max(j - 1, 0)], profile[Math.Min(j + 1, profile.Length - 1)]);
            Vector3 outward = Around(Tau * i / sides);
            Add(foot + outward * profile[j].R + Up * profile[j].Y,
                outward * (above.Y - below.Y) + Up * (below.R - above.R));
        });

    /// <summary>An open-ended cylinder between two points.</summary>
    public void Cylinder(Vector3 from, Vector3 to, float radius, Paint colour, float taper = 1, int sides = 6)
    {
        Vector3 up = Vector3.Normalize(to - from), forward = Vector3.Cross(up, Abs(up.X) < .9f ? Vector3.UnitX : Vector3.UnitZ);
        using (Push(Matrix4x4.CreateWorld(from, forward, up)))
            Lathe(default, colour, sides, (radius, 0), (radius * taper, Vector3.Distance(from, to)));
    }

    /// <summary>An upright hoop facing +Z.</summary>
    public void Ring(Vector3 centre, float radius, float tube, Paint colour, int sides = 18)
    {
        using (At(centre.X, centre.Y, centre.Z, pitch: 90))
            Lathe(default, colour, sides, (radius, -tube), (radius + tube, 0), (radius, tube), (radius - tube, 0), (radius, -tube));
    }

    public void Blob(Vector3 centre, Vector3 radii, Paint colour, float lumps = 0, int sides = 8) =>
        Grid(colour, sides, sides / 2 + 1, (i, j) =>
        {
            float tilt = PI * j / (sides / 2 + 1);
            Vector3 n = Around(Tau * i / sides) * Sin(tilt) - Up * Cos(tilt);
            float swell = 1 + lumps * Sin(n.X * 5 + centre.X) * Cos(n.Z * 4 + n.Y * 3 + centre.Z);
            Add(centre + n * radii * swell, n / radii, .8f + .2f * n.Y);
        });

    /// <summary>A tiled roof with its ridge along X, pulled in by <paramref name="hip"/>; 0 leaves plastered gables.</summary>
    public void Roof(Vector3 foot, Vector3 size, float hip)
    {
        Box(foot - new Vector3(0, .22f, 0), size with { Y = .22f }, White, .04f);
        foreach (int s in Sides)
        {
            Vector3 eave = new(s * size.X / 2, 0, s * size.Z / 2), ridge = new(s * (size.X / 2 - hip), size.Y, 0);
            Vector3 a = foot + eave, b = foot + eave with { Z = -eave.Z }, top = foot + ridge;
            Vector3 farEave = foot + eave with { X = -eave.X }, farTop = foot + ridge with { X = -ridge.X };
            Face(Teal.On(Surface.Tiles), new(0, size.Z / 2, s * size.Y), a, top, farTop, farEave);
            Face(hip > 0 ? Teal.On(Surface.Tiles) : Plaster, new(s * size.Y, hip, 0), a, b, top);
            foreach (Vector3 corner in new[] { a, b }) Cylinder(corner, top, hip > 0 ? .11f : .2f, hip > 0 ? Iron : White);
        }
    }

    public void Face(Paint colour, Vector3 normal, params Vector3[] corners)
    {
        int first = Begin(colour);
        foreach (Vector3 corner in corners) Add(corner, normal);
        for (int i = 2; i < corners.Length; i++) Triangle(first, first + i - 1, first + i);
    }

    /// <summary>A wall facing +Z whose rim darkens where it meets its neighbours.</summary>
    public void Panel(Vector3 foot, float width, float height, Paint colour, float rim = .5f, float sideShade = .72f)
    {
        float[] xs = [0, rim, width / 2, width - rim, width], ys = [0, rim, height - rim, height];
        Grid(colour, 4, 3, (i, j) => Add(foot + new Vector3(xs[i] - width / 2, ys[j], 0), Vector3.UnitZ,
            (i is 0 or 4 ? sideShade : 1) * (j is 0 or 3 ? .7f : 1)));
    }

    /// <summary>Level ground, divided so that per-vertex haze stays smooth.</summary>
    public void Floor(Vector3 centre, float width, float depth, Paint colour)
    {
        int nx = Math.Min((int)width / 3 + 1, 40), nz = Math.Min((int)depth / 3 + 1, 40);
        Grid(colour, nx, nz, (i, j) =>
            Add(centre + new Vector3(width * i / nx - width / 2, 0, depth * j / nz - depth / 2), Up));
    }

    /// <summary>Ground that climbs steadily along X from the corner <paramref name="low"/> to the corner
    /// <paramref name="high"/>, divided as a level floor is.</summary>
    public void Ramp(Vector3 low, Vector3 high, Paint colour)
    {
        Vector3 size = high - low;
        int nx = Math.Min((int)Abs(size.X) / 3 + 1, 40), nz = Math.Min((int)Abs(size.Z) / 3 + 1, 40);
        Vector3 normal = Vector3.Normalize(new(-size.Y * Sign(size.X), Abs(size.X), 0));
        Grid(colour, nx, nz, (i, j) => Add(low + size * new Vector3((float)i / nx, (float)i / nx, (float)j / nz), normal));
    }

    /// <summary>
    /// A sheet of water in cells of about 70 cm, so that its surface can heave. Each vertex carries its distance in
    /// metres to the nearest edge, where the water laps into foam, and how deep the water under it reads, which
    /// <paramref name="depthAt"/> gives for each x; without it the water reads a metre deep throughout.
    /// </summary>
    public void Water(Vector3 centre, float width, float depth, Paint colour, Func<float, float>? depthAt = null)
    {
        int nx = Math.Max(1, (int)(width / .7f)), nz = Math.Max(1, (int)(depth / .7f));
        Grid(colour.On(Surface.Water), nx, nz, (i, j) =>
        {
            float x = width * i / nx, z = depth * j / nz;
            Add(centre + new Vector3(x - width / 2, 0, z - depth / 2), Up, 1, new(Min(Min(x, width - x), Min(z, depth - z)), depthAt?.Invoke(centre.X + x - width / 2) ?? 1));
        });
    }

    public void Decal(Vector3 centre, float width, float height, SKRect art, float glow = 0, Paint? tint = null) =>
        Grid(tint ?? new(Vector3.One, Surface.Decal, glow), 1, 1, (i, j) =>
            Add(centre + new Vector3((.5f - i) * width, (.5f - j) * height, 0), Vector3.UnitZ, 1, Corner(art, i, j)));

    /// <summary>A sprite that turns to the camera but is lit as if it faced <paramref name="normal"/>.</summary>
    public void Card(Vector3 centre, Vector2 size, SKRect art, Paint colour, Vector3 normal, float spin = 0)
    {
        int first = Begin(colour.Surface == Surface.Glow ? colour : colour.On(Surface.Foliage));
        Matrix3x2 turn = Matrix3x2.CreateScale(size * Vector3.TransformNormal(Up, frame).Length())
            * Matrix3x2.CreateRotation(spin);
        foreach (var (i, j) in new[] { (0, 0), (1, 0), (1, 1), (0, 1) })
            Add(centre, normal, 1, Corner(art, i, j), Vector2.Transform(new(i - .5f, .5f - j), turn));
        Quad(first, first + 1, first + 2, first + 3);
    }

    public void SkyDome() => Grid(White.On(Surface.Sky), 48, 12, (i, j) =>
    {
        Vector3 ray = Around(Tau * i / 48 + PI) * Cos(PI * j / 24) + Up * (Sin(PI * j / 24) - .02f);
        Add(ray * 700, -ray, 1, new(i / 48f, .999f - j / 12.1f));
    });

    static Vector2 Corner(SKRect art, int i, int j) => new(art.Left + art.Width * i, art.Top + art.Height * j);

    Scope Push(Matrix4x4 local)
    {
        Scope scope = new(this, frame);
        frame = local * frame;
        return scope;
    }

    int Begin(Paint colour)
    {
        paint = colour;
        int Area(float metres) => Math.Clamp((int)MathF.Floor(metres / AreaSize), -4, 3);
        // Freestanding props, and walls, batch apart from the rest, so the few shapes that may be thinned out draw on their own.
        var key = (colour.Surface, Area(frame.M41), Area(frame.M43), CurrentZone, walling ? 2 : freestanding ? 1 : 0);
        // Indices are 16-bit, so a nearly full batch is closed before the next shape starts.
        if (!filling.TryGetValue(key, out batch!) || batch.Vertices.Count > 60_000)
            Batches.Add(filling[key] = batch = new(colour.Surface, [], [], CurrentZone));
        // A glow hides nothing behind it, so it is no screen: a lantern's halo does not make its post thin from metres off.
        screening = freestanding && colour.Surface != Surface.Glow;
        if (screening) Screens.Add(new(new(float.MaxValue), new(float.MinValue), props, walling));
        return batch.Vertices.Count;
    }

    void Grid(Paint colour, int columns, int rows, Action<int, int> addVertex)
    {
        int first = Begin(colour), stride = columns + 1;
        for (int n = 0; n < stride * (rows + 1); n++) addVertex(n % stride, n / stride);
        for (int n = first; n < first + stride * rows; n++)
            if ((n - first) % stride < columns) Quad(n, n + 1, n + stride + 1, n + stride);
    }

    void Add(Vector3 local, Vector3 normal, float open = 1, Vector2? uv = null, Vector2 spread = default)
    {
        Vector3 p = Vector3.Transform(local, frame), n = Vector3.Normalize(Vector3.TransformNormal(normal, frame));
        if (n.Y < .9f) open *= float.Lerp(.6f, 1, Math.Clamp(p.Y / .7f, 0, 1));
        float lean = Sqrt(Max(1 - n.Y * n.Y, 0));
        Vector2 projected = lean < .2f ? new(p.X, p.Z) : new Vector2(p.Z * n.X - p.X * n.Z, -p.Y) / lean;
        if (paint.Surface == Surface.Foliage) uv ??= new(Art.Petal.MidX, Art.Petal.MidY); // solid shapes take a solid texel
        batch.Vertices.Add(new(p, n, paint, open, uv ?? projected / PatternSize, spread, freestanding ? props : 0));
        if (screening)
        {
            float reach = spread.Length();
            Screens[^1] = Screens[^1] with { Low = Vector3.Min(Screens[^1].Low, p - new Vector3(reach)), High = Vector3.Max(Screens[^1].High, p + new Vector3(reach)) };
        }
        if (building is null) return;
        if (building.Runs is not [.., var run] || run.Batch != batch || run.First + run.Count != batch.Vertices.Count - 1)
            building.Runs.Add(run = new(batch, batch.Vertices.Count - 1));
        run.Count++;
    }

    void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    // Winding follows the normals, so no shape has to think about it. Front faces are clockwise.
    void Triangle(int a, int b, int c)
    {
        var (p, q, r) = (batch.Vertices[a], batch.Vertices[b], batch.Vertices[c]);
        if (Vector3.Dot(Vector3.Cross(q.Position - p.Position, r.Position - p.Position), p.Normal + q.Normal + r.Normal) < 0)
            (b, c) = (c, b);
        batch.Indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
    }
}
