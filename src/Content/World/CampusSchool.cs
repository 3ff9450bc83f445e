/*
 * Lays the school's ground floor into a CampusPlan: walls, floors, props, steps and named places,
 * with geometry only when the plan has a MeshBuilder. Lay runs Shell first, outside the school's
 * zone, then opens one indoor zone for the floors and rooms, and closes it before Outer adds the
 * outside of the walls. A wall between two rooms is laid by one method alone, so a room may depend
 * on another for a side. The data and the drawing come from separate runs of this code, so its
 * layout must come out the same each time.
 */
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>
/// The school's ground floor behind the front: the entrance with lockers, a corridor with cover, two classrooms,
/// the library, the canteen, the nurse's room and the changing room. The floor is raised to the porch's top step.
/// </summary>
static class CampusSchool
{
    const float Floor = CampusMap.SchoolFloor, Height = 3.4f, West = -19, East = 19, Front = 14.5f, Back = 36;
    /// <summary>
    /// The first two are the middle lines of the corridor's walls. These are .25 thick, so the
    /// clear width is 3.25 m, from 21.125 to 24.375, and signs and posters placed .14 from a line
    /// sit just proud of the face.
    /// </summary>
    const float CorridorSouth = 21, CorridorNorth = 24.5f, Door = 1.4f;
    static readonly Paint WallPaint = Cream, Dado = Mint, Outside = Cream.Mix(Plaster, .5f);

    public static void Lay(CampusPlan plan)
    {
        Shell(plan);
        plan.Indoors(new(West, 12.6f), new(East, Back), reach: 6);
        Inside(plan);
        Entrance(plan);
        Corridor(plan);
        Classroom(plan, -14.25f, "classroom 2A", 11);
        Classroom(plan, -4.75f, "classroom 2B", 12);
        Library(plan);
        Canteen(plan);
        Nurse(plan);
        ChangingRoom(plan);
        plan.Outdoors();
        Outer(plan);
    }

    static Vector2 P(float x, float z) => new(x, z);

    /// <summary>The outer walls, ceilings and porch: seen from anywhere on the map.</summary>
    static void Shell(CampusPlan plan)
    {
        // The front wall stands just behind the facade, thick enough that nobody slips between them.
        plan.Wall(P(West, 14.35f), P(-2.8f, 14.35f), Floor, Height, WallPaint, Dado, .7f);
        plan.Wall(P(2.8f, 14.35f), P(East, 14.35f), Floor, Height, WallPaint, Dado, .7f);
        // The wall is 5.6 m long and the doors' middle is 2.8 m along it, so the 2.4 m opening
        // runs from x = -1.2 to 1.2.
        plan.Wall(P(-2.8f, 12.75f), P(2.8f, 12.75f), Floor, Height, WallPaint, Dado, .3f, (2.8f, 2.4f));
        foreach (int s in Sides) plan.Wall(P(s * 2.8f, 12.6f), P(s * 2.8f, 14.35f), Floor, Height, WallPaint, Dado);
        // The front doors' leaves stand open inside, against the reveals: solid, so that a camera keeps off them as off a wall.
        foreach (int s in Sides) plan.Solid(new(s * 1.3f, Floor, 13.3f), new(.16f, CampusPlan.DoorHeight, 1.2f));
        plan.Wall(P(West, Back), P(East, Back), Floor, Height, Outside);
        // Door positions are measured from the wall's start at Front: 21 + 1.75 - 14.5 = 8.25 m
        // along, which is z = 22.75, the corridor's middle. Subtracting Front keeps the door there
        // if Front moves.
        plan.Wall(P(West, Front), P(West, Back), Floor, Height, Outside, null, .3f, (CorridorSouth + 1.75f - Front, 1.8f));
        plan.Wall(P(East, Front), P(East, Back), Floor, Height, Outside, null, .3f, (CorridorSouth + 1.75f - Front, 1.8f));
        // The wings in front of the main block are solid behind their facades.
        foreach (int s in Sides) plan.Solid(new(s * 16, 0, 12.6f), new(6.6f, 10, 3.8f));
        // Under the upper storeys the ceiling is the block above; the single-storey back gets its own roof.
        plan.Ceiling(P(West - .2f, 23.5f), P(East + .2f, Back + .2f), Floor + Height, .35f, White);
        plan.Shapes?.Box(new(0, Floor + Height + .35f, 29.85f), new(38.8f, .3f, 12.9f), Teal, .04f);
        plan.Ceiling(P(-2.8f, 12.6f), P(2.8f, Front), Floor + Height, .3f, White);
        // Under the block above, the corridor's and the entrance's own ceilings, in pieces for their lamps to light.
        plan.Ceiling(P(West, CorridorSouth + .125f), P(East, 23.5f), Floor + Height - .02f, .3f, White);
        // Stops at 3.875, the inner faces of the hall's side walls, and ends at z = 21.125 where
        // the corridor's ceiling begins, so the two meet without overlapping.
        plan.Ceiling(P(-3.875f, Front), P(3.875f, CorridorSouth + .125f), Floor + Height - .02f, .3f, White);
        foreach (int s in Sides) plan.Solid(new(s * 2.75f, 0, 18.15f), new(.66f, 4, .66f));

        // The porch: three steps up to the doors, between four columns.
        for (int i = 0; i < 3; i++)
        {
            // Each step is a full block from the ground, smaller than the last: 8.4 by 5.2 m at
            // .15 high, 7.8 by 4.4 at .3, then 7.2 by 3.6 at .45, level with the school floor. The
            // floor patches repeat these rectangles; they overlap, and CampusMap.FloorAt takes the
            // highest. The top one reaches z = 12.8, past the indoor floor's edge at 12.6, so no
            // gap is left at the doors.
            plan.Solid(new(0, 0, 11), new(8.4f - i * .6f, .15f + i * .15f, 5.2f - i * .8f));
            plan.Floors.Add(new(P(-(4.2f - i * .3f), 11 - (2.6f - i * .4f)), P(4.2f - i * .3f, 11 + (2.6f - i * .4f)), .15f + i * .15f));
        }
        foreach (float x in new[] { -3.1f, -2.2f, 2.2f, 3.1f }) plan.Solid(new(x, .45f, 9.7f), new(.6f, 3.2f, .6f));
    }

    static void Inside(CampusPlan plan)
    {
        Paint corridor = Stone.Mix(White, .5f).On(Surface.Paving), planks = Wood.Mix(Stone, .1f).Mix(Bark, .1f).On(Surface.Planks);
        // plan.Floor also adds a floor patch and a solid block .45 m high. The rectangles share
        // their edges, because FloorAt gives 0 for a point that no patch covers.
        plan.Floor(P(-2.8f, 12.6f), P(2.8f, Front), Floor, corridor);
        plan.Floor(P(West, CorridorSouth), P(East, CorridorNorth), Floor, corridor);
        plan.Floor(P(-4, Front), P(4, CorridorSouth), Floor, corridor);
        plan.Floor(P(West, CorridorNorth), P(0, Back), Floor, planks);
        plan.Floor(P(0, CorridorNorth), P(East, Back), Floor, planks.Mix(Coral, .08f).On(Surface.Planks));
        plan.Floor(P(4, Front), P(East, CorridorSouth), Floor, Mint.Mix(White, .6f).On(Surface.Paving));
        plan.Floor(P(West, Front), P(-4, CorridorSouth), Floor, Blue.Mix(White, .65f).On(Surface.Paving));

        // x takes -16, -8, 0, 8 and 16. The lamps in the back rooms move 1.8 m towards the middle,
        // to 14.2 and 6.2 on either side, and x = 0 gets none there because the wall between
        // classroom 2B and the library stands on it.
        for (float x = -16; x <= 16; x += 8)
        {
            plan.Prop(Furniture.Pendant, x, 22.75f, y: Floor + Height);
            foreach (float z in new[] { 27.5f, 32.5f })
                if (x != 0) plan.Prop(Furniture.Pendant, x + (x < 0 ? 1.8f : -1.8f), z, y: Floor + Height);
        }
        foreach (float x in new[] { -14.5f, -7, 11.5f }) plan.Prop(Furniture.Pendant, x, 17.8f, y: Floor + Height);
    }

    static void Entrance(CampusPlan plan)
    {
        // The .48 m pitch equals a locker's width, so each row of eight is closed, with middles
        // from z = 15.2 to 18.56. The lambda captures the loop's single i, so the colours
        // alternate only if it is run before i moves on.
        for (int i = 0; i < 8; i++)
            foreach (int s in Sides)
                plan.Prop(b => b.Locker(i % 2 == 0 ? Blue : Mint), s * 3.62f, 15.2f + i * .48f, -s * 90, y: Floor, footprint: new(.48f, .46f), height: 1.9f);
        // On the wall beside the front doors, not hanging in their opening.
        plan.Prop(b => b.Poster(1), -2, 13.0f, 0, y: Floor + 2.1f);
        plan.Mark("school entrance", 0, Floor, 13.6f, 0);
        plan.Mark("lockers", 2.6f, Floor, 17, 90);
    }

    static void Corridor(CampusPlan plan)
    {
        // Cover to hide behind: pillars, benches and plants stand along the middle, with room to pass on both sides.
        foreach (float x in new[] { -16, -11, -2, 2, 11, 16 })
        {
            // The .6 m pillar leaves 1.325 m to walk through on each side, between it and the
            // corridor walls.
            plan.Block(new(x, Floor, 22.75f), new(.6f, Height, .6f), White.Mix(Cream, .4f), bevel: .04f);
            // The plant stands 1 m from its pillar on the side towards x = 0: the pillar at -16
            // has it at -15, the one at 16 at 15.
            plan.Prop(Furniture.PotPlant, x + (x < 0 ? 1 : -1), 22.75f, x * 30, 1.3f, Floor, footprint: new(.4f, .4f));
        }
        foreach (float x in new[] { -7, 7 }) plan.Prop(b => b.Bench(2), x, 22.75f, 180, y: Floor, footprint: new(2, .5f), height: .5f);
        // By night the corridor's and the entrance's ceiling lights are on, their light kept within them.
        for (float x = -16; x <= 16; x += 8)
            plan.NightLamp(new(x, Floor + Height - .5f, 22.75f), Lamplight.Mix(White, .3f).Colour * .35f, 7, P(West, CorridorSouth), P(East, CorridorNorth));
        foreach (float z in new[] { 15.2f, 19 })
            plan.NightLamp(new(0, Floor + Height - .5f, z), Lamplight.Mix(White, .3f).Colour * .35f, 6, P(-4, 12.6f), P(4, CorridorSouth));
        plan.Mark("corridor", 0, Floor, 22.75f, 90);
        plan.Mark("side door", West + 1.2f, Floor, 22.75f, -90);
        plan.Mark("east door", East - 1.2f, Floor, 22.75f, 90);
    }

    /// <summary>A classroom north of the corridor, facing its board on the back wall.</summary>
    static void Classroom(CampusPlan plan, float centre, string name, int sign)
    {
        float west = centre - 4.75f, east = centre + 4.75f;
        plan.Wall(P(west, CorridorNorth), P(east, CorridorNorth), Floor, Height, WallPaint, Dado, .25f, (4.75f, Door));
        // Skipped for the room whose west side is the school's outer wall. No east wall is laid
        // here: 2A gets its own from 2B's call, and 2B from Library.
        if (west > West) plan.Wall(P(west, CorridorNorth), P(west, Back), Floor, Height, WallPaint, Dado);
        plan.Prop(b => b.Sign(sign), centre + 1.6f, CorridorNorth - .14f, 180, y: Floor + 2.55f);
        plan.Prop(Furniture.Chalkboard, centre, Back - .15f, 180, y: Floor, footprint: new(4.5f, .2f), height: 2.5f);
        plan.Prop(b => b.Clock(default, .24f, Coral), centre, Back - .2f, 180, y: Floor + 2.85f);
        plan.Prop(Furniture.TeachersDesk, centre - 1.4f, Back - 1.6f, 180, y: Floor, footprint: new(1.8f, .8f));
        plan.Prop(Furniture.Bookcase, centre + 3.4f, Back - .3f, 180, y: Floor, footprint: new(1.1f, .36f), height: 1.2f);
        plan.Shapes?.Bunting(new(west + .3f, Floor + 3.1f, Back - .2f), new(east - .3f, Floor + 3.1f, Back - .2f), .19f);
        for (int i = 0; i < 3; i++) plan.Prop(b => b.Poster(i), west + .14f, 27 + i * 2.6f, 90, y: Floor + 2.1f);
        // Seeded from the room's centre, so the desks turn the same way in each run: the plan read
        // for data and the one drawn are laid separately and have to agree. The number of draws
        // must not depend on whether shapes are present.
        LookDice dice = new((int)(centre * 10));
        // Three columns by four rows, 1.7 m apart, from z = 32.4 near the board to 27.3 near the
        // door.
        foreach (float x in new[] { -2.4f, 0, 2.4f })
            for (int row = 0; row < 4; row++)
            {
                float turn = 180 + dice.Range(-3, 3);
                plan.Desk(centre + x, 32.4f - row * 1.7f, turn, Floor);
            }
        plan.Mark(name, centre, Floor, CorridorNorth + 1.4f, 0);
        // Only classroom 2B passes 12. The spot is in the aisle between the middle and east
        // columns, at x = -3.55, facing +x.
        if (sign == 12) plan.Mark("yumi's desk", centre + 1.2f, Floor, 30.2f, 90);
    }

    static void Library(CampusPlan plan)
    {
        // The wall starts at x = 0, so the doors are at x = 5 and 14, and the sign hangs midway
        // between them at 9.5.
        plan.Wall(P(0, CorridorNorth), P(East, CorridorNorth), Floor, Height, WallPaint, Dado, .25f, (5, Door), (14, Door));
        plan.Wall(P(0, CorridorNorth), P(0, Back), Floor, Height, WallPaint, Dado);
        plan.Prop(b => b.Sign(8), 9.5f, CorridorNorth - .14f, 180, y: Floor + 2.55f);
        // Ten cases, at x = 1.5 to 16.8, with .1 m between neighbours; the next, at 18.5, would
        // pass the limit of 18.
        for (float x = 1.5f; x < East - 1; x += 1.7f) plan.Prop(b => b.Shelves(Wood), x, Back - .35f, 180, y: Floor, footprint: new(1.6f, .4f), height: 2);
        foreach (float z in new[] { 29.2f, 32 })
            foreach (float x in new[] { 3.4f, 5.1f, 13.4f, 15.1f })
                plan.Prop(b => b.Shelves(Wood), x, z, 180, y: Floor, footprint: new(1.6f, .4f), height: 2);
        foreach (float x in new[] { 9.3f })
            foreach (float z in new[] { 27.6f, 31.4f })
            {
                plan.Prop(b => b.Table(2.2f, 1, Wood), x, z, 0, y: Floor, footprint: new(2.2f, 1), height: .8f);
                foreach (int s in Sides)
                    foreach (float dx in new[] { -.6f, .6f }) plan.Chair(Mint, x + dx, z + s * .8f, s > 0 ? 0 : 180, Floor);
            }
        plan.Prop(b => b.Rug(3.6f, 6.4f, Rose), 9.3f, 29.5f, y: Floor);
        plan.Prop(Furniture.PotPlant, 18.3f, 25.3f, 0, 1.8f, Floor, footprint: new(.5f, .5f));
        plan.Prop(b => b.Sofa(1.9f, Coral.Mix(Rose, .5f)), 18.4f, 28.2f, -90, y: Floor, footprint: new(1.9f, .8f), height: .9f);
        plan.Prop(b => b.Sofa(.95f, Mint), 16.9f, 26.3f, -150, y: Floor, footprint: new(.95f, .8f), height: .9f);
        plan.Prop(b => b.InnerWindow(1.6f, 1.4f, Leaf.Mix(White, .5f)), 18.84f, 28.2f, -90, y: Floor + 1.1f);
        plan.Prop(b => b.InnerWindow(1.6f, 1.4f, Leaf.Mix(White, .5f)), 18.84f, 32.4f, -90, y: Floor + 1.1f);
        // Two bookcases stand on each side of the mark at x = 9.3, between x = 5.95 and 12.65,
        // clear of the door openings that end at 5.7 and start at 13.3.
        foreach (float x in new[] { 6.5f, 7.65f, 10.95f, 12.1f })
            plan.Prop(Furniture.Bookcase, x, CorridorNorth + .33f, 0, y: Floor, footprint: new(1.1f, .36f), height: 1.2f);
        plan.Prop(Furnishings.Globe, 11.9f, 25.75f, 30, y: Floor, footprint: new(.45f, .45f), height: 1.1f);
        plan.Prop(Furniture.TeachersDesk, 1.5f, 26.6f, 90, y: Floor, footprint: new(1.8f, .8f));
        plan.Chair(Mint, .75f, 26.6f, -90, Floor);
        foreach (float z in new[] { 27.6f, 31.4f }) plan.Prop(b => b.Lamp(new(-.6f, .77f, 0), Yellow.Mix(White, .4f)), 9.3f, z, y: Floor);
        foreach (float x in new[] { 2.6f, 16.2f }) plan.Prop(b => b.Poster(0), x, CorridorNorth + .14f, 0, y: Floor + 2.1f);
        plan.Mark("library", 9.3f, Floor, 25.8f, 0);
        plan.Mark("library shelves", 4.25f, Floor, 30.6f, 0);
    }

    static void Canteen(CampusPlan plan)
    {
        plan.Wall(P(4, CorridorSouth), P(East, CorridorSouth), Floor, Height, WallPaint, Dado, .25f, (4, 1.6f), (11, 1.6f));
        // Also the entrance hall's east wall; Entrance lays none of its own.
        plan.Wall(P(4, Front), P(4, CorridorSouth), Floor, Height, WallPaint, Dado);
        plan.Prop(b => b.Sign(9), 11.5f, CorridorSouth + .14f, 0, y: Floor + 2.55f);
        plan.Prop(b => b.Counter(9, Coral.Mix(Cream, .3f)), 12.5f, 15.6f, 180, y: Floor, footprint: new(9, .8f), height: 1.1f);
        foreach (float x in new[] { 7, 11, 15 })
        {
            plan.Prop(b => b.Table(2, .9f, Mint.Mix(White, .3f)), x, 18.6f, 0, y: Floor, footprint: new(2, .9f), height: .8f);
            foreach (int s in Sides)
                foreach (float dx in new[] { -.55f, .55f }) plan.Chair(Yellow, x + dx, 18.6f + s * .75f, s > 0 ? 0 : 180, Floor);
        }
        // The front wall is centred on z = 14.35 and .7 m thick, so its inner face is at 14.7 and
        // 14.72 hangs just in front.
        plan.Prop(b => b.Framed(Art.Menu, 1.6f, .8f), 12.5f, 14.72f, 0, y: Floor + 2.3f);
        plan.Prop(Furnishings.WaterCooler, 18.5f, 20.4f, -90, y: Floor, footprint: new(.4f, .4f), height: 1.4f);
        plan.Prop(Furniture.PotPlant, 4.5f, 20.5f, 0, 1.8f, Floor, footprint: new(.5f, .5f));
        plan.Prop(Furniture.PotPlant, 18.4f, 15.1f, 40, 1.8f, Floor, footprint: new(.5f, .5f));
        plan.Prop(b => b.InnerWindow(1.6f, 1.4f, Coral.Mix(White, .5f)), 18.84f, 17.8f, -90, y: Floor + 1.1f);
        plan.Prop(b => b.Poster(2), 4.14f, 16.4f, 90, y: Floor + 2);
        plan.Prop(b => b.Poster(0), 4.14f, 18.6f, 90, y: Floor + 2);
        plan.Mark("canteen", 8, Floor, 20, 180);
        plan.Mark("canteen counter", 12.5f, Floor, 16.7f, 180);
    }

    static void Nurse(CampusPlan plan)
    {
        plan.Wall(P(-10, CorridorSouth), P(-4, CorridorSouth), Floor, Height, WallPaint, Dado, .25f, (3, Door));
        // This wall and the next also close the entrance hall and the changing room, whose own
        // methods leave them out.
        plan.Wall(P(-4, Front), P(-4, CorridorSouth), Floor, Height, WallPaint, Dado);
        plan.Wall(P(-10, Front), P(-10, CorridorSouth), Floor, Height, WallPaint, Dado);
        plan.Prop(b => b.Sign(10), -5.4f, CorridorSouth + .14f, 0, y: Floor + 2.55f);
        foreach (float x in new[] { -8.9f, -6.6f })
            plan.Bed(Mint.Mix(White, .3f), x, 16.4f, 0, Floor);
        plan.Prop(Fittings.Screen, -7.75f, 18.6f, 90, y: Floor, footprint: new(.2f, 1.8f), height: 1.7f);
        plan.Prop(b => b.Shelves(Wood), -4.4f, 16.5f, -90, y: Floor, footprint: new(1.6f, .4f), height: 2);
        plan.Prop(Furnishings.NurseDesk, -9.5f, 19.6f, 90, y: Floor, footprint: new(1.3f, .65f), height: .8f);
        plan.Prop(Furnishings.MedicineCabinet, -5.1f, 14.72f, 0, y: Floor + 1.3f);
        plan.Prop(b => b.Framed(Art.EyeChart, .6f, .6f), -9.84f, 17.6f, 90, y: Floor + 1.75f);
        plan.Prop(Furnishings.HeightScale, -4.5f, 20.2f, -90, y: Floor, footprint: new(.45f, .45f), height: 1.9f);
        plan.Prop(b => b.Bedside(White.Mix(Mint, .3f)), -7.75f, 15.05f, 0, y: Floor, footprint: new(.45f, .4f), height: .5f);
        plan.Prop(Furniture.PotPlant, -4.5f, 14.95f, 0, 1.5f, Floor, footprint: new(.4f, .4f));
        plan.Mark("nurse's room", -7, Floor, 19.8f, 180);
        plan.Mark("nurse bed", -6.6f, Floor, 18.1f, 180);
    }

    static void ChangingRoom(CampusPlan plan)
    {
        // Measured from x = -19, the door's middle is at -14.5, and the "changing room" mark
        // stands just inside it.
        plan.Wall(P(West, CorridorSouth), P(-10, CorridorSouth), Floor, Height, WallPaint, Dado, .25f, (4.5f, Door));
        plan.Prop(b => b.Sign(13), -16.6f, CorridorSouth + .14f, 0, y: Floor + 2.55f);
        for (int i = 0; i < 10; i++) plan.Prop(b => b.Locker(i % 2 == 0 ? Rose : Blue), -18.6f, 15.2f + i * .5f, 90, y: Floor, footprint: new(.48f, .46f), height: 1.9f);
        plan.Prop(b => b.Bench(2.6f), -15, 17.6f, 90, y: Floor, footprint: new(2.6f, .4f), height: .5f);
        plan.Prop(b => b.Wardrobe(Wood.Mix(Rose, .2f)), -12.2f, 15.0f, 0, y: Floor, footprint: new(1.3f, .6f), height: 2.1f);
        plan.Prop(Fittings.Mirror, -10.3f, 17.6f, -90, y: Floor);
        plan.Prop(Fittings.Screen, -11.4f, 19.6f, 0, y: Floor, footprint: new(1.8f, .2f), height: 1.7f);
        plan.Prop(b => b.Hooks(5), -15.6f, 14.72f, 0, y: Floor + 1.6f);
        plan.Prop(Furnishings.TowelBasket, -13.7f, 15.2f, 0, y: Floor, footprint: new(.5f, .5f), height: .5f);
        plan.Prop(b => b.Poster(3), -10.14f, 15.9f, -90, y: Floor + 2);
        plan.Prop(b => b.Mat(1.8f, .6f, Blue.Mix(White, .3f)), -15, 16.3f, 90, y: Floor);
        plan.Prop(Furniture.PotPlant, -10.5f, 20.5f, 0, 1.5f, Floor, footprint: new(.4f, .4f));
        plan.Mark("changing room", -14.5f, Floor, 19.8f, 180);
        plan.Mark("changing room wardrobe", -12.2f, Floor, 16.1f, 180);
    }

    /// <summary>The back and sides as seen from outside: windows and the steps at the side doors.</summary>
    static void Outer(CampusPlan plan)
    {
        // At each side door a sill carries the floor out to the wall's outer face, and two steps lead down from it,
        // the top one butting the sill so nothing can drop between them.
        const float SideDoor = CorridorSouth + 1.75f, Face = East + .15f;
        foreach (int s in Sides)
        {
            // Min and Max are needed because on the west side the products are negative and would
            // swap the corners, and FloorAt finds no point in a patch whose Low is above its High.
            plan.Floor(P(Math.Min(s * East, s * Face), SideDoor - .9f), P(Math.Max(s * East, s * Face), SideDoor + .9f), Floor, Stone.Mix(White, .5f).On(Surface.Paving));
            for (int step = 0; step < 2; step++)
            {
                // Going out from x = 19.15, the first step is .5 m deep and .3 high, and the
                // second runs from 19.65 to 20.05 at .15, so each drop from the .45 floor to the
                // ground is .15 m.
                float inner = Face + step * .5f, outer = Face + .5f + step * .4f, top = .3f - step * .15f;
                plan.Block(new(s * (inner + outer) / 2, 0, SideDoor), new(outer - inner, top, 2.4f), Stone, bevel: .02f);
                // Block adds a collider but no floor patch, so without this FloorAt would miss the
                // step.
                plan.Floors.Add(new(P(Math.Min(s * inner, s * outer), SideDoor - 1.2f), P(Math.Max(s * inner, s * outer), SideDoor + 1.2f), top));
            }
        }
        MeshBuilder? b = plan.Shapes;
        // What follows is drawing alone. Anything with a collider, patch or place belongs above
        // this return, or the plan laid for data would lack it.
        if (b is null) return;
        for (float x = West + 2; x < East - 1; x += 3.2f)
            using (b.At(x, Floor + 1.1f, Back + .14f))
            {
                b.Box(new(0, -.1f, 0), new(1.9f, .12f, .2f), White);
                b.Decal(new(0, .8f, .01f), 1.7f, 1.5f, b.Night ? Art.LitGlass : Art.Glass, b.Night ? 1 : .3f);
            }
        // Three windows a side, at z = 27, 30.2 and 33.4. The turn of s * 90 faces the glass
        // outward, and 19.16 puts it .01 beyond the wall's outer face.
        foreach (int s in Sides)
            for (float z = 27; z < Back; z += 3.2f)
                using (b.At(s * (East + .16f), Floor + 1.1f, z, s * 90))
                    b.Decal(new(0, .8f, 0), 1.7f, 1.5f, b.Night ? Art.LitGlass : Art.Glass, b.Night ? 1 : .3f);
    }

    /// <summary>
    /// The number indexes Art.Signs, and the rooms pass 8 to 13, so reordering those entries
    /// changes what hangs by the doors.
    /// </summary>
    static void Sign(this MeshBuilder b, int sign)
    {
        // The plate's front is at z = -.01, behind the decal at 0, so the two surfaces don't
        // coincide.
        b.Box(new(0, -.05f, -.03f), new(1.3f, .52f, .04f), White);
        b.Decal(new(0, .21f, 0), 1.2f, .4f, Art.Signs[sign]);
    }
}
