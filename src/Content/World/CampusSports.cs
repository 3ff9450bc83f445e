using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;
using Side = FirstBell.Content.World.CampusPlan.Side;

namespace FirstBell.Content.World;

/// <summary>The sports ground west of the school: the track with lanes and hurdles, the long-jump pit, the stands,
/// the pool with lanes and ladders, the dojo and the boxing gym.</summary>
static class CampusSports
{
    public const float PoolWest = -54, PoolEast = -30, PoolSouth = 5, PoolNorth = 17, WaterLevel = -.25f;

    /// <summary>The floor of the shallow end, in the east where races start, and of the deep end in the west. Between
    /// <see cref="SlopeTop"/> and <see cref="SlopeFoot"/> it slopes from the one down to the other.</summary>
    public const float PoolFloor = -1.6f, DeepFloor = -2.8f, SlopeTop = -39, SlopeFoot = -46;

    /// <summary>The height of the pool's floor at <paramref name="x"/> along its length.</summary>
    public static float PoolFloorAt(float x) => float.Lerp(PoolFloor, DeepFloor, Math.Clamp((SlopeTop - x) / (SlopeTop - SlopeFoot), 0, 1));

    /// <summary>Where the starting blocks stand on the east deck; their tops are <see cref="BlockTop"/> high.</summary>
    public const float StartingBlock = PoolEast + .35f, BlockTop = .43f;

    /// <summary>How far the pool's stone edging stands above the deck, in metres.</summary>
    public const float Coping = .06f;
    const float TrackWest = -77, Lane = 1.22f, TrackSouth = 4, TrackNorth = 76;
    const int Lanes = 6;

    public static void Lay(CampusPlan plan)
    {
        Pool(plan);
        Track(plan);
        Dojo(plan);
        Gym(plan);
        Floodlights(plan);
    }

    /// <summary>Masts over the track, the stands and the long jump, whose lamps light the ground by night, and lamps
    /// along the path from the school to the gym.</summary>
    static void Floodlights(CampusPlan plan)
    {
        foreach (float z in new[] { 14f, 40, 66 }) plan.Prop(Floodlight, TrackWest - 2.8f, z, 90, footprint: new(.5f, .5f), height: 10);
        plan.Prop(Floodlight, -53.2f, 62, -90, footprint: new(.5f, .5f), height: 10);
        plan.Prop(Floodlight, -58.6f, 24, -90, footprint: new(.5f, .5f), height: 10);
        foreach (var (x, z) in new[] { (-22.8f, 2f), (-22.8f, 14), (-19.6f, 20.4f), (-30, -3.6f), (-49.6f, -3.4f) })
            plan.Prop(Props.LampPost, x, z, x < -21 ? 90 : -90, footprint: new(.4f, .4f), height: 3.5f);
    }

    /// <summary>A lattice mast ten metres tall, facing +Z, with a bank of four lamps tipped down at the ground before it.</summary>
    static void Floodlight(MeshBuilder b)
    {
        b.Lathe(default, Iron, 8, (.32f, 0), (.3f, .25f), (.16f, .35f), (.14f, 9.6f), (.1f, 9.9f));
        for (float y = 1.2f; y < 9.4f; y += .9f) b.Box(new(0, y, -.16f), new(.5f, .04f, .04f), Iron); // rungs
        b.Box(new(0, 9.8f, .1f), new(2.6f, .12f, .12f), Iron);
        b.Box(new(0, 10.5f, .1f), new(2.6f, .12f, .12f), Iron);
        using (b.At(0, 10.15f, .35f, pitch: 30))
            for (int i = 0; i < 4; i++)
            {
                float x = -.96f + i * .64f;
                b.Box(new(x, -.28f, -.12f), new(.56f, .56f, .22f), Navy.Mix(Iron, .5f), .03f);
                b.Box(new(x, -.23f, -.02f), new(.46f, .46f, .03f), b.Night ? Lamplight.Mix(White, .75f).Lit() : Stone.Mix(White, .5f).Lit(.2f));
            }
        if (!b.Night) return;
        b.Halo(new(0, 10.1f, .9f), new(5.2f), Lamplight.Mix(White, .6f), .8f);
        b.Halo(new(0, 10.1f, .9f), new(1.8f), White, .9f);
        b.Light(new(0, 7.5f, 8.5f), new(.78f, .72f, .55f), 22);
    }

    static void Pool(CampusPlan plan)
    {
        MeshBuilder? b = plan.Shapes;
        Paint deck = Stone.Mix(White, .5f).On(Surface.Paving), tiles = Blue.Mix(White, .55f).On(Surface.Tiles);
        float middle = (PoolSouth + PoolNorth) / 2;
        if (b is not null)
        {
            foreach (var (low, high) in new (Vector2, Vector2)[] { (new(-58, 0), new(-26, PoolSouth)), (new(-58, PoolNorth), new(-26, 22)), (new(-58, PoolSouth), new(PoolWest, PoolNorth)), (new(PoolEast, PoolSouth), new(-26, PoolNorth)) })
                b.Floor(new((low.X + high.X) / 2, .012f, (low.Y + high.Y) / 2), high.X - low.X, high.Y - low.Y, deck);
            b.PoolBottom(PoolWest, PoolEast, PoolSouth, PoolNorth, 0, tiles);
            for (int lane = 0; lane < 5; lane++)
            {
                float z = PoolSouth + 1.2f + lane * 2.4f;
                b.PoolBottom(PoolWest + 1, PoolEast - 1, z - .125f, z + .125f, .01f, Navy.Mix(Blue, .5f));
            }
            // The water: clear pool blue over the tiles, reading deeper as the floor falls away to the deep end in the west.
            b.Water(new((PoolWest + PoolEast) / 2, WaterLevel, middle), PoolEast - PoolWest, PoolNorth - PoolSouth, Blue.Mix(Teal, .3f),
                x => WaterLevel - PoolFloorAt(x) - .2f);
            for (int rope = 1; rope < 5; rope++) b.Place(bb => bb.LaneRope(PoolEast - PoolWest - .4f), (PoolWest + PoolEast) / 2, PoolSouth + rope * 2.4f, y: WaterLevel + .02f);
        }
        // The white stone edging round the water stands a little proud of the deck, and is as solid as it looks: hands
        // climbing out lie on its top and feet step up onto it.
        foreach (int s in Sides)
        {
            Vector3 foot = new(s < 0 ? PoolWest - .2f : PoolEast + .2f, 0, middle), size = new(.4f, Coping, PoolNorth - PoolSouth + .8f);
            b?.Box(foot, size, White, .02f);
            plan.Solid(foot, size);
        }
        foreach (int s in Sides)
        {
            Vector3 foot = new((PoolWest + PoolEast) / 2, 0, s < 0 ? PoolSouth - .2f : PoolNorth + .2f), size = new(PoolEast - PoolWest, Coping, .4f);
            b?.Box(foot, size, White, .02f);
            plan.Solid(foot, size);
        }
        // The basin's walls, down to the floor at each end; the sides go down to the deep end's and the shallow floor hides the rest.
        plan.Block(new(PoolWest - .1f, DeepFloor, middle), new(.2f, -DeepFloor, PoolNorth - PoolSouth), tiles, solid: false);
        plan.Block(new(PoolEast + .1f, PoolFloor, middle), new(.2f, -PoolFloor, PoolNorth - PoolSouth), tiles, solid: false);
        plan.Block(new((PoolWest + PoolEast) / 2, DeepFloor, PoolSouth - .1f), new(PoolEast - PoolWest, -DeepFloor, .2f), tiles, solid: false);
        plan.Block(new((PoolWest + PoolEast) / 2, DeepFloor, PoolNorth + .1f), new(PoolEast - PoolWest, -DeepFloor, .2f), tiles, solid: false);
        // The floor as feet meet it, solid so that nobody falls through: level at either end, and down the slope between
        // a flight of half-metre treads, each at the slope's height over its middle.
        List<(float West, float East)> pieces = [(PoolWest - .2f, SlopeFoot)];
        for (float x = SlopeFoot; x < SlopeTop - .01f; x += .5f) pieces.Add((x, MathF.Min(x + .5f, SlopeTop)));
        pieces.Add((SlopeTop, PoolEast + .2f));
        foreach (var (west, east) in pieces)
        {
            float top = PoolFloorAt((west + east) / 2), bottom = DeepFloor - .4f;
            plan.Solid(new((west + east) / 2, bottom, middle), new(east - west, top - bottom, PoolNorth - PoolSouth + .4f));
            plan.Floors.Add(new(new(MathF.Max(west, PoolWest), PoolSouth), new(MathF.Min(east, PoolEast), PoolNorth), top));
        }
        plan.Water.Add(new(new(PoolWest, PoolSouth), new(PoolEast, PoolNorth), WaterLevel, DeepFloor));
        // A starting block at the head of each lane, on the east deck: a navy plinth and a white, grippy top tilted to the water.
        for (int lane = 0; lane < 5; lane++)
        {
            float z = PoolSouth + 1.2f + lane * 2.4f;
            plan.Block(new(StartingBlock, 0, z), new(.5f, .38f, .5f), Navy.Mix(Blue, .35f).On(Surface.Plain), bevel: .02f, solid: false);
            plan.Solid(new(StartingBlock, 0, z), new(.5f, BlockTop, .5f));
            b?.Box(new(StartingBlock - .02f, .38f, z), new(.56f, .05f, .54f), White, .015f);
            b?.Box(new(StartingBlock + .26f, .2f, z), new(.03f, .12f, .3f), Yellow);
        }
        foreach (float z in new[] { 7.4f, 14.6f })
            foreach (int s in Sides)
                plan.Prop(Streets.Ladder, s < 0 ? PoolWest + .1f : PoolEast - .1f, z, s * -90, y: 0);
        for (int i = 0; i < 6; i++)
            plan.Prop(b => b.Bench(1.6f), -52 + i * 4, 20.5f, 180, footprint: new(1.6f, .4f), height: .5f);
        plan.Prop(b => b.Sign(6), -42, 22.3f, 180, y: 2.2f);
        // Day 6 starts here facing across the water to the far end, the day's first swim.
        plan.Mark("pool deck", -42, 0, 2.5f, -55);
        plan.Mark("pool", -42, WaterLevel, 11, 90);
        plan.Mark("pool ladder", PoolEast + .6f, 0, 14.6f, -90);
        plan.Mark("pool far end", PoolWest + 1.5f, WaterLevel, 9.8f, 90);
    }

    static void Track(CampusPlan plan)
    {
        MeshBuilder? b = plan.Shapes;
        float width = Lanes * Lane, middle = TrackWest + width / 2, length = TrackNorth - TrackSouth;
        if (b is not null)
        {
            b.Floor(new(middle, .01f, (TrackSouth + TrackNorth) / 2), width + 1.2f, length, Coral.Mix(Brick, .55f).On(Surface.Paving));
            for (int line = 0; line <= Lanes; line++) b.Box(new(TrackWest + line * Lane, 0, (TrackSouth + TrackNorth) / 2), new(.05f, .02f, length - .4f), White);
            foreach (float z in new[] { TrackSouth + 4, TrackNorth - 6 }) b.Box(new(middle, 0, z), new(width, .021f, .3f), White);
        }
        foreach (float z in new[] { 24f, 34, 44, 54 })
            for (int lane = 2; lane < 5; lane++)
                plan.Prop(Streets.Hurdle, TrackWest + (lane + .5f) * Lane, z, 0, footprint: new(1.15f, .15f), height: .8f);
        plan.Prop(b => b.Stand(40, 4), -62.5f, 40, -90, footprint: new(40, 3.2f), offset: new(0, -1.2f), height: 3);
        // Long jump: a runway beside the stands, its take-off board, and on into a sand pit.
        b?.Floor(new(-57, .011f, 58.5f), 1.3f, 15, Coral.Mix(Brick, .4f).On(Surface.Paving));
        b?.Floor(new(-57, .015f, 69), 3, 6, Yellow.Mix(Cream, .5f));
        b?.Box(new(-57, 0, 65.2f), new(1.3f, .02f, .2f), White);
        // Along the runway's far side, benches to watch from between planting and blossom.
        foreach (var (z, tree) in new[] { (47f, true), (53, false), (59, true), (65, false), (71, true) })
            if (tree) plan.Prop(Props.BlossomTree, -51.5f, z, z * 37, .85f, footprint: new(.7f, .7f), height: 3);
            else plan.Prop(Props.Bush, -52, z, z * 41, 1.2f, footprint: new(1.2f, 1.2f));
        foreach (float z in new[] { 56f, 62 }) plan.Prop(Props.Bench, -54.4f, z, -90, footprint: new(1.9f, .6f), height: .9f);
        plan.Prop(b => b.FlowerBed(4), -53.2f, 50, 90, footprint: new(4, 1.2f), height: .6f);
        // Behind the stands a row of trees, with benches under them looking out over the field, planting, a bin, and a
        // rack of bicycles by the stands' south end; at their foot by the track a bin and bushes.
        foreach (var (z, blossom) in new[] { (28.5f, false), (37, true), (45.5f, false) }) plan.Tree(-56.6f, z, blossom, .9f);
        foreach (float z in new[] { 32.8f, 41.2f })
        {
            plan.Bush(-57.5f, z);
            plan.Bench(-55.2f, z, 90);
        }
        plan.Bin(-55.3f, 35.2f);
        plan.FlowerBed(-53.2f, 27.6f, 90, 3.6f);
        plan.BikeRack(-55.6f, 23.4f, 0, 4, 0b1001);
        plan.Bin(-63.9f, 18.6f);
        plan.Bush(-59.6f, 16.2f);
        plan.Bush(-60.4f, 12.6f, 1.3f);
        plan.Mark("track", middle, 0, TrackSouth + 3, 0);
        plan.Mark("track finish", middle, 0, TrackNorth - 8, 0);
        plan.Mark("hurdles", TrackWest + 3.5f * Lane, 0, 20, 0);
        plan.Mark("long jump", -57, 0, 52, 0);
        plan.Mark("stands", -64.5f, 0, 30, 90);
    }

    /// <summary>Where the dojo's practice dummy stands, on the boards.</summary>
    public static readonly Vector3 DojoDummy = new(-70, .3f, -17);

    static void Dojo(CampusPlan plan)
    {
        plan.Building(new(-78, -22), new(-62, -8), .3f, 4, Wood.Mix(Bark, .35f), Cream, Yellow.Mix(Cream, .55f).On(Surface.Planks), Navy.Mix(Bark, .3f),
            (Side.East, 7, 2));
        plan.Prop(Streets.Dummy, DojoDummy.X, DojoDummy.Z, 90, y: DojoDummy.Y, footprint: new(.9f, .6f), height: 1.9f);
        plan.Prop(Streets.StickRack, -77.6f, -12, 90, y: .3f, footprint: new(1.4f, .35f), height: 1.3f);
        for (int i = 0; i < 3; i++)
            plan.Prop(b => b.Curtain(1.2f, 2.2f, i == 1 ? Coral : Navy), -75 + i * 4.5f, -21.75f, 0, y: 1.3f);
        plan.Prop(Furnishings.Shrine, -77.83f, -16.5f, 90, y: .3f);
        plan.Prop(Furnishings.Drum, -76.3f, -20.3f, 50, y: .3f, footprint: new(.8f, .8f), height: 1.1f);
        plan.Prop(b => b.NameBoard(14), -70, -8.17f, 180, y: 2.1f);
        plan.Prop(b => b.Bench(2.4f), -66, -8.6f, 180, y: .3f, footprint: new(2.4f, .4f), height: .5f);
        foreach (float x in new[] { -75f, -70.5f, -66 }) plan.Prop(b => b.InnerWindow(1.2f, 1.6f, Navy.Mix(White, .3f)), x, -21.84f, 0, y: 1.6f);
        foreach (int s in Sides) plan.Prop(b => b.InnerWindow(1.2f, 1.6f, Navy.Mix(White, .3f)), -62.16f, -15 + s * 3.6f, -90, y: 1.6f);
        plan.Prop(b => b.Framed(Art.Scroll, .45f, .9f), -62.16f, -12.2f, -90, y: 2.4f);
        plan.Prop(Furniture.PotPlant, -62.6f, -17.4f, 0, 1.6f, .3f, footprint: new(.4f, .4f));
        // The match court: white tape on the boards, with the two starting marks.
        if (plan.Shapes is { } court)
        {
            foreach (int s in Sides)
            {
                court.Box(new(-70, .3f, -15 + s * 4.5f), new(9, .006f, .06f), White);
                court.Box(new(-70 + s * 4.5f, .3f, -15), new(.06f, .006f, 9), White);
                court.Box(new(-70 + s * 1.4f, .3f, -15), new(.06f, .006f, .7f), Coral);
            }
            court.Box(new(-70, .3f, -15), new(.3f, .006f, .06f), White);
        }
        plan.Prop(Furniture.Pendant, -70, -15, y: 4.3f);
        plan.Prop(Furniture.Pendant, -66, -12, y: 4.3f);
        plan.Outdoors();
        // Outside, the same windows as panes in the walls, lit from within at night.
        foreach (float x in new[] { -75f, -70.5f, -66 }) plan.Prop(b => b.OuterWindow(1.2f, 1.6f), x, -22.16f, 180, y: 1.6f);
        plan.Prop(b => b.OuterWindow(1.2f, 1.6f), -61.84f, -18.6f, 90, y: 1.6f);
        plan.Prop(b => b.Sign(5), -61.84f, -12.2f, 90, y: 2.9f);
        plan.Mark("dojo", -64, .3f, -15, -90);
        plan.Mark("dojo dummy", -68.8f, .3f, -17, -90);
        plan.Mark("stick rack", -76.6f, .3f, -12, -90);
    }

    static void Gym(CampusPlan plan)
    {
        plan.Building(new(-56, -22), new(-40, -8), .15f, 4.5f, Blue.Mix(Cream, .5f), Cream, Wood.On(Surface.Planks), Teal,
            (Side.North, 8, 2.2f));
        plan.Prop(Streets.BoxingRing, -48, -16, 0, y: .15f, footprint: new(5.6f, 5.6f), height: 1);
        plan.Solid(new(-48, .15f, -12.6f), new(1.2f, .9f, 1));
        for (int i = 0; i < 2; i++) plan.Prop(b => b.Bench(2.4f), -54.4f, -18 + i * 4, 90, y: .15f, footprint: new(2.4f, .4f), height: .5f);
        foreach (float z in new[] { -19.5f, -16.5f, -13.5f }) plan.Prop(b => b.PunchingBag(z == -16.5f ? Coral : Navy, 4.35f), -42.2f, z, 0, y: .15f, footprint: new(.4f, .4f), height: 1.7f);
        plan.Prop(b => b.WallBars(4), -48, -21.88f, 0, y: .15f);
        plan.Prop(Furnishings.BallRack, -54.9f, -10.2f, 90, y: .15f, footprint: new(1.3f, .5f), height: .8f);
        foreach (float x in new[] { -52.5f, -44 }) plan.Prop(b => b.Mat(2, 1, Blue), x, -20.9f, 0, y: .15f);
        foreach (float z in new[] { -18.5f, -12 }) plan.Prop(b => b.InnerWindow(1.6f, 1.4f, Teal.Mix(White, .4f)), -40.16f, z, -90, y: 1.6f);
        plan.Prop(b => b.InnerWindow(1.6f, 1.4f, Teal.Mix(White, .4f)), -55.84f, -16, 90, y: 1.8f);
        plan.Prop(b => b.Poster(1), -55.84f, -11, 90, y: 2.2f);
        plan.Prop(Furniture.Pendant, -48, -16, y: 4.65f);
        // By night the hall's lights are on, from wall to wall, and none of it spills out onto the grounds.
        foreach (float x in new[] { -53f, -48, -43 })
            foreach (float z in new[] { -19f, -15, -11 })
                plan.NightLamp(new(x, 3.9f, z), Lamplight.Mix(White, .3f).Colour * .32f, 7.5f, new(-56, -22), new(-40, -8));
        plan.Outdoors();
        foreach (float z in new[] { -18.5f, -12 }) plan.Prop(b => b.OuterWindow(1.6f, 1.4f), -39.84f, z, 90, y: 1.6f);
        plan.Prop(b => b.OuterWindow(1.6f, 1.4f), -56.16f, -16, -90, y: 1.8f);
        foreach (int s in Sides) plan.Prop(CampusHall.WallLantern, -48 + s * 1.75f, -7.84f, 0, y: 2.55f);
        plan.Prop(b => b.Sign(7), -48, -7.84f, 0, y: 3.2f);
        plan.Mark("boxing ring", -48, .15f, -11.4f, 180);
        plan.Mark("gym", -48, .15f, -9.2f, 180);
    }

    /// <summary>A strip of the pool's floor from <paramref name="west"/> to <paramref name="east"/>, <paramref name="lift"/>
    /// over the tiles: level in the shallow end, down the slope and level again in the deep end.</summary>
    static void PoolBottom(this MeshBuilder b, float west, float east, float south, float north, float lift, Paint paint)
    {
        float z = (south + north) / 2, across = north - south;
        if (east > SlopeTop) b.Floor(new((MathF.Max(west, SlopeTop) + east) / 2, PoolFloor + lift, z), east - MathF.Max(west, SlopeTop), across, paint);
        if (west < SlopeFoot) b.Floor(new((west + MathF.Min(east, SlopeFoot)) / 2, DeepFloor + lift, z), MathF.Min(east, SlopeFoot) - west, across, paint);
        float from = MathF.Max(west, SlopeFoot), to = MathF.Min(east, SlopeTop);
        if (to > from) b.Ramp(new(from, PoolFloorAt(from) + lift, south), new(to, PoolFloorAt(to) + lift, north), paint);
    }

    static void Sign(this MeshBuilder b, int sign)
    {
        b.Box(new(0, -.1f, -.04f), new(2.2f, .9f, .06f), White);
        b.Decal(new(0, .35f, 0), 2, .68f, Art.Signs[sign]);
    }
}
