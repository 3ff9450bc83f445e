namespace FirstBell.Engine.Scenes;

/// <summary>Loads one scene at a time by build index or name. Persistent objects live in their own scene.</summary>
public sealed class SceneManager
{
    readonly App app;
    readonly Dictionary<int, SceneDefinition> byIndex = [];
    readonly Dictionary<string, SceneDefinition> byName = [];
    readonly HashSet<string> prepared = [];
    LoadOperation? pending;
    bool synchronous;

    internal SceneManager(App app, IEnumerable<SceneDefinition> scenes)
    {
        this.app = app;
        foreach (var scene in scenes)
        {
            byIndex.Add(scene.BuildIndex, scene);
            byName.Add(scene.Name, scene);
        }
        Persistent = new Scene("persistent", -1) { IsAwake = true };
        Active = new Scene("empty", -1) { IsAwake = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    /// <summary>
    /// While set, the active scene gets no frame, step or late callbacks, routines, delayed calls or pointer
    /// and key input; persistent objects run on. A full-screen ad holds it while it covers the game.
    /// </summary>
    public bool SuspendActive { get; set; }

    /// <summary>True when callbacks of objects in <paramref name="scene"/> are held back by <see cref="SuspendActive"/>.</summary>
    internal bool IsHeld(Scene scene) => SuspendActive && scene != Persistent;

    /// <summary>The scene whose build function is running, if any; new objects land in it.</summary>
    public Scene? Building { get; private set; }

    /// <summary>The longest an asynchronous load waits for the stage of the scene it opens.</summary>
    public const double StageWaitSeconds = 6;

    public int Count => byIndex.Count;
    public IEnumerable<SceneDefinition> Definitions => byIndex.Values;

    /// <summary>
    /// The frame whose end switched to the active scene. Its objects have had no frame yet (cameras unplaced, screens
    /// not laid out), so a window shows the last picture for that one frame rather than draw them.
    /// </summary>
    public long SwitchedOnFrame { get; private set; } = -1;

    /// <summary>Raised after a new scene's creation callbacks, for persistent services.</summary>
    public event Action<Scene>? Loaded;

    public SceneDefinition Definition(int index) =>
        byIndex.TryGetValue(index, out var scene) ? scene : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has that build index.");

    public SceneDefinition Definition(string name) =>
        byName.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"No scene is called {name}.", nameof(name));

    /// <summary>Switches at the end of this frame.</summary>
    public void Load(int index) => Request(Definition(index), sync: true);

    public void Load(string name) => Request(Definition(name), sync: true);

    /// <summary>Starts a load whose progress can be shown; the switch happens once it is ready.</summary>
    public LoadOperation LoadAsync(int index) => Request(Definition(index), sync: false);

    public LoadOperation LoadAsync(string name) => Request(Definition(name), sync: false);

    /// <summary>Marks an object to survive every later load.</summary>
    public void KeepAlive(SceneObject node)
    {
        if (node.Parent is not null) node.SetParent(null);
        node.Scene.KeptSome = true;
        MoveTo(node, Persistent);
    }

    internal void MoveTo(SceneObject node, Scene scene)
    {
        if (node.Scene == scene) return;
        node.Scene.Forget(node);
        SetSceneRecursive(node, scene);
        scene.Adopt(node);
    }

    static void SetSceneRecursive(SceneObject node, Scene scene)
    {
        node.Scene = scene;
        foreach (var child in node.Transform.Children) SetSceneRecursive(child.Object, scene);
    }

    LoadOperation Request(SceneDefinition target, bool sync)
    {
        // Of several loads asked for before a switch, the first is the one that happens.
        if (pending is { IsDone: false }) return pending;
        var operation = new LoadOperation(target) { RequestedFrame = app.Time.FrameCount };
        synchronous = sync;
        pending = operation;
        bool needsWork = !sync && target.Prepare is not null && !IsPrepared(target);
        if (needsWork && app.Options.ThreadedLoads)
        {
            var progress = new Progress(operation);
            operation.Work = Task.Run(() => RunPrepare(target, progress));
        }
        else
        {
            // Without threads (tests, the scripted player) the work is done now, so it lands on a fixed frame.
            if (needsWork)
            {
                try
                {
                    RunPrepare(target, null);
                }
                catch (Exception problem)
                {
                    app.Report(null, problem);
                }
            }
            operation.Ready = true;
            operation.Progress = sync ? 0 : 0.9f;
        }
        if (!sync && app.Options.ThreadedLoads && target.Stage is { } stage)
        {
            try
            {
                operation.Staging = stage();
                operation.StagingSince = app.Time.RealTime;
            }
            catch (Exception problem)
            {
                app.Report(null, problem);
            }
        }
        return operation;
    }

    bool IsPrepared(SceneDefinition target)
    {
        lock (prepared) return prepared.Contains(target.Name);
    }

    void RunPrepare(SceneDefinition target, IProgress<float>? progress)
    {
        target.Prepare?.Invoke(progress ?? new Progress(null));
        lock (prepared) prepared.Add(target.Name);
    }

    sealed class Progress(LoadOperation? operation) : IProgress<float>
    {
        public void Report(float value)
        {
            if (operation is not null) operation.Progress = Math.Clamp(value, 0, 1) * 0.9f;
        }
    }

    /// <summary>Polled in the scene-switch phase of every frame.</summary>
    internal void Update()
    {
        if (pending is not { IsDone: false } operation) return;
        if (operation.Work is { } work)
        {
            if (!work.IsCompleted) return;
            if (work.Exception is { } failure) app.Report(null, failure.GetBaseException());
            operation.Ready = true;
        }
        if (operation.Staging is { IsCompleted: false } && app.Time.RealTime - operation.StagingSince < StageWaitSeconds) return;
        if (operation.Staging is { IsFaulted: true } staging) app.Report(null, staging.Exception!.GetBaseException());
        operation.Staging = null;
        // An asynchronous load is seen on screen for at least one frame.
        if (!operation.Ready || (!synchronous && app.Time.FrameCount <= operation.RequestedFrame)) return;
        Switch(operation);
    }

    void Switch(LoadOperation operation)
    {
        var target = operation.Target;
        pending = null;
        var old = Active;
        old.IsLeaving = true;

        var scene = new Scene(target.Name, target.BuildIndex);
        Building = scene;
        try
        {
            target.Build(scene);
        }
        catch (Exception problem)
        {
            app.Report(null, problem);
        }
        finally
        {
            Building = null;
        }

        old.DestroyAll();
        Active = scene;
        scene.IsAwake = true;
        // Objects kept alive while the scene was built come alive with it.
        foreach (var root in Persistent.Roots.ToArray()) root.RefreshActive();
        foreach (var root in scene.Roots.ToArray()) root.RefreshActive();
        operation.Progress = 1;
        operation.IsDone = true;
        SwitchedOnFrame = app.Time.FrameCount;
        app.Log.Info($"Scene {scene} loaded.");
        Loaded?.Invoke(scene);
        // A scene change is one of the moments the save reaches the disk at once.
        app.Prefs.Save();
    }
}
