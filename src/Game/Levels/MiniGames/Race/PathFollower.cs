using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.MiniGames.Race;

/// <summary>
/// Moves its object along a smooth path through <see cref="Points"/> in <see cref="Duration"/> seconds, facing the way it
/// goes. It runs by itself once started unless paused; a scrubbing owner sets <see cref="Position"/> instead.
/// </summary>
public sealed class PathFollower : Component
{
    float position;

    public required Vector3[] Points { get; init; }

    /// <summary>Seconds from the first point to the last at the path's own pace.</summary>
    public float Duration { get; init; } = 10;

    /// <summary>The runner's pace in metres a second at that rate, for the animation.</summary>
    public float speed => Duration > 0 ? Length / Duration : 0;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Where along the path it stands, in seconds of the path's time, 0 to <see cref="Duration"/>.</summary>
    public float Position
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0, Duration);
            Place();
        }
    }

    public bool Finished => position >= Duration;

    float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < Points.Length; i++) length += Vector3.Distance(Points[i - 1], Points[i]);
            return length;
        }
    }

    public void Play()
    {
        IsPlaying = true;
        IsPaused = false;
        Place();
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    protected override void OnFrame()
    {
        if (!IsPlaying || IsPaused || Finished) return;
        Position = position + Time.DeltaTime;
    }

    void Place()
    {
        float t = Duration > 0 ? position / Duration : 1;
        var here = Sample(t);
        var ahead = Sample(MathF.Min(1, t + .01f)) - Sample(MathF.Max(0, t - .01f));
        Transform.Position = here;
        if (new Vector2(ahead.X, ahead.Z).LengthSquared() > 1e-8f) Transform.Yaw = MathF.Atan2(ahead.X, ahead.Z);
    }

    /// <summary>The point at a share of the path's length, on a curve through the points.</summary>
    public Vector3 Sample(float share)
    {
        if (Points.Length == 1) return Points[0];
        float target = Math.Clamp(share, 0, 1) * Length;
        for (int i = 1; i < Points.Length; i++)
        {
            float span = Vector3.Distance(Points[i - 1], Points[i]);
            if (target <= span || i == Points.Length - 1)
            {
                float u = span > 0 ? Math.Clamp(target / span, 0, 1) : 1;
                Vector3 p1 = Points[i - 1], p2 = Points[i];
                // Past either end the path carries straight on, so it keeps its pace to the last point.
                Vector3 p0 = i >= 2 ? Points[i - 2] : 2 * p1 - p2, p3 = i + 1 < Points.Length ? Points[i + 1] : 2 * p2 - p1;
                return CatmullRom(p0, p1, p2, p3, u);
            }
            target -= span;
        }
        return Points[^1];
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return .5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (3 * p1 - p0 - 3 * p2 + p3) * u3);
    }
}
