using System.Runtime.CompilerServices;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>A solid box of the world's own geometry: centre, size and turn about y. No object carries it.</summary>
public readonly record struct StaticBox(Vector3 Position, Vector3 Size, float Yaw = 0, int Layer = 0)
{
    public Shape Shape => Physics.Box(Position, Size, Yaw);
}

/// <summary>What a ray or cast met.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    /// <summary>The collider met, or null for the world's static geometry.</summary>
    public Collider? Collider;
    public int Layer;

    public readonly SceneObject? Object => Collider?.Object;
}

public static class AppPhysics
{
    /// <summary>The app's physics world.</summary>
    public static PhysicsWorld Physics(this App app) => FirstBell.Engine.Physics.Physics.Of(app);
}

/// <summary>Finds an app's physics world.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static readonly ConditionalWeakTable<App, PhysicsWorld> worlds = [];

    public static PhysicsWorld Of(App app) => worlds.GetValue(app, static app => new PhysicsWorld(app));

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static Shape Box(Vector3 centre, Vector3 size, float yaw) =>
        Shape.Box(centre, size * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
}

/// <summary>
/// The app's colliders, bodies and static geometry. Each fixed step it moves the rigid bodies, then works
/// out which triggers hold whom and which bodies touch what, and tells both sides of every change.
/// </summary>
public sealed class PhysicsWorld
{
    const float CellSize = 4;
    const int MaxCellsPerBox = 64;
    const float MaxSweep = 5;

    readonly App app;
    readonly List<Collider> colliders = [];
    readonly List<RigidBody> bodies = [];
    readonly List<Interpolated> interpolated = [];
    readonly uint[] collides = new uint[32];

    // Static geometry, in groups so a scene can take back what it added.
    readonly Dictionary<int, StaticBox[]> groups = [];
    Shape[] statics = [];
    int[] staticLayers = [];
    readonly Dictionary<long, List<int>> cells = [];
    readonly List<int> bigStatics = [];
    int[] staticStamps = [];
    int stamp;
    int nextGroup = 1;

    // Trigger and contact pairs of the last step and the one being worked out.
    // Sized up front so pairs coming and going do not grow them mid-game.
    Dictionary<long, Pair> triggersBefore = new(256), triggersNow = new(256);
    Dictionary<long, Pair> contactsBefore = new(256), contactsNow = new(256);
    readonly List<long> leaving = new(64);
    readonly List<Collider> forgetLater = [];
    bool reporting;
    float[] sortKeys = [];
    int[] sorted = [];
    readonly List<int> sweep = new(256);
    readonly List<int> staticScratch = new(256);

    internal PhysicsWorld(App app)
    {
        this.app = app;
        Array.Fill(collides, uint.MaxValue);
        app.PhysicsStep += Step;
        app.Animate += _ => SnapMovedOutsideSteps();
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>True while the world is running a step.</summary>
    public bool InStep { get; private set; }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Stops (or restarts) contacts and triggers between two layers.</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        if (ignore)
        {
            collides[first] &= ~(1u << second);
            collides[second] &= ~(1u << first);
        }
        else
        {
            collides[first] |= 1u << second;
            collides[second] |= 1u << first;
        }
    }

    public bool LayersCollide(int first, int second) => (collides[first & 31] & (1u << (second & 31))) != 0;

    // ---- Static geometry -------------------------------------------------------------------------

    /// <summary>Adds solid boxes; the number returned takes them away again.</summary>
    public int AddStatics(IEnumerable<StaticBox> boxes)
    {
        int group = nextGroup++;
        groups[group] = [.. boxes];
        RebuildStatics();
        return group;
    }

    public void RemoveStatics(int group)
    {
        if (groups.Remove(group)) RebuildStatics();
    }

    void RebuildStatics()
    {
        var shapes = new List<Shape>();
        var layers = new List<int>();
        foreach (var group in groups.Values)
            foreach (var box in group)
            {
                shapes.Add(box.Shape);
                layers.Add(box.Layer);
            }
        statics = [.. shapes];
        staticLayers = [.. layers];
        staticStamps = new int[statics.Length];
        cells.Clear();
        bigStatics.Clear();
        for (int i = 0; i < statics.Length; i++)
        {
            var bounds = statics[i].Bounds;
            CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
            if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerBox)
            {
                bigStatics.Add(i);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = CellKey(x, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = [];
                    list.Add(i);
                }
        }
    }

    static void CellRange(in Bounds bounds, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)MathF.Floor(bounds.Min.X / CellSize);
        z0 = (int)MathF.Floor(bounds.Min.Z / CellSize);
        x1 = (int)MathF.Floor(bounds.Max.X / CellSize);
        z1 = (int)MathF.Floor(bounds.Max.Z / CellSize);
    }

    static long CellKey(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>Static boxes whose bounds meet <paramref name="bounds"/>, each once.</summary>
    void QueryStatics(in Bounds bounds, List<int> into)
    {
        into.Clear();
        if (statics.Length == 0) return;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(staticStamps);
            stamp = 1;
        }
        foreach (int i in bigStatics)
            if (statics[i].Bounds.Overlaps(bounds)) into.Add(i);
        CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            // A query wider than the grid is filled: look at everything instead.
            for (int i = 0; i < statics.Length; i++)
                if (staticStamps[i] != stamp && statics[i].Bounds.Overlaps(bounds))
                {
                    staticStamps[i] = stamp;
                    into.Add(i);
                }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(CellKey(x, z), out var list)) continue;
                foreach (int i in list)
                {
                    if (staticStamps[i] == stamp) continue;
                    staticStamps[i] = stamp;
                    if (statics[i].Bounds.Overlaps(bounds)) into.Add(i);
                }
            }
    }

    // ---- Membership ------------------------------------------------------------------------------

    internal void Add(Collider collider)
    {
        if (collider.InWorld) return;
        collider.Index = colliders.Count;
        collider.HasLastStep = false;
        colliders.Add(collider);
    }

    /// <summary>Takes a collider out; whatever it touched or held is forgotten without an exit.</summary>
    internal void Remove(Collider collider)
    {
        if (!collider.InWorld) return;
        int at = collider.Index, last = colliders.Count - 1;
        colliders[at] = colliders[last];
        colliders[at].Index = at;
        colliders.RemoveAt(last);
        collider.Index = -1;
        // Callbacks may switch colliders off while the pairs are being walked: forget them afterwards.
        if (reporting) forgetLater.Add(collider);
        else ForgetPairs(collider);
    }

    void ForgetPairs(Collider collider)
    {
        Forget(triggersBefore, collider);
        Forget(triggersNow, collider);
        Forget(contactsBefore, collider);
        Forget(contactsNow, collider);
    }

    void Forget(Dictionary<long, Pair> pairs, Collider collider)
    {
        leaving.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.First == collider || pair.Second == collider) leaving.Add(key);
        foreach (long key in leaving) pairs.Remove(key);
    }

    internal void Add(RigidBody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(RigidBody body) => bodies.Remove(body);

    internal void Add(Interpolated item)
    {
        if (!interpolated.Contains(item)) interpolated.Add(item);
    }

    internal void Remove(Interpolated item) => interpolated.Remove(item);

    // ---- Queries ---------------------------------------------------------------------------------

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit) =>
        Cast(origin, direction, 0, maxDistance, layerMask, false, null, out hit);

    /// <summary>The first solid thing along a ray; a ray never hits what it starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false) =>
        Cast(origin, direction, 0, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>The first solid thing a moving sphere meets; things it starts inside are passed through.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false) =>
        Cast(origin, direction, radius, maxDistance, layerMask, hitTriggers, null, out hit);

    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool hitTriggers, Component? ignoreBody, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0)) return false;
        direction /= length;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = 1e5f;
        float best = maxDistance;
        bool found = false;

        var end = origin + direction * maxDistance;
        QueryStatics(Bounds.Around(origin, end, radius), staticScratch);
        foreach (int i in staticScratch)
        {
            if ((layerMask & (1 << staticLayers[i])) == 0) continue;
            if (Geometry.Ray(origin, direction, statics[i], radius, best, out float t, out var normal))
            {
                best = t;
                found = true;
                hit = new RayHit { Distance = t, Normal = normal, Layer = staticLayers[i] };
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
            if (ignoreBody is not null && (collider.Body == ignoreBody || collider == ignoreBody)) continue;
            var shape = collider.WorldShape;
            if (Geometry.Ray(origin, direction, shape, radius, best, out float t, out var normal))
            {
                best = t;
                found = true;
                hit = new RayHit { Distance = t, Normal = normal, Collider = collider, Layer = collider.Layer };
            }
        }
        if (found) hit.Point = origin + direction * hit.Distance - hit.Normal * radius;
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that meet a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        results.Clear();
        var probe = Shape.Sphere(centre, radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
            if (Geometry.Overlap(probe, collider.WorldShape)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether anything solid, static geometry included, meets the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = Physics.AllLayers) =>
        CheckShape(Shape.Sphere(centre, radius), layerMask);

    /// <summary>Whether anything solid meets the capsule between two centres, as a ground check asks.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Physics.AllLayers) =>
        CheckShape(Shape.Capsule(start, end, radius), layerMask);

    bool CheckShape(in Shape probe, int layerMask)
    {
        QueryStatics(probe.Bounds, staticScratch);
        foreach (int i in staticScratch)
            if ((layerMask & (1 << staticLayers[i])) != 0 && Geometry.Overlap(probe, statics[i])) return true;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger && (layerMask & (1 << collider.Layer)) != 0 && Geometry.Overlap(probe, collider.WorldShape)) return true;
        }
        return false;
    }

    // ---- Pushing bodies out ----------------------------------------------------------------------

    /// <summary>
    /// The deepest solid overlap of a moving shape, ignoring its own body's colliders and layers it does not
    /// collide with. Returns the collider met (null for static geometry) through <paramref name="met"/>.
    /// </summary>
    internal bool DeepestOverlap(in Shape mover, int layer, Component self, out Penetration way, out Collider? met, out bool touchedStatic)
    {
        way = default;
        met = null;
        touchedStatic = false;
        bool found = false;
        QueryStatics(mover.Bounds, staticScratch);
        foreach (int i in staticScratch)
        {
            if (!LayersCollide(layer, staticLayers[i])) continue;
            if (Geometry.Penetrate(mover, statics[i], out var candidate) && candidate.Depth > way.Depth)
            {
                way = candidate;
                met = null;
                found = true;
                touchedStatic = true;
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || collider == self || collider.Body == self || !LayersCollide(layer, collider.Layer)) continue;
            if (Geometry.Penetrate(mover, collider.WorldShape, out var candidate) && candidate.Depth > way.Depth)
            {
                way = candidate;
                met = collider;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Records that a body's collider touched another this step, for the collision callbacks.</summary>
    internal void Touch(Collider mine, Collider other)
    {
        long key = PairKey(mine, other);
        contactsNow.TryAdd(key, new Pair(mine, other));
    }

    // ---- The step --------------------------------------------------------------------------------

    void Step(float dt)
    {
        InStep = true;
        StepCount++;
        try
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (!body.ActiveAndEnabled) continue;
                try
                {
                    body.StepBody(dt);
                }
                catch (Exception problem)
                {
                    app.Report(body.Object, problem);
                }
            }
            FindTriggerPairs();
            reporting = true;
            Report(triggersBefore, triggersNow, trigger: true);
            Report(contactsBefore, contactsNow, trigger: false);
            reporting = false;
            foreach (var gone in forgetLater) ForgetPairs(gone);
            forgetLater.Clear();
            (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
            contactsNow.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                colliders[i].LastStepCentre = colliders[i].WorldShape.Centre;
                colliders[i].HasLastStep = true;
            }
            for (int i = 0; i < interpolated.Count; i++) interpolated[i].Record();
        }
        finally
        {
            InStep = false;
        }
    }

    void SnapMovedOutsideSteps()
    {
        for (int i = 0; i < interpolated.Count; i++) interpolated[i].SnapIfMoved();
    }

    /// <summary>Sweep and prune along x, then an exact test for pairs that hold a trigger.</summary>
    void FindTriggerPairs()
    {
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        triggersNow.Clear();
        int count = colliders.Count;
        if (sortKeys.Length < count)
        {
            sortKeys = new float[count * 2];
            sorted = new int[count * 2];
        }
        bool anyTrigger = false;
        for (int i = 0; i < count; i++)
        {
            var collider = colliders[i];
            anyTrigger |= collider.IsTrigger;
            sortKeys[i] = SweptBounds(collider).Min.X;
            sorted[i] = i;
        }
        if (!anyTrigger) return;
        Array.Sort(sortKeys, sorted, 0, count);
        sweep.Clear();
        for (int s = 0; s < count; s++)
        {
            var collider = colliders[sorted[s]];
            var bounds = SweptBounds(collider);
            for (int k = sweep.Count - 1; k >= 0; k--)
            {
                var other = colliders[sweep[k]];
                var otherBounds = SweptBounds(other);
                if (otherBounds.Max.X < bounds.Min.X)
                {
                    sweep[k] = sweep[^1];
                    sweep.RemoveAt(sweep.Count - 1);
                    continue;
                }
                if (collider.IsTrigger == other.IsTrigger || !bounds.Overlaps(otherBounds)) continue;
                if (SameBody(collider, other) || !LayersCollide(collider.Layer, other.Layer)) continue;
                var trigger = collider.IsTrigger ? collider : other;
                var visitor = collider.IsTrigger ? other : collider;
                if (SweptOverlap(visitor, trigger)) triggersNow.TryAdd(PairKey(trigger, visitor), new Pair(trigger, visitor));
            }
            sweep.Add(sorted[s]);
        }
    }

    static bool SameBody(Collider first, Collider second) =>
        first.Object == second.Object || (first.Body is not null && first.Body == second.Body);

    /// <summary>The collider's bounds over the whole of its last step's motion.</summary>
    static Bounds SweptBounds(Collider collider)
    {
        var shape = collider.WorldShape;
        if (!collider.HasLastStep) return shape.Bounds;
        return shape.Bounds.Union(shape.Bounds.Moved(collider.LastStepCentre - shape.Centre));
    }

    /// <summary>
    /// Whether the visitor met the trigger anywhere along its motion since the last step, so something fast
    /// still passes through a thin doorway trigger.
    /// </summary>
    static bool SweptOverlap(Collider visitor, Collider trigger)
    {
        var shape = visitor.WorldShape;
        var triggerShape = trigger.WorldShape;
        if (Geometry.Overlap(shape, triggerShape)) return true;
        if (!visitor.HasLastStep) return false;
        var back = visitor.LastStepCentre - shape.Centre;
        float travel = back.Length();
        // Further than this in one step is a jump to a new place, not motion through what lies between.
        if (travel > MaxSweep) return false;
        float spacing = 0.5f * MathF.Max(0.02f, MathF.Min(shape.Thickness, triggerShape.Thickness));
        int samples = Math.Min(256, (int)MathF.Ceiling(travel / spacing));
        for (int i = 1; i <= samples; i++)
            if (Geometry.Overlap(shape.Moved(back * (i / (float)samples)), triggerShape)) return true;
        return false;
    }

    static long PairKey(Collider first, Collider second) =>
        first.Id < second.Id ? ((long)first.Id << 32) | (uint)second.Id : ((long)second.Id << 32) | (uint)first.Id;

    void Report(Dictionary<long, Pair> before, Dictionary<long, Pair> now, bool trigger)
    {
        foreach (var (key, pair) in before)
        {
            if (now.ContainsKey(key) || !pair.First.InWorld || !pair.Second.InWorld) continue;
            Tell(pair.First, pair.Second, trigger ? Event.TriggerExit : Event.CollisionExit);
            Tell(pair.Second, pair.First, trigger ? Event.TriggerExit : Event.CollisionExit);
        }
        foreach (var (key, pair) in now)
        {
            var happening = before.ContainsKey(key)
                ? trigger ? Event.TriggerStay : Event.CollisionStay
                : trigger ? Event.TriggerEnter : Event.CollisionEnter;
            if (!pair.First.InWorld || !pair.Second.InWorld) continue;
            Tell(pair.First, pair.Second, happening);
            if (!pair.First.InWorld || !pair.Second.InWorld) continue;
            Tell(pair.Second, pair.First, happening);
        }
    }

    enum Event { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    void Tell(Collider listener, Collider other, Event happening)
    {
        TellObject(listener.Object, other, happening);
        if (listener.BodyObject is { } body) TellObject(body, other, happening);
    }

    void TellObject(SceneObject target, Collider other, Event happening)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.ActiveAndEnabled) continue;
            try
            {
                switch (happening)
                {
                    case Event.TriggerEnter: component.OnTriggerEnter(other); break;
                    case Event.TriggerStay: component.OnTriggerStay(other); break;
                    case Event.TriggerExit: component.OnTriggerExit(other); break;
                    case Event.CollisionEnter: component.OnCollisionEnter(other); break;
                    case Event.CollisionStay: component.OnCollisionStay(other); break;
                    case Event.CollisionExit: component.OnCollisionExit(other); break;
                }
            }
            catch (Exception problem)
            {
                app.Report(target, problem);
            }
        }
    }

    readonly record struct Pair(Collider First, Collider Second);
}
