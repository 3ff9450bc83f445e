using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.Paths;

/// <summary>
/// Walks its object's <see cref="NavAgent"/> from point to point of a route over the navigation mesh, finding the way
/// round whatever stands between, and raises an event at each point it reaches. Switched off, it leaves the agent
/// to others (a chase, a walk to a spot) and picks up from the same point when switched on again.
/// </summary>
public sealed class NavPathFollower : Component
{
    readonly Dictionary<int, Action> atPoints = [];
    NavAgent agent = null!;
    int target;
    float waiting;

    public required IReadOnlyList<Vector3> Points { get; init; }
    public PathEnd End { get; init; } = PathEnd.Loop;

    /// <summary>Seconds to stand at each point before going on.</summary>
    public float Dwell { get; init; }

    /// <summary>How close counts as there, in metres.</summary>
    public float Arrive { get; init; } = .4f;

    /// <summary>The point being walked to.</summary>
    public int Target => target;
    public bool Finished { get; private set; }

    public event Action<int>? PointReached;

    public void OnPoint(int index, Action action) => atPoints[index] = atPoints.TryGetValue(index, out var before) ? before + action : action;

    /// <summary>Back to the first point: walked to from wherever the object now stands.</summary>
    public void Restart()
    {
        (target, Finished, waiting) = (0, false, 0);
        if (ActiveAndEnabled) Head();
    }

    protected override void OnCreate() => agent = Object.Require<NavAgent>();

    protected override void OnEnable()
    {
        if (Points.Count > 0 && !Finished) Head();
    }

    protected override void OnDisable()
    {
        if (agent.IsAlive) agent.ResetPath();
    }

    protected override void OnFrame()
    {
        if (Finished || Points.Count == 0) return;
        if (waiting > 0)
        {
            if ((waiting -= Time.DeltaTime) <= 0) Head();
            return;
        }
        var gap = Points[target] - Transform.Position;
        gap.Y = 0;
        if (gap.Length() > Arrive) return;
        int reached = target;
        PointReached?.Invoke(reached);
        if (atPoints.TryGetValue(reached, out var action)) action();
        if (target == Points.Count - 1 && End == PathEnd.Stop)
        {
            Finished = true;
            agent.ResetPath();
            return;
        }
        target = (target + 1) % Points.Count;
        if (Dwell > 0)
        {
            waiting = Dwell;
            agent.ResetPath();
        }
        else Head();
    }

    void Head() => agent.SetDestination(Points[target]);
}
