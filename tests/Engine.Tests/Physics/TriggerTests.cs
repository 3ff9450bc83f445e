/*
 * Checks when physics triggers report enter and exit, and to whom. Listeners on the objects write
 * into one shared log, so a test can compare the order of calls across objects as well as their
 * number. A test builds a stage, moves objects by transform or velocity, lets frames or seconds
 * pass, then compares the log with the lines it expects. The stage has to be disposed at the end,
 * which each test does with a using.
 */
using FirstBell.Engine.Physics;

namespace FirstBell.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A doorway trigger at x = 0 and a visitor on the left, moved by its transform alone.</summary>
    static (Stage stage, List<string> log, Scenes.SceneObject door, Scenes.SceneObject visitor) Doorway(float doorWidth = 1, float step = 1 / 30f)
    {
        var stage = new Stage(step);
        var log = new List<string>();
        // With the default width the box spans x from -0.5 to 0.5 and the visitor's radius is
        // 0.25, so the two overlap while the visitor's x is between -0.75 and 0.75.
        var door = stage.Add("door", Vector3.Zero, new BoxCollider { Size = new Vector3(doorWidth, 2, 2), IsTrigger = true }, new Listener(log));
        var visitor = stage.Add("visitor", new Vector3(-3, 0, 0), new SphereCollider { Radius = 0.25f }, new Listener(log));
        return (stage, log, door, visitor);
    }

    /// <summary>
    /// Drops the step and frame lines, which depend on how long a test runs, and keeps the order of
    /// the rest.
    /// </summary>
    static List<string> Heard(List<string> log) => log.Where(line => line.Contains("enter") || line.Contains("exit")).ToList();

    [Fact]
    public void Something_moved_by_its_transform_enters_and_leaves_a_trigger_once_each()
    {
        var (stage, log, _, visitor) = Doorway();
        // A deconstructed variable cannot carry a using, so this second local disposes the stage.
        using var _ = stage;
        // 120 frames of 0.05 m move the visitor from x = -3 to x = 3, right through the doorway
        // and out again.
        for (int frame = 0; frame < 120; frame++)
        {
            visitor.Transform.Position += new Vector3(0.05f, 0, 0);
            stage.App.Frame(1 / 60f);
        }
        Assert.Equal(["door enter visitor", "visitor enter door", "door exit visitor", "visitor exit door"], Heard(log));
    }

    [Theory]
    [InlineData(0.05f, 1 / 30f)]
    [InlineData(0.05f, 0.0334f)]
    [InlineData(0.2f, 0.0334f)]
    public void A_fast_visitor_still_passes_through_a_thin_trigger(float doorWidth, float step)
    {
        // A step of 0.0334 s is slightly longer than two frames (0.0333 s), so steps drift against
        // the frames. From -3 the visitor lands on -0.333 and then 0.333, while the 0.05 m doorway
        // is touched only within 0.275 of its centre: no frame position overlaps it, and the path
        // between positions has to count.
        var (stage, log, _, visitor) = Doorway(doorWidth, step);
        using var _ = stage;
        // 40 m/s: about 1.3 m between steps, far more than the doorway and the visitor together.
        for (int frame = 0; frame < 30; frame++)
        {
            visitor.Transform.Position += new Vector3(40 / 60f, 0, 0);
            stage.App.Frame(1 / 60f);
        }
        Assert.Equal(["door enter visitor", "visitor enter door", "door exit visitor", "visitor exit door"], Heard(log));
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("object off")]
    [InlineData("trigger off")]
    [InlineData("destroyed")]
    public void Switching_off_inside_a_trigger_raises_no_exit(string how)
    {
        var (stage, log, door, visitor) = Doorway();
        using var _ = stage;
        visitor.Transform.Position = Vector3.Zero;
        stage.Run(0.1f);
        Assert.Equal(["door enter visitor", "visitor enter door"], Heard(log));

        // Each case ends the overlap without any movement, from the visitor's side or from the
        // door's.
        switch (how)
        {
            case "collider off": visitor.Require<SphereCollider>().Enabled = false; break;
            case "object off": visitor.SetActive(false); break;
            case "trigger off": door.Require<BoxCollider>().Enabled = false; break;
            case "destroyed": visitor.Destroy(); break;
        }
        stage.Run(0.2f);
        // Moving away afterwards would expose an exit that was merely held back. A destroyed
        // visitor is left alone.
        if (how != "destroyed") visitor.Transform.Position = new Vector3(-3, 0, 0);
        stage.Run(0.2f);
        Assert.Equal(["door enter visitor", "visitor enter door"], Heard(log));
    }

    [Fact]
    public void Switching_back_on_inside_enters_again()
    {
        var (stage, log, _, visitor) = Doorway();
        using var _ = stage;
        visitor.Transform.Position = Vector3.Zero;
        stage.Run(0.1f);
        visitor.SetActive(false);
        stage.Run(0.1f);
        visitor.SetActive(true);
        stage.Run(0.1f);
        // The second pair of enters follows the first with no exit between, since switching off is
        // silent.
        Assert.Equal(["door enter visitor", "visitor enter door", "door enter visitor", "visitor enter door"], Heard(log));
    }

    [Fact]
    public void Trigger_calls_come_after_the_step_callbacks_and_before_the_frame_callbacks()
    {
        var (stage, log, _, visitor) = Doorway();
        using var _ = stage;
        // Lets both objects get through their first frames outside the trigger, so the cleared log
        // holds just the one frame under test.
        stage.Run(0.1f);
        visitor.Transform.Position = Vector3.Zero;
        log.Clear();
        // A frame of exactly one step.
        stage.App.Frame(1 / 30f);
        Assert.Equal(["door step", "visitor step", "door enter visitor", "visitor enter door", "door frame", "visitor frame"], log);
    }

    [Fact]
    public void Colliders_on_one_body_never_trigger_each_other_and_ignored_layers_stay_silent()
    {
        using var stage = new Stage();
        var log = new List<string>();
        var hero = stage.Add("hero", Vector3.Zero, new CharacterBody(), new Listener(log));
        var reach = stage.Add("reach", Vector3.Zero, new SphereCollider { Radius = 1, IsTrigger = true }, new Listener(log));
        // As a child of the hero, the reach trigger counts as part of the hero's body, although
        // the two overlap.
        reach.SetParent(hero);
        var ghost = stage.Add("ghost", Vector3.Zero, new SphereCollider { Radius = 1, IsTrigger = true }, new Listener(log));
        ghost.Layer = 5;
        hero.Layer = 3;
        stage.World.IgnoreLayerCollision(3, 5);
        stage.Run(0.2f);
        Assert.Empty(Heard(log));
    }

    [Fact]
    public void A_body_inside_a_trigger_hears_about_it_through_a_child_collider()
    {
        using var stage = new Stage();
        var log = new List<string>();
        var hero = stage.Add("hero", new Vector3(-3, 0, 0), new RigidBody { UseGravity = false, Velocity = new Vector3(3, 0, 0) }, new Listener(log));
        // The feet carry the collider but no listener. The zone is told of the feet, while the
        // zone's lines on the other side come from the hero, who owns the body.
        var feet = stage.Add("feet", new Vector3(-3, 0, 0), new SphereCollider { Radius = 0.2f });
        feet.SetParent(hero);
        stage.Add("zone", Vector3.Zero, new BoxCollider { Size = new Vector3(1, 1, 1), IsTrigger = true }, new Listener(log));
        // At 3 m/s the feet touch the zone at x = -0.7 after about 0.77 s and leave it at 0.7
        // after about 1.23 s, so two seconds cover both.
        stage.Run(2);
        Assert.Equal(["zone enter feet", "hero enter zone", "zone exit feet", "hero exit zone"], Heard(log));
    }
}
