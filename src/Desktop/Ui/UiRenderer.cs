using System.Diagnostics;
using System.Runtime.InteropServices;
using FirstBell.Desktop.Gpu;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using Silk.NET.OpenGL;

namespace FirstBell.Desktop.Ui;

/// <summary>
/// Draws the UI's quads over whatever the window drew first: each piece's texture placed by its matrix,
/// tinted, clipped and filled in the shader, blended as premultiplied. Pieces drawn at their painted size
/// land on whole pixels, so text stays crisp.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector2 Position, Uv, Local;
        public Vector4 Tint, Clip, FillBox;
        public Vector3 Fill;
    }

    readonly GL gl;
    readonly ShaderProgram shader;
    readonly uint vertexArray, buffer;
    readonly List<(uint Texture, int First, int Count)> batches = [];
    Vertex[] vertices = new Vertex[6 * 256];
    PieceCache.Entry[] wanted = new PieceCache.Entry[256];
    int bufferCapacity;

    public UiRenderer(GL gl)
    {
        this.gl = gl;
        shader = new ShaderProgram(gl, "ui.vs", "ui.fs");
        shader.Use();
        gl.Uniform1(shader.At("art"), 0);
        vertexArray = gl.GenVertexArray();
        buffer = gl.GenBuffer();
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        uint stride = (uint)sizeof(Vertex);
        int[] sizes = [2, 2, 2, 4, 4, 4, 3];
        int offset = 0;
        for (uint i = 0; i < sizes.Length; i++)
        {
            gl.EnableVertexAttribArray(i);
            gl.VertexAttribPointer(i, sizes[i], VertexAttribPointerType.Float, false, stride, (void*)(offset * 4));
            offset += sizes[i];
        }
        gl.BindVertexArray(0);
        Cache = new PieceCache(gl);
    }

    public PieceCache Cache { get; }

    /// <summary>Milliseconds spent in the last <see cref="Draw"/>, laying out included.</summary>
    public double LastMilliseconds { get; private set; }

    public int LastQuadCount { get; private set; }

    /// <summary>True when the last draw had every piece painted at its own size (none shown by a stand-in or missing).</summary>
    public bool Complete { get; private set; }

    /// <summary>Of the last draw: laying out, and finding textures and building corners (waiting for paint included).</summary>
    public double LayoutMilliseconds { get; private set; }
    public double PrepareMilliseconds { get; private set; }

    /// <summary>Lays the UI out for the window and draws it into the bound framebuffer.</summary>
    public void Draw(App app, int width, int height)
    {
        var started = Stopwatch.GetTimestamp();
        float scale = height / app.Ui.Height;
        double now = app.Time.RealTime;
        var quads = app.Ui.Refresh(scale).Quads;
        LayoutMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        LastQuadCount = quads.Count;

        if (wanted.Length < quads.Count) wanted = new PieceCache.Entry[quads.Count * 2];
        int blank = 0;
        for (int i = 0; i < quads.Count; i++)
        {
            wanted[i] = Cache.Request(quads[i], now);
            if (!Cache.HasPicture(wanted[i], quads[i].Piece)) blank++;
        }
        Cache.Settle(newScreen: blank > 0 && blank * 3 >= quads.Count);

        if (vertices.Length < quads.Count * 6) vertices = new Vertex[quads.Count * 6 * 2];
        batches.Clear();
        int count = 0;
        bool everythingReady = true;
        for (int i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            everythingReady &= wanted[i].Ready;
            if (Cache.Drawable(wanted[i], quad.Piece) is not { } entry) continue;
            if (!Build(quad, entry, scale, width, height, vertices.AsSpan(count, 6))) continue;
            if (batches.Count > 0 && batches[^1].Texture == entry.Texture) batches[^1] = batches[^1] with { Count = batches[^1].Count + 6 };
            else batches.Add((entry.Texture, count, 6));
            count += 6;
        }
        Cache.Sweep(now, scale, everythingReady);
        Complete = everythingReady;
        PrepareMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds - LayoutMilliseconds;

        if (count > 0)
        {
            gl.Viewport(0, 0, (uint)width, (uint)height);
            gl.Disable(EnableCap.DepthTest);
            gl.Disable(EnableCap.CullFace);
            gl.Disable(EnableCap.ScissorTest);
            gl.Enable(EnableCap.Blend);
            // The scene's alpha is left as it is; colour blends as premultiplied.
            gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, BlendingFactor.One);
            shader.Use();
            gl.Uniform2(shader.At("viewport"), (float)width, height);
            gl.ActiveTexture(TextureUnit.Texture0);
            gl.BindVertexArray(vertexArray);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
            int bytes = count * sizeof(Vertex);
            fixed (Vertex* data = vertices)
            {
                if (bytes > bufferCapacity)
                {
                    bufferCapacity = Math.Max(bytes, bufferCapacity * 2);
                    gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)bufferCapacity, null, BufferUsageARB.StreamDraw);
                }
                gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)bytes, data);
            }
            foreach (var (texture, first, n) in batches)
            {
                gl.BindTexture(TextureTarget.Texture2D, texture);
                gl.DrawArrays(PrimitiveType.Triangles, first, (uint)n);
            }
            gl.BindVertexArray(0);
            gl.Disable(EnableCap.Blend);
        }
        LastMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>The six corners of one quad in window pixels; false when nothing of it can show.</summary>
    static bool Build(in UiQuad quad, PieceCache.Entry entry, float scale, int width, int height, Span<Vertex> into)
    {
        var place = quad.Place * Matrix3x2.CreateScale(scale);
        Vector2 origin = place.Translation, across = new(place.M11, place.M12), up = new(place.M21, place.M22);
        var clip = quad.Clip;
        var clipBox = new Vector4(MathF.Max(clip.Left * scale, -1), MathF.Max(clip.Bottom * scale, -1),
            MathF.Min(clip.Right * scale, width + 1), MathF.Min(clip.Top * scale, height + 1));
        if (clipBox.X >= clipBox.Z || clipBox.Y >= clipBox.W) return false;

        // The element's own box inside the piece's bounds, as fractions of the unit square (y up).
        var bounds = quad.Piece.Bounds(quad.Size);
        var fillBox = new Vector4(
            (-quad.Size.X / 2 - bounds.Left) / bounds.Width, (bounds.Bottom - quad.Size.Y / 2) / bounds.Height,
            (quad.Size.X / 2 - bounds.Left) / bounds.Width, (bounds.Bottom + quad.Size.Y / 2) / bounds.Height);

        float uMax = entry.ContentWidth / entry.Width, vMax = entry.ContentHeight / entry.Height;
        Vector2 localMax = Vector2.One;
        bool upright = MathF.Abs(across.Y) < 1e-4f && MathF.Abs(up.X) < 1e-4f && across.X > 0 && up.Y > 0;
        if (upright && MathF.Abs(across.X - entry.ContentWidth) < 0.5f && MathF.Abs(up.Y - entry.ContentHeight) < 0.5f)
        {
            // Shown at the size it was painted: one texel to a pixel, on whole pixels.
            float top = MathF.Round(origin.Y + up.Y);
            origin = new Vector2(MathF.Round(origin.X), top - entry.Height);
            across = new Vector2(entry.Width, 0);
            up = new Vector2(0, entry.Height);
            uMax = vMax = 1;
            localMax = new Vector2(entry.Width / MathF.Max(entry.ContentWidth, 1e-3f), entry.Height / MathF.Max(entry.ContentHeight, 1e-3f));
        }

        var tint = quad.Tint;
        var fill = new Vector3((float)quad.Method, quad.Fill, quad.FromEnd ? 1 : 0);
        // Texture rows run from the top, the unit square from the bottom.
        Vertex Corner(float x, float y) => new()
        {
            Position = origin + across * x + up * y,
            Uv = new Vector2(x * uMax, (1 - y) * vMax),
            Local = new Vector2(x * localMax.X, 1 - (1 - y) * localMax.Y),
            Tint = tint,
            Clip = clipBox,
            FillBox = fillBox,
            Fill = fill,
        };
        var a = Corner(0, 0);
        var b = Corner(1, 0);
        var c = Corner(1, 1);
        var d = Corner(0, 1);
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = a;
        into[4] = c;
        into[5] = d;
        return true;
    }

    public void Dispose()
    {
        Cache.Dispose();
        shader.Dispose();
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(buffer);
    }
}
