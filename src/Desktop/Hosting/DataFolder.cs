namespace FirstBell.Desktop.Hosting;

/// <summary>Where the save, the log and the settings live: the system's usual place for the game, or the folder given.</summary>
public static class DataFolder
{
    public const string Name = "first-bell";

    public static string Resolve(string? given) => Resolve(given, Environment.GetEnvironmentVariable, System);

    public enum Os { Linux, MacOs, Windows }

    static Os System => OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOs : Os.Linux;

    public static string Resolve(string? given, Func<string, string?> environment, Os os)
    {
        if (!string.IsNullOrWhiteSpace(given)) return Path.GetFullPath(given);
        string? home = environment(os == Os.Windows ? "USERPROFILE" : "HOME");
        string? root = os switch
        {
            Os.Windows => environment("APPDATA") is { Length: > 0 } appData ? appData
                : home is { Length: > 0 } ? Path.Combine(home, "AppData", "Roaming") : null,
            Os.MacOs => home is { Length: > 0 } ? Path.Combine(home, "Library", "Application Support") : null,
            // The XDG rule: a relative XDG_DATA_HOME is invalid and is ignored.
            _ => environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg
                : home is { Length: > 0 } ? Path.Combine(home, ".local", "share") : null,
        };
        return root is null
            ? throw new StartupException("No home folder is set, so there is nowhere to keep the save. Start the game with --data-dir DIR.")
            : Path.Combine(root, Name);
    }
}
