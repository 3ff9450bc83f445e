/*
 * Checks that pointer positions in window pixels, with y down from the top left, land on the right
 * spot in UI units, with y up from the bottom left. One test compares PointerMap with the size
 * UiSystem.HeightFor gives; the other runs a small app and clicks real buttons through the same
 * mapping. Both go through every size in Windows, since the UI's width and height change with the
 * window's aspect.
 */
using FirstBell.Desktop.Window;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Tests.Desktop;

public class PointerTests
{
    /// <summary>
    /// Sizes with the 16:9 shape of 1280 x 720, and narrower and wider ones. A 4:3 window needs a
    /// UI at least 960 high for its width to reach 1280.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 3840, 2160 }, { 1024, 768 }, { 1440, 1080 }, { 2560, 1080 }, { 3440, 1440 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_window_spans_the_ui_from_its_left_edge_with_y_up(int width, int height)
    {
        float uiHeight = UiSystem.HeightFor(width, height), uiWidth = uiHeight * width / height;
        // The whole 1280 x 720 the screens are made for is always on screen.
        Assert.True(uiWidth >= 1279.99f && uiHeight >= 719.99f, $"{uiWidth} x {uiHeight}");
        Assert.Equal(new Vector2(0, uiHeight), PointerMap.ToUi(0, 0, width, height));
        AssertNear(new Vector2(uiWidth, 0), PointerMap.ToUi(width, height, width, height));
        AssertNear(new Vector2(uiWidth / 2, uiHeight / 2), PointerMap.ToUi(width / 2f, height / 2f, width, height));
        // A movement is only scaled and turned over in y, with no shift of origin: 100 * height /
        // uiHeight pixels are 100 UI units, and the minus sign makes upward motion positive.
        AssertNear(new Vector2(100, 100), PointerMap.DeltaToUi(100f * height / uiHeight, -100f * height / uiHeight, width, height));
        var there = PointerMap.ToWindow(new Vector2(321, 123), width, height);
        AssertNear(new Vector2(321, 123), PointerMap.ToUi(there.X, there.Y, width, height));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_click_at_a_corner_button_reaches_it_at_any_size_and_aspect(int width, int height)
    {
        // Filled in when the scene is built, which is why they are read with ! only after Start.
        Button? pause = null, settings = null;
        using var app = new App(new AppOptions
        {
            Scenes = [new SceneDefinition(0, "Hud", _ =>
            {
                var canvas = new SceneObject("Canvas");
                canvas.Add(new Canvas());
                pause = Corner(canvas, "Pause", Anchor.TopRight);
                settings = Corner(canvas, "Settings", Anchor.BottomLeft);
            })],
        });
        // The screen size is set before Start, so the scene begins at the size the clicks are
        // worked out for.
        app.Device.ScreenWidth = width;
        app.Device.ScreenHeight = height;
        app.Start();
        int pauses = 0, opened = 0;
        pause!.onClick += () => pauses++;
        settings!.onClick += () => opened++;

        // 60 UI units in from the corner, in window pixels.
        float inset = 60f * height / UiSystem.HeightFor(width, height);
        // Window y runs down, so a small y is the top: this click is for Pause at the top right,
        // the next for Settings at the bottom left.
        Click(app, PointerMap.ToUi(width - inset, inset, width, height));
        Click(app, PointerMap.ToUi(inset, height - inset, width, height));
        // The middle holds no button, so this click must leave both counts at one.
        Click(app, PointerMap.ToUi(width / 2f, height / 2f, width, height));

        Assert.Equal((1, 1), (pauses, opened));
    }

    static Button Corner(SceneObject canvas, string name, Vector2 corner)
    {
        var node = new SceneObject(name, canvas);
        node.Add(new UiRect()).At(corner, Vector2.Zero, new Vector2(120, 120));
        node.Add(new Image { Art = new Dot() });
        return node.Add(new Button());
    }

    // A press and release with no frame between them, as a quick click arrives.
    static void Click(App app, Vector2 at)
    {
        app.Input.Push(InputEvent.Press(at));
        app.Input.Push(InputEvent.Release(at));
        // One frame has to take in both the press and the release and raise the click.
        app.Frame(1 / 60f);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{expected} != {actual}");

    /// <summary>
    /// Paints nothing, as the tests look only at where clicks land.
    /// </summary>
    sealed record Dot : Piece
    {
        public override void Paint(SkiaSharp.SKCanvas canvas, Vector2 size) { }
    }
}
