/*
 * Checks WorkerGang's two ways of handing out numbered jobs: Start with a later Finish, and Run,
 * which has done them all when it returns. Each test then gives the same gang more work to show it
 * can be used again.
 */
using FirstBell.Desktop.Gpu;

namespace FirstBell.Game.Tests.Desktop;

public sealed class WorkerGangTests
{
    [Fact]
    public void Work_started_goes_on_while_the_caller_is_busy_and_is_all_done_once_finished()
    {
        using WorkerGang gang = new(3);
        int[] runs = new int[40];
        using ManualResetEventSlim callerBusy = new();
        int doneWhileBusy = 0;
        // Job 0 waits for a signal the caller gives only after Start returns. Were it run inside
        // Start, the wait would time out and doneWhileBusy stay 0.
        gang.Start(runs.Length, job =>
        {
            // The helpers get on with it: the caller is not in Finish yet.
            if (job == 0 && callerBusy.Wait(TimeSpan.FromSeconds(10))) Interlocked.Increment(ref doneWhileBusy);
            Interlocked.Increment(ref runs[job]);
        });
        callerBusy.Set();
        gang.Finish();
        Assert.Equal(1, doneWhileBusy);
        // One counter per job shows that none was skipped or run twice.
        Assert.All(runs, count => Assert.Equal(1, count));

        // The crew takes the next work as before.
        int sum = 0;
        gang.Run(10, job => Interlocked.Add(ref sum, job));
        // 0 + 1 + ... + 9 = 45.
        Assert.Equal(45, sum);
    }

    [Fact]
    public void A_job_that_fails_is_reported_at_finish_and_the_crew_works_on()
    {
        using WorkerGang gang = new(2);
        gang.Start(8, job =>
        {
            if (job == 5) throw new InvalidOperationException("bent");
        });
        // The exception thrown in the job reaches the caller here, wrapped in an
        // AggregateException.
        var problem = Assert.Throws<AggregateException>(gang.Finish);
        Assert.IsType<InvalidOperationException>(problem.InnerException);

        int count = 0;
        gang.Run(6, _ => Interlocked.Increment(ref count));
        Assert.Equal(6, count);
        gang.Finish(); // nothing handed out: returns at once
    }
}
