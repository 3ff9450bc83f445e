using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>Turns its object about the vertical axis while a press that began on its stage is dragged sideways.</summary>
public sealed class RotateChar : Component
{
    /// <summary>Degrees of turn per UI unit of sideways pointer movement.</summary>
    public float speed { get; init; } = 0.5f;

    /// <summary>The part of the screen that stands for the model: a press must start there.</summary>
    public required PointerArea stage { get; init; }

    protected override void OnCreate() => stage.onDrag += Turn;

    protected override void OnDestroy() => stage.onDrag -= Turn;

    // A drag to the right turns the model by a negative angle.
    void Turn(PointerEvent drag) => Transform.Yaw -= drag.Delta.X * speed * MathF.PI / 180;
}
