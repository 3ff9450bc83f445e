using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>Anything in a UI tree that draws. It may also stop the pointer from reaching what lies under it.</summary>
public abstract class Widget : Component
{
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the pointer can land on it. Decorations and labels usually let it through.</summary>
    public bool PointerTarget { get; set; } = true;

    public UiRect Rect => field ??= Object.Get<UiRect>() ?? Object.Add(new UiRect());

    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    /// <summary>Adds this widget's quads; <paramref name="tint"/> already carries the groups' fading.</summary>
    internal abstract void Emit(UiDrawList into, Vector4 tint, UiBox clip);
}
