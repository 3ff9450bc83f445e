/*
 * Builds room details on a MeshBuilder in the same way as Fittings, and reuses its Chair and Stool
 * for the desk and the piano. Lamp is shared too: it takes a foot position so that Bedside and
 * NurseDesk can stand it on their own tops. Where a part is tilted or moved as a whole, b.At
 * shifts the origin until its scope is disposed. Heights are measured from the floor for standing
 * pieces, but from the piece itself for shelves, hooks, cupboards and pictures, so the caller
 * supplies their mounting height.
 */
using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>What makes a room lived in: windows, lamps, soft furnishings and each room's own clutter. Each stands on the origin and faces +Z.</summary>
public static class Furnishings
{
    /// <summary>A window set into a wall, seen from inside: frame, sill, glass and a pair of tied curtains.</summary>
    public static void InnerWindow(this MeshBuilder b, float width, float height, Paint curtains)
    {
        // It thins with the wall it is set in.
        using var wall = b.WallPiece();
        // A Decal is placed by its centre, unlike a Box, hence height / 2. At .012 it lies behind
        // the front of the glazing bars at .025, so they stand out from the glass. By night the
        // pane gets a dark paint of its own and a lower strength; by day null leaves the paint to
        // Decal.
        b.Decal(new(0, height / 2, .012f), width - .08f, height - .08f, Art.Glass, b.Night ? .05f : .3f,
            b.Night ? new(Navy.Mix(Blue, .3f).Colour, Surface.Decal, .15f) : null);
        foreach (int s in Sides) b.Box(new(s * width / 2, 0, 0), new(.07f, height, .07f), White, .015f);
        b.Box(new(0, height - .035f, 0), new(width + .07f, .07f, .07f), White, .015f);
        b.Box(new(0, -.05f, .04f), new(width + .2f, .06f, .16f), White, .015f);
        b.Box(new(0, height / 2, 0), new(width, .045f, .05f), White);
        b.Box(new(0, 0, 0), new(.045f, height, .05f), White);
        b.Cylinder(new(-width / 2 - .25f, height + .12f, .1f), new(width / 2 + .25f, height + .12f, .1f), .018f, Bark);
        foreach (int s in Sides)
            for (int fold = 0; fold < 3; fold++)
            {
                Paint cloth = curtains.Mix(White, fold % 2 * .2f);
                // Both halves of a fold start from this tie point, one going up to the rod and one
                // down to the sill. Folds are .05 apart here but .12 apart at the rod, which
                // gathers the cloth at the tie. For a width of 2.6 the right-hand ties are at x
                // 1.42, 1.37 and 1.32.
                Vector3 tie = new(s * (width / 2 + .12f - fold * .05f), height * .45f, .12f);
                b.Cylinder(tie, new(s * (width / 2 + .05f - fold * .12f), height + .12f, .12f), .035f, cloth, 2.2f);
                b.Cylinder(tie, new(s * (width / 2 + .08f - fold * .06f), -.02f, .12f), .035f, cloth, 1.6f);
            }
    }

    /// <summary>A low cabinet with a lamp that lights the corner.</summary>
    public static void Bedside(this MeshBuilder b, Paint paint)
    {
        b.Box(default, new(.45f, .5f, .4f), paint, .02f);
        b.Box(new(0, .28f, .2f), new(.38f, .16f, .02f), paint.Mix(White, .3f), .01f);
        b.Box(new(0, .35f, .215f), new(.08f, .025f, .02f), Yellow);
        b.Lamp(new(.08f, .5f, -.04f), Rose.Mix(White, .4f));
        b.Box(new(-.12f, .5f, .04f), new(.12f, .03f, .16f), Blue, .005f);
    }

    /// <summary>A little table lamp with a glowing shade.</summary>
    public static void Lamp(this MeshBuilder b, Vector3 foot, Paint shade)
    {
        // The profile is a list of (radius, height) pairs counted from the foot. The shade
        // overlaps the stem, starting at .26 while the stem ends at .3, so it does not float.
        b.Lathe(foot, Yellow.Mix(White, .3f), 10, (.06f, 0), (.07f, .02f), (.03f, .05f), (.02f, .12f), (.04f, .2f), (.012f, .24f), (.012f, .3f));
        b.Lathe(foot + new Vector3(0, .26f, 0), shade.Lit(.5f), 12, (.12f, 0), (.08f, .16f), (0, .16f));
        // The light is .3 in front of the foot, well outside the shade's widest radius of .12.
        b.Light(foot + new Vector3(0, .35f, .3f), new(.16f, .13f, .07f), 2.2f);
    }

    /// <summary>A plush bear sitting up.</summary>
    public static void Plush(this MeshBuilder b, Paint fur)
    {
        // A Blob is placed by its centre, so the body's y equals its vertical radius, .11, to rest
        // on the ground. The head starts at .2, just under the body's top at .22, which joins the
        // two.
        b.Blob(new(0, .11f, 0), new(.1f, .11f, .09f), fur, sides: 10);
        b.Blob(new(0, .28f, .01f), new(.085f, .08f, .08f), fur, sides: 10);
        foreach (int s in Sides)
        {
            b.Blob(new(s * .065f, .35f, 0), new(.03f, .03f, .02f), fur, sides: 6);
            b.Blob(new(s * .1f, .14f, .04f), new(.035f, .06f, .035f), fur, sides: 6);
            b.Blob(new(s * .06f, .04f, .08f), new(.04f, .035f, .06f), fur, sides: 6);
            b.Blob(new(s * .03f, .3f, .08f), new(.01f, .012f, .006f), Navy, sides: 6);
        }
        b.Blob(new(0, .26f, .08f), new(.035f, .028f, .02f), fur.Mix(White, .5f), sides: 6);
        b.Box(new(0, .19f, .07f), new(.12f, .03f, .02f), Coral, .008f);
    }

    /// <summary>A plank on two brackets with things standing on it.</summary>
    public static void WallShelf(this MeshBuilder b, float length)
    {
        b.Box(default, new(length, .035f, .22f), Wood, .01f);
        foreach (int s in Sides) b.Box(new(s * (length / 2 - .12f), -.16f, -.07f), new(.03f, .16f, .08f), Bark);
        // Things stand on the plank's top at .035, as the origin is its underside. A length of 1.8
        // gives eight places from x -.75 to .79. The kinds take different numbers of draws from
        // Dice, so one changed kind also alters what comes after it.
        for (float x = -length / 2 + .15f; x < length / 2 - .1f; x += .22f)
            switch (b.Dice.Next(4))
            {
                case 0: b.Lathe(new(x, .035f, 0), b.Dice.Pick(Accents), 8, (.05f, 0), (.06f, .1f), (.03f, .16f), (0, .16f)); break;
                case 1: b.Box(new(x, .035f, 0), new(.14f, .2f, .15f), b.Dice.Pick(Accents), .01f); break;
                case 2: b.Box(new(x, .035f, 0), new(.05f, .22f, .16f), b.Dice.Pick(Accents)); b.Box(new(x + .05f, .035f, 0), new(.04f, .2f, .15f), b.Dice.Pick(Accents)); break;
                default: b.Place(Furniture.PotPlant, x, 0, b.Dice.Range(0, 360), .6f, .035f); break;
            }
    }

    /// <summary>Kitchen cupboards that hang on the wall above a counter.</summary>
    public static void WallCupboards(this MeshBuilder b, float length, Paint paint)
    {
        b.Box(default, new(length, .7f, .35f), paint, .02f);
        // Doors are .56 wide at a pitch of .6. Pass a length that is a multiple of .6, or the row
        // will not be centred: 1.8 gives doors at -.6, 0 and .6.
        for (float x = -length / 2 + .3f; x < length / 2; x += .6f)
        {
            b.Box(new(x, .04f, .175f), new(.56f, .62f, .02f), paint.Mix(White, .3f), .01f);
            b.Box(new(x + .2f, .08f, .19f), new(.03f, .16f, .03f), Iron);
        }
    }

    /// <summary>A sink unit with a basin, a tap and a dish rack.</summary>
    public static void Sink(this MeshBuilder b, Paint front)
    {
        b.Box(default, new(1, .95f, .7f), front, .03f);
        b.Box(new(0, .95f, 0), new(1.06f, .05f, .8f), Cream, .015f);
        // The basin is a solid block whose top is at 1.01, just above the worktop at 1.0, so it
        // shows as a differently coloured patch and needs no hole cut.
        b.Box(new(-.12f, .9f, .02f), new(.5f, .11f, .45f), Stone.Mix(Blue, .2f), .03f);
        b.Cylinder(new(-.12f, 1, -.3f), new(-.12f, 1.28f, -.3f), .018f, Iron);
        b.Cylinder(new(-.12f, 1.28f, -.3f), new(-.12f, 1.24f, -.14f), .016f, Iron);
        b.Box(new(.33f, 1, 0), new(.3f, .03f, .3f), White);
        for (int i = 0; i < 4; i++) b.Box(new(.24f + i * .06f, 1.03f, 0), new(.012f, .2f, .2f), b.Dice.Pick(Accents).Mix(White, .3f));
    }

    /// <summary>A soft seat for one or more, with cushions; its sitter faces +Z.</summary>
    public static void Sofa(this MeshBuilder b, float width, Paint cloth)
    {
        b.Box(new(0, .08f, 0), new(width, .34f, .8f), cloth, .06f);
        b.Box(new(0, .4f, -.3f), new(width, .5f, .22f), cloth.Mix(Bark, .1f), .08f);
        foreach (int s in Sides) b.Box(new(s * (width / 2 - .1f), .4f, 0), new(.2f, .24f, .8f), cloth.Mix(Bark, .1f), .07f);
        // The two arms take .4 of the width and a seat needs about .55. A width of 2.2 gives 1.8 /
        // .55 = 3.27, so three cushions at x -.6, 0 and .6; 1.1 gives one. Max keeps a narrow sofa
        // from getting zero seats, which is also the divisor below.
        int seats = Math.Max(1, (int)((width - .4f) / .55f));
        for (int i = 0; i < seats; i++)
            b.Box(new((i - (seats - 1) / 2f) * (width - .4f) / seats, .42f, .06f), new((width - .44f) / seats, .1f, .62f), cloth.Mix(White, .2f), .04f);
        foreach (int s in Sides) b.Box(new(s * (width / 2 - .1f), 0, 0), new(.06f, .08f, .7f), Bark);
        // The loose cushion sits a quarter of the width off centre, and no Dice draw is made for a
        // sofa of width 1 or less.
        if (width > 1) b.Box(new(width / 4, .5f, -.14f), new(.32f, .3f, .1f), b.Dice.Pick(Yellow, Rose, Mint), .05f);
    }

    /// <summary>A globe on a turned wooden stand.</summary>
    public static void Globe(this MeshBuilder b)
    {
        b.Lathe(default, Wood.Mix(Bark, .3f), 10, (.2f, 0), (.2f, .04f), (.04f, .08f), (.03f, .6f), (.08f, .66f), (0, .68f));
        b.Blob(new(0, .9f, 0), new(.22f), Blue, sides: 14);
        // The green blob shares the blue one's centre but has a radius .005 smaller, so it shows
        // only where its surface rises past the blue.
        b.Blob(new(0, .9f, 0), new(.215f), Lime.Mix(Leaf, .3f), .16f, 14);
        // The ring is tilted 23 degrees about the globe's centre, and its radius of .25 clears the
        // ball by .03.
        using (b.At(0, .9f, 0, roll: 23)) b.Ring(default, .25f, .012f, Yellow);
    }

    /// <summary>A white wall cabinet with a red cross, for first aid.</summary>
    public static void MedicineCabinet(this MeshBuilder b)
    {
        b.Box(default, new(.7f, .8f, .25f), White, .02f);
        b.Box(new(0, .03f, .125f), new(.64f, .74f, .02f), White.Mix(Mint, .15f), .01f);
        // The two bars of the cross have different bases because a Box is placed by its underside:
        // .25 + .04 and .17 + .12 both put the middle at .29.
        b.Box(new(0, .25f, .14f), new(.26f, .08f, .01f), Coral);
        b.Box(new(0, .17f, .14f), new(.08f, .24f, .01f), Coral);
    }

    /// <summary>A nurse's desk with a chair, papers and a jar of plasters.</summary>
    public static void NurseDesk(this MeshBuilder b)
    {
        b.Box(new(0, .72f, 0), new(1.3f, .05f, .65f), White.Mix(Wood, .3f), .015f);
        b.Box(new(.42f, 0, 0), new(.42f, .72f, .6f), White.Mix(Mint, .3f), .02f);
        foreach (int s in Sides) b.Cylinder(new(-.58f, 0, s * .27f), new(-.58f, .72f, s * .27f), .02f, Iron);
        b.Box(new(-.2f, .77f, .05f), new(.3f, .01f, .22f), White);
        b.Lathe(new(.35f, .77f, -.1f), Blue.Mix(White, .5f), 10, (.06f, 0), (.06f, .14f), (.065f, .15f), (.065f, .18f), (0, .18f));
        b.Lamp(new(.5f, .77f, -.18f), Mint.Mix(White, .3f));
        // A Chair's sitter faces -Z, so from this side of the desk no turn is needed. The x of
        // -.15 keeps the knees clear of the drawer unit, which begins at .21.
        using (b.At(-.15f, 0, .55f)) b.Chair(Mint);
    }

    /// <summary>A column scale with a sliding height bar.</summary>
    public static void HeightScale(this MeshBuilder b)
    {
        b.Box(default, new(.45f, .08f, .45f), White, .02f);
        b.Box(new(0, .08f, -.18f), new(.06f, 1.8f, .06f), White.Mix(Stone, .3f), .01f);
        b.Box(new(0, 1.5f, -.08f), new(.3f, .03f, .16f), Iron);
    }

    /// <summary>A heavy bag hanging at punching height from a chain down from the ceiling.</summary>
    public static void PunchingBag(this MeshBuilder b, Paint leather, float ceiling)
    {
        // The chain runs down to 1.7, the top of the bag, so the ceiling must be higher than that,
        // measured from the bag's origin.
        b.Cylinder(new(0, ceiling, 0), new(0, 1.7f, 0), .012f, Iron, sides: 4);
        b.Lathe(new(0, .7f, 0), leather, 12, (0, 0), (.16f, .02f), (.19f, .12f), (.19f, .9f), (.16f, .99f), (0, 1));
        // The bands are .005 wider than the bag's .19, or they would be lost in the leather.
        foreach (float y in new[] { .25f, .75f }) b.Lathe(new(0, .7f + y, 0), White, 12, (.195f, 0), (.195f, .06f));
        b.Box(new(0, ceiling - .05f, 0), new(.3f, .05f, .1f), Iron);
    }

    /// <summary>Climbing bars on the wall.</summary>
    public static void WallBars(this MeshBuilder b, int bays)
    {
        // There is one upright more than there are bays, centred on the origin: two bays give -.9,
        // 0 and .9. The bars below end at bays * .45, the same outer x.
        for (int i = 0; i <= bays; i++) b.Box(new((i - bays / 2f) * .9f, 0, 0), new(.07f, 2.6f, .1f), Wood, .015f);
        // Twelve bars from .2 to 2.4. The limit lies between steps, so rounding in the repeated
        // addition cannot add or drop one.
        for (float y = .2f; y < 2.55f; y += .2f) b.Cylinder(new(-bays * .45f, y, 0), new(bays * .45f, y, 0), .02f, Wood.Mix(Cream, .3f));
    }

    /// <summary>A low rack of balls.</summary>
    public static void BallRack(this MeshBuilder b)
    {
        foreach (int s in Sides) b.Box(new(s * .6f, 0, 0), new(.05f, .7f, .45f), Iron, .01f);
        foreach (float y in new[] { .05f, .4f }) b.Box(new(0, y, 0), new(1.25f, .04f, .45f), Iron.Mix(White, .3f));
        for (int i = 0; i < 8; i++)
        {
            float r = b.Dice.Range(.1f, .13f);
            // The first four balls go on the lower plank and the rest on the upper; .09 and .44
            // are the plank tops, and adding r rests the ball on them. The pitch of .3 exceeds the
            // largest diameter, .26, so balls never overlap.
            b.Blob(new(-.45f + i % 4 * .3f, (i < 4 ? .09f : .44f) + r, 0), new(r), b.Dice.Pick(Coral, Yellow, Blue, White), sides: 10);
        }
    }

    /// <summary>A thick exercise mat lying flat.</summary>
    public static void Mat(this MeshBuilder b, float width, float depth, Paint paint)
    {
        b.Box(default, new(width, .08f, depth), paint, .03f);
        // Seams cut the mat into squares of its depth, so depth must be above zero or the loop
        // would not end. A mat 2 by 1 gets one seam, at x 0; the .1 margin keeps a seam off the
        // far edge.
        for (float x = -width / 2 + depth; x < width / 2 - .1f; x += depth) b.Box(new(x, .075f, 0), new(.02f, .01f, depth - .06f), paint.Mix(Navy, .2f));
    }

    /// <summary>A big drum on a slanted wooden stand.</summary>
    public static void Drum(this MeshBuilder b)
    {
        foreach (int s in Sides) b.Cylinder(new(s * .35f, 0, .15f), new(s * .3f, .75f, -.05f), .03f, Bark);
        b.Box(new(0, .1f, .05f), new(.7f, .04f, .06f), Bark);
        // Inside this scope the drum is built upright round its own middle and then tipped by 80
        // degrees. The skins, at -.23 and .21, close the two ends of a shell that reaches from
        // -.22 to .22.
        using (b.At(0, .75f, 0, pitch: 80))
        {
            b.Lathe(new(0, -.22f, 0), Coral.Mix(Bark, .5f), 16, (.3f, 0), (.36f, .22f), (.3f, .44f));
            foreach (float y in new[] { -.23f, .21f }) b.Lathe(new(0, y, 0), Cream, 16, (.31f, 0), (0, .02f));
            foreach (float y in new[] { -.18f, .16f }) b.Ring(new(0, y, 0), .335f, .012f, Yellow, 16);
        }
    }

    /// <summary>The dojo's shrine shelf with a scroll below it: the wall everyone bows to.</summary>
    public static void Shrine(this MeshBuilder b)
    {
        b.Box(new(0, 1.9f, 0), new(1.4f, .05f, .3f), Wood.Mix(Bark, .4f), .01f);
        b.Roof(new(0, 2.3f, 0), new(1.2f, .2f, .35f), 0);
        b.Box(new(0, 1.95f, -.05f), new(.7f, .35f, .18f), Wood, .02f);
        foreach (int s in Sides) b.Lathe(new(s * .5f, 1.95f, 0), White, 8, (.04f, 0), (.05f, .1f), (.02f, .16f), (0, .16f));
        b.Box(new(0, .35f, -.02f), new(.6f, 1.3f, .01f), Wood.Mix(Bark, .3f));
        // The scroll is centred at 1 and 1 high, so it covers .5 to 1.5 of a backing that runs
        // from .35 to 1.65, with the rods at its two ends.
        b.Decal(new(0, 1, .005f), .5f, 1, Art.Scroll);
        b.Cylinder(new(-.33f, .33f, 0), new(.33f, .33f, 0), .02f, Bark);
        b.Cylinder(new(-.33f, 1.67f, 0), new(.33f, 1.67f, 0), .02f, Bark);
    }

    /// <summary>A board of members' name tags on little hooks.</summary>
    public static void NameBoard(this MeshBuilder b, int tags)
    {
        b.Box(default, new(tags * .14f + .1f, .5f, .04f), Wood.Mix(Bark, .4f), .01f);
        for (int i = 0; i < tags; i++)
        {
            // Centres the row for odd and even counts alike: five tags run from -.28 to .28 on a
            // board .8 wide. Every fifth tag, from the first, is coral.
            float x = (i - (tags - 1) / 2f) * .14f;
            b.Box(new(x, .08f, .02f), new(.1f, .34f, .02f), i % 5 == 0 ? Coral.Mix(White, .4f) : Cream, .005f);
            b.Box(new(x, .2f, .035f), new(.012f, .14f, .005f), Navy);
        }
    }

    /// <summary>An upright piano with its stool.</summary>
    public static void Piano(this MeshBuilder b, Paint paint)
    {
        b.Box(default, new(1.5f, 1.25f, .55f), paint, .03f);
        b.Box(new(0, .7f, .28f), new(1.4f, .05f, .26f), paint, .01f);
        b.Box(new(0, .75f, .35f), new(1.3f, .02f, .13f), White);
        // The dark keys rest on the white slab's top at .77 and towards its back, which leaves the
        // front of the slab showing as the white keys.
        for (int i = 0; i < 14; i++) b.Box(new(-.6f + i * .093f, .77f, .32f), new(.04f, .02f, .08f), Navy);
        b.Box(new(0, 1.25f, 0), new(1.56f, .04f, .6f), paint.Mix(White, .2f), .015f);
        b.Box(new(.4f, 1.29f, 0), new(.28f, .34f, .02f), White);
        using (b.At(0, 0, .85f)) b.Stool(paint.Mix(Coral, .3f));
    }

    /// <summary>A tall speaker on a short stand.</summary>
    public static void Speaker(this MeshBuilder b)
    {
        b.Box(default, new(.5f, 1.1f, .45f), Iron.Mix(Navy, .5f), .04f);
        foreach (var (y, r) in new[] { (.3f, .16f), (.8f, .09f) })
        {
            b.Ring(new(0, y, .23f), r, .018f, Iron.Mix(White, .3f));
            b.Blob(new(0, y, .22f), new(r * .8f, r * .8f, .03f), Navy, sides: 10);
        }
    }

    /// <summary>A bunch of balloons on strings tied to a weight.</summary>
    public static void Balloons(this MeshBuilder b, float height)
    {
        b.Lathe(default, Yellow, 8, (.08f, 0), (.06f, .08f), (0, .1f));
        for (int i = 0; i < 5; i++)
        {
            // The golden angle spreads the balloons round the circle, and odd ones float .25
            // higher so that neighbours do not collide. Each string ends .2 below the centre,
            // which is the balloon's underside.
            Vector3 at = new(Cos(i * GoldenAngle) * .22f, height + i % 2 * .25f, Sin(i * GoldenAngle) * .22f);
            b.Cylinder(new(0, .1f, 0), at - new Vector3(0, .2f, 0), .004f, White, sides: 3);
            b.Blob(at, new(.16f, .2f, .16f), b.Dice.Pick(Coral, Rose, Blue, Yellow, Mint), sides: 10);
        }
    }

    /// <summary>Party food on a table: a cake, cups and a bowl of fruit.</summary>
    public static void Party(this MeshBuilder b)
    {
        // Everything here starts at .77, the surface of Fittings.Table, so place it at the same
        // origin and floor height as a table.
        b.Lathe(new(0, .77f, 0), White, 14, (.22f, 0), (.24f, .02f), (0, .02f));
        b.Lathe(new(0, .79f, 0), Rose.Mix(White, .4f), 14, (.16f, 0), (.16f, .14f), (0, .14f));
        // Six steps of one radian nearly fill the circle of 6.28, so the berries look evenly
        // spaced.
        for (int i = 0; i < 6; i++) b.Blob(new(Cos(i) * .12f, .94f, Sin(i) * .12f), new(.025f), Coral, sides: 6);
        for (int i = 0; i < 5; i++) b.Lathe(new(-.55f + i * .12f, .77f, .2f), b.Dice.Pick(Accents), 8, (.03f, 0), (.04f, .1f), (0, .1f));
        b.Lathe(new(.5f, .77f, 0), White, 12, (.05f, 0), (.16f, .08f), (0, .08f));
        for (int i = 0; i < 5; i++) b.Blob(new(.5f + Cos(i * 2.4f) * .07f, .87f, Sin(i * 2.4f) * .07f), new(.05f), b.Dice.Pick(Coral, Yellow, Lime), sides: 6);
    }

    /// <summary>A water cooler with its bottle and a stack of cups.</summary>
    public static void WaterCooler(this MeshBuilder b)
    {
        b.Box(default, new(.36f, 1, .36f), White, .03f);
        b.Lathe(new(0, 1, 0), Blue.Mix(White, .5f).Lit(.15f), 12, (.15f, 0), (.16f, .3f), (.06f, .38f), (.04f, .42f), (0, .42f));
        b.Box(new(0, .7f, .18f), new(.08f, .05f, .06f), Coral);
        b.Lathe(new(.24f, .8f, 0), White, 8, (.03f, 0), (.04f, .2f), (0, .2f));
    }

    /// <summary>A wicker basket of towels.</summary>
    public static void TowelBasket(this MeshBuilder b)
    {
        // The profile climbs the outside, turns in over the rim and drops to .3 at the middle,
        // which gives a shallow hollow for the towels to fill.
        b.Lathe(default, Wood.Mix(Yellow, .3f), 12, (.2f, 0), (.25f, .35f), (.23f, .35f), (0, .3f));
        for (int i = 0; i < 3; i++) b.Blob(new(-.08f + i * .08f, .36f, i % 2 * .06f - .03f), new(.12f, .06f, .1f), b.Dice.Pick(White, Blue, Rose, Mint), sides: 8);
    }

    /// <summary>A row of coat hooks with a towel or a bag on some of them.</summary>
    public static void Hooks(this MeshBuilder b, int count)
    {
        b.Box(default, new(count * .35f, .1f, .03f), Wood, .01f);
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * .35f;
            b.Cylinder(new(x, .05f, 0), new(x, .09f, .08f), .012f, Iron, sides: 4);
            // About one hook in three stays bare. Skipping here also skips the colour draw.
            if (b.Dice.Next(3) == 0) continue;
            // The cloth reaches from -.45 to .07, mostly below the origin, so mount the row with
            // at least that much free wall under it.
            b.Box(new(x, -.45f, .06f), new(.22f, .52f, .04f), b.Dice.Pick(White, Blue, Rose, Mint, Yellow), .02f);
        }
    }

    /// <summary>A notice on the wall, a framed decal.</summary>
    public static void Framed(this MeshBuilder b, SkiaSharp.SKRect art, float width, float height)
    {
        // The origin is the middle of the picture, so the frame's underside is half the height
        // plus a .03 border below it: a height of .9 gives -.48 to .48.
        b.Box(new(0, -height / 2 - .03f, 0), new(width + .06f, height + .06f, .03f), Wood.Mix(Bark, .3f), .01f);
        b.Decal(new(0, 0, .02f), width, height, art);
    }
}
