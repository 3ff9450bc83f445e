using System.Text.Json.Nodes;

namespace FirstBell.Engine.Storage;

/// <summary>What came off the disk: the text to use (or none), and a message when the backup stood in.</summary>
public readonly record struct LoadedPrefs(string? Text, string? Recovered);

/// <summary>Where the preference store is kept.</summary>
public interface IPrefsFile
{
    LoadedPrefs Load();

    /// <summary>Stores the text for good; false with a message the first time the disk refuses.</summary>
    bool Store(string text, out string? problem);
}

/// <summary>
/// The save on disk. Each write goes beside the old file, is flushed and renamed over it, and the previous
/// good save becomes the backup. A save that does not parse is set aside under a new name, never overwritten.
/// </summary>
public sealed class PrefsFile(string folder) : IPrefsFile
{
    bool complained;

    public string Path => System.IO.Path.Combine(folder, "prefs.json");
    public string Backup => Path + ".bak";

    public LoadedPrefs Load()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Play goes on from a new game; the first save that fails tells the player.
            return new(null, null);
        }
        if (Readable(Path) is { } good) return new(good, null);
        if (!File.Exists(Path) && !File.Exists(Backup)) return new(null, null);

        string? setAside = null;
        if (File.Exists(Path))
        {
            setAside = System.IO.Path.Combine(folder, $"prefs.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}.json");
            for (int n = 2; File.Exists(setAside); n++) setAside = System.IO.Path.Combine(folder, $"prefs.unreadable-{n}.json");
            File.Move(Path, setAside);
        }
        if (setAside is null)
        {
            // The save itself is gone and only its backup is left.
            return Readable(Backup) is { } previous
                ? new(previous, "Your save was missing, so the previous one was loaded.")
                : new(null, "Your save was missing and its backup could not be read, so a new game begins.");
        }
        if (Readable(Backup) is { } backup)
            return new(backup, $"Your save could not be read, so the previous one was loaded. The damaged file was kept as {System.IO.Path.GetFileName(setAside)}.");
        return new(null, $"Your save could not be read and there was no backup, so a new game begins. The damaged file was kept as {System.IO.Path.GetFileName(setAside)}.");
    }

    public bool Store(string text, out string? problem)
    {
        problem = null;
        string fresh = Path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(fresh, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(Path) && Readable(Path) is not null) File.Copy(Path, Backup, overwrite: true);
            File.Move(fresh, Path, overwrite: true);
            complained = false;
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(fresh);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done on a disk that refuses writes.
            }
            if (!complained) problem = $"The game could not be saved ({failure.Message}). Play goes on, and saving will be tried again.";
            complained = true;
            return false;
        }
    }

    /// <summary>The file's text when it is a well-formed save, else null.</summary>
    static string? Readable(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            string text = File.ReadAllText(path);
            return JsonNode.Parse(text) is JsonObject root && root["ints"] is JsonObject && root["floats"] is JsonObject && root["strings"] is JsonObject ? text : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
