using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

public enum SelectState { Normal, Hover, Pressed, Disabled }

/// <summary>The four faces of a control; missing ones fall back to the normal face.</summary>
public sealed record Looks(Piece Normal, Piece? Hover = null, Piece? Pressed = null, Piece? Disabled = null)
{
    public Piece For(SelectState state) => state switch
    {
        SelectState.Hover => Hover ?? Normal,
        SelectState.Pressed => Pressed ?? Hover ?? Normal,
        SelectState.Disabled => Disabled ?? Normal,
        _ => Normal,
    };
}

/// <summary>
/// A control the pointer and a key can work: it shows hover, pressed and disabled looks on its image,
/// and its key acts exactly when a click at its centre would reach it.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    public bool interactable { get; set; } = true;

    /// <summary>The key that works this control, shown on it by the theme.</summary>
    public Key Key { get; init; }

    /// <summary>The image whose face follows the state; defaults to the one on this object.</summary>
    public Image? Target { get; set; }

    public Looks? Looks { get; set; }

    public SelectState State { get; private set; }

    internal bool Hovered { get; set; }
    internal bool Down { get; set; }

    public bool Accepts => ActiveAndEnabled && interactable && App.Ui.GroupsAllow(Object);

    protected internal override void OnEnable()
    {
        Target ??= Object.Get<Image>();
        if (Key != Key.None) App.Ui.RegisterKey(this);
        Refresh();
    }

    protected internal override void OnDisable()
    {
        App.Ui.UnregisterKey(this);
        Down = Hovered = false;
    }

    protected internal override void OnLateFrame() => Refresh();

    void Refresh()
    {
        State = !interactable || !App.Ui.GroupsAllow(Object) ? SelectState.Disabled
            : Down ? SelectState.Pressed
            : Hovered ? SelectState.Hover
            : SelectState.Normal;
        if (Target is null) return;
        if (Looks is not null) Target.Art = Looks.For(State);
        else
        {
            // Without faces of its own a control brightens under the pointer and darkens when pressed.
            float shade = State switch { SelectState.Hover => 1.06f, SelectState.Pressed => 0.86f, SelectState.Disabled => 0.7f, _ => 1 };
            float alpha = Target.Color.W;
            Target.Color = new Vector4(shade, shade, shade, alpha);
        }
        if (PressSquash && (State == SelectState.Pressed) != squashed)
        {
            // Multiplying leaves any pop-in tween on the scale alone.
            squashed = !squashed;
            Transform.LocalScale *= squashed ? new Vector3(0.95f, 0.95f, 1) : new Vector3(1 / 0.95f, 1 / 0.95f, 1);
        }
    }

    bool squashed;

    /// <summary>Whether a pressed control shrinks a little under the finger.</summary>
    public bool PressSquash { get; set; } = true;

    /// <summary>
    /// Whether a click works it; its key works it either way. A full-screen card that has just come up over the game
    /// turns this off for a moment, so that a click meant for what lay under it does not act on the card.
    /// </summary>
    public bool TakesClicks { get; set; } = true;

    public virtual void PointerDown(PointerEvent e) => Down = true;

    public virtual void PointerDrag(PointerEvent e) => Down = e.Over;

    public void PointerUp(PointerEvent e)
    {
        bool was = Down;
        Down = false;
        if (was && e.Over && Accepts && TakesClicks) Activate();
    }

    /// <summary>What a click or the key does.</summary>
    protected internal abstract void Activate();
}
