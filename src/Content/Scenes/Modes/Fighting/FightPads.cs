/*
 * Turns pointer presses on the on-screen button and stick into BrawlerInput actions. Both raise
 * held flags from pointer events and lower them in OnFrame once their state is no longer Pressed,
 * so neither needs a release handler.
 */
using FirstBell.Engine.Ui;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>An on-screen fight button: pressing it is a press of its action, and it counts as held while pressed.</summary>
public sealed class ActionPad : Selectable
{
    public required BrawlerInput Input { get; init; }
    public required string Action { get; init; }

    public override void PointerDown(PointerEvent e)
    {
        base.PointerDown(e);
        Input.Press(Action);
        Input.SetHeld(Action, true);
    }

    protected override void OnFrame()
    {
        // Runs each frame, so the hold ends however the press was lost.
        if (State != SelectState.Pressed) Input.SetHeld(Action, false);
    }

    /// <summary>
    /// Empty because PointerDown has already counted the press.
    /// </summary>
    protected override void Activate() { }
}

/// <summary>The on-screen stick: dragging from its centre walks that way, along the street and into its depth.</summary>
public sealed class MovePad : Selectable
{
    const float DeadZone = 18;

    public required BrawlerInput Input { get; init; }
    public Engine.Scenes.SceneObject? Knob { get; init; }

    public override void PointerDown(PointerEvent e)
    {
        base.PointerDown(e);
        Steer(e.Position);
    }

    public override void PointerDrag(PointerEvent e)
    {
        base.PointerDrag(e);
        Steer(e.Position);
    }

    void Steer(Vector2 pointer)
    {
        var offset = pointer - Object.Require<UiRect>().ScreenCentre;
        // The axes are tested apart, so an offset of (30, 25) holds Right and Up together, while
        // (10, -5) releases all four ways.
        Input.SetHeld(BrawlerInput.Right, offset.X > DeadZone);
        Input.SetHeld(BrawlerInput.Left, offset.X < -DeadZone);
        Input.SetHeld(BrawlerInput.Up, offset.Y > DeadZone);
        Input.SetHeld(BrawlerInput.Down, offset.Y < -DeadZone);
        // The knob stops 60 units out: (90, 120) is 150 long and becomes (36, 48). A zero offset
        // is not normalised.
        if (Knob?.Get<UiRect>() is { } knob) knob.Position = offset.Length() > 60 ? Vector2.Normalize(offset) * 60 : offset;
    }

    protected override void OnFrame()
    {
        if (State == SelectState.Pressed) return;
        foreach (var way in Ways) Input.SetHeld(way, false);
        if (Knob?.Get<UiRect>() is { } knob) knob.Position = Vector2.Zero;
    }

    static readonly string[] Ways = [BrawlerInput.Left, BrawlerInput.Right, BrawlerInput.Up, BrawlerInput.Down];

    protected override void Activate() { }
}
