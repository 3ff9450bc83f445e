namespace FirstBell.Engine.Scenes;

/// <summary>
/// An event wired in a scene: a button press, a task ending, a timeline signal. Once the scene that made it
/// is being left it stays silent, so teardown callbacks cannot reach into the next scene.
/// </summary>
public sealed class SceneEvent
{
    readonly Scene? owner = App.CurrentOrNull?.Scenes.Building;
    readonly List<Action> listeners = [];

    public void operator +=(Action listener) => listeners.Add(listener);
    public void operator -=(Action listener) => listeners.Remove(listener);

    public int Count => listeners.Count;

    public void RemoveAll() => listeners.Clear();

    public void Fire()
    {
        if (owner is { IsLeaving: true, KeptSome: false }) return;
        if (listeners.Count == 1)
        {
            listeners[0]();
            return;
        }
        // A listener may rewire the event; a copy keeps this firing stable.
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>A scene event that carries a value, such as a slider's position.</summary>
public sealed class SceneEvent<T>
{
    readonly Scene? owner = App.CurrentOrNull?.Scenes.Building;
    readonly List<Action<T>> listeners = [];

    public void operator +=(Action<T> listener) => listeners.Add(listener);
    public void operator -=(Action<T> listener) => listeners.Remove(listener);

    public int Count => listeners.Count;

    public void RemoveAll() => listeners.Clear();

    public void Fire(T value)
    {
        if (owner is { IsLeaving: true, KeptSome: false }) return;
        if (listeners.Count == 1)
        {
            listeners[0](value);
            return;
        }
        foreach (var listener in listeners.ToArray()) listener(value);
    }
}
