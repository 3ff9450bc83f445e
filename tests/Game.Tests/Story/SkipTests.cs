/*
 * Clicks the skip buttons of the pause panel and checks what the save holds once the story has
 * loaded again. Each skipping test keeps the current GameplayScript_Handler before the click, and
 * Reloaded waits until a different one has taken its place. The saved keys are read only after
 * that, so they show what the next load starts from. A last test checks on which days a skip is
 * offered.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>The two rewarded skips from the pause panel.</summary>
[Collection(StoryPlay.Collection)]
public sealed class SkipTests
{
    /// <summary>
    /// A new load is recognised by a handler that is neither null nor the one passed in. The caller
    /// must take that one before clicking, or the wait could compare the new handler with itself
    /// and time out.
    /// </summary>
    static void Reloaded(StoryPlay story, GameplayScript_Handler before)
    {
        story.Player.WaitUntil(() => GameplayScript_Handler.gsh is { } now && now != before, 60, "the story to load again");
        story.Player.Wait(0.5f);
    }

    [Fact]
    public void Skipping_a_task_moves_on_to_the_next_whatever_the_ad_does()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        story.Player.Tap(Key.Escape);
        var before = story.Story;
        story.Player.Click("Skip task");
        Reloaded(story, before);
        // Whatever happened to the ad, the next load starts at the next task.
        if (story.Player.CanReach("Leave")) story.Player.Tap(Key.Escape);
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(0)));
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 10, "the objective");
        Assert.Equal(2, story.Model.currentTask);
    }

    [Fact]
    public void Skipping_the_last_task_finishes_the_day_unpaid_and_opens_the_next()
    {
        using var story = new StoryPlay(0, task: 3).Begin();
        int coins = story.Int(Keys.Coins);
        story.Player.Tap(Key.Escape);
        var before = story.Story;
        story.Player.Click("Skip task");
        Reloaded(story, before);
        // Task 3 is the last of day 0, so the skip moves both unlocked and selected day from 0 to
        // 1 and clears day 0's task. The coins must not change.
        Assert.Equal(1, story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(1, story.Int(Keys.SelectedLevel));
        Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(0)));
        Assert.Equal(coins, story.Int(Keys.Coins));
    }

    [Fact]
    public void Skipping_the_day_after_a_watched_ad_unlocks_and_loads_the_next_day()
    {
        // With ads on, the constructor stays in the menu until a rewarded ad is ready, so Skip day
        // has one to show.
        using var story = new StoryPlay(2, task: 1, ads: true).Begin();
        story.Player.Tap(Key.Escape);
        var before = story.Story;
        story.Player.Click("Skip day");
        story.Player.WaitUntil(() => story.Player.Shows("Reward earned!"), 40, "the rewarded ad to pay");
        story.Player.Tap(Key.Escape);
        Reloaded(story, before);
        Assert.Equal(3, story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(3, story.Int(Keys.SelectedLevel));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]   // nothing after the last day: no ad is offered for a skip that does nothing
    public void The_pause_and_the_failed_card_offer_a_skip_day_only_where_there_is_a_day_to_skip_to(int level, bool offered)
    {
        using var story = new StoryPlay(level, task: 1).Begin();
        story.Player.Tap(Key.Escape);
        story.Player.WaitUntil(() => story.Player.CanReach("Resume"), 2, "the pause");
        Assert.Equal(offered, story.Player.CanReach("Skip day"));
        Assert.True(story.Player.CanReach("Skip task"));
        // A missing card or button counts as not offered. ActiveSelf reads the button's own
        // switch, which still tells the answer while the failed screen above it is not showing.
        Assert.Equal(offered, story.Story.failedScreen.Child("Card")?.Child("SkipLevel")?.ActiveSelf ?? false);
    }
}
