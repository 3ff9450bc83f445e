/*
 * Checks the life of scenes: events that fall silent with their scene, loads with and without
 * threads, per-app statics, and exceptions thrown in callbacks. Scenes are built from lambdas
 * given to Play, and components report into a list or a counter that the test reads afterwards.
 * Load and LoadAsync only ask for a switch, which a later frame carries out, so the tests run
 * frames before they look at the result. Several tests count those frames exactly.
 */
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tests;

/// <summary>Rings its event as it is switched off, as a screen that reports its closing does.</summary>
sealed class Bell : Component
{
    public SceneEvent rang = new();

    /// <summary>
    /// Leaving a scene switches its objects off, so this fires in the middle of the switch, just
    /// when handlers of the old scene must no longer answer.
    /// </summary>
    protected internal override void OnDisable() => rang.Fire();
}

public class SceneEventTests
{
    readonly List<string> heard = [];

    [Fact]
    public void Scene_events_fall_silent_as_their_scene_is_left_but_live_on_for_objects_kept_alive()
    {
        // Four bells cover the combinations: built with the scene or added while it runs, and left
        // behind or kept alive.
        Bell? kept = null;
        using var play = new Play(scene =>
        {
            new SceneObject("menu").Add(new Bell()).rang += () => heard.Add("menu");
            var keeper = new SceneObject("keeper");
            kept = keeper.Add(new Bell());
            kept.rang += () => heard.Add("keeper");
            App.Current.Scenes.KeepAlive(keeper);
        }, _ => { });
        play.Frames();
        var spawned = new SceneObject("spawned").Add(new Bell());
        spawned.rang += () => heard.Add("spawned");
        var later = new SceneObject("later");
        var keptLater = later.Add(new Bell());
        keptLater.rang += () => heard.Add("kept later");
        // The handler was added before the object was kept alive, so keeping it must also carry
        // over handlers that are already wired.
        play.App.Scenes.KeepAlive(later);

        play.App.Scenes.Load(1);
        play.Frames();
        // The menu and spawned bells rang as they were switched off, but their handlers stayed
        // silent. The kept bells were not switched off.
        Assert.Empty(heard);
        kept!.rang.Fire();
        keptLater.rang.Fire();
        spawned.rang.Fire();
        Assert.Equal(["keeper", "kept later"], heard);
    }

    [Fact]
    public void An_event_wired_while_a_scene_was_built_falls_silent_with_it()
    {
        var wired = new SceneEvent();
        using var play = new Play(_ =>
        {
            // Replaces the event made outside any scene, so that the one under test is created
            // while the scene is being built.
            wired = new SceneEvent();
            wired += () => heard.Add("wired");
            // Chains the two events: the door's bell would reach the handler during the switch,
            // and the direct Fire below would reach it afterwards. Both must be silent.
            new SceneObject("door").Add(new Bell()).rang += wired.Fire;
        }, _ => { });
        play.App.Scenes.Load(1);
        play.Frames();
        wired.Fire();
        Assert.Empty(heard);
    }

    [Fact]
    public void Scene_events_fire_while_their_scene_is_running()
    {
        using var play = new Play(_ => { });
        var bell = new SceneObject("bell").Add(new Bell());
        bell.rang += () => heard.Add("first");
        bell.rang += () =>
        {
            heard.Add("second");
            // Clears the handlers while the event is still firing. The second switch-off below
            // then adds nothing to the list.
            bell.rang.RemoveAll();
        };
        bell.Enabled = false;
        bell.Enabled = true;
        bell.Enabled = false;
        Assert.Equal(["first", "second"], heard);
    }
}

public class LoadTests
{
    readonly List<string> journal = [];

    /// <summary>
    /// Makes a scene builder that logs its own run and adds a probe, so the journal shows building
    /// and component callbacks in one order.
    /// </summary>
    Action<Scene> Named(string name) => _ =>
    {
        journal.Add($"build {name}");
        new SceneObject(name).Add(new Probe(journal));
    };

    [Fact]
    public void Of_several_loads_asked_for_at_once_one_switch_happens()
    {
        using var play = new Play(Named("menu"), Named("campus"), Named("gym"));
        play.Frames();
        // Drops the lines of the menu's own start, leaving only those of the switch.
        journal.Clear();
        play.App.Scenes.Load(1);
        // A load is already pending, so this returns an operation for the scene that was asked for
        // first, not for scene 2. The load by name below is passed over in the same way.
        var second = play.App.Scenes.LoadAsync(2);
        play.App.Scenes.Load("scene2");
        play.Frames(3);
        // The new scene is built before the old one is taken down, and its components are created
        // only after that.
        Assert.Equal(["build campus", "menu.Disable", "menu.Destroy", "campus.Create", "campus.Enable", "campus.Start"], journal);
        Assert.True(second.IsDone);
        Assert.Equal("scene1", second.Target.Name);
    }

    [Fact]
    public void A_scene_that_loads_the_next_from_its_creation_switches_again_a_frame_later()
    {
        using var play = new Play(
            _ => new SceneObject("splash").Add(new Probe(journal) { OnCreateDo = p => p.App.Scenes.Load(1) }),
            Named("menu"));
        // The splash asked for the menu while the app was starting, yet it is still the active
        // scene until a frame has run.
        Assert.Equal("scene0", play.App.Scenes.Active.Name);
        play.Frames();
        Assert.Equal("scene1", play.App.Scenes.Active.Name);
        Assert.Equal(1, journal.Count(line => line == "build menu"));
    }

    [Fact]
    public void An_async_load_reports_its_progress_and_is_seen_for_at_least_a_frame()
    {
        int prepared = 0;
        var options = new PlayOptions
        {
            Prepare = index => index == 1 ? progress =>
            {
                prepared++;
                progress.Report(0.5f);
                progress.Report(1);
            }
            : null,
        };
        using var play = new Play(options, Named("menu"), Named("campus"));
        LoadOperation? load = null;
        // Posting makes the load begin inside a frame, as it would when game code asks for it.
        play.App.Post(() =>
        {
            load = play.App.Scenes.LoadAsync(1);
            // Without threads the preparation runs inside LoadAsync, so it is finished when the
            // call returns. Progress still stays below 1, although 1 was reported, because the
            // switch is yet to come.
            Assert.Equal(1, prepared);
            Assert.InRange(load.Progress, 0.5f, 0.99f);
        });
        play.Frames();
        // The frame that asked for the load does not switch; the next one does. A loading screen
        // thus gets at least one frame to be seen.
        Assert.False(load!.IsDone);
        Assert.Equal("scene0", play.App.Scenes.Active.Name);
        play.Frames();
        Assert.True(load.IsDone);
        Assert.Equal(1, load.Progress);

        // Prepared work is kept: coming back costs nothing.
        play.App.Scenes.Load(0);
        play.Frames();
        play.App.Scenes.LoadAsync(1);
        play.Frames(2);
        Assert.Equal(1, prepared);
    }

    [Fact]
    public void A_threaded_load_shows_real_progress_until_its_work_is_done()
    {
        // The gate holds the preparation at its midpoint, and halfway tells the test that 0.5 has
        // been reported, so the checks do not depend on thread timing.
        using var gate = new ManualResetEventSlim();
        using var halfway = new ManualResetEventSlim();
        var options = new PlayOptions
        {
            ThreadedLoads = true,
            Prepare = index => index == 1 ? progress =>
            {
                progress.Report(0.5f);
                halfway.Set();
                // The time limit lets the worker end even if the test fails before it opens the
                // gate.
                gate.Wait(TimeSpan.FromSeconds(30));
            }
            : null,
        };
        using var play = new Play(options, Named("menu"), Named("campus"));
        var load = play.App.Scenes.LoadAsync(1);
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
        play.Frames(10);
        // 0.45 is 0.9 times the reported 0.5: the last tenth is kept back for what follows the
        // preparation.
        Assert.Equal(0.45f, load.Progress, 1e-5f);
        Assert.False(load.IsDone);
        Assert.Equal("scene0", play.App.Scenes.Active.Name);

        gate.Set();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The worker finishes in real time, which fake frames cannot hurry, so the loop alternates
        // short sleeps with frames until the load is done or 30 seconds have passed.
        while (!load.IsDone && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            play.Frames();
        }
        Assert.True(load.IsDone);
        Assert.Equal("scene1", play.App.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(true, false)] // the stage comes: the switch waits for it, then happens
    [InlineData(false, false)] // the stage never comes: the switch happens after the longest wait
    [InlineData(true, true)] // a load that switches at once does not wait
    public void An_async_load_in_a_window_waits_for_the_stage_the_scene_opens_on(bool comes, bool sync)
    {
        // The test completes this task by hand, or leaves it open to play a stage that never
        // comes.
        var stage = new TaskCompletionSource();
        int asked = 0;
        var options = new PlayOptions
        {
            ThreadedLoads = true,
            Stage = index => index == 1 ? () =>
            {
                asked++;
                return stage.Task;
            }
            : null,
        };
        using var play = new Play(options, Named("menu"), Named("campus"));
        if (sync)
        {
            // A direct load switches in its first frame and does not ask for the stage at all.
            play.App.Scenes.Load(1);
            play.Frames();
            Assert.Equal(("scene1", 0), (play.App.Scenes.Active.Name, asked));
            return;
        }
        var load = play.App.Scenes.LoadAsync(1);
        play.Seconds(1);
        // After 60 frames the old scene is still active, and the stage was asked for once, not
        // once a frame.
        Assert.Equal(("scene0", 1), (play.App.Scenes.Active.Name, asked));
        // Without a stage, the second already played plus the limit less 1.5 s stops half a second
        // short of the longest wait. The two frames below do not close that gap, so the old scene
        // must still be active; the further second goes past it.
        if (comes) stage.SetResult();
        else play.Seconds((float)SceneManager.StageWaitSeconds - 1.5f);
        play.Frames(2);
        Assert.Equal(comes ? "scene1" : "scene0", play.App.Scenes.Active.Name);
        play.Seconds(1);
        Assert.True(load.IsDone);
        Assert.Equal("scene1", play.App.Scenes.Active.Name);
    }

    [Fact]
    public void A_load_without_threads_never_asks_for_the_stage()
    {
        int asked = 0;
        // The returned task never completes, so a load that did wait for it would not switch
        // within two frames.
        var options = new PlayOptions { Stage = _ => () => { asked++; return new TaskCompletionSource().Task; } };
        using var play = new Play(options, Named("menu"), Named("campus"));
        play.App.Scenes.LoadAsync(1);
        play.Frames(2);
        Assert.Equal(("scene1", 0), (play.App.Scenes.Active.Name, asked));
    }

    [Fact]
    public void A_load_whose_preparation_throws_is_reported_and_still_switches()
    {
        // Strict mode is off so that the failure is recorded and the frames go on to the switch.
        var options = new PlayOptions { Strict = false, Prepare = index => index == 1 ? _ => throw new InvalidDataException("bad mesh") : null };
        using var play = new Play(options, Named("menu"), Named("campus"));
        play.App.Scenes.LoadAsync(1);
        play.Frames(2);
        Assert.Contains(play.App.Failures, line => line.Contains("bad mesh"));
        Assert.Equal("scene1", play.App.Scenes.Active.Name);
    }
}

public class LiveTests
{
    sealed class Wallet : Component
    {
        /// <summary>
        /// Although the field is static, its value belongs to the current app, so apps do not share
        /// one wallet. It also answers null once the wallet is destroyed, with no clearing code in
        /// the component.
        /// </summary>
        static readonly Live<Wallet> instance = new();
        /// <summary>
        /// The function supplies the starting value for each app. The count then grows by one with
        /// each wallet created there.
        /// </summary>
        static readonly AppStatic<int> opened = new(() => 0);

        public static Wallet? Instance => instance.Value;
        public static int Opened => opened.Value;
        public int Coins { get; set; }

        protected internal override void OnCreate()
        {
            instance.Value = this;
            opened.Value++;
        }
    }

    [Fact]
    public void A_live_instance_answers_null_once_destroyed()
    {
        using var play = new Play(_ => new SceneObject("wallet").Add(new Wallet()), _ => { });
        Assert.NotNull(Wallet.Instance);
        Wallet.Instance!.Object.Destroy();
        // Destroy takes effect only at the end of a frame, so the wallet still answers until the
        // next frame has run.
        Assert.NotNull(Wallet.Instance);
        play.Frames();
        Assert.Null(Wallet.Instance);

        // Loading the scene again builds a new wallet, which lets the second half check that
        // leaving a scene clears the instance too.
        play.App.Scenes.Load(0);
        play.Frames();
        var wallet = Wallet.Instance;
        Assert.NotNull(wallet);
        play.App.Scenes.Load(1);
        play.Frames();
        Assert.Null(Wallet.Instance);
        Assert.False(wallet.IsAlive);
    }

    [Fact]
    public void Two_apps_side_by_side_keep_their_own_instances_and_statics()
    {
        using var first = new Play(_ => new SceneObject("wallet").Add(new Wallet { Coins = 5 }));
        using var second = new Play(_ => new SceneObject("wallet").Add(new Wallet { Coins = 70 }));
        // Rebuilding the scene creates a second wallet in this app only, so the two counts differ:
        // 1 in the first app, 2 in the second.
        second.App.Scenes.Load(0);
        second.Frames();

        // Static members answer for the app entered last on this thread, so each check must enter
        // its own app first.
        first.App.Enter();
        Assert.Equal(5, Wallet.Instance!.Coins);
        Assert.Equal(1, Wallet.Opened);
        second.App.Enter();
        Assert.Equal(70, Wallet.Instance!.Coins);
        Assert.Equal(2, Wallet.Opened);

        first.App.Enter();
        Wallet.Instance!.Object.Destroy();
        first.Frames();
        Assert.Null(Wallet.Instance);
        second.App.Enter();
        Assert.Equal(70, Wallet.Instance!.Coins);
    }

    [Fact]
    public void Apps_on_parallel_threads_do_not_see_each_other()
    {
        var coins = new int[8];
        // Each app starts with n coins and gains one in each of 50 frames, so the results are 50
        // to 57. An app that saw another's wallet would spoil at least one total.
        Parallel.For(0, coins.Length, n =>
        {
            using var play = new Play(_ => new SceneObject("wallet").Add(new Wallet { Coins = n }));
            for (int i = 0; i < 50; i++)
            {
                play.Frames();
                Wallet.Instance!.Coins += 1;
            }
            coins[n] = Wallet.Instance!.Coins;
        });
        Assert.Equal(Enumerable.Range(50, 8), coins);
    }
}

public class FailureTests
{
    sealed class Faulty : Component
    {
        public string Where { get; init; } = "";

        /// <summary>
        /// Throws only in the one callback that Where names, so each case breaks a single phase.
        /// </summary>
        void Fail(string at)
        {
            if (Where == at) throw new InvalidOperationException($"broke in {at}");
        }

        protected internal override void OnCreate() => Fail("create");
        protected internal override void OnStart() => Fail("start");
        protected internal override void OnFrame() => Fail("frame");
        protected internal override void OnLateFrame() => Fail("late");
        protected internal override void OnDestroy() => Fail("destroy");
    }

    /// <summary>
    /// Counts the phases that reach it; one placed on either side of the faulty object shows
    /// whether others still get their turn.
    /// </summary>
    sealed class Counter : Component
    {
        public int Frames { get; private set; }
        public int Lates { get; private set; }

        protected internal override void OnFrame() => Frames++;
        protected internal override void OnLateFrame() => Lates++;
    }

    /// <summary>
    /// Waits a frame before throwing, so the exception comes up while a frame is running and not
    /// inside StartRoutine.
    /// </summary>
    static IEnumerator<Timing.Wait> Breaks()
    {
        yield return Timing.Wait.Frame;
        throw new InvalidOperationException("broke in routine");
    }

    [Theory]
    [InlineData("create")]
    [InlineData("start")]
    [InlineData("frame")]
    [InlineData("late")]
    [InlineData("destroy")]
    [InlineData("routine")]
    [InlineData("delayed call")]
    [InlineData("tween")]
    [InlineData("tween completion")]
    [InlineData("click")]
    [InlineData("key")]
    [InlineData("posted work")]
    [InlineData("animation")]
    public void An_exception_is_logged_with_the_objects_path_and_the_frame_goes_on(string where)
    {
        Counter? before = null, after = null;
        var options = new PlayOptions { Strict = false };
        using var play = new Play(options, _ => { });
        var canvas = Screen.Canvas("hud");
        before = new SceneObject("before").Add(new Counter());
        // The button is placed at the point the click case uses and answers to the key of the key
        // case. Its place under the canvas gives the path hud/shop that the log must contain.
        var button = Screen.Button(canvas, "shop", 640, 360, [], Input.Key.B);
        var faulty = button.Object.Add(new Faulty { Where = where });
        after = new SceneObject("after").Add(new Counter());
        void Boom() => throw new InvalidOperationException($"broke in {where}");
        switch (where)
        {
            case "routine": faulty.StartRoutine(Breaks()); break;
            // 0.01 s is shorter than a frame of about 0.0167 s, so the call is due in the very
            // next frame. The tween completion below uses the same length.
            case "delayed call": faulty.Invoke(Boom, 0.01f); break;
            case "tween": play.App.Tweens.Run(button.Object, 0.1f, _ => Boom()); break;
            case "tween completion": play.App.Tweens.Run(button.Object, 0.01f, _ => { }).Then(Boom); break;
            case "click":
            // Click and key share one handler and differ only in the input sent below.
            case "key": button.onClick += Boom; break;
            case "posted work": play.App.Post(Boom); break;
            case "animation": play.App.Animate += _ => Boom(); break;
        }
        // Lays out the interface as well, so the button has its place on the screen before it is
        // clicked.
        play.Frames();
        if (where == "click") play.Click(640, 360);
        if (where == "key") play.Tap(Input.Key.B);
        if (where == "destroy") button.Object.Destroy();
        play.Frames(2);

        Assert.Contains(play.App.Failures, line => line.Contains($"broke in {where}"));
        string? line = play.Log.At(LogLevel.Exception).FirstOrDefault(l => l.Contains($"broke in {where}"));
        Assert.NotNull(line);
        // Posted work and animation handlers belong to no object, so their log lines have no path
        // to show.
        if (where is not ("posted work" or "animation")) Assert.Contains("hud/shop", line);
        // Everything else in those frames still ran.
        Assert.Equal(after!.Frames, before!.Frames);
        Assert.Equal(after.Lates, before.Lates);
        // One frame above and two after the inputs make three; click and key each add one more.
        Assert.True(before.Frames >= 3);
    }

    [Fact]
    public void Under_strict_mode_an_exception_fails_the_run_once_its_frame_is_done()
    {
        using var play = new Play(_ => { });
        var counter = new SceneObject("counter").Add(new Counter());
        new SceneObject("faulty").Add(new Faulty { Where = "frame" });
        var failure = Assert.Throws<FrameFailedException>(() => play.Frames());
        Assert.Contains("faulty", failure.Message);
        Assert.Contains("broke in frame", failure.Message);
        // The exception came from the frame phase, yet the late phase still ran once. The failure
        // is therefore raised only after the frame is complete.
        Assert.Equal(1, counter.Lates);
    }
}
