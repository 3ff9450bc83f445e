using FirstBell.Bench;

// The benchmark, in a real window at 1280 x 720, uncapped, at the quality a player on this machine gets. Run it on the
// software rasteriser (LIBGL_ALWAYS_SOFTWARE=1) to compare machines; each mode's last line is JSON.
//   bench [--frames N] [--only STAGE]  times each stage (menu, campus, classroom, story, fighting, zombies): its load and
//                        reload, its frames, what a frame allocates, the memory after it and the peak
//   bench loads [N]      loads the game's scenes N times (50) as a player goes through them, reading the memory after each
//   bench startup [GAME] launches the game 5 times and reads how soon its splash was on screen
const string Usage = "usage: bench [--frames N] [--only STAGE] | bench loads [N] | bench startup [GAME]";
try
{
    return args switch
    {
        [] => new WorldBench(360).Run(),
        ["--frames", string count] when int.TryParse(count, out int n) && n > 10 => new WorldBench(n).Run(),
        ["--only", string stage] => new WorldBench(360, stage).Run(),
        ["--frames", string count, "--only", string stage] when int.TryParse(count, out int n) && n > 10 => new WorldBench(n, stage).Run(),
        ["loads"] => new LoadsBench(50).Run(),
        ["loads", string count] when int.TryParse(count, out int n) && n > 0 => new LoadsBench(n).Run(),
        ["startup"] => new StartupBench(5, null).Run(),
        ["startup", string game] => new StartupBench(5, Path.GetFullPath(game)).Run(),
        _ => Fail(Usage, 2),
    };
}
catch (NotSupportedException problem)
{
    return Fail(problem.Message, 3);
}
catch (FirstBell.Desktop.Hosting.StartupException problem)
{
    return Fail(problem.Message, 3);
}

static int Fail(string message, int code)
{
    Console.Error.WriteLine(message);
    return code;
}
