using FirstBell.Engine.Device;
using FirstBell.Engine.Storage;

namespace FirstBell.Engine.Scenes;

/// <summary>Everything an app is started with. Tests fill in what they need and take defaults for the rest.</summary>
public sealed record AppOptions
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }

    /// <summary>The wall clock: the system's, or a fake one under test and playtest.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Where the preference store lives; null keeps it in memory.</summary>
    public IPrefsFile? PrefsFile { get; init; }

    public string DataFolder { get; init; } = "";

    /// <summary>Asynchronous loads prepare their scene on the thread pool (true in the window).</summary>
    public bool ThreadedLoads { get; init; }

    /// <summary>An exception in a callback fails the run: tests and the scripted player set this.</summary>
    public bool Strict { get; init; }

    public DeviceInfo Device { get; init; } = new();

    public IHttp? Http { get; init; }

    public ILogSink? LogSink { get; init; }

    /// <summary>Switches on developer aids: test screens, frame counters, unlock buttons.</summary>
    public bool Developer { get; init; }

    /// <summary>Settings written by the user beside the save (links, keys, choices); absent keys are null.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
