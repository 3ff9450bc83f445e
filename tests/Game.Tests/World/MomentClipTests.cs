/*
 * Drives the Moves.Person controller on a lone object in a small app and checks which clip is
 * current after a cross-fade. Stage starts the app, Run then steps it frame by frame, and each
 * test that takes an app disposes of it. The seat test needs no app and samples its clips
 * directly.
 */
using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Tests.World;

/// <summary>The heroine's one-off moments play their own clips and hand her back to getting about.</summary>
public sealed class MomentClipTests
{
    static (App, Animator) Stage()
    {
        // Assigned by the scene's own callback, so it can be used only once Start has built the
        // stage.
        Animator animator = null!;
        App app = new(new AppOptions { Seed = 1, Scenes = [new(0, "stage", _ => animator = new SceneObject("Yumi").Add(new Animator { Controller = Moves.Person }))] });
        app.Start();
        animator.SetBool("Grounded", true);
        return (app, animator);
    }

    static void Run(App app, float seconds)
    {
        // Whole frames only: .5 s comes to about 30 updates.
        for (float t = 0; t < seconds; t += 1 / 60f) app.Frame(1 / 60f);
    }

    [Fact]
    public void A_drink_plays_once_and_then_she_stands_again()
    {
        var (app, animator) = Stage();
        using (app)
        {
            Run(app, .1f);
            animator.CrossFade("Drink");
            Run(app, .5f);
            Assert.Same(Clips.Drink, animator.Current.Motion);
            // With the half second already run, this ends about a second past the clip's length.
            Run(app, Clips.Drink.Seconds + .5f);
            Assert.Same(Clips.Idle, animator.Current.Motion);
        }
    }

    [Fact]
    public void Feeling_sick_lasts_until_she_walks_off()
    {
        var (app, animator) = Stage();
        using (app)
        {
            Run(app, .1f);
            animator.CrossFade("Sick");
            // Two full lengths, so a clip that handed over at its end would be caught.
            Run(app, Clips.Sick.Seconds * 2);
            Assert.Same(Clips.Sick, animator.Current.Motion);
            animator.SetFloat("Speed", 1);
            Run(app, .5f);
            Assert.Same(Clips.Walk, animator.Current.Motion);
        }
    }

    [Fact]
    public void Sitting_down_and_getting_up_keep_her_feet_where_they_stand_and_end_where_the_next_clip_begins()
    {
        // Steps are a fortieth of each clip, and the last twentieth goes unchecked.
        foreach (var clip in new[] { Clips.SitDown, Clips.GetUp })
            for (float t = 0; t < clip.Seconds * .95f; t += clip.Seconds / 40)
            {
                var pose = clip.Sample(t);
                Assert.InRange(pose.LeftFoot.Forward, Clips.InFrontOfSeat - 1, 25);
                Assert.InRange(pose.LeftFoot.Up, -.01f, .5f);
            }
        // Taken over at the stand-in's beat, sitting down has settled on the seat, and getting up stands clear of it.
        Assert.InRange(Clips.SitDown.Sample(Clips.SitDown.Seconds * .85f).Hips.Y, -20, -18);
        Assert.InRange(Clips.GetUp.Sample(Clips.GetUp.Seconds * .9f).Hips.Z, Clips.InFrontOfSeat - .5f, Clips.InFrontOfSeat + .5f);
    }
}
