using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Combat;

/// <summary>
/// Fights hand to hand on a third-person character: strikes the combo of its weapon (a press during a swing's recovery
/// carries on to the next blow), blocks what comes from the front while the guard is up, and reels when hit. Blows
/// land on the <see cref="Health"/> of anyone in a sphere before it who is not on its side.
/// </summary>
public sealed class MeleeFighter : Component
{
    // Seconds, and the share of damage a guard lets through.
    const float Buffer = .35f, Stagger = .4f, GuardLetsThrough = .15f, GuardCost = 6, GuardArc = .2f;

    readonly List<Collider> found = [];
    readonly HashSet<Health> struck = [];
    ThirdPersonMotor motor = null!;
    Health health = null!;
    Stamina? stamina;
    Animator? animator;
    Routine? swing;
    float wish = -1, stunned, sinceStagger = float.PositiveInfinity;
    int next;

    public MeleeWeapon Weapon { get; set; } = MeleeWeapon.Fists;

    /// <summary>Fighters of one side never strike each other.</summary>
    public int Side { get; init; }

    /// <summary>Seconds after reeling in which further blows hurt but don't stagger, so a fighter can't be stun-locked.</summary>
    public float Poise { get; init; }

    public bool IsAttacking { get; private set; }
    public bool IsBlocking { get; private set; }
    public bool IsStunned => stunned > 0;

    /// <summary>The swing under way, when there is one.</summary>
    public MeleeAttack? Current { get; private set; }

    /// <summary>A swing began (after its stamina was taken): the moment the game's hooks wait for.</summary>
    public event Action<MeleeAttack>? AttackStarted;

    /// <summary>A blow broke this fighter's stride and holds it for a moment.</summary>
    public event Action? Staggered;

    /// <summary>A blow landed on someone, with the damage that got through.</summary>
    public event Action<Health, float>? Landed;

    protected override void OnCreate()
    {
        motor = Object.Require<ThirdPersonMotor>();
        health = Object.Require<Health>();
        stamina = Object.Get<Stamina>();
        animator = Object.Get<Animator>();
        health.Guard = Guard;
        health.Damaged += Reel;
        health.Died += Fall;
    }

    /// <summary>Asks for the next blow; it comes as soon as the current one allows.</summary>
    public void Attack() => wish = Buffer;

    /// <summary>Raises or lowers the guard; a guard can't go up mid-swing.</summary>
    public void Block(bool up)
    {
        IsBlocking = up && !IsAttacking && !health.IsDead && !IsStunned;
        animator?.SetBool("Blocking", IsBlocking);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        wish -= dt;
        sinceStagger += dt;
        if (stunned > 0 && (stunned -= dt) <= 0 && !health.IsDead) motor.CanMove = true;
        if (wish > 0 && !IsAttacking && !IsBlocking && !IsStunned && !health.IsDead) Begin(Weapon.Combo[next % Weapon.Combo.Length]);
        if (!health.IsDead) KeepApart();
    }

    /// <summary>
    /// Steps back from any opponent nearer than its weapon keeps: each of two who keep their distance gives half the
    /// ground, one facing someone who doesn't (or a practice post) gives all of it.
    /// </summary>
    void KeepApart()
    {
        if (Weapon.Keeps <= 0) return;
        var here = Transform.Position;
        foreach (var target in Targetable.All)
        {
            if (target.Object == Object || !target.CanBeTargeted) continue;
            var other = target.Object.Get<MeleeFighter>();
            if (other is not null && other.Side == Side) continue;
            float theirs = other?.Weapon.Keeps ?? 0, keeps = MathF.Max(Weapon.Keeps, theirs);
            var away = (here - target.Transform.Position) with { Y = 0 };
            float apart = away.Length();
            if (apart >= keeps) continue;
            var back = apart > 1e-3f ? away / apart : -Forward;
            motor.Body.Move(back * (keeps - apart) * (theirs > 0 ? .5f : 1));
        }
    }

    void Begin(MeleeAttack attack)
    {
        if (stamina is not null && !stamina.Spend(attack.StaminaCost)) return;
        wish = -1;
        stamina?.Delay(attack.Windup + attack.Active + attack.Recovery);
        motor.SprintHeld = false;
        swing = StartRoutine(Swing(attack));
    }

    IEnumerator<Wait> Swing(MeleeAttack attack)
    {
        (IsAttacking, Current) = (true, attack);
        motor.CanMove = false;
        animator?.SetInteger("AttackID", attack.Id);
        animator?.SetTrigger("Attack");
        AttackStarted?.Invoke(attack);

        // The wind-up steps in towards the opponent, though never closer than the blow reaches; it lands over the active
        // frames, once per opponent.
        for (float t = 0; t < attack.Windup; t += Time.DeltaTime)
        {
            float step = MathF.Min(attack.Lunge * Time.DeltaTime / attack.Windup, Room(attack.Reach));
            if (step > 0) motor.Body.Move(Forward * step);
            yield return Wait.Frame;
        }
        struck.Clear();
        for (float t = 0; t < attack.Active; t += Time.DeltaTime)
        {
            Strike(attack);
            yield return Wait.Frame;
        }
        // A press from here on carries the combo on; none lets it lapse back to the first blow.
        next++;
        for (float t = 0; t < attack.Recovery; t += Time.DeltaTime)
        {
            if (wish > 0 && t > attack.Recovery * .3f) break;
            yield return Wait.Frame;
        }
        if (wish <= 0) next = 0;
        (IsAttacking, Current) = (false, null);
        if (!health.IsDead) motor.CanMove = true;
    }

    Vector3 Forward => new(MathF.Sin(Transform.Yaw), 0, MathF.Cos(Transform.Yaw));

    /// <summary>How far it may step on before the nearest opponent ahead stands closer than <paramref name="reach"/>.</summary>
    float Room(float reach)
    {
        float room = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var target in Targetable.All)
        {
            if (target.Object == Object || target.Object.Get<MeleeFighter>() is not { } other || other.Side == Side || !target.CanBeTargeted) continue;
            var to = (target.Transform.Position - here) with { Y = 0 };
            float ahead = Vector3.Dot(to, Forward);
            // Only someone in front, in the path of the step.
            if (ahead > 0 && ahead * ahead > to.LengthSquared() * .5f) room = MathF.Min(room, ahead - reach);
        }
        return MathF.Max(room, 0);
    }

    void Strike(MeleeAttack attack)
    {
        var centre = Transform.Position + Forward * attack.Reach + Vector3.UnitY * 1.1f;
        App.Physics().OverlapSphere(centre, attack.Radius, found, 1 << KitLayers.Characters);
        foreach (var collider in found)
        {
            if (collider.Object == Object || collider.Object.Get<Health>() is not { IsDead: false } target || !struck.Add(target)) continue;
            if (collider.Object.Get<MeleeFighter>() is { } other && other.Side == Side) continue;
            var away = Vector3.Normalize((collider.Transform.Position - Transform.Position) with { Y = 0 } + Forward * .01f);
            float before = target.Current;
            if (target.TakeHit(new Hit(attack.Damage, Transform.Position, Object, Push: attack.Push)))
            {
                collider.Object.Get<ThirdPersonMotor>()?.Push(away * attack.Push);
                Landed?.Invoke(target, before - target.Current);
            }
        }
    }

    /// <summary>A raised guard turns most of a blow from the front, at a cost in stamina; from behind it does nothing.</summary>
    float Guard(Hit hit)
    {
        if (!IsBlocking) return hit.Damage;
        var from = (hit.From - Transform.Position) with { Y = 0 };
        if (from.LengthSquared() < 1e-4f || Vector3.Dot(Vector3.Normalize(from), Forward) < GuardArc) return hit.Damage;
        if (stamina is not null && !stamina.Spend(GuardCost)) return hit.Damage;
        animator?.SetTrigger("Blocked");
        return hit.Damage * GuardLetsThrough;
    }

    void Reel(Hit hit, float damage)
    {
        if (health.IsDead || damage <= 0 || IsBlocking || sinceStagger < Poise + Stagger) return;
        // A hit breaks a swing off and holds the character for a moment.
        StopRoutine(swing);
        (IsAttacking, Current, next, stunned, sinceStagger) = (false, null, 0, Stagger, 0);
        motor.CanMove = false;
        animator?.SetTrigger("Hit");
        Staggered?.Invoke();
    }

    /// <summary>Back on its feet after a fall, once its health has been given back.</summary>
    public void GetUp()
    {
        if (health.IsDead) return;
        (stunned, wish, next) = (0, -1, 0);
        motor.CanMove = true;
        animator?.SetBool("Dead", false);
    }

    void Fall()
    {
        StopRoutine(swing);
        (IsAttacking, IsBlocking, Current) = (false, false, null);
        motor.CanMove = false;
        motor.FacePoint = null;
        animator?.SetBool("Dead", true);
    }
}
