using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Phone;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Routes;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Game.Tests.Story;

/// <summary>The curtain going up on a mini-game: its cast in view beside the how-to card, and the phone keeping out of the way.</summary>
[Collection(StoryPlay.Collection)]
public sealed class HowToStageTests
{
    /// <summary>Opens a task's mini-game from its spot and waits for its how-to card, through any line-up before it.</summary>
    static StoryPlay AtTheCard(int level, int task, string place)
    {
        var story = new StoryPlay(level, task).Begin();
        story.StandAt(place);
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() =>
        {
            // A line-up before the race is told in captions that Enter hurries along; the party dance wants a partner first.
            if (story.Player.CanReach("Faster")) story.Player.Tap(Key.Enter);
            if (story.Player.CanReach("Dance with him!")) story.Player.Click("Dance with him!");
            return story.Player.CanReach("Let's go!");
        }, 40, "the how-to card");
        story.Player.Wait(1);
        return story;
    }

    [Theory]
    [InlineData(4, 1, "dance floor", "TapDance", "Yumi")]
    [InlineData(4, 3, "stage", "Audition", "Yumi")]
    [InlineData(5, 1, "pool ladder", "SwimRace", "YumiSwimmer,Rival0,Rival1,Rival2")]
    [InlineData(6, 2, "dojo dummy", "Drill", "KendoYumi,Dummy")]
    [InlineData(6, 3, "dojo", "Bout", "KendoYumi,Captain")]
    [InlineData(7, 0, "track", "Sprint", "Yumi,Rival1,Rival2")]
    [InlineData(7, 1, "track", "Endurance", "Yumi,Rival1,Rival2")]
    [InlineData(7, 2, "long jump", "LongJump", "Yumi")]
    [InlineData(7, 3, "track", "Hurdles", "AtTheirMarks/Yumi,AtTheirMarks/Rival1,AtTheirMarks/Rival2")]
    [InlineData(8, 2, "boxing ring", "Boxing", "Corners/Nia,Corners/Yumi")]
    [InlineData(9, 3, "dance floor", "CoupleDance", "Yumi,Partner")]
    public void The_how_to_card_stands_beside_its_cast_in_view_with_its_lines_clear_of_its_button(int level, int task, string place, string stage, string cast)
    {
        using var story = AtTheCard(level, task, place);
        var root = story.App.Scenes.Active.Find($"Levels/Level{level}/Task{task}/{stage}") ?? throw new Xunit.Sdk.XunitException("no stage " + stage);
        var card = root.Child($"{stage}Canvas")!.Child("HowToPlay")!.Child("Card")!.Require<UiRect>();
        var go = card.Object.Child("Go")!.Require<UiRect>().ScreenBox;
        foreach (var row in card.Transform.Children)
            if (row.Object.Name == "Well")
                Assert.True(row.Object.Require<UiRect>().ScreenBox.Bottom > go.Top + 8, $"a line of the {stage} card runs under its button");
        var camera = Camera.Main(story.App)!;
        Assert.Same(root, camera.Object.Parent);

        // The card is laid out in UI units from the screen's left edge; find where it ends at other shapes of window.
        var device = story.App.Device;
        float units = UiSystem.ReferenceWidth * MathF.Max(1, (float)device.ScreenWidth / device.ScreenHeight / (16f / 9));
        float cardRight = card.ScreenBox.Right / device.ScreenWidth * units;
        foreach (var aspect in new[] { 4f / 3, 16f / 9, 21f / 9 })
        {
            float width = UiSystem.ReferenceWidth * MathF.Max(1, aspect / (16f / 9)), clear = cardRight / width * 2 - 1;
            var view = camera.View;
            var project = view.View * view.Perspective(aspect);
            foreach (var name in cast.Split(','))
            {
                var who = name.Split('/').Aggregate<string, SceneObject?>(root, (at, step) => at?.Child(step)) ?? throw new Xunit.Sdk.XunitException($"{name} is not on the {stage} stage");
                Assert.True(who.ActiveInHierarchy, $"{name} is not out on the {stage} stage");
                foreach (float height in new[] { .2f, 1.4f })
                {
                    var clip = Vector4.Transform(new Vector4(who.Transform.Position + new Vector3(0, height, 0), 1), project);
                    Assert.True(clip.W > 0, $"{name} is behind the {stage} camera");
                    var at = new Vector2(clip.X, clip.Y) / clip.W;
                    Assert.True(at.X > clear && at.X < 1 && MathF.Abs(at.Y) < 1,
                        $"{name} on the {stage} stage is at {at} at {aspect:0.00}, not between the card (to {clear:0.00}) and the edge");
                }
            }
        }
    }

    /// <summary>Frames of the bout, noting any in which the phone's call or its side-task card shows.</summary>
    static int PhoneFramesInBout(StoryPlay story, Action frame)
    {
        var match = story.App.FindFirst<BoxingMatch>() ?? throw new Xunit.Sdk.XunitException("no bout");
        var phone = PlayerSideTasks.instance!;
        var sideCard = story.App.FindFirst<Content.Levels.SideTasks.PhoneCardsAside>()!.Card;
        int shown = 0;
        for (int i = 0; i < 90 * 60 && !match.Won && !match.Lost; i++)
        {
            frame();
            if (phone.mobile_panel.ActiveInHierarchy || sideCard.ActiveInHierarchy) shown++;
        }
        Assert.True(match.Won || match.Lost, "the bout did not end");
        return shown;
    }

    [Theory]
    [InlineData(40, false)]   // the call falls due in the middle of the bout
    [InlineData(75, false)]   // ringing as she climbs in
    [InlineData(75, true)]    // answered, its side task's card up as she climbs in
    public void No_call_shows_while_the_boxing_match_runs(float waitFirst, bool answer)
    {
        using var story = new StoryPlay(8, task: 2).Begin();
        story.StandAt("boxing ring");
        story.Player.Wait(waitFirst);
        var phone = PlayerSideTasks.instance!;
        if (waitFirst > PlayerSideTasks.RingDelay) Assert.True(phone.Ringing);
        if (answer) story.Player.Tap(Key.Y);
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 3, "the how-to card");
        story.Player.Wait(1);
        Assert.False(phone.mobile_panel.ActiveInHierarchy, "the call is still up over the how-to card");
        story.Player.Tap(Key.Enter);
        Assert.Equal(0, PhoneFramesInBout(story, story.Player.Frame));
    }

    [Fact]
    public void Calls_come_back_once_the_bout_is_won()
    {
        using var story = IntoTheRing();
        GlovesOnPlay.Bout(story.Player);
        Assert.True(story.App.FindFirst<BoxingMatch>(true)!.Won);
        story.Player.WaitUntil(() =>
        {
            if (story.Player.CanReach("Continue")) story.Player.Click("Continue");
            return PlayerSideTasks.instance!.Ringing;
        }, PlayerSideTasks.RingDelay + 10, "the phone to ring again");
        Assert.Same(MeleeWeapon.Fists, story.Story.player.Require<MeleeFighter>().Weapon);
    }

    /// <summary>Day 9's boxing task from the ring's edge, past its how-to card and into the bout.</summary>
    static StoryPlay IntoTheRing(string banner = "None")
    {
        var story = new StoryPlay(8, task: 2, settings: banner == "None" ? null : Services.AdPlacesOnScreenTests.Only(banner, "admob.banner")).Begin();
        story.StandAt("boxing ring");
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 3, "the how-to card");
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.5f);
        return story;
    }

    /// <summary>The bout's row of keys: each keycap just before its words, the same room between one pair and the next, all inside the card.</summary>
    [Fact]
    public void The_bout_s_keys_stand_evenly_along_their_card()
    {
        using var story = IntoTheRing();
        var keys = OnScreen.Named(story.App, "Keys");
        Assert.True(keys.ActiveInHierarchy, "the keys show in the bout");
        story.App.Ui.Refresh(1);
        var card = keys.Require<UiRect>().ScreenBox;
        var caps = new List<UiRect>();
        var words = new List<Label>();
        for (int i = 0; i < keys.Transform.ChildCount; i++)
        {
            var child = keys.Transform.GetChild(i).Object;
            if (child.Name == "Key") caps.Add(child.Require<UiRect>());
            else if (child.Get<Label>() is { } label) words.Add(label);
        }
        Assert.Equal(3, caps.Count);
        Assert.Equal(3, words.Count);
        var problems = new List<string>();
        var gaps = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            var cap = caps[i].ScreenBox;
            var label = words[i];
            float left = label.Rect.ScreenBox.Left, right = left + Lettering.Measure(label.text, label.FontSize, label.Weight);
            if (right > label.Rect.ScreenBox.Right + .5f) problems.Add($"\"{label.text}\" runs out of its box");
            if (left < cap.Right || left - cap.Right > 12) problems.Add($"\"{label.text}\" starts {left - cap.Right:0} from its keycap");
            if (cap.Left < card.Left + 16 || right > card.Right - 16) problems.Add($"\"{label.text}\" or its keycap leaves the card {card}");
            if (i < 2) gaps.Add(caps[i + 1].ScreenBox.Left - right);
        }
        if (MathF.Abs(gaps[0] - gaps[1]) > 2) problems.Add($"the room between the pairs differs: {gaps[0]:0} and {gaps[1]:0}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("None")]
    [InlineData("LargeBanner")]
    public void Nia_s_warning_is_sized_by_her_head_over_her_inside_the_screen_and_clear_of_the_hud(string banner)
    {
        using var story = IntoTheRing(banner);
        if (banner != "None") story.Player.WaitUntil(() => story.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        var match = story.App.FindFirst<BoxingMatch>()!;
        var ui = story.App.Ui;
        var problems = new List<string>();
        // Yumi stands still, so Nia comes right up to her and the camera behind her: the "!" at its largest and highest;
        // then the same locked on to Nia, as the how-to card says to box.
        foreach (var (width, height, lockOn) in new[] { (1024, 768, false), (1280, 720, false), (2560, 1080, false), (2560, 1080, true), (1280, 720, true), (1024, 768, true) })
        {
            if (lockOn && !story.Story.player.Require<LockOn>().IsLocked) story.Player.Tap(Key.Tab);
            OnScreen.Resize(story.App, story.Player, width, height);
            int seen = 0;
            for (int frame = 0; frame < 20 * 60 && seen < 20 && !match.Lost; frame++)
            {
                story.Player.Frame();
                if (!match.Warning.ActiveInHierarchy) continue;
                seen++;
                var camera = Camera.Main(story.App)!;
                // The mark's own height, a little over the middle of its lettering.
                var size = match.Warning.Require<Text3D>().Size;
                var mark = OnScreen.Figure(ui, camera, match.Warning.Transform.Position - new Vector3(0, size * .32f, 0), 0, size, size / 4);
                // Her head, chin to crown, beside the mark so that both stand as far from the lens.
                var head = OnScreen.Figure(ui, camera, match.Warning.Transform.Position, 0, .34f);
                if (mark.Bottom < 0 || mark.Top > ui.Height || mark.Left < 0 || mark.Right > ui.Width)
                    problems.Add($"at {width}x{height}{(lockOn ? " locked on" : "")} the \"!\" {mark} leaves the screen {ui.Width}x{ui.Height}");
                foreach (var name in new[] { "Vitals", "Objective", "Progress", "TimeBar", "Coins", "Pause", "DailyHolder" })
                    if (OnScreen.Named(story.App, name) is { ActiveInHierarchy: true } piece && OnScreen.Meet(mark, piece.Require<UiRect>().ScreenBox))
                        problems.Add($"at {width}x{height}{(lockOn ? " locked on" : "")} with {banner} the \"!\" {mark} is under {name}");
                if (story.App.FindFirst<TopStrip>() is { } strip && OnScreen.Meet(mark, strip.Object.Require<UiRect>().ScreenBox))
                    problems.Add($"at {width}x{height}{(lockOn ? " locked on" : "")} the \"!\" {mark} is under the banner");
                // Its lettering with the rim round it: smaller than the head it marks, yet big enough to read.
                float drawn = mark.Height * 1.32f;
                if (drawn > head.Height * .9f || drawn < MathF.Min(head.Height * .6f, 20))
                    problems.Add($"at {width}x{height}{(lockOn ? " locked on" : "")} the \"!\" is {drawn:0} high over Nia's head {head.Height:0} high");
            }
            Assert.True(seen > 0, $"Nia never wound up at {width}x{height}{(lockOn ? " locked on" : "")}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(12)));
    }

    /// <summary>
    /// Nia's health bar and its count, at every shape, with or without a banner, her face close in the lock-on or not:
    /// never behind the countdown or any other card of the HUD nor over her "!", and still near her head.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("LargeBanner")]
    public void Nia_s_health_bar_stays_clear_of_the_hud_s_cards(string banner)
    {
        using var story = IntoTheRing(banner);
        if (banner != "None") story.Player.WaitUntil(() => story.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        var match = story.App.FindFirst<BoxingMatch>()!;
        var bar = match.Opponent.Require<FloatingHealthBar>();
        var (nia, yumi) = (match.Opponent.Require<Health>(), story.Story.player.Require<Health>());
        var ui = story.App.Ui;
        var problems = new List<string>();
        foreach (var (width, height, lockOn) in new[] { (1280, 720, true), (1024, 768, true), (2560, 1080, true), (1280, 720, false), (2560, 1080, false) })
        {
            if (lockOn != story.Story.player.Require<LockOn>().IsLocked) story.Player.Tap(Key.Tab);
            OnScreen.Resize(story.App, story.Player, width, height);
            int seen = 0;
            for (int frame = 0; frame < 12 * 60 && seen < 40; frame++)
            {
                // Both kept standing, Yumi punching as Nia closes in, so the bar comes and goes over her all the while.
                (nia.Current, yumi.Current) = (nia.Max, yumi.Max);
                match.Warning.SetActive(true);
                if (frame % 20 == 0) story.Player.Tap(Key.F);
                else story.Player.Frame();
                // As the window does, every frame.
                ui.Refresh(1);
                var frameNode = bar.healthBar!.Child("Bar")!;
                var box = frameNode.Require<UiRect>().ScreenBox;
                // Laid out from the frame after it comes up.
                if (!frameNode.ActiveInHierarchy || box.Width <= 0) continue;
                seen++;
                var count = frameNode.Child("Damage")!.Require<UiRect>().ScreenBox;
                // The count reads on from the bar's right end, its lettering (and rim) clear of the bar.
                var words = frameNode.Child("Damage")!.Require<Label>();
                float wide = Lettering.Measure(words.text, words.FontSize, words.Weight) + 2 * words.OutlineWidth;
                float start = words.Align switch { TextAlign.Left => count.Left, TextAlign.Right => count.Right - wide, _ => count.Centre.X - wide / 2 };
                if (words.text.Length > 0 && (start < box.Right || start > box.Right + 12))
                    problems.Add($"at {width}x{height} the count \"{words.text}\" starts at {start:0}, the bar ends at {box.Right:0}");
                var whole = new UiBox(box.Left, MathF.Min(box.Bottom, count.Bottom), count.Right, MathF.Max(box.Top, count.Top));
                string where = $"at {width}x{height}{(lockOn ? " locked on" : "")} with {banner} Nia's bar {whole}";
                foreach (var name in new[] { "Vitals", "Objective", "Progress", "TimeBar", "Coins", "PhoneButton", "Pause", "Box" })
                    if (OnScreen.Named(story.App, name) is { ActiveInHierarchy: true } piece && OnScreen.Meet(whole, piece.Require<UiRect>().ScreenBox))
                        problems.Add($"{where} is under {name} {piece.Require<UiRect>().ScreenBox}");
                // Her "!" as the other checks measure it, shown all the while so that it meets the bar wherever it can.
                var size = match.Warning.Require<Text3D>().Size;
                var mark = OnScreen.Figure(ui, Camera.Main(story.App)!, match.Warning.Transform.Position - new Vector3(0, size * .32f, 0), 0, size, size / 4);
                if (match.Warning.ActiveInHierarchy && OnScreen.Meet(box, mark)) problems.Add($"{where} lies over her \"!\" {mark}");
                var head = OnScreen.Figure(ui, Camera.Main(story.App)!, match.Opponent.Transform.Position, 1.2f, 1.9f, .35f);
                if (Vector2.Distance(box.Centre, head.Centre) > ui.Height / 3)
                    problems.Add($"{where} strays from her head {head}");
            }
            Assert.True(seen > 0, $"Nia's bar never showed at {width}x{height}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(12)));
    }
}
