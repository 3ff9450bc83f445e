using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>
/// How a wardrobe's figure stands: in the stance its open shelf gives her, and cheering after a purchase, with the
/// confetti, until she comes back to that stance a few seconds later. The menu's wardrobe and a day's share it.
/// </summary>
public sealed class WardrobeStance(Component owner, Action<WardrobePose>? pose, Action? cheerSound, float cheerSeconds)
{
    // The stance a cheer comes back to: the kendo or boxing stance while those shelves are open.
    WardrobePose stance = WardrobePose.Normal;

    public void Stand(WardrobePose next)
    {
        stance = next;
        pose?.Invoke(next);
    }

    public void Cheer()
    {
        pose?.Invoke(WardrobePose.Cheer);
        cheerSound?.Invoke();
        owner.StartRoutine(BackToStance());
    }

    /// <summary>What a purchase brings: the confetti from its start, and a cheer.</summary>
    public void Celebrate(SceneObject? confetti)
    {
        if (confetti is not null)
        {
            confetti.SetActive(false);
            confetti.SetActive(true);
        }
        Cheer();
    }

    IEnumerator<Wait> BackToStance()
    {
        yield return Wait.Real(cheerSeconds);
        pose?.Invoke(stance);
    }
}
