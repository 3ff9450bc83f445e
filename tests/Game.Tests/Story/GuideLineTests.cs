using FirstBell.Content.World;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

[Collection(StoryPlay.Collection)]
public sealed class GuideLineTests
{
    [Fact]
    public void A_goal_on_land_is_led_to_round_the_pool_never_through_the_water()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        var pool = Assert.Single(CampusMap.Water);
        // North of the pool with breakfast at home to the south: the straight way runs across the water, and the
        // walkers' map (which swims) takes it.
        var north = new Vector3((pool.Low.X + pool.High.X) / 2, 0, pool.High.Y + 2);
        List<Vector3> swim = [];
        Assert.True(CampusSolids.NavMesh.FindPath(north, CampusMap.Places["kitchen table"].Position, swim));
        Assert.True(Crosses(swim, pool), "the fixture's route would not cross the pool anyway");

        story.Put(north);
        story.Player.Wait(.5f);
        var line = ShowGoldenPath.goldenPath!;
        Assert.True(line.path.Count >= 2);
        Assert.False(Crosses(line.path, pool), "the guide line runs through the pool");
        var table = CampusMap.Places["kitchen table"].Position;
        Assert.True(Vector2.Distance(new(line.path[^1].X, line.path[^1].Z), new(table.X, table.Z)) < 1.5f);
    }

    /// <summary>Outside the dojo the dummy's chevron is not drawn through its wall; in from its door and across its boards, it is.</summary>
    [Fact]
    public void The_dummys_chevron_shows_only_where_no_wall_stands_between_her_and_it()
    {
        using var story = new StoryPlay(0, task: 3).Begin();
        var marker = story.Model.LevelTaskss[3]!.Require<Engine.Graphics.Marker>();
        foreach (var (at, screened) in new (Vector3, bool)[]
        {
            (new(-66, 0, -4.5f), true),     // by the north wall, the street side
            (new(-58.5f, 0, -19), true),    // by the east wall, south of the door
            (new(-64, .3f, -15), false),    // in from the door
            (new(-74, .3f, -12), false),    // across the boards
        })
        {
            story.Put(at);
            story.Player.Frame();
            Assert.True(marker.Enabled, "the marker shows at all");
            Assert.True(screened == marker.Screened, $"at {at} the chevron is {(marker.Screened ? "hidden" : "drawn")}");
        }
    }

    static bool Crosses(IReadOnlyList<Vector3> route, WaterVolume pool)
    {
        for (int i = 1; i < route.Count; i++)
            for (float t = 0; t <= 1; t += .01f)
            {
                var p = Vector3.Lerp(route[i - 1], route[i], t);
                if (p.X > pool.Low.X && p.X < pool.High.X && p.Z > pool.Low.Y && p.Z < pool.High.Y) return true;
            }
        return false;
    }
}
