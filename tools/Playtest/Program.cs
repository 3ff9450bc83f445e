/*
 * Command line for playtests: lists the routes, plays one by name, or does a monkey run for a
 * number of minutes. Main picks the command from the first argument and hands the rest to Play or
 * Monkey, which read their options, settle on a data folder, run, and print the log and summary.
 * The exit code is 0 for success, 1 for a run that did not pass and 2 for a command line that
 * could not be used.
 */
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Routes;

namespace FirstBell.Playtest;

static class Program
{
    const string Usage = "usage: playtest list | play ROUTE [--data-dir DIR] [--seed N] [--shots DIR [--size WxH]] | monkey [--seed N] [--minutes M] [--data-dir DIR]";

    static int Main(string[] args)
    {
        if (args.Length == 0) return Fail(Usage);
        switch (args[0])
        {
            case "list":
                foreach (var route in RouteBook.All) Console.WriteLine($"{route.Name,-12} {route.Description}");
                return 0;
            // Without a route name the guard fails, and the command ends in the usage text below.
            case "play" when args.Length >= 2:
                return Play(args[1], args[2..]);
            case "monkey":
                return Monkey(args[1..]);
            default:
                return Fail(Usage);
        }
    }

    static int Play(string name, string[] options)
    {
        var route = RouteBook.Find(name);
        if (route is null) return Fail($"there is no route called {name}; `list` shows them");
        string? dataDir = null, shots = null;
        (int, int)? size = null;
        int seed = 1;
        for (int i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                case "--data-dir" when i + 1 < options.Length: dataDir = options[++i]; break;
                // A value that is missing or no whole number fails the guard and falls to the
                // default case, which returns, so the 0 that TryParse leaves in seed is never
                // played.
                case "--seed" when i + 1 < options.Length && int.TryParse(options[i + 1], out seed): i++; break;
                case "--shots" when i + 1 < options.Length: shots = options[++i]; break;
                case "--size" when i + 1 < options.Length:
                    // The index has already moved on when the message is built, so it quotes the
                    // rejected value and not the option.
                    if (Size(options[++i]) is not { } wanted) return Fail($"--size wants WIDTHxHEIGHT, from 640x360 to 7680x4320, not {options[i]}");
                    size = wanted;
                    break;
                default: return Fail($"unknown option {options[i]}. {Usage}");
            }
        }
        // The process id keeps two runs of the same route at the same time out of each other's
        // folder.
        dataDir ??= Path.Combine(Path.GetTempPath(), $"first-bell-{name}-{Environment.ProcessId}");
        var result = RouteRunner.Run(route, dataDir, seed, shots, size);
        foreach (var line in result.Log) Console.WriteLine(line);
        Console.WriteLine(result.Summary);
        return result.Passed ? 0 : 1;
    }

    static int Monkey(string[] options)
    {
        int seed = 1;
        float minutes = 30;
        string? dataDir = null;
        for (int i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                case "--seed" when i + 1 < options.Length && int.TryParse(options[i + 1], out seed): i++; break;
                // Read with the invariant culture, so 0.5 means half a minute whatever the
                // machine's locale; zero and negative values are refused.
                case "--minutes" when i + 1 < options.Length && float.TryParse(options[i + 1], System.Globalization.CultureInfo.InvariantCulture, out minutes) && minutes > 0: i++; break;
                case "--data-dir" when i + 1 < options.Length: dataDir = options[++i]; break;
                default: return Fail($"unknown option {options[i]}. {Usage}");
            }
        }
        dataDir ??= Path.Combine(Path.GetTempPath(), $"first-bell-monkey-{seed}-{Environment.ProcessId}");
        var result = new Monkey(seed, minutes).Run(dataDir);
        foreach (var line in result.Log) Console.WriteLine(line);
        Console.WriteLine(result.Summary);
        return result.Passed ? 0 : 1;
    }

    static (int, int)? Size(string text)
    {
        // Splits on a small x only: 1280x720 gives (1280, 720), while 1280X720 stays one part and
        // gives null. Both limits are inclusive, and width and height are checked apart, with no
        // rule on their ratio.
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h)
            && w is >= 640 and <= 7680 && h is >= 360 and <= 4320 ? (w, h) : null;
    }

    /// <summary>
    /// Returns the exit code so that a caller can report and leave in one statement.
    /// </summary>
    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
