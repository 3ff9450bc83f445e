using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>
/// Lays out every canvas for a screen of at least 1280 x 720 units with the window's aspect, hands pointer
/// presses to the topmost element under them and keys to the controls that name them, and produces
/// the quads the window draws.
/// </summary>
public sealed class UiSystem(App app)
{
    /// <summary>The size the screens are made for. A wider window adds width and a narrower one height, so no screen is cut off.</summary>
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    readonly List<Canvas> canvases = [];
    readonly List<TopStrip> strips = [];
    readonly List<(int Order, float Left, float Right, float Depth)> insets = [];
    readonly List<Covering> coverings = [];
    readonly List<(int Order, UiBox Box)> covered = [];
    readonly List<HudCard> hudCards = [];
    readonly List<Selectable> keyed = [];
    readonly UiDrawList layout = new();
    readonly List<Canvas> sorted = [];
    IPointerHandler? captured;
    SceneObject? capturedObject;
    Selectable? hovered;

    /// <summary>The screen's width in UI units, following the window's aspect.</summary>
    public float Width => Height * app.Device.ScreenWidth / Math.Max(1, app.Device.ScreenHeight);

    /// <summary>The screen's height in UI units: 720, or more on a window narrower than 16:9.</summary>
    public float Height => HeightFor(app.Device.ScreenWidth, app.Device.ScreenHeight);

    /// <summary>How many UI units high a window of this shape is.</summary>
    public static float HeightFor(int width, int height) =>
        ReferenceHeight * MathF.Max(1, ReferenceWidth * Math.Max(1, height) / (ReferenceHeight * Math.Max(1, width)));

    public UiBox Screen => new(0, 0, Width, Height);

    /// <summary>Called for every click and key press that works a control (for the click sound and the logs).</summary>
    public Action<Selectable>? Clicked { get; set; }

    public TextInput? Focused { get; internal set; }

    /// <summary>The quads of the last layout, in drawing order.</summary>
    public UiDrawList Last => layout;

    readonly bool[] pressedOnUi = new bool[3];

    /// <summary>
    /// Whether this button is held on the world: its press began where nothing that takes the pointer lay under it
    /// (no panel, card, veil or control). A press on a panel never turns the camera, aims or shoots behind it; HUD
    /// readouts that let presses through (a group with <see cref="CanvasGroup.BlocksPointer"/> off, an image that is
    /// no pointer target, any text) leave the press to the world.
    /// </summary>
    public bool HeldOnWorld(PointerButton button) => app.Input.PointerHeld(button) && !pressedOnUi[(int)button];

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        if (capturedObject is not null && !capturedObject.ActiveInHierarchy) captured = null;
    }

    internal void Register(TopStrip strip)
    {
        if (!strips.Contains(strip)) strips.Add(strip);
    }

    internal void Unregister(TopStrip strip) => strips.Remove(strip);

    internal void Register(Covering covering)
    {
        if (!coverings.Contains(covering)) coverings.Add(covering);
    }

    internal void Unregister(Covering covering) => coverings.Remove(covering);

    internal void Register(HudCard card)
    {
        if (!hudCards.Contains(card)) hudCards.Add(card);
    }

    internal void Unregister(HudCard card) => hudCards.Remove(card);

    /// <summary>The HUD cards that show now, which marks over the play keep clear of.</summary>
    public IReadOnlyList<HudCard> HudCards => hudCards;

    internal void RegisterKey(Selectable control)
    {
        if (!keyed.Contains(control)) keyed.Add(control);
    }

    internal void UnregisterKey(Selectable control) => keyed.Remove(control);

    /// <summary>False when a canvas group above the object switches interaction off.</summary>
    internal bool GroupsAllow(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at.Get<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    /// <summary>Runs each of this frame's pointer and key events in the order they came.</summary>
    internal void HandleInput()
    {
        app.Input.BeginFrame();
        var events = app.Input.Events;
        if (events.Count == 0 && captured is null) return;
        Refresh(1);
        foreach (var happened in events)
        {
            if (happened.Kind == InputKind.PointerDown) pressedOnUi[(int)happened.Button] = HitTest(happened.Position) is not null;
            switch (happened.Kind)
            {
                case InputKind.PointerDown when happened.Button == PointerButton.Left:
                    Press(happened.Position);
                    break;
                case InputKind.PointerMove:
                    Move(happened.Position);
                    break;
                case InputKind.PointerUp when happened.Button == PointerButton.Left:
                    Release(happened.Position);
                    break;
                case InputKind.KeyDown when Focused is null:
                    PressKey(happened.Key);
                    break;
            }
        }
    }

    void Press(Vector2 at)
    {
        var hit = HitTest(at);
        if (Focused is not null && (hit is null || hit.Get<TextInput>() != Focused)) Focused.Focus(false);
        var handler = HandlerAbove(hit, out var owner);
        captured = handler;
        capturedObject = owner;
        Safely(handler, new PointerEvent(at, Vector2.Zero, true), static (h, e) => h.PointerDown(e));
        lastPointer = at;
    }

    Vector2 lastPointer;

    void Move(Vector2 at)
    {
        var delta = at - lastPointer;
        lastPointer = at;
        if (captured is not null && capturedObject is { ActiveInHierarchy: true })
            Safely(captured, new PointerEvent(at, delta, Over(capturedObject, at)), static (h, e) => h.PointerDrag(e));
        var now = HandlerAbove(HitTest(at), out _) as Selectable;
        if (now == hovered) return;
        if (hovered is not null) hovered.Hovered = false;
        hovered = now;
        if (hovered is not null) hovered.Hovered = true;
    }

    void Release(Vector2 at)
    {
        var handler = captured;
        var owner = capturedObject;
        captured = null;
        capturedObject = null;
        if (handler is null || owner is not { ActiveInHierarchy: true }) return;
        Safely(handler, new PointerEvent(at, at - lastPointer, Over(owner, at)), static (h, e) => h.PointerUp(e));
    }

    /// <summary>Ends a press without a click, as when the window loses focus in the middle of one.</summary>
    internal void CancelPress()
    {
        var handler = captured;
        var owner = capturedObject;
        captured = null;
        capturedObject = null;
        if (handler is null || owner is not { ActiveInHierarchy: true }) return;
        Safely(handler, new PointerEvent(lastPointer, Vector2.Zero, false), static (h, e) => h.PointerUp(e));
    }

    /// <summary>A listener that throws is logged with its object's path, and the rest of the frame goes on.</summary>
    void Safely(IPointerHandler? handler, PointerEvent e, Action<IPointerHandler, PointerEvent> call)
    {
        if (handler is null) return;
        try
        {
            call(handler, e);
        }
        catch (Exception problem)
        {
            app.Report((handler as Component)?.Object, problem);
        }
    }

    bool Over(SceneObject owner, Vector2 at)
    {
        for (var hit = HitTest(at); hit is not null; hit = hit.Parent)
            if (hit == owner) return true;
        return false;
    }

    void PressKey(Key key)
    {
        if (key == Key.None) return;
        Selectable? chosen = null;
        foreach (var control in keyed)
        {
            if (control.Key != key || !control.Accepts) continue;
            // A key works a control exactly when a click on its centre would reach it.
            var rect = control.Object.Get<UiRect>();
            if (rect is null) continue;
            var owner = control.Object;
            if (HandlerAbove(HitTest(rect.ScreenCentre), out var reached) == control && reached == owner) { chosen = control; break; }
        }
        if (chosen is not null) app.Guard(chosen, chosen.Activate);
    }

    static IPointerHandler? HandlerAbove(SceneObject? hit, out SceneObject? owner)
    {
        for (var at = hit; at is not null; at = at.Parent)
        {
            foreach (var component in at.Components)
            {
                if (component is IPointerHandler { Accepts: true } handler && component.Enabled)
                {
                    owner = at;
                    return handler;
                }
            }
            // A group that blocks interaction still stops the press from passing through.
            if (at.Get<CanvasGroup>() is { Interactable: false }) break;
        }
        owner = null;
        return null;
    }

    /// <summary>The topmost visible element under a screen point that takes the pointer.</summary>
    public SceneObject? HitTest(Vector2 at)
    {
        var targets = layout.Targets;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var (widget, clip) = targets[i];
            if (clip.Contains(at) && widget.Rect.Contains(at) && widget.IsAlive && !app.Scenes.IsHeld(widget.Object.Scene)) return widget.Object;
        }
        return null;
    }

    /// <summary>Lays everything out again and rebuilds the quads for a window with this many pixels per unit.</summary>
    public UiDrawList Refresh(float pixelScale)
    {
        layout.Clear();
        layout.PixelScale = pixelScale;
        sorted.Clear();
        sorted.AddRange(canvases);
        // Stable by order, so canvases of equal order draw in the order they appeared.
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].Order > item.Order) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = item;
        }
        MeasureStrips();
        MeasureCoverings();
        foreach (var canvas in sorted)
            if (canvas.ActiveAndEnabled) Visit(canvas.Object, Screen, Matrix3x2.Identity, Vector4.One, UiBox.Everything, blocks: true, canvas.Order);
        return layout;
    }

    /// <summary>Where each top strip that shows lies now, with the order of the canvas it is drawn on.</summary>
    void MeasureStrips()
    {
        insets.Clear();
        var screen = Screen;
        foreach (var strip in strips)
        {
            if (!strip.ActiveAndEnabled) continue;
            var canvas = CanvasOf(strip.Object);
            if (canvas is null || !canvas.ActiveAndEnabled) continue;
            var rect = strip.Object.Get<UiRect>();
            if (rect is null) continue;
            var box = LayoutDown(rect.Object, canvas.Object).ScreenBox;
            // Only a strip that starts at the top edge, give or take a small margin, takes room from the top.
            if (box.Width <= 0 || box.Top < screen.Top - 24) continue;
            insets.Add((canvas.Order, box.Left, box.Right, screen.Top - box.Bottom));
        }
    }

    /// <summary>Where each covering element that shows lies now, with the order of the canvas it is drawn on.</summary>
    void MeasureCoverings()
    {
        covered.Clear();
        foreach (var covering in coverings)
        {
            if (!covering.ActiveAndEnabled) continue;
            var canvas = CanvasOf(covering.Object);
            if (canvas is null || !canvas.ActiveAndEnabled || covering.Object.Get<UiRect>() is null) continue;
            var box = LayoutDown(covering.Object, canvas.Object).ScreenBox;
            if (box.Width > 0 && box.Height > 0) covered.Add((canvas.Order, box));
        }
    }

    /// <summary>Whether a piece that gives way lies, even in part, under a covering element drawn above its canvas.</summary>
    bool Covered(UiBox box, int order)
    {
        foreach (var (above, over) in covered)
        {
            var meet = box.Intersect(over);
            if (above > order && meet.Width > 0.5f && meet.Height > 0.5f) return true;
        }
        return false;
    }

    static Canvas? CanvasOf(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at.Get<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Lays out the chain of elements from a canvas down to one of its elements, ahead of the full layout.</summary>
    UiRect LayoutDown(SceneObject node, SceneObject canvas)
    {
        var rect = node.Get<UiRect>()!;
        if (node == canvas || node.Parent is null) rect.Layout(Screen, Matrix3x2.Identity);
        else
        {
            var parent = node.Parent.Get<UiRect>() is null ? null : LayoutDown(node.Parent, canvas);
            if (parent is null) rect.Layout(Screen, Matrix3x2.Identity);
            else rect.Layout(parent.Local, parent.ToScreen);
        }
        return rect;
    }

    /// <summary>
    /// How far down a piece laid out in this box must stand to keep clear of the strips drawn above its canvas:
    /// only a piece anchored to the top of the whole screen moves, and only under a strip it would otherwise meet
    /// across; a layer that stays below strips gives up that much of its top.
    /// </summary>
    float TopInset(UiRect rect, UiBox parentBox, Matrix3x2 parentToScreen, int order)
    {
        if (insets.Count == 0 || !parentToScreen.IsIdentity) return 0;
        if (!rect.StaysBelowStrips && (rect.AnchorMin.Y < 1 || rect.AnchorMax.Y < 1)) return 0;
        var screen = Screen;
        if (MathF.Abs(parentBox.Top - screen.Top) > 0.5f || MathF.Abs(parentBox.Bottom - screen.Bottom) > 0.5f) return 0;
        var box = rect.ScreenBox;
        float depth = 0;
        foreach (var (above, left, right, deep) in insets)
            if (above > order && box.Left < right && box.Right > left) depth = MathF.Max(depth, deep);
        return MathF.Max(0, depth - rect.StripRoom);
    }

    void Visit(SceneObject node, UiBox parentBox, Matrix3x2 parentToScreen, Vector4 tint, UiBox clip, bool blocks, int order)
    {
        if (!node.ActiveInHierarchy) return;
        // A widget made without a rect gets its default one now, so it is laid out before it is drawn or hit.
        var rect = node.Get<UiRect>() ?? node.Get<Widget>()?.Rect;
        var box = parentBox;
        var toScreen = parentToScreen;
        if (rect is not null)
        {
            rect.Layout(parentBox, parentToScreen);
            float inset = TopInset(rect, parentBox, parentToScreen, order);
            // A full-bleed band stays at the edge and deepens to the strip's depth, so the strip lies wholly over it.
            if (inset > 0 && rect.FullBleed) rect.Local = rect.Local with { Bottom = MathF.Min(rect.Local.Bottom, parentBox.Top - inset - rect.ShowsBelowStrip) };
            else if (inset > 0) rect.Layout(parentBox with { Top = parentBox.Top - inset }, parentToScreen);
            box = rect.Local;
            toScreen = rect.ToScreen;
            if (covered.Count > 0 && node.Get<GivesWay>() is not null && Covered(rect.ScreenBox, order)) return;
        }
        if (node.Get<CanvasGroup>() is { } group)
        {
            tint.W *= group.Alpha;
            blocks &= group.BlocksPointer;
        }
        if (tint.W <= 0.002f) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { Enabled: true } widget) continue;
            widget.Emit(layout, tint, clip);
            if (blocks && widget.PointerTarget && widget.Color.W > 0) layout.Targets.Add((widget, clip));
        }
        if (rect is not null && node.Get<Mask>() is { Enabled: true }) clip = clip.Intersect(rect.ScreenBox);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].Object, box, toScreen, tint, clip, blocks, order);
    }

    /// <summary>Every control that is reachable now, for the scripted player and the random one.</summary>
    public void Reachable(List<Selectable> into)
    {
        into.Clear();
        foreach (var (widget, _) in layout.Targets)
        {
            var rect = widget.Rect;
            if (HandlerAbove(HitTest(rect.ScreenCentre), out var owner) is Selectable { Accepts: true, TakesClicks: true } control
                && owner == widget.Object && !into.Contains(control)) into.Add(control);
        }
    }
}
