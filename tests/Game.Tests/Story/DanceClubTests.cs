using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 5, Dance Club, on the real scene: each task from a save resumed at it, and each dance lost.</summary>
[Collection(StoryPlay.Collection)]
public sealed class DanceClubTests
{
    const int Day = 4;

    /// <summary>Walks up to a staged dance, presses E and reads the how-to card; nothing is lost while it shows.</summary>
    static MiniGameShow Raise(StoryPlay story, string place, string verb)
    {
        story.StandAt(place);
        Assert.True(story.Player.CanReach(verb));
        story.Player.Tap(Key.E);
        story.Player.Wait(4);
        Assert.True(story.Player.CanReach("Let's go!"));
        Assert.False(story.Story.player.ActiveInHierarchy);
        story.Player.Tap(Key.Enter);
        return story.App.FindFirst<MiniGameShow>()!;
    }

    static void Tap(StoryPlay story, int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            story.Player.Tap(Key.Space);
            story.Player.Wait(10 / 60f);
        }
    }

    [Fact]
    public void Changing_in_the_changing_room_holds_the_flow_until_the_wardrobe_closes()
    {
        using var story = new StoryPlay(Day);
        story.Player.WaitUntil(() => story.Player.CanReach("Faster"), 5, "the opening");
        story.Begin();
        story.StandAt("changing room wardrobe");
        Assert.True(ClothTask.instance!.clothTriggered);
        story.Player.Tap(Key.E);
        story.Player.Wait(0.5f);
        Assert.True(story.Shows("What shall Yumi wear today?"));
        story.Player.Tap(Key.Enter);
        story.Player.Wait(0.5f);
        Assert.False(ClothTask.instance!.clothTriggered);
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.Equal("Warm up on the dance floor", story.Story.infotext.text);
    }

    [Fact]
    public void The_warm_up_is_won_at_five_taps_a_second_and_hands_the_heroine_back()
    {
        using var story = new StoryPlay(Day, task: 1).Begin();
        var show = Raise(story, "dance floor", "Warm up");
        var game = story.App.FindFirst<TapDance>()!;
        for (int i = 0; i < 150 && !game.Decided; i++) Tap(story, 1);
        Assert.True(game.Decided);
        story.Player.WaitUntil(() => story.Story.player.ActiveInHierarchy, 6, "the heroine back");
        Assert.True(show.Over);
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
    }

    [Fact]
    public void A_warm_up_let_run_dry_fails_the_day_at_it_and_later_taps_change_nothing()
    {
        using var story = new StoryPlay(Day, task: 1).Begin();
        Raise(story, "dance floor", "Warm up");
        Tap(story, 8);
        story.Player.Wait(3);
        // The lose scene runs; taps under it must not bring the bar back.
        Tap(story, 10);
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 8, "the failed panel");
        Assert.True(story.Shows("Yumi ran out of steam in the warm-up."));
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.Equal(Day, story.Int(Keys.TotalLevelsUnlocked));
    }

    [Fact]
    public void The_free_water_from_the_courtyard_machine_is_drunk_to_finish_the_drink()
    {
        using var story = new StoryPlay(Day, task: 2).Begin();
        story.StandAt("courtyard vending machine");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        Assert.True(story.Shows("Vending machine"));
        story.Player.Tap(Key.D1);
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 3, 10, "the can to be empty");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_audition_is_danced_on_the_beat_or_lost_by_standing_still(bool dances)
    {
        using var story = new StoryPlay(Day, task: 3).Begin();
        Raise(story, "stage", "Audition");
        var game = story.App.FindFirst<DanceConfig>()!;
        story.Player.WaitUntil(() =>
        {
            if (dances && game.isStart && MathF.Abs(game.slider.value - game.pointSlider.value) < .15f) story.Player.Tap(Key.Space);
            return game.isCompeleted || game.isFailed;
        }, 60, "the audition's result");
        Assert.Equal(dances, game.isCompeleted);
        if (dances)
        {
            story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 4, 6, "the task to finish");
            Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        }
        else
        {
            story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 6, "the failed panel");
            Assert.True(story.Shows("The judges wanted more rhythm."));
            Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(Day)));
        }
    }

    [Fact]
    public void However_far_the_camera_has_come_in_on_the_audition_no_one_watching_has_their_head_cut_at_any_width()
    {
        using var story = new StoryPlay(Day, task: 3).Begin();
        Raise(story, "stage", "Audition");
        var audience = new List<Spectator>();
        story.App.Scenes.Active.Find($"Levels/Level{Day}/Task3/Audition")!.GetAllInChildren(audience);
        Assert.NotEmpty(audience);
        // Each perfect step glides the camera a tenth of the way from the back of the hall to the stage's edge.
        for (int step = 0; step <= 40; step++)
        {
            float t = step / 40f;
            var eye = Vector3.Lerp(AuditionStage.Setup.Play.Eye, AuditionStage.Close.Eye, t);
            var look = Vector3.Lerp(AuditionStage.Setup.Play.Look, AuditionStage.Close.Look, t);
            // A perfect step kicks the view in by three degrees, and the win by six.
            float fov = float.Lerp(AuditionStage.Setup.Play.Fov, AuditionStage.Close.Fov, t) - 6;
            foreach (float aspect in new[] { 4f / 3, 16f / 9, 21f / 9 })
            {
                var project = Matrix4x4.CreateLookAt(eye, look, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(fov), aspect, .1f, 100);
                foreach (var person in audience)
                {
                    Vector2 At(float height)
                    {
                        var clip = Vector4.Transform(new Vector4(person.Transform.Position + new Vector3(0, height, 0), 1), project);
                        return clip.W > .1f ? new Vector2(clip.X, clip.Y) / clip.W : new(float.PositiveInfinity);
                    }
                    // The top of the tallest head (the teacher's) and the chin of the shortest; the heads are big and round, so
                    // one whose middle is a little past the picture's side still shows half a face.
                    Vector2 crown = At(1.8f), chin = At(1.1f);
                    // One may step out of the picture by its side, but not stand in it with the foot of the picture across their face.
                    bool seen = MathF.Abs(chin.X) < 1.2f && crown.Y > -1 && crown.Y < 1;
                    Assert.True(!seen || chin.Y > -1,
                        $"{person.Object.Name}'s head is cut at the picture's foot, {t:P0} of the way in at {aspect:0.00}: crown at {crown}, chin at {chin}");
                }
            }
        }
    }

    [Fact]
    public void The_club_photo_is_snapped_kept_and_closes_the_day_with_its_slideshow()
    {
        using var story = new StoryPlay(Day, task: 4).Begin();
        story.StandAt("stage");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.8f);
        Assert.True(story.Shows("Say cheese!"));
        Assert.False(story.Player.CanReach("Keep it!"));
        story.Player.WaitUntil(() => story.Player.CanReach("Keep it!"), 8, "the print");
        Assert.True(story.Shows("and its newest member: Yumi!"));
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Story.transitionHandler!.ActiveInHierarchy, 8, "the day's slideshow");
        // The day's own typist writes its captions, not the print's.
        story.Player.Wait(3);
        Assert.True(story.Shows("Changed and ready"));
        Assert.True(story.Story.player.ActiveInHierarchy);
    }
}
