using FirstBell.Engine.Animation;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Kits.Paths;
using Shape = FirstBell.Engine.Graphics.Shape;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>One ray of the vision cone.</summary>
public readonly record struct ViewCastInfo(bool hit, Vector3 point, float dst, float angle);

/// <summary>Where a ray that hits meets one that misses, bracketed from both sides.</summary>
public readonly record struct EdgeInfo(Vector3 pointA, Vector3 pointB);

/// <summary>
/// The patrolling teacher's eyes: a fan of rays drawn as a see-through cone that stops at walls, and every fifth
/// of a second a look for the heroine inside it. Seeing her stops his patrol and fires <see cref="onDetected"/>, once.
/// </summary>
public sealed class Enemy : Component
{
    public const float SearchDelay = 0.2f, KickReach = 1.2f;

    public float viewRadius { get; init; } = 7;
    public float viewAngle { get; init; } = 80;
    public int targetMask { get; init; }
    public int obstacleMask { get; init; }
    public List<Transform> visibleTargets { get; } = [];
    public float meshResolution { get; init; } = 0.5f;
    public int edgeResolveIterations { get; init; } = 4;
    public float edgeDstThreshold { get; init; } = 0.5f;
    public float maskCutawayDst { get; init; } = 0.1f;
    public required Shape viewMeshFilter { get; init; }
    public bool isDetected { get; private set; }
    public required SceneObject player { get; init; }
    public bool canSeePlayer { get; private set; }
    public SceneEvent onDetected = new();

    /// <summary>Stops the teacher's patrol when she is seen.</summary>
    public Action? StopPatrol { get; init; }

    /// <summary>His legs for walking to a point; found on his own object at start.</summary>
    public NavAgent? agent { get; private set; }

    /// <summary>His animator; found on his own object at start.</summary>
    public Animator? anim { get; private set; }

    /// <summary>His patrol, switched off while he walks to a point.</summary>
    public NavPathFollower? move { get; init; }

    /// <summary>Whether he kicks once he reaches her; cleared when he does.</summary>
    public bool iskick { get; set; }
    public bool isTarget { get; private set; }
    public bool isAttck { get; private set; }
    public SceneEvent onAttack = new();

    /// <summary>The kick landed (for the scene's caught moment, which plays as both are taken away).</summary>
    public event Action? Kicked;

    readonly List<Collider> found = [];
    readonly List<Vector3> outline = [];
    Vector3[] vertices = [];
    int[] triangles = [];

    protected override void OnStart()
    {
        agent = Object.Get<NavAgent>();
        anim = Object.Get<Animator>();
        viewMeshFilter.MeshName = "View Mesh";
        StartRoutine(FindTargetsWithDelay(SearchDelay));
    }

    IEnumerator<Wait> FindTargetsWithDelay(float delay)
    {
        while (true)
        {
            yield return Wait.Seconds(delay);
            FindVisibleTargets();
        }
    }

    static Vector3 Eyes(Vector3 at) => at + Vector3.UnitY * 1.4f;

    public void FindVisibleTargets()
    {
        // A teacher whose vision is switched off sees nothing, resting or not.
        if (isDetected || !Enabled) return;
        visibleTargets.Clear();
        found.Clear();
        var at = Transform.Position;
        if (App.Physics().OverlapSphere(at, viewRadius, found, targetMask) == 0)
        {
            canSeePlayer = false;
            return;
        }
        var target = found[0].Transform;
        var to = target.Position - at;
        to.Y = 0;
        float distance = to.Length();
        var direction = distance <= 0.00001f ? Vector3.Zero : to / distance;
        if (Angle(Transform.Forward with { Y = 0 }, direction) < viewAngle * 0.5f
            && !App.Physics().Raycast(Eyes(at), direction, distance, obstacleMask, out _))
        {
            canSeePlayer = true;
            App.Log.Info(target.Object.Name);
            PlyerDetected();
            onDetected.Fire();
            isDetected = true;
            viewMeshFilter.Object.SetActive(false);
            return;
        }
        canSeePlayer = false;
    }

    static float Angle(Vector3 from, Vector3 to)
    {
        float q = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return q < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / q, -1, 1)) * 57.29578f;
    }

    public void PlyerDetected()
    {
        StopPatrol?.Invoke();
        if (move is not null) move.Enabled = false;
        agent?.ResetPath();
    }

    protected override void OnLateFrame()
    {
        DrawFieldOfView();
        KickIfNear();
    }

    /// <summary>Within reach of her, an armed teacher stops, turns and kicks, and the scene takes them both away.</summary>
    void KickIfNear()
    {
        if (!iskick || Vector3.Distance(player.Transform.Position, Transform.Position) > KickReach) return;
        isAttck = true;
        if (agent is not null)
        {
            agent.Speed = 0;
            agent.ResetPath();
        }
        anim?.SetTrigger("isKick");
        var to = (player.Transform.Position - Transform.Position) with { Y = 0 };
        if (to.LengthSquared() > 1e-6f) Transform.Yaw = MathF.Atan2(to.X, to.Z);
        if (player.Get<RigidBody>() is { } body) body.IsKinematic = true;
        App.Log.Info("Lose");
        iskick = false;
        Kicked?.Invoke();
        timeline();
        isAttck = false;
    }

    /// <summary>Walks to a point for three seconds, then takes up the patrol again.</summary>
    public void setTargetPos(Transform pos)
    {
        isTarget = true;
        if (move is not null) move.Enabled = false;
        agent?.SetDestination(pos.Position);
        StartRoutine(time());
    }

    IEnumerator<Wait> time()
    {
        yield return Wait.Seconds(3);
        isTarget = false;
        if (move is not null) move.Enabled = true;
    }

    public void end() => player.SetActive(false);

    public void timeline()
    {
        player.SetActive(false);
        Object.SetActive(false);
    }

    public void attck() => isAttck = false;

    public static Vector3 DirFromAngle(float angleInDegrees) => new(MathF.Sin(angleInDegrees * MathF.PI / 180), 0, MathF.Cos(angleInDegrees * MathF.PI / 180));

    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal) =>
        DirFromAngle(angleIsGlobal ? angleInDegrees : angleInDegrees + Yaw);

    float Yaw => Transform.Yaw * 180 / MathF.PI;

    public ViewCastInfo ViewCast(float globalAngle)
    {
        var dir = DirFromAngle(globalAngle);
        var from = Eyes(Transform.Position);
        if (App.Physics().Raycast(from, dir, viewRadius, obstacleMask, out var hit))
            return new ViewCastInfo(true, hit.Point with { Y = Transform.Position.Y }, hit.Distance, globalAngle);
        return new ViewCastInfo(false, Transform.Position + dir * viewRadius, viewRadius, globalAngle);
    }

    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast)
    {
        float lo = minViewCast.angle, hi = maxViewCast.angle;
        Vector3 a = Vector3.Zero, b = Vector3.Zero;
        for (int i = 0; i < edgeResolveIterations; i++)
        {
            float angle = (lo + hi) / 2;
            var cast = ViewCast(angle);
            bool same = cast.hit == minViewCast.hit && MathF.Abs(minViewCast.dst - cast.dst) <= edgeDstThreshold;
            if (same) (lo, a) = (angle, cast.point);
            else (hi, b) = (angle, cast.point);
        }
        return new EdgeInfo(a, b);
    }

    public void DrawFieldOfView()
    {
        int steps = (int)MathF.Round(viewAngle * meshResolution, MidpointRounding.ToEven);
        if (steps < 1) return;
        float step = viewAngle / steps, yaw = Yaw;
        outline.Clear();
        var previous = default(ViewCastInfo);
        for (int i = 0; i <= steps; i++)
        {
            var cast = ViewCast(yaw - viewAngle / 2 + step * i);
            if (i > 0 && (previous.hit != cast.hit || previous.hit && cast.hit && MathF.Abs(previous.dst - cast.dst) > edgeDstThreshold))
            {
                var edge = FindEdge(previous, cast);
                if (edge.pointA.LengthSquared() >= 1e-10f) outline.Add(edge.pointA);
                if (edge.pointB.LengthSquared() >= 1e-10f) outline.Add(edge.pointB);
            }
            outline.Add(cast.point);
            previous = cast;
        }
        int m = outline.Count;
        if (vertices.Length != m + 1) vertices = new Vector3[m + 1];
        if (triangles.Length != (m - 1) * 3) triangles = new int[(m - 1) * 3];
        vertices[0] = Vector3.Zero;
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        for (int k = 0; k < m; k++)
            vertices[k + 1] = Vector3.Transform(outline[k] - Transform.Position, toLocal) + new Vector3(0, 0.05f, maskCutawayDst);
        for (int k = 0; k < m - 1; k++) (triangles[k * 3], triangles[k * 3 + 1], triangles[k * 3 + 2]) = (0, k + 1, k + 2);
        viewMeshFilter.SetMesh(vertices, triangles);
    }
}
