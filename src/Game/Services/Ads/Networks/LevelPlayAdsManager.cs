/*
 * Runs LevelPlay's interstitials, rewarded videos and banner, and sends its impression revenue to
 * analytics. The key comes from the config stored in OnStart, so that has to run before Init;
 * without a key the interstitial and rewarded calls do nothing. Load calls attach their format's
 * handlers and then ask the SDK for an ad, and show calls go ahead only when the SDK reports one
 * ready. A loaded banner hides the other sources, and a failed one passes to MAX or to an in-house
 * banner. When a full-screen ad closes or fails to show, the handlers restart the facade's reload
 * and resume the clock.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.Networks;

/// <summary>
/// The LevelPlay wrapper: interstitials, rewarded videos and the banner step after AdMob's two units.
/// LevelPlay empties its event queue on the main thread, so the handlers act at once.
/// </summary>
public sealed class LevelPlayAdsManager : Component
{
    /// <summary>
    /// Only OnCreate fills this, and only while it reads null, so the first component keeps the
    /// slot.
    /// </summary>
    static readonly Live<LevelPlayAdsManager> _Instance = new();

    public bool ShowDebug { get; set; }
    /// <summary>
    /// Holds the callback of the latest rewarded show that went ahead. It is not cleared after use;
    /// the next such show replaces it.
    /// </summary>
    public Action<bool>? rewardCallback;
    public AdsConfigAndroid? ads;

    bool initialised;

    /// <summary>The stored instance only: no scene search.</summary>
    public static LevelPlayAdsManager? Instance => _Instance.Value;

    static ILevelPlay Sdk => PlatformServices.Current.LevelPlay;
    static Engine.Device.Log Log => App.Current.Log;
    /// <summary>
    /// Also true before OnStart has stored the config, so calls made too early behave as if no key
    /// were set.
    /// </summary>
    bool KeyMissing => string.IsNullOrEmpty(ads?.LevelPlayKey);

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnStart() => ads = AdsConfigLoader.Instance?.adsConfigAndroid;

    public void Logger(string text)
    {
        if (ShowDebug) Log.Info(text);
    }

    /// <summary>Starts the SDK. Handlers are attached once however often this runs, so no event is handled twice.</summary>
    public void Init()
    {
        Sdk.SetMetaData("is_test_suite", "enable");
        // Removing a handler that is not attached does nothing in C#, so remove-then-add leaves
        // exactly one subscription on the first run and on later ones. The other attach code
        // relies on the same pair.
        Sdk.InitCompleted -= InitCompleted;
        Sdk.InitCompleted += InitCompleted;
        Sdk.ValidateIntegration();
        // Comes after the metadata and the completion handler, so both are in place when the SDK
        // starts.
        Sdk.Init(ads?.LevelPlayKey ?? "");
        AttachBanner();
        initialised = true;
    }

    void InitCompleted() => Sdk.SetPauseGame(true);

    /// <summary>
    /// Runs from Init and again from ShowBanner. The handlers have to stay named methods: a lambda
    /// written anew in each line would not match on removal, and subscriptions would pile up.
    /// </summary>
    void AttachBanner()
    {
        var banner = Sdk.Banner;
        banner.Ready -= BannerLoaded;
        banner.Ready += BannerLoaded;
        banner.LoadFailed -= BannerLoadFailed;
        banner.LoadFailed += BannerLoadFailed;
        banner.Clicked -= BannerClicked;
        banner.Clicked += BannerClicked;
        banner.ScreenPresented -= BannerPresented;
        banner.ScreenPresented += BannerPresented;
        banner.ScreenDismissed -= BannerDismissed;
        banner.ScreenDismissed += BannerDismissed;
        banner.LeftApplication -= BannerLeft;
        banner.LeftApplication += BannerLeft;
        AttachImpression();
    }

    /// <summary>
    /// One SDK event carries the impressions of all formats, so the banner, interstitial and
    /// rewarded paths all come through here. Without the removal, each load would add another
    /// revenue report per impression.
    /// </summary>
    void AttachImpression()
    {
        Sdk.ImpressionDataReady -= ImpressionDataReady;
        Sdk.ImpressionDataReady += ImpressionDataReady;
    }

    /// <summary>
    /// Handlers go on before the load request, so a quick result is not missed. Without a key
    /// neither happens.
    /// </summary>
    public void LoadInterstitial()
    {
        if (KeyMissing) return;
        var events = Sdk.Interstitial;
        events.Ready -= InterstitialReady;
        events.Ready += InterstitialReady;
        events.LoadFailed -= InterstitialLoadFailed;
        events.LoadFailed += InterstitialLoadFailed;
        events.Opened -= InterstitialOpened;
        events.Opened += InterstitialOpened;
        events.ShowSucceeded -= InterstitialShowSucceeded;
        events.ShowSucceeded += InterstitialShowSucceeded;
        events.ShowFailed -= InterstitialShowFailed;
        events.ShowFailed += InterstitialShowFailed;
        events.Clicked -= InterstitialClicked;
        events.Clicked += InterstitialClicked;
        events.Closed -= InterstitialClosed;
        events.Closed += InterstitialClosed;
        AttachImpression();
        Sdk.LoadInterstitial();
    }

    /// <summary>
    /// With no key the answer is false and the SDK is not asked.
    /// </summary>
    public bool isInterstitialLoaded() => !KeyMissing && Sdk.IsInterstitialReady();

    /// <summary>
    /// Does nothing, and reports nothing, when no ad is ready; a caller that needs to know asks
    /// isInterstitialLoaded first.
    /// </summary>
    public void ShowInterstitialAd()
    {
        if (!KeyMissing && isInterstitialLoaded()) Sdk.ShowInterstitial();
    }

    public void LoadRewarded()
    {
        if (KeyMissing) return;
        var events = Sdk.RewardedVideo;
        events.Ready -= RewardedReady;
        events.Ready += RewardedReady;
        events.LoadFailed -= RewardedLoadFailed;
        events.LoadFailed += RewardedLoadFailed;
        events.Opened -= RewardedOpened;
        events.Opened += RewardedOpened;
        events.Rewarded -= RewardedEarned;
        events.Rewarded += RewardedEarned;
        events.ShowFailed -= RewardedShowFailed;
        events.ShowFailed += RewardedShowFailed;
        events.Clicked -= RewardedClicked;
        events.Clicked += RewardedClicked;
        events.Closed -= RewardedClosed;
        events.Closed += RewardedClosed;
        AttachImpression();
        Sdk.LoadRewardedVideo();
    }

    public bool isRewardedLoaded() => !KeyMissing && Sdk.IsRewardedVideoAvailable();

    /// <summary>
    /// With no key or no video ready, the callback is neither stored nor called, and the one from
    /// an earlier show stays in place.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        if (KeyMissing || !isRewardedLoaded()) return;
        // Stored before the show so that the reward and failure handlers find this caller's
        // callback.
        rewardCallback = callback;
        Sdk.ShowRewardedVideo();
    }

    public void ShowBanner()
    {
        if (!(NativeAdsManager.Instance?.CanShowBanner ?? true)) return;
        if (KeyMissing) StartRoutine(OnBannerFailed());
        // The old banner goes before a new one is loaded; the outcome arrives in BannerLoaded or
        // BannerLoadFailed.
        Sdk.DestroyBanner();
        AttachBanner();
        // Without a facade the small banner is loaded. Small depends on the device, with 468 by 90
        // on a tablet; large uses the same smart, adaptive size on every device.
        switch (AdsManager.Instance?.Banner ?? BannerType.SmallBanner)
        {
            case BannerType.SmallBanner:
                if (DeviceTypeChecker.GetDeviceType() == ENUM_Device_Type.Tablet) Sdk.LoadBanner(LevelPlayBannerSize.Custom, new AdSize(468, 90), false);
                else Sdk.LoadBanner(LevelPlayBannerSize.BANNER, AdSize.Banner, false);
                break;
            case BannerType.LargeBanner:
                Sdk.LoadBanner(LevelPlayBannerSize.SMART, AdSize.Adaptive, true);
                break;
        }
        Log.Info("morvik => Requsting LevelPlay Banner");
    }

    /// <summary>
    /// Destroys rather than hides, so showing the banner again means a new load.
    /// </summary>
    public void HideBanner() => Sdk.DestroyBanner();

    /// <summary>
    /// Continues the banner chain after LevelPlay: MAX if it has a banner unit, otherwise the
    /// in-house banner of the facade's kind.
    /// </summary>
    public IEnumerator<Wait> OnBannerFailed()
    {
        yield return Wait.Real(0.1f);
        HideBanner();
        var max = MaxAdsManager.Instance;
        // MAX's unit id stays empty until it has been copied from the config; without this call a
        // configured MAX could be passed over.
        max?.GetIds();
        if (max is not null && !string.IsNullOrEmpty(max.bannerAdUnitId))
        {
            max.ShowBanner();
            // MAX's own failure routine ends in the in-house banner, so going on here could put
            // both up.
            yield break;
        }
        if (!(NativeAdsManager.Instance?.CanShowBanner ?? true)) yield break;
        var holder = InHouseAdsController.Instance;
        // Here a missing facade is not taken as the small kind: null matches neither case and
        // nothing is shown.
        switch (AdsManager.Instance?.Banner)
        {
            case BannerType.SmallBanner: holder?.BannerInHouse?.ShowAd(); break;
            case BannerType.LargeBanner: holder?.LargeBannerInHouse?.ShowAd(); break;
        }
    }

    public void LoadDebugger() => Sdk.LaunchTestSuite();

    /// <summary>
    /// The app-open gate lives on the AdMob manager and is shared by the networks; if there is no
    /// such manager the status is dropped.
    /// </summary>
    public void AppOpenState(bool status)
    {
        if (GoogleAdsManager.Instance is { } admob) admob.CanShowAppOpen = status;
    }

    // ---- Handlers ----

    void BannerLoaded()
    {
        Log.Info("morvik => LevelPlay Banner Loaded");
        // AdMob's view is hidden and not destroyed, so it remains available to a later ShowBanner.
        GoogleAdsManager.Instance?.HideBanner();
        MaxAdsManager.Instance?.HideBanner();
        if (InHouseAdsController.Instance is { } holder)
        {
            holder.BannerInHouse?.HideInhouseAd();
            holder.LargeBannerInHouse?.HideInhouseAd();
        }
    }

    void BannerLoadFailed(string error)
    {
        Logger("Banner load failed: " + error);
        Log.Info("morvik => LevelPlay Banner Failed");
        StartRoutine(OnBannerFailed());
    }

    void BannerClicked() => Logger("Banner clicked");
    void BannerPresented() => Logger("Banner screen presented");
    void BannerDismissed() => Logger("Banner screen dismissed");
    void BannerLeft() => Logger("Banner left the application");

    void InterstitialReady() => Logger("Interstitial ready");
    void InterstitialLoadFailed(string error) => Logger("Interstitial load failed: " + error);
    void InterstitialClicked() => Logger("Interstitial clicked");
    void InterstitialOpened()
    {
        Logger("Interstitial opened");
        ServiceLinks.Event("IS_Inter_Shown");
    }

    void InterstitialShowSucceeded() => Logger("Interstitial show succeeded");

    /// <summary>
    /// A show can end here or in InterstitialClosed, so both restart the reload and resume the
    /// clock. Only the close also asks the facade for the banner.
    /// </summary>
    void InterstitialShowFailed(string error)
    {
        Logger("Interstitial show failed: " + error);
        AdsManager.Instance?.RestartReload();
        AdsClock.Resume();
        ServiceLinks.Event("IS_Inter_Error");
    }

    void InterstitialClosed()
    {
        Logger("Interstitial closed");
        AdsManager.Instance?.RestartReload();
        AdsClock.Resume();
        AdsManager.Instance?.ShowBanner();
        ServiceLinks.Event("IS_Inter_End");
    }

    void RewardedReady() => Logger("Rewarded video ready");
    void RewardedLoadFailed(string error) => Logger("Rewarded video load failed: " + error);
    void RewardedClicked() => Logger("Rewarded video clicked");

    void RewardedOpened()
    {
        Logger("Rewarded video opened");
        ServiceLinks.Event("IS_Rewarded_Shown");
    }

    /// <summary>
    /// The reward depends on this event alone. RewardedClosed leaves the callback untouched, so it
    /// does not matter which of the two arrives first.
    /// </summary>
    void RewardedEarned()
    {
        Logger("Rewarded video rewarded");
        rewardCallback?.Invoke(true);
    }

    void RewardedShowFailed(string error)
    {
        Logger("Rewarded video show failed: " + error);
        AdsManager.Instance?.RestartReload();
        AdsClock.Resume();
        // Tells the caller that no reward is coming because the video could not be shown.
        rewardCallback?.Invoke(false);
        ServiceLinks.Event("IS_Rewarded_Error");
    }

    void RewardedClosed()
    {
        Logger("Rewarded video closed");
        AdsManager.Instance?.RestartReload();
        AdsClock.Resume();
        ServiceLinks.Event("IS_Rewarded_End");
    }

    /// <summary>
    /// Null data is ignored. Otherwise a general ad_impression is logged, then the revenue goes to
    /// the names for its format: an "interstitial" impression worth 0.004 logs 0.004 and then
    /// passes it on under ad_impression_IS_inter and all_ad_impression_Inter. An adUnit outside the
    /// three cases gets only the general event.
    /// </summary>
    void ImpressionDataReady(ImpressionData? data)
    {
        if (data is null) return;
        PlatformServices.Current.Analytics.LogEvent("ad_impression",
            EventParameter.Text("ad_platform", "ironSource"), EventParameter.Text("ad_source", data.adNetwork),
            EventParameter.Text("ad_unit_name", data.instanceName), EventParameter.Text("ad_format", data.adUnit),
            EventParameter.Text("currency", "USD"), EventParameter.Number("value", data.revenue));
        switch (data.adUnit)
        {
            case "banner": ServiceLinks.Revenue("ad_impression_IS_Banner", "all_ad_impression_Banner", data.revenue); break;
            case "interstitial": ServiceLinks.Revenue("ad_impression_IS_inter", "all_ad_impression_Inter", data.revenue); break;
            case "rewarded_video": ServiceLinks.Revenue("ad_impression_IS_Rewarded", "all_ad_impression_Rewarded", data.revenue); break;
        }
    }

    protected override void OnDestroy()
    {
        if (!initialised) return;
        Sdk.InitCompleted -= InitCompleted;
        Sdk.ImpressionDataReady -= ImpressionDataReady;
    }
}
