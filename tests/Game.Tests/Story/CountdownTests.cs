/*
 * Checks the countdown's label text, its colour near the end and its stop at zero. The first test
 * calls the formatter directly; the second runs a real timer from 11 seconds in a small world and
 * looks at it on either side of the ten-second mark.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Tests.MiniGames;

namespace FirstBell.Game.Tests.Story;

/// <summary>The countdown on its own, with no scene controller to report to.</summary>
public sealed class CountdownTests
{
    /// <summary>
    /// The fractions are dropped, not rounded: 59.6 must read 00:59, never 00:60 or 01:00.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "Time Left: 01:15")]
    [InlineData(9.9f, "Time Left: 00:09")]
    [InlineData(59.6f, "Time Left: 00:59")]
    [InlineData(119.6f, "Time Left: 01:59")]
    public void The_label_reads_whole_minutes_and_seconds_cut_towards_nought(float left, string label) =>
        Assert.Equal(label, TimerScript.Format(left));

    [Fact]
    public void The_last_ten_seconds_are_red_and_with_no_owner_the_time_out_only_stops_the_clock()
    {
        TimerScript timer = null!;
        Label label = null!;
        using var world = new MiniGameWorld(_ =>
        {
            var clock = new SceneObject("Countdown");
            label = new SceneObject("Label", clock).Add(new Label());
            timer = clock.Add(new TimerScript { timerText = label, time = 11 });
        });
        uint ink = label.Ink;
        world.Seconds(.5f);
        Assert.Equal("Time Left: 00:10", label.text);
        // About 10.5 seconds are left, so the colour must not have changed yet.
        Assert.Equal(ink, label.Ink);
        world.Seconds(1);
        Assert.Equal("Time Left: 00:09", label.text);
        Assert.Equal(TimerScript.Red, label.Ink);

        // Longer than the 9.5 seconds or so remaining, so the clock runs out within this wait.
        world.Seconds(11);
        Assert.True(timer.stopTimer);
        Assert.InRange(timer.time, 0, .5f);
        Assert.True(timer.Object.ActiveSelf);
    }
}
