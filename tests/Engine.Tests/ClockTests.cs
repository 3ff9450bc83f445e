using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;
using FirstBell.Engine.Timing;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Engine.Tests;

public class ClockTests
{
    /// <summary>Rolls the app's dice on each press and notes the wall-clock time it happened.</summary>
    sealed class Gambler : Component
    {
        protected internal override void OnStart() => StartRoutine(Tick());

        protected internal override void OnFrame()
        {
            if (!App.Input.Pressed(Key.Space)) return;
            App.Prefs.SetInt("coins", App.Prefs.GetInt("coins") + App.Dice.Range(1, 100));
            App.Prefs.SetString("last", App.Time.Now.ToString("O"));
        }

        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(App.Dice.Range(0.1f, 0.5f));
                App.Prefs.SetFloat("luck", App.Dice.Value);
                App.Prefs.SetInt("ticks", App.Prefs.GetInt("ticks") + 1);
            }
        }
    }

    static string PlayedSave(int seed)
    {
        string folder = Directory.CreateTempSubdirectory("same-").FullName;
        try
        {
            using (var play = new Play(new PlayOptions { Seed = seed, PrefsFile = new PrefsFile(folder) }, _ => new SceneObject("gambler").Add(new Gambler())))
            {
                for (int i = 0; i < 20; i++)
                {
                    play.Tap(Key.Space);
                    play.Frames(7);
                }
            }
            return File.ReadAllText(Path.Combine(folder, "prefs.json"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_save_file()
    {
        string first = PlayedSave(7);
        Assert.Contains("\"ticks\"", first);
        Assert.Contains("2026-09-01T08:00:0", first);
        Assert.Equal(first, PlayedSave(7));
        Assert.NotEqual(first, PlayedSave(8));
    }

    [Fact]
    public void A_long_stall_is_clamped_to_one_short_frame()
    {
        var journal = new List<string>();
        using var play = new Play(_ => new SceneObject("ticker").Add(new Ticker(journal)));
        play.Frames();
        journal.Clear();
        double before = play.App.Time.GameTime;
        play.Frames(1, 30);
        Assert.Equal(Clock.MaxDelta, play.App.Time.DeltaTime);
        Assert.Equal(before + Clock.MaxDelta, play.App.Time.GameTime, 1e-6);
        Assert.InRange(journal.Count(line => line == "step"), 1, 5);
        play.App.Frame(-1);
        Assert.Equal(0, play.App.Time.DeltaTime);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_real_time()
    {
        using var play = new Play(_ => { });
        play.App.Time.TimeScale = 0.5f;
        play.Seconds(1);
        Assert.Equal(0.5, play.App.Time.GameTime, 0.02);
        Assert.Equal(1, play.App.Time.RealTime, 0.02);
        play.App.Time.TimeScale = float.NaN;
        Assert.Equal(1, play.App.Time.TimeScale);
        play.App.Time.TimeScale = -2;
        Assert.Equal(0, play.App.Time.TimeScale);
    }

    [Fact]
    public void The_wall_clock_is_the_apps_own()
    {
        using var play = new Play(_ => { });
        Assert.Equal(new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc), play.App.Time.UtcNow);
        play.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, play.App.Time.UtcNow.Day);
    }

    [Theory]
    [InlineData(60, 0.005, 11.667)]
    [InlineData(60, 0.020, 0)]
    [InlineData(30, 0.010, 23.333)]
    [InlineData(0, 0.001, 0)]
    public void Frames_are_capped_at_the_target_rate(int rate, double sinceLastFrame, double waitMs)
    {
        var wall = new FakeTimeProvider();
        var pacer = new FramePacer(wall);
        pacer.Begin();
        wall.Advance(TimeSpan.FromSeconds(sinceLastFrame));
        Assert.Equal(waitMs, pacer.Wait(rate).TotalMilliseconds, 0.01);
        Assert.Equal(sinceLastFrame, pacer.Begin(), 1e-6);
    }

    [Fact]
    public void A_paced_loop_runs_sixty_frames_a_second_by_default()
    {
        var wall = new FakeTimeProvider();
        using var play = new Play(_ => { });
        var pacer = new FramePacer(wall);
        long framesBefore = play.App.Time.FrameCount;
        // A loop that could run every millisecond only runs a frame when the pacer lets it.
        for (int ms = 0; ms < 1000; ms++)
        {
            wall.Advance(TimeSpan.FromMilliseconds(1));
            if (pacer.Wait(play.App.Time.TargetFrameRate) > TimeSpan.Zero) continue;
            play.App.Frame(pacer.Begin());
        }
        Assert.InRange(play.App.Time.FrameCount - framesBefore, 55, 60);
        Assert.Equal(1, play.App.Time.RealTime, 0.03);
    }
}
