using System.Text.Json;

namespace FirstBell.Playtest.Routes;

/// <summary>The save a route starts from, written into the data folder before the game opens.</summary>
public static class SaveFile
{
    public static void Write(string folder, Dictionary<string, int> ints, Dictionary<string, float>? floats = null) =>
        File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(new
        {
            ints,
            floats = floats ?? new Dictionary<string, float>(),
            strings = new Dictionary<string, string>(),
        }));
}
