/*
 * Builds the outdoor scenery, from a bush to the whole school and the hills round it, by adding
 * simple shapes to a MeshBuilder. Small makers such as Puff, Lantern, Window and Facade are set
 * into larger ones through Place, or through At, whose offset and turn hold until the returned
 * scope is disposed. Variation comes from the builder's dice, so adding, dropping or reordering a
 * roll changes what is built after it. At night the same shapes get other colours, and some add
 * lights and halos. The hollow flag of School reaches its side walls, tower and porch, whose
 * openings have to agree.
 */
using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>Outdoor props. Each stands on the origin and faces +Z.</summary>
public static class Props
{
    /// <summary>
    /// Strength scales the colour itself while the last value stays 1, so a strength of .3 gives
    /// three tenths of the paint's brightness.
    /// </summary>
    public static void Halo(this MeshBuilder b, Vector3 at, Vector2 size, Paint colour, float strength) =>
        b.Card(at, size, Art.Halo, new(colour.Colour * strength, Surface.Glow, 1), Up);

    /// <summary>A solid core, which hides the far cards cheaply, under a coat of leaf cards.</summary>
    static void Puff(this MeshBuilder b, Vector3 centre, float radius, bool blossom, float cardSize, int cards)
    {
        var (deep, pale) = blossom ? (Rose.Lit(b.Night ? .1f : .45f), Blossom) : (Leaf.Lit(b.Night ? 0 : .2f), Lime);
        var art = blossom ? Art.Blossoms : Art.Leaves;
        Vector3 radii = new(radius, radius * .68f, radius);
        // The core has six tenths of the puff's radii and the cards start at seven tenths, so the
        // leaves sit outside it.
        b.Blob(centre, radii * .6f, deep.Mix(pale, .3f).On(Surface.Foliage), .08f, 6);
        for (int i = 0; i < cards; i++)
        {
            // Equal steps in height cover a sphere evenly. With 32 cards this runs from .97 down
            // to -.97; the half step keeps cards off the exact poles.
            float up = 1 - 2 * (i + .5f) / cards;
            // The square root is the radius of the unit sphere at that height, so n has length 1
            // and serves both as position and as normal.
            Vector3 n = Around(i * GoldenAngle) * Sqrt(1 - up * up) + Up * up;
            // Cards near the top take the pale colour and those underneath the deep one. The clamp
            // is needed because the top can reach about .58 + .48 + .1 = 1.16.
            b.Card(centre + n * radii * b.Dice.Range(.7f, 1.1f), new(cardSize * b.Dice.Range(.8f, 1.2f)), art,
                deep.Mix(pale, Math.Clamp(.58f + up * .5f + b.Dice.Range(-.1f, .1f), 0, 1)), n, b.Dice.Range(0, Tau));
        }
    }

    public static void BlossomTree(this MeshBuilder b)
    {
        using var standing = b.Freestanding();
        Vector3 fork = new(-.15f, 1.9f, 0);
        b.Lathe(default, Bark, 8, (.44f, 0), (.27f, .25f), (.22f, .9f));
        // Starts at .85, just below the top of the flared foot at .9 and with the same .22 radius,
        // so the trunk shows no gap where it bends.
        b.Cylinder(new(0, .85f, 0), fork, .22f, Bark, .85f, 8);
        for (int i = 0; i < 12; i++)
        {
            // The crown narrows as it rises: the first tip is 2.9 m out at 3.5 m, the last about
            // .6 m out at 6 m. Dividing by 11.5 keeps the root positive up to i = 11; a thirteenth
            // puff would give NaN.
            Vector3 tip = Around(i * GoldenAngle - PI / 2) * 2.9f * Sqrt(1 - i / 11.5f) + Up * (3.5f + i * .23f);
            Vector3 elbow = Vector3.Lerp(fork, tip, .45f) + new Vector3(0, .3f, 0);
            b.Puff(tip, b.Dice.Range(.9f, 1.2f), blossom: true, 1, 32);
            if (i >= 5) continue; // the upper boughs would never be seen
            // Begins a little below the fork, inside the trunk, so that the joint is hidden.
            b.Cylinder(fork - Up * .25f, elbow, .14f, Bark, .6f, 5);
            // The radius is .14 * .6, the thickness at which the lower piece ends, so the two meet
            // without a step. Change them together.
            b.Cylinder(elbow, tip, .084f, Bark, .3f, 5);
        }
    }

    /// <summary>
    /// Stands in for a full tree at a distance: 26 large cards against the 384 of BlossomTree, and
    /// a trunk of four sides.
    /// </summary>
    public static void FarTree(this MeshBuilder b, bool blossom)
    {
        using var standing = b.Freestanding();
        b.Cylinder(default, new(0, 3, 0), .25f, Bark, .6f, 4);
        b.Puff(new(0, 3.2f, 0), 2.2f, blossom, 2.3f, 16);
        b.Puff(new(.3f, 4.8f, 0), 1.5f, blossom, 2, 10);
    }

    public static void Bush(this MeshBuilder b)
    {
        b.Puff(new(0, .42f, 0), .65f, blossom: false, .5f, 30);
        // Rolled once, outside the loop, so a bush has flowers of one colour.
        Paint bloom = b.Dice.Pick(White, Rose, Coral);
        for (int i = 0; i < 16; i++)
        {
            // Covers the upper half only: i = 0 points straight up and i = 15 nearly sideways. The
            // squares of the two parts add up to 1, so n is a unit normal.
            Vector3 n = Around(i * GoldenAngle) * Sqrt(i / 16f) + Up * Sqrt(1 - i / 16f);
            // These radii are larger than the reach of the leaf cards, .715 across and .486 up,
            // which keeps the daisies from being buried.
            b.Card(new Vector3(0, .42f, 0) + n * new Vector3(.76f, .6f, .76f), new(.15f), Art.Daisy, bloom, n, i);
        }
    }

    public static void Hedge(this MeshBuilder b, float length)
    {
        b.Box(default, new(length, .85f, .8f), Leaf.Mix(Lime, .25f), .18f);
        for (int i = 0; i < length * 22; i++)
        {
            // An angle from straight up, towards either side. 1.9 radians is about 109 degrees, so
            // the cards go over the top and slightly past the horizontal on both faces.
            float arc = b.Dice.Range(-1.9f, 1.9f);
            Vector3 n = new(0, Cos(arc), Sin(arc));
            // The limits press the cards against the box: .42 + .44 = .86 is just over its top at
            // .85, and .44 just outside its half depth of .4.
            b.Card(new(b.Dice.Range(-.5f, .5f) * length, .42f + Min(n.Y * .6f, .44f), Math.Clamp(n.Z * .55f, -.44f, .44f)), new(.46f),
                Art.Leaves, Leaf.Mix(Lime, .3f + n.Y * .45f + b.Dice.Range(0, .15f)), n, i);
        }
    }

    public static void FlowerBed(this MeshBuilder b, float length)
    {
        b.Box(default, new(length, .22f, 1.2f), Brick.On(Surface.Brick), .03f);
        // The soil is .1 m narrower than the brick on each side and .02 m higher, so a brick rim
        // stays visible round it.
        b.Box(default, new(length - .2f, .24f, 1), Bark.Mix(Leaf, .5f));
        for (int i = 0; i < length * 16; i++)
        {
            Vector3 root = new(b.Dice.Range(-.46f, .46f) * length, .36f, b.Dice.Range(-.42f, .42f));
            // Colours run in bands about .9 m long, blurred at the edges by the roll. At X = 0 the
            // sum is 20 to 20.6, giving Coral; at X = 1 it is 21.1 to 21.7, giving Yellow. The 20
            // keeps the index from going negative while X stays above about -18.
            Paint bloom = new[] { Coral, Yellow, White, Rose }[(int)(root.X * 1.1f + b.Dice.Range(20, 20.6f)) % 4];
            b.Card(root, new(.36f, .44f), Art.Tuft, Leaf.Mix(Lime, b.Dice.Range(.1f, .6f)), Up);
            b.Card(root + new Vector3(0, b.Dice.Range(.14f, .32f), .03f), new(.19f), Art.Daisy, bloom.Lit(.3f), Up, i);
        }
    }

    public static void Bench(this MeshBuilder b)
    {
        for (int i = 0; i < 3; i++)
        {
            // Slats .14 m deep at a spacing of .16 m leave gaps of .02 m. The back slats each step
            // .025 m further back, so the backrest leans.
            b.Box(new(0, .43f, i * .16f - .12f), new(1.9f, .05f, .14f), Wood, .015f);
            b.Box(new(0, .56f + i * .15f, -.23f - i * .025f), new(1.9f, .12f, .04f), Wood, .015f);
        }
        foreach (int s in Sides)
        {
            // The rear leg carries on above the seat and leans back to hold the backrest; the
            // front one stops at the armrest.
            b.Cylinder(new(s * .82f, 0, -.22f), new(s * .82f, .95f, -.33f), .035f, Iron);
            b.Cylinder(new(s * .82f, 0, .26f), new(s * .82f, .66f, .24f), .035f, Iron);
            b.Box(new(s * .82f, .64f, 0), new(.08f, .045f, .6f), Iron);
        }
    }

    public static void Lantern(this MeshBuilder b, float reach)
    {
        b.Lathe(default, Iron, 6, (.04f, -.05f), (.15f, .06f), (0, .06f));
        // The glass widens from .13 to .22 between the heights .06 and .46. The iron bars below
        // repeat these numbers to run along its edges, so change them together.
        b.Lathe(default, b.Night ? Lamplight.Mix(Brick, .45f).Lit() : Cream.Lit(.5f), 6, (.13f, .06f), (.22f, .46f));
        b.Lathe(default, Iron, 6, (0, .46f), (.32f, .45f), (.32f, .45f), (.07f, .66f), (0, .82f));
        foreach (Vector3 corner in Enumerable.Range(0, 6).Select(i => Around(i * Tau / 6)))
            b.Cylinder(corner * .13f + new Vector3(0, .06f, 0), corner * .22f + new Vector3(0, .46f, 0), .012f, Iron, sides: 3);
        // By day the lantern is only geometry, and reach has no effect.
        if (!b.Night) return;
        b.Light(new(0, 0, .6f), new(1.25f, .76f, .14f), reach);
        b.Halo(new(0, .26f, .35f), new(2.6f), Lamplight.Mix(Coral, .35f), .72f);
    }

    public static void LampPost(this MeshBuilder b)
    {
        using var standing = b.Freestanding();
        b.Lathe(default, Iron, 8, (.19f, 0), (.17f, .2f), (.1f, .3f), (.09f, .9f), (.12f, .95f), (.055f, 1.05f), (.045f, 3.4f));
        b.Box(new(-.2f, 3.02f, 0), new(.8f, .04f, .04f), Iron);
        // Hangs from the arm: 2.3 + .72 is the arm's underside at 3.02. The crest lies .01 m in
        // front of the cloth's face, clear of its surface.
        b.Box(new(-.32f, 2.3f, 0), new(.42f, .72f, .02f), Navy);
        b.Decal(new(-.32f, 2.68f, .02f), .42f, .46f, Art.Crest);
        // The post ends at 3.4, and the lantern's foot reaches .05 m below its own origin, so the
        // two overlap.
        b.Place(b => b.Lantern(6.2f), 0, 0, y: 3.4f);
    }

    public static void Bunting(this MeshBuilder b, Vector3 from, Vector3 to, float flag)
    {
        // Each flag gets at least 1.2 times its size along the cord. Over 7 m with flags of .25 m
        // that is 23.3, cut to 23. Ends closer together than one such step give zero, and nothing
        // is drawn.
        int count = (int)(Vector3.Distance(from, to) / flag / 1.2f);
        // Hangs as half a sine wave: no drop at the ends and one and a half flag sizes in the
        // middle. It takes a fraction so that a flag's corners can lie between two cord joints.
        Vector3 Cord(float i) => Vector3.Lerp(from, to, i / count) - Up * Sin(PI * i / count) * flag * 1.5f;
        for (int i = 0; i < count; i++)
        {
            b.Cylinder(Cord(i), Cord(i + 1), flag / 36, White, sides: 3);
            // Each flag is drawn twice with opposite normals, to be seen and lit from both sides.
            // The normal comes from a cross product with Up, so the cord must not run straight up.
            foreach (int s in Sides)
                b.Face(Accents[i % 5], s * Vector3.Cross(to - from, Up),
                    Cord(i + .1f), Cord(i + .9f), Cord(i + .5f) - Up * flag);
        }
    }

    public static void Bicycle(this MeshBuilder b)
    {
        // The bicycle lies along X with its front at -X, so a pitch tips it sideways, as if on its
        // stand.
        using var lean = b.At(0, 0, 0, pitch: 6);
        Paint paint = b.Dice.Pick(Coral, Blue, Yellow, Rose);
        // A hub height of .35 is about the wheel's .32 plus the tyre's .035, which puts the tyres
        // on the ground.
        Vector3 rear = new(.55f, .35f, 0), front = new(-.55f, .35f, 0), crank = new(.1f, .3f, 0);
        Vector3 seat = new(.27f, .86f, 0), head = new(-.38f, .86f, 0), bars = new(-.33f, 1.04f, 0);
        foreach (Vector3 hub in new[] { rear, front }) b.Ring(hub, .32f, .035f, Navy, 14);
        foreach (var (from, to) in new[] { (rear, crank), (rear, seat), (crank, seat), (crank, head), (seat, head), (front, bars) })
            b.Cylinder(from, to, .028f, paint, sides: 4);
        b.Cylinder(bars with { Z = -.26f }, bars with { Z = .26f }, .022f, White, sides: 4);
        b.Blob(seat + new Vector3(0, .07f, 0), new(.16f, .05f, .09f), Bark, sides: 6);
        b.Box(new(-.56f, .76f, 0), new(.28f, .22f, .32f), Wood);
    }

    /// <summary>A litter bin: a green drum under a domed iron lid.</summary>
    public static void Bin(this MeshBuilder b)
    {
        b.Lathe(default, Leaf.Mix(Iron, .45f), 8, (.22f, 0), (.26f, .76f), (.28f, .78f), (.28f, .84f));
        b.Lathe(new(0, .84f, 0), Iron, 8, (.29f, 0), (.29f, .04f), (.2f, .13f), (0, .17f));
    }

    /// <summary>A row of <paramref name="slots"/> steel hoops along X, a bicycle standing in each slot whose bit is set in <paramref name="parked"/>.</summary>
    public static void BikeRack(this MeshBuilder b, int slots, int parked)
    {
        for (int i = 0; i < slots; i++)
        {
            // Centres the row on the origin: four slots stand at -1.2, -.4, .4 and 1.2.
            float x = (i - (slots - 1) / 2f) * .8f;
            foreach (int s in Sides) b.Cylinder(new(x, 0, s * .32f), new(x, .74f, s * .32f), .03f, Iron, sides: 4);
            b.Cylinder(new(x, .74f, -.35f), new(x, .74f, .35f), .03f, Iron, sides: 4);
            // The lowest bit is slot 0, so 5, binary 101, fills slots 0 and 2. The bicycle is
            // turned across the row and set .2 m aside to stand next to its hoop.
            if ((parked >> i & 1) == 1) b.Place(Bicycle, x + .2f, 0, 90);
        }
    }

    public static void VendingMachine(this MeshBuilder b, Paint paint)
    {
        using var standing = b.Freestanding();
        b.Box(new(0, 0, .35f), new(1.25f, .06f, 1.8f), Stone);
        b.Box(default, new(1.15f, 2, .8f), paint, .06f);
        // The cabinet's front is at z = .4, so the picture at .41 is just clear of it. The flap
        // and panel below are sunk into it and stick out .015 m.
        b.Decal(new(0, 1.35f, .41f), .95f, 1, Art.Drinks, b.Night ? 1 : .5f);
        b.Box(new(.12f, .22f, .39f), new(.66f, .22f, .05f), Navy, .02f);
        b.Box(new(-.38f, .5f, .39f), new(.16f, .26f, .05f), White, .02f);
        if (!b.Night) return;
        b.Light(new(0, 1.2f, 1.2f), new(.14f, .3f, .36f), 3.6f);
        b.Halo(new(0, 1.4f, .8f), new(2.6f), Mint, .3f);
    }

    public static void Gate(this MeshBuilder b)
    {
        foreach (int s in Sides)
        {
            using var pier = b.At(s * 4, 0, 0);
            b.Box(default, new(.9f, .3f, .9f), Stone, .04f);
            b.Box(default, new(.76f, 1.5f, .76f), Brick.On(Surface.Brick));
            b.Box(new(0, 1.5f, 0), new(.96f, .14f, .96f), White, .04f);
            b.Lathe(new(0, 1.64f, 0), Iron, 8, (.2f, 0), (.07f, .08f), (.05f, .2f));
            b.Place(b => b.Lantern(4.2f), 0, 0, y: 1.82f, scale: .8f);
            b.Box(new(0, .8f, .38f), new(.5f, .5f, .05f), Yellow, .02f);
            b.Decal(new(0, 1.05f, .41f), .44f, .44f, Art.Crest);
            // The offset is multiplied by s, so each wall runs 16 m outwards from its pier and
            // leaves the way between the piers open.
            b.Box(new(s * 8, 0, 0), new(16, .5f, .4f), Brick.On(Surface.Brick));
            // The height picks the shape: at .5 a broad white coping on the wall, at 1.1 the thin
            // iron rail that the bars pass through.
            foreach (float y in new[] { .5f, 1.1f }) b.Box(new(s * 8, y, 0), new(16, .06f, y < 1 ? .5f : .05f), y < 1 ? White : Iron);
            for (float x = .6f; x < 16; x += .25f) b.Cylinder(new(s * x, .5f, 0), new(s * x, 1.3f, 0), .024f, Iron, .5f, 3);
        }
    }

    public static void CompassInlay(this MeshBuilder b)
    {
        b.Lathe(default, Brick.Mix(Paving, .2f).On(Surface.Paving), 40, (2, 0), (1.72f, 0));
        // Eight points of two halves each. Integer division gives both halves the same heading,
        // and i % 2 picks the side and colour. For i = 5 the heading is 90 degrees, the half
        // yellow, and the point a long one of 1.65.
        for (int i = 0; i < 16; i++)
            using (b.At(0, 0, 0, i / 2 * 45))
                b.Face((i % 2 == 0 ? Teal.Mix(Paving, .3f) : Yellow.Mix(Paving, .35f)).On(Surface.Paving), Up,
                    default, new(0, 0, i / 2 % 2 == 0 ? 1.65f : 1.15f), new(Sides[i % 2] * .25f, 0, .6f));
    }

    public static void Clock(this MeshBuilder b, Vector3 centre, float radius, Paint rim)
    {
        b.Decal(centre, radius * 1.66f, radius * 1.66f, Art.Clock, b.Night ? .95f : .2f);
        b.Ring(centre, radius, radius * .22f, rim, 24);
    }

    /// <summary>Glazing bars are painted on the glass: geometry that thin would shimmer from across the yard.</summary>
    static void Window(this MeshBuilder b, float width, float height)
    {
        bool lit = b.Dice.NextSingle() < .5f && b.Night; // always rolled, so day and night build the same campus
        // The origin is the middle of the glass's lower edge, so callers place a window by its
        // sill.
        foreach (int s in Sides) b.Box(new(s * width / 2, 0, 0), new(.15f, height, .2f), White);
        b.Box(new(0, height, 0), new(width + .3f, .18f, .34f), White);
        b.Box(new(0, -.14f, 0), new(width + .36f, .16f, .44f), White);
        b.Decal(new(0, height / 2, .03f), width, height, lit ? Art.LitGlass : Art.Glass, lit ? 1 : b.Night ? 0 : .3f);
        if (!lit) return;
        b.Halo(new(0, height / 2, .6f), new(width * 2.2f), Lamplight, .24f);
        b.Light(new(0, height / 2, 1.2f), new(.4f, .22f, .03f), 3.6f);
    }

    /// <summary>
    /// Three storeys of 3.2 m bays: brick below, plaster above. Each bay, with its share of the plinth and the bands, is a
    /// stretch of wall of its own, which thins out of the way where it stands nearer the lens than the player.
    /// </summary>
    /// <param name="door">The middle of a doorway on the ground floor, across the facade from its middle, where a
    /// building behind it is walked into: the bay there is open below <see cref="DoorTop"/> instead of glazed.</param>
    static void Facade(this MeshBuilder b, int bays, float? door = null)
    {
        const float DoorWidth = 1.8f;
        // Without a door these edges are worked out round 0 but not used; each use below first
        // checks that there is a door.
        float width = bays * 3.2f, left = (door ?? 0) - DoorWidth / 2, right = (door ?? 0) + DoorWidth / 2;
        b.Stretches(width, 3.2f, (from, to) =>
        {
            // A stretch at the end may reach past the wall, so it is clipped before its middle is
            // taken. The corner pilasters rely on that reach: the right one is drawn only where to
            // is greater than width / 2.
            float middle = (Max(from, -width / 2) + Min(to, width / 2)) / 2;
            for (int storey = 0; storey < 3; storey++)
            {
                // Storeys start at .5, 3.8 and 7.1, and the white bands below cover these joints.
                using var bay = b.At(middle, .5f + storey * 3.3f, 0);
                Paint wall = storey == 0 ? Brick.On(Surface.Brick) : Plaster;
                // True where the doorway overlaps this bay. With four bays and a door at 5.55, the
                // opening from 4.65 to 6.45 meets only the bay from 3.2 to 6.4.
                if (door is not null && storey == 0 && right > middle - 1.6f && left < middle + 1.6f)
                {
                    // Brick round the opening, over it a white frame like the windows'; the glazing gives way to the door.
                    float start = Max(left - middle, -1.6f), end = Min(right - middle, 1.6f), top = DoorTop - .5f;
                    // Strips of .05 m or less are left out. For the door at 5.55 in the bay round
                    // 4.8, start is -.15 and end is 1.6, so there is 1.45 m of brick on the left
                    // and none on the right.
                    if (start > -1.55f) b.Panel(new((start - 1.6f) / 2, 0, 0), start + 1.6f, 3.3f, wall, sideShade: .94f);
                    if (end < 1.55f) b.Panel(new((end + 1.6f) / 2, 0, 0), 1.6f - end, 3.3f, wall, sideShade: .94f);
                    b.Panel(new((start + end) / 2, top, 0), end - start, 3.3f - top, wall, sideShade: .94f);
                    // The posts use the doorway's real edges, not those clipped to the bay, and
                    // start at -.5 because the bay's origin is that far above the ground.
                    foreach (float x in new[] { left - middle, right - middle }) b.Box(new(x, -.5f, .02f), new(.16f, DoorTop, .16f), White);
                    b.Box(new((start + end) / 2, top, .02f), new(DoorWidth + .3f, .18f, .22f), White);
                    continue;
                }
                b.Panel(default, 3.2f, 3.3f, wall, sideShade: .94f);
                using var sill = b.At(0, .85f, 0);
                b.Window(2.1f, 1.8f);
                // Only the middle storey has flower boxes.
                if (storey != 1) continue;
                b.Box(new(0, -.38f, .25f), new(1.9f, .3f, .34f), Teal);
                for (int f = 0; f < 12; f++)
                    b.Card(new(f * .15f - .82f, b.Dice.Range(-.08f, .08f), .4f + f % 2 * .1f), new(.5f - f % 2 * .16f),
                        f % 2 == 0 ? Art.Leaves : Art.Blossoms, f % 2 == 0 ? Leaf : b.Dice.Pick(Coral, Rose), Up, f);
            }
            // The plinth and the corner pilasters stop at the doorway.
            if (door is null) b.Slab(from, to, default, new(width + .2f, .6f, .24f), Stone);
            else
            {
                float west = -width / 2 - .1f, east = width / 2 + .1f;
                // For the door at 5.55 the plinth is 11.15 m long on one side and a .05 m stub on
                // the other.
                if (left > west) b.Slab(from, to, new((west + left) / 2, 0, 0), new(left - west, .6f, .24f), Stone);
                if (right < east) b.Slab(from, to, new((right + east) / 2, 0, 0), new(east - right, .6f, .24f), Stone);
            }
            foreach (float y in new[] { 3.7f, 7, 10.1f }) b.Slab(from, to, new(0, y, 0), new(width + .3f, .24f, .36f), White);
            foreach (int s in Sides)
            {
                float x = s * width / 2;
                // Counting from but not to gives each corner to a single stretch, so no pilaster
                // is doubled.
                if (x < from || x >= to) continue;
                // A pilaster that overlaps the doorway starts at its top instead and is shortened
                // to match, so its upper end stays at 10.3.
                bool cut = door is not null && x + .23f > left && x - .23f < right;
                b.Box(new(x, cut ? DoorTop : 0, -.1f), new(.46f, cut ? 10.3f - DoorTop : 10.3f, .46f), White);
            }
        });
    }

    /// <summary>How high over the ground outside a doorway into the school's ground floor reaches.</summary>
    const float DoorTop = 2.75f;

    /// <param name="hollow">Leaves the ground floor open behind a real doorway, for a map whose rooms are walked into.</param>
    public static void School(this MeshBuilder b, bool hollow = false)
    {
        // Both blocks end at 10.4; the hollow one starts at 3.85 and leaves the ground floor free.
        if (hollow) b.Box(new(0, 3.85f, -5), new(38, 6.55f, 9), Cream);
        else b.Box(new(0, 0, -5), new(38, 10.4f, 9), Cream);
        b.Roof(new(0, 10.6f, -4.6f), new(34, 4, 10.8f), 3);
        foreach (int s in Sides)
        {
            // Three bays centred at 8 cover 3.2 to 12.8, where the wing's two bays take over. The
            // gap in the middle belongs to the tower.
            b.Place(b => b.Facade(3), s * 8, 0);
            // The wings are mirrored through s. In the long side wall the yaw and the door's
            // offset change sign together, so both side doors come out towards the back.
            using var wing = b.At(s * 16, 0, 3.2f);
            b.Facade(2);
            b.Place(b => b.Facade(1), -s * 3.2f, -1.6f, -s * 90);
            // The long side walls have the ground floor's side doors near their back ends.
            b.Place(b => b.Facade(4, hollow ? s * 5.55f : null), s * 3.2f, -6.4f, s * 90);
            b.Place(b => b.Roof(new(0, 10.6f, 0), new(13.6f, 3, 7.6f), 0), 0, -6.4f, 90);
            b.Ring(new(0, 11.7f, .42f), .5f, .13f, White);
            b.Blob(new(0, 11.7f, .4f), new(.5f, .5f, .04f), b.Night ? Lamplight.Lit() : Blue);
        }
        b.Place(b => b.Tower(hollow), 0, -1.4f);
        // The tower's front wall stands 2.8 in front of its centre at -1.4, so the porch's origin
        // lies on that wall. Move the two together.
        b.Place(b => b.Porch(hollow), 0, 1.4f);
    }

    static void Tower(this MeshBuilder b, bool hollow)
    {
        // Each turn adds one wall, clock and corner post, so four turns close the tower. Side 0 is
        // the front.
        for (int side = 0; side < 4; side++)
        {
            using var face = b.At(0, 0, 0, side * 90);
            if (hollow && side == 0)
            {
                // The front keeps a doorway 2.4 m wide, as high as the porch doors.
                foreach (int s in Sides) b.Panel(new(s * 2, 0, 2.8f), 1.6f, 10.2f, Brick.On(Surface.Brick), .5f);
                // Fills the wall from the top of the doorway at 2.75 up to 10.2, where the plaster
                // starts on every side.
                b.Panel(new(0, 2.75f, 2.8f), 2.4f, 7.45f, Brick.On(Surface.Brick), .3f);
            }
            else if (hollow) b.Panel(new(0, 3.85f, 2.8f), 5.6f, 6.35f, Brick.On(Surface.Brick), .8f); // inside the block, above the ground floor
            else b.Panel(new(0, 0, 2.8f), 5.6f, 10.2f, Brick.On(Surface.Brick), .8f);
            b.Panel(new(0, 10.2f, 2.8f), 5.6f, 4.4f, Plaster, .8f);
            b.Box(new(2.75f, 0, 2.75f), new(.66f, 14.5f, .66f), White, .05f);
            b.Clock(new(0, 12.45f, 2.85f), 1.5f, Teal);
            b.Box(new(1.5f, 14.8f, 1.5f), new(.45f, 3.3f, .45f), White, .05f);
            b.Lathe(new(2.75f, 14.7f, 2.75f), Teal, 6, (.42f, 0), (.36f, .3f), (0, 1.3f));
        }
        foreach (int s in Sides) b.Place(b => b.Window(1.3f, 2.3f), s * 1.1f, 2.8f, y: 7.1f);
        foreach (float y in new[] { 10.1f, 14.4f }) b.Box(new(0, y, 0), new(6.5f, .36f, 6.5f), White, .06f);
        b.Box(new(0, 14.7f, 0), new(3.7f, .9f, 3.7f), Cream);
        b.Lathe(new(0, 16.5f, .7f), Yellow.Lit(.7f), 12, (0, .2f), (.8f, 0), (.8f, 0), (.55f, .35f), (.45f, .95f), (0, 1.25f));
        b.Roof(new(0, 18.3f, 0), new(4.4f, 3.6f, 4.4f), 2.2f);
        b.Lathe(new(0, 21.8f, 0), Yellow, 8, (.08f, 0), (.24f, .25f), (.05f, .5f), (0, 1.3f));
        if (b.Night) b.Halo(new(0, 12.45f, 4.6f), new(7), Mint, .4f);
    }

    static void Porch(this MeshBuilder b, bool hollow)
    {
        // Three boxes nested on the ground make the steps, each narrower and .15 m higher. The top
        // one is at .45, where the columns and doors stand.
        for (int i = 0; i < 3; i++) b.Box(new(0, 0, 1.6f), new(8.4f - i * .6f, .15f + i * .15f, 5.2f - i * .8f), Stone, .03f);
        foreach (float x in new[] { -3.1f, -2.2f, 2.2f, 3.1f })
            b.Lathe(new(x, .45f, 2.9f), White, 10, (.32f, 0), (.3f, .2f), (.21f, .3f), (.18f, 2.9f), (.32f, 3.15f));
        b.Box(new(0, 3.6f, 1.6f), new(7, .7f, 3.3f), White, .05f);
        b.Place(b => b.Roof(new(0, 4.5f, 0), new(3.7f, 1.9f, 7.8f), 0), 0, 1.7f, 90);
        b.Box(new(0, 3.6f, 3.6f), new(4.1f, 1.4f, .16f), White, .04f);
        b.Decal(new(0, 4.3f, 3.69f), 3.9f, 1.25f, Art.Name, b.Night ? .7f : 0);
        foreach (int s in Sides)
        {
            if (hollow)
            {
                // Both leaves stand open against the reveals.
                b.Box(new(s * 1.3f, .45f, -.7f), new(.16f, 2.3f, 1.2f), Teal, .04f);
            }
            else
            {
                // Each leaf is 1.5 m wide and centred .78 from the middle, which leaves a .06 m
                // gap between them.
                b.Box(new(s * .78f, .45f, .05f), new(1.5f, 2.8f, .16f), Teal, .04f);
                b.Decal(new(s * .78f, 2.15f, .14f), 1.1f, 1.7f, b.Night ? Art.LitGlass : Art.Glass, b.Night ? 1 : .3f);
            }
            b.Place(b => b.Lantern(5.5f), s * 1.7f, 2.9f, y: 2.95f, scale: .8f);
        }
    }

    /// <summary>Everything beyond the grounds: sky, meadow, a belt of trees and two rings of hills.</summary>
    /// <param name="grounds">Radius of the grounds: the belt of trees stands beyond it.</param>
    /// <param name="square">Half the side of square grounds, whose corners reach past the radius: no tree stands inside them.</param>
    public static void Landscape(this MeshBuilder b, float grounds = 55, float square = 0)
    {
        b.SkyDome();
        // A ring, open inside the grounds, which the caller has to cover. With grounds of 55 it
        // reaches out to 260.
        b.Lathe(new(0, -.1f, 0), Lawn, 16, (Max(260, grounds * 2.6f), 0), (grounds * 2.2f, 0), (grounds, 0));
        for (int i = 0; i < 44; i++)
        {
            using var bearing = b.At(0, 0, 0, 180 - i * 360f / 44);
            float reach = b.Dice.Range(grounds + 1, grounds * 1.5f), heading = (180 - i * 360f / 44) * PI / 180;
            // The division gives the distance to the square's edge along this heading. For a half
            // side of 60 that is 60 straight ahead and about 85 at a corner; 3 m more keeps the
            // trunk outside.
            if (square > 0) reach = Max(reach, square / Max(Abs(Sin(heading)), Abs(Cos(heading))) + 3);
            b.Place(b => b.FarTree(blossom: i % 5 == 0), 0, reach, i * 70, b.Dice.Range(.8f, 1.2f));
            // Even steps make a far ring at a fixed distance, odd ones a nearer ring at a rolled
            // distance, here 148 to 231 for grounds of 55.
            using var hill = b.At(0, 0, i % 2 == 0 ? Max(400, grounds * 4) : b.Dice.Range(grounds * 2.7f, grounds * 4.2f));
            if (i % 2 == 0) b.Hill(130, b.Dice.Range(40, 72), Teal.Mix(0x3060C8, .6f), copses: 0);
            else b.Hill(58, b.Dice.Range(13, 24), Lawn.Mix(Leaf, b.Dice.Range(.3f, .8f)), copses: 5);
        }
    }

    static void Hill(this MeshBuilder b, float radius, float height, Paint paint, int copses)
    {
        (float R, float Y) Slope(float climb) => (radius * (1 - climb), height * (.5f - .5f * Cos(climb * PI)) - 1);
        // The profile follows a cosine, gentle at foot and top. It starts at -1, so the rim is
        // sunk below the lawn, and ends at radius 0 to close the summit.
        b.Lathe(default, paint, 12, [.. new[] { 0, .3f, .55f, .7f, .82f, .92f, 1 }.Select(Slope)]);
        for (int i = 0; i < copses * 8; i++)
        {
            int copse = i / 8;
            // copse * 2 % 5 gives 0, 2, 4, 1, 3, so neighbouring copses stand at different
            // heights, between .3 and .86 of the climb.
            var (r, y) = Slope(.3f + copse * 2 % 5 * .11f + b.Dice.Range(0, .12f));
            // Bearings from 90 to about 245 degrees keep the copses mostly on the side towards -Z,
            // which faces the grounds. Adding 1 lifts the card's centre above the slope.
            Vector3 spot = Around(PI / 2 + copse * .6f + b.Dice.Range(0, .3f)) * r + Up * (y + 1);
            b.Card(spot, new(b.Dice.Range(3, 6)), Art.Leaves, i % 7 == 0 ? Rose : Leaf, Up, i);
        }
    }
}
