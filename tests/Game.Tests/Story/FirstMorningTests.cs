using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Input;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 1 played on the real scene, each task from a save resumed at it.</summary>
[Collection(StoryPlay.Collection)]
public sealed class FirstMorningTests
{
    [Fact]
    public void Dressing_at_the_wardrobe_finishes_the_first_task()
    {
        using var story = new StoryPlay(0).Begin();
        Assert.Equal("Get dressed for school", story.Story.infotext.text);
        story.StandAt("bedroom wardrobe");
        Assert.True(story.Player.CanReach("Open the wardrobe"));
        story.Player.Tap(Key.E);
        story.Player.Wait(0.5f);
        Assert.True(story.Shows("Your wardrobe"));
        story.Player.Click("Got it");
        story.Player.Tap(Key.Enter);
        story.Player.Wait(0.5f);
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(0)));
        Assert.Equal("Eat breakfast", story.Story.infotext.text);
        // The first task is never celebrated: no panel stands in the way.
        story.Player.Wait(5);
        Assert.False(story.Story.TaskComplete.ActiveInHierarchy);
        Assert.True(story.Player.CanReach("Pause"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_can_own_the_whole_wardrobe_at_once(bool developer)
    {
        using var story = new StoryPlay(0, developer: developer).Begin();
        story.StandAt("bedroom wardrobe");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.5f);
        story.Player.Click("Got it");
        Assert.Equal(developer, story.Player.CanReach("Unlock all"));
        if (!developer) return;
        story.Player.Tap(Key.U);
        Assert.All(new[] { ("Outfits", Wardrobe.Outfits.Length), ("Hair", Wardrobe.Hair.Length), ("Glove", Wardrobe.GlovePairs.Length) },
            shelf => Assert.Equal(1, story.Int("UnlockedPlayer" + shelf.Item1 + (shelf.Item2 - 1))));
        Assert.Equal(0, story.Int("UnlockedPlayerStick1"));
    }

    [Fact]
    public void The_golden_line_lies_on_the_house_floor_all_the_way_to_the_kitchen_table()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        story.StandAt("bedroom");
        story.Player.Wait(1);
        var line = ShowGoldenPath.goldenPath!;
        var points = line.Path.Points;
        Assert.True(points.Count > 2, "the line runs through the door between the rooms");
        // The house floor is raised off the ground; a line at the walking map's height would be hidden under it.
        Assert.All(points, p => Assert.InRange(p.Y, .3f, .5f));
        var table = Content.World.CampusMap.Places["kitchen table"].Position;
        Assert.True(Vector2.Distance(new(points[^1].X, points[^1].Z), new(table.X, table.Z)) < 1.5f);
    }

    [Fact]
    public void The_opening_plays_without_the_golden_line_or_the_new_task_toast_and_the_line_is_back_after()
    {
        using var story = new StoryPlay(0);
        story.Player.Wait(1);
        var line = ShowGoldenPath.goldenPath!.Path.Object;
        Assert.True(story.Shows("Yumi's bedroom") || story.Shows("Faster"), "the opening is playing");
        Assert.False(line.ActiveInHierarchy);
        Assert.False(story.Shows("New task"));
        story.Begin();
        Assert.True(line.ActiveInHierarchy);
    }

    [Fact]
    public void Breakfast_from_a_resume_is_eaten_and_celebrated()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        Assert.Equal("Eat breakfast", story.Story.infotext.text);
        story.StandAt("kitchen table");
        var line = ShowGoldenPath.goldenPath!.Path;
        Assert.True(line.ActiveAndEnabled);
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        Assert.False(story.Player.CanReach("Eat"));
        story.Player.Tap(Key.D1);
        Assert.True(story.Player.CanReach("Eat"));
        story.Player.Tap(Key.D2);
        story.Player.Tap(Key.Enter);
        // Her double sits at the table in her place while she eats, with no guide line on the floor under her, and
        // she is back as the meal ends, the line with her towards the next task.
        story.Player.Wait(1);
        Assert.False(story.Story.player.ActiveInHierarchy);
        Assert.True(story.App.FindFirst<Content.Levels.StandIn>() is { ActiveAndEnabled: true });
        Assert.False(line.ActiveAndEnabled);
        var pad = CarEnterExit.instance!.simpleControl_UI!;
        Assert.False(pad.ActiveInHierarchy);
        story.Player.Wait(5.2f);
        Assert.True(story.Story.player.ActiveInHierarchy);
        Assert.True(pad.ActiveInHierarchy);
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(0)));
        story.Player.WaitUntil(() => line.ActiveAndEnabled && line.Points.Count >= 2, 2, "the guide line back");
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 5, "the task-complete panel");
        Assert.True(story.Shows("Walk to school"));
        story.Player.Tap(Key.Enter);
        Assert.False(story.Story.TaskComplete.ActiveInHierarchy);
    }

    [Fact]
    public void The_walk_to_school_teaches_each_key_in_turn_once_and_ends_at_the_gate()
    {
        using var story = new StoryPlay(0, task: 2).Begin();
        Assert.True(story.Shows("Getting around"));
        story.Player.Click("Got it");
        Assert.Equal(1, story.Int(GameTutorial.ShownKey));
        // Then a tip at a time, each ticked off as it is tried: look, walk, run, jump, and the way to go.
        story.Player.Wait(0.2f);
        Assert.True(story.Shows("Drag with the mouse to turn the camera"));
        story.Player.Hold(Key.W, 1);
        Assert.True(story.Shows("Drag with the mouse to turn the camera"), string.Join(" | ", story.Player.Screen()));
        story.Player.Drag(new Vector2(640, 400), new Vector2(800, 400));
        story.Player.Wait(Content.Levels.WalkLessons.TickSeconds + .2f);
        Assert.True(story.Shows("W A S D walk. Off you go!"));
        story.Player.Hold(Key.W, 3);
        story.Player.Wait(Content.Levels.WalkLessons.TickSeconds + .2f);
        Assert.True(story.Shows("Hold Shift while you walk to run"), string.Join(" | ", story.Player.Screen()));
        story.Player.Press(Key.LeftShift);
        story.Player.Hold(Key.W, 2);
        story.Player.Release(Key.LeftShift);
        story.Player.Wait(Content.Levels.WalkLessons.TickSeconds + .2f);
        Assert.True(story.Shows("Space jumps. Try it!"));
        story.Player.Tap(Key.Space);
        story.Player.Wait(Content.Levels.WalkLessons.TickSeconds + .2f);
        Assert.True(story.Shows("Follow the golden line all the way to school"));
        story.StandAt("school gate");
        story.Player.Wait(0.2f);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(0)));
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 5, "the task-complete panel");
    }

    [Fact]
    public void Twenty_hits_on_the_dummy_end_the_day_with_its_slideshow_and_one_complete_panel()
    {
        using var story = new StoryPlay(0, task: 3, new() { [Keys.Coins] = 10 }).Begin();
        story.StandAt("dojo dummy");
        story.Player.Tap(Key.E);
        var dummy = story.App.FindFirst<TrainingDummy>()!;
        Assert.True(dummy.playerTraining.Object.ActiveInHierarchy);
        // At the dummy, the chevron that led her there goes rather than hang behind the training bar.
        Assert.False(LevelModel_Handler.instance!.LevelTaskss[3]!.Require<Engine.Graphics.Marker>().Enabled);
        int completions = 0;
        dummy.playerTraining.onCompleteTraining += () => completions++;
        // The combat kit's punches land on the dummy.
        for (int i = 0; i < 19; i++) dummy.TakeHit();
        Assert.Equal(0.95f, dummy.playerTraining.fillImageBar.TargetFill, 3);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(0)));
        dummy.TakeHit();
        dummy.TakeHit();
        story.Player.Wait(0.2f);
        Assert.Equal(1, completions);

        // Won before the pictures: unlocked, paid and back to the first task.
        Assert.Equal(1, story.Int(Keys.TotalLevelsUnlocked));
        Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(0)));
        Assert.False(dummy.playerTraining.Object.ActiveInHierarchy);
        Assert.True(story.Story.transitionHandler!.ActiveInHierarchy);
        // A blow landed as the photos come up shows no word through the photo's window.
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 8, "the slideshow's button");
        dummy.TakeHit();
        story.Player.Wait(0.1f);
        Assert.DoesNotContain(StoryExtras.HitWords, story.Shows);
        for (int i = 0; i < 3; i++)
        {
            story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 8, "the slideshow's button");
            story.Player.Tap(Key.Enter);
        }
        story.Player.WaitUntil(() => story.Player.CanReach("Next day"), 12, "the complete panel");
        Assert.True(story.Shows("Day 1: First Morning"));
        Assert.False(story.Story.transitionHandler.ActiveInHierarchy);
        Assert.Equal(1, story.Int(Keys.TotalLevelsUnlocked));
    }

    /// <summary>
    /// With the training begun, Yumi about the dojo and the camera turned all round her, at every shape and with or
    /// without a banner: while the dummy is out of the picture an arrow beside "Face it and press Tab" points the shorter
    /// way round to it (or near enough), and goes once it is in view; shown, it stays on the screen and clear of the rest of the HUD.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("LargeBanner")]
    public void At_the_dummy_an_arrow_by_the_lock_hint_points_the_way_to_turn_while_it_is_out_of_view(string banner)
    {
        using var story = new StoryPlay(0, task: 3, settings: banner == "None" ? null : Services.AdPlacesOnScreenTests.Only(banner, "admob.banner")).Begin();
        story.StandAt("dojo dummy");
        story.Player.Tap(Key.E);
        if (banner != "None") story.Player.WaitUntil(() => story.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        var hint = OnScreen.Named(story.App, "LockHint");
        var arrow = OnScreen.Named(story.App, "TurnArrow");
        var dummy = story.App.FindFirst<TrainingDummy>()!.Transform.Position + Vector3.UnitY;
        var orbit = story.App.FindFirst<Kits.ThirdPerson.OrbitCamera>()!;
        orbit.DragToLook = false;
        var motor = story.Story.player.Require<Kits.ThirdPerson.ThirdPersonMotor>();
        var ui = story.App.Ui;
        Engine.Graphics.CameraView View() => Engine.Graphics.Camera.Main(story.App)!.View;
        Vector2 Seen(Vector3 point, Engine.Graphics.CameraView view)
        {
            var clip = Vector4.Transform(new Vector4(point, 1), view.View * view.Perspective(ui.Width / ui.Height));
            return clip.W > .05f ? new Vector2(clip.X, clip.Y) / clip.W : new Vector2(9);
        }
        bool InView(float yaw)
        {
            orbit.Snap();
            orbit.Yaw = yaw;
            story.Player.Frame();
            var at = Seen(dummy, View());
            return MathF.Abs(at.X) < 1 && MathF.Abs(at.Y) < 1;
        }
        var problems = new List<string>();
        int pointed = 0;
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            // About the dojo's floor, some steps from the dummy on three sides.
            foreach (var (x, z) in new[] { (-66f, -17f), (-66f, -12f), (-72f, -11f) })
            {
                motor.Place(new Vector3(x, .3f, z), 0);
                for (float yaw = 0; yaw < 360; yaw += 30)
                {
                    bool seen = InView(yaw);
                    story.Player.Frame();
                    ui.Refresh(1);
                    string where = $"at {width}x{height} with {banner}, Yumi at {x}, {z}, the camera at {yaw}";
                    Assert.True(hint.ActiveInHierarchy, "the lock hint shows");
                    if (!arrow.ActiveInHierarchy)
                    {
                        if (!seen) problems.Add($"{where}: no arrow though the dummy is out of view");
                        continue;
                    }
                    pointed++;
                    var box = arrow.Require<UiRect>().ScreenBox;
                    if (box.Intersect(ui.Screen) != box) problems.Add($"{where}: the arrow {box} leaves the screen");
                    foreach (var name in new[] { "Vitals", "Objective", "Progress", "TimeBar", "Coins", "PhoneButton", "Pause", "DailyHolder", "Controls", "Training", "Act" })
                        if (OnScreen.Named(story.App, name) is { ActiveInHierarchy: true } piece && OnScreen.Meet(box, piece.Require<UiRect>().ScreenBox))
                            problems.Add($"{where}: the arrow {box} lies over {name} {piece.Require<UiRect>().ScreenBox}");
                    if (story.App.FindFirst<TopStrip>() is { } strip && OnScreen.Meet(box, strip.Object.Require<UiRect>().ScreenBox))
                        problems.Add($"{where}: the arrow {box} lies under the banner");
                    int side = box.Centre.X > hint.Require<UiRect>().ScreenBox.Centre.X ? 1 : -1;
                    // Which way of the orbit's yaw turns the view to its right: what stands a little right of the middle comes in.
                    var before = View();
                    var ahead = Vector3.Normalize(before.Target - before.Eye);
                    var rightOfMiddle = before.Eye + ahead * 5 + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
                    InView(yaw + 10);
                    float rightward = Seen(rightOfMiddle, View()).X < Seen(rightOfMiddle, before).X ? 10 : -10;
                    // Steps of turning each way until the dummy comes into view.
                    int Steps(float step)
                    {
                        for (int n = 1; n <= 36; n++)
                            if (InView(yaw + n * step)) return n;
                        return 99;
                    }
                    int right = Steps(rightward), left = Steps(-rightward);
                    // The shorter way, or near enough: a wall the camera comes up against on the way can make either longer.
                    if ((side > 0 ? right - left : left - right) > 4)
                        problems.Add($"{where}: the arrow points {(side > 0 ? "right" : "left")} though the dummy is {right * 10}° to the right and {left * 10}° to the left");
                }
            }
        }
        Assert.True(pointed > 0, "the arrow never showed");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(12)));
    }

    [Fact]
    public void Blows_on_the_dummy_before_the_training_starts_do_not_use_it_up()
    {
        using var story = new StoryPlay(0, task: 3).Begin();
        story.StandAt("dojo dummy");
        var dummy = story.App.FindFirst<TrainingDummy>()!;
        int completions = 0;
        dummy.playerTraining.onCompleteTraining += () => completions++;
        for (int i = 0; i < 25; i++) dummy.TakeHit();
        Assert.Equal(0, completions);
        Assert.Equal(0, dummy.playerTraining.fillImageBar.TargetFill);
        story.Player.Tap(Key.E);
        for (int i = 0; i < 20; i++) dummy.TakeHit();
        story.Player.Wait(0.2f);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]   // straight to Done: the worn gloves stay on
    [InlineData(true)]    // trying on gloves not owned, then Done: they are never saved as worn
    public void The_wardrobe_saves_only_owned_items_and_keeps_the_worn_gloves(bool browse)
    {
        using var story = new StoryPlay(0, more: new() { [Keys.Glove] = 2, [Keys.UnlockedGlove + 2] = 1, [Keys.Hair] = 1, [Keys.UnlockedHair + 1] = 1 });
        story.Begin();
        story.StandAt("bedroom wardrobe");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        story.Player.Click("Got it");
        if (browse)
        {
            story.Player.Tap(Key.D3);
            story.Player.Wait(2.2f);
            story.Player.Tap(Key.D5);
            Assert.True(story.Player.CanReach("Buy"));
            story.Player.Tap(Key.Escape);
            story.Player.Wait(2.2f);
        }
        story.Player.Tap(Key.Enter);
        Assert.Equal((2, 1), (story.Int(Keys.Glove), story.Int(Keys.Hair)));
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(0)));
    }

    [Fact]
    public void Gloves_bought_in_the_wardrobe_are_worn_from_then_on_while_a_colour_lasts_only_the_visit()
    {
        using var story = new StoryPlay(0, more: new() { [Keys.Coins] = 1000 });
        story.Begin();
        story.StandAt("bedroom wardrobe");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        story.Player.Click("Got it");
        story.Player.Tap(Key.D3);
        story.Player.Wait(2.2f);
        story.Player.Tap(Key.D4);
        // The shelf names what she has on, from the table that dresses her.
        Assert.True(story.Shows(Wardrobe.GlovePairs[3].Name + " gloves"));
        story.Player.Tap(Key.B);
        Assert.Equal(1000 - 400, story.Int(Keys.Coins));
        story.Player.Tap(Key.Escape);
        story.Player.Wait(2.2f);

        story.Player.Tap(Key.D4);
        story.Player.Wait(2.2f);
        story.Player.Tap(Key.H);
        story.Player.Tap(Key.D7);
        story.Player.Wait(0.1f);
        var model = story.App.FindFirst<Mannequin>()!;
        Assert.NotEqual(Wardrobe.Dress(0, 0).Hair, model.Look!.Hair);
        story.Player.Tap(Key.Escape);
        story.Player.Wait(2.2f);
        story.Player.Tap(Key.Enter);

        Assert.Equal((3, 1), (story.Int(Keys.Glove), story.Int(Keys.UnlockedGlove + 3)));
        Assert.Same(Wardrobe.Dress(0, 0), story.Story.player.Require<CastMember>().Look);
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(0)));
    }
}
