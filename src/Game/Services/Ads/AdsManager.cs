/*
 * Runs two routines side by side once consent is settled: one fetches the network order strings,
 * the other initialises the networks and brings in ad types step by step. StartUp also fills the
 * manager fields that the full-screen walks depend on. The order strings come from remote
 * configuration, or from DefaultOrder when the fetch fails or a value is blank. Callbacks from the
 * remote service check IsAlive first, because they can arrive after this component has gone.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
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
    /// <summary>
    /// Tried left to right: AdMob, then LevelPlay, then MAX.
    /// </summary>
    const string DefaultOrder = "AIM";

    static readonly Live<AdsManager> _Instance = new();

    /// <summary>
    /// With None, BannerAds shows nothing, so the start-up call to ShowBanner has no visible result
    /// until another type is set.
    /// </summary>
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
    /// <summary>
    /// Counted down in one-second steps through timeLeft, and rounded up to whole steps: 45 takes
    /// 45 waits, 2.5 takes three.
    /// </summary>
    public float bannerRefreshTime { get; set; } = 45;
    public float timeLeft;
    public Routine? refreshCoroutine;

    public static AdsManager? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<AdsManager>();
            return _Instance.Value;
        }
    }

    static Engine.Device.Log Log => App.Current.Log;

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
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
        // AppOpenAds returns unless this is 1, so app-open requests are held back until the
        // interstitial loads have been started.
        App.Prefs.SetInt("EnableAds", 0);
        // Looked up once: a manager missing at this moment stays null in these fields, and the
        // calls below pass over it.
        googleAdsManager = GoogleAdsManager.Instance;
        maxAdsManager = MaxAdsManager.Instance;
        levelPlayAdsManager = LevelPlayAdsManager.Instance;
        yield return Wait.Seconds(1.5f);

        AppTracking.Instance?.ShowTracking();
        Init();
        yield return Wait.Seconds(0.5f);

        // Counting the waits from consent, this load comes at 2 seconds, interstitials at 5, the
        // app-open show at 8, the banner at 10 and rewarded loads at 14. Each wait gives the step
        // before it time to finish, but nothing checks that it has.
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
        // The pattern rules out both a missing manager and one that is no longer alive.
        if (googleAdsManager is { IsAlive: true } admob)
        {
            admob.InitializeAdmob(true);
            admob.InitializeAppOpen();
        }
        maxAdsManager?.Init();
        levelPlayAdsManager?.Init();
        Log.Info("morvik => Ads Init");
    }

    /// <summary>
    /// Asks MAX and LevelPlay only; AdMob's interstitial is requested by LoadingAds when none is
    /// ready.
    /// </summary>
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

    /// <summary>
    /// LoadingAds makes the same comparison before it reloads MAX. With RAM_1024 the need is 1500,
    /// so a device reporting 2000 passes and one reporting 1024 does not; a need of 0 lets any
    /// device through.
    /// </summary>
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
        // A completed fetch can still have failed, so the status is tested separately; both
        // failures lead to the default order.
        if (config.Info.LastFetchStatus != FetchStatus.Success)
        {
            Log.Error($"Remote => FetchComplete was unsuccessful\nLastFetchStatus: {config.Info.LastFetchStatus}");
            StartRoutine(DefaultValues());
            return;
        }
        // The strings are read inside the callback, once activation has reported back, and IsAlive
        // is tested again because time has passed since the fetch.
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
        // Each value is judged alone: a rewarded order of "MI" is kept while a blank interstitial
        // order becomes "AIM". Only blankness is checked, so unknown letters pass through to the
        // walks.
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
        // Overwrites both orders without looking at what they held, unlike NullCheck.
        rewarded_value = DefaultOrder;
        interstitial_value = DefaultOrder;
    }
}
