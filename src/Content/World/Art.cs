/*
 * Paints the campus textures into bitmaps through a canvas kept per thread. The static fields call
 * Cell, which moves along the atlas, paints a drawing and returns where it lies; Pattern, Sky and
 * Footprints return bitmaps of their own. They all go through Picture, which sets the canvas that
 * Shape, Disc, Wash and the other helpers draw on, so those work only inside a draw action. Fields
 * are filled in the order they're written: the atlas, dice and glyphs must stay above the cells,
 * and a cell added in between shifts the places of later ones.
 */
using SkiaSharp;
using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>Every texture of the campus, painted at start-up. The rectangles are texture coordinates in the atlas.</summary>
public static class Art
{
    public static readonly SKBitmap Atlas = new(2048, 3072);
    static readonly LookDice Dice = new(3);
    [ThreadStatic] static SKCanvas? current; // the sky and the floor map are painted side by side
    static SKPointI shelf;

    static SKCanvas Canvas => current!;

    // Our own rounded lettering: the character, then its pen strokes on a 4 x 6 grid.
    static readonly Dictionary<char, string> Glyphs = """
        AM0 6L2 0L4 6M.7 4H3.3|BM0 3H2Q3.6 3 3.6 1.5T2 0H0V6H2.3Q4 6 4 4.5T2 3|CM3.8 .8Q3.2 0 2.2 0Q0 0 0 3T2.2 6Q3.2 6 3.8 5.2|
        DM0 0V6H1.4Q4 6 4 3T1.4 0Z|EM3.6 0H.3V6H3.6M.3 3H3|FM3.6 0H.3V6M.3 3H3|GM3.6 .6Q0-1.4 0 3Q0 6 2.2 6T4 3.4H2.3|
        HM0 0V6M4 0V6M0 3H4|IM2 0V6M.8 0H3.2M.8 6H3.2|JM3.4 0V4Q3.4 6 1.8 6T.2 4.5|KM.2 0V6M3.8 0L.2 3.6M1.4 2.5L4 6|
        LM.4 0V6H3.8|MM0 6V0L2 4L4 0V6|NM0 6V0L4 6V0|OM2 0Q0 0 0 3T2 6T4 3T2 0|PM.2 6V0H2Q3.9 0 3.9 1.7T2 3.4H.2|
        QM2 0Q0 0 0 3T2 6T4 3T2 0M2.4 4.4L4.2 6.4|RM.2 6V0H2Q3.9 0 3.9 1.7T2 3.4H.2M2 3.4L4 6|TM0 0H4M2 0V6|
        SM3.6 .7Q3 0 2 0Q.3 0 .3 1.5Q.3 2.6 2 3T3.8 4.5Q3.8 6 2 6Q.8 6 .2 5.2|UM0 0V4Q0 6 2 6T4 4V0|VM0 0L2 6L4 0|
        WM-.2 0L.9 6L2 2L3.1 6L4.2 0|XM0 0L4 6M4 0L0 6|YM0 0L2 3.2L4 0M2 3.2V6|ZM0 0H4L0 6H4|1M1 1L2.3 0V6|
        2M.3 1Q2-1 3.4 .8T.2 6H3.8|3M.4 0H3.4L1.6 2.4Q3.8 2.4 3.8 4.2T.2 5.4|4M3 6V0L0 4.2H4|!M2 0V3.8M2 5.9V6|
        7M.2 0H3.8L1.4 6|+M2 1.5V4.5M.5 3H3.5|=M.5 2H3.5M.5 4H3.5|?M.5 1Q2-1 3.3 .8Q4 2 2 3.2V4M2 5.9V6
        """.Split('|', StringSplitOptions.TrimEntries).ToDictionary(glyph => glyph[0], glyph => glyph[1..]);

    const string Bell = "M50 22Q32 24 32 46Q32 60 24 68H76Q68 60 68 46Q68 24 50 22M43 71Q50 83 57 71";

    public static readonly SKRect Blossoms = Cell(1, 1, () => Scatter(40, 36, (x, y) =>
        Flower(x + Dice.Range(-6, 6), y + Dice.Range(-6, 6), Dice.Range(2, 4), White.Mix(0xF8DCE6, Dice.Range(0, 1)), 0xFCD0DA)));
    public static readonly SKRect Leaves = Cell(1, 1, () => Scatter(46, 34, (x, y) =>
        Shape($"M{x} {y}q{Dice.Range(-9, 2)} -13 {Dice.Range(4, 13)} -12q5 12 -8 13", White.Mix(0xB4CCC0, Dice.Range(0, .8f)))));
    /// <summary>
    /// Blades stand at y 98 and lean outwards: 1.7x - 35 leaves the tip of x = 50 overhead but
    /// sends that of x = 60 to 67.
    /// </summary>
    public static readonly SKRect Tuft = Cell(1, 1, () => Scatter(9, 26, (x, y) =>
        Shape($"M{x - 5} 98Q{x - 4} 60 {x * 1.7f - 35} {y - 20}Q{x + 5} 60 {x + 5} 98", White)));
    public static readonly SKRect Daisy = Cell(1, 1, () => Flower(50, 50, 20, 0xFFFFFF, Yellow));
    public static readonly SKRect Petal = Cell(1, 1, () => Shape("M50 95Q0 45 36 8L50 22L64 8Q100 45 50 95", White));
    public static readonly SKRect Halo = Cell(1, 1, () =>
    {
        Canvas.Clear(SKColors.Black);
        // Discs shrink from the rim inwards, each covering the middle of the last with a lighter
        // grey: black at 46, about 0.22 at 23 and close to white in the centre. Drawn the other
        // way round, the largest would hide the rest.
        for (float r = 46; r > 0; r -= .5f) Disc(50, 50, r, new(new Vector3(Pow(1 - r / 46, 2.2f))));
    });
    public static readonly SKRect Glass = Cell(1, 1, () => Pane(0x3C68A8, 0x86CCEC, 0xC4DCF0, White));
    public static readonly SKRect LitGlass = Cell(1, 1, () => Pane(0xFFEFB0, 0xFFB458, 0xF08C50, Bark));
    public static readonly SKRect Clock = Cell(1, 1, () =>
    {
        Disc(50, 50, 72, White);
        for (float a = 0; a < Tau; a += Tau / 12)
            Shape($"M{50 + Cos(a) * 37} {50 + Sin(a) * 37}l{Cos(a) * 5} {Sin(a) * 5}", Navy, 3.5f);
        Shape("M31 63L50 50L59 19", Navy, 5);
        Disc(50, 50, 5, Coral);
    });
    public static readonly SKRect Crest = Cell(1, 1, () => Poster(Navy, "", (Bell, Yellow)));
    public static readonly SKRect Name = Cell(3, 1, () =>
    {
        Poster(Iron, "");
        Shape("M7 7H293V93H7Z", Yellow, 2.5f);
        Write("FIRST BELL", 150, 20, 30, White);
        Write("SCHOOL", 150, 63, 18, Yellow);
    });
    public static readonly SKRect[] Signs =
    [
        Cell(3, 1, () => Sign(Coral, "CAFE", "TEA + CAKE")),
        Cell(3, 1, () => Sign(Mint, "BAKERY", "FRESH BREAD")),
        Cell(3, 1, () => Sign(Blue, "BOOKS", "AND COMICS")),
        Cell(3, 1, () => Sign(Navy, "BUS STOP", "SCHOOL 3")),
        Cell(3, 1, () => Sign(Iron, "HALL", "FIRST BELL")),
        Cell(3, 1, () => Sign(Bark, "DOJO", "KENDO CLUB")),
        Cell(3, 1, () => Sign(Teal, "POOL", "SWIM CLUB")),
        Cell(3, 1, () => Sign(Coral, "BOXING", "GLOVES ON")),
        Cell(3, 1, () => Sign(Leaf, "LIBRARY", "QUIET PLEASE")),
        Cell(3, 1, () => Sign(Rose, "CANTEEN", "LUNCH AT 12")),
        Cell(3, 1, () => Sign(White, "NURSE", "COME IN")),
        Cell(3, 1, () => Sign(Yellow, "CLASS 2A", "")),
        Cell(3, 1, () => Sign(Yellow, "CLASS 2B", "")),
        Cell(3, 1, () => Sign(Blue, "CHANGING", "ROOM")),
    ];

    public static readonly SKRect Drinks = Cell(1, 1, () =>
    {
        Poster(0xE4F6FF, "", ("M0 29H100v4H0M0 61H100v4H0M0 93H100v4H0", Navy));
        // Three shelves of six: i = 7 is column 1 of row 1, standing at x 21, y 60, just above the
        // shelf line at 61.
        for (int i = 0; i < 18; i++) Shape($"M{5 + i % 6 * 16} {28 + i / 6 * 32}v-15l3 -4v-4h4v4l3 4v15", Dice.Pick(Accents));
    });
    public static readonly SKRect[] Posters =
    [
        Cell(1, 1, () => Poster(Yellow, "READ!", ("M14 20Q34 12 50 24Q66 12 86 20V66Q66 58 50 70Q34 58 14 66", Coral),
            ("M19 16Q36 11 49 23V64Q36 54 19 60M81 16Q64 11 51 23V64Q64 54 81 60", White))),
        Cell(1, 1, () => Poster(Blue, "SPACE", ("M50 40L28 64H72M44 60L50 76L56 60", Coral),
            ("M50 6Q70 28 60 60H40Q30 28 50 6", White), ("M50 26a6 6 0 1 0 .1 0", Navy),
            ("M18 16a5 5 0 1 0 .1 0M82 34a3 3 0 1 0 .1 0", Yellow))),
        Cell(1, 1, () => Poster(White, "GROW", ("M48 60V38Q20 40 20 16Q46 14 50 32Q54 8 82 12Q80 38 52 38V60", Leaf),
            ("M32 52H68L62 74H38", Coral))),
        Cell(1, 1, () => Poster(Mint, "SWIM", ("M16 42Q42 6 70 38L86 24V60L70 46Q42 78 16 42", Coral),
            ("M31 34a3 3 0 1 0 .1 0", White))),
    ];
    public static readonly SKRect Chalkboard = Cell(6, 2, () =>
    {
        Wash(0x3B7564, 0x4A8672, 200);
        for (int i = 0; i < 14; i++) Shape($"M{Dice.Next(560)} {Dice.Next(200)}q40 -30 90 -8", White, 30, .025f);
        Write("GOOD MORNING!", 300, 20, 30, White);
        Shape("M130 64q21 -9 42 0t42 0t42 0t42 0t42 0t42 0t42 0t42 0", Rose, 3);
        Write("3 + 4 = 7", 110, 92, 20, White);
        Write("12 X 2 = ?", 118, 138, 20, Yellow);
        Shape("M255 170H355V92ZM341 170V156H355", Blue.Mix(White, .4f), 3);
        Write("TODAY", 490, 88, 17, Yellow);
        Write("MATHS + ART", 490, 122, 14, White);
        Write("SWIM AT 2", 490, 152, 14, White);
        Flower(56, 40, 8, Rose, Yellow);
        Flower(548, 40, 8, White, Yellow);
    });

    /// <summary>A hanging scroll: brush strokes over a pale paper, a red seal in the corner.</summary>
    public static readonly SKRect Scroll = Cell(1, 2, () =>
    {
        Wash(0xFFF8E8, 0xF4E4C4, 200);
        Shape("M30 28Q52 22 70 30M50 18Q46 50 52 74Q40 64 28 70M58 52Q66 62 76 64", Navy, 7);
        Shape("M34 104Q50 96 68 106M48 96Q52 118 40 140M56 118Q64 130 72 128M30 150Q50 144 70 156", Navy, 6);
        Shape("M62 168H76V182H62Z", Coral);
    });

    /// <summary>The nurse's letter chart, the rows getting smaller.</summary>
    public static readonly SKRect EyeChart = Cell(1, 1, () =>
    {
        Wash(White, White, 100);
        Write("E", 50, 6, 22, Navy);
        Write("FP", 50, 34, 14, Navy);
        Write("TOZ", 50, 54, 10, Navy);
        Write("LPED", 50, 70, 7, Coral);
        Write("PECFD", 50, 84, 5, Navy);
    });

    /// <summary>The canteen's menu, chalked up.</summary>
    public static readonly SKRect Menu = Cell(2, 1, () =>
    {
        Wash(0x3B7564, 0x4A8672, 100);
        Write("MENU", 100, 8, 16, Yellow);
        Write("RICE + CURRY", 100, 34, 9, White);
        Write("NOODLE SOUP", 100, 52, 9, White);
        Write("FRUIT + MILK", 100, 70, 9, Rose);
        Flower(22, 20, 6, Rose, Yellow);
        Flower(178, 20, 6, White, Yellow);
    });

    /// <summary>A near-white detail tile, four metres square, that multiplies the paint.</summary>
    public static SKBitmap Pattern(Surface surface) => Picture(new(512, 512), () =>
    {
        // Seeding by surface gives a surface the same tile at every call, whatever else has been
        // painted and on whichever thread.
        LookDice dice = new((int)surface);
        // Grass and any surface not listed get zero rows, so the block loop is passed over and the
        // wash alone makes the ground.
        var (across, down, joint, gap, round) = surface switch
        {
            Surface.Paving => (8, 10, 0xD0C4C8, 2.2f, 7),
            Surface.Planks => (3, 24, 0xC4A8A0, 1f, 0),
            Surface.Brick => (10, 24, 0xFFFFFF, 2.2f, 2),
            Surface.Tiles => (10, 8, 0xA0A8C0, 5f, 14),
            _ => (0, 0, 0xF2F6F0, 0f, 0),
        };
        Wash(joint, joint, 512);
        for (int row = 0; row < down; row++)
        {
            // Planks slide by a random amount per row, the rest by half a block on odd rows. The
            // row counts in the table are even, so that stagger carries on where the tile repeats
            // downwards.
            float w = 512f / across, h = 512f / down, shift = surface == Surface.Planks ? dice.Range(0, w) : row % 2 * w / 2;
            Paint[] tones = [.. Enumerable.Range(0, across).Select(_ => White.Mix(dice.Pick(0xE8D4D0, 0xE0DCE4), dice.Range(0, .9f)))];
            // Starting at -1 fills the space the shift opens at the left. That block takes the
            // last tone, the one that runs off the right edge, so both halves match when the tile
            // repeats: for brick, block 9 reaches 537.6 on odd rows and block -1 starts at -25.6.
            for (int i = -1; i < across; i++)
            {
                using SKPaint ink = Ink(tones[(i + across) % across]);
                Canvas.DrawRoundRect(i * w + shift + gap / 2, row * h + gap / 2, w - gap, h - gap, round, round, ink);
            }
        }
        // Blades start at least 8 from the sides and stop short of the far edges, so none is cut
        // where tiles meet.
        for (int i = 0; i < 900 && surface == Surface.Grass; i++)
            Shape($"M{dice.Next(8, 500)} {dice.Next(8, 490)}l{dice.Next(-3, 4)} 12", dice.Pick(0xFFFFE0, 0xD0E4DC), 5, .7f);
    });

    /// <summary>The whole sky as a panorama: north in the middle, horizon along the bottom.</summary>
    public static SKBitmap Sky(Mood mood, bool night) => Picture(new(4096, 1024), () =>
    {
        LookDice dice = new(5);
        Wash(mood.Zenith, mood.Haze, 940, from: 540);
        Canvas.Scale(1, .8f, 0, 1024); // The dome stretches everything upwards again.
        if (night)
        {
            // Stars use up numbers from the same dice before the clouds do, so night clouds fall
            // elsewhere than day ones.
            for (int i = 0; i < 2600; i++) Disc(dice.Next(4096), dice.Next(800), dice.Range(.4f, 1.1f), White, dice.Range(.3f, 1));
            using SKPaint glow = new() { Color = Colour(Blue, .7f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 42) };
            Canvas.DrawCircle(2215, 655, 62, glow);
            foreach (var (x, y, r) in new[] { (0, 0, 34), (-12, -10, 7), (13, 6, 9), (-8, 17, 5) })
                Disc(2215 + x, 655 + y, r, x == 0 ? 0xFFF8DC : 0xEEE8D4);
        }
        // Clouds keep away from both ends of the width, where the panorama's edges meet, so none
        // is cut there.
        for (int x = 280; x < 3900; x += 420) Cloud(x, dice.Range(790, 810), dice.Range(120, 150));
        for (int x = 330; x < 3900; x += 520) Cloud(x, dice.Range(630, 660), dice.Range(50, 70));
        for (int i = 0; i < 5 && !night; i++) Shape($"M{2150 + i * 19} {660 - i * 31 % 40}q4 -4 7 2q3 -6 8 -4", White, 1.3f); // birds

        // Three banks of puffs, back to front; each bank shares one gradient, so its discs melt together.
        void Cloud(float x, float floor, float width)
        {
            for (float bank = 1; bank > .3f; bank -= .3f)
            {
                float height = width * bank * .8f, centre = x + dice.Range(-.4f, .4f) * width;
                using SKPaint ink = Gradient(mood.Cloud, mood.CloudShade, floor - height * .8f, floor - height * .15f);
                for (int i = 0; i < 900; i++)
                {
                    // The factor 1 - t * t makes a dome that is highest in the middle and nothing
                    // at the ends, and the sine adds lumps by cutting it by up to half.
                    float t = dice.Range(-1, 1), top = height * .85f * (1 - t * t) * (.75f + .25f * Sin(t * 7 + centre));
                    float radius = 3 + top * .2f * Pow(dice.NextSingle(), 3);
                    // At the bottom of its range a disc rests on the floor, which gives the cloud
                    // a fairly flat underside; the square root sends more discs towards the top.
                    Canvas.DrawCircle(centre + t * width, floor - float.Lerp(radius, top, Sqrt(dice.NextSingle())), radius, ink);
                }
            }
        }
    });

    /// <summary>The scene seen from above and blurred: the lower something hangs, the darker the floor beneath it.</summary>
    public static SKBitmap Footprints(IEnumerable<Vertex> solids, int size, float span, float blur) => Picture(new(size, size), () =>
    {
        Canvas.Clear(SKColors.White);
        using SKPaint soften = new() { ImageFilter = SKImageFilter.CreateBlur(blur * size / span, blur * size / span) };
        using SKPaint darken = new() { Color = SKColors.White, BlendMode = SKBlendMode.Darken };
        // The layer gathers the sharp triangles and blurs them together at Restore. Darken keeps
        // the darkest of those that overlap, so the lowest part over a spot wins in any drawing
        // order. Height turns to grey as Y / blur / 20: with a blur of 0.5, a corner at 2 gives
        // 0.2.
        Canvas.SaveLayer(soften);
        // The vertices are a plain triangle list, three to each. Left out are triangles that lie
        // on the ground, judged by a first corner at 0.08 or lower that faces up, and those with a
        // corner at 2.6 or higher.
        foreach (Vertex[] corners in solids.Chunk(3).Where(t => (t[0].Position.Y > .08f || t[0].Normal.Y < .9f) && t.All(v => v.Position.Y < 2.6f)))
            Canvas.DrawVertices(SKVertexMode.Triangles,
                [.. corners.Select(v => new SKPoint((v.Position.X / span + .5f) * size, (v.Position.Z / span + .5f) * size))],
                [.. corners.Select(v => Colour(new(new Vector3(Math.Clamp(v.Position.Y / blur / 20, 0, 1)))))], darken);
        Canvas.Restore();
    });

    /// <summary>Takes the next free atlas space and paints it, at 100 units to a cell.</summary>
    static SKRect Cell(int columns, int rows, Action draw)
    {
        if (shelf.X + columns * 256 > Atlas.Width) shelf = new(0, shelf.Y + 256);
        // Four pixels on each side are kept out of the returned rectangle but inside the clip
        // below, so paint that runs past the drawing fills them and filtering at the edge picks up
        // the drawing's own colours.
        SKRect cell = SKRect.Create(shelf.X + 4, shelf.Y + 4, columns * 256 - 8, rows * 256 - 8);
        shelf.X += columns * 256;
        Picture(Atlas, () =>
        {
            Canvas.ClipRect(SKRect.Inflate(cell, 4, 4));
            Canvas.Clear();
            Canvas.Translate(cell.Left, cell.Top);
            Canvas.Scale(cell.Width / columns / 100, cell.Height / rows / 100);
            draw();
        });
        return SKMatrix.CreateScale(1f / Atlas.Width, 1f / Atlas.Height).MapRect(cell);
    }

    static SKBitmap Picture(SKBitmap bitmap, Action draw)
    {
        // The canvas is disposed here but current isn't put back, so draw must not call Picture or
        // Cell itself.
        using (current = new(bitmap)) draw();
        return bitmap;
    }

    static void Pane(Paint top, Paint bottom, Paint curtain, Paint bars)
    {
        Wash(top, bottom, 100);
        Shape("M0 0H26Q24 45 9 66L13 100H0M100 0H74Q76 45 91 66L87 100H100", curtain, alpha: .55f);
        Shape("M48 0H70L26 100H4M76 0H82L38 100H32", White, alpha: .2f);
        Shape("M50 0V100M0 32H100", bars, 4.5f);
    }

    static void Sign(Paint board, string title, string line)
    {
        Poster(board, "");
        Paint ink = board == White || board == Yellow ? Navy : White;
        Shape("M6 6H294V94H6Z", ink, 2.5f);
        // Without a second line the title drops from 16 to 32, which puts its 30 units near the
        // middle of the 100.
        Write(title, 150, line.Length > 0 ? 16 : 32, 30, ink);
        Write(line, 150, 62, 16, ink == White ? Yellow : Coral);
    }

    static void Poster(Paint paper, string caption, params (string Path, Paint Colour)[] shapes)
    {
        Wash(paper, paper, 100);
        foreach (var (path, colour) in shapes) Shape(path, colour);
        Write(caption, 50, 79, 13, Navy);
    }

    static void Write(string text, float centre, float top, float height, Paint colour)
    {
        using SKAutoCanvasRestore restore = new(Canvas);
        // A letter takes 5.6 grid units, 4 of ink and 1.6 of gap, and the last gap isn't counted.
        // CAFE at height 30 is (4 x 5.6 - 1.6) x 5 = 104 wide, so it starts 52 left of the centre.
        Canvas.Translate(centre - (text.Length * 5.6f - 1.6f) * height / 12, top);
        Canvas.Scale(height / 6);
        foreach (char letter in text)
        {
            // A character without strokes, such as a space, draws nothing but still takes its 5.6,
            // so text has to keep to the characters in Glyphs. The stroke width is in grid units
            // and grows with the height.
            if (Glyphs.TryGetValue(letter, out string? strokes)) Shape(strokes, colour, .95f);
            Canvas.Translate(5.6f, 0);
        }
    }

    static void Flower(float x, float y, float size, Paint petals, Paint heart)
    {
        // The flower's x doubles as its starting angle, so neighbours are turned differently. Five
        // petals 1.257 apart end at 5.03, and the limit of 6 stops the loop before a sixth at 6.28
        // would cover the first.
        for (float a = x; a < x + 6; a += Tau / 5) Disc(x + Cos(a) * size * 1.2f, y + Sin(a) * size * 1.2f, size * .9f, petals);
        Disc(x, y, size * .55f, heart);
    }

    static void Scatter(int count, float radius, Action<float, float> draw)
    {
        // A sunflower spiral: the golden angle between points and the square root of their share
        // spread them evenly over the disc. With 40 points and a radius of 36, i = 10 lies 18 from
        // the middle. Counting down paints the outer ones first, and a float i keeps i / count
        // from being cut to a whole number.
        for (float i = count; i > 0; i--)
            draw(50 + Cos(i * GoldenAngle) * radius * Sqrt(i / count), 50 + Sin(i * GoldenAngle) * radius * Sqrt(i / count));
    }

    static void Shape(string outline, Paint colour, float stroke = 0, float alpha = 1)
    {
        using SKPaint ink = Ink(colour, alpha);
        using SKPath path = SKPath.ParseSvgPathData(outline);
        (ink.IsStroke, ink.StrokeWidth, ink.StrokeCap, ink.StrokeJoin) = (stroke > 0, stroke, SKStrokeCap.Round, SKStrokeJoin.Round);
        Canvas.DrawPath(path, ink);
    }

    static void Disc(float x, float y, float radius, Paint colour, float alpha = 1)
    {
        using SKPaint ink = Ink(colour, alpha);
        Canvas.DrawCircle(x, y, radius, ink);
    }

    /// <summary>
    /// DrawPaint covers the whole clip, margins included. The ends of the gradient are in the
    /// canvas's current units, so a cell two rows tall passes 200.
    /// </summary>
    static void Wash(Paint top, Paint bottom, float to, float from = 0)
    {
        using SKPaint ink = Gradient(top, bottom, from, to);
        Canvas.DrawPaint(ink);
    }

    static SKPaint Gradient(Paint top, Paint bottom, float from, float to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new(0, from), new(0, to), [Colour(top), Colour(bottom)], SKShaderTileMode.Clamp),
    };

    static SKPaint Ink(Paint colour, float alpha = 1) => new() { Color = Colour(colour, alpha), IsAntialias = true };
    static SKColor Colour(Paint p, float alpha = 1) => (SKColor)new SKColorF(p.Colour.X, p.Colour.Y, p.Colour.Z, alpha);
}
