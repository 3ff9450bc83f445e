namespace FirstBell.Engine.Scenes;

/// <summary>
/// An event wired in a scene: a button press, a task ending, a timeline signal. Once the scene that made it
/// is being left it stays silent, so teardown callbacks cannot reach into the next scene.
/// </summary>
public sealed class SceneEvent
{
    readonly Scene? owner = App.CurrentOrNull?.Scenes.Building;
    readonly List<Action> listeners = [];

    // Declared as fields (`public SceneEvent onDone = new();`) so that `onDone += Listener` reads as wiring.
    // Adding returns the same event: the field keeps one list whoever wires it.
    public static SceneEvent operator +(SceneEvent scene, Action listener) => scene.Add(listener);
    public static SceneEvent operator -(SceneEvent scene, Action listener) => scene.Remove(listener);

    public SceneEvent Add(Action listener)
    {
        listeners.Add(listener);
        return this;
    }

    public SceneEvent Remove(Action listener)
    {
        listeners.Remove(listener);
        return this;
    }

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

    public static SceneEvent<T> operator +(SceneEvent<T> scene, Action<T> listener) => scene.Add(listener);
    public static SceneEvent<T> operator -(SceneEvent<T> scene, Action<T> listener) => scene.Remove(listener);

    public SceneEvent<T> Add(Action<T> listener)
    {
        listeners.Add(listener);
        return this;
    }

    public SceneEvent<T> Remove(Action<T> listener)
    {
        listeners.Remove(listener);
        return this;
    }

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
