/*
 * Checks that a run can be repeated exactly and that the app's clocks keep their limits. Gambler
 * feeds dice rolls, routine waits and wall-clock times into the prefs, and PlayedSave plays a
 * fixed series of key presses with a given seed and returns the saved text for comparison. The
 * other tests step frames of chosen length and read game time, real time and the wall clock.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;
using FirstBell.Engine.Timing;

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
                // The wait is itself rolled, so a change in the order or number of rolls shifts
                // the later ticks and shows in the save.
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
            // The app is closed at the end of this block, before the file is read, so the text
            // includes what it writes on closing.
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
        // The match stops at the first digit of the seconds, so the last press must fall within
        // ten seconds of the clock's start.
        Assert.Contains("2026-09-01T08:00:0", first);
        Assert.Equal(first, PlayedSave(7));
        // Another seed must change the file; otherwise the equality above would prove nothing
        // about the dice.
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
        // Thirty seconds of missed physics must not be caught up either; only a handful of steps
        // may run.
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
        // NaN falls back to normal speed, while a negative scale stops at zero.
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
        // No frame runs here, so the date follows the clock given to the app and not a sum of
        // frame times.
        play.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, play.App.Time.UtcNow.Day);
    }
}
