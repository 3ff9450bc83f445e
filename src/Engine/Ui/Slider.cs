/*
 * Keeps a number between two limits and shows it by moving the anchors of a fill and a handle. A
 * press or drag goes through Seek, which turns the screen point into a share of the width and
 * assigns value; that setter clamps, calls Place and then fires the event. SetValueWithoutNotify
 * does the same without the event.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>A value dragged along the element's width; the fill and handle follow it.</summary>
public sealed class Slider : Selectable
{
    float current;

    /// <summary>
    /// Set the limits before the value, since changing them does not clamp current again: under the
    /// default 0..1, assigning 5 stores 1.
    /// </summary>
    public float minValue { get; set; }
    public float maxValue { get; set; } = 1;
    public bool wholeNumbers { get; set; }

    public SceneEvent<float> onValueChanged = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Kept at the value along the width.</summary>
    public UiRect? Handle { get; set; }

    public float value
    {
        get => current;
        set
        {
            float next = Clamp(value);
            if (next == current) return;
            current = next;
            Place();
            onValueChanged.Fire(current);
        }
    }

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0;

    public void SetValueWithoutNotify(float next)
    {
        current = Clamp(next);
        Place();
    }

    float Clamp(float v)
    {
        v = Math.Clamp(v, minValue, maxValue);
        // MathF.Round sends halves to the even number, so 2.5 becomes 2.
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Place()
    {
        float t = normalizedValue;
        if (FillRect is not null) FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(t, Handle.AnchorMin.Y);
    }

    protected internal override void OnStart() => Place();

    public override void PointerDown(PointerEvent e)
    {
        base.PointerDown(e);
        Seek(e.Position);
    }

    public override void PointerDrag(PointerEvent e)
    {
        // Ignores e.Over, unlike the base, so the slider stays pressed while a drag runs outside
        // its box.
        Down = true;
        Seek(e.Position);
    }

    void Seek(Vector2 screen)
    {
        if (!Accepts) return;
        var rect = Object.Require<UiRect>();
        // A transform scaled to zero has no inverse; the value then stays as it was.
        if (!Matrix3x2.Invert(rect.ToScreen, out var back)) return;
        var local = Vector2.Transform(screen, back);
        float t = rect.Local.Width > 0 ? (local.X - rect.Local.Left) / rect.Local.Width : 0;
        // With Left -100, Width 200 and local.X 50, t is 0.75, which gives 7.5 on a 0..10 range.
        value = minValue + Math.Clamp(t, 0, 1) * (maxValue - minValue);
    }

    /// <summary>Keys nudge a slider a tenth of its range.</summary>
    protected internal override void Activate() { }

    public void Nudge(int steps) => value = current + steps * (wholeNumbers ? 1 : (maxValue - minValue) / 10);
}
