/*
 * Checks when preferences are written, on which thread, and how a damaged or missing save is
 * recovered. Timing tests use MemoryFile, which records writes in memory, while the recovery and
 * failure tests run the real PrefsFile on a temporary folder. Both reach the app through Playing,
 * and disposing the app also writes what is pending, so a second app on the same folder can read
 * it back. In the folder, prefs.json is the save, .bak the previous one and .new the one being
 * written.
 */
using FirstBell.Engine.Device;
using FirstBell.Engine.Storage;

namespace FirstBell.Engine.Tests;

/// <summary>A save kept in memory that notes every write and the thread it came on.</summary>
sealed class MemoryFile(string? text = null) : IPrefsFile
{
    /// <summary>
    /// Guards Writes, because Store may run on another thread than the test that counts.
    /// </summary>
    readonly Lock gate = new();

    public List<(string Text, int Thread)> Writes { get; } = [];
    /// <summary>
    /// Set only after the entry has been added, so a test that waits on it finds the write in the
    /// list. It is not reset between writes.
    /// </summary>
    public ManualResetEventSlim Written { get; } = new();

    public LoadedPrefs Load() => new(text, null);

    public bool Store(string stored, out string? problem)
    {
        lock (gate) Writes.Add((stored, Environment.CurrentManagedThreadId));
        Written.Set();
        problem = null;
        return true;
    }

    public int Count
    {
        get { lock (gate) return Writes.Count; }
    }
}

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with an
    /// empty folder of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;

    /// <summary>
    /// Runs after the test method has ended and its using locals have closed their apps, so nothing
    /// still saves into the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    string SavePath => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// The second empty scene gives the scene change case somewhere to go. The with expression
    /// copies the options, so the caller's record stays unchanged.
    /// </summary>
    static Play Playing(IPrefsFile file, PlayOptions? options = null) =>
        new((options ?? new PlayOptions()) with { PrefsFile = file }, _ => { }, _ => { });

    [Fact]
    public void Storing_the_same_value_writes_nothing()
    {
        var file = new MemoryFile("""{"ints":{"coins":5},"floats":{"volume":0.5},"strings":{"name":"Emi"}}""");
        using var play = Playing(file);
        var prefs = play.App.Prefs;
        var changed = new List<string>();
        prefs.Changed += changed.Add;
        prefs.SetInt("coins", 5);
        prefs.SetFloat("volume", 0.5f);
        prefs.SetString("name", "Emi");
        // Deleting a key that is not there must count as no change too.
        prefs.DeleteKey("missing");
        prefs.Save();
        // Two seconds is longer than the delay before an automatic write, so a write that was
        // merely put off would be counted here.
        play.Seconds(2);
        Assert.Equal(0, file.Count);
        Assert.Empty(changed);

        prefs.SetInt("coins", 6);
        prefs.Save();
        // The second save finds nothing new to store, so the count stays at one.
        prefs.Save();
        Assert.Equal(1, file.Count);
        Assert.Equal(["coins"], changed);
    }

    [Fact]
    public void A_change_reaches_the_disk_within_a_second_off_the_frames_thread()
    {
        var file = new MemoryFile();
        using var play = Playing(file);
        play.App.Prefs.SetInt("coins", 40);
        // 0.9 s is 54 frames and the next 0.15 s adds 9, which puts the check on either side of
        // the one-second mark.
        play.Seconds(0.9f);
        Assert.Equal(0, file.Count);
        play.Seconds(0.15f);
        // The frames only hand the write over to another thread, so the test has to wait for it in
        // real time. The 30 seconds are a limit, not an expected duration.
        Assert.True(file.Written.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
        var (text, thread) = file.Writes.Single();
        Assert.Contains("\"coins\": 40", text);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("save")]
    [InlineData("focus lost")]
    [InlineData("minimised")]
    [InlineData("quit")]
    [InlineData("scene change")]
    public void A_change_is_written_at_once_on(string moment)
    {
        var file = new MemoryFile();
        using var play = Playing(file);
        play.App.Prefs.SetInt("coins", 40);
        switch (moment)
        {
            case "save": play.App.Prefs.Save(); break;
            case "focus lost": play.App.SetFocus(false); break;
            case "minimised": play.App.SetPaused(true); break;
            case "quit": play.App.Quit(); break;
            case "scene change":
                // Load only asks for the switch. The frame after it carries the switch out, and
                // the write with it.
                play.App.Scenes.Load(1);
                play.Frames();
                break;
        }
        // Nothing waits here, so the write must have finished inside the call or frame above, on
        // this same thread.
        var (text, thread) = Assert.Single(file.Writes);
        Assert.Contains("\"coins\": 40", text);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void Values_come_back_as_they_were_stored()
    {
        // No Save is called in this block: closing the app at its end is what puts the values on
        // disk.
        using (var play = Playing(new PrefsFile(folder)))
        {
            var prefs = play.App.Prefs;
            prefs.SetInt("coins", int.MaxValue);
            prefs.SetInt("debt", -7);
            prefs.SetFloat("volume", 0.1f);
            prefs.SetFloat("tiny", -3.5e-7f);
            prefs.SetFloat("broken", float.NaN);
            prefs.SetString("name", "Émi \"the bell\"\nYumi ✓");
            prefs.SetString("gone", "x");
            prefs.DeleteKey("gone");
        }
        using var again = Playing(new PrefsFile(folder));
        var loaded = again.App.Prefs;
        Assert.Equal((int.MaxValue, -7), (loaded.GetInt("coins"), loaded.GetInt("debt")));
        // NaN comes back as 0 and not as the fallback 9, so the key itself was stored. The other
        // two floats must return exactly.
        Assert.Equal((0.1f, -3.5e-7f, 0f), (loaded.GetFloat("volume"), loaded.GetFloat("tiny"), loaded.GetFloat("broken", 9)));
        Assert.Equal("Émi \"the bell\"\nYumi ✓", loaded.GetString("name"));
        Assert.False(loaded.HasKey("gone"));
        Assert.Null(loaded.Recovered);
    }

    [Fact]
    public void Each_save_goes_beside_the_old_one_and_the_previous_good_save_becomes_the_backup()
    {
        using var play = Playing(new PrefsFile(folder));
        play.App.Prefs.SetInt("coins", 1);
        play.App.Prefs.Save();
        play.App.Prefs.SetInt("coins", 2);
        play.App.Prefs.Save();
        Assert.Contains("\"coins\": 2", File.ReadAllText(SavePath));
        Assert.Contains("\"coins\": 1", File.ReadAllText(SavePath + ".bak"));
        // The full listing also proves that no .new file stays behind. Sorting is needed because
        // the folder's own order is not guaranteed.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("{\"ints\": {\"coins\": 9")]
    [InlineData("not a save at all")]
    [InlineData("[]")]
    [InlineData("{\"ints\": 3, \"floats\": {}, \"strings\": {}}")]
    [InlineData("")]
    public void A_save_that_does_not_read_is_set_aside_and_the_backup_used(string damaged)
    {
        // The cases cover text cut off halfway, text that is not JSON, valid JSON of the wrong
        // shape and an empty file. They must all lead to the backup's 70 coins.
        File.WriteAllText(SavePath, damaged);
        File.WriteAllText(SavePath + ".bak", """{"ints":{"coins":70},"floats":{},"strings":{}}""");
        using var play = Playing(new PrefsFile(folder));
        Assert.Equal(70, play.App.Prefs.GetInt("coins"));
        Assert.NotNull(play.App.Prefs.Recovered);
        var setAside = Directory.GetFiles(folder, "prefs.unreadable*").Single();
        Assert.Equal(damaged, File.ReadAllText(setAside));
        // The message has to name the file, so that the player can find what was set aside.
        Assert.Contains(Path.GetFileName(setAside), play.App.Prefs.Recovered);

        // The next save is a fresh file; what was set aside stays as it was.
        play.App.Prefs.SetInt("coins", 71);
        play.App.Prefs.Save();
        Assert.Equal(damaged, File.ReadAllText(setAside));
        Assert.Contains("\"coins\": 71", File.ReadAllText(SavePath));
    }

    [Fact]
    public void Damaged_saves_are_never_overwritten_by_later_ones()
    {
        // Each round closes its app before the next one damages the save again, so three set-aside
        // files must end up side by side under different names.
        for (int round = 0; round < 3; round++)
        {
            File.WriteAllText(SavePath, $"damaged {round}");
            using var play = Playing(new PrefsFile(folder));
            Assert.NotNull(play.App.Prefs.Recovered);
        }
        var kept = Directory.GetFiles(folder, "prefs.unreadable*").Select(File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_no_good_backup_a_new_game_begins_and_the_player_is_told(bool backupDamaged, bool saveDamaged)
    {
        // Exactly one of the two files exists in each case, and it is damaged, so there is nothing
        // to recover from.
        if (saveDamaged) File.WriteAllText(SavePath, "{");
        if (backupDamaged) File.WriteAllText(SavePath + ".bak", "{");
        using var play = Playing(new PrefsFile(folder));
        Assert.False(play.App.Prefs.HasKey("coins"));
        Assert.NotNull(play.App.Prefs.Recovered);
        // This text would appear if the message were put together with an empty file name.
        Assert.DoesNotContain("kept as .", play.App.Prefs.Recovered);
    }

    [Fact]
    public void A_save_lost_but_with_its_backup_left_brings_the_backup_back()
    {
        File.WriteAllText(SavePath + ".bak", """{"ints":{"coins":70},"floats":{},"strings":{}}""");
        // No save was set aside here, yet the player is still told, since the backup may be older
        // than the lost save.
        using var play = Playing(new PrefsFile(folder));
        Assert.Equal(70, play.App.Prefs.GetInt("coins"));
        Assert.NotNull(play.App.Prefs.Recovered);
        Assert.DoesNotContain("kept as .", play.App.Prefs.Recovered);
    }

    [Fact]
    public void A_full_disk_is_reported_once_the_old_save_is_kept_and_play_goes_on()
    {
        var options = new PlayOptions { Strict = false };
        // Leaves a good save with 1 coin on disk, which the failed writes below must not touch.
        using (var first = Playing(new PrefsFile(folder), options))
        {
            first.App.Prefs.SetInt("coins", 1);
        }
        string fresh = SavePath + ".new";
        using var play = Playing(new PrefsFile(folder), options);
        for (int coins = 2; coins <= 4; coins++)
        {
            // Writing to /dev/full fails as a full disk does, and the link sends the new save
            // there. Creating a link throws if the path exists, so each failed save must also have
            // removed the old one.
            File.CreateSymbolicLink(fresh, "/dev/full");
            play.App.Prefs.SetInt("coins", coins);
            play.App.Prefs.Save();
            play.Frames(5);
        }
        // Three saves failed in a row, but only the first failure is logged.
        Assert.Single(play.Log.At(LogLevel.Error));
        Assert.Contains("\"coins\": 1", File.ReadAllText(SavePath));
        Assert.Equal(4, play.App.Prefs.GetInt("coins"));

        // Once there is room again the save goes through, and a later failure is reported afresh.
        play.App.Prefs.SetInt("coins", 5);
        // No link is in the way this time, so the write succeeds, and that success lets the next
        // failure be logged again.
        play.App.Prefs.Save();
        Assert.Contains("\"coins\": 5", File.ReadAllText(SavePath));
        File.CreateSymbolicLink(fresh, "/dev/full");
        play.App.Prefs.SetInt("coins", 6);
        play.App.Prefs.Save();
        Assert.Equal(2, play.Log.At(LogLevel.Error).Count);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_play_goes_on()
    {
        // A folder cannot be created below an ordinary file, so each attempt to store fails for a
        // reason that does not pass.
        string blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var play = Playing(new PrefsFile(Path.Combine(blocker, "data")), new PlayOptions { Strict = false });
        play.App.Prefs.SetInt("coins", 3);
        play.App.Prefs.Save();
        play.App.Prefs.SetInt("coins", 4);
        play.App.Prefs.Save();
        play.Seconds(2);
        Assert.Single(play.Log.At(LogLevel.Error));
        Assert.Equal(4, play.App.Prefs.GetInt("coins"));
    }
}
