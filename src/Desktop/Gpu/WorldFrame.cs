using FirstBell.Engine.Graphics;
using static System.MathF;
using static FirstBell.Desktop.Gpu.WorldGl;

namespace FirstBell.Desktop.Gpu;

/// <summary>What the passes share while one frame is drawn.</summary>
sealed class Frame(int width, int height, Quality quality)
{
    int unflushed;

    /// <summary>Half the view's size in pixels.</summary>
    public Vector2 Half { get; private set; } = new(width / 2f, height / 2f);

    /// <summary>For a view drawn at a new size; the passes' sieves follow.</summary>
    public void Resize(int newWidth, int newHeight) => (width, height, Half) = (newWidth, newHeight, new(newWidth / 2f, newHeight / 2f));

    public Quality Quality => quality;
    public Vector3 Eye { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Matrix4x4 ViewClip { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Draw calls sent in this frame.</summary>
    public int Draws { get; private set; }

    public void Begin(CameraView camera)
    {
        (Eye, View, Projection) = (camera.Eye, camera.View, Projection3D.Perspective(camera, width / (float)height));
        (ViewClip, Triangles, Draws, unflushed) = (View * Projection, 0, 0, 0);
    }

    public Sieve NewSieve(int vertices) => new(this, vertices);

    public float PixelsPerMetre(Vector3 point) => Projection.M22 * height / 2 / Max(Vector3.Transform(point, View).Z, .3f);

    public bool Sees(Vector3 centre, Vector3 extent)
    {
        Matrix4x4 m = Matrix4x4.Transpose(ViewClip);
        foreach (Vector4 plane in (ReadOnlySpan<Vector4>)[m[3] + m[0], m[3] - m[0], m[3] + m[1], m[3] - m[1]])
            if (Vector4.Dot(plane, new(centre, 1)) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), extent) < 0) return false;
        return true;
    }

    public void Draw(Mesh mesh, ReadOnlySpan<ushort> indices)
    {
        if (indices.IsEmpty) return;
        mesh.Draw(indices);
        Counted(indices.Length / 3);
    }

    public void Draw(Mesh mesh, ReadOnlySpan<uint> indices)
    {
        if (indices.IsEmpty) return;
        mesh.Draw(indices);
        Counted(indices.Length / 3);
    }

    /// <summary>Draws points, each counted as a triangle.</summary>
    public void DrawPoints(Mesh mesh, ReadOnlySpan<uint> indices)
    {
        if (indices.IsEmpty) return;
        mesh.DrawPoints(indices);
        Counted(indices.Length);
    }

    void Counted(int triangles)
    {
        Draws++;
        Triangles += triangles;
        if ((unflushed += triangles) >= quality.FlushEvery) Flush();
    }

    /// <summary>A software rasteriser shades nothing until it is flushed; after that it fills pixels while we send more triangles.</summary>
    public void Flush()
    {
        if (quality.FlushEvery > 0) Gl.Flush();
        unflushed = 0;
    }
}
