/*
 * Brings nights to their end by clearing, dying, running out of time or skipping, then checks the
 * save, the panels and the logged events. A test opens a night with NightPlay, calls Begin to get
 * past the objective, and either plays on or calls the game manager directly to force a moment.
 * Nights 2 and 9 open with a cutscene, which has to be passed before the objective can be reached.
 * NightPlay looks up the manager afresh at each use, so the same expressions still work after a
 * restart or a move to another night.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Zombies;

/// <summary>How a night is won, paid, lost, held behind its panels and left, and that it ends only once.</summary>
[Collection(NightPlay.Collection)]
public sealed class NightEndTests
{
    [Theory]
    [InlineData(0, 0, 1)]   // a first entry plays night 1, and clearing it unlocks night 2
    [InlineData(3, 5, 5)]   // a replay after the chain wrapped unlocks nothing
    [InlineData(9, 9, 9)]   // nor does the last night
    public void Clearing_a_night_pays_250_coins_and_unlocks_only_from_the_frontier(int night, int unlocked, int expected)
    {
        using var play = new NightPlay(night, unlocked);
        // Of the nights in the data, 9 is the one with a cutscene; night 2 is allowed for should a
        // case be added.
        if (night is 2 or 9) play.Player.WaitUntil(() => play.Player.CanReach("Skip"), 5, "the cutscene");
        if (night is 2 or 9) play.Player.Click("Skip");
        play.Begin();
        play.ClearNight();
        play.Player.WaitUntil(() => play.Player.CanReach("Next night"), 4, "the complete panel");
        play.Player.Wait(0.5f);
        Assert.Equal(expected, play.Int(Keys.ShootingLevelsUnlocked));
        // The save starts with 100 coins. The check is a minimum because coins dropped by zombies
        // may be collected on top of the reward.
        Assert.True(play.Int(Keys.Coins) >= 100 + 250, $"{play.Int(Keys.Coins)} coins");
        Assert.True(play.Player.Shows("250$"));
        Assert.Equal(play.Night.totalZombie, play.Night.count);
        Assert.Single(play.Events(), name => name == "zombiewin");
    }

    [Fact]
    public void A_cleared_night_ends_once_whatever_comes_after()
    {
        using var play = new NightPlay(0, 0);
        play.Begin();
        play.ClearNight();
        play.Player.WaitUntil(() => play.Player.CanReach("Next night"), 4, "the complete panel");
        play.Player.Wait(1);
        // Read after the reward has been paid, so that a second payment would show as a difference
        // at the end.
        int coins = play.Int(Keys.Coins);

        // More kills, her fall and the clock all come too late.
        play.Night.EnemyKilledCount();
        play.Night.EnemyKilledCount();
        // A hit of 1000 is the same blow that PopStanding deals to zombies.
        play.Heroine.TakeHit(new Hit(1000, play.Heroine.Transform.Position));
        play.Game.TimeRanOut();
        play.Game.levelFail_CompleteStatusEvent(true);
        // Four seconds is as long as the other tests give an end panel to appear, so its absence
        // afterwards means it isn't coming.
        play.Player.Wait(4);
        Assert.False(play.Game.failedScreen.ActiveInHierarchy);
        Assert.Equal(coins, play.Int(Keys.Coins));
        Assert.Equal(1, play.Int(Keys.ShootingLevelsUnlocked));
        Assert.Single(play.Events(), name => name == "zombiewin");
        Assert.DoesNotContain("zombiefail", play.Events());
    }

    [Fact]
    public void Standing_still_loses_and_the_failed_panel_keeps_the_night_still_after_an_ad_closes()
    {
        using var play = new NightPlay(0, 0);
        play.Begin();
        // Nothing moves her or shoots, so the zombies reach her; 90 is the limit for the wait, not
        // the expected time.
        play.Player.WaitUntil(() => play.Player.CanReach("Try again"), 90, "the zombies to get her");
        Assert.True(play.Heroine.IsDead);
        Assert.Equal(0.01f, play.App.Time.TimeScale);
        // Closing an interstitial sets the scale back to 1.
        play.App.Time.TimeScale = 1;
        // No frame runs between the write and this read, so the hold has to act on the scale at
        // once and can't rely on a later update to restore it.
        Assert.Equal(0.01f, play.App.Time.TimeScale);
        Assert.Contains("zombiefail", play.Events());

        play.Player.Click("Try again");
        // Both conditions are needed: the button shows that the objective is back, and LevelEnded
        // being false shows that the lost night's state is gone.
        play.Player.WaitUntil(() => play.Player.CanReach("Let's go!") && !play.Game.LevelEnded, 10, "the night again");
        Assert.Equal(1, play.App.Time.TimeScale);
        Assert.Equal(0, play.Int(Keys.ShootingLevelsUnlocked));
    }

    [Fact]
    public void The_pause_holds_the_clock_and_the_offers_ring_even_after_an_ad_closes()
    {
        using var play = new NightPlay(3, 3);
        play.Begin();
        Assert.True(play.Game.timeBar.ActiveInHierarchy);
        var timer = play.Night.timerScript;
        // Leaves one second on the clock, so the offer is due within the two seconds allowed
        // below.
        timer.time = 1;
        play.Player.WaitUntil(() => play.Game.rewardedAd.ActiveInHierarchy, 2, "the offer of more time");
        play.Player.Wait(0.5f);
        float ring = play.Game.spinnerImage.Amount;
        // The ring must be partly filled here. If it were empty or full, finding it unchanged
        // after the pause would prove nothing.
        Assert.InRange(ring, 0.05f, 0.5f);

        play.Game.pauseGameDialoug();
        play.Player.Wait(0.5f);
        play.App.Time.TimeScale = 1;
        play.Player.Wait(3);
        Assert.Equal(0.01f, play.App.Time.TimeScale);
        // Compared to three decimals, so a ring that crept on slowly during the pause would be
        // noticed.
        Assert.Equal(ring, play.Game.spinnerImage.Amount, 3);
        Assert.False(play.Game.LevelEnded);

        play.Game.resumeGameplay();
        // Once resumed, the untaken offer runs out and the night is lost; running the clock down
        // merely brought up the offer.
        play.Player.WaitUntil(() => play.Game.LevelEnded, 6, "the ring to fill");
        play.Player.WaitUntil(() => play.Player.CanReach("Try again"), 4, "the failed panel");
        Assert.True(play.Player.Shows("Time's up before the last zombie popped!"));
    }

    [Fact]
    public void More_time_from_the_offer_restarts_the_clock_and_empties_the_ring()
    {
        using var play = new NightPlay(3, 3);
        play.Begin();
        play.Night.timerScript.time = 1;
        play.Player.WaitUntil(() => play.Game.rewardedAd.ActiveInHierarchy, 2, "the offer of more time");
        play.Player.Wait(1);
        // Grants the reward directly, with no ad played.
        play.Game.VideoRewarded();
        play.Player.Wait(0.5f);
        Assert.False(play.Game.rewardedAd.ActiveInHierarchy);
        Assert.Equal(0, play.Game.spinnerImage.Amount);
        // The clock had about a second left, so a value near 30 can only come from the reward.
        // Half a second has passed since, which the range allows for.
        Assert.InRange(play.Night.timerScript.time, 29, 31);
        Assert.StartsWith("Time Left: 00:", play.Game.timerText.text);
    }

    [Fact]
    public void An_untimed_night_hides_the_clock_and_never_runs_out()
    {
        using var play = new NightPlay(1, 1);
        play.Begin();
        Assert.False(play.Game.timeBar.ActiveInHierarchy);
        Assert.True(play.Night.timerScript.stopTimer);
        // Zero is the value that would bring up the offer on a timed night; with stopTimer set it
        // must have no effect.
        play.Night.timerScript.time = 0;
        play.Player.Wait(2);
        Assert.False(play.Game.rewardedAd.ActiveInHierarchy);
        Assert.False(play.Game.LevelEnded);
    }

    [Theory]
    [InlineData(4, 4, 5, 5)]   // skipping the frontier unlocks the next night and plays it
    [InlineData(2, 6, 3, 6)]   // skipping an older night plays the next, unlocking nothing
    [InlineData(9, 9, 9, 9)]   // the last night cannot be skipped
    public void Skipping_a_night(int night, int unlocked, int selected, int unlockedAfter)
    {
        // Begin is not called, so the skip is made before the objective has been dismissed.
        using var play = new NightPlay(night, unlocked);
        play.Game.SkipLevel();
        play.Player.Wait(0.5f);
        Assert.Equal(selected, play.Int(Keys.SelectedShootingLevel));
        Assert.Equal(unlockedAfter, play.Int(Keys.ShootingLevelsUnlocked));
        // The save alone isn't enough: the running manager must have moved to the same night.
        Assert.Equal(selected, play.Game.selectedLevel);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]   // nothing after the last night: no ad is offered for a skip that does nothing
    public void The_pause_offers_a_skip_only_where_there_is_a_night_to_skip_to(int night, bool offered)
    {
        using var play = new NightPlay(night, night);
        if (night == 9) play.Player.WaitUntil(() => play.Player.CanReach("Skip"), 5, "the cutscene");
        if (night == 9) play.Player.Click("Skip");
        play.Begin();
        play.Player.Tap(Key.Escape);
        // Waiting for "Resume" first makes sure that the pause panel is up, so a missing "Skip
        // night" means that it isn't offered and not that the panel is late.
        play.Player.WaitUntil(() => play.Player.CanReach("Resume"), 2, "the pause");
        Assert.Equal(offered, play.Player.CanReach("Skip night"));
        Assert.Equal(offered, play.Player.Shows("Stuck? Watch a short ad"));
    }

    [Fact]
    public void Next_after_the_last_night_starts_the_chain_again_at_night_1()
    {
        using var play = new NightPlay(9, 9);
        // Night 9 starts in its cutscene, so this Enter comes before the objective; Begin then
        // waits for the objective and presses Enter again for it.
        play.Player.Tap(Key.Enter);
        play.Begin();
        // Twice the default time limit, for the last night.
        play.ClearNight(240);
        play.Player.WaitUntil(() => play.Player.CanReach("Next night"), 4, "the complete panel");
        play.Player.Click("Next night");
        play.Player.Wait(0.5f);
        // Index 9 is the end of the chain, so the next selection wraps to 0. The objective's 5
        // zombies confirm that the first night was really loaded.
        Assert.Equal(0, play.Int(Keys.SelectedShootingLevel));
        Assert.Equal(0, play.Game.selectedLevel);
        Assert.True(play.Player.Shows("Pop all 5 zombies"));
    }
}
