using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// Someone in the fight: health, a place on the street (x along it, z its depth, y off the ground), a facing,
/// and the reactions every fighter shares: being hit, blocking, being knocked down and getting up, dying.
/// Each action is a routine; starting another ends it.
/// </summary>
public abstract class Fighter : Component, IDamagable<DamageObject>
{
    const float Gravity = 16, BodyRadius = .3f, DepthReach = .42f, Friction = 9;
    const float StunSeconds = .34f, GroundHitSeconds = .25f, LyingSeconds = .85f, StandUpSeconds = .55f, KnockUpSpeed = 4.6f, KnockBackSpeed = 3.4f;

    Routine? action;
    Vector3 push;
    float rise;

    public required Brawl Brawl { get; init; }
    public required string DisplayName { get; init; }
    public int maxHealth { get; init; } = 100;
    public int health { get; private set; }

    /// <summary>+1 faces world +x (the screen's left), -1 faces -x.</summary>
    public int Facing { get; set; } = -1;

    public UnitState State => field ??= Object.Get<UnitState>() ?? Object.Add(new UnitState());
    public UNITSTATE Current => State.currentState;
    public bool IsDead => health <= 0;
    public bool Airborne => Transform.Position.Y > .001f || rise > 0;
    public bool Lying => Current is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.DEATH;
    /// <summary>Stunned, down or getting up: not yet in control again.</summary>
    public bool Reeling => Current is UNITSTATE.HIT or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP;

    /// <summary>A hit landed on this fighter: the attack and the point it landed at.</summary>
    public SceneEvent<(DamageObject Attack, Vector3 At)> onHit = new();
    /// <summary>An attack was stopped by this fighter's guard.</summary>
    public SceneEvent<Vector3> onBlocked = new();
    public SceneEvent<UNITSTATE> onStateChanged = new();
    /// <summary>The fighter's body hit the street after being knocked down.</summary>
    public SceneEvent onFloored = new();
    public SceneEvent<DamageObject> onAttack = new();

    protected float Now => Time.Time;

    protected override void OnCreate()
    {
        health = maxHealth;
        Brawl.Join(this);
    }

    protected override void OnDestroy() => Brawl.Leave(this);

    public void SetState(UNITSTATE state)
    {
        if (state == Current) return;
        State.SetState(state);
        onStateChanged.Fire(state);
    }

    /// <summary>Ends whatever the fighter was doing and starts <paramref name="steps"/> in <paramref name="state"/>.</summary>
    protected void Act(UNITSTATE state, IEnumerator<Wait> steps)
    {
        StopRoutine(action);
        action = null;
        PastTheBlow = false;
        SetState(state);
        action = StartRoutine(Then(steps));
    }

    IEnumerator<Wait> Then(IEnumerator<Wait> steps)
    {
        yield return Wait.For(steps);
        action = null;
        if (!IsDead) SetState(UNITSTATE.IDLE);
    }

    protected bool Busy => action is { IsRunning: true };

    /// <summary>The blow under way has landed or missed, and the fighter is drawing back from it.</summary>
    protected bool PastTheBlow { get; private set; }

    /// <summary>Walks by a velocity in metres a second; the street's bounds keep the fighter on it.</summary>
    protected void Move(Vector3 velocity) => Place(Transform.Position + velocity * Time.DeltaTime);

    protected void Place(Vector3 at) => Transform.Position = Brawl.Clamp(this, at);

    protected void Shove(float speed) => push = new(speed, 0, 0);

    protected void Leap(float speed) => rise = speed;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var at = Transform.Position + push * dt;
        push *= MathF.Max(0, 1 - Friction * dt);
        if (rise > 0 || at.Y > 0)
        {
            at.Y += rise * dt;
            rise -= Gravity * dt;
            if (at.Y <= 0 && rise < 0)
            {
                at.Y = 0;
                rise = 0;
                Landed();
            }
        }
        Place(at);
        Think(dt);
    }

    /// <summary>The fighter's own choices for this frame: input for the player, tactics for an enemy.</summary>
    protected abstract void Think(float dt);

    protected virtual void Landed() { }

    /// <summary>Plays an attack: the lunge, the moment it lands, then the recovery.</summary>
    protected IEnumerator<Wait> Strike(DamageObject attack)
    {
        onAttack.Fire(attack);
        Brawl.Sound("swing");
        Shove(Facing * attack.forwardForce);
        yield return Wait.Seconds(attack.hitTime);
        LandOn(attack);
        PastTheBlow = true;
        yield return Wait.Seconds(MathF.Max(0, attack.duration - attack.hitTime));
        PastTheBlow = false;
    }

    /// <summary>
    /// Delivers an attack to every opponent inside its reach, skipping those in <paramref name="already"/>; true when it
    /// reached someone. The ones it reached stay in <see cref="Brawl.Scratch"/> until the next call.
    /// </summary>
    protected bool LandOn(DamageObject attack, HashSet<Fighter>? already = null)
    {
        bool landed = false;
        var hits = Brawl.Scratch;
        hits.Clear();
        var opponents = Brawl.Opponents;
        Brawl.OpponentsOf(this, opponents);
        foreach (var target in opponents)
            if (InReach(attack, target) && (already is null || already.Add(target))) hits.Add(target);
        foreach (var target in hits)
        {
            target.Hit(attack with { inflictor = Object });
            landed = true;
        }
        return landed;
    }

    public bool InReach(DamageObject attack, Fighter target)
    {
        if (target.IsDead || !target.Object.ActiveInHierarchy) return false;
        if (target.Lying && !attack.isGroundAttack) return false;
        Vector3 from = Transform.Position, to = target.Transform.Position;
        float ahead = (to.X - from.X) * Facing;
        return MathF.Abs(ahead - attack.collDistance) <= attack.CollSize / 2 + BodyRadius
            && MathF.Abs(to.Z - from.Z) <= DepthReach
            && MathF.Abs(to.Y - from.Y) <= attack.collHeight;
    }

    /// <summary>Guarding turns away attacks from the front unless they break guards.</summary>
    protected virtual bool Guarding => Current == UNITSTATE.DEFEND;

    bool Untouchable => Current is UNITSTATE.KNOCKDOWN or UNITSTATE.STANDUP or UNITSTATE.DEATH or UNITSTATE.GROUNDHIT;

    public void Hit(DamageObject attack)
    {
        if (IsDead || Untouchable || !Object.ActiveInHierarchy) return;
        if (Current == UNITSTATE.KNOCKDOWNGROUNDED && !attack.isGroundAttack) return;
        var attacker = attack.inflictor?.Get<Fighter>();
        float away = attacker is null ? -Facing : MathF.Sign(Transform.Position.X - attacker.Transform.Position.X);
        if (away == 0) away = -Facing;
        var at = Transform.Position + new Vector3(-away * BodyRadius, 1.05f, .2f);
        if (Guarding && Facing == -away && !attack.DefenceOverride)
        {
            Shove(away * attack.knockBackForce * .5f);
            onBlocked.Fire(at);
            Brawl.Blocked(this, at);
            attacker?.Parried();
            return;
        }

        health = Math.Max(0, health - attack.damage);
        Facing = (int)-away;
        Hurt();
        onHit.Fire((attack, at));
        Brawl.Landed(this, attack, at);
        if (Current == UNITSTATE.KNOCKDOWNGROUNDED) Act(UNITSTATE.GROUNDHIT, HitOnTheGround());
        else if (IsDead || attack.knockDown || Airborne) Act(UNITSTATE.KNOCKDOWN, KnockedDown(away, attack));
        else Act(UNITSTATE.HIT, Stunned(away, attack));
    }

    IEnumerator<Wait> Stunned(float away, DamageObject attack)
    {
        Shove(away * attack.knockBackForce);
        yield return Wait.Seconds(StunSeconds);
    }

    IEnumerator<Wait> KnockedDown(float away, DamageObject attack)
    {
        Shove(away * MathF.Max(KnockBackSpeed, attack.knockBackForce));
        Leap(KnockUpSpeed);
        yield return Wait.Frame;
        while (Airborne) yield return Wait.Frame;
        onFloored.Fire();
        Brawl.Sound("thud");
        if (IsDead)
        {
            SetState(UNITSTATE.DEATH);
            Died();
            yield break;
        }
        yield return Wait.For(LieThenRise(LyingSeconds));
    }

    /// <summary>A blow that reaches a fighter who is down keeps her down a little longer.</summary>
    IEnumerator<Wait> HitOnTheGround()
    {
        yield return Wait.Seconds(GroundHitSeconds);
        if (IsDead)
        {
            SetState(UNITSTATE.DEATH);
            Died();
            yield break;
        }
        yield return Wait.For(LieThenRise(LyingSeconds * .7f));
    }

    IEnumerator<Wait> LieThenRise(float seconds)
    {
        SetState(UNITSTATE.KNOCKDOWNGROUNDED);
        yield return Wait.Seconds(seconds);
        SetState(UNITSTATE.STANDUP);
        yield return Wait.Seconds(StandUpSeconds);
    }

    /// <summary>A blow of this fighter's was stopped by a guard.</summary>
    protected virtual void Parried() { }

    /// <summary>A blow got through; whatever the fighter was doing is over.</summary>
    protected virtual void Hurt() { }

    /// <summary>The fighter's own death handling, once it lies still.</summary>
    protected virtual void Died() => Brawl.Fallen(this);

    /// <summary>Restores health, never past the most the fighter has.</summary>
    public void Heal(int amount) => health = Math.Min(maxHealth, health + amount);
}
