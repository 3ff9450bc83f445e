using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>Turns its object about the vertical axis while a press that began on its stage is dragged sideways.</summary>
public sealed class RotateChar : Component
{
    /// <summary>Degrees of turn per UI unit of sideways pointer movement.</summary>
    public float speed { get; init; } = 0.5f;

    /// <summary>The part of the screen that stands for the model: a press must start there.</summary>
    public required PointerArea stage { get; init; }

    float home;

    protected override void OnCreate()
    {
        home = Transform.Yaw;
        stage.onDrag += Turn;
    }

    /// <summary>
    /// Turns the model back the short way round to the way it was built facing, less <paramref name="aside"/> radians,
    /// over the seconds given: however it was dragged, a close look at her face finds her facing the camera.
    /// </summary>
    public void Present(float aside, float seconds)
    {
        float from = Transform.Yaw, to = home + aside;
        float turn = MathF.IEEERemainder(to - from, MathF.Tau);
        if (seconds <= 0)
        {
            Transform.Yaw = from + turn;
            return;
        }
        Object.Animate(() => 0, t => Transform.Yaw = from + turn * t, 1, seconds, Ease.InOutSine);
    }

    protected override void OnDestroy() => stage.onDrag -= Turn;

    // A drag to the right turns the model by a negative angle.
    void Turn(PointerEvent drag) => Transform.Yaw -= drag.Delta.X * speed * MathF.PI / 180;
}
