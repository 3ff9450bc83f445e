using System.Diagnostics;
using System.Text.Json;
using FirstBell.Desktop.Gpu;
using FirstBell.Desktop.Window;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Bench;

/// <summary>One load of the soak: which scene, and what the process held once it was drawn and the garbage collected.</summary>
sealed record LoadReading(int load, string scene, double resident_mb, double managed_mb, int settings_on_gpu, int characters_on_gpu);

/// <summary>
/// Loads the game's own scenes one after another the way a player goes through them, from the menu into a story day,
/// back, into the fight, back, into a zombie night, the wardrobe and so on, in the game's own window with its UI, and
/// reads the memory after each, so that anything a scene leaves behind shows as growth.
/// </summary>
sealed class LoadsBench(int loads)
{
    const float Tick = 1 / 60f;
    const int FramesAfterLoad = 45;

    public int Run()
    {
        using GameWindow window = GameWindow.Open(1280, 720, sound: false);
        WorldView view = window.Passes.OfType<WorldView>().Single();
        using App app = new(new AppOptions { Seed = 1, Scenes = Content.Scenes.Catalog.All, Device = new() { SoftwareRenderer = GlContext.Software } });
        // A returning player: consent answered, the splash leads to the menu.
        app.Prefs.SetInt("PrivacyPolicy", 1);
        app.Prefs.SetInt("GDPR", 1);
        app.Prefs.SetInt(Splash.DoneKey, 1);
        app.Start();
        Settle(window, view, app, SceneIndex.MainMenu);

        (int Scene, Action<int> Choose)[] round =
        [
            (SceneIndex.Story, n => app.Prefs.SetInt(Keys.SelectedLevel, n / 7 % 10)),
            (SceneIndex.MainMenu, _ => { }),
            (SceneIndex.Fighting, _ => { }),
            (SceneIndex.MainMenu, _ => { }),
            (SceneIndex.Zombies, n => app.Prefs.SetInt(Keys.SelectedShootingLevel, n / 7 % 10)),
            (SceneIndex.Wardrobe, _ => { }),
            (SceneIndex.MainMenu, _ => { }),
        ];
        List<LoadReading> readings = [];
        for (int load = 1; load <= loads; load++)
        {
            var (scene, choose) = round[(load - 1) % round.Length];
            choose(load - 1);
            long start = Stopwatch.GetTimestamp();
            app.Scenes.Load(scene);
            Settle(window, view, app, scene);
            MemoryReading memory = MemoryReading.Now(settle: true);
            var (settings, characters) = view.Held;
            readings.Add(new(load, app.Scenes.Active.Name, memory.resident_mb, memory.managed_mb, settings, characters));
            Console.WriteLine($"load {load,2} {app.Scenes.Active.Name,-14} {Stopwatch.GetElapsedTime(start).TotalMilliseconds,6:F0} ms  {memory}  " +
                $"GPU: {settings} settings, {characters} character atlases");
        }
        // The first round fills the caches that are meant to stay; growth is measured from its end to the end of the
        // last whole round, the same scene in the same place.
        int rounds = Math.Max(1, readings.Count / round.Length);
        LoadReading first = readings[Math.Min(round.Length, readings.Count) - 1], last = readings[Math.Min(rounds * round.Length, readings.Count) - 1];
        double peak = MemoryReading.Now().peak_resident_mb;
        Console.WriteLine($"over loads {first.load} to {last.load}: resident {last.resident_mb - first.resident_mb:+0;-0} MB, managed {last.managed_mb - first.managed_mb:+0.0;-0.0} MB; peak {peak} MB");
        Console.WriteLine(JsonSerializer.Serialize(new { peak_rss_mb = peak, growth_rss_mb = last.resident_mb - first.resident_mb, growth_managed_mb = Math.Round(last.managed_mb - first.managed_mb, 1), loads = readings }));
        return 0;
    }

    /// <summary>Runs and draws frames until the scene is active and whole on screen, then some more.</summary>
    static void Settle(GameWindow window, WorldView view, App app, int scene)
    {
        bool reached = false;
        for (int frame = 0, settled = 0; settled < FramesAfterLoad; frame++)
        {
            if (frame > 60 * 60) throw new InvalidOperationException($"Scene {scene} did not finish loading within a minute of frames.");
            window.DropEvents();
            app.Frame(Tick);
            window.Render(app);
            // A scene may move on by itself (a day's opening into its first scene); what it led to counts as settling.
            reached |= app.Scenes.Active.BuildIndex == scene;
            if (reached && view.Complete(app)) settled++;
        }
    }
}
