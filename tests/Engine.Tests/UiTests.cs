/*
 * Checks the 2D layer: where elements are laid out, which one a point hits, what gives way to
 * strips and covering boxes, and when presses and keys reach a button. Each test opens a Play,
 * builds canvases and boxes through Screen, then calls Ui.Refresh or runs frames so that layout is
 * current before boxes or hits are read. Coordinates are canvas units with y pointing up from the
 * bottom-left corner, and the tests that set no window size rely on a 1280 x 720 screen. UiBox
 * values are written left, bottom, right, top.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Engine.Tests;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1440)]
    [InlineData(800, 600)]
    public void Anchors_and_pivots_hold_their_corners_at_every_aspect(int pixelsWide, int pixelsHigh)
    {
        // The window size is in pixels, the expected boxes in canvas units. A 960 x 720 window
        // gives 1280 x 960 units, 1680 x 720 gives 1680 x 720, and 2560 x 1440 gives 1280 x 720.
        using var play = new Play(_ => { });
        play.App.Device.ScreenWidth = pixelsWide;
        play.App.Device.ScreenHeight = pixelsHigh;
        // At least 1280 x 720 units: a wider window adds width, a narrower one height.
        float height = MathF.Max(720, 1280f * pixelsHigh / pixelsWide), width = height * pixelsWide / pixelsHigh;

        var canvas = Screen.Canvas();
        var corner = Screen.Box(canvas, "corner", Anchor.TopRight, new(-10, -10), new(100, 50));
        var band = Screen.Box(canvas, "band", Anchor.Bottom, new(0, 20), new(0, 80));
        // Anchors spread over the parent's width turn Size.X into a difference from it: -40 leaves
        // 20 free on each side. Size.Y stays a plain height because both anchors have y = 0.
        band.Get<UiRect>()!.Also(r => { r.AnchorMin = new(0, 0); r.AnchorMax = new(1, 0); r.Pivot = new(0.5f, 0); r.Size = new(-40, 80); });
        var inner = Screen.Box(band, "inner", Anchor.Left, new(10, 0), new(50, 40));
        var grown = Screen.Box(canvas, "grown", Anchor.BottomLeft, new(100, 100), new(40, 40));
        grown.Transform.LocalScale = new Vector3(2, 2, 1);
        var filled = new SceneObject("filled", canvas);
        filled.Add(new UiRect()).Fill(25);

        play.App.Ui.Refresh(1);
        Assert.Equal(width, play.App.Ui.Width, 0.01f);
        Assert.Equal(height, play.App.Ui.Height, 0.01f);
        // Neither side falls below its minimum and at least one sits exactly on it, so the canvas
        // is never larger than the aspect asks for.
        Assert.True(width >= 1280 - 0.01f && height >= 720 - 0.01f && (width < 1280.01f || height < 720.01f));
        // The anchor is the pivot too, so (-10, -10) places the box's own top-right corner; its
        // 100 x 50 size then reaches left and down from there.
        Assert.Equal(new UiBox(width - 110, height - 60, width - 10, height - 10), corner.Get<UiRect>()!.ScreenBox);
        Assert.Equal(new UiBox(20, 20, width - 20, 100), band.Get<UiRect>()!.ScreenBox);
        // Measured from the band, not the screen: the left edge is 20 + 10, and the middle height
        // is the band's 60, give or take half of 40.
        Assert.Equal(new UiBox(30, 40, 80, 80), inner.Get<UiRect>()!.ScreenBox);
        // Scaled around its pivot, the bottom-left corner stays put.
        Assert.Equal(new UiBox(100, 100, 180, 180), grown.Get<UiRect>()!.ScreenBox);
        Assert.Equal(new UiBox(25, 25, width - 25, height - 25), filled.Get<UiRect>()!.ScreenBox);
        Assert.Equal(new Vector2(width / 2, 60), band.Get<UiRect>()!.ScreenCentre);
    }

    [Fact]
    public void A_turned_element_is_hit_only_inside_its_turned_box()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var bar = Screen.Box(canvas, "bar", Anchor.Centre, Vector2.Zero, new(200, 20));
        bar.Get<UiRect>()!.Angle = 90;
        play.App.Ui.Refresh(1);
        // Turned by 90 degrees about its centre (640, 360), the bar spans x 630 to 650 and y 260
        // to 460. The first point lies only in the turned box, the second only in the box before
        // turning. The canvas has no image, so a miss gives null.
        Assert.Equal(bar, play.App.Ui.HitTest(new(640, 450)));
        Assert.Null(play.App.Ui.HitTest(new(720, 360)));
    }
}

public class TopStripTests
{
    /// <summary>
    /// A banner-like strip 400 x 90 at the top middle of a canvas drawn above the HUD's: the HUD's top pieces
    /// under it move down by its depth, together with what they hold; the rest stay where they were made.
    /// </summary>
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void Top_pieces_under_a_strip_move_below_it_and_the_rest_stay(int pixelsWide, int pixelsHigh)
    {
        using var play = new Play(_ => { });
        play.App.Device.ScreenWidth = pixelsWide;
        play.App.Device.ScreenHeight = pixelsHigh;
        var ui = play.App.Ui;
        // Taken after the window size is set, since the positions and expected boxes below are
        // worked out from these two.
        float top = ui.Height, middle = ui.Width / 2;

        var hud = Screen.Canvas("hud", 10);
        // A full-size layer between canvas and clock: a top piece must move even when it is not a
        // direct child of its canvas, and the layer itself must not count as one.
        var layer = new SceneObject("layer", hud);
        layer.Add(new UiRect()).Fill();
        var clock = Screen.Box(layer, "clock", Anchor.Top, new(0, -20), new(200, 60));
        var inside = Screen.Box(clock, "inside", Anchor.Centre, Vector2.Zero, new(20, 20));
        // Spans top - 160 to top - 120, so it does not touch the strip itself, but it lies within
        // the strip's width.
        var below = Screen.Box(hud, "below", Anchor.Top, new(150, -120), new(100, 40));
        var corner = Screen.Box(hud, "corner", Anchor.TopLeft, new(20, -20), new(200, 60));
        // Its centre works out at top - 60, right behind the strip, but it is anchored to the
        // middle of the screen and so must not move.
        var centred = Screen.Box(hud, "centred", Anchor.Centre, new(0, top / 2 - 60), new(100, 40));
        // A cinema bar across the top: it stays at the edge, deepened to hold the strip, which lies over it.
        var bar = new SceneObject("bar", hud);
        bar.Add(new UiRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(.5f, 1), Size = new(0, 72), FullBleed = true });
        // A column of side buttons down the left edge, which closes up under a strip that reaches it.
        var column = new SceneObject("column", hud);
        column.Add(new UiRect { AnchorMin = new(0, 0), AnchorMax = new(0, 1), Pivot = new(0, .5f), Size = new(200, 0), StaysBelowStrips = true });
        var side = Screen.Box(column, "side", Anchor.Left, new(20, 100), new(80, 80));
        // Order 900 is above the strip's 880 and the HUD's 10 is below it; only canvases drawn
        // under the strip make room.
        var dialogs = Screen.Canvas("dialogs", 900);
        var above = Screen.Box(dialogs, "above", Anchor.Top, new(0, -20), new(200, 60));

        var ads = Screen.Canvas("ads", 880);
        var banner = Screen.Box(ads, "banner", Anchor.Top, new(0, -6), new(400, 90));
        ui.Refresh(1);
        UiBox Box(SceneObject node) => node.Get<UiRect>()!.ScreenBox;
        // Measured with the banner already in place but still a plain box. Any later difference
        // therefore comes from the TopStrip component, not from the banner being there.
        var before = (clock: Box(clock), inside: Box(inside), below: Box(below), corner: Box(corner), centred: Box(centred), above: Box(above), bar: Box(bar), side: Box(side));
        banner.Add(new TopStrip());
        ui.Refresh(1);

        var strip = Box(banner);
        // The strip itself stays put. Its depth counts from the screen's top edge, so the 6 unit
        // gap above it is included: 6 + 90 = 96.
        Assert.Equal(new UiBox(middle - 200, top - 96, middle + 200, top - 6), strip);
        Assert.Equal(before.clock with { Top = before.clock.Top - 96, Bottom = before.clock.Bottom - 96 }, Box(clock));
        Assert.Equal(before.inside with { Top = before.inside.Top - 96, Bottom = before.inside.Bottom - 96 }, Box(inside));
        // A top piece lower down in the same strip moves with the rest, so the two keep their gap.
        Assert.Equal(before.below.Top - 96, Box(below).Top);
        foreach (var piece in new[] { clock, inside, below })
            Assert.True(Box(piece).Top <= strip.Bottom, $"{piece.Name} still meets the strip");
        // Beside the strip, anchored elsewhere or drawn above it: left alone.
        Assert.Equal(before.corner, Box(corner));
        Assert.Equal(before.centred, Box(centred));
        Assert.Equal(before.above, Box(above));
        // The bar keeps its top edge and grows from 72 to 96 deep instead of moving down.
        Assert.Equal(new UiBox(0, top - 96, ui.Width, top), Box(bar));
        // The strip starts at middle - 200, at least 440 here, while the column ends at 200, so
        // they do not meet yet.
        Assert.Equal(before.side, Box(side));

        // A strip across the whole top reaches the column too: it gives up the strip's depth at its top.
        banner.Require<UiRect>().Size = new(ui.Width, 90);
        ui.Refresh(1);
        // The column loses 96 at its top, so its middle drops by half of that. The side button is
        // anchored to that middle and moves 48, not 96.
        Assert.Equal(before.side with { Top = before.side.Top - 48, Bottom = before.side.Bottom - 48 }, Box(side));
        // A bar that holds words of its own keeps some of itself in sight below the strip.
        bar.Require<UiRect>().ShowsBelowStrip = 30;
        ui.Refresh(1);
        // The strip's depth of 96 plus the 30 that must stay visible makes 126.
        Assert.Equal(new UiBox(0, top - 126, ui.Width, top), Box(bar));
        // A corner card with room to spare above it rides up into that room and moves down only by the rest.
        corner.Require<UiRect>().StripRoom = 14;
        ui.Refresh(1);
        // The wider strip now covers the corner too: 96 less the 14 units of room leaves a move of
        // 82.
        Assert.Equal(before.corner with { Top = before.corner.Top - 82, Bottom = before.corner.Bottom - 82 }, Box(corner));

        // The strip gone, everything is back.
        banner.SetActive(false);
        ui.Refresh(1);
        Assert.Equal(before.clock, Box(clock));
        Assert.Equal(before.below, Box(below));
        // Back to 72 although ShowsBelowStrip is still 30: that setting counts only while a strip
        // is there.
        Assert.Equal(new UiBox(0, top - 72, ui.Width, top), Box(bar));
    }
}

public class CoveringTests
{
    /// <summary>
    /// A corner box over a HUD, like a medium rectangle beside a pause card: the HUD pieces marked to give way that it
    /// meets even in part are neither drawn nor pressed; the rest, the unmarked and those drawn above it stay.
    /// </summary>
    [Fact]
    public void Pieces_under_a_covering_box_step_out_and_come_back_when_it_goes()
    {
        using var play = new Play(_ => { });
        var ui = play.App.Ui;
        var clicks = new List<string>();
        var hud = Screen.Canvas("hud", 10);
        // Spans x 250 to 350 and y 270 to 330, so the box, which ends at 320 on both axes, covers
        // it only in part. That is enough to make it step out.
        var half = Screen.Button(hud, "half", 300, 300, clicks).Also(b => b.Object.Add(new GivesWay()));
        var clear = Screen.Button(hud, "clear", 800, 300, clicks).Also(b => b.Object.Add(new GivesWay()));
        // Lies under the box as well but has no GivesWay, so it has to stay.
        var plain = Screen.Button(hud, "plain", 300, 200, clicks);
        var menus = Screen.Canvas("menus", 900);
        var above = Screen.Button(menus, "above", 300, 100, clicks).Also(b => b.Object.Add(new GivesWay()));
        var ads = Screen.Canvas("ads", 880);
        var corner = Screen.Box(ads, "corner", Anchor.BottomLeft, new(0, 0), new(320, 320));
        // The box must not take the pointer itself. Otherwise it would be what is hit at (300,
        // 300), and the null below could not show that the button has stepped out.
        corner.Get<Image>()!.PointerTarget = false;
        corner.Add(new Covering());
        ui.Refresh(1);

        Assert.Null(ui.HitTest(new(300, 300)));
        foreach (var (button, at) in new[] { (clear, new Vector2(800, 300)), (plain, new(300, 200)), (above, new(300, 100)) })
            Assert.Same(button.Object, ui.HitTest(at));

        corner.SetActive(false);
        ui.Refresh(1);
        // The marker is still on the button; once the covering box is inactive, a refresh is all
        // it takes to bring the button back.
        Assert.Same(half.Object, ui.HitTest(new(300, 300)));
    }
}

/// <summary>What of the world beneath the screens the 2D layer hides: only what a solid piece paints at full strength.</summary>
public class HidingTests
{
    /// <summary>A card with rounded corners that paints all of itself solid.</summary>
    sealed record Solid(float Radius) : Piece
    {
        public override void Paint(SKCanvas canvas, Vector2 size) { }

        /// <summary>
        /// Answers by the rounded shape, not the bounding box. With radius 40 the card's corner
        /// circle is centred on (260, 260); the point (295, 295) is about 49.5 away, so it is
        /// outside although the box reaches to 300.
        /// </summary>
        public override bool Hides(Vector2 point, Vector2 size) => InRounded(point, size, Radius);
    }

    [Fact]
    public void Only_solid_pieces_at_full_strength_hide_the_world_and_only_where_they_are_drawn()
    {
        using var play = new Play(_ => { });
        var ui = play.App.Ui;
        var canvas = Screen.Canvas();
        Screen.Box(canvas, "card", 200, 200, 200, 200).Get<Image>()!.Art = new Solid(40);
        // Keeps the Flat art from Screen.Box, which does not override Hides and so must not count
        // as solid.
        Screen.Box(canvas, "glass", 600, 200, 200, 200);
        Screen.Box(canvas, "veil", 1000, 200, 200, 200).Get<Image>()!.Also(image => { image.Art = new Solid(0); image.Alpha = .6f; });
        // Half filled, so of the span from x 100 to 300 only the left half is painted; the point
        // tested at x 250 is in the empty half.
        Screen.Box(canvas, "meter", 200, 550, 200, 200).Get<Image>()!.Also(image => { image.Art = new Solid(0); image.Fill = FillMethod.Horizontal; image.Amount = .5f; });
        // Centred on (600, 550). Turned, it spans x 580 to 620 and y 400 to 700; before, it
        // reached from x 450 to 750.
        var turned = Screen.Box(canvas, "turned", Anchor.Centre, new(-40, 190), new(300, 40));
        turned.Get<Image>()!.Art = new Solid(0);
        turned.Get<UiRect>()!.Angle = 90;
        var window = Screen.Box(canvas, "window", 1000, 550, 100, 100);
        window.Add(new Mask());
        // Three times as wide as its window, which spans x 950 to 1050. The child reaches x 1100,
        // but the mask cuts it off there. The window's own art is not solid, so only the child can
        // hide the point inside.
        Screen.Box(window, "inside", Anchor.Centre, Vector2.Zero, new(300, 300)).Get<Image>()!.Art = new Solid(0);
        // The refresh returns what was drawn, and the questions below are put to that result, so
        // the scene has to be complete first.
        var drawn = ui.Refresh(1);

        // Each row holds a point, whether the world should be hidden there, and a name for the
        // failure message, which states the opposite of what was expected.
        foreach (var (at, hidden, what) in new (Vector2, bool, string)[]
        {
            (new(200, 200), true, "the card's middle"),
            (new(290, 200), true, "the card's edge"),
            (new(295, 295), false, "past the card's rounded corner"),
            (new(310, 200), false, "beside the card"),
            (new(600, 200), false, "a piece that does not say it is solid"),
            (new(1000, 200), false, "a faded piece"),
            (new(250, 550), false, "a meter's empty part"),
            (new(600, 680), true, "the turned bar along its length"),
            (new(700, 550), false, "where the bar stood before it turned"),
            (new(1000, 550), true, "a masked piece inside its window"),
            (new(1100, 550), false, "a masked piece outside its window"),
        })
            Assert.True(drawn.Hides(at) == hidden, $"{what} at {at}: {(hidden ? "shows the world" : "hides it")}");
    }
}

public class PointerTests
{
    /// <summary>
    /// Shared by the tests as a field, yet empty at the start of each one, since xUnit makes a new
    /// instance of the class per test.
    /// </summary>
    readonly List<string> clicks = [];

    [Fact]
    public void The_topmost_visible_element_takes_the_press()
    {
        using var play = new Play(_ => { });
        // Made first but given the higher order, so a pass shows that canvas order decides and not
        // the order of creation.
        var top = Screen.Canvas("top", order: 5);
        var bottom = Screen.Canvas("bottom", order: 0);
        Screen.Button(bottom, "under", 640, 360, clicks);
        Screen.Button(bottom, "later sibling", 660, 360, clicks);
        var over = Screen.Button(top, "higher canvas", 700, 360, clicks);
        var label = new SceneObject("label", bottom);
        label.Add(new UiRect()).At(Anchor.BottomLeft, new(600, 340), new(20, 20));
        // Lies over "under" and is a later sibling, but a text label takes no press; the click at
        // (605, 345) must reach the button beneath.
        label.Add(new Label { text = "Go" });

        // The buttons span x 590 to 690, 610 to 710 and 650 to 750. So 600 meets one of them, 640
        // two and 690 all three, and the topmost wins each time.
        play.Click(600, 360);
        play.Click(640, 360);
        play.Click(690, 360);
        play.Click(605, 345);
        Assert.Equal(["under", "later sibling", "higher canvas", "under"], clicks);

        // Hidden, switched off or faded out, it lets the press reach what lies beneath.
        clicks.Clear();
        over.Object.SetActive(false);
        play.Click(690, 360);
        // Each way of hiding is undone before the next is tried, so the three clicks test one
        // cause each.
        over.Object.SetActive(true);
        over.Get<Image>()!.Enabled = false;
        play.Click(690, 360);
        over.Get<Image>()!.Enabled = true;
        over.Object.Add(new CanvasGroup { Alpha = 0 });
        play.Click(690, 360);
        Assert.Equal(["later sibling", "later sibling", "later sibling"], clicks);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_clicks_nothing()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        Screen.Button(canvas, "a", 300, 300, clicks);
        Screen.Button(canvas, "b", 600, 300, clicks);
        play.Push(InputEvent.Press(new(300, 300)));
        play.Frames();
        // Released over the other button: neither clicks, because the press and the release must
        // belong to the same one.
        play.Push(InputEvent.Move(new(600, 300)), InputEvent.Release(new(600, 300)));
        play.Frames();
        Assert.Empty(clicks);

        // Dragged off and back again, it still clicks.
        play.Push(InputEvent.Press(new(300, 300)), InputEvent.Move(new(600, 300)), InputEvent.Move(new(310, 300)), InputEvent.Release(new(310, 300)));
        play.Frames();
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Canvas_groups_let_presses_through_or_swallow_them()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        Screen.Button(canvas, "beneath", 640, 360, clicks, width: 400, height: 400);
        var ghost = Screen.Box(canvas, "ghost", 540, 360, 100, 100);
        // Applies to the button inside as well, so the press falls through both to "beneath".
        ghost.Add(new CanvasGroup { BlocksPointer = false });
        var ghostButton = Screen.Button(ghost, "ghost button", 540, 360, clicks);
        var locked = Screen.Box(canvas, "locked", 740, 360, 100, 100);
        // The opposite case: the button inside cannot be used, but it still stops the press, so
        // "beneath" gets no second click.
        locked.Add(new CanvasGroup { Interactable = false });
        var lockedButton = Screen.Button(locked, "locked button", 740, 360, clicks);

        play.Click(540, 360);
        play.Click(740, 360);
        Assert.Equal(["beneath"], clicks);
        Assert.Equal(SelectState.Disabled, lockedButton.State);
        // Letting presses through is not the same as being disabled; the state must show the
        // difference.
        Assert.NotEqual(SelectState.Disabled, ghostButton.State);
    }

    [Fact]
    public void A_mask_clips_what_its_children_can_be_hit_at()
    {
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        Screen.Button(canvas, "beneath", 640, 360, clicks, width: 600, height: 600);
        var window = Screen.Box(canvas, "window", 640, 360, 200, 200);
        window.Add(new Mask());
        // Spans y 400 to 500, while the window ends at 460. A click at 440 reaches it, but one at
        // 480 falls on the part that is cut away and goes to the button beneath.
        Screen.Button(window, "inside", 640, 450, clicks, width: 100, height: 100);

        play.Click(640, 440);
        play.Click(640, 480);
        Assert.Equal(["inside", "beneath"], clicks);
    }
}

/// <summary>
/// Ties a button's key to its pointer behaviour: the key may work only where a click on the
/// button's centre would, so a control behind a dialog does not answer to the keyboard.
/// </summary>
public class ButtonKeyTests
{
    [Theory]
    [InlineData("plain", true)]
    [InlineData("partly covered", true)]
    [InlineData("covered by a modal", false)]
    [InlineData("centre covered", false)]
    [InlineData("not interactable", false)]
    [InlineData("hidden", false)]
    [InlineData("parent hidden", false)]
    [InlineData("faded out", false)]
    [InlineData("group not interactable", false)]
    [InlineData("component off", false)]
    [InlineData("masked away", false)]
    public void A_buttons_key_works_exactly_when_a_click_on_its_centre_would(string situation, bool works)
    {
        var clicks = new List<string>();
        using var play = new Play(_ => { });
        var canvas = Screen.Canvas();
        var panel = Screen.Box(canvas, "panel", 640, 360, 600, 400);
        var button = Screen.Button(panel, "play", 640, 360, clicks, Key.E);
        switch (situation)
        {
            // Covers only x 590 to 610 and y 370 to 390 of the button. The centre at (640, 360)
            // stays free, and only the centre counts.
            case "partly covered": Screen.Box(canvas, "sticker", 600, 380, 20, 20); break;
            case "covered by a modal": Screen.Box(Screen.Canvas("modal", order: 10), "blocker", 640, 360, 2000, 2000); break;
            case "centre covered": Screen.Box(canvas, "sticker", 640, 360, 20, 20); break;
            case "not interactable": button.interactable = false; break;
            case "hidden": button.Object.SetActive(false); break;
            case "parent hidden": panel.SetActive(false); break;
            case "faded out": panel.Add(new CanvasGroup { Alpha = 0 }); break;
            case "group not interactable": panel.Add(new CanvasGroup { Interactable = false }); break;
            case "component off": button.Enabled = false; break;
            // The position is relative to the panel's bottom-left corner, so -200 puts the 100
            // wide button wholly to the left of the panel, where the mask hides it.
            case "masked away": panel.Add(new Mask()); button.Get<UiRect>()!.Position = new(-200, 0); break;
        }
        // Lets the change take effect before the centre is read; in the masked case the button has
        // moved, and the click has to follow it.
        play.Frames();
        var centre = button.Get<UiRect>()!.ScreenCentre;

        play.Tap(Key.E);
        Assert.Equal(works ? ["play"] : [], clicks);
        clicks.Clear();
        play.Click(centre);
        Assert.Equal(works ? ["play"] : [], clicks);
        clicks.Clear();
        // The third view of the same rule: the list of reachable controls must agree with both the
        // key and the click.
        play.App.Ui.Reachable(reachable);
        Assert.Equal(works, reachable.Contains(button));
    }

    /// <summary>
    /// Filled by Ui.Reachable, which takes the list from its caller. Each theory case has its own
    /// test instance and so its own empty list.
    /// </summary>
    readonly List<Selectable> reachable = [];

    [Fact]
    public void Of_two_controls_on_one_key_only_the_reachable_one_works()
    {
        var clicks = new List<string>();
        using var play = new Play(_ => { });
        Screen.Button(Screen.Canvas(), "menu back", 100, 100, clicks, Key.Escape);
        // The blocker is added before the button is made, so the button is the later sibling and
        // lies on top of it. The blocker covers the whole screen, including the menu's button at
        // (100, 100), which leaves that one out of reach.
        Screen.Button(Screen.Canvas("popup", order: 3).Also(p => Screen.Box(p, "blocker", 640, 360, 2000, 2000)), "popup back", 640, 360, clicks, Key.Escape);
        play.Tap(Key.Escape);
        Assert.Equal(["popup back"], clicks);
    }
}
