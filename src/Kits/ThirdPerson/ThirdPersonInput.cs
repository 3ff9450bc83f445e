using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// Turns the player's keys into the motor's wishes, relative to where the camera looks: W is always away from the
/// camera, except while locked on to someone, when W goes straight at them and A and D step round them, however far
/// round the camera stands to show the two side by side. While the same keys stay down, the camera's own swing round
/// behind her (its "keep behind" option) does not turn them: D held walks her right of where the camera looked when it
/// went down, not round in circles as the camera follows her round. A drag of the view, or a change of keys, takes up the
/// view as it stands. Shift sprints and Space jumps. The on-screen controls feed the same wishes through <see cref="Pad"/>.
/// </summary>
public sealed class ThirdPersonInput : Component
{
    /// <summary>Degrees the stick may swing from the way it was first pushed before it is read against the view afresh.</summary>
    const float SameWay = 40;

    ThirdPersonMotor motor = null!;
    Vector2 heldAxis;
    float followedFrom, keysYaw;

    /// <summary>The view the stick is read against; without one, W is world +z.</summary>
    public Transform? View { get; set; }

    /// <summary>Whom the keys are read towards while locked on; the view's own line otherwise.</summary>
    public Vector3? Toward { get; set; }

    /// <summary>The on-screen stick and buttons, when the scene has them.</summary>
    public ControlPad? Pad { get; set; }

    /// <summary>The heading, in radians, that the keys were read against this frame.</summary>
    public float KeysYaw => keysYaw;

    protected override void OnCreate() => motor = Object.Require<ThirdPersonMotor>();

    protected override void OnFrame()
    {
        var input = App.Input;
        Vector2 axis = input.TextCaptured ? Vector2.Zero : input.MoveAxis;
        if (Pad is { Stick: var stick } && stick.LengthSquared() > axis.LengthSquared()) axis = stick;
        float yaw = Reference(axis);
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        if (Toward is { } point && (point - Transform.Position) with { Y = 0 } is { } line && line.LengthSquared() > .01f)
            forward = Vector3.Normalize(line);
        var right = new Vector3(forward.Z, 0, -forward.X);
        motor.MoveInput = forward * axis.Y + right * axis.X;
        motor.SprintHeld = input.Held(Key.LeftShift) || input.Held(Key.RightShift) || Pad?.Sprint == true;
        if (input.Pressed(Key.Space) || Pad?.TakeJump() == true) motor.Jump();
    }

    /// <summary>The heading, in radians, that the keys are read against this frame.</summary>
    float Reference(Vector2 axis)
    {
        float yaw = View?.Yaw ?? 0;
        if (View?.Object.Get<OrbitCamera>() is not { } orbit) return keysYaw = yaw;
        bool same = axis.LengthSquared() > .04f && heldAxis.LengthSquared() > .04f
            && Vector2.Dot(Vector2.Normalize(axis), Vector2.Normalize(heldAxis)) > MathF.Cos(float.DegreesToRadians(SameWay));
        if (!same) (heldAxis, followedFrom) = (axis, orbit.Followed);
        return keysYaw = yaw - Angles.Delta(followedFrom, orbit.Followed);
    }
}

/// <summary>What the on-screen controls hold this frame: the stick's push and the buttons' presses.</summary>
public sealed class ControlPad
{
    bool jump;

    /// <summary>Right and forward, each -1..1.</summary>
    public Vector2 Stick { get; set; }
    public bool Sprint { get; set; }

    public void PressJump() => jump = true;

    public bool TakeJump()
    {
        bool was = jump;
        jump = false;
        return was;
    }
}
