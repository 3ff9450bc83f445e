using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.Paths;

/// <summary>
/// Tells the animator on its object how fast the object is going, for characters moved by a path or an agent rather
/// than by the third-person motor: the walk plays as it walks and stops when it stops.
/// </summary>
public sealed class MotionAnimator : Component
{
    Animator animator = null!;
    Vector3 last;
    float speed;

    /// <summary>Whether it goes about in water, off the ground, so that the swimming moves play instead of the walk.</summary>
    public bool Afloat { get; init; }

    protected override void OnCreate() => animator = Object.Require<Animator>();

    protected override void OnEnable() => last = Transform.Position;

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var moved = (Transform.Position - last) with { Y = 0 };
        last = Transform.Position;
        // Smoothed over a few frames, so one slow step doesn't flicker the walk off.
        speed = float.Lerp(speed, moved.Length() / dt, 1 - MathF.Exp(-12 * dt));
        animator.SetFloat("Speed", speed);
        animator.SetBool("Grounded", !Afloat);
        if (Afloat) animator.SetBool("Swimming", true);
    }

    /// <summary>Stops the reading, as when the character is told to stand still.</summary>
    protected override void OnDisable()
    {
        speed = 0;
        if (animator.IsAlive) animator.SetFloat("Speed", 0);
    }
}
