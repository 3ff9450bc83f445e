/*
 * Checks small, unrelated scene components, each alone on its own Stage. A test creates the
 * component in the stage's build callback, which assigns it to a local, then drives it with input,
 * frames or direct calls and reads what it left in a label, a colour, the log or the time scale.
 * Times are written as frames, 60 to a second, and the tests share no state.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Game.Tests.Cameras;

namespace FirstBell.Game.Tests.Levels;

public sealed class UtilityTests
{
    [Fact]
    public void A_key_relay_tells_press_hold_and_release_one_event_a_frame()
    {
        ButtonClickEvents relay = null!;
        using var stage = new Stage(_ => relay = new SceneObject("Key").Add(new ButtonClickEvents { keyCode = Key.G }));
        var heard = new List<string>();
        relay.onPressDown += () => heard.Add("down");
        relay.onPressing += () => heard.Add("held");
        relay.onPressUp += () => heard.Add("up");
        stage.App.Input.Push(InputEvent.Down(Key.G));
        stage.Frames(3);
        stage.App.Input.Push(InputEvent.Up(Key.G));
        stage.Frames(2);
        // Five frames give four events: the press frame says only down, the release frame only up,
        // and the frame after the release nothing.
        Assert.Equal(["down", "held", "held", "up"], heard);
    }

    [Fact]
    public void A_timer_switched_off_early_waits_its_whole_time_again()
    {
        offthisAftertimee timer = null!;
        using var stage = new Stage(_ => timer = new SceneObject("Toast").Add(new offthisAftertimee { time = 1 }));
        stage.Frames(45);
        // 45 of the 60 frames are used up here. After the toggle 45 more make 90 in all, yet it is
        // still on, so the count restarted; 20 further frames make 65 and switch it off.
        timer.Object.SetActive(false);
        timer.Object.SetActive(true);
        stage.Frames(45);
        Assert.True(timer.Object.ActiveSelf);
        stage.Frames(20);
        Assert.False(timer.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(5, false)]   // answered in time: no pause
    [InlineData(11, true)]   // left alone for ten seconds
    public void An_idle_prompt_pauses_only_when_left_for_ten_seconds(int seconds, bool paused)
    {
        PauseGamewhenIdle idle = null!;
        using var stage = new Stage(_ => idle = new SceneObject("Prompt").Add(new PauseGamewhenIdle()));
        stage.Frames(seconds * 60);
        idle.Object.SetActive(false);
        // Runs past ten seconds again, so that a count left going after the early switch-off would
        // show up in the log.
        stage.Frames(11 * 60);
        Assert.Equal(paused, stage.App.Log.Tail.Contains("Pause Game"));
        Assert.Equal(!paused, stage.App.Log.Tail.Contains("Pause111111111111111 Game"));
    }

    [Fact]
    public void A_hit_number_with_one_text_always_shows_it()
    {
        DamageUi hit = null!;
        using var stage = new Stage(_ =>
        {
            var popup = new SceneObject("Popup", active: false);
            hit = new SceneObject("Hits").Add(new DamageUi { ui = popup, text = popup.Add(new Label()), texts = ["Wham!"] });
        });
        for (int i = 0; i < 5; i++)
        {
            // Cleared on each round so that the text of the round before cannot pass the check;
            // with one text, each pick must land on index 0.
            hit.text.text = "";
            hit.showtext();
            Assert.Equal("Wham!", hit.text.text);
        }
        Assert.True(hit.ui.ActiveSelf);
    }

    [Fact]
    public void The_frame_counter_says_pause_while_time_is_slowed_and_counts_again_after()
    {
        ShowFps fps = null!;
        using var stage = new Stage(_ => fps = new SceneObject("Fps").Add(new ShowFps { label = new SceneObject("Label").Add(new Label()) }));
        stage.Frames(60);
        Assert.Equal("FPS :60", fps.label.text);
        Assert.Equal(ShowFps.Green, fps.label.Ink);
        stage.App.Time.TimeScale = 0.01f;
        stage.Frames(120);
        Assert.Equal("Pause", fps.label.text);
        stage.App.Time.TimeScale = 1;
        stage.Frames(90);
        Assert.Equal("FPS :60", fps.label.text);
    }

    [Fact]
    public void A_tap_prompt_keeps_the_world_stopped_when_an_ad_sets_time_back_to_one()
    {
        DialogHandling prompt = null!;
        using var stage = new Stage(_ => prompt = new SceneObject("Tap").Add(new DialogHandling()));
        prompt.OnEnableTap();
        stage.App.Time.TimeScale = 1;
        // Read with no frame in between, so the hold has to act on the assignment itself and not
        // wait for an update.
        Assert.Equal(DialogHandling.HeldScale, stage.App.Time.TimeScale);
        prompt.OnClickTap();
        Assert.Equal(1, stage.App.Time.TimeScale);
    }

    [Fact]
    public void A_fade_out_takes_about_a_second_and_stops_at_the_bound()
    {
        ImageFade fade = null!;
        using var stage = new Stage(_ => fade = new SceneObject("Fade").Add(new ImageFade { img = new SceneObject("Img").Add(new Image()) }));
        fade.OnButtonClick(true);
        stage.Frames(30);
        // Half a second is half the fade; by 70 frames the whole second has passed, and alpha must
        // rest near 0 without going below it.
        Assert.InRange(fade.img.Color.W, .4f, .6f);
        stage.Frames(40);
        Assert.InRange(fade.img.Color.W, 0, .02f);
        fade.OnButtonClick(false);
        stage.Frames(70);
        Assert.InRange(fade.img.Color.W, .98f, 1);
    }
}
