using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Tests;

public sealed class OrbitCameraTests
{
    [Theory]
    [InlineData(-52.6f, .45f, -61.8f)]  // the bedroom, a small room
    [InlineData(-14.25f, .45f, 22.75f)] // the corridor beside a doorway
    [InlineData(-7, .45f, 19.8f)]       // the nurse's room
    public void Turned_all_the_way_round_the_camera_never_enters_a_wall(float x, float y, float z)
    {
        using var arena = new Arena(new(x, y, z));
        var world = arena.App.Physics();
        for (int step = 0; step < 72; step++)
        {
            arena.Camera.Yaw = step * 5;
            arena.Camera.Pitch = step % 3 * 20 - 10;
            arena.Seconds(Arena.Tick * 2);
            var eye = arena.Camera.Transform.Position;
            Assert.False(world.CheckSphere(eye, .12f, KitLayers.CameraBlockers), $"the camera is in a wall at {eye}, yaw {arena.Camera.Yaw}");
            var head = arena.Position + Vector3.UnitY * 1.5f;
            Assert.False(world.Raycast(head, eye - head, out _, Vector3.Distance(head, eye), KitLayers.CameraBlockers), $"a wall stands between Yumi and the camera at yaw {arena.Camera.Yaw}");
        }
    }

    [Fact]
    public void Out_in_the_open_it_keeps_its_distance_and_swings_behind_her_when_asked()
    {
        using var arena = new Arena(new(-10, 0, -30), yaw: 0);
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Yaw = 90;
        arena.Walk(new Vector3(0, 0, 1), 4);
        Assert.InRange(arena.Camera.Yaw, -8, 8);
        Assert.Equal(CameraState.Default.Distance, arena.Camera.CurrentDistance, .1f);
        var behind = arena.Position - arena.Camera.Transform.Position;
        Assert.True(behind.Z > 2, $"camera at {arena.Camera.Transform.Position}, Yumi at {arena.Position}");
    }

    [Fact]
    public void A_named_state_changes_the_framing_and_an_unknown_name_keeps_it()
    {
        using var arena = new Arena(new(-10, 0, -30));
        arena.Camera.ChangeState("runstate");
        arena.Seconds(2);
        Assert.Equal("runstate", arena.Camera.State.Name);
        Assert.Equal(4.4f, arena.Camera.CurrentDistance, .1f);
        arena.Camera.ChangeState("no such state");
        Assert.Equal("runstate", arena.Camera.State.Name);
    }

    [Theory]
    [InlineData(-7, 19.8f)]      // the middle of the nurse's room
    [InlineData(-6.2f, 15.3f)]   // between the nurse's beds and the wall
    [InlineData(-14.5f, 19.8f)]  // the changing room
    [InlineData(0, 22.75f)]      // the corridor, seen across
    [InlineData(-17.6f, 35.2f)]  // a classroom's back corner
    public void In_a_small_room_her_head_never_fills_the_picture(float x, float z)
    {
        using var arena = new Arena(new(x, CampusMap.SchoolFloor, z));
        for (int step = 0; step < 24; step++)
        {
            arena.Camera.Yaw = step * 15;
            arena.Seconds(1);
            var eye = arena.Camera.Transform.Position;
            float fov = float.DegreesToRadians(arena.Camera.Object.Require<Camera>().Fov);
            // Her head and hair make a ball of about 22 cm round a point 1.3 m up.
            float share = 2 * MathF.Asin(MathF.Min(1, .22f / Vector3.Distance(eye, arena.Position + Vector3.UnitY * 1.3f))) / fov;
            Assert.True(share < .34f, $"her head takes {share:P0} of the picture's height with the camera at {eye}, turned to {step * 15}");
        }
    }
}
