using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

/// <summary>What stands between the lens and Yumi is thinned to a ghost; what stands behind her or well aside is drawn whole.</summary>
public sealed class ThinningTests
{
    // Yumi stands at the origin facing +z, the lens 3.6 m behind her and a little above, as the follow camera has it.
    static readonly Vector3 Eye = new(0, 2.3f, -3.6f), Hips = new(0, .85f, 0), Head = new(0, 1.45f, 0);

    static Screen Post(float x, float z, float half = .2f, float height = 3) => new(new(x - half, 0, z - half), new(x + half, height, z + half));

    public static TheoryData<string, Screen, bool> Cases => new()
    {
        { "a trunk right beside the lens", Post(1.1f, -3.2f), true },
        { "a post across the line to her", Post(0, -1.6f), true },
        { "a bough overhead between them", new(new(-1, 2, -2.5f), new(1, 2.3f, -1.8f)), true },
        { "a post just behind her", Post(0, 1.2f), false },
        { "a tree well aside, halfway to her", Post(3.5f, -1.8f, .4f), false },
        { "a tree far ahead", Post(.5f, 12, .5f, 6), false },
    };

    [Fact]
    public void What_stands_beside_her_stays_whole_however_close_the_lens_comes()
    {
        // The lens drawn in to 2.5 m, as in a small room: the dummy she is sent to punch stands a step to her side.
        Vector3 eye = new(0, 2, -2.5f);
        float amount = Thinning.Amount(Post(1, .3f, .25f, 1.6f), eye, Hips, Head);
        Assert.True(amount < .01f, $"the dummy beside her is thinned by {amount:0.00}");
        Assert.True(Thinning.Amount(Post(.9f, -2.2f), eye, Hips, Head) > Thinning.Most * .9f, "a post by the lens is drawn whole");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_stands_by_the_lens_or_before_her_thins(string what, Screen shape, bool thins)
    {
        float amount = Thinning.Amount(shape, Eye, Hips, Head);
        Assert.True(thins ? amount > Thinning.Most * .9f : amount < .01f, $"{what} is thinned by {amount:0.00}");
    }

    [Fact]
    public void A_prop_thins_whole_as_far_as_its_most_thinned_shape()
    {
        Screen trunk = Post(1.1f, -3.2f) with { Prop = 1 }, crown = new(new(-1, 3, -4), new(3, 5, -1)) { Prop = 1 };
        Screen other = Post(4, 6) with { Prop = 2 };
        var (prop, amount) = Assert.Single(Thinning.Props([other, crown, trunk], Eye, Hips, Head));
        Assert.Equal(1, prop);
        Assert.True(amount > Thinning.Most * .9f, $"the tree is thinned by {amount:0.00}");
    }

    [Fact]
    public void A_prop_she_can_lock_on_to_is_drawn_whole_even_by_the_lens()
    {
        Screen dummy = Post(1.1f, -3.2f) with { Prop = 1 }, trunk = Post(-1.1f, -3.2f) with { Prop = 2 };
        var (prop, _) = Assert.Single(Thinning.Props([dummy, trunk], Eye, Hips, Head, [new(1.1f, 0, -3.2f)]));
        Assert.Equal(2, prop);
    }

    [Fact]
    public void A_prop_with_something_perched_in_it_thins_only_to_a_veil()
    {
        Screen trunk = Post(1.1f, -3.2f) with { Prop = 1 }, crown = new(new(-1, 3, -4), new(3, 5, -1)) { Prop = 1 };
        var (prop, amount) = Assert.Single(Thinning.Props([crown, trunk], Eye, Hips, Head, perched: [new(1, 4, -2)]));
        Assert.Equal((1, Thinning.Veil), (prop, amount));
        // What sits elsewhere leaves the tree to thin away.
        Assert.True(Assert.Single(Thinning.Props([crown, trunk], Eye, Hips, Head, perched: [new(8, 4, -2)])).Amount > Thinning.Veil);
    }

    static Screen Wall(float x0, float z0, float x1, float z1, float height = 3) => new(new(x0, 0, z0), new(x1, height, z1), 1, Wall: true);

    // Rooms on the ground plan: a house to her right that the lens passes, the room she stands in, and one behind her
    // that the lens is still in while she has stepped out of its door.
    static readonly Zone House = new(new(2.6f, -6), new(9, 4)), Hers = new(new(-3, -5), new(3, 5)), Left = new(new(-3, -6), new(3, -.5f));

    public static TheoryData<string, Screen, Zone, bool> Walls => new()
    {
        { "a house wall along her side, nearer the lens", Wall(2.5f, -3.5f, 2.8f, -1), House, true },
        { "a garden wall across the line to her", Wall(-2, -1.7f, 2, -1.5f, 1.2f), House, true },
        { "a wall of the room she stands in, by the lens", Wall(2.85f, -4, 3.15f, -1.5f), Hers, false },
        { "a wall beyond her", Wall(-2, 2, 2, 2.3f), House, false },
        { "the wall by the door she has stepped out of, seen from inside", Wall(1, -.65f, 3, -.35f), Left, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_wall_thins_where_it_stands_nearer_the_lens_than_she_does_outside_her_room(string what, Screen wall, Zone room, bool thins)
    {
        float amount = Thinning.Props([wall], Eye, Hips, Head, rooms: [room]).Select(prop => prop.Amount).DefaultIfEmpty().Max();
        Assert.True(thins ? amount > Thinning.Most * .9f : amount < .01f, $"{what} is thinned by {amount:0.00}");
    }

    [Fact]
    public void No_wall_thins_for_a_lens_that_is_not_following_her()
    {
        Screen wall = Wall(1, -4.5f, 1.3f, -2);
        Assert.Empty(Thinning.Props([wall], Eye, null, null, rooms: [House]));
        // A cutscene in the bedroom while she waits at the front door.
        Vector3 away = new(0, 0, 12);
        Assert.Empty(Thinning.Props([wall], Eye, Hips + away, Head + away, rooms: [House]));
    }

    [Fact]
    public void On_the_campus_the_trees_posts_and_dummy_stand_free_and_no_building_does()
    {
        var shapes = CampusMap.Geometry(false).Shapes.Screens.Where(shape => !shape.Wall).ToList();
        var props = shapes.GroupBy(shape => shape.Prop).Select(prop => (Low: prop.Select(s => s.Low).Aggregate(Vector3.Min), High: prop.Select(s => s.High).Aggregate(Vector3.Max))).ToList();
        Assert.True(props.Count > 60, $"only {props.Count} freestanding props on the campus");
        Assert.All(props, prop => Assert.True(prop.High.X - prop.Low.X < 14 && prop.High.Z - prop.Low.Z < 14, $"a freestanding prop spans {prop.Low} to {prop.High}: a building"));
        var dummy = CampusMap.Places["dojo dummy"].Position;
        Assert.Contains(props, prop => Vector2.Distance(new((prop.Low.X + prop.High.X) / 2, (prop.Low.Z + prop.High.Z) / 2), new(dummy.X, dummy.Z)) < 2);
    }
    /// <summary>The boxes round each stretch of wall, prop by prop.</summary>
    static List<(Vector3 Low, Vector3 High)> WallPieces(IEnumerable<Screen> screens) =>
        [.. screens.Where(shape => shape.Wall).GroupBy(shape => shape.Prop)
            .Select(piece => (piece.Select(s => s.Low).Aggregate(Vector3.Min), piece.Select(s => s.High).Aggregate(Vector3.Max)))];

    public static TheoryData<string, float, float, float, bool> Fronts => new()
    {
        // Along x at one z, from one x to another: the school's front either side of its porch, its wings' fronts, a row of
        // house and the shops on the town's south side, and the fight street's shops.
        { "the school's front", 3.6f, 12.4f, 14, false },
        { "the wings' fronts", 13.2f, 18.8f, 10.8f, false },
        { "a house in town", -37.5f, -30.5f, -39.2f, false },
        { "the shops in town", -11, 3, -39.2f, false },
        { "the fight street's houses and shops", -60, 4, -4.4f, true },
    };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void Building_fronts_stand_in_stretches_that_each_thin_on_their_own(string what, float from, float to, float z, bool street)
    {
        var pieces = WallPieces(!street ? CampusMap.Geometry(false).Shapes.Screens : Content.Scenes.Modes.Fighting.SunsetStreet.Build().Shapes.Screens);
        foreach (int side in !street && from > 0 ? new[] { -1, 1 } : [1])
            for (float x = from; x <= to; x += .8f)
                foreach (float y in new[] { 1.2f, 2.8f })
                {
                    Vector3 point = new(side * x, y, z);
                    var (low, high) = pieces.FirstOrDefault(piece => new Screen(piece.Low, piece.High).Distance(point) < .3f);
                    Assert.True(high != low, $"{what} at {point} is no stretch of wall: it never thins");
                    // A stretch a few metres long, not the whole building, so that only what stands nearer the lens than she does goes.
                    Assert.True(MathF.Min(high.X - low.X, high.Z - low.Z) < 4.5f, $"{what} at {point} thins as one piece from {low} to {high}");
                }
    }
}
