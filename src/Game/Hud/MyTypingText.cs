using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>A caption typed one character at a time; the slideshows type through the live one.</summary>
public sealed class MyTypingText : Component
{
    static readonly Live<MyTypingText> Stored = new();

    public static MyTypingText? instance => Stored.Value;

    /// <summary>Scaled seconds a character.</summary>
    public float delay { get; init; } = 0.05f;

    /// <summary>Held for the scene; the text typed is the one handed in.</summary>
    public string fullText { get; init; } = "";
    public string currentText { get; private set; } = "";
    public required Label screentext { get; init; }

    protected override void OnCreate()
    {
        if (!Stored.IsSet) Stored.Value = this;
    }

    Routine? typing;
    string aimed = "";

    /// <summary>Whether the whole of the text last handed in is on the label.</summary>
    public bool Typed => currentText.Length == aimed.Length;

    /// <summary>Types <paramref name="text"/> in place of whatever was being typed: a new caption never has the last one typed over it.</summary>
    public void typeText(string text)
    {
        StopRoutine(typing);
        typing = StartRoutine(ShowText(text));
    }

    public IEnumerator<Wait> ShowText(string text)
    {
        aimed = text;
        for (int i = 0; ; i++)
        {
            if (i > text.Length)
            {
                App.Log.Info(currentText + "gfd");
                yield break;
            }
            currentText = text[..i];
            screentext.text = currentText;
            yield return Wait.Seconds(delay);
        }
    }
}

/// <summary>
/// Keeps a slideshow's Continue button back while its caption is still being typed, and brings it out once the caption
/// reads in full: no picture is passed over before its words are there.
/// </summary>
public sealed class ContinueWhenTyped : Component
{
    public required MyTypingText Typist { get; init; }
    public required SceneObject Button { get; init; }

    bool held;

    // From the very frame the slideshow opens, its first caption just begun.
    protected override void OnEnable() => Hold();

    protected override void OnLateFrame() => Hold();

    void Hold()
    {
        if (Button.ActiveSelf && !Typist.Typed)
        {
            Button.SetActive(false);
            held = true;
        }
        else if (held && Typist.Typed)
        {
            Button.SetActive(true);
            held = false;
        }
    }

    protected override void OnDisable()
    {
        if (held) Button.SetActive(true);
        held = false;
    }
}
