/*
 * Plays the swim meet day through key presses and checks what the player would see and what
 * progress is stored. Every test opens its own StoryPlay at one of the day's tasks: the warm-up
 * swim at 0, the race at 1, the meal at 2. The race tests first go through Start, which leaves the
 * how-to card closed and hands back the live race objects, and then stroke at a fixed pace until
 * the race is decided. The stored task index shows whether a task was finished or is still the one
 * to resume at.
 */
using FirstBell.Content.Levels;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 6, Swim Meet, on the real scene: the buoys, the race won and lost, and the team meal, each from a resume.</summary>
[Collection(StoryPlay.Collection)]
public sealed class SwimMeetTests
{
    /// <summary>
    /// Levels count from zero, so 5 is the sixth day.
    /// </summary>
    const int Day = 5;

    [Fact]
    public void Reaching_the_buoys_finishes_the_warm_up_swim()
    {
        using var story = new StoryPlay(Day).Begin();
        Assert.Equal("Swim out to the buoys", story.Story.infotext.text);
        story.StandAt("pool far end");
        story.Player.Wait(.3f);
        // The stored value is the index of the task to play next, so finishing task 0 leaves 1.
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(Day)));
    }

    /// <summary>Takes her mark and starts the race from its how-to card.</summary>
    static (SwimRace Race, SwimRaceStage.Lengths Yumi, TapSwim Swim) Start(StoryPlay story)
    {
        // The order matters: she must be at the ladder before E does anything useful, and the
        // how-to card comes up only after the line-up.
        story.StandAt("pool ladder");
        story.Player.Tap(Key.E);
        // The meet's line-up comes first; Faster hurries it along.
        story.Player.WaitUntil(() => story.Shows("The swim meet"), 1, "the line-up");
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 8, "the how-to card");
        // The result already reads Racing while the card is still up, so Racing means undecided
        // and not that the swimmers have set off.
        Assert.Equal(SwimRace.Outcome.Racing, story.App.FindFirst<SwimRace>(true)!.Result);
        story.Player.Tap(Key.Enter);
        return (story.App.FindFirst<SwimRace>()!, story.App.FindFirst<SwimRaceStage.Lengths>()!, story.App.FindFirst<TapSwim>()!);
    }

    /// <summary>
    /// Strokes at an even pace until the race is decided or the time budget runs out. Twelve frames
    /// a stroke is 60 / 12 = 5 strokes a second, and twenty is 3. The budget counts stroke frames
    /// only, so a tap on Flip comes on top of it.
    /// </summary>
    static void Race(StoryPlay story, SwimRace race, int framesPerStroke, float seconds)
    {
        for (float t = 0; t < seconds && race.Result == SwimRace.Outcome.Racing; t += framesPerStroke / 60f)
        {
            // Flip is pressed only when it is on offer, which lets the same loop serve both
            // lengths of the pool.
            if (story.Player.CanReach("Flip")) story.Player.Tap(Key.F);
            story.Player.Tap(Key.Space);
            // The tap on Space uses one frame of the stroke, so the wait covers the rest: 11 of
            // 12, or 19 of 20.
            story.Player.Wait((framesPerStroke - 1) / 60f);
        }
    }

    [Fact]
    public void Five_strokes_a_second_and_a_flip_win_the_race_and_rivals_touching_after_change_nothing()
    {
        using var story = new StoryPlay(Day, task: 1).Begin();
        var (race, yumi, swim) = Start(story);
        story.Player.Tap(Key.F);
        Assert.False(yumi.Turned);   // no flip in open water
        Race(story, race, 12, 40);
        Assert.True(yumi.Turned);
        Assert.Equal(SwimRace.Outcome.Won, race.Result);
        Assert.True(swim.isPressingNow);
        // She has won, so the first touch is hers and the second has to be a rival's. The result
        // is read again after it to show that a late touch cannot overwrite the win.
        story.Player.WaitUntil(() => race.Touches >= 2, 4, "a rival to touch behind her");
        Assert.Equal(SwimRace.Outcome.Won, race.Result);
        // The task index moves on from 1 to 2 a while after the win, hence the wait before looking
        // for the failed panel.
        story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 2, 8, "the task to finish");
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
    }

    [Fact]
    public void Three_strokes_a_second_lose_the_race_to_the_failed_panel_and_a_restart_resumes_at_it()
    {
        using var story = new StoryPlay(Day, task: 1).Begin();
        var (race, _, _) = Start(story);
        Race(story, race, 20, 60);
        Assert.Equal(SwimRace.Outcome.Lost, race.Result);
        // The meet's result is told at the wall first.
        story.Player.WaitUntil(() => story.Shows("Rin touches first!"), 6, "the result at the wall");
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 8, "the failed panel");
        Assert.True(story.Shows("A rival touched the wall first."));
        // A loss stores no progress: the index still names the race, which is what a restart
        // resumes at, and no further day is unlocked.
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.Equal(Day, story.Int(Keys.TotalLevelsUnlocked));
    }

    [Fact]
    public void Her_name_tag_rides_just_over_her_head_out_to_the_wall_and_back()
    {
        using var story = new StoryPlay(Day, task: 1).Begin();
        var (race, yumi, _) = Start(story);
        var tag = yumi.Transform.GetChild(TapSwim.PosedChild).Object.Require<Engine.Graphics.Text3D>();
        var figure = yumi.Object.Child("Body")!.Require<Content.Cast.CastMember>();
        bool checkedBack = false;
        // At twelve frames a stroke, 200 strokes cap the loop at about 40 seconds, the same budget
        // as the winning race.
        for (int stroke = 0; stroke < 200 && race.Result == SwimRace.Outcome.Racing; stroke++)
        {
            if (story.Player.CanReach("Flip")) story.Player.Tap(Key.F);
            story.Player.Tap(Key.Space);
            story.Player.Wait(11 / 60f);
            // Looks on every fifth stroke, at 4, 9, 14 and so on, and passes over dives and flips,
            // when her body is not in its level swimming pose.
            if (stroke % 5 != 4 || yumi.Flipping || yumi.Diving) continue;
            var over = tag.Transform.Position - figure.Pose()[Content.Cast.Bone.Head];
            Assert.True(MathF.Abs(over.X) < .3f && MathF.Abs(over.Z) < .3f && over.Y is > .2f and < .5f, $"at stroke {stroke} the tag stands {over} from her head");
            checkedBack |= yumi.Turned;
        }
        // Without this the test could pass having looked only on the way out, or not at all.
        Assert.True(checkedBack);
    }

    [Theory]
    [InlineData(new[] { Key.D1, Key.D2, Key.D4 }, false)]   // 9: a fair plate
    [InlineData(new[] { Key.D3, Key.D5 }, true)]            // 16: over the limit
    public void The_team_meal_ends_the_day_or_after_too_much_offers_the_menu_again(Key[] dishes, bool sick)
    {
        using var story = new StoryPlay(Day, task: 2).Begin();
        story.StandAt("cafe seats");
        story.Player.Tap(Key.E);
        story.Player.Wait(.3f);
        Assert.True(story.Shows("Team meal"));
        foreach (var key in dishes) story.Player.Tap(key);
        story.Player.Tap(Key.Enter);
        // Being sick plays out for longer before its message can be read, so that case waits 15
        // seconds against 7.
        story.Player.Wait(sick ? 15 : 7);
        if (sick)
        {
            Assert.True(story.Shows("Yumi was sick!"));
            // The index stays at 2, so the meal is still the task to do.
            Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(Day)));
        }
        else Assert.True(story.Story.transitionHandler!.ActiveInHierarchy);
    }
}
