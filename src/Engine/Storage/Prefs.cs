using System.Text.Json;
using System.Text.Json.Nodes;
using FirstBell.Engine.Device;
using FirstBell.Engine.Timing;

namespace FirstBell.Engine.Storage;

/// <summary>
/// The preference store: ints, floats and strings under case-sensitive keys. A change reaches the disk
/// within a second, off the frame's thread, and at once on <see cref="Save"/>. Storing the same value writes nothing.
/// </summary>
public sealed class Prefs : IDisposable
{
    const double WriteAfterSeconds = 1;

    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly IPrefsFile? file;
    readonly Log log;
    readonly Clock clock;
    readonly object writing = new();
    double dirtySince = -1;
    Task? background;
    long version, written;

    public Prefs(IPrefsFile? file, Log log, Clock clock)
    {
        this.file = file;
        this.log = log;
        this.clock = clock;
        if (file is null) return;
        var loaded = file.Load();
        Recovered = loaded.Recovered;
        if (loaded.Text is { } text) Parse(text);
        written = version;
    }

    /// <summary>Set when the save did not read and the backup was used instead, so the player can be told.</summary>
    public string? Recovered { get; }

    /// <summary>Raised after a key changes, with the key.</summary>
    public event Action<string>? Changed;

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int value) ? value : fallback;
    public float GetFloat(string key, float fallback = 0) => floats.TryGetValue(key, out float value) ? value : fallback;
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var value) ? value : fallback;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
        Touch(key);
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) value = 0;
        if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        floats[key] = value;
        Touch(key);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        Touch(key);
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) Touch(key);
    }

    /// <summary>The whole store as the file holds it, keys sorted, so equal games give equal files.</summary>
    public string Serialize()
    {
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Writes now, on this thread: a commit, a scene change, focus loss or quit.</summary>
    public void Save()
    {
        if (file is null || written == version) return;
        background?.Wait();
        Write(Serialize(), version);
    }

    /// <summary>Once a frame: starts a background write a second after the first unsaved change.</summary>
    internal void Tick()
    {
        if (file is null || written == version || dirtySince < 0) return;
        if (clock.RealTime - dirtySince < WriteAfterSeconds || background is { IsCompleted: false }) return;
        WriteInBackground(Serialize(), version);
    }

    // Apart from Tick, whose every frame would otherwise allocate the closure before it knew it had nothing to write.
    void WriteInBackground(string text, long at)
    {
        dirtySince = -1;
        background = Task.Run(() => Write(text, at));
    }

    public void Dispose()
    {
        Save();
        background?.Wait();
    }

    void Write(string text, long at)
    {
        lock (writing)
        {
            if (at <= written) return;
            if (file!.Store(text, out string? problem)) written = at;
            else if (problem is not null) log.Error(problem);
        }
    }

    void Touch(string key)
    {
        version++;
        if (dirtySince < 0) dirtySince = clock.RealTime;
        Changed?.Invoke(key);
    }

    void Parse(string text)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        foreach (var (key, node) in root["ints"]?.AsObject() ?? [])
            if (node is JsonValue value && value.TryGetValue(out int number)) ints[key] = number;
        foreach (var (key, node) in root["floats"]?.AsObject() ?? [])
            if (node is JsonValue value && value.TryGetValue(out float number) && float.IsFinite(number)) floats[key] = number;
        foreach (var (key, node) in root["strings"]?.AsObject() ?? [])
            if (node is JsonValue value && value.TryGetValue(out string? line)) strings[key] = line;
    }

    static JsonObject ToObject<T>(SortedDictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var node = new JsonObject();
        foreach (var (key, value) in values) node[key] = make(value);
        return node;
    }
}
