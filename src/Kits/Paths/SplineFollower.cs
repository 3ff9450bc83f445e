using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.Paths;

/// <summary>What a follower does at the end of its path.</summary>
public enum PathEnd { Stop, Loop, PingPong }

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at <see cref="Speed"/> metres a second, turning it along the way,
/// and raises an event at each of the path's points as it passes. It can be paused for a while or until told,
/// rewound to the start, or have its path taken away.
/// </summary>
public sealed class SplineFollower : Component
{
    readonly Dictionary<int, Action> atPoints = [];
    float resumeIn = -1;
    int direction = 1;

    public SplinePath? Path { get; set; }

    /// <summary>Metres a second along the path.</summary>
    public float Speed { get; set; } = 1.4f;
    public PathEnd End { get; init; } = PathEnd.Loop;

    /// <summary>Turn the object to face along the path; degrees a second at most.</summary>
    public bool Orient { get; init; } = true;
    public float TurnSpeed { get; init; } = 360;

    /// <summary>Metres along the path from its start.</summary>
    public float Distance { get; private set; }
    public bool IsPaused { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>A point of the path was passed; its index.</summary>
    public event Action<int>? PointReached;

    /// <summary>Calls <paramref name="action"/> each time point <paramref name="index"/> is passed.</summary>
    public void OnPoint(int index, Action action) => atPoints[index] = atPoints.TryGetValue(index, out var before) ? before + action : action;

    /// <summary>Stops where it is; with a time, it goes on by itself after that many seconds.</summary>
    public void Pause(float? seconds = null) => (IsPaused, resumeIn) = (true, seconds ?? -1);

    public void Resume() => (IsPaused, resumeIn) = (false, -1);

    /// <summary>Back to the path's start, going forwards, and placed there.</summary>
    public void ResetToStart()
    {
        (Distance, direction, Finished) = (0, 1, false);
        if (Path is not null) Transform.Position = Path.PointAt(0);
    }

    /// <summary>Takes the path away; the follower stands still until it gets another.</summary>
    public void ClearPath() => Path = null;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (IsPaused && resumeIn >= 0 && (resumeIn -= dt) <= 0) Resume();
        if (Path is null || IsPaused || Finished || dt <= 0 || Speed == 0) return;
        float from = Distance, to = from + Speed * dt * direction;
        switch (End)
        {
            case PathEnd.Loop when Path.Closed || to < Path.Length:
                break;
            case PathEnd.Loop:
                // An open loop jumps from its end back to its start, which counts as reaching the first point.
                Passed(from, Path.Length);
                Reach(0);
                (from, to) = (0, to - Path.Length);
                break;
            case PathEnd.PingPong when to > Path.Length || to < 0:
                float bounce = to > Path.Length ? Path.Length : 0;
                Passed(from, bounce);
                (from, to, direction) = (bounce, 2 * bounce - to, -direction);
                break;
            case PathEnd.Stop when to >= Path.Length:
                to = Path.Length;
                Finished = true;
                break;
        }
        Passed(from, to);
        Distance = Path.Closed ? (to % Path.Length + Path.Length) % Path.Length : to;
        var before = Transform.Position;
        Transform.Position = Path.PointAt(Distance);
        if (Orient) Face(Transform.Position - before, dt);
    }

    /// <summary>Raises the events of the points met going from one distance to another, in the order they are met.</summary>
    void Passed(float from, float to)
    {
        if (Path is null || from == to) return;
        bool forward = to > from;
        for (int n = 0; n < Path.Count; n++)
        {
            int i = forward ? n : Path.Count - 1 - n;
            float at = Path.DistanceAt(i);
            bool met = Path.Closed ? Crosses(MathF.Min(from, to), MathF.Max(from, to), at, Path.Length)
                : forward ? at > from && at <= to : at < from && at >= to;
            if (met) Reach(i);
        }
    }

    /// <summary>Whether a stretch of a closed path, which may wrap past its start, takes in the distance <paramref name="at"/>.</summary>
    static bool Crosses(float lo, float hi, float at, float length)
    {
        for (float k = MathF.Floor(lo / length) * length + at; k <= hi; k += length)
            if (k > lo) return true;
        return false;
    }

    void Reach(int index)
    {
        PointReached?.Invoke(index);
        if (atPoints.TryGetValue(index, out var action)) action();
    }

    void Face(Vector3 moved, float dt)
    {
        moved.Y = 0;
        if (moved.LengthSquared() < 1e-8f) return;
        float wanted = MathF.Atan2(moved.X, moved.Z);
        float most = TurnSpeed * MathF.PI / 180 * dt;
        Transform.Yaw += Math.Clamp(ThirdPerson.Angles.Delta(Transform.Yaw, wanted), -most, most);
    }
}
