using System.Text.Json;
using FirstBell.Playtest.Player;

namespace FirstBell.Game.Tests;

/// <summary>A run of the real game for one test: a fresh data folder, an optional save, a scripted player.</summary>
public sealed class Play : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "first-bell-tests", Guid.NewGuid().ToString("N"));

    public Play(Dictionary<string, int>? ints = null, Dictionary<string, string>? settings = null,
        Dictionary<string, float>? floats = null, Dictionary<string, string>? strings = null, bool developer = false,
        bool threadedLoads = false)
    {
        Directory.CreateDirectory(folder);
        if (ints is not null || floats is not null || strings is not null)
        {
            ints ??= [];
            // A prepared save belongs to a player who answered the privacy panel and the consent dialog long ago.
            ints.TryAdd("PrivacyPolicy", 1);
            ints.TryAdd("GDPR", 1);
            var save = new { ints, floats = floats ?? [], strings = strings ?? [] };
            File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(save));
        }
        Session = new Session(folder, seed: 7, settings ?? QuietNetworks, developer: developer, threadedLoads: threadedLoads);
        Player = new ScriptedPlayer(Session);
        Session.Start();
    }

    /// <summary>Sample networks that never fill, so that no ad covers a menu in the middle of a test; a test of the ads passes its own settings.</summary>
    public static Dictionary<string, string> QuietNetworks => new()
    {
        ["sampleNoFill"] = string.Join(",",
            from network in new[] { "admob", "levelplay", "max" }
            from format in new[] { "interstitial", "rewarded", "rewardedinterstitial", "appopen", "banner", "mrec" }
            select network + "." + format),
    };

    public Session Session { get; }
    public ScriptedPlayer Player { get; }
    public Engine.Scenes.App App => Session.App;

    public int Int(string key) => App.Prefs.GetInt(key);

    /// <summary>Closes the game and opens it again after some wall-clock time (negative: the clock set back).</summary>
    public Play Restart(TimeSpan closedFor)
    {
        Session.Restart(closedFor);
        return PastSplash();
    }

    /// <summary>Opens a menu dialog by its button and waits for it to settle.</summary>
    public Play Open(string button)
    {
        Player.Click(button);
        Player.Wait(1.1f);
        return this;
    }

    /// <summary>Plays through the splash into the first menu.</summary>
    public Play PastSplash()
    {
        // A first run answers the privacy panel and then the consent dialog, as a player would.
        if (Player.CanReach("Accept"))
        {
            Player.Click("Accept");
            Player.Wait(0.1f);
            Player.Click("Save");
        }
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
