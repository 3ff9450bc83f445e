using System.Collections.Concurrent;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Timing;

/// <summary>Callbacks from other threads, run first thing in the next frame.</summary>
internal sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action work) => queue.Enqueue(work);

    public void Run(App app)
    {
        // Only what was queued before this frame began, so a callback that posts again waits a frame.
        for (int count = queue.Count; count > 0 && queue.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception problem)
            {
                app.Report(null, problem);
            }
        }
    }
}
