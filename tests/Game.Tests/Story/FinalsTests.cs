/*
 * Plays the five tasks of Day 10 from a resume, loses the finals and the dance, and measures
 * whether the banner over the stage stays clear of the frame's edge and the dance's HUD. At
 * resumes a task at its place, OnTheFloor goes on from there into the dance, and FinalsPlay makes
 * the moves inside a task. The banner tests project world points through the camera's view
 * themselves, so one recorded view can be judged at several window shapes. The chosen partner
 * survives a restart but not a reopened game, which is why OnTheFloor has to be told whether to
 * expect the pick.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;
using FirstBell.Playtest.Routes;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 10, Finals and Fireworks, on the real scene: each task from a resume, the finals and the dance lost.</summary>
[Collection(StoryPlay.Collection)]
public sealed class FinalsTests
{
    /// <summary>
    /// Counted from zero, so Day 10 is 9.
    /// </summary>
    const int Day = 9;

    /// <summary>
    /// Indexed by task number, so the order must follow the day's tasks: Places[3] is where the
    /// dance, task 3, begins.
    /// </summary>
    static readonly string[] Places = ["yumi's desk", "changing room wardrobe", "hall", "dance floor", "courtyard"];

    /// <summary>
    /// The caller owns the returned story and must dispose of it, as the tests do with using.
    /// </summary>
    static StoryPlay At(int task)
    {
        var story = new StoryPlay(Day, task).Begin();
        story.StandAt(Places[task]);
        return story;
    }

    /// <summary>E on the dance floor; with <paramref name="ask"/> (no partner chosen since the game opened) the pick comes first.</summary>
    static void OnTheFloor(StoryPlay story, bool ask = true)
    {
        story.Player.Tap(Key.E);
        story.Player.Wait(.3f);
        // Checked both ways: the pick must appear when a partner is still to be chosen, and must
        // stay away when one is already known.
        Assert.Equal(ask, story.Player.CanReach("Dance with him!"));
        if (ask) FinalsPlay.Choose(story.Player);
        story.Player.WaitUntil(() => story.Player.CanReach("Go"), 3, "the how-to card");
        // Three seconds spent reading the card must not cost her the dance, which starts only with
        // the Enter below.
        story.Player.Wait(3);
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.3f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_task_done_from_a_resume_moves_the_day_on(int task)
    {
        using var story = At(task);
        switch (task)
        {
            case 0: FinalsPlay.Exam(story.Player); break;
            case 1: FinalsPlay.Dress(story.Player); break;
            case 2:
                FinalsPlay.Pick(story.Player);
                // The pick must leave the game's clock running at its normal rate, and the chosen
                // partner standing in the level.
                Assert.Equal(1, story.App.Time.TimeScale);
                Assert.True(story.App.Scenes.Active.Find("Levels/Level9/PartnerSam")!.ActiveSelf);
                break;
            case 3:
                OnTheFloor(story);
                FinalsPlay.Dance(story.Player);
                break;
            case 4: FinalsPlay.Fireworks(story.Player); break;
        }
        // Tasks 0 to 3 move the saved key on by one, so task 2 waits for 3. The last has no next
        // task and ends in the complete panel instead.
        if (task < Places.Length - 1) story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == task + 1, 12, "the task to be done");
        else
        {
            story.Player.WaitUntil(() => story.Story.completeScreen.ActiveInHierarchy, 15, "the complete panel");
            // The count is Day here, not Day + 1 as it is after Day 7 is won.
            Assert.Equal(Day, story.Int(Keys.TotalLevelsUnlocked));
        }
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        // The party is at night, from the dressing on, and straight away on a resume after it.
        Assert.Equal(task >= 1, Scenery.Current(story.App)!.Night);
    }

    [Fact]
    public void Wrong_answers_fail_the_finals_and_a_dance_left_alone_is_lost()
    {
        // Each loss has its own block, so the first story is disposed of before the second is
        // built.
        using (var story = At(0))
        {
            FinalsPlay.Exam(story.Player, right: false);
            story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 5, "the failed panel");
            Assert.True(story.Shows("Too many wrong answers in the finals."));
            Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(Day)));
        }
        using (var story = At(3))
        {
            OnTheFloor(story);
            // Left still, the dance gets no answers and must run down to a loss; the task key then
            // stays at 3, so trying again returns to the dance and not to the start of the day.
            FinalsPlay.Dance(story.Player, still: true);
            story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 5, "the failed panel");
            Assert.True(story.Shows("The dance fell apart."));
            Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(Day)));
        }
    }

    [Fact]
    public void The_banner_over_the_stage_never_runs_off_the_top_of_the_dance_s_frame()
    {
        using var story = At(3);
        OnTheFloor(story);
        var banner = story.App.Scenes.Active.Find("Levels/Level9/PartyHall/Banner")!;
        var text = banner.Require<Text3D>();
        // The painted lettering stands a little taller than its capitals, and its ends lie somewhere either side.
        float half = text.Size * 1.75f / 2;
        // The banner's middle raised by half the lettering's height; a Size of .4 would give .35.
        // The points tested below lie along the banner's own right from there, so it may face any
        // way.
        Vector3 top = banner.Transform.Position + Vector3.UnitY * half, along = banner.Transform.Right;
        int seen = 0;
        // Sixty looks a quarter of a second apart cover 15 seconds of the moving camera.
        for (int look = 0; look < 60; look++)
        {
            story.Player.Wait(.25f);
            var view = Camera.Main(story.App)!.View;
            var clip = view.View * view.Perspective(16 / 9f);
            foreach (float x in new[] { -2.5f, 0, 2.5f })
            {
                var p = Vector4.Transform(new Vector4(top + along * x, 1), clip);
                // A point behind the camera has no meaningful place in the frame, and one off to
                // the side is not seen, so neither can run off the top.
                if (p.W <= 0 || MathF.Abs(p.X / p.W) > 1) continue;
                seen++;
                Assert.True(p.Y / p.W < 1, $"the banner's top runs off the frame at {p.Y / p.W:F2}, seen from {view.Eye}");
            }
        }
        // Without this the test would pass if the skip above dropped every point.
        Assert.True(seen > 0, "the dance never looks at the stage");
    }

    /// <summary>
    /// The banner over the stage as the dance's camera circles the floor, from the how-to shot on, at every shape:
    /// never behind the dance's Time bar nor its heart score, which stand at either end of the row of steps.
    /// </summary>
    [Fact]
    public void The_banner_over_the_stage_never_passes_behind_the_time_bar_or_the_score()
    {
        using var story = At(3);
        OnTheFloor(story);
        var banner = story.App.Scenes.Active.Find("Levels/Level9/PartyHall/Banner")!;
        var text = banner.Require<Text3D>();
        var prompts = story.App.FindFirst<DancePrompts>()!;
        var couple = story.App.FindFirst<TapDanceCouple>()!;
        // In the order of prompts.Calling, which is used as an index into it; a negative Calling
        // means that no step is being asked for.
        Key[] keys = [Key.Left, Key.Up, Key.Right, Key.Down, Key.Space];
        // Once round the floor, the score kept about where it starts so that the dance goes on: a step answered when
        // it is low, a wrong one when it is high.
        var views = new List<CameraView>();
        // At most 2640 frames, with a view kept from every sixth, so up to 440 views. Stopping
        // when the couple is decided lets the assertion after the loop report a dance that ended
        // too early.
        for (int frame = 0; frame < 44 * 60 && !couple.Decided; frame++)
        {
            // Every thirtieth frame answers the step being called, and other frames just pass.
            // Above the starting score the next key along is pressed to be wrong on purpose; the
            // remainder wraps Space, at 4, round to Left, at 0.
            if (prompts.Calling >= 0 && frame % 30 == 0)
                story.Player.Tap(keys[couple.count <= TapDanceCouple.StartScore ? prompts.Calling : (prompts.Calling + 1) % keys.Length]);
            else story.Player.Frame();
            if (frame % 6 == 0) views.Add(Camera.Main(story.App)!.View);
        }
        Assert.False(couple.Decided, "the dance ended before the camera went round");
        // The lettering stands a little taller than its capitals; "Happy End of Term!" runs some 2.6 m either side.
        float half = text.Size * 1.75f / 2;
        Vector3 middle = banner.Transform.Position, along = banner.Transform.Right;
        // Problems are gathered rather than asserted one by one, so a single run reports on every
        // shape; the message gives the full count and the first twelve.
        var problems = new List<string>();
        int seen = 0;
        // From 4:3 to wider than 2:1. The dance is not played again for each: the recorded views
        // are projected anew at the new shape.
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (1920, 1080), (2560, 1080) })
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            var ui = story.App.Ui;
            // Brings the layout up to date after the resize, so that the boxes read below belong
            // to this window.
            ui.Refresh(1);
            var bar = OnScreen.Named(story.App, "Meter").Require<UiRect>().ScreenBox;
            var heart = OnScreen.Named(story.App, "Score").Require<UiRect>().ScreenBox;
            foreach (var (name, box) in new[] { ("Time bar", bar), ("score", heart) })
                if (box.Intersect(ui.Screen) != box) problems.Add($"at {width}x{height} the {name} {box} leaves the screen");
            foreach (var step in new[] { "Left", "Up", "Right", "Down", "Spin", "Score", "Prompt" })
                if (OnScreen.Meet(bar, OnScreen.Named(story.App, step).Require<UiRect>().ScreenBox)) problems.Add($"at {width}x{height} the Time bar {bar} runs into {step}");
            // Score is left out here because it would meet itself; its meeting with the Time bar
            // is covered by the loop above.
            foreach (var step in new[] { "Left", "Up", "Right", "Down", "Spin", "Prompt" })
                if (OnScreen.Meet(heart, OnScreen.Named(story.App, step).Require<UiRect>().ScreenBox)) problems.Add($"at {width}x{height} the score {heart} runs into {step}");
            // Both by the row of steps, and so by the dancers, however wide the window.
            var (first, last) = (OnScreen.Named(story.App, "Left").Require<UiRect>().ScreenBox, OnScreen.Named(story.App, "Spin").Require<UiRect>().ScreenBox);
            // A gap of 40 passes and one of 60 is reported. An overlap gives a negative gap and
            // passes here, but the loops above have already caught it.
            if (heart.Left - last.Right > 48) problems.Add($"at {width}x{height} the score {heart} stands {heart.Left - last.Right:0} past the row's end {last}");
            if (first.Left - bar.Right > 48) problems.Add($"at {width}x{height} the Time bar {bar} stands {first.Left - bar.Right:0} before the row's start {first}");
            foreach (var view in views)
            {
                var project = view.View * view.Perspective(ui.Width / ui.Height);
                var corners = (from x in new[] { -2.6f, 2.6f }
                               from y in new[] { -half, half }
                               select Vector4.Transform(new Vector4(middle + along * x + Vector3.UnitY * y, 1), project)).ToList();
                // A corner behind the camera or almost level with it would project to a wild
                // position, so the whole view is dropped.
                if (corners.Any(c => c.W <= .1f)) continue;
                // Turns the range -1 to 1 into interface units: at a width of 1280, .5 becomes (.5
                // + 1) / 2 * 1280 = 960. Y is not flipped, so it grows upwards.
                var points = corners.Select(c => new Vector2((c.X / c.W + 1) / 2 * ui.Width, (c.Y / c.W + 1) / 2 * ui.Height)).ToList();
                // The upright box round all four corners. A banner seen at a slant fills less than
                // this, so the test errs on the strict side.
                var sign = new UiBox(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
                if (!OnScreen.Meet(sign, ui.Screen)) continue;
                seen++;
                if (OnScreen.Meet(sign, bar)) problems.Add($"at {width}x{height} the banner {sign} passes behind the Time bar {bar}, seen from {view.Eye}");
                if (OnScreen.Meet(sign, heart)) problems.Add($"at {width}x{height} the banner {sign} passes behind the score {heart}, seen from {view.Eye}");
            }
        }
        Assert.True(seen > 0, "the dance never looks at the stage");
        Assert.True(problems.Count == 0, $"{problems.Count} times:\n" + string.Join("\n", problems.Take(12)));
    }

    [Theory]
    [InlineData(16 / 9f)]
    [InlineData(4 / 3f)]
    public void The_how_to_shot_holds_the_whole_banner_over_the_stage(float aspect)
    {
        using var story = At(3);
        story.Player.Tap(Key.E);
        story.Player.Wait(.3f);
        FinalsPlay.Choose(story.Player);
        // The same way in as OnTheFloor, but stopping at the card, because the shot behind it is
        // the one being measured.
        story.Player.WaitUntil(() => story.Player.CanReach("Go"), 3, "the how-to card");
        var banner = story.App.Scenes.Active.Find("Levels/Level9/PartyHall/Banner")!;
        // "Happy End of Term!" in capitals .4 m high runs a little over 2.6 m either side of its middle.
        Vector3 middle = banner.Transform.Position, along = banner.Transform.Right;
        for (int look = 0; look < 8; look++)
        {
            story.Player.Wait(.5f);
            var view = Camera.Main(story.App)!.View;
            var clip = view.View * view.Perspective(aspect);
            // The ends are taken at 2.8 m, a little beyond the lettering, and must fall within .97
            // of the half frame, so the banner has some room to spare on both counts.
            foreach (float x in new[] { -2.8f, 2.8f })
            {
                var p = Vector4.Transform(new Vector4(middle + along * x, 1), clip);
                Assert.True(p.W > 0 && MathF.Abs(p.X / p.W) < .97f && MathF.Abs(p.Y / p.W) < .97f,
                    $"one end of the banner lies off the how-to shot at ({p.X / p.W:F2}, {p.Y / p.W:F2})");
            }
        }
    }

    [Fact]
    public void The_partner_she_picks_is_the_one_she_dances_with()
    {
        using var story = At(2);
        FinalsPlay.Pick(story.Player);
        var dance = story.App.Scenes.Active.Find("Levels/Level9/Task3/CoupleDance/Partner")!.Require<Content.Cast.CastMember>();
        // Partners[2] is the one that FinalsPlay.Pick settles on. Comparing references proves that
        // the dancer wears that very look and not a similar one.
        Assert.Same(PartnerPick.Partners[2].Look, dance.Look);
    }

    [Fact]
    public void A_restart_keeps_her_partner_and_a_game_opened_again_asks_once_more()
    {
        using var story = At(2);
        FinalsPlay.Pick(story.Player);
        // The test plays on from the pick into the dance in one session, since a resume at the
        // dance would ask for a partner again.
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 12, "the pick to be done");
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.5f);
        story.StandAt(Places[3]);
        OnTheFloor(story, ask: false);
        FinalsPlay.Dance(story.Player, still: true);
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 5, "the failed panel");

        // Kept so that the wait after the click can tell the new day from the old one; a test for
        // null alone could pass at once on the scene being left.
        var before = story.Story;
        story.Player.Click("Try again");
        story.Player.WaitUntil(() => GameplayScript_Handler.gsh is { } now && now != before && LevelModel_Handler.instance is not null, 20, "the day to load again");
        Objective(story);
        Assert.True(story.App.Scenes.Active.Find("Levels/Level9/PartnerSam")!.ActiveSelf, "Sam waits on the dance floor");
        Assert.Same(PartnerPick.Partners[2].Look, Partner(story).Look);
        story.StandAt(Places[3]);
        // A second time round the floor with no pick on offer shows that the choice outlived the
        // restart.
        OnTheFloor(story, ask: false);

        story.QuitAndReturn();
        story.Player.WaitUntil(() => LevelModel_Handler.instance is not null, 5, "the level");
        Objective(story);
        Assert.False(story.App.Scenes.Active.Find("Levels/Level9/PartnerSam")!.ActiveSelf, "nobody chosen yet");
        story.StandAt(Places[3]);
        story.Player.Tap(Key.E);
        // Another partner than before, so the look checked below cannot be one left over from the
        // earlier pick.
        FinalsPlay.Choose(story.Player, next: 1);
        story.Player.WaitUntil(() => story.Player.CanReach("Go"), 3, "the how-to card");
        Assert.Same(PartnerPick.Partners[1].Look, Partner(story).Look);
    }

    /// <summary>
    /// Clears the objective card after a restart or a reopened game, where Begin is not called
    /// again and the card would still be waiting.
    /// </summary>
    static void Objective(StoryPlay story)
    {
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 10, "the day's objective");
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.5f);
    }

    /// <summary>
    /// Looked up afresh at each call, because a restart loads the scene again and a member kept
    /// from before would belong to the old one.
    /// </summary>
    static Content.Cast.CastMember Partner(StoryPlay story) =>
        story.App.Scenes.Active.Find("Levels/Level9/Task3/CoupleDance/Partner")!.Require<Content.Cast.CastMember>();
}
