using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Navigation;

/// <summary>
/// Walks its object along the navigation mesh to a destination, every frame, turning to face the way it
/// goes. With a character body on the object it moves through the body, so it keeps to the ground and is
/// stopped by what is solid; without one it moves its transform, keeping its height.
/// </summary>
public sealed class NavAgent : Component
{
    readonly List<Vector3> corners = new(32);
    int next;
    float fall;
    Vector3 destination;

    /// <summary>The mesh to walk on; the app's own when not set.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; set; } = 540;

    /// <summary>It stops this far short of the destination.</summary>
    public float StoppingDistance { get; set; }

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Where it is going. Setting it finds a new path at once.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Holds it where it stands, keeping its path.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>How far along the path it still has to go (infinity with no path).</summary>
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>How it moved in the last frame, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the path from where it started to the destination.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The same values by the names the game's components use.</summary>
    public bool isStopped
    {
        get => IsStopped;
        set => IsStopped = value;
    }

    public bool hasPath => HasPath;
    public float remainingDistance => RemainingDistance;

    NavMesh? Walkable => Mesh ?? NavMesh.Of(App);

    /// <summary>Finds a path to <paramref name="target"/>; false (and no path) when it cannot be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        next = 1;
        HasPath = Walkable is { } mesh && mesh.FindPath(Transform.Position, target, corners);
        if (!HasPath) corners.Clear();
        Measure();
        return HasPath;
    }

    /// <summary>Forgets the path; the agent stands.</summary>
    public void ResetPath()
    {
        corners.Clear();
        HasPath = false;
        RemainingDistance = float.PositiveInfinity;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Velocity = Vector3.Zero;
        var body = Object.Get<CharacterBody>();
        var start = Transform.Position;
        var step = Vector3.Zero;
        if (HasPath && !IsStopped && dt > 0)
        {
            step = Walk(Speed * dt);
            if (UpdateRotation && step.LengthSquared() > 1e-10f) Turn(step, dt);
        }
        if (body is not null && body.InWorld)
        {
            fall = body.IsGrounded ? -1 : fall + App.Physics().Gravity.Y * dt;
            body.Move(step + new Vector3(0, fall * dt, 0));
        }
        else Transform.Position = start + step;
        if (dt > 0)
        {
            var moved = Transform.Position - start;
            Velocity = new Vector3(moved.X, 0, moved.Z) / dt;
        }
        Measure();
    }

    /// <summary>The level step that takes it up to <paramref name="budget"/> metres along the path, short of the stopping distance.</summary>
    Vector3 Walk(float budget)
    {
        var at = Transform.Position;
        var here = new Vector2(at.X, at.Z);
        var origin = here;
        float allowed = MathF.Max(0, RemainingDistance - StoppingDistance);
        budget = MathF.Min(budget, allowed);
        while (budget > 1e-6f && next < corners.Count)
        {
            var corner = new Vector2(corners[next].X, corners[next].Z);
            float gap = Vector2.Distance(here, corner);
            if (gap <= budget)
            {
                here = corner;
                budget -= gap;
                next++;
                continue;
            }
            here += (corner - here) * (budget / gap);
            budget = 0;
        }
        // Close enough to a corner counts as there, so a blocked body does not circle it.
        while (next < corners.Count - 1 && Vector2.Distance(here, new Vector2(corners[next].X, corners[next].Z)) < 0.05f) next++;
        var step = here - origin;
        return new Vector3(step.X, 0, step.Y);
    }

    void Turn(Vector3 step, float dt)
    {
        float wanted = MathF.Atan2(step.X, step.Z);
        float now = Transform.Yaw;
        float delta = MathF.IEEERemainder(wanted - now, MathF.Tau);
        float most = AngularSpeed * MathF.PI / 180 * dt;
        Transform.Yaw = now + Math.Clamp(delta, -most, most);
    }

    void Measure()
    {
        if (!HasPath || corners.Count == 0)
        {
            RemainingDistance = float.PositiveInfinity;
            return;
        }
        var at = Transform.Position;
        var here = new Vector2(at.X, at.Z);
        float total = 0;
        for (int i = Math.Min(next, corners.Count - 1); i < corners.Count; i++)
        {
            var corner = new Vector2(corners[i].X, corners[i].Z);
            total += Vector2.Distance(here, corner);
            here = corner;
        }
        RemainingDistance = total;
    }
}
