/*
 * Holds the palette and the paint helpers that the interface's drawings share. The box versions of
 * Fill and Shade round the box into a temporary path and pass it to the path versions, which get
 * their paint from Swollen, so swelling is worked out in one spot. The drawing helpers dispose of
 * what they create, while the results of Rounded and Swollen belong to the caller.
 */
using SkiaSharp;

namespace FirstBell.Content.Ui;

/// <summary>One hue in four steps: the top and bottom of a face, the lip under it and the outline.</summary>
public sealed record Tone(SKColor Light, SKColor Base, SKColor Lip, SKColor Edge);

/// <summary>The game's colours. Green always means "go" or "done" and red "look here", so neither is decoration.</summary>
public static class Theme
{
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Ink = 0xFF38235E;
    public static readonly SKColor SoftInk = 0xFF75608F;
    public static readonly SKColor Glass = 0xE63B2A80;
    public static readonly SKColor Sand = 0xFFF6E1C0;

    public static readonly Tone Green = new(0xFFA9F25A, 0xFF4AC838, 0xFF27922F, 0xFF17602A);
    public static readonly Tone Red = new(0xFFFF8C7A, 0xFFF5424F, 0xFFC02540, 0xFF7A1634);
    public static readonly Tone Sun = new(0xFFFFE866, 0xFFFFB01F, 0xFFD9770C, 0xFF823C0C);
    public static readonly Tone Pink = new(0xFFFF9CC8, 0xFFFA5499, 0xFFC92D77, 0xFF7D1852);
    public static readonly Tone Blue = new(0xFF73D7FF, 0xFF2F9BF7, 0xFF1F69CF, 0xFF1B3A8C);
    public static readonly Tone Violet = new(0xFFC29CFF, 0xFF8F5EF5, 0xFF6436C9, 0xFF3C1F87);
    public static readonly Tone Teal = new(0xFF76F2D6, 0xFF1FC4B4, 0xFF128E94, 0xFF0E5666);
    public static readonly Tone Indigo = new(0xFF9DB0FF, 0xFF6474F2, 0xFF4346C4, 0xFF2B2680);
    public static readonly Tone Slate = new(0xFFC3C6E6, 0xFF9195C4, 0xFF686AA0, 0xFF403C73);
    /// <summary>
    /// Ink must stay declared above this line: static fields are filled in the order they're
    /// written, and a later Ink would still be transparent here.
    /// </summary>
    public static readonly Tone Cream = new(0xFFFFFDF6, 0xFFFFF2DA, 0xFFE8C49A, Ink);

    /// <summary>A colour as the UI's 0xAARRGGBB.</summary>
    public static uint Argb(this SKColor color) => (uint)color;
}

/// <summary>The few ways of putting paint on a shape that every piece is made from.</summary>
public static class Brushwork
{
    /// <summary>
    /// Replaces the colour's alpha instead of scaling it, so fading something half clear to 0.7
    /// makes it more solid. The opacity has to lie in 0 to 1; 0.35 becomes 89 of 255.
    /// </summary>
    public static SKColor Faded(this SKColor color, float opacity) => color.WithAlpha((byte)(opacity * 255));

    public static SKRect Inset(this SKRect box, float by) => SKRect.Inflate(box, -by, -by);

    public static SKPath Rounded(this SKRect box, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(box, radius, radius);
        return path.Detach();
    }

    /// <summary>Fills a shape, swollen by <paramref name="grow"/> and moved down by <paramref name="drop"/>.</summary>
    public static void Fill(this SKCanvas canvas, SKPath shape, SKColor color, float grow = 0, float drop = 0, float blur = 0)
    {
        using var paint = Swollen(grow);
        using var mask = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.Color = color;
        paint.MaskFilter = mask;
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>Fills a shape with a top-to-bottom gradient.</summary>
    public static void Shade(this SKCanvas canvas, SKPath shape, ReadOnlySpan<SKColor> colors, float grow = 0)
    {
        // The gradient spans the shape without its swelling; Clamp carries the end colours on into
        // the swollen rim.
        var box = shape.Bounds;
        using var paint = Swollen(grow);
        using var shader = SKShader.CreateLinearGradient(new(0, box.Top), new(0, box.Bottom), colors.ToArray(), SKShaderTileMode.Clamp);
        paint.Shader = shader;
        paint.IsDither = true;
        canvas.DrawPath(shape, paint);
    }

    public static void Fill(this SKCanvas canvas, SKRect box, float radius, SKColor color, float drop = 0, float blur = 0)
    {
        using var shape = box.Rounded(radius);
        canvas.Fill(shape, color, 0, drop, blur);
    }

    public static void Shade(this SKCanvas canvas, SKRect box, float radius, params ReadOnlySpan<SKColor> colors)
    {
        using var shape = box.Rounded(radius);
        canvas.Shade(shape, colors);
    }

    public static void Outline(this SKCanvas canvas, SKRect box, float radius, SKColor color, float width)
    {
        // Skia draws a stroke of width 0 as a hairline, so a width of nothing has to stop here
        // rather than reach the paint.
        if (width <= 0 || color.Alpha == 0) return;
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = width, Color = color };
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    /// <summary>
    /// A stroke straddles the outline, half in and half out, so its width is twice the grow:
    /// swelling by 5 needs a stroke of 10. Round joins keep swollen corners soft. With a grow of 0
    /// the paint just fills.
    /// </summary>
    static SKPaint Swollen(float grow) => new()
    {
        IsAntialias = true,
        Style = grow > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
        StrokeWidth = grow * 2,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
