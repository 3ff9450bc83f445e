using FirstBell.Engine.Device;

namespace FirstBell.Engine.Animation;

/// <summary>
/// A shake over time about a rest: its reach is the envelope over the shake's time, 0 to 1, times its strength. A shake
/// started while another runs starts the time over from the same rest, at the larger of its own strength and what is
/// left of the running one's, so however shakes overlap the thing shaken ends where it stood before the first.
/// </summary>
public sealed class Shake(Curve envelope)
{
    float elapsed, seconds, strength;

    public bool IsRunning { get; private set; }

    /// <summary>Where the thing shaken stood when the first of the overlapping shakes began.</summary>
    public Vector3 Rest { get; private set; }

    /// <summary>How far this step puts the thing shaken off its rest; 0 when still.</summary>
    public float Reach { get; private set; }

    /// <summary>Shakes a thing that stands at <paramref name="at"/>; while a shake runs, its rest is kept instead.</summary>
    public void Start(Vector3 at, float strength, float seconds)
    {
        if (IsRunning) strength = MathF.Max(strength, this.seconds > 0 ? this.strength * (1 - elapsed / this.seconds) : 0);
        else Rest = at;
        (this.strength, this.seconds, elapsed, IsRunning) = (strength, seconds, 0, true);
    }

    /// <summary>
    /// Moves the shake on by <paramref name="dt"/>. True while it moves the thing shaken, with <see cref="Reach"/> set for
    /// this step; the step after its time is up it stops with a reach of 0, back at the rest, and from then on it is false.
    /// </summary>
    public bool Step(float dt)
    {
        if (!IsRunning) return false;
        if (elapsed >= seconds)
        {
            (IsRunning, Reach) = (false, 0);
            return true;
        }
        elapsed += dt;
        Reach = strength * envelope.Evaluate(elapsed / seconds);
        return true;
    }

    /// <summary>The rest moved by this step's reach along <paramref name="direction"/>; the rest itself once stopped.</summary>
    public Vector3 At(Vector3 direction) => IsRunning ? Rest + direction * Reach : Rest;

    /// <summary>The rest moved by this step's reach towards a random point inside the unit sphere.</summary>
    public Vector3 Jolt(Dice dice) => IsRunning ? At(dice.InsideUnitSphere()) : Rest;
}
