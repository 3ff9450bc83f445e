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
        plan.Mark("hall", West + 2, Floor, 22.75f, 90);
        plan.Mark("dance floor", 36, Floor, 24, 0);
        plan.Mark("stage", 35, Floor, North - 6.2f, 0); // before the stage, with room to stop short of its edge
    }

    static void Sign(this MeshBuilder b, int sign)
    {
        b.Box(new(0, -.1f, -.04f), new(2.7f, 1.1f, .06f), White);
        b.Decal(new(0, .45f, 0), 2.5f, .85f, Art.Signs[sign]);
    }
}
