using FirstBell.Engine.Animation;
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Cameras;

/// <summary>
/// Shakes its object about its position for <see cref="duration"/> seconds, the radius following <see cref="curve"/>,
/// when <see cref="isShake"/> is set. A shake asked for while one runs starts over from the same rest position, so
/// however shakes overlap the object ends where it stood before the first.
/// </summary>
public sealed class CameraShake : Component
{
    Dice dice = null!;
    Routine? running;
    Vector3 rest;

    public bool isShake { get; set; }

    /// <summary>Shake radius over the shake's time, 0 to 1.</summary>
    public Curve curve { get; init; } = Curve.Bump(.15f);
    public float duration { get; init; } = 1;

    protected override void OnCreate() => dice = App.Dice.Fork();

    protected override void OnFrame()
    {
        if (!isShake) return;
        isShake = false;
        // A shake still running has displaced the object: the new one keeps the rest that the first one took.
        if (running is not { IsRunning: true }) rest = Transform.Position;
        StopRoutine(running);
        running = StartRoutine(Shake(rest));
    }

    IEnumerator<Wait> Shake(Vector3 start)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float radius = curve.Evaluate(elapsed / duration);
            Transform.Position = start + radius * InsideUnitSphere();
            yield return Wait.Frame;
        }
        Transform.Position = start;
    }

    Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(dice.Range(-1f, 1f), dice.Range(-1f, 1f), dice.Range(-1f, 1f));
            if (p.LengthSquared() <= 1) return p;
        }
    }
}
