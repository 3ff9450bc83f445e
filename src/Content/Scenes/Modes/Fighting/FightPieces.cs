/*
 * Draws the fight's sparks, ball, shadow, plates and arrow as vector shapes centred on the origin.
 * Each Paint works its shape out from the size it is given, and layers it from the back: ink
 * first, then colour, then highlights. Where Bounds is overridden it adds a margin for rims and
 * drops that reach past that size.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Ui;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>A comic-book burst where a blow lands: a jagged star with a hot centre.</summary>
public sealed record Spark(SKColor Rim, SKColor Core, int Points = 9) : Piece
{
    /// <summary>
    /// Adds 4 units on each side, enough for the ink rim that grows by 3.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 8, size.Y + 8);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // The shorter side sets the radius, so the star stays even in an oblong box.
        float outer = MathF.Min(size.X, size.Y) / 2;
        using var star = Star(outer, outer * .42f);
        using var inner = Star(outer * .6f, outer * .26f);
        canvas.Fill(star, Ink, grow: 3);
        canvas.Fill(star, Rim);
        canvas.Fill(inner, Core);
    }

    SKPath Star(float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < Points * 2; i++)
        {
            // Even steps are tips and odd ones notches, starting at -90 degrees. With 9 points
            // there are 18 steps of 20 degrees; tips at steps 0, 4, 8 and so on are full length
            // and the others .82 of it, which gives the ragged look.
            float angle = i * MathF.PI / Points - MathF.PI / 2, r = i % 2 == 0 ? outer * (i % 4 == 0 ? 1 : .82f) : inner;
            var at = new SKPoint(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            if (i == 0) path.MoveTo(at);
            else path.LineTo(at);
        }
        path.Close();
        // The path outlives its builder, so the caller must dispose it, as Paint does with using.
        return path.Detach();
    }
}

/// <summary>The thrown dodgeball: a red rubber ball with its seam and a glint.</summary>
public sealed record Ball : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 6, size.Y + 6);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float r = MathF.Min(size.X, size.Y) / 2;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Ink;
        canvas.DrawCircle(0, 0, r + 2, paint);
        using var shade = SKShader.CreateRadialGradient(new(-r * .3f, -r * .35f), r * 1.3f, [new SKColor(0xFFFF8A7A), new SKColor(0xFFE23A4A), new SKColor(0xFFA81E3A)], SKShaderTileMode.Clamp);
        paint.Shader = shade;
        canvas.DrawCircle(0, 0, r, paint);
        // While a shader is set it paints in place of the colour, so it has to come off before the
        // seam and the glint are drawn.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * .12f;
        paint.Color = White.Faded(.8f);
        canvas.DrawArc(Centred(r * 2.6f, r * 1.6f), 200, 140, false, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = White.Faded(.85f);
        canvas.DrawOval(-r * .35f, -r * .45f, r * .22f, r * .13f, paint);
    }
}

/// <summary>A soft violet shadow under something in the air.</summary>
public sealed record Shade : Piece
{
    /// <summary>
    /// DrawOval takes radii, hence the halves.
    /// </summary>
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.Faded(.3f) };
        canvas.DrawOval(0, 0, size.X / 2, size.Y / 2, paint);
    }
}

/// <summary>A name plate: a dark glass strip with a bright edge in the fighter's colour.</summary>
public sealed record Plate(SKColor Edge) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 6, size.Y + 8);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = Centred(size.X, size.Y);
        // Half the height rounds the ends fully: 22 for a plate 44 high.
        float radius = size.Y / 2;
        canvas.Fill(box, radius, Ink.Faded(.3f), drop: 3);
        canvas.Fill(box, radius, Glass);
        canvas.Outline(box, radius, Edge, 2.5f);
    }
}

/// <summary>The arrow that says the way on is open.</summary>
public sealed record GoArrow : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 10, size.Y + 12);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // Half extents. At 150 by 100 the shaft runs from x -75 to 15 and 22.5 either side of the
        // middle, then the head spreads to 50 either side and ends in a tip at 75.
        float w = size.X / 2, h = size.Y / 2;
        using var path = new SKPathBuilder();
        path.MoveTo(-w, -h * .45f);
        path.LineTo(w * .2f, -h * .45f);
        path.LineTo(w * .2f, -h);
        path.LineTo(w, 0);
        path.LineTo(w * .2f, h);
        path.LineTo(w * .2f, h * .45f);
        path.LineTo(-w, h * .45f);
        path.Close();
        using var arrow = path.Detach();
        canvas.Fill(arrow, Ink.Faded(.35f), drop: 4);
        // Painted before the gradient, so just the 3 units it grows by remain visible as an edge.
        canvas.Fill(arrow, Green.Edge, grow: 3);
        canvas.Shade(arrow, [Green.Light, Green.Base]);
    }
}
