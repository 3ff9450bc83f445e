using FirstBell.Content.World;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Tests;

public sealed class MovementTests
{
    [Theory]
    [InlineData(-52.6f, -61.8f)]  // the bedroom
    [InlineData(0, 22.75f)]       // the school corridor, on its raised floor
    [InlineData(-10, -30)]        // the town street
    [InlineData(-42, 2.5f)]       // the pool deck
    [InlineData(-45, 18.5f)]      // the deck between the pool and the stands
    public void Dropped_from_head_height_she_lands_on_the_floor_and_stays_there(float x, float z)
    {
        using var arena = new Arena(new(x, CampusMap.FloorAt(x, z) + 1.6f, z));
        arena.Seconds(3);
        Assert.True(arena.Motor.IsGrounded);
        Assert.Equal(CampusMap.FloorAt(x, z), arena.Position.Y, .05f);
    }

    [Theory]
    [InlineData(-17, 18, -1, 0)]     // the school's west wall, from the changing room side
    [InlineData(-12.5f, 23, 0, 1)]   // the corridor wall beside the door of 2A
    [InlineData(22, 30, 1, 0)]       // the hall's west wall, from the path outside
    public void Walls_stop_her_even_at_a_sprint(float x, float z, float dx, float dz)
    {
        using var arena = new Arena(new(x, CampusMap.FloorAt(x, z), z));
        var way = new Vector3(dx, 0, dz);
        float start = Vector3.Dot(arena.Position, way), furthest = start;
        arena.Walk(way, 4, sprint: true, () => furthest = MathF.Max(furthest, Vector3.Dot(arena.Position, way)));
        Assert.InRange(furthest - start, 0, 3);
        Assert.True(arena.Motor.IsGrounded);
    }

    [Theory]
    [InlineData(-14.25f, 22.75f, 0, 1, 27)]      // into classroom 2A
    [InlineData(-17.8f, 22.75f, -1, 0, 21.5f)]   // out of the side door, down its steps
    [InlineData(0, 10, 0, 1, 16)]                // up the porch and in at the front
    [InlineData(-60, -15.7f, -1, 0, 64)]          // up the step into the dojo
    [InlineData(-14.25f, 22.75f, 0, 1, 27, .0334f)] // the same doors at a 30 Hz physics step
    [InlineData(-17.8f, 22.75f, -1, 0, 21.5f, .0334f)]
    [InlineData(0, 10, 0, 1, 16, .0334f)]
    [InlineData(-60, -15.7f, -1, 0, 64, .0334f)]
    public void Doors_let_her_through(float x, float z, float dx, float dz, float beyond, float fixedStep = 1 / 50f)
    {
        using var arena = new Arena(new(x, CampusMap.FloorAt(x, z), z), fixedStep: fixedStep);
        var way = new Vector3(dx, 0, dz);
        arena.Walk(way, 4);
        Assert.True(Vector3.Dot(arena.Position, way) > beyond, $"stopped at {arena.Position}");
    }

    /// <summary>Coming at the dojo's door at a slant, she brushes its frame from the step and still goes in, whatever the physics step.</summary>
    [Theory]
    [InlineData(30, 1 / 50f)]
    [InlineData(-20, 1 / 50f)]
    [InlineData(30, .0334f)]
    [InlineData(-20, .0334f)]
    public void A_door_frame_brushed_on_the_step_lets_her_in(float degrees, float fixedStep)
    {
        using var arena = new Arena(new(-60, 0, -15.3f), fixedStep: fixedStep);
        float a = degrees * MathF.PI / 180;
        arena.Walk(new(-MathF.Cos(a), 0, MathF.Sin(a)), 3);
        Assert.True(arena.Position.X < -63 && arena.Position.Y > .25f, $"stopped at {arena.Position}");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(.7f, .7f)]
    public void Nobody_runs_off_the_edge_of_the_map(float dx, float dz)
    {
        using var arena = new Arena(new(dx * 70, 0, dz * 70));
        arena.Walk(Vector3.Normalize(new(dx, 0, dz)), 8, sprint: true, () =>
        {
            Assert.InRange(arena.Position.X, -CampusMap.Edge, CampusMap.Edge);
            Assert.InRange(arena.Position.Z, -CampusMap.Edge, CampusMap.Edge);
        });
    }

    [Fact]
    public void A_jump_rises_about_its_height_and_comes_down_where_it_left()
    {
        using var arena = new Arena(new(-10, 0, -30));
        float peak = 0;
        arena.Motor.Jump();
        for (int i = 0; i < 90; i++)
        {
            arena.Seconds(Arena.Tick);
            peak = MathF.Max(peak, arena.Position.Y);
        }
        Assert.InRange(peak, arena.Motor.JumpHeight * .85f, arena.Motor.JumpHeight * 1.1f);
        Assert.True(arena.Motor.IsGrounded);
        Assert.Equal(0, arena.Position.Y, .02f);
    }

    [Fact]
    public void She_swims_in_the_pool_with_her_head_up_and_climbs_out_at_the_edge()
    {
        using var arena = new Arena(new(-42, 0, 2.5f));
        bool entered = false, climbed = false;
        arena.Motor.EnteredWater += () => entered = true;
        arena.Motor.ClimbedOut += () => climbed = true;
        arena.Walk(Vector3.UnitZ, 5);
        Assert.True(entered && arena.Motor.IsSwimming);
        var pool = Assert.Single(CampusMap.Water);
        arena.Seconds(2);
        Assert.InRange(arena.Position.Y, pool.Surface - 1.35f, pool.Surface - 1.05f);

        arena.Walk(-Vector3.UnitZ, 6);
        arena.Seconds(1);
        Assert.True(climbed);
        Assert.False(arena.Motor.IsSwimming);
        Assert.True(arena.Motor.IsGrounded);
        Assert.Equal(0, arena.Position.Y, .05f);
        Assert.True(arena.Position.Z < pool.Low.Y, $"out at {arena.Position}");
    }

    [Theory]
    [InlineData(0, 12.75f)]      // the school's front door
    [InlineData(19, 22.75f)]     // its east side door
    [InlineData(24, 22.75f)]     // the hall's west door
    [InlineData(-48, -8)]        // the gym's
    public void A_jump_in_a_doorway_is_stopped_by_the_lintel(float x, float z)
    {
        float floor = CampusMap.FloorAt(x, z), peak = floor;
        using var arena = new Arena(new(x, floor, z));
        arena.Motor.Jump();
        for (int i = 0; i < 90; i++)
        {
            arena.Seconds(Arena.Tick);
            peak = MathF.Max(peak, arena.Position.Y);
        }
        // Her head, 1.6 m over her feet, meets the lintel 2.3 m over the floor and she comes back down in the doorway.
        Assert.InRange(peak + 1.6f, floor + 2, floor + CampusPlan.DoorHeight + .03f);
        Assert.Equal(floor, arena.Position.Y, .02f);
    }

    [Fact]
    public void The_starting_blocks_stop_her_on_the_deck()
    {
        // Along the east deck from the south, straight at the first lane's block: half a metre square, 35 cm from the water.
        var pool = Assert.Single(CampusMap.Water);
        float lane = pool.Low.Y + 1.2f, near = lane - .25f - .3f;
        using var arena = new Arena(new(pool.High.X + .35f, 0, lane - 3));
        arena.Walk(Vector3.UnitZ, 3);
        Assert.InRange(arena.Position.Z, near - .05f, near + .05f);
        Assert.InRange(arena.Position.Y, -.05f, .11f); // on the deck, here up on the stone edging along the water
    }

    [Fact]
    public void In_the_deep_end_she_treads_water_then_swims_up_the_slope_and_climbs_out_by_the_ladder()
    {
        var pool = Assert.Single(CampusMap.Water);
        const float Ladder = 14.6f;
        using var arena = new Arena(new(pool.Low.X + 1.5f, pool.Surface - 1.2f, Ladder), MathF.PI / 2);
        arena.Seconds(3);
        Assert.True(arena.Motor.IsSwimming);
        Assert.InRange(arena.Position.Y, pool.Surface - 1.35f, pool.Surface - 1.05f);

        bool climbed = false;
        float lowest = float.PositiveInfinity;
        arena.Motor.ClimbedOut += () => climbed = true;
        arena.Walk(Vector3.UnitX, 18, everyFrame: () => lowest = MathF.Min(lowest, climbed ? lowest : arena.Position.Y));
        arena.Seconds(1);
        Assert.True(lowest > pool.Surface - 1.4f, $"she sank to {lowest} on the way");
        Assert.True(climbed, $"still in the water at {arena.Position}");
        Assert.True(arena.Motor.IsGrounded);
        Assert.Equal(0, arena.Position.Y, .05f);
        Assert.True(arena.Position.X > pool.High.X, $"out at {arena.Position}");
    }

    [Fact]
    public void Sprinting_runs_the_stamina_dry_and_then_she_can_only_run_until_it_comes_back()
    {
        using var arena = new Arena(new(-60, 0, -30));
        var stamina = arena.Yumi.Get<Stamina>()!;
        float fastest = 0;
        arena.Walk(Vector3.UnitX, 2, sprint: true, () => fastest = MathF.Max(fastest, arena.Motor.Speed));
        Assert.True(fastest > arena.Motor.RunSpeed + 1);
        arena.Walk(Vector3.UnitX, 6, sprint: true);
        Assert.True(stamina.Exhausted);
        Assert.False(arena.Motor.IsSprinting);
        Assert.True(arena.Motor.Speed <= arena.Motor.RunSpeed + .01f);
        arena.Seconds(3);
        Assert.False(stamina.Exhausted);
        Assert.True(stamina.CanSpend);
    }
}
