using FirstBell.Engine.Ui;

namespace FirstBell.Desktop.Window;

/// <summary>Window coordinates (from the top left, in the window's own units) to UI units: 720 high, y up, x from the left.</summary>
public static class PointerMap
{
    public static Vector2 ToUi(float x, float y, int windowWidth, int windowHeight)
    {
        float perUnit = UiSystem.Height / Math.Max(1, windowHeight);
        return new Vector2(x * perUnit, UiSystem.Height - y * perUnit);
    }

    /// <summary>A relative move (y down) as a UI offset (y up).</summary>
    public static Vector2 DeltaToUi(float dx, float dy, int windowHeight)
    {
        float perUnit = UiSystem.Height / Math.Max(1, windowHeight);
        return new Vector2(dx * perUnit, -dy * perUnit);
    }

    /// <summary>A UI point in the window's own units, from its top left: the inverse of <see cref="ToUi"/>.</summary>
    public static Vector2 ToWindow(Vector2 ui, int windowHeight)
    {
        float perUi = Math.Max(1, windowHeight) / UiSystem.Height;
        return new Vector2(ui.X * perUi, (UiSystem.Height - ui.Y) * perUi);
    }
}
