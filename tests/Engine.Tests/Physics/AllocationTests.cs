/*
 * Measures that physics adds no managed allocation to a running frame. EmptyFrames counts the
 * bytes a bare stage allocates over a fixed number of frames, and the test then demands exactly
 * the same count from a stage full of walkers, triggers, falling balls and ray and sphere queries.
 * Both stages run for a second before counting, which keeps set-up and first-use allocations out
 * of the figures.
 */
using FirstBell.Engine.Physics;

namespace FirstBell.Engine.Tests.Physics;

public class AllocationTests
{
    /// <summary>
    /// Shared by both measurements, since their byte counts compare only over the same number of
    /// frames; 240 at 1/60 s is 4 s.
    /// </summary>
    const int Frames = 240;

    /// <summary>What the rest of the engine allocates in these frames, with no physics at all.</summary>
    static long EmptyFrames()
    {
        using var stage = new Stage(0.0334f);
        stage.Run(1);
        // Counts this thread alone, so tests running on other threads do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Frames; frame++) stage.App.Frame(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_busy_physics_frame_allocates_nothing()
    {
        long baseline = EmptyFrames();
        using var stage = new Stage(0.0334f);
        var boxes = new List<StaticBox> { new(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60)) };
        for (int i = 0; i < 40; i++) boxes.Add(new StaticBox(new Vector3(i % 8 * 6 - 24, 1, i / 8 * 6 - 12), new Vector3(1, 2, 3), i * 0.3f));
        stage.Add("world", Vector3.Zero, new StaticGeometry { Boxes = boxes });
        for (int i = 0; i < 12; i++)
        {
            stage.Add($"walker{i}", new Vector3(i * 2 - 12, 0, -20), new CharacterBody(), new Walker { Walk = new Vector3(0.5f, 0, 3) }, new Interpolated());
            stage.Add($"zone{i}", new Vector3(i * 2 - 12, 1, 0), new BoxCollider { Size = new Vector3(1.5f, 2, 0.2f), IsTrigger = true });
            stage.Add($"ball{i}", new Vector3(i * 2 - 12, 5 + i, 5), new RigidBody(), new SphereCollider { Radius = 0.3f });
        }
        var hits = 0;
        stage.Run(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Frames; frame++)
        {
            stage.App.Frame(1 / 60f);
            if (stage.World.Raycast(new Vector3(0, 1, -30), Vector3.UnitZ, out var hit)) hits++;
            if (stage.World.SphereCast(new Vector3(0, 1, -30), 0.3f, Vector3.UnitZ, out hit)) hits++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(baseline, allocated);
        // Shows that the queries really found something, so the count covers the work of a hit.
        Assert.True(hits > 0);
    }
}
