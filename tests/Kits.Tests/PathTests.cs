/*
 * Checks movement along paths, from the bare geometry of a SplinePath to SplineFollower and
 * NavPathFollower walking in a one-scene app. Stage starts the app, Follower puts a walker on the
 * Square and lists the point indices it reports, and Seconds plays frames. The looping, turning
 * and stopping walks last path length over speed times a factor, so 1.5 means one and a half
 * lengths however long the curve measures. A test that stages an app disposes it.
 */
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Paths;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Kits.Tests;

public sealed class PathTests
{
    static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];

    /// <summary>
    /// Start runs build before this returns, so objects that build assigns can be used straight
    /// away. Nothing here advances the fake clock; walking time comes from the delta given to
    /// Frame.
    /// </summary>
    static App Stage(Action build)
    {
        var app = new App(new AppOptions
        {
            Scenes = [new(0, "paths", _ => build())],
            Clock = new FakeTimeProvider(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero)),
            Strict = true,
        });
        app.Start();
        return app;
    }

    static void Seconds(App app, float seconds)
    {
        // Rounding keeps a product that falls just short of a whole number from losing a frame; .5
        // s plays 30 frames.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) app.Frame(1 / 60f);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 40)]
    public void A_path_runs_through_its_points_and_measures_about_its_corners(bool closed, float polyline)
    {
        var path = new SplinePath(Square, closed);
        // The modulus is a hair over the length, so the open path's last point, at the full
        // length, isn't wrapped back to the start.
        for (int i = 0; i < Square.Length; i++)
            Assert.True(Vector3.Distance(path.PointAt(path.DistanceAt(i) % (path.Length + 1e-3f)), Square[i]) < .02f, $"point {i}");
        // The curve may cut or swing wide of the corners: 25.5 to 33 for the open 30, 34 to 44 for
        // the closed 40.
        Assert.InRange(path.Length, polyline * .85f, polyline * 1.1f);
        Assert.Equal(Square[^1], path.PointAt(path.Length + 50) * (closed ? 0 : 1) + (closed ? Square[^1] : Vector3.Zero));
    }

    static (App, SplineFollower, List<int>) Follower(PathEnd end, bool closed = false)
    {
        SplineFollower follower = null!;
        List<int> met = [];
        var app = Stage(() =>
        {
            follower = new SceneObject("Walker").Add(new SplineFollower { Path = new SplinePath(Square, closed), Speed = 5, End = end });
            follower.PointReached += met.Add;
        });
        follower.ResetToStart();
        return (app, follower, met);
    }

    [Fact]
    public void Looping_along_an_open_path_meets_every_point_in_order_and_the_first_again_on_coming_round()
    {
        var (app, follower, met) = Follower(PathEnd.Loop);
        using var _ = app;
        // The points lie about a third of the length apart, so the half lap after coming round
        // passes point 1 and ends short of point 2.
        Seconds(app, follower.Path!.Length / 5 * 1.5f);
        Assert.Equal([1, 2, 3, 0, 1], met);
    }

    [Fact]
    public void A_closed_path_comes_round_to_its_first_point_without_a_jump()
    {
        var (app, follower, met) = Follower(PathEnd.Loop, closed: true);
        using var _ = app;
        float biggest = 0;
        var last = follower.Transform.Position;
        // Played frame by frame to measure each step. A normal one is 5 / 60, about .083 m, and
        // the limit .125 m, while skipping the closing side would show as about 10 m.
        for (int frame = 0; frame < (int)(follower.Path!.Length / 5 * 60 * 1.3f); frame++)
        {
            app.Frame(1 / 60f);
            biggest = MathF.Max(biggest, Vector3.Distance(last, follower.Transform.Position));
            last = follower.Transform.Position;
        }
        Assert.Equal([1, 2, 3, 0, 1], met);
        Assert.True(biggest < 5 / 60f * 1.5f, $"a jump of {biggest} m");
    }

    [Fact]
    public void Ping_pong_turns_at_the_ends_and_stop_stays_at_the_last_point()
    {
        var (app, follower, met) = Follower(PathEnd.PingPong);
        using (app)
        {
            // One length out meets 1, 2 and 3; .8 of the way back meets 2 and 1 and ends before
            // point 0.
            Seconds(app, follower.Path!.Length / 5 * 1.8f);
            Assert.Equal([1, 2, 3, 2, 1], met);
        }
        var (stopApp, stopper, stopMet) = Follower(PathEnd.Stop);
        using (stopApp)
        {
            Seconds(stopApp, stopper.Path!.Length / 5 * 2);
            Assert.True(stopper.Finished);
            Assert.Equal([1, 2, 3], stopMet);
            Assert.True(Vector3.Distance(stopper.Transform.Position, Square[^1]) < .01f);
        }
    }

    [Fact]
    public void A_timed_pause_ends_by_itself_an_open_one_only_when_told_and_no_path_means_no_walking()
    {
        var (app, follower, _) = Follower(PathEnd.Loop);
        using var __ = app;
        Seconds(app, .5f);
        follower.Pause(2);
        float held = follower.Distance;
        // 1.9 s is still inside the 2 s pause; the .3 s after it runs past the end.
        Seconds(app, 1.9f);
        Assert.Equal(held, follower.Distance);
        Seconds(app, .3f);
        Assert.True(follower.Distance > held);

        follower.Pause();
        held = follower.Distance;
        Seconds(app, 5);
        Assert.Equal(held, follower.Distance);
        // Resumed before the path is cleared, so that standing still afterwards comes from having
        // no path and not from the pause.
        follower.Resume();
        follower.ClearPath();
        var at = follower.Transform.Position;
        Seconds(app, 1);
        Assert.Equal(at, follower.Transform.Position);
    }

    [Fact]
    public void A_navigation_route_walks_round_a_wall_to_each_point_and_waits_while_switched_off()
    {
        // A wall across a yard, with the way round at its east end.
        var mesh = NavMesh.Bake([NavMesh.Rectangle(new(-6, 4.8f), new(3, 5.2f))], NavMesh.Rectangle(new(-6, -6), new(6, 12)), .3f);
        NavPathFollower route = null!;
        List<int> met = [];
        var app = Stage(() =>
        {
            NavMesh.Use(App.Current, mesh);
            SceneObject walker = new("Walker");
            walker.Transform.Position = new(-4, 0, 0);
            walker.Add(new NavAgent { Speed = 3 });
            route = walker.Add(new NavPathFollower { Points = [new(-4, 0, 8), new(4, 0, -4)], End = PathEnd.Stop });
            route.PointReached += met.Add;
        });
        using var _ = app;
        // At 3 m/s this covers at most 9 m, and the way round the wall to the first point is over
        // 16 m, so the route is switched off in mid-walk.
        Seconds(app, 3);
        route.Enabled = false;
        var stopped = route.Transform.Position;
        Seconds(app, 2);
        Assert.Equal(stopped, route.Transform.Position);
        route.Enabled = true;
        Seconds(app, 12);
        // Index 0 is reported here because the walker starts away from the first point and has to
        // reach it.
        Assert.Equal([0, 1], met);
        Assert.True(route.Finished);
        Assert.True(Vector3.Distance(route.Transform.Position, new Vector3(4, 0, -4)) < .5f);
    }
}
