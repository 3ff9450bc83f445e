using System.Diagnostics;
using System.Text.Json;
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Content.Scenes.Modes.Zombies;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Desktop.Gpu;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.BeatEmUp;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Bench;

/// <summary>
/// One scene's figures: milliseconds, and bytes allocated a frame; then what the machine's load hardly moves: what a frame
/// sends (triangles, draw calls), the driver's counts of its work, and the CPU time of the frame's thread and of the rasteriser's.
/// </summary>
sealed record SceneTimes(double load_ms, double reload_ms, double median_ms, double p99_ms, double sim_ms, double sim_p99_ms, long alloc_bytes_per_frame, int triangles,
    int draws, long vertices_shaded, long fragments, long pixels, double main_cpu_ms, double rasteriser_cpu_ms);

/// <summary>
/// Times each stage as a player would see it: the load from an empty scene to the first whole picture (the window keeps
/// answering meanwhile), a reload of the same stage, and then every frame (input, the app's frame, posing, drawing, swap
/// and finish) with the camera circling. "sim" is the app's frame alone, without posing and drawing.
/// </summary>
sealed class WorldBench(int frames, string? only = null)
{
    const int WarmUp = 60;
    const float Tick = 1 / 60f;

    static readonly (string Name, Func<WorldStage> Stage)[] Stages =
    [
        ("menu", () => WorldStage.Menu),
        ("campus", () => WorldStage.Campus with { Orbit = 6 }),
        ("classroom", () => WorldStage.Classroom with { Orbit = 3 }),
        ("story", () => new WorldStage("story", StoryFront)),
        ("fighting", () => new WorldStage("fighting", Fighting)),
        ("zombies", () => new WorldStage("zombies", Zombies)),
    ];

    /// <summary>
    /// Day 2 under way at the school gate, as a player sees it: the follow camera behind Yumi, up the avenue to the porch.
    /// She is on her way to lunch, the task after the run to school, so that standing her at the gate finishes nothing and
    /// no celebration plays over the frames timed.
    /// </summary>
    static void StoryFront(Scene scene)
    {
        var prefs = App.Current.Prefs;
        prefs.SetInt(GameplayScript_Handler.IntroKey, 1);
        prefs.SetInt(Keys.SelectedLevel, 1);
        prefs.SetInt(Keys.TotalLevelsUnlocked, 1);
        prefs.SetInt(LevelModel_Handler.TaskKey(1), 2);
        StoryScene.Build(scene);
        new SceneObject("AtTheGate").Add(new AtTheGate());
    }

    /// <summary>Puts the day's objective away and stands her inside the gate, once the day has begun.</summary>
    sealed class AtTheGate : Component
    {
        protected override void OnFrame()
        {
            if (GameplayScript_Handler.gsh is not { currentLevelModel: not null } story || !story.objDialoug.Object.ActiveInHierarchy) return;
            story.objDialoug.Object.SetActive(false);
            story.showButtons();
            story.player.Require<ThirdPersonMotor>().Place(CampusMap.Places["school gate"].Position + new Vector3(0, 0, 2.5f), 0);
            story.playerCam?.Snap();
            Enabled = false;
        }
    }

    /// <summary>The street fight at its most crowded: the heroine at the last wave, its three fighters coming at her.</summary>
    static void Fighting(Scene scene)
    {
        FightingScene.Build(scene);
        scene.FindFirst<PlayerFighter>(includeInactive: true)!.Transform.Position = new(FightingScene.Waves[^1].StartX - .5f, 0, 0);
    }

    /// <summary>The last zombie night at its most crowded: the courtyard, its cutscene skipped and its ten zombies risen at once round Yumi.</summary>
    static void Zombies(Scene scene)
    {
        App.Current.Prefs.SetInt(Keys.SelectedShootingLevel, Nights.All.Length - 1);
        ZombiesScene.Build(scene);
        new SceneObject("Crowding").Add(new Crowding());
    }

    /// <summary>Starts the night at once, as the skip and the objective's button would, with every zombie it allows at once risen together.</summary>
    sealed class Crowding : Component
    {
        protected override void OnFrame()
        {
            if (GameManagerShooting.instance is not { currentLevelModel: { } night } game) return;
            Object.Scene.FindFirst<NightCutscenes>()?.Skip();
            game.objDialoug.SetActive(false);
            game.showButtons();
            // She stands her ground for the whole run, so they all come close.
            game.player.Require<Health>().Max = game.player.Require<Health>().Current = 1e9f;
            var horde = night.Object.Require<ZombieHorde>();
            horde.Interval = 0;
            horde.Begin();
            Enabled = false;
        }
    }

    public int Run()
    {
        long launch = Stopwatch.GetTimestamp();
        using HarnessWindow window = new("First Bell bench", 1280, 720, vsync: false);
        using WorldView view = new();
        double startup = Stopwatch.GetElapsedTime(launch).TotalMilliseconds;
        Dictionary<string, SceneTimes> scenes = [];
        foreach (var (name, stage) in Stages)
        {
            if (only is not null && only != name) continue;
            double load = Load(window, view, stage(), out App first);
            first.Dispose();
            double reload = Load(window, view, stage(), out App app);
            using (app) scenes[name] = Time(window, view, app, load, reload);
            SceneTimes t = scenes[name];
            Console.WriteLine($"{name,-10} load {t.load_ms,6:F0} ms  reload {t.reload_ms,5:F0} ms  median {t.median_ms,6:F2} ms  p99 {t.p99_ms,6:F2} ms  " +
                $"sim {t.sim_ms,5:F2} ms (p99 {t.sim_p99_ms,5:F2})  {t.triangles,6} triangles  {t.alloc_bytes_per_frame,5} bytes a frame");
            Console.WriteLine($"{"",-10} {t.draws,4} draws  {t.vertices_shaded / 1e3,6:F1} k vertices shaded  {t.fragments / 1e6,5:F2} M fragments  {t.pixels / 1e6,5:F2} M pixels written  " +
                $"CPU a frame: frame's thread {t.main_cpu_ms,5:F2} ms, rasteriser {t.rasteriser_cpu_ms,6:F2} ms");
            Console.WriteLine($"{"",-10} {MemoryReading.Now()}");
        }
        double peak = MemoryReading.Now().peak_resident_mb;
        Console.WriteLine(JsonSerializer.Serialize(new { startup_ms = Math.Round(startup), peak_rss_mb = Math.Round(peak), scenes }));
        return 0;
    }

    /// <summary>Milliseconds from building the stage to its first complete picture, drawing and answering the window all the while.</summary>
    static double Load(HarnessWindow window, WorldView view, WorldStage stage, out App app)
    {
        long start = Stopwatch.GetTimestamp();
        app = new(new AppOptions { Seed = 1, Scenes = [new(0, stage.Name, stage.Build)], Device = new() { SoftwareRenderer = GlContext.Software } });
        app.Start();
        while (true)
        {
            if (!window.Poll()) throw new NotSupportedException("The window was closed.");
            app.Frame(Tick);
            bool complete = view.Complete(app);
            view.Draw(app, window.Width, window.Height);
            window.Present();
            if (complete) return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    SceneTimes Time(HarnessWindow window, WorldView view, App app, double load, double reload)
    {
        double[] whole = new double[frames], sim = new double[frames];
        long bytes = 0;
        ThreadClock cpu = default;
        for (int frame = -WarmUp; frame < frames; frame++)
        {
            if (frame == 0) cpu = ThreadClock.Now();
            long allocated = GC.GetTotalAllocatedBytes(precise: true), start = Stopwatch.GetTimestamp();
            if (!window.Poll()) break;
            app.Frame(Tick);
            double simMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            view.Draw(app, window.Width, window.Height);
            window.Present();
            if (frame < 0) continue;
            whole[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            sim[frame] = simMs;
            bytes += GC.GetTotalAllocatedBytes(precise: true) - allocated;
        }
        cpu = (ThreadClock.Now() - cpu).Per(frames);
        Array.Sort(whole);
        Array.Sort(sim);
        var (pixels, vertices, fragments) = Work(window, view, app);
        return new(Math.Round(load), Math.Round(reload), Round(whole[frames / 2]), Round(whole[frames * 99 / 100]),
            Round(sim[frames / 2]), Round(sim[frames * 99 / 100]), bytes / frames, view.Triangles, view.Draws, vertices, fragments, pixels, Round(cpu.Main), Round(cpu.Rasteriser));
    }

    // The driver's own counts of one frame's work, which the machine's load does not move at all.
    const Silk.NET.OpenGL.QueryTarget VertexShaderInvocations = (Silk.NET.OpenGL.QueryTarget)0x82F0, FragmentShaderInvocations = (Silk.NET.OpenGL.QueryTarget)0x82F4;

    /// <summary>
    /// Over one frame, into the picture and the window alike: the pixels written that passed the depth test, and where the
    /// driver counts them, the vertices it shaded and the fragments it rasterised, before any depth test (0 where it does not).
    /// </summary>
    static (long Pixels, long Vertices, long Fragments) Work(HarnessWindow window, WorldView view, App app)
    {
        var gl = GlContext.Gl;
        Silk.NET.OpenGL.QueryTarget[] targets = [Silk.NET.OpenGL.QueryTarget.SamplesPassed, VertexShaderInvocations, FragmentShaderInvocations];
        bool counted = gl.IsExtensionPresent("GL_ARB_pipeline_statistics_query");
        uint[] queries = new uint[targets.Length];
        gl.GenQueries(queries);
        window.Poll();
        app.Frame(Tick);
        for (int i = 0; i < targets.Length; i++)
            if (i == 0 || counted) gl.BeginQuery(targets[i], queries[i]);
        view.Draw(app, window.Width, window.Height);
        long[] results = new long[targets.Length];
        for (int i = 0; i < targets.Length; i++)
            if (i == 0 || counted)
            {
                gl.EndQuery(targets[i]);
                gl.GetQueryObject(queries[i], Silk.NET.OpenGL.QueryObjectParameterName.Result, out results[i]);
            }
        window.Present();
        gl.DeleteQueries(queries);
        return (results[0], results[1], results[2]);
    }

    static double Round(double ms) => Math.Round(ms, 2);
}
