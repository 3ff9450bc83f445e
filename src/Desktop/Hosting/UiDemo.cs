/*
 * Builds a single demo scene in code, with no assets: Build makes a canvas and hangs cards of
 * labels, controls, filled images and a scroll view from it. The small helpers make the nodes,
 * texts and buttons, and the Box and Disc pieces paint their art with Skia. The Counter component
 * is the shared state: the Go button's handler raises its clicks, its own frame callback counts
 * key presses, and that callback writes both to a label. SaveIcon stands apart and writes the
 * window's icon to a PNG file.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Desktop.Hosting;

/// <summary>A scratch screen with one of every UI element, for looking at the window's drawing.</summary>
static class UiDemo
{
    public static IReadOnlyList<SceneDefinition> Scenes { get; } = [new(0, "UiDemo", Build)];

    public static unsafe void SaveIcon(string path)
    {
        var pixels = Window.Icon.Paint(128);
        // The pixmap only points at the pixels and does not copy them, so the array must stay
        // pinned until Encode is done. It has to hold 128 rows of 128 * 4 = 512 bytes, in RGBA
        // order with alpha not premultiplied.
        fixed (byte* data = pixels)
        {
            using var map = new SKPixmap(new SKImageInfo(128, 128, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)data, 128 * 4);
            using var png = map.Encode(SKEncodedImageFormat.Png, 100)!;
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    /// <summary>
    /// A rounded panel with an optional shadow and edge. Colours are 0xAARRGGBB; an EdgeWidth of
    /// zero or less leaves the edge out.
    /// </summary>
    sealed record Box(uint Fill, uint Edge, float Radius, float EdgeWidth = 3, bool Shadow = true) : Piece
    {
        /// <summary>
        /// The shadow is painted outside the rectangle, so the bounds must grow with it: 2 units at
        /// the top and sides, and 8 below for the 6 unit drop plus a margin. A 220 by 64 button
        /// reports 224 by 74. Change this together with the offset in Paint.
        /// </summary>
        public override SKRect Bounds(Vector2 size) => Shadow ? SKRect.Create(-size.X / 2 - 2, -size.Y / 2 - 2, size.X + 4, size.Y + 10) : base.Bounds(size);

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var rect = Centred(size.X, size.Y);
            if (Shadow)
            {
                using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0x38, 0x23, 0x5E, 0x70) };
                var below = rect;
                below.Offset(0, 6);
                canvas.DrawRoundRect(below, Radius, Radius, shade);
            }
            var top = new SKColor(Fill);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                    [Lighter(top), top], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(rect, Radius, Radius, fill);
            if (EdgeWidth <= 0) return;
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = EdgeWidth, Color = new SKColor(Edge) };
            // A stroke is centred on its path, so the path moves in by half the width to keep the
            // edge inside the panel. The radius shrinks by the same amount to keep the corners
            // concentric: with width 3 and radius 18, the inset is 1.5 and the radius 16.5.
            rect.Inflate(-EdgeWidth / 2, -EdgeWidth / 2);
            canvas.DrawRoundRect(rect, Radius - EdgeWidth / 2, Radius - EdgeWidth / 2, edge);
        }

        /// <summary>
        /// Moves each colour channel a third of the way to 255 and keeps alpha; 76 becomes 76 + 179
        /// / 3 = 135. The result cannot pass 255, so the byte casts lose nothing.
        /// </summary>
        static SKColor Lighter(SKColor c) => new((byte)(c.Red + (255 - c.Red) / 3), (byte)(c.Green + (255 - c.Green) / 3), (byte)(c.Blue + (255 - c.Blue) / 3), c.Alpha);
    }

    sealed record Disc(uint Fill, uint Edge) : Piece
    {
        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            // The shorter side sets the radius, so the disc stays round in an oblong box. The 4
            // unit stroke straddles a circle 2 units smaller and so ends exactly at r: for a 40
            // unit box it runs from 16 to 20.
            float r = MathF.Min(size.X, size.Y) / 2;
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(Fill) };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(Edge) };
            canvas.DrawCircle(0, 0, r - 2, fill);
            canvas.DrawCircle(0, 0, r - 2, edge);
        }
    }

    const uint Plum = 0xFF38235E, Cream = 0xFFFFF6E6, Violet = 0xFF7A4FD0, Gold = 0xFFF5B838, Green = 0xFF4CC46A, Rose = 0xFFF07A9A;

    sealed class Counter : Component
    {
        public int Clicks, Keys;
        /// <summary>
        /// Null until Build has made the label; OnFrame goes on counting keys without it.
        /// </summary>
        public Label? Shown;

        protected override void OnFrame()
        {
            foreach (var happened in App.Input.Events)
                if (happened.Kind == InputKind.KeyDown && happened.Key == Key.K) Console.WriteLine($"key {++Keys}");
            // The text is rebuilt from the counts on each frame, so whoever changes Clicks need
            // not touch the label.
            if (Shown is not null) Shown.text = $"Clicks {Clicks}   Keys {Keys}";
        }
    }

    static SceneObject Node(string name, SceneObject? parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        node.Add(new UiRect()).At(anchor, at, size);
        return node;
    }

    /// <summary>
    /// Puts the label on the node given, not on a new child, so that node's rectangle is the box
    /// for the text.
    /// </summary>
    static Label Text(SceneObject parent, string text, float fontSize, uint ink = 0xFFFFFFFF, float outline = 0, Weight weight = Weight.Bold)
    {
        var label = parent.Add(new Label { text = text, FontSize = fontSize, Ink = ink, OutlineWidth = outline, Weight = weight });
        return label;
    }

    /// <summary>
    /// Derives the button's looks from one hue: the hue itself, a lighter one, a darker one without
    /// a shadow, and a grey that does not depend on the hue. The button is returned so that the
    /// caller can attach a click handler or disable it.
    /// </summary>
    static Button MakeButton(SceneObject parent, string name, Vector2 anchor, Vector2 at, string caption, uint hue, Key key = Key.None)
    {
        var node = Node(name, parent, anchor, at, new Vector2(220, 64));
        node.Add(new Image());
        var button = node.Add(new Button
        {
            Key = key,
            Looks = new Looks(new Box(hue, Plum, 18), new Box(Brighter(hue), Plum, 18), new Box(Darker(hue), Plum, 18, Shadow: false), new Box(0xFFB8B0C8, 0xFF8A80A0, 18)),
        });
        var label = Node("Caption", node, Anchor.Centre, Vector2.Zero, new Vector2(200, 50));
        Text(label, caption, 26, 0xFFFFFFFF, 2.5f);
        return button;
    }

    static uint Brighter(uint c) => Mix(c, 0xFFFFFFFF, 0.18f);
    static uint Darker(uint c) => Mix(c, 0xFF000000, 0.18f);

    /// <summary>
    /// Blends a towards b by t, from 0 to 1, one channel at a time, and makes the result opaque
    /// whatever alpha came in. Brighter(Green) turns 4C, C4, 6A into 6C, CF, 85; the red, for
    /// example, is 76 * 0.82 + 255 * 0.18 = 108.
    /// </summary>
    static uint Mix(uint a, uint b, float t)
    {
        uint Channel(int shift) => (uint)MathF.Round(((a >> shift) & 255) * (1 - t) + ((b >> shift) & 255) * t) << shift;
        return 0xFF000000 | Channel(16) | Channel(8) | Channel(0);
    }

    static void Build(Scene scene)
    {
        var root = new SceneObject("Canvas");
        root.Add(new Canvas());
        // Made before the widgets because the Go button's handler captures it and the Counts label
        // is handed to it.
        var counter = root.Add(new Counter());

        var background = new SceneObject("Background", root);
        background.Add(new UiRect()).Fill();
        // With no edge, radius or shadow, Box paints only its gradient.
        background.Add(new Image { Art = new Box(0xFF8C6BD8, 0, 0, 0, false), PointerTarget = false });

        var title = Node("Title", root, Anchor.Top, new Vector2(0, -50), new Vector2(900, 70));
        Text(title, "First Bell: every widget", 48, 0xFFFFFFFF, 4);

        // Left card: labels.
        var card = Node("Labels", root, Anchor.Left, new Vector2(40, -20), new Vector2(380, 440));
        card.Add(new Image { Art = new Box(Cream, Plum, 24) });
        var plain = Node("Plain", card, Anchor.Top, new Vector2(0, -40), new Vector2(340, 40));
        Text(plain, "Plain dark label", 28, Plum);
        var outlined = Node("Outlined", card, Anchor.Top, new Vector2(0, -90), new Vector2(340, 50));
        Text(outlined, "Outlined title", 36, Gold, 3.5f);
        var coloured = Node("Coloured", card, Anchor.Top, new Vector2(0, -135), new Vector2(340, 36));
        Text(coloured, "Green for go, rose for no", 22, Green, 0, Weight.SemiBold);
        var wrapped = Node("Wrapped", card, Anchor.Top, new Vector2(0, -250), new Vector2(330, 170));
        var wrap = Text(wrapped, "A long label wraps onto several lines inside its box, so a hint or a task description reads easily at any window size.", 20, Plum, 0, Weight.Regular);
        wrap.Wrap = true;
        var counts = Node("Counts", card, Anchor.Bottom, new Vector2(0, 40), new Vector2(340, 40));
        counter.Shown = Text(counts, "Clicks 0", 24, Violet);

        // Middle: buttons, slider, toggle, input.
        var middle = Node("Controls", root, Anchor.Centre, new Vector2(0, -20), new Vector2(400, 440));
        middle.Add(new Image { Art = new Box(Cream, Plum, 24) });
        var go = MakeButton(middle, "Go", Anchor.Top, new Vector2(0, -60), "Click me [Enter]", Green, Key.Enter);
        // A sine at 880 Hz, taken at 48,000 samples a second: 4,800 steps last 0.1 seconds. Each
        // sample is written twice, once for each of two interleaved channels, giving 9,600 floats.
        // The length holds exactly 88 cycles, so the tone ends near zero and not with a jump.
        var beep = new Engine.Audio.AudioClip("beep", [.. Enumerable.Range(0, 4800).SelectMany(i => Enumerable.Repeat(0.3f * MathF.Sin(i * 880 * MathF.Tau / 48000), 2))]);
        var speaker = middle.Add(new Engine.Audio.AudioSource());
        go.onClick += () => { counter.Clicks++; speaker.PlayOneShot(beep); Console.WriteLine($"click {counter.Clicks}"); };
        MakeButton(middle, "Off", Anchor.Top, new Vector2(0, -140), "Disabled", Violet).interactable = false;

        var sliderNode = Node("Slider", middle, Anchor.Top, new Vector2(0, -215), new Vector2(300, 24));
        sliderNode.Add(new Image { Art = new Box(0xFFD9CCF2, Plum, 12, 2, false) });
        var fill = new SceneObject("Fill", sliderNode);
        var fillRect = fill.Add(new UiRect());
        // The fill is anchored from the left edge to the middle over the full height, which
        // matches the starting value of 0.5 set below.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0.5f, 1);
        fillRect.Size = Vector2.Zero;
        fillRect.Pivot = Vector2.Zero;
        fill.Add(new Image { Art = new Box(Gold, Plum, 12, 2, false), PointerTarget = false });
        var handle = Node("Handle", sliderNode, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        handle.Add(new Image { Art = new Disc(0xFFFFFFFF, Plum), PointerTarget = false });
        // The fill and handle images have PointerTarget off, which leaves the track's own image as
        // the pointer target of the slider.
        var slider = sliderNode.Add(new Slider { FillRect = fillRect, Handle = handle.Get<UiRect>(), PressSquash = false });
        slider.SetValueWithoutNotify(0.5f);

        var toggleNode = Node("Toggle", middle, Anchor.Top, new Vector2(-100, -285), new Vector2(56, 56));
        toggleNode.Add(new Image { Art = new Box(0xFFFFFFFF, Plum, 12) });
        var check = Node("Check", toggleNode, Anchor.Centre, Vector2.Zero, new Vector2(34, 34));
        check.Add(new Image { Art = new Box(Green, Plum, 8, 2, false), PointerTarget = false });
        toggleNode.Add(new Toggle { Checkmark = check }).SetIsOnWithoutNotify(true);
        var toggleLabel = Node("ToggleLabel", middle, Anchor.Top, new Vector2(50, -285), new Vector2(220, 40));
        Text(toggleLabel, "Sound on", 26, Plum);

        var inputNode = Node("Input", middle, Anchor.Top, new Vector2(0, -370), new Vector2(320, 56));
        inputNode.Add(new Image { Art = new Box(0xFFFFFFFF, Plum, 14, 3, false) });
        var inputText = Node("Text", inputNode, Anchor.Centre, Vector2.Zero, new Vector2(290, 44));
        // Starts empty because TextInput takes this label as its TextLabel.
        var shown = Text(inputText, "", 24, Plum, 0, Weight.SemiBold);
        shown.Align = TextAlign.Left;
        inputNode.Add(new TextInput { TextLabel = shown, Placeholder = "Your name" });

        // Right: images with fills and a scroll view.
        var right = Node("Fills", root, Anchor.Right, new Vector2(-40, -20), new Vector2(380, 440));
        right.Add(new Image { Art = new Box(Cream, Plum, 24) });
        var bar = Node("Bar", right, Anchor.Top, new Vector2(0, -40), new Vector2(320, 30));
        bar.Add(new Image { Art = new Box(Green, Plum, 15, 2, false), Fill = FillMethod.Horizontal, Amount = 0.7f });
        var barBack = Node("BarRight", right, Anchor.Top, new Vector2(0, -80), new Vector2(320, 30));
        // The same horizontal fill as the bar above, but measured from the other end: 0.4 of 320
        // is 128 units. The two dials make the same pair for the radial fill.
        barBack.Add(new Image { Art = new Box(Rose, Plum, 15, 2, false), Fill = FillMethod.Horizontal, Amount = 0.4f, FromEnd = true });
        var column = Node("Column", right, Anchor.TopLeft, new Vector2(30, -110), new Vector2(40, 120));
        column.Add(new Image { Art = new Box(Gold, Plum, 10, 2, false), Fill = FillMethod.Vertical, Amount = 0.6f });
        var dial = Node("Dial", right, Anchor.Top, new Vector2(0, -120), new Vector2(100, 100));
        var dialImage = dial.Add(new Image { Art = new Disc(Violet, Plum), Fill = FillMethod.Radial, Amount = 0.65f });
        var dial2 = Node("Dial2", right, Anchor.TopRight, new Vector2(-30, -120), new Vector2(100, 100));
        dial2.Add(new Image { Art = new Disc(Gold, Plum), Fill = FillMethod.Radial, Amount = 0.3f, FromEnd = true });
        // Attached after the slider's silent start at 0.5, so the dial keeps its own 0.65 until
        // the slider's value changes.
        slider.onValueChanged += v => dialImage.Amount = v;

        var view = Node("Scroll", right, Anchor.Bottom, new Vector2(0, 20), new Vector2(330, 170));
        view.Add(new Image { Art = new Box(0xFFEDE4FA, Plum, 14, 2, false) });
        view.Add(new Mask());
        var content = new SceneObject("Content", view);
        var contentRect = content.Add(new UiRect());
        // The content is anchored along the view's top edge with its pivot at its own top. Its
        // height is 12 rows of 50, or 600 units in a view 170 high, which leaves something to
        // scroll; change it together with the row count and step in the loop.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.Size = new Vector2(0, 12 * 50);
        view.Add(new ScrollView { Content = contentRect });
        for (int i = 0; i < 12; i++)
        {
            // Rows step down by 50 and are 42 high, which leaves gaps of 8. Node names count from
            // 0, the visible captions from 1.
            var row = Node($"Row{i}", content, Anchor.Top, new Vector2(0, -10 - i * 50), new Vector2(300, 42));
            row.Get<UiRect>()!.Pivot = new Vector2(0.5f, 1);
            row.Add(new Image { Art = new Box(i % 2 == 0 ? 0xFFFFFFFF : 0xFFF6EFFF, Plum, 10, 2, false), PointerTarget = false });
            var rowText = Node("Text", row, Anchor.Centre, Vector2.Zero, new Vector2(280, 36));
            Text(rowText, $"Scrolling row {i + 1}", 22, Plum, 0, Weight.SemiBold);
        }

        // A turned badge and a faded one: drawn stretched, so they may blur a little.
        var badge = Node("Badge", root, Anchor.BottomRight, new Vector2(-90, 70), new Vector2(150, 54));
        badge.Get<UiRect>()!.Angle = -12;
        // A radius of 27 is half the height of 54, so the ends become half circles.
        badge.Add(new Image { Art = new Box(Rose, Plum, 27), PointerTarget = false });
        Text(Node("Text", badge, Anchor.Centre, Vector2.Zero, new Vector2(140, 44)), "NEW!", 28, 0xFFFFFFFF, 3);
        var corner = Node("Corner", root, Anchor.BottomLeft, new Vector2(80, 60), new Vector2(120, 54));
        corner.Add(new Image { Art = new Box(Gold, Plum, 27), Color = new Vector4(1, 1, 1, 0.5f), PointerTarget = false });
        _ = scene;
    }
}
