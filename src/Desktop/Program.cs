/*
 * Takes the program from its command line to an exit code. A leading --world hands the remaining
 * arguments to the world harness; otherwise bad options or a help request end the run before
 * anything opens. A normal run opens the host, then the window, starts the app on that window's
 * screen and stays in Run until it returns.
 */
using System.Runtime.InteropServices;
using FirstBell.Desktop.Hosting;
using FirstBell.Desktop.Window;

namespace FirstBell.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        // The developer's world viewer: the campus and the cast without the game around them.
        if (args is ["--world", .. var rest]) return Gpu.WorldHarness.Run(rest);
        LaunchOptions launch;
        try
        {
            launch = LaunchOptions.Parse(args);
        }
        catch (StartupException bad)
        {
            Console.Error.WriteLine(bad.Message);
            return 1;
        }
        if (launch.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // Declared outside the try so the crash handler and the finally can reach them; null means
        // that step never completed.
        GameHost? host = null;
        GameWindow? window = null;
        // Covers exceptions on other threads, which the catch blocks below cannot see. The lambda
        // captures the variable, so it sees the host once assigned.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (host is not null && e.ExceptionObject is Exception problem) Console.Error.WriteLine(host.ReportCrash(problem));
        };
        try
        {
            host = GameHost.Open(new HostOptions { DataDir = launch.DataDir, Developer = launch.Developer, ThreadedLoads = true });
            window = GameWindow.Open(launch.Width, launch.Height);
            var app = host.Start(window.Screen);
            if (window.AudioProblem is { } silent) app.Log.Info($"No sound device ({silent}); playing silently.");
            app.Log.Info($"Window {window.PixelWidth}x{window.PixelHeight} on {Gpu.GlContext.Renderer}, vsync {(window.VSync ? "on" : "off")}.");

            // A polite stop from the system saves and closes like the close button.
            var stopping = window;
            // Cancel suppresses the signal's default ending of the process, so Run can return and
            // the finally still executes.
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => { signal.Cancel = true; stopping.RequestClose(); });
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => { signal.Cancel = true; stopping.RequestClose(); });
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => { signal.Cancel = true; stopping.RequestClose(); });
            window.Run(app);
            app.Log.Info("Closed.");
            return 0;
        }
        catch (StartupException cannot)
        {
            Console.Error.WriteLine(cannot.Message);
            return 1;
        }
        catch (Exception problem)
        {
            // Without a host there is nothing to write a crash report, so only the message is
            // printed.
            Console.Error.WriteLine(host is null ? $"First Bell could not start: {problem.Message}" : host.ReportCrash(problem));
            return 1;
        }
        finally
        {
            window?.Dispose();
            host?.Dispose();
        }
    }
}
