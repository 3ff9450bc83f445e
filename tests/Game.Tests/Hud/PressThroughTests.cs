using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Tests.Story;
using FirstBell.Game.Tests.Zombies;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Hud;

/// <summary>
/// In play, a press anywhere but on a control reaches the world: the HUD's readouts never keep a drag from turning the
/// camera or a click from shooting, while an open panel keeps them all.
/// </summary>
[Collection(StoryPlay.Collection)]
public sealed class PressThroughTests
{
    /// <summary>What takes the pointer without being a control, sampled every 10 units over the screen, by path.</summary>
    static List<string> Blockers(App app)
    {
        app.Ui.Refresh(1);
        var found = new SortedSet<string>();
        for (float x = 5; x < app.Ui.Width; x += 10)
            for (float y = 5; y < app.Ui.Height; y += 10)
            {
                if (app.Ui.HitTest(new(x, y)) is not { } hit || OnControl(hit)) continue;
                var path = hit.Name;
                for (var up = hit.Parent; up is not null; up = up.Parent) path = up.Name + "/" + path;
                found.Add(path);
            }
        return [.. found];
    }

    static bool OnControl(SceneObject hit)
    {
        for (var at = hit; at is not null; at = at.Parent)
            foreach (var component in at.Components)
                if (component is IPointerHandler { Accepts: true } && component.Enabled) return true;
        return false;
    }

    static float Yaw(App app) => Camera.Main(app)!.Object.Require<OrbitCamera>().Yaw;

    [Fact]
    public void A_drag_on_the_today_panel_leaves_the_camera_and_one_over_the_play_hud_turns_it()
    {
        // Day 2 runs against the clock, so the countdown is up too.
        using var story = new StoryPlay(1);
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 15, "the Today panel");
        float before = Yaw(story.App);
        story.Player.Drag(new(700, 400), new(1000, 400));
        Assert.Equal(before, Yaw(story.App), .01f);

        story.Begin();
        story.Player.Wait(1.5f);
        Assert.Empty(Blockers(story.App));
        // From over the objective card at the top left.
        before = Yaw(story.App);
        story.Player.Drag(new(150, 230), new(450, 230));
        Assert.True(MathF.Abs(Yaw(story.App) - before) > 20, "a drag from over the objective card left the camera");
    }

    [Fact]
    public void Nothing_of_a_zombie_nights_hud_but_its_controls_keeps_a_press_from_the_night()
    {
        using var night = new NightPlay(8, 8);
        night.Player.WaitUntil(() => night.Player.CanReach("Let's go!"), 15, "the objective");
        Assert.Contains("NightPanels/Objective", Blockers(night.App));
        night.Begin();
        night.Player.Wait(1);
        Assert.Empty(Blockers(night.App));
    }

    [Fact]
    public void Nothing_of_the_street_fights_hud_but_its_controls_keeps_a_press_from_the_fight()
    {
        using var play = new Play(new() { ["done"] = 1, [Common.Keys.FirstCoins] = 1 });
        play.PastSplash();
        Modes.StreetFight.IntoFirstWave(play);
        play.Player.Wait(1);
        Assert.Empty(Blockers(play.App));
    }
}
