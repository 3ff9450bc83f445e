using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>The town and the sports ground. Each stands on the origin and faces +Z.</summary>
public static class Streets
{
    /// <summary>
    /// A house front with a pitched roof, a door and two windows; the body behind it is solid. Walked past rather than
    /// into, it is built in stretches across its front, each of which gets out of the way as wall does where it stands
    /// nearer the lens than the player.
    /// </summary>
    public static void House(this MeshBuilder b, Paint walls, Paint roof, float width = 8, float depth = 7) =>
        b.Stretches(width, Stretch, (from, to) =>
        {
            b.Slab(from, to, new(0, 0, -depth / 2), new(width, 3.2f, depth), walls, .05f);
            b.Slab(from, to, new(0, 0, -depth / 2), new(width + .2f, .45f, depth + .2f), Stone, .03f);
            b.GableSlice(from, to, new(0, 3.2f, -depth / 2), new(width + .6f, 2.2f, depth + .6f), Plaster);
            if (Within(from, to, -width / 4))
            {
                b.Box(new(-width / 4, .45f, .02f), new(1.1f, 2.1f, .1f), roof, .03f);
                b.Box(new(-width / 4 + .35f, 1.4f, .09f), new(.08f, .08f, .06f), Yellow);
            }
            b.DecalSlice(from, to, new(width / 4, 1.7f, .03f), 1.6f, 1.2f, b.Night ? Art.LitGlass : Art.Glass, b.Night ? .9f : .3f);
            b.Slab(from, to, new(width / 4, .95f, .04f), new(1.8f, .1f, .2f), White);
            if (b.Night && Within(from, to, width / 4)) b.Light(new(width / 4, 1.6f, 1.2f), new(.35f, .2f, .04f), 3.4f);
            b.EndWindows(from, to, width, depth, 1.7f);
            // Round the back, where the lane behind the row looks on, two more.
            foreach (int s in Sides)
                if (Within(from, to, s * width / 4)) b.WallWindow(s * width / 4, -depth - .03f, 180, 1.7f);
        });

    /// <summary>A shop front with an awning and a sign from <see cref="Art.Signs"/>, built in stretches as a house is.</summary>
    public static void Shopfront(this MeshBuilder b, Paint walls, Paint awning, int sign, float width = 7) =>
        b.Stretches(width, Stretch, (from, to) =>
        {
            b.Slab(from, to, new(0, 0, -3), new(width, 4.6f, 6), walls, .05f);
            b.Slab(from, to, new(0, 4.6f, -3), new(width + .3f, .3f, 6.3f), White, .04f);
            b.DecalSlice(from, to, new(0, 3.7f, .02f), 3.6f, 1.2f, Art.Signs[sign], b.Night ? .6f : .1f);
            b.DecalSlice(from, to, new(-1, 1.5f, .02f), width - 3.2f, 2, b.Night ? Art.LitGlass : Art.Glass, b.Night ? 1 : .3f);
            if (Within(from, to, width / 2 - 1)) b.Box(new(width / 2 - 1, .02f, .02f), new(1.1f, 2.2f, .08f), awning.Mix(Navy, .3f), .02f);
            for (int i = 0; i < 6; i++)
            {
                Paint stripe = i % 2 == 0 ? awning : White;
                float x = (i + .5f) * width / 6 - width / 2, left = Max(x - width / 12, from), right = Min(x + width / 12, to);
                if (right - left > .005f)
                    b.Face(stripe, new(0, .8f, .6f), new(left, 2.9f, 1.2f), new(left, 3.3f, 0), new(right, 3.3f, 0), new(right, 2.9f, 1.2f));
            }
            if (b.Night && Within(from, to, 0)) b.Light(new(0, 2, 1.5f), new(.45f, .3f, .08f), 4.5f);
            b.EndWindows(from, to, width, 6, 2.6f);
        });

    /// <summary>
    /// A window with its sill in each end wall of a house or shop <paramref name="width"/> by <paramref name="depth"/>,
    /// drawn by the outermost stretches so that it thins with the wall it is set in; no end is left a blank slab.
    /// </summary>
    static void EndWindows(this MeshBuilder b, float from, float to, float width, float depth, float y)
    {
        foreach (int s in Sides)
            if (s < 0 ? float.IsNegativeInfinity(from) : float.IsPositiveInfinity(to)) b.WallWindow(s * (width / 2 + .03f), -depth / 2, s * 90, y);
    }

    /// <summary>A pane with its sill centred <paramref name="y"/> up a wall at (<paramref name="x"/>, <paramref name="z"/>), facing <paramref name="yaw"/>.</summary>
    static void WallWindow(this MeshBuilder b, float x, float z, float yaw, float y)
    {
        using (b.At(x, 0, z, yaw))
        {
            b.Decal(new(0, y, 0), 1.3f, 1.1f, b.Night ? Art.LitGlass : Art.Glass, b.Night ? .9f : .3f);
            b.Box(new(0, y - .65f, .02f), new(1.5f, .1f, .18f), White);
        }
    }

    /// <summary>About how wide a stretch of a house or shop front is that thins on its own.</summary>
    const float Stretch = 2.5f;

    static bool Within(float from, float to, float x) => x >= from && x < to;

    /// <summary>
    /// A bus shelter: glazed back and sides in teal frames, a slatted bench on brackets, a poster and a timetable on the
    /// back panel, and the stop's sign on its pole.
    /// </summary>
    public static void BusShelter(this MeshBuilder b)
    {
        using var standing = b.Freestanding();
        b.Box(new(0, 0, -.7f), new(3.2f, 2.4f, .08f), Glassy);
        // The back's frame: a rail along the foot, one at the middle and one under the roof, with a post at its middle.
        foreach (float y in new[] { 0, 1.05f, 2.33f }) b.Box(new(0, y, -.7f), new(3.24f, .07f, .12f), Teal, .015f);
        b.Box(new(0, 0, -.7f), new(.07f, 2.4f, .12f), Teal, .015f);
        foreach (int s in Sides)
        {
            b.Box(new(s * 1.6f, 0, -.35f), new(.08f, 2.4f, .8f), Glassy);
            foreach (float y in new[] { 0, 1.05f, 2.33f }) b.Box(new(s * 1.6f, y, -.35f), new(.12f, .07f, .84f), Teal, .015f);
            b.Cylinder(new(s * 1.6f, 0, .1f), new(s * 1.6f, 2.45f, .1f), .05f, Teal);
            b.Cylinder(new(s * 1.6f, 0, -.72f), new(s * 1.6f, 2.45f, -.72f), .045f, Teal);
            // The bench's brackets, bolted to the back.
            b.Box(new(s * 1.05f, 0, -.6f), new(.06f, .4f, .06f), Iron);
            b.Box(new(s * 1.05f, .36f, -.55f), new(.06f, .05f, .36f), Iron);
        }
        b.Box(new(0, 2.45f, -.25f), new(3.5f, .12f, 1.2f), Teal, .03f);
        b.Box(new(0, 2.42f, .33f), new(3.5f, .05f, .06f), White);
        for (int slat = 0; slat < 3; slat++) b.Box(new(0, .41f, -.64f + slat * .12f), new(2.6f, .05f, .09f), Wood.Mix(Yellow, slat % 2 * .15f), .015f);
        // On the back panel, facing the bench: a poster in the left bay and the timetable in the right.
        b.Box(new(-.8f, 1.2f, -.655f), new(.66f, .9f, .015f), White);
        b.Decal(new(-.8f, 1.65f, -.645f), .6f, .82f, Art.Posters[1]);
        b.Box(new(.8f, 1.2f, -.655f), new(.62f, .84f, .015f), White);
        b.Box(new(.8f, 1.9f, -.645f), new(.62f, .14f, .012f), Navy);
        for (int row = 0; row < 6; row++)
        {
            b.Box(new(.68f, 1.78f - row * .1f, -.645f), new(.26f, .025f, .01f), Stone);
            b.Box(new(.98f, 1.78f - row * .1f, -.645f), new(.16f, .025f, .01f), row % 2 == 0 ? Coral : Stone);
        }
        b.Cylinder(new(2.2f, 0, .3f), new(2.2f, 2.6f, .3f), .04f, Iron);
        b.Box(new(2.2f, 2.1f, .33f), new(.8f, .5f, .04f), Navy);
        b.Decal(new(2.2f, 2.35f, .36f), .76f, .26f, Art.Signs[3]);
    }

    static readonly Paint Glassy = Blue.Mix(White, .55f);

    /// <summary>A run of fence along +X, <paramref name="length"/> metres long: it stands free, so it thins out of the way as a whole.</summary>
    public static void Fence(this MeshBuilder b, float length, Paint paint)
    {
        using var standing = b.Freestanding();
        foreach (float y in new[] { .45f, .95f }) b.Box(new(0, y, 0), new(length, .08f, .05f), paint);
        for (float x = -length / 2; x <= length / 2 + .01f; x += 2) b.Box(new(x, 0, 0), new(.1f, 1.2f, .1f), paint, .02f);
    }

    public static void Hurdle(this MeshBuilder b)
    {
        foreach (int s in Sides)
        {
            b.Cylinder(new(s * .55f, 0, 0), new(s * .55f, .76f, 0), .025f, White, sides: 4);
            b.Box(new(s * .55f, 0, -.2f), new(.05f, .04f, .5f), Iron);
        }
        b.Box(new(0, .66f, 0), new(1.15f, .1f, .03f), White);
        for (int i = 0; i < 3; i++) b.Box(new(-.38f + i * .38f, .665f, .005f), new(.18f, .09f, .03f), Coral);
    }

    /// <summary>
    /// Tiers of seats rising towards -Z, built a bay between two posts at a time: like a wall, each bay thins out of the
    /// way where it stands nearer the lens than the player.
    /// </summary>
    public static void Stand(this MeshBuilder b, float length, int rows)
    {
        float back = -rows * .8f + .1f, height = .5f + rows * .45f + 1.2f;
        int bays = Math.Max(1, (int)Round(length / 4));
        float bay = length / bays;
        for (int i = 0; i < bays; i++)
        {
            using var piece = b.WallPiece();
            float x = -length / 2 + (i + .5f) * bay;
            for (int row = 0; row < rows; row++)
            {
                b.Box(new(x, 0, -row * .8f), new(bay, .45f + row * .45f, .8f), Stone, .02f);
                b.Box(new(x, .45f + row * .45f, -row * .8f + .1f), new(bay, .06f, .4f), Accents[row % Accents.Length], .015f);
            }
            b.Box(new(x, 0, back), new(bay, height, .2f), Teal);
            // Its back, seen from the long jump, is framed rather than one flat sheet: posts, a rail along the top and a band.
            b.Box(new(x, height, back), new(bay + (i == 0 ? .05f : 0) + (i == bays - 1 ? .05f : 0), .12f, .3f), White, .02f);
            b.Box(new(x, 1.1f, back - .12f), new(bay, .4f, .04f), Yellow.Mix(Teal, .25f));
            b.Box(new(x - bay / 2, 0, back - .14f), new(.2f, height, .08f), White.Mix(Stone, .3f), .02f);
            if (i == bays - 1) b.Box(new(x + bay / 2, 0, back - .14f), new(.2f, height, .08f), White.Mix(Stone, .3f), .02f);
        }
    }

    public static void Ladder(this MeshBuilder b)
    {
        foreach (int s in Sides) b.Cylinder(new(s * .25f, -1.2f, .1f), new(s * .25f, .9f, -.15f), .025f, White.Mix(Stone, .3f), sides: 5);
        for (float y = -1; y < .1f; y += .3f) b.Cylinder(new(-.25f, y, .08f), new(.25f, y, .08f), .02f, White.Mix(Stone, .3f), sides: 4);
    }

    /// <summary>A floating lane rope along +X.</summary>
    public static void LaneRope(this MeshBuilder b, float length)
    {
        for (float x = -length / 2; x < length / 2; x += .5f)
            b.Blob(new(x + .25f, 0, 0), new(.2f, .06f, .06f), Abs(x) > length / 2 - 5 ? Coral : x % 2 < 1 && x % 2 > -1 ? Yellow : Blue, sides: 6);
    }

    public static void Dummy(this MeshBuilder b)
    {
        using var standing = b.Freestanding();
        b.Lathe(default, Iron, 10, (.35f, 0), (.3f, .08f), (.06f, .1f), (.06f, 1));
        b.Lathe(new(0, .95f, 0), Wood.Mix(Cream, .3f), 10, (0, 0), (.22f, .05f), (.24f, .45f), (.2f, .6f), (0, .62f));
        b.Blob(new(0, 1.75f, 0), new(.16f, .19f, .16f), Wood.Mix(Cream, .3f), sides: 10);
        foreach (int s in Sides) b.Cylinder(new(0, 1.3f, 0), new(s * .45f, 1.35f, .05f), .05f, Wood);
        b.Box(new(-.13f, 1.2f, .2f), new(.26f, .26f, .03f), Coral);
    }

    public static void StickRack(this MeshBuilder b)
    {
        b.Box(new(0, .1f, 0), new(1.4f, .08f, .3f), Wood, .02f);
        b.Box(new(0, 1.1f, -.1f), new(1.4f, .08f, .14f), Wood, .02f);
        for (int i = 0; i < 6; i++)
            b.Cylinder(new(-.55f + i * .22f, .14f, .05f), new(-.55f + i * .22f, 1.25f, -.05f), .025f, Wood.Mix(Yellow, .3f + i % 2 * .2f), sides: 5);
    }

    /// <summary>A ring 5 m square on a platform 1 m high, with steps at +Z.</summary>
    public static void BoxingRing(this MeshBuilder b)
    {
        b.Box(default, new(5.6f, 1, 5.6f), Navy, .05f);
        b.Box(new(0, 1, 0), new(5.4f, .04f, 5.4f), Blue.Mix(White, .4f));
        for (int i = 0; i < 4; i++)
        {
            Vector3 corner = new((i % 2 * 2 - 1) * 2.6f, 1, (i / 2 * 2 - 1) * 2.6f);
            b.Cylinder(corner, corner + new Vector3(0, 1.4f, 0), .07f, i % 3 == 0 ? Coral : Blue);
        }
        for (int rope = 0; rope < 3; rope++)
            foreach (var (from, to) in new[] { ((-1, -1), (1, -1)), ((1, -1), (1, 1)), ((1, 1), (-1, 1)), ((-1, 1), (-1, -1)) })
                b.Cylinder(new(from.Item1 * 2.6f, 1.45f + rope * .4f, from.Item2 * 2.6f), new(to.Item1 * 2.6f, 1.45f + rope * .4f, to.Item2 * 2.6f), .025f, White, sides: 4);
        for (int step = 0; step < 3; step++) b.Box(new(0, 0, 2.8f + .3f * (3 - step)), new(1.2f, .33f * (step + 1), .3f), Stone, .02f);
    }

    /// <summary>
    /// A stage 1 m high along +X, with steps at each end and curtains at the back, drawn open to the wings under a pelmet
    /// with a gold fringe, so most of its width is open to the hall.
    /// </summary>
    public static void Stage(this MeshBuilder b, float width, float depth)
    {
        b.Box(default, new(width, 1, depth), Wood.Mix(Bark, .3f), .04f);
        b.Box(new(0, 1, 0), new(width, .03f, depth), Wood.On(Surface.Planks));
        Paint cloth = Coral.Mix(Rose, .3f);
        float back = -depth / 2 + .3f, drawn = width / 5;
        foreach (int s in Sides)
        {
            for (int step = 0; step < 3; step++) b.Box(new(s * (width / 2 + .3f + .3f * step), 0, depth / 2 - .6f), new(.3f, 1 - .33f * step, 1), Stone, .02f);
            b.Place(b => b.Curtain(drawn, 4.5f, cloth), s * (width - drawn) / 2, back, y: 1);
            // A gold tie-back gathering each drawn curtain at waist height.
            b.Box(new(s * (width / 2 - drawn), 2.3f, back), new(.1f, .14f, .42f), Yellow, .03f);
        }
        b.Box(new(0, 4.9f, back + .05f), new(width + .2f, .6f, .3f), cloth.Mix(Bark, .25f), .04f);
        b.Box(new(0, 4.82f, back + .21f), new(width + .2f, .1f, .02f), Yellow);
        b.Light(new(0, 3, depth), new(.3f, .25f, .12f), 8);
    }

    /// <summary>A string of glowing lanterns between two points.</summary>
    public static void Lights(this MeshBuilder b, Vector3 from, Vector3 to, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float t = (i + .5f) / count;
            Vector3 at = Vector3.Lerp(from, to, t) - Up * Sin(PI * t) * .5f;
            Paint glow = Accents[i % Accents.Length];
            b.Blob(at, new(.12f), glow.Lit(b.Night ? 1 : .5f), sides: 6);
            if (b.Night) b.Halo(at, new(.8f), glow, .35f);
        }
        b.Cylinder(from, to, .01f, Iron, sides: 3);
    }
}
