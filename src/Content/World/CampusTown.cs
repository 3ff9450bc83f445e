/*
 * Lays out the street strip along the X axis, with +Z as north, and leaves the café's room to a
 * helper. Props, buildings and marks go through the CampusPlan whether or not it has a mesh, while
 * the road surface, stripes and decals are drawn straight into plan.Shapes and skipped when that
 * is null. Lay derives the south building line from RoadSouth and Kerb and passes it on, so the
 * houses, shops and café shift together. The shelter, vending machine and blossom tree have fixed
 * z values and must be moved by hand.
 */
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;
using Side = FirstBell.Content.World.CampusPlan.Side;

namespace FirstBell.Content.World;

/// <summary>The town street south of the gate: road, pavements, houses, shop fronts, the bus stop, a vending machine and the café.</summary>
static class CampusTown
{
    /// <summary>
    /// The road is 8 deep round z -32, with pavements 3 deep from -28 to -25 and from -39 to -36.
    /// The centre dashes in Lay use -32 as a plain number, so they do not follow a change here.
    /// </summary>
    const float RoadSouth = -36, RoadNorth = -28, Kerb = 3;
    static readonly Paint Tarmac = Navy.Mix(Stone, .55f), Walkway = Paving.Mix(Stone, .4f).On(Surface.Paving);

    public static void Lay(CampusPlan plan)
    {
        // The lambdas below name their own parameter b, which hides this local: they work on the
        // builder they are given and need no null check.
        MeshBuilder? b = plan.Shapes;
        const float E = CampusMap.Edge;
        if (b is not null)
        {
            b.Floor(new(0, .005f, (RoadSouth + RoadNorth) / 2), 2 * E, RoadNorth - RoadSouth, Tarmac);
            b.Floor(new(0, .04f, RoadNorth + Kerb / 2), 2 * E, Kerb, Walkway);
            b.Floor(new(0, .04f, RoadSouth - Kerb / 2), 2 * E, Kerb, Walkway);
            for (float x = -E + 2; x < E - 2; x += 4) b.Box(new(x, 0, -32), new(2, .012f, .15f), White);
            // Seven stripes 1.15 apart run from z -35.4 to -28.5. They are .014 high against .012
            // for the dashes, so where the crossing meets the centre line the two tops do not
            // share a plane.
            for (int i = 0; i < 7; i++) b.Box(new(0, 0, RoadSouth + .6f + i * 1.15f), new(3.2f, .014f, .55f), White);
            foreach (int s in Sides) b.Box(new(0, 0, s < 0 ? RoadSouth : RoadNorth), new(2 * E, .05f, .25f), White.Mix(Stone, .5f));
        }
        for (float x = -E + 6; x < E - 4; x += 16)
            foreach (int s in Sides)
                plan.Prop(Props.LampPost, x + (s > 0 ? 8 : 0), s > 0 ? RoadNorth + .5f : RoadSouth - .5f, s > 0 ? 180 : 0, footprint: new(.4f, .4f), height: 3.5f);

        plan.Prop(Streets.BusShelter, -12, -25.6f, 180, footprint: new(3.3f, .8f), offset: new(0, -.45f), height: 2.5f);
        plan.Solid(new(-14.2f, 0, -25.9f), new(.2f, 2.6f, .2f));
        plan.Prop(b => b.VendingMachine(Coral), -16.8f, -25.2f, 180, footprint: new(1.15f, .8f), height: 2);
        // Day 2 starts here facing along the pavement to the vending machine, the day's first stop.
        plan.Mark("bus stop", -12, 0, -26.6f, -75);
        // Yaw 0 looks along +Z and a positive yaw turns towards +X. From the bus stop the machine
        // is 4.8 west and 1.4 north, about -74 degrees, hence the -75 above. This mark stands 1.4
        // south of the machine and looks straight at it.
        plan.Mark("vending machine", -16.8f, 0, -26.6f, 0);

        // The south side: houses, three shops and the café, all facing the road.
        float front = RoadSouth - Kerb;
        // The offset moves the 7.2 deep footprint back from the street, as a house is placed by
        // its front. With plots 8.2 wide, x -19.9 to 25.9 stays free for the shops at -8 and 0 and
        // the café from 8 to 20.
        foreach (var (x, walls, roof) in new[] { (-34f, Cream, Coral), (-24, Mint.Mix(White, .4f), Teal), (30, Yellow.Mix(White, .5f), Coral), (40, Blossom, Navy), (52, Plaster, Teal), (64, Blue.Mix(White, .6f), Coral) })
            plan.Prop(b => b.House(walls, roof.Mix(Brick, .3f)), x, front - .2f, 0, footprint: new(8.2f, 7.2f), offset: new(0, -3.5f), height: 4);
        foreach (var (x, walls, awning, sign) in new[] { (-8f, Plaster, Mint, 1), (0, Cream, Blue, 2) })
            plan.Prop(b => b.Shopfront(walls, awning, sign), x, front - .2f, 0, footprint: new(7, 6), offset: new(0, -3), height: 5);
        Cafe(plan, front - .2f);
        // In the gap between the houses and the shops, just off the pavement: a blossom tree over a bed and a bench.
        plan.Prop(Props.BlossomTree, -15.7f, -42.5f, 20, .9f, footprint: new(.7f, .7f), height: 3);
        plan.Prop(b => b.FlowerBed(3), -17.5f, front - .8f, 0, footprint: new(3, 1.2f), height: .6f);
        plan.Prop(Props.Bench, -13.7f, front - .6f, 0, footprint: new(1.9f, .6f), height: .9f);
        foreach (float x in new[] { -5.5f, 6.2f }) plan.Prop(Props.Bicycle, x, front + .4f, 0, footprint: new(1.2f, .4f), height: 1);

        // The north side east of the school: a row of houses facing the road.
        foreach (var (x, walls, roof) in new[] { (36f, Cream, Teal), (48, Mint.Mix(White, .5f), Coral), (60, Plaster, Navy), (72, Yellow.Mix(White, .5f), Teal) })
            plan.Prop(b => b.House(walls, roof.Mix(Brick, .3f)), x, RoadNorth + Kerb + .2f, 180, footprint: new(8.2f, 7.2f), offset: new(0, -3.5f), height: 4);
        plan.Mark("shops", -4, 0, front + 1.4f, 180);
        plan.Mark("town street", 10, 0, RoadNorth + 1.2f, 90);
    }

    /// <summary>A café with a glass front, a counter with stools and tables by the window.</summary>
    static void Cafe(CampusPlan plan, float front)
    {
        const float West = 8, East = 20, Floor = .15f, Height = 3.4f;
        float back = front - 9;
        // The opening lies 6 along the 12 wide north wall, which is its middle, x 14. The counter,
        // the sign and the outside mark are centred on the same x, so move them together.
        plan.Building(new(West, back), new(East, front), Floor, Height, Coral.Mix(Cream, .5f), Cream, Wood.Mix(Bark, .2f).On(Surface.Planks), Teal,
            (Side.North, 6, 1.8f));
        plan.Prop(b => b.Counter(6, Wood.Mix(Coral, .3f)), 14, back + 1.6f, 180, y: Floor, footprint: new(6, .8f), height: 1.1f);
        for (int i = 0; i < 4; i++) plan.Prop(b => b.Stool(Coral), 12 + i * 1.3f, back + 2.7f, 180, y: Floor);
        plan.Prop(b => b.Shelves(Cream), 14, back + .4f, 0, y: Floor, footprint: new(1.6f, .4f), height: 2);
        foreach (float x in new[] { 10, 17.8f })
        {
            plan.Prop(b => b.Table(1.1f, 1.1f, White), x, front - 2.4f, 0, y: Floor, footprint: new(1.1f, 1.1f), height: .8f);
            foreach (int s in Sides) plan.Chair(Mint, x + s * .85f, front - 2.4f, s * 90, Floor);
        }
        plan.Prop(b => b.Framed(Art.Menu, 1.8f, .9f), 11.2f, back + .17f, 0, y: Floor + 2.3f);
        plan.Prop(b => b.Framed(Art.Drinks, .8f, .8f), 16.9f, back + .17f, 0, y: Floor + 2.2f);
        foreach (float x in new[] { 10.2f, 17.8f }) plan.Prop(b => b.InnerWindow(2.6f, 1.6f, Coral.Mix(White, .4f)), x, front - .17f, 180, y: Floor + .75f);
        plan.Prop(b => b.Sofa(2.2f, Teal.Mix(White, .3f)), 8.55f, back + 3.2f, 90, y: Floor, footprint: new(2.2f, .8f), height: .9f);
        plan.Prop(b => b.Table(.9f, .7f, Wood), 9.7f, back + 3.2f, 90, y: Floor, footprint: new(.9f, .7f), height: .8f);
        // The .77 is the top of the table under it: Table puts a .05 thick top at .72.
        plan.Prop(b => b.Lamp(default, Yellow.Mix(White, .4f)), 9.7f, back + 3.4f, y: Floor + .77f);
        plan.Prop(b => b.WallShelf(1.8f), 19.77f, back + 4.6f, -90, y: Floor + 1.6f);
        plan.Prop(b => b.Sofa(1.1f, Rose.Mix(White, .3f)), 19.3f, back + 4.6f, -90, y: Floor, footprint: new(1.1f, .8f), height: .9f);
        foreach (float x in new[] { 8.6f, 19.4f }) plan.Prop(Furniture.PotPlant, x, back + .6f, x * 20, 1.8f, Floor, footprint: new(.5f, .5f));
        plan.Prop(Furniture.Pendant, 11, front - 2.4f, y: Floor + Height);
        plan.Prop(Furniture.Pendant, 17, front - 2.4f, y: Floor + Height);
        plan.Prop(Furniture.Pendant, 14, back + 2.5f, y: Floor + Height);
        // The calls above furnish the room and the drawing below belongs to the street face, so
        // add new indoor props before this call.
        plan.Outdoors();
        MeshBuilder? b = plan.Shapes;
        if (b is not null)
        {
            b.Decal(new(14, 3.05f, front + .17f), 3.6f, 1.2f, Art.Signs[0], b.Night ? .6f : .1f);
            foreach (float x in new[] { 10.2f, 17.8f }) b.Decal(new(x, 1.5f, front + .17f), 3, 1.8f, b.Night ? Art.LitGlass : Art.Glass, b.Night ? 1 : .3f);
        }
        plan.Mark("cafe", 14, 0, front + 1.2f, 180);
        plan.Mark("cafe counter", 14, Floor, back + 3.6f, 180);
        plan.Mark("cafe seats", 10, Floor, front - 3.6f, 0);
    }
}
