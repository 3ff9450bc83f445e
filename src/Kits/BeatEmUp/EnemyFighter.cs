using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// An opponent on the street. It waits its turn at the distance its tactic keeps, and when the fight gives it the
/// turn it closes in, winds up where the player can see it coming, and strikes. A rival may also guard.
/// </summary>
public sealed class EnemyFighter : Fighter
{
    const float ColliderOffSeconds = .21f, GuardSeconds = .6f, RetreatSeconds = .5f;

    /// <summary>Game seconds an enemy stands thrown off balance after its blow met a guard: the heroine's moment to strike back.</summary>
    public const float OffBalanceSeconds = .8f;

    /// <summary>Closest a waiting enemy lets the heroine come along the street before it gives ground.</summary>
    const float Holds = .8f;

    /// <summary>Metres along the street's depth between the places a waiting enemy tries when its own lane has no room.</summary>
    const float DepthStep = .5f;

    /// <summary>Game seconds added to the wind-up of a blow at the heroine's back, time enough to turn and guard.</summary>
    public const float BehindWindUp = .3f;

    /// <summary>
    /// Once out of the fight: game seconds it lies still, seconds it takes to get up, its dazed pace as a share of its
    /// walk, and the metres it walks away before it is gone from the street.
    /// </summary>
    public const float LiesSeconds = 1.4f, GetsUpSeconds = .55f, DazedPace = .7f, WalksOff = 11;

    /// <summary>Metres from its place within which an opponent counts as there and stops.</summary>
    const float Arrived = .15f;

    /// <summary>
    /// Metres along the street between a waiting opponent's place and hers, or another's: a body and more than a body's
    /// width of street between them, so that on the screen those waiting read as a queue of separate people.
    /// </summary>
    const float Aside = 1.5f;

    /// <summary>Metres between two waiting opponents' middles below which the one waiting steps aside.</summary>
    const float Apart = .8f;

    /// <summary>Metres along the street's depth by which one walking to a new place passes her, and passes another.</summary>
    public const float PassesHer = 1.1f, PassesOthers = .85f;

    /// <summary>Metres more than its clearance by which a walker aims past the one it goes round, for the frames' steps.</summary>
    const float RingSlack = .05f;

    /// <summary>The far edge of each range band, nearest first, in metres.</summary>
    public static readonly (RANGE Range, float Edge)[] RangeEdges =
        [(RANGE.ATTACKRANGE, .95f), (RANGE.CLOSERANGE, 2.2f), (RANGE.MIDRANGE, 3.6f), (RANGE.FARRANGE, float.PositiveInfinity)];

    /// <summary>Distance along the street that each tactic keeps while waiting.</summary>
    static float Keeps(ENEMYTACTIC tactic) => tactic switch
    {
        ENEMYTACTIC.KEEPCLOSEDISTANCE => 1.5f,
        ENEMYTACTIC.KEEPMEDIUMDISTANCE => 2.3f,
        ENEMYTACTIC.KEEPFARDISTANCE => 3.2f,
        _ => 1.2f,
    };

    int combo;
    float restUntil;
    bool parried, settled, placed;

    public ENEMYTACTIC enemyTactic { get; set; } = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
    public required IReadOnlyList<DamageObject> attacks { get; init; }
    /// <summary>Game seconds between the wind-up showing and the blow; a person's reaction must fit in it.</summary>
    public float windUp { get; init; } = .5f;
    /// <summary>Game seconds the enemy rests after its turn before it asks for another.</summary>
    public float restTime { get; init; } = 1.4f;
    public float walkSpeed { get; init; } = 1.9f;
    /// <summary>Chance that it raises its guard against a blow it sees coming.</summary>
    public float guardChance { get; init; }
    /// <summary>Depth offset of its waiting place, so that a crowd spreads over the street.</summary>
    public float lane { get; init; }

    /// <summary>The enemy's body; off while it is in the air, so that it falls through the others.</summary>
    public CapsuleCollider? Capsulcollider { get; init; }
    public bool grounded { get; private set; } = true;

    public SceneEvent onDeath = new();

    /// <summary>Runs once the enemy is down and out of the fight, before <see cref="onDeath"/>: where a game hangs what its death means.</summary>
    public event Action<EnemyFighter>? Fallen;

    public float WaitingSince { get; private set; }

    /// <summary>
    /// Free to take a turn: up, rested, and, while a wave holds the street, inside its area, so that nobody strikes
    /// while still walking in from beyond the view.
    /// </summary>
    public bool ReadyForTurn => !IsDead && !Busy && Now >= restUntil && Object.ActiveInHierarchy && Current is UNITSTATE.IDLE or UNITSTATE.WALK
        && (Brawl.HeldArea is not var (low, high) || Transform.Position.X >= low && Transform.Position.X <= high);

    /// <summary>Striking, coming in to strike, reeling or drawing back: the others make way for it rather than it for them.</summary>
    internal bool Firm => Busy || Brawl.Turn == this;

    /// <summary>How long the wind-up under way, or the last one, shows before the blow.</summary>
    public float WindUpSeconds { get; private set; }

    /// <summary>Showing the blow it is about to throw.</summary>
    public bool WindingUp => Current == UNITSTATE.ATTACK;

    public RANGE Range
    {
        get
        {
            if (Brawl.Player is not { } player) return RANGE.FARRANGE;
            float distance = Vector3.Distance(player.Transform.Position with { Y = 0 }, Transform.Position with { Y = 0 });
            foreach (var (range, edge) in RangeEdges)
                if (distance <= edge) return range;
            return RANGE.FARRANGE;
        }
    }

    protected override void OnEnable()
    {
        settled = placed = false;
        WaitingSince = Now;
        restUntil = Now + restTime * .5f;
    }

    protected override void Think(float dt)
    {
        GroundCheck();
        if (IsDead || Busy || Brawl.Player is not { IsDead: false } player) return;
        var me = Transform.Position;
        var them = player.Transform.Position;
        Facing = them.X > me.X ? 1 : -1;

        if (guardChance > 0 && player.Current is UNITSTATE.PUNCH or UNITSTATE.KICK && Range <= RANGE.CLOSERANGE && !Guarded)
        {
            guardedAttack = true;
            if (Brawl.Dice.Value < guardChance)
            {
                Act(UNITSTATE.DEFEND, Hold(GuardSeconds));
                return;
            }
        }
        if (player.Current is not (UNITSTATE.PUNCH or UNITSTATE.KICK)) guardedAttack = false;

        if (enemyTactic == ENEMYTACTIC.STANDSTILL) { SetState(UNITSTATE.IDLE); return; }
        bool mine = Brawl.HasTurn(this);
        float side = me.X >= them.X ? 1 : -1;
        var spot = mine ? new Vector3(them.X + side * .8f, 0, them.Z) : WaitingSpot(me, them, side);
        var toward = spot - me with { Y = 0 };
        if (!mine && toward.Length() < .15f) settled = true;
        // It comes up to her, but waits to wind up until she is on her feet again.
        if (mine && MathF.Abs(toward.X) < .25f && MathF.Abs(toward.Z) < .2f && !player.Reeling)
        {
            // A blow at her back shows longer, so that she can turn and guard against it.
            bool behind = MathF.Sign(me.X - them.X) == -player.Facing;
            WindUpSeconds = windUp + (behind ? BehindWindUp : 0);
            Act(UNITSTATE.ATTACK, TakeTurn());
            return;
        }
        // On the way to its place it walks round her and the others rather than through them or just behind them.
        toward = Around(me, spot, them, toward);
        // Nobody walks through anybody: one waiting its turn steps out of the way, and the one coming in goes round.
        bool making = false;
        if (Room(me) is { } room && room != Vector3.Zero)
        {
            float pull = toward.Length();
            if (mine)
            {
                // Only sideways, so that it still arrives where its blow reaches.
                var along = pull > 1e-3f ? toward / pull : Vector3.Zero;
                toward += (room - along * Vector3.Dot(room, along)) * 2;
            }
            else
            {
                // The pull to its place counts for a metre at most, so the others' push wins inside their reach.
                toward = (pull > 1 ? toward / pull : toward) + room * 4;
                making = true;
            }
        }
        if (toward.Length() > Arrived)
        {
            Move(Vector3.Normalize(toward) * walkSpeed * (mine || making ? 1.15f : .8f));
            SetState(UNITSTATE.WALK);
        }
        else SetState(UNITSTATE.IDLE);
    }

    bool guardedAttack;
    bool Guarded => guardedAttack;

    /// <summary>
    /// The way to <paramref name="spot"/>: straight there, or, where the straight way passes within
    /// <see cref="PassesHer"/> of her (no nearer than its place is to her) or within <see cref="PassesOthers"/> of another
    /// on its feet before it arrives, round the nearest of them: out along the street's depth to that distance, on the
    /// side the walker is on unless the street ends there, past it along the street, and on.
    /// </summary>
    Vector3 Around(Vector3 me, Vector3 spot, Vector3 them, Vector3 straight)
    {
        float length = straight.Length();
        if (length <= Arrived) return straight;
        var along = straight / length;
        (float Ahead, Vector3 At, float Clear)? first = null;
        spot = spot with { Y = 0 };
        them = them with { Y = 0 };
        Consider(them, MathF.Min(PassesHer, Vector3.Distance(spot, them)), ref first);
        var enemies = Brawl.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other == this || other.IsDead || !other.Object.ActiveInHierarchy) continue;
            var at = other.Transform.Position with { Y = 0 };
            // One standing at its place is made room by the push between them once it arrives.
            if (Vector3.Distance(at, spot) < PassesOthers) continue;
            Consider(at, PassesOthers, ref first);
        }
        if (first is not var (_, block, clear)) return straight;
        float dx = me.X - block.X, dz = me.Z - block.Z, middle = (Brawl.DepthNear + Brawl.DepthFar) / 2;
        float way = MathF.Abs(dz) > .05f ? MathF.Sign(dz) : block.Z > middle ? -1 : 1;
        if (block.Z + way * clear > Brawl.DepthNear || block.Z + way * clear < Brawl.DepthFar) way = -way;
        // The side of it that the walker comes from: away from its place.
        float beyond = spot.X - block.X, from = MathF.Abs(beyond) > .05f ? -MathF.Sign(beyond) : MathF.Sign(dx);
        float lane = Math.Clamp(block.Z + way * clear, Brawl.DepthFar, Brawl.DepthNear);
        // The corners of the square round it on that side: where it turns to pass it, and where it has passed it.
        Vector3 target;
        // The side of it the walker stands on now, which it keeps until it has reached its lane.
        float mine = MathF.Abs(dx) > .05f ? MathF.Sign(dx) : from;
        // One that must cross the depth it stands at to reach its lane first steps out along the street, so that it
        // never passes through it or beside it.
        if (MathF.Abs(dx) < clear - RingSlack && way * dz < 0) target = new(block.X + mine * (clear + RingSlack), 0, me.Z);
        else if (MathF.Abs(dx) < clear && way * dz < clear - RingSlack) target = new(me.X, 0, lane);
        else if (MathF.Abs(dx) >= clear && way * dz < clear - RingSlack) target = new(block.X + mine * clear, 0, lane);
        else target = new(block.X - from * (clear + RingSlack), 0, lane);
        var detour = target - me with { Y = 0 };
        return detour.Length() > 1e-3f ? detour / detour.Length() * length : straight;

        void Consider(Vector3 at, float clearance, ref (float Ahead, Vector3 At, float Clear)? nearest)
        {
            var to = (at - me) with { Y = 0 };
            float ahead = Vector3.Dot(to, along);
            if (ahead <= 0 || ahead >= length || (to - along * ahead).Length() >= clearance) return;
            if (nearest is null || ahead < nearest.Value.Ahead) nearest = (ahead, at with { Y = 0 }, clearance);
        }
    }

    /// <summary>
    /// Where it waits its turn: its tactic's distance from her on its own side, inside the wave's area where the camera
    /// sees it and inside the waiting room the game leaves clear, and a body's width along the street from her and from
    /// the places of those waiting before it, so that on the screen nobody stands in front of anybody. Where there is no
    /// such place at its own depth it waits further back along the street's depth, where the room is wider, and only
    /// then on her other side. Once it has taken its place it holds it when she comes at it, rather than backing off out
    /// of her reach.
    /// </summary>
    Vector3 WaitingSpot(Vector3 me, Vector3 them, float side)
    {
        float keep = Keeps(enemyTactic), own = Math.Clamp(them.Z + lane, Brawl.DepthFar, Brawl.DepthNear);
        // Failing a clear place, the one the room squeezes least.
        (float Squeeze, float Way, float X, float Low, float High, float Depth) best = (float.MaxValue, side, 0, 0, 0, own);
        for (int turn = 0; turn < 2; turn++)
        {
            float way = turn == 0 ? side : -side;
            for (float d = own; d >= Brawl.DepthFar - DepthStep / 2; d -= DepthStep)
            {
                float depth = MathF.Max(d, Brawl.DepthFar);
                var (low, high) = Bounds(depth);
                float x = Spread(them.X + way * keep, way, them.X, Nearest(depth - them.Z));
                if (Fits(x, low, high)) return Held(me, them, way, x, low, high, depth);
                if (low > high) continue;
                float squeezed = Math.Clamp(x, low, high), squeeze = MathF.Abs(squeezed - x);
                if (squeeze < best.Squeeze) best = (squeeze, way, squeezed, low, high, depth);
            }
        }
        if (best.Squeeze < float.MaxValue) return Held(me, them, best.Way, best.X, best.Low, best.High, best.Depth);
        // The room leaves no place at all: its place in the area.
        var (areaLow, areaHigh) = Area();
        float place = Math.Clamp(Spread(them.X + side * keep, side, them.X, Nearest(own - them.Z)), areaLow, areaHigh);
        return Held(me, them, side, place, areaLow, areaHigh, own);
    }

    /// <summary>Holding its ground: nearer than its place, but not inside her reach, not outside the room, and not in front of another.</summary>
    Vector3 Held(Vector3 me, Vector3 them, float side, float x, float low, float high, float depth)
    {
        float nearest = Nearest(depth - them.Z), held = them.X + side * MathF.Max(nearest, MathF.Abs(me.X - them.X));
        if (settled && MathF.Sign(me.X - them.X) == side && MathF.Abs(me.X - them.X) < MathF.Abs(x - them.X) && held >= low && held <= high
            && Spread(held, side, them.X, nearest) == held)
            x = held;
        Waits = new Vector3(x, 0, depth);
        placed = true;
        return Waits;
    }

    /// <summary>
    /// <paramref name="x"/> moved on out towards <paramref name="way"/> until it stands <paramref name="nearest"/> or
    /// more from her and a body's width along the street from where each of those before it in the fight waits and from
    /// the one striking on its side.
    /// </summary>
    float Spread(float x, float way, float heroine, float nearest)
    {
        var enemies = Brawl.Enemies;
        for (int pass = 0; pass <= enemies.Count; pass++)
        {
            bool moved = false;
            if (MathF.Abs(x - heroine) < nearest)
            {
                x = heroine + way * nearest;
                moved = true;
            }
            for (int i = 0; i < enemies.Count && enemies[i] != this; i++)
            {
                var other = enemies[i];
                if (!other.IsWaiting || MathF.Abs(x - other.Waits.X) >= Aside) continue;
                x = other.Waits.X + way * Aside;
                moved = true;
            }
            // Nor where the one whose turn it is comes in to strike.
            if (Brawl.Turn is { } striker && striker != this && MathF.Abs(x - striker.Transform.Position.X) < Aside
                && MathF.Sign(striker.Transform.Position.X - heroine) == way)
            {
                x = striker.Transform.Position.X + way * Aside;
                moved = true;
            }
            if (!moved) break;
        }
        return x;
    }

    /// <summary>Where it last chose to wait; meaningful while <see cref="IsWaiting"/>.</summary>
    public Vector3 Waits { get; private set; }

    /// <summary>Standing by for its turn at <see cref="Waits"/>: up, in the fight, and neither striking nor drawing back.</summary>
    public bool IsWaiting => placed && !IsDead && !Busy && Object.ActiveInHierarchy && Brawl.Turn != this && enemyTactic != ENEMYTACTIC.STANDSTILL;

    /// <summary>
    /// The closest along the street to her that it waits, at <paramref name="depthApart"/> across the street from her:
    /// out of her reach, and where she does not have to push it aside on the screen.
    /// </summary>
    static float Nearest(float depthApart) =>
        MathF.Abs(depthApart) >= Brawl.HerDepth ? Holds : MathF.Max(Holds, Brawl.Clear(depthApart) + Arrived);

    static bool Fits(float x, float low, float high) => x >= low && x <= high;

    /// <summary>Where along the street it may wait at a depth: the street, the wave's area and the waiting room; empty (low above high) where the room leaves none.</summary>
    (float Low, float High) Bounds(float depth)
    {
        float low = Brawl.StreetMinX, high = Brawl.StreetMaxX;
        if (Brawl.HeldArea is var (areaLow, areaHigh)) (low, high) = (areaLow + .4f, areaHigh - .4f);
        // Kept inside the room's ends by the step it may stop past its place.
        if (Brawl.WaitingRoom?.Invoke(depth) is var (roomLow, roomHigh)) (low, high) = (MathF.Max(low, roomLow + Arrived), MathF.Min(high, roomHigh - Arrived));
        return (low, high);
    }

    /// <summary>The area alone, for when the room leaves no place at any depth.</summary>
    (float Low, float High) Area() =>
        Brawl.HeldArea is var (areaLow, areaHigh) ? (areaLow + .4f, areaHigh - .4f) : (Brawl.StreetMinX, Brawl.StreetMaxX);

    /// <summary>The way out of the others standing closer than <see cref="Apart"/>, longer the deeper it stands in them.</summary>
    Vector3 Room(Vector3 me)
    {
        Vector3 push = Vector3.Zero;
        var enemies = Brawl.Enemies;
        bool passedSelf = false;
        for (int i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other == this)
            {
                passedSelf = true;
                continue;
            }
            if (other.IsDead || !other.Object.ActiveInHierarchy) continue;
            var away = (me - other.Transform.Position) with { Y = 0 };
            float distance = away.Length();
            if (distance >= Apart) continue;
            // Two on one spot part along the street's depth, the one that joined later stepping forward.
            away = distance > 1e-3f ? away / distance : new Vector3(0, 0, passedSelf ? -1 : 1);
            push += away * (Apart - distance);
        }
        return push;
    }

    /// <summary>The wind-up, the blow, then back off and rest.</summary>
    IEnumerator<Wait> TakeTurn()
    {
        var attack = attacks[combo % attacks.Count];
        combo++;
        yield return Wait.Seconds(WindUpSeconds);
        SetState(attack.knockDown ? UNITSTATE.KICK : UNITSTATE.PUNCH);
        parried = false;
        yield return Wait.For(Strike(attack));
        EndTurn();
        if (parried)
        {
            // The guard threw it off balance: it stands open a moment before it can draw back.
            SetState(UNITSTATE.HIT);
            yield return Wait.Seconds(OffBalanceSeconds);
        }
        float away = Brawl.Player is { } player && player.Transform.Position.X > Transform.Position.X ? -1 : 1;
        SetState(UNITSTATE.WALK);
        for (float t = 0; t < RetreatSeconds; t += Time.DeltaTime)
        {
            Move(new Vector3(away * walkSpeed * .7f, 0, 0));
            yield return Wait.Frame;
        }
    }

    protected override void Parried() => parried = true;

    void EndTurn()
    {
        settled = false;
        Brawl.EndTurn(this);
        restUntil = Now + restTime;
        WaitingSince = Now;
    }

    static IEnumerator<Wait> Hold(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>
    /// Grounded, or else the body collider goes off and comes back a moment later. Each check in the air starts the
    /// moment again rather than adding one, or an early one would bring the body back while still in the air.
    /// </summary>
    void GroundCheck()
    {
        grounded = Transform.Position.Y <= .02f;
        if (grounded || Capsulcollider is null) return;
        Capsulcollider.Enabled = false;
        StopRoutine(colliderBack);
        colliderBack = StartRoutine(falseColliderforTime());
    }

    Routine? colliderBack;

    IEnumerator<Wait> falseColliderforTime()
    {
        yield return Wait.Seconds(ColliderOffSeconds);
        if (Capsulcollider is not null) Capsulcollider.Enabled = true;
    }

    // Being hit mid-turn ends the turn, so that a crowd does not wait on a fighter who is down.
    protected override void Hurt()
    {
        if (Brawl.Turn == this) EndTurn();
    }

    protected override void Died()
    {
        EndTurn();
        base.Died();
        Fallen?.Invoke(this);
        onDeath.Fire();
        // Out of the fight, the body takes nothing and stops nothing: blows and balls pass it by.
        StopRoutine(colliderBack);
        if (Capsulcollider is not null) Capsulcollider.Enabled = false;
        StartRoutine(WalkingOff());
    }

    /// <summary>Knocked out, it lies a moment, gets up dazed and walks away from her and off the street.</summary>
    IEnumerator<Wait> WalkingOff()
    {
        yield return Wait.Seconds(LiesSeconds);
        SetState(UNITSTATE.STANDUP);
        yield return Wait.Seconds(GetsUpSeconds);
        float away = Brawl.Player is { } player && player.Transform.Position.X > Transform.Position.X ? -1 : 1;
        Facing = (int)away;
        SetState(UNITSTATE.WALK);
        float speed = walkSpeed * DazedPace;
        // Away along the street, and over to the back of the road so that it passes behind the fight.
        var step = Vector3.Normalize(new Vector3(away, 0, -.25f)) * speed;
        for (float walked = 0; walked < WalksOff; walked += speed * Time.DeltaTime)
        {
            var at = Transform.Position + step * Time.DeltaTime;
            Transform.Position = at with { Z = MathF.Max(at.Z, Brawl.DepthFar) };
            yield return Wait.Frame;
        }
        Object.SetActive(false);
    }
}
