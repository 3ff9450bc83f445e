/*
 * Plays the four Sports Day games on the real scene, each from a save resumed at its task.
 * OnThePad brings a game to its start: it stands her at the right place, opens the how-to card,
 * proves that nothing runs behind it and presses Go. The tests then hand the keys to
 * SportsDayPlay, either to win or to stop early and lose, and check the saved progress and the
 * panels. One more test watches each frame for people too close to the camera.
 */
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;
using FirstBell.Playtest.Routes;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 8, Sports Day, on the real scene: each game played from a resume at its task.</summary>
[Collection(StoryPlay.Collection)]
public sealed class SportsDayTests
{
    /// <summary>
    /// Days are counted from zero in the save, so 7 is the eighth day.
    /// </summary>
    const int Day = 7;

    /// <summary>
    /// Indexed by task; its length also tells the win test which task is the last.
    /// </summary>
    static readonly string[] Places = ["track", "track", "long jump", "track"];

    /// <summary>
    /// Returns a story with the game already running. The caller owns it and must dispose it.
    /// </summary>
    static StoryPlay OnThePad(int task)
    {
        var story = new StoryPlay(Day, task).Begin();
        story.StandAt(Places[task]);
        story.Player.Tap(Key.E);
        // The hurdles are the director's: its line-up on the track comes first.
        if (task == 3) story.Player.WaitUntil(() => story.Shows("Sports day \u00b7 The hurdles"), 1, "the line-up");
        // The hurdles get ten seconds because their line-up plays before the card; the other games
        // show it within three.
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
        // In task order, like Places, so one index picks both the place and the way to win.
        Action<Playtest.Player.ScriptedPlayer>[] wins = [p => SportsDayPlay.Sprint(p), p => SportsDayPlay.Endurance(p), SportsDayPlay.LongJump, SportsDayPlay.Hurdles];
        wins[task](story.Player);
        // Tasks 0 to 2 save the next task's number and give her back to the player. Task 3 ends
        // the day instead, so there the complete panel and the unlocked count of 8 are checked.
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

    /// <summary>True when nobody stands in view nearer the camera than a couple of metres; the first it finds is in <paramref name="who"/>.</summary>
    static bool NobodyInItsFace(StoryPlay story, out string who)
    {
        who = "";
        if (Engine.Graphics.Camera.Main(story.App) is not { } camera) return true;
        var view = camera.View;
        // Takes a world position to clip space, view first and then perspective, for a 16:9
        // picture.
        var clip = view.View * view.Perspective(16 / 9f);
        List<Content.Cast.CastMember> cast = [];
        story.App.Scenes.Active.GetAll(cast);
        foreach (var member in cast)
        {
            if (member.Hidden) continue;
            var chest = member.Transform.Position + Vector3.UnitY;
            var p = Vector4.Transform(new Vector4(chest, 1), clip);
            // W is tested first, as a point behind the camera has no meaningful place in the
            // picture. After the division the picture spans -1 to 1, so X = 3 with W = 2 gives 1.5
            // and is out of view. Those left count only within 2 units of the eye.
            if (p.W <= 0 || MathF.Abs(p.X / p.W) > 1 || MathF.Abs(p.Y / p.W) > 1 || Vector3.Distance(chest, view.Eye) > 2) continue;
            who = $"{member.Object.Name} {Vector3.Distance(chest, view.Eye):F1} m from the camera at {view.Eye}, {story.App.Time.Time:F2} s in";
            return false;
        }
        return true;
    }

    [Fact]
    public void Nobody_crosses_close_in_front_of_the_camera_in_the_hurdles_line_up_or_the_endurance_run()
    {
        using (var story = new StoryPlay(Day, 3).Begin())
        {
            story.StandAt("track");
            story.Player.Tap(Key.E);
            string who = "";
            // The wait ends at the first person found too close or when the card comes. A clear
            // check empties who again, so text in it afterwards means the wait ended on a person.
            story.Player.WaitUntil(() => !NobodyInItsFace(story, out who) || story.Player.CanReach("Go"), 12, "the how-to card");
            Assert.True(who == "", who);
        }
        using (var story = OnThePad(1))
        {
            string who = "";
            var show = story.App.FindFirst<Content.Levels.MiniGames.MiniGameShow>()!;
            story.Player.Press(Key.Space);
            story.Player.WaitUntil(() => !NobodyInItsFace(story, out who) || show.Over, 45, "the run's end");
            Assert.True(who == "", who);
        }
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
            // The shortened seconds make her give up before the finish, which is what loses the
            // sprint and the endurance run.
            case 0: SportsDayPlay.Sprint(story.Player, seconds: 2); break;
            case 1: SportsDayPlay.Endurance(story.Player, seconds: 4); break;
                // Standing at the start while the rivals run.
        }
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 25, "the failed panel");
        story.Player.Wait(.5f);
        Assert.True(story.Shows(why));
        // A loss must leave the save at this task, with no further day unlocked.
        Assert.Equal(task, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.Equal(Day, story.Int(Keys.TotalLevelsUnlocked));
    }
}
