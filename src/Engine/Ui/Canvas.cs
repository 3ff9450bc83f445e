using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>The root of a UI tree. Canvases draw in <see cref="Order"/>, higher on top.</summary>
public sealed class Canvas : Component
{
    public int Order { get; set; }

    protected internal override void OnEnable() => App.Ui.Register(this);

    protected internal override void OnDisable() => App.Ui.Unregister(this);
}

/// <summary>Fades a subtree and can make it ignore the pointer, as a panel does while it slides.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
}

/// <summary>Clips its children to its box.</summary>
public sealed class Mask : Component;
