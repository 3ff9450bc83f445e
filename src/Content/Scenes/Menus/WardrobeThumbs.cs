/*
 * Paints the wardrobe cards' pictures as small stacks of flat shapes. Each record is a Piece whose
 * Paint works in coordinates around zero; the clothes, hair, stick and glove first scale the
 * canvas so that the shorter side of their box is 100 units, while the colour swatch works in the
 * box's own units. Shapes are built with Thumb.Path and mostly laid down with Thumb.Outline, which
 * gives them an ink edge. Nothing is sorted, so the order of the statements is the order of the
 * layers, and moving one changes what covers what.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Engine.Ui;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The little pictures on the wardrobe's item cards, drawn from the same table that dresses Yumi.</summary>
static class Thumb
{
    /// <summary>
    /// The three-argument SKColor constructor sets full alpha, so these colours are opaque.
    /// </summary>
    public static SKColor Of(Rgb rgb) => new(rgb.R, rgb.G, rgb.B);

    /// <summary>
    /// Fills the shape twice: in ink, grown by half the width (1.5 at the default 3), then in its
    /// own colour on top. A shape outlined later also covers the ink of those before it, which is
    /// how overlapping parts hide each other's edges.
    /// </summary>
    public static void Outline(SKCanvas canvas, SKPath shape, SKColor fill, float width = 3)
    {
        canvas.Fill(shape, Ink, grow: width / 2);
        canvas.Fill(shape, fill);
    }

    /// <summary>
    /// Runs the callback before returning, so a lambda may capture a loop variable and still read
    /// its current value. Detach hands the finished path to the caller, who has to dispose it; the
    /// builder is disposed here.
    /// </summary>
    public static SKPath Path(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }
}

/// <summary>An outfit as a paper doll's clothes: the top with its sleeves, and a skirt, trousers or hakama.</summary>
public sealed record OutfitThumb(Outfit Outfit) : Piece
{
    /// <summary>
    /// Works from the back to the front: lower garments, sleeves, hood, torso, then what is worn
    /// over it, the prints and the glasses. A garment the outfit lacks is skipped, but the torso
    /// and collar are drawn whatever the list holds.
    /// </summary>
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // A box of 150 by 200 gives a scale of 1.5, so the fixed numbers below fit by the shorter
        // side and keep their proportions.
        float s = MathF.Min(size.X, size.Y) / 100;
        canvas.Scale(s);
        // An outfit without a Top leaves this null, and the doll then gets a light grey body with
        // white trim instead of failing.
        var top = Outfit.Garments.OfType<Top>().FirstOrDefault();
        var body = Thumb.Of(top?.Colour ?? new Rgb(200, 200, 200));
        var trim = Thumb.Of(top?.Trim ?? new Rgb(255, 255, 255));
        // Below the waist first, so the top's hem lies over it.
        foreach (var garment in Outfit.Garments)
        {
            // Only garments worn below the waist have a case; the others fall through here and are
            // looked up by type further down.
            switch (garment)
            {
                case Skirt skirt:
                    // The hem sets how far the skirt falls and the flare how far each side
                    // spreads. A flare of 10 and a hem of 30 put the lower corners at x 26 either
                    // side and y 28.
                    using (var shape = Thumb.Path(p => { p.MoveTo(-17, 4); p.LineTo(17, 4); p.LineTo(17 + skirt.Flare * 0.9f, 4 + skirt.Hem * 0.8f); p.LineTo(-17 - skirt.Flare * 0.9f, 4 + skirt.Hem * 0.8f); p.Close(); }))
                        Thumb.Outline(canvas, shape, Thumb.Of(skirt.Colour));
                    // Six lines, from x -20 to 20 in steps of 8, fan out by 1.3 towards the hem as
                    // the skirt does. They end at 0.75 of the hem, short of the skirt's edge at
                    // 0.8.
                    if (Outfit.Print == Print.Plaid)
                        using (var stripes = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2, Color = White.Faded(0.35f) })
                            for (int x = -20; x <= 20; x += 8) canvas.DrawLine(x, 6, x * 1.3f, 4 + skirt.Hem * 0.75f, stripes);
                    break;
                case Trousers trousers:
                    // Here a larger hem means a shorter leg, the reverse of the skirt: a hem of 20
                    // leaves 26, and the clamp keeps the leg between 10 and 42. A fitted pair
                    // loses 3 units from the outer edge of each leg.
                    float length = Math.Clamp(46 - trousers.Hem, 10, 42), slim = trousers.Fitted ? 3 : 0;
                    foreach (float side in (float[])[-1, 1])
                        using (var leg = Thumb.Path(p => p.AddRoundRect(new SKRect(side < 0 ? -17 + slim : 1, 2, side < 0 ? -1 : 17 - slim, 4 + length), 4, 4)))
                            Thumb.Outline(canvas, leg, Thumb.Of(trousers.Colour));
                    break;
                case Hakama hakama:
                    // The hakama has one fixed outline; only its colour comes from the garment.
                    using (var shape = Thumb.Path(p => { p.MoveTo(-17, 2); p.LineTo(17, 2); p.LineTo(24, 44); p.LineTo(-24, 44); p.Close(); }))
                        Thumb.Outline(canvas, shape, Thumb.Of(hakama.Colour));
                    break;
            }
        }
        // The last arm also catches a missing top, since a null matches none of the named sleeves,
        // so the grey default body has long sleeves.
        float sleeve = top?.Sleeve switch { Sleeve.Short => 12, Sleeve.Puff => 12, Sleeve.Wide => 30, _ => 30 };
        float cuff = top?.Sleeve == Sleeve.Wide ? 12 : top?.Sleeve == Sleeve.Puff ? 9 : 7;
        foreach (float side in (float[])[-1, 1])
        {
            // Leaves before either arm is drawn. A missing top does not stop here, because null is
            // not equal to Sleeve.None.
            if (top?.Sleeve == Sleeve.None) break;
            // The side mirrors the x values. A long right sleeve, with 30 and a cuff of 7, runs
            // from (14, -30) to (37, 0), across the cuff to (30, 4.2), and back under the arm to
            // (14, -14).
            using var arm = Thumb.Path(p => { p.MoveTo(side * 14, -30); p.LineTo(side * (22 + sleeve * 0.5f), -30 + sleeve); p.LineTo(side * (22 + sleeve * 0.5f - cuff), -30 + sleeve + cuff * 0.6f); p.LineTo(side * 14, -14); p.Close(); });
            Thumb.Outline(canvas, arm, body);
        }
        // Drawn before the torso, which starts at y -34 and hides the hood's lower half, leaving
        // the part behind the neck.
        if (top?.Cut == Cut.Hoodie)
            using (var hood = Thumb.Path(p => p.AddRoundRect(new SKRect(-14, -42, 14, -26), 8, 8)))
                Thumb.Outline(canvas, hood, body);
        // A coat falls to the knee in a flare; a swimsuit is cut close; a hoodie gathers at the hips.
        float hem = top?.Cut switch { Cut.Coat => 30, Cut.Hoodie => 10, _ => 8 }, waist = top?.Cut == Cut.Swimsuit ? 15 : 18;
        // A coat puts two overlapping figures, the flare and the rounded body, into one path, so
        // they share a single outline with no ink line between them. The body stops at 8 at the
        // lowest, so a coat's 30 lengthens only the flare.
        using (var torso = Thumb.Path(p =>
        {
            if (top?.Cut == Cut.Coat) { p.MoveTo(-18, -30); p.LineTo(18, -30); p.LineTo(23, hem); p.LineTo(-23, hem); p.Close(); }
            p.AddRoundRect(new SKRect(-waist, -34, waist, Math.Min(hem, 8)), 7, 7);
        }))
            Thumb.Outline(canvas, torso, body);
        if (top?.Cut == Cut.Hoodie)
            using (var pocket = Thumb.Path(p => { p.MoveTo(-11, -6); p.LineTo(11, -6); p.LineTo(13, 4); p.LineTo(-13, 4); p.Close(); }))
                Thumb.Outline(canvas, pocket, Thumb.Of(top.Colour.Darker(.12f)), 2);
        // The panel and both straps go into one path and overlap between y -20 and -18, so no ink
        // separates them.
        if (Outfit.Garments.OfType<Bib>().FirstOrDefault() is { } bib)
            using (var front = Thumb.Path(p => { p.AddRect(new SKRect(-11, -20, 11, 6)); p.AddRect(new SKRect(-13, -34, -8, -18)); p.AddRect(new SKRect(8, -34, 13, -18)); }))
                Thumb.Outline(canvas, front, Thumb.Of(bib.Colour), 2);
        // Reaches from the chest to y 36, so it has to come after both the torso and the skirt it
        // covers.
        if (Outfit.Garments.OfType<Apron>().FirstOrDefault() is { } apron)
            using (var front = Thumb.Path(p => { p.MoveTo(-9, -26); p.LineTo(9, -26); p.LineTo(12, 4); p.LineTo(15, 36); p.LineTo(-15, 36); p.LineTo(-12, 4); p.Close(); }))
                Thumb.Outline(canvas, front, Thumb.Of(apron.Colour), 2);
        // Comes before the bow, scarf and tie, which are meant to lie on top of it.
        using (var collar = Thumb.Path(p => { p.MoveTo(-8, -34); p.LineTo(0, -24); p.LineTo(8, -34); p.Close(); }))
            Thumb.Outline(canvas, collar, trim, 2);
        if (Outfit.Garments.OfType<NeckBow>().FirstOrDefault() is { } bow)
            using (var knot = Thumb.Path(p => { p.MoveTo(0, -25); p.LineTo(-8, -30); p.LineTo(-8, -20); p.Close(); p.MoveTo(0, -25); p.LineTo(8, -30); p.LineTo(8, -20); p.Close(); }))
                Thumb.Outline(canvas, knot, Thumb.Of(bow.Colour), 2);
        if (Outfit.Garments.OfType<Scarf>().FirstOrDefault() is { } scarf)
            using (var wool = Thumb.Path(p => { p.AddRoundRect(new SKRect(-13, -38, 13, -29), 4, 4); p.AddRoundRect(new SKRect(4, -32, 11, -6), 3, 3); }))
                Thumb.Outline(canvas, wool, Thumb.Of(scarf.Colour), 2);
        if (Outfit.Garments.OfType<Necktie>().FirstOrDefault() is { } tie)
            using (var strip = Thumb.Path(p => { p.MoveTo(-3, -26); p.LineTo(3, -26); p.LineTo(4, -8); p.LineTo(0, -4); p.LineTo(-4, -8); p.Close(); }))
                Thumb.Outline(canvas, strip, Thumb.Of(tie.Colour), 2);
        // The remainder picks one of three columns and the integer division one of two rows: dot 4
        // is column 1, row 1, a square from (-2, -6) to (2, -2).
        if (Outfit.Print == Print.Dots)
            for (int i = 0; i < 6; i++) canvas.Fill(new SKRect(-12 + i % 3 * 10, -18 + i / 3 * 12, -8 + i % 3 * 10, -14 + i / 3 * 12), 2, White.Faded(0.7f));
        if (Outfit.Print == Print.SideStripe)
            canvas.Fill(new SKRect(-18, -34, -14, 8), 1, trim);
        if (Outfit.Garments.OfType<Glasses>().Any())
            using (var rims = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = Ink })
            {
                canvas.DrawCircle(-9, -44, 5, rims);
                canvas.DrawCircle(9, -44, 5, rims);
            }
    }
}

/// <summary>A hair style on a round face, in its colour.</summary>
public sealed record HairThumb(HairStyle Style, Rgb Colour) : Piece
{
    /// <summary>
    /// The hair is split around the face: the hanging parts first, then the face with its eyes and
    /// cheeks, and the fringe last so that it falls over the brow.
    /// </summary>
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float s = MathF.Min(size.X, size.Y) / 100;
        canvas.Scale(s);
        var hair = Thumb.Of(Colour);
        void Blob(SKRect box, float radius)
        {
            using var shape = Thumb.Path(p => p.AddRoundRect(box, radius, radius));
            Thumb.Outline(canvas, shape, hair);
        }
        // What hangs behind the face.
        switch (Style)
        {
            // Styles without a case, such as Bob and Spiky, have nothing behind the face. Long
            // hair reaches y 38, past the chin at 26, so it shows below.
            case HairStyle.Long: Blob(new SKRect(-30, -24, 30, 38), 18); break;
            case HairStyle.Ponytail: Blob(new SKRect(20, -18, 34, 30), 7); break;
            case HairStyle.SideTail: Blob(new SKRect(22, -10, 36, 34), 7); break;
            case HairStyle.TwinTails: Blob(new SKRect(-38, -8, -24, 34), 7); Blob(new SKRect(24, -8, 38, 34), 7); break;
            case HairStyle.TwinBuns: Blob(new SKRect(-36, -36, -16, -16), 10); Blob(new SKRect(16, -36, 36, -16), 10); break;
            case HairStyle.Bun: Blob(new SKRect(-12, -46, 12, -24), 11); break;
        }
        using (var face = Thumb.Path(p => p.AddOval(new SKRect(-24, -24, 24, 26))))
            Thumb.Outline(canvas, face, new SKColor(0xFF, 0xE3, 0xCE));
        canvas.Fill(new SKRect(-12, 0, -6, 8), 3, Ink);
        canvas.Fill(new SKRect(6, 0, 12, 8), 3, Ink);
        canvas.Fill(new SKRect(-18, 10, -10, 14), 2, Pink.Light);
        canvas.Fill(new SKRect(10, 10, 18, 14), 2, Pink.Light);
        // The fringe over the brow.
        if (Style == HairStyle.Spiky)
        {
            // Seven points, 9 units apart, alternate between y -34 and -14, which gives four tips
            // with three notches between them.
            using var spikes = Thumb.Path(p => { p.MoveTo(-27, -2); for (int i = 0; i <= 6; i++) { p.LineTo(-27 + i * 9, i % 2 == 0 ? -34 : -14); } p.LineTo(27, -2); p.Close(); });
            Thumb.Outline(canvas, spikes, hair);
        }
        else
        {
            // The fringe's outer ends sit at 6 plus this value: y 8 for a bob, which frames the
            // cheeks, and y 0 for the other styles.
            float drop = Style == HairStyle.Bob ? 2 : -6;
            // The first curve goes over the crown, peaking at about y -28.5 for most styles and so
            // clearing the top of the face at -24; the second comes back across the brow.
            using var fringe = Thumb.Path(p => { p.MoveTo(-27, 6 + drop); p.CubicTo(-30, -38, 30, -38, 27, 6 + drop); p.CubicTo(14, -8, -6, -4, -27, 6 + drop); p.Close(); });
            Thumb.Outline(canvas, fringe, hair);
        }
    }
}

/// <summary>A bamboo sword on the slant, its grip and guard in their colours.</summary>
public sealed record StickThumb(Rgb Grip, Rgb Guard) : Piece
{
    /// <summary>
    /// Everything is laid out upright and the canvas is turned once; a negative angle is
    /// counter-clockwise in Skia, so the tip leans left.
    /// </summary>
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float s = MathF.Min(size.X, size.Y) / 100;
        canvas.Scale(s);
        canvas.RotateDegrees(-40);
        using (var blade = Thumb.Path(p => p.AddRoundRect(new SKRect(-4, -44, 4, 14), 4, 4)))
            Thumb.Outline(canvas, blade, new SKColor(0xF2, 0xE2, 0xB0));
        // Overlaps the blade's end at y 14, so it must follow the blade to cover the join.
        using (var guard = Thumb.Path(p => p.AddOval(new SKRect(-11, 12, 11, 20))))
            Thumb.Outline(canvas, guard, Thumb.Of(Guard));
        using (var grip = Thumb.Path(p => p.AddRoundRect(new SKRect(-5, 20, 5, 44), 4, 4)))
            Thumb.Outline(canvas, grip, Thumb.Of(Grip));
        // Four bands, at y -36, -22, -8 and 6, the last ending before the guard begins at 12.
        for (int y = -36; y < 10; y += 14) canvas.Fill(new SKRect(-4, y, 4, y + 2), 0, new SKColor(0xB0, 0x90, 0x58));
    }
}

/// <summary>A boxing glove in its colour.</summary>
public sealed record GloveThumb(Rgb Colour) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float s = MathF.Min(size.X, size.Y) / 100;
        canvas.Scale(s);
        var colour = Thumb.Of(Colour);
        using (var cuff = Thumb.Path(p => p.AddRoundRect(new SKRect(-16, 16, 16, 38), 5, 5)))
            Thumb.Outline(canvas, cuff, White);
        using (var mitt = Thumb.Path(p => p.AddRoundRect(new SKRect(-24, -34, 22, 20), 20, 20)))
            Thumb.Outline(canvas, mitt, colour);
        // Drawn after the mitt so that the thumb's ink edge stays visible across it.
        using (var thumb = Thumb.Path(p => p.AddRoundRect(new SKRect(-32, -10, -14, 14), 9, 9)))
            Thumb.Outline(canvas, thumb, colour);
        canvas.Fill(new SKRect(-14, -26, -2, -20), 3, White.Faded(0.55f));
    }
}

/// <summary>A round swatch of one palette colour.</summary>
public sealed record Swatch(Vector3 Colour) : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // Leaves 3 units for the ink ring: a box of 60 gives a disc of radius 27 and a ring that
        // just reaches the edge.
        float r = MathF.Min(size.X, size.Y) / 2 - 3;
        var disc = Centred(r * 2, r * 2);
        canvas.Fill(disc.Inset(-3), r + 3, Ink);
        // Each channel has to lie between 0 and 1, as nothing clamps it here; the cast drops the
        // fraction, so 0.5 becomes 127.
        canvas.Fill(disc, r, new SKColor((byte)(Colour.X * 255), (byte)(Colour.Y * 255), (byte)(Colour.Z * 255)));
        // The shine is placed in proportion to the disc: at a radius of 20 it is 22 wide and lies
        // from 5 to 12 below the disc's top.
        canvas.Fill(disc.Inset(r * 0.45f) with { Top = disc.Top + r * 0.25f, Bottom = disc.Top + r * 0.6f }, r, White.Faded(0.45f));
    }
}
