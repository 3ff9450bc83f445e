/*
 * Lays Yumi's house and garden into a CampusPlan: colliders, floor and named places every time,
 * and geometry when the plan carries a MeshBuilder. CampusMap calls Lay, which raises the shell
 * with Building and is left in the indoor zone that call opens, so the furniture belongs to the
 * house. Outdoors then closes the zone before FrontGarden adds the path, fences and planting.
 * Indoor heights count from Floor, while the garden stands at 0. A prop blocks the player only
 * where it is given a footprint.
 */
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;
using Side = FirstBell.Content.World.CampusPlan.Side;

namespace FirstBell.Content.World;

/// <summary>Yumi's home, down the lane south of the street: bedroom, kitchen and the front garden.</summary>
static class CampusHome
{
    const float West = -56, East = -42, South = -68, North = -56, Floor = .3f, Height = 3;

    public static void Lay(CampusPlan plan)
    {
        // The door's 10.5 is measured from the west corner, so its middle is at x = -56 + 10.5 =
        // -45.5. The garden path, the gap in the fence and the front door mark share that x and
        // must move with it.
        plan.Building(new(West, South), new(East, North), Floor, Height, Plaster, Cream, Wood.Mix(Rose, .1f).On(Surface.Planks), Coral.Mix(Brick, .5f),
            (Side.North, 10.5f, 1.3f));
        // Bedroom to the west, kitchen to the east, a door between.
        plan.Wall(new(-49, South), new(-49, North), Floor, Height, Cream, Rose.Mix(White, .5f), .2f, (6, 1.1f));
        plan.Bed(Rose, -54.9f, -65.4f, 0, Floor);
        plan.Prop(b => b.Wardrobe(Wood.Mix(Coral, .2f)), -52.2f, -67.5f, 0, y: Floor, footprint: new(1.3f, .6f), height: 2.1f);
        plan.Prop(Fittings.Mirror, -50.5f, -67.75f, 0, y: Floor);
        plan.Prop(b => b.Rug(2.4f, 1.6f, Mint), -52.5f, -62.5f, y: Floor);
        // The offset is in the desk's own frame: turned 90 degrees, (0, .3) becomes .3 along x, so
        // the collider is centred at x = -54.9, further into the room than the desk's origin.
        plan.Prop(Furniture.Desk, -55.2f, -58.2f, 90, y: Floor, footprint: new(.8f, 1.2f), offset: new(0, .3f), height: .8f);
        plan.Prop(Furniture.PotPlant, -49.6f, -56.6f, 0, 1.5f, Floor, footprint: new(.4f, .4f));
        plan.Prop(b => b.Poster(3), -55.84f, -62.5f, 90, y: Floor + 1.6f);
        plan.Prop(b => b.InnerWindow(1.2f, 1.2f, Rose.Mix(White, .3f)), -55.84f, -60.6f, 90, y: Floor + 1);
        plan.Prop(b => b.Bedside(Wood.Mix(White, .3f)), -53.85f, -66.6f, 0, y: Floor, footprint: new(.45f, .4f), height: .5f);
        plan.Prop(b => b.Plush(Wood.Mix(Yellow, .3f)), -54.95f, -66, 10, y: Floor + .53f);
        plan.Prop(Furniture.Bookcase, -55.65f, -56.95f, 90, y: Floor, footprint: new(1.1f, .36f), height: 1.2f);
        plan.Prop(b => b.WallShelf(1.4f), -49.23f, -62.2f, -90, y: Floor + 1.5f);
        plan.Prop(b => b.Clock(default, .2f, Coral), -52.2f, -67.84f, 0, y: Floor + 2.5f);

        plan.Prop(b => b.Counter(3.4f, Mint.Mix(White, .3f)), -44.2f, -67.3f, 0, y: Floor, footprint: new(3.4f, .8f), height: 1.1f);
        plan.Prop(Fittings.Cooker, -46.4f, -67.4f, 0, y: Floor, footprint: new(.7f, .6f));
        plan.Prop(Fittings.Fridge, -42.5f, -63.6f, -90, y: Floor, footprint: new(.7f, .65f), height: 1.8f);
        plan.Prop(b => b.Table(1.6f, 1, Wood), -45.6f, -62.5f, 0, y: Floor, footprint: new(1.6f, 1), height: .8f);
        foreach (int s in Sides) plan.Chair(Coral, -45.6f + s * .45f, -62.5f - .8f, 180, Floor);
        plan.Chair(Coral, -46.1f, -61.7f, 0, Floor);
        plan.Prop(b => b.Sink(Mint.Mix(White, .3f)), -47.6f, -67.3f, 0, y: Floor, footprint: new(1, .7f), height: 1.1f);
        plan.Prop(b => b.WallCupboards(3, Mint.Mix(White, .45f)), -44.3f, -67.68f, 0, y: Floor + 1.55f);
        plan.Prop(b => b.InnerWindow(.9f, .8f, Yellow.Mix(White, .4f)), -47.6f, -67.84f, 0, y: Floor + 1.3f);
        plan.Prop(b => b.WallShelf(1.6f), -48.77f, -59.8f, 90, y: Floor + 1.55f);
        plan.Prop(b => b.Rug(2.4f, 1.8f, Coral.Mix(White, .4f)), -45.6f, -62.3f, y: Floor);
        plan.Prop(Furniture.PotPlant, -42.5f, -57, 0, 1.4f, Floor, footprint: new(.4f, .4f));
        plan.Prop(b => b.InnerWindow(1.2f, 1.1f, Yellow.Mix(White, .4f)), -42.16f, -60.2f, -90, y: Floor + 1);
        plan.Prop(Furniture.Pendant, -45.6f, -62.5f, y: Floor + Height);
        plan.Prop(Furniture.Pendant, -52.5f, -62, y: Floor + Height);
        // Building left the plan in the house's zone; without this the garden's shapes would count
        // as indoors.
        plan.Outdoors();

        FrontGarden(plan);
        // CampusMap.StartPoints looks up this name and "bedroom" by their exact text, so renaming
        // either here alone makes that lookup throw.
        plan.Mark("home front door", -45.5f, 0, -54.6f, 0);
        plan.Mark("bedroom", -52.6f, Floor, -61.8f, 180);
        plan.Mark("bedroom wardrobe", -52.2f, Floor, -66.4f, 180);
        plan.Mark("bedroom mirror", -50.5f, Floor, -66.7f, 180);
        plan.Mark("kitchen", -44.6f, Floor, -60.5f, 180);
        plan.Mark("kitchen table", -45.6f, Floor, -61.4f, 180);
        plan.Mark("front garden", -51.5f, 0, -55, 0);
    }

    static void FrontGarden(CampusPlan plan)
    {
        // Null when only the map's data is wanted. The path is drawn and nothing more: with no
        // floor patch or collider, it leaves the walking height as it was.
        MeshBuilder? b = plan.Shapes;
        b?.Floor(new(-45.5f, .01f, -47.5f), 2, 17, Paving.Mix(Brick, .2f).On(Surface.Paving));
        foreach (float x in new[] { -53.5f, -49.5f })
            plan.Prop(b => b.FlowerBed(3), x, -53.5f, 0, footprint: new(3, 1.2f), height: .6f);
        // Spans x = -56 to -47, and the next fence -44 to -41, leaving a 3 m opening centred on
        // the front door's x.
        plan.Prop(b => b.Fence(9, White), -51.5f, -51, 0, footprint: new(9, .15f), height: 1.2f);
        plan.Prop(b => b.Fence(3, White), -42.5f, -51, 0, footprint: new(3, .15f), height: 1.2f);
        // Turned 90 degrees, the 5 m runs along z from -56, the house's front, to -51, where it
        // meets the front fence.
        foreach (float z in new[] { -53.5f }) plan.Prop(b => b.Fence(5, White), West, z, 90, footprint: new(5, .15f), height: 1.2f);
        plan.Prop(Props.Bush, -55, -50, 0, 1.2f, footprint: new(1.2f, 1.2f));
        plan.Prop(Props.BlossomTree, -60, -58, 40, .9f, footprint: new(.7f, .7f), height: 3);
        plan.Prop(Props.Bench, -53.5f, -55.6f, 0, footprint: new(1.9f, .6f), height: .9f);

        // Down the lane to the street: the neighbours' planting either side, a lamp and a bicycle left by a gate.
        plan.Prop(b => b.FlowerBed(4), -47.3f, -45, 90, footprint: new(4, 1.2f), height: .6f);
        // Both beds by the lane run along z, and their 1.2 m width stops .2 m short of the path's
        // edge.
        plan.Prop(b => b.FlowerBed(3), -43.7f, -42.5f, 90, footprint: new(3, 1.2f), height: .6f);
        foreach (var (x, z) in new[] { (-50.5f, -41.5f), (-53.5f, -46), (-40.5f, -45.5f) })
            plan.Prop(Props.Bush, x, z, x * 30, 1.1f, footprint: new(1.2f, 1.2f));
        plan.Prop(Props.LampPost, -43.9f, -48.5f, -90, footprint: new(.4f, .4f), height: 3.5f);
        plan.Prop(Props.Bicycle, -43.4f, -46, 80, footprint: new(1.2f, .4f), height: 1);
    }
}
