using FirstBell.Bench;
using FirstBell.Desktop.Gpu;

// The 3D view's benchmark: a real window at 1280 x 720, uncapped, at the quality a player on this machine gets.
// Run it on the software rasteriser (LIBGL_ALWAYS_SOFTWARE=1) to compare machines; its last line is JSON.
if (args is not ([] or ["--frames", _]))
{
    Console.Error.WriteLine("usage: bench [--frames N]");
    return 2;
}
int frames = args is [_, string count] && int.TryParse(count, out int n) && n > 10 ? n : 360;
try
{
    return new WorldBench(frames).Run();
}
catch (NotSupportedException problem)
{
    Console.Error.WriteLine(problem.Message);
    return 3;
}
