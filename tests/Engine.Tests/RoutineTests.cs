/*
 * Checks how routines and delayed calls advance with frames, game time and real time, and what
 * ends them. Routines write into a shared journal as they pass each wait, and the tests move the
 * app on through Play and compare the journal. Most tests take an app and a host component from
 * Playing, which has already run frame 1. Waits are looked at once a frame, so the expected lines
 * follow from counting frames.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Engine.Tests;

public class RoutineTests
{
    readonly List<string> journal = [];

    /// <summary>
    /// Has no behaviour of its own; it only gives routines and delayed calls an owner.
    /// </summary>
    sealed class Host : Component;

    /// <summary>
    /// Writes one line at the start and one after each wait, so n completed waits leave n + 1
    /// lines. Nothing in an iterator runs until it is first advanced, so the step0 line shows when
    /// that happened.
    /// </summary>
    IEnumerator<Wait> Steps(params Wait[] waits)
    {
        journal.Add($"step0 f{App.Current.Time.FrameCount}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            journal.Add($"step{i + 1} f{App.Current.Time.FrameCount}");
        }
    }

    /// <summary>
    /// The caller must dispose the returned app.
    /// </summary>
    static (Play Play, Host Host) Playing()
    {
        var play = new Play(_ => { });
        var host = new SceneObject("host").Add(new Host());
        play.Frames();
        return (play, host);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_wait_ends_no_sooner_than_the_next_frame()
    {
        var (play, host) = Playing();
        using var _ = play;
        // All five waits are already satisfied when they are reached, yet each one costs a frame:
        // steps 1 to 5 land in frames 2 to 6.
        host.StartRoutine(Steps(Wait.Frame, Wait.Seconds(0), Wait.Real(0), Wait.Until(() => true), Wait.While(() => false)));
        Assert.Equal(["step0 f1"], journal);
        play.Frames(5);
        Assert.Equal(["step0 f1", "step1 f2", "step2 f3", "step3 f4", "step4 f5", "step5 f6"], journal);
    }

    [Fact]
    public void A_routine_started_during_a_frame_callback_waits_for_the_next_frame()
    {
        using var play = new Play(_ => { });
        // The ticker gets a list of its own, so its callback lines stay out of the journal that is
        // compared.
        var host = new SceneObject("host").Add(new Ticker([])
        {
            OnStartDo = self => self.StartRoutine(Steps(Wait.Frame)),
        });
        play.Frames(2);
        Assert.Equal(["step0 f1", "step1 f2"], journal);
    }

    [Fact]
    public void Waits_for_seconds_count_game_time_and_nest()
    {
        var (play, host) = Playing();
        using var _ = play;
        host.StartRoutine(Outer());
        // 0.49 s rounds to 29 frames, about 0.483 s, so the wait is still open. The 0.02 s that
        // follow round to one more frame, which completes the half second.
        play.Seconds(0.49f);
        Assert.Equal(["outer"], journal);
        play.Seconds(0.02f);
        Assert.Equal(["outer", "inner"], journal);
        play.Seconds(1);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], journal);

        IEnumerator<Wait> Outer()
        {
            journal.Add("outer");
            yield return Wait.Seconds(0.5f);
            // The outer routine resumes only when the inner one has run to its end, so "inner
            // done" must come before "outer done".
            yield return Wait.For(Inner());
            journal.Add("outer done");
        }

        IEnumerator<Wait> Inner()
        {
            journal.Add("inner");
            yield return Wait.Seconds(0.5f);
            journal.Add("inner done");
        }
    }

    [Theory]
    [InlineData("component switched off", 3)]
    [InlineData("object switched off", 1)]
    [InlineData("parent switched off", 1)]
    [InlineData("object switched off and on again", 1)]
    [InlineData("stopped", 1)]
    // Destruction happens at the end of the frame, so the routine's step in that frame still runs.
    [InlineData("object destroyed", 2)]
    public void A_routine_stops_with_its_object_not_its_component(string what, int steps)
    {
        using var play = new Play(_ => { });
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var host = child.Add(new Host());
        // The first step runs inside this call, so the journal already holds one line before
        // anything is switched off. A count of 1 therefore means that no wait was completed.
        var routine = host.StartRoutine(Steps(Wait.Frame, Wait.Frame));
        switch (what)
        {
            case "component switched off": host.Enabled = false; break;
            case "object switched off": child.SetActive(false); break;
            case "parent switched off": parent.SetActive(false); break;
            case "object destroyed": child.Destroy(); break;
            // Switching on again does not bring the routine back: the count stays at 1.
            case "object switched off and on again": child.SetActive(false); child.SetActive(true); break;
            case "stopped": host.StopRoutine(routine); break;
        }
        play.Frames(3);
        Assert.Equal(steps, journal.Count);
        // Whether it was stopped or ran to its end, no routine may be left registered.
        Assert.Equal(0, play.App.Routines.Count);
    }

    [Fact]
    public void Under_time_scale_zero_real_waits_end_and_scaled_waits_do_not()
    {
        var (play, host) = Playing();
        using var _ = play;
        play.App.Time.TimeScale = 0;
        host.StartRoutine(Tagged("real", Wait.Real(0.5f)));
        host.StartRoutine(Tagged("scaled", Wait.Seconds(0.5f)));
        play.Seconds(2);
        Assert.Equal(["real"], journal);
        play.App.Time.TimeScale = 1;
        // The scaled wait made no progress while time stood still, so it needs its full 0.5 s from
        // here, and 0.6 s is enough.
        play.Seconds(0.6f);
        Assert.Equal(["real", "scaled"], journal);

        IEnumerator<Wait> Tagged(string tag, Wait wait)
        {
            yield return wait;
            journal.Add(tag);
        }
    }

    [Fact]
    public void Delayed_calls_run_once_on_game_time_and_can_be_cancelled()
    {
        var (play, host) = Playing();
        using var _ = play;
        double asked = play.App.Time.GameTime;
        // Reports the game time that passed since the call was asked for, which leaves paused time
        // out of the figure.
        void Ring() => journal.Add($"ring after {play.App.Time.GameTime - asked:0.00}");
        void Never() => journal.Add("never");
        host.Invoke(Ring, 1);
        host.Invoke(Never, 0.5f);
        // Delegates made separately from the same local function compare equal, so a call can be
        // found and cancelled by naming the function again.
        Assert.True(host.IsInvoking(Never));
        host.CancelInvoke(Never);
        Assert.False(host.IsInvoking(Never));
        Assert.True(host.IsInvoking(Ring));

        // Half of Ring's second passes here, the five seconds at scale zero add nothing, and the
        // rest passes after the scale returns to 1.
        play.Seconds(0.5f);
        play.App.Time.TimeScale = 0;
        play.Seconds(5);
        Assert.Empty(journal);
        play.App.Time.TimeScale = 1;
        play.Seconds(2);
        Assert.Equal(["ring after 1.00"], journal);
        Assert.False(host.IsInvoking(Ring));
    }

    [Fact]
    public void Delayed_calls_are_dropped_with_their_object()
    {
        var (play, host) = Playing();
        using var _ = play;
        host.Invoke(() => journal.Add("ring"), 0.5f);
        // Runs well past the half second, so a call that outlived its object would show up in the
        // journal.
        host.Object.Destroy();
        play.Seconds(1);
        Assert.Empty(journal);
    }
}
