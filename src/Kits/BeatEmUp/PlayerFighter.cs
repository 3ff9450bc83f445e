using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using static FirstBell.Kits.BeatEmUp.BrawlerInput;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// The heroine: walks the street and its depth, punches and kicks in combos, jumps and kicks from the air,
/// guards, and throws. The combos, the jump kick and the throw are editor data.
/// </summary>
public sealed class PlayerFighter : Fighter
{
    const float JumpSpeed = 5.4f, LandSeconds = .08f, ThrowWindUp = .18f, ThrowRecover = .3f;
    /// <summary>Metres within which a raised guard turns to the enemy about to strike.</summary>
    const float GuardTurnReach = 2.5f;
    /// <summary>Below this time scale the world is paused and the heroine does not listen.</summary>
    const float PausedScale = .1f;

    int comboStep = -1;
    bool comboOfKicks;
    float comboUntil;
    float nextThrow;
    bool kicking;
    readonly HashSet<Fighter> kicked = [];

    public required BrawlerInput input { get; init; }
    public required IReadOnlyList<DamageObject> punchCombo { get; init; }
    public required IReadOnlyList<DamageObject> kickCombo { get; init; }
    public required DamageObject jumpKick { get; init; }
    public required DamageObject thrown { get; init; }
    /// <summary>Game seconds between two throws.</summary>
    public float throwCooldown { get; init; } = 2.5f;
    public float walkSpeed { get; init; } = 3.1f;
    public float depthSpeed { get; init; } = 2f;

    /// <summary>Makes the thrown thing: where it leaves the hand, its way and its damage.</summary>
    public Action<Vector3, DIRECTION, DamageObject>? spawnProjectile { get; set; }

    /// <summary>A target newly hit by the jump kick; the game hangs its camera shake here.</summary>
    public SceneEvent<Fighter> onJumpKickHit = new();
    public SceneEvent onDeath = new();

    /// <summary>Share of the throw's cooldown that has passed, 0 to 1.</summary>
    public float ThrowReady => throwCooldown <= 0 ? 1 : Math.Clamp(1 - (nextThrow - Now) / throwCooldown, 0, 1);

    protected override void Think(float dt)
    {
        if (IsDead || Time.TimeScale < PausedScale) return;
        if (Current == UNITSTATE.JUMPING)
        {
            Move(Steer() * .8f);
            if (!kicking && (input.Take(Kick) || input.Take(Punch))) Act(UNITSTATE.JUMPKICK, JumpKick());
            return;
        }
        if (Current == UNITSTATE.JUMPKICK)
        {
            if (LandOn(jumpKick, kicked))
                foreach (var target in Brawl.Scratch) onJumpKickHit.Fire(target);
            return;
        }
        // Once a blow of hers has gone out, a guard may cut its follow-through short: a "!" seen mid-combo can still be met.
        if (Busy && Current is not (UNITSTATE.DEFEND or UNITSTATE.LAND) && !(PastTheBlow && input.Held(Defend))) return;

        if (input.Held(Defend))
        {
            if (Current != UNITSTATE.DEFEND)
            {
                FaceTheBlow();
                Act(UNITSTATE.DEFEND, Guard());
            }
            // Behind a raised guard the keys along the street turn her without a step.
            else if (input.Axis.X != 0) Facing = input.Axis.X > 0 ? 1 : -1;
            return;
        }
        if (input.Take(Jump))
        {
            Leap(JumpSpeed);
            kicking = false;
            kicked.Clear();
            Brawl.Sound("jump");
            Act(UNITSTATE.JUMPING, Wait.Until(() => !Airborne).Once());
            return;
        }
        if (input.Take(Punch))
        {
            Attack(kicks: false);
            return;
        }
        if (input.Take(Kick))
        {
            Attack(kicks: true);
            return;
        }
        if (input.Waiting(Throw) && Now >= nextThrow && spawnProjectile is not null)
        {
            input.Take(Throw);
            nextThrow = Now + throwCooldown;
            Act(UNITSTATE.THROW, Throwing());
            return;
        }

        var velocity = Steer();
        if (velocity.X != 0) Facing = MathF.Sign(velocity.X) > 0 ? 1 : -1;
        Move(velocity);
        if (!Busy) SetState(velocity == Vector3.Zero ? UNITSTATE.IDLE : UNITSTATE.WALK);
    }

    Vector3 Steer()
    {
        var axis = input.Axis;
        return new(axis.X * walkSpeed, 0, axis.Y * depthSpeed);
    }

    /// <summary>The next blow of the chain when it follows the last one soon enough, else the first.</summary>
    void Attack(bool kicks)
    {
        var chain = kicks ? kickCombo : punchCombo;
        comboStep = comboOfKicks == kicks && Now <= comboUntil ? (comboStep + 1) % chain.Count : 0;
        comboOfKicks = kicks;
        var attack = chain[comboStep];
        // The window opens now and is extended once the blow is over; a press buffered meanwhile keeps the chain.
        comboUntil = Now + attack.duration + attack.comboResetTime;
        Act(kicks ? UNITSTATE.KICK : UNITSTATE.PUNCH, Strike(attack));
    }

    /// <summary>A guard raised while an enemy winds up or strikes close by is raised towards it.</summary>
    void FaceTheBlow()
    {
        if (Brawl.Turn is not { IsDead: false } striker || striker.Current is not (UNITSTATE.ATTACK or UNITSTATE.PUNCH or UNITSTATE.KICK)) return;
        float dx = striker.Transform.Position.X - Transform.Position.X;
        if (MathF.Abs(dx) < GuardTurnReach && dx != 0) Facing = dx > 0 ? 1 : -1;
    }

    IEnumerator<Wait> Guard()
    {
        while (input.Held(Defend)) yield return Wait.Frame;
    }

    IEnumerator<Wait> JumpKick()
    {
        kicking = true;
        onAttack.Fire(jumpKick);
        Brawl.Sound("swing");
        Shove(Facing * jumpKick.forwardForce);
        while (Airborne) yield return Wait.Frame;
        SetState(UNITSTATE.LAND);
        yield return Wait.Seconds(LandSeconds * 2);
    }

    IEnumerator<Wait> Throwing()
    {
        onAttack.Fire(thrown);
        yield return Wait.Seconds(ThrowWindUp);
        Brawl.Sound("throw");
        var hand = Object.GetInChildren<ProjectileSpawnPos>()?.Transform.Position ?? Transform.Position + new Vector3(Facing * .4f, 1.1f, 0);
        spawnProjectile?.Invoke(hand, Facing > 0 ? DIRECTION.Left : DIRECTION.Right, thrown with { inflictor = Object });
        yield return Wait.Seconds(ThrowRecover);
    }

    protected override void Landed()
    {
        if (Current == UNITSTATE.JUMPING) SetState(UNITSTATE.LAND);
    }

    protected override void Died()
    {
        base.Died();
        onDeath.Fire();
    }
}

static class WaitExtensions
{
    public static IEnumerator<Wait> Once(this Wait wait)
    {
        yield return wait;
    }
}
