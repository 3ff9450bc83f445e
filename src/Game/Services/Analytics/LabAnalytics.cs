using System.Text.RegularExpressions;
using FirstBell.Engine.Scenes;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Analytics;

/// <summary>
/// The game's one door to analytics: counts sessions, cleans every event name with one rule and sends plain
/// named events. It sits on the persistent ads object; the revenue events with parameters go round it.
/// </summary>
public sealed partial class LabAnalytics : Component
{
    static readonly Live<LabAnalytics> _Instance = new();

    public static LabAnalytics? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<LabAnalytics>();
            return _Instance.Value;
        }
    }

    static PlatformServices Services => PlatformServices.Current;

    // The messaging callbacks come on the platform's thread and only write to the log.
    Engine.Device.Log log = null!;

    protected override void OnCreate()
    {
        log = App.Log;
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnStart()
    {
        int session = App.Prefs.GetInt("Session") + 1;
        App.Prefs.SetInt("Session", session);
        LogEvent("Session " + session);
        InitCrashlytics();
    }

    public void LogEvent(string str)
    {
        string name = Filter(str);
        Services.Analytics.LogEvent(name);
        App.Log.Info(name);
    }

    /// <summary>Leading periods, digits and spaces go; spaces become "_", and every other run of odd characters one "_".</summary>
    public static string Filter(string str)
    {
        string trimmed = str.TrimStart(LeadingTrim).Replace(' ', '_');
        return OddRun().Replace(trimmed, "_");
    }

    static readonly char[] LeadingTrim = ['.', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' '];

    [GeneratedRegex("[^a-zA-Z0-9_]+")]
    private static partial Regex OddRun();

    public void CrashlyticsEvent(string str)
    {
        string filtered = Filter(str);
        Services.AnalyticsPlatform.CrashLog(str);
        App.Log.Info(filtered);
    }

    public void InitCrashlytics()
    {
        var platform = Services.AnalyticsPlatform;
        platform.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                platform.TokenReceived += OnTokenReceived;
                platform.MessageReceived += OnMessageReceived;
            }
            else
            {
                log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
            }
        }, TaskScheduler.Default);
        platform.SetDebugLogging();
    }

    public void OnTokenReceived(object? sender, string token) => log.Info("Received Registration Token: ");

    public void OnMessageReceived(object? sender, PushMessage message) => log.Info("Received a new message from: " + message.From);
}
