/*
 * Checks the two tap-to-fill games, TapDance and TapRun, through their common TapBar. Bars builds
 * one of them in a MiniGameWorld and links its win and loss events to the world's counters. Taps
 * raise the fill and time drains it: reaching WinAt wins, while running dry loses only after the
 * fill has passed an arming mark. A decision comes first and its report follows after an ending,
 * so tests check Decided and the counters separately.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class TapBarTests
{
    sealed class Bars : IDisposable
    {
        public Bars(bool run, float start = 0) =>
            World = new MiniGameWorld(world =>
            {
                var task = new SceneObject("Task");
                var button = new SceneObject("TapButton", task);
                var fill = MiniGameWorld.Bar(task, start);
                var dancer = MiniGameWorld.Dancer(task, run ? MiniGameMoves.Sprinter : MiniGameMoves.TapDancer);
                var win = new SceneObject("WinEffect", task, active: false);
                var lose = new SceneObject("LoseEffect", task, active: false);
                // Naming the base type lets both games share the event wiring and the tests below.
                TapBar bar = run
                    ? task.Add(new TapRun { animator = dancer, fillbar = fill, winparticle = win, loseparticle = lose })
                    : task.Add(new TapDance { animator = dancer, fillbar = fill, winparticle = win, loseparticle = lose });
                bar.onWin += world.Won;
                bar.onlose += world.Lost;
                Bar = bar;
                Button = button;
            });

        public MiniGameWorld World { get; }
        public TapBar Bar { get; private set; } = null!;
        public SceneObject Button { get; private set; } = null!;
        public float Fill => Bar.fillbar.Amount;
        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 2f)]
    public void Five_taps_a_second_fill_the_bar_and_win_once_after_the_ending(bool run, float ending)
    {
        using var bars = new Bars(run);
        bars.World.Tapping(bars.Bar.AddFillBar, 5, 20);
        Assert.True(bars.Bar.Decided, "twenty seconds at five taps a second should fill the bar");
        Assert.True(bars.Bar.winparticle.ActiveSelf);
        // The bar is decided but no win is counted yet, because the report waits for the ending: 4
        // seconds for the dance, 2 for the run.
        Assert.Equal(0, bars.World.Wins);

        // Taps during the ending change nothing, and the win is reported once.
        bars.World.Tapping(bars.Bar.AddFillBar, 5, ending + .2f);
        Assert.Equal(1, bars.World.Wins);
        Assert.Equal(0, bars.World.Losses);
        Assert.False(bars.Bar.winparticle.ActiveSelf);
        // The run has switched its tap button off by now, while the dance leaves it on.
        Assert.Equal(run, !bars.Button.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standing_still_loses_only_once_the_bar_got_going_and_a_tap_after_the_loss_changes_nothing(bool run)
    {
        using var bars = new Bars(run);
        bars.World.Seconds(10);
        // An untouched bar rests at 0 without losing, since it was never armed.
        Assert.Equal(0, bars.Fill);
        Assert.Equal(0, bars.World.Losses + bars.World.Wins);

        // Three seconds of tapping pass the arming mark; then the bar drains out.
        bars.World.Tapping(bars.Bar.AddFillBar, 5, 3);
        // Despite its name, islose is the armed flag: it is true here while the bar is still in
        // play and no loss has been counted.
        Assert.True(bars.Bar.islose);
        bars.World.Seconds(2.5f);
        Assert.True(bars.Bar.Decided);
        bars.Bar.AddFillBar();
        Assert.False(bars.Bar.isFill);
        // These five seconds also give the loss time to be reported, and the tapping shows that it
        // is neither repeated nor turned into a win.
        bars.World.Tapping(bars.Bar.AddFillBar, 5, 5);
        Assert.Equal(1, bars.World.Losses);
        Assert.Equal(0, bars.World.Wins);
    }

    [Fact]
    public void Three_taps_a_second_are_not_enough()
    {
        using var bars = new Bars(run: false);
        bars.World.Tapping(bars.Bar.AddFillBar, 3, 30);
        Assert.Equal(0, bars.World.Wins);
    }

    [Fact]
    public void A_fill_of_exactly_the_threshold_wins()
    {
        using var bars = new Bars(run: false, start: .5f);
        bars.Bar.AddFillBar();
        // Setting the amount directly hits the threshold exactly, which taps might step over. The
        // check has to accept equality and come before a drain lowers the fill.
        bars.Bar.fillbar.Amount = TapBar.WinAt;
        bars.World.Frames(1);
        Assert.True(bars.Bar.Decided);
        bars.World.Seconds(4.1f);
        Assert.Equal(1, bars.World.Wins);
    }

    [Fact]
    public void A_bar_started_past_the_arming_mark_is_armed_at_once_but_does_not_drain_before_a_tap()
    {
        using var bars = new Bars(run: false, start: .3f);
        Assert.True(bars.Bar.islose);
        bars.World.Seconds(5);
        // Five seconds would drain a live bar, so an unchanged .3 shows that draining waits for
        // the first tap, although the bar is already armed.
        Assert.Equal(.3f, bars.Fill, 5);
    }

    [Fact]
    public void The_runners_pace_never_falls_below_a_standstill()
    {
        using var bars = new Bars(run: true);
        bars.Bar.AddFillBar();
        Assert.Equal(1.03f, bars.Bar.animator.Speed, 4);
        // Not armed (the fill never reached the mark), so the bar stays live at 0 while the pace drains.
        bars.World.Seconds(20);
        // The comparison with 0 is exact, so the pace has to be held at 0 and not drift below it.
        Assert.Equal(0, bars.Bar.animator.Speed);
        Assert.Equal(0, bars.World.Losses);
    }

    [Fact]
    public void Switching_the_task_off_during_the_ending_stops_its_report()
    {
        using var bars = new Bars(run: true);
        bars.World.Tapping(bars.Bar.AddFillBar, 5, 20);
        Assert.True(bars.Bar.Decided);
        bars.Bar.Object.SetActive(false);
        // Three seconds outlast the run's two-second ending, so a report still pending would have
        // arrived by now.
        bars.World.Seconds(3);
        Assert.Equal(0, bars.World.Wins);
    }
}
