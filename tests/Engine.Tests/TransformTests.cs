/*
 * Checks that a transform's yaw, rotation, position, forward vector and world matrix agree with
 * one another under parenting, reparenting and look-at. Each test opens a Play before it makes
 * scene objects, sets some local or world values and reads the others back. Local forward is +z,
 * so expected directions come from turning (0, 0, 1).
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Measures distance instead of testing equality, since chained quaternion and matrix steps
    /// leave small rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_turned_under_a_turned_parent_faces_where_its_matrix_says()
    {
        using var play = new Play(_ => { });
        var rig = new SceneObject("rig");
        var camera = new SceneObject("camera", rig);
        rig.Transform.Yaw = MathF.PI / 2;
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
        camera.Transform.LocalPosition = new Vector3(0, 0, 2);

        var fromMatrix = Vector3.TransformNormal(Vector3.UnitZ, camera.Transform.WorldMatrix);
        Near(fromMatrix, camera.Transform.Forward);
        // Yawed to +x, then pitched down by 45 degrees.
        Near(new Vector3(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0), camera.Transform.Forward);
        // The rig's quarter turn carries local (0, 0, 2) to (2, 0, 0); the camera's own pitch does
        // not move it.
        Near(new Vector3(2, 0, 0), camera.Transform.Position);
        Assert.Equal(MathF.PI / 2, camera.Transform.Yaw, 1e-4f);

        // Setting the world rotation and position back gives the same pose.
        var pose = (camera.Transform.Rotation, camera.Transform.Position);
        // World values set under a turned parent have to be converted back to local ones, so (2,
        // 0, 0) must land on local (0, 0, 2) again.
        camera.Transform.Rotation = pose.Rotation;
        camera.Transform.Position = pose.Position;
        Near(fromMatrix, camera.Transform.Forward);
        Near(new Vector3(0, 0, 2), camera.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        using var play = new Play(_ => { });
        var turntable = new SceneObject("turntable");
        turntable.Transform.Position = new Vector3(5, 0, 0);
        // The right-hand factor applies first: 1.1 about y, then 0.7 about x. The parent ends up
        // tilted, so a yaw-only conversion would not pass.
        turntable.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        var cup = new SceneObject("cup");
        cup.Transform.Position = new Vector3(1, 2, 3);
        cup.Transform.Yaw = 0.3f;
        var forward = cup.Transform.Forward;

        cup.SetParent(turntable);
        Near(new Vector3(1, 2, 3), cup.Transform.Position);
        Near(forward, cup.Transform.Forward);
        Near(forward, Vector3.TransformNormal(Vector3.UnitZ, cup.Transform.WorldMatrix));

        cup.SetParent(null);
        Near(new Vector3(1, 2, 3), cup.Transform.Position);
        Near(forward, cup.Transform.Forward);
    }

    [Fact]
    public void Yaw_faces_sine_and_cosine_and_look_at_turns_only_about_y()
    {
        using var play = new Play(_ => { });
        var walker = new SceneObject("walker");
        walker.Transform.Yaw = 0.5f;
        Near(new Vector3(MathF.Sin(0.5f), 0, MathF.Cos(0.5f)), walker.Transform.Forward);
        // The target is 10 units up, yet the expected direction stays level: height is ignored.
        walker.Transform.LookAt(new Vector3(-3, 10, 0));
        Near(new Vector3(-1, 0, 0), walker.Transform.Forward);
    }
}
