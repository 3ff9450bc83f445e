/*
 * Turns a Look into one bitmap of vector art and supplies the mapping from model points to places
 * within a cell of it. FringeShadow takes the hair's outline from the mesh first; Atlas takes that
 * path, sets one transform per cell on a shared canvas and hands over to Face, Torso or Fabric.
 * FaceUv and TorsoUv read the same rectangles as that transform, so picture and lookup stay
 * aligned. The drawing methods all depend on the canvas's current matrix and clip, and later
 * shapes cover earlier ones, so their order is part of the result.
 */
using SkiaSharp;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>
/// The order is the atlas layout: Atlas casts cell numbers 0 to 5 straight to these values, and
/// cell 6 is already the torso front. Reordering moves faces to other cells, and a seventh value
/// would never be painted.
/// </summary>
public enum Expression { Neutral, Happy, Crying, Angry, Blink, Wink }

/// <summary>
/// Paints a character's 3 x 3 decal atlas: six faces, torso front, torso back and a fabric print.
/// Faces and torsos are drawn in the model's own centimetres, Y up, and projected from the front.
/// </summary>
public sealed class Painter(SKCanvas canvas, Look look)
{
    const int White = 0xFFFFFF, Gold = 0xFFD04A, Lip = 0x8A3038;
    /// <summary>
    /// Y points up here, so each rectangle's Top is its lowest height and its Bottom the highest:
    /// the torso runs from 68 at the hem to 110 at the neck. Each area is square, like its cell, so
    /// nothing is stretched.
    /// </summary>
    static readonly SKRect FaceArea = new(-15, -17, 15, 13), TorsoArea = new(-21, 68, 21, 110), Square = new(0, 0, 100, 100);
    readonly Rgb lash = look.Hair.Mix(0x2A1220, .8f);

    public static Vector2 FaceUv(Vector3 p) => Project(FaceArea, p);
    public static Vector2 TorsoUv(Vector3 p) => Project(TorsoArea, p);
    /// <summary>
    /// The result is a fraction of one cell, not of the whole atlas, with V counted downwards from
    /// the highest point. On the face, (0, -2) gives (15 / 30, 15 / 30), the middle of the cell. Z
    /// is ignored, and a point outside the area lands outside 0 to 1.
    /// </summary>
    static Vector2 Project(SKRect area, Vector3 p) => new((p.X - area.Left) / area.Width, (area.Bottom - p.Y) / area.Height);

    /// <param name="fringe">The hair's shadow on the face, from <see cref="FringeShadow"/>.</param>
    public static SKBitmap Atlas(Look look, SKPath fringe, int cell)
    {
        // The caller owns the returned bitmap; only the canvas drawing into it is disposed here.
        SKBitmap bitmap = new(cell * 3, cell * 3, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKCanvas canvas = new(bitmap);
        // Whatever is left unpainted stays transparent, including the whole fabric cell when the
        // look has no print.
        canvas.Clear();
        Painter painter = new(canvas, look);
        for (int i = 0; i < 9; i++)
        {
            using SKAutoCanvasRestore restore = new(canvas);
            SKRect area = i < 6 ? FaceArea : i < 8 ? TorsoArea : Square;
            canvas.Translate(i % 3 * cell, i / 3 * cell);
            // The clip is set while units are still pixels, before the scale, so shapes running
            // past their area cannot spill into the next cell. Fabric relies on this.
            canvas.ClipRect(new(0, 0, cell, cell));
            // Together with the next line this is Project in pixels: the area's Left and Bottom go
            // to the cell's top left corner, and the negative Y scale turns the Y-up drawing
            // upright in a bitmap whose rows run down.
            canvas.Scale(cell / area.Width, -cell / area.Height);
            canvas.Translate(-area.Left, -area.Bottom);
            // The torso cells need a Top in the outfit, since Torso reads its colours at once; a
            // look without one fails here.
            if (i < 6) painter.Face((Expression)i, fringe);
            else if (i < 8) painter.Torso(look.Wearing<Top>()!, front: i == 6);
            else painter.Fabric();
        }
        return bitmap;
    }

    /// <summary>The front hair's own silhouette, dropped a little, is the shadow it casts on the face.</summary>
    public static SKPath FringeShadow(FigureBuilder mesh)
    {
        using SKPathBuilder path = new();
        foreach (Vertex[] triangle in mesh.Indices.Select(i => mesh.Vertices[i]).Chunk(3))
        {
            // Measured from the head's centre, the same origin the face art is drawn from.
            Vector3[] p = [.. triangle.Select(v => v.Position - Head.Centre)];
            // The first vertex decides for the whole triangle: it must be hair and lie more than 4
            // in front of the centre. The cross product keeps triangles facing forward, so all
            // outlines run the same way round and overlapping locks add up instead of cutting
            // holes in each other.
            if (triangle[0].Surface is Surface.Hair && p[0].Z > 4 && Vector3.Cross(p[1] - p[0], p[2] - p[0]).Z > 0)
                path.AddPoly([.. p.Select(q => new SKPoint(q.X + .25f, q.Y - 1.1f))], true);
        }
        return path.Detach();
    }

    /// <summary>
    /// Paints from the skin outwards: the hair's shadow first, then blush, brows, eyes and glasses
    /// once per side, then nose and mouth.
    /// </summary>
    void Face(Expression mood, SKPath fringe)
    {
        using (SKPaint shadow = Brush(look.Skin.Mix(0xC8402C, .8f), .3f)) canvas.DrawPath(fringe, shadow);
        // Goggle eyes replace everything but the shadow and ignore the mood, so all six face cells
        // come out alike.
        if (look.Eyes is EyeStyle.Goggle) { ZombieFace(); return; }
        Mirrored(side =>
        {
            Oval(8.3f, -8.7f, 2.9f, 1.5f, 0xFF6A78, look.Eyes is EyeStyle.Plain ? .22f : .45f, blur: .75f);
            if (look.Eyes is EyeStyle.Round) Line("M7,-9.2 l.45,.95 M8.1,-9.2 l.45,.95 M9.2,-9.1 l.45,.95", 0xF0606C, .16f, .7f);
            // Anger and crying override the person's own brows. Otherwise Face.Brow decides, and
            // when it is null the eyes do: Yumi has no brow set and round eyes, so hers are Soft,
            // while other eye styles get Level.
            Fill(mood switch
            {
                Expression.Angry => "M2.6,.2 Q6,1.6 9.4,3.3 Q5.6,2.6 2.6,1.1Z",
                Expression.Crying => "M3,2.6 Q5.6,.9 9.4,.7 Q5.8,1.6 3.2,3.3Z",
                _ => (look.Face.Brow ?? (look.Eyes is EyeStyle.Round ? Brow.Soft : Brow.Level)) switch
                {
                    Brow.Straight => "M3.2,1.6 Q6.4,2.3 9.6,1.9 Q6.4,3.1 3.2,2.4Z",
                    Brow.Arched => "M3.4,1.4 Q6.2,3.7 9.5,1.3 Q6.3,4.3 3.4,2.1Z",
                    Brow.Thick => "M3,1.2 Q6.4,2.6 9.7,1.4 Q6.5,4.2 3,2.7Z",
                    Brow.Level => "M3.2,1 Q6.6,2.1 9.6,1.5 Q6.6,3 3.2,1.8Z",
                    _ => "M3.5,1.7 Q6.6,2.8 9.5,1.2 Q6.8,3.5 3.5,2.2Z",
                },
            }, look.Hair.Darker(.55f));
            // From here to the end of this side, coordinates are relative to the eye's middle and
            // 1.06 times larger; the lids, OpenEye and the glasses all count on it.
            canvas.Translate(6.1f, -4.4f);
            canvas.Scale(1.06f);
            // A wink closes only the eye on the positive X side; the other falls through to
            // OpenEye.
            if (mood is Expression.Happy || (mood is Expression.Wink && side > 0))
                Fill("M-2.9,-1.1 C-2,2.2 2,2.4 3.3,-.1 L4.3,-.1 L3.4,-1.3 C1.8,1.1 -1.5,1 -2.9,-1.1Z", lash);
            else if (mood is Expression.Blink)
                Fill("M-2.9,-.7 C-1.4,-2 1.8,-2 3.3,-.5 L4.3,-.6 L3.4,-1.4 C1.8,-3 -1.6,-2.9 -2.9,-.7Z", lash);
            else
                OpenEye(mood, side);
            // Each side draws one lens, one arm and half the bridge. The bridge ends at 6.1 - 6.2
            // * 1.06 = -0.47, just past the middle, so the two halves overlap without a gap.
            if (look.Wearing<Glasses>() is { } glasses)
                Line("M-4.2,0 a4.3,3.9 0 1 0 8.6,0 a4.3,3.9 0 1 0 -8.6,0 Q-5,.9 -6.2,.9 M4.4,.6 L7.6,1.2", glasses.Colour, .45f);
        });
        Line("M.15,-7.7 q.3,-.45 -.25,-.65", look.Skin.Mix(0xA03C38, .55f), .24f);
        Mouth(mood);
    }

    void OpenEye(Expression mood, int side)
    {
        using SKAutoCanvasRestore restore = new(canvas);
        // Undone on return, so glasses drawn afterwards keep their full size.
        if (look.Eyes is EyeStyle.Plain) canvas.Scale(.9f, .84f);
        // The upper lid is one curve; moods only move its inner and outer handles.
        var (inner, outer) = mood switch
        {
            Expression.Angry => (.9f, 3.3f),
            Expression.Crying => (3.7f, 2.2f),
            _ => look.Eyes is EyeStyle.Keen ? (2.6f, 3.5f) : (3.6f, 3.7f),
        };
        // Invariant formatting matters: in a culture with decimal commas, 3.6 would be written as
        // 3,6 and read as two coordinates. The string starts the outlines of both the white and
        // the lashes, so they share this edge exactly.
        string lid = FormattableString.Invariant($"M-3,.1 C-2.4,{inner} 2.4,{outer} 3.4,.3");
        string white = lid + " C3.4,-1.8 2.4,-3.1 .2,-3.1 C-1.9,-3.1 -2.9,-2 -3,.1Z";
        using (new SKAutoCanvasRestore(canvas))
        {
            using SKPath clip = SKPath.ParseSvgPathData(white);
            canvas.ClipPath(clip, antialias: true);
            Fill(white, White);
            // Half of this stroke falls outside the clip, leaving a shadow about 1 wide beneath
            // the lid.
            Line(lid, 0xC4BCE0, 2);
            // A darker oval slightly larger than the iris, which leaves a rim of about a quarter
            // unit around it. The lid's clip crops both.
            Oval(-.15f, -.15f, 2.52f, 3.2f, look.Iris.Darker(.72f));
            using SKPaint iris = Brush(White);
            using SKShader fade = SKShader.CreateLinearGradient(new(0, 2), new(0, -2.2f), [Tint(look.Iris.Darker(.78f)), Tint(look.Iris)], SKShaderTileMode.Clamp);
            iris.Shader = fade;
            canvas.DrawOval(-.15f, -.15f, 2.28f, 2.94f, iris);
            Oval(-.15f, -1.85f, 1.45f, .85f, look.Iris.Mix(0xFFFFD8, .6f), .95f, blur: .14f);
            Oval(-.15f, .1f, 1.05f, 1.45f, look.Iris.Darker(.9f));
            // Both glints stay on the light's side, or the eyes look crossed.
            Oval(-.15f - side * 1, 1.05f, .85f, .92f, White);
            // Multiplying by side cancels the mirroring, so this smaller glint sits towards
            // positive X in both eyes, opposite the larger one.
            Oval(-.15f + side * 1.15f, -1.25f, .38f, .38f, White);
        }
        // Drawn once the clip is lifted, so it covers the eye's upper edge. Its handles sit a
        // fixed 1.35 and 1.2 above the lid's, so the band follows every mood: for Angry, 3.3 and
        // .9 become 4.65 and 2.1.
        Fill(lid + FormattableString.Invariant($" L3.2,-1.1 L4,.6 C3,{outer + 1.35f} -2.8,{inner + 1.2f} -3,.1Z"), lash);
        if (look.Eyes is not EyeStyle.Plain) Fill("M3,1.3 L3.7,.3 Q4.5,.7 4.9,1.6 Q4,1.1 3,1.3Z M2.2,2 L3.2,1.3 Q3.9,1.9 4.1,2.8 Q3.2,2.1 2.2,2Z", lash);
        Line("M-.9,-3.1 Q1,-3.3 2.3,-2.5", lash.Mix(0xD07060, .45f), .2f);
        if (mood is not Expression.Crying) return;
        const string Brim = "M-2.4,-2.4 Q-1,-1.9 .3,-2.4 Q1.8,-1.7 3.2,-1.9 Q4.3,-2.8 3.2,-3.5 Q0,-4 -2.2,-3.2Z";
        const string Drop = "M2.5,-4 C3.9,-5.8 3.3,-6.6 2.5,-6.6 C1.7,-6.6 1.2,-5.8 2.5,-4Z";
        // Stroked before the fill, which hides the inner half and leaves an outline .15 wide.
        Line(Brim + Drop, 0x4A9CE0, .3f);
        Fill(Brim + Drop, 0xC4ECFF);
        Line("M1.6,-2.6 L2.8,-2.5 M2.3,-5.4 L2.2,-5.9", White, .4f);
    }

    void Mouth(Expression mood)
    {
        string? open = mood switch
        {
            Expression.Happy or Expression.Wink => "M-2.3,-9.7 Q0,-10.1 2.3,-9.7 C2.2,-13.6 -2.2,-13.6 -2.3,-9.7Z",
            Expression.Crying => "M-2.3,-12.1 C-2.4,-9.4 -.8,-10.1 0,-10.1 C.8,-10.1 2.4,-9.4 2.3,-12.1 Q0,-11.5 -2.3,-12.1Z",
            Expression.Angry => "M-1.9,-12 C-1.7,-9.4 1.7,-9.4 1.9,-12 Q0,-11.7 -1.9,-12Z",
            _ => null,
        };
        // Neutral and Blink have no open shape and get this closed line instead.
        if (open is null) { Fill("M-2,-9.9 Q0,-11.2 2,-9.9 Q0,-12.1 -2,-9.9Z", Lip); return; }
        using (new SKAutoCanvasRestore(canvas))
        {
            using SKPath clip = SKPath.ParseSvgPathData(open);
            // The same tongue and teeth ovals serve every open mouth, because the clip trims them
            // to its shape. The outline comes after the clip is lifted, or half its width would be
            // lost.
            canvas.ClipPath(clip, antialias: true);
            Fill(open, 0xB03C4C);
            Oval(0, -12.4f, 1.8f, 1.2f, 0xFF8C94);
            Oval(0, -9.7f, 2.2f, .75f, White);
        }
        Line(open, Lip, .18f);
    }

    void ZombieFace()
    {
        // The eyes differ in size, so nothing is mirrored. The gaze shifts each pupil towards the
        // nose, to -5.1 and 5.6, and tilts one up and the other down.
        foreach (var (x, r, gaze) in new[] { (-6f, 4.1f, .9f), (6.2f, 2.9f, -.6f) })
        {
            Oval(x, -4.6f, r + .9f, r + 1, 0x6A6AA0, .4f);
            Oval(x, -4, r + .3f, r + .3f, lash);
            Oval(x, -4, r, r, look.Iris);
            Oval(x + gaze, -4 + gaze * .4f, 1, 1, lash);
            Oval(x + gaze - .3f, -3.6f + gaze * .4f, .3f, .3f, White);
        }
        Fill("M3,-3.4 A3.2,3.2 0 0 0 9.4,-3.9Z", look.Skin.Darker(.22f));
        Fill("M-4.6,-10 Q0,-10.8 5,-9.2 C4.4,-13.8 -3,-14.4 -4.6,-10Z", 0x54284C);
        Oval(1, -12.4f, 1.9f, .8f, 0xE87CA0);
        Fill("M-3,-10.2 l.1,-1.6 l1.6,-.1 l.1,1.6Z M1.6,-10 l.3,-1.3 l1.4,.3 l-.1,1.4Z", White);
        Line("M3,-3.4 L9.4,-3.9 M7,-9.9 L11,-8 M7.7,-8.7 l.7,-1.4 M9.4,-8 l.7,-1.4 M-.6,-8 v-.3 M.7,-8 v-.3", lash, .32f);
    }

    void Torso(Top top, bool front)
    {
        Rgb seam = top.Colour.Darker(.5f), band = top.Colour.Darker(.14f);
        if (top.Cut is Cut.Cardigan or Cut.Track)
        {
            Fill("M-20,68 H20 V76 H-20Z", top.Cut is Cut.Track ? top.Trim : band);
            for (float x = -14; x < 15; x += 1.4f) Line(FormattableString.Invariant($"M{x},68 V75.8"), seam, .14f, .4f);
        }
        if (top.Cut is Cut.Track) Fill("M-20,101 L0,95 L20,101 V97.5 L0,91.5 L-20,97.5Z", top.Trim);
        // Only hems, ribs and the Track chevron, painted above, appear on both sides; anything
        // meant for the back must come before this return.
        if (!front)
        {
            if (top.Cut is Cut.Blazer) Line("M0,70 V79 M-6,82.6 H6 V80 H-6Z", seam, .28f);
            if (top.Cut is Cut.Blazer) Mirrored(_ => Oval(4.6f, 81.3f, .7f, .7f, Gold));
            return;
        }
        switch (top.Cut)
        {
            case Cut.Blazer:
                Fill("M-5.4,110 L-4.4,101 L0,89 L4.4,101 L5.4,110Z", top.Trim);
                Mirrored(_ =>
                {
                    const string Lapel = "M5,108 L4.2,101 L0,88.6 L7.4,98.6 L6.2,100.6 L8,101.8 L7,108Z";
                    Fill(Lapel, top.Colour.Mix(White, .13f));
                    Line(Lapel, seam, .28f);
                    Line("M0,79 Q.6,74.4 3.6,72.2 M5,80.2 L9.2,80.6 L9.8,78.6 L5.2,78.2Z", seam, .3f);
                });
                Line("M0,89 V79", seam, .3f);
                Fill("M6.3,94.2 q1.3,0 1.3,-1.8 q0,-.9 .6,-1.3 h-1.4 q-.5,-1.1 -1,0 h-1.4 q.6,.4 .6,1.3 q0,1.8 1.3,1.8Z", Gold);
                Buttons(Gold, 1.2f, 86, 81.5f);
                break;
            case Cut.Cardigan:
                Fill("M-6,110 L0,92 L6,110Z", top.Trim);
                Line("M-6.4,109 L0,91.5 L6.4,109 M0,91.5 V68", band, 2);
                Mirrored(_ => Line("M4.6,82 H9.4 V77.6 Q7,75.6 4.6,77.6Z", seam, .22f, .6f));
                Buttons(top.Trim, 0, 89, 84, 79);
                break;
            case Cut.Track:
                Line("M0,110 V68 M5.5,82 L8,77 M-5.5,82 L-8,77", seam, .4f);
                Oval(0, 102, .7f, 1.3f, Gold);
                break;
            case Cut.Gi:
                Fill("M-3.6,110 L0,103 L3.6,110Z", look.Skin);
                // Each lapel gets its dark edge and its cloth before the next begins, so the
                // second crosses over the first with its border intact.
                foreach (string lapel in (string[])["M-5,109 L2,97", "M5,109 L-6.5,83"]) { Line(lapel, seam, 3); Line(lapel, top.Trim, 2.5f); }
                break;
            case Cut.Tee:
                Line("M-5,108.5 Q0,101.5 5,108.5", top.Trim, 1.6f);
                Fill("M0,100 l1.4,-3.1 3.4,-.4 -2.5,-2.3 .7,-3.4 -3,1.7 -3,-1.7 .7,3.4 -2.5,2.3 3.4,.4Z", top.Trim);
                break;
            case Cut.Bodice:
                Fill("M-4.6,108 L-3,82 H3 L4.6,108Z", top.Colour.Mix(White, .55f));
                Buttons(Gold, 0, 99, 94, 89);
                break;
            case Cut.Hoodie:
                Line("M-5,108.5 Q0,103 5,108.5", band, 1.4f);
                Mirrored(_ => Oval(1.8f, 105.6f, .5f, .5f, top.Trim));
                break;
            case Cut.Coat:
                Fill("M-5.4,110 L-4.4,101 L0,93 L4.4,101 L5.4,110Z", top.Trim);
                Line("M0,93 V68", seam, .3f);
                Fill("M-20,79.4 H20 V82.6 H-20Z", top.Colour.Darker(.2f));
                Fill("M-1.8,79 H1.8 V83 H-1.8Z", Gold);
                Mirrored(_ => Buttons(Gold, 3.4f, 91, 86));
                break;
            case Cut.Swimsuit:
                Fill("M-8,109 L0,84 L8,109 H6 L0,89 L-6,109Z", top.Trim);
                break;
        }
        // The bare neck goes on last, over collars and shirt. The factors are below 1, so the
        // bytes cannot overflow: 0xFFE3CE becomes 234, 170, 154.
        if (top.Cut is not Cut.Track) Fill("M-3.4,110 L-2.6,107 L0,105.4 L2.6,107 L3.4,110Z", new((byte)(look.Skin.R * .92f), (byte)(look.Skin.G * .75f), (byte)(look.Skin.B * .75f)));
    }

    void Fabric()
    {
        if (look.Print is Print.SideStripe) Fill("M21,0 h3 v100 h-3Z M26,0 h3 v100 h-3Z", White);
        for (int i = 0; i < 10; i++)
        {
            int at = i * 10;
            if (look.Print is Print.Plaid)
            {
                Fill($"M{at},0 h4 v100 h-4Z", 0x282050, .26f);
                // The horizontal bands repeat every 30, so only those at 14, 44 and 74 show; later
                // passes fall beyond 100 and are clipped. Being a separate translucent fill, they
                // darken where they cross the vertical ones.
                Fill($"M0,{at * 3 + 14} h100 v12 h-100Z", 0x282050, .26f);
                Fill($"M{at + 7},0 h.35 v100 h-.35Z M0,{at * 3 + 5} h100 v1.2 h-100Z", 0xFFE8B0, .6f);
            }
            // Odd rows shift by 5, half the spacing of 10, to stagger the dots.
            if (look.Print is Print.Dots)
                for (int row = 0; row < 5; row++) Oval(at + 2.5f + row % 2 * 5, 9 + row * 17, .85f + row * .1f, 2.6f, White, .9f);
        }
    }

    void Buttons(Rgb colour, float x, params float[] heights)
    {
        foreach (float y in heights) { Oval(x, y, 1, 1, colour.Darker(.6f)); Oval(x, y, .8f, .8f, colour); }
    }

    /// <summary>
    /// The canvas is restored after each side, so a painter may move the origin, as Face does. The
    /// side is passed on for details that must differ or must not be mirrored.
    /// </summary>
    void Mirrored(Action<int> paint)
    {
        foreach (int side in Sides)
        {
            using SKAutoCanvasRestore restore = new(canvas);
            canvas.Scale(side, 1);
            paint(side);
        }
    }

    /// <summary>
    /// Alpha must lie between 0 and 1; the cast drops the fraction, so .3 gives 76.
    /// </summary>
    public static SKColor Tint(Rgb c, float alpha = 1) => new(c.R, c.G, c.B, (byte)(alpha * 255));
    public static SKPaint Brush(Rgb colour, float alpha = 1) => new() { Color = Tint(colour, alpha), IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    void Fill(string svg, Rgb colour, float alpha = 1) => Line(svg, colour, 0, alpha);

    /// <summary>
    /// A width of zero means fill, which is how Fill uses it. IsStroke has to be switched off for
    /// that, as Skia draws a zero-width stroke as a hairline.
    /// </summary>
    void Line(string svg, Rgb colour, float width, float alpha = 1)
    {
        using SKPath path = SKPath.ParseSvgPathData(svg);
        using SKPaint paint = Brush(colour, alpha);
        (paint.IsStroke, paint.StrokeWidth) = (width > 0, width);
        canvas.DrawPath(path, paint);
    }

    void Oval(float x, float y, float rx, float ry, Rgb colour, float alpha = 1, float blur = 0)
    {
        using SKPaint paint = Brush(colour, alpha);
        using SKMaskFilter? soft = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = soft;
        canvas.DrawOval(x, y, rx, ry, paint);
    }
}
