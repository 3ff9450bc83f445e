using FirstBell.Engine.Scenes;
using FirstBell.Platform.Local;

namespace FirstBell.Platform;

/// <summary>
/// The outside services of one running app. Without anything set, the desktop's own stand-ins serve; the
/// content swaps in the drawn ones, and tests their own.
/// </summary>
public sealed class PlatformServices
{
    static readonly AppStatic<PlatformServices?> current = new(() => null);

    public static PlatformServices Current
    {
        get => current.Value ??= LocalPlatform.Create(App.Current);
        set => current.Value = value;
    }

    public required IAnalytics Analytics { get; set; }
    public required IAnalyticsPlatform AnalyticsPlatform { get; set; }
    public required IWeb Web { get; set; }
    public required IRemoteConfig RemoteConfig { get; set; }
    public required IAdStage Stage { get; set; }
    public required IAdMob AdMob { get; set; }
    public required ILevelPlay LevelPlay { get; set; }
    public required IMax Max { get; set; }
    public required ILocalNotifications Notifications { get; set; }
    public required INativePopups Popups { get; set; }
    public required IConsentDialog ConsentDialog { get; set; }
    public required IConsentPlatform ConsentPlatform { get; set; }
    public required IInstalledApps InstalledApps { get; set; }

    /// <summary>A setting from settings.json, or empty.</summary>
    public static string Setting(string key) =>
        App.Current.Options.Settings.TryGetValue(key, out var value) ? value ?? "" : "";
}
