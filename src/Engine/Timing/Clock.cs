namespace FirstBell.Engine.Timing;

/// <summary>The app's one clock: game time (scaled), real time, frames and the wall clock.</summary>
public sealed class Clock(TimeProvider wall)
{
    /// <summary>Longest frame the game sees; a stall longer than this is clamped.</summary>
    public const float MaxDelta = 0.1f;

    float timeScale = 1;

    public TimeProvider Wall { get; } = wall;

    /// <summary>Local wall-clock time, from the app's time provider.</summary>
    public DateTime Now => Wall.GetLocalNow().DateTime;

    public DateTime UtcNow => Wall.GetUtcNow().UtcDateTime;

    /// <summary>1 is normal, 0 stops scaled waits and tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0, value) : 1;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Seconds between physics steps (as long as 0.0334 is allowed).</summary>
    public float FixedDeltaTime { get; set; } = 1 / 50f;

    /// <summary>Frames a second the loop aims for; rules that count frames rely on it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Game-time seconds since start, as the single-precision value gameplay code compares.</summary>
    public float Time => (float)GameTime;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0, MaxDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        GameTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
