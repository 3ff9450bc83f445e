/*
 * Covers the reminder that calls a player back, at two levels. The first tests use a whole world
 * and look at what is pending after focus changes and quitting. The others give LocalNotifications
 * a folder of its own, filled with recording shell scripts or left empty, and check which commands
 * it runs and what it logs. Its work goes on after Schedule and Initialize return, so Settle has
 * to come before reading any recorded run or log line.
 */
using System.Diagnostics;
using FirstBell.Engine.Device;
using FirstBell.Platform.Local;

namespace FirstBell.Game.Tests.Services;

public sealed class ReminderTests
{
    [Fact]
    public void Leaving_schedules_one_reminder_three_hours_out_and_coming_back_cancels_it()
    {
        using var world = new ServiceWorld();
        world.Run(0.5f);
        int cancelledAtStart = world.Reminders.Cancelled;
        Assert.Equal(1, cancelledAtStart);   // a launch clears what an earlier run left

        world.App.SetFocus(false);
        var (title, text, delay) = Assert.Single(world.Reminders.Pending);
        Assert.Equal(("First Bell", TimeSpan.FromHours(3)), (title, delay));
        Assert.Contains(text, ServiceObjectsTexts);

        world.Run(600);                      // back after ten minutes
        world.App.SetFocus(true);
        Assert.Empty(world.Reminders.Pending);

        // Leaving, returning and leaving again must end with one reminder pending, not one for
        // each time the player left.
        world.App.SetFocus(false);
        world.App.SetFocus(true);
        world.App.SetFocus(false);
        Assert.Single(world.Reminders.Pending);

        world.App.Quit();                    // quitting after leaving adds nothing
        Assert.Single(world.Reminders.Pending);
    }

    [Fact]
    public void Closing_the_window_is_leaving_too()
    {
        using var world = new ServiceWorld();
        world.Run(0.5f);
        world.App.Quit();
        Assert.Single(world.Reminders.Pending);
    }

    /// <summary>How long a test waits for the tools to finish: Settle returns as soon as they have, so only a hang costs it.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Taken from the game's own content, so the check follows any change in the wording.
    /// </summary>
    static string[] ServiceObjectsTexts => Content.Services.ServiceObjects.Reminders.Notifications;

    /// <summary>Stand-ins for the user's service manager and notifier: each writes down its arguments, and the scheduler's timer fires at once.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    sealed class StandIns : IDisposable
    {
        /// <summary>
        /// Drops the scheduler's options up to the first "--", then the "--" itself, and runs what
        /// is left as the command. A second "--" further on belongs to the notifier and is passed
        /// along untouched.
        /// </summary>
        public const string FiresAtOnce = """
            while [ "$#" -gt 0 ] && [ "$1" != "--" ]; do shift; done
            shift
            exec "$@"
            """;

        /// <summary>
        /// The scheduler argument is the script body that systemd-run executes after recording; the
        /// other two tools only record.
        /// </summary>
        public StandIns(string scheduler = FiresAtOnce)
        {
            Folder = Directory.CreateTempSubdirectory("first-bell-reminder-").FullName;
            Write("systemctl", "");
            Write("notify-send", "");
            Write("systemd-run", scheduler);
        }

        public string Folder { get; }

        /// <summary>
        /// Arguments go one to a line and a line of ==== closes the run. They are written before
        /// the extra body, so a script that fails or replaces itself through exec still leaves its
        /// record. Without the execute mode set at the end the file could not be started as a
        /// program.
        /// </summary>
        void Write(string name, string then)
        {
            string path = Path.Combine(Folder, name);
            File.WriteAllText(path, $"""
                #!/bin/sh
                for a in "$@"; do printf '%s\n' "$a" >> "{Folder}/{name}.args"; done
                printf '%s\n' '====' >> "{Folder}/{name}.args"
                {then}
                """);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        /// <summary>Each run's arguments, in order.</summary>
        public List<string[]> Runs(string name)
        {
            string path = Path.Combine(Folder, name + ".args");
            if (!File.Exists(path)) return [];
            return [.. File.ReadAllText(path).Split("====\n", StringSplitOptions.RemoveEmptyEntries).Select(run => run.TrimEnd('\n').Split('\n'))];
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    [Fact]
    public void The_reminder_reaches_the_notifier_through_a_user_timer_with_its_words_untouched()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tools = new StandIns();
        var reminders = new LocalNotifications(new Log(null, false), tools.Folder);
        // Substitutions, both kinds of quotes, an option and a command separator: if a shell
        // interpreted any of it on the way, the recorded text would differ or a file named pwned
        // would appear.
        string words = "Back to class! $(touch pwned) `touch pwned` 'quoted' \"double\" -u critical; rm -rf ~";

        reminders.Schedule("First Bell", words, TimeSpan.FromHours(3));
        reminders.Settle(Patience);

        // The unit name is fixed, so an earlier timer is stopped and a failed service reset as
        // part of scheduling under the same name.
        Assert.Equal([["--user", "stop", "first-bell-reminder.timer"], ["--user", "reset-failed", "first-bell-reminder.service"]], tools.Runs("systemctl"));
        var scheduled = Assert.Single(tools.Runs("systemd-run"));
        // Three hours are 3 x 3600 = 10800 seconds. The first five arguments are for the
        // scheduler; the command starts at index 5.
        Assert.Equal(["--user", "--unit=first-bell-reminder", "--on-active=10800s", "--timer-property=AccuracySec=1s", "--"], scheduled[..5]);
        Assert.Equal(Path.Combine(tools.Folder, "notify-send"), scheduled[5]);
        Assert.Equal([["--app-name=First Bell", "--", "First Bell", words]], tools.Runs("notify-send"));
        Assert.False(File.Exists(Path.Combine(tools.Folder, "pwned")));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));

        reminders.Initialize(cancelPending: true);
        reminders.Settle(Patience);
        // Scheduling made runs 0 and 1, so index 2 is the first one made by the cancel.
        Assert.Equal(["--user", "stop", "first-bell-reminder.timer"], tools.Runs("systemctl")[2]);
    }

    [Fact]
    public void A_slow_scheduler_never_holds_the_game()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tools = new StandIns("sleep 1.5\n" + StandIns.FiresAtOnce);
        var reminders = new LocalNotifications(new Log(null, false), tools.Folder);
        var watch = Stopwatch.StartNew();
        reminders.Schedule("First Bell", "Come back!", TimeSpan.FromHours(3));
        reminders.Initialize(cancelPending: true);
        // The stand-in takes 1.5 s to answer: returning well before that means nobody waited for it.
        Assert.True(watch.ElapsedMilliseconds < 1000, $"scheduling waited {watch.ElapsedMilliseconds} ms for the scheduler");
        reminders.Settle(Patience);
        // The cancel was asked while the scheduler was still asleep, yet the notifier ran:
        // requests are worked off in the order they were made, and this timer fires at once.
        Assert.Single(tools.Runs("notify-send"));
        Assert.Equal(4, tools.Runs("systemctl").Count);   // stop and reset before the timer, then again for the cancel asked after it
    }

    [Fact]
    public void A_scheduler_that_cannot_reach_the_service_manager_says_so()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Exits before running any command, so the notifier must stay silent. The text on standard
        // error is what the log line has to quote in its brackets.
        using var tools = new StandIns("echo 'Failed to connect to bus: No medium found' >&2\nexit 1");
        var lines = new LogLines();
        var reminders = new LocalNotifications(new Log(lines, false), tools.Folder);
        reminders.Schedule("First Bell", "Come back!", TimeSpan.FromHours(3));
        reminders.Settle(Patience);
        Assert.True(lines.Has("Notifications: the reminder could not be scheduled (Failed to connect to bus: No medium found)."));
        Assert.Empty(tools.Runs("notify-send"));
    }

    [Fact]
    public void Without_the_tools_the_reminder_is_a_line_in_the_log()
    {
        var lines = new LogLines();
        // An empty folder stands for a system without the tools, so this test needs no scripts and
        // runs on every platform.
        string empty = Directory.CreateTempSubdirectory("first-bell-no-tools-").FullName;
        var reminders = new LocalNotifications(new Log(lines, false), empty);
        reminders.Initialize(cancelPending: true);
        reminders.Schedule("First Bell", "Come back!", TimeSpan.FromHours(3));
        reminders.Settle(TimeSpan.FromSeconds(1));
        Assert.True(lines.Has("Notifications: \"First Bell\" - \"Come back!\" would arrive in 180 minutes."));
        // Deleting without recursion throws if anything is inside, so this also shows that nothing
        // was written there.
        Directory.Delete(empty);
    }
}
