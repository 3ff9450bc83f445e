using System.Runtime.InteropServices;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using Silk.NET.OpenGL;
using SkiaSharp;
using static System.MathF;
using static FirstBell.Desktop.Gpu.WorldGl;

namespace FirstBell.Desktop.Gpu;

/// <summary>
/// The see-through things of a scene that change every frame: lines, run-time shapes, markers, particles and 3D text.
/// All of them go into one stream of triangles, drawn after the cast without writing depth.
/// </summary>
sealed class EffectsPass : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    readonly record struct Vertex(Vector3 Position, Vector4 UvKind, Vector4 Paint);

    enum Kind { Flat, Disc, Streak, Leaf, Star, Letters, Chevrons, Ring }

    const int TextCacheLimit = 96;

    // Lettering is painted with capitals this many pixels tall, inside a rim, with room below for descenders.
    const int Capital = 56, Rim = 9, PictureHeight = Capital + 2 * Rim + 24;
    readonly Shader shader = new("effects", "effects");
    readonly Mesh mesh = new([3, 4, 4]);
    readonly List<Line> lines = [];
    readonly List<Shape> shapes = [];
    readonly List<Marker> markers = [];
    readonly List<Particles> emitters = [];
    readonly List<Text3D> texts = [];
    readonly List<(Texture Picture, int First)> lettering = [];
    readonly Dictionary<(string, Vector4, Vector4), (Texture Picture, float Aspect)> painted = [];
    Vertex[] vertices = new Vertex[4096];
    int count;
    Vector3 eye, right, up;

    public void Draw(App app, Frame frame, Mood mood, float time)
    {
        lines.Clear();
        shapes.Clear();
        markers.Clear();
        emitters.Clear();
        texts.Clear();
        Gather(app.Scenes.Active);
        Gather(app.Scenes.Persistent);
        if (lines.Count + shapes.Count + markers.Count + emitters.Count + texts.Count == 0) return;
        count = 0;
        lettering.Clear();
        eye = frame.Eye;
        Matrix4x4.Invert(frame.View, out Matrix4x4 world);
        (right, up) = (new(world.M11, world.M12, world.M13), new(world.M21, world.M22, world.M23));

        foreach (Shape shape in shapes) AddShape(shape, mood);
        foreach (Marker marker in markers) AddMarker(marker, time);
        foreach (Line line in lines) AddLine(line, time);
        foreach (Particles emitter in emitters) AddParticles(emitter);
        int plain = count;
        foreach (Text3D text in texts) AddText(text);
        if (count == 0) return;

        mesh.Write<Vertex>(vertices.AsSpan(0, count));
        shader.Use();
        shader.Set("viewClip", frame.ViewClip);
        shader.Set("eye", frame.Eye);
        shader.Set("hazeColour", mood.Haze.Colour);
        shader.Set("hazeDistance", mood.HazeDistance);
        Gl.Disable(EnableCap.CullFace);
        // Rings and paths lie a few centimetres over the floor; pulled forward in depth, they never sink into it.
        Gl.Enable(EnableCap.PolygonOffsetFill);
        Gl.PolygonOffset(-2, -64);
        Blending.Premultiplied();
        if (plain > 0) mesh.Draw(0, plain);
        for (int i = 0; i < lettering.Count; i++)
        {
            lettering[i].Picture.Bind();
            int end = i + 1 < lettering.Count ? lettering[i + 1].First : count;
            mesh.Draw(lettering[i].First, end - lettering[i].First);
        }
        Blending.Off();
        Gl.Disable(EnableCap.PolygonOffsetFill);
        Gl.Enable(EnableCap.CullFace);
    }

    void Gather(Scene scene)
    {
        scene.GetAll(lines);
        scene.GetAll(shapes);
        scene.GetAll(markers);
        scene.GetAll(emitters);
        scene.GetAll(texts);
    }

    void AddShape(Shape shape, Mood mood)
    {
        if (!shape.Enabled || shape.Triangles.IsEmpty) return;
        Matrix4x4 place = shape.Transform.WorldMatrix;
        ReadOnlySpan<Vector3> points = shape.Vertices, normals = shape.Normals;
        ReadOnlySpan<int> triangles = shape.Triangles;
        Reserve(triangles.Length);
        foreach (int index in triangles)
        {
            Vector3 n = Vector3.Normalize(Vector3.TransformNormal(normals[index], place));
            float light = .82f + .18f * Math.Clamp(Vector3.Dot(n, mood.ToSun), 0, 1);
            Vector4 c = shape.Colour;
            Put(Vector3.Transform(points[index], place), default, Kind.Flat, new(c.X * light, c.Y * light, c.Z * light, c.W));
        }
    }

    void AddMarker(Marker marker, float time)
    {
        if (!marker.Enabled) return;
        Vector3 at = marker.Transform.Position;
        float r = marker.Radius * (1 + .06f * Sin(time * 3));
        Quad(at + new Vector3(-r, .04f, -r), new(2 * r, 0, 0), new(0, 0, 2 * r), Kind.Ring, marker.Colour);
        if (marker.Height <= 0 || marker.Screened) return;
        // The chevron bobs and turns to the camera, point down; a camera passing by it sees it fade rather than fill the view.
        Vector3 top = at + new Vector3(0, marker.Height + .18f * Sin(time * 2.6f), 0);
        float shown = ChevronShown(Vector3.Distance(eye, top));
        if (shown <= 0) return;
        Vector3 side = Vector3.Normalize(new Vector3(right.X, 0, right.Z)) * .42f;
        Reserve(6);
        Vector4 c = marker.Colour with { W = marker.Colour.W * shown };
        Put(top - side + new Vector3(0, .3f, 0), default, Kind.Flat, c);
        Put(top + side + new Vector3(0, .3f, 0), default, Kind.Flat, c);
        Put(top - new Vector3(0, .35f, 0), default, Kind.Flat, c);
        Vector4 rim = new(1, 1, 1, c.W * .9f);
        Put(top - side * .55f + new Vector3(0, .22f, 0), default, Kind.Flat, rim);
        Put(top + side * .55f + new Vector3(0, .22f, 0), default, Kind.Flat, rim);
        Put(top - new Vector3(0, .08f, 0), default, Kind.Flat, rim);
    }

    /// <summary>Metres from the lens within which a marker's chevron is gone, and beyond which it is drawn whole.</summary>
    public const float ChevronGone = 1.5f, ChevronWhole = 4.5f;

    /// <summary>How much of a marker's chevron is drawn, 0 to 1, at a distance from the lens.</summary>
    internal static float ChevronShown(float metres)
    {
        float t = Math.Clamp((metres - ChevronGone) / (ChevronWhole - ChevronGone), 0, 1);
        return t * t * (3 - 2 * t);
    }

    readonly List<(Vector3 Position, Vector2 Uv)> ribbon = [];

    void AddLine(Line line, float time)
    {
        if (!line.Enabled || line.Points.Count < 2) return;
        Ribbon(line.Points, line.Width, line.Flow * time, line.FaceCamera ? eye : null, ribbon);
        Reserve(ribbon.Count);
        foreach (var (position, uv) in ribbon) Put(position, uv, Kind.Chevrons, line.Colour, line.Rim);
    }

    /// <summary>How far the chevrons' tips run ahead of their arms, in widths.</summary>
    public const float ChevronLead = .7f;

    /// <summary>
    /// The triangles of a guide ribbon through <paramref name="points"/>, each corner with its texture place: u counts
    /// widths along the line from the first point (less the distance <paramref name="travelled"/>, so the pattern
    /// moves towards the last point as it grows), v runs 0 to 1 across. The middle of the ribbon has its u held back
    /// by <see cref="ChevronLead"/>, so the stripes drawn at equal u bend into chevrons whose tips point down the
    /// line. With <paramref name="eye"/> the ribbon turns its face to it; without, it lies flat.
    /// </summary>
    internal static void Ribbon(IReadOnlyList<Vector3> points, float width, float travelled, Vector3? eye, List<(Vector3, Vector2)> into)
    {
        into.Clear();
        float half = width / 2, along = -travelled / width;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector3 a = points[i], b = points[i + 1], run = b - a;
            float length = run.Length();
            if (length < 1e-4f) continue;
            Vector3 across = eye is { } at ? Vector3.Cross(run, at - a) : Vector3.Cross(Vector3.UnitY, run);
            across = across.LengthSquared() > 1e-10f ? Vector3.Normalize(across) * half : default;
            float next = along + length / width;
            // Two strips, one each side of the middle.
            (Vector3, Vector2) a0 = (a - across, new(along, 0)), am = (a, new(along - ChevronLead, .5f)), a1 = (a + across, new(along, 1));
            (Vector3, Vector2) b0 = (b - across, new(next, 0)), bm = (b, new(next - ChevronLead, .5f)), b1 = (b + across, new(next, 1));
            ReadOnlySpan<(Vector3, Vector2)> corners = [a0, am, bm, a0, bm, b0, am, a1, b1, am, b1, bm];
            into.AddRange(corners);
            along = next;
        }
    }

    void AddParticles(Particles emitter)
    {
        ReadOnlySpan<Particle> live = emitter.Live;
        if (live.IsEmpty) return;
        Kind kind = emitter.Look switch
        {
            ParticleLook.Spark => Kind.Streak,
            ParticleLook.Leaf => Kind.Leaf,
            ParticleLook.Star => Kind.Star,
            ParticleLook.Confetti => Kind.Flat,
            _ => Kind.Disc,
        };
        Reserve(live.Length * 6);
        foreach (ref readonly Particle p in live)
        {
            float t = p.Age / p.Life, fade = Math.Clamp((1 - t) * 4, 0, 1);
            float size = emitter.Look == ParticleLook.Puff ? p.Size * (1 + t) : p.Size * (1 - t * .5f);
            Vector4 c = p.Colour with { W = p.Colour.W * fade };
            if (kind == Kind.Streak)
            {
                // A streak points along its flight, as long as a few hundredths of a second of it.
                Vector3 run = p.Velocity * .05f, across = Vector3.Cross(run, eye - p.Position);
                across = across.LengthSquared() > 1e-10f ? Vector3.Normalize(across) * size * .3f : right * size * .3f;
                Quad(p.Position - run - across, run * 2, across * 2, kind, c);
                continue;
            }
            float spin = p.Spin + p.Age * (kind is Kind.Leaf or Kind.Flat ? 4 : 0);
            Vector3 u = (right * Cos(spin) + up * Sin(spin)) * size, v = (up * Cos(spin) - right * Sin(spin)) * size;
            if (kind == Kind.Flat) v *= Abs(Cos(p.Age * 7 + p.Spin)); // confetti flips as it falls
            Quad(p.Position - (u + v) / 2, u, v, kind, c);
        }
    }

    void AddText(Text3D text)
    {
        if (!text.Enabled || text.Text.Length == 0) return;
        var (picture, aspect) = Paint(text);
        float height = text.Size * PictureHeight / Capital, width = height * aspect;
        Vector3 across, rise;
        if (text.Billboard) (across, rise) = (right, up);
        else (across, rise) = (-text.Transform.Right, text.Transform.Up); // a sign's +x is on its viewer's left
        Vector3 corner = text.Transform.Position - across * width / 2 - rise * height / 2;
        lettering.Add((picture, count));
        Reserve(6);
        Vector4 c = new(1, 1, 1, text.Colour.W);
        Vector3 a = corner, b = corner + across * width, d = corner + rise * height, e = b + rise * height;
        Put(a, new(0, 1), Kind.Letters, c);
        Put(b, new(1, 1), Kind.Letters, c);
        Put(e, new(1, 0), Kind.Letters, c);
        Put(a, new(0, 1), Kind.Letters, c);
        Put(e, new(1, 0), Kind.Letters, c);
        Put(d, new(0, 0), Kind.Letters, c);
    }

    (Texture, float) Paint(Text3D text)
    {
        Vector4 fill = text.Colour with { W = 1 };
        if (painted.TryGetValue((text.Text, fill, text.Outline), out var known)) return known;
        if (painted.Count >= TextCacheLimit)
        {
            foreach (var old in painted.Values) old.Picture.Dispose();
            painted.Clear();
        }
        using SKPath shape = Lettering.Shape(text.Text, Capital / .72f, Weight.Bold, TextAlign.Left);
        SKRect bounds = shape.TightBounds;
        int height = PictureHeight, width = Math.Max(8, (int)(bounds.Width + Rim * 2 + 4));
        using SKBitmap bitmap = new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (SKCanvas canvas = new(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Rim + 2 - bounds.Left, Rim + 2 + Capital);
            static SKColor Of(Vector4 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));
            using SKPaint rim = new() { Color = Of(text.Outline), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Rim * 2, StrokeJoin = SKStrokeJoin.Round };
            using SKPaint face = new() { Color = Of(fill), IsAntialias = true };
            canvas.DrawPath(shape, rim);
            canvas.DrawPath(shape, face);
        }
        Texture picture = new(Pixels.Premultiplied(bitmap), Sampling.Smooth);
        return painted[(text.Text, fill, text.Outline)] = (picture, width / (float)height);
    }

    void Quad(Vector3 corner, Vector3 u, Vector3 v, Kind kind, Vector4 colour)
    {
        Reserve(6);
        Put(corner, new(0, 0), kind, colour);
        Put(corner + u, new(1, 0), kind, colour);
        Put(corner + u + v, new(1, 1), kind, colour);
        Put(corner, new(0, 0), kind, colour);
        Put(corner + u + v, new(1, 1), kind, colour);
        Put(corner + v, new(0, 1), kind, colour);
    }

    void Reserve(int more)
    {
        if (count + more > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + more));
    }

    void Put(Vector3 position, Vector2 uv, Kind kind, Vector4 colour, float rim = 0) => vertices[count++] = new(position, new(uv, (float)kind, rim), colour);

    public void Dispose()
    {
        foreach (var (picture, _) in painted.Values) picture.Dispose();
        shader.Dispose();
        mesh.Dispose();
    }
}
