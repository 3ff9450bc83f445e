using FirstBell.Engine.Physics;
using FirstBell.Engine.Timing;

namespace FirstBell.Engine.Scenes;

/// <summary>
/// Behaviour on a scene object. The engine calls the overridden callbacks in the frame order the
/// <see cref="App"/> documents; none of them needs to call its base.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public App App => Object.App;
    public Clock Time => Object.App.Time;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool Removed { get; set; }

    /// <summary>True while the component exists and its object has not been destroyed.</summary>
    public bool IsAlive => Object is { IsDestroyed: false } && !Removed;

    /// <summary>Whether its frame callbacks run. Switching it runs the enable or disable callback.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is { ActiveInHierarchy: true } && Created)
            {
                if (value) App.Lifecycle.Enable(this);
                else App.Lifecycle.Disable(this);
            }
        }
    }

    public bool ActiveAndEnabled => enabled && Object.ActiveInHierarchy && IsAlive;

    internal void Attach(SceneObject owner)
    {
        if (Object is not null) throw new InvalidOperationException($"{GetType().Name} is already on {Object.Path}.");
        Object = owner;
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnFocus(bool focused) { }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Something entered a trigger on this object, or this object entered a trigger. Raised in the physics step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended by moving apart; switching either side off raises nothing.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A body on this object touched a solid collider, or was touched by one.</summary>
    protected internal virtual void OnCollisionEnter(Collider other) { }

    protected internal virtual void OnCollisionStay(Collider other) { }

    protected internal virtual void OnCollisionExit(Collider other) { }

    /// <summary>Starts a routine; its first step runs now. It stops when the object is switched off or destroyed.</summary>
    public Routine? StartRoutine(IEnumerator<Wait> steps) => App.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action method, float seconds) => App.Routines.Invoke(this, method, seconds);

    public void CancelInvoke(Action method) => App.Routines.CancelInvoke(this, method);

    public void CancelInvoke() => App.Routines.CancelInvoke(this, null);

    public bool IsInvoking(Action method) => App.Routines.IsInvoking(this, method);

    /// <summary>Removes the component at the end of the frame.</summary>
    public void DestroySelf() => App.Lifecycle.QueueRemove(this);

    public T? Get<T>() where T : class => Object.Get<T>();

    public override string ToString() => $"{Object?.Path}:{GetType().Name}";
}
