/*
 * Drives one small animator controller through an app stepped by hand, and checks its state, its
 * cross-fades and the moments it fires. The tests get their running app from Run, along with the
 * animator and one log that both the Entered and Fired handlers write to. State lines such as
 * "Walk 0.20" and event lines such as "hit" therefore share a list. A test sets parameters, steps
 * time and reads the outcome; nothing moves between the steps.
 */
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;
using static FirstBell.Engine.Animation.Test;

namespace FirstBell.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Walk starts above a Speed of .2 and ends below .1, so a value between the two keeps
    /// whichever state is running. The move into Punch belongs to no state, and Punch leaves on its
    /// exit time alone, without a condition.
    /// </summary>
    static readonly AnimatorController Controller = new("Idle",
    [
        new AnimatorState("Idle", "idle", 2) { Transitions = [new("Walk", new Condition("Speed", Greater, .2f)) { Duration = .2f }] },
        new AnimatorState("Walk", "walk", 1)
        {
            SpeedParameter = "Speed", NaturalSpeed = 1.5f,
            Transitions = [new("Idle", new Condition("Speed", Less, .1f))],
            Events = [new(.25f, "left foot"), new(.75f, "right foot")],
        },
        new AnimatorState("Punch", "punch", .5f) { Loop = false, Transitions = [new("Idle") { ExitTime = 1, Duration = .1f }], Events = [new(.4f, "hit")] },
    ],
    [("Speed", ParameterKind.Float), ("Attack", ParameterKind.Trigger)],
    [new("Punch", new Condition("Attack", If)) { Duration = .05f }]);

    static (Play, Animator, List<string>) Run()
    {
        Animator animator = null!;
        List<string> log = [];
        var play = new Play(_ =>
        {
            animator = new SceneObject("Hero").Add(new Animator { Controller = Controller });
            animator.Entered += (state, fade) => log.Add($"{state.Name} {fade:0.00}");
            animator.Fired += log.Add;
        });
        play.Frames();
        return (play, animator, log);
    }

    [Fact]
    public void Parameters_move_it_between_states_with_their_cross_fades()
    {
        var (play, animator, log) = Run();
        using var _ = play;
        animator.SetFloat("Speed", 1.5f);
        play.Frames();
        Assert.True(animator.IsIn("Walk"));
        Assert.Equal("Idle", animator.Previous?.Name);
        play.Seconds(.1f);
        // Half of the .2 second fade has passed, so the blend is near .5; the range allows for the
        // frame that began it.
        Assert.InRange(animator.Blend, .4f, .6f);
        play.Seconds(.2f);
        Assert.Null(animator.Previous);
        animator.SetFloat("Speed", 0);
        play.Frames();
        Assert.True(animator.IsIn("Idle"));
        Assert.Contains("Walk 0.20", log);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var (play, animator, log) = Run();
        using var _ = play;
        animator.SetTrigger("Attack");
        play.Frames();
        Assert.True(animator.IsIn("Punch"));
        // A trigger asked for while already punching is spent on the spot, not saved for later.
        animator.SetTrigger("Attack");
        play.Frames();
        play.Seconds(.6f);
        Assert.True(animator.IsIn("Idle"));
        // A saved trigger would start a second punch, whose hit comes at .4 of .5 seconds, and
        // this wait is long enough to log it.
        play.Seconds(.5f);
        Assert.True(animator.IsIn("Idle"));
        Assert.Equal(1, log.Count(line => line == "hit"));
    }

    [Fact]
    public void A_state_s_pace_follows_its_speed_parameter_and_its_moments_fire_once_a_round()
    {
        var (play, animator, log) = Run();
        using var _ = play;
        animator.SetFloat("Speed", 3);
        play.Frames(2);
        // The pace is Speed over NaturalSpeed: 3 / 1.5 = 2.
        Assert.Equal(2, animator.Rate, 3);
        log.Clear();
        play.Seconds(2);
        // Two seconds at twice the pace of a one-second loop: four rounds, each with both feet.
        Assert.InRange(log.Count(line => line == "left foot"), 4, 5);
        Assert.InRange(log.Count(line => line == "right foot"), 3, 4);
    }

    [Fact]
    public void Switched_off_and_on_again_it_starts_over_with_its_parameters_cleared()
    {
        var (play, animator, _) = Run();
        using var __ = play;
        animator.SetFloat("Speed", 1);
        play.Seconds(.5f);
        animator.Object.SetActive(false);
        animator.Object.SetActive(true);
        // No frame is stepped after the switch, so the reset has to happen inside the SetActive
        // calls.
        Assert.True(animator.IsIn("Idle"));
        Assert.Equal(0, animator.GetFloat("Speed"));
        Assert.Throws<ArgumentException>(() => animator.SetBool("Speed", true));
        Assert.Throws<ArgumentException>(() => new AnimatorController("Nowhere", [], []));
    }
}
