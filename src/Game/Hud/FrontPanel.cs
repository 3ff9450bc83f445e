using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>
/// Marks a panel that has the screen while it is open, a veil over the play. Nothing else opens over it: calls
/// are held, and the cards and toasts a <see cref="WaitBehindPanels"/> looks after step aside until it closes.
/// </summary>
public sealed class FrontPanel : Component
{
    static readonly AppStatic<List<FrontPanel>> All = new(() => []);
    static readonly AppStatic<List<Component>> Holders = new(() => []);

    protected override void OnCreate() => All.Value.Add(this);

    protected override void OnDestroy() => All.Value.Remove(this);

    /// <summary>
    /// Keeps the screen for a moment that is no panel, such as a task's celebration before its card opens: until
    /// <see cref="Release"/>, or until <paramref name="by"/> is gone or switched off, everything waits as it would for a panel.
    /// </summary>
    public static void Hold(Component by)
    {
        if (!Holders.Value.Contains(by)) Holders.Value.Add(by);
    }

    public static void Release(Component by) => Holders.Value.Remove(by);

    /// <summary>Whether any panel is open in front of the play.</summary>
    public static bool AnyOpen => AnyOpenBesides(null);

    /// <summary>Whether a panel other than <paramref name="self"/> (or one inside it) is open in front of the play.</summary>
    public static bool AnyOpenBesides(SceneObject? self)
    {
        var holders = Holders.Value;
        holders.RemoveAll(holder => !holder.IsAlive);
        foreach (var holder in holders)
            if (holder.Object.ActiveInHierarchy) return true;
        foreach (var panel in All.Value)
            if (panel.IsAlive && panel.Object.ActiveInHierarchy && !Within(panel.Object, self)) return true;
        return false;
    }

    static bool Within(SceneObject node, SceneObject? self)
    {
        for (var at = node; at is not null && self is not null; at = at.Parent)
            if (at == self) return true;
        return false;
    }
}

/// <summary>
/// Cards, calls and toasts that must never open over a panel in front: one that shows while a panel is open steps
/// aside at once and comes back when the screen is free. They come back in the order given, and a card that is
/// itself a panel in front holds back the ones after it. A <see cref="Passing"/> toast comes back only if its words had
/// not yet been seen: one already read when a panel opens over it has had its moment (its task is under way) and goes.
/// </summary>
public sealed class WaitBehindPanels : Component
{
    public required IReadOnlyList<SceneObject> Waiting { get; init; }

    /// <summary>Those of <see cref="Waiting"/> that pass once read rather than wait to be read, with the words they show.</summary>
    public IReadOnlyDictionary<SceneObject, Label> Passing { get; init; } = new Dictionary<SceneObject, Label>();

    static readonly Live<WaitBehindPanels> Stored = new();

    readonly HashSet<SceneObject> aside = [];

    // What each passing toast showed when last seen in the clear.
    readonly Dictionary<SceneObject, string> read = [];

    protected override void OnCreate() => Stored.Value = this;

    /// <summary>
    /// Whether this card is only stepping aside for a panel in front, not closed: what follows its closing (the next
    /// lesson, the next card) waits until it has really been read.
    /// </summary>
    public static bool IsAside(SceneObject card) => Stored.Value?.aside.Contains(card) == true;

    protected override void OnLateFrame()
    {
        for (int i = 0; i < Waiting.Count; i++)
        {
            SceneObject card = Waiting[i];
            Passing.TryGetValue(card, out var words);
            if (card.ActiveSelf)
            {
                if (!FrontPanel.AnyOpenBesides(card))
                {
                    if (words is not null) read[card] = words.text;
                    continue;
                }
                if (!(words is not null && read.Remove(card, out var before) && before == words.text)) aside.Add(card);
                card.SetActive(false);
            }
            else
            {
                read.Remove(card);
                if (aside.Contains(card) && !FrontPanel.AnyOpenBesides(card))
                {
                    aside.Remove(card);
                    card.SetActive(true);
                }
            }
        }
    }
}
