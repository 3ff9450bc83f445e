/*
 * Checks how QualitySettingsAdjuster picks a quality level from the device's memory and how it
 * lowers the resolution when a gameplay scene runs slowly. Each test adds the component through
 * the world's scene callback, lets a first 0.1 s pass so that it starts, and then drives it by
 * frames or by direct calls. Results are read from the component, the device and the stored
 * preferences. The last two tests guard the cases where low speed is not the machine's fault: slow
 * motion and a pause.
 */
using FirstBell.Game.Services.Device;

namespace FirstBell.Game.Tests.Services;

public sealed class QualityTests
{
    /// <summary>
    /// The rows sit on the edges of the memory bands: 2048 MB still gets level 1 and 2049 MB gets
    /// level 2, while 4097 and 6145 are one above 4096 and 6144. The fixed time step is the same in
    /// every row.
    /// </summary>
    [Theory]
    [InlineData(2048, 1, 30)]
    [InlineData(2049, 2, 30)]
    [InlineData(4097, 3, 40)]
    [InlineData(6145, 4, 60)]
    public void Memory_picks_the_quality_and_the_frame_rate(int memoryMb, int level, int rate)
    {
        using var world = new ServiceWorld(memoryMb: memoryMb, scene: root => root.Add(new QualitySettingsAdjuster { thisSceneType = SceneType.Mainmenu }));
        world.Run(0.1f);
        Assert.Equal(level, world.App.Device.QualityLevel);
        Assert.Equal(rate, world.App.Time.TargetFrameRate);
        Assert.Equal(0.0334f, world.App.Time.FixedDeltaTime);
    }

    [Fact]
    public void A_slow_gameplay_scene_steps_down_four_times_from_the_recorded_size_and_no_further()
    {
        QualitySettingsAdjuster quality = null!;
        using var world = new ServiceWorld(scene: root => quality = root.Add(new QualitySettingsAdjuster { thisSceneType = SceneType.Gameplay, timerForFPS_Low = 1 }));
        world.App.Device.ScreenWidth = 1920;
        world.App.Device.ScreenHeight = 1080;
        world.Run(0.1f);
        (int, int)[] sizes = [(1728, 972), (1536, 864), (1344, 756), (1152, 648)];
        // The stored counter is not the step number: it reads 1 after both the first and the
        // second step, and 3 after the fourth.
        int[] saved = [1, 1, 2, 3];
        // Each step takes a tenth of this recorded size, not of the current one: 1920 x 1080 goes
        // to 1728 x 972, then to 1536 x 864. Compounding would give 1555 for the second width.
        quality.screenWidth = 1920;
        quality.screenHeight = 1080;
        for (int step = 0; step < 5; step++)
        {
            quality.AdjustResolution();
            // The fifth call has no size of its own and must leave the fourth one in place, so the
            // index stops at 3.
            int last = Math.Min(step, 3);
            Assert.Equal(sizes[last], quality.Resolution);
            Assert.Equal(sizes[last], (world.App.Prefs.GetInt("ScreenResolutionWidth"), world.App.Prefs.GetInt("ScreenResolutionHeight")));
            Assert.Equal(saved[last], world.App.Prefs.GetInt("ScreenResolutionCounter"));
        }
        // 1152 / 1920 = 0.6, compared to three decimals.
        Assert.Equal(0.6f, world.App.Device.RenderScale, 3);
    }

    [Fact]
    public void Slow_motion_in_a_gameplay_scene_is_not_read_as_a_slow_machine()
    {
        QualitySettingsAdjuster quality = null!;
        using var world = new ServiceWorld(scene: root => quality = root.Add(new QualitySettingsAdjuster { thisSceneType = SceneType.Gameplay, timerForFPS_Low = 1 }));
        world.Run(0.1f);
        // The story's failure holds the game at a hundredth of its speed; a measuring interval then lasts 100 s.
        world.App.Time.TimeScale = 0.01f;
        // At a hundredth of the speed, 110 s make 1.1 s of game time, enough for one measuring
        // interval to end. The rate must still come out near 60.
        world.Run(110);
        Assert.InRange(quality.currentFrameRate, 50, 70);
        Assert.Equal(0, quality.counter);
        Assert.False(world.App.Prefs.HasKey("ScreenResolutionWidth"));
    }

    [Fact]
    public void A_pause_after_a_slow_second_lowers_nothing_until_play_goes_on_slowly()
    {
        QualitySettingsAdjuster quality = null!;
        using var world = new ServiceWorld(scene: root => quality = root.Add(new QualitySettingsAdjuster { thisSceneType = SceneType.Gameplay, timerForFPS_Low = 5 }));
        world.Run(0.1f);
        // Plays at ten frames a second. The clock and the frame's own time move by the same 0.1 s,
        // so both ways of measuring agree that the machine is slow.
        void Slow(float seconds)
        {
            for (float t = 0; t < seconds; t += 0.1f)
            {
                world.Clock.Advance(TimeSpan.FromSeconds(0.1));
                world.App.Frame(0.1f);
            }
        }
        // A whole measured second at ten frames a second, then the pause card for half a minute.
        Slow(2.2f);
        Assert.InRange(quality.currentFrameRate, 5, 15);
        world.App.Time.TimeScale = 0;
        // Thirty seconds is far beyond the five-second limit, so a timer that kept counting on the
        // last slow reading would lower the resolution here.
        world.Run(30);
        Assert.Equal(0, quality.counter);
        Assert.False(world.App.Prefs.HasKey("ScreenResolutionWidth"));
        // Back in play and still slow: the first step comes after five more seconds of it.
        world.App.Time.TimeScale = 1;
        Slow(6);
        Assert.Equal(1, quality.counter);
    }
}
