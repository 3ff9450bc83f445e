/*
 * Reads the network state on each of 60 frames in a simulated second, counting how often the
 * system is really asked and how soon a change shows. The fake clock and the frame advance
 * together by the same amount.
 */
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Engine.Tests.Device;

public class NetworkTests
{
    [Fact]
    public void Watching_the_network_every_frame_asks_the_system_a_few_times_a_second_and_sees_a_change_soon()
    {
        int asked = 0;
        bool up = true;
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero));
        using var app = new App(new AppOptions
        {
            Scenes = [new SceneDefinition(0, "scene0", _ => { })],
            Clock = clock,
            Device = new DeviceInfo { NetworkReachable = () => { asked++; return up; } },
        });
        app.Start();
        void Second(Action each)
        {
            for (int frame = 0; frame < 60; frame++)
            {
                clock.Advance(TimeSpan.FromSeconds(1 / 60f));
                app.Frame(1 / 60f);
                each();
            }
        }

        Second(() => Assert.True(app.Device.NetworkReachable));
        // About ten questions a second means an answer is kept for roughly six frames, so the
        // change below must be seen within seven.
        Assert.InRange(asked, 9, 11);

        up = false;
        int framesUntilSeen = -1, frame = 0;
        Second(() =>
        {
            frame++;
            if (framesUntilSeen < 0 && !app.Device.NetworkReachable) framesUntilSeen = frame;
        });
        Assert.InRange(framesUntilSeen, 1, 7);
    }
}
