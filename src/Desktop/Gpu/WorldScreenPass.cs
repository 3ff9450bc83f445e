/*
 * Draws the scene texture over the whole view and, under Fxaa only, draws again inside the
 * caller's boxes, relying on the one texture bind made before both draws.
 */
using System.Runtime.InteropServices;

namespace FirstBell.Desktop.Gpu;

/// <summary>The finishing pass: smoothing and vignette over the whole view, then the outlines smoothed again inside each actor's box.</summary>
sealed class ScreenPass(int width, int height, Smoothing smoothing) : IDisposable
{
    readonly Shader lines = new("screen", "lines");
    /// <summary>
    /// The enum member's name, in capitals, reaches the shader, so renaming a member changes what
    /// is passed.
    /// </summary>
    readonly Shader finish = new("screen", "finish", smoothing.ToString().ToUpperInvariant());
    readonly Mesh whole = new([2]), boxes = new([2]);
    readonly List<Vector2> boxCorners = [];
    bool wholeWritten;

    /// <param name="inked">Where the outlined characters are, in pixels from the top left.</param>
    public void Finish(Texture scene, List<(Vector2 Low, Vector2 High)> inked)
    {
        // The quad depends only on the pass's fixed size, so one upload serves every frame.
        if (!wholeWritten)
        {
            List<Vector2> corners = [];
            AddQuad(corners, default, new(width, height));
            whole.Write<Vector2>(CollectionsMarshal.AsSpan(corners), usage: Silk.NET.OpenGL.BufferUsageARB.StaticDraw);
            wholeWritten = true;
        }
        scene.Bind();
        finish.Use();
        whole.Draw(0, 6);
        if (smoothing != Smoothing.Fxaa) return;
        // The list is reused between frames; uncleared, it would draw old boxes again.
        boxCorners.Clear();
        foreach (var (low, high) in inked) AddQuad(boxCorners, low, high);
        boxes.Write<Vector2>(CollectionsMarshal.AsSpan(boxCorners));
        lines.Use();
        boxes.Draw(0, boxCorners.Count);
    }

    public void Dispose()
    {
        foreach (IDisposable owned in (IDisposable[])[lines, finish, whole, boxes]) owned.Dispose();
    }

    void AddQuad(List<Vector2> list, Vector2 topLeft, Vector2 bottomRight)
    {
        // Pixels become shares of the view: x 50 of width 200 gives .25.
        Vector2 size = new(width, height), a = topLeft / size, b = bottomRight / size;
        // Two triangles share the diagonal a to b, six corners a box.
        list.AddRange(a, new(b.X, a.Y), b, a, b, new(a.X, b.Y));
    }
}
