using FirstBell.Engine.Input;
using FirstBell.Game.Modes.Fighting;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

public sealed class BrawlTests
{
    [Fact]
    public void Punches_in_quick_succession_chain_into_the_combo_and_its_last_blow_floors()
    {
        using var world = new BrawlWorld(w => w.Enemy(-.6f));
        var enemy = world.Enemies[0];
        var blows = new List<string>();
        world.Heroine.onAttack += attack => blows.Add(attack.animTrigger);

        for (int i = 0; i < 3; i++)
        {
            world.Tap(Key.J);
            world.Seconds(.35f);
            // The blows push the enemy away; the heroine steps after it as a player would.
            world.Heroine.Transform.Position = enemy.Transform.Position + new Vector3(.6f, 0, 0);
        }

        Assert.Equal(["jab", "cross", "floorer"], blows);
        Assert.Equal(100 - 5 - 7 - 12, enemy.health);
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.Current);

        world.Seconds(2.5f);
        world.Tap(Key.J);
        Assert.Equal("jab", blows[^1]);
    }

    [Theory]
    [InlineData(-1, false, 0)]   // guarding towards the blow stops it
    [InlineData(1, false, 5)]    // a blow from behind gets through
    [InlineData(-1, true, 5)]    // and so does one made to break guards
    public void A_guard_stops_blows_from_the_front_only(int heroineFacing, bool breaksGuard, int lost)
    {
        using var world = new BrawlWorld(w => w.Enemy(-.6f));
        var enemy = world.Enemies[0];
        enemy.Facing = 1;
        world.Down(Key.L);
        world.Frames(2);
        world.Heroine.Facing = heroineFacing;
        Assert.Equal(UNITSTATE.DEFEND, world.Heroine.Current);

        world.Heroine.Hit(BrawlWorld.Jab with { inflictor = enemy.Object, DefenceOverride = breaksGuard });

        Assert.Equal(world.Heroine.maxHealth - lost, world.Heroine.health);
    }

    [Fact]
    public void A_floored_fighter_cannot_be_hit_until_she_is_up_again()
    {
        using var world = new BrawlWorld(w => w.Enemy(-.6f));
        var enemy = world.Enemies[0];
        var seen = new List<UNITSTATE>();
        world.Heroine.onStateChanged += seen.Add;

        world.Heroine.Hit(BrawlWorld.Floorer with { inflictor = enemy.Object });
        world.Seconds(.8f);
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, world.Heroine.Current);
        int lying = world.Heroine.health;
        world.Heroine.Hit(BrawlWorld.Jab with { inflictor = enemy.Object });
        Assert.Equal(lying, world.Heroine.health);
        world.Heroine.Hit(BrawlWorld.Jab with { inflictor = enemy.Object, isGroundAttack = true });
        Assert.Equal(lying - 5, world.Heroine.health);

        world.Seconds(2);
        Assert.Equal(UNITSTATE.IDLE, world.Heroine.Current);
        Assert.Equal([UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.GROUNDHIT, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP, UNITSTATE.IDLE], seen);
    }

    [Fact]
    public void Enemies_take_turns_so_that_only_one_strikes_at_a_time()
    {
        // A wave holds the street from -4 to 4; the one at -6 walks in from beyond it.
        using var world = new BrawlWorld(w =>
        {
            w.Enemy(-3, ENEMYTACTIC.KEEPCLOSEDISTANCE);
            w.Enemy(3, ENEMYTACTIC.KEEPMEDIUMDISTANCE);
            w.Enemy(-6, ENEMYTACTIC.KEEPFARDISTANCE);
        });
        world.Brawl.HeldArea = (-4, 4);
        var attackers = new HashSet<EnemyFighter>();
        int most = 0;
        float lastStrikeOver = float.NegativeInfinity, shortestBreath = float.MaxValue;
        foreach (var enemy in world.Enemies)
        {
            var was = enemy.Current;
            enemy.onStateChanged += state =>
            {
                float now = world.App.Time.Time;
                if (state == UNITSTATE.ATTACK)
                {
                    Assert.InRange(enemy.Transform.Position.X, -4, 4);
                    shortestBreath = MathF.Min(shortestBreath, now - lastStrikeOver);
                }
                else if (was is UNITSTATE.PUNCH or UNITSTATE.KICK) lastStrikeOver = now;
                was = state;
            };
        }
        for (int frame = 0; frame < 60 * 30 && !world.Heroine.IsDead; frame++)
        {
            world.Frames(1);
            int striking = 0;
            foreach (var enemy in world.Enemies)
                if (enemy.Current is UNITSTATE.ATTACK or UNITSTATE.PUNCH or UNITSTATE.KICK)
                {
                    striking++;
                    attackers.Add(enemy);
                }
            most = Math.Max(most, striking);
        }

        Assert.Equal(1, most);
        Assert.Equal(3, attackers.Count);
        Assert.True(world.Heroine.health < world.Heroine.maxHealth, "standing still, the heroine is hurt");
        // With three standing, each blow is followed by a breath longer than a lone enemy's.
        Assert.True(shortestBreath >= Brawl.TurnGap + 2 * Brawl.CrowdGap - BrawlWorld.Step, $"the next wind-up came {shortestBreath:0.00} s after a blow");
    }

    [Theory]
    [InlineData(-1, .5f, 0)]                         // she faces it: the plain wind-up
    [InlineData(1, .5f, EnemyFighter.BehindWindUp)]  // at her back it shows longer
    [InlineData(-1, .75f, 0)]                        // the rival's longer one
    [InlineData(1, .75f, EnemyFighter.BehindWindUp)]
    public void A_blow_at_the_heroines_back_winds_up_longer(int heroineFacing, float windUp, float more)
    {
        using var world = new BrawlWorld(w => w.Enemy(-2, ENEMYTACTIC.ENGAGE, windUp: windUp));
        var enemy = world.Enemies[0];
        world.Heroine.Facing = heroineFacing;
        float shown = float.NaN, thrown = float.NaN, told = float.NaN;
        enemy.onStateChanged += state =>
        {
            if (state == UNITSTATE.ATTACK && float.IsNaN(shown))
            {
                shown = world.App.Time.Time;
                // Known as the wind-up shows, so that its pose can be paced to it.
                told = enemy.WindUpSeconds;
            }
            if (state is UNITSTATE.PUNCH or UNITSTATE.KICK && float.IsNaN(thrown)) thrown = world.App.Time.Time;
        };
        world.Seconds(5);

        Assert.Equal(windUp + more, thrown - shown, .02f);
        Assert.Equal(windUp + more, told);
    }

    [Fact]
    public void A_guard_raised_during_a_wind_up_at_her_back_turns_to_it_and_stops_the_blow()
    {
        using var world = new BrawlWorld(w => w.Enemy(2, ENEMYTACTIC.ENGAGE));
        var enemy = world.Enemies[0];
        world.Heroine.Facing = -1;
        int blocked = 0;
        world.Heroine.onBlocked += _ => blocked++;
        for (int frame = 0; frame < 60 * 5 && !enemy.WindingUp; frame++) world.Frames(1);
        Assert.True(enemy.WindingUp, "the enemy came in and wound up");

        world.Down(Key.L);
        world.Seconds(1.5f);

        Assert.Equal(1, world.Heroine.Facing);
        Assert.Equal(1, blocked);
        Assert.Equal(world.Heroine.maxHealth, world.Heroine.health);

        // Behind the guard the keys turn her round without a step.
        var at = world.Heroine.Transform.Position;
        world.Down(Key.D);
        world.Frames(3);
        world.Up(Key.D);
        world.Up(Key.L);
        Assert.Equal(-1, world.Heroine.Facing);
        Assert.Equal(at.X, world.Heroine.Transform.Position.X, .05f);
    }

    [Fact]
    public void Enemies_on_one_side_never_stand_inside_each_other_while_they_take_turns()
    {
        // Three coming from one side keeping the same distance, spread over the street's depth as a wave is.
        using var world = new BrawlWorld(w =>
        {
            w.Enemy(-3, ENEMYTACTIC.KEEPMEDIUMDISTANCE, lane: -.7f);
            w.Enemy(-3.1f, ENEMYTACTIC.KEEPMEDIUMDISTANCE, lane: 0);
            w.Enemy(-2.3f, ENEMYTACTIC.KEEPMEDIUMDISTANCE, lane: .7f);
        });
        world.Heroine.Heal(0);
        world.Seconds(1.5f);
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 12 && !world.Heroine.IsDead; frame++)
        {
            world.Frames(1);
            for (int i = 0; i < world.Enemies.Count; i++)
                for (int j = i + 1; j < world.Enemies.Count; j++)
                    closest = MathF.Min(closest, Vector3.Distance(world.Enemies[i].Transform.Position with { Y = 0 }, world.Enemies[j].Transform.Position with { Y = 0 }));
        }
        // At the closest, one brushes another's shoulder as it passes on its way in.
        Assert.True(closest > .35f, $"two stood {closest:0.00} m apart");
    }

    /// <summary>
    /// Walking into a rowdy on its feet, level with her or a little behind, she never stands inside its body: it gives
    /// ground and she keeps her pace; where the wave's area leaves it none, she is held a body's width short of it.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-.3f, false)]
    [InlineData(0f, true)]
    public void She_cannot_walk_into_a_rowdys_body(float depth, bool atTheEdge)
    {
        using var world = new BrawlWorld(w => w.Enemy(-2, lane: depth));
        var enemy = world.Enemies[0];
        enemy.Transform.Position = new Vector3(-2, 0, depth);
        if (atTheEdge) world.Brawl.HeldArea = (-2.05f, 4);
        float closest = float.MaxValue;
        world.Down(Key.D);
        for (int frame = 0; frame < 60 * 1.5f; frame++)
        {
            world.Frames(1);
            var (her, it) = (world.Heroine.Transform.Position, enemy.Transform.Position);
            closest = MathF.Min(closest, new Vector2(it.X - her.X, it.Z - her.Z).Length());
        }
        world.Up(Key.D);
        Assert.True(closest >= Brawl.Bodies - .01f, $"she came within {closest:0.00} m of its middle");
        float reached = world.Heroine.Transform.Position.X;
        if (atTheEdge) Assert.Equal(-2.05f + Brawl.Bodies, reached, .05f);
        else Assert.True(reached < -3.5f, $"she was held back at x {reached:0.00}");
    }

    /// <summary>
    /// The held area leaves no room for its place on her left, so it crosses to her right: round her, a little further
    /// than a body's width along the street's depth, whether it waits level with her, behind her or in front.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-.7f)]
    [InlineData(.7f)]
    public void A_rowdy_crossing_to_her_other_side_walks_round_her(float lane)
    {
        using var world = new BrawlWorld(w => w.Enemy(1.5f, ENEMYTACTIC.KEEPMEDIUMDISTANCE, lane: lane, rest: 100));
        world.Brawl.HeldArea = (-6, 2);
        var enemy = world.Enemies[0];
        enemy.Transform.Position = new Vector3(1.5f, 0, lane);
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            world.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(enemy.Transform.Position with { Y = 0 }, world.Heroine.Transform.Position with { Y = 0 }));
        }
        Assert.True(enemy.Transform.Position.X < -1.5f, $"it waits at x {enemy.Transform.Position.X:0.0}");
        Assert.True(closest >= EnemyFighter.PassesHer - .1f, $"it passed {closest:0.00} m from her");
    }

    [Fact]
    public void A_rowdy_walking_back_to_its_place_goes_round_one_standing_in_the_way()
    {
        using var world = new BrawlWorld(w =>
        {
            w.Enemy(-2, lane: 0);
            w.Enemy(-1, ENEMYTACTIC.KEEPFARDISTANCE, rest: 100);
        });
        var (standing, walker) = (world.Enemies[0], world.Enemies[1]);
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            world.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position with { Y = 0 }, standing.Transform.Position with { Y = 0 }));
        }
        Assert.True(walker.Transform.Position.X < -2.8f, $"it waits at x {walker.Transform.Position.X:0.0}");
        Assert.True(closest >= EnemyFighter.PassesOthers - .1f, $"it passed {closest:0.00} m from the other");
    }

    [Fact]
    public void An_enemy_in_the_air_drops_its_body_until_a_moment_after_landing()
    {
        using var world = new BrawlWorld(w => w.Enemy(-.6f, withBody: true));
        var enemy = world.Enemies[0];
        world.Frames(2);
        enemy.Hit(BrawlWorld.Floorer with { inflictor = world.Heroine.Object });
        // Past the moment the blow holds the world still.
        world.Seconds(Brawl.HeavyFreeze + .05f);
        Assert.False(enemy.grounded);
        while (!enemy.grounded)
        {
            // Checked in the air every frame, the body is off after each check.
            Assert.False(enemy.Capsulcollider!.Enabled);
            world.Frames(1);
        }
        world.Seconds(.18f);
        Assert.False(enemy.Capsulcollider!.Enabled);
        world.Seconds(.05f);
        Assert.True(enemy.Capsulcollider.Enabled);
    }

    [Fact]
    public void A_knocked_out_rowdy_lies_a_moment_then_gets_up_and_walks_off_out_of_the_held_street()
    {
        using var world = new BrawlWorld(w => w.Enemy(-.6f, withBody: true, health: 10));
        var enemy = world.Enemies[0];
        // A wave holds the street around them both.
        world.Brawl.HeldArea = (-4, 4);
        world.Frames(2);
        enemy.Hit(BrawlWorld.Floorer with { inflictor = world.Heroine.Object });
        world.Seconds(1);
        Assert.True(enemy.IsDead);
        Assert.Equal(UNITSTATE.DEATH, enemy.Current);
        // Out of the fight at once: no blow, ball or push of the others meets it.
        Assert.DoesNotContain(enemy, world.Brawl.Enemies);
        Assert.False(enemy.Capsulcollider!.Enabled);
        var fell = enemy.Transform.Position;
        world.Seconds(EnemyFighter.LiesSeconds - .5f);
        Assert.True(Vector3.Distance(fell, enemy.Transform.Position) < .01f, "it lies still a moment");

        var states = new HashSet<UNITSTATE>();
        float walked = 0;
        while (enemy.Object.ActiveSelf && walked < 20)
        {
            states.Add(enemy.Current);
            world.Frames(1);
            walked += BrawlWorld.Step;
            Assert.False(enemy.Capsulcollider.Enabled);
        }
        Assert.Contains(UNITSTATE.STANDUP, states);
        Assert.Contains(UNITSTATE.WALK, states);
        // Away from her, past the held area's edge, and then gone.
        Assert.True(enemy.Transform.Position.X < -4 - 3, $"it stopped at x {enemy.Transform.Position.X:0.0}");
        Assert.False(enemy.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(JumpKickShake.FightScene, true)]
    [InlineData("Story", false)]
    public void The_jump_kick_shakes_the_camera_only_in_the_fighting_scene(string scene, bool shakes)
    {
        ViewShake? shake = null;
        using var world = new BrawlWorld(w =>
        {
            w.Enemy(-.9f);
            var eye = new Engine.Scenes.SceneObject("Camera");
            eye.Add(new Engine.Graphics.Camera());
            shake = eye.Add(new ViewShake());
            new Engine.Scenes.SceneObject("Hooks").Add(new JumpKickShake { player = w.Heroine });
        }, scene);
        int hits = 0;
        world.Heroine.onJumpKickHit += _ => hits++;

        world.Tap(Key.Space);
        world.Frames(8);
        world.Tap(Key.K);
        world.Seconds(.2f);

        Assert.Equal(1, hits);
        Assert.Equal(UNITSTATE.KNOCKDOWN, world.Enemies[0].Current);
        world.Frames(1);
        var camera = Engine.Graphics.Camera.Main(world.App)!;
        Assert.Equal(shakes, camera.Offset != Vector3.Zero);
    }
}
