using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Ui;

/// <summary>
/// The cinema bars every cutscene plays between, with the speaker's name and their line in the lower bar. The bars
/// run the whole width of the window, whatever its shape.
/// </summary>
public sealed record Letterbox(SceneObject Overlay, Label Speaker, Label Words)
{
    /// <summary>A hidden overlay on the canvas: bars of the heights given, and the two caption lines.</summary>
    public static Letterbox Build(SceneObject canvas, string name, float top = 72, float bottom = 140)
    {
        var overlay = Ui.Build.Layer(canvas, name, active: false);
        Bar(overlay, "Top", edge: 1, top);
        Bar(overlay, "Bottom", edge: 0, bottom);
        var speaker = Ui.Build.Text(overlay, "", 20, Anchor.Bottom, new Vector2(0, bottom - 42), new Vector2(900, 26), Sun.Light);
        var words = Ui.Build.Text(overlay, "", 24, Anchor.Bottom, new Vector2(0, bottom - 106), new Vector2(1000, 60), White,
            weight: Weight.SemiBold, wrap: true);
        return new Letterbox(overlay, speaker, words);
    }

    /// <summary>
    /// A band across the whole overlay, hung from its top (edge 1) or standing on its bottom (edge 0). It keeps to the
    /// window's edge even under a banner, which then lies over the top bar, deepened to hold it.
    /// </summary>
    static void Bar(SceneObject overlay, string name, float edge, float height)
    {
        var node = new SceneObject(name, overlay);
        node.Add(new UiRect { AnchorMin = new(0, edge), AnchorMax = new(1, edge), Pivot = new(.5f, edge), Size = new(0, height), FullBleed = true });
        node.Add(new Image { Art = new Patch(Ink, 0) });
    }
}
