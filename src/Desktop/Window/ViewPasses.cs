using Silk.NET.OpenGL;

namespace FirstBell.Desktop.Window;

/// <summary>
/// The passes every game window draws beneath its UI: the game's window and the scripted player's
/// picture window both take them from here, so what one shows the other shows. The 3D view joins by
/// adding its <see cref="IViewPass"/> to this list; with none, a frame is the clear colour and the UI.
/// </summary>
public static class ViewPasses
{
    public static List<IViewPass> Create(GL gl)
    {
        _ = gl;
        return [];
    }
}
