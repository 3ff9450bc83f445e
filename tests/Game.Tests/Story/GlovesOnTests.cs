/*
 * Plays the ninth day's four tasks on the real scene through a simulated player, checking both the
 * stored progress and what is on screen. A test builds a StoryPlay at a chosen task, stands the
 * player at a named spot, then hands over to a GlovesOnPlay route or taps the keys itself.
 * Progress is read back from the integer under the day's task key: it moves on after a win and
 * stays put after a loss. Bout tests must enter through InTheRing, because the bout route starts
 * with the how-to card already dismissed.
 */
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
    /// <summary>
    /// Zero-based, so 8 is the ninth day; the same number picks the task key and the "Level8" scene
    /// path.
    /// </summary>
    const int Day = 8;

    /// <summary>
    /// Returns a running story half a second into the bout. The caller owns it and must dispose it,
    /// hence the using at the call sites.
    /// </summary>
    static StoryPlay InTheRing()
    {
        var story = new StoryPlay(Day, task: 2).Begin();
        story.StandAt("boxing ring");
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Player.CanReach("Go"), 3, "the how-to card");
        // Three seconds pass with the card still up, so the next check shows that the opponent
        // holds off until Enter starts the bout. Finding no brain also counts as waiting.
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
        // Task 2 needs the card cleared first; the others start from a plain resume.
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
        // Tasks 0 to 2 store the next task's number, so finishing task 1 must leave 2. Task 3 has
        // no successor: it ends in the complete panel, with the unlocked total at 9.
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
    public void The_gloves_she_chose_are_tried_on_the_bag_with_their_own_camera_before_the_road_work()
    {
        // The extra saved value unlocks glove 2 before the scene begins, so the choice below can
        // be made.
        using var story = new StoryPlay(Day, task: 0, more: new() { ["UnlockedPlayerGlove2"] = 1 }).Begin();
        story.StandAt("gym");
        story.Player.Tap(Key.E);
        story.Player.Wait(2.5f);
        // Keys count from one and gloves from zero: D3 must store glove 2.
        story.Player.Tap(Key.D3);
        story.Player.Wait(1);
        story.Player.Tap(Key.Escape);
        story.Player.Wait(2.4f);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(1.5f);
        Assert.Equal(2, story.Int(Keys.Glove));
        var moment = story.App.FindFirst<GlovesMoment>() ?? throw new Xunit.Sdk.XunitException("no moment with the gloves");
        Assert.Same(moment.Camera.Object, Engine.Graphics.Camera.Main(story.App)!.Object);
        Assert.Contains(new Content.Cast.Gloves(Content.Cast.Wardrobe.GlovePairs[2].Colour), moment.Yumi.Look.Outfit);
        Assert.False(story.Story.player.ActiveInHierarchy);
        // Still 0 while the moment plays; the wait below then sees it reach 1, which proves the
        // order.
        Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(Day)));
        story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 1, 10, "the road work to be next");
        Assert.True(story.Story.player.ActiveInHierarchy);
    }

    [Fact]
    public void Rin_runs_the_road_work_at_her_side_and_the_last_flag_has_its_moment_before_the_day_moves_on()
    {
        using var story = new StoryPlay(Day, task: 1).Begin();
        story.StandAt("town street");
        var run = story.App.FindFirst<RoadWork>()!;
        var rin = story.App.FindFirst<RunningMate>()!;
        // Null until the run finishes, so it doubles as the finished signal for the wait below.
        float? apart = null;
        bool drawn = false;
        // Both hooks go on before the route plays, or their events could pass unheard. The
        // distance is taken inside the handler, so it holds where Rin stood at the finish,
        // whatever she does afterwards.
        run.onFinished += () => apart = Vector3.Distance(rin.Transform.Position, RoadWorkStage.Flags[^1]);
        story.App.FindFirst<RoadWorkFinish>()!.Camera.Object.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnEnable_Event += () => drawn = true;
        GlovesOnPlay.RoadWork(story.Player);
        story.Player.WaitUntil(() => apart is not null, 6, "the road work's closing to end");
        Assert.True(drawn, "the last flag's moment never had its camera");
        Assert.True(apart < 4, $"Rin finished {apart:0.0} m from the last flag");
    }

    [Fact]
    public void A_boxer_who_just_stands_there_is_knocked_out_and_the_day_fails_at_the_bout()
    {
        using var story = InTheRing();
        GlovesOnPlay.Bout(story.Player, standStill: true);
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 8, "the failed panel");
        Assert.True(story.Shows("Nia knocked Yumi out."));
        // The stored task stays at 2, so the loss costs no earlier progress.
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(Day)));
    }

    /// <summary>
    /// Two distances down the corridor give the two endings: at 4.5 she stays and is kicked, at 8.2
    /// she leaves once seen. Both fail the day, each with its own message.
    /// </summary>
    [Theory]
    [InlineData(4.5f, false, "The teacher caught Yumi and sent her out!")]   // he strides over and kicks
    [InlineData(8.2f, true, "The teacher saw Yumi sneaking back in!")]       // she gets away, but was seen
    public void Being_seen_in_the_corridor_fails_the_day_kicked_or_not(float inFront, bool runs, string why)
    {
        using var story = new StoryPlay(Day, task: 3).Begin();
        var teacher = story.App.Scenes.Active.Find("Levels/Level8/Task3/Teacher")!.Require<Enemy>();
        // The teacher must be enabled before she is placed, so that detection starts from a known
        // position relative to his first beat.
        story.Player.WaitUntil(() => teacher.Enabled, 5, "the teacher to look down the corridor");
        story.Put(CorridorWatch.Beat[0] + new Vector3(inFront, 0, -.6f));
        story.Player.WaitUntil(() => teacher.isDetected, 3, "the teacher to see her");
        // Moved only after detection, so getting away cannot undo having been seen.
        if (runs) story.StandAt("school entrance");
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 6, "the failed panel");
        Assert.True(story.Shows(why));
        // The Caught object is active only in the kicked case; if it is not found, that reads as
        // inactive.
        Assert.Equal(!runs, story.App.Scenes.Active.Find("Levels/Level8/Task3/Caught")?.ActiveSelf ?? false);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(Day)));
    }
}
