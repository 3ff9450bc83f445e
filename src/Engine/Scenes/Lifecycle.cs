/*
 * Drives component callbacks from creation to destruction for one app. SceneObject calls in when
 * objects or components change state, and Enable sorts each component into the start queue and the
 * tick lists its type needs. RunStarts must run before a component can tick, since the tick lists
 * skip anything not yet started. Destruction is only queued during play and carried out in
 * FlushDestroyed, so callbacks don't lose objects halfway through a walk.
 */
using System.Reflection;

namespace FirstBell.Engine.Scenes;

/// <summary>Calls components' callbacks at the right moments and keeps the per-frame lists.</summary>
internal sealed class Lifecycle(App app)
{
    [Flags]
    enum Hooks { None = 0, Step = 1, Frame = 2, Late = 4 }

    /// <summary>
    /// Static, so every Lifecycle instance shares it; that is why HooksOf takes a lock.
    /// </summary>
    static readonly Dictionary<Type, Hooks> hooksByType = [];

    readonly Ticked step = new(), frame = new(), late = new();
    readonly List<Component> starting = [];
    readonly List<SceneObject> doomed = [];
    readonly List<Component> removing = [];
    readonly List<Component> all = [];

    /// <summary>Every component that has had its creation callback and is not destroyed.</summary>
    public IReadOnlyList<Component> All => all;

    public void Activate(Component component)
    {
        if (!component.Created)
        {
            // Set before the callback, so a nested Activate from OnCreate cannot create it twice.
            component.Created = true;
            all.Add(component);
            app.Guard(component, component.OnCreate);
            // OnCreate may have destroyed or switched off its own object, in which case it must
            // not be enabled.
            if (!component.IsAlive || !component.Object.ActiveInHierarchy) return;
        }
        if (component.Enabled && !component.EnabledCalled) Enable(component);
    }

    public void Enable(Component component)
    {
        component.EnabledCalled = true;
        app.Guard(component, component.OnEnable);
        // Started survives a disable, so enabling again does not queue a second OnStart.
        if (!component.Started) starting.Add(component);
        var hooks = HooksOf(component.GetType());
        if (hooks.HasFlag(Hooks.Step)) step.Add(component);
        if (hooks.HasFlag(Hooks.Frame)) frame.Add(component);
        if (hooks.HasFlag(Hooks.Late)) late.Add(component);
    }

    public void Disable(Component component)
    {
        if (!component.EnabledCalled) return;
        component.EnabledCalled = false;
        step.Remove(component);
        frame.Remove(component);
        late.Remove(component);
        app.Guard(component, component.OnDisable);
    }

    public void Deactivate(SceneObject node) => app.Routines.StopAllOn(node);

    public void Deactivated(Component component) => Disable(component);

    public void Destroyed(Component component)
    {
        // OnDisable comes before OnDestroy, and a component that never had OnCreate gets no
        // OnDestroy either.
        Disable(component);
        if (!component.Created) return;
        component.Created = false;
        all.Remove(component);
        app.Guard(component, component.OnDestroy);
    }

    public void QueueDestroy(SceneObject node)
    {
        // The flag keeps a node from being queued twice before the flush.
        if (node.PendingDestroy || node.IsDestroyed) return;
        node.PendingDestroy = true;
        doomed.Add(node);
    }

    public void QueueRemove(Component component) => removing.Add(component);

    public void RunStarts()
    {
        // Components enabled by a start callback start in this same pass.
        for (int i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            // A component disabled before its start stays queued; enabling it again adds a second
            // entry, which the Started check skips.
            if (component.Started || !component.ActiveAndEnabled) continue;
            component.Started = true;
            app.Guard(component, component.OnStart);
        }
        starting.RemoveAll(component => component.Started || !component.IsAlive);
    }

    public void RunSteps() => step.Run(app, static c => c.OnStep());
    public void RunFrames() => frame.Run(app, static c => c.OnFrame());
    public void RunLate() => late.Run(app, static c => c.OnLateFrame());

    public void Broadcast(Action<Component> call)
    {
        // Walks a copy because a call may create or destroy components, and checks each one again
        // just before its turn.
        foreach (var component in all.ToArray())
            if (component.IsAlive && component.Object.ActiveInHierarchy) app.Guard(component, () => call(component));
    }

    public void FlushDestroyed()
    {
        // The count is read afresh each turn, so objects queued by destroy callbacks go in this
        // same flush.
        for (int i = 0; i < doomed.Count; i++) doomed[i].DestroyNow();
        doomed.Clear();
        foreach (var component in removing)
        {
            if (!component.IsAlive) continue;
            Destroyed(component);
            component.Removed = true;
            component.Object.RemoveComponent(component);
        }
        removing.Clear();
    }

    static Hooks HooksOf(Type type)
    {
        lock (hooksByType)
        {
            if (hooksByType.TryGetValue(type, out var known)) return known;
            var hooks = Hooks.None;
            // A type overriding OnStep and OnLateFrame gets 1 | 4 = 5, so it joins the step and
            // late lists but not the frame list.
            if (Overrides(type, nameof(Component.OnStep))) hooks |= Hooks.Step;
            if (Overrides(type, nameof(Component.OnFrame))) hooks |= Hooks.Frame;
            if (Overrides(type, nameof(Component.OnLateFrame))) hooks |= Hooks.Late;
            return hooksByType[type] = hooks;
        }
    }

    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);

    /// <summary>A list that tolerates removal while it is being walked.</summary>
    sealed class Ticked
    {
        readonly List<Component?> items = [];
        readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
        int holes;

        public void Add(Component component)
        {
            if (index.ContainsKey(component)) return;
            index[component] = items.Count;
            items.Add(component);
        }

        public void Remove(Component component)
        {
            if (!index.Remove(component, out int at)) return;
            // Leaves a hole instead of shifting items, so the positions of a running walk and of
            // the index stay valid.
            items[at] = null;
            holes++;
        }

        public void Run(App app, Action<Component> call)
        {
            // Fixed at the start: components added during the walk wait for the next run.
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var component = items[i];
                if (component is null || !component.ActiveAndEnabled || !component.Started) continue;
                // Held components keep their place and resume once the hold ends.
                if (app.Scenes.IsHeld(component.Object.Scene)) continue;
                try
                {
                    call(component);
                }
                catch (Exception problem)
                {
                    // One failing component is reported and the rest still run.
                    app.Report(component.Object, problem);
                }
            }
            if (holes > 0) Compact();
        }

        void Compact()
        {
            // Closing holes moves later items, so positions are rebuilt: [A, null, C] becomes [A,
            // C] and C goes from 2 to 1.
            items.RemoveAll(static item => item is null);
            index.Clear();
            for (int i = 0; i < items.Count; i++) index[items[i]!] = i;
            holes = 0;
        }
    }
}
