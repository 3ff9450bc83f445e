/*
 * Checks the free-roam director and the story's day scenes built on it, using plain objects in
 * place of real cutscenes. Stage builds a RoamWorld with a director, its DayCutscenes and named
 * objects, and the tests call the director or DayCutscenes.Play, let game time pass and look at
 * what is shown. Starting or ending an activity shows a cutscene object for a set time and
 * switches off a relay, whose disable event Stage counts in Fired. When a story-day object is put
 * away, its own disable event calls Days.Over, which lets the day go on.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.Paths;

namespace FirstBell.Game.Tests.FreeRoam;

public sealed class DirectorTests
{
    /// <summary>The director over plain objects: every cutscene object hidden, every relay on and counted.</summary>
    sealed class Stage : IDisposable
    {
        readonly Dictionary<string, SceneObject> objects = [];
        /// <summary>
        /// Times each relay was switched off, by name. A relay that has not fired has no entry, so
        /// reading it with an indexer throws.
        /// </summary>
        public readonly Dictionary<string, int> Fired = [];
        public RoamWorld World { get; }
        public OpenPlayManager Director { get; private set; } = null!;
        public DayCutscenes Days { get; private set; } = null!;
        public SceneObject Runner { get; private set; } = null!;
        public SceneObject Swimmer { get; private set; } = null!;
        public SceneObject RunnerSpawn { get; private set; } = null!;

        /// <summary>
        /// The world's callback fills in the properties, so they hold null until it has run.
        /// </summary>
        public Stage() => World = new RoamWorld(_ =>
        {
            // Makes an object, hidden unless told otherwise, and keeps it by name for Shown and
            // the wiring below.
            SceneObject O(string name, bool active = false) => objects[name] = new SceneObject(name, active: active);
            SceneObject R(string name)
            {
                // A relay has to start on, because its event comes from going from on to off; once
                // off, it cannot fire again until something switches it on.
                var relay = O(name, active: true);
                relay.Add(new EnableDisableEvents()).OnDisable_Event += () => Fired[name] = Fired.GetValueOrDefault(name) + 1;
                return relay;
            }
            RunnerSpawn = RoamWorld.Spot("RunnerSpawn", new(0, 0, 1));
            var path = new SplinePath([new(0, 0, 1), new(0, 0, 60)]);
            // Starts at z 30, away from its spawn at z 1, so a test can tell that it was put back.
            Runner = RoamWorld.Spot("Rival", new(0, 0, 30));
            Runner.Add(new SplineFollower { Path = path, End = PathEnd.Stop, Speed = 5 });
            Swimmer = RoamWorld.Spot("Swimmer", new(5, 0, 5));
            Director = new SceneObject("Director").Add(new OpenPlayManager
            {
                OpenFight = O("OpenFight"),
                openrun = O("OpenRun"),
                checkpoints = [O("Checkpoint1"), O("Checkpoint2")],
                swim1enabler = O("SwimOpening"),
                swim2enabler = O("SwimEnding"),
                swim1disabler = R("SwimStartRelay"),
                swim2disabler = R("SwimEndRelay"),
                runcutscene1enabler = O("RunOpening"),
                runcutscene2enabler = O("RunEnding"),
                enabledisablecutscenerunning = R("RunStartRelay"),
                enabledisablecutscenerunningend = R("RunEndRelay"),
                cutscene2enabler = O("FightOpening"),
                cutsceneEndenabler = O("FightEnding"),
                enabledisable5 = R("FightRelay"),
                enemy = O("Enemy", active: true),
                enablelevel71 = O("Level7Opening"),
                enablelevel72 = O("Level7Ending"),
                enablelevel5 = O("Level5Opening"),
                enablelevel52 = O("Level5Ending"),
                swimCharacter = [new(RoamWorld.Spot("SwimSpawn", new(1, 0, 1)).Transform, Swimmer)],
                objectsInMyArearun = [new(RunnerSpawn.Transform, Runner)],
            });
            // Shares the director's object and is given the four swim and run relays to switch on
            // again after a day scene. FightRelay is not among them.
            Days = Director.Object.Add(new DayCutscenes
            {
                Director = Director,
                Relays = [.. new[] { "SwimStartRelay", "SwimEndRelay", "RunStartRelay", "RunEndRelay" }.Select(name => objects[name].Require<EnableDisableEvents>())],
            });
            // As the scene's cutscenes do, each story-day object tells the day scenes when it is put away.
            foreach (var name in new[] { "Level7Opening", "Level7Ending", "Level5Opening", "Level5Ending" })
                objects[name].Add(new EnableDisableEvents()).OnDisable_Event += Days.Over;
        });

        /// <summary>
        /// Looks at the object's own switch, not at whether its parents are on.
        /// </summary>
        public bool Shown(string name) => objects[name].ActiveSelf;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Steps count only from 0 up to the limit: 3 becomes 4, a fifth swim leaves 4, and a stored -1
    /// is not touched.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4)]   // five swims count to the limit and stop
    [InlineData(3, 1, 4)]
    [InlineData(7, 1, 7)]   // a counter already past its limit is left alone
    [InlineData(-1, 1, -1)]
    public void Each_swim_end_steps_its_quest_up_to_four(int stored, int swims, int expected)
    {
        using var stage = new Stage();
        stage.World.App.Prefs.SetInt(Keys.Quest(3), stored);
        for (int i = 0; i < swims; i++)
        {
            stage.Director.endswiming();
            // Lets each ending run out before the next swim ends, so that every call is a swim of
            // its own.
            stage.World.Seconds(OpenPlayManager.Closing + .1f);
        }
        Assert.Equal(expected, stage.World.Int(Keys.Quest(3)));
    }

    [Fact]
    public void A_swim_start_shows_its_opening_for_its_time_fires_its_relay_once_and_puts_the_swimmers_back()
    {
        using var stage = new Stage();
        stage.Director.Startswiming();
        Assert.True(stage.Shown("SwimOpening"));
        Assert.Equal(1, stage.Fired["SwimStartRelay"]);
        // Stops .2 seconds short of the opening's length; the .4 seconds further on then end .2
        // past it, which pins the time from both sides.
        stage.World.Seconds(OpenPlayManager.SwimOpening - .2f);
        Assert.True(stage.Shown("SwimOpening"));
        // The swimmers stay in sight through the opening and are put away only when it ends.
        Assert.True(stage.Swimmer.ActiveSelf);
        stage.World.Seconds(.4f);
        Assert.False(stage.Shown("SwimOpening"));
        Assert.False(stage.Swimmer.ActiveSelf);
        // The place of SwimSpawn; the swimmer began at (5, 0, 5).
        Assert.Equal(new Vector3(1, 0, 1), stage.Swimmer.Transform.Position);
        // The relay stays off: a second start fires nothing until the scene switches it on again.
        stage.Director.Startswiming();
        Assert.Equal(1, stage.Fired["SwimStartRelay"]);
    }

    [Fact]
    public void Boxing_borrows_the_level_five_swim_objects()
    {
        using var stage = new Stage();
        stage.Director.Startboxing();
        Assert.True(stage.Shown("Level5Opening"));
        // Boxing also fires the swim's relay, not one of its own.
        Assert.Equal(1, stage.Fired["SwimStartRelay"]);
        stage.World.Seconds(OpenPlayManager.SwimOpening + .1f);
        Assert.False(stage.Shown("Level5Opening"));
        stage.Director.endboxing();
        Assert.True(stage.Shown("Level5Ending"));
        stage.World.Seconds(OpenPlayManager.Closing + .1f);
        Assert.False(stage.Shown("Level5Ending"));
        // Though it borrows swim objects, a boxing end leaves the swim quest's counter alone.
        Assert.Equal(0, stage.World.Int(Keys.Quest(3)));
    }

    [Fact]
    public void A_run_end_puts_the_path_runners_back_rewound_and_out_of_sight_and_counts_two_runs_at_most()
    {
        using var stage = new Stage();
        var path = stage.Runner.Require<SplineFollower>();
        // Lets the runner get some way along its path, or the check for rewinding below would
        // prove nothing.
        stage.World.Seconds(1);
        Assert.True(path.Distance > 0);
        // Three ends against a limit of two: the counter goes 1, 2, 2.
        for (int run = 0; run < 3; run++)
        {
            stage.Director.endRunning();
            // The runners go at once, before the ending has played, unlike the swimmers at a swim
            // start.
            Assert.False(stage.Runner.ActiveSelf);
            Assert.True(stage.Shown("RunEnding"));
            stage.World.Seconds(OpenPlayManager.Closing + .1f);
        }
        Assert.False(stage.Runner.ActiveSelf);
        // Still zero after three endings' worth of time, so a runner put away does not move along
        // its path.
        Assert.Equal(0, path.Distance);
        Assert.Equal(stage.RunnerSpawn.Transform.Position, stage.Runner.Transform.Position);
        Assert.Equal(2, stage.World.Int(Keys.Quest(4)));
    }

    [Fact]
    public void Checkpoints_are_switched_on_and_the_areas_come_and_go()
    {
        using var stage = new Stage();
        // Despite its name, this call switches the checkpoints on; both were hidden before it.
        stage.Director.OffCheckpoints();
        Assert.True(stage.Shown("Checkpoint1") && stage.Shown("Checkpoint2"));
        stage.Director.OnOpenFight();
        stage.Director.OnOpenRunning();
        Assert.True(stage.Shown("OpenFight") && stage.Shown("OpenRun"));
        stage.Director.OffOpenFight();
        stage.Director.OffOpenrunning();
        Assert.False(stage.Shown("OpenFight") || stage.Shown("OpenRun"));
    }

    /// <summary>
    /// Sports day uses the run's relays and times, and the swim meet the swim's, but each shows an
    /// object of its own.
    /// </summary>
    [Theory]
    [InlineData(DayScene.SportsDayOpening, "Level7Opening", "RunStartRelay", OpenPlayManager.RunOpening)]
    [InlineData(DayScene.SportsDayClosing, "Level7Ending", "RunEndRelay", OpenPlayManager.Closing)]
    [InlineData(DayScene.SwimMeetOpening, "Level5Opening", "SwimStartRelay", OpenPlayManager.SwimOpening)]
    [InlineData(DayScene.SwimMeetClosing, "Level5Ending", "SwimEndRelay", OpenPlayManager.Closing)]
    public void A_day_scene_plays_its_variant_then_goes_on_with_its_relay_on_again(DayScene scene, string shown, string relay, float seconds)
    {
        using var stage = new Stage();
        int went = 0;
        // Play is static and is given no stage, so it has to find this stage's DayCutscenes by
        // itself. The callback is how the story goes on.
        DayCutscenes.Play(scene, "won", () => went++);
        Assert.True(stage.Shown(shown));
        Assert.Equal((scene, "won"), (stage.Days.Playing, stage.Days.Outcome));
        Assert.Equal(1, stage.Fired[relay]);
        // The callback must wait for the scene's end: it has not been called .2 seconds before,
        // and has been called once .2 seconds after.
        stage.World.Seconds(seconds - .2f);
        Assert.Equal(0, went);
        stage.World.Seconds(.4f);
        Assert.False(stage.Shown(shown));
        Assert.Equal(1, went);
        Assert.Equal(DayScene.None, stage.Days.Playing);
        // The relay is on again, so the next use of it is heard; the story's variants count no quest.
        DayCutscenes.Play(scene, "", () => went++);
        // The count reaches 2 only if the relay was switched on again after the first scene, since
        // an object already off raises no disable event.
        Assert.Equal(2, stage.Fired[relay]);
        Assert.Equal(0, stage.World.Int(Keys.Quest(3)) + stage.World.Int(Keys.Quest(4)));
    }

    [Fact]
    public void A_day_scene_asked_for_while_another_plays_goes_straight_on()
    {
        using var stage = new Stage();
        int went = 0;
        DayCutscenes.Play(DayScene.SwimMeetOpening, "", () => went++);
        // Adds 10 where the first adds 1, so the total tells which callback has run: 10 means only
        // the second, at once and without showing its scene.
        DayCutscenes.Play(DayScene.SportsDayOpening, "", () => went += 10);
        Assert.Equal(10, went);
        Assert.False(stage.Shown("Level7Opening"));
        stage.World.Seconds(OpenPlayManager.SwimOpening + .2f);
        // The first scene was not cut short: its callback comes at its own end and makes 11.
        Assert.Equal(11, went);
    }
}
