using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The painted sky behind a menu's buttons, for the screens that have no 3D stage of their own.</summary>
public static class MenuBackdrop
{
    public static SceneObject Build(SceneObject canvas, uint top = 0xFF73D7FF, uint bottom = 0xFFFFF2DA)
    {
        var back = Ui.Build.Layer(canvas, "Backdrop");
        back.Add(new Image { Art = new Wash(top, bottom), PointerTarget = false });
        Ui.Build.Picture(back, "Rays", new Sunburst(White.Faded(0.4f), 20), Anchor.Centre, new Vector2(0, 80), new Vector2(1400));
        return back;
    }
}
