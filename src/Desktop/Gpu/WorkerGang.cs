namespace FirstBell.Desktop.Gpu;

/// <summary>
/// A fixed crew of threads that share out numbered jobs, for the posing and sifting before each frame's drawing.
/// Unlike the thread pool's loops it allocates nothing a frame, and its threads keep their scratch space.
/// </summary>
sealed class WorkerGang : IDisposable
{
    readonly Thread[] threads;
    readonly SemaphoreSlim start = new(0);
    readonly CountdownEvent done;
    Action<int>? job;
    Exception? failed;
    int next, count;
    volatile bool stopping;

    public WorkerGang(int helpers)
    {
        done = new(helpers);
        threads = new Thread[helpers];
        for (int i = 0; i < helpers; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = $"view worker {i}" };
            threads[i].Start();
        }
    }

    /// <summary>Runs <paramref name="work"/> for 0 to <paramref name="jobs"/> - 1 across the crew and the calling thread; returns when all are done.</summary>
    public void Run(int jobs, Action<int> work)
    {
        if (jobs <= 0) return;
        (job, count, next) = (work, jobs, 0);
        done.Reset();
        start.Release(threads.Length);
        Share();
        done.Wait();
        job = null;
        if (Interlocked.Exchange(ref failed, null) is { } problem) throw new AggregateException(problem);
    }

    void Share()
    {
        for (int index; (index = Interlocked.Increment(ref next) - 1) < count;) job!(index);
    }

    void Work()
    {
        while (true)
        {
            start.Wait();
            if (stopping) return;
            try
            {
                Share();
            }
            catch (Exception problem)
            {
                Interlocked.CompareExchange(ref failed, problem, null);
            }
            finally
            {
                done.Signal();
            }
        }
    }

    public void Dispose()
    {
        stopping = true;
        start.Release(threads.Length);
        foreach (Thread thread in threads) thread.Join();
        start.Dispose();
        done.Dispose();
    }
}
