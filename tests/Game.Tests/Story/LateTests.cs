/*
 * Plays the fourth day (index 3) through `StoryPlay` and checks both what the screen shows and the
 * progress that is saved. The corridor tests start at task 1 and place her around the teacher's
 * post to see whether `isDetected` turns true. The quiz test starts at task 2, sits her at the
 * desk and feeds it one key per question. A failure must leave the saved task where the story
 * began, while a passed quiz moves it on to 3.
 */
using FirstBell.Content.World;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 4's teacher on corridor duty, on the real scene.</summary>
[Collection(StoryPlay.Collection)]
public sealed class LateTests
{
    /// <summary>
    /// Hands back a story that is still running, so the caller has to dispose it; both tests do so
    /// through `using var _ = story`.
    /// </summary>
    static (StoryPlay Story, Enemy Teacher) AtTheCorridor()
    {
        var story = new StoryPlay(3, task: 1).Begin();
        var teacher = story.App.FindFirst<Enemy>()!;
        return (story, teacher);
    }

    [Fact]
    public void Being_seen_by_the_teacher_fails_the_day_at_that_task()
    {
        var (story, teacher) = AtTheCorridor();
        using var _ = story;
        var post = CampusMap.Places["corridor"].Position;
        // In front of him, this side of the cover down the corridor.
        story.Put(post + new Vector3(-1.3f, 0, 0));
        story.Player.WaitUntil(() => teacher.isDetected, 8, "the teacher to see her");
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 3, "the failed panel");
        Assert.True(story.Shows("The teacher spotted you in the corridor!"));
        // Still the task the story was started at, so a retry resumes in the corridor and not at
        // the day's beginning.
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(3)));
        Assert.Equal(3, story.Int(Keys.TotalLevelsUnlocked));
    }

    [Fact]
    public void Behind_his_back_she_slips_by_and_his_switched_off_eyes_see_nothing()
    {
        var (story, teacher) = AtTheCorridor();
        using var _ = story;
        var post = CampusMap.Places["corridor"].Position;
        story.Put(post + new Vector3(2.5f, 0, 0));
        // As long as the other test allows for her to be seen, so staying unseen here isn't just a
        // matter of too little time.
        story.Player.Wait(8);
        Assert.False(teacher.isDetected);

        teacher.Enabled = false;
        // The very spot where the other test gets her caught, so only the disabled teacher can
        // account for her going unseen.
        story.Put(post + new Vector3(-1.3f, 0, 0));
        story.Player.Wait(8);
        Assert.False(teacher.isDetected);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
    }
}

/// <summary>Day 4's quiz, five questions answered with 1 and 2.</summary>
[Collection(StoryPlay.Collection)]
public sealed class QuizTests
{
    /// <summary>
    /// The second row differs from the first only in its first two answers, which is enough to turn
    /// a pass into a fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { Engine.Input.Key.D1, Engine.Input.Key.D2, Engine.Input.Key.D1, Engine.Input.Key.D1, Engine.Input.Key.D2 }, true)]
    [InlineData(new[] { Engine.Input.Key.D2, Engine.Input.Key.D1, Engine.Input.Key.D1, Engine.Input.Key.D1, Engine.Input.Key.D2 }, false)]
    public void Five_answers_pass_or_fail_the_quiz(Engine.Input.Key[] answers, bool passes)
    {
        using var story = new StoryPlay(3, task: 2).Begin();
        story.StandAt("yumi's desk");
        story.Player.Tap(Engine.Input.Key.E);
        story.Player.Wait(0.2f);
        Assert.True(story.Shows("Correct Answers :0"));
        var quiz = story.App.FindFirst<QuizHandling>()!;
        var banners = story.App.FindFirst<QuizLevel3>()!;
        Assert.True(banners.enablerstart!.ActiveInHierarchy);
        var animators = new List<Engine.Animation.Animator>();
        story.App.Scenes.Active.GetAll(animators);
        var yumi = animators.Single(a => a.Object.Name == "YumiAtDesk");
        foreach (var key in answers)
        {
            // Taken before the key goes in: a higher count afterwards means the answer was right,
            // so the expected reaction follows the quiz's own marking.
            int right = quiz.correctcount;
            story.Player.Tap(key);
            story.Player.Tap(key);   // a second press during the reactions counts nothing
            story.Player.Wait(3.2f);
            // Yumi reacts at her desk: a hand up for a right answer, a slump for a wrong one.
            Assert.True(yumi.IsIn(quiz.correctcount > right ? "Proud" : "Sulk"), yumi.Current.Name);
            // With the 3.2 seconds above, 5.6 per question: the first wait stops while she is
            // still reacting, this one lets the next question take a key.
            story.Player.Wait(2.4f);
        }
        // Ten taps went in, two per question, yet five questions are counted.
        Assert.Equal(5, quiz.qcount);
        Assert.False(banners.enablerstart.ActiveInHierarchy);
        story.Player.Wait(1);
        Assert.True((passes ? banners.passlevel3 : banners.faillevel3)!.ActiveInHierarchy);
        if (passes) Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(3)));
        else
        {
            story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 3, "the failed panel");
            Assert.True(story.Shows("Too many wrong answers in the quiz."));
            Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(3)));
        }
    }
}
