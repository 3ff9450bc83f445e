/*
 * Draws the frames, buttons, backdrops and marks of the service screens as vector shapes from one
 * shared palette. A piece holds at most its colours, measures or a flag; Paint is handed the size
 * and lays everything out around the origin, which is the element's centre. Shapes go down back to
 * front, so the order of the draw calls decides what covers what. The card and the pill draw past
 * the given size and therefore widen Bounds, while the others stay inside it.
 */
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Content.Services;

/// <summary>The colours of the service screens, until the game's theme takes them over.</summary>
static class ServiceInk
{
    /// <summary>
    /// Colours are packed as 0xAARRGGBB, so the leading byte matters: 0x38235E alone would be fully
    /// transparent. They are constants because default parameter values, as in CardPiece, must be
    /// known at compile time.
    /// </summary>
    public const uint Plum = 0xFF38235E;
    public const uint Cream = 0xFFFFF6E4;
    public const uint Butter = 0xFFFFE7A8;
    public const uint Mint = 0xFF7ED6A6;
    public const uint MintDeep = 0xFF3FA877;
    public const uint Coral = 0xFFFF8A7A;
    public const uint CoralDeep = 0xFFD9584B;
    public const uint Sky = 0xFF8CC8FF;
    public const uint SkyDeep = 0xFF4C8FD6;
    /// <summary>
    /// Alpha 0xB0 is 176 of 255, about 69 per cent, so what lies beneath still shows through.
    /// </summary>
    public const uint Dim = 0xB0281A45;
    public const uint White = 0xFFFFFFFF;

    public static SKColor Color(uint argb) => new(argb);

    public static SKRoundRect Rounded(SKRect box, float radius) => new(box, radius);
}

/// <summary>A cream card with a plum outline and a soft drop, the frame of every service screen.</summary>
sealed record CardPiece(uint Fill = ServiceInk.Cream, uint Outline = ServiceInk.Plum, float Radius = 22, float OutlineWidth = 4) : Piece
{
    /// <summary>
    /// Adds 20 units on each side, because the shadow is blurred and dropped by 6 and so reaches
    /// past the card.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 40, size.Y + 40);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = Centred(size.X, size.Y);
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = ServiceInk.Color(ServiceInk.Plum).WithAlpha(70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        };
        // SKRect is a struct, so moving this copy leaves box in place for the fill and the
        // outline.
        var dropped = box;
        dropped.Offset(0, 6);
        canvas.DrawRoundRect(dropped, Radius, Radius, shadow);
        using var fill = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(Fill) };
        canvas.DrawRoundRect(box, Radius, Radius, fill);
        using var edge = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(Outline), Style = SKPaintStyle.Stroke, StrokeWidth = OutlineWidth };
        // A stroke straddles its path, so the path moves in by half the width: at 4 it is inset by
        // 2, and the outline's outer edge lands on the card's edge.
        var inset = box;
        inset.Inflate(-OutlineWidth / 2, -OutlineWidth / 2);
        canvas.DrawRoundRect(inset, Radius, Radius, edge);
    }
}

/// <summary>A glossy pill button: a lighter top, a deeper lip below and a plum outline.</summary>
sealed record PillPiece(uint Top, uint Deep) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 16, size.Y + 20);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float radius = size.Y / 2, lip = MathF.Max(3, size.Y * 0.1f);
        // Face and lip together fill the size exactly. At a height of 60 the lip is 6, the face
        // runs from -30 to 24 and the body below it ends at 30.
        var face = Centred(size.X, size.Y - lip);
        face.Offset(0, -lip / 2);
        var body = face;
        body.Bottom += lip;
        using var outline = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(ServiceInk.Plum) };
        // The outline is a larger filled shape, not a stroke: the body covers all but a 3 unit
        // rim, and the radius grows by 3 as well to keep that rim even round the ends.
        var ring = body;
        ring.Inflate(3, 3);
        canvas.DrawRoundRect(ring, radius + 3, radius + 3, outline);
        using var deep = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(Deep) };
        canvas.DrawRoundRect(body, radius, radius, deep);
        using var top = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                [ServiceInk.Color(Top).WithAlpha(255), ServiceInk.Color(Top)], null, SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(face, radius, radius, top);
        var gloss = face;
        gloss.Inflate(-radius * 0.4f, 0);
        // Measured from the face's top before that edge moves down by 3. At a height of 60 the
        // gloss runs from -27 to -5.7.
        gloss.Bottom = face.Top + face.Height * 0.45f;
        gloss.Top += 3;
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) };
        canvas.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, shine);
    }
}

/// <summary>A flat fill over the element: the dimmed backdrop behind modal cards.</summary>
sealed record FlatPiece(uint Fill) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint { Color = ServiceInk.Color(Fill) };
        canvas.DrawRect(Centred(size.X, size.Y), paint);
    }
}

/// <summary>The diagonal stripes and corner tag that mark an ad plainly as a sample.</summary>
sealed record SampleMarkPiece(uint Stripe) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = Centred(size.X, size.Y);
        // The clip would also cut whatever is drawn later on this canvas, so it must be undone by
        // the matching Restore.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(box, 14, 14), antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(Stripe).WithAlpha(60), StrokeWidth = 14 };
        // Each stripe climbs to the right by the full height, so the first starts one height left
        // of the box to cover its top left corner. A 200 by 50 box gets seven, with x from -150 to
        // 90.
        for (float x = box.Left - size.Y; x < box.Right; x += 40) canvas.DrawLine(x, box.Bottom, x + size.Y, box.Top, stripe);
        canvas.Restore();
    }
}

/// <summary>A small round mark for a toggle: a check when on.</summary>
sealed record CheckPiece(bool On) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // The shorter side must exceed 10 for the face, 3 units smaller than the ring, to keep a
        // positive radius. A side of 40 gives 18 and 15.
        float r = MathF.Min(size.X, size.Y) / 2 - 2;
        using var ring = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(ServiceInk.Plum) };
        canvas.DrawCircle(0, 0, r, ring);
        using var face = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(On ? ServiceInk.Mint : ServiceInk.Cream) };
        canvas.DrawCircle(0, 0, r - 3, face);
        if (!On) return;
        using var tick = new SKPaint
        {
            IsAntialias = true,
            Color = ServiceInk.Color(ServiceInk.Plum),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = r * 0.22f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The two strokes are drawn separately and meet at (-0.1r, 0.35r), where their round caps
        // hide the joint.
        canvas.DrawLine(-r * 0.45f, 0, -r * 0.1f, r * 0.35f, tick);
        canvas.DrawLine(-r * 0.1f, r * 0.35f, r * 0.5f, -r * 0.35f, tick);
    }
}

/// <summary>The game's icon: a golden school bell on a plum disc.</summary>
sealed record BellPiece : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float r = MathF.Min(size.X, size.Y) / 2;
        using var disc = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(ServiceInk.Plum) };
        canvas.DrawCircle(0, 0, r, disc);
        using var gold = new SKPaint { IsAntialias = true, Color = ServiceInk.Color(0xFFFFC94A) };
        using var builder = new SKPathBuilder();
        // Every coordinate is a fraction of r, so the bell scales with its disc. The path climbs
        // from the left side to the crown, mirrors down the right, then flares to a rim 0.62r
        // either way.
        builder.MoveTo(-r * 0.5f, r * 0.35f);
        builder.CubicTo(-r * 0.5f, -r * 0.1f, -r * 0.35f, -r * 0.55f, 0, -r * 0.58f);
        builder.CubicTo(r * 0.35f, -r * 0.55f, r * 0.5f, -r * 0.1f, r * 0.5f, r * 0.35f);
        builder.LineTo(r * 0.62f, r * 0.45f);
        builder.LineTo(-r * 0.62f, r * 0.45f);
        builder.Close();
        using var bell = builder.Detach();
        canvas.DrawPath(bell, gold);
        // The clapper spans 0.42r to 0.68r, so it overlaps the rim at 0.45r and leaves no gap.
        canvas.DrawCircle(0, r * 0.55f, r * 0.13f, gold);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(110) };
        canvas.DrawOval(new SKRect(-r * 0.3f, -r * 0.4f, -r * 0.12f, r * 0.1f), shine);
    }
}
