/*
 * Checks that the campus can be walked as the story needs, working on the map's data without
 * running the game. Most tests ask GroundPlan, a grid of open and blocked cells shared by the
 * whole class, which points are open and which can be reached from a start. Others compare the
 * colliders, floor heights and water volume directly, for things a flat grid cannot show, such as
 * lintels, steps and the pool basin. The last one queries the navigation mesh instead.
 */
using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

public sealed class CampusMapTests
{
    // A little under the heroine's capsule, which is 0.3 m: the plan's cells are 0.2 m, so a door a cell too narrow still shows.
    static readonly Lazy<GroundPlan> Plan = new(() => new GroundPlan(radius: .28f));

    [Fact]
    public void The_start_points_are_the_five_the_levels_resume_at()
    {
        string[] expected = ["bus stop", "home front door", "bedroom", "school gate", "pool deck"];
        Assert.Equal(expected, CampusMap.StartPoints.Select(place => place.Name));
        // Start counts from zero in the order listed above, so 2 is the bedroom and 3, used as the
        // origin further down, is the school gate.
        Assert.Equal("bedroom", CampusMap.Start(2).Name);
    }

    [Fact]
    public void Every_place_stands_clear_on_its_own_floor()
    {
        foreach (Place place in CampusMap.Places.Values)
        {
            Assert.True(Plan.Value.IsOpen(place.Position.X, place.Position.Z), $"{place.Name} is inside something solid");
            float floor = CampusMap.FloorAt(place.Position.X, place.Position.Z);
            // A place in the water may be above the pool floor, so only places on dry ground must
            // match their floor's height, to within 1 cm.
            bool swimming = CampusMap.Water.Any(water => water.Contains(place.Position));
            Assert.True(swimming || MathF.Abs(floor - place.Position.Y) < .01f, $"{place.Name} is at height {place.Position.Y}, its floor at {floor}");
        }
    }

    [Fact]
    public void Every_named_place_is_reachable_from_every_start_point()
    {
        foreach (Place start in CampusMap.StartPoints)
        {
            // One flood from the start answers for all the places, so the plan is searched once
            // per start and not once per pair.
            bool[] reach = Plan.Value.Reach(start.Position);
            string[] cut = [.. CampusMap.Places.Values.Where(place => !Plan.Value.Reached(reach, place.Position)).Select(place => place.Name)];
            Assert.True(cut.Length == 0, $"from the {start.Name} nobody can reach: {string.Join(", ", cut)}");
        }
    }

    [Fact]
    public void Every_doorway_is_open_and_can_be_walked_to()
    {
        bool[] reach = Plan.Value.Reach(CampusMap.Start(3).Position);
        Assert.NotEmpty(CampusMap.Doorways);
        // A doorway is a flat point whose Y is the map's z. It must be open itself and also joined
        // to the school gate, as an open cell can still be walled in.
        string[] shut = [.. CampusMap.Doorways.Where(door => !Plan.Value.IsOpen(door.X, door.Y) || !Plan.Value.Reached(reach, new(door.X, 0, door.Y))).Select(door => door.ToString())];
        Assert.True(shut.Length == 0, $"doorways that nobody can walk through: {string.Join(", ", shut)}");
    }

    [Fact]
    public void Every_doorway_has_a_solid_lintel_at_the_doors_height()
    {
        string[] open = [.. CampusMap.Doorways.Where(door =>
        {
            // The lintel's underside has to meet the top of the door opening within 1 cm, and the
            // box must rise more than 20 cm above that.
            float top = CampusMap.FloorAt(door.X, door.Y) + CampusPlan.DoorHeight;
            return !CampusMap.Colliders.Any(box => box.Covers(door, 0) && MathF.Abs(box.Bottom - top) < .01f && box.Top > top + .2f);
        }).Select(door => door.ToString())];
        Assert.True(open.Length == 0, $"doorways open to the ceiling: {string.Join(", ", open)}");
    }

    /// <summary>The top of whatever stands under a point, from the ground up to knee height.</summary>
    static float Underfoot(float x, float z) => CampusMap.Colliders
        .Where(box => box.Top < GroundPlan.Knee + CampusMap.SchoolFloor && box.Covers(new(x, z), 0))
        .Select(box => box.Top).DefaultIfEmpty(0).Max();

    [Theory]
    [InlineData(1)]  // the east side door
    [InlineData(-1)] // the west one
    public void From_the_side_doors_the_ground_falls_by_steps_alone(int side)
    {
        // Across the doorway, every few centimetres from the corridor floor out onto the grass.
        foreach (float z in new[] { 21.95f, 22.75f, 23.55f })
        {
            // The side, 1 or -1, mirrors x, so both doors are walked outwards from the same
            // distance.
            float last = Underfoot(side * 18.6f, z);
            Assert.Equal(CampusMap.SchoolFloor, last, .01f);
            for (float x = 18.6f; x < 20.5f; x += .02f)
            {
                float here = Underfoot(side * x, z);
                // Only drops are limited: where the ground rises the difference is negative and
                // passes.
                Assert.True(last - here <= CampusSolids.HighestStep, $"a drop of {last - here:0.00} m at x = {side * x:0.00}, z = {z}");
                last = here;
            }
            // The walk has to end on the bare ground at height 0, which shows that it really came
            // down all the steps.
            Assert.Equal(0, last);
        }
    }

    [Fact]
    public void Nobody_can_walk_off_the_map()
    {
        bool[] reach = Plan.Value.Reach(CampusMap.Start(3).Position);
        for (int j = 0; j < Plan.Value.Size; j++)
            for (int i = 0; i < Plan.Value.Size; i++)
            {
                // Cells are stored row by row, so cell (i, j) is at j * Size + i.
                if (!reach[j * Plan.Value.Size + i]) continue;
                Vector2 at = Plan.Value.CentreOf(i, j);
                Assert.True(MathF.Abs(at.X) < CampusMap.Edge && MathF.Abs(at.Y) < CampusMap.Edge, $"walked out at {at}");
            }
    }

    [Theory]
    [InlineData(-14.25f, 24.5f, true)]  // the door of classroom 2A
    [InlineData(-12.5f, 24.5f, false)]  // the wall beside it
    [InlineData(0, 12.75f, true)]       // the school's front doorway
    [InlineData(-1.9f, 12.75f, false)]  // the wall beside it
    [InlineData(-19, 22.75f, true)]     // the side door to the sports ground
    [InlineData(-19, 18, false)]        // the school's west wall
    [InlineData(24, 22.75f, true)]      // the hall's door
    [InlineData(24, 30, false)]         // the hall's wall
    [InlineData(-45.5f, -56, true)]     // home's front door
    [InlineData(-49, -58, false)]       // the wall between bedroom and kitchen
    public void Walls_are_solid_and_doors_are_open(float x, float z, bool open) =>
        Assert.Equal(open, Plan.Value.IsOpen(x, z));

    [Fact]
    public void The_pool_floor_falls_from_the_shallow_end_to_the_deep_end_and_is_solid_throughout()
    {
        WaterVolume pool = Assert.Single(CampusMap.Water);
        // Starting from infinity lets the first sample pass, as it has nothing before it to
        // compare with.
        float z = (pool.Low.Y + pool.High.Y) / 2, above = float.PositiveInfinity;
        // Runs from the shallow end at high x to the deep end at low x, a quarter of a metre at a
        // time.
        for (float x = pool.High.X - .05f; x > pool.Low.X; x -= .25f)
        {
            float floor = CampusMap.FloorAt(x, z);
            Assert.True(floor <= above + 1e-4f, $"the floor rises at x = {x} on the way to the deep end");
            Assert.True(pool.Contains(new(x, floor + .05f, z)), $"the water does not reach the floor at x = {x}");
            // FloorAt only reports a height, so a collider whose top is at that height must also
            // be there to hold her up.
            Assert.Contains(CampusMap.Colliders, box => box.Covers(new(x, z), 0) && MathF.Abs(box.Top - floor) < .01f);
            above = floor;
        }
        float shallow = CampusMap.FloorAt(pool.High.X - .5f, z), deep = CampusMap.FloorAt(pool.Low.X + .5f, z);
        Assert.InRange(pool.Surface - shallow, 1.2f, 1.6f);
        Assert.True(shallow - deep > 1, $"the deep end is only {shallow - deep} m deeper than the shallow end");
        Assert.Equal(pool.Floor, deep);
    }

    [Fact]
    public void The_basin_walls_go_down_to_the_deep_floor_so_nobody_swims_out_under_the_deck()
    {
        WaterVolume pool = Assert.Single(CampusMap.Water);
        // True when the point is strictly inside a box, taken from its centre and half its size on
        // each axis.
        bool Solid(Vector3 p) => CampusSolids.Boxes.Any(box =>
            MathF.Abs(p.X - box.Position.X) < box.Size.X / 2 && MathF.Abs(p.Y - box.Position.Y) < box.Size.Y / 2 && MathF.Abs(p.Z - box.Position.Z) < box.Size.Z / 2);
        // Probes 30 cm outside each of the four sides, from just above the deep floor up to ground
        // level. The walls must reach the deep floor all round, even beside shallow water.
        for (float y = pool.Floor + .1f; y < 0; y += .4f)
            foreach (var (x, z) in new[] { (pool.Low.X - .3f, 9f), (pool.High.X + .3f, 9f), (-42f, pool.Low.Y - .3f), (-50f, pool.High.Y + .3f) })
                Assert.True(Solid(new(x, y, z)), $"a swimmer could leave the pool at ({x}, {y}, {z})");
    }

    [Fact]
    public void The_navigation_goes_round_the_starting_blocks()
    {
        // The blocks are picked out by their x and the height of their tops. The count of five
        // guards the loops below, which would pass on an empty list.
        var blocks = CampusMap.Colliders.Where(box => MathF.Abs(box.Centre.X - CampusSports.StartingBlock) < .01f && MathF.Abs(box.Top - CampusSports.BlockTop) < .01f).ToList();
        Assert.Equal(5, blocks.Count);
        foreach (StaticBox block in blocks)
        {
            Assert.False(CampusSolids.NavMesh.Contains(block.Centre with { Y = 0 }), $"the block at z = {block.Centre.Z} is on the navigation mesh");
        }
        // Along the deck past all five, close by the water's edge: the way goes round each block, never through one.
        List<Vector3> corners = [];
        // Both ends share the blocks' own x, so a straight line between them would run through the
        // blocks and the path has to bend.
        Assert.True(CampusSolids.NavMesh.FindPath(new(CampusSports.StartingBlock, 0, 3.5f), new(CampusSports.StartingBlock, 0, 18.5f), corners));
        for (int i = 1; i < corners.Count; i++)
            for (float t = 0; t <= 1; t += .02f)
            {
                // Samples along each leg, because two corners can both be clear while the line
                // between them cuts through a block.
                Vector3 at = Vector3.Lerp(corners[i - 1], corners[i], t);
                // Asks for 0.8 of the agent's radius as clearance, leaving some slack for corners
                // that lie right at the full radius.
                Assert.DoesNotContain(blocks, block => block.Covers(new(at.X, at.Z), CampusSolids.AgentRadius * .8f));
            }
    }
}
