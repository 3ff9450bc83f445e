/*
 * Paints titles, the logo, the ribbon and the portrait. TitleLettering turns text into one path of
 * glyph outlines, and the title pieces fill that path repeatedly, with the widest swelling first,
 * so that earlier layers are left showing as rims. Order therefore matters: a wide layer moved
 * later would bury the ones before it. Ribbon draws its title through Sticker, and Logo and
 * Portrait borrow Icon for their pictures.
 */
using FirstBell.Engine.Ui;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Ui;

/// <summary>Lettering for titles: kerned lines with the middle of their capitals at y = 0, optionally on an arc.</summary>
public static class TitleLettering
{
    /// <summary>
    /// The caller owns the returned path and disposes of it. Arch is the radius of the circle the
    /// text lies on, with 0 for a straight line.
    /// </summary>
    public static SKPath Shape(string text, float size, Weight weight, float tracking = 0, float arch = 0)
    {
        var face = Lettering.Face(weight);
        using var shaper = new SKShaper(face);
        using var font = new SKFont(face, size) { Hinting = SKFontHinting.None, Subpixel = true };
        var run = shaper.Shape(text, font);
        // Tracking goes between glyphs only: four glyphs at 7 add 21. Max stops empty text from
        // counting a gap of minus one.
        float width = run.Width + tracking * Math.Max(0, run.Points.Length - 1);
        float left = -width / 2, baseline = MathF.Round(font.Metrics.CapHeight / 2);
        using var line = new SKPathBuilder();
        for (int i = 0; i < run.Points.Length; i++)
        {
            using var glyph = font.GetGlyphPath((ushort)run.Codepoints[i]);
            if (glyph is null) continue;
            float x = left + run.Points[i].X + tracking * i, middle = glyph.Bounds.MidX;
            // On an arc the glyph is centred on x = 0 and then turned about a point Arch below, so
            // it leans with the curve. With a radius of 1900, a glyph whose middle is 190 to the
            // right turns 0.1 radians and ends up about 9.5 lower than one in the centre.
            var place = arch > 0
                ? SKMatrix.CreateTranslation(-middle, baseline).PostConcat(SKMatrix.CreateRotation((x + middle) / arch, 0, arch))
                : SKMatrix.CreateTranslation(x, baseline);
            line.AddPath(glyph, in place);
        }
        return line.Detach();
    }
}

/// <summary>White words with a thick coloured edge and a drop, the sticker look of titles and big buttons.</summary>
public sealed record Sticker(string Words, float Size, SKColor Edge, float Arch = 0) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + Size, size.Y + Size);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var shape = TitleLettering.Shape(Words, Size, Weight.Bold, Size * 0.025f, Arch);
        // At Size 100 the white swells by 1.6 and the outline by 1.6 + 1.5 + 5.5 = 8.6, which
        // leaves 7 of edge in view.
        float swell = Size * 0.016f, outline = swell + 1.5f + Size * 0.055f;
        canvas.Fill(shape, Edge, outline, drop: Size * 0.075f);
        canvas.Fill(shape, Edge, outline);
        canvas.Fill(shape, White, swell);
    }
}

/// <summary>The title and its bell, cut out together like one sticker. Drawn for an element about 820 x 370.</summary>
public sealed record Logo : Piece
{
    const float Arch = 1900;

    public override SKRect Bounds(Vector2 size) => Scale(size).MapRect(new SKRect(-430, -230, 430, 180));

    static SKMatrix Scale(Vector2 size)
    {
        float s = MathF.Min(size.X / 820, size.Y / 370);
        return SKMatrix.CreateScale(s, s);
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Concat(Scale(size));
        // A light weight swollen a long way has round ends. Any more than this and the "e" and "s" close up.
        const float Swell = 5.5f;
        // The "i" is dotless because a star sits there.
        using var words = TitleLettering.Shape("F\u0131rst Bell", 140, Weight.Regular, tracking: 7, arch: Arch);
        using var plate = Plate();
        Icon bell = new("bell"), dot = new("star");

        void Place(Icon icon, float x, float y, float side)
        {
            canvas.Save();
            canvas.Translate(x, y);
            icon.Paint(canvas, new Vector2(side));
            canvas.Restore();
        }

        void Backing(SKColor color, float grow)
        {
            canvas.Fill(words, color, grow);
            canvas.Fill(words, color, grow, drop: 11);
            canvas.Fill(plate, color, grow);
        }

        canvas.Fill(words, Ink.Faded(0.3f), 26, 24, 10);
        // The backings shrink from 29 to 22 to 17, leaving a white rim 7 wide and an ink one 5
        // wide.
        Backing(White, 29);
        // The white-bordered icons go between the backings so that their borders join the white
        // cut-out, while the ink and violet cover whatever overlaps the words. The same icons are
        // painted again at the end, without borders, to bring them back on top.
        Place(bell with { Border = 7, Tilt = -5 }, 30, -99, 140);
        Place(dot with { Border = 7, Tilt = -10 }, -214, -48, 56);
        Backing(Ink, 22);
        Backing(Violet.Lip, 17);
        canvas.Fill(words, Ink, Swell + 4, drop: 6);
        canvas.Fill(words, Ink, Swell + 4);
        canvas.Fill(words, 0xFFD9600F, Swell, drop: 4);
        canvas.Fill(words, White, Swell, drop: -1.5f);
        canvas.Shade(words, [0xFFFFF7B0, Sun.Light, Sun.Base, 0xFFFF9A1A], Swell);
        Place(bell with { Tilt = -5 }, 30, -99, 140);
        Place(dot with { Tilt = -10 }, -214, -48, 56);
    }

    /// <summary>Closes the gaps between the letters, under them and below the bell.</summary>
    static SKPath Plate()
    {
        using var path = new SKPathBuilder();
        // The top side follows the words' arc: 270 units from the centre a radius of 1900 has
        // fallen about 19, and a control point 38 up lifts the middle of the curve by half that,
        // also 19.
        path.MoveTo(-270, 0);
        path.QuadTo(0, -38, 270, 0);
        path.LineTo(264, 74);
        path.QuadTo(0, 56, -264, 74);
        path.Close();
        path.AddRect(new SKRect(0, -50, 60, 0));
        return path.Detach();
    }
}

/// <summary>An arched banner with folded tails and a title that follows the curve.</summary>
public sealed record Ribbon(string Title, Tone Tone) : Piece
{
    public override SKRect Bounds(Vector2 size) =>
        new(-size.X / 2 - size.Y * 1.2f, -size.Y / 2 - 8, size.X / 2 + size.Y * 1.2f, size.Y * 1.7f);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float w = size.X, h = size.Y;
        // Sag is how much lower the ends of the band hang than its middle; fall is how far the
        // tails drop below the band.
        float half = w / 2, sag = w * 0.03f, top = sag - h / 2, bottom = sag + h / 2, fall = h * 0.3f;
        foreach (int side in (int[])[-1, 1])
        {
            float inner = side * (half - h * 0.55f), outer = side * (half + h * 0.8f), droop = h * 0.12f;
            using var tail = Polygon(
                new(inner, top + fall - droop / 2), new(outer, top + fall + droop), new(outer - side * h * 0.34f, sag + fall + droop * 0.7f),
                new(outer - side * h * 0.08f, bottom + fall + droop), new(inner, bottom + fall - droop / 2));
            using var fold = Polygon(new(inner, bottom + fall - droop / 2), new(side * half, bottom), new(inner, sag));
            canvas.Fill(tail, Tone.Edge, 3);
            canvas.Shade(tail, [Tone.Base, Tone.Lip]);
            canvas.Fill(fold, Tone.Edge, 1);
        }
        using var band = Arc(half, top, bottom, sag);
        using var face = Arc(half, top, bottom - h * 0.09f, sag);
        using var shine = Arc(half - 5, top + 3, top + h * 0.42f, sag);
        canvas.Fill(band, Ink.Faded(0.3f), 0, 7, 4);
        canvas.Fill(band, Tone.Edge, 3);
        canvas.Fill(band, Tone.Lip);
        canvas.Shade(face, [Tone.Light, Tone.Base, Tone.Base]);
        canvas.Fill(shine, White.Faded(0.2f));
        canvas.Translate(0, -h * 0.07f);
        // Arch is the radius at which a circle falls by about sag over half the width, so the
        // title bends with the band: a width of 600 gives a sag of 18 and 300 x 300 / 36 = 2500.
        new Sticker(Title, h * 0.54f, Tone.Edge, Arch: half * half / (2 * sag)).Paint(canvas, size);
    }

    static SKPath Arc(float half, float top, float bottom, float sag)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(-half, top);
        // The middle of a quadratic curve rises half as far as its control point, so a control 2 x
        // sag up lifts it by sag.
        path.QuadTo(0, top - 2 * sag, half, top);
        path.LineTo(half, bottom);
        path.QuadTo(0, bottom - 2 * sag, -half, bottom);
        path.Close();
        return path.Detach();
    }

    static SKPath Polygon(params SKPoint[] corners)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(corners);
        return path.Detach();
    }
}

/// <summary>Yumi's face in a golden ring.</summary>
public sealed record Portrait : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 24, size.Y + 32);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float side = MathF.Min(size.X, size.Y);
        var disc = Centred(side, side);
        // A radius of side is more than the box allows; the round rectangle cuts it down to half
        // the side, which makes a circle.
        canvas.Fill(disc, side, Ink.Faded(0.35f), drop: 5, blur: 3);
        canvas.Fill(disc.Inset(-3), side, Ink);
        canvas.Shade(disc, side, Sun.Light, Sun.Base);
        canvas.Fill(disc.Inset(4), side, Ink);
        using var window = disc.Inset(6).Rounded(side);
        canvas.Shade(window, [0xFFD4F9FF, Blue.Light]);
        canvas.ClipPath(window, antialias: true);
        new Icon("yumi", Shadow: false).Paint(canvas, new Vector2(side - 10));
    }
}
