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
    public const float TurnGap = .3f;
    /// <summary>Game seconds more between turns for each further enemy still standing, so that a crowd gives breath.</summary>
    public const float CrowdGap = .25f;

    /// <summary>
    /// Game seconds an enemy behind the heroine's back counts as having waited less than one she faces, so that the next
    /// blow mostly comes from where she looks.
    /// </summary>
    public const float BehindPatience = 1.5f;

    /// <summary>Metres between the middles of the heroine and an enemy on its feet: two bodies' width, which neither walks into.</summary>
    public const float Bodies = .6f;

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
    /// Once everyone has moved, an enemy on its feet that she has walked into, or that has walked into her, gives ground
    /// straight away from her, so that she keeps her pace and her blows still reach it. Where the street or the wave's
    /// area leaves it no ground to give, she is the one held back. Nobody in the air or on the ground is kept apart.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Player is not { IsDead: false, Lying: false, Airborne: false } player) return;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDead || enemy.Lying || enemy.Airborne || !enemy.Object.ActiveInHierarchy) continue;
            Vector3 her = player.Transform.Position, at = enemy.Transform.Position;
            float dx = at.X - her.X, dz = at.Z - her.Z;
            if (dx * dx + dz * dz >= Bodies * Bodies) continue;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            // One right on top of her goes back the way it faces from.
            var way = distance > 1e-3f ? new Vector3(dx, 0, dz) / distance : new Vector3(-enemy.Facing, 0, 0);
            var given = Clamp(enemy, at + way * (Bodies - distance));
            // One inside the wave's area is not pushed out of it.
            if (HeldArea is var (low, high) && at.X >= low && at.X <= high) given.X = Math.Clamp(given.X, low, high);
            enemy.Transform.Position = given;
            float shortOf = Bodies - new Vector2(given.X - her.X, given.Z - her.Z).Length();
            if (shortOf > 1e-4f) player.Transform.Position = Clamp(player, her - way * shortOf);
        }
    }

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
