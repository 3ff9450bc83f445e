using System.Diagnostics;
using System.Text.Json;
using FirstBell.Desktop.Gpu;
using FirstBell.Desktop.Window;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Bench;

/// <summary>One load of the soak: which scene, and what the process held once it was drawn and the garbage collected.</summary>
sealed record LoadReading(int load, string scene, double load_ms, double resident_mb, double managed_mb, int settings_on_gpu, int characters_on_gpu, double ui_textures_mb, Residency made_of);

/// <summary>
/// Loads the game's own scenes one after another the way a player goes through them, from the menu into a story day,
/// back, into the fight, back, into a zombie night, the wardrobe and so on, and reads the memory after each, so that
/// anything a scene leaves behind shows as growth. The game runs as it does for a player: in its own window and loop,
/// on the real clock, each load asked for as the screens ask for theirs, prepared and staged on other threads and put
/// on the GPU a little a frame while the screen before it still shows. The highest resident memory of any frame is
/// kept, with what it was made of.
/// </summary>
sealed class LoadsBench(int loads)
{
    public int Run()
    {
        using GameWindow window = GameWindow.Open(1280, 720, sound: false);
        WorldView view = window.Passes.OfType<WorldView>().Single();
        using App app = new(new AppOptions
        {
            Seed = 1,
            Scenes = Content.Scenes.Catalog.All,
            ThreadedLoads = true,
            Device = new() { SoftwareRenderer = GlContext.Software },
        });
        // A returning player: consent answered, the splash leads to the menu.
        app.Prefs.SetInt("PrivacyPolicy", 1);
        app.Prefs.SetInt("GDPR", 1);
        app.Prefs.SetInt(Splash.DoneKey, 1);
        app.Start();
        SceneObject driver = new("Soak");
        Soak soak = driver.Add(new Soak { Loads = loads, View = view, Window = window });
        app.Scenes.KeepAlive(driver);
        window.Run(app);
        if (soak.Failure is { } failure) throw new InvalidOperationException(failure);

        List<LoadReading> readings = soak.Readings;
        // The first round fills the caches that are meant to stay; growth is measured from its end to the end of the
        // last whole round, the same scene in the same place.
        int rounds = Math.Max(1, readings.Count / Soak.Round.Length);
        LoadReading first = readings[Math.Min(Soak.Round.Length, readings.Count) - 1], last = readings[Math.Min(rounds * Soak.Round.Length, readings.Count) - 1];
        double peak = MemoryReading.Now().peak_resident_mb;
        Console.WriteLine($"over loads {first.load} to {last.load}: resident {last.resident_mb - first.resident_mb:+0;-0} MB, managed {last.managed_mb - first.managed_mb:+0.0;-0.0} MB; peak {peak} MB");
        Console.WriteLine($"at the highest ({soak.Peak.Resident} MB, load {soak.Peak.Load}, {soak.Peak.Scene}): {soak.Peak.MadeOf}");
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            peak_rss_mb = peak,
            peak_made_of = soak.Peak.MadeOf,
            growth_rss_mb = last.resident_mb - first.resident_mb,
            growth_managed_mb = Math.Round(last.managed_mb - first.managed_mb, 1),
            loads = readings,
        }));
        return 0;
    }

    /// <summary>Rides along in the game's persistent scene: asks for each load in turn and reads the memory once it is settled.</summary>
    sealed class Soak : Component
    {
        /// <summary>Frames drawn whole after a load before its memory is read.</summary>
        const int FramesAfterLoad = 45;

        const double PatienceSeconds = 60;

        public static readonly (int Scene, Action<App, int> Choose)[] Round =
        [
            (SceneIndex.Story, (app, n) => app.Prefs.SetInt(Keys.SelectedLevel, n / 7 % 10)),
            (SceneIndex.MainMenu, (_, _) => { }),
            (SceneIndex.Fighting, (_, _) => { }),
            (SceneIndex.MainMenu, (_, _) => { }),
            (SceneIndex.Zombies, (app, n) => app.Prefs.SetInt(Keys.SelectedShootingLevel, n / 7 % 10)),
            (SceneIndex.Wardrobe, (_, _) => { }),
            (SceneIndex.MainMenu, (_, _) => { }),
        ];

        public required int Loads { get; init; }
        public required WorldView View { get; init; }
        public required GameWindow Window { get; init; }
        public List<LoadReading> Readings { get; } = [];
        public string? Failure { get; private set; }
        public (double Resident, int Load, string Scene, Residency MadeOf) Peak { get; private set; }

        // The load under way: its number (0 for the menu the launch opens on), its scene, and when it was asked for.
        int load, scene = SceneIndex.MainMenu, settled;
        bool reached;
        long asked = Stopwatch.GetTimestamp();

        protected override void OnFrame()
        {
            Watch();
            reached |= App.Scenes.Active.BuildIndex == scene;
            // A scene may move on by itself (a day's opening into its first scene); what it led to counts as settling.
            if (reached && View.Complete(App)) settled++;
            else if (Stopwatch.GetElapsedTime(asked).TotalSeconds > PatienceSeconds)
            {
                Failure = $"Scene {scene} did not finish loading within {PatienceSeconds} s.";
                App.Quit();
                return;
            }
            if (settled < FramesAfterLoad) return;
            if (load > 0) Read();
            if (load == Loads)
            {
                App.Quit();
                return;
            }
            var (next, choose) = Round[load % Round.Length];
            choose(App, load);
            (load, scene, settled, reached, asked) = (load + 1, next, 0, false, Stopwatch.GetTimestamp());
            App.Scenes.LoadAsync(next);
        }

        void Read()
        {
            double ms = Stopwatch.GetElapsedTime(asked).TotalMilliseconds - FramesAfterLoad * 1000.0 / Math.Max(1, Time.TargetFrameRate);
            MemoryReading memory = MemoryReading.Now(settle: true);
            var (settings, characters) = View.Held;
            Residency madeOf = Residency.Now();
            double screens = Math.Round(Window.Ui.Cache.TextureBytes / (1024.0 * 1024), 1);
            Readings.Add(new(load, App.Scenes.Active.Name, Math.Round(ms), memory.resident_mb, memory.managed_mb, settings, characters, screens, madeOf));
            Console.WriteLine($"load {load,2} {App.Scenes.Active.Name,-14} {ms,6:F0} ms  {memory}  GPU: {settings} settings, {characters} character atlases, {screens} MB of screens' pieces");
            Console.WriteLine($"        {madeOf}");
        }

        /// <summary>Each frame, the resident memory now; a new highest is broken down into what it is made of.</summary>
        void Watch()
        {
            double resident = MemoryReading.Resident();
            if (resident < Peak.Resident + 4) return;
            Peak = (resident, load, App.Scenes.Active.Name, Residency.Now());
        }
    }
}
