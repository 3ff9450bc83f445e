/*
 * Checks baking and path finding on NavMesh directly, with no app or agents. Three tests use the
 * Campus boxes, two of them through the shared mesh and one through a new bake with a wider agent;
 * the last bakes a small square whose corners can be worked out by hand. FindPath fills a list the
 * caller passes in, and the tests reuse one list from search to search.
 */
using FirstBell.Engine.Navigation;

namespace FirstBell.Engine.Tests.Navigation;

public class NavMeshTests
{
    [Fact]
    public void Every_room_of_the_map_is_reachable_through_its_doors()
    {
        var mesh = Campus.Mesh;
        Assert.Equal(1, mesh.IslandCount);
        var corners = new List<Vector3>();
        foreach (var room in Campus.Rooms)
        {
            Assert.True(mesh.IsReachable(Campus.Start, room), $"{room} cannot be reached");
            Assert.True(mesh.FindPath(Campus.Start, room, corners), $"no path to {room}");
            // The last corner must be the room's own goal point, which shows the goal stood on the
            // mesh and was not moved to a nearby one.
            Assert.Equal(room.X, corners[^1].X, 0.01f);
            Assert.Equal(room.Z, corners[^1].Z, 0.01f);
        }
    }

    [Fact]
    public void An_agent_too_wide_for_the_doors_finds_every_room_sealed()
    {
        // An agent of radius 0.61 needs 1.22 m, just over the 1.2 m doorways, so each room closes
        // off and the mesh falls apart into islands.
        var mesh = NavMesh.Bake(Campus.Boxes, Campus.Area, new NavBakeSettings { AgentRadius = 0.61f });
        Assert.True(mesh.IslandCount > Campus.Rooms.Count);
        // Starts with a point in it, so the first failed search has to clear the list for
        // Assert.Empty to hold.
        var corners = new List<Vector3> { Vector3.One };
        foreach (var room in Campus.Rooms)
        {
            Assert.False(mesh.IsReachable(Campus.Start, room));
            Assert.False(mesh.FindPath(Campus.Start, room, corners));
            Assert.Empty(corners);
        }
    }

    [Fact]
    public void Paths_between_random_places_stay_on_the_mesh_and_never_beat_a_straight_line()
    {
        var mesh = Campus.Mesh;
        var dice = new Random(11);
        var corners = new List<Vector3>();
        int paths = 0;
        while (paths < 400)
        {
            var from = new Vector3((float)(dice.NextDouble() * 2 - 1) * Campus.Half, 0, (float)(dice.NextDouble() * 2 - 1) * Campus.Half);
            var to = new Vector3((float)(dice.NextDouble() * 2 - 1) * Campus.Half, 0, (float)(dice.NextDouble() * 2 - 1) * Campus.Half);
            // Places inside walls or props are thrown away without being counted, so exactly 400
            // usable pairs are tested. As both ends are on the mesh, the path must begin and end
            // on them exactly.
            if (!mesh.Contains(from) || !mesh.Contains(to)) continue;
            paths++;
            Assert.True(mesh.FindPath(from, to, corners), $"no path from {from} to {to}");
            Assert.Equal(from, corners[0]);
            Assert.Equal(to, corners[^1]);
            float length = 0;
            for (int i = 1; i < corners.Count; i++)
            {
                var a = corners[i - 1];
                var b = corners[i];
                length += Vector3.Distance(a, b);
                // Samples lie at most 0.1 m apart: a leg of 0.25 m gives 3 intervals and 4 points.
                // Two equal corners give 0 samples, and the Math.Max below then avoids dividing
                // zero by zero.
                int samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.1f);
                for (int s = 0; s <= samples; s++)
                {
                    var point = Vector3.Lerp(a, b, s / (float)Math.Max(samples, 1));
                    Assert.True(mesh.Contains(point, 0.02f), $"path from {from} to {to} leaves the mesh at {point}");
                }
            }
            // The slack covers rounding, as adding many short legs can come out slightly under the
            // direct distance.
            Assert.True(length >= Vector3.Distance(from, to) - 1e-3f);
        }
    }

    [Fact]
    public void A_path_bends_only_at_the_corners_it_must_go_round()
    {
        // A 10 m square with one wall across the middle, open at its east end.
        var area = NavMesh.Rectangle(new Vector2(0, 0), new Vector2(10, 10));
        IReadOnlyList<Vector2>[] wall = [NavMesh.Rectangle(new Vector2(0, 4.9f), new Vector2(8, 5.1f))];
        // Half a metre of clearance grows the wall to x = 8.5 and to z from 4.4 to 5.6, which
        // gives the two bends expected below.
        var mesh = NavMesh.Bake(wall, area, agentRadius: 0.5f);
        var corners = new List<Vector3>();

        Assert.True(mesh.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 8), corners));
        Assert.Equal(4, corners.Count);
        // Round the wall's end, kept half a metre off it by the mitred corners.
        Assert.Equal(new Vector3(8.5f, 0, 4.4f), corners[1], new Vec3Near(0.01f));
        Assert.Equal(new Vector3(8.5f, 0, 5.6f), corners[2], new Vec3Near(0.01f));

        Assert.True(mesh.FindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 3), corners));
        Assert.Equal(2, corners.Count);

        // A goal inside the wall is moved to the nearest walkable point; one far off the map is not found.
        Assert.True(mesh.FindPath(new Vector3(1, 0, 1), new Vector3(3, 0, 4.95f), corners));
        // From z = 4.95 the near side at 4.4 is 0.55 m away and the far side at 5.6 is 0.65 m, so
        // the goal moves to 4.4.
        Assert.Equal(4.4f, corners[^1].Z, 0.01f);
        Assert.False(mesh.FindPath(new Vector3(1, 0, 1), new Vector3(40, 0, 40), corners));
    }

    sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that compare equal must share a hash code, and closeness within a tolerance
        /// allows no finer one than a constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
