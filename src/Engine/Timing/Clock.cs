namespace FirstBell.Engine.Timing;

/// <summary>The app's one clock: game time (scaled), real time, frames and the wall clock.</summary>
public sealed class Clock(TimeProvider wall)
{
    /// <summary>Longest frame the game sees; a stall longer than this is clamped.</summary>
    public const float MaxDelta = 0.1f;

    float timeScale = 1;
    readonly List<(object Holder, float Scale)> holds = [];

    public TimeProvider Wall { get; } = wall;

    /// <summary>Local wall-clock time, from the app's time provider.</summary>
    public DateTime Now => Wall.GetLocalNow().DateTime;

    public DateTime UtcNow => Wall.GetUtcNow().UtcDateTime;

    /// <summary>
    /// 1 is normal, 0 stops scaled waits and tweens. While something holds time, the scale reads as the
    /// lowest hold whatever is set; setting it still records the value to return to.
    /// </summary>
    public float TimeScale
    {
        get
        {
            float scale = timeScale;
            // A holder that was destroyed without letting go no longer holds.
            foreach (var (holder, held) in holds)
                if (holder is not (Scenes.Component { IsAlive: false } or Scenes.SceneObject { IsDestroyed: true })) scale = MathF.Min(scale, held);
            return scale;
        }
        set => timeScale = float.IsFinite(value) ? MathF.Max(0, value) : 1;
    }

    /// <summary>Keeps game time at no more than <paramref name="scale"/> until released (a panel over the world).</summary>
    public void Hold(object holder, float scale = 0)
    {
        Release(holder);
        holds.Add((holder, MathF.Max(0, scale)));
    }

    public void Release(object holder) => holds.RemoveAll(hold => ReferenceEquals(hold.Holder, holder));

    public bool IsHeld => holds.Count > 0;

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
        DeltaTime = UnscaledDeltaTime * TimeScale;
        GameTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
