using FirstBell.Engine.Device;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Engine.Tests;

/// <summary>
/// A running app for a test: scenes built from lambdas, a fake wall clock that moves with the frames,
/// a log kept in memory and helpers that press and type as a player would.
/// </summary>
sealed class Play : IDisposable
{
    public const float Tick = 1 / 60f;

    public Play(params Action<Scene>[] scenes) : this(new PlayOptions(), scenes) { }

    public Play(PlayOptions options, params Action<Scene>[] scenes)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero));
        var definitions = scenes.Select((build, index) => new SceneDefinition(index, $"scene{index}", build)
        {
            Prepare = options.Prepare?.Invoke(index),
            Stage = options.Stage?.Invoke(index),
        }).ToList();
        App = new App(new AppOptions
        {
            Scenes = definitions,
            Clock = Clock,
            Seed = options.Seed,
            Strict = options.Strict,
            PrefsFile = options.PrefsFile,
            ThreadedLoads = options.ThreadedLoads,
            LogSink = Log,
        });
        if (options.Start) App.Start();
    }

    public FakeTimeProvider Clock { get; }
    public App App { get; }
    public Lines Log { get; } = new();

    /// <summary>Runs frames of <paramref name="delta"/> seconds, moving the wall clock with them.</summary>
    public void Frames(int count = 1, float delta = Tick)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(delta));
            App.Frame(delta);
            // What the window does next: lay out and draw the UI.
            App.Ui.Refresh(1);
        }
    }

    /// <summary>Plays on at 60 frames a second for about this long.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Tick));

    public void Push(params InputEvent[] events)
    {
        foreach (var happened in events) App.Input.Push(happened);
    }

    /// <summary>A press and release at one point, both within the next frame.</summary>
    public void Click(Vector2 at)
    {
        Push(InputEvent.Move(at), InputEvent.Press(at), InputEvent.Release(at));
        Frames();
    }

    public void Click(float x, float y) => Click(new Vector2(x, y));

    public void Tap(Key key)
    {
        Push(InputEvent.Down(key), InputEvent.Up(key));
        Frames();
    }

    public void Dispose() => App.Dispose();

    public sealed class Lines : ILogSink
    {
        readonly List<(LogLevel Level, string Line)> lines = [];

        public void Write(LogLevel level, string line)
        {
            lock (lines) lines.Add((level, line));
        }

        public List<string> At(LogLevel level)
        {
            lock (lines) return [.. lines.Where(l => l.Level == level).Select(l => l.Line)];
        }
    }
}

sealed record PlayOptions
{
    public int Seed { get; init; } = 1;
    public bool Strict { get; init; } = true;
    public bool Start { get; init; } = true;
    public bool ThreadedLoads { get; init; }
    public IPrefsFile? PrefsFile { get; init; }
    public Func<int, Action<IProgress<float>>?>? Prepare { get; init; }
    public Func<int, Func<Task>?>? Stage { get; init; }
}

/// <summary>Writes every callback it gets into a shared journal as "name.Callback".</summary>
class Probe(List<string> journal) : Component
{
    public string Name { get; init; } = "";
    public List<string> Journal => journal;
    public Action<Probe>? OnCreateDo { get; init; }
    public Action<Probe>? OnStartDo { get; init; }
    public Action<Probe>? OnFrameDo { get; set; }

    string Who => Name.Length > 0 ? Name : Object.Name;

    protected internal override void OnCreate()
    {
        journal.Add($"{Who}.Create");
        OnCreateDo?.Invoke(this);
    }

    protected internal override void OnEnable() => journal.Add($"{Who}.Enable");

    protected internal override void OnStart()
    {
        journal.Add($"{Who}.Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void OnDisable() => journal.Add($"{Who}.Disable");
    protected internal override void OnDestroy() => journal.Add($"{Who}.Destroy");
}

/// <summary>A probe that also takes part in every frame phase.</summary>
class Ticker(List<string> journal) : Probe(journal)
{
    protected internal override void OnStep() => Journal.Add("step");

    protected internal override void OnFrame()
    {
        Journal.Add("frame");
        OnFrameDo?.Invoke(this);
    }

    protected internal override void OnLateFrame() => Journal.Add("late");
}
