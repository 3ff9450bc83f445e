using FirstBell.Engine.Device;

namespace FirstBell.Platform.Local;

/// <summary>
/// The desktop's analytics platform: every dependency is present, crash-log lines go to the game's log, and
/// the messaging service hands out one registration token, from a worker thread, to its first listener.
/// No push message ever arrives on a desktop.
/// </summary>
public sealed class LocalAnalyticsPlatform(Log log) : IAnalyticsPlatform
{
    EventHandler<string>? tokenReceived;
    int tokenSent;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetDebugLogging() { }

    public void CrashLog(string line) => log.Info("Crash log: " + line);

    public event EventHandler<string>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            if (Interlocked.Exchange(ref tokenSent, 1) == 0)
                Task.Run(() => tokenReceived?.Invoke(this, "desktop-" + Guid.NewGuid().ToString("N")));
        }
        remove => tokenReceived -= value;
    }

    public event EventHandler<PushMessage>? MessageReceived { add { } remove { } }
}
