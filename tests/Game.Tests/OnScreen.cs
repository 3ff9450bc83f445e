using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Tests;

/// <summary>Where things stand on the screen, in UI units: a figure in the 3D view as a camera sees it, and the pieces of the UI.</summary>
public static class OnScreen
{
    /// <summary>The box around a stretch of a standing figure, from <paramref name="low"/> to <paramref name="high"/> metres above her feet.</summary>
    public static UiBox Figure(UiSystem ui, Camera camera, Vector3 feet, float low, float high, float halfWidth = .3f)
    {
        var view = camera.View;
        var project = view.View * view.Perspective(ui.Width / ui.Height);
        var points = (from height in new[] { low, high }
                      from side in new[] { -halfWidth, halfWidth }
                      let at = Vector4.Transform(new Vector4(feet + new Vector3(side, height, 0), 1), project)
                      select new Vector2((at.X / at.W + 1) / 2 * ui.Width, (at.Y / at.W + 1) / 2 * ui.Height)).ToList();
        return new UiBox(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    public static bool Meet(UiBox a, UiBox b)
    {
        var meet = a.Intersect(b);
        return meet.Width > 0.5f && meet.Height > 0.5f;
    }

    /// <summary>Every component of a kind in the open scene, shown or not.</summary>
    public static List<T> All<T>(App app) where T : class
    {
        var found = new List<T>();
        foreach (var root in app.Scenes.Active.Roots) root.GetAllInChildren(found);
        return found;
    }

    /// <summary>The first element of the open scene by this name, shown or not.</summary>
    public static SceneObject Named(App app, string name) => All<UiRect>(app).Select(rect => rect.Object).First(node => node.Name == name);

    /// <summary>Sets the window's size and lets the layout settle for a few frames.</summary>
    public static void Resize(App app, Playtest.Player.ScriptedPlayer player, int width, int height)
    {
        app.Device.ScreenWidth = width;
        app.Device.ScreenHeight = height;
        for (int settle = 0; settle < 3; settle++)
        {
            player.Wait(0.05f);
            app.Ui.Refresh(1);
        }
    }

    /// <summary>
    /// Which cells of a grid over the window the 2D layer hides from the world at a window of this size, each cell taken
    /// at its middle, columns left to right and rows bottom to top. The screens are laid out at that size for the
    /// asking and then at the window's own size again; no frame runs meanwhile.
    /// </summary>
    public static bool[,] Hidden(App app, int width, int height, int across, int down)
    {
        var device = app.Device;
        var (wasWidth, wasHeight) = (device.ScreenWidth, device.ScreenHeight);
        (device.ScreenWidth, device.ScreenHeight) = (width, height);
        var hidden = new bool[across, down];
        try
        {
            var ui = app.Ui;
            var drawn = ui.Refresh(1);
            for (int i = 0; i < across; i++)
                for (int j = 0; j < down; j++)
                    hidden[i, j] = drawn.Hides(new Vector2((i + .5f) / across * ui.Width, (j + .5f) / down * ui.Height));
        }
        finally
        {
            (device.ScreenWidth, device.ScreenHeight) = (wasWidth, wasHeight);
            app.Ui.Refresh(1);
        }
        return hidden;
    }
}
