using FirstBell.Content.Levels;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;
using FirstBell.Kits.Combat;
using FirstBell.Playtest.Routes;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 9, Gloves On, on the real scene: each task from a resume, the bout lost and the teacher's catch.</summary>
[Collection(StoryPlay.Collection)]
public sealed class GlovesOnTests
{
    const int Day = 8;

    static StoryPlay InTheRing()
    {
        var story = new StoryPlay(Day, task: 2).Begin();
        story.StandAt("boxing ring");
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Player.CanReach("Go"), 3, "the how-to card");
        story.Player.Wait(3);
        Assert.Equal(MeleeBrain.Mood.Waiting, story.App.FindFirst<MeleeBrain>(true)?.State ?? MeleeBrain.Mood.Waiting);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.5f);
        return story;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_task_done_from_a_resume_moves_the_day_on(int task)
    {
        using var story = task == 2 ? InTheRing() : new StoryPlay(Day, task).Begin();
        switch (task)
        {
            case 0:
                story.StandAt("gym");
                GlovesOnPlay.Gloves(story.Player);
                break;
            case 1:
                story.StandAt("town street");
                GlovesOnPlay.RoadWork(story.Player);
                break;
            case 2:
                Assert.Same(MeleeWeapon.Gloves, story.Story.player.Require<MeleeFighter>().Weapon);
                GlovesOnPlay.Bout(story.Player);
                break;
            case 3:
                GlovesOnPlay.SneakBack(story.Player);
                break;
        }
        if (task < 3) story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == task + 1, 10, "the task to be done");
        else
        {
            story.Player.WaitUntil(() => story.Story.completeScreen.ActiveInHierarchy, 10, "the complete panel");
            Assert.Equal(Day + 1, story.Int(Keys.TotalLevelsUnlocked));
        }
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        Assert.True(story.Story.player.ActiveInHierarchy);
    }

    [Fact]
    public void A_boxer_who_just_stands_there_is_knocked_out_and_the_day_fails_at_the_bout()
    {
        using var story = InTheRing();
        GlovesOnPlay.Bout(story.Player, standStill: true);
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 8, "the failed panel");
        Assert.True(story.Shows("Nia knocked Yumi out."));
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(Day)));
    }

    [Theory]
    [InlineData(4.5f, false, "The teacher caught Yumi and sent her out!")]   // he strides over and kicks
    [InlineData(8.2f, true, "The teacher saw Yumi sneaking back in!")]       // she gets away, but was seen
    public void Being_seen_in_the_corridor_fails_the_day_kicked_or_not(float inFront, bool runs, string why)
    {
        using var story = new StoryPlay(Day, task: 3).Begin();
        var teacher = story.App.Scenes.Active.Find("Levels/Level8/Task3/Teacher")!.Require<Enemy>();
        story.Player.WaitUntil(() => teacher.Enabled, 5, "the teacher to look down the corridor");
        story.Put(CorridorWatch.Beat[0] + new Vector3(inFront, 0, -.6f));
        story.Player.WaitUntil(() => teacher.isDetected, 3, "the teacher to see her");
        if (runs) story.StandAt("school entrance");
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 6, "the failed panel");
        Assert.True(story.Shows(why));
        Assert.Equal(!runs, story.App.Scenes.Active.Find("Levels/Level8/Task3/Caught")?.ActiveSelf ?? false);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(Day)));
    }
}
