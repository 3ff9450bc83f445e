/*
 * Runs short simulated fights in a BrawlWorld and checks when the heroine and the rowdies may act
 * against each other. Each test builds its own world, queues keys or calls Hit directly, steps
 * frames, then reads states, positions and health. Nothing moves between those steps, so key
 * presses and assertions line up with exact frames. The heroine starts at x 0 facing -x, which
 * makes negative x her front and D the key that walks her there.
 */
using FirstBell.Engine.Input;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>What gives the heroine a fair chance against a crowd: where the next blow comes from, and her moments to answer.</summary>
public sealed class BrawlFairnessTests
{
    [Theory]
    [InlineData(.05f, UNITSTATE.PUNCH)]   // before her blow has gone out it plays on
    [InlineData(.15f, UNITSTATE.DEFEND)]  // once it has, the guard cuts its follow-through short
    public void A_guard_raised_mid_punch_comes_up_once_the_blow_has_gone_out(float after, UNITSTATE then)
    {
        using var world = new BrawlWorld(w => w.Enemy(-3));
        world.Tap(Key.J);
        // One step less, because the guard key needs a frame of its own to be read. Jab lands at
        // .1 s and ends at .3 s, so .05 falls before the blow and .15 inside its follow-through.
        world.Seconds(after - BrawlWorld.Step);
        world.Down(Key.L);
        world.Frames(1);
        Assert.Equal(then, world.Heroine.Current);
    }

    [Fact]
    public void A_blow_stopped_by_her_guard_leaves_the_rowdy_open_to_her_answer()
    {
        using var world = new BrawlWorld(w => w.Enemy(-2, ENEMYTACTIC.ENGAGE));
        var enemy = world.Enemies[0];
        bool blocked = false;
        world.Heroine.onBlocked += _ => blocked = true;
        world.Down(Key.L);
        // Stops on the very frame of the block, since the waits below are counted from it; five
        // seconds without one fails the assert.
        for (int frame = 0; frame < 60 * 5 && !blocked; frame++) world.Frames(1);
        Assert.True(blocked, "the guard stopped the blow");
        world.Up(Key.L);
        // The blow plays out, and then it staggers.
        world.Seconds(BrawlWorld.Jab.duration - BrawlWorld.Jab.hitTime + .05f);
        var at = enemy.Transform.Position;
        Assert.Equal(UNITSTATE.HIT, enemy.Current);

        // About .32 s on, it must still be within .1 m of where it staggered, so her punch can
        // reach it.
        world.Seconds(.8f * .4f);
        Assert.Equal(at.X, enemy.Transform.Position.X, .1f);
        world.Tap(Key.J);
        world.Seconds(.2f);
        Assert.True(enemy.health < enemy.maxHealth, "her answer landed");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_first_turn_goes_to_the_rowdy_she_faces(int facing)
    {
        // Both join together; the one at her back is first in the crowd.
        using var world = new BrawlWorld(w =>
        {
            // With facing -1 this one stands at x 2, behind her, and the next at x -2. Being
            // Enemies[0], it would win if turns simply followed list order.
            w.Enemy(-2 * facing, ENEMYTACTIC.KEEPCLOSEDISTANCE);
            w.Enemy(2 * facing, ENEMYTACTIC.KEEPCLOSEDISTANCE);
        });
        world.Heroine.Facing = facing;
        // If no turn is given within three seconds, Turn is still null and the assert below fails.
        for (int frame = 0; frame < 60 * 3 && world.Brawl.Turn is null; frame++) world.Frames(1);
        Assert.Same(world.Enemies[1], world.Brawl.Turn);
    }

    [Fact]
    public void Nobody_winds_up_while_she_is_down_or_getting_up()
    {
        using var world = new BrawlWorld(w => w.Enemy(-2, ENEMYTACTIC.ENGAGE));
        var enemy = world.Enemies[0];
        world.Frames(1);
        world.Heroine.Hit(BrawlWorld.Floorer with { inflictor = enemy.Object });
        bool woundUpAtHerOnTheGround = false, woundUpLater = false;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            world.Frames(1);
            if (enemy.WindingUp && (world.Heroine.Current is UNITSTATE.HIT or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP)) woundUpAtHerOnTheGround = true;
            // The second flag keeps the test from passing merely because the enemy never attacks
            // at all.
            if (enemy.WindingUp && !(world.Heroine.Current is UNITSTATE.HIT or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP)) woundUpLater = true;
        }
        Assert.False(woundUpAtHerOnTheGround);
        Assert.True(woundUpLater, "once she is up it comes at her again");
    }

    [Fact]
    public void A_rowdy_keeping_its_distance_holds_its_ground_when_she_comes_at_it()
    {
        using var world = new BrawlWorld(w => w.Enemy(-3.2f, ENEMYTACTIC.KEEPFARDISTANCE, rest: 100));
        var enemy = world.Enemies[0];
        world.Seconds(1);
        float place = enemy.Transform.Position.X;

        world.Down(Key.D);
        world.Seconds(.6f);
        world.Up(Key.D);
        world.Seconds(.5f);
        // Proves she really closed in from 0 past -1.5; otherwise the enemy holding its place
        // would show nothing.
        Assert.True(world.Heroine.Transform.Position.X < -1.5f, $"she walked to {world.Heroine.Transform.Position.X:0.0}");
        Assert.Equal(place, enemy.Transform.Position.X, .2f);

        // Too close, it gives ground; and when she walks off it follows her at its distance again.
        world.Heroine.Transform.Position = enemy.Transform.Position + new Vector3(.3f, 0, 0);
        world.Seconds(1);
        // She was put .3 m to its right, so it must have backed off towards -x, to between .6 and
        // .95 m from her.
        Assert.InRange(enemy.Transform.Position.X - world.Heroine.Transform.Position.X, -.95f, -.6f);
        world.Heroine.Transform.Position = new Vector3(4, 0, 0);
        world.Seconds(4);
        Assert.Equal(4 - 3.2f, enemy.Transform.Position.X, .2f);
    }
}
