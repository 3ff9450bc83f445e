using System.Text;
using System.Text.Json;

namespace FirstBell.Platform.Local;

/// <summary>
/// Analytics kept on the machine: one JSON object a line in analytics.jsonl in the data folder, the file
/// set aside as analytics.1.jsonl when it passes its size limit. Without a data folder events stay in memory.
/// </summary>
public sealed class FileAnalytics(string folder, long maxBytes = 1 << 20) : IAnalytics
{
    readonly Lock gate = new();
    readonly List<string> recent = [];

    public const string FileName = "analytics.jsonl";

    /// <summary>The last lines written, newest last.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (gate) return [.. recent]; }
    }

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        string line = Line(name, parameters);
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveRange(0, 250);
            if (folder.Length == 0) return;
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, FileName);
                var info = new FileInfo(path);
                if (info.Exists && info.Length + line.Length > maxBytes)
                    File.Move(path, Path.Combine(folder, "analytics.1.jsonl"), overwrite: true);
                File.AppendAllText(path, line + "\n");
            }
            catch (IOException)
            {
                // A full or read-only disk loses the event, never the game.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    public static string Line(string name, IReadOnlyList<EventParameter> parameters)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case double number: json.WriteNumber(parameter.Name, number); break;
                    case float number: json.WriteNumber(parameter.Name, number); break;
                    case int number: json.WriteNumber(parameter.Name, number); break;
                    case long number: json.WriteNumber(parameter.Name, number); break;
                    default: json.WriteString(parameter.Name, parameter.Value?.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
