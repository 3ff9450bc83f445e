using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FirstBell.Bench;

/// <summary>
/// Launches the game itself, each time with an empty data folder, and reads from its log how long it took from the
/// process's start to the first frame shown whole: the splash. The game is the one built beside the benchmark, or
/// the executable given.
/// </summary>
sealed partial class StartupBench(int launches, string? executable)
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public int Run()
    {
        string game = executable ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "first-bell.exe" : "first-bell");
        if (!File.Exists(game)) throw new NotSupportedException($"There is no game at {game}.");
        List<double> figures = [];
        for (int launch = 1; launch <= launches; launch++)
        {
            string data = Directory.CreateTempSubdirectory("first-bell-startup-").FullName;
            try
            {
                double ms = Launch(game, data);
                figures.Add(ms);
                Console.WriteLine($"launch {launch}: splash on screen {ms:F0} ms after start");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        figures.Sort();
        double median = figures[figures.Count / 2], slowest = figures[^1];
        Console.WriteLine($"splash: median {median:F0} ms, slowest {slowest:F0} ms over {figures.Count} launches");
        Console.WriteLine(JsonSerializer.Serialize(new { splash_median_ms = median, splash_slowest_ms = slowest, launches = figures }));
        return 0;
    }

    static double Launch(string game, string data)
    {
        using Process process = Process.Start(new ProcessStartInfo(game, ["--data-dir", data]) { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new NotSupportedException($"{game} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        string log = Path.Combine(data, "log.txt");
        Stopwatch waited = Stopwatch.StartNew();
        try
        {
            while (waited.Elapsed < Patience && !process.HasExited)
            {
                if (File.Exists(log) && Shown().Match(Read(log)) is { Success: true } found) return double.Parse(found.Groups[1].Value);
                process.WaitForExit(20);
            }
            throw new NotSupportedException($"The game {(process.HasExited ? $"exited with {process.ExitCode}" : "showed nothing whole")} within {Patience.TotalSeconds} s.");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    // The game holds its log open; it is read without taking it from the game.
    static string Read(string path)
    {
        using FileStream file = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using StreamReader reader = new(file);
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"First whole frame on screen (\d+) ms after launch")]
    private static partial Regex Shown();
}
