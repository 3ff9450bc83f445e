using System.Collections.Concurrent;
using System.Reflection;

namespace FirstBell.Engine.Scenes;

/// <summary>An event that can be tied to the object whose component holds it.</summary>
internal interface IBoundEvent
{
    void Bind(SceneObject holder);
}

/// <summary>Ties the scene events a component holds to its object, as the component is added.</summary>
internal static class SceneEvents
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static void Bind(Component component)
    {
        foreach (var field in fieldsByType.GetOrAdd(component.GetType(), EventFields))
            if (field.GetValue(component) is IBoundEvent held) held.Bind(component.Object);
    }

    static FieldInfo[] EventFields(Type type)
    {
        var found = new List<FieldInfo>();
        for (var at = type; at is not null && at != typeof(Component); at = at.BaseType)
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(IBoundEvent).IsAssignableFrom(field.FieldType)) found.Add(field);
        return [.. found];
    }
}

/// <summary>
/// An event wired in a scene: a button press, a task ending, a timeline signal. Once the scene that made it
/// is being left it stays silent, so teardown callbacks cannot reach into the next scene. An event held by a
/// component follows that component's object, so one kept alive keeps its events alive.
/// </summary>
public sealed class SceneEvent : IBoundEvent
{
    readonly Scene? owner = App.CurrentOrNull?.Scenes.Building;
    readonly List<Action> listeners = [];
    SceneObject? holder;

    void IBoundEvent.Bind(SceneObject holder) => this.holder ??= holder;

    internal bool Silent => holder is not null ? holder.Scene.IsLeaving : owner is { IsLeaving: true, KeptSome: false };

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
        if (Silent) return;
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
public sealed class SceneEvent<T> : IBoundEvent
{
    readonly Scene? owner = App.CurrentOrNull?.Scenes.Building;
    readonly List<Action<T>> listeners = [];
    SceneObject? holder;

    void IBoundEvent.Bind(SceneObject holder) => this.holder ??= holder;

    internal bool Silent => holder is not null ? holder.Scene.IsLeaving : owner is { IsLeaving: true, KeptSome: false };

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
        if (Silent) return;
        if (listeners.Count == 1)
        {
            listeners[0](value);
            return;
        }
        foreach (var listener in listeners.ToArray()) listener(value);
    }
}
