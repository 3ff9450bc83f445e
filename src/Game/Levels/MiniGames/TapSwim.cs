using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// Tap-to-swim: every stroke pushes the swimmer along its own forward axis, and the swim animation runs until a
/// couple of seconds after the last one. A flip plays the tumble turn; the swimmer lies along the pool while racing and
/// turns back out when switched off, its fifth child (the cap) going between its two poses.
/// </summary>
public sealed class TapSwim : Component
{
    /// <summary>Index of the child that takes the race and rest poses.</summary>
    public const int PosedChild = 4;

    public required Animator animator { get; init; }
    public bool isPressingNow { get; private set; }
    public float lastTapDownTime { get; private set; }
    public float lastTapUpTime { get; private set; }

    /// <summary>Seconds after the last stroke that the swim animation keeps going.</summary>
    public float resetTime { get; init; } = 2;

    /// <summary>Metres a second of one stroke: a stroke moves the swimmer this much times the frame's length.</summary>
    public float _speed { get; init; }

    /// <summary>The posed child's place while racing, and while resting.</summary>
    public required Transform Capporo { get; init; }
    public required Transform Capporo1 { get; init; }

    public float movementSpeed { get; init; } = 5;
    public float clockwise { get; init; } = 1000;
    public float counterClockwise { get; init; } = -5;
    public float delayInNextTap { get; init; } = .1f;

    /// <summary>One stroke; a non-zero state also marks the finger as down.</summary>
    public void SwimNow(int state)
    {
        if (state != 0) isPressingNow = true;
        lastTapDownTime = lastTapUpTime = 0;
        Transform.Position += Transform.Forward * (Time.DeltaTime * _speed);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        lastTapDownTime += dt;
        lastTapUpTime += dt;
        if (lastTapDownTime <= resetTime && lastTapUpTime <= resetTime) animator.SetBool("isSwim", isPressingNow);
        else
        {
            isPressingNow = false;
            animator.SetBool("isSwim", false);
        }
    }

    public void flipPlayer()
    {
        animator.Play("flip");
        App.Log.Info("Fliping");
    }

    public void RotatePlayer()
    {
        App.Log.Info("Rotate Player");
        Transform.Rotation = Yaw(-90);
        var child = Transform.GetChild(PosedChild);
        child.LocalRotation = Capporo.LocalRotation;
        child.Position = Capporo.Position;
        child.Rotation = Yaw(-Transform.LocalRotation.Y);
    }

    protected override void OnDisable()
    {
        Transform.Rotation = Yaw(90);
        var child = Transform.GetChild(PosedChild);
        child.LocalRotation = Capporo1.LocalRotation;
        child.Position = Capporo1.Position;
    }

    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
}
