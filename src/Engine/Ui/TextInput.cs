/*
 * Edits one string while focused, taking typed characters and keys from App.Input each frame.
 * Activate starts the edit through Focus, and Enter, Escape or being disabled ends it there too.
 * Changes to the string pass through the text setter, which updates the label with Show before it
 * fires onValueChanged.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>A line of typed text. A click focuses it; Enter or a click elsewhere ends the edit.</summary>
public sealed class TextInput : Selectable
{
    public string text
    {
        get;
        set
        {
            value ??= "";
            // A limit of zero or less means no limit. With 24 characters already in, more typing
            // is cut back to the same text and fires nothing.
            if (value.Length > characterLimit && characterLimit > 0) value = value[..characterLimit];
            if (field == value) return;
            field = value;
            Show();
            onValueChanged.Fire(field);
        }
    } = "";

    public int characterLimit { get; set; } = 24;

    /// <summary>Shows the text, or the placeholder when empty.</summary>
    public Label? TextLabel { get; set; }

    public string Placeholder { get; set; } = "";

    public bool isFocused { get; private set; }

    public SceneEvent<string> onValueChanged = new();
    public SceneEvent<string> onEndEdit = new();

    protected internal override void OnStart() => Show();

    protected internal override void Activate() => Focus(true);

    internal void Focus(bool focus)
    {
        if (isFocused == focus) return;
        // Set before onEndEdit fires, so a handler that calls Focus(false) again returns at once.
        isFocused = focus;
        App.Input.TextCaptured = focus;
        App.Ui.Focused = focus ? this : null;
        Show();
        if (!focus) onEndEdit.Fire(text);
    }

    protected internal override void OnFrame()
    {
        if (!isFocused) return;
        var input = App.Input;
        if (input.Text.Length > 0) text += input.Text;
        if (input.Pressed(Key.Backspace) && text.Length > 0) text = text[..^1];
        // Escape keeps the typed text, just as Enter does.
        if (input.Pressed(Key.Enter) || input.Pressed(Key.Escape)) Focus(false);
        Show();
    }

    void Show()
    {
        if (TextLabel is null) return;
        // The caret shows for half of each second: at 0.3 s the cast gives 0 (shown), at 0.7 s it
        // gives 1 (hidden).
        bool caret = isFocused && (int)(App.Time.RealTime * 2) % 2 == 0;
        TextLabel.text = text.Length == 0 && !isFocused ? Placeholder : caret ? text + "|" : text;
        TextLabel.Alpha = text.Length == 0 && !isFocused ? 0.55f : 1;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Without this, TextCaptured and Focused would stay set for a disabled field.
        if (isFocused) Focus(false);
    }
}
