using FirstBell.Content.Ui;
using FirstBell.Engine.Ui;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// The blaster's sight: four rounded ticks round a dot, in white with an ink rim so it reads on a dark corridor and a
/// lit window alike. Spread pushes the ticks out; Hit draws the cross that says a shot landed.
/// </summary>
public sealed record Crosshair(float Spread, bool Hit, bool Aiming) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 8, size.Y + 8);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float r = MathF.Min(size.X, size.Y) / 2, gap = r * (.28f + Spread * .35f), tick = r * .34f;
        byte alpha = Aiming ? (byte)255 : (byte)150;
        using var rim = new SKPaint { Color = Ink.WithAlpha((byte)(alpha * .8f)), StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var ink = new SKPaint { Color = White.WithAlpha(alpha), StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, IsAntialias = true, Style = SKPaintStyle.Stroke };
        foreach (var paint in new[] { rim, ink })
        {
            canvas.DrawLine(0, -gap, 0, -gap - tick, paint);
            canvas.DrawLine(0, gap, 0, gap + tick, paint);
            canvas.DrawLine(-gap, 0, -gap - tick, 0, paint);
            canvas.DrawLine(gap, 0, gap + tick, 0, paint);
        }
        using var dot = new SKPaint { Color = Aiming ? Pink.Light : White.WithAlpha(alpha), IsAntialias = true };
        canvas.DrawCircle(0, 0, 3.2f, rim);
        canvas.DrawCircle(0, 0, 2.4f, dot);
        if (!Hit) return;
        using var cross = new SKPaint { Color = Pink.Light, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, IsAntialias = true, Style = SKPaintStyle.Stroke };
        float a = r * .42f, b = r * .72f;
        foreach (var (x, y) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            canvas.DrawLine(x * a, y * a, x * b, y * b, rim);
            canvas.DrawLine(x * a, y * a, x * b, y * b, cross);
        }
    }
}

/// <summary>The blaster's magazine as a row of paint pellets, the spent ones hollow.</summary>
public sealed record Pellets(int Loaded, int Magazine) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float step = size.X / Magazine, r = MathF.Min(step * .36f, size.Y * .42f), x0 = -size.X / 2 + step / 2;
        using var full = new SKPaint { Color = Pink.Light, IsAntialias = true };
        using var shine = new SKPaint { Color = White.WithAlpha(190), IsAntialias = true };
        using var empty = new SKPaint { Color = White.WithAlpha(110), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        using var rim = new SKPaint { Color = Ink, IsAntialias = true };
        for (int i = 0; i < Magazine; i++)
        {
            float x = x0 + i * step;
            if (i < Loaded)
            {
                canvas.DrawCircle(x, 0, r + 1.5f, rim);
                canvas.DrawCircle(x, 0, r, full);
                canvas.DrawCircle(x - r * .35f, -r * .35f, r * .3f, shine);
            }
            else canvas.DrawCircle(x, 0, r * .8f, empty);
        }
    }
}

/// <summary>A warm red glow round the edges of the screen, the moment a zombie lands a grab.</summary>
public sealed record HurtEdge : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float w = size.X, h = size.Y;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), MathF.Max(w, h) * .62f,
            [Red.Base.WithAlpha(0), Red.Base.WithAlpha(0), Red.Base.WithAlpha(150)], [0, .62f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(Centred(w, h), paint);
    }
}

/// <summary>
/// The edge marker of a threat out of sight: a round badge with a pointed tip beyond it, drawn pointing up and turned,
/// round the badge's middle, to the side the threat is on; the zombies' own green on the HUD's ink unless given a tone.
/// </summary>
public sealed record ThreatMark(Tone? Tone = null) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X * 1.6f + 10, size.Y * 1.6f + 10);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float r = MathF.Min(size.X, size.Y) * .5f, tip = r * 1.55f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, -tip);
        builder.LineTo(r * .72f, -r * .7f);
        builder.ArcTo(new SKPoint(r, r), 0, SKPathArcSize.Large, SKPathDirection.Clockwise, new SKPoint(-r * .72f, -r * .7f));
        builder.Close();
        using var shape = builder.Detach();
        using var rim = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        var tone = Tone ?? Green;
        using var fill = new SKPaint { Color = tone.Base, IsAntialias = true };
        using var shine = new SKPaint { Color = tone.Light.WithAlpha(200), IsAntialias = true };
        canvas.DrawPath(shape, rim);
        canvas.DrawPath(shape, fill);
        canvas.DrawCircle(0, 0, r * .8f, shine);
    }
}
