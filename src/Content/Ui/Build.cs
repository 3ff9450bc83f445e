using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Ui;

/// <summary>
/// The words screens are built from. Positions are in UI units, y up, offset from an anchor of the
/// parent; the element's pivot sits on its anchor unless said otherwise.
/// </summary>
public static class Build
{
    /// <summary>A full-screen canvas; higher orders draw on top.</summary>
    public static SceneObject Canvas(string name, int order = 0)
    {
        var root = new SceneObject(name);
        root.Add(new UiRect()).Fill();
        root.Add(new Engine.Ui.Canvas { Order = order });
        return root;
    }

    /// <summary>An empty element for grouping.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var node = new SceneObject(name, parent, active);
        node.Add(new UiRect()).At(anchor, position, size);
        return node;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static SceneObject Layer(SceneObject parent, string name, bool active = true, float inset = 0)
    {
        var node = new SceneObject(name, parent, active);
        node.Add(new UiRect()).Fill(inset);
        return node;
    }

    public static Image Picture(SceneObject parent, string name, Piece art, Vector2 anchor, Vector2 position, Vector2 size, bool blocks = false)
    {
        var node = Node(parent, name, anchor, position, size);
        return node.Add(new Image { Art = art, PointerTarget = blocks });
    }

    public static Image Icon(SceneObject parent, string icon, Vector2 anchor, Vector2 position, float side, float tilt = 0) =>
        Picture(parent, icon, new Icon(icon, tilt), anchor, position, new Vector2(side));

    /// <summary>
    /// Makes a HUD readout let every press through to the play behind it, so that a drag or a shot that starts over
    /// it still turns the camera or fires; controls inside it no longer take the pointer either.
    /// </summary>
    public static SceneObject PassPresses(SceneObject readout)
    {
        readout.Add(new Engine.Ui.CanvasGroup { BlocksPointer = false });
        return readout;
    }

    /// <summary>
    /// Marks the pieces of a HUD layer, each readout, card and button placed on it, to step out of the way of a medium
    /// rectangle beside a pause or result panel that would cover them in part. Layers stretched over the screen stay.
    /// </summary>
    public static void GiveWay(SceneObject layer)
    {
        foreach (var child in layer.Transform.Children)
            if (child.Object.Get<UiRect>() is { } rect && rect.AnchorMin == rect.AnchorMax && child.Object.Get<GivesWay>() is null)
                child.Object.Add(new GivesWay());
    }

    /// <summary>Marks the HUD's cards, which the bars over fighters' heads keep out from under.</summary>
    public static void HudCards(params SceneObject[] cards)
    {
        foreach (var card in cards)
            if (card.Get<HudCard>() is null) card.Add(new HudCard());
    }

    /// <summary>A full-screen veil that also stops presses from reaching what lies beneath.</summary>
    public static Image Veil(SceneObject parent, float opacity = 0.45f)
    {
        var node = Layer(parent, "Veil");
        return InFront(node, opacity);
    }

    /// <summary>
    /// Veils a full-screen layer and makes it a panel in front of the play: presses stop at it, and calls, cards
    /// and toasts wait until it closes.
    /// </summary>
    public static Image InFront(SceneObject layer, float opacity = 0.45f)
    {
        if (layer.Get<Game.Hud.FrontPanel>() is null) layer.Add(new Game.Hud.FrontPanel());
        return layer.Add(new Image { Art = new Patch(Ink.Faded(opacity), 0) });
    }

    public static Label Text(SceneObject parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        SKColor? ink = null, TextAlign align = TextAlign.Centre, Weight weight = Weight.Bold, float outline = 0, SKColor? edge = null, bool wrap = false)
    {
        var node = Node(parent, "Text", anchor, position, box);
        return node.Add(new Label
        {
            text = text,
            FontSize = size,
            Ink = (ink ?? Ink).Argb(),
            Align = align,
            Weight = weight,
            OutlineWidth = outline,
            OutlineInk = (edge ?? Ink).Argb(),
            Wrap = wrap,
            Shrink = !wrap,
        });
    }

    /// <summary>White words with a coloured outline that read on anything.</summary>
    public static Label Title(SceneObject parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, SKColor edge) =>
        Text(parent, text, size, anchor, position, box, White, outline: MathF.Max(2, size * 0.09f), edge: edge);

    /// <summary>The four faces of a glossy button in one tone.</summary>
    public static Looks ButtonLooks(Tone tone, float radius) => new(
        new Glossy(tone, radius),
        new Glossy(tone with { Light = Lift(tone.Light), Base = Lift(tone.Base) }, radius),
        new Glossy(tone with { Light = tone.Base, Base = tone.Lip }, radius, Flat: true),
        new Glossy(Slate, radius, Flat: true));

    static SKColor Lift(SKColor c) => new((byte)(c.Red + (255 - c.Red) * 0.18f), (byte)(c.Green + (255 - c.Green) * 0.18f), (byte)(c.Blue + (255 - c.Blue) * 0.18f), c.Alpha);

    /// <summary>
    /// A glossy button with an optional icon and caption on its face and, if it has a key, the key shown
    /// on a keycap under it.
    /// </summary>
    public static Button Button(SceneObject parent, string name, Tone tone, Vector2 anchor, Vector2 position, Vector2 size,
        string? caption = null, string? icon = null, Key key = Key.None, float radius = 24, float captionSize = 0, Action? onClick = null,
        Vector2? keyAt = null)
    {
        var node = Node(parent, name, anchor, position, size);
        var face = node.Add(new Image { Art = new Glossy(tone, radius) });
        var button = node.Add(new Engine.Ui.Button { Key = key, Looks = ButtonLooks(tone, radius), Target = face });
        float textSize = captionSize > 0 ? captionSize : MathF.Min(size.Y * 0.42f, 30);
        if (icon is not null)
        {
            float side = caption is null ? MathF.Min(size.X, size.Y) * 0.72f : size.Y * 0.62f;
            var at = caption is null ? Vector2.Zero : new Vector2(-size.X / 2 + size.Y * 0.55f, 0);
            Picture(node, "Icon", new Icon(icon), Anchor.Centre, at, new Vector2(side));
        }
        if (caption is not null)
        {
            var shift = icon is null ? 0 : size.Y * 0.32f;
            Title(node, caption, textSize, Anchor.Centre, new Vector2(shift, 1), new Vector2(size.X - shift * 2, size.Y), tone.Edge);
        }
        if (key != Key.None) KeyHint(node, key, keyAt ?? new Vector2(0, -size.Y / 2 - 8));
        if (onClick is not null) button.onClick += onClick;
        return button;
    }

    /// <summary>A round icon button with its name underneath, as along the menu's sides.</summary>
    public static Button SideButton(SceneObject parent, string name, Tone tone, string icon, Vector2 anchor, Vector2 position,
        Key key = Key.None, Action? onClick = null, float side = 86)
    {
        // The keycap sits on the button's corner, clear of its name underneath.
        var button = Button(parent, name, tone, anchor, position, new Vector2(side), icon: icon, key: key, radius: side * 0.3f, onClick: onClick,
            keyAt: new Vector2(side / 2 - 4, side / 2 - 4));
        Title(button.Object, name, 16, Anchor.Bottom, new Vector2(0, -30), new Vector2(side + 60, 24), Ink);
        return button;
    }

    /// <summary>The key that works a control, shown on it.</summary>
    public static Image KeyHint(SceneObject parent, Key key, Vector2 position)
    {
        string name = KeyName(key);
        return Picture(parent, "Key", new Keycap(name), Anchor.Centre, position, new Vector2(Keycap.WidthOf(name), 21));
    }

    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.Tab => "Tab",
        Key.Backspace => "Back",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>A cream card, optionally with a coloured heading band and title.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Tone? band = null, string? heading = null)
    {
        var node = Node(parent, name, anchor, position, size);
        node.Add(new Image { Art = new Card(20, band) });
        if (band is not null && heading is not null)
            // Centred in the band, clear of its lower edge.
            Title(node, heading, 22, Anchor.Top, new Vector2(0, -2), new Vector2(size.X - 40, 36), band.Edge);
        return node;
    }

    /// <summary>A glassy pill with an icon at its left and a number in it: a balance, a counter.</summary>
    public static Label Pill(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float width, Action? onAdd = null)
    {
        var node = Node(parent, name, anchor, position, new Vector2(width, 38));
        node.Add(new Image { Art = new Patch(Glass, 19, White.Faded(0.85f)) });
        Picture(node, "Icon", new Icon(icon), Anchor.Left, new Vector2(8, 0), new Vector2(50));
        // The amount in the room between the icon and the right end (or the add button), shrinking to fit there
        // rather than running under the icon.
        float from = 8 + 50 + 2, to = width - (onAdd is null ? 10 : 38);
        var amount = Text(node, "0", 20, Anchor.Centre, new Vector2((from + to - width) / 2, 0), new Vector2(to - from, 30), White, outline: 2, edge: Ink);
        if (onAdd is not null)
            Button(node, "Add", Green, Anchor.Right, new Vector2(-20, 0), new Vector2(26, 24), icon: "plus", radius: 12, onClick: onAdd)
                .Object.Require<UiRect>().Pivot = Anchor.Centre;
        return amount;
    }

    /// <summary>A bar: a track and a fill image whose amount is the share earned.</summary>
    public static Image Bar(SceneObject parent, string name, Tone tone, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Node(parent, name, anchor, position, size);
        track.Add(new Image { Art = new Patch(Ink, size.Y / 2), PointerTarget = false });
        var fill = Layer(track, "Fill", inset: size.Y > 14 ? 3 : 0);
        return fill.Add(new Image { Art = new BarFill(tone), Fill = FillMethod.Horizontal, PointerTarget = false });
    }
}
