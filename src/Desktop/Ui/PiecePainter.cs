using System.Diagnostics;
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Desktop.Ui;

/// <summary>A piece painted at its real pixel size: premultiplied RGBA, top row first.</summary>
public sealed record Painting(byte[] Rgba, int Width, int Height, float ContentWidth, float ContentHeight, double Milliseconds);

/// <summary>Paints pieces with Skia. Safe on any thread: nothing here touches OpenGL.</summary>
public static class PiecePainter
{
    public const int MaxSide = 8192;

    /// <summary>
    /// The size a piece is painted for. A piece that only stretches is painted at steps of a quarter octave,
    /// so a growing element repaints a few times rather than every frame.
    /// </summary>
    public static Vector2 PaintSize(Piece piece, Vector2 size) =>
        piece.FollowsSize ? size : new Vector2(Step(size.X), Step(size.Y));

    static float Step(float value) => value <= 0 ? value : MathF.Pow(2, MathF.Ceiling(MathF.Log2(value) * 4) / 4);

    public static Painting Paint(Piece piece, Vector2 size, float pixelScale)
    {
        var started = Stopwatch.GetTimestamp();
        var bounds = piece.Bounds(size);
        float contentWidth = bounds.Width * pixelScale, contentHeight = bounds.Height * pixelScale;
        int width = Math.Clamp((int)MathF.Ceiling(contentWidth - 0.01f), 1, MaxSide);
        int height = Math.Clamp((int)MathF.Ceiling(contentHeight - 0.01f), 1, MaxSide);
        var rgba = new byte[width * height * 4];
        unsafe
        {
            fixed (byte* data = rgba)
            {
                var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var surface = SKSurface.Create(info, (nint)data, width * 4)
                    ?? throw new InvalidOperationException($"Skia gave no surface of {width}x{height}.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                // Oversized pieces are squeezed into the largest texture rather than cut.
                canvas.Scale(width / MathF.Max(contentWidth, 1) * pixelScale, height / MathF.Max(contentHeight, 1) * pixelScale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                piece.Paint(canvas, size);
                canvas.Flush();
            }
        }
        return new Painting(rgba, width, height, MathF.Min(contentWidth, width), MathF.Min(contentHeight, height),
            Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}
