using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>A press, drag or release at a screen point, in UI units.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, bool Over);

/// <summary>Something that reacts to the pointer. The press goes to the nearest one above the element hit.</summary>
public interface IPointerHandler
{
    bool Accepts { get; }
    void PointerDown(PointerEvent e);
    void PointerDrag(PointerEvent e);
    void PointerUp(PointerEvent e);
}

/// <summary>Raises scene events for presses and releases on its element: hold-to-run bars, touch pads, drags.</summary>
public sealed class PointerArea : Component, IPointerHandler
{
    public SceneEvent<PointerEvent> onDown = new();
    public SceneEvent<PointerEvent> onDrag = new();
    public SceneEvent<PointerEvent> onUp = new();

    /// <summary>True while the press that began on this element is held.</summary>
    public bool Held { get; private set; }

    public bool Accepts => ActiveAndEnabled;

    public void PointerDown(PointerEvent e)
    {
        Held = true;
        onDown.Fire(e);
    }

    public void PointerDrag(PointerEvent e) => onDrag.Fire(e);

    public void PointerUp(PointerEvent e)
    {
        Held = false;
        onUp.Fire(e);
    }

    protected internal override void OnDisable() => Held = false;
}
