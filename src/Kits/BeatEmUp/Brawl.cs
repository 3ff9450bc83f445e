using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// The fight as a whole: who is in it, whose turn it is to attack, the street's bounds, and the weight of a
/// landed hit (the freeze, the sound, the sparks that the scene draws from <see cref="onLanded"/>).
/// </summary>
public sealed class Brawl : Component
{
    /// <summary>Real seconds that the world stops for when a hit lands; a knock-down stops it longer.</summary>
    public const float Freeze = .055f, HeavyFreeze = .11f;
    /// <summary>Game seconds between one enemy's attack and the next enemy's turn.</summary>
    public const float TurnGap = .5f;
    /// <summary>Game seconds more between turns for each further enemy still standing, so that a crowd gives breath.</summary>
    public const float CrowdGap = .25f;

    /// <summary>
    /// Game seconds an enemy behind the heroine's back counts as having waited less than one she faces, so that the next
    /// blow mostly comes from where she looks.
    /// </summary>
    public const float BehindPatience = 1.5f;

    /// <summary>Metres along the street between the middles of two on their feet level with each other: two bodies' width, which neither walks into.</summary>
    public const float Bodies = .6f;

    /// <summary>Metres along the street more than <see cref="Bodies"/> that two need for each metre of depth between them.</summary>
    public const float Widening = .5f;

    /// <summary>
    /// Metres across the street's depth beyond which one on its feet reads on the screen as standing behind her, or
    /// behind another enemy, rather than in them.
    /// </summary>
    public const float HerDepth = 1, OthersDepth = .75f;

    /// <summary>
    /// Metres a second at which two enemies in each other's way step apart, and at which one gives ground to her: more
    /// than anyone walks, and she is held back by what it has not given yet.
    /// </summary>
    const float Parting = 6, Giving = 8;

    readonly List<Fighter> fighters = [];
    readonly List<EnemyFighter> enemies = [];
    readonly object frozen = new(), slowed = new();
    EnemyFighter? turn;
    float nextTurn;
    Routine? freezing, slowing;

    /// <summary>The street between its two ends, along x.</summary>
    public required float StreetMinX { get; init; }
    public required float StreetMaxX { get; init; }
    /// <summary>How far fighters may walk towards (+z) and away from the camera.</summary>
    public float DepthNear { get; init; } = 1.1f;
    public float DepthFar { get; init; } = -1.3f;

    /// <summary>While a wave holds the player, she stays between these.</summary>
    public (float Min, float Max)? HeldArea { get; set; }

    /// <summary>Where along the street an enemy waiting its turn at a depth may stand, such as the part of the view that
    /// the screen's controls leave clear; null, anywhere.</summary>
    public Func<float, (float Min, float Max)>? WaitingRoom { get; set; }

    public PlayerFighter? Player { get; private set; }
    public IReadOnlyList<EnemyFighter> Enemies => enemies;
    public EnemyFighter? Turn => turn;
    internal List<Fighter> Scratch { get; } = [];

    public BrawlAudio? Audio { get; init; }

    /// <summary>The enemies' own dice, so that their choices never shift anyone else's.</summary>
    public Engine.Device.Dice Dice => field ??= App.Dice.Fork();

    public SceneEvent<(Fighter Target, DamageObject Attack, Vector3 At)> onLanded = new();
    public SceneEvent<(Fighter Target, Vector3 At)> onBlocked = new();
    /// <summary>A unit's death handling is done and it has left the fight.</summary>
    public SceneEvent<Fighter> onUnitDestroyed = new();
    /// <summary>A blow took someone's last health.</summary>
    public SceneEvent<Fighter> onFatalBlow = new();

    internal void Join(Fighter fighter)
    {
        fighters.Add(fighter);
        if (fighter is PlayerFighter player) Player = player;
        if (fighter is EnemyFighter enemy) enemies.Add(enemy);
    }

    internal void Leave(Fighter fighter)
    {
        fighters.Remove(fighter);
        if (fighter is EnemyFighter enemy) enemies.Remove(enemy);
        if (turn == fighter) turn = null;
    }

    /// <summary>Fills <paramref name="into"/> with whoever this fighter may hit.</summary>
    public void OpponentsOf(Fighter fighter, List<Fighter> into)
    {
        into.Clear();
        if (fighter is PlayerFighter) into.AddRange(enemies);
        else if (Player is { } player) into.Add(player);
    }

    internal List<Fighter> Opponents { get; } = [];

    public Vector3 Clamp(Fighter fighter, Vector3 at)
    {
        // One knocked out walks off wherever it likes.
        if (fighter is EnemyFighter { IsDead: true }) return at with { Y = MathF.Max(0, at.Y) };
        float min = StreetMinX, max = StreetMaxX;
        // The player stays in a held wave's area; an enemy too, once it has walked into it.
        if (HeldArea is var (low, high) && (fighter is PlayerFighter || (at.X >= low && at.X <= high)))
            (min, max) = (MathF.Max(min, low), MathF.Min(max, high));
        return new(Math.Clamp(at.X, min, max), MathF.Max(0, at.Y), Math.Clamp(at.Z, DepthFar, DepthNear));
    }

    /// <summary>
    /// Once everyone has moved, two enemies on their feet standing in each other on the screen make room for each other,
    /// and one that she has walked into, or that has walked into her, gives ground along the street, so that she keeps
    /// her pace and her blows still reach it. Where the street or the wave's area leaves it no ground to give, or it has
    /// not given it yet, she is the one held back. Nobody in the air or on the ground is kept apart.
    /// </summary>
    protected override void OnLateFrame()
    {
        PartEnemies();
        if (Player is { IsDead: false, Lying: false, Airborne: false } player) GiveHerWay(player);
        // Once more, for any that giving her room took into another.
        PartEnemies();
    }

    void PartEnemies()
    {
        for (int i = 0; i < enemies.Count; i++)
            for (int j = i + 1; j < enemies.Count; j++)
                if (Upright(enemies[i]) && Upright(enemies[j])) Part(enemies[i], enemies[j]);
    }

    void GiveHerWay(PlayerFighter player)
    {
        float most = Giving * Time.DeltaTime;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!Upright(enemy)) continue;
            Vector3 her = player.Transform.Position, at = enemy.Transform.Position;
            var way = Ways(at - her, HerDepth, -enemy.Facing).Along;
            if (way == Vector3.Zero) continue;
            if (way.Length() > most) way = Vector3.Normalize(way) * most;
            var given = Clamp(enemy, at + way);
            // One inside the wave's area is not pushed out of it.
            if (HeldArea is var (low, high) && at.X >= low && at.X <= high) given.X = Math.Clamp(given.X, low, high);
            enemy.Transform.Position = given;
            // What it could not give yet, she is held back by, the shorter way: along the street, or across it when she
            // walks up to it from behind or in front.
            var (along, across) = Ways(given - her, HerDepth, -enemy.Facing);
            var back = Shorter(along, across);
            if (back != Vector3.Zero) player.Transform.Position = Clamp(player, her - back);
        }
    }

    static bool Upright(EnemyFighter enemy) => !enemy.IsDead && !enemy.Lying && !enemy.Airborne && enemy.Object.ActiveInHierarchy;

    /// <summary>
    /// Two enemies in each other's way step apart at <see cref="Parting"/> at most: one striking, reeling or drawing back
    /// holds its ground and the other steps aside, or each takes half. They take the shorter way out, along the street
    /// or across it, unless the street's edge stops more of it than of the other, or it leads them further into her.
    /// </summary>
    void Part(EnemyFighter a, EnemyFighter b)
    {
        // One right on top of the other steps out away from her.
        var (along, across) = Ways(b.Transform.Position - a.Transform.Position, OthersDepth, b.Transform.Position.X - (Player?.Transform.Position.X ?? 0));
        if (along == Vector3.Zero) return;
        float share = a.Firm == b.Firm ? .5f : b.Firm ? 0 : 1;
        Vector3 atA = a.Transform.Position, atB = b.Transform.Position, shorter = Shorter(along, across);
        var step = Steps(shorter);
        var other = Steps(shorter == along ? across : along);
        if (other.Taken > step.Taken + .01f || MathF.Abs(other.Taken - step.Taken) <= .01f && other.IntoHer < step.IntoHer - 1e-4f) step = other;
        a.Transform.Position = step.A;
        b.Transform.Position = step.B;

        // Where each would stand after stepping apart that way this frame; the share of the whole way out that the one
        // or ones giving way could take; how far into her it would take them. Where the street's edge stops one, the
        // other takes the rest.
        (Vector3 A, Vector3 B, float Taken, float IntoHer) Steps(Vector3 whole)
        {
            var way = Capped(whole);
            Vector3 toB = Clamp(b, atB + way * share), toA = Clamp(a, atA - way * (1 - share));
            var left = way - ((toB - toA) - (atB - atA)) with { Y = 0 };
            float taken = (way.Length() - left.Length()) / whole.Length();
            if (left.LengthSquared() > 1e-8f)
            {
                var fromB = toB;
                toB = Clamp(b, toB + left);
                toA = Clamp(a, toA - (left - (toB - fromB) with { Y = 0 }));
            }
            return (toA, toB, taken, Into(toA) + Into(toB));
        }
    }

    Vector3 Capped(Vector3 way)
    {
        float most = Parting * Time.DeltaTime;
        return way.Length() > most ? Vector3.Normalize(way) * most : way;
    }

    /// <summary>How far along the street one standing there would have to give way to her.</summary>
    float Into(Vector3 at) => Player is { } player ? Ways(at - player.Transform.Position, HerDepth, 1).Along.Length() : 0;

    /// <summary>
    /// The steps that take one standing <paramref name="offset"/> from another clear of it: along the street to
    /// <see cref="Clear"/>, or across its depth to <paramref name="depth"/>, where the one behind reads as behind. Both
    /// zero when it is clear already; one right on top of the other goes towards <paramref name="fallback"/> along the street.
    /// </summary>
    static (Vector3 Along, Vector3 Across) Ways(Vector3 offset, float depth, float fallback)
    {
        float dx = offset.X, dz = offset.Z, across = depth - MathF.Abs(dz), along = Clear(dz) - MathF.Abs(dx);
        if (across <= 0 || along <= 0) return (Vector3.Zero, Vector3.Zero);
        float side = MathF.Abs(dx) > 1e-3f ? MathF.Sign(dx) : fallback < 0 ? -1 : 1;
        return (new Vector3(side * along, 0, 0), new Vector3(0, 0, (dz >= 0 ? 1 : -1) * across));
    }

    static Vector3 Shorter(Vector3 along, Vector3 across) => across.LengthSquared() < along.LengthSquared() ? across : along;

    /// <summary>
    /// Metres along the street between the middles of two on their feet with <paramref name="depthApart"/> between them
    /// across it: <see cref="Bodies"/> side by side, and more the further one stands behind the other, since the one
    /// further off shows nearer the middle of the screen.
    /// </summary>
    public static float Clear(float depthApart) => Bodies + Widening * MathF.Abs(depthApart);

    /// <summary>Whether this enemy may attack now. Enemies take turns, so the player faces one blow at a time.</summary>
    public bool HasTurn(EnemyFighter enemy)
    {
        if (turn is { } current && (current.IsDead || !current.ActiveAndEnabled)) turn = null;
        // Nobody starts a turn while she is stunned or down; she gets the breath once she is up.
        if (turn is null && Player is { Reeling: true }) nextTurn = MathF.Max(nextTurn, Time.Time + TurnGap);
        if (turn is null && Time.Time >= nextTurn && Longest() is { } next) turn = next;
        return turn == enemy;
    }

    /// <summary>The enemy that has waited longest among those ready to attack, one at her back counting a little less.</summary>
    EnemyFighter? Longest()
    {
        EnemyFighter? best = null;
        float since = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!enemy.ReadyForTurn) continue;
            float waited = enemy.WaitingSince + (Behind(enemy) ? BehindPatience : 0);
            if (best is null || waited < since) (best, since) = (enemy, waited);
        }
        return best;
    }

    /// <summary>Whether the enemy stands at the heroine's back.</summary>
    public bool Behind(EnemyFighter enemy) =>
        Player is { } player && MathF.Sign(enemy.Transform.Position.X - player.Transform.Position.X) == -player.Facing;

    public void EndTurn(EnemyFighter enemy)
    {
        if (turn != enemy) return;
        turn = null;
        nextTurn = Time.Time + TurnGap + CrowdGap * MathF.Max(0, Standing() - 1);
    }

    /// <summary>The enemies in the fight and on their feet or still to get up.</summary>
    int Standing()
    {
        int standing = 0;
        foreach (var enemy in enemies)
            if (!enemy.IsDead && enemy.ActiveAndEnabled) standing++;
        return standing;
    }

    internal void Landed(Fighter target, DamageObject attack, Vector3 at)
    {
        Sound(attack.hitSFX.Length > 0 ? attack.hitSFX : "hit");
        onLanded.Fire((target, attack, at));
        if (target.IsDead) onFatalBlow.Fire(target);
        Stop(target.IsDead || attack.knockDown ? HeavyFreeze : Freeze);
    }

    internal void Blocked(Fighter target, Vector3 at)
    {
        Sound("block");
        onBlocked.Fire((target, at));
    }

    internal void Fallen(Fighter fighter)
    {
        if (fighter is EnemyFighter enemy) enemies.Remove(enemy);
        if (turn == fighter) turn = null;
        onUnitDestroyed.Fire(fighter);
    }

    public void Sound(string name) => Audio?.PlayByName(name);

    /// <summary>Stops the world for a moment of real time, so that a blow is felt.</summary>
    public void Stop(float realSeconds)
    {
        StopRoutine(freezing);
        Time.Release(frozen);
        freezing = StartRoutine(Holding(frozen, 0, realSeconds));
    }

    /// <summary>Slows the world down: the last blow of the fight.</summary>
    public void SlowMotion(float scale, float realSeconds)
    {
        StopRoutine(slowing);
        Time.Release(slowed);
        slowing = StartRoutine(Holding(slowed, scale, realSeconds));
    }

    IEnumerator<Wait> Holding(object holder, float scale, float seconds)
    {
        Time.Hold(holder, scale);
        yield return Wait.Real(seconds);
        Time.Release(holder);
    }

    // A routine that stops early never reaches its release.
    protected override void OnDisable()
    {
        Time.Release(frozen);
        Time.Release(slowed);
    }
}
