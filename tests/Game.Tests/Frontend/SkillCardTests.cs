/*
 * Covers training and upgrading on the Skill Cards screen, including upgrades that run on while
 * the game is closed. Cards opens the screen with a chosen number of points, and Restart moves the
 * clock between sessions.
 */
using FirstBell.Game.Common;

namespace FirstBell.Game.Tests.Frontend;

public sealed class SkillCardTests
{
    /// <summary>
    /// FirstSkill is set so that the first-visit grant of 50 points doesn't replace the number
    /// asked for; entries in more override the defaults.
    /// </summary>
    static Play Cards(int points = 50, Dictionary<string, int>? more = null)
    {
        var ints = new Dictionary<string, int> { ["done"] = 1, [Keys.FirstSkill] = 1, [Keys.SkillPoints] = points };
        foreach (var (key, value) in more ?? []) ints[key] = value;
        return new Play(ints).PastSplash().Open("Skill Cards");
    }

    [Fact]
    public void Each_step_costs_one_point_and_is_refused_without_points()
    {
        using var play = Cards(points: 2);
        // Three clicks against two points: the third must change neither the value nor the points.
        for (int i = 0; i < 3; i++) play.Player.Click("TrainRunning");
        Assert.Equal(2, play.Int("skillvalueRunning"));
        Assert.Equal(0, play.Int(Keys.SkillPoints));
        play.Player.ExpectShown("SkillPoints: 0");
        play.Player.ExpectShown("2/6");
    }

    [Fact]
    public void An_upgrade_that_ends_while_the_game_is_closed_is_granted_once_at_the_next_start()
    {
        using var play = Cards(more: new() { ["skillvalueKendo"] = 6 });
        play.Player.Click("UpgradeKendo");
        play.Player.Wait(1.1f);
        play.Player.ExpectShown("0:19:");

        // Under 20 minutes were left, so 25 minutes away is enough to finish the upgrade.
        play.Restart(TimeSpan.FromMinutes(25));
        Assert.Equal(1, play.Int("cardlevelKendo"));
        Assert.Equal(0, play.Int("skillvalueKendo"));
        // A second restart would raise the level to 2 if the finished upgrade were still stored as
        // running.
        play.Restart(TimeSpan.FromMinutes(25));
        Assert.Equal(1, play.Int("cardlevelKendo"));
        play.Open("Skill Cards");
        play.Player.ExpectShown("Level: 1");
        Assert.True(play.Player.CanReach("TrainKendo"));
    }

    [Fact]
    public void A_clock_set_back_counts_as_no_time_passed()
    {
        using var play = Cards(more: new() { ["skillvalueBoxing"] = 6 });
        play.Player.Click("UpgradeBoxing");
        play.Restart(TimeSpan.FromDays(-3));
        play.Player.Wait(1);
        Assert.Equal(0, play.Int("cardlevelBoxing"));
        play.Open("Skill Cards");
        play.Player.ExpectShown("0:30:");
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.6 stays at 59 seconds, and 3725.4 is 1 hour, 2
    /// minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(3725.4, "1:02:05")]
    [InlineData(59.6, "0:00:59")]
    [InlineData(0.2, "0:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, Game.Frontend.Skills.SkillCard.Countdown(seconds));
}
