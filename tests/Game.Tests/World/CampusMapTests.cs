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
        Assert.Equal("bedroom", CampusMap.Start(2).Name);
    }

    [Fact]
    public void Every_place_stands_clear_on_its_own_floor()
    {
        foreach (Place place in CampusMap.Places.Values)
        {
            Assert.True(Plan.Value.IsOpen(place.Position.X, place.Position.Z), $"{place.Name} is inside something solid");
            float floor = CampusMap.FloorAt(place.Position.X, place.Position.Z);
            bool swimming = CampusMap.Water.Any(water => water.Contains(place.Position));
            Assert.True(swimming || MathF.Abs(floor - place.Position.Y) < .01f, $"{place.Name} is at height {place.Position.Y}, its floor at {floor}");
        }
    }

    [Fact]
    public void Every_named_place_is_reachable_from_every_start_point()
    {
        foreach (Place start in CampusMap.StartPoints)
        {
            bool[] reach = Plan.Value.Reach(start.Position);
            string[] cut = [.. CampusMap.Places.Values.Where(place => !Plan.Value.Reached(reach, place.Position)).Select(place => place.Name)];
            Assert.True(cut.Length == 0, $"from the {start.Name} nobody can reach: {string.Join(", ", cut)}");
        }
    }

    [Fact]
    public void Nobody_can_walk_off_the_map()
    {
        bool[] reach = Plan.Value.Reach(CampusMap.Start(3).Position);
        for (int j = 0; j < Plan.Value.Size; j++)
            for (int i = 0; i < Plan.Value.Size; i++)
            {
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
    public void The_pool_holds_water_over_a_solid_floor()
    {
        WaterVolume pool = Assert.Single(CampusMap.Water);
        Vector3 middle = new((pool.Low.X + pool.High.X) / 2, pool.Surface - .5f, (pool.Low.Y + pool.High.Y) / 2);
        Assert.True(pool.Contains(middle));
        Assert.Equal(pool.Floor, CampusMap.FloorAt(middle.X, middle.Z));
        Assert.Contains(CampusMap.Colliders, box => box.Covers(new(middle.X, middle.Z), 0) && MathF.Abs(box.Top - pool.Floor) < .01f);
    }
}
