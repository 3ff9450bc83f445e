using System.Runtime.CompilerServices;

namespace FirstBell.Game.Tests;

/// <summary>
/// The tests play the game synchronously, each holding a pool thread while its frames run, and as many run
/// at once as the machine has cores. The pool adds threads beyond its minimum only while the machine has
/// CPU to spare, so on a busy machine the loopback servers' answers, the web fetches' continuations and
/// the reminder tools queued behind those tests for many seconds. A minimum above what the tests hold
/// leaves the background work the threads it would have in the game.
/// </summary>
static class ThreadHeadroom
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        int wanted = Environment.ProcessorCount * 4 + 16;
        ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(io, wanted));
    }
}
