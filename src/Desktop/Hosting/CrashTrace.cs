using System.Runtime.InteropServices;
using System.Text;

namespace FirstBell.Desktop.Hosting;

/// <summary>What a crash leaves behind: a file in the data folder with enough to tell what happened.</summary>
public static class CrashTrace
{
    /// <summary>Writes the report and returns its path, or null when even that failed.</summary>
    public static string? Write(string folder, Exception problem, string version, string scene, IEnumerable<string> logTail, DateTimeOffset when)
    {
        var report = new StringBuilder()
            .AppendLine($"First Bell {version} stopped after an error at {when:yyyy-MM-dd HH:mm:ss} UTC.")
            .AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}")
            .AppendLine($"Scene: {scene}")
            .AppendLine()
            .AppendLine(problem.ToString())
            .AppendLine()
            .AppendLine("Last lines of the log:");
        foreach (var line in logTail) report.AppendLine(line);
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"crash-{when:yyyyMMdd-HHmmss}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{when:yyyyMMdd-HHmmss}-{n}.txt");
            File.WriteAllText(path, report.ToString());
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The one line the player sees.</summary>
    public static string Message(string? path) => path is null
        ? "First Bell stopped after an error, and the report could not be saved."
        : $"First Bell stopped after an error. A report was saved to {path}";
}
