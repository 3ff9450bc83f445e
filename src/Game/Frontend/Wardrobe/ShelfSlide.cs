using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>
/// How both wardrobes swap their list and a shelf: the outgoing panel slides out to the left, then the incoming one
/// in, the title changing as it comes. One swap runs to its end before the next, so only one panel is ever out.
/// </summary>
public sealed class ShelfSlide
{
    public const float PanelOut = -451, Seconds = 1;

    /// <summary>True while the list and a shelf are sliding past each other; a category is neither opened nor closed meanwhile.</summary>
    public bool Sliding { get; private set; }

    public void Run(SceneObject outgoing, SceneObject incoming, Label title, string text)
    {
        Sliding = true;
        outgoing.Transform.MoveLocalX(PanelOut, Seconds, Ease.OutBounce).Then(() =>
        {
            outgoing.SetActive(false);
            incoming.SetActive(true);
            incoming.Transform.MoveLocalX(0, Seconds, Ease.OutBounce).Then(() => Sliding = false);
            title.text = text;
        });
    }
}
