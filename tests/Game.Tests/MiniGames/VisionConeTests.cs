/*
 * Checks the teacher's view cone, both the fan mesh that draws it and the look that finds the
 * heroine. Corridor places him at the origin facing along z, puts her at a chosen spot and can set
 * a wall between them. Rays against the obstacle layer shape the mesh, while her angle, her
 * distance and a free line decide whether she is seen. A sighting is counted as a loss in the
 * world and switches the cone off.
 */
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Kits.ThirdPerson;
using Shape = FirstBell.Engine.Graphics.Shape;

namespace FirstBell.Game.Tests.MiniGames;

/// <summary>The patrolling teacher's cone and his look for the heroine, alone in a scene.</summary>
public sealed class VisionConeTests
{
    sealed class Corridor : IDisposable
    {
        public Corridor(Vector3 heroineAt, float viewAngle = 90, float meshResolution = .25f, bool wall = false) =>
            World = new MiniGameWorld(world =>
            {
                if (wall)
                {
                    var block = new SceneObject("Wall") { Layer = KitLayers.World };
                    // With a depth of .3 the wall's near face is at z 2.35. At 20 m wide it
                    // reaches well past both edges of the cone.
                    block.Transform.Position = new Vector3(0, 1, 2.5f);
                    block.Add(new BoxCollider { Size = new Vector3(20, 2, .3f) });
                }
                var yumi = new SceneObject("Yumi") { Layer = KitLayers.Characters };
                yumi.Transform.Position = heroineAt;
                yumi.Add(new CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new Vector3(0, .8f, 0) });
                var teacher = new SceneObject("Teacher");
                var cone = new SceneObject("ViewCone", teacher).Add(new Shape());
                // The masks turn layer numbers into single bits. She is on the target layer and
                // not the obstacle layer, so her own body does not cut the cone.
                Eyes = teacher.Add(new Enemy
                {
                    viewRadius = 7,
                    viewAngle = viewAngle,
                    meshResolution = meshResolution,
                    targetMask = 1 << KitLayers.Characters,
                    obstacleMask = 1 << KitLayers.World,
                    viewMeshFilter = cone,
                    player = yumi,
                });
                Eyes.onDetected += world.Lost;
            });

        public MiniGameWorld World { get; }
        public Enemy Eyes { get; private set; } = null!;
        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Turns an angle and a distance into a spot as seen from the teacher: 0 degrees is straight
    /// ahead along z and 180 is behind him.
    /// </summary>
    static Vector3 At(float degrees, float metres) => Enemy.DirFromAngle(degrees) * metres;

    [Fact]
    public void A_quarter_turn_cone_at_a_ray_every_four_degrees_is_a_fan_of_twenty_two_triangles()
    {
        // 90 x 0.25 = 22.5 rounds to 22 steps, so 23 rays and, with the tip, 24 vertices.
        using var corridor = new Corridor(At(180, 5));
        var mesh = corridor.Eyes.viewMeshFilter;
        Assert.Equal(24, mesh.Vertices.Length);
        // Triangles holds three vertex indexes for each triangle, 66 in all.
        Assert.Equal(22 * 3, mesh.Triangles.Length);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal("View Mesh", mesh.MeshName);
    }

    [Fact]
    public void A_wall_across_the_cone_cuts_every_ray_short_at_the_wall()
    {
        using var corridor = new Corridor(At(180, 5), wall: true);
        var mesh = corridor.Eyes.viewMeshFilter;
        // Every ray of the fan meets the wall, none reaches the full radius.
        for (int k = 1; k < mesh.Vertices.Length; k++) Assert.InRange(mesh.Vertices[k].Z, 2, 2.6f);
    }

    [Theory]
    [InlineData(0, 5, false, true)]       // straight ahead, in the open
    [InlineData(44, 5, false, true)]      // just inside half the opening
    [InlineData(46, 5, false, false)]     // just outside it
    [InlineData(180, 3, false, false)]    // behind him
    [InlineData(0, 8, false, false)]      // beyond his reach
    [InlineData(0, 5, true, false)]       // a wall between them
    public void He_sees_her_only_inside_the_cone_with_nothing_between(float degrees, float metres, bool wall, bool seen)
    {
        // At 46 degrees and 5 m her centre is only about .09 m outside the edge, less than her .3
        // m radius. Not being seen there shows that her position is judged, not her outline.
        using var corridor = new Corridor(At(degrees, metres), wall: wall);
        corridor.World.Seconds(1);
        Assert.Equal(seen, corridor.Eyes.isDetected);
        Assert.Equal(seen ? 1 : 0, corridor.World.Losses);
        Assert.Equal(!seen, corridor.Eyes.viewMeshFilter.Object.ActiveSelf);
    }

    [Fact]
    public void Seen_once_he_reports_it_once_and_stops_looking_at_time_scale_nought_too()
    {
        using var corridor = new Corridor(At(0, 4));
        corridor.World.App.Time.TimeScale = 0;
        corridor.World.Seconds(1);
        Assert.False(corridor.Eyes.isDetected);
        int version = corridor.Eyes.viewMeshFilter.Version;
        corridor.World.Frames(2);
        // The changed version shows that the cone is still redrawn while time stands, although the
        // look that could find her waits.
        Assert.NotEqual(version, corridor.Eyes.viewMeshFilter.Version);

        corridor.World.App.Time.TimeScale = 1;
        // One second is enough for a sighting in the test above, so two leave time for a second
        // report, which must not come.
        corridor.World.Seconds(2);
        Assert.True(corridor.Eyes.isDetected);
        Assert.Equal(1, corridor.World.Losses);
    }
}
