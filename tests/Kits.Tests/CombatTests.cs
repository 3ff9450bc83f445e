/*
 * Plays out whole fights on the campus scene and checks what comes of them: combos, reach, guard,
 * poise, the opponent's brain and lock-on. A test places the others in a callback that Arena runs
 * while it builds the scene, so variables such as ren and brain are null until then. The test then
 * calls Attack, Block or Toggle, or sets motor input, and moves time on with arena.Seconds, which
 * runs 60 frames to the second on a fake clock. Results come from Health, transforms and events,
 * and the events must be subscribed to before the frames that raise them.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Tests;

public sealed class CombatTests
{
    // The school's front courtyard: open paving.
    static readonly Vector3 Court = new(0, 0, -10);

    /// <summary>
    /// Ren stands one metre in front of Yumi, turned by π so that the two face each other. Side 1
    /// makes him an opponent; side 0 puts him with Yumi, whose own side is the default 0. The
    /// caller owns the returned arena and has to dispose it.
    /// </summary>
    static (Arena, SceneObject) Facing(int side = 1, float poise = 0, Action<SceneObject, SceneObject>? more = null)
    {
        SceneObject other = null!;
        var arena = new Arena(Court, 0, yumi =>
        {
            other = Arena.Person("Ren", Court + new Vector3(0, 0, 1), MathF.PI, side, poise);
            more?.Invoke(yumi, other);
        });
        return (arena, other);
    }

    /// <summary>
    /// Three presses .45 s apart (27 frames each) go through attacks 1, 2 and 3. The fourth comes
    /// 1.95 s after the third, .45 in the loop and 1.5 after it, and gets attack 1 again.
    /// </summary>
    [Fact]
    public void Presses_in_rhythm_run_the_combo_and_a_pause_starts_it_over()
    {
        var (arena, ren) = Facing();
        using var _ = arena;
        var fighter = arena.Yumi.Require<MeleeFighter>();
        List<int> blows = [];
        fighter.AttackStarted += attack => blows.Add(attack.Id);
        for (int press = 0; press < 3; press++)
        {
            fighter.Attack();
            arena.Seconds(.45f);
        }
        arena.Seconds(1.5f);
        fighter.Attack();
        arena.Seconds(.5f);
        Assert.Equal([1, 2, 3, 1], blows);
        var health = ren.Require<Health>();
        // 8 + 10 + 16 + 8 is 42, which leaves 58. The ids only show that the blows started; this
        // shows that they landed.
        Assert.Equal(100 - 8 - 10 - 16 - 8, health.Current);
    }

    [Theory]
    [InlineData("Fists")]
    [InlineData("Gloves")]
    [InlineData("Stick")]
    public void Trading_blows_face_to_face_keeps_a_fighting_distance_and_still_lands(string weapon)
    {
        // Attribute arguments must be constants, so a row carries the weapon's name and reflection
        // fetches the static property so called. If that property is renamed, the row fails here
        // on a null.
        var held = (MeleeWeapon)typeof(MeleeWeapon).GetProperty(weapon)!.GetValue(null)!;
        SceneObject ren = null!;
        using var arena = new Arena(Court, 0, yumi =>
        {
            ren = Arena.Person("Ren", Court + new Vector3(0, 0, 1.5f), MathF.PI, side: 1);
            yumi.Require<MeleeFighter>().Weapon = held;
            ren.Require<MeleeFighter>().Weapon = held;
        });
        var (hers, his) = (arena.Yumi.Require<MeleeFighter>(), ren.Require<MeleeFighter>());
        // Holds the smallest flat distance seen after any of the 240 frames (4 s), so a moment's
        // overlap counts even if they part again.
        float closest = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            // Both pressing on, each blow stepping in.
            hers.Attack();
            his.Attack();
            arena.Seconds(Arena.Tick);
            closest = MathF.Min(closest, ((ren.Transform.Position - arena.Position) with { Y = 0 }).Length());
        }
        // The shortest reach in the combo sets the bar, less 10 cm. The health check covers the
        // opposite failure: bodies held too far apart would pass this line, but no blow would
        // land.
        float reach = held.Combo.Min(attack => attack.Reach);
        Assert.True(closest > reach - .1f, $"{closest:F2} m apart with {weapon}, for a reach of {reach}");
        Assert.True(ren.Require<Health>().Current < 100, "no blow landed from there");
    }

    [Theory]
    [InlineData("Stick")]
    [InlineData("Fists")]
    [InlineData("a practice post")]
    public void Walking_into_someone_with_a_stick_stops_where_its_tip_meets_them_and_the_cut_still_lands(string theirs)
    {
        SceneObject ren = null!;
        using var arena = new Arena(Court, 0, yumi =>
        {
            yumi.Require<MeleeFighter>().Weapon = MeleeWeapon.Stick;
            if (theirs == "a practice post")
            {
                ren = new SceneObject("Post") { Layer = KitLayers.Characters };
                ren.Transform.Position = Court + new Vector3(0, 0, 3);
                // The capsule's centre is at .8, half its height, so the post's origin is at its
                // foot like a person's.
                ren.Add(new Engine.Physics.CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new Vector3(0, .8f, 0) });
                ren.Add(new Health());
                ren.Add(new Targetable());
            }
            else
            {
                ren = Arena.Person("Ren", Court + new Vector3(0, 0, 3), MathF.PI, side: 1);
                ren.Require<MeleeFighter>().Weapon = theirs == "Stick" ? MeleeWeapon.Stick : MeleeWeapon.Fists;
            }
        });
        float closest = float.MaxValue;
        for (int frame = 0; frame < 180; frame++)
        {
            // Both walking at each other, where the other one walks.
            arena.Motor.MoveInput = Vector3.UnitZ;
            // The post has no motor, so Get gives null and the assignment is skipped; only Yumi
            // walks then.
            ren.Get<ThirdPersonMotor>()?.MoveInput = -Vector3.UnitZ;
            arena.Seconds(Arena.Tick);
            closest = MathF.Min(closest, ((ren.Transform.Position - arena.Position) with { Y = 0 }).Length());
        }
        // Both stop before the cut, so that walking on does not help it to reach.
        arena.Motor.MoveInput = Vector3.Zero;
        ren.Get<ThirdPersonMotor>()?.MoveInput = Vector3.Zero;
        // A cut carries the stick's tip 1.1 m ahead of her feet, at the height of a face.
        Assert.True(closest > 1.22f, $"{closest:F2} m apart against {theirs}: the stick passes through them");
        arena.Yumi.Require<MeleeFighter>().Attack();
        arena.Seconds(.6f);
        Assert.True(ren.Require<Health>().Current < 100, $"the cut did not reach {theirs} from {closest:F2} m");
    }

    /// <summary>
    /// Both are on side 0. The wait of .6 s is the one in which the same first blow lands in the
    /// guard test below, so a full 100 does not mean a blow still on its way.
    /// </summary>
    [Fact]
    public void Nobody_strikes_their_own_side()
    {
        var (arena, ren) = Facing(side: 0);
        using var _ = arena;
        arena.Yumi.Require<MeleeFighter>().Attack();
        arena.Seconds(.6f);
        Assert.Equal(100, ren.Require<Health>().Current);
    }

    [Theory]
    [InlineData(0, 1.2f)]          // in front: the guard takes most of it
    [InlineData(MathF.PI, 8)]      // from behind: the guard does nothing
    public void A_raised_guard_turns_blows_from_the_front_only(float turn, float taken)
    {
        var (arena, ren) = Facing();
        using var _ = arena;
        // Ren already faces her at yaw π: adding 0 keeps him so, adding π turns his back.
        ren.Transform.Yaw += turn;
        var guard = ren.Require<MeleeFighter>();
        guard.Block(true);
        arena.Yumi.Require<MeleeFighter>().Attack();
        arena.Seconds(.6f);
        // From the front 1.2 of the blow's 8 gets through, or 15%, leaving 98.8; from behind all 8
        // do, leaving 92.
        Assert.Equal(100 - taken, ren.Require<Health>().Current, .01f);
        Assert.False(guard.IsStunned);
    }

    [Fact]
    public void Poise_keeps_a_fighter_from_being_stun_locked()
    {
        var (arena, ren) = Facing(poise: 1.2f);
        using var _ = arena;
        var fighter = ren.Require<MeleeFighter>();
        int staggers = 0;
        fighter.Staggered += () => staggers++;
        for (int press = 0; press < 3; press++)
        {
            arena.Yumi.Require<MeleeFighter>().Attack();
            arena.Seconds(.45f);
        }
        Assert.Equal(1, staggers);
        // The combo's 8, 10 and 16 leave 66, while the first two alone would leave 82. Under 70
        // therefore means the third blow landed too, and still he staggered once.
        Assert.True(ren.Require<Health>().Current < 70);
    }

    [Fact]
    public void An_opponent_chases_shows_its_blow_coming_and_lands_it_unless_guarded()
    {
        MeleeBrain brain = null!;
        var arena = new Arena(Court, 0, yumi =>
        {
            var ren = Arena.Person("Ren", Court + new Vector3(3, 0, 6), MathF.PI, side: 1, poise: 1.2f);
            brain = ren.Add(new MeleeBrain { Target = yumi });
        });
        using var _ = arena;
        var health = arena.Yumi.Require<Health>();
        // -1 stands for "not yet". The handlers below keep the first time they are given, so later
        // warnings and hits change nothing, and a hit that never comes fails the comparison.
        float warnedAt = -1, hitAt = -1;
        brain.Telegraphed += () => warnedAt = warnedAt < 0 ? arena.App.Time.Time : warnedAt;
        health.Damaged += (_, _) => hitAt = hitAt < 0 ? arena.App.Time.Time : hitAt;
        arena.Seconds(6);
        Assert.True(warnedAt > 0 && hitAt > warnedAt + brain.Telegraph * .9f, $"warned at {warnedAt}, hit at {hitAt}");
        Assert.True(health.Current < 100);

        // Now with the guard up all the while: what gets through is a trickle.
        float before = health.Current;
        var guard = arena.Yumi.Require<MeleeFighter>();
        // 360 frames are 6 s, as long as the unguarded spell above. Guard and facing are set again
        // on each frame because he moves about and blows from behind pass the guard.
        for (int frame = 0; frame < 360; frame++)
        {
            // Holding the guard key, facing him.
            guard.Block(true);
            arena.Motor.FacePoint = brain.Transform.Position;
            arena.Seconds(Arena.Tick);
        }
        Assert.True(before - health.Current < 5, $"{before - health.Current} got through the guard");
    }

    [Fact]
    public void An_opponent_crowded_gives_ground_as_it_winds_up()
    {
        MeleeBrain brain = null!;
        var arena = new Arena(Court, 0, yumi =>
        {
            var ren = Arena.Person("Ren", Court + new Vector3(0, 0, .7f), MathF.PI, side: 1);
            ren.Require<MeleeFighter>().Weapon = MeleeWeapon.Stick;
            brain = ren.Add(new MeleeBrain { Target = yumi });
        });
        using var _ = arena;
        bool warned = false;
        brain.Telegraphed += () => warned = true;
        // Ends on the first frame in which he has warned and is striking, or after 120 frames (2
        // s), so the distance is measured as the blow begins.
        for (int frame = 0; frame < 120 && !(warned && brain.State == MeleeBrain.Mood.Striking); frame++) arena.Seconds(Arena.Tick);
        Assert.Equal(MeleeBrain.Mood.Striking, brain.State);
        float apart = ((brain.Transform.Position - arena.Position) with { Y = 0 }).Length();
        Assert.True(apart > MeleeWeapon.Stick.Combo[0].Reach - .2f, $"struck from {apart:F2} m");
    }

    [Fact]
    public void An_opponent_caught_on_a_post_in_its_way_steps_round_it()
    {
        MeleeBrain brain = null!;
        var arena = new Arena(Court, 0, yumi =>
        {
            // A post the walkable map knows nothing of, square across the straight line between them.
            var post = new SceneObject("Post");
            post.Transform.Position = Court + new Vector3(0, .8f, 1.9f);
            // .9 m wide and .4 deep, the box fills the line between them from 1.7 to 2.1 m in
            // front of her; he starts at 3.6.
            post.Add(new Engine.Physics.BoxCollider { Size = new Vector3(.9f, 1.6f, .4f) });
            var ren = Arena.Person("Ren", Court + new Vector3(0, 0, 3.6f), MathF.PI, side: 1);
            brain = ren.Add(new MeleeBrain { Target = yumi });
        });
        using var _ = arena;
        float warnedAt = -1;
        brain.Telegraphed += () => warnedAt = warnedAt < 0 ? arena.App.Time.Time : warnedAt;
        arena.Seconds(8);
        // The warning stands in for arrival: it is his getting ready to strike that shows he came
        // round.
        Assert.True(warnedAt > 0, $"never got round the post; it stands at {brain.Transform.Position}");
    }

    [Theory]
    [InlineData(true)]      // in school clothes: waits on the side
    [InlineData(false)]     // a zombie, say: comes on in
    public void An_opponent_that_keeps_dry_stops_at_the_pool_edge_while_its_target_swims(bool staysDry)
    {
        var pool = Assert.Single(Content.World.CampusMap.Water);
        MeleeBrain brain = null!;
        // Low.Y is the pool's near edge along z. Yumi starts 2.5 m inside it with her feet 1.2 m
        // under the surface, Ren 3 m outside it.
        var arena = new Arena(new(-42, pool.Surface - 1.2f, pool.Low.Y + 2.5f), 0, yumi =>
        {
            var ren = Arena.Person("Ren", new(-42, 0, pool.Low.Y - 3), 0, side: 1);
            brain = ren.Add(new MeleeBrain { Target = yumi, StaysDry = staysDry });
        });
        using var _ = arena;
        arena.Seconds(6);
        var at = brain.Transform.Position;
        var motor = brain.Object.Require<ThirdPersonMotor>();
        if (staysDry)
        {
            Assert.False(motor.IsSwimming);
            // From 3 m off he must come within 1.2 m of the edge, so one who never set out fails
            // as well.
            Assert.InRange(at.Z, pool.Low.Y - 1.2f, pool.Low.Y);
            Assert.True(at.Y > -.05f, $"down at {at}");
        }
        else Assert.True(motor.IsSwimming || at.Z > pool.Low.Y, $"stopped at {at}");
    }

    /// <summary>
    /// The post is about 2.5 m from her and Sam about 4.3. Both are fighters on side 1; what sets
    /// Sam apart is a brain with her as its target.
    /// </summary>
    [Fact]
    public void Lock_on_takes_the_opponent_coming_for_her_over_a_practice_post_nearer_in_front()
    {
        LockOn lockOn = null!;
        SceneObject sam = null!;
        var arena = new Arena(Court, 0, yumi =>
        {
            lockOn = yumi.Add(new LockOn());
            Arena.Person("Post", Court + new Vector3(.5f, 0, 2.5f), MathF.PI, side: 1);
            sam = Arena.Person("Sam", Court + new Vector3(-2.5f, 0, 3.5f), MathF.PI, side: 1);
            sam.Add(new MeleeBrain { Target = yumi });
        });
        using var _ = arena;
        lockOn.Toggle();
        Assert.Equal(sam, lockOn.Target?.Object);
    }

    [Fact]
    public void Lock_on_takes_the_nearest_opponent_and_lets_go_when_they_fall()
    {
        LockOn lockOn = null!;
        SceneObject near = null!;
        var arena = new Arena(Court, 0, yumi =>
        {
            lockOn = yumi.Add(new LockOn());
            near = Arena.Person("Near", Court + new Vector3(0, 0, 3), MathF.PI, side: 1);
            Arena.Person("Far", Court + new Vector3(0, 0, 7), MathF.PI, side: 1);
        });
        using var _ = arena;
        lockOn.Toggle();
        Assert.Equal(near, lockOn.Target?.Object);
        arena.Motor.MoveInput = Vector3.UnitX;
        arena.Seconds(1);
        var to = near.Transform.Position - arena.Position;
        // (sin yaw, 0, cos yaw) is the way she faces. Over .95 means within about 18° of the
        // opponent, although she has been walking sideways for a second.
        Assert.True(Vector3.Dot(Vector3.Normalize(to with { Y = 0 }), new Vector3(MathF.Sin(arena.Yumi.Transform.Yaw), 0, MathF.Cos(arena.Yumi.Transform.Yaw))) > .95f);
        near.Require<Health>().Set(0);
        arena.Seconds(.1f);
        // Far still stands 7 m off, yet the lock ends rather than passing on to him.
        Assert.False(lockOn.IsLocked);
        Assert.Null(arena.Motor.FacePoint);
    }
}
