namespace FirstBell.Engine.Timing;

/// <summary>
/// Keeps the window's loop at the clock's target frame rate, on the app's wall clock: how long to wait before
/// the next frame may begin, and how much real time each frame stands for. A rate of 0 or less runs uncapped.
/// </summary>
public sealed class FramePacer(TimeProvider wall)
{
    long previous = wall.GetTimestamp();

    /// <summary>Time left before the next frame may begin at <paramref name="targetFrameRate"/> frames a second.</summary>
    public TimeSpan Wait(int targetFrameRate)
    {
        if (targetFrameRate <= 0) return TimeSpan.Zero;
        var interval = TimeSpan.FromSeconds(1.0 / targetFrameRate);
        var elapsed = wall.GetElapsedTime(previous);
        return elapsed >= interval ? TimeSpan.Zero : interval - elapsed;
    }

    /// <summary>Begins a frame: the real seconds since the previous one began, for <c>App.Frame</c>.</summary>
    public float Begin()
    {
        long now = wall.GetTimestamp();
        float seconds = (float)wall.GetElapsedTime(previous, now).TotalSeconds;
        previous = now;
        return seconds;
    }
}
