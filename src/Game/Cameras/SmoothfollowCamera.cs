using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Cameras;

/// <summary>
/// A camera that closes a fixed share of the gap to its target's position plus an offset every frame and looks at the
/// target. The share is per frame, not per second, as the scenes' values were tuned that way.
/// </summary>
public sealed class SmoothfollowCamera : Component
{
    public required Transform target { get; init; }

    /// <summary>Keep <see cref="offset"/> as set rather than measuring it from the scene at the start.</summary>
    public bool isCustomOffset { get; init; }
    public Vector3 offset { get; set; }
    public Vector3 offset1 { get; init; }
    public float smoothSpeed { get; init; } = .1f;

    /// <summary>Use <see cref="offset1"/>; set by <see cref="changeOffset"/>, cleared on each activation.</summary>
    public bool change { get; private set; }

    protected override void OnEnable() => change = false;

    protected override void OnStart()
    {
        change = false;
        if (!isCustomOffset) offset = Transform.Position - target.Position;
    }

    public void changeOffset() => change = true;

    protected override void OnLateFrame() => SmoothFollow();

    public void SmoothFollow()
    {
        var desired = target.Position + (change ? offset1 : offset);
        Transform.Position += (desired - Transform.Position) * Math.Clamp(smoothSpeed, 0, 1);
        Transform.Rotation = Camera.Facing(target.Position - Transform.Position);
    }
}
