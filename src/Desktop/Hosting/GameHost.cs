using System.Reflection;
using FirstBell.Engine.Device;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;

namespace FirstBell.Desktop.Hosting;

/// <summary>How a host is started: by the window from the command line, or by the scripted player on its own clock.</summary>
public sealed record HostOptions
{
    /// <summary>--data-dir; null takes the system's usual folder.</summary>
    public string? DataDir { get; init; }

    public bool Developer { get; init; }

    /// <summary>A simulated clock for the scripted player; the system's by default.</summary>
    public TimeProvider? Clock { get; init; }

    public int? Seed { get; init; }

    /// <summary>An exception in a callback fails the run (the scripted player).</summary>
    public bool Strict { get; init; }

    /// <summary>Asynchronous loads prepare on the thread pool (the window); off, they land on a fixed frame.</summary>
    public bool ThreadedLoads { get; init; }

    /// <summary>The scene list; the game's own unless a test brings its own.</summary>
    public IReadOnlyList<SceneDefinition>? Scenes { get; init; }

    public IHttp? Http { get; init; }
}

/// <summary>What the window learned about the machine once its context was up.</summary>
public readonly record struct Screen(bool SoftwareRenderer, float Dpi);

/// <summary>
/// Everything a run of the game needs around the engine: the data folder and its lock, the settings,
/// the save, the log file, and the app itself. Used alike by the window and by the scripted player.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly InstanceLock instanceLock;
    App? app;
    bool disposed;

    GameHost(HostOptions options, string folder, InstanceLock instanceLock, IReadOnlyDictionary<string, string> settings)
    {
        Options = options;
        DataFolder = folder;
        this.instanceLock = instanceLock;
        Settings = settings;
        Clock = options.Clock ?? TimeProvider.System;
        LogFile = new FileLogSink(folder, Clock);
    }

    public HostOptions Options { get; }
    public string DataFolder { get; }
    public IReadOnlyDictionary<string, string> Settings { get; }
    public TimeProvider Clock { get; }
    public FileLogSink LogFile { get; }

    public App App => app ?? throw new InvalidOperationException("The host has not started its app yet.");

    public static string Version { get; } =
        typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    /// <summary>
    /// Finds and locks the data folder and reads the settings. Anything that stops a start throws a
    /// <see cref="StartupException"/> with one line for the player.
    /// </summary>
    public static GameHost Open(HostOptions options)
    {
        string folder = Hosting.DataFolder.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be made: {failure.Message}");
        }
        var taken = InstanceLock.Take(folder);
        try
        {
            return new GameHost(options, folder, taken, SettingsFile.Load(folder));
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    }

    /// <summary>Makes the app and loads its first scene.</summary>
    public App Start(Screen screen = default)
    {
        if (app is not null) return app;
        var device = new DeviceInfo
        {
            AppVersion = Version,
            SystemMemoryMb = (int)Math.Clamp(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024), 512, int.MaxValue),
            Dpi = screen.Dpi > 0 ? screen.Dpi : 96,
            SoftwareRenderer = screen.SoftwareRenderer,
            NetworkReachable = SystemServices.NetworkUp,
            OpenUrl = url => SystemServices.OpenLink(url, line => app?.Log.Warning(line)),
        };
        app = new App(new AppOptions
        {
            Scenes = Options.Scenes ?? FirstBell.Content.Scenes.Catalog.All,
            Clock = Clock,
            Seed = Options.Seed ?? Environment.TickCount,
            PrefsFile = new PrefsFile(DataFolder),
            DataFolder = DataFolder,
            ThreadedLoads = Options.ThreadedLoads,
            Strict = Options.Strict,
            Device = device,
            Http = Options.Http,
            LogSink = LogFile,
            Developer = Options.Developer,
            Settings = Settings,
        });
        app.Log.Info($"First Bell {Version} started on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, data in {DataFolder}.");
        if (app.Prefs.Recovered is { } recovered) app.Log.Warning(recovered);
        app.Start();
        return app;
    }

    /// <summary>Leaves a crash report in the data folder and returns the line to show the player.</summary>
    public string ReportCrash(Exception problem)
    {
        string scene = app?.Scenes.Active.ToString() ?? "none (before the first scene)";
        string[] tail = app is null ? [] : [.. app.Log.Tail.TakeLast(60)];
        try
        {
            app?.Log.Exception($"Crash: {problem}");
        }
        catch (Exception)
        {
            // The report below matters more than the log line.
        }
        return CrashTrace.Message(CrashTrace.Write(DataFolder, problem, Version, scene, tail, Clock.GetUtcNow()));
    }

    /// <summary>Runs the quit callbacks and saves, then lets go of the folder.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            app?.Dispose();
        }
        finally
        {
            LogFile.Dispose();
            instanceLock.Dispose();
        }
    }
}
