using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Kits.ThirdPerson;
using SkiaSharp;

namespace FirstBell.Kits.Combat;

/// <summary>
/// The bar over a character's head that shows each run of damage: it appears when a blow lands, the health fill drops
/// at once and a paler fill behind it drains down to meet it, the damage dealt is counted beside it, and a moment after
/// the catch-up it goes again. Blows that land during the catch-up add to the count without starting a new display;
/// <see cref="DisplayStarted"/> marks each new one, which is where the game hangs its rewards.
/// </summary>
public sealed class FloatingHealthBar : Component
{
    const float Above = 1.9f;

    /// <summary>The room kept between the bar, with its count beside it, and a HUD card it steps out from under.</summary>
    const float CardGap = 6;

    Health health = null!;
    Image? fill, delayedFill;
    Label? label;
    UiRect? frame;

    /// <summary>The bar's own object, shown only while a damage display runs.</summary>
    public SceneObject? healthBar { get; private set; }

    /// <summary>How much the pale fill drops each frame while it catches up, as a share of the bar.</summary>
    public float SmoothingStep { get; init; } = .006f;

    /// <summary>Seconds the count stays after the catch-up.</summary>
    public float LabelTime { get; init; } = 1.2f;

    public float Value { get; private set; } = 1;
    public float Delayed { get; private set; } = 1;
    public float DamageTotal { get; private set; }
    public string DamageLabel { get; private set; } = "";
    public bool CatchingUp { get; private set; }

    /// <summary>A new damage display has begun (not a blow that lands during one).</summary>
    public event Action? DisplayStarted;

    protected override void OnCreate()
    {
        health = Object.Require<Health>();
        health.Damaged += Struck;
        (Value, Delayed) = (health.Fraction, health.Fraction);
        Build();
    }

    protected override void OnStart()
    {
        DamageLabel = "";
        healthBar?.SetActive(false);
    }

    void Struck(Hit hit, float damage)
    {
        if (damage <= 0) return;
        DamageTotal += damage;
        DamageLabel = $"-{DamageTotal:0}";
        Value = health.Fraction;
        if (!CatchingUp && Object.ActiveInHierarchy) StartRoutine(Display());
    }

    IEnumerator<Wait> Display()
    {
        CatchingUp = true;
        healthBar?.SetActive(true);
        Follow();
        DisplayStarted?.Invoke();
        while (Delayed > Value)
        {
            Follow();
            Delayed = MathF.Max(Value, Delayed - SmoothingStep);
            yield return Wait.Frame;
        }
        CatchingUp = false;
        yield return Wait.Seconds(LabelTime);
        DamageTotal = 0;
        DamageLabel = "";
        healthBar?.SetActive(false);
    }

    protected override void OnLateFrame() => Follow();

    /// <summary>
    /// A character put away mid-display takes its bar with it, and its display ends there: the routine that would
    /// have ended it stops with the object.
    /// </summary>
    protected override void OnDisable()
    {
        (CatchingUp, DamageTotal, DamageLabel, Delayed) = (false, 0, "", Value);
        healthBar?.SetActive(false);
    }

    protected override void OnDestroy() => healthBar?.Destroy();

    /// <summary>Keeps the bar over the head on screen, facing the camera as screen art always does.</summary>
    void Follow()
    {
        if (healthBar is not { ActiveSelf: true } || frame is null) return;
        if (fill is not null) fill.Amount = Value;
        if (delayedFill is not null) delayedFill.Amount = Delayed;
        if (label is not null && label.text != DamageLabel) label.text = DamageLabel;
        if (Camera.Main(App) is not { } camera) return;
        var view = camera.View;
        var clip = Vector4.Transform(new Vector4(Transform.Position + Vector3.UnitY * Above, 1), view.View * view.Perspective(App.Ui.Width / App.Ui.Height));
        bool visible = clip.W > .05f;
        frame.Object.SetActive(visible);
        if (visible) frame.Position = ClearOfCards(new((clip.X / clip.W + 1) / 2 * App.Ui.Width, (clip.Y / clip.W + 1) / 2 * App.Ui.Height));
    }

    /// <summary>The bar and its count around the middle of the bar's lower edge.</summary>
    static UiBox Around(Vector2 at) => new(at.X - 50, at.Y - 5, at.X + 112, at.Y + 19);

    /// <summary>The bar alone, without the count that stands to its right.</summary>
    static UiBox BarAround(Vector2 at) => new(at.X - 50, at.Y - 2, at.X + 50, at.Y + 16);

    /// <summary>
    /// Where the bar stands clear of the HUD's cards and of the marks over the same head (a warning "!"): a head that
    /// comes up under the countdown or beside the vitals takes its bar just below the card, or just beside it,
    /// whichever is the shorter way and stays on the screen; a mark the bar would then lie over sends it on down
    /// under the mark, or beside it.
    /// </summary>
    Vector2 ClearOfCards(Vector2 at)
    {
        var cards = App.Ui.HudCards;
        float width = App.Ui.Width;
        int markCount = Marks(out var camera);
        for (int pass = 0; pass < 6; pass++)
        {
            bool moved = false;
            for (int i = 0; i < cards.Count; i++)
            {
                if (cards[i].Object.Get<UiRect>() is not { } rect) continue;
                var card = rect.ScreenBox;
                if (card.Width <= 0) continue;
                moved |= StepOut(ref at, Around(at), card, width);
            }
            for (int i = 0; i < markCount; i++)
                moved |= StepOut(ref at, BarAround(at), MarkBox(marks[i], camera!), width);
            if (!moved) break;
        }
        return at;
    }

    /// <summary>Moves the bar, whose box is <paramref name="own"/>, down under or beside <paramref name="other"/> if it meets it.</summary>
    static bool StepOut(ref Vector2 at, UiBox own, UiBox other, float width)
    {
        if (own.Right <= other.Left || own.Left >= other.Right || own.Top <= other.Bottom || own.Bottom >= other.Top) return false;
        var best = new Vector2(0, other.Bottom - CardGap - own.Top);
        float left = other.Left - CardGap - own.Right, right = other.Right + CardGap - own.Left;
        if (own.Left + left >= 0 && -left < best.Length()) best = new(left, 0);
        if (own.Right + right <= width && right < best.Length()) best = new(right, 0);
        at += best;
        return true;
    }

    readonly List<Text3D> marks = [];

    /// <summary>The words standing over this character's head that show now, such as a warning "!", kept in <see cref="marks"/>.</summary>
    int Marks(out Camera? camera)
    {
        marks.Clear();
        camera = Camera.Main(App);
        if (camera is null) return 0;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i).Object is { ActiveInHierarchy: true } child && child.Get<Text3D>() is { Enabled: true } words && words.Text.Length > 0)
                marks.Add(words);
        return marks.Count;
    }

    /// <summary>Where a mark's lettering shows on the screen: a little more of it over its middle than under it.</summary>
    UiBox MarkBox(Text3D mark, Camera camera)
    {
        var view = camera.View;
        var project = view.View * view.Perspective(App.Ui.Width / App.Ui.Height);
        var middle = mark.Transform.Position;
        var up = Vector4.Transform(new Vector4(middle + Vector3.UnitY * mark.Size * .7f, 1), project);
        var down = Vector4.Transform(new Vector4(middle - Vector3.UnitY * mark.Size * .35f, 1), project);
        if (up.W <= .05f || down.W <= .05f) return default;
        float top = (up.Y / up.W + 1) / 2 * App.Ui.Height, bottom = (down.Y / down.W + 1) / 2 * App.Ui.Height;
        float x = (up.X / up.W + 1) / 2 * App.Ui.Width;
        // Lettering about half as wide as it is high a letter, with its rim.
        float half = (top - bottom) * (.3f * mark.Text.Length + .1f);
        return new UiBox(x - half, bottom, x + half, top);
    }

    void Build()
    {
        healthBar = new SceneObject($"{Object.Name} health bar");
        healthBar.Add(new Canvas { Order = -5 });
        healthBar.Add(new UiRect()).Fill();
        SceneObject holder = new("Bar", healthBar);
        frame = holder.Add(new UiRect()).At(Vector2.Zero, Vector2.Zero, new(96, 14));
        // Placed by the middle of its lower edge, which sits just over the head.
        frame.Pivot = new(.5f, 0);
        Bar(holder, "Back", 0xCC2B2238, out _);
        delayedFill = Bar(holder, "Catching up", 0xFFFFE7A8, out _);
        fill = Bar(holder, "Health", 0xFFEF5B5B, out _);
        SceneObject count = new("Damage", holder);
        // Just past the bar's right end, reading on from it.
        var countRect = count.Add(new UiRect()).At(new(1, .5f), new(6, 0), new(58, 24));
        countRect.Pivot = new(0, .5f);
        label = count.Add(new Label { FontSize = 18, Ink = 0xFFFFF3D6, OutlineWidth = 3, Align = TextAlign.Left });
        healthBar.SetActive(false);
    }

    static Image Bar(SceneObject holder, string name, uint colour, out UiRect rect)
    {
        SceneObject piece = new(name, holder);
        rect = piece.Add(new UiRect()).Fill(name == "Back" ? -2 : 0);
        return piece.Add(new Image { Art = new Rounded(colour), Fill = name == "Back" ? FillMethod.None : FillMethod.Horizontal, PointerTarget = false });
    }

    /// <summary>A flat bar with round ends.</summary>
    sealed record Rounded(uint Colour) : Piece
    {
        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            using var paint = new SKPaint { Color = new SKColor(Colour), IsAntialias = true };
            canvas.DrawRoundRect(Centred(size.X, size.Y), size.Y / 2, size.Y / 2, paint);
        }
    }
}
