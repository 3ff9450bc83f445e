using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>
/// The HUD's one action button (E): whatever the heroine stands beside offers its verb here, and the button
/// shows that verb and does that thing. It hides while nothing is offered.
/// </summary>
public sealed class ActionPrompt : Component
{
    static readonly Live<ActionPrompt> Stored = new();

    public static ActionPrompt? instance => Stored.Value;

    public required Button button { get; init; }
    public required Label verb { get; init; }
    object? offeredBy;
    Action? act;

    public string Verb => verb.text;

    protected override void OnCreate()
    {
        Stored.Value = this;
        button.onClick += Press;
        button.Object.SetActive(false);
    }

    public void Offer(object owner, string words, Action action)
    {
        offeredBy = owner;
        act = action;
        verb.text = words;
        button.Object.SetActive(true);
    }

    public void Withdraw(object owner)
    {
        if (!ReferenceEquals(offeredBy, owner)) return;
        offeredBy = null;
        act = null;
        button.Object.SetActive(false);
    }

    void Press()
    {
        var action = act;
        Withdraw(offeredBy!);
        action?.Invoke();
    }
}
