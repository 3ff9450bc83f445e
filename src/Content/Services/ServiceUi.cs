using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Content.Services;

/// <summary>Small builders for the service screens: a canvas, a card, words and a pill button with its key.</summary>
static class ServiceUi
{
    public static readonly Vector2 Middle = new(0.5f);
    public static readonly Vector2 TopMiddle = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomMiddle = new(0.5f, 0);

    /// <summary>A canvas over the whole screen, drawn above those of lower order.</summary>
    public static SceneObject Canvas(string name, int order, SceneObject? parent = null, bool active = true)
    {
        var node = new SceneObject(name, parent, active);
        node.Add(new UiRect()).Fill();
        node.Add(new Canvas { Order = order });
        return node;
    }

    /// <summary>An overlay that outlives every scene.</summary>
    public static SceneObject Overlay(string name, int order)
    {
        var node = Canvas(name, order);
        node.App.Scenes.KeepAlive(node);
        return node;
    }

    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Piece art, bool blocks = true)
    {
        var node = new SceneObject(name, parent);
        node.Add(new UiRect()).At(anchor, position, size);
        return node.Add(new Image { Art = art, PointerTarget = blocks });
    }

    /// <summary>A dimmed backdrop that keeps the pointer from what lies beneath.</summary>
    public static Image Backdrop(SceneObject parent)
    {
        var node = new SceneObject("Backdrop", parent);
        node.Add(new UiRect()).Fill();
        return node.Add(new Image { Art = new FlatPiece(ServiceInk.Dim) });
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        uint ink = ServiceInk.Plum, Weight weight = Weight.Bold, bool wrap = false, Vector2? anchor = null)
    {
        var node = new SceneObject(name, parent);
        node.Add(new UiRect()).At(anchor ?? Middle, position, size);
        return node.Add(new Label { text = text, FontSize = fontSize, Ink = ink, Weight = weight, Wrap = wrap });
    }

    /// <summary>A glossy pill with its caption and, when it has one, its key on a keycap under it.</summary>
    public static Button Pill(SceneObject parent, string name, string caption, Key key, Vector2 position, Vector2 size,
        uint top = ServiceInk.Mint, uint deep = ServiceInk.MintDeep, Vector2? anchor = null)
    {
        var node = new SceneObject(name, parent);
        node.Add(new UiRect()).At(anchor ?? Middle, position, size);
        node.Add(new Image { Art = new PillPiece(top, deep) });
        var button = node.Add(new Button { Key = key });
        var label = new SceneObject("Caption", node);
        label.Add(new UiRect()).Fill();
        label.Add(new Label { text = caption, FontSize = size.Y * 0.42f, Ink = ServiceInk.White, OutlineInk = ServiceInk.Plum, OutlineWidth = 2.5f });
        if (key != Key.None) Ui.Build.KeyHint(node, key, new Vector2(0, -size.Y / 2 - 8));
        return button;
    }
}
