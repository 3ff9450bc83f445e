using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Engine.Tests;

/// <summary>A plain square of colour, enough to make an element visible and hittable.</summary>
sealed record Flat : Piece
{
    public override void Paint(SKCanvas canvas, Vector2 size) { }
}

/// <summary>Builds UI the way a scene function does: canvases, panels and controls at anchored spots.</summary>
static class Screen
{
    public static SceneObject Canvas(string name = "canvas", int order = 0)
    {
        var root = new SceneObject(name);
        root.Add(new Canvas { Order = order });
        root.Add(new UiRect()).Fill();
        return root;
    }

    /// <summary>A visible box whose pivot sits at <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = new SceneObject(name, parent);
        box.Add(new UiRect()).At(anchor, position, size);
        box.Add(new Image { Art = new Flat() });
        return box;
    }

    /// <summary>A box centred at a screen point (on a full-screen parent).</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width = 100, float height = 60)
    {
        parent.App.Ui.Refresh(1);
        var within = parent.Get<UiRect>()?.ScreenBox ?? parent.App.Ui.Screen;
        return Box(parent, name, Anchor.BottomLeft, new(x - width / 2 - within.Left, y - height / 2 - within.Bottom), new(width, height));
    }

    public static Button Button(SceneObject parent, string name, float x, float y, List<string> clicks, Input.Key key = Input.Key.None,
        float width = 100, float height = 60)
    {
        var button = Box(parent, name, x, y, width, height).Add(new Button { Key = key });
        button.onClick += () => clicks.Add(name);
        return button;
    }

    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
