using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>The pieces of the play HUD that the story's components write to.</summary>
public sealed record HudParts(
    SceneObject Root, SceneObject Controls, SceneObject InfoPanel, Label InfoText, Label InfoHint, Label Distance,
    Image Life, Image Stamina, Image Hunger, Label Coins, SceneObject TimeBar, Label TimerText, SceneObject Timer,
    Button Pause, Button Phone, SceneObject PhoneButton, ActionPrompt Prompt, Label Line,
    SceneObject DailyBox, IReadOnlyList<DailyCard> DailyCards, XpParts Xp)
{
    /// <summary>Her mood, under her hunger.</summary>
    public required Image Mood { get; init; }
}

/// <summary>The XP card under the objective: who is playing, her rank and her XP towards the bar's target.</summary>
public sealed record XpParts(Image Icon, Label Name, Label Rank, Label Xp, Image Bar);

/// <summary>
/// The story's play HUD, laid out as the player sees it: who she is and how she feels at the top left with the
/// objective under it, the countdown at the top, coins, phone and pause at the top right, today's daily task on the
/// right, how to move at the bottom left and the one thing to do here at the bottom right.
/// </summary>
public static class StoryHud
{
    public static HudParts Build(SceneObject canvas)
    {
        var root = B.Layer(canvas, "Hud");
        var (life, stamina, hunger, mood) = Vitals(root);
        var (info, infoText, hint, distance) = Objective(root);
        var (timeBar, timer, timerText) = Countdown(root);
        var xp = Progress(root);

        var coins = B.Pill(root, "Coins", "coin", Anchor.TopRight, new Vector2(-192, -32), 132);
        // The readouts let presses through: a drag that starts over one still turns the camera.
        B.PassPresses(coins.Object.Parent!);
        var phoneButton = B.Node(root, "PhoneButton", Anchor.TopRight, new Vector2(-106, -22), new Vector2(60), active: false);
        var phone = B.Button(phoneButton, "Phone", Teal, Anchor.Centre, Vector2.Zero, new Vector2(58), icon: "phone", radius: 18, key: Key.P);
        var pause = B.Button(root, "Pause", Indigo, Anchor.TopRight, new Vector2(-24, -22), new Vector2(58), icon: "pause", radius: 18, key: Key.Escape);

        var (box, cards) = Daily(root);
        var controls = Moving(root);
        var prompt = Act(root);
        var line = B.Title(root, "", 22, Anchor.Bottom, new Vector2(0, 150), new Vector2(700, 34), Pink.Edge);
        B.GiveWay(root);
        B.HudCards(life.Object.Parent!.Parent!, info, xp.Icon.Object.Parent!, timeBar, coins.Object.Parent!, phoneButton, pause.Object, box);
        return new HudParts(root, controls, info, infoText, hint, distance, life, stamina, hunger, coins, timeBar, timerText, timer,
            pause, phone, phoneButton, prompt, line, box, cards, xp)
        { Mood = mood };
    }

    static (Image Life, Image Stamina, Image Hunger, Image Mood) Vitals(SceneObject root)
    {
        var card = B.PassPresses(B.Card(root, "Vitals", Anchor.TopLeft, new Vector2(24, -22), new Vector2(320, 102)));
        B.Picture(card, "Portrait", new Portrait(), Anchor.Left, new Vector2(6, 0), new Vector2(100));
        (string Icon, Tone Tone, string Name)[] rows = [("heart", Pink, "Health"), ("bolt", Sun, "Energy"), ("riceball", Green, "Fed"), ("smile", Teal, "Mood")];
        var bars = new Image[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 33 - i * 22;
            B.Icon(card, rows[i].Icon, Anchor.Centre, new Vector2(-30, y), 22);
            bars[i] = B.Bar(card, rows[i].Name, rows[i].Tone, Anchor.Centre, new Vector2(52, y), new Vector2(132, 16));
            // Each bar says what it measures, on its own track, so a new player need not guess from the icon.
            B.Text(bars[i].Object.Parent!, rows[i].Name, 11, Anchor.Left, new Vector2(8, 0), new Vector2(90, 14), White, TextAlign.Left, outline: 2,
                edge: rows[i].Tone.Edge);
            var value = B.Text(card, "100", 14, Anchor.Centre, new Vector2(138, y), new Vector2(40, 20), align: TextAlign.Right);
            bars[i].Object.Add(new BarNumber { Bar = bars[i], Number = value });
        }
        return (bars[0], bars[1], bars[2], bars[3]);
    }

    static (SceneObject Card, Label Text, Label Hint, Label Distance) Objective(SceneObject root)
    {
        // Tall enough for the task and up to three lines of its hint under it, over a narrower band.
        var card = B.PassPresses(B.Node(root, "Objective", Anchor.TopLeft, new Vector2(24, -142), new Vector2(320, 120)));
        card.Add(new Image { Art = new Card(20, Blue, 34) });
        B.Text(card, "Objective", 18, Anchor.TopLeft, new Vector2(16, -8), new Vector2(160, 24), White, TextAlign.Left, outline: 2, edge: Blue.Edge);
        var chip = B.Node(card, "Distance", Anchor.TopRight, new Vector2(-14, -9), new Vector2(66, 22));
        chip.Add(new Image { Art = new Patch(Blue.Edge, 11) });
        var distance = B.Text(chip, "", 14, Anchor.Centre, Vector2.Zero, new Vector2(66, 20), White);
        B.Icon(card, "pin", Anchor.Left, new Vector2(14, -14), 44);
        var text = B.Text(card, "", 19, Anchor.Left, new Vector2(64, 7), new Vector2(246, 26), align: TextAlign.Left);
        var hint = B.Text(card, "", 14, Anchor.Left, new Vector2(64, -31), new Vector2(246, 50), SoftInk, TextAlign.Left, Weight.SemiBold, wrap: true);
        return (card, text, hint, distance);
    }

    static XpParts Progress(SceneObject root)
    {
        var card = B.PassPresses(B.Card(root, "Progress", Anchor.TopLeft, new Vector2(24, -284), new Vector2(320, 56)));
        var icon = B.Picture(card, "Avatar", Menus.Avatar.All[0], Anchor.Left, new Vector2(8, 0), new Vector2(42));
        var name = B.Text(card, "Yumi", 17, Anchor.Left, new Vector2(60, 12), new Vector2(140, 24), align: TextAlign.Left);
        var pill = B.Node(card, "Rank", Anchor.Right, new Vector2(-10, 12), new Vector2(92, 24));
        pill.Add(new Image { Art = new Patch(Violet.Base, 12), PointerTarget = false });
        var rank = B.Text(pill, "Rank: 1", 14, Anchor.Centre, Vector2.Zero, new Vector2(88, 22), White);
        var bar = B.Bar(card, "XpBar", Blue, Anchor.Left, new Vector2(60, -12), new Vector2(136, 12));
        var text = B.Text(card, "XP: 0/1000", 13, Anchor.Right, new Vector2(-10, -12), new Vector2(108, 20), SoftInk, TextAlign.Right);
        return new XpParts(icon, name, rank, text, bar);
    }

    static (SceneObject Bar, SceneObject Timer, Label Text) Countdown(SceneObject root)
    {
        var bar = B.PassPresses(B.Node(root, "TimeBar", Anchor.Top, new Vector2(10, -22), new Vector2(230, 64), active: false));
        bar.Add(new Image { Art = new Patch(Glass, 32, White.Faded(0.85f)) });
        B.Icon(bar, "clock", Anchor.Left, new Vector2(-26, 0), 76, -8);
        var timer = B.Layer(bar, "Timer");
        var text = B.Text(timer, "Time Left: 00:00", 22, Anchor.Centre, new Vector2(24, 0), new Vector2(180, 40), White, outline: 2, edge: Ink);
        return (bar, timer, text);
    }

    static (SceneObject Box, IReadOnlyList<DailyCard> Cards) Daily(SceneObject root)
    {
        // The daily-task box slides in from beyond the right edge to 100 above its holder.
        var holder = B.PassPresses(B.Node(root, "DailyHolder", Anchor.TopRight, new Vector2(-24, -250), new Vector2(284, 112)));
        holder.Require<UiRect>().Position = new Vector2(-24, -350);
        var box = B.Layer(holder, "Box");
        box.Transform.LocalPosition = new Vector3(340, 100, 0);
        box.Add(new Image { Art = new Card(20, Violet) });
        B.Text(box, "Daily Task", 18, Anchor.TopLeft, new Vector2(16, -8), new Vector2(180, 24), White, TextAlign.Left, outline: 2, edge: Violet.Edge);
        B.Icon(box, "chest", Anchor.TopRight, new Vector2(-6, 12), 52, 6);
        (string Name, string Icon, string Words)[] tasks =
        [
            ("Swimming", "sparkle", "Swim a few lengths"),
            ("Fighting", "glove", "Win a sparring round"),
            ("Runing", "run", "Run laps (swimming counts too)"),
            ("Sprinting", "bolt", "Sprint with Shift"),
        ];
        var cards = new DailyCard[4];
        for (int i = 0; i < 4; i++)
        {
            var card = B.Node(box, tasks[i].Name, Anchor.Bottom, new Vector2(0, 10), new Vector2(262, 56), active: false);
            card.Add(new Image { Art = new Patch(Sand.Faded(0.55f), 12) });
            B.Icon(card, tasks[i].Icon, Anchor.Left, new Vector2(6, 0), 36);
            B.Text(card, tasks[i].Words, 15, Anchor.Left, new Vector2(48, 10), new Vector2(170, 22), align: TextAlign.Left);
            var fill = B.Bar(card, "Progress", Sun, Anchor.Left, new Vector2(48, -12), new Vector2(160, 10));
            var count = B.Text(card, "0/100", 14, Anchor.Right, new Vector2(-8, 0), new Vector2(48, 20), SoftInk);
            var tick = B.Icon(card, "check", Anchor.Right, new Vector2(-12, 0), 34).Object;
            tick.SetActive(false);
            cards[i] = new DailyCard(card, tick, fill, count);
        }
        return (box, cards);
    }

    /// <summary>The movement pad: the keys that walk, and how to look around.</summary>
    static SceneObject Moving(SceneObject root)
    {
        var pad = B.Node(root, "Controls", Anchor.BottomLeft, new Vector2(26, 26), new Vector2(196));
        pad.Add(new Image { Art = new Patch(Blue.Lip.Faded(0.3f), 98, White, 4), PointerTarget = false });
        B.Picture(pad, "Ring", new Patch(White.Faded(0.35f), 56), Anchor.Centre, Vector2.Zero, new Vector2(112));
        B.Picture(pad, "Knob", new Glossy(Blue, 40), Anchor.Centre, new Vector2(0, 4), new Vector2(80));
        foreach (var (key, at) in new[] { (Key.W, new Vector2(0, 77)), (Key.A, new Vector2(-76, 1)), (Key.S, new Vector2(0, -74)), (Key.D, new Vector2(76, 1)) })
            B.KeyHint(pad, key, at);
        B.Text(pad, "Walk: W A S D  \u00b7  Run: Shift  \u00b7  Look: drag", 15, Anchor.Top, new Vector2(150, 28), new Vector2(360, 22), White, outline: 2, edge: Ink);
        return pad;
    }

    static ActionPrompt Act(SceneObject root)
    {
        var node = B.Node(root, "Act", Anchor.BottomRight, new Vector2(-30, 40), new Vector2(124));
        var face = node.Add(new Image { Art = new Glossy(Sun, 62) });
        var button = node.Add(new Button { Key = Key.E, Looks = B.ButtonLooks(Sun, 62), Target = face });
        B.Icon(node, "talk", Anchor.Centre, new Vector2(0, 4), 78);
        // The verb sits on a tag beside the button, where a long one still reads.
        var tag = B.Node(node, "Verb", Anchor.Centre, new Vector2(-150, 0), new Vector2(190, 44));
        tag.Add(new Image { Art = new Patch(Glass, 22, White.Faded(0.85f)), PointerTarget = false });
        var verb = B.Text(tag, "", 18, Anchor.Centre, Vector2.Zero, new Vector2(180, 40), White, outline: 2, edge: Ink, wrap: true);
        B.KeyHint(node, Key.E, new Vector2(0, -74));
        return node.Add(new ActionPrompt { button = button, verb = verb });
    }
}

/// <summary>The number beside a vitals bar: its fill as a whole percentage.</summary>
public sealed class BarNumber : Component
{
    public required Image Bar { get; init; }
    public required Label Number { get; init; }
    int shown = -1;

    protected override void OnLateFrame()
    {
        int value = (int)MathF.Round(Bar.Amount * 100);
        if (value == shown) return;
        shown = value;
        Number.text = NumberText.Of(value);
    }
}

/// <summary>Small whole numbers as text without building a new string each time.</summary>
public static class NumberText
{
    static readonly string[] Cache = [.. Enumerable.Range(0, 201).Select(i => i.ToString())];

    public static string Of(int value) => value is >= 0 and <= 200 ? Cache[value] : value.ToString();
}

/// <summary>
/// Shows the movement pad only while walking does something: she is free to walk, the view is the one that follows
/// her and no panel is open in front. Seated, eating, at a quiz or a counter, behind a dialog or paused, it fades out.
/// </summary>
public sealed class WalkingPad : Component
{
    const float FadeSeconds = .15f;

    public required ThirdPersonInput Walk { get; init; }
    public required Camera View { get; init; }

    CanvasGroup group = null!;

    /// <summary>Whether her walking keys move her through the view the player sees.</summary>
    public bool Walking => Walk.ActiveAndEnabled && View.ActiveAndEnabled && !FrontPanel.AnyOpen && Camera.Main(App) == View;

    protected override void OnCreate() => group = Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup { BlocksPointer = false });

    protected override void OnEnable() => group.Alpha = Walking ? 1 : 0;

    protected override void OnLateFrame()
    {
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        group.Alpha = Walking ? MathF.Min(1, group.Alpha + step) : MathF.Max(0, group.Alpha - step);
    }
}
