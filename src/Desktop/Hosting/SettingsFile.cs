using System.Text.Json;

namespace FirstBell.Desktop.Hosting;

/// <summary>
/// The optional settings.json beside the save, written by the player: one flat object of strings
/// (remoteConfigUrl, adIdsUrl, crossPromoUrl, banner, links and keys).
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The settings in the folder; none when the file is absent. A file that does not read throws a one-line reason.</summary>
    public static IReadOnlyDictionary<string, string> Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, string>();
            text = File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path} could not be read: {failure.Message}");
        }
        return Parse(text, path);
    }

    public static IReadOnlyDictionary<string, string> Parse(string text, string path = FileName)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text)) return settings;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new StartupException($"{path} must hold one object of names and texts, such as {{\"banner\": \"off\"}}.");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    throw new StartupException($"{path}: the value of \"{entry.Name}\" must be a text in quotes.");
                settings[entry.Name] = entry.Value.GetString()!;
            }
        }
        catch (JsonException failure)
        {
            string where = failure.LineNumber is { } line ? $" at line {line + 1}" : "";
            throw new StartupException($"{path} is not valid JSON{where}; fix or remove it.");
        }
        return settings;
    }
}
