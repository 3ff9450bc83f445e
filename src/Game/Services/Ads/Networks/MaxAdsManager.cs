/*
 * Starts the MAX SDK and attaches the handlers that turn its callbacks into game actions. Init
 * copies the unit ids, subscribes and starts the SDK; once that reports back, OnSdkInitialized
 * attaches the handler families and loads the high app-open ad. Handlers reach the main thread
 * through Main before they touch shared state. A loaded banner or rectangle hides its competitors
 * and a failed one starts a fall-back routine. A full-screen ad closes the app-open gate when
 * displayed, and when it ends or fails to display the facade is asked to load again.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.Networks;

/// <summary>
/// The MAX wrapper: app-open ads, interstitials, rewarded ads, the banner step after LevelPlay and the
/// medium rectangle after AdMob's. MAX calls back on its own thread; each callback is queued to the main thread.
/// </summary>
public sealed partial class MaxAdsManager : Component
{
    static readonly Live<MaxAdsManager> _Instance = new();

    public bool ShowDebug { get; set; }
    public Action<bool>? rewardCallback;
    public AdsConfigAndroid? ads;
    /// <summary>
    /// This and the other ids start empty and are filled by GetIds; an empty id makes the load and
    /// show calls for its unit do nothing.
    /// </summary>
    public string LowAppOpenAdUnitId = "";
    public string HighAppOpenAdUnitId = "";
    public string bannerAdUnitId = "";
    public string adUnitId = "";
    public string RewardedadUnitId = "";
    public string mrecAdUnitId = "";
    /// <summary>
    /// True from a rectangle's request until it is hidden, destroyed or fails to load, so it does
    /// not prove that an ad has arrived.
    /// </summary>
    public bool NativeState;

    /// <summary>
    /// These go from false to true and are not reset. The families are attached as lambdas, which
    /// cannot be removed by writing them again, so flags have to prevent a second attachment.
    /// </summary>
    bool sdkHandlerAttached, familiesAttached, highFamilyAttached, lowFamilyAttached;

    /// <summary>
    /// Searches the scene while nothing is stored, where LevelPlay's Instance reads only the stored
    /// one.
    /// </summary>
    public static MaxAdsManager? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<MaxAdsManager>();
            return _Instance.Value;
        }
    }

    static IMax Sdk => PlatformServices.Current.Max;
    static Engine.Device.Log Log => App.Current.Log;
    /// <summary>
    /// Open when there is no facade; otherwise the facade's HaveMemory decides.
    /// </summary>
    static bool Gate => AdsManager.Instance?.HaveMemory() ?? true;

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnStart() => ads = AdsConfigLoader.Instance?.adsConfigAndroid;

    public void Logger(string text)
    {
        if (ShowDebug) Log.Info(text);
    }

    void Main(Action handler)
    {
        var app = App;
        app.Post(() =>
        {
            // A component destroyed before the queued frame drops the callback.
            if (IsAlive) handler();
        });
    }

    /// <summary>
    /// With no config yet the ids keep their old values, so calls made before OnStart see empty
    /// strings. Running it again is harmless, and callers use it to pick up the current config.
    /// </summary>
    public void GetIds()
    {
        if (ads is null) return;
        LowAppOpenAdUnitId = ads.AppLovinLowAppOpenID;
        HighAppOpenAdUnitId = ads.AppLovinHighAppOpenID;
        bannerAdUnitId = ads.AppLovinBannerID;
        adUnitId = ads.AppLovinInterstitialID;
        RewardedadUnitId = ads.AppLovinRewardedID;
        mrecAdUnitId = ads.AppLovinNativeBannerID;
    }

    public void Init()
    {
        // A start refused here has changed nothing, so a later Init can still carry out every
        // step.
        if (!Gate) return;
        GetIds();
        if (!sdkHandlerAttached)
        {
            // Guards the subscription alone: a repeated Init still sets the key and starts the SDK
            // again.
            sdkHandlerAttached = true;
            Sdk.SdkInitialized += OnSdkInitialized;
        }
        // The key is a build setting; it never lives in the code or the log.
        Sdk.SetSdkKey(PlatformServices.Setting("maxSdkKey"));
        // Comes last because the key and the completion handler must be in place when the SDK
        // starts.
        Sdk.InitializeSdk();
        Logger("Initializing");
    }

    /// <summary>
    /// Of the first-time steps, only the app-open one also loads an ad. The others just attach
    /// handlers and leave loading to later calls.
    /// </summary>
    void OnSdkInitialized() => Main(() =>
    {
        // A second initialisation attaches nothing more, so no event is handled twice.
        if (familiesAttached)
        {
            LoadHighAppOpenAd();
            return;
        }
        familiesAttached = true;
        InitializeHighAppOpen();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        InitializeMRECAds();
    });

    /// <summary>Attaches the high tier's handlers, once, and loads its ad.</summary>
    public void InitializeHighAppOpen()
    {
        // Has its own flag because the method is public and can be called outside
        // OnSdkInitialized. A repeated call then only checks for an ad to load.
        if (!highFamilyAttached)
        {
            highFamilyAttached = true;
            AttachAppOpen(Sdk.AppOpen, "H");
        }
        LoadHighAppOpenAd();
    }

    /// <summary>Attaches the low tier's own handlers, once, and loads its ad. Nothing in the game calls it.</summary>
    public void InitializeLowAppOpen()
    {
        if (!lowFamilyAttached)
        {
            lowFamilyAttached = true;
            AttachAppOpen(Sdk.AppOpen, "L");
        }
        LoadLowAppOpenAd();
    }

    /// <summary>One family of app-open handlers; the tier letter names its events ("MAX_HAppOpen_Shown", "MAX_LAppOpen_Shown").</summary>
    void AttachAppOpen(MaxEvents events, string tier)
    {
        events.Loaded += (_, _) => Main(() => Logger("Loaded AppOpen"));
        events.LoadFailed += (_, error) => Main(() => Logger(error));
        events.Displayed += (_, _) => Main(() =>
        {
            SetGate(false);
            ServiceLinks.Event("MAX_" + tier + "AppOpen_Shown");
        });
        events.DisplayFailed += (_, _) => Main(() =>
        {
            // A failed display and a closed ad both lead back to the facade's LoadAd, so that
            // another ad can be fetched.
            AdsManager.Instance?.LoadAd();
            ServiceLinks.Event("MAX_" + tier + "AppOpen_Error");
        });
        events.Hidden += (_, _) => Main(() =>
        {
            AdsManager.Instance?.LoadAd();
            ServiceLinks.Event("MAX_" + tier + "AppOpen_End");
        });
        events.RevenuePaid += (_, info) => Main(() => Revenue(info, "ad_impression_MAX_AppOpen", "all_ad_impression_AppOpen"));
    }

    /// <summary>
    /// Has no flag of its own, and neither do the rewarded, banner and rectangle methods: they rely
    /// on familiesAttached to run once. Calling one directly after that would attach its handlers
    /// again and double its events and revenue.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        var events = Sdk.Interstitial;
        events.Loaded += (_, _) => Main(() => Logger("Loaded Inter"));
        events.LoadFailed += (_, error) => Main(() => Logger(error));
        events.Displayed += (_, _) => Main(() =>
        {
            // Closes the app-open gate for interstitials too, since returning from a full-screen
            // ad can look like a return to the foreground.
            SetGate(false);
            ServiceLinks.Event("MAX_Inter_Shown");
        });
        events.DisplayFailed += (_, _) => Main(() =>
        {
            AdsManager.Instance?.LoadAd();
            ServiceLinks.Event("MAX_Inter_Error");
        });
        events.Hidden += (_, _) => Main(() =>
        {
            AdsManager.Instance?.LoadAd();
            ServiceLinks.Event("MAX_Inter_End");
        });
        events.RevenuePaid += (_, info) => Main(() => Revenue(info, "ad_impression_MAX_inter", "all_ad_impression_Inter"));
    }

    public void InitializeRewardedAds()
    {
        var events = Sdk.Rewarded;
        events.Loaded += (_, _) => Main(() => Logger("Loaded Rewarded"));
        events.LoadFailed += (_, error) => Main(() => Logger(error));
        events.Displayed += (_, _) => Main(() =>
        {
            SetGate(false);
            ServiceLinks.Event("MAX_Rewarded_Shown");
        });
        events.DisplayFailed += (_, _) => Main(() =>
        {
            AdsManager.Instance?.LoadAd();
            // The caller gets its refusal here, when the ad could not be displayed; closing the ad
            // does not invoke the callback.
            rewardCallback?.Invoke(false);
            ServiceLinks.Event("MAX_Rewarded_Error");
        });
        events.Hidden += (_, _) => Main(() =>
        {
            AdsManager.Instance?.LoadAd();
            ServiceLinks.Event("MAX_Rewarded_End");
        });
        // Rewards are granted by this event and not by Hidden, so the order of the two does not
        // matter.
        events.ReceivedReward += (_, _, _) => Main(() => rewardCallback?.Invoke(true));
        events.RevenuePaid += (_, info) => Main(() => Revenue(info, "ad_impression_MAX_Rewarded", "all_ad_impression_Rewarded"));
    }

    public void InitializeBannerAds()
    {
        var events = Sdk.Banner;
        events.Loaded += (_, _) => Main(() =>
        {
            Log.Info("morvik => MAX Banner Loaded ");
            Logger("Loaded Banner");
            if (InHouseAdsController.Instance is { } holder)
            {
                holder.BannerInHouse?.HideInhouseAd();
                holder.LargeBannerInHouse?.HideInhouseAd();
            }
            // AdMob's view is only hidden and can be shown again, while LevelPlay's HideBanner
            // destroys its banner.
            GoogleAdsManager.Instance?.HideBanner();
            LevelPlayAdsManager.Instance?.HideBanner();
        });
        events.LoadFailed += (_, error) => Main(() =>
        {
            Logger(error);
            Log.Info("morvik => MAX Banner Failed ");
            // MAX is the last network in the banner chain, so this routine turns to the in-house
            // banner.
            StartRoutine(OnBannerFailed());
        });
        events.RevenuePaid += (_, info) => Main(() => Revenue(info, "ad_impression_MAX_Banner", "all_ad_impression_Banner"));
    }

    public void InitializeMRECAds()
    {
        var events = Sdk.MRec;
        events.Loaded += (_, _) => Main(() =>
        {
            Logger("Loaded MREC");
            InHouseAdsController.Instance?.NativeInHouse?.HideInhouseAd();
            GoogleAdsManager.Instance?.HideNativeBanner();
        });
        events.LoadFailed += (_, error) => Main(() =>
        {
            Logger(error);
            // Cleared at once, because the routine below waits before it hides the rectangle and
            // NativeStatus may be read in between.
            NativeState = false;
            StartRoutine(OnNativeFailed());
        });
        events.RevenuePaid += (_, info) => Main(() => Revenue(info, "ad_impression_MAX_MRec", "all_ad_impression_MRec"));
    }

    /// <summary>
    /// The flag belongs to the AdMob manager, so one gate serves the ads of all networks. Without
    /// that manager the call does nothing.
    /// </summary>
    static void SetGate(bool open)
    {
        if (GoogleAdsManager.Instance is { } admob) admob.CanShowAppOpen = open;
    }
}
