using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Hud;

/// <summary>
/// Marks a card shown at the top of the screen while something plays out (a meal, a drink, a rest, training). It has
/// that spot to itself: a <see cref="GivesWayToTopCards"/> toast there closes when one opens, rather than lie over it.
/// </summary>
public sealed class TopCard : Component
{
    static readonly AppStatic<List<TopCard>> All = new(() => []);

    protected override void OnCreate() => All.Value.Add(this);

    protected override void OnDestroy() => All.Value.Remove(this);

    public static bool AnyOpen
    {
        get
        {
            foreach (var card in All.Value)
                if (card.IsAlive && card.Object.ActiveInHierarchy) return true;
            return false;
        }
    }
}

/// <summary>A passing toast in the top cards' spot: it closes as soon as one of them opens.</summary>
public sealed class GivesWayToTopCards : Component
{
    protected override void OnLateFrame()
    {
        if (TopCard.AnyOpen) Object.SetActive(false);
    }
}
