using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Game.Services.Consent;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads;

/// <summary>
/// The game's one door to advertising: a timed start-up, interstitial and rewarded requests walked over the
/// remote network order, banners, medium rectangles, app-open ads and the routine that reloads what is missing.
/// </summary>
public sealed partial class AdsManager : Component
{
    const string DefaultOrder = "AIM";

    static readonly Live<AdsManager> live = new();

    public BannerType Banner { get; set; } = BannerType.None;
    public BannerPosition Position { get; set; } = BannerPosition.Top;
    public BannerBehavior BannerBehaviourOnHide { get; set; } = BannerBehavior.DestroyBanner;
    public NativeBehavior NativeBehaviourOnHide { get; set; } = NativeBehavior.DestroyNative;
    public Ram Memory { get; set; } = Ram.RAM_1024;

    /// <summary>The running reload routine.</summary>
    public Routine? co;

    public GoogleAdsManager? googleAdsManager;
    public MaxAdsManager? maxAdsManager;
    public LevelPlayAdsManager? levelPlayAdsManager;
    public int deviceMem;
    public int deviceMemNeeded;

    /// <summary>All ads off; set by the ad-unit configuration.</summary>
    public bool Disable;

    public string? interstitial_value;
    public string? rewarded_value;

    public bool isRefreshBanner { get; set; }
    public float bannerRefreshTime { get; set; } = 45;
    public float timeLeft;
    public Routine? refreshCoroutine;

    public static AdsManager? Instance
    {
        get
        {
            if (live.Value is null) live.Value = App.Current.FindFirst<AdsManager>();
            return live.Value;
        }
    }

    static Engine.Device.Log Log => App.Current.Log;

    protected override void OnCreate()
    {
        if (live.Value is null) live.Value = this;
        StartRoutine(FetchWhenSettled());
    }

    IEnumerator<Wait> FetchWhenSettled()
    {
        if (!ConsentGate.Settled) yield return Wait.Until(() => ConsentGate.Settled);
        CheckRemoteConfigValues();
    }

    protected override void OnStart() => StartRoutine(StartUp());

    IEnumerator<Wait> StartUp()
    {
        if (!ConsentGate.Settled) yield return Wait.Until(() => ConsentGate.Settled);

        App.Device.KeepAwake = true;
        App.Scenes.KeepAlive(Object);
        GetRam();
        App.Prefs.SetInt("EnableAds", 0);
        googleAdsManager = GoogleAdsManager.Instance;
        maxAdsManager = MaxAdsManager.Instance;
        levelPlayAdsManager = LevelPlayAdsManager.Instance;
        yield return Wait.Seconds(1.5f);

        AppTracking.Instance?.ShowTracking();
        Init();
        yield return Wait.Seconds(0.5f);

        googleAdsManager?.LoadAppOpenAd();
        yield return Wait.Seconds(3);

        LoadInterstitialAds();
        App.Prefs.SetInt("EnableAds", 1);
        yield return Wait.Seconds(3);

        ShowAppOpenAd();
        yield return Wait.Seconds(2);

        ShowBanner();
        yield return Wait.Seconds(4);

        LoadRewardedAds();
    }

    public void Init()
    {
        if (googleAdsManager is { IsAlive: true } admob)
        {
            admob.InitializeAdmob(true);
            admob.InitializeAppOpen();
        }
        maxAdsManager?.Init();
        levelPlayAdsManager?.Init();
        Log.Info("morvik => Ads Init");
    }

    public void LoadInterstitialAds()
    {
        maxAdsManager?.LoadInterstitial();
        levelPlayAdsManager?.LoadInterstitial();
        Log.Info("morvik => LoadInterstitialAds");
    }

    public void LoadRewardedAds()
    {
        maxAdsManager?.LoadRewardedAd();
        levelPlayAdsManager?.LoadRewarded();
        Log.Info("morvik => LoadRewardedAds");
    }

    public bool HaveMemory() => deviceMem >= deviceMemNeeded;

    public void GetRam()
    {
        deviceMem = App.Device.SystemMemoryMb;
        deviceMemNeeded = Memory switch
        {
            Ram.None => 0,
            Ram.RAM_1024 => 1500,
            Ram.RAM_2048 => 2500,
            Ram.RAM_3072 => 3500,
            _ => 0,
        };
    }

    // ---- Remote order strings ----

    public void CheckRemoteConfigValues()
    {
        Log.Info("Remote => Fetching data...");
        PlatformServices.Current.RemoteConfig.Fetch(TimeSpan.Zero, FetchComplete);
    }

    public void FetchComplete(bool completed)
    {
        if (!IsAlive) return;
        var config = PlatformServices.Current.RemoteConfig;
        if (!completed)
        {
            Log.Error("Remote => Retrieval hasn't finished.");
            StartRoutine(DefaultValues());
            return;
        }
        if (config.Info.LastFetchStatus != FetchStatus.Success)
        {
            Log.Error($"Remote => FetchComplete was unsuccessful\nLastFetchStatus: {config.Info.LastFetchStatus}");
            StartRoutine(DefaultValues());
            return;
        }
        config.Activate(_ =>
        {
            if (!IsAlive) return;
            Log.Info($"Remote => Remote data loaded and ready for use. Last fetch time {config.Info.FetchTime}.");
            interstitial_value = config.GetString("interstitial");
            rewarded_value = config.GetString("rewarded");
            StartRoutine(NullCheck());
        });
    }

    IEnumerator<Wait> NullCheck()
    {
        yield return Wait.Real(0.5f);
        if (string.IsNullOrWhiteSpace(rewarded_value))
        {
            rewarded_value = DefaultOrder;
            Log.Info("Remote => Rewarded Defualt Called");
        }
        if (string.IsNullOrWhiteSpace(interstitial_value))
        {
            interstitial_value = DefaultOrder;
            Log.Info("Remote => interstitial Defualt Called");
        }
    }

    IEnumerator<Wait> DefaultValues()
    {
        yield return Wait.Real(0.5f);
        rewarded_value = DefaultOrder;
        interstitial_value = DefaultOrder;
    }

    // ---- Full-screen requests ----

    void CloseAppOpenGate()
    {
        if (GoogleAdsManager.Instance is { } admob) admob.CanShowAppOpen = false;
    }

    void OpenAppOpenGate()
    {
        if (GoogleAdsManager.Instance is { } admob) admob.CanShowAppOpen = true;
    }

    /// <summary>An interstitial from the first ready network of the remote order.</summary>
    public void ShowAds()
    {
        if (Disable) return;
        try
        {
            CloseAppOpenGate();
            InterstitialWalk();
        }
        catch (Exception problem)
        {
            Log.Error("morvik => " + problem);
        }
    }

    void InterstitialWalk()
    {
        bool shown = false;
        foreach (char network in interstitial_value ?? "")
        {
            switch (network)
            {
                case 'A':
                    if (!shown && googleAdsManager?.interstitialAd is { } held && held.CanShowAd())
                    {
                        Log.Info("Trying to show Admob ad");
                        if (GoogleAdsManager.Instance?.interstitialAd is { } again && again.CanShowAd()) again.Show();
                        shown = true;
                    }
                    break;
                case 'I':
                    if (!shown && levelPlayAdsManager is { } levelPlay && levelPlay.isInterstitialLoaded())
                    {
                        ShowIronsourceAd();
                        shown = true;
                    }
                    break;
                case 'M':
                    if (!shown && maxAdsManager is { } max && max.isInterstitialLoaded())
                    {
                        ShowMaxAd();
                        shown = true;
                    }
                    break;
                default:
                    UnknownInterstitialNetwork(network);
                    break;
            }
        }
        if (!shown) Log.Info("No ads available.");
    }

    public void ShowIronsourceAd()
    {
        Log.Info("Trying to show Ironsource ad");
        levelPlayAdsManager?.ShowInterstitialAd();
    }

    public void ShowMaxAd()
    {
        Log.Info("Trying to show Max ad");
        maxAdsManager?.ShowInterstitialAd();
    }

    void UnknownInterstitialNetwork(char network)
    {
        Log.Error("Unknown ad network: " + network);
        var inHouse = InHouseAdsController.Instance?.InHouseAd;
        inHouse?.ShowAd();
        if (GoogleAdsManager.Instance is { } admob)
        {
            admob.HideNativeBanner();
            admob.HideBanner();
        }
        if (MaxAdsManager.Instance is { } max)
        {
            max.HideBanner();
            max.HideNativeBanner();
        }
        PlatformServices.Current.LevelPlay.DestroyBanner();
        OpenAppOpenGate();
        RestartReload();
        AdsClock.Resume();
        ServiceLinks.Event("Inter_Failed");
    }

    public void ShowRewardedAds()
    {
        if (Disable) return;
        try
        {
            CloseAppOpenGate();
            RewardedWalk(null);
        }
        catch (Exception problem)
        {
            Log.Error("morvik => " + problem);
        }
    }

    /// <summary>A rewarded ad; <paramref name="rewardedAction"/> runs only when the network reports the reward.</summary>
    public void ShowRewardedAds(Action? rewardedAction)
    {
        if (Disable) return;
        try
        {
            CloseAppOpenGate();
            RewardedWalk(() => rewardedAction?.Invoke());
        }
        catch (Exception problem)
        {
            Log.Error("morvik => " + problem);
        }
    }

    public void RewardedAds(Action? rewardedAction)
    {
        CloseAppOpenGate();
        RewardedWalk(rewardedAction);
    }

    void RewardedWalk(Action? action)
    {
        bool shown = false;
        foreach (char network in rewarded_value ?? "")
        {
            switch (network)
            {
                case 'M':
                    if (!shown && maxAdsManager is { } max && max.isRewardedLoaded())
                    {
                        R_ShowMaxAd(action);
                        shown = true;
                    }
                    break;
                case 'I':
                    if (!shown && levelPlayAdsManager is { } levelPlay && levelPlay.isRewardedLoaded())
                    {
                        R_ShowIronsourceAd(action);
                        shown = true;
                    }
                    break;
                case 'A':
                    if (!shown && googleAdsManager is { RewardedLoaded: true })
                    {
                        R_ShowAdmobAd(action);
                        shown = true;
                    }
                    break;
                default:
                    Log.Error("Unknown ad network: " + network);
                    ServiceLinks.Message("Uh-Oh", "Sorry, no ad is available at the moment. Please try again later.");
                    OpenAppOpenGate();
                    RestartReload();
                    AdsClock.Resume();
                    ServiceLinks.Event("Rewarded_Failed");
                    break;
            }
        }
        if (!shown) Log.Info("No ads available.");
    }

    public void R_ShowAdmobAd(Action? action)
    {
        Log.Info("Trying to show Admob ad");
        googleAdsManager?.ShowRewardedAd(Completion(action));
    }

    public void R_ShowIronsourceAd(Action? action)
    {
        Log.Info("Trying to show Ironsource ad");
        levelPlayAdsManager?.ShowRewardedAd(Completion(action));
    }

    public void R_ShowMaxAd(Action? action)
    {
        Log.Info("Trying to show Max ad");
        maxAdsManager?.ShowRewardedAd(Completion(action));
    }

    /// <summary>The yes/no completion of one rewarded show. It acts on the first answer only, so a reward is never paid twice.</summary>
    Action<bool> Completion(Action? action)
    {
        bool answered = false;
        return earned =>
        {
            if (answered) return;
            answered = true;
            if (earned) action?.Invoke();
            else WatchCompleteAdPopUp();
        };
    }

    public void WatchCompleteAdPopUp() => ServiceLinks.Message("Attention", "Watch the full ad to receive your reward.");
}
