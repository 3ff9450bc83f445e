using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;
using FirstBell.Playtest.Routes;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 8, Sports Day, on the real scene: each game played from a resume at its task.</summary>
[Collection(StoryPlay.Collection)]
public sealed class SportsDayTests
{
    const int Day = 7;

    static readonly string[] Places = ["track", "track", "long jump", "track"];

    static StoryPlay OnThePad(int task)
    {
        var story = new StoryPlay(Day, task).Begin();
        story.StandAt(Places[task]);
        story.Player.Tap(Key.E);
        // The hurdles are the director's: its line-up on the track comes first.
        if (task == 3) story.Player.WaitUntil(() => story.Shows("Sports day \u00b7 The hurdles"), 1, "the line-up");
        story.Player.WaitUntil(() => story.Player.CanReach("Go"), task == 3 ? 10 : 3, "the how-to card");
        // Nothing runs while the card explains the game.
        story.Player.Wait(4);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.3f);
        return story;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_game_won_from_a_resume_finishes_its_task(int task)
    {
        using var story = OnThePad(task);
        Action<Playtest.Player.ScriptedPlayer>[] wins = [p => SportsDayPlay.Sprint(p), p => SportsDayPlay.Endurance(p), SportsDayPlay.LongJump, SportsDayPlay.Hurdles];
        wins[task](story.Player);
        if (task < Places.Length - 1)
        {
            story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == task + 1, 10, "the task to be done");
            story.Player.Wait(1);
            Assert.True(story.Story.player.ActiveInHierarchy, "Yumi is back once the game hands the view back");
        }
        else
        {
            story.Player.WaitUntil(() => story.Story.completeScreen.ActiveInHierarchy, 10, "the complete panel");
            Assert.Equal(Day + 1, story.Int(Keys.TotalLevelsUnlocked));
        }
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, "Yumi ran out of puff in the sprint.")]
    [InlineData(1, "Yumi stopped before the end of the endurance run.")]
    [InlineData(3, "Both rivals beat Yumi over the hurdles.")]
    public void Each_game_lost_fails_the_day_at_its_task(int task, string why)
    {
        using var story = OnThePad(task);
        switch (task)
        {
            case 0: SportsDayPlay.Sprint(story.Player, seconds: 2); break;
            case 1: SportsDayPlay.Endurance(story.Player, seconds: 4); break;
                // Standing at the start while the rivals run.
        }
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 25, "the failed panel");
        story.Player.Wait(.5f);
        Assert.True(story.Shows(why));
        Assert.Equal(task, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.Equal(Day, story.Int(Keys.TotalLevelsUnlocked));
    }
}
