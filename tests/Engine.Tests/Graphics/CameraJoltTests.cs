using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tests.Graphics;

public sealed class CameraJoltTests
{
    [Fact]
    public void A_vibration_jolts_the_drawn_camera_on_real_time_and_leaves_it_where_it_was()
    {
        using var play = new Play(_ =>
        {
            new SceneObject("Far").Add(new Camera { Depth = 0 });
            new SceneObject("Eye").Add(new Camera { Depth = 2 });
        });
        var cameras = new List<Camera>();
        play.App.Scenes.Active.GetAll(cameras);
        Camera far = cameras.Single(c => c.Depth == 0), eye = cameras.Single(c => c.Depth == 2);

        // Slow motion must not drag the jolt out: it runs on real time.
        play.App.Time.TimeScale = .1f;
        play.App.Device.Vibrate();
        play.Frames(2);
        Assert.NotEqual(Vector3.Zero, eye.Offset);
        Assert.Equal(Vector3.Zero, far.Offset);
        // A second jolt while the first runs still ends where the view stood.
        eye.Jolt(.2f, .1f);
        play.Seconds(.3f);
        Assert.Equal(Vector3.Zero, eye.Offset);
    }
}
