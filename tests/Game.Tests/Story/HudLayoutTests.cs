using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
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
}
