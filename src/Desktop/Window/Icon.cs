/*
 * Paints the window icon in code, reading no image file. Paint wraps a new byte array in a Skia
 * surface, so drawing lands straight in the bytes it returns, and scales the canvas so that Draw
 * can work from 0 to 1 at whatever size is asked. Draw then lays the parts from back to front,
 * each covering the joins of those before it. Nothing is kept between calls.
 */
using SkiaSharp;

namespace FirstBell.Desktop.Window;

/// <summary>The window's icon: a small golden school bell on a round violet badge.</summary>
public static class Icon
{
    static readonly SKColor Ink = new(0x38, 0x23, 0x5E);

    /// <summary>The icon at <paramref name="size"/> pixels square, as straight-alpha RGBA bytes, top row first.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            // The surface draws through a raw address, so the array must stay pinned until the
            // surface is disposed at the end of this block.
            fixed (byte* data = pixels)
            {
                using var surface = SKSurface.Create(info, (nint)data, size * 4) ?? throw new InvalidOperationException("No surface for the icon.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                // Turns Draw's unit square into pixels: at size 128 the badge's radius of 0.47
                // comes to about 60.
                canvas.Scale(size);
                Draw(canvas);
                canvas.Flush();
            }
        }
        return pixels;
    }

    /// <summary>Draws on a unit square.</summary>
    static void Draw(SKCanvas canvas)
    {
        const float line = 0.028f;
        using var badge = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(0.42f, 0.36f), 0.62f,
                [new SKColor(0xA9, 0x7B, 0xF0), new SKColor(0x6E, 0x3F, 0xC4), new SKColor(0x4B, 0x27, 0x8E)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.035f, Color = new SKColor(0xD8, 0xC2, 0xFF) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = Ink, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawCircle(0.5f, 0.5f, 0.47f, badge);
        canvas.DrawCircle(0.5f, 0.5f, 0.43f, rim);
        // Half the stroke falls outside the circle, so the badge reaches 0.47 + 0.014 = 0.484 from
        // the centre, just inside the 0.5 at which it would be clipped.
        canvas.DrawCircle(0.5f, 0.5f, 0.47f, edge);

        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0.3f, 0.2f), new SKPoint(0.72f, 0.75f),
                [new SKColor(0xFF, 0xEA, 0x8A), new SKColor(0xF5, 0xB8, 0x38), new SKColor(0xC8, 0x80, 0x1C)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        // The right side mirrors the left about x = 0.5 (0.33 against 0.67, 0.235 against 0.765),
        // so a point moved on one side needs its partner moved too.
        using var body = new SKPathBuilder();
        body.MoveTo(0.5f, 0.235f);
        body.CubicTo(0.40f, 0.235f, 0.335f, 0.30f, 0.33f, 0.42f);
        body.CubicTo(0.325f, 0.53f, 0.31f, 0.60f, 0.235f, 0.665f);
        body.LineTo(0.765f, 0.665f);
        body.CubicTo(0.69f, 0.60f, 0.675f, 0.53f, 0.67f, 0.42f);
        body.CubicTo(0.665f, 0.30f, 0.60f, 0.235f, 0.5f, 0.235f);
        body.Close();
        using var bell = body.Detach();
        var lip = new SKRoundRect(new SKRect(0.20f, 0.645f, 0.80f, 0.72f), 0.037f);

        // Clapper and knob go first: the lip, reaching down to 0.72, hides the clapper's top at
        // 0.699, and the bell's top at 0.235 overlaps the knob's bottom at 0.252.
        canvas.DrawCircle(0.5f, 0.755f, 0.056f, gold);
        canvas.DrawCircle(0.5f, 0.755f, 0.056f, edge);
        canvas.DrawCircle(0.5f, 0.21f, 0.042f, gold);
        canvas.DrawCircle(0.5f, 0.21f, 0.042f, edge);
        canvas.DrawPath(bell, gold);
        canvas.DrawPath(bell, edge);
        canvas.DrawRoundRect(lip, gold);
        canvas.DrawRoundRect(lip, edge);

        using var shine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.034f,
            StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(0xFF, 0xFF, 0xF4, 0xB0),
        };
        using var streak = new SKPathBuilder();
        streak.MoveTo(0.43f, 0.31f);
        streak.QuadTo(0.385f, 0.38f, 0.385f, 0.55f);
        using var shineLine = streak.Detach();
        canvas.DrawPath(shineLine, shine);
    }
}
