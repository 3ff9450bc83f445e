/*
 * Checks the desktop host from outside: claiming a data folder, refusing to start, saving on
 * close, crash reports, log rollover and opening web links. Host tests build their options with
 * In, which fixes the clock at Morning and the seed at 7, so times in the written files can be
 * compared as text. Each TempFolder is declared before the host that uses it; since using
 * declarations are disposed in reverse order, the host lets go of its files before the folder is
 * deleted. The log and link tests need no host and call FileLogSink and SystemServices directly.
 */
using FirstBell.Desktop.Hosting;
using FirstBell.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.Desktop;

public class HostTests
{
    static readonly DateTimeOffset Morning = new(2026, 9, 1, 8, 0, 0, TimeSpan.Zero);

    static HostOptions In(TempFolder folder, TimeProvider? clock = null) => new()
    {
        DataDir = folder.Path,
        Clock = clock ?? new FakeTimeProvider(Morning),
        Seed = 7,
        Scenes = [new SceneDefinition(0, "Hall", _ => { })],
    };

    [Fact]
    public void A_second_copy_on_the_same_folder_stops_with_one_line_until_the_first_closes()
    {
        using var folder = new TempFolder();
        var first = GameHost.Open(In(folder));
        var problem = Assert.Throws<StartupException>(() => GameHost.Open(In(folder)));
        Assert.Equal($"First Bell is already running on {folder.Path}; close it first, or use another --data-dir.", problem.Message);

        first.Dispose();
        // Opens only if Dispose gave up the claim that made the second open throw.
        using var again = GameHost.Open(In(folder));
        Assert.Equal(folder.Path, again.DataFolder);
    }

    [Fact]
    public void A_bad_settings_file_stops_the_start_and_leaves_the_folder_free()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), "{ banner: off }");
        Assert.Throws<StartupException>(() => GameHost.Open(In(folder)));

        File.WriteAllText(folder.File("settings.json"), """{ "banner": "off" }""");
        // The failed open returned no host to dispose, so this succeeds only if Open itself let go
        // of the folder before throwing.
        using var host = GameHost.Open(In(folder));
        Assert.Equal("off", host.Start().Options.Settings["banner"]);
    }

    [Fact]
    public void The_game_runs_on_the_given_clock_and_saves_into_the_folder_on_close()
    {
        using var folder = new TempFolder();
        var clock = new FakeTimeProvider(Morning);
        // A block rather than a using declaration, because the host must be closed before
        // prefs.json and log.txt are read below.
        using (var host = GameHost.Open(In(folder, clock)))
        {
            var app = host.Start();
            Assert.Equal("Hall", app.Scenes.Active.Name);
            Assert.Equal(Morning.UtcDateTime, app.Time.UtcNow);
            Assert.Equal(folder.Path, app.Device.DataFolder);
            app.Prefs.SetInt("TotalCoinsEarned", 1000);
            app.Frame(1 / 60f);
        }
        Assert.Contains("\"TotalCoinsEarned\": 1000", File.ReadAllText(folder.File("prefs.json")));
        // The fake clock stands still unless advanced, so the line is stamped with exactly
        // Morning, down to the milliseconds.
        Assert.Contains("2026-09-01 08:00:00.000 info  First Bell", File.ReadAllText(folder.File("log.txt")));
    }

    [Fact]
    public void A_crash_leaves_a_report_with_version_system_scene_and_the_last_log_lines()
    {
        using var folder = new TempFolder();
        using var host = GameHost.Open(In(folder));
        var app = host.Start();
        app.Log.Info("Opened the wardrobe.");

        string line = host.ReportCrash(new InvalidOperationException("The mirror broke."));

        var report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.txt"));
        Assert.Equal($"First Bell stopped after an error. A report was saved to {report}", line);
        string text = File.ReadAllText(report);
        Assert.StartsWith($"First Bell {GameHost.Version} stopped after an error at 2026-09-01 08:00:00 UTC.", text);
        Assert.Contains("System: ", text);
        Assert.Contains("Scene: 0:Hall", text);
        Assert.Contains("InvalidOperationException: The mirror broke.", text);
        // Searching only from the heading onward proves the line is in the log section; if the
        // heading were missing, IndexOf would give -1 and the slice would throw.
        Assert.Contains("Opened the wardrobe.", text[text.IndexOf("Last lines of the log:", StringComparison.Ordinal)..]);
    }

    [Fact]
    public void A_full_log_moves_aside_and_a_new_one_begins()
    {
        using var folder = new TempFolder();
        using var sink = new FileLogSink(folder.Path, new FakeTimeProvider(Morning), maxBytes: 2000);
        // With a time stamp and level before the text, a line is nearly 40 bytes, so 100 lines
        // come to well over 2000 and the log has to roll over.
        for (int i = 0; i < 100; i++) sink.Write(Engine.Device.LogLevel.Info, $"line {i}");
        // Closes the file before it is read. The using declaration disposes the sink again at the
        // end, so Dispose must bear a second call.
        sink.Dispose();

        // The 100 bytes over maxBytes leave room for a last line that crosses the limit.
        Assert.True(new FileInfo(folder.File("log.txt")).Length <= 2100);
        Assert.Contains("line 99", File.ReadAllText(folder.File("log.txt")));
        Assert.True(File.Exists(folder.File("log.1.txt")));
        Assert.DoesNotContain("line 0\n", File.ReadAllText(folder.File("log.txt")));
    }

    [Theory]
    [InlineData("https://example.org/more?x=1&y=2", true)]
    [InlineData("http://localhost:8080/store", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void Only_web_links_are_handed_to_the_system_and_as_one_argument(string url, bool opened)
    {
        // Null means the link is refused: here another scheme, or text with no scheme at all.
        var start = SystemServices.Opener(url);
        Assert.Equal(opened, start is not null);
        if (start is null) return;
        Assert.False(start.UseShellExecute);
        // The whole address must be one argument, so the & in the first case stays part of it.
        Assert.Equal(url, Assert.Single(start.ArgumentList));
    }
}
