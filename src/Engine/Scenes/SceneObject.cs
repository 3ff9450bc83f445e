namespace FirstBell.Engine.Scenes;

/// <summary>A thing in a scene: a name, a place in the hierarchy and a list of components.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;

    /// <summary>Makes an object in the scene being built, or else in the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool active = true)
    {
        Name = name;
        Transform = new Transform(this);
        activeSelf = active;
        App = App.Current;
        Scene = parent?.Scene ?? App.Scenes.Building ?? App.Scenes.Active;
        if (parent is not null) Transform.SetParent(parent.Transform, keepWorld: false);
        Scene.Adopt(this);
        // Made while the game runs: it is live at once, and its components wake as they are added.
        if (Scene.IsAwake) RefreshActive();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public App App { get; }
    public Scene Scene { get; internal set; }
    public SceneObject? Parent => Transform.Parent?.Object;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }
    internal int ActiveGeneration { get; private set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The path from the root, for logs.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        SceneEvents.Bind(component);
        if (ActiveInHierarchy && Scene.IsAwake) App.Lifecycle.Activate(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match) return match;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if ((includeInactive || ActiveInHierarchy) && Get<T>() is { } own) return own;
        // Indexed, as the list's interface enumerator would allocate on every call.
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Object.GetInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in components)
            if (component is T match) into.Add(match);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.GetAllInChildren(into, includeInactive);
    }

    public SceneObject? Child(string name) => Transform.Find(name)?.Object;

    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        Transform.SetParent(parent?.Transform, keepWorld);
        if (parent is not null && parent.Scene != Scene) App.Scenes.MoveTo(this, parent.Scene);
        Scene.Reparented(this);
        RefreshActive();
    }

    /// <summary>Switches the object on or off. Creation callbacks of first activation run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool should = activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true) && Scene.IsAwake;
        if (should == ActiveInHierarchy) return;
        ActiveInHierarchy = should;
        if (should)
        {
            ActiveGeneration++;
            // Own components first, then children, so a parent is ready before what it holds.
            for (int i = 0; i < components.Count; i++) App.Lifecycle.Activate(components[i]);
        }
        else
        {
            App.Lifecycle.Deactivate(this);
            for (int i = 0; i < components.Count; i++) App.Lifecycle.Deactivated(components[i]);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RefreshActive();
    }

    /// <summary>Destroys the object at the end of the frame; its callbacks still run until then.</summary>
    public void Destroy() => App.Lifecycle.QueueDestroy(this);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Object.DestroyNow();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            App.Lifecycle.Deactivate(this);
            foreach (var component in components) App.Lifecycle.Deactivated(component);
        }
        foreach (var component in components) App.Lifecycle.Destroyed(component);
        IsDestroyed = true;
        Transform.SetParent(null, keepWorld: false);
        Scene.Forget(this);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Path;
}
