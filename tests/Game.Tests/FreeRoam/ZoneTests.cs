/*
 * Checks that a trigger zone switches its listed objects as the heroine enters and leaves. One
 * zone carries three components: OnOffAI and OnOffAIStatic show their objects while she is inside,
 * and OoffObjects does the reverse. The test carries her in, out and in again by setting her
 * position, then steps two frames so that the trigger can notice.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;

namespace FirstBell.Game.Tests.FreeRoam;

public sealed class ZoneTests
{
    /// <summary>
    /// The zone is 8 wide and centred on Inside, so it reaches 4 along x, and 20 is well clear of
    /// it.
    /// </summary>
    static readonly Vector3 Inside = new(0, 0, 0), Outside = new(20, 0, 0);

    [Fact]
    public void Characters_of_a_zone_come_with_the_heroine_and_go_back_to_their_spawn_points_when_she_leaves()
    {
        SceneObject yumi = null!, student = null!, gone = null!, statue = null!, bench = null!;
        using var world = new RoamWorld(_ =>
        {
            yumi = RoamWorld.Walker(Outside);
            student = RoamWorld.Spot("Student", new(1, 0, 1));
            student.SetActive(false);
            // A body destroyed since the list was made is passed over; the others are still handled.
            gone = RoamWorld.Spot("Gone", new(2, 0, 2));
            var spawn = RoamWorld.Spot("Spawn", new(3, 0, -2)).Transform;
            statue = RoamWorld.Spot("Statue", new(0, 0, 2));
            statue.SetActive(false);
            bench = RoamWorld.Spot("Bench", new(0, 0, -2));
            var zone = RoamWorld.Zone("PoolZone", Inside, 8);
            zone.Add(new OnOffAI { objectsInMyArea = [new(spawn, gone), new(spawn, student)] });
            zone.Add(new OnOffAIStatic { AI = [statue] });
            zone.Add(new OoffObjects { obj = [bench] });
        });
        // The destroyed body stands ahead of the student in the list, so a loop that stopped at it
        // would leave the student inactive.
        gone.Destroy();
        world.Frames(1);

        yumi.Transform.Position = Inside;
        world.Frames(2);
        Assert.True(student.ActiveSelf);
        Assert.True(statue.ActiveSelf);
        Assert.False(bench.ActiveSelf);

        // Moved off the spawn point first, so that the return to (3, 0, -2) can be seen.
        student.Transform.Position = new(1.5f, 0, 3);
        yumi.Transform.Position = Outside;
        world.Frames(2);
        Assert.False(student.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, -2), student.Transform.Position);
        Assert.False(statue.ActiveSelf);
        Assert.True(bench.ActiveSelf);

        yumi.Transform.Position = Inside;
        world.Frames(2);
        Assert.True(student.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, -2), student.Transform.Position);
    }
}
