using Silk.NET.OpenGL;

namespace FirstBell.Desktop.Gpu;

/// <summary>The window's OpenGL 3.3 core context, for every pass that draws into it. Set once the window is up.</summary>
public static class GlContext
{
    static GL? gl;

    public static GL Gl => gl ?? throw new InvalidOperationException("There is no OpenGL context yet.");

    public static bool IsReady => gl is not null;

    /// <summary>The driver's name, as it reports itself.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>True for a rasteriser that runs on the processor (llvmpipe, softpipe, swrast).</summary>
    public static bool Software { get; private set; }

    internal static void Set(GL api)
    {
        gl = api;
        Renderer = api.GetStringS(StringName.Renderer) ?? "";
        string lower = Renderer.ToLowerInvariant();
        Software = lower.Contains("llvmpipe") || lower.Contains("softpipe") || lower.Contains("swrast") || lower.Contains("software");
    }

    internal static void Clear() => gl = null;
}
