using System.Diagnostics;
using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Desktop.Gpu;

/// <summary>
/// A developer's window for the 3D view alone: <c>--world shots DIR</c> saves pictures of the stages,
/// <c>--world bench</c> times them. It drives a real app, so what it shows is what a scene would show.
/// </summary>
static class WorldHarness
{
    const int WarmUp = 60, Frames = 360;

    public static int Run(string[] args)
    {
        try
        {
            using HarnessWindow window = new("First Bell", 1280, 720, vsync: false);
            using WorldView view = new();
            if (args is ["shots", string folder]) Shoot(window, view, Directory.CreateDirectory(folder).FullName, WorldStage.All);
            else if (args is ["shots", string only, string into]) Shoot(window, view, Directory.CreateDirectory(into).FullName, WorldStage.All.Where(stage => stage.Name == only));
            else if (args is ["tour", string tour]) Shoot(window, view, Directory.CreateDirectory(tour).FullName, [.. WorldStage.Tour(false), .. WorldStage.Tour(true)]);
            else if (args is ["bench"]) Bench(window, view);
            else
            {
                Console.Error.WriteLine("usage: --world shots [STAGE] DIR | --world tour DIR | --world bench");
                return 2;
            }
            return 0;
        }
        catch (NotSupportedException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 3;
        }
    }

    static App Open(WorldStage stage)
    {
        App app = new(new AppOptions { Seed = 1, Scenes = [new(0, stage.Name, stage.Build)], Device = new() { SoftwareRenderer = true } });
        app.Start();
        foreach (Scenery scenery in Find<Scenery>(app)) Settings.Prepare(scenery.Setting, scenery.Night).GetAwaiter().GetResult();
        foreach (CastMember member in Find<CastMember>(app)) CastMember.Prepare(member.Look).GetAwaiter().GetResult();
        return app;
    }

    static List<T> Find<T>(App app) where T : class
    {
        List<T> found = [];
        app.Scenes.Active.GetAll(found);
        return found;
    }

    static void Shoot(HarnessWindow window, WorldView view, string folder, IEnumerable<WorldStage> stages)
    {
        foreach (WorldStage stage in stages)
        {
            using App app = Open(stage);
            for (int i = 0; i < stage.SettleFrames; i++) app.Frame(1 / 60f);
            for (int shot = 0; shot < stage.Shots; shot++)
            {
                for (int i = 0; i < stage.FramesBetweenShots; i++) app.Frame(1 / 60f);
                view.Draw(app, window.Width, window.Height);
                string name = stage.Shots == 1 ? stage.Name : $"{stage.Name}-{shot:D2}";
                window.Capture().SavePng(Path.Combine(folder, name + ".png"));
                window.Present();
                window.Poll();
            }
            Console.WriteLine($"{stage.Name}: {view.Triangles} triangles");
        }
    }

    static void Bench(HarnessWindow window, WorldView view)
    {
        foreach (WorldStage stage in WorldStage.Timed)
        {
            long loadStart = Stopwatch.GetTimestamp();
            using App app = Open(stage);
            double loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
            double[] whole = new double[Frames], sim = new double[Frames];
            long bytes = 0;
            for (int frame = -WarmUp; frame < Frames; frame++)
            {
                long allocated = GC.GetTotalAllocatedBytes(precise: true), start = Stopwatch.GetTimestamp();
                if (!window.Poll()) return;
                app.Frame(1 / 60f);
                double simMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                view.Draw(app, window.Width, window.Height);
                window.Present();
                if (frame < 0) continue;
                whole[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                sim[frame] = simMs;
                bytes += GC.GetTotalAllocatedBytes(precise: true) - allocated;
            }
            Array.Sort(whole);
            Array.Sort(sim);
            Console.WriteLine($"{stage.Name,-10} load {loadMs,6:F0} ms  median {whole[Frames / 2],6:F2} ms  p99 {whole[Frames * 99 / 100],6:F2} ms  " +
                $"sim {sim[Frames / 2],5:F2} ms  {view.Triangles,6} triangles  {bytes / Frames,5} bytes a frame");
        }
    }
}
