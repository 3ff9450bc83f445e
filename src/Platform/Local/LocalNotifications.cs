using System.Diagnostics;
using FirstBell.Engine.Device;

namespace FirstBell.Platform.Local;

/// <summary>
/// The reminder on a Linux desktop: a transient timer of the user's service manager that runs the notifier,
/// so it arrives with the game closed. Without those tools the reminder is a line in the log. The tools run
/// one after another on a worker, never on the frame's thread, and the texts reach them as arguments, never
/// through a shell.
/// </summary>
public sealed class LocalNotifications(Log log, string? searchPath = null) : ILocalNotifications
{
    public const string Unit = "first-bell-reminder";
    // The tools are waited for on the worker only, so a machine that is slow to start them costs nothing.
    const int AnswerMilliseconds = 10_000;

    readonly string searchPath = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
    readonly Lock gate = new();
    Task queue = Task.CompletedTask;

    public void Initialize(bool cancelPending)
    {
        if (!cancelPending) return;
        if (Find("systemctl") is { } systemctl) Enqueue(() => Cancel(systemctl));
        else log.Info("Notifications: pending reminders cancelled.");
    }

    public void Schedule(string title, string text, TimeSpan delay, string customData = "")
    {
        string? systemctl = Find("systemctl"), scheduler = Find("systemd-run"), notifier = Find("notify-send");
        if (systemctl is null || scheduler is null || notifier is null)
        {
            log.Info($"Notifications: \"{title}\" - \"{text}\" would arrive in {delay.TotalMinutes:0} minutes.");
            return;
        }
        long seconds = Math.Max(1, (long)delay.TotalSeconds);
        Enqueue(() =>
        {
            // One reminder at a time: the new timer takes the place of any that is still waiting.
            Cancel(systemctl);
            var (code, said) = Run(scheduler, "--user", "--unit=" + Unit, "--on-active=" + seconds + "s", "--timer-property=AccuracySec=1s",
                "--", notifier, "--app-name=First Bell", "--", title, text);
            if (code != 0) log.Warning($"Notifications: the reminder could not be scheduled ({said.Trim()}).");
        });
    }

    public void Settle(TimeSpan limit)
    {
        Task last;
        lock (gate) last = queue;
        last.Wait(limit);
    }

    void Enqueue(Action work)
    {
        // A thread of its own: the work waits on processes, and would otherwise hold one of the shared pool's.
        lock (gate) queue = queue.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    void Cancel(string systemctl)
    {
        Run(systemctl, "--user", "stop", Unit + ".timer");
        // A timer that already fired leaves a failed or finished service behind, which would block the name.
        Run(systemctl, "--user", "reset-failed", Unit + ".service");
    }

    /// <summary>Runs a tool to its end and returns its exit code and what it said on its error stream; -1 when it could not run.</summary>
    (int Code, string Said) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return (-1, "");
            // Drain the pipes so a chatty tool never blocks on a full one.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(AnswerMilliseconds))
            {
                log.Warning($"Notifications: {Path.GetFileName(program)} did not answer.");
                return (-1, "");
            }
            Task.WaitAll([output, errors], AnswerMilliseconds);
            return (process.ExitCode, errors.IsCompletedSuccessfully ? errors.Result : "");
        }
        catch (Exception problem) when (problem is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            log.Warning($"Notifications: {Path.GetFileName(program)} could not run: {problem.Message}");
            return (-1, "");
        }
    }

    /// <summary>An executable of that name on the search path.</summary>
    string? Find(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathRooted(folder)) continue;
            string path = Path.Combine(folder, name);
            if (File.Exists(path) && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0) return path;
        }
        return null;
    }
}
