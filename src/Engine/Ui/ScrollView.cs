using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>
/// Drags or wheels <see cref="Content"/> inside the element's box. The view's own object should carry a
/// <see cref="Mask"/> so the content is clipped to it.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler
{
    public required UiRect Content { get; init; }
    public bool Horizontal { get; init; }
    public bool Vertical { get; init; } = true;

    /// <summary>UI units per wheel notch.</summary>
    public float WheelStep { get; init; } = 60;

    public SceneEvent<Vector2> onValueChanged = new();

    public bool Accepts => ActiveAndEnabled && App.Ui.GroupsAllow(Object);

    public void PointerDown(PointerEvent e) { }

    public void PointerDrag(PointerEvent e) => ScrollBy(e.Delta);

    public void PointerUp(PointerEvent e) { }

    protected internal override void OnFrame()
    {
        var wheel = App.Input.Wheel;
        if (wheel != 0 && Object.Require<UiRect>().ScreenBox.Contains(App.Input.Pointer))
            ScrollBy(Horizontal && !Vertical ? new Vector2(wheel * WheelStep, 0) : new Vector2(0, -wheel * WheelStep));
    }

    /// <summary>Moves the content by a screen offset, kept inside the view.</summary>
    public void ScrollBy(Vector2 delta)
    {
        var view = Object.Require<UiRect>().Local;
        var content = Content.Local;
        var at = Content.Position;
        if (Horizontal)
        {
            float room = MathF.Max(0, content.Width - view.Width);
            float offset = Content.Position.X + delta.X;
            at.X = Math.Clamp(offset, -room, 0);
        }
        if (Vertical)
        {
            float room = MathF.Max(0, content.Height - view.Height);
            at.Y = Math.Clamp(Content.Position.Y + delta.Y, 0, room);
        }
        if (at == Content.Position) return;
        Content.Position = at;
        onValueChanged.Fire(at);
    }
}
