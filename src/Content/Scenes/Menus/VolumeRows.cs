/*
 * Lays the two volume rows on the settings card and joins them to the sound settings. Row makes a
 * draggable track with its fill, handle and two nudge buttons, and returns the slider; Build
 * passes both sliders to SoundObjects.Volumes, which gives back the VolumeSettings. The caller's
 * click action runs on nudges but is not attached to dragging.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Sound;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The settings dialog's music and effects volumes: a slider to drag and a key each way to nudge it.</summary>
public static class VolumeRows
{
    public static VolumeSettings Build(SceneObject card, float musicY, float effectsY, Action click)
    {
        var music = Row(card, "Music", "Music", musicY, Key.Minus, Key.Equals, click);
        var effects = Row(card, "Effects", "Effects", effectsY, Key.Comma, Key.Period, click);
        return Sound.SoundObjects.Volumes(card, music, effects);
    }

    static Slider Row(SceneObject card, string name, string words, float y, Key down, Key up, Action click)
    {
        var row = B.Node(card, name, Anchor.Top, new Vector2(0, y), new Vector2(480, 56));
        B.Text(row, words, 20, Anchor.Left, new Vector2(60, 0), new Vector2(100, 30), align: TextAlign.Left);

        var track = B.Node(row, "Track", Anchor.Centre, new Vector2(60, 0), new Vector2(190, 22));
        track.Add(new Image { Art = new Patch(Ink, 11) });
        var fill = B.Layer(track, "Fill", inset: 3);
        // The right anchor is set to 0, so the fill starts with no width; the slider receives this
        // rect as FillRect to stretch it.
        var fillRect = fill.Require<UiRect>();
        fillRect.AnchorMax = new Vector2(0, 1);
        // The fill and the handle lie over the track, so neither takes the pointer; a press on
        // them is left for the track, which holds the Slider.
        fill.Add(new Image { Art = new BarFill(Blue), PointerTarget = false });
        var handle = B.Node(track, "Handle", Anchor.Left, Vector2.Zero, new Vector2(30));
        handle.Require<UiRect>().Pivot = Anchor.Centre;
        handle.Add(new Image { Art = new Patch(White, 15, Ink, 3), PointerTarget = false });
        var slider = track.Add(new Slider { FillRect = fillRect, Handle = handle.Require<UiRect>(), PressSquash = false });

        // Both buttons work on the slider made above, one step down or up for each press, with the
        // click action first.
        B.Button(row, "Down", Violet, Anchor.Left, new Vector2(148, 0), new Vector2(40), icon: "minus", radius: 14, key: down,
            onClick: () => { click(); slider.Nudge(-1); });
        B.Button(row, "Up", Violet, Anchor.Right, new Vector2(-28, 0), new Vector2(40), icon: "plus", radius: 14, key: up,
            onClick: () => { click(); slider.Nudge(1); });
        return slider;
    }
}
