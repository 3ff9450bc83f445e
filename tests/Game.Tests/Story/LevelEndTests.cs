/*
 * Brings a story day to its end on a running scene and checks the clock, the stored coins and
 * unlock count, and the panels that appear. A test builds a StoryPlay from a level and a stored
 * task, both counted from zero, and Begin takes it to the point of play. Most tests then write
 * timerScript.time directly, so a deadline comes within seconds or stays out of the way. From
 * there the tests act through keys, clicks and waits, and read the result from the scene and the
 * saved keys.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>How a day is lost, saved by more time, skipped, and ended only once.</summary>
[Collection(StoryPlay.Collection)]
public sealed class LevelEndTests
{
    /// <summary>
    /// Returns with the offer of more time on screen and the day not yet failed, so the caller
    /// decides whether to take it. The wait allows one second beyond the time left.
    /// </summary>
    static void RunOut(StoryPlay story, float left = 1)
    {
        story.Model.timerScript.time = left;
        story.Player.WaitUntil(() => story.Story.rewardedAd.ActiveInHierarchy, left + 1, "the offer of more time");
    }

    [Fact]
    public void Running_out_of_time_offers_more_and_then_fails_the_day_at_the_same_task()
    {
        using var story = new StoryPlay(1, task: 2).Begin();
        Assert.True(story.Story.timeBar.ActiveInHierarchy);
        RunOut(story);
        Assert.True(story.Shows("Watch a short ad for 30 more seconds?"));
        // No key is pressed here: the offer has to lapse by itself and give way to the failed
        // panel within five seconds.
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 5, "the failed panel");
        Assert.Equal(0.01f, story.App.Time.TimeScale);
        Assert.False(story.Story.rewardedAd.ActiveInHierarchy);

        story.Player.Tap(Key.Enter);
        // The model has to exist before LevelEnded is read, as && stops at the first false; the
        // wait ends once the reloaded day is open again.
        story.Player.WaitUntil(() => LevelModel_Handler.instance is { } model && model != null && story.Story.LevelEnded == false, 5, "the reload");
        story.Player.Wait(0.5f);
        Assert.Equal(1, story.App.Time.TimeScale);
        // Task 2 is where the day was lost, so a retry keeps the tasks already done.
        Assert.Equal(2, story.Model.currentTask);
    }

    [Fact]
    public void Watching_the_ad_in_time_adds_thirty_seconds_and_empties_the_ring()
    {
        using var story = new StoryPlay(1, task: 1, ads: true).Begin();
        RunOut(story);
        story.Player.Wait(1);
        story.Player.Click("+30 s");
        story.Player.WaitUntil(() => story.Player.Shows("Reward earned!"), 40, "the rewarded ad to pay");
        story.Player.Tap(Key.Escape);
        story.Player.Wait(0.5f);
        Assert.False(story.Story.rewardedAd.ActiveInHierarchy);
        Assert.Equal(0, story.Story.spinnerImage.Amount);
        // The clock had run out, so 30 added to about 0 gives about 30; the second either way
        // covers the closing of the ad.
        Assert.InRange(story.Model.timerScript.time, 29, 31);
        story.Player.Wait(2);
        // Two seconds on, 30 has become about 28, which shows the clock running again and not
        // merely refilled.
        Assert.InRange(story.Model.timerScript.time, 27, 29.5f);
        Assert.StartsWith("Time Left: 00:2", story.Story.timerText.text);
        Assert.False(story.Story.LevelEnded);
    }

    [Fact]
    public void A_day_won_as_the_clock_runs_down_stops_it_pays_once_and_cannot_be_failed()
    {
        using var story = new StoryPlay(1, task: 3);
        story.Begin();
        int coins = story.Int(Keys.Coins);
        // Two seconds left against the eight waited below: a clock still running after the win
        // would reach zero well inside the wait.
        story.Model.timerScript.time = 2;
        story.StandAt("nurse bed");
        story.Player.Tap(Key.E);
        story.Player.Wait(8);
        Assert.False(story.Story.rewardedAd.ActiveInHierarchy);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        Assert.True(story.Model.timerScript.stopTimer);
        Assert.Equal(coins + Economy.CoinsPerLevel[1], story.Int(Keys.Coins));
        Assert.Equal(2, story.Int(Keys.TotalLevelsUnlocked));

        // A late loss, or the slideshow's own win, changes nothing more.
        story.Story.levelFail_CompleteStatusEvent(false);
        story.Story.levelFail_CompleteStatusEvent(true);
        story.Story.winlevel();
        // Gives a delayed panel or payment time to show before the same totals are checked again.
        story.Player.Wait(3);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        Assert.Equal(coins + Economy.CoinsPerLevel[1], story.Int(Keys.Coins));
        Assert.Equal(2, story.Int(Keys.TotalLevelsUnlocked));
    }

    [Fact]
    public void The_pause_and_task_panels_hold_the_clock_even_after_an_ad_closes()
    {
        using var story = new StoryPlay(1, task: 1).Begin();
        story.Player.Tap(Key.Escape);
        float before = story.Model.timerScript.time;
        story.Player.Wait(2);
        // An interstitial may cover the pause; closing it puts the time scale back to 1.
        if (story.Player.CanReach("Close")) story.Player.Click("Close");
        // Set even when no interstitial came up, so what holds the clock here has to be the open
        // panel and not a slowed time scale.
        story.App.Time.TimeScale = 1;
        story.Player.Wait(3);
        Assert.True(story.Player.CanReach("Resume"));
        Assert.Equal(before, story.Model.timerScript.time, 2);
        story.Player.Click("Resume");
        story.Player.Wait(1);
        // Guards against a clock that stays stuck after Resume: one second of play must take off
        // more than half a second.
        Assert.True(story.Model.timerScript.time < before - 0.5f);

        story.StandAt("school gate");
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 6, "the task-complete panel");
        story.Player.Wait(0.1f);
        float held = story.Model.timerScript.time;
        story.Player.Wait(3);
        Assert.Equal(held, story.Model.timerScript.time, 2);
    }

    [Fact]
    public void A_stored_task_past_the_last_starts_the_day_at_its_first_task()
    {
        using var story = new StoryPlay(1, task: 7).Begin();
        Assert.Equal(0, story.Model.currentTask);
        // The saved key is put back to 0 as well as the model's task, so the next load does not
        // meet the 7 again.
        Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(1)));
        Assert.True(story.Model.LevelTaskss[0]!.ActiveInHierarchy);
        Assert.Equal("Buy a can at the vending machine", story.Story.infotext.text);
    }

    /// <summary>Each picture of the day's slideshow, the first included, keeps Continue back until its caption reads in full.</summary>
    [Fact]
    public void Every_slideshow_caption_is_typed_in_full_before_Continue_comes()
    {
        using var story = new StoryPlay(0).Begin();
        // Goes straight to the closing slideshow, with none of the day's tasks played.
        story.Story.CloseWithSlideshow();
        var caption = Game.Hud.MyTypingText.instance!.screentext;
        var captions = Content.Levels.Slideshows.Captions(0);
        for (int picture = 0; picture < 3; picture++)
        {
            // The first picture from the frame it opens on; each later one as it comes up.
            if (picture > 0) story.Player.Wait(0.1f);
            Assert.False(story.Player.CanReach("Continue"), $"Continue is up over picture {picture}'s caption \"{caption.text}\"");
            story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 10, $"Continue on picture {picture}");
            // Checked with no further wait, so the caption must already be whole at the moment
            // Continue can be reached.
            Assert.Equal(captions[picture], caption.text);
            story.Player.Tap(Key.Enter);
        }
    }

    /// <summary>Idle stretches add up over a day; the few seconds they still owe at its end do not pause its ending.</summary>
    [Fact]
    public void Idleness_owed_at_the_end_of_a_day_does_not_pause_its_ending()
    {
        using var story = new StoryPlay(1, task: 3).Begin();
        // Five stretches of 21 seconds use up over 105 seconds, so the day needs far more time
        // than that or it would be lost first.
        story.Model.timerScript.time = 1000;
        var yumi = FirstBell.Game.Levels.Player.PlayerManager.instance!;
        for (int stretch = 0; stretch < 5; stretch++)
        {
            story.Player.Wait(21);
            // A short step ends the idle stretch without clearing what has built up towards the
            // idle pause.
            story.Player.Hold(Key.W, 0.2f);
        }
        // The countdown must be nearly spent but not over, or the wait after the day's end would
        // prove nothing.
        Assert.InRange(yumi.timeLeftpause, 1, 25);
        story.StandAt("nurse bed");
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Story.LevelEnded, 10, "the day's end");
        // Longer than the 25 seconds that can still be owed, so a countdown left running would
        // open the pause screen within it.
        story.Player.Wait(40);
        Assert.False(story.Story.pauseScreen.ActiveInHierarchy);
    }
}
