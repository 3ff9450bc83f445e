using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;

namespace FirstBell.Game.Common;

/// <summary>How the menus' dialogs come and go: the card drops in with a bounce and falls away with a back-in.</summary>
public static class DialogTween
{
    static readonly Vector3 Shown = new(0, -25, 0), Hidden = new(0, -1000, 0);

    /// <summary>Opens or closes <paramref name="panel"/>, moving its child at <paramref name="child"/> from wherever it stands.</summary>
    public static void Toggle(SceneObject panel, int child, bool open)
    {
        var card = panel.Transform.GetChild(child);
        if (open)
        {
            panel.SetActive(true);
            card.MoveLocal(Shown, 1f, Ease.OutBounce);
        }
        else
        {
            card.MoveLocal(Hidden, 0.5f, Ease.InBack).Then(() => panel.SetActive(false));
        }
    }
}
