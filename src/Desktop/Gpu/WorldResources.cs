/*
 * Wraps the OpenGL objects that the passes draw with: programs, textures, framebuffers, vertex
 * streams and blend states. Constructors call GL at once, so a context must be current on the
 * calling thread, and disposal deletes the GL names. A pass binds a Target, uses a Shader, binds
 * Textures to the units its samplers read, fills a Mesh and draws it, with Blending set in
 * between. Bindings are global state that these types change and leave changed, so the order of
 * calls matters.
 */
using FirstBell.Content.World;
using Silk.NET.OpenGL;
using static FirstBell.Desktop.Gpu.WorldGl;

namespace FirstBell.Desktop.Gpu;

/// <summary>A program built from two embedded files. Each sampler name has a fixed texture unit.</summary>
sealed unsafe class Shader : IDisposable
{
    readonly uint id = Gl.CreateProgram();
    /// <summary>
    /// Uniform locations by name, filled on first use. A name the linked program lacks is kept as
    /// -1, which GL ignores when a value is set.
    /// </summary>
    readonly Dictionary<string, int> locations = [];

    /// <summary>
    /// Compiles both stages with the same defines, links them and leaves the program in use. A
    /// sampler's unit is stored in the program, so setting it once here is enough; samplers not set
    /// here start at unit 0.
    /// </summary>
    public Shader(string vertex, string fragment, params string[] defines)
    {
        Attach(ShaderType.VertexShader, vertex + ".vs", defines);
        Attach(ShaderType.FragmentShader, fragment + ".fs", defines);
        Gl.LinkProgram(id);
        if (Gl.GetProgram(id, ProgramPropertyARB.LinkStatus) == 0) throw new InvalidOperationException($"{fragment}: {Gl.GetProgramInfoLog(id)}");
        Use();
        Gl.Uniform1(At("shadowMap"), Texture.ShadowUnit);
        Gl.Uniform1(At("floorMap"), Texture.FloorUnit);
    }

    public void Use() => Gl.UseProgram(id);
    /// <summary>
    /// The setters write to whichever program is in use, not to this one by its id, so call Use
    /// first.
    /// </summary>
    public void Set(string name, float value) => Gl.Uniform1(At(name), value);
    public void Set(string name, Vector2 value) => Gl.Uniform2(At(name), value);
    public void Set(string name, Vector3 value) => Gl.Uniform3(At(name), value);
    public void Set(string name, Vector4 value) => Gl.Uniform4(At(name), value);

    // Row vectors stored by rows are column vectors stored by columns: no transpose, and GLSL writes matrix * vector.
    public void Set(string name, Matrix4x4 value) => Gl.UniformMatrix4(At(name), 1, false, (float*)&value);

    public void Dispose() => Gl.DeleteProgram(id);

    int At(string name) => locations.TryGetValue(name, out int at) ? at : locations[name] = Gl.GetUniformLocation(id, name);

    void Attach(ShaderType type, string file, string[] defines)
    {
        using StreamReader source = new(typeof(Shader).Assembly.GetManifestResourceStream("shaders/" + file) ?? throw new FileNotFoundException(file));
        uint stage = Gl.CreateShader(type);
        // GLSL wants the version before anything else, so the defines follow it. The line
        // directive restarts the count, so that compile errors carry the line numbers of the
        // embedded file.
        Gl.ShaderSource(stage, "#version 330 core\n" + string.Concat(defines.Select(define => $"#define {define}\n")) + "#line 1\n" + source.ReadToEnd());
        Gl.CompileShader(stage);
        if (Gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0) throw new InvalidOperationException($"{file}: {Gl.GetShaderInfoLog(stage)}");
        Gl.AttachShader(id, stage);
        // An attached stage is only marked for deletion; GL frees it along with the program.
        Gl.DeleteShader(stage);
    }
}

/// <summary>
/// Exact takes the nearest texel, and the others blend neighbours. Mipmapped repeats both ways,
/// Panorama repeats sideways but is clamped at top and bottom, and the rest are clamped. Shadow
/// stores 16-bit depth instead of colour.
/// </summary>
enum Sampling { Exact, Smooth, Mipmapped, Shadow, Panorama }

sealed unsafe class Texture : IDisposable
{
    /// <summary>
    /// Unit 0 is left for ordinary textures and for uploads, so writing a texture does not unseat
    /// the shadow or floor map.
    /// </summary>
    public const int ShadowUnit = 1, FloorUnit = 2;

    /// <summary>
    /// Mipmaps are made from the full-size level, so the pixels must be written first. A later
    /// Write changes that level alone.
    /// </summary>
    public Texture(Pixels pixels, Sampling sampling) : this(pixels.Width, pixels.Height, sampling)
    {
        Write(pixels, 0, 0, pixels.Width, pixels.Height);
        if (sampling == Sampling.Mipmapped) Gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    /// <summary>
    /// Allocates storage with undefined contents and leaves the texture bound to unit 0.
    /// </summary>
    public Texture(int width, int height, Sampling sampling)
    {
        static void Set(TextureParameterName name, GLEnum value) => Gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
        bool depth = sampling == Sampling.Shadow;
        Bind();
        Gl.TexImage2D(TextureTarget.Texture2D, 0, depth ? InternalFormat.DepthComponent16 : InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            depth ? PixelFormat.DepthComponent : PixelFormat.Rgba, PixelType.UnsignedByte, null);
        GLEnum filter = sampling == Sampling.Exact ? GLEnum.Nearest : GLEnum.Linear, wrap = sampling == Sampling.Mipmapped ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Set(TextureParameterName.TextureMagFilter, filter);
        // GL's default minifying filter expects mipmaps, and a texture without them would be
        // incomplete, so the filter is set for every kind.
        Set(TextureParameterName.TextureMinFilter, sampling == Sampling.Mipmapped ? GLEnum.LinearMipmapNearest : filter);
        Set(TextureParameterName.TextureWrapS, sampling == Sampling.Panorama ? GLEnum.Repeat : wrap);
        Set(TextureParameterName.TextureWrapT, wrap);
        // A shadow sampler then returns the result of comparing depths rather than the depth
        // itself.
        if (depth) Set(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);
    }

    public uint Id { get; } = Gl.GenTexture();

    public void Bind(int unit = 0)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(TextureTarget.Texture2D, Id);
    }

    /// <summary>Copies one rectangle of a picture of the texture's own size.</summary>
    public void Write(Pixels pixels, int left, int top, int width, int height)
    {
        Bind();
        // The row length makes GL skip from one row of the rectangle to the next within the wider
        // picture. For a picture 256 wide, left 10 and top 2 start at pixel 2 * 256 + 10 = 522.
        Gl.PixelStore(PixelStoreParameter.UnpackRowLength, pixels.Width);
        fixed (uint* first = &pixels.Rgba[top * pixels.Width + left])
            Gl.TexSubImage2D(TextureTarget.Texture2D, 0, left, top, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, first);
    }

    public void Dispose() => Gl.DeleteTexture(Id);
}

/// <summary>Somewhere to draw other than the window.</summary>
sealed class Target : IDisposable
{
    readonly uint id = Gl.GenFramebuffer();
    readonly List<uint> buffers = [];
    readonly int width, height;

    /// <summary>
    /// Binds the new framebuffer because the attaching calls that follow act on whichever one is
    /// bound.
    /// </summary>
    Target(int width, int height)
    {
        (this.width, this.height) = (width, height);
        Bind();
    }

    /// <summary>
    /// Null for a multisampled target, which has only renderbuffers and must be resolved into
    /// another target to be sampled.
    /// </summary>
    public Texture Texture { get; private init; } = null!;

    public static Target Depth(int size)
    {
        Target target = new(size, size) { Texture = new(size, size, Sampling.Shadow) };
        // There is no colour attachment, so drawing and reading colour are turned off; OpenGL 3.3
        // would otherwise call the framebuffer incomplete.
        Gl.DrawBuffer(DrawBufferMode.None);
        Gl.ReadBuffer(ReadBufferMode.None);
        return target.WithTexture(FramebufferAttachment.DepthAttachment).Checked();
    }

    /// <summary>
    /// Depth goes to a renderbuffer since only the colour is sampled later. Zero samples means
    /// ordinary storage.
    /// </summary>
    public static Target Colour(int width, int height) => new Target(width, height) { Texture = new(width, height, Sampling.Smooth) }
        .WithTexture(FramebufferAttachment.ColorAttachment0).WithBuffer(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, 0).Checked();

    public static Target Multisampled(int width, int height, uint samples) => new Target(width, height)
        .WithBuffer(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples)
        .WithBuffer(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples).Checked();

    /// <summary>
    /// The caller passes the size because the renderer uses the window at two: the view's when it
    /// draws there directly, the window's when the finishing pass fills it.
    /// </summary>
    public static void BindWindow(int width, int height)
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    public void Bind()
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, id);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>
    /// Averages the samples of each pixel into the other target, which must have the same size;
    /// depth is not copied. Reading and drawing are left on different framebuffers, so bind a
    /// target before drawing again.
    /// </summary>
    public void ResolveInto(Target other)
    {
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, id);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.id);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public ushort[] ReadDepths()
    {
        // One value per pixel, bottom row first, with 65535 standing for depth 1. A 2048-pixel
        // square gives 4,194,304 values, about 8 MB, and the read waits for the GPU to finish
        // drawing them.
        var depths = new ushort[width * height];
        Bind();
        Gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.DepthComponent, PixelType.UnsignedShort, depths.AsSpan());
        return depths;
    }

    public void Dispose()
    {
        Gl.DeleteFramebuffer(id);
        buffers.ForEach(Gl.DeleteRenderbuffer);
        Texture?.Dispose();
    }

    Target WithTexture(FramebufferAttachment slot)
    {
        Gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, slot, TextureTarget.Texture2D, Texture.Id, 0);
        return this;
    }

    Target WithBuffer(FramebufferAttachment slot, InternalFormat format, uint samples)
    {
        buffers.Add(Gl.GenRenderbuffer());
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffers[^1]);
        Gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)width, (uint)height);
        Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, slot, RenderbufferTarget.Renderbuffer, buffers[^1]);
        return this;
    }

    /// <summary>
    /// Ends the chain of attaching calls while the new framebuffer is still bound, so a bad
    /// combination fails here and not as an empty picture later.
    /// </summary>
    Target Checked() => Gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) is not GLEnum.FramebufferComplete and var status
        ? throw new InvalidOperationException($"A render target is incomplete: {status}.") : this;
}

/// <summary>Vertex streams of floats, drawn with whichever triangles the caller wants this time.</summary>
sealed unsafe class Mesh : IDisposable
{
    readonly uint id = Gl.GenVertexArray(), indexBuffer = Gl.GenBuffer();
    readonly uint[] streams;
    /// <summary>
    /// A second vertex array over the same buffers, null until ReadAhead makes it.
    /// </summary>
    uint? points;

    /// <param name="layouts">For each stream, the number of floats in each attribute. Locations count on across streams.</param>
    public Mesh(params int[][] layouts)
    {
        Gl.BindVertexArray(id);
        // The vertex array remembers its index buffer, so the draw methods need to bind only the
        // array before filling and using the indices.
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        streams = [.. layouts.Select(_ => Gl.GenBuffer())];
        uint location = 0;
        foreach (var (stream, layout) in streams.Zip(layouts))
        {
            Gl.BindBuffer(BufferTargetARB.ArrayBuffer, stream);
            for (int i = 0; i < layout.Length; i++)
            {
                Gl.EnableVertexAttribArray(location);
                // Stride and offset are in bytes, four to a float. A layout of 3, 3 and 2 has a
                // stride of 32 and offsets 0, 12 and 24, and the next stream's first location is
                // 3.
                Gl.VertexAttribPointer(location++, layout[i], VertexAttribPointerType.Float, false, (uint)layout.Sum() * 4, (void*)(layout[..i].Sum() * 4));
            }
        }
    }

    /// <summary>
    /// Lets the first stream be drawn as points (see <see cref="DrawPoints"/>), each of which reads, past the stream's own
    /// attributes, one attribute of each of the vertices <paramref name="ahead"/> after it: the floats from
    /// <paramref name="offset"/> on, <paramref name="size"/> of them.
    /// </summary>
    public void ReadAhead(int[] layout, int offset, int size, params int[] ahead)
    {
        // The vertices are not copied: this array describes the first stream's buffer a second
        // time, so the layout must be the one the mesh was made with.
        uint vertexArray = Gl.GenVertexArray();
        Gl.BindVertexArray(vertexArray);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, streams[0]);
        uint stride = (uint)layout.Sum() * 4, location = 0;
        for (int i = 0; i < layout.Length; i++)
        {
            Gl.EnableVertexAttribArray(location);
            Gl.VertexAttribPointer(location++, layout[i], VertexAttribPointerType.Float, false, stride, (void*)(layout[..i].Sum() * 4));
        }
        foreach (int vertices in ahead)
        {
            Gl.EnableVertexAttribArray(location);
            // With a stride of 32, an offset of 3 floats and 2 vertices ahead, the attribute
            // starts at byte 12 + 64 = 76, so point 10 reads it from vertex 12. The vertices read
            // ahead must lie within the buffer too.
            Gl.VertexAttribPointer(location++, size, VertexAttribPointerType.Float, false, stride, (void*)(offset * 4 + vertices * stride));
        }
        points = vertexArray;
    }

    /// <summary>Draws the vertices numbered as points, read as <see cref="ReadAhead"/> set out.</summary>
    public void DrawPoints(ReadOnlySpan<uint> indices)
    {
        if (indices.IsEmpty || points is not uint vertexArray) return;
        Gl.BindVertexArray(vertexArray);
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        Gl.DrawElements(PrimitiveType.Points, (uint)indices.Length, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>
    /// Replaces the whole stream, its size included. The vertex arrays refer to the buffer by name,
    /// so they stay valid.
    /// </summary>
    public void Write<T>(ReadOnlySpan<T> vertices, int stream = 0, BufferUsageARB usage = BufferUsageARB.StreamDraw) where T : unmanaged
    {
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, streams[stream]);
        Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
    }

    /// <summary>Makes room for <paramref name="count"/> vertices in the first stream, to be filled by <see cref="Rewrite"/>.</summary>
    public void Reserve<T>(int count, BufferUsageARB usage) where T : unmanaged
    {
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, streams[0]);
        // The contents are undefined until they are rewritten, so draw no vertex before it is
        // filled.
        Gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(count * sizeof(T)), null, usage);
    }

    /// <summary>Replaces some of the vertices of the first stream, from vertex <paramref name="first"/> on.</summary>
    public void Rewrite<T>(int first, ReadOnlySpan<T> vertices) where T : unmanaged
    {
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, streams[0]);
        // The byte offset comes from the size of T, so use the type that Reserve was given: at 32
        // bytes each, vertex 100 starts at byte 3200. The range must fit in the room reserved, as
        // this call cannot grow the buffer.
        Gl.BufferSubData(BufferTargetARB.ArrayBuffer, first * sizeof(T), vertices);
    }

    public void Draw(ReadOnlySpan<ushort> indices)
    {
        if (indices.IsEmpty) return;
        Gl.BindVertexArray(id);
        // New storage is given for each draw, so the driver need not wait for earlier draws that
        // still read the old indices.
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        Gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedShort, null);
    }

    /// <summary>Draws triangles numbered from vertex <paramref name="baseVertex"/> on.</summary>
    public void Draw(ReadOnlySpan<ushort> indices, int baseVertex)
    {
        if (indices.IsEmpty) return;
        Gl.BindVertexArray(id);
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        // The base is added after an index is read: index 5 with base 70000 fetches vertex 70005,
        // beyond what 16 bits could number.
        Gl.DrawElementsBaseVertex(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedShort, null, baseVertex);
    }

    /// <summary>Draws triangles of a mesh of more vertices than 16-bit indices reach.</summary>
    public void Draw(ReadOnlySpan<uint> indices)
    {
        if (indices.IsEmpty) return;
        Gl.BindVertexArray(id);
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        Gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>
    /// Draws consecutive vertices without indices; the count is of vertices, three to a triangle.
    /// </summary>
    public void Draw(int firstVertex, int count)
    {
        Gl.BindVertexArray(id);
        Gl.DrawArrays(PrimitiveType.Triangles, firstVertex, (uint)count);
    }

    public void Dispose()
    {
        Gl.DeleteVertexArray(id);
        if (points is uint vertexArray) Gl.DeleteVertexArray(vertexArray);
        Gl.DeleteBuffer(indexBuffer);
        Gl.DeleteBuffers(streams);
    }
}

/// <summary>
/// Switches the global blend state. One mode may follow another directly, but Off must come before
/// opaque drawing.
/// </summary>
static class Blending
{
    public static void Off()
    {
        Gl.Disable(EnableCap.Blend);
        // Clearing depth obeys this mask as well, so leaving it off would keep the old depths in
        // the next frame.
        Gl.DepthMask(true);
    }

    public static void Add() => On(BlendingFactor.One, BlendingFactor.One);
    /// <summary>
    /// Scales what is already there by the source colour: .5 over .8 leaves .4.
    /// </summary>
    public static void Multiply() => On(BlendingFactor.Zero, BlendingFactor.SrcColor);
    /// <summary>
    /// The source colour is already multiplied by its alpha: .3 at alpha .5 over .8 gives .3 + .8 *
    /// .5 = .7.
    /// </summary>
    public static void Premultiplied() => On(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);

    // The scene's alpha says where to smooth edges, so nothing blended may change it.
    static void On(BlendingFactor source, BlendingFactor destination)
    {
        Gl.Enable(EnableCap.Blend);
        Gl.BlendFuncSeparate(source, destination, BlendingFactor.Zero, BlendingFactor.One);
        // Blended surfaces are still tested against depth but do not write it, so they cannot hide
        // what is drawn after them.
        Gl.DepthMask(false);
    }
}
