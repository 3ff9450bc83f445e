/*
 * Keeps two lists, routines and delayed calls, and works through both in Update. Start runs a
 * routine's first step at once and lists it only if it then waits. Stopping and cancelling just
 * set flags, and Update removes the flagged entries after each loop, so callbacks may stop, cancel
 * or add entries while a loop is running.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Timing;

/// <summary>Runs the app's routines and delayed calls once a frame, after the frame callbacks.</summary>
public sealed class Routines(App app)
{
    readonly List<Routine> running = [];
    readonly List<Delayed> delayed = [];

    sealed record Delayed(Component Owner, Action Method, double Due)
    {
        public bool Cancelled { get; set; }
    }

    public int Count => running.Count;

    internal Routine? Start(Component owner, IEnumerator<Wait> body)
    {
        if (!owner.Object.ActiveInHierarchy)
        {
            app.Log.Warning($"{owner} cannot start a routine while its object is inactive.");
            return null;
        }
        var routine = new Routine(owner, body) { Generation = owner.Object.ActiveGeneration };
        if (Step(routine)) running.Add(routine);
        // May already have ended here, if the first step finished or threw.
        return routine;
    }

    internal void StopAllOn(SceneObject target)
    {
        foreach (var routine in running)
            if (routine.Owner.Object == target) routine.Stop();
    }

    /// <summary>
    /// Due is in game time: asked for at 10 with 1.5 seconds, it runs in the first update at 11.5
    /// or later.
    /// </summary>
    internal void Invoke(Component owner, Action method, float seconds) =>
        delayed.Add(new Delayed(owner, method, app.Time.GameTime + seconds));

    /// <summary>
    /// A null method cancels all the owner's calls.
    /// </summary>
    internal void CancelInvoke(Component owner, Action? method)
    {
        foreach (var call in delayed)
            if (call.Owner == owner && (method is null || call.Method == method)) call.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, Action method)
    {
        foreach (var call in delayed)
            if (!call.Cancelled && call.Owner == owner && call.Method == method) return true;
        return false;
    }

    internal void Update()
    {
        // Routines started during this pass wait for the next frame, so only the first `count` are looked at.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            // A held scene's routines are not stepped, but the clock is not stopped here, so a
            // timed wait can run out meanwhile.
            if (!Alive(routine)) routine.Stop();
            else if (!app.Scenes.IsHeld(routine.Owner.Object.Scene) && routine.Ready(app.Time)) Step(routine);
        }
        running.RemoveAll(routine => !routine.IsRunning);

        int calls = delayed.Count;
        for (int i = 0; i < calls; i++)
        {
            var call = delayed[i];
            // Unlike a routine, a delayed call needs its owner alive but not active.
            if (call.Cancelled || !call.Owner.IsAlive)
            {
                call.Cancelled = true;
                continue;
            }
            if (app.Time.GameTime < call.Due || app.Scenes.IsHeld(call.Owner.Object.Scene)) continue;
            // Set before the call, so IsInvoking no longer counts it and the method can queue
            // itself again for a later update.
            call.Cancelled = true;
            app.Guard(call.Owner, call.Method);
        }
        delayed.RemoveAll(call => call.Cancelled);
    }

    static bool Alive(Routine routine) =>
        routine.Owner.IsAlive && routine.Owner.Object.ActiveInHierarchy && routine.Owner.Object.ActiveGeneration == routine.Generation;

    /// <summary>
    /// An exception ends this routine alone; it is reported and the others go on.
    /// </summary>
    bool Step(Routine routine)
    {
        try
        {
            return routine.Advance(app.Time);
        }
        catch (Exception problem)
        {
            routine.Stop();
            app.Report(routine.Owner.Object, problem);
            return false;
        }
    }
}
