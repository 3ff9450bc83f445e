/*
 * Plays the timetable and the maths paper of Day 3, which counts as 2 from zero, through to a pass
 * and to a fail. OpenPaper goes from a resume at task 3 to the open paper and returns its Papers,
 * whose counts the tests read. The number keys go in pairs, D1 and D2 for question 1, D3 and D4
 * for question 2 and so on, and the first press on a question spends it.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 3's timetable and maths paper, on the real scene.</summary>
[Collection(StoryPlay.Collection)]
public sealed class FirstExamTests
{
    static Papers OpenPaper(StoryPlay story)
    {
        story.StandAt("yumi's desk");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.2f);
        Assert.True(story.Shows("Maths \u00b7 first test of the year"));
        return story.App.FindFirst<Papers>()!;
    }

    [Fact]
    public void The_timetable_is_read_and_closed_to_finish_the_first_task()
    {
        using var story = new StoryPlay(2, task: 0);
        // No Begin in the line above, so that the opening is seen to play before it is passed.
        story.Player.WaitUntil(() => story.Player.CanReach("Faster"), 3, "the opening");
        story.Begin();
        story.StandAt("notice board");
        story.Player.Tap(Key.E);
        Assert.True(story.Shows("Maths: first test!"));
        story.Player.Tap(Key.Enter);
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(2)));
    }

    [Theory]
    [InlineData(new[] { Key.D1, Key.D4, Key.D5 })]          // three right: hand in straight away
    [InlineData(new[] { Key.D2, Key.D1, Key.D4, Key.D6, Key.D8, Key.D9 })]   // two wrong among them, and a spent answer pressed
    public void Three_right_answers_pass_the_paper_and_win_the_day(Key[] presses)
    {
        using var story = new StoryPlay(2, task: 3).Begin();
        var paper = OpenPaper(story);
        foreach (var key in presses) story.Player.Tap(key);
        // In the second row D2 and D6 are wrong and D1 is spent, which leaves D4, D8 and D9 as
        // exactly three right.
        Assert.True(paper.CorrectCount >= 3);
        story.Player.Tap(Key.Enter);
        story.Player.Tap(Key.Enter);
        // Handed in, the button stays away; Yumi's double reacts at her desk in the heroine's place.
        story.Player.Wait(5);
        Assert.False(story.Player.CanReach("Hand it in"));
        Assert.False(PlayerManager.instance!.Object.ActiveSelf);
        Assert.True(story.Player.Shows("I PASSED!! Top marks!"));
        // The checks above fall during the double's reaction; by 9.5 seconds after handing in it
        // is over, the heroine is back and the day is won.
        story.Player.Wait(4.5f);
        Assert.True(PlayerManager.instance!.Object.ActiveSelf);
        Assert.Equal(3, story.Int(Keys.TotalLevelsUnlocked));
        Assert.True(story.Story.transitionHandler!.ActiveInHierarchy);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
    }

    [Fact]
    public void Three_wrong_answers_fail_the_day_once_and_a_question_counts_once()
    {
        using var story = new StoryPlay(2, task: 3).Begin();
        var paper = OpenPaper(story);
        story.Player.Tap(Key.D2);   // question 1, wrong
        story.Player.Tap(Key.D2);
        story.Player.Tap(Key.D1);   // the other answer is spent
        // Three presses on question 1 leave one wrong answer: neither the repeat nor the change of
        // mind counts.
        Assert.Equal((0, 1), (paper.CorrectCount, paper.wrongCount));
        story.Player.Tap(Key.D3);   // question 2, wrong (the right answer is printed on the right)
        story.Player.Tap(Key.D6);   // question 3, wrong
        Assert.Equal(3, paper.wrongCount);
        story.Player.Tap(Key.Enter);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(9.5f);
        Assert.True(story.Player.CanReach("Try again"));
        Assert.True(story.Shows("Too many wrong answers on the maths paper."));
        // Nothing is unlocked and the task stays at 3, so trying again leads back to the paper.
        Assert.Equal(2, story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(2)));
    }
}
