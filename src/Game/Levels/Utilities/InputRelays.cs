using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>
/// Fires <see cref="onPressDown"/> every frame in which the named axis of the controls is above 0: "Horizontal" is
/// right (D or the right arrow), "Vertical" forward. Release and hold are told by the frame the axis drops back and
/// the frames after the first.
/// </summary>
public sealed class buttonAxesClick : Component
{
    public const string Horizontal = "Horizontal", Vertical = "Vertical";

    public string axisName { get; init; } = Vertical;
    public SceneEvent onPressDown = new();
    public SceneEvent onPressUp = new();
    public SceneEvent onPressing = new();
    bool wasDown;

    float Axis => axisName == Horizontal ? App.Input.MoveAxis.X : axisName == Vertical ? App.Input.MoveAxis.Y : 0;

    protected override void OnFrame()
    {
        bool down = Axis > 0;
        if (down)
        {
            onPressDown.Fire();
            if (wasDown) onPressing.Fire();
        }
        else if (wasDown) onPressUp.Fire();
        wasDown = down;
    }
}

/// <summary>Turns one key into events, one a frame: pressed this frame, released this frame, or held.</summary>
public sealed class ButtonClickEvents : Component
{
    public required Key keyCode { get; init; }
    public SceneEvent onPressDown = new();
    public SceneEvent onPressUp = new();
    public SceneEvent onPressing = new();

    protected override void OnFrame()
    {
        var input = App.Input;
        if (input.Pressed(keyCode)) onPressDown.Fire();
        else if (input.Released(keyCode)) onPressUp.Fire();
        else if (input.Held(keyCode)) onPressing.Fire();
    }
}

/// <summary>A debugging aid: a button sets the flag and the next frame logs it once.</summary>
public sealed class HandlebtnPress : Component
{
    public bool presssed { get; set; }

    public void buttonPressed() => presssed = true;

    protected override void OnFrame()
    {
        if (!presssed) return;
        App.Log.Info("Button is pressed");
        presssed = false;
    }
}
