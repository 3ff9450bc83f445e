using FirstBell.Engine.Scenes;

namespace FirstBell.Platform.Local;

/// <summary>Builds the desktop's stand-ins for every outside service of one app.</summary>
public static class LocalPlatform
{
    public static PlatformServices Create(App app)
    {
        var web = new LocalWeb(app);
        PlatformServices? services = null;
        var core = new SampleAds(app, () => services!.Stage);
        services = new PlatformServices
        {
            Analytics = new FileAnalytics(app.Options.DataFolder),
            AnalyticsPlatform = new LocalAnalyticsPlatform(app.Log),
            Web = web,
            RemoteConfig = new LocalRemoteConfig(app, web, Setting(app, "remoteConfigUrl")),
            Stage = new HeadlessStage(),
            AdMob = new SampleAdMob(core),
            LevelPlay = new SampleLevelPlay(core),
            Max = new SampleMax(core),
            // A run on a simulated clock (tests, the scripted player) leaves the machine's own scheduler alone.
            Notifications = new LocalNotifications(app.Log, app.Options.Clock == TimeProvider.System ? null : ""),
            Popups = new HeadlessPopups(app),
            ConsentDialog = new HeadlessConsentDialog(),
            ConsentPlatform = new LocalConsentPlatform(app),
            InstalledApps = new NoInstalledApps(),
        };
        return services;
    }

    static string Setting(App app, string key) => app.Options.Settings.TryGetValue(key, out var value) ? value ?? "" : "";
}

/// <summary>On the desktop none of the publisher's phone apps is installed.</summary>
public sealed class NoInstalledApps : IInstalledApps
{
    public bool IsInstalled(string packageId) => false;
}
