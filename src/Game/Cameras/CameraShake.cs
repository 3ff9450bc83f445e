using FirstBell.Engine.Animation;
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Cameras;

/// <summary>
/// Shakes its object about its position for <see cref="duration"/> seconds, the radius following <see cref="curve"/>,
/// when <see cref="isShake"/> is set. A shake asked for while one runs starts over from the same rest position, so
/// however shakes overlap the object ends where it stood before the first.
/// </summary>
public sealed class CameraShake : Component
{
    Dice dice = null!;
    Shake shake = null!;

    public bool isShake { get; set; }

    /// <summary>Shake radius over the shake's time, 0 to 1.</summary>
    public Curve curve { get; init; } = Curve.Bump(.15f);
    public float duration { get; init; } = 1;

    protected override void OnCreate()
    {
        dice = App.Dice.Fork();
        shake = new Shake(curve);
    }

    protected override void OnFrame()
    {
        if (isShake)
        {
            isShake = false;
            shake.Start(Transform.Position, 1, duration);
        }
        if (shake.Step(Time.DeltaTime)) Transform.Position = shake.Jolt(dice);
    }
}
