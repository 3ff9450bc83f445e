/*
 * Builds the fight's backdrop in one MeshBuilder: ground first, then kerbs and markings,
 * buildings, street furniture and drifting lights, returned with the Sunset mood as a Setting.
 * FightingScene takes the fighters' bounds from the constants here. The wave centres are not
 * shared, so the crossings repeat -13, -34 and -52 from FightingScene.Waves by hand and must move
 * with them.
 */
using FirstBell.Content.World;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// The fighting mode's street at sunset, seen from the side. It runs along x from the start at <see cref="Start"/> to the
/// dead end at <see cref="End"/>; the fight keeps to the road between the kerbs, the shops stand behind it.
/// </summary>
public static class SunsetStreet
{
    public const string Name = "sunset-street";
    /// <summary>
    /// End lies below Start because the way on runs towards negative x, and depth falls from
    /// RoadNear through RoadFar to Shops, away from the camera. FightingScene keeps fighters half a
    /// unit inside each road edge, at 1.4 and -1.5.
    /// </summary>
    public const float Start = 6, End = -62, RoadNear = 1.9f, RoadFar = -2, Shops = -4.4f;

    /// <summary>
    /// Normalised so that editing one component turns the vector without changing its length.
    /// </summary>
    public static readonly Mood Sunset = new(Vector3.Normalize(new(.74f, .3f, .6f)), new(1.28f, .92f, .7f),
        new(.64f, .54f, .84f), new(.9f, .66f, .7f), 0xF7B08C, 210, .08f, 0x5F57C2, 0xFFD6A8, 0xE88AA0);

    static readonly Paint Tarmac = Navy.Mix(Stone, .5f).Mix(Coral, .08f), Walkway = Paving.Mix(Stone, .35f).On(Surface.Paving);

    public static Setting Build()
    {
        MeshBuilder b = new();
        // The far trees stand beyond the whole street, or one would come between the camera and the fight.
        b.Landscape(72);
        const float Length = End - Start, Middle = (Start + End) / 2;
        // Length is negative (-62 - 6 = -68), hence the sign: 68 + 40 = 108, centred on -28,
        // carries the ground from -82 to 26, 20 past either end.
        float width = -Length + 40;
        b.Floor(new(Middle, .005f, (RoadNear + RoadFar) / 2), width, RoadNear - RoadFar, Tarmac);
        b.Floor(new(Middle, .04f, (RoadFar + Shops) / 2), width, RoadFar - Shops, Walkway);
        b.Floor(new(Middle, .04f, RoadNear + 2), width, 4, Walkway);
        foreach (float z in new[] { RoadFar, RoadNear }) b.Box(new(Middle, 0, z), new(width, .06f, .22f), White.Mix(Stone, .5f));
        // Dashes of 1.8 every 3.6 leave gaps as long as themselves; -.05 is the road's middle,
        // written out, so it won't follow a change to the edges.
        for (float x = Start + 12; x > End - 16; x -= 3.6f) b.Box(new(x, 0, -.05f), new(1.8f, .012f, .14f), White.Mix(Yellow, .3f));
        // Crossings mark where each wave waits.
        foreach (float x in new[] { -13f, -34f, -52f })
            for (int i = 0; i < 6; i++) b.Box(new(x, 0, RoadFar + .35f + i * .62f), new(2.6f, .014f, .36f), White);

        float front = Shops;
        var row = new (float Width, Action<MeshBuilder> Build)[]
        {
            (8, b => b.House(Cream, Coral.Mix(Brick, .3f))), (7, b => b.Shopfront(Plaster, Mint, 1)), (7, b => b.Shopfront(Cream, Blue, 2)),
            (8, b => b.House(Mint.Mix(White, .4f), Teal.Mix(Brick, .3f))), (7, b => b.Shopfront(Blossom, Coral, 0)),
            (8, b => b.House(Yellow.Mix(White, .5f), Navy.Mix(Brick, .3f))), (7, b => b.Shopfront(Blue.Mix(White, .6f), Yellow, 2)),
            (8, b => b.House(Plaster, Coral.Mix(Brick, .3f))), (7, b => b.Shopfront(Cream, Rose, 1)), (8, b => b.House(Blossom, Teal.Mix(Brick, .3f))),
            (7, b => b.Shopfront(Mint.Mix(White, .5f), Coral, 2)), (8, b => b.House(Cream, Navy.Mix(Brick, .3f))),
        };
        float x0 = Start + 16;
        // x0 is the right edge of the next plot and w its stated width: the first house is centred
        // at 22 - 4 = 18, and the next plot starts at 13.6. The twelve entries cover 94.8, so the
        // modulo starts the row again to fill the rest.
        for (int i = 0; x0 > End - 20; i++)
        {
            var (w, build) = row[i % row.Length];
            b.Place(build, x0 - w / 2, front, 0);
            x0 -= w + .4f;
        }

        for (float x = Start + 8; x > End - 12; x -= 9)
        {
            b.Place(Props.LampPost, x, RoadFar - .6f, 180);
            b.Halo(new(x, 3.3f, RoadFar - .4f), new(1.1f), Lamplight, .45f);
            // Lamps stand 9 apart, so each string runs from .2 past its own post to .2 short of
            // the next.
            b.Bunting(new(x - .2f, 3.2f, RoadFar - .7f), new(x - 8.8f, 3.2f, RoadFar - .7f), .26f);
        }
        b.Place(Streets.BusShelter, -20, RoadFar - 1.1f, 0);
        b.Place(m => m.VendingMachine(Coral), -4.5f, Shops + .5f, 0, 1.05f);
        b.Place(m => m.VendingMachine(Blue), -5.7f, Shops + .5f, 0, 1.05f);
        b.Place(Props.Bench, -28, RoadFar - 1.2f, 0, 1.1f);
        b.Place(Props.Bench, -45, RoadFar - 1.2f, 0, 1.1f);
        // The turn comes from x, so each tree shows another side: 9 gives 180, -38 gives -760.
        foreach (var (x, scale) in new[] { (9f, 1.1f), (-38f, 1.2f), (-58f, 1) })
            b.Place(Props.BlossomTree, x, Shops + .2f, x * 20, scale);
        for (int i = 0; i < 5; i++) b.Place(Props.Bush, -9 - i * 11.5f, Shops + .4f, i * 70, .9f);
        // The dead end: a fence across the street.
        b.Place(m => m.Fence(RoadNear - Shops + 1, Coral.Mix(White, .3f)), End - 3, Shops - .5f, -90);
        // Depths within 1.5 of zero keep the specks over the road, among the fighters.
        for (int i = 0; i < 120; i++)
            b.Halo(new(b.Dice.Range(End - 10, Start + 10), b.Dice.Range(.4f, 3), b.Dice.Range(-1.5f, 1.5f)), new(.04f), Yellow.Mix(White, .5f), .35f);
        return new(b, Sunset, 120, .3f);
    }
}
