using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;
using Side = FirstBell.Content.World.CampusPlan.Side;

namespace FirstBell.Content.World;

/// <summary>The hall east of the school: a stage and a dance floor, dressed for the party.</summary>
static class CampusHall
{
    const float West = 24, East = 46, South = 14, North = 36, Floor = .15f, Height = 6.5f;

    public static void Lay(CampusPlan plan)
    {
        plan.Building(new(West, South), new(East, North), Floor, Height, Brick.On(Surface.Brick), Cream, Wood.Mix(Stone, .2f).On(Surface.Planks), Teal,
            (Side.West, 8.75f, 2.4f), (Side.South, 11, 2.4f));
        MeshBuilder? b = plan.Shapes;
        // The dance floor: squares of two colours, a hair above the boards.
        if (b is not null)
            for (int i = 0; i < 6; i++)
                for (int j = 0; j < 5; j++)
                    b.Floor(new(30 + i * 2 + 1, Floor + .01f, 19 + j * 2 + 1), 2, 2, ((i + j) % 2 == 0 ? Rose.Mix(White, .3f) : Blue.Mix(White, .4f)).On(Surface.Paving));
        plan.Prop(b => b.Stage(10, 4), 35, North - 2.4f, 0, y: Floor, footprint: new(10, 4), height: 1);
        foreach (int s in Sides)
        {
            plan.Solid(new(35 + s * 5.9f, Floor, North - 1.8f), new(.9f, .35f, 1));
            for (int i = 0; i < 3; i++)
                plan.Prop(b => b.Table(1.6f, .8f, White), s < 0 ? 26.5f : 43.5f, i == 0 ? 17.5f : 24 + i * 3.5f, 90, y: Floor, footprint: new(1.6f, .8f), height: .8f);
        }
        if (b is not null)
        {
            for (int i = 0; i < 4; i++) b.Lights(new(West + .3f, Floor + 5.2f, South + 3 + i * 5), new(East - .3f, Floor + 5.2f, South + 5 + i * 5), 14);
            b.Bunting(new(30, Floor + 4.4f, North - .4f), new(40, Floor + 4.4f, North - .4f), .3f);
            for (float x = West + 3; x < East - 1; x += 5) b.Place(Furniture.Pendant, x, (South + North) / 2, y: Floor + Height);
            b.Light(new(35, 3, 24), new(.35f, .3f, .2f), 12);
            // The party goes on by night: rose and blue pools on the dance floor and a warm one on the stage.
            if (b.Night)
            {
                // The strings of bulbs light the hall to its walls and ceiling, and none of it leaks outdoors.
                for (int i = 0; i < 4; i++)
                    foreach (float x in new[] { West + 2.5f, (West + East) / 2, East - 2.5f })
                        b.Light(new(x, Floor + 4.6f, South + 4 + i * 5), Lamplight.Mix(Rose, .25f).Colour * .3f, 8, indoors: true);
                b.Light(new(31, 3.5f, 20), Rose.Colour * .55f, 8);
                b.Light(new(40, 3.5f, 27), Blue.Mix(Teal, .4f).Colour * .55f, 8);
                b.Light(new(35, 3.5f, North - 3), Lamplight.Colour * .5f, 7);
            }
        }
        plan.Prop(b => b.Piano(Navy.Mix(Bark, .3f)), 26.6f, 34.9f, 180, y: Floor, footprint: new(1.5f, .6f), height: 1.3f);
        foreach (int s in Sides) plan.Prop(Furnishings.Speaker, 35 + s * 6.7f, 35.4f, 180 - s * 15, y: Floor, footprint: new(.5f, .45f), height: 1.1f);
        foreach (int s in Sides)
            for (int i = 0; i < 3; i++) plan.Prop(Furnishings.Party, s < 0 ? 26.5f : 43.5f, i == 0 ? 17.5f : 24 + i * 3.5f, 90, y: Floor);
        foreach (var (x, z) in new[] { (24.8f, 14.8f), (45.2f, 14.8f), (24.8f, 32.5f), (45.2f, 32.5f) })
            plan.Prop(b => b.Balloons(1.5f), x, z, 0, y: Floor);
        foreach (float z in new[] { 19f, 25.5f, 32 }) plan.Prop(b => b.InnerWindow(1.6f, 2.2f, Coral.Mix(White, .3f)), East - .16f, z, -90, y: Floor + 1.4f);
        foreach (float z in new[] { 17f, 30 }) plan.Prop(b => b.InnerWindow(1.6f, 2.2f, Coral.Mix(White, .3f)), West + .16f, z, 90, y: Floor + 1.4f);
        plan.Prop(b => b.Sign(4), West - .16f, 25.5f, -90, y: 3.2f);
        plan.Outdoors();
        // Outside, the same windows as panes in the brick, lit from within at night, and a lantern either side of each door.
        foreach (float z in new[] { 19f, 25.5f, 32 }) plan.Prop(b => b.OuterWindow(1.6f, 2.2f), East + .16f, z, 90, y: Floor + 1.4f);
        foreach (float z in new[] { 17f, 30 }) plan.Prop(b => b.OuterWindow(1.6f, 2.2f), West - .16f, z, -90, y: Floor + 1.4f);
        foreach (int s in Sides)
        {
            plan.Prop(WallLantern, West - .16f, South + 8.75f + s * 1.75f, -90, y: 2.55f);
            plan.Prop(WallLantern, 35 + s * 1.75f, South - .16f, 180, y: 2.55f);
        }
        foreach (var (x, z) in new[] { (22f, 2.2f), (30.5f, 5.8f), (37.2f, 10.5f) })
            plan.Prop(Props.LampPost, x, z, z < 4 ? 0 : 180, footprint: new(.4f, .4f), height: 3.5f);
        // The lawn behind the school and the hall: planting along their walls, a bench and a bin in the way between them,
        // a rack of bicycles by the hall's side, and trees out on the grass.
        foreach (float x in new[] { 30f, 40 }) plan.FlowerBed(x, North + 1.1f, 0, 4.4f);
        foreach (float x in new[] { 8f, -6 }) plan.FlowerBed(x, North + 1.1f, 0);
        foreach (float x in new[] { 26f, 35, 44.5f, 2, 14 }) plan.Bush(x, North + 1.3f);
        plan.Bench(21.6f, North + 1.4f, 0);
        plan.Bin(23.4f, North + 1.4f);
        plan.BikeRack(West - 2.4f, 31, 90, 3, 0b011);
        foreach (var (x, z, blossom) in new[] { (21.6f, 4.6f, true), (11, 7.5f, false), (33, 8, false), (3, 11, true), (41, 10.5f, false), (27, 12.5f, false) })
            plan.Tree(x, North + z, blossom);
        plan.Bench(11, North + 5.6f, 180);
        plan.Mark("hall", West + 2, Floor, 22.75f, 90);
        plan.Mark("dance floor", 36, Floor, 24, 0);
        plan.Mark("stage", 35, Floor, North - 6.2f, 0); // before the stage, with room to stop short of its edge
    }

    /// <summary>A pane in an outside wall, facing +Z: sky-blue by day, lit warm by night with a spill of light below.</summary>
    internal static void OuterWindow(this MeshBuilder b, float width, float height)
    {
        // It thins with the wall it is set in.
        using var wall = b.WallPiece();
        b.Box(new(0, -.08f, 0), new(width + .24f, .08f, .14f), White, .015f);
        foreach (int s in Sides) b.Box(new(s * (width / 2 + .05f), 0, 0), new(.1f, height, .06f), White, .015f);
        b.Box(new(0, height - .05f, 0), new(width + .2f, .1f, .06f), White, .015f);
        b.Box(new(0, height / 2, 0), new(width, .05f, .05f), White);
        b.Decal(new(0, height / 2, .012f), width, height, b.Night ? Art.LitGlass : Art.Glass, b.Night ? 1 : .3f);
        if (b.Night) b.Light(new(0, .2f, 1.4f), new(.5f, .33f, .12f), 4.2f);
    }

    /// <summary>An iron lantern on a bracket, to hang on a wall beside a door; it faces +Z.</summary>
    internal static void WallLantern(this MeshBuilder b)
    {
        b.Box(new(0, -.1f, .02f), new(.16f, .3f, .04f), Iron, .01f);
        b.Box(new(0, .06f, .15f), new(.05f, .05f, .3f), Iron);
        b.Place(bb => bb.Lantern(5.5f), 0, .32f, y: -.38f, scale: .7f);
    }

    static void Sign(this MeshBuilder b, int sign)
    {
        b.Box(new(0, -.1f, -.04f), new(2.7f, 1.1f, .06f), White);
        b.Decal(new(0, .45f, 0), 2.5f, .85f, Art.Signs[sign]);
    }
}
