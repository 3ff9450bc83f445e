using FirstBell.Desktop.Gpu;
using FirstBell.Desktop.Hosting;
using FirstBell.Desktop.Window;
using FirstBell.Engine.Scenes;

namespace FirstBell.Playtest.Player;

/// <summary>
/// Takes a run's pictures. With a display, the game's own window draws them (its view passes, then its
/// UI, through OpenGL), so they show what a player sees; without one, Skia paints the UI alone.
/// </summary>
public sealed class Pictures : IDisposable
{
    readonly GameWindow? window;
    readonly int width, height;

    Pictures(GameWindow? window, int width, int height, string how)
    {
        this.window = window;
        (this.width, this.height) = (width, height);
        How = how;
    }

    /// <summary>Which way the pictures are made, for the run's log.</summary>
    public string How { get; }

    public static Pictures Open(int width, int height)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!display) return new Pictures(null, width, height, $"pictures {width}x{height} painted by Skia alone: there is no display");
        try
        {
            var window = GameWindow.Open(width, height, sound: false);
            // Only the chosen moments are drawn: each pose catches up on the moves since the last picture.
            Content.Cast.CastMember.MaxCatchUp = 8;
            return new Pictures(window, width, height, $"pictures {window.PixelWidth}x{window.PixelHeight} drawn by the game's window on {GlContext.Renderer}");
        }
        catch (StartupException cannot)
        {
            return new Pictures(null, width, height, $"pictures {width}x{height} painted by Skia alone: {cannot.Message}");
        }
    }

    public void Save(App app, string path)
    {
        if (window is null)
        {
            SoftwareShot.Save(app, path, width, height);
            return;
        }
        // The player's own input drives the run; whatever reaches the window is not part of it.
        window.DropEvents();
        // A picture shows the moment whole: the game stands still while its pieces and views finish.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        do window.Render(app);
        while (!(window.Ui.Complete && window.Passes.TrueForAll(pass => pass.Complete(app))) && waited.Elapsed.TotalSeconds < 30);
        window.Capture(path);
        window.Render(app);
    }

    public void Dispose() => window?.Dispose();
}
