/*
 * Plays the main menu's two daily rewards, the calendar and the free gifts box, through a
 * simulated player and checks what ends up in the saved values. Menu starts a game with chosen
 * saved values; Claim and Watch perform one calendar claim or one gift video. Restart closes and
 * reopens the same game with its clock moved by the given span, so successive restarts add up and
 * stored dates carry over between them.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Counters;
using FirstBell.Game.Frontend.Rewards;

namespace FirstBell.Game.Tests.Frontend;

public sealed class RewardTests
{
    /// <summary>
    /// The caller's ints are laid over the defaults, so a test can replace even "done" or the
    /// unlocked level count; null for either argument adds nothing.
    /// </summary>
    static Play Menu(Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null)
    {
        // Three days done: the calendar and the free gifts are on the menu.
        var saved = new Dictionary<string, int> { ["done"] = 1, [Keys.TotalLevelsUnlocked] = 3 };
        foreach (var (key, value) in ints ?? []) saved[key] = value;
        return new Play(saved, strings: strings).PastSplash();
    }

    /// <summary>
    /// Tries one claim and leaves the menu ready for the next Open. It doesn't fail when nothing
    /// can be claimed, so tests can call it on a day already claimed and judge by the saved values.
    /// </summary>
    static void Claim(Play play)
    {
        play.Open("Daily Reward");
        // The spot is null when no ClaimDay control is found, and then both clicks are skipped. It
        // is read once, so the second click lands on the same place even if the first removed the
        // button, and must not claim again.
        var at = play.Player.Find("ClaimDay")?.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        if (at is { } spot)
        {
            play.Player.ClickAt(spot);
            play.Player.ClickAt(spot);
        }
        play.Player.Tap(Key.Escape);
        play.Player.Wait(0.7f);
    }

    [Fact]
    public void The_calendar_gives_one_claim_a_day_and_nothing_for_a_clock_set_back()
    {
        using var play = Menu();
        Claim(play);
        Claim(play);
        Assert.Equal(1, play.Int(DailyRewardsCalendar.LastDayKey));
        Assert.Equal(1, play.Int(Keys.UnlockedOutfits + 1));

        play.Restart(TimeSpan.FromDays(1));
        Claim(play);
        Assert.Equal(2, play.Int(DailyRewardsCalendar.LastDayKey));

        // The restarts from here go five days back, five forward and one more forward. The first
        // two leave the stored day at 2, and only the last reaches a new date and makes it 3.
        play.Restart(TimeSpan.FromDays(-5));
        Claim(play);
        Assert.Equal(2, play.Int(DailyRewardsCalendar.LastDayKey));
        play.Restart(TimeSpan.FromDays(5));   // back to the day of the last claim
        Claim(play);
        Assert.Equal(2, play.Int(DailyRewardsCalendar.LastDayKey));
        play.Restart(TimeSpan.FromDays(1));
        Claim(play);
        Assert.Equal(3, play.Int(DailyRewardsCalendar.LastDayKey));
        Assert.Equal(1, play.Int(Keys.UnlockedStick + 5));
    }

    /// <summary>
    /// The stored value counts days already claimed, so 11 means the next claim is day 12.
    /// </summary>
    [Theory]
    [InlineData(11, 600, 20, 0)]    // day 12: gems and coins
    [InlineData(5, 0, 0, 20)]       // day 6: XP, the rank left alone
    [InlineData(4, 400, 0, 0)]      // day 5: the calendar's own amount
    [InlineData(14, 1000, 100, 0)]  // day 15, and then the calendar starts over
    public void Each_day_pays_its_row_of_the_table(int lastDay, int coins, int gems, int xp)
    {
        // With the first-visit flags set, the menu's starting coins and gems are not granted, and
        // the balances hold only what the calendar paid.
        using var play = Menu(new() { [DailyRewardsCalendar.LastDayKey] = lastDay, [Keys.FirstCoins] = 1, [Keys.FirstGems] = 1 });
        Claim(play);
        Assert.Equal(coins, play.Int(Keys.Coins));
        Assert.Equal(gems, play.Int(Keys.Gems));
        Assert.Equal(xp, play.App.Prefs.GetFloat(Keys.CurrentXp));
        Assert.False(play.App.Prefs.HasKey(Keys.Rank));
        Assert.Equal(lastDay + 1, play.Int(DailyRewardsCalendar.LastDayKey));
        if (lastDay == 14)
        {
            // The stored day reads 15 after the last row; the next day's claim must write 1, not
            // 16.
            play.Restart(TimeSpan.FromDays(1));
            Claim(play);
            Assert.Equal(1, play.Int(DailyRewardsCalendar.LastDayKey));
        }
    }

    /// <summary>
    /// Plays one gift video to its end and closes it. The ad gets about 1.5 seconds to appear,
    /// polled in tenths; if it doesn't, the method returns quietly and the caller's check on the
    /// reward fails instead.
    /// </summary>
    static void Watch(Play play)
    {
        play.Player.Click("WatchAd");
        for (float waited = 0; waited < 1.5f && !play.Player.ShowsFullScreenAd; waited += 0.1f) play.Player.Wait(0.1f);
        if (!play.Player.ShowsFullScreenAd) return;
        play.Player.WaitUntil(() => play.Player.Shows("Reward earned!"), 6, "the video to end");
        play.Player.Tap(Key.Escape);
    }

    [Fact]
    public void Closing_the_box_while_its_bar_fills_still_pays_the_gift()
    {
        using var play = Menu(new() { [Keys.FirstCoins] = 1 }).Open("Free Gifts");
        Watch(play);
        play.Player.WaitUntil(() => !play.Player.Shows("LOADING.."), 3, "the video to close");
        play.Player.Tap(Key.Escape);   // shut the box at once
        play.Player.Wait(2);
        Assert.Equal(100, play.Int(Keys.Coins));
        Assert.Equal(1, play.Int(RewardBox.IndexKey));
    }

    [Fact]
    public void The_sixth_gift_empties_the_box_until_a_day_has_passed()
    {
        // Index 5 means five gifts are already taken, so one video brings the box to its limit of
        // six.
        using var play = Menu(new() { [RewardBox.IndexKey] = 5, [Keys.FirstGems] = 1 }).Open("Free Gifts");
        Watch(play);
        play.Player.WaitUntil(() => play.Int(RewardBox.IndexKey) == 6, 5, "the last gift");
        Assert.Equal(5, play.Int(Keys.Gems));
        play.Player.ExpectShown("All gifts opened!");
        Assert.True(StoredDate.IsSet(play.App.Prefs.GetString(Keys.RewardsCompletion)));

        // 23 hours is still too early; the next restart adds 1.1 and makes 24.1, just over the
        // day.
        play.Restart(TimeSpan.FromHours(23)).Open("Free Gifts");
        Assert.False(play.Player.CanReach("WatchAd"));
        play.Restart(TimeSpan.FromHours(1.1)).Open("Free Gifts");
        Assert.True(play.Player.CanReach("WatchAd"));
        Assert.Equal(0, play.Int(RewardBox.IndexKey));
        play.Player.ExpectShown("0/6");
    }

    [Fact]
    public void An_empty_box_whose_completion_time_was_deleted_refills()
    {
        // Index 6 is saved without a completion time, so there is no date to wait from and the box
        // must refill at once.
        using var play = Menu(new() { [RewardBox.IndexKey] = 6 }).Open("Free Gifts");
        Assert.True(play.Player.CanReach("WatchAd"));
        Assert.Equal(0, play.Int(RewardBox.IndexKey));
    }
}
