/*
 * Draws the interface's plain parts from code: buttons, cards, patches, bars, key hints, rays,
 * washes and confetti. A piece paints about an origin in the middle of its element, laying shapes
 * from back to front, mostly with the Brushwork helpers. Where shadows or outlines spill over,
 * Bounds widens the box, and where a piece can cover what lies behind it, Hides answers for a
 * single point. Some Paint methods end with the canvas still moved or clipped, so a caller that
 * goes on drawing must save and restore around them.
 */
using FirstBell.Engine.Ui;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Ui;

/// <summary>A glossy button standing on a darker lip, filling its element.</summary>
public sealed record Glossy(Tone Tone, float Radius = 24, bool Flat = false) : Piece
{
    public override bool Hides(Vector2 point, Vector2 size) => InRounded(point, size, Radius);

    public override SKRect Bounds(Vector2 size) => Centred(size.X + 36, size.Y + 36) with { Bottom = size.Y / 2 + 34 };

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float w = size.X, h = size.Y, radius = MathF.Min(Radius, h / 2);
        // The lip is a tenth of the height, held between 3 and 10: a height of 60 gives 6, 20
        // gives 3 and 200 gives 10.
        float lip = Math.Clamp(MathF.Round(h * 0.1f), 3, 10), edge = h > 44 ? 3 : 2;
        var face = Centred(w, h);
        var body = face with { Bottom = face.Bottom + lip };
        canvas.Fill(body, radius, Ink.Faded(0.35f), drop: lip * 0.6f + 2, blur: lip * 0.6f);
        // A negative Inset grows the box, so the outline is a larger shape mostly hidden by the
        // body rather than a stroke. The radius grows by the same edge to keep the corners
        // parallel.
        canvas.Fill(body.Inset(-edge), radius + edge, Tone.Edge);
        canvas.Fill(body, radius, Tone.Lip);
        canvas.Fill(face, radius, Tone.Light);
        canvas.Shade(face, radius, White.Faded(0.7f), White.Faded(0));
        // Sitting 2 inside the face, this leaves a thin rim of the white gradient showing. Naming
        // Base twice puts it at the halfway stop, so the lower half is one flat colour.
        canvas.Shade(face.Inset(2), radius - 2, Tone.Light, Tone.Base, Tone.Base);
        if (Flat) return;

        using var inside = face.Inset(edge + 2).Rounded(MathF.Max(0, radius - edge - 2));
        using var dome = new SKPathBuilder();
        // The oval is twice the face's width and ends just below its middle, so cutting it with
        // the inside gives a gloss whose lower edge is a shallow curve. Op returns null when it
        // can't work out the cut, and the gloss is then left out.
        dome.AddOval(new SKRect(-w, -h * 1.1f, w, h * 0.02f));
        using var domePath = dome.Detach();
        using var gloss = inside.Op(domePath, SKPathOp.Intersect);
        if (gloss is not null) canvas.Shade(gloss, [White.Faded(0.38f), White.Faded(0.14f)]);

        float corner = radius * 0.29f + MathF.Min(w, h) * 0.12f, glint = MathF.Min(w, h) * 0.075f;
        canvas.Translate(face.Left + corner, face.Top + corner);
        canvas.RotateDegrees(-42);
        canvas.Fill(Centred(glint * 2.2f, glint), glint / 2, White.Faded(0.9f));
    }
}

/// <summary>A cream card, with an optional coloured band across the top for its heading.</summary>
public sealed record Card(float Radius = 20, Tone? Band = null, float BandHeight = 40) : Piece
{
    public override bool Hides(Vector2 point, Vector2 size) => InRounded(point, size, Radius);

    /// <summary>
    /// The shadow sets these margins. Its blur of 9 fades out over about 27, so 28 is left at each
    /// side, and below, 6 of lip + 8 of drop + 27 = 41 fits in 42.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 56, size.Y + 40) with { Bottom = size.Y / 2 + 42 };

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var face = Centred(size.X, size.Y);
        var body = face with { Bottom = face.Bottom + 6 };
        canvas.Fill(body, Radius, Ink.Faded(0.35f), drop: 8, blur: 9);
        canvas.Fill(body.Inset(-3), Radius + 3, Ink);
        canvas.Fill(body, Radius, Cream.Lip);
        canvas.Fill(face, Radius, White);
        canvas.Shade(face.Inset(2), Radius - 2, Cream.Light, Cream.Base);
        if (Band is null) return;
        using var shape = face.Rounded(Radius);
        var band = face with { Bottom = face.Top + BandHeight };
        // The band is a square-cornered box, so the clip gives it the card's rounded top corners.
        // The clip is still on the canvas when Paint returns.
        canvas.ClipPath(shape, antialias: true);
        canvas.Fill(band, 0, Band.Lip, drop: 3);
        canvas.Shade(band, 0, Band.Light, Band.Base, Band.Base);
    }
}

/// <summary>A flat rounded patch: a well in a card, the body of a pill, a bar's track, a veil.</summary>
public sealed record Patch(SKColor Color, float Radius = 12, SKColor Rim = default, float RimWidth = 2) : Piece
{
    public override bool Hides(Vector2 point, Vector2 size) => Color.Alpha == 255 && InRounded(point, size, Radius);

    public override SKRect Bounds(Vector2 size) => Centred(size.X, size.Y).Inset(-RimWidth);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float radius = MathF.Min(Radius, MathF.Min(size.X, size.Y) / 2);
        canvas.Fill(Centred(size.X, size.Y), radius, Color);
        // The default Rim has zero alpha, which makes Outline return without drawing.
        canvas.Outline(Centred(size.X, size.Y), radius, Rim, RimWidth);
    }
}

/// <summary>The coloured part of a bar; an image with a horizontal fill shows as much of it as is earned.</summary>
public sealed record BarFill(Tone Tone) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var fill = Centred(size.X, size.Y);
        float radius = size.Y / 2;
        canvas.Shade(fill, radius, Tone.Light, Tone.Base, Tone.Base);
        canvas.Fill(SKRect.Create(fill.Left + radius * 0.7f, fill.Top + 2, fill.Width - radius * 1.4f, radius * 0.45f), 2, White.Faded(0.55f));
    }
}

/// <summary>A keyboard hint: the key that works the control it sits on.</summary>
public sealed record Keycap(string Key) : Piece
{
    public static float WidthOf(string key) => key.Length == 1 ? 22 : 12 + key.Length * 7.5f;

    public override SKRect Bounds(Vector2 size) => Centred(size.X + 8, size.Y + 10);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var face = Centred(size.X, size.Y - 3) with { Bottom = size.Y / 2 - 3 };
        var body = face with { Bottom = face.Bottom + 3 };
        canvas.Fill(body.Inset(-2), 8, Ink);
        canvas.Fill(body, 6, Slate.Light);
        canvas.Fill(face, 6, White);
        using var words = Lettering.Shape(Key, 13, Weight.Bold, TextAlign.Centre);
        canvas.Translate(0, face.MidY + Lettering.CapHeight(13, Weight.Bold) / 2);
        canvas.Fill(words, Ink);
    }
}

/// <summary>
/// Soft rays that draw the eye to a title or a prize. A hollow one is clear out to that share of its radius and
/// brightest there, for rays round a face rather than over it.
/// </summary>
public sealed record Sunburst(SKColor Color, int Rays = 16, float Hollow = 0) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float radius = MathF.Min(size.X, size.Y) / 2;
        // Hollow serves as the middle stop, so it has to stay between 0 and 1. At 0.6 the colour
        // rises from clear to full at 60% of the radius and fades out again by the rim.
        using var fade = Hollow > 0
            ? SKShader.CreateRadialGradient(default, radius, [Color.Faded(0), Color, Color.Faded(0)], [0, Hollow, 1], SKShaderTileMode.Clamp)
            : SKShader.CreateRadialGradient(default, radius, [Color, Color.Faded(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = fade };
        canvas.DrawCircle(0, 0, radius, paint);
        float step = 360f / Rays;
        // With 16 rays a step is 22.5 degrees and a ray 11.25 wide; starting a quarter step early
        // centres the ray on its angle.
        for (int ray = 0; ray < Rays; ray++) canvas.DrawArc(Centred(radius * 2, radius * 2), ray * step - step / 4, step / 2, useCenter: true, paint);
    }
}

/// <summary>A full-screen wash: a vertical gradient from top to bottom.</summary>
public sealed record Wash(SKColor Top, SKColor Bottom) : Piece
{
    public override bool Hides(Vector2 point, Vector2 size) =>
        Top.Alpha == 255 && Bottom.Alpha == 255 && MathF.Abs(point.X) <= size.X / 2 && MathF.Abs(point.Y) <= size.Y / 2;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint { IsDither = true };
        using var shader = SKShader.CreateLinearGradient(new(0, -size.Y / 2), new(0, size.Y / 2), [Top, Bottom], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawRect(Centred(size.X, size.Y), paint);
    }
}

/// <summary>A ring of paper confetti, leaving the middle clear for a dialog.</summary>
public sealed record Confetti(int Seed = 11) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 24, size.Y + 24);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        const int Count = 46;
        Tone[] tones = [Sun, Pink, Teal, Cream, Violet];
        // Looks draw from their own generator, never the game's dice.
        uint state = (uint)Seed * 2654435761u + 1;
        float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (state & 0xFFFFFF) / (float)0x1000000; }
        for (int i = 0; i < Count; i++)
        {
            var (sin, cos) = MathF.SinCos((i + Next() * 0.6f) * MathF.Tau / Count);
            // Reach is a share of the whole width and height, where 0.5 is the element's edge;
            // scraps alternate between rings at 0.41 and 0.47. Next is called in a fixed order, so
            // an added call changes the scraps after it.
            float reach = (i % 2 == 0 ? 0.41f : 0.47f) + Next() * 0.03f, bit = 7 + Next() * 4;
            var tone = tones[i % tones.Length];
            canvas.Save();
            canvas.Translate(cos * size.X * reach, sin * size.Y * reach);
            canvas.RotateDegrees(Next() * 180);
            canvas.Shade(Centred(i % 3 == 0 ? bit : bit * 1.9f, bit), i % 3 == 0 ? bit : 2, tone.Light, tone.Base);
            canvas.Restore();
        }
    }
}
