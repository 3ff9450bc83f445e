using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using SkiaSharp;

namespace FirstBell.Kits.TouchControls;

/// <summary>
/// The on-screen controls a phone player thumbs: a stick at the lower left that walks the character, and buttons at
/// the lower right to jump and sprint and, with a fighter, to punch and guard. They write into the same pads the keys
/// do, so every control works with the mouse as well as with its key.
/// </summary>
public sealed class OnScreenControls : Component
{
    // UI units, on the 1280 x 720 layout.
    const float StickRadius = 78, KnobRadius = 34, Button = 84;

    PointerArea stick = null!;
    UiRect knob = null!;
    Vector2 centre;

    public ControlPad Moves { get; } = new();
    public FightPad Fights { get; } = new();

    /// <summary>Adds the punch and guard buttons.</summary>
    public bool Fighting { get; init; }

    protected override void OnCreate()
    {
        Object.Add(new Canvas { Order = 5 });
        Object.Add(new UiRect()).Fill();

        SceneObject pad = new("Stick", Object);
        var padRect = pad.Add(new UiRect()).At(Vector2.Zero, new(150, 150), new(2 * StickRadius));
        padRect.Pivot = new(.5f);
        pad.Add(new Image { Art = new Disc(0x5538235E, 0x99FFFFFF) });
        stick = pad.Add(new PointerArea());
        stick.onDown += e => Steer(e.Position);
        stick.onDrag += e => Steer(e.Position);
        stick.onUp += _ => Centre();
        SceneObject thumb = new("Knob", pad);
        knob = thumb.Add(new UiRect()).At(new(.5f), Vector2.Zero, new(2 * KnobRadius));
        thumb.Add(new Image { Art = new Disc(0xCCFFFFFF, 0xFF38235E), PointerTarget = false });

        Add("Jump", "Space", new(-110, 120), () => Moves.PressJump(), null);
        Add("Sprint", "Shift", new(-220, 70), null, held => Moves.Sprint = held);
        if (!Fighting) return;
        Add("Punch", "F", new(-110, 230), () => Fights.PressAttack(), null);
        Add("Guard", "Q", new(-220, 180), null, held => Fights.Block = held);
    }

    /// <summary>A round button that names the key doing the same.</summary>
    void Add(string name, string key, Vector2 at, Action? pressed, Action<bool>? held)
    {
        SceneObject button = new(name, Object);
        button.Add(new UiRect()).At(new(1, 0), at, new(Button));
        button.Add(new Image { Art = new Disc(0x8838235E, 0xDDFFFFFF) });
        SceneObject word = new("Label", button);
        word.Add(new UiRect()).Fill();
        word.Add(new Label { text = $"{name}\n{key}", FontSize = 16, Wrap = true });
        var area = button.Add(new PointerArea());
        area.onDown += _ =>
        {
            pressed?.Invoke();
            held?.Invoke(true);
        };
        area.onUp += _ => held?.Invoke(false);
    }

    void Steer(Vector2 pointer)
    {
        centre = stick.Object.Require<UiRect>().ScreenCentre;
        var push = (pointer - centre) / StickRadius;
        if (push.LengthSquared() > 1) push = Vector2.Normalize(push);
        Moves.Stick = push;
        knob.Position = push * (StickRadius - KnobRadius);
    }

    void Centre()
    {
        Moves.Stick = Vector2.Zero;
        knob.Position = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        Centre();
        Moves.Sprint = false;
        Fights.Block = false;
    }

    /// <summary>A filled circle with a rim.</summary>
    sealed record Disc(uint Fill, uint Rim) : Piece
    {
        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            float r = MathF.Min(size.X, size.Y) / 2;
            using var fill = new SKPaint { Color = new SKColor(Fill), IsAntialias = true };
            using var rim = new SKPaint { Color = new SKColor(Rim), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
            canvas.DrawCircle(0, 0, r - 2, fill);
            canvas.DrawCircle(0, 0, r - 2, rim);
        }
    }
}
