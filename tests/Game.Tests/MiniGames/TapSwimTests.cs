using FirstBell.Content.Levels;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

/// <summary>The tap-to-swim stroke, its animation flag and its two poses, and the touch pad that judges a swim race.</summary>
public sealed class TapSwimTests
{
    sealed class Pool : IDisposable
    {
        public Pool() =>
            World = new MiniGameWorld(world =>
            {
                var swimmer = new SceneObject("Swimmer");
                var body = MiniGameWorld.Dancer(swimmer, SwimRaceStage.Swimmer, "Body");
                for (int i = 1; i < TapSwim.PosedChild; i++) _ = new SceneObject("Part" + i, swimmer);
                Cap = new SceneObject("Cap", swimmer).Transform;
                var on = new SceneObject("CapOn", swimmer).Transform;
                on.LocalPosition = new Vector3(0, 1.7f, .2f);
                var off = new SceneObject("CapOff", swimmer).Transform;
                off.LocalPosition = new Vector3(.5f, 1.2f, 0);
                Swim = swimmer.Add(new TapSwim { animator = body, _speed = 30, Capporo = on, Capporo1 = off });
            });

        public MiniGameWorld World { get; }
        public TapSwim Swim { get; private set; } = null!;
        public Transform Cap { get; private set; } = null!;
        public bool Swimming => Swim.animator.GetBool("isSwim");
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_stroke_moves_one_frame_of_speed_forward_and_the_swim_lasts_two_seconds_after_the_last()
    {
        using var pool = new Pool();
        pool.Swim.RotatePlayer();
        pool.Swim.SwimNow(1);
        // Facing west after the start pose: a stroke is half a metre at 60 frames a second.
        Assert.Equal(-.5f, pool.Swim.Transform.Position.X, 3);
        pool.World.Seconds(1.9f);
        Assert.True(pool.Swimming);
        pool.World.Seconds(.2f);
        Assert.False(pool.Swimming);
        Assert.False(pool.Swim.isPressingNow);

        // A stroke with no finger down still moves and restarts the clock, but does not start the swim.
        pool.Swim.SwimNow(0);
        pool.World.Frames(1);
        Assert.Equal(-1, pool.Swim.Transform.Position.X, 3);
        Assert.False(pool.Swimming);
    }

    [Fact]
    public void The_race_pose_faces_the_pool_and_switching_off_turns_back_with_the_cap_put_away()
    {
        using var pool = new Pool();
        pool.Swim.RotatePlayer();
        Assert.Equal(-1, pool.Swim.Transform.Forward.X, 3);
        Assert.Equal(1.7f, pool.Cap.Position.Y, 3);
        pool.Swim.Enabled = false;
        Assert.Equal(1, pool.Swim.Transform.Forward.X, 3);
        Assert.True(Vector3.Distance(new Vector3(.5f, 1.2f, 0), pool.Cap.LocalPosition) < 1e-4f);
    }

    [Theory]
    [InlineData(new[] { true, false, false }, SwimRace.Outcome.Won)]    // a rival behind her changes nothing
    [InlineData(new[] { false, true }, SwimRace.Outcome.Lost)]          // nor does her touch after a rival's
    public void The_first_hand_on_the_wall_decides_the_race_once(bool[] touches, SwimRace.Outcome outcome)
    {
        SwimRace? race = null;
        using var world = new MiniGameWorld(w =>
        {
            race = new SceneObject("Pad").Add(new SwimRace());
            race.onWin += w.Won;
            race.onlose += w.Lost;
        });
        foreach (bool heroine in touches) race!.Touched(heroine);
        Assert.Equal(outcome, race!.Result);
        Assert.Equal((outcome == SwimRace.Outcome.Won ? 1 : 0, outcome == SwimRace.Outcome.Lost ? 1 : 0), (world.Wins, world.Losses));
        Assert.Equal(touches.Length, race.Touches);
    }
}
