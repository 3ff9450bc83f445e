/*
 * Pins down the order in which scene objects and their components are created, enabled, started,
 * run, disabled and destroyed. Probe, Ticker and Wired components write a line to a journal from
 * their callbacks, and each test compares that journal with an expected sequence. Creation and
 * enabling happen inside the call that activates an object, while starting, destroying and loading
 * a scene wait for a frame. That is why the tests step frames at chosen points and clear the
 * journal before the part they care about.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test begins with an empty
    /// journal.
    /// </summary>
    readonly List<string> journal = [];

    /// <summary>A component whose wire is set by the scene function after the object is made.</summary>
    sealed class Wired(List<string> journal) : Component
    {
        public SceneObject? Other { get; set; }

        /// <summary>
        /// Other is set only after the component has been added, so a name here proves that
        /// creation waited for the scene function to finish.
        /// </summary>
        protected internal override void OnCreate() => journal.Add($"{Object.Name}.Create wired={Other?.Name ?? "none"}");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        SceneObject? doomed = null;
        using var play = new Play(scene =>
        {
            var ticker = new SceneObject("ticker").Add(new Ticker(journal)
            {
                OnStartDo = self =>
                {
                    self.StartRoutine(Every());
                    self.Invoke(() => journal.Add("invoke"), 0.04f);
                },
            });
            var area = new SceneObject("area");
            area.Add(new Canvas());
            area.Add(new Image());
            area.Add(new PointerArea()).onDown += _ => journal.Add("input");
            doomed = new SceneObject("doomed");
            doomed.Add(new Probe(journal));
        }, _ => journal.Add("build"));
        play.App.PhysicsStep += _ => journal.Add("physics");
        play.App.Animate += _ => journal.Add("animate");
        play.App.Tweens.Run(null, 10, _ => journal.Add("tween"));
        // The first frame gets the ticker's start out of the way, so that its routine and its
        // delayed call are already pending in the frame under test.
        play.Frames();

        new SceneObject("newcomer").Add(new Probe(journal));
        play.App.Post(() => journal.Add("queue"));
        play.Push(Input.InputEvent.Press(new(640, 360)));
        doomed!.Destroy();
        play.App.Scenes.Load(1);
        // This also drops the newcomer's Create and Enable, which ran inside Add; its Start is
        // still to come.
        journal.Clear();
        // At 0.05 seconds the frame is long enough for three physics steps and for the 0.04 second
        // Invoke to fall due.
        play.Frames(1, 0.05f);

        // Both the destroyed object and the scene load were asked for before the frame, yet they
        // take effect only after "late". The new scene is built before the old one's objects are
        // torn down.
        Assert.Equal(
        [
            "queue", "input", "newcomer.Start", "step", "physics", "step", "physics", "step", "physics", "frame", "routine", "invoke", "tween", "animate", "late",
            "doomed.Disable", "doomed.Destroy", "build", "ticker.Disable", "ticker.Destroy", "newcomer.Disable", "newcomer.Destroy",
        ], journal);

        IEnumerator<Wait> Every()
        {
            while (true)
            {
                yield return Wait.Frame;
                journal.Add("routine");
            }
        }
    }

    [Fact]
    public void Creation_runs_inside_the_call_that_first_activates_and_is_followed_by_enable()
    {
        using var play = new Play(_ => { });

        // Made inactive: nothing runs until it is switched on, and then inside that call.
        var box = new SceneObject("box", active: false);
        var child = new SceneObject("child", box);
        box.Add(new Probe(journal));
        child.Add(new Probe(journal));
        Assert.Empty(journal);
        box.SetActive(true);
        // The parent is created and enabled in full before its child is created.
        Assert.Equal(["box.Create", "box.Enable", "child.Create", "child.Enable"], journal);

        // Made active at run time: creation runs inside the call that adds the component.
        journal.Clear();
        var coin = new SceneObject("coin");
        coin.Add(new Probe(journal));
        Assert.Equal(["coin.Create", "coin.Enable"], journal);

        // A child made under an inactive parent waits for it.
        journal.Clear();
        box.SetActive(false);
        var late = new SceneObject("late", box);
        late.Add(new Probe(journal));
        Assert.Equal(["box.Disable", "child.Disable"], journal);
        journal.Clear();
        box.SetActive(true);
        // The box and child were created earlier and are only enabled again; "late" has never been
        // active, so its creation runs now.
        Assert.Equal(["box.Enable", "child.Enable", "late.Create", "late.Enable"], journal);
    }

    [Fact]
    public void Start_runs_once_before_the_first_frame_even_for_components_made_during_a_frame()
    {
        Ticker? spawned = null;
        using var play = new Play(scene =>
        {
            // The spawner writes to a list of its own, so the journal holds only the spawned
            // component's lines.
            new SceneObject("spawner").Add(new Ticker([])
            {
                OnFrameDo = self =>
                {
                    if (spawned is not null) return;
                    spawned = new SceneObject("spawned").Add(new Ticker(journal));
                },
            });
        });
        play.Frames();
        // Made during the frame phase, it gets neither Start nor "late" in that same frame.
        Assert.Equal(["spawned.Create", "spawned.Enable"], journal);

        journal.Clear();
        // Switching it off and on before it has started must neither lose its Start nor run it
        // twice.
        spawned!.Enabled = false;
        spawned.Enabled = true;
        play.Frames(2);
        Assert.Equal(["spawned.Disable", "spawned.Enable", "spawned.Start", "frame", "late", "frame", "late"], journal.Where(l => l != "step"));
    }

    [Fact]
    public void Switching_a_component_or_object_runs_disable_and_enable_but_never_creation_again()
    {
        using var play = new Play(_ => { });
        var door = new SceneObject("door");
        var probe = door.Add(new Probe(journal));
        play.Frames();

        probe.Enabled = false;
        probe.Enabled = false;
        probe.Enabled = true;
        door.SetActive(false);
        // With the object off this logs nothing, nor does switching the object back on while the
        // component is off. Only the next line, when both are on, gives the last Enable.
        probe.Enabled = false;
        door.SetActive(true);
        probe.Enabled = true;
        door.Destroy();
        // Destroy has been called but adds nothing here; Disable and Destroy follow in the next
        // frame.
        Assert.Equal(["door.Create", "door.Enable", "door.Start", "door.Disable", "door.Enable", "door.Disable", "door.Enable"], journal);
        play.Frames();
        Assert.Equal(["door.Disable", "door.Destroy"], journal[^2..]);
        Assert.True(door.IsDestroyed);
    }

    [Fact]
    public void A_loading_scene_is_built_whole_and_the_old_one_destroyed_before_any_creation()
    {
        using var play = new Play(_ => new SceneObject("old").Add(new Probe(journal)), scene =>
        {
            journal.Add("build");
            var first = new SceneObject("first");
            var wired = first.Add(new Wired(journal));
            var second = new SceneObject("second");
            second.Add(new Probe(journal));
            wired.Other = second;
            journal.Add("built");
        });
        play.Frames();
        journal.Clear();
        play.App.Scenes.Load(1);
        // Load only records the request; the building waits for the next frame.
        Assert.Empty(journal);
        play.Frames();
        // "first" has no Enable line because Wired writes only on creation.
        Assert.Equal(["build", "built", "old.Disable", "old.Destroy", "first.Create wired=second", "second.Create", "second.Enable"], journal);
        Assert.Equal("scene1", play.App.Scenes.Active.Name);
    }

    [Fact]
    public void An_object_kept_alive_while_its_scene_is_built_comes_alive_with_it_and_survives_loads()
    {
        using var play = new Play(scene =>
        {
            var keeper = new SceneObject("keeper");
            keeper.Add(new Probe(journal));
            App.Current.Scenes.KeepAlive(keeper);
            new SceneObject("scenery").Add(new Probe(journal));
        }, _ => { });
        // The lines are sorted before comparing, so the test fixes that each callback ran once but
        // not which object came first.
        Assert.Equal(["keeper.Create", "keeper.Enable", "scenery.Create", "scenery.Enable"], journal.Order());
        play.App.Scenes.Load(1);
        play.Frames();
        // Only the scenery is torn down; the keeper has moved to the persistent scene and gets no
        // Disable.
        Assert.Equal(["scenery.Disable", "scenery.Destroy"], journal[^2..]);
        Assert.NotNull(play.App.FindFirst<Probe>());
        Assert.Equal("keeper", play.App.Scenes.Persistent.Roots.Single().Name);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_finds_no_longer_see_it()
    {
        using var play = new Play(_ => { });
        var parent = new SceneObject("parent");
        parent.Add(new Probe(journal));
        new SceneObject("child", parent).Add(new Probe(journal));
        play.Frames();
        journal.Clear();
        parent.Destroy();
        // Until the frame runs, a destroyed object can still be found.
        Assert.NotNull(play.App.FindFirst<Probe>());
        play.Frames();
        // Children go before their parent, the reverse of the order in which they are created.
        Assert.Equal(["child.Disable", "child.Destroy", "parent.Disable", "parent.Destroy"], journal);
        // Inactive objects are searched too, so a null means the probes are gone and not just
        // switched off.
        Assert.Null(play.App.FindFirst<Probe>(includeInactive: true));
    }
}
