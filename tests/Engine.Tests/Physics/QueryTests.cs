/*
 * Checks the physics world's queries, then how rigid bodies move and how their motion is smoothed
 * for drawing. Corridor lines up a trigger, two props and a static wall along +x, so that layer
 * masks and the trigger flag alone decide what a query finds. The other tests build their own
 * small stages with distances that can be worked out by hand.
 */
using FirstBell.Engine.Physics;

namespace FirstBell.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: queries take 1 &lt;&lt; layer, and ~0 asks for all layers.
    /// </summary>
    const int Walls = 4, Props = 6;

    /// <summary>Along +x from the origin: a trigger at 2, a prop sphere at 4, a prop box at 6 and a static wall at 8.</summary>
    static Stage Corridor()
    {
        var stage = new Stage();
        stage.World.AddStatics([new StaticBox(new Vector3(8.5f, 0, 0), new Vector3(1, 4, 4), 0, Walls)]);
        stage.Add("zone", new Vector3(2, 0, 0), new SphereCollider { Radius = 0.5f, IsTrigger = true });
        stage.Add("ball", new Vector3(4, 0, 0), new SphereCollider { Radius = 0.5f }).Layer = Props;
        stage.Add("crate", new Vector3(6, 0, 0), new BoxCollider { Size = new Vector3(1, 1, 1) }).Layer = Props;
        return stage;
    }

    [Theory]
    [InlineData(~0, false, "ball", 3.5f)]
    [InlineData(~0, true, "zone", 1.5f)]
    [InlineData(1 << Walls, false, null, 8f)]
    [InlineData(1 << Props, false, "ball", 3.5f)]
    [InlineData(1 << 9, false, "miss", 0f)]
    public void A_ray_stops_at_the_nearest_thing_on_the_layers_asked_for(int mask, bool triggers, string? expected, float distance)
    {
        using var stage = Corridor();
        bool hit = stage.World.Raycast(Vector3.Zero, Vector3.UnitX, out var found, 20, mask, triggers);
        if (expected == "miss")
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, found.Object?.Name);
        Assert.Equal(distance, found.Distance, 0.001f);
        Assert.Equal(-Vector3.UnitX, found.Normal);
    }

    [Fact]
    public void A_ray_ignores_what_it_starts_inside_and_stops_at_its_length()
    {
        using var stage = Corridor();
        // The ray starts at the ball's centre, so the ball is passed over and the crate is next.
        Assert.True(stage.World.Raycast(new Vector3(4, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("crate", hit.Object?.Name);
        // The ball's surface is at 3.5, just beyond this length of 3.4.
        Assert.False(stage.World.Raycast(Vector3.Zero, Vector3.UnitX, 3.4f, ~0, out _));
    }

    [Fact]
    public void A_sphere_cast_meets_a_box_edge_where_the_sphere_first_touches_it()
    {
        using var stage = new Stage();
        stage.Solid(Vector3.Zero, new Vector3(2, 2, 2));
        // Passing 1.2 above the box's top: a sphere of 0.5 touches the top edge when its centre is 0.2 + ... off it.
        var origin = new Vector3(-5, 1.3f, 0);
        Assert.True(stage.World.SphereCast(origin, 0.5f, Vector3.UnitX, out var hit, 10));
        // The centre passes 0.3 above the top, so it touches the edge when sqrt(0.25 - 0.09) = 0.4
        // short of it. The edge is 4 m along, which gives 3.6.
        float expected = 5 - 1 - MathF.Sqrt(0.25f - 0.09f);
        Assert.Equal(expected, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(-1, 1, 0).X, hit.Point.X, 0.01f);
        Assert.Equal(1, hit.Point.Y, 0.01f);
        // Here the centre passes 0.6 above the top, more than the radius, so the sphere clears the
        // box.
        Assert.False(stage.World.SphereCast(new Vector3(-5, 1.6f, 0), 0.5f, Vector3.UnitX, out _, 10));
    }

    [Fact]
    public void Overlaps_find_colliders_by_layer_and_checks_see_static_geometry()
    {
        using var stage = Corridor();
        var found = new List<Collider>();
        // The sphere spans x from 3.8 to 6.2, reaching into both the ball and the crate.
        Assert.Equal(2, stage.World.OverlapSphere(new Vector3(5, 0, 0), 1.2f, found));
        Assert.Equal(["ball", "crate"], found.Select(c => c.Object.Name).Order());
        Assert.Equal(0, stage.World.OverlapSphere(new Vector3(5, 0, 0), 1.2f, found, 1 << Walls));
        Assert.Equal(1, stage.World.OverlapSphere(new Vector3(2, 0, 0), 0.2f, found, hitTriggers: true));
        // The wall's face is at x = 8 and the sphere reaches 8.1. The same sphere on the props'
        // layer finds nothing, as the crate ends at 6.5.
        Assert.True(stage.World.CheckSphere(new Vector3(7.9f, 0, 0), 0.2f, 1 << Walls));
        Assert.False(stage.World.CheckSphere(new Vector3(7.9f, 0, 0), 0.2f, 1 << Props));
        // The wall's top is at y = 2, and the capsule's lower cap reaches down to 1.9.
        Assert.True(stage.World.CheckCapsule(new Vector3(8.5f, 3, 0), new Vector3(8.5f, 2.1f, 0), 0.2f));
    }

    [Fact]
    public void A_rigid_body_falls_lands_and_rests_while_a_kinematic_one_stays_put()
    {
        using var stage = new Stage(0.0334f);
        stage.Solid(new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
        var crate = new RigidBody();
        stage.Add("crate", new Vector3(0, 30, 0), crate, new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
        var post = new RigidBody { isKinematic = true };
        stage.Add("post", new Vector3(3, 2, 0), post, new SphereCollider { Radius = 0.2f });
        stage.Run(4);
        // A crate 0.4 high rests with its centre 0.2 above the floor's top at y = 0.
        Assert.Equal(0.2f, crate.Transform.Position.Y, 0.02f);
        Assert.True(crate.IsGrounded);
        Assert.Equal(0, crate.Velocity.Length(), 0.05f);
        Assert.Equal(new Vector3(3, 2, 0), post.Transform.Position);

        crate.AddImpulse(new Vector3(0, 5, 0));
        // No frame runs after the impulse, so it must change the velocity at once.
        Assert.Equal(5, crate.Velocity.Y, 0.001f);
    }

    [Fact]
    public void What_is_drawn_lies_between_the_last_two_steps()
    {
        using var stage = new Stage(0.04f);
        var mover = stage.Add("mover", Vector3.Zero, new RigidBody { UseGravity = false, Velocity = new Vector3(10, 0, 0) }, new Interpolated());
        var smooth = mover.Require<Interpolated>();
        stage.App.Frame(0.04f);
        stage.App.Frame(0.04f);
        // Two steps of 0.04 s at 10 m/s move the body 0.4 m each.
        Assert.Equal(0.8f, mover.Transform.Position.X, 0.001f);
        // Half a step on: drawn halfway between the steps at 0.4 and 0.8.
        stage.App.Frame(0.02f);
        // The transform stays at 0.8 because 0.02 s is too short for another step. Drawing runs
        // behind it, at 0.4 + 0.5 × 0.4 = 0.6.
        Assert.Equal(0.6f, smooth.Position.X, 0.01f);
        Assert.Equal(0.6f, Interpolated.DrawMatrix(mover.Transform).Translation.X, 0.01f);

        // Placed by hand: drawn where it stands at once.
        mover.Require<RigidBody>().Velocity = Vector3.Zero;
        mover.Transform.Position = new Vector3(50, 0, 0);
        // With the 0.02 s left over this makes 0.03 s, still short of a step, so the jump has to
        // show without one and without blending from the old place.
        stage.App.Frame(0.01f);
        Assert.Equal(50, smooth.Position.X, 0.001f);
    }
}
