using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>What hit a character: how hard, from where, and whether a guard can stop it.</summary>
public readonly record struct Hit(float Damage, Vector3 From, SceneObject? Source = null, bool Unblockable = false, float Push = 2);

/// <summary>A character's life. Dying happens once; healing the dead does nothing until <see cref="Revive"/>.</summary>
public sealed class Health : Component
{
    public float Max { get; set; } = 100;
    public float Current { get; set; } = 100;
    public bool IsDead { get; private set; }

    /// <summary>Seconds after a hit in which further hits do nothing, so one swing counts once.</summary>
    public float Invulnerable { get; init; } = .25f;

    /// <summary>A guard that may turn a hit away; it returns the damage that still gets through.</summary>
    public Func<Hit, float>? Guard { get; set; }

    float lastHit = float.NegativeInfinity;

    public float Fraction => Max > 0 ? Math.Clamp(Current / Max, 0, 1) : 0;

    /// <summary>A hit landed, with the damage that got through (0 when blocked).</summary>
    public event Action<Hit, float>? Damaged;
    public event Action? Died;

    /// <summary>Deals a hit; returns true when it landed at all (blocked hits land for 0).</summary>
    public bool TakeHit(Hit hit)
    {
        if (IsDead || Time.Time - lastHit < Invulnerable) return false;
        lastHit = Time.Time;
        float damage = hit.Unblockable || Guard is null ? hit.Damage : Guard(hit);
        Current = MathF.Max(0, Current - damage);
        // Dead before the damage is told, so nothing reels from the blow that fells it.
        bool dying = Current <= 0;
        IsDead = dying;
        Damaged?.Invoke(hit, damage);
        if (dying) Died?.Invoke();
        return true;
    }

    public void Heal(float amount)
    {
        if (!IsDead) Current = MathF.Min(Max, Current + amount);
    }

    /// <summary>Sets the health outright, as a meal or a level's start does; at 0 or below the character dies.</summary>
    public void Set(float value)
    {
        Current = Math.Clamp(value, 0, Max);
        if (Current > 0) IsDead = false;
        else if (!IsDead)
        {
            IsDead = true;
            Died?.Invoke();
        }
    }

    public void Revive() => (IsDead, Current, lastHit) = (false, Max, float.NegativeInfinity);
}
