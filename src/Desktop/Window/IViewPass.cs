using FirstBell.Engine.Scenes;

namespace FirstBell.Desktop.Window;

/// <summary>
/// Something the window draws beneath the UI each frame, such as the 3D view. The window clears the
/// frame, calls each pass in order with the default framebuffer bound and the viewport set to the whole
/// window, rebinds the default framebuffer after each, then draws the UI on top. A pass reads what it
/// needs from the app (the active scene, its cameras and actors) and draws nothing when there is none.
/// Passes are made once the context is up (see <see cref="ViewPasses"/>) and disposed with the window,
/// while the context is still current.
/// </summary>
public interface IViewPass : IDisposable
{
    /// <param name="width">The drawable's width in pixels.</param>
    /// <param name="height">The drawable's height in pixels.</param>
    void Draw(App app, int width, int height);

    /// <summary>
    /// False while what the pass would show of the app's present moment is still being made (a setting
    /// built off the thread, say). The scripted player's pictures wait for it, the game never does.
    /// </summary>
    bool Complete(App app) => true;
}
