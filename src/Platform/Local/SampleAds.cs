using System.Collections.Concurrent;
using FirstBell.Engine.Scenes;

namespace FirstBell.Platform.Local;

/// <summary>
/// What the three sample networks share: loads that take a moment, fills that can be switched off in the
/// settings ("sampleNoFill": a comma list such as "admob.banner, max.mrec"), full-screen cards that hold the
/// scene beneath while they are up, and a thread of its own for the networks that report from one.
/// </summary>
public sealed class SampleAds
{
    public const float LoadSeconds = 0.6f;
    public const float RewardSeconds = 3f;

    readonly Func<IAdStage> stage;
    readonly List<(double Due, Action Work)> later = [];
    readonly HashSet<string> noFill;
    int covering;

    public SampleAds(App app, Func<IAdStage> stage)
    {
        App = app;
        this.stage = stage;
        noFill = [.. Setting(app, "sampleNoFill").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(entry => entry.ToLowerInvariant())];
    }

    public App App { get; }
    public IAdStage Stage => stage();

    /// <summary>Raised on the main thread when the app goes to the background (true) or comes back.</summary>
    public event Action<bool>? Paused;

    /// <summary>A unit that names no real placement: empty, or the configuration's placeholder.</summary>
    public static bool Invalid(string unit) => string.IsNullOrWhiteSpace(unit) || unit == "default";

    public bool Fills(string network, AdFormat format) => !noFill.Contains(network + "." + Short(format));

    static string Short(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.RewardedInterstitial => "rewardedinterstitial",
        AdFormat.AppOpen => "appopen",
        AdFormat.Banner => "banner",
        _ => "mrec",
    };

    /// <summary>Runs work on the main thread after some real seconds.</summary>
    public void After(float seconds, Action work)
    {
        EnsureDriver();
        later.Add((App.Time.RealTime + seconds, work));
    }

    /// <summary>Covers the game with a card: the scene beneath stops until every card is gone.</summary>
    public IAdCard Cover(string network, AdFormat format, Action closed, Action? rewarded)
    {
        covering++;
        App.Scenes.SuspendActive = true;
        bool done = false;
        return Stage.ShowFullScreen(network, format, rewarded is null ? 0 : RewardSeconds, () =>
        {
            if (done) return;
            done = true;
            if (--covering == 0) App.Scenes.SuspendActive = false;
            closed();
        }, rewarded);
    }

    internal void Tick()
    {
        double now = App.Time.RealTime;
        for (int i = 0; i < later.Count; i++)
        {
            if (later[i].Due > now) continue;
            var work = later[i].Work;
            later.RemoveAt(i--);
            work();
        }
    }

    internal void RaisePaused(bool paused) => Paused?.Invoke(paused);

    SceneObject? driver;

    void EnsureDriver()
    {
        if (driver is { IsDestroyed: false }) return;
        driver = new SceneObject("~SampleAds");
        App.Scenes.KeepAlive(driver);
        driver.Add(new SampleAdsDriver(this));
    }

    static string Setting(App app, string key) => app.Options.Settings.TryGetValue(key, out var value) ? value ?? "" : "";
}

/// <summary>Advances the sample networks' timers each frame and passes on background and foreground.</summary>
sealed class SampleAdsDriver(SampleAds ads) : Component
{
    protected override void OnFrame() => ads.Tick();

    protected override void OnPause(bool paused) => ads.RaisePaused(paused);
}

/// <summary>
/// A network's own thread. Raising hands a callback to it and waits until it has run, so whatever the
/// callback posts to the main thread lands on a fixed frame.
/// </summary>
public sealed class SdkThread : IDisposable
{
    readonly BlockingCollection<(Action Work, ManualResetEventSlim Done)> queue = [];
    readonly Thread thread;

    public SdkThread(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    public void Raise(Action callback)
    {
        using var done = new ManualResetEventSlim();
        queue.Add((callback, done));
        done.Wait();
    }

    void Loop()
    {
        foreach (var (work, done) in queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception problem)
            {
                Console.Error.WriteLine($"A network callback failed: {problem}");
            }
            finally
            {
                done.Set();
            }
        }
    }

    public void Dispose() => queue.CompleteAdding();
}
