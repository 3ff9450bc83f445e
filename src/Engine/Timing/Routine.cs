/*
 * Steps through an iterator that yields a Wait each time it wants to pause. Advance runs it to the
 * next pause and records when that began and ends; Ready then tells Routines whether to call
 * Advance again. Nested sequences sit on a stack, and the top one runs.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Timing;

/// <summary>A running sequence of steps. Stop it, or let it end when its object switches off.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<Wait>> steps = new();
    Wait waiting;
    double resumeAt;
    long startedFrame;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        steps.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal int Generation { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs steps until one waits. False when the routine has ended.</summary>
    internal bool Advance(Clock clock)
    {
        while (IsRunning && steps.Count > 0)
        {
            var top = steps.Peek();
            if (!top.MoveNext())
            {
                // A finished inner sequence hands back to the one below in the same call, so no
                // frame is lost.
                steps.Pop();
                continue;
            }
            waiting = top.Current;
            startedFrame = clock.FrameCount;
            switch (waiting.What)
            {
                case Wait.Kind.Scaled: resumeAt = clock.GameTime + waiting.Duration; break;
                case Wait.Kind.Real: resumeAt = clock.RealTime + waiting.Duration; break;
                case Wait.Kind.Nested when waiting.Inner is not null:
                    steps.Push(waiting.Inner);
                    continue;
            }
            return true;
        }
        IsRunning = false;
        return false;
    }

    internal bool Ready(Clock clock)
    {
        // Even a wait of 0 seconds, or a condition already true, lasts until the frame count has
        // moved on.
        if (clock.FrameCount <= startedFrame) return false;
        return waiting.What switch
        {
            Wait.Kind.Scaled => clock.GameTime >= resumeAt - 1e-7,
            Wait.Kind.Real => clock.RealTime >= resumeAt - 1e-7,
            Wait.Kind.Until => waiting.Condition!(),
            Wait.Kind.While => !waiting.Condition!(),
            _ => true,
        };
    }
}
