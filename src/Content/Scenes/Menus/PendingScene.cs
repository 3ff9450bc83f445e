/*
 * Makes a one-card scene from a title, a few words, an icon and a colour, with a single button
 * leading back to the menu through a loading panel.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Menus;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>A scene whose game is still being made: its name, a word about it and the way back to the menu.</summary>
public static class PendingScene
{
    /// <summary>
    /// Returns the builder rather than building: nothing is created until the returned action is
    /// run, and each run makes a fresh set of objects.
    /// </summary>
    public static Action<Scene> For(string title, string words, string icon, Tone tone) => scene =>
    {
        var canvas = B.Canvas("PendingCanvas");
        MenuBackdrop.Build(canvas, tone.Light.Argb(), 0xFFFFF2DA);
        var card = B.Card(canvas, "Card", Anchor.Centre, new Vector2(0, 10), new Vector2(560, 360), tone, title);
        B.Icon(card, icon, Anchor.Centre, new Vector2(0, 50), 120);
        B.Text(card, words, 21, Anchor.Centre, new Vector2(0, -50), new Vector2(480, 80), wrap: true);
        var loading = Panels.Loading();
        // Made before the button, which takes its OpenMM method as the click handler.
        var back = new SceneObject("Back").Add(new BackHandling { loadingPanel = loading.Panel, loading_Text = loading.Percent });
        B.Button(card, "Home", Green, Anchor.Bottom, new Vector2(0, 46), new Vector2(200, 60), "Menu", "home", Key.Escape, onClick: back.OpenMM);
    };
}
