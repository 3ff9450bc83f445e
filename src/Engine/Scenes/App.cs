using FirstBell.Engine.Audio;
using FirstBell.Engine.Device;
using FirstBell.Engine.Input;
using FirstBell.Engine.Storage;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;

namespace FirstBell.Engine.Scenes;

/// <summary>
/// One running game. It owns every piece of state a component might think of as static, so tests can run
/// many apps side by side. A frame runs in this order: main-thread queue, input and UI events, start
/// callbacks, physics steps, frame callbacks, routines and delayed calls, tweens and animation, late
/// callbacks, pending destruction, scene switch. Drawing reads the result afterwards.
/// </summary>
public sealed class App : IDisposable
{
    [ThreadStatic] static App? current;
    static int slotCount;

    readonly List<object?> slots = [];
    readonly MainThreadQueue mainThread = new();
    float stepDebt;

    public App(AppOptions options)
    {
        Options = options;
        current = this;
        Time = new Clock(options.Clock);
        Dice = new Dice(options.Seed);
        Log = new Log(options.LogSink, options.Strict);
        Lifecycle = new Lifecycle(this);
        Routines = new Routines(this);
        Tweens = new Tweens(this);
        Prefs = new Prefs(options.PrefsFile, Log, Time);
        Input = new InputState();
        Device = new DeviceServices(options.Device, this);
        Http = options.Http ?? new NoHttp();
        Audio = new Mixer();
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this, options.Scenes);
    }

    /// <summary>The app whose frame is running on this thread.</summary>
    public static App Current => current ?? throw new InvalidOperationException("No app is running on this thread.");

    public static App? CurrentOrNull => current;

    public AppOptions Options { get; }
    public Clock Time { get; }
    public Dice Dice { get; }
    public Log Log { get; }
    public Routines Routines { get; }
    public Tweens Tweens { get; }
    public Prefs Prefs { get; }
    public InputState Input { get; }
    public DeviceServices Device { get; }
    public IHttp Http { get; }
    public Mixer Audio { get; }
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Every exception a callback threw, in order.</summary>
    public List<string> Failures { get; } = [];

    /// <summary>Set once <see cref="Quit"/> has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>How far the frame has come from the last fixed step towards the next, 0 to 1: drawing
    /// interpolates by it.</summary>
    public float StepFraction => Time.FixedDeltaTime > 0 ? Math.Clamp(stepDebt / Time.FixedDeltaTime, 0, 1) : 1;

    /// <summary>Physics runs here, once per fixed step, after the step callbacks.</summary>
    public event Action<float>? PhysicsStep;

    /// <summary>Animation, cutscenes and other posing run here, after tweens.</summary>
    public event Action<float>? Animate;

    /// <summary>Work from other threads, run at the start of the next frame.</summary>
    public void Post(Action work) => mainThread.Post(work);

    /// <summary>Makes this app the current one on the calling thread (tests drive several in turn).</summary>
    public void Enter() => current = this;

    /// <summary>Loads the first scene (build index 0).</summary>
    public void Start(int firstScene = 0)
    {
        Enter();
        int failures = Failures.Count;
        Scenes.Load(firstScene);
        Scenes.Update();
        FailIfStrict(failures);
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        Enter();
        int failures = Failures.Count;
        Time.Advance(realDelta);
        Http.Pump(Time.RealTime);
        mainThread.Run(this);
        Ui.HandleInput();
        Lifecycle.RunStarts();

        stepDebt += Time.DeltaTime;
        float fixedStep = Time.FixedDeltaTime;
        // At most a few steps a frame, or a slow frame would make the next one slower still.
        for (int steps = 0; stepDebt >= fixedStep && steps < 4; steps++)
        {
            stepDebt -= fixedStep;
            Lifecycle.RunSteps();
            Safely(PhysicsStep, fixedStep);
        }
        stepDebt = MathF.Min(stepDebt, fixedStep);

        Lifecycle.RunFrames();
        Routines.Update();
        Tweens.Update();
        Safely(Animate, Time.DeltaTime);
        Lifecycle.RunLate();
        Lifecycle.FlushDestroyed();
        Scenes.Update();
        Audio.Advance(Time.UnscaledDeltaTime);
        Input.EndFrame();
        Prefs.Tick();
        FailIfStrict(failures);
    }

    void Safely(Action<float>? phase, float delta)
    {
        try
        {
            phase?.Invoke(delta);
        }
        catch (Exception problem)
        {
            Report(null, problem);
        }
    }

    /// <summary>Under test and playtest an exception fails the run, once the frame it came in has finished.</summary>
    void FailIfStrict(int failuresBefore)
    {
        if (Options.Strict && Failures.Count > failuresBefore)
            throw new FrameFailedException(Failures.GetRange(failuresBefore, Failures.Count - failuresBefore));
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        Enter();
        Lifecycle.Broadcast(component => component.OnFocus(focused));
        if (focused) return;
        // Keys held as the window loses focus would never see their release.
        Ui.CancelPress();
        Input.ReleaseAll();
        Prefs.Save();
    }

    /// <summary>The app was minimised (true) or restored (false).</summary>
    public void SetPaused(bool paused)
    {
        Enter();
        Lifecycle.Broadcast(component => component.OnPause(paused));
        if (paused) Prefs.Save();
    }

    /// <summary>Runs the quit callbacks and saves. Safe to call more than once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        Enter();
        HasQuit = true;
        Lifecycle.Broadcast(component => component.OnQuit());
        Prefs.Save();
    }

    /// <summary>Active components of one type in every loaded scene, persistent ones included.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class =>
        Scenes.Active.FindFirst<T>(includeInactive) ?? Scenes.Persistent.FindFirst<T>(includeInactive);

    internal static int NewSlot() => Interlocked.Increment(ref slotCount);

    internal object? ReadSlot(int slot) => slot < slots.Count ? slots[slot] : null;

    internal void WriteSlot(int slot, object? value)
    {
        while (slots.Count <= slot) slots.Add(null);
        slots[slot] = value;
    }

    internal void Guard(Component component, Action call)
    {
        try
        {
            call();
        }
        catch (Exception problem)
        {
            Report(component.Object, problem);
        }
    }

    /// <summary>Logs an exception with the object's path; under test the run fails.</summary>
    public void Report(SceneObject? where, Exception problem)
    {
        string line = $"Exception in {where?.Path ?? "the engine"} ({Scenes?.Active.Name}): {problem}";
        Failures.Add(line);
        Log.Exception(line);
    }

    public void Dispose()
    {
        Quit();
        Prefs.Dispose();
        if (current == this) current = null;
    }
}

/// <summary>Thrown at the end of a frame in which a callback threw, when the app runs strictly.</summary>
public sealed class FrameFailedException(IReadOnlyList<string> failures)
    : Exception(string.Join(Environment.NewLine, failures))
{
    public IReadOnlyList<string> Failures { get; } = failures;
}
