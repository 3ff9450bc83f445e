/*
 * Builds indoor props as extension methods that add boxes, lathes, blobs and decals to a
 * MeshBuilder, in whatever frame the caller has set with At or Place. Box takes the middle of its
 * underside, so heights add up: a part's y plus its height is where the next one rests. Smaller
 * pieces are drawn by private helpers inside nested frames, which must be disposed before anything
 * is drawn in the outer one. Variation comes from the builder's single Dice, so adding, dropping
 * or reordering a draw also changes the props built afterwards.
 */
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>Indoor props. Each stands on the origin and faces +Z.</summary>
public static class Furniture
{
    /// <summary>A pupil's desk and chair, with whatever was left lying about.</summary>
    /// <summary>Metres from a desk's middle back to the middle of its chair, give or take a little pushed out.</summary>
    public const float DeskToSeat = .48f;

    public static void Desk(this MeshBuilder b)
    {
        b.Box(new(0, .69f, 0), new(.78f, .04f, .54f), Wood.Mix(Cream, .4f), .015f);
        b.Box(new(0, .58f, 0), new(.66f, .11f, .42f), Teal, .015f);
        b.Legs(.33f, .21f, .6f);
        // The height is that of the desktop's upper face, .69 + .04, so everything in this scope
        // lies on the desk and turns together.
        using (b.At(b.Dice.Range(.15f, -.05f), .73f, .02f, b.Dice.Range(-25, 25)))
        {
            // 0 and 1 give a stack of one or two books; 2 gives an open one, a flat cover with a
            // white block of pages on either side.
            int clutter = b.Dice.Next(3);
            if (clutter < 2) b.Books(clutter + 1);
            if (clutter == 2) b.Box(default, new(.36f, .006f, .25f), b.Dice.Pick(Accents));
            foreach (int s in clutter == 2 ? Sides : []) b.Box(new(s * .085f, 0, 0), new(.162f, .018f, .23f), White, .006f);
            b.Cylinder(new(-.24f, .008f, -.08f), new(-.27f, .008f, .1f), .008f, b.Dice.Pick(Coral, Navy), sides: 4);
        }
        if (b.Dice.Next(5) < 3) b.Place(Satchel, -.47f, 0, -90);
        using var chair = b.At(0, 0, DeskToSeat + b.Dice.Range(-.05f, .05f), b.Dice.Range(-8, 8));
        // Needs the chair's frame already pushed, because MarkSeat records the current frame as
        // the part's rest position. The chair becomes movable only if SeatNext was called
        // beforehand; otherwise it is ordinary geometry. Whatever is drawn from here to the end of
        // the method belongs to the part.
        using var part = b.MarkSeat();
        Paint seat = b.Dice.Pick(Coral, Yellow, Blue).Mix(Blossom, .15f);
        b.Box(new(0, .4f, 0), new(.42f, .04f, .4f), seat, .018f);
        b.Box(new(0, .62f, .2f), new(.43f, .2f, .045f), seat, .022f);
        b.Legs(.17f, .17f, .4f);
        foreach (int s in Sides) b.Cylinder(new(s * .17f, .4f, .17f), new(s * .17f, .76f, .17f), .016f, White);
    }

    static void Legs(this MeshBuilder b, float x, float z, float height)
    {
        // Pairs each side in x with each in z for the four legs. The feet stand 8% and 10% further
        // out than the tops, so a desk leg runs from x .356 at the floor to .33.
        foreach (var (i, j) in Sides.SelectMany(i => Sides, (i, j) => (i, j)))
            b.Cylinder(new(i * x * 1.08f, 0, j * z * 1.1f), new(i * x, height, j * z), .018f, White);
    }

    static void Satchel(this MeshBuilder b)
    {
        Paint paint = b.Dice.Pick(Coral, Mint, Yellow, Rose);
        b.Box(default, new(.32f, .4f, .18f), paint, .06f);
        b.Box(new(0, .05f, .09f), new(.23f, .17f, .07f), paint.Mix(White, .4f), .025f);
        // Centred on the bag's top face, so the lower half is buried and the rest shows as a
        // handle.
        b.Ring(new(0, .4f, 0), .055f, .013f, Bark, 8);
    }

    static void Books(this MeshBuilder b, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Disposed on each pass, so a book's turn does not carry over to the next one up.
            using var book = b.At(0, i * .04f, 0, b.Dice.Range(-14, 14));
            b.Box(default, new(.2f, .04f, .27f), b.Dice.Pick(Accents));
            // The pages reach 3 mm past the cover at +X and 2 mm at both ends, or they would be
            // hidden inside it. At -X they stop short, which leaves a coloured spine.
            b.Box(new(.006f, .007f, 0), new(.194f, .026f, .274f), White);
        }
    }

    public static void TeachersDesk(this MeshBuilder b)
    {
        b.Box(new(0, .78f, 0), new(1.8f, .06f, .8f), Wood, .02f);
        b.Box(new(0, .2f, .28f), new(1.5f, .58f, .04f), Wood.Mix(Bark, .3f));
        foreach (int s in Sides) b.Box(new(s * .62f, 0, 0), new(.44f, .78f, .7f), Wood.Mix(Bark, .45f), .025f);
        b.Place(b => b.Books(4), -.55f, 0, -80, 1.2f, .84f);
        b.Blob(new(-.15f, .89f, .2f), new(.06f), Coral);
        b.Lathe(new(.55f, .84f, 0), Yellow, 10, (.12f, 0), (.02f, .04f), (.02f, .12f));
        b.Blob(new(.55f, 1.14f, 0), new(.19f), Blue, sides: 14);
        // Land shows only where the lumps lift this smaller ball through the blue one: .18 must
        // swell by more than about 5.6% to pass .19. At most it reaches .18 × 1.13 = .203, still
        // inside the hoop.
        b.Blob(new(.55f, 1.14f, 0), new(.18f), Lime, .13f, 14);
        b.Ring(new(.55f, 1.14f, 0), .22f, .012f, Yellow);
    }

    public static void Chalkboard(this MeshBuilder b)
    {
        b.Box(new(0, .98f, 0), new(4.5f, 1.58f, .1f), Wood.Mix(Bark, .3f), .025f);
        // Sits 5 mm in front of the frame's face at z .05, so the two surfaces don't flicker
        // through each other.
        b.Decal(new(0, 1.77f, .055f), 4.34f, 1.42f, Art.Chalkboard, .25f);
        b.Box(new(0, .96f, .08f), new(4.4f, .035f, .16f), Wood, .012f);
        b.Box(new(-1.3f, 1, .11f), new(.2f, .06f, .07f), Coral, .012f);
    }

    public static void Locker(this MeshBuilder b, Paint paint)
    {
        b.Box(default, new(.48f, 1.9f, .46f), White, .012f);
        foreach (float y in new[] { .1f, 1 })
        {
            b.Box(new(0, y, .23f), new(.42f, .85f, .04f), paint, .015f);
            b.Box(new(-.14f, y + .32f, .26f), new(.03f, .13f, .03f), Navy);
            b.Box(new(0, y + .54f, .25f), new(.16f, .07f, .01f), White);
            for (int i = 0; i < 3; i++) b.Box(new(0, y + .68f + i * .04f, .25f), new(.24f, .016f, .01f), paint.Mix(Navy, .5f));
        }
    }

    public static void Bookcase(this MeshBuilder b)
    {
        b.Box(new(0, 0, -.14f), new(1.1f, 1.2f, .04f), Bark);
        foreach (int s in Sides) b.Box(new(s * .55f, 0, 0), new(.04f, 1.2f, .34f), Wood);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            b.Box(new(0, .04f + shelf * .38f, 0), new(1.16f, .04f, .36f), Wood, .01f);
            // Books fill from +X, the viewer's left, and stop at a random end, leaving a gap on
            // the right; an end of .3 gives 12 books. The fourth board is the top and stays empty,
            // though its end is still drawn from the dice.
            for (float x = -.48f, end = b.Dice.Range(.2f, .5f); x < end && shelf < 3; x += .068f)
                b.Box(new(-x, .08f + shelf * .38f, 0), new(.06f, b.Dice.Range(.2f, .3f), .22f), b.Dice.Pick(Accents));
        }
    }

    public static void PotPlant(this MeshBuilder b)
    {
        // The last two points run inwards from the rim to the axis 2 cm lower, closing the pot
        // with a sunken surface.
        b.Lathe(default, Coral.Mix(Brick, .6f), 10, (.09f, 0), (.125f, .17f), (.145f, .17f), (.14f, .22f), (0, .2f));
        // Steps of 137 degrees, close to the golden angle, keep leaves from lining up, while the
        // lean grows from 12 to 57 degrees.
        for (int i = 0; i < 11; i++)
            using (b.At(0, .2f, 0, i * 137, 12 + i * 4.5f))
                b.Blob(new(0, .22f, 0), new(.06f, .2f, .014f), Leaf.Mix(Lime, b.Dice.Range(0, .7f)), sides: 6);
    }

    /// <summary>
    /// The origin is the poster's centre, not its foot, and design must be a valid index into
    /// Art.Posters.
    /// </summary>
    public static void Poster(this MeshBuilder b, int design)
    {
        b.Box(new(0, -.37f, 0), new(.66f, .74f, .03f), White);
        b.Decal(new(0, 0, .02f), .6f, .68f, Art.Posters[design]);
    }

    /// <summary>A ceiling lamp: it hangs free, so where the camera comes up under it, it thins out of the way.</summary>
    public static void Pendant(this MeshBuilder b)
    {
        // Must come before the first shape, since each shape reads the flag as it begins. The
        // origin is the ceiling, so the lamp is built downwards.
        using var standing = b.Freestanding();
        b.Cylinder(default, new(0, -.35f, 0), .01f, Iron, sides: 4);
        b.Lathe(new(0, -.55f, 0), Teal, 16, (.21f, 0), (.19f, .07f), (.13f, .14f), (.04f, .18f), (0, .24f));
        b.Light(new(0, -.8f, .9f), new(.2f, .18f, .08f), 3.6f);
        b.Blob(new(0, -.55f, 0), new(.19f, .05f, .19f), White.Lit(), sides: 12);
    }

    /// <summary>One 2.4 m stretch of outside wall with a real opening, so the shadow map draws the sun patches.</summary>
    public static void WindowBay(this MeshBuilder b)
    {
        b.Box(new(0, 0, -.08f), new(2.4f, .95f, .16f), Mint);
        for (int rib = 0; rib < 11; rib++) b.Box(new(rib * .1f - .5f, .16f, .07f), new(.07f, .6f, .12f), White, .03f);
        b.Box(new(0, 2.95f, -.08f), new(2.4f, .5f, .16f), Cream);
        b.Cylinder(new(-1.2f, 3.08f, .2f), new(1.2f, 3.08f, .2f), .018f, Bark);
        foreach (float x in new[] { -1f, 0, 1 }) b.Box(new(x, 1, -.06f), new(.07f, 1.95f, .08f), White);
        foreach (float y in new[] { 1, 2.35f, 2.9f }) b.Box(new(0, y, -.06f), new(2, .06f, .07f), White);
        b.Box(new(0, .93f, .03f), new(2.4f, .07f, .36f), White, .015f);
        // The tint replaces the decal's usual paint and puts these faint shafts on the Glow
        // surface. The middle one is .55 higher than its neighbours.
        for (int ray = 0; ray < 3; ray++)
            using (b.At(1 - ray * .5f, 1.1f + ray % 2 * .55f, 1.9f, 104, roll: 29))
                b.Decal(default, 6, .75f, Art.Halo, tint: new(Lamplight.Colour * .17f, Surface.Glow, 1));
        b.Light(new(0, 2.4f, .9f), new(.1f, .1f, .08f), 4);
        foreach (int s in Sides)
        {
            // Fills the wall from the sill at .95 to the lintel at 2.95, leaving an opening 2.04 m
            // wide.
            b.Box(new(s * 1.11f, .95f, -.08f), new(.18f, 2, .16f), Cream);
            for (int fold = 0; fold < 3; fold++)
            {
                // Both halves of a fold start at this pinch because taper widens only the far end:
                // .03 grows to .072 at the rail and .051 at the hem.
                Vector3 tie = new(s * (1.17f - fold * .035f), 1.65f, .2f);
                Paint cloth = Yellow.Mix(White, .4f + fold % 2 * .2f).Lit(.3f);
                b.Cylinder(tie, new(s * (1.15f - fold * .12f), 3.06f, .2f), .03f, cloth, 2.4f);
                b.Cylinder(tie, new(s * (1.16f - fold * .07f), 1.08f, .2f), .03f, cloth, 1.7f);
            }
        }
    }
}
