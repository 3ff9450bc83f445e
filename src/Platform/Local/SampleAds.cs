using System.Collections.Concurrent;
using FirstBell.Engine.Scenes;

namespace FirstBell.Platform.Local;

/// <summary>
/// What the three sample networks share: loads that take a moment, fills that can be switched off in the
/// settings ("sampleNoFill": a comma list such as "admob.banner, max.mrec"), full-screen cards that hold the
/// scene beneath while they are up, and a thread of its own for the networks that report from one. Like the
/// ad server behind real networks, they show at most one interstitial in a stretch of real time between them
/// ("sampleInterstitialGap" in seconds, <see cref="InterstitialGapSeconds"/> by default): a show asked for
/// sooner fails as a network's show fails, and the loaded ad waits for a later turn. Rewarded and app-open ads
/// are never held back.
/// </summary>
public sealed class SampleAds
{
    public const float LoadSeconds = 0.6f;
    public const float RewardSeconds = 3f;
    public const float InterstitialGapSeconds = 90f;

    /// <summary>What a network reports when an interstitial is asked for before its turn.</summary>
    public const string TooSoon = "Frequency cap reached: too soon after the last interstitial.";

    readonly Func<IAdStage> stage;
    readonly List<(double Due, Action Work)> later = [];
    readonly HashSet<string> noFill;
    readonly float interstitialGap;
    double lastInterstitial = double.NegativeInfinity;
    int covering;

    public SampleAds(App app, Func<IAdStage> stage)
    {
        App = app;
        this.stage = stage;
        noFill = [.. Setting(app, "sampleNoFill").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(entry => entry.ToLowerInvariant())];
        interstitialGap = float.TryParse(Setting(app, "sampleInterstitialGap"), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out float gap) && gap >= 0 && float.IsFinite(gap) ? gap : InterstitialGapSeconds;
    }

    public App App { get; }
    public IAdStage Stage => stage();

    /// <summary>Raised on the main thread when the app goes to the background (true) or comes back.</summary>
    public event Action<bool>? Paused;

    /// <summary>A unit that names no real placement: empty, or the configuration's placeholder.</summary>
    public static bool Invalid(string unit) => string.IsNullOrWhiteSpace(unit) || unit == "default";

    public bool Fills(string network, AdFormat format) => !noFill.Contains(network + "." + Short(format));

    /// <summary>
    /// Whether an interstitial of any of the networks may show now; a yes counts as that show. The gap runs in
    /// real time, so it passes while the game is paused or covered as well.
    /// </summary>
    public bool InterstitialTurn()
    {
        double now = App.Time.RealTime;
        if (now - lastInterstitial < interstitialGap) return false;
        lastInterstitial = now;
        return true;
    }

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
