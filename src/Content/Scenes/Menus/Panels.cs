using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Sound;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The loading panel every scene change shows: the logo, a bar and the percentage.</summary>
public sealed record LoadingPanel(SceneObject Panel, Label Percent, Image Bar);

/// <summary>Pieces of screen that several menus share.</summary>
public static class Panels
{
    public static readonly Vector2 DialogShown = new(0, -25), DialogHidden = new(0, -1000);

    /// <summary>The menus' button click, when the sound service is live.</summary>
    public static void Click() => SoundManager._SoundManager?.playButtonClickSound();

    /// <summary>Makes each of these buttons click as it acts.</summary>
    public static void Clicking(params Button[] buttons)
    {
        foreach (var button in buttons) button.onClick += Click;
    }

    /// <summary>A full-screen loading panel, hidden until a load starts. It sits above everything but the services.</summary>
    public static LoadingPanel Loading(string name = "Loading")
    {
        var canvas = Build.Canvas(name + "Canvas", 500);
        var panel = Build.Layer(canvas, name, active: false);
        panel.Add(new Image { Art = new Wash(0xFF8F5EF5, 0xFFFA5499) });
        Build.Picture(panel, "Rays", new Sunburst(White.Faded(0.35f), 20), Anchor.Centre, new Vector2(0, 60), new Vector2(900));
        Build.Picture(panel, "Logo", new Logo(), Anchor.Centre, new Vector2(0, 90), new Vector2(640, 290));
        var bar = Build.Bar(panel, "Bar", Sun, Anchor.Bottom, new Vector2(0, 150), new Vector2(520, 28));
        // Empty, as its "0%" says, until a load fills it.
        bar.Amount = 0;
        var percent = Build.Title(panel, "0%", 30, Anchor.Bottom, new Vector2(0, 196), new Vector2(300, 44), Violet.Edge);
        Build.Title(panel, "Loading...", 22, Anchor.Bottom, new Vector2(0, 108), new Vector2(400, 30), Violet.Edge);
        return new LoadingPanel(panel, percent, bar);
    }

    /// <summary>
    /// A modal dialog: the panel itself is the veil that stops presses reaching what lies beneath, and the
    /// moving card is its child at <paramref name="cardIndex"/> (a glow of rays fills index 0 when the card
    /// is second). The card waits below the screen and the panel stays hidden until opened. Its close button clicks.
    /// </summary>
    public static (SceneObject Panel, SceneObject Card) Dialog(SceneObject canvas, string name, string heading, Tone band, Vector2 size,
        Action close, int cardIndex = 0)
    {
        var panel = Build.Layer(canvas, name, active: false);
        panel.Add(new Image { Art = new Patch(Ink.Faded(0.45f), 0) });
        if (cardIndex == 1) Build.Picture(panel, "Glow", new Sunburst(White.Faded(0.3f), 18), Anchor.Centre, new Vector2(0, -25), new Vector2(size.Y * 1.6f));
        var card = Build.Card(panel, "Card", Anchor.Centre, DialogHidden, size, band, heading);
        Build.Button(card, "Close", Red, Anchor.TopRight, new Vector2(4, 4), new Vector2(46), icon: "close", radius: 23, key: Key.Escape, onClick: () =>
        {
            Click();
            close();
        });
        return (panel, card);
    }
}
