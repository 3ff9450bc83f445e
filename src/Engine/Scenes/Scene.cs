namespace FirstBell.Engine.Scenes;

/// <summary>A loaded scene: its root objects and whether its callbacks may run yet.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>False while the scene is being built: nothing in it has had a callback yet.</summary>
    public bool IsAwake { get; internal set; }

    /// <summary>True once a switch away from this scene has begun; its scene events are silent from then on.</summary>
    public bool IsLeaving { get; internal set; }

    /// <summary>Some of its objects were kept alive, so events made while it was built may still belong to the living.</summary>
    internal bool KeptSome { get; set; }

    internal void Adopt(SceneObject node)
    {
        if (node.Parent is null && !roots.Contains(node)) roots.Add(node);
    }

    internal void Forget(SceneObject node) => roots.Remove(node);

    internal void Reparented(SceneObject node)
    {
        if (node.Parent is null) Adopt(node);
        else roots.Remove(node);
    }

    /// <summary>Finds an object by path from a root, such as "Canvas/Panel".</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/');
        foreach (var root in roots)
        {
            if (root.Name != parts[0]) continue;
            var node = root;
            for (int i = 1; i < parts.Length && node is not null; i++) node = node.Child(parts[i]);
            if (node is not null) return node;
        }
        return null;
    }

    public void GetAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Searching changes nothing, so the roots need no copy; renderers search every frame.
        for (int i = 0; i < roots.Count; i++) roots[i].GetAllInChildren(into, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
            if (root.GetInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.DestroyNow();
        roots.Clear();
    }

    public override string ToString() => $"{BuildIndex}:{Name}";
}

/// <summary>How a scene is made: its build index, its name, and the function that builds and wires it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build)
{
    /// <summary>Heavy work that needs no scene objects (meshes, navigation); it runs off the frame's thread
    /// during an asynchronous load and reports progress from 0 to 1.</summary>
    public Action<IProgress<float>>? Prepare { get; init; }

    /// <summary>
    /// What the scene opens on (its setting, its figures), asked for on every asynchronous load in a game that loads
    /// on threads: the switch waits for the task, for at most <see cref="SceneManager.StageWaitSeconds"/>, so the
    /// scene never opens on bare sky. A task that is already done costs nothing.
    /// </summary>
    public Func<Task>? Stage { get; init; }
}
