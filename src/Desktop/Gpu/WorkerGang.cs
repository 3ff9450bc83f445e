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
    bool busy;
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
        Start(jobs, work);
        Finish();
    }

    /// <summary>
    /// Sets the crew to <paramref name="work"/> for 0 to <paramref name="jobs"/> - 1 and returns at once, so the calling
    /// thread can get on with something else; <see cref="Finish"/> joins in and waits for the rest.
    /// </summary>
    public void Start(int jobs, Action<int> work)
    {
        if (busy) throw new InvalidOperationException("The crew is still at its last work.");
        if (jobs <= 0) return;
        (job, count, next, busy) = (work, jobs, 0, true);
        done.Reset();
        start.Release(threads.Length);
    }

    /// <summary>Helps with what <see cref="Start"/> handed out and returns when all of it is done.</summary>
    public void Finish()
    {
        if (!busy) return;
        try
        {
            Share();
        }
        catch (Exception mine)
        {
            // The crew may still be at work: it is waited for before the problem is passed on.
            Interlocked.CompareExchange(ref failed, mine, null);
        }
        done.Wait();
        (job, busy) = (null, false);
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
        if (busy) done.Wait();
        stopping = true;
        start.Release(threads.Length);
        foreach (Thread thread in threads) thread.Join();
        start.Dispose();
        done.Dispose();
    }
}
