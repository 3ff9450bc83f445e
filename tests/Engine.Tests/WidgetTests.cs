/*
 * Runs the engine's widgets, per-frame input state and label fitting inside an app held by Play. A
 * test builds its screen, runs a frame, queues events with Push and runs frames again, because
 * queued events take effect only in a frame. Callbacks add strings to a list, so one comparison
 * checks how often, in what order and with what value they fired. Positions have y pointing up,
 * and Screen.Box takes the box's centre.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Engine.Tests;

public class WidgetTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty and can be
    /// compared whole.
    /// </summary>
    readonly List<string> heard = [];

    /// <summary>
    /// A click, a key and SetIsOnWithoutNotify must each move isOn and the checkmark together, but
    /// the last may not call onValueChanged, so three changes leave two entries.
    /// </summary>
    [Fact]
    public void A_toggle_flips_on_click_and_key_and_shows_its_checkmark()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var box = Screen.Box(canvas, "music", 640, 360);
        var tick = Screen.Box(box, "tick", 640, 360, 20, 20);
        var toggle = box.Add(new Toggle { Key = Key.M, Checkmark = tick });
        toggle.onValueChanged += on => heard.Add($"music {on}");
        play.Frames();
        Assert.False(tick.ActiveSelf);

        play.Click(640, 360);
        Assert.True(toggle.isOn && tick.ActiveSelf);
        play.Tap(Key.M);
        Assert.False(toggle.isOn || tick.ActiveSelf);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(tick.ActiveSelf);
        Assert.Equal(["music True", "music False"], heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var track = Screen.Box(canvas, "volume", 640, 360, 200, 20);
        var fill = new SceneObject("fill", track).Add(new UiRect());
        // The fill has no size of its own: its width comes from the anchors, so the slider shows
        // its value by moving AnchorMax.X, to .3 at value 3.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new(0, 1);
        fill.Size = Vector2.Zero;
        var slider = track.Add(new Slider { minValue = 0, maxValue = 10, wholeNumbers = true, FillRect = fill });
        slider.onValueChanged += v => heard.Add($"{v}");
        play.Frames();

        // 540 is the left end, 740 the right.
        play.Push(InputEvent.Press(new(600, 360)));
        play.Frames();
        // (600 - 540) / 200 is .3 of the track, and .3 of the range 0 to 10 is 3.
        Assert.Equal(3, slider.value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 1e-5f);
        // y 400 is off the track, which spans 350 to 370, but a drag that began on it goes on, and
        // only x counts.
        play.Push(InputEvent.Move(new(700, 400)));
        play.Frames();
        Assert.Equal(8, slider.value);
        // 900 is past the right end and is held at maxValue. The release at the same spot adds no
        // second notice, and later moves are ignored.
        play.Push(InputEvent.Move(new(900, 360)), InputEvent.Release(new(900, 360)));
        play.Frames();
        Assert.Equal(10, slider.value);
        play.Push(InputEvent.Move(new(540, 360)));
        play.Frames();
        Assert.Equal(10, slider.value);
        Assert.Equal(["3", "8", "10"], heard);

        // -5 is raised to minValue, and the count staying at three shows that nothing was
        // reported.
        slider.SetValueWithoutNotify(-5);
        Assert.Equal(0, slider.value);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_text_input_takes_typing_while_focused_and_keeps_keys_from_buttons()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var field = Screen.Box(canvas, "name", 640, 400, 300, 60);
        var label = new SceneObject("text", field).Add(new Label());
        var input = field.Add(new TextInput { TextLabel = label, Placeholder = "Your name", characterLimit = 8 });
        input.onEndEdit += text => heard.Add($"end {text}");
        Screen.Button(canvas, "edit", 640, 200, heard, Key.E);
        play.Frames();
        Assert.Equal("Your name", label.text);

        play.Click(640, 400);
        Assert.True(input.isFocused);
        // Key and text are separate events. The focused field keeps E from the edit button, while
        // the typed text makes "emi ko".
        play.Push(InputEvent.Down(Key.E), InputEvent.Typed("e"), InputEvent.Up(Key.E), InputEvent.Typed("mi ko"));
        play.Frames();
        play.Tap(Key.Backspace);
        // Backspace has left "emi k", 5 of 8 characters, so only "ko " still fits; the trailing
        // space counts and is kept.
        play.Push(InputEvent.Typed("ko yumi"));
        play.Frames();
        Assert.Equal("emi kko ", input.text);
        Assert.Empty(heard);

        play.Tap(Key.Enter);
        Assert.False(input.isFocused);
        Assert.Equal(["end emi kko "], heard);
        play.Tap(Key.E);
        Assert.Equal(["end emi kko ", "edit"], heard);

        // A click elsewhere ends the edit too.
        play.Click(640, 400);
        play.Click(100, 100);
        Assert.False(input.isFocused);
        Assert.Equal("end emi kko ", heard[^1]);
    }

    [Fact]
    public void A_scroll_view_drags_and_wheels_its_content_within_bounds()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var view = Screen.Box(canvas, "list", 640, 360, 300, 200);
        view.Add(new Mask());
        var content = new SceneObject("content", view).Add(new UiRect());
        // Held by its top, the content is at zero when its top edge meets the view's. Scrolling
        // down raises it, at most by 500 - 200 = 300.
        content.AnchorMin = content.AnchorMax = content.Pivot = Anchor.Top;
        content.Size = new(300, 500);
        var scroll = view.Add(new ScrollView { Content = content });
        play.Frames();

        play.Push(InputEvent.Press(new(640, 300)), InputEvent.Move(new(640, 400)));
        play.Frames();
        Assert.Equal(new Vector2(0, 100), content.Position);
        play.Push(InputEvent.Move(new(640, 900)), InputEvent.Release(new(640, 900)));
        play.Frames();
        Assert.Equal(new Vector2(0, 300), content.Position);

        // The wheel acts on the view under the pointer, so the pointer goes back inside first. One
        // wheel unit is worth 60: 300 - 2 * 60 = 180, and 10 more would give -420, which is held
        // at 0.
        play.Push(InputEvent.Move(new(640, 360)), new InputEvent(InputKind.Wheel, Wheel: 2));
        play.Frames();
        Assert.Equal(new Vector2(0, 180), content.Position);
        play.Push(new InputEvent(InputKind.Wheel, Wheel: 10));
        play.Frames();
        Assert.Equal(Vector2.Zero, content.Position);

        // Outside the view the wheel does nothing.
        play.Push(InputEvent.Move(new(100, 100)), new InputEvent(InputKind.Wheel, Wheel: -1));
        // Had the wheel been taken, the content would stand at 60, within its range, so zero
        // proves that it was ignored.
        play.Frames();
        Assert.Equal(Vector2.Zero, content.Position);
    }

    /// <summary>
    /// Delta counts from the previous pointer position, not from the press: 640 to 650, then 650 to
    /// 1000. The pad ends at x 740, yet the drag and the release beyond it still arrive, with Over
    /// false.
    /// </summary>
    [Fact]
    public void A_pointer_area_reports_press_drag_and_release()
    {
        using var play = new Play(_ => { });
        var pad = Screen.Box(Screen.Canvas(), "pad", 640, 360, 200, 200).Add(new PointerArea());
        pad.onDown += e => heard.Add($"down {e.Position}");
        pad.onDrag += e => heard.Add($"drag {e.Delta} over={e.Over}");
        pad.onUp += e => heard.Add($"up over={e.Over}");
        play.Frames();
        play.Push(InputEvent.Press(new(640, 360)), InputEvent.Move(new(650, 370)));
        play.Frames();
        Assert.True(pad.Held);
        play.Push(InputEvent.Move(new(1000, 370)), InputEvent.Release(new(1000, 370)));
        play.Frames();
        Assert.False(pad.Held);
        Assert.Equal(["down <640, 360>", "drag <10, 10> over=True", "drag <350, 0> over=False", "up over=False"], heard);
    }
}

public class InputTests
{
    /// <summary>
    /// Writes one line a frame with what App.Input answers in OnFrame, the words in a fixed order,
    /// so that whole frames compare as text.
    /// </summary>
    sealed class Watcher(List<string> seen) : Component
    {
        protected internal override void OnFrame()
        {
            var input = App.Input;
            string line = $"f{App.Time.FrameCount}:";
            if (input.Pressed(Key.Space)) line += " pressed";
            if (input.Held(Key.Space)) line += " held";
            if (input.Released(Key.Space)) line += " released";
            if (input.PointerPressed()) line += " click";
            if (input.PointerHeld()) line += " down";
            if (input.PointerReleased()) line += " up";
            seen.Add(line);
        }
    }

    /// <summary>
    /// A release in the same frame as its press is put off: f2 shows pressed and held, f3 released.
    /// Otherwise code that asks Held once a frame would miss a quick tap. In f7 the release comes
    /// alone and shows at once.
    /// </summary>
    [Fact]
    public void A_key_or_click_pressed_and_released_within_one_frame_is_still_seen()
    {
        var seen = new List<string>();
        using var play = new Play(_ => new SceneObject("watcher").Add(new Watcher(seen)));
        play.Frames();
        play.Push(InputEvent.Down(Key.Space), InputEvent.Up(Key.Space), InputEvent.Press(new(10, 10)), InputEvent.Release(new(10, 10)));
        play.Frames(3);
        play.Push(InputEvent.Down(Key.Space));
        play.Frames(2);
        play.Push(InputEvent.Up(Key.Space));
        play.Frames();
        Assert.Equal(["f1:", "f2: pressed held click down", "f3: released up", "f4:", "f5: pressed held", "f6: held", "f7: released"], seen);
    }

    /// <summary>
    /// Keys and clicks must share one order: the Q press fires between the two clicks, not before
    /// or after both.
    /// </summary>
    [Fact]
    public void A_frames_events_are_handled_in_the_order_they_came()
    {
        var clicks = new List<string>();
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        Screen.Button(canvas, "first", 200, 200, clicks);
        Screen.Button(canvas, "second", 400, 200, clicks, Key.Q);
        Screen.Button(canvas, "third", 600, 200, clicks);
        play.Frames();
        play.Push(
            InputEvent.Press(new(600, 200)), InputEvent.Release(new(600, 200)),
            InputEvent.Down(Key.Q), InputEvent.Up(Key.Q),
            InputEvent.Press(new(200, 200)), InputEvent.Release(new(200, 200)));
        play.Frames();
        Assert.Equal(["third", "second", "first"], clicks);
        Assert.Equal(new Vector2(200, 200), play.App.Input.Pointer);
    }

    /// <summary>
    /// No up or release event is pushed, so SetFocus(false) alone has to end both. The key still
    /// reports Released, so code waiting for that gets it.
    /// </summary>
    [Fact]
    public void Losing_focus_lets_go_of_held_keys_and_the_pointer()
    {
        using var play = new Play(_ => { });
        play.Push(InputEvent.Down(Key.W), InputEvent.Press(new(100, 100)));
        play.Frames();
        Assert.Equal(Vector2.UnitY, play.App.Input.MoveAxis);
        play.App.SetFocus(false);
        play.Frames();
        Assert.Equal(Vector2.Zero, play.App.Input.MoveAxis);
        Assert.True(play.App.Input.Released(Key.W));
        Assert.False(play.App.Input.PointerHeld());
    }

    [Fact]
    public void Losing_focus_in_the_middle_of_a_press_clicks_nothing()
    {
        var clicks = new List<string>();
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        Screen.Button(canvas, "buy", 300, 300, clicks);
        var pad = Screen.Box(canvas, "run", 800, 300).Add(new PointerArea());
        play.Frames();
        foreach (var at in new Vector2[] { new(300, 300), new(800, 300) })
        {
            play.Push(InputEvent.Press(at));
            play.Frames();
            // A release can show up a frame late, so two frames pass before focus returns for the
            // next press.
            play.App.SetFocus(false);
            play.Frames(2);
            play.App.SetFocus(true);
        }
        Assert.Empty(clicks);
        Assert.False(pad.Held);
    }

    /// <summary>
    /// W and D make (1, 1), scaled to .7071 each; A and D cancel out; S and Down are one direction
    /// and give -1, not -2.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.S, Key.Down }, 0f, -1f)]
    public void Movement_keys_make_an_axis_no_longer_than_one(Key[] keys, float x, float y)
    {
        using var play = new Play(_ => { });
        foreach (var key in keys) play.Push(InputEvent.Down(key));
        play.Frames();
        Assert.Equal(x, play.App.Input.MoveAxis.X, 1e-3f);
        Assert.Equal(y, play.App.Input.MoveAxis.Y, 1e-3f);
    }
}

public class LabelFitTests
{
    [Theory]
    [InlineData("Follow the golden line all the way to school", 200, true)]
    [InlineData("Go", 200, false)]
    public void A_shrinking_line_too_long_for_its_box_is_drawn_small_enough_to_fit_and_a_short_one_keeps_its_size(string words, float width, bool shrinks)
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var box = Screen.Box(canvas, "words", 640, 360, width, 30);
        var label = box.Add(new Label { text = words, FontSize = 20, Shrink = true, OutlineWidth = 2 });
        play.Frames();
        float drawn = label.Piece.FontSize;
        Assert.Equal(shrinks, drawn < 20);
        // The outline adds 2 on each side, hence the 4; the .5 is slack for rounding.
        Assert.True(Lettering.Measure(words, drawn, label.Weight) + 4 <= width + .5f);

        // Narrowed later, it shrinks again; a wrapping label wraps instead.
        label.Rect.Size = new Vector2(width / 2, 30);
        play.Frames();
        Assert.True(Lettering.Measure(words, label.Piece.FontSize, label.Weight) + 4 <= width / 2 + .5f);
        label.Wrap = true;
        // Read with no frame in between: Piece follows Wrap at once, and Shrink, though still set,
        // no longer counts.
        Assert.Equal(20, label.Piece.FontSize);
    }
}
