using FirstBell.Content.Ui;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Phone;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels.SideTasks;

/// <summary>Who rings for each side task: their name and the picture on the call screen.</summary>
public sealed record Caller(string Name, string Icon, Tone Tone);

/// <summary>The parts of the phone's screen that the ring and the side tasks write to.</summary>
public sealed record PhoneParts(SceneObject Screen, SceneObject Video, SceneObject Hint, Label Message, Button Accept, Button Ignore,
    SceneObject SideCard, Label SideText, SceneObject Done, Label DoneText, Action<string> Move);

/// <summary>
/// The phone as it rings: it slides in at the right of the HUD with the caller, their message and the answer buttons,
/// wiggling while it rings; the side task under way is a teal card under the objective.
/// </summary>
public static class PhoneScreen
{
    // Shown, its top clears the pause button's key and its foot, even tilted as it buzzes, the action button in the
    // corner below: on a screen 720 high it just fits between them, and a taller one leaves more room. It slides in
    // from the right edge and back out that way, never across the action button, which a key would not reach under it.
    static readonly Vector3 Shown = new(-30, 44, 0), Hidden = new(300, 44, 0);
    const float Width = 260, Height = 430;

    /// <summary>
    /// How far in from the screen's right edge the phone reaches: its left side where it rests, and some thirty more as it
    /// overshoots sliding in and fifteen more as a buzz tilts its corners, with a little to spare.
    /// </summary>
    public static readonly float Reach = Width - Shown.X + 50;
    const float RiseSeconds = .45f, DropSeconds = .3f;

    public static PhoneParts Build(SceneObject canvas, IReadOnlyList<Caller> callers)
    {
        // The phone rings on a canvas of its own just over the HUD's, and covers it: a HUD card it comes out over, as
        // it does the daily task's, steps out of the way rather than show half hidden behind it.
        var over = B.Canvas("PhoneOverHud", canvas.Require<Canvas>().Order + 1);
        var screen = B.Node(over, "Phone", Anchor.Right, new Vector2(Shown.X, Shown.Y), new Vector2(Width, Height), active: false);
        screen.Add(new Covering());
        screen.Add(new AudioSource { Group = "SFX" });
        screen.Add(new Image { Art = new Patch(Ink, 38, Slate.Base, 4) });
        var glass = B.Node(screen, "Glass", Anchor.Centre, Vector2.Zero, new Vector2(236, 406));
        glass.Add(new Image { Art = new Wash(Teal.Light, Blue.Base) });
        glass.Add(new Mask());
        B.Picture(screen, "Notch", new Patch(Ink, 8), Anchor.Top, new Vector2(0, -10), new Vector2(70, 16));
        B.Text(screen, "Incoming call", 14, Anchor.Top, new Vector2(0, -34), new Vector2(200, 20), White.Faded(0.85f), weight: Weight.SemiBold);

        // The call's moving picture: rays turning behind the caller while the phone rings.
        var video = B.Node(screen, "Video", Anchor.Top, new Vector2(0, -56), new Vector2(140), active: false);
        B.Picture(video, "Rays", new Sunburst(Sun.Light.Faded(0.8f), 14), Anchor.Centre, Vector2.Zero, new Vector2(140)).Object.Add(new Spin { DegreesPerSecond = 40 });
        var avatar = B.Picture(screen, "Avatar", new Patch(White, 42, Teal.Lip, 4), Anchor.Top, new Vector2(0, -84), new Vector2(84));
        var face = B.Icon(avatar.Object, callers[0].Icon, Anchor.Centre, Vector2.Zero, 58);
        var name = B.Title(screen, callers[0].Name, 21, Anchor.Top, new Vector2(0, -172), new Vector2(236, 28), Teal.Edge);

        var bubble = B.Node(screen, "Bubble", Anchor.Top, new Vector2(0, -204), new Vector2(226, 100));
        bubble.Add(new Image { Art = new Card(16) });
        var message = B.Text(bubble, "", 14, Anchor.Centre, Vector2.Zero, new Vector2(206, 92), Ink, weight: Weight.SemiBold, wrap: true);

        var accept = B.Button(screen, "Accept", Green, Anchor.Bottom, new Vector2(-58, 50), new Vector2(70), icon: "phone", radius: 36, key: Key.Y);
        var ignore = B.Button(screen, "Ignore", Red, Anchor.Bottom, new Vector2(58, 50), new Vector2(70), icon: "close", radius: 36, key: Key.N);
        B.Title(accept.Object, "Help", 16, Anchor.Bottom, new Vector2(0, -44), new Vector2(100, 22), Green.Edge);
        B.Title(ignore.Object, "Not now", 16, Anchor.Bottom, new Vector2(0, -44), new Vector2(100, 22), Red.Edge);

        // Whoever rings is the caller of the side task that is next.
        var relay = screen.Add(new EnableDisableEvents());
        relay.OnEnable_Event += () =>
        {
            int next = Math.Clamp(screen.App.Prefs.GetInt(PlayerSideTasks.SideTaskKey), 0, callers.Count - 1);
            face.Art = new Icon(callers[next].Icon);
            name.text = callers[next].Name;
        };
        screen.Add(new Wiggle { Video = video });

        // Under the daily task, out of the toasts' way.
        var hint = B.Node(canvas, "PhoneHint", Anchor.TopRight, new Vector2(-24, -376), new Vector2(300, 62), active: false);
        hint.Add(new Image { Art = new Card(16, Teal, 62) });
        B.Title(hint, "Side tasks are extra. Follow the teal marker!", 16, Anchor.Centre, Vector2.Zero, new Vector2(280, 54), Teal.Edge).Wrap = true;
        hint.Add(new offthisAftertimee { time = 5 });

        var (card, sideText) = SideCard(canvas);
        var done = B.Node(canvas, "SideDone", Anchor.TopRight, Scenes.Story.StoryPanels.ToastAt, new Vector2(420, 64), active: false);
        done.Add(new Image { Art = new Card(18, Teal, 64) });
        done.Add(new TopCard());
        var doneText = B.Title(done, "", 20, Anchor.Centre, Vector2.Zero, new Vector2(400, 56), Teal.Edge);
        done.Add(new offthisAftertimee { time = 4 });

        void Move(string move)
        {
            if (move == "mobileOpen")
            {
                screen.Transform.LocalPosition = Hidden;
                screen.Transform.MoveLocal(Shown, RiseSeconds, Ease.OutBack);
            }
            else if (screen.ActiveSelf)
                screen.Transform.MoveLocal(Hidden, DropSeconds, Ease.InQuad).Then(() => screen.SetActive(false));
        }
        return new PhoneParts(screen, video, hint, message, accept, ignore, card, sideText, done, doneText, Move);
    }

    /// <summary>The red dot on the HUD's phone button while it rings.</summary>
    public static SceneObject Badge(SceneObject phoneButton)
    {
        var badge = B.Node(phoneButton, "Badge", Anchor.TopRight, new Vector2(8, 8), new Vector2(26), active: false);
        badge.Add(new Image { Art = new Patch(Red.Base, 13, White, 3), PointerTarget = false });
        B.Text(badge, "1", 15, Anchor.Centre, Vector2.Zero, new Vector2(24), White);
        return badge;
    }

    /// <summary>The side task under way, under the objective card.</summary>
    static (SceneObject, Label) SideCard(SceneObject canvas)
    {
        var card = B.Node(canvas, "SideTask", Anchor.TopLeft, new Vector2(24, -278), new Vector2(320, 84), active: false);
        card.Add(new Image { Art = new Card(18, Teal, 30) });
        B.Text(card, "Side task", 15, Anchor.TopLeft, new Vector2(14, -5), new Vector2(160, 22), White, TextAlign.Left, outline: 2, edge: Teal.Edge);
        B.Icon(card, "phone", Anchor.TopRight, new Vector2(-8, 8), 34, 8);
        var text = B.Text(card, "", 15, Anchor.Bottom, new Vector2(0, 6), new Vector2(296, 46), Ink, TextAlign.Left, Weight.SemiBold, wrap: true);
        return (card, text);
    }
}

/// <summary>Turns a UI element steadily, on real time so that it turns under any panel.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; init; } = 30;

    protected override void OnFrame() => Object.Require<UiRect>().Angle += DegreesPerSecond * Time.UnscaledDeltaTime;
}

/// <summary>While the call's picture shows, the phone shakes in short bursts, as a ringing phone buzzes.</summary>
public sealed class Wiggle : Component
{
    public required SceneObject Video { get; init; }
    float age;

    protected override void OnFrame()
    {
        var rect = Object.Require<UiRect>();
        if (!Video.ActiveSelf)
        {
            rect.Angle = 0;
            return;
        }
        age += Time.UnscaledDeltaTime;
        float burst = age % 1.2f;
        rect.Angle = burst < .5f ? 4 * MathF.Sin(burst * 50) : 0;
    }
}
