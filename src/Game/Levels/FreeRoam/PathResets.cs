using FirstBell.Engine.Scenes;
using FirstBell.Kits.Paths;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>Sets its character walking its route over the navigation mesh again, from the route's first point.</summary>
public sealed class ReEnableSpline : Component
{
    public NavPathFollower? move { get; private set; }

    protected override void OnStart() => move = Object.Get<NavPathFollower>();

    public void StartMove()
    {
        move ??= Object.Get<NavPathFollower>();
        if (move is null) return;
        move.Enabled = true;
        move.Restart();
    }
}

/// <summary>Each time its object comes on, switches on the path followers of its swimmers, so they swim again.</summary>
public sealed class ResetSpline : Component
{
    public IReadOnlyList<SceneObject> swimAI { get; init; } = [];

    protected override void OnEnable()
    {
        foreach (var swimmer in swimAI)
        {
            // A swimmer gone or without a path is passed over.
            if (swimmer is not { IsDestroyed: false } || swimmer.Get<SplineFollower>() is not { } path) continue;
            path.Enabled = true;
        }
    }
}

/// <summary>Sets its swimmer (or runner) going along its path, from wherever the path stands.</summary>
public sealed class ResetSplineswim : Component
{
    public SplineFollower? smove { get; private set; }

    protected override void OnStart() => smove = Object.Get<SplineFollower>();

    public void StartMove()
    {
        smove ??= Object.Get<SplineFollower>();
        if (smove is null) return;
        smove.Enabled = true;
        smove.Resume();
    }
}

/// <summary>A marker on the paths' start objects; it does nothing.</summary>
public sealed class resetSplineStart : Component
{
}
