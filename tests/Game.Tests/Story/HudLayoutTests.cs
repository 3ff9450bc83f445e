using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Story;

/// <summary>Where the play HUD's passing toasts sit: clear of Yumi in the over-the-shoulder view, of the objective and of the rest of the HUD.</summary>
[Collection(StoryPlay.Collection)]
public sealed class HudLayoutTests
{
    static readonly (int Width, int Height)[] Shapes = [(1024, 768), (1280, 720), (1920, 1080), (2560, 1080)];

    static readonly string[] HudPieces = ["Vitals", "Objective", "Progress", "TimeBar", "Coins", "PhoneButton", "Pause", "DailyHolder"];

    static readonly (string State, float Pitch)[] Framings = [("Default", 14), ("Default", 60), ("Default", -25), ("LockOn", 12), ("LockOn", 55), ("Aim", 4), ("Aim", 50)];

    [Fact]
    public void The_new_task_and_reward_toasts_cover_neither_Yumi_nor_the_objective_nor_the_hud()
    {
        using var story = new StoryPlay(3, task: 1).Begin();
        var problems = new List<string>();
        var orbit = story.App.FindFirst<OrbitCamera>()!;
        orbit.DragToLook = false;
        // The reward toast comes after a side task; shown here by hand, only to see where it sits.
        foreach (var (toast, show) in new (string, Action)[] { ("TaskToast", () => story.Story.ShowSecondObjectiveDialoug(1)), ("SideDone", () => OnScreen.Named(story.App, "SideDone").SetActive(true)) })
        {
            show();
            var node = OnScreen.Named(story.App, toast);
            foreach (var (width, height) in Shapes)
            {
                OnScreen.Resize(story.App, story.Player, width, height);
                Assert.True(node.ActiveInHierarchy, $"{toast} shows");
                var box = node.Require<UiRect>().ScreenBox;
                string where = $"{toast} {box} at {width}x{height}";
                // Behind her as she walks, and over her shoulder as she squares up, looking down on her or up at her.
                foreach (var (state, pitch) in Framings)
                {
                    orbit.ChangeState(state);
                    orbit.Snap();
                    orbit.Pitch = pitch;
                    story.Player.Wait(0.1f);
                    var yumi = OnScreen.Figure(story.App.Ui, Camera.Main(story.App)!, story.Story.player.Transform.Position, 0, 1.55f, .35f);
                    if (OnScreen.Meet(box, yumi)) problems.Add($"{where} covers Yumi {yumi} framed {state} at {pitch}");
                }
                foreach (var name in HudPieces)
                {
                    var piece = OnScreen.Named(story.App, name);
                    if (piece.ActiveInHierarchy && OnScreen.Meet(box, piece.Require<UiRect>().ScreenBox))
                        problems.Add($"{where} covers {name} {piece.Require<UiRect>().ScreenBox}");
                }
            }
            node.SetActive(false);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The cards of the day's moments at the top of the screen and the passing toasts beside them, on one top line at every shape.</summary>
    [Fact]
    public void The_moment_cards_and_the_toasts_beside_them_line_up_along_their_tops()
    {
        using var story = new StoryPlay(3, task: 1).Begin();
        var cards = OnScreen.All<Game.Hud.TopCard>(story.App).Select(card => card.Object).Concat([OnScreen.Named(story.App, "TaskToast")]).ToList();
        Assert.True(cards.Count > 4, "the story's top cards");
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            var tops = new List<(string Name, float Top)>();
            foreach (var card in cards)
            {
                bool was = card.ActiveSelf;
                card.SetActive(true);
                story.App.Ui.Refresh(1);
                tops.Add((card.Name, story.App.Ui.Height - card.Require<UiRect>().ScreenBox.Top));
                card.SetActive(was);
            }
            foreach (var (name, top) in tops)
                if (MathF.Abs(top - tops[^1].Top) > 1) problems.Add($"{name} hangs {top:0} from the top, the toast {tops[^1].Top:0}, at {width}x{height}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The movement pad is there while her walking keys move her, and gone wherever they do nothing.</summary>
    [Theory]
    [InlineData(1, null, new Key[0], true)]                                     // walking to class
    [InlineData(1, null, new[] { Key.Escape }, false)]                          // paused
    [InlineData(2, "yumi's desk", new[] { Key.E }, false)]                      // at her desk for the quiz
    [InlineData(3, "cafe counter", new[] { Key.E }, false)]                     // choosing at the café's counter
    [InlineData(3, "cafe counter", new[] { Key.E, Key.D1, Key.Enter }, false)]  // eating a treat at the café's table
    public void The_movement_pad_shows_only_while_walking_moves_her(int task, string? place, Key[] keys, bool shown)
    {
        using var story = new StoryPlay(3, task).Begin();
        if (place is not null) story.StandAt(place);
        foreach (var key in keys)
        {
            story.Player.Tap(key);
            story.Player.Wait(0.3f);
        }
        story.Player.Wait(0.5f);
        var pad = OnScreen.Named(story.App, "Controls");
        Assert.True(pad.ActiveInHierarchy || !shown, "the pad is up");
        float alpha = pad.Get<CanvasGroup>()?.Alpha ?? 1;
        Assert.True(shown ? alpha > 0.99f : alpha < 0.01f || !pad.ActiveInHierarchy, $"the pad's opacity is {alpha}");
    }
    /// <summary>
    /// A call that rings while she stands at a prompt leaves the action button and its verb clear at every shape, as it
    /// comes in as well as once it is in: under it, the action button's key would do nothing.
    /// </summary>
    [Fact]
    public void A_ringing_phone_never_covers_the_action_button_nor_its_verb_nor_the_pause_button()
    {
        using var story = new StoryPlay(1).Begin();
        story.StandAt("vending machine");
        story.Player.WaitUntil(() => story.Shows("Use the machine"), 2, "the vending machine's prompt");
        var phone = Game.Levels.Phone.PlayerSideTasks.instance!;
        var screen = phone.mobile_panel;
        var act = OnScreen.Named(story.App, "Act");
        var problems = new List<string>();
        void Check(string when)
        {
            var box = screen.Require<UiRect>().ScreenBox;
            foreach (var piece in new[] { act, act.Child("Verb")!, OnScreen.Named(story.App, "Pause") })
                if (OnScreen.Meet(box, piece.Require<UiRect>().ScreenBox))
                    problems.Add($"the phone {box} covers {piece.Name} {piece.Require<UiRect>().ScreenBox} {when}");
        }
        phone.Mobile_notfyBtn();
        for (int frame = 0; frame < 40; frame++)
        {
            story.Player.Frame();
            story.App.Ui.Refresh(1);
            Check($"{frame} frames after it rang");
        }
        Assert.True(phone.Ringing);
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            Check($"at {width}x{height}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A new task's toast and a ringing phone side by side, both read in full and clear of Yumi and the HUD, at every shape and as the phone slides in.</summary>
    [Fact]
    public void A_new_task_toast_and_a_ringing_phone_never_cover_each_other_nor_the_hud()
    {
        using var story = new StoryPlay(1).Begin();
        var phone = Game.Levels.Phone.PlayerSideTasks.instance!;
        var screen = phone.mobile_panel;
        var toast = OnScreen.Named(story.App, "TaskToast");
        var problems = new List<string>();
        void Check(string when, bool resized)
        {
            story.App.Ui.Refresh(1);
            if (resized) Assert.True(toast.ActiveInHierarchy, "the toast shows");
            var box = toast.Require<UiRect>().ScreenBox;
            if (OnScreen.Meet(box, screen.Require<UiRect>().ScreenBox))
                problems.Add($"the toast {box} covers the phone {screen.Require<UiRect>().ScreenBox} {when}");
            var yumi = OnScreen.Figure(story.App.Ui, Camera.Main(story.App)!, story.Story.player.Transform.Position, 0, 1.55f, .35f);
            if (OnScreen.Meet(box, yumi)) problems.Add($"the toast {box} covers Yumi {yumi} {when}");
            foreach (var name in HudPieces)
            {
                var piece = OnScreen.Named(story.App, name);
                if (piece.ActiveInHierarchy && OnScreen.Meet(box, piece.Require<UiRect>().ScreenBox))
                    problems.Add($"the toast {box} covers {name} {piece.Require<UiRect>().ScreenBox} {when}");
            }
        }
        story.Story.ShowSecondObjectiveDialoug(1);
        WhileItRings(story, Check);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A ringing phone leaves no HUD card showing half hidden behind it: the daily task's, which it comes out over,
    /// steps out of the way while it rings at every shape, and is back once the call is turned down.
    /// </summary>
    [Fact]
    public void A_ringing_phone_leaves_no_hud_card_half_hidden_behind_it()
    {
        using var story = new StoryPlay(1).Begin();
        var phone = Game.Levels.Phone.PlayerSideTasks.instance!;
        var screen = phone.mobile_panel;
        var problems = new List<string>();
        bool met = false;
        static bool Drawn(SceneObject piece, UiDrawList drawn)
        {
            var images = new List<Image>();
            piece.GetAllInChildren(images);
            var own = images.Select(image => image.Art).OfType<Piece>().ToHashSet<Piece>(ReferenceEqualityComparer.Instance);
            return drawn.Quads.Any(quad => own.Contains(quad.Piece));
        }
        void Check(string when, bool resized)
        {
            var drawn = story.App.Ui.Refresh(1);
            foreach (var name in HudPieces)
            {
                var piece = OnScreen.Named(story.App, name);
                if (!piece.ActiveInHierarchy || !OnScreen.Meet(piece.Require<UiRect>().ScreenBox, screen.Require<UiRect>().ScreenBox)) continue;
                met |= name == "DailyHolder";
                if (Drawn(piece, drawn)) problems.Add($"{name} {piece.Require<UiRect>().ScreenBox} shows behind the phone {screen.Require<UiRect>().ScreenBox} {when}");
            }
        }
        WhileItRings(story, Check);
        Assert.True(met, "the phone comes out over the daily task");
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        phone.IgnorTask();
        for (int frame = 0; frame < 40; frame++) story.Player.Frame();
        Assert.False(screen.ActiveInHierarchy, "the phone has gone");
        Assert.True(Drawn(OnScreen.Named(story.App, "DailyHolder"), story.App.Ui.Refresh(1)), "the daily task is back");
    }

    /// <summary>
    /// Rings the phone and checks every frame of its slide in, then checks it still ringing at every shape, saying
    /// whether the window has just been resized.
    /// </summary>
    static void WhileItRings(StoryPlay story, Action<string, bool> check)
    {
        var phone = Game.Levels.Phone.PlayerSideTasks.instance!;
        phone.Mobile_notfyBtn();
        for (int frame = 0; frame < 40; frame++)
        {
            story.Player.Frame();
            check($"{frame} frames after it rang", false);
        }
        Assert.True(phone.Ringing, "the phone rings");
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            check($"at {width}x{height}", true);
        }
    }

    /// <summary>
    /// The walk's tips, at every shape and with or without a banner: clear of Yumi, of the rest of the HUD, and of the
    /// start of the golden line when it runs back past her towards the camera or off to one side.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("SmallBanner")]
    [InlineData("LargeBanner")]
    public void The_walking_tips_hide_neither_the_golden_line_at_her_feet_nor_Yumi_nor_the_hud(string banner)
    {
        using var story = new StoryPlay(0, task: 2, settings: banner == "None" ? null : Services.AdPlacesOnScreenTests.Only(banner, "admob.banner")).Begin();
        var problems = new List<string>();
        story.Player.Click("Got it");
        story.StandAt("home front door");
        if (banner != "None") story.Player.WaitUntil(() => story.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        var orbit = story.App.FindFirst<OrbitCamera>()!;
        orbit.DragToLook = false;
        var line = Game.Levels.Story.ShowGoldenPath.goldenPath!.Path;
        story.Player.WaitUntil(() => line.ActiveAndEnabled && line.Points.Count >= 2, 3, "the golden line");
        // Out on the pavement some way along the line, where it runs straight.
        var along = Along(line.Points, 8);
        var tips = OnScreen.Named(story.App, "WalkLessons");
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            var ui = story.App.Ui;
            foreach (var (name, node) in Tips(tips))
            {
                var box = node.Require<UiRect>().ScreenBox;
                string where = $"{name} {box} at {width}x{height} with {banner}";
                foreach (var pieceName in HudPieces.Concat(["Controls", "TaskToast", "SideDone", "Act", "Sit", "Lie"]))
                {
                    var piece = OnScreen.Named(story.App, pieceName);
                    if (piece.ActiveInHierarchy && OnScreen.Meet(box, piece.Require<UiRect>().ScreenBox))
                        problems.Add($"{where} covers {pieceName} {piece.Require<UiRect>().ScreenBox}");
                }
                if (story.App.FindFirst<TopStrip>() is { } strip && OnScreen.Meet(box, strip.Object.Require<UiRect>().ScreenBox))
                    problems.Add($"{where} lies under the banner {strip.Object.Require<UiRect>().ScreenBox}");
                if (box.Left < 0 || box.Bottom < 0 || box.Right > ui.Width || box.Top > ui.Height) problems.Add($"{where} leaves the screen {ui.Width}x{ui.Height}");
            }
            // The line runs back past her towards the camera, or off behind her to the left or right.
            foreach (float turn in new[] { 180f, 135f, -135f, 90f, -90f })
            {
                var ahead = along.Next - along.At;
                float yaw = MathF.Atan2(ahead.X, ahead.Z) + float.DegreesToRadians(turn);
                story.Story.player.Require<ThirdPersonMotor>().Place(along.At, yaw);
                orbit.ChangeState("Default");
                orbit.Yaw = float.RadiansToDegrees(yaw);
                orbit.Snap();
                story.Player.Wait(0.2f);
                var camera = Camera.Main(story.App)!;
                var yumi = OnScreen.Figure(ui, camera, story.Story.player.Transform.Position, 0, 1.55f, .35f);
                foreach (var (name, node) in Tips(tips))
                {
                    var box = node.Require<UiRect>().ScreenBox;
                    string where = $"{name} at {width}x{height} with {banner}, the line turned {turn}";
                    if (OnScreen.Meet(box, yumi)) problems.Add($"{where} covers Yumi {yumi}");
                    var project = camera.View.View * camera.View.Perspective(ui.Width / ui.Height);
                    for (float metres = 0; metres < 6; metres += .25f)
                    {
                        var clip = Vector4.Transform(new Vector4(Along(line.Points, metres).At, 1), project);
                        if (clip.W <= .1f) continue;
                        var at = new Vector2((clip.X / clip.W + 1) / 2 * ui.Width, (clip.Y / clip.W + 1) / 2 * ui.Height);
                        if (box.Contains(at)) { problems.Add($"{where} hides the line {metres} m from her feet at {at}"); break; }
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Each tip of the walk, shown in turn as the lessons show it.</summary>
    static IEnumerable<(string Name, Engine.Scenes.SceneObject Node)> Tips(Engine.Scenes.SceneObject layer)
    {
        for (int i = 0; layer.Child("Tip" + i) is { } tip; i++)
        {
            bool was = tip.ActiveSelf;
            tip.SetActive(true);
            layer.App.Ui.Refresh(1);
            yield return ($"the tip \"{tip.GetInChildren<Label>()!.text}\"", tip);
            tip.SetActive(was);
        }
    }

    /// <summary>The point some metres along a line from its start, and the next point of the line past it.</summary>
    static (Vector3 At, Vector3 Next) Along(IReadOnlyList<Vector3> points, float metres)
    {
        for (int i = 1; i < points.Count; i++)
        {
            float step = Vector3.Distance(points[i - 1], points[i]);
            if (metres <= step) return (Vector3.Lerp(points[i - 1], points[i], metres / MathF.Max(step, 1e-4f)), points[i]);
            metres -= step;
        }
        return (points[^1], points[^1]);
    }
    /// <summary>
    /// Every task's hint of every day on the objective card: whole, in the card, and a hint of one, two or three lines
    /// the same step under its task, which stays under the card's heading.
    /// </summary>
    [Fact]
    public void Every_hint_on_the_objective_card_sits_one_step_under_its_task()
    {
        using var story = new StoryPlay(0).Begin();
        var card = story.App.FindFirst<Content.Scenes.Story.ObjectiveCard>()!;
        var whole = OnScreen.Named(story.App, "Objective");
        var labels = new List<Label>();
        whole.GetAllInChildren(labels);
        var heading = labels.First(label => label.text == "Objective").Rect;
        var problems = new List<string>();
        var steps = new Dictionary<int, List<string>>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            foreach (var hint in card.Hints.SelectMany(day => day).Distinct())
            {
                card.Lay(hint);
                story.App.Ui.Refresh(1);
                var (box, task, all) = (card.Hint.Rect.ScreenBox, card.Text.Rect.ScreenBox, whole.Require<UiRect>().ScreenBox);
                string where = $"\"{hint}\" at {width}x{height}";
                if (OnScreen.Meet(box, task)) problems.Add($"{where}: the hint's box {box} runs into the task's {task}");
                if (box.Intersect(all) != box) problems.Add($"{where}: the hint's box {box} leaves the card {all}");
                if (task.Top > heading.ScreenBox.Bottom) problems.Add($"{where}: the task {task} runs into the heading {heading.ScreenBox}");
                var label = card.Hint;
                var lines = Lettering.Wrap(hint, label.FontSize, label.Weight, box.Width);
                float tall = label.FontSize + (lines.Count - 1) * label.FontSize * 1.2f;
                if (tall > box.Height + .5f) problems.Add($"{where} takes {lines.Count} lines, {tall:0} high in a box {box.Height:0} high");
                // From the task's line to the hint's first: the same for every hint.
                float firstLine = box.Top - (box.Height - tall) / 2;
                int step = (int)MathF.Round(task.Bottom - firstLine);
                if (!steps.TryGetValue(step, out var these)) steps[step] = these = [];
                these.Add($"{lines.Count} lines: {where}");
            }
        }
        if (steps.Count > 1) problems.Add("the hints stand at different steps under their tasks: " + string.Join("; ", steps.Select(s => $"{s.Key} for {s.Value[0]}")));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
