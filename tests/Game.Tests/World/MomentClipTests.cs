using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Tests.World;

/// <summary>The heroine's one-off moments play their own clips and hand her back to getting about.</summary>
public sealed class MomentClipTests
{
    static (App, Animator) Stage()
    {
        Animator animator = null!;
        App app = new(new AppOptions { Seed = 1, Scenes = [new(0, "stage", _ => animator = new SceneObject("Yumi").Add(new Animator { Controller = Moves.Person }))] });
        app.Start();
        animator.SetBool("Grounded", true);
        return (app, animator);
    }

    static void Run(App app, float seconds)
    {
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
            Run(app, Clips.Sick.Seconds * 2);
            Assert.Same(Clips.Sick, animator.Current.Motion);
            animator.SetFloat("Speed", 1);
            Run(app, .5f);
            Assert.Same(Clips.Walk, animator.Current.Motion);
        }
    }
}
