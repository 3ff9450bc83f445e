/*
 * Runs the engine's fixed physics step, which the app raises through PhysicsStep. Step first moves
 * the bodies, and RigidBody.StepBody reports its hits back through Touch into contactsNow.
 * FindTriggerPairs then rebuilds triggersNow from where everything ended up. Report compares each
 * "now" table with its "before" table to choose enter, stay or exit, and Tell passes that to the
 * components on both sides. The tables share one key per pair of colliders and swap roles from
 * step to step, at different moments for triggers and contacts.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>
/// The app's colliders, bodies and static geometry. Each fixed step it moves the rigid bodies, then works
/// out which triggers hold whom and which bodies touch what, and tells both sides of every change.
/// </summary>
public sealed partial class PhysicsWorld
{
    const float CellSize = 4;
    const int MaxCellsPerBox = 64;
    const float MaxSweep = 5;

    readonly App app;
    readonly List<Collider> colliders = [];
    readonly List<RigidBody> bodies = [];
    readonly List<Interpolated> interpolated = [];
    /// <summary>
    /// One mask per layer: bit n of collides[m] says whether layers m and n may meet. The table
    /// must stay symmetric, since pairs are looked up in either order.
    /// </summary>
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
    /// <summary>
    /// Colliders taken out while Report walks the pair tables; Step drops their pairs once both
    /// reports are done.
    /// </summary>
    readonly List<Collider> forgetLater = [];
    bool reporting;
    /// <summary>
    /// Parallel to sorted and often longer than the collider list, so only the first
    /// colliders.Count entries mean anything.
    /// </summary>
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
        // Both directions are written: ignoring layers 2 and 5 clears bit 5 of collides[2] and bit
        // 2 of collides[5]. A layer outside 0 to 31 throws on the array index.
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

    // ---- Membership ------------------------------------------------------------------------------

    internal void Add(Collider collider)
    {
        if (collider.InWorld) return;
        collider.Index = colliders.Count;
        // A collider that comes back must not be swept from the place where it was before it left.
        collider.HasLastStep = false;
        colliders.Add(collider);
    }

    /// <summary>Takes a collider out; whatever it touched or held is forgotten without an exit.</summary>
    internal void Remove(Collider collider)
    {
        if (!collider.InWorld) return;
        int at = collider.Index, last = colliders.Count - 1;
        // The last collider fills the gap, so removal shifts nothing but does change the list
        // order. The index -1 must be written last: when the collider is itself the last entry,
        // the line that renumbers the moved one writes to it too.
        colliders[at] = colliders[last];
        colliders[at].Index = at;
        colliders.RemoveAt(last);
        collider.Index = -1;
        // Callbacks may switch colliders off while the pairs are being walked: forget them afterwards.
        if (reporting) forgetLater.Add(collider);
        else ForgetPairs(collider);
    }

    /// <summary>
    /// All four tables are searched because the latest pairs sit in different places: between steps
    /// the triggers are still in triggersNow, while the contacts have already moved to
    /// contactsBefore.
    /// </summary>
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

    /// <summary>Records that a body's collider touched another this step, for the collision callbacks.</summary>
    internal void Touch(Collider mine, Collider other)
    {
        long key = PairKey(mine, other);
        // A body may hit the same collider in several pieces and passes of one step, and two
        // bodies may each report the other. The first report wins, so each pair is told once per
        // step.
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
                // A body that throws is reported against its object, and the remaining bodies
                // still move.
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
            // A collider removed and added again during the callbacks is forgotten too, so its
            // next overlap counts as an enter, not a stay.
            foreach (var gone in forgetLater) ForgetPairs(gone);
            forgetLater.Clear();
            (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
            // Emptied now because the next step's bodies fill it before anything else runs;
            // triggers are swapped in FindTriggerPairs instead.
            contactsNow.Clear();
            // Taken after the callbacks, so a collider they moved starts its next sweep from its
            // new place.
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
        // Grows to twice the need: 10 colliders give 20 entries, which last until the 21st.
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
        // triggersNow is already empty here, so pairs whose trigger was switched to solid still
        // get their exits from Report.
        if (!anyTrigger) return;
        Array.Sort(sortKeys, sorted, 0, count);
        sweep.Clear();
        for (int s = 0; s < count; s++)
        {
            var collider = colliders[sorted[s]];
            var bounds = SweptBounds(collider);
            // Walking backwards makes the swap removal below sound: the entry moved into slot k
            // has already been tested.
            for (int k = sweep.Count - 1; k >= 0; k--)
            {
                var other = colliders[sweep[k]];
                var otherBounds = SweptBounds(other);
                // Colliders arrive by rising Min.X, so one that ends before this one begins cannot
                // reach any later one either. A span of 0 to 2 is dropped when the next begins at
                // 3.
                if (otherBounds.Max.X < bounds.Min.X)
                {
                    sweep[k] = sweep[^1];
                    sweep.RemoveAt(sweep.Count - 1);
                    continue;
                }
                // Exactly one side must be a trigger; two triggers or two solids never make a pair
                // here.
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
        // Moves today's box back to the last centre and joins the two. A sphere of radius 0.5 that
        // went from x 0 to 3 covers -0.5 to 3.5.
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
        // Only the visitor is walked back along its path; the trigger is tested where it stands
        // now.
        var back = visitor.LastStepCentre - shape.Centre;
        float travel = back.Length();
        // Further than this in one step is a jump to a new place, not motion through what lies between.
        if (travel > MaxSweep) return false;
        // Samples lie at most half the thinner shape's thickness apart, until the cap of 256.
        // Thickness 0.5 gives a spacing of 0.25, so a travel of 2 takes 8 samples. The floor of
        // 0.02 keeps a flat shape from dividing by zero.
        float spacing = 0.5f * MathF.Max(0.02f, MathF.Min(shape.Thickness, triggerShape.Thickness));
        int samples = Math.Min(256, (int)MathF.Ceiling(travel / spacing));
        // Starts at 1 because the present place was tested above; the final sample is the last
        // step's centre. Without travel there are no samples.
        for (int i = 1; i <= samples; i++)
            if (Geometry.Overlap(shape.Moved(back * (i / (float)samples)), triggerShape)) return true;
        return false;
    }

    /// <summary>
    /// The smaller id goes in the high half, so ids 7 and 3 give the same key in either order. The
    /// uint cast stops a negative id from spreading its sign over the high half.
    /// </summary>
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
            // The first side's callback may have taken either collider out, so the second side is
            // told only if both remain.
            if (!pair.First.InWorld || !pair.Second.InWorld) continue;
            Tell(pair.Second, pair.First, happening);
        }
    }

    enum Event { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    void Tell(Collider listener, Collider other, Event happening)
    {
        TellObject(listener.Object, other, happening);
        // The body's object hears it as well, so a component there learns of hits on colliders
        // elsewhere in the body.
        if (listener.BodyObject is { } body) TellObject(body, other, happening);
    }

    void TellObject(SceneObject target, Collider other, Event happening)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked for each component in turn, since an earlier callback may have switched this
            // one off.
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
                // Catching here lets the other components hear the event and lets Step go on to
                // clear its reporting flag.
                app.Report(target, problem);
            }
        }
    }

    /// <summary>
    /// For triggers First is the trigger and Second the visitor; for contacts First is the collider
    /// of the body that reported the touch.
    /// </summary>
    readonly record struct Pair(Collider First, Collider Second);
}
