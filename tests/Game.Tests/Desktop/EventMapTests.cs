/*
 * Feeds hand-made SDL events to EventMap and checks the engine events that come out, in one test
 * also what a running app does with them. The map turns window units with y down into UI units
 * with y up, so it needs the window's size; while the cursor is locked it tracks a pointer of its
 * own. Translate returns null for what the game does not read.
 */
using FirstBell.Desktop.Window;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SDL;

namespace FirstBell.Game.Tests.Desktop;

/// <summary>The window's events, as SDL hands them over, through the mapping into a running app.</summary>
public class EventMapTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_press_and_release_that_arrives_between_two_frames_reaches_the_game(int width, int height)
    {
        using var keyed = new KeyedButton(width, height);
        // Map and app must share one size, or clicks land elsewhere. At a UI height of 720, a
        // window 540 high gives perUnit .75 and puts the button's centre at x 75, y 465.
        var map = new EventMap { WindowWidth = width, WindowHeight = height };
        // The button's centre, 100 UI units in from the bottom left, in window units (y down).
        float perUnit = height / UiSystem.HeightFor(width, height), x = 100 * perUnit, y = height - 100 * perUnit;

        // Two clicks and two taps, each pressed and let go before the next frame.
        SDL_Event[] burst =
        [
            Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x, y), Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, x, y),
            Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x, y), Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, x, y),
            Keyboard(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_M), Keyboard(SDL_EventType.SDL_EVENT_KEY_UP, SDL_Scancode.SDL_SCANCODE_M),
            Keyboard(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_M), Keyboard(SDL_EventType.SDL_EVENT_KEY_UP, SDL_Scancode.SDL_SCANCODE_M),
        ];
        // A null here is a lost press, so it fails at once with the event's type instead of later
        // as a wrong count.
        foreach (var e in burst) keyed.App.Input.Push(map.Translate(e) ?? throw new Xunit.Sdk.XunitException($"{e.Type} was dropped"));
        keyed.App.Frame(1 / 60f);
        Assert.Equal(4, keyed.Clicks);
        // M still counts as pressed although its last event in this frame was a release.
        Assert.True(keyed.App.Input.Pressed(Key.M));

        // The releases settle on the next frame; a click a little off the button does nothing.
        keyed.App.Frame(1 / 60f);
        Assert.False(keyed.App.Input.Held(Key.M));
        // The button spans 40 to 160 units, so 70 right of its centre, at 170, is just outside.
        keyed.App.Input.Push(map.Translate(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x + 70 * perUnit, y))!.Value);
        keyed.App.Input.Push(map.Translate(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, x + 70 * perUnit, y))!.Value);
        keyed.App.Frame(1 / 60f);
        Assert.Equal(4, keyed.Clicks);
    }

    [Fact]
    public void Key_repeats_and_what_the_game_does_not_read_make_no_event()
    {
        var map = new EventMap();
        var repeat = Keyboard(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_M);
        // A held key sends key-down again and again; passed on, these would look like new presses.
        repeat.key.repeat = true;
        Assert.Null(map.Translate(repeat));
        Assert.Null(map.Translate(Keyboard(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_CAPSLOCK)));
        Assert.Null(map.Translate(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST }));
        var side = Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 10);
        side.button.button = 4;
        Assert.Null(map.Translate(side));
        // Keys by their place on the keyboard, whatever letter the layout prints there.
        Assert.Equal(InputEvent.Down(Key.W), map.Translate(Keyboard(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_W)));
    }

    [Fact]
    public void A_locked_cursor_moves_the_pointer_by_the_mouse_motion_and_clicks_where_it_is()
    {
        var map = new EventMap { WindowWidth = 1920, WindowHeight = 1080 };
        map.Lock(true, new Vector2(640, 360));
        var motion = new SDL_Event { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = 5, y = 5, xrel = 150, yrel = -30 } };
        // 1080 window units stand for 720 in the UI, a factor of 2/3: 150 right and 30 up add 100
        // and 20 to the locked start. The event's own x and y are ignored.
        Assert.Equal(InputEvent.Move(new Vector2(740, 380)), map.Translate(motion));
        Assert.Equal(InputEvent.Press(new Vector2(740, 380)), map.Translate(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 5, 5)));
        map.Lock(false, default);
        // Once unlocked, x and y count again: the window's top left corner is (0, 720) in the UI.
        Assert.Equal(InputEvent.Move(new Vector2(0, 720)), map.Translate(motion with { motion = motion.motion with { x = 0, y = 0 } }));
    }

    /// <summary>
    /// SDL_Event is a union, so the type set in the button part is also the event's own type.
    /// </summary>
    static SDL_Event Mouse(SDL_EventType type, float x, float y) => new()
    {
        button = new SDL_MouseButtonEvent { type = type, button = 1, down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, clicks = 1, x = x, y = y },
    };

    static SDL_Event Keyboard(SDL_EventType type, SDL_Scancode code) => new()
    {
        key = new SDL_KeyboardEvent { type = type, scancode = code, down = type == SDL_EventType.SDL_EVENT_KEY_DOWN },
    };

    /// <summary>An app whose one screen has a 120-unit button near the bottom left, worked by a click or by M.</summary>
    sealed class KeyedButton : IDisposable
    {
        public KeyedButton(int width, int height)
        {
            Button? button = null;
            App = new App(new AppOptions
            {
                Scenes = [new SceneDefinition(0, "Screen", _ =>
                {
                    var canvas = new SceneObject("Canvas");
                    canvas.Add(new Canvas());
                    var node = new SceneObject("Sound", canvas);
                    node.Add(new UiRect()).At(Anchor.BottomLeft, new Vector2(40, 40), new Vector2(120, 120));
                    node.Add(new Image { Art = new Blank() });
                    button = node.Add(new Button { Key = Key.M });
                })],
            });
            // Set before Start, so the scene starts at this size. The click handler has to wait
            // until after Start, because the scene's build is what fills in button.
            App.Device.ScreenWidth = width;
            App.Device.ScreenHeight = height;
            App.Start();
            button!.onClick += () => Clicks++;
        }

        public App App { get; }
        public int Clicks { get; private set; }

        public void Dispose() => App.Dispose();
    }

    /// <summary>
    /// Gives the Image its art but paints nothing, as the tests count clicks and look at no pixels.
    /// </summary>
    sealed record Blank : Piece
    {
        public override void Paint(SkiaSharp.SKCanvas canvas, Vector2 size) { }
    }
}
