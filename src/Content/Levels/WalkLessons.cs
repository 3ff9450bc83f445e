using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Hints;
using FirstBell.Game.Levels.Player;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels;

/// <summary>What the player does to finish one lesson of the walk to school.</summary>
public enum Lesson { Look, Walk, Run, Jump, Follow }

/// <summary>
/// The walk to school teaches getting about one key at a time, on the way: a tip at the top of the screen, beside
/// Yumi's card, says what to try, ticks when the player has done it, and gives way to the next; the last one points
/// along the golden line.
/// </summary>
public sealed class WalkLessons : Component
{
    /// <summary>Pixels of dragging, metres walked and seconds run that count as having tried.</summary>
    public const float Dragged = 80, Walked = 3, Ran = 1;

    /// <summary>Seconds the tick shows before the next tip.</summary>
    public const float TickSeconds = 1;

    public required TturialHandler Steps { get; init; }
    public required SceneObject Heroine { get; init; }

    /// <summary>Each step's tick, shown once it is done.</summary>
    public required SceneObject[] Ticks { get; init; }

    float progress;
    int counting = -1;
    Vector3 from;

    public static Lesson[] Order { get; } = [Lesson.Look, Lesson.Walk, Lesson.Run, Lesson.Jump, Lesson.Follow];

    /// <summary>Where each tip sits from the top left of the screen, and its size.</summary>
    static readonly Vector2 TipAt = new(364, -22), TipSize = new(436, 78);

    protected override void OnFrame()
    {
        int step = Steps.CurrentTutorialnumber;
        if (step >= Order.Length) return;
        if (step != counting)
        {
            // A new tip: start counting afresh, and wait for this one while the last one's tick shows.
            counting = step;
            progress = 0;
            from = Heroine.Transform.Position;
        }
        if (progress < 0 || !Done(Order[step])) return;
        progress = -1;
        Ticks[step].SetActive(true);
        Steps.EndTutorial(TickSeconds);
    }

    bool Done(Lesson lesson)
    {
        var input = App.Input;
        switch (lesson)
        {
            case Lesson.Look:
                // The frame a press lands carries the pointer's way to it, not a drag; a drag on a panel turns nothing.
                if (App.Ui.HeldOnWorld(PointerButton.Left) && !input.PointerPressed()) progress += input.PointerDelta.Length();
                return progress >= Dragged;
            case Lesson.Walk:
                var moved = Heroine.Transform.Position - from;
                return new Vector2(moved.X, moved.Z).Length() >= Walked;
            case Lesson.Run:
                if (PlayerManager.instance?.player is { IsSprinting: true }) progress += Time.DeltaTime;
                return progress >= Ran;
            case Lesson.Jump:
                return input.Pressed(Key.Space);
            default:
                return false;
        }
    }

    /// <summary>
    /// The tips over the play HUD, one step of <see cref="TturialHandler"/> each, under an object of their own that
    /// the level switches on when the walk begins.
    /// </summary>
    public static WalkLessons Build(SceneObject canvas, SceneObject hud, SceneObject heroine)
    {
        var layer = B.Layer(canvas, "WalkLessons", active: false);
        (Key? Key, string Title, string Words)[] tips =
        [
            (null, "Look around", "Drag with the mouse to turn the camera"),
            (Key.W, "Walk", "W A S D walk. Off you go!"),
            (Key.LeftShift, "Run", "Hold Shift while you walk to run"),
            (Key.Space, "Jump", "Space jumps. Try it!"),
            (null, "Off to school", "Follow the golden line all the way to school"),
        ];
        var items = new List<TutorialData>();
        var ticks = new SceneObject[tips.Length];
        for (int i = 0; i < tips.Length; i++)
        {
            var (key, title, words) = tips[i];
            // Along the top beside Yumi's card, level with it, where it hides neither her nor the golden line leaving
            // her feet, whichever way that runs; short of the new-task toast under the coins, and moved down under a
            // banner with the rest of the top row. Wide enough for the longest tip on one line beside its key.
            var tip = B.Node(layer, "Tip" + i, Anchor.TopLeft, TipAt, TipSize, active: false);
            tip.Add(new Image { Art = new Card(18, Teal, 28), PointerTarget = false });
            B.Text(tip, title, 16, Anchor.Top, new Vector2(0, -5), new Vector2(TipSize.X - 40, 22), White, outline: 2, edge: Teal.Edge);
            B.Text(tip, words, 19, Anchor.Bottom, new Vector2(key is null ? 0 : 28, 12), new Vector2(key is null ? TipSize.X - 28 : TipSize.X - 84, 28));
            if (key is { } k) B.KeyHint(tip, k, new Vector2(-TipSize.X / 2 + 38, -14));
            var tick = B.Node(tip, "Done", Anchor.TopRight, new Vector2(10, 10), new Vector2(36), active: false);
            tick.Add(new Image { Art = new Glossy(Green, 18), PointerTarget = false });
            B.Icon(tick, "check", Anchor.Centre, Vector2.Zero, 26);
            ticks[i] = tick;
            items.Add(new TutorialData(tip, null));
        }
        var steps = layer.Add(new TturialHandler { TutorialItem = items, MainCanvas = hud, ToturialCanvus = layer });
        return layer.Add(new WalkLessons { Steps = steps, Heroine = heroine, Ticks = ticks });
    }
}
