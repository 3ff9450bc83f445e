using FirstBell.Engine.Device;
using FirstBell.Engine.Input;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>
/// A newcomer on the street, by keys alone and as slow as a person: every look at the screen takes a moment, and what
/// it saw is acted on a moment later. It walks up to the nearest rowdy, stopping where it saw it, and punches; when a
/// "!" shows over one close by it holds the guard, turned that way, for a while, then goes back to punching.
/// </summary>
sealed class Newcomer(Play play, Dice dice, float reaction)
{
    /// <summary>Metres along the street within which a "!" is heeded: the middle of the screen either side of her.</summary>
    const float Heeds = 2.7f, GuardHeld = .65f;

    readonly HashSet<Key> held = [];

    public PlayerFighter Heroine => play.App.Scenes.Active.FindFirst<PlayerFighter>()!;

    /// <summary>Plays until she is down or no rowdy of the wave is left standing; true when she is still up.</summary>
    public bool Fight(EnemyWaveSystem waves, float seconds)
    {
        var heroine = Heroine;
        for (float t = 0; t < seconds;)
        {
            if (heroine.IsDead) break;
            if (waves.Finished || !waves.Fighting) break;
            var me = heroine.Transform.Position;
            EnemyFighter? nearest = null, warned = null;
            foreach (var enemy in heroine.Brawl.Enemies)
            {
                if (enemy.IsDead || !enemy.Object.ActiveInHierarchy) continue;
                var at = enemy.Transform.Position;
                if (enemy.WindingUp && MathF.Abs(at.X - me.X) < Heeds && (warned is null || MathF.Abs(at.X - me.X) < MathF.Abs(warned.Transform.Position.X - me.X))) warned = enemy;
                if (nearest is null || Score(at, me) < Score(nearest.Transform.Position, me)) nearest = enemy;
            }
            // The look itself, then the hand.
            float look = reaction * (.5f + dice.Value);
            Pass(look, ref t);
            if (warned is not null)
            {
                Hold();
                play.Player.Press(Key.L);
                Nudge(warned.Transform.Position.X > heroine.Transform.Position.X ? Key.A : Key.D);
                Pass(GuardHeld, ref t);
                play.Player.Release(Key.L);
                continue;
            }
            if (nearest is null)
            {
                Hold();
                Pass(.15f, ref t);
                continue;
            }
            var there = nearest.Transform.Position;
            float dx = there.X - me.X, dz = there.Z - me.Z;
            var want = new List<Key>();
            // Screen right is -x, into the screen is -z.
            if (MathF.Abs(dz) > .25f) want.Add(dz < 0 ? Key.W : Key.S);
            if (MathF.Abs(dx) > 1.1f) want.Add(dx < 0 ? Key.D : Key.A);
            else if (MathF.Abs(dx) < .45f) want.Add(dx < 0 ? Key.A : Key.D);
            if (want.Count > 0)
            {
                // Walks as far as the gap it saw, half a second at most, and stops there to look again.
                float gap = MathF.Max((MathF.Abs(dx) - .8f) / heroine.walkSpeed, (MathF.Abs(dz) - .1f) / heroine.depthSpeed);
                Hold([.. want]);
                Pass(Math.Clamp(gap, .08f, .5f), ref t);
                Hold();
                continue;
            }
            Hold();
            Nudge(dx < 0 ? Key.D : Key.A);
            play.Player.Tap(Key.J);
            Pass(.08f, ref t);
        }
        Hold();
        return !heroine.IsDead;
    }

    static float Score(System.Numerics.Vector3 at, System.Numerics.Vector3 me) => MathF.Abs(at.X - me.X) + 3 * MathF.Abs(at.Z - me.Z);

    void Pass(float seconds, ref float t)
    {
        play.Player.Wait(seconds);
        t += seconds;
    }

    void Nudge(Key key)
    {
        play.Player.Press(key);
        play.Player.Wait(.05f);
        play.Player.Release(key);
    }

    void Hold(params Key[] keys)
    {
        foreach (var key in held.ToArray())
            if (Array.IndexOf(keys, key) < 0)
            {
                play.Player.Release(key);
                held.Remove(key);
            }
        foreach (var key in keys)
            if (held.Add(key)) play.Player.Press(key);
    }
}
