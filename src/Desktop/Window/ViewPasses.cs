using FirstBell.Desktop.Gpu;

namespace FirstBell.Desktop.Window;

/// <summary>
/// The passes every game window draws beneath its UI, made once its OpenGL context is current: the
/// game's window and the scripted player's picture window both take them from here, so what one shows
/// the other shows. A new kind of view joins by adding its <see cref="IViewPass"/> to this list.
/// </summary>
public static class ViewPasses
{
    public static List<IViewPass> Create() => [new WorldView()];
}
