using FirstBell.Content.Services;
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;
using FirstBell.Platform;
using FirstBell.Platform.Local;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.Services;

/// <summary>
/// A running app with the services' objects in its first scene, the sample networks behind them and a stage
/// that draws nothing, on a simulated clock, in a data folder of its own.
/// </summary>
sealed class ServiceWorld : IDisposable
{
    public const float Step = 1 / 60f;

    public ServiceWorld(Dictionary<string, string>? settings = null, int memoryMb = 8192, Action<SceneObject>? scene = null,
        bool drawn = false, string? folder = null, bool consent = false, IAnalyticsPlatform? analyticsPlatform = null, TimeSpan? webLimit = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("first-bell-services-").FullName;
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
        App = new App(new AppOptions
        {
            Scenes = [new SceneDefinition(0, "Splash", _ => Build(scene, drawn, consent))],
            Clock = Clock,
            Seed = 7,
            DataFolder = Folder,
            Strict = true,
            LogSink = Lines,
            Settings = settings ?? [],
            Device = new DeviceInfo { SystemMemoryMb = memoryMb, NetworkReachable = () => Online, OpenUrl = Opened.Add },
            PrefsFile = null,
        });
        Services = LocalPlatform.Create(App);
        Services.Notifications = Reminders;
        if (analyticsPlatform is not null) Services.AnalyticsPlatform = analyticsPlatform;
        if (webLimit is { } limit)
        {
            // A short time limit for a hanging server; the game's own is ten seconds.
            Services.Web = new LocalWeb(App, limit);
            Services.RemoteConfig = new LocalRemoteConfig(App, Services.Web, settings?.GetValueOrDefault("remoteConfigUrl") ?? "");
        }
        PlatformServices.Current = Services;
        App.Start();
    }

    void Build(Action<SceneObject>? scene, bool drawn, bool consent)
    {
        var root = new SceneObject("Root");
        if (drawn) ServiceObjects.UseDrawnViews();
        if (consent) ServiceObjects.InstallConsent(root);
        ServiceObjects.InstallAds();
        scene?.Invoke(root);
    }

    public App App { get; }

    /// <summary>Whether the simulated machine has a network.</summary>
    public bool Online { get; set; } = true;
    public FakeTimeProvider Clock { get; }
    public PlatformServices Services { get; }
    public string Folder { get; }
    public LogLines Lines { get; } = new();
    public RecordingReminders Reminders { get; } = new();

    /// <summary>The links handed to the system, in order.</summary>
    public List<string> Opened { get; } = [];

    public HeadlessStage Stage => (HeadlessStage)Services.Stage;
    public HeadlessPopups Popups => (HeadlessPopups)Services.Popups;

    /// <summary>The names of the analytics events sent so far, in order.</summary>
    public List<string> Events => [.. ((FileAnalytics)Services.Analytics).Recent.Select(line =>
        System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];

    public IReadOnlyList<string> EventLines => ((FileAnalytics)Services.Analytics).Recent;

    /// <summary>Plays on for some seconds of real time, in frames of a sixtieth.</summary>
    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Step) Frame();
    }

    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(Step));
        App.Frame(Step);
    }

    /// <summary>
    /// Plays frames until the condition holds, giving other threads time between frames; false if it never did.
    /// The limit is only for a condition that never comes: a busy machine may take many seconds to get there.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float wallSeconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Frame();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Plays frames for some seconds of wall time, so that other threads' work lands meanwhile.</summary>
    public void RunFor(float wallSeconds)
    {
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (DateTime.UtcNow < until)
        {
            Frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Plays for some seconds of wall time, as <see cref="RunFor"/>, and answers how long the slowest frame took.</summary>
    public TimeSpan SlowestFrameOver(float wallSeconds, Func<bool>? andUntil = null)
    {
        var slowest = TimeSpan.Zero;
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        // A busy machine may take longer to get there; past this the test fails on what it checks next.
        var giveUp = until.AddSeconds(60);
        while (DateTime.UtcNow < until || (andUntil is not null && !andUntil() && DateTime.UtcNow < giveUp))
        {
            var took = TimedFrame();
            if (took > slowest) slowest = took;
            Thread.Sleep(2);
        }
        return slowest;
    }

    /// <summary>
    /// Plays one frame and answers how long it kept the frame's thread, less the time the collector paused
    /// every thread meanwhile: other tests' garbage is no wait of this frame's.
    /// </summary>
    public TimeSpan TimedFrame()
    {
        var paused = GC.GetTotalPauseDuration();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Frame();
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        return took - (GC.GetTotalPauseDuration() - paused);
    }

    public void Dispose()
    {
        App.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

sealed class LogLines : ILogSink
{
    readonly List<string> lines = [];

    public void Write(LogLevel level, string line)
    {
        lock (lines) lines.Add(line);
    }

    public bool Has(string line)
    {
        lock (lines) return lines.Contains(line);
    }

    public int Count(string line)
    {
        lock (lines) return lines.Count(entry => entry == line);
    }

    public bool Any(Func<string, bool> match)
    {
        lock (lines) return lines.Any(match);
    }
}

/// <summary>Keeps the reminders a test's game would schedule, so no test touches the machine's own scheduler.</summary>
sealed class RecordingReminders : ILocalNotifications
{
    public List<(string Title, string Text, TimeSpan Delay)> Pending { get; } = [];
    public int Cancelled { get; private set; }

    public void Initialize(bool cancelPending)
    {
        if (!cancelPending) return;
        Cancelled++;
        Pending.Clear();
    }

    public void Schedule(string title, string text, TimeSpan delay, string customData = "") => Pending.Add((title, text, delay));

    public void Settle(TimeSpan limit) { }
}
