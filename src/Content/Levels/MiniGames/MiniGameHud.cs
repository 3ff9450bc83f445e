using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>The screen pieces every mini-game shares: its canvas, the how-to card, the big tap button, the meter and the banners.</summary>
public static class MiniGameHud
{
    /// <summary>A full-screen canvas that lives and hides with <paramref name="parent"/>.</summary>
    public static SceneObject Canvas(SceneObject parent, string name, int order = 30, bool active = true)
    {
        var canvas = new SceneObject(name, parent, active);
        canvas.Add(new UiRect()).Fill();
        canvas.Add(new Engine.Ui.Canvas { Order = order });
        return canvas;
    }

    /// <summary>
    /// The card that says how a mini-game is played, over a veil; nothing can be lost until its Go is pressed.
    /// Each line of <paramref name="how"/> is an (icon, words) pair. A <paramref name="side"/> below zero stands the card
    /// at the left of the screen and above zero at the right, clear of the cast the camera frames beside it.
    /// </summary>
    public static SceneObject HowToCard(SceneObject canvas, string title, Tone tone, (string Icon, string Words)[] how, Action go, int side = 0)
    {
        var panel = B.Layer(canvas, "HowToPlay");
        // Beside the cast the veil is lighter, so the stage shows through.
        B.Veil(panel, side == 0 ? .35f : .2f);
        // The banner, a row of 64 for each line, and room under the last row for the button and the key under it.
        float height = 200 + how.Length * 64;
        var (anchor, at) = side switch
        {
            < 0 => (Anchor.Left, new Vector2(40, -10)),
            > 0 => (Anchor.Right, new Vector2(-40, -10)),
            _ => (Anchor.Centre, new Vector2(0, -10)),
        };
        var card = B.Card(panel, "Card", anchor, at, new Vector2(560, height), tone);
        B.Picture(card, "Banner", new Ribbon(title, tone), Anchor.Top, new Vector2(0, 8), new Vector2(400, 56));
        for (int i = 0; i < how.Length; i++)
        {
            float y = -86 - i * 64;
            B.Picture(card, "Well", new Patch(tone.Light.WithAlpha(70), 16), Anchor.Top, new Vector2(0, y), new Vector2(480, 54));
            B.Icon(card, how[i].Icon, Anchor.Top, new Vector2(-208, y), 44);
            B.Text(card, how[i].Words, 21, Anchor.Top, new Vector2(28, y), new Vector2(400, 50), align: TextAlign.Left, wrap: true);
        }
        B.Button(card, "Go", Green, Anchor.Bottom, new Vector2(0, 36), new Vector2(230, 70), "Let's go!", "play", Key.Enter, radius: 28, onClick: go);
        card.Transform.LocalScale = new Vector3(.6f, .6f, 1);
        card.Transform.ScaleTo(Vector3.One, .45f, Ease.OutBack);
        return panel;
    }

    /// <summary>A big round button at the bottom right, as the game's action buttons are, with its key under it.</summary>
    public static Engine.Ui.Button TapButton(SceneObject canvas, string name, Tone tone, string icon, string caption, Key key, Vector2 position, Action tap, float side = 150, Vector2? anchor = null)
    {
        var button = B.Button(canvas, name, tone, anchor ?? Anchor.BottomRight, position, new Vector2(side), icon: icon, radius: side / 2, key: key, onClick: tap);
        B.Title(button.Object, caption, 26, Anchor.Centre, new Vector2(0, -side * .27f), new Vector2(side, 34), tone.Edge);
        return button;
    }

    /// <summary>A wide meter along the top: icon, title and a fill; returns the fill image.</summary>
    public static Image Meter(SceneObject canvas, string title, string icon, Tone tone, float start = 0)
    {
        var holder = B.Node(canvas, "Meter", Anchor.Top, new Vector2(0, -62), new Vector2(520, 64));
        holder.Add(new Image { Art = new Patch(Glass, 30, White.Faded(.85f)), PointerTarget = false });
        var fill = B.Bar(holder, "Bar", tone, Anchor.Centre, new Vector2(30, -8), new Vector2(400, 22));
        fill.Amount = start;
        B.Icon(holder, icon, Anchor.Left, new Vector2(-4, 0), 74);
        B.Title(holder, title, 20, Anchor.Centre, new Vector2(30, 16), new Vector2(400, 24), tone.Edge);
        return fill;
    }

    /// <summary>A word that pops in big across the middle: "Brilliant!", "Oh no!", "Perfect".</summary>
    public static SceneObject Banner(SceneObject canvas, string name, string words, Tone tone, Vector2 position, float size = 96, bool active = false)
    {
        var node = B.Node(canvas, name, Anchor.Centre, position, new Vector2(800, size * 1.4f), active);
        B.Picture(node, "Rays", new Sunburst(tone.Light.Faded(.55f)), Anchor.Centre, Vector2.Zero, new Vector2(size * 6));
        node.Add(new Image { Art = new Sticker(words, size, tone.Edge), PointerTarget = false });
        node.Add(new PopIn());
        return node;
    }

    /// <summary>Round pips for a count of tries, filled as they are used.</summary>
    public static Image[] Pips(SceneObject canvas, string name, string icon, int count, Vector2 anchor, Vector2 position)
    {
        var row = B.Node(canvas, name, anchor, position, new Vector2(count * 52, 52));
        var pips = new Image[count];
        for (int i = 0; i < count; i++)
            pips[i] = B.Icon(row, icon, Anchor.Left, new Vector2(26 + i * 52, 0), 46);
        return pips;
    }
}

/// <summary>Pops its element in from small each time it is shown, with a little overshoot.</summary>
public sealed class PopIn : Component
{
    public float Seconds { get; init; } = .35f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(.3f, .3f, 1);
        Transform.ScaleTo(Vector3.One, Seconds, Ease.OutBack);
    }
}
