using FirstBell.Engine.Scenes;

namespace FirstBell.Desktop.Window;

/// <summary>Something the window draws before the UI each frame, such as the 3D view, into the bound framebuffer.</summary>
public interface IViewPass
{
    void Draw(App app, int width, int height);
}
