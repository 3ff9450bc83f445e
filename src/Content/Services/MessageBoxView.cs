/*
 * Builds two kinds of modal card on demand: a message box with one or two buttons, and a consent
 * dialog with a switch for each section. Each call makes its own overlay and keeps its state in
 * local variables that the button handlers capture, so the views themselves hold nothing between
 * calls. An answer is accepted once; the overlay is then destroyed and the caller's callback runs
 * last. ServiceObjects.UseDrawnViews puts both views into PlatformServices.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Platform;

namespace FirstBell.Content.Services;

/// <summary>The desktop's native message box: a modal card above everything, answered by its buttons or their keys.</summary>
sealed class MessageBoxView : INativePopups
{
    public const int Order = 2000;

    public void ShowMessage(string title, string message, string button, Action<MessageState>? answered = null) =>
        Show(title, message, button, null, null, answered);

    public void ShowDialog(string title, string message, string yes, string no, string? link, Action<MessageState>? answered = null) =>
        Show(title, message, yes, no, link, answered);

    /// <summary>
    /// A null no selects the one-button form, which reports OK; otherwise the buttons report YES or
    /// NO. The link is opened on YES alone.
    /// </summary>
    static void Show(string title, string message, string yes, string? no, string? link, Action<MessageState>? answered)
    {
        var root = ServiceUi.Overlay("Message " + title, Order);
        ServiceUi.Backdrop(root);
        var card = ServiceUi.Box(root, "Card", ServiceUi.Middle, Vector2.Zero, new Vector2(600, 330), new CardPiece());
        ServiceUi.Text(card.Object, "Title", title, 34, new Vector2(0, 110), new Vector2(540, 50));
        ServiceUi.Text(card.Object, "Message", message, 21, new Vector2(0, 20), new Vector2(540, 120), weight: Weight.SemiBold, wrap: true);
        bool answeredOnce = false;
        // The flag is set first so that a second click or key press cannot report twice. The box
        // is destroyed before the callback, which may therefore open another box without this one
        // being left underneath.
        void Answer(MessageState state)
        {
            if (answeredOnce) return;
            answeredOnce = true;
            root.Destroy();
            if (state == MessageState.YES && link is not null) root.App.Device.OpenUrl(link);
            answered?.Invoke(state);
        }
        if (no is null)
        {
            // The single button answers to Enter; Escape is bound only in the two-button form,
            // where it means no.
            var ok = ServiceUi.Pill(card.Object, "Ok", yes, Key.Enter, new Vector2(0, -110), new Vector2(240, 60)).onClick;
            ok += () => Answer(MessageState.OK);
            return;
        }
        var first = ServiceUi.Pill(card.Object, "Yes", yes, Key.Enter, new Vector2(-140, -110), new Vector2(250, 60)).onClick;
        first += () => Answer(MessageState.YES);
        var second = ServiceUi.Pill(card.Object, "No", no, Key.Escape, new Vector2(140, -110), new Vector2(250, 60), ServiceInk.Sky, ServiceInk.SkyDeep).onClick;
        second += () => Answer(MessageState.NO);
    }
}

/// <summary>The consent dialog: a card with each section's switch and the policy links.</summary>
sealed class ConsentDialogView : IConsentDialog
{
    /// <summary>
    /// The privacy panel uses this value minus 10, so the dialog opens above it. The no-internet
    /// strip at 1950 and message boxes at 2000 still draw over both.
    /// </summary>
    public const int Order = 1900;

    public void Show(IReadOnlyList<ConsentSection> sections, IReadOnlyList<string> policyLinks, Action<IReadOnlyDictionary<string, bool>> closed)
    {
        var root = ServiceUi.Overlay("ConsentDialog", Order);
        ServiceUi.Backdrop(root);
        // The card grows with what it holds: a heading, each section, a row of policy links when there are any, and the button.
        bool linked = policyLinks.Count > 0;
        // Two sections with links give 120 + 380 + 80 + 100 = 680; one section without links gives
        // 410. The 190 must match the step by which y falls in the loop below.
        float height = 120 + sections.Count * 190 + (linked ? 80 : 0) + 100;
        var card = ServiceUi.Box(root, "Card", ServiceUi.Middle, Vector2.Zero, new Vector2(760, height), new CardPiece());
        float top = height / 2;
        ServiceUi.Text(card.Object, "Heading", "Your privacy", 36, new Vector2(0, top - 55), new Vector2(680, 50));
        var toggles = new List<(ConsentSection Section, Toggle Toggle)>();
        float y = top - 135;
        foreach (var section in sections)
        {
            ServiceUi.Text(card.Object, "Title " + section.Id, section.Title, 26, new Vector2(-40, y), new Vector2(560, 40));
            var switchNode = new SceneObject("Switch " + section.Id, card.Object);
            switchNode.Add(new UiRect()).At(ServiceUi.Middle, new Vector2(300, y), new Vector2(56, 56));
            switchNode.Add(new Image { Art = new CheckPiece(false) });
            var mark = new SceneObject("On", switchNode);
            mark.Add(new UiRect()).Fill();
            // The ticked picture lies over the empty one and ignores the pointer, so clicks reach
            // the switch beneath it.
            mark.Add(new Image { Art = new CheckPiece(true), PointerTarget = false });
            var toggle = switchNode.Add(new Toggle { Key = Key.T, Checkmark = mark });
            // Sets the starting state without raising the toggle's change event, as this is not
            // the player's choice.
            toggle.SetIsOnWithoutNotify(section.InitiallyOn);
            Ui.Build.KeyHint(card.Object, Key.T, new Vector2(300, y - 42));
            ServiceUi.Text(card.Object, "Text " + section.Id, section.Text, 20, new Vector2(0, y - 95), new Vector2(680, 110), weight: Weight.SemiBold, wrap: true);
            toggles.Add((section, toggle));
            // After the last section y stands one row lower, and the policy buttons are placed
            // from there.
            y -= 190;
        }
        Key[] linkKeys = [Key.D1, Key.D2, Key.D3];
        // At most three links get a button, one for each key, at x = -240, 0 and 240; further ones
        // are not shown.
        for (int i = 0; i < policyLinks.Count && i < linkKeys.Length; i++)
        {
            // Copied inside the loop because the handler runs later, when the shared i has already
            // moved past this link.
            string link = policyLinks[i];
            var open = ServiceUi.Pill(card.Object, "Policy " + (i + 1), "Policy " + (i + 1), linkKeys[i], new Vector2(-240 + i * 240, y + 30), new Vector2(210, 48),
                ServiceInk.Sky, ServiceInk.SkyDeep).onClick;
            open += () => root.App.Device.OpenUrl(link);
        }
        bool done = false;
        var save = ServiceUi.Pill(card.Object, "Save", "Save and continue", Key.Enter, new Vector2(0, -top + 60), new Vector2(380, 62)).onClick;
        save += () =>
        {
            if (done) return;
            done = true;
            var states = new Dictionary<string, bool>();
            // The switches are read only now, before their objects are destroyed. Two sections
            // with the same Id would share one entry, with the later one's state; no sections give
            // an empty dictionary.
            foreach (var (section, toggle) in toggles) states[section.Id] = toggle.isOn;
            root.Destroy();
            closed(states);
        };
    }
}
