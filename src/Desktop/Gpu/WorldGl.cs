using Silk.NET.OpenGL;

namespace FirstBell.Desktop.Gpu;

/// <summary>The window's OpenGL entry points, short to write in the 3D passes.</summary>
static class WorldGl
{
    public static GL Gl => GlContext.Gl;
}

/// <summary>The one place where the world's depth range meets OpenGL's.</summary>
static class Projection3D
{
    // System.Numerics projects depth to 0..1; OpenGL clips it at -1..1.
    static readonly Matrix4x4 FullDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public static Matrix4x4 Perspective(Engine.Graphics.CameraView camera, float aspect) => camera.Perspective(aspect) * FullDepth;

    public static Matrix4x4 Orthographic(float span) => Matrix4x4.CreateOrthographicLeftHanded(span, span, 1, span * 2) * FullDepth;
}
