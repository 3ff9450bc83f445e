using FirstBell.Content.Scenes;
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;
using FirstBell.Playtest.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Playtest.Player;

/// <summary>One run of the real game without a window, on a simulated clock.</summary>
public sealed class Session : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    public Session(string dataFolder, int seed, IReadOnlyDictionary<string, string>? settings = null, DateTimeOffset? start = null, bool developer = false,
        bool threadedLoads = false)
    {
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2026, 9, 1, 7, 30, 0, TimeSpan.Zero));
        this.seed = seed;
        this.settings = settings ?? new Dictionary<string, string>();
        this.developer = developer;
        this.threadedLoads = threadedLoads;
        App = Launch();
    }

    readonly int seed;
    readonly IReadOnlyDictionary<string, string> settings;
    readonly bool developer;

    /// <summary>Loads on threads, as the game in a window does; a scripted run loads on the frame so each load lands on a fixed frame.</summary>
    readonly bool threadedLoads;
    int launches;

    App Launch() => new(new AppOptions
    {
        Scenes = [.. Catalog.All, .. DeveloperScenes.All],
        Clock = Clock,
        Seed = seed + launches++,
        PrefsFile = new PrefsFile(DataFolder),
        DataFolder = DataFolder,
        Strict = true,
        Settings = settings,
        Developer = developer,
        ThreadedLoads = threadedLoads,
        Device = new DeviceInfo { NetworkReachable = () => Online },
    });

    /// <summary>Quits the game, lets the wall clock run on (or back) while it is closed, and launches it again on the same save.</summary>
    public void Restart(TimeSpan closedFor)
    {
        earlierLaunches += App.Time.RealTime;
        App.Dispose();
        // A negative time is the player setting the machine's clock back while the game was closed.
        if (closedFor >= TimeSpan.Zero) Clock.Advance(closedFor);
        else Clock.AdjustTime(Clock.GetUtcNow() + closedFor);
        App = Launch();
        App.Start();
    }

    public App App { get; private set; }

    /// <summary>Seconds of game time played over every launch so far.</summary>
    public double Played => earlierLaunches + App.Time.RealTime;

    double earlierLaunches;

    /// <summary>Whether the simulated machine has a network; a route may pull the cable.</summary>
    public bool Online { get; set; } = true;
    public FakeTimeProvider Clock { get; }
    public string DataFolder { get; }

    public void Start(int firstScene = 0) => App.Start(firstScene);

    /// <summary>Runs one frame of 1/60 s, the wall clock moving with it.</summary>
    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        App.Frame(FrameSeconds);
    }

    public void Dispose() => App.Dispose();
}
