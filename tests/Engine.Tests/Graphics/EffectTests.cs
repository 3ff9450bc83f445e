/*
 * Checks meshes set at run time and particle bursts through components found in a running scene.
 * The mesh test needs no frames, as SetMesh and Clear act at once; the particle test steps time to
 * age its burst.
 */
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tests.Graphics;

public sealed class EffectTests
{
    [Fact]
    public void A_run_time_mesh_recomputes_its_normals_and_refuses_indices_past_its_vertices()
    {
        using var play = new Play(_ => new SceneObject("Cone").Add(new Shape()));
        Shape cone = play.App.Scenes.Active.FindFirst<Shape>()!;
        // A fan on the ground, wound clockwise seen from above as the vision cone is: its face looks up.
        cone.SetMesh([default, new(-1, 0, 1), new(0, 0, 1.4f), new(1, 0, 1)], [0, 1, 2, 0, 2, 3]);
        foreach (Vector3 normal in cone.Normals) Assert.Equal(1, normal.Y, 4);
        int version = cone.Version;

        Assert.Throws<ArgumentOutOfRangeException>(() => cone.SetMesh([default, Vector3.UnitX], [0, 1, 2]));
        // An unchanged version shows that a refused mesh is turned down before it counts as a
        // change; index 2 is past the end of two vertices.
        Assert.Equal(version, cone.Version);
        cone.Clear();
        Assert.True(cone.Triangles.IsEmpty);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_on_game_time_and_never_outgrows_the_emitter()
    {
        using var play = new Play(_ => new SceneObject("Sparks").Add(new Particles { Lifetime = 1, Capacity = 50, Gravity = 0 }));
        Particles sparks = play.App.Scenes.Active.FindFirst<Particles>()!;
        sparks.Burst(30);
        Assert.Equal(30, sparks.Live.Length);
        sparks.Burst(40);
        // 30 + 40 would be 70, but the capacity of 50 holds.
        Assert.Equal(50, sparks.Live.Length);

        play.App.Time.TimeScale = 0;
        // Three seconds outlast any particle's life, so only stopped game time can keep them.
        play.Seconds(3);
        Assert.Equal(50, sparks.Live.Length); // a paused game holds them
        play.App.Time.TimeScale = 1;
        play.Seconds(.3f);
        Assert.Equal(50, sparks.Live.Length);
        Assert.All(sparks.Live.ToArray(), p => Assert.True(p.Velocity.Length() > 0));
        play.Seconds(1.3f); // a quarter over the lifetime at most
        Assert.Equal(0, sparks.Live.Length);
    }
}
