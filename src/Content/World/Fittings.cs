/*
 * Models furniture out of boxes, cylinders and lathed profiles, written straight into the
 * MeshBuilder that each extension method extends. A Box is placed by the middle of its underside,
 * so a part rests on another when its y equals the lower part's y plus height; most of the numbers
 * here are such sums. The methods keep no state of their own, but some draw colours and sizes from
 * the builder's Dice, so adding or removing a draw shifts the ones that follow. Loops over Sides
 * mirror a part about the middle.
 */
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>Furniture of the home, the café, the canteen, the nurse's room and the changing room. Each stands on the origin and faces +Z.</summary>
public static class Fittings
{
    public static void Bed(this MeshBuilder b, Paint cover)
    {
        // The layers overlap on purpose: the mattress spans .32 to .48, while the quilt starts at
        // .44 and the pillow at .47, so both sink in a little and no gap shows. The head is at -Z.
        b.Box(default, new(1.05f, .32f, 2.05f), Wood, .03f);
        b.Box(new(0, .32f, 0), new(.98f, .16f, 1.98f), White, .05f);
        // A plump quilt from the foot up to the turned-down sheet: whoever lies here is under it to the chest.
        b.Box(new(0, .44f, .3f), new(1.04f, .34f, 1.38f), cover, .09f);
        b.Box(new(0, .72f, -.33f), new(1.05f, .07f, .1f), White.Mix(cover, .25f), .03f);
        b.Box(new(0, .47f, -.8f), new(.7f, .13f, .34f), White.Mix(Blossom, .5f), .06f);
        b.Box(new(0, 0, -1.02f), new(1.1f, .95f, .08f), Wood.Mix(Bark, .3f), .03f);
    }

    public static void Wardrobe(this MeshBuilder b, Paint paint)
    {
        b.Box(default, new(1.3f, 2.1f, .6f), paint, .03f);
        // Each door is .6 wide and centred .32 out, which leaves a gap of .04 down the middle; the
        // handles sit .05 either side of it.
        foreach (int s in Sides)
        {
            b.Box(new(s * .32f, .08f, .3f), new(.6f, 1.95f, .03f), paint.Mix(White, .25f), .02f);
            b.Box(new(s * .05f, 1, .33f), new(.03f, .24f, .03f), Yellow);
        }
    }

    public static void Mirror(this MeshBuilder b)
    {
        b.Box(default, new(.62f, 1.7f, .06f), Wood, .02f);
        b.Decal(new(0, .9f, .035f), .5f, 1.5f, Art.Glass, .35f);
    }

    public static void Table(this MeshBuilder b, float width, float depth, Paint top)
    {
        b.Box(new(0, .72f, 0), new(width, .05f, depth), top, .015f);
        // Legs are inset .08 from the edges and end at .72, the underside of the top. The surface
        // is then at .77, a height that lamps and party food placed on a table rely on.
        foreach (int i in Sides)
            foreach (int j in Sides) b.Cylinder(new(i * (width / 2 - .08f), 0, j * (depth / 2 - .08f)), new(i * (width / 2 - .08f), .72f, j * (depth / 2 - .08f)), .03f, White);
    }

    /// <summary>A chair whose sitter faces -Z, marked as a seat.</summary>
    public static void Chair(this MeshBuilder b, Paint paint)
    {
        // The marker stays open until the method returns, so it must come before the first part
        // for the whole chair to count as the seat.
        using var part = b.MarkSeat();
        b.Box(new(0, .42f, 0), new(.42f, .05f, .42f), paint, .018f);
        b.Box(new(0, .62f, .2f), new(.42f, .36f, .04f), paint, .02f);
        foreach (int i in Sides)
            foreach (int j in Sides) b.Cylinder(new(i * .17f, 0, j * .17f), new(i * .17f, .42f, j * .17f), .018f, Iron);
    }

    public static void Stool(this MeshBuilder b, Paint paint)
    {
        using var part = b.MarkSeat();
        b.Lathe(default, Iron, 8, (.2f, 0), (.04f, .05f), (.03f, .72f));
        b.Lathe(new(0, .72f, 0), paint, 12, (0, 0), (.2f, 0), (.2f, .08f), (0, .09f));
    }

    /// <summary>A long counter with a worktop; food and a till sit on it.</summary>
    public static void Counter(this MeshBuilder b, float length, Paint front)
    {
        b.Box(default, new(length, .95f, .7f), front, .03f);
        b.Box(new(0, .95f, 0), new(length + .1f, .05f, .8f), Cream, .015f);
        // Dishes stand .9 apart and stop short of the till at the +X end. For a length of 6 they
        // run from x -2.5 to 2.0, six in all, and the till begins at 2.47.
        for (float x = -length / 2 + .5f; x < length / 2 - .3f; x += .9f)
        {
            Paint treat = b.Dice.Pick(Coral, Yellow, Rose, Mint);
            b.Lathe(new(x, 1, 0), White, 10, (.16f, 0), (.18f, .02f), (0, .02f));
            b.Blob(new(x, 1.06f, 0), new(.1f, .05f, .1f), treat, sides: 8);
        }
        b.Box(new(length / 2 - .35f, 1, -.1f), new(.36f, .22f, .3f), Navy, .03f);
    }

    public static void Cooker(this MeshBuilder b)
    {
        b.Box(default, new(.7f, .9f, .6f), White, .03f);
        b.Box(new(0, .9f, 0), new(.72f, .03f, .62f), Navy);
        foreach (int s in Sides) b.Ring(new(s * .16f, .94f, 0), .1f, .015f, Iron, 10);
        b.Box(new(0, .25f, .3f), new(.5f, .35f, .02f), Iron);
    }

    public static void Fridge(this MeshBuilder b)
    {
        b.Box(default, new(.7f, 1.8f, .65f), Mint.Mix(White, .6f), .05f);
        b.Box(new(-.27f, .9f, .33f), new(.04f, .5f, .04f), Iron);
    }

    /// <summary>A backless bench: three slats on two iron frames joined by a rail underneath.</summary>
    public static void Bench(this MeshBuilder b, float length)
    {
        // Slats .105 deep at a pitch of .125 leave gaps of .02. The remainder is taken before the
        // multiplication, so only the middle slat is mixed with Bark.
        for (int slat = 0; slat < 3; slat++) b.Box(new(0, .42f, (slat - 1) * .125f), new(length, .05f, .105f), Wood.Mix(Bark, slat % 2 * .12f), .015f);
        foreach (int s in Sides)
        {
            float x = s * (length / 2 - .15f);
            foreach (int e in Sides) b.Box(new(x, 0, e * .13f), new(.05f, .42f, .05f), Iron);
            b.Box(new(x, .37f, 0), new(.06f, .05f, .34f), Iron);
            b.Box(new(x, .02f, 0), new(.07f, .04f, .34f), Iron);
        }
        b.Box(new(0, .16f, 0), new(length - .3f, .04f, .04f), Iron);
    }

    public static void Curtain(this MeshBuilder b, float width, float height, Paint cloth)
    {
        using var standing = b.Freestanding();
        // Folds have a radius of .17 at a pitch of .3, so neighbours overlap and the cloth has no
        // holes. C# remainders keep the sign of the left side, so 2 is added before the second
        // remainder: x -.6 gives -.2, then 1.8, and a mix of .18 rather than a negative one.
        for (float x = -width / 2; x < width / 2; x += .3f)
            b.Cylinder(new(x + .15f, 0, 0), new(x + .15f, height, 0), .17f, cloth.Mix(White, (x * 7 % 2 + 2) % 2 * .1f), sides: 5);
    }

    public static void Rug(this MeshBuilder b, float width, float depth, Paint paint)
    {
        b.Box(default, new(width, .015f, depth), paint);
        // The inner panel tops out at .017 against .015 for the base, so it shows above it with a
        // border of .1 all round.
        b.Box(new(0, .001f, 0), new(width - .2f, .016f, depth - .2f), paint.Mix(White, .35f));
    }

    /// <summary>A pin board with notices; its back is against the wall.</summary>
    public static void NoticeBoard(this MeshBuilder b)
    {
        foreach (int s in Sides) b.Cylinder(new(s * .9f, 0, 0), new(s * .9f, 2.2f, 0), .05f, Wood.Mix(Bark, .4f));
        b.Box(new(0, 1, 0), new(1.9f, 1.1f, .08f), Wood.Mix(Bark, .4f), .02f);
        b.Box(new(0, 1.05f, .03f), new(1.7f, .95f, .04f), Coral.Mix(Cream, .6f));
        for (int i = 0; i < 6; i++)
            b.Box(new(-.6f + i % 3 * .6f, 1.15f + i / 3 * .42f - .35f, .055f), new(.4f, .3f, .01f), b.Dice.Pick(White, Yellow, Mint.Mix(White, .5f)));
        b.Roof(new(0, 2.2f, 0), new(2.1f, .35f, .4f), 0);
    }

    public static void Shelves(this MeshBuilder b, Paint paint)
    {
        b.Box(new(0, 0, -.18f), new(1.6f, 2, .04f), paint.Mix(Bark, .2f));
        foreach (int s in Sides) b.Box(new(s * .8f, 0, 0), new(.04f, 2, .4f), paint);
        for (int shelf = 0; shelf < 5; shelf++)
        {
            b.Box(new(0, .04f + shelf * .46f, 0), new(1.64f, .04f, .4f), paint, .01f);
            // The row's end is drawn once per shelf, even for the top one, which stays empty.
            // Books are placed at -x, so a row starts at the +X side and leaves its gap at the
            // other. At most .34 tall, they fit the .42 between planks.
            for (float x = -.72f, end = b.Dice.Range(.3f, .7f); x < end && shelf < 4; x += .07f)
                b.Box(new(-x, .08f + shelf * .46f, 0), new(.062f, b.Dice.Range(.24f, .34f), .26f), b.Dice.Pick(Accents));
        }
    }

    public static void Screen(this MeshBuilder b)
    {
        // Alternate yaw and depth fold the three panels into a zigzag: 15 degrees at z 0, -15 at
        // .12, then 15 at 0. The scope closes on each pass, so the placements do not add up.
        for (int i = 0; i < 3; i++)
            using (b.At(i * .62f - .62f, 0, i % 2 * .12f, i % 2 == 0 ? 15 : -15))
            {
                b.Box(default, new(.6f, 1.7f, .04f), Mint.Mix(White, .5f), .02f);
                b.Box(new(0, 0, 0), new(.64f, .06f, .08f), Iron);
            }
    }
}
