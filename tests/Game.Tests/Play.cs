using System.Text.Json;
using FirstBell.Playtest.Player;

namespace FirstBell.Game.Tests;

/// <summary>A run of the real game for one test: a fresh data folder, an optional save, a scripted player.</summary>
public sealed class Play : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "first-bell-tests", Guid.NewGuid().ToString("N"));

    public Play(Dictionary<string, int>? ints = null, Dictionary<string, string>? settings = null)
    {
        Directory.CreateDirectory(folder);
        if (ints is not null)
        {
            var save = new { ints, floats = new Dictionary<string, float>(), strings = new Dictionary<string, string>() };
            File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(save));
        }
        Session = new Session(folder, seed: 7, settings);
        Player = new ScriptedPlayer(Session);
        Session.Start();
    }

    public Session Session { get; }
    public ScriptedPlayer Player { get; }
    public Engine.Scenes.App App => Session.App;

    public int Int(string key) => App.Prefs.GetInt(key);

    /// <summary>Plays through the splash into the first menu.</summary>
    public Play PastSplash()
    {
        Player.WaitUntil(() => App.Scenes.Active.BuildIndex != 0, 6, "the splash to leave");
        Player.Wait(0.2f);
        return this;
    }

    public void Dispose()
    {
        Session.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
