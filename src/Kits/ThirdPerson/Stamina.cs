using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// Breath for sprinting, swimming hard and swinging. It refills after a short rest; run it dry and it must come
/// back to <see cref="RecoverAt"/> before it can be spent again, so a player can't stutter-sprint on empty.
/// </summary>
public sealed class Stamina : Component
{
    float sinceUse = float.PositiveInfinity;

    public float Max { get; init; } = 100;
    public float Regeneration { get; init; } = 24;

    /// <summary>Seconds after the last use before it refills.</summary>
    public float RecoveryDelay { get; set; } = .8f;
    public float RecoverAt { get; init; } = 25;

    public float Current { get; set; } = 100;
    public bool Exhausted { get; private set; }

    public bool CanSpend => !Exhausted && Current > 0;

    /// <summary>Takes some stamina if there is any to take; returns false (and takes nothing) when spent out.</summary>
    public bool Spend(float amount)
    {
        if (!CanSpend) return false;
        Current = MathF.Max(0, Current - amount);
        sinceUse = 0;
        if (Current <= 0) Exhausted = true;
        return true;
    }

    /// <summary>Holds the refill back, as an attack's recovery does.</summary>
    public void Delay(float seconds) => sinceUse = MathF.Min(sinceUse, RecoveryDelay - seconds);

    protected override void OnFrame()
    {
        sinceUse += Time.DeltaTime;
        if (sinceUse < RecoveryDelay) return;
        Current = MathF.Min(Max, Current + Regeneration * Time.DeltaTime);
        if (Exhausted && Current >= RecoverAt) Exhausted = false;
    }
}
