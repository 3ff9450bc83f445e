/*
 * Checks the hurdle race from start to podium: moving, looking back, jumping, the distance bar and
 * the order at the finish. A test builds a Lane, whose constructor wires runner, rivals, trigger
 * volumes and podium inside a MiniGameWorld, then drives it with calls or key events and lets
 * world time pass. Trigger volumes along z link the stages: the jump zone opens the canvas, the
 * arming volume comes just before the finish line, and crossing the line moves the result on. The
 * waits follow from 40 m covered in 8, 6 or 7 seconds.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames.Race;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class RaceTests
{
    /// <summary>A straight 40 m lane: a jump point at 12 m, the finish armed at 34 m and the line at 36 m.</summary>
    sealed class Lane : IDisposable
    {
        const float Length = 40;

        /// <summary>
        /// A multiplier of 10 plays the path at one path second per world second, so 40 m in 8
        /// seconds gives 5 m/s, and 20 doubles that. Without the podium the runner is not taken off
        /// her path at the line and can reach 40 m.
        /// </summary>
        public Lane(float speedMultiplier = 10, bool podium = true) =>
            World = new MiniGameWorld(world =>
            {
                var race = new SceneObject("Race");
                Runner = Racer(race, "Yumi", "Player", x: 0, seconds: 8);
                Demo = Runner.Add(new PathInputDemo { animator = Runner.Require<Animator>(), speedMultiplier = speedMultiplier });
                // The rivals stand still until Off plays their paths. At 40/6 and 40/7 m/s, about
                // 6.7 and 5.7, both are faster than the runner, so the finishing order is set by
                // when a test starts them.
                Rivals = [Racer(race, "Rival1", "Opp", -1.5f, 6), Racer(race, "Rival2", "Opp", 1.5f, 7)];

                var point = Mark(race, "JumpPoint", 12);
                var after = Mark(race, "NextPoint", 30);
                // The canvas starts switched off. Entering the jump zone switches it on, so a test
                // that jumps from the start line has to switch it on by hand.
                Canvas = new SceneObject("JumpCanvas", race, active: false);
                var distance = new SceneObject("Distance", Canvas).Add(new Slider());
                JumpButton = new SceneObject("JumpButton", Canvas);
                Measurer = Canvas.Add(new DistanceMeasurer { player = Runner.Transform, finishLine = point.Transform, slider = distance, jumpbtn = JumpButton });
                Measurer.underRadius += () => Near++;
                // Centred on 12 m with a depth of 8, the zone spans 8 to 16 m. With her .3 m
                // radius the runner touches it from about 7.7 m and is clear of it at about 16.3
                // m.
                Volume(race, "JumpZone", 12, 8).Add(new MakePlayerjump { tap = Canvas, NextPoint = after.Transform });

                Final = new SceneObject("Podium", race, active: false);
                if (podium) Final.Add(new Podium { Runner = Demo });
                // The line is inactive at first and is handed to the arming volume at 34 m, which
                // a racer meets before reaching 36 m. Moving either one must keep that order, or a
                // racer could pass the line while it is still off.
                var line = Volume(race, "FinishLine", 36, 1, active: false);
                Finish = line.Add(new RaceHandling
                {
                    Final = Final,
                    player = Runner,
                    playerposition = Mark(race, "SecondStep", 38, 1),
                    girl = Rivals[0],
                    girlposition = Mark(race, "FirstStep", 38, 2),
                });
                Volume(race, "FinishArming", 34, 1).Add(new EnableFinalPoint { finalTrigger = line });
                // The hook is static, so a new Lane replaces the previous one's counter. Two lanes
                // alive together would both count into the later one.
                RaceHandling.gameplay_UI = () => { HudShown++; return null; };
            });

        static SceneObject Racer(SceneObject race, string name, string tag, float x, float seconds)
        {
            var racer = new SceneObject(name, race) { Tag = tag };
            racer.Add(new PathFollower { Points = [new(x, 0, 0), new(x, 0, Length)], Duration = seconds });
            racer.Add(new Animator { Controller = MiniGameMoves.Hurdler });
            // Kinematic and without gravity, so the path alone decides where the racer is, while
            // the colliders still meet the trigger volumes.
            racer.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            racer.Add(new CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new(0, .8f, 0) });
            // Only the heroine's runner has the second collider that a jump switches off with the first.
            if (tag == "Player") racer.Add(new BoxCollider { Size = new(.5f, 1.6f, .4f), Center = new(0, .8f, 0) });
            return racer;
        }

        static SceneObject Mark(SceneObject race, string name, float z, float x = 0)
        {
            var mark = new SceneObject(name, race);
            mark.Transform.Position = new(x, 0, z);
            return mark;
        }

        static SceneObject Volume(SceneObject race, string name, float z, float depth, bool active = true)
        {
            var volume = new SceneObject(name, race, active);
            volume.Transform.Position = new(0, 1, z);
            // Eight metres wide and two high from the ground, the box covers the three lanes at x
            // -1.5, 0 and 1.5 as well as the 1.6 m tall racers.
            volume.Add(new BoxCollider { IsTrigger = true, Size = new(8, 2, depth) });
            return volume;
        }

        public MiniGameWorld World { get; }
        public SceneObject Runner { get; private set; } = null!;
        public PathInputDemo Demo { get; private set; } = null!;
        public SceneObject[] Rivals { get; private set; } = null!;
        public SceneObject Canvas { get; private set; } = null!;
        public SceneObject JumpButton { get; private set; } = null!;
        public DistanceMeasurer Measurer { get; private set; } = null!;
        public SceneObject Final { get; private set; } = null!;
        public RaceHandling Finish { get; private set; } = null!;
        public int Near { get; private set; }
        public int HudShown { get; private set; }
        public float Along => Runner.Transform.Position.Z;
        public Animator Legs => Runner.Require<Animator>();

        /// <summary>
        /// Starts the rivals with the given indexes, 0 for the six-second one and 1 for the
        /// seven-second one. World time still has to pass before they move.
        /// </summary>
        public void Off(params int[] rivals)
        {
            foreach (int rival in rivals) Rivals[rival].Require<PathFollower>().Play();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>What the scene under the podium does first: takes the runner off her path.</summary>
    sealed class Podium : Component
    {
        public required PathInputDemo Runner { get; init; }

        /// <summary>
        /// The component sits on an object that starts inactive, so this runs when the finish
        /// switches the podium on. Disabling the path input then keeps it from carrying her on past
        /// the line.
        /// </summary>
        protected internal override void OnEnable() => Runner.Enabled = false;
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    public void The_runner_moves_only_while_the_button_is_held_and_stops_at_the_end(float multiplier, float tweenSecondsPerSecond)
    {
        using var lane = new Lane(multiplier, podium: false);
        lane.World.Seconds(1);
        // A second without input leaves progress at exactly 0, so the path does not start by
        // itself.
        Assert.Equal(0, lane.Demo.progress);
        lane.Demo.moveF();
        Assert.Equal(5, lane.Legs.GetFloat("Speed"));
        lane.World.Seconds(1);
        Assert.Equal(tweenSecondsPerSecond, lane.Demo.progress, 1);
        lane.Demo.moveSto();
        float stopped = lane.Along;
        lane.World.Seconds(1);
        Assert.Equal(stopped, lane.Along);
        lane.World.App.Input.Push(InputEvent.Down(Key.Right));
        // One second is already run at this point, or two at the doubled multiplier. Nine more go
        // past the 8-second path, so progress has to stop at exactly 8 and not run over.
        lane.World.Seconds(9);
        Assert.Equal(8, lane.Demo.progress);
        Assert.Equal(40, lane.Along, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_left_turns_her_round_to_look_back_steadily_and_letting_go_faces_her_forward(bool running)
    {
        using var lane = new Lane(podium: false);
        if (running) lane.Demo.moveF();
        lane.World.App.Input.Push(InputEvent.Down(Key.Left));
        // Checking five frames in a row catches a turn that is applied again each frame, which
        // would flip her between -1 and 1. A z of -1 for the turned unit vector means a half turn.
        for (int frame = 0; frame < 5; frame++)
        {
            lane.World.Frames(1);
            Assert.Equal(-1, Vector3.Transform(Vector3.UnitZ, lane.Runner.Transform.Rotation).Z, 3);
        }
        lane.World.App.Input.Push(InputEvent.Up(Key.Left));
        lane.World.Frames(2);
        Assert.Equal(1, Vector3.Transform(Vector3.UnitZ, lane.Runner.Transform.Rotation).Z, 3);
    }

    [Fact]
    public void A_jump_passes_through_for_half_a_second_and_another_comes_only_after_one_and_a_half()
    {
        using var lane = new Lane();
        // She stands at 0 m, far outside the zone and the jump radius. This works because jump1,
        // unlike Jump, does not test the distance.
        lane.Canvas.SetActive(true);
        var body = lane.Runner.Require<CapsuleCollider>();
        lane.Measurer.jump1();
        Assert.True(lane.Legs.IsIn("jump"));
        Assert.False(body.Enabled);
        lane.World.Seconds(.4f);
        // Leaving the jump state by hand makes a second jump visible: if the call below were
        // accepted, the state would be "jump" again.
        lane.Legs.Play("Ready");
        lane.Measurer.jump1();
        Assert.True(lane.Legs.IsIn("Ready"));
        lane.World.Seconds(.2f);
        Assert.True(body.Enabled);
        // The total is now 1.6 seconds since the first jump, just past the wait of one and a half.
        lane.World.Seconds(1);
        lane.Measurer.jump1();
        Assert.True(lane.Legs.IsIn("jump"));
    }

    [Fact]
    public void The_radius_tested_jump_jumps_near_the_point_and_elsewhere_takes_the_button_away_for_three_seconds()
    {
        using var lane = new Lane();
        lane.Demo.moveF();
        lane.World.WaitFor(() => lane.Canvas.ActiveSelf, 10);
        // The canvas has just opened at about 7.7 m, more than 4 m before the point, so this press
        // is too early and costs her the button.
        lane.Measurer.Jump();
        // Stopping her here keeps her short of the point during the three-second penalty, so the
        // second half of the test can still approach it.
        lane.Demo.moveSto();
        Assert.False(lane.JumpButton.ActiveSelf);
        Assert.False(lane.Legs.IsIn("jump"));
        lane.World.Seconds(2.9f);
        Assert.False(lane.JumpButton.ActiveSelf);
        lane.World.Seconds(.2f);
        Assert.True(lane.JumpButton.ActiveSelf);

        lane.Demo.moveF();
        lane.World.WaitFor(() => lane.Near > 0, 5);
        // The near event comes about 2 m before the point at 12 m. The lower bound of 9.9 leaves
        // room for the distance covered in a frame.
        Assert.True(lane.Along is > 9.9f and < 12);
        lane.Measurer.Jump();
        Assert.True(lane.Legs.IsIn("jump"));
    }

    [Fact]
    public void Leaving_a_jump_zone_points_the_bar_at_the_next_jump_point()
    {
        using var lane = new Lane();
        lane.Demo.moveF();
        lane.World.WaitFor(() => lane.Along > 16.5f, 10);
        Assert.Equal(30, lane.Measurer.finishLine.Position.Z);
        Assert.False(lane.JumpButton.ActiveSelf);
        lane.World.Seconds(1.1f);
        Assert.True(lane.Canvas.ActiveSelf);
        // Measured afresh from where she was a second after leaving the zone.
        Assert.True(lane.Measurer.maxDist is > 8 and < 9.5f, $"measured {lane.Measurer.maxDist}");
    }

    [Fact]
    public void Finishing_first_wins_and_rivals_crossing_behind_her_change_nothing()
    {
        using var lane = new Lane();
        lane.Demo.moveF();
        // At 5 m/s she touches the line after about 7 seconds, so 8.2 is enough. The rivals start
        // only afterwards, and 12 seconds cover both of their runs.
        lane.World.Seconds(8.2f);
        Assert.True(lane.Final.ActiveSelf);
        lane.Off(0, 1);
        lane.World.Seconds(12);
        Assert.Equal((RaceResult.First, 0), (lane.Finish.Result, lane.HudShown));
        Assert.False(lane.Legs.IsIn("Fail1"));
    }

    [Fact]
    public void One_rival_ahead_puts_her_second_on_the_podium_beside_that_rival()
    {
        using var lane = new Lane();
        lane.Off(0);
        // The first rival needs about 5.3 seconds to the line, so he is over it before she starts.
        // Her own run of about 7 seconds fits in the 9-second limit below.
        lane.World.Seconds(6.5f);
        lane.Demo.moveF();
        lane.World.WaitFor(() => lane.Finish.Result != RaceResult.Running, 9);
        Assert.Equal(RaceResult.Second, lane.Finish.Result);
        Assert.True(lane.Final.ActiveSelf);
        Assert.Equal(new Vector3(1, 0, 38), lane.Runner.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 38), lane.Rivals[0].Transform.Position);
    }

    [Fact]
    public void Two_rivals_ahead_lose_the_race_once_with_the_fall_and_she_arriving_later_changes_nothing()
    {
        using var lane = new Lane();
        lane.Canvas.SetActive(true);
        lane.Off(0, 1);
        // Rivals touch the line at about 5.3 and 6.2 seconds. At 5.8 just one has crossed, and a
        // second later both have, which loses the race.
        lane.World.Seconds(5.8f);
        Assert.Equal(1, lane.Finish.count);
        lane.World.Seconds(1);
        Assert.Equal((RaceResult.Lost, 1), (lane.Finish.Result, lane.HudShown));
        Assert.True(lane.Legs.IsIn("Fail1"));
        lane.World.App.Input.Push(InputEvent.Down(Key.Right));
        lane.World.Seconds(3.1f);
        // The count is back at 0 some seconds after the loss, so Result and not count tells how
        // the race ended.
        Assert.Equal(0, lane.Finish.count);
        // With the 3.1 seconds above, the key has been held for 11.1 seconds, longer than her
        // whole path, so a late arrival had time to change the result.
        lane.World.Seconds(8);
        Assert.Equal((RaceResult.Lost, 1), (lane.Finish.Result, lane.HudShown));
        Assert.False(lane.Final.ActiveSelf);
    }
}
