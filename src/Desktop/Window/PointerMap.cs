using FirstBell.Engine.Ui;

namespace FirstBell.Desktop.Window;

/// <summary>
/// Window coordinates (from the top left, in the window's own units) to UI units and back: y up, x from
/// the left, 720 or more units high as <see cref="UiSystem.HeightFor"/> says for the window's shape.
/// </summary>
public static class PointerMap
{
    public static Vector2 ToUi(float x, float y, int windowWidth, int windowHeight)
    {
        float uiHeight = UiSystem.HeightFor(windowWidth, windowHeight);
        float perUnit = uiHeight / Math.Max(1, windowHeight);
        return new Vector2(x * perUnit, uiHeight - y * perUnit);
    }

    /// <summary>A relative move (y down) as a UI offset (y up).</summary>
    public static Vector2 DeltaToUi(float dx, float dy, int windowWidth, int windowHeight)
    {
        float perUnit = UiSystem.HeightFor(windowWidth, windowHeight) / Math.Max(1, windowHeight);
        return new Vector2(dx * perUnit, -dy * perUnit);
    }

    /// <summary>A UI point in the window's own units, from its top left: the inverse of <see cref="ToUi"/>.</summary>
    public static Vector2 ToWindow(Vector2 ui, int windowWidth, int windowHeight)
    {
        float uiHeight = UiSystem.HeightFor(windowWidth, windowHeight);
        float perUi = Math.Max(1, windowHeight) / uiHeight;
        return new Vector2(ui.X * perUi, (uiHeight - ui.Y) * perUi);
    }
}
