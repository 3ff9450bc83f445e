namespace FirstBell.Platform;

/// <summary>One parameter of an analytics event: text or a number.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public static EventParameter Text(string name, string value) => new(name, value);
    public static EventParameter Number(string name, double value) => new(name, value);
}

/// <summary>The analytics service: named events, some with parameters, sent one by one.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params EventParameter[] parameters);
}

/// <summary>What the analytics platform says of its own dependencies on this device.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableOther }

/// <summary>A push message: who sent it and what it carries.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>
/// The analytics platform around the event stream: its dependency check, its crash log and the push
/// messaging that comes with it. Messaging callbacks arrive on the platform's own thread.
/// </summary>
public interface IAnalyticsPlatform
{
    /// <summary>Checks and, where it can, fixes what the platform needs; the result may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Makes the platform's own logging verbose.</summary>
    void SetDebugLogging();

    /// <summary>A line in the crash reporter's log, sent with the next crash.</summary>
    void CrashLog(string line);

    event EventHandler<string>? TokenReceived;
    event EventHandler<PushMessage>? MessageReceived;
}
