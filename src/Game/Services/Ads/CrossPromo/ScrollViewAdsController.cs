/*
 * Takes the slot's tile out of the scrolling list at start, waits briefly, and puts it back only
 * if its InHouseManager has an app to show by then. OnCreate must run first, since it records the
 * tile's place and finds the list through the parents.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Services.Ads.CrossPromo;

/// <summary>Lets a slot sit as a tile in a scrolling list, and takes it out of the list when it has nothing to show.</summary>
public sealed class ScrollViewAdsController : Component
{
    public ScrollView? m_ScrollRect;
    public InHouseManager? m_ScrollViewAdd;
    public int childIndex;
    public bool SiblingCheck { get; set; }

    protected override void OnCreate()
    {
        childIndex = Transform.SiblingIndex;
        for (var at = Object.Parent; at is not null && m_ScrollRect is null; at = at.Parent) m_ScrollRect = at.Get<ScrollView>();
        m_ScrollViewAdd = Object.Get<InHouseManager>();
        m_ScrollViewAdd?.PromoWindow.SetActive(false);
    }

    protected override void OnStart() => StartRoutine(Tile());

    IEnumerator<Wait> Tile()
    {
        // Detaching loses the parent and position, hence the values saved in OnCreate; an empty
        // slot simply stays detached.
        Object.SetParent(null);
        yield return Wait.Real(0.1f);
        if (m_ScrollViewAdd is { Apps.Count: > 0 } slot && m_ScrollRect is not null)
        {
            Object.SetParent(m_ScrollRect.Content.Object);
            slot.PromoWindow.SetActive(true);
            yield return Wait.Real(0.3f);
            Transform.SetSiblingIndex(childIndex);
        }
        Transform.LocalScale = Vector3.One;
    }
}
