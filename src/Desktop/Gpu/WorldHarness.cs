using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Desktop.Gpu;

/// <summary>
/// A developer's window for the 3D view alone: <c>--world shots DIR</c> saves pictures of the stages and
/// <c>--world tour DIR</c> one at every named place; the bench tool times them. It drives a real app, so what it shows is what a scene would show.
/// </summary>
static class WorldHarness
{

    public static int Run(string[] args)
    {
        try
        {
            using HarnessWindow window = new("First Bell", 1280, 720, vsync: false);
            using WorldView view = new();
            if (args is ["shots", string folder]) Shoot(window, view, Directory.CreateDirectory(folder).FullName, WorldStage.All);
            else if (args is ["shots", string only, string into]) Shoot(window, view, Directory.CreateDirectory(into).FullName, WorldStage.All.Concat(WorldStage.Strips).Append(WorldStage.Steps).Append(WorldStage.Water).Append(WorldStage.Climb).Concat(WorldStage.Pool).Concat(WorldStage.Hall).Concat(WorldStage.Outfits).Concat(WorldStage.CloseUps).Concat(WorldStage.Bags).Where(stage => stage.Name == only));
            else if (args is ["tour", string tour]) Shoot(window, view, Directory.CreateDirectory(tour).FullName, [.. WorldStage.Tour(false), .. WorldStage.Tour(true)]);
            else
            {
                Console.Error.WriteLine("usage: --world shots [STAGE] DIR | --world tour DIR");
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

    /// <summary>Starts the stage and waits until its setting (unless the view holds it already) and its cast are made.</summary>
    static App Open(WorldStage stage, WorldView view)
    {
        App app = new(new AppOptions { Seed = 1, Scenes = [new(0, stage.Name, stage.Build)], Device = new() { SoftwareRenderer = true } });
        app.Start();
        while (!view.Complete(app)) Thread.Sleep(5);
        return app;
    }

    static void Step(App app, WorldView view, HarnessWindow window, bool draw)
    {
        app.Frame(1 / 60f);
        if (draw) view.Draw(app, window.Width, window.Height);
    }

    static void Shoot(HarnessWindow window, WorldView view, string folder, IEnumerable<WorldStage> stages)
    {
        foreach (WorldStage stage in stages)
        {
            using App app = Open(stage, view);
            CastPass.CoarseOnly = stage.Coarse;
            for (int i = 0; i < stage.SettleFrames; i++) Step(app, view, window, stage.DrawWhileSettling);
            for (int shot = 0; shot < stage.Shots; shot++)
            {
                for (int i = 0; i < stage.FramesBetweenShots; i++) Step(app, view, window, stage.DrawWhileSettling);
                view.Draw(app, window.Width, window.Height);
                string name = stage.Shots == 1 ? stage.Name : $"{stage.Name}-{shot:D2}";
                window.Capture().SavePng(Path.Combine(folder, name + ".png"));
                window.Present();
                window.Poll();
            }
            Console.WriteLine($"{stage.Name}: {view.Triangles} triangles");
        }
    }
}
