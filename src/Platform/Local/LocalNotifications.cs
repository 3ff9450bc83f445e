using System.Diagnostics;
using FirstBell.Engine.Device;

namespace FirstBell.Platform.Local;

/// <summary>
/// The reminder on a Linux desktop: a transient timer of the user's service manager that runs the
/// notifier, so it arrives with the game closed. Without those tools the reminder is a line in the log.
/// Texts go to the tools as arguments, never through a shell.
/// </summary>
public sealed class LocalNotifications(Log log) : ILocalNotifications
{
    public const string Unit = "first-bell-reminder";

    /// <summary>The commands run so far, as program and arguments, for the developer's eye and the tests.</summary>
    public List<string[]> Ran { get; } = [];

    public void Initialize(bool cancelPending)
    {
        if (!cancelPending) return;
        if (Find("systemctl") is { } systemctl)
        {
            Run(systemctl, "--user", "stop", Unit + ".timer");
            // A timer that already fired leaves a failed or finished service behind.
            Run(systemctl, "--user", "reset-failed", Unit + ".service");
        }
        else log.Info("Notifications: pending reminders cancelled.");
    }

    public void Schedule(string title, string text, TimeSpan delay, string customData = "")
    {
        var scheduler = Find("systemd-run");
        var notifier = Find("notify-send");
        if (scheduler is null || notifier is null)
        {
            log.Info($"Notifications: \"{title}\" - \"{text}\" would arrive in {delay.TotalMinutes:0} minutes.");
            return;
        }
        Initialize(cancelPending: true);
        Run(scheduler, "--user", "--unit=" + Unit, "--on-active=" + (long)delay.TotalSeconds + "s", "--timer-property=AccuracySec=1s",
            "--", notifier, "--app-name=First Bell", title, text);
    }

    void Run(string program, params string[] arguments)
    {
        Ran.Add([Path.GetFileName(program), .. arguments]);
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return;
            // These tools answer at once; a stuck one is left behind rather than holding the game.
            if (!process.WaitForExit(2000)) log.Warning($"Notifications: {Path.GetFileName(program)} did not answer.");
        }
        catch (System.ComponentModel.Win32Exception problem)
        {
            log.Warning($"Notifications: {Path.GetFileName(program)} could not run: {problem.Message}");
        }
    }

    /// <summary>An executable of that name on the search path.</summary>
    static string? Find(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            string path = Path.Combine(folder, name);
            if (File.Exists(path) && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0) return path;
        }
        return null;
    }

}
