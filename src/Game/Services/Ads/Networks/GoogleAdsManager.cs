/*
 * Serves the game's AdMob banners and medium rectangles and turns paid events into analytics
 * revenue. A show call either brings back a hidden view or requests a new one, and a request
 * destroys the old view, creates another, attaches handlers and loads last. Load results reach the
 * main thread through Main: success clears the competing banners, while failure moves on to the
 * next source. For the banner that is a second AdMob unit and then LevelPlay; for the rectangle it
 * is MAX or an in-house ad. Unit ids come from the config that OnStart stores, so requests depend
 * on it having run.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.Networks;

/// <summary>
/// The AdMob wrapper: banners and medium rectangles with their fall-back chains, full-screen formats, the
/// app-open ad and its four-hour life, and revenue events. AdMob reports on its own thread; every handler
/// is handed to the main thread before it touches anything.
/// </summary>
public sealed partial class GoogleAdsManager : Component
{
    /// <summary>
    /// Filled by OnCreate or by a lookup through Instance, whichever comes first. Both write only
    /// when it reads null, so a second component does not displace the first.
    /// </summary>
    static readonly Live<GoogleAdsManager> _Instance = new();

    public bool DebugMode { get; set; }

    /// <summary>The app-open gate: whether a return to the foreground may show an app-open ad.</summary>
    public bool CanShowAppOpen = true;

    public Action<bool>? rewardCallback;
    /// <summary>
    /// Null until OnStart has run, and still null afterwards if there is no loader; unit lookups
    /// then give an empty string.
    /// </summary>
    public AdsConfigAndroid? ads;
    public IAdMobBannerView? bannerView;
    public IAdMobBannerView? nativeBanner;
    public IAdMobFullScreenAd? interstitialAd;
    public IAdMobFullScreenAd? rewardedAd;
    public bool RewardedLoaded;
    public IAdMobFullScreenAd? rewardedInterstitialAd;
    public bool RewardedInterstitialLoaded;
    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime;
    public IAdMobFullScreenAd? appOpenAd;

    bool subscribed;

    /// <summary>
    /// Searches the scene while the slot is empty and keeps what it finds, so callers can reach the
    /// manager before its OnCreate. A search that finds nothing is repeated at the next read.
    /// </summary>
    public static GoogleAdsManager? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<GoogleAdsManager>();
            return _Instance.Value;
        }
    }

    static IAdMob Sdk => PlatformServices.Current.AdMob;
    static Engine.Device.Log Log => App.Current.Log;
    static AdsManager? Facade => AdsManager.Instance;
    /// <summary>
    /// True only when the facade exists and HaveMemory returns false. Without a facade the ordinary
    /// unit ids are used, not the Low ones.
    /// </summary>
    bool BelowGate => Facade is { } facade && !facade.HaveMemory();

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnStart() => ads = AdsConfigLoader.Instance?.adsConfigAndroid;

    /// <summary>Runs an SDK callback on the main thread in the next frame.</summary>
    void Main(Action handler)
    {
        var app = App;
        app.Post(() =>
        {
            // The component can be destroyed between the SDK's callback and the frame that runs
            // this. The handler is then dropped, so it does not work on a dead component.
            if (IsAlive) handler();
        });
    }

    /// <summary>
    /// Silent unless DebugMode is set, whereas the direct Log.Info calls in the handlers write
    /// regardless.
    /// </summary>
    public void Print(string text)
    {
        if (DebugMode) Log.Info(text);
    }

    // ---- Banners ----

    bool CanShowBanner => NativeAdsManager.Instance?.CanShowBanner ?? true;
    /// <summary>
    /// A missing NativeAdsManager counts as permission.
    /// </summary>
    bool CanShowNative => NativeAdsManager.Instance?.CanShowNative ?? true;
    BannerType BannerKind => Facade?.Banner ?? BannerType.SmallBanner;

    /// <summary>
    /// The tablet check matters only for the small kind: 468 by 90 on a tablet, AdSize.Banner
    /// elsewhere. A large banner is adaptive on both.
    /// </summary>
    AdSize BannerSize() => BannerKind == BannerType.LargeBanner ? AdSize.Adaptive
        : DeviceTypeChecker.GetDeviceType() == ENUM_Device_Type.Tablet ? new AdSize(468, 90) : AdSize.Banner;

    static AdSize NativeSize() => DeviceTypeChecker.GetDeviceType() == ENUM_Device_Type.Tablet ? new AdSize(400, 400) : AdSize.MediumRectangle;

    /// <summary>
    /// Reuses the view only if the facade's hide behaviour is HideBanner and a view exists. A
    /// missing facade fails that comparison and leads to a new request.
    /// </summary>
    public void ShowBanner()
    {
        if (Facade?.BannerBehaviourOnHide == BannerBehavior.HideBanner && bannerView is not null) bannerView.Show();
        else RequestBanner();
        // Hiding here cannot cancel a fall-back banner from this request, because load results are
        // posted and BannerFailed waits before it acts.
        HideInHouseBanners();
    }

    public void ShowNativeBanner()
    {
        if (Facade?.NativeBehaviourOnHide == NativeBehavior.HideNative && nativeBanner is not null) nativeBanner.Show();
        else RequestNativeBanner();
        InHouseAdsController.Instance?.NativeInHouse?.HideInhouseAd();
    }

    /// <summary>
    /// The view is kept, so ShowBanner can bring it back without another load; DestroyBanner gives
    /// that up.
    /// </summary>
    public void HideBanner()
    {
        bannerView?.Hide();
        HideInHouseBanners();
    }

    public void DestroyBanner()
    {
        bannerView?.Destroy();
        // Clearing the field makes a later HideBanner skip the view and sends ShowBanner down the
        // request path.
        bannerView = null;
        HideInHouseBanners();
    }

    public void HideNativeBanner()
    {
        nativeBanner?.Hide();
        InHouseAdsController.Instance?.NativeInHouse?.HideInhouseAd();
    }

    public void DestroyNativeBanner()
    {
        nativeBanner?.Destroy();
        nativeBanner = null;
        InHouseAdsController.Instance?.NativeInHouse?.HideInhouseAd();
    }

    static void HideInHouseBanners()
    {
        if (InHouseAdsController.Instance is not { } holder) return;
        holder.BannerInHouse?.HideInhouseAd();
        holder.LargeBannerInHouse?.HideInhouseAd();
    }

    /// <summary>
    /// Picks LowBanner when the memory gate reports too little, otherwise BannerID. If banners are
    /// not allowed it returns before touching the current view.
    /// </summary>
    public void RequestBanner()
    {
        if (!CanShowBanner) return;
        string unit = (BelowGate ? ads?.LowBanner : ads?.BannerID) ?? "";
        if (unit.Length == 0) StartRoutine(BannerFailed());
        App.Device.CollectGarbage();
        App.Device.ReleaseUnusedAssets();
        // Must come before the assignment below, which would otherwise drop the reference to a
        // view that may still be on screen.
        DestroyBanner();
        var view = bannerView = Sdk.CreateBanner(unit, BannerSize(), AdPlace.Top);
        Log.Info("morvik => Requsting Admob First Banner");
        // Handlers are attached before LoadAd so that no result can arrive unheard.
        view.OnBannerAdLoaded += () => Main(() =>
        {
            Print("Banner ad loaded.");
            BannerLoaded();
            Log.Info("morvik => Admob First Banner Loaded");
        });
        view.OnBannerAdLoadFailed += error => Main(() =>
        {
            Print("Banner ad failed to load with error: " + error);
            Log.Info("morvik => Admob First Banner Failed");
            RequestSecondBanner();
        });
        view.OnAdFullScreenContentOpened += () => Main(() =>
        {
            Print("Banner ad opening.");
            Log.Info("morvik =>Admob First Banner Showed");
        });
        view.OnAdFullScreenContentClosed += () => Main(() => Print("Banner ad closed."));
        view.OnAdPaid += (micros, currency) => Main(() => Paid("Banner ad received a paid event.", micros, currency,
            "ad_impression_Admob_Banner", "all_ad_impression_Banner"));
        view.LoadAd();
    }

    /// <summary>
    /// The last AdMob step: it uses LowBanner whatever the memory gate says, and its failure leaves
    /// AdMob for BannerFailed, which is what ends the retries.
    /// </summary>
    public void RequestSecondBanner()
    {
        string unit = ads?.LowBanner ?? "";
        if (unit.Length == 0) StartRoutine(BannerFailed());
        DestroyBanner();
        var view = bannerView = Sdk.CreateBanner(unit, BannerSize(), AdPlace.Top);
        Log.Info("morvik => Requsting Admob Second Banner");
        view.OnBannerAdLoaded += () => Main(() =>
        {
            Print("Banner ad loaded.");
            Log.Info("morvik => Admob Second Banner Loaded");
            BannerLoaded();
        });
        view.OnBannerAdLoadFailed += error => Main(() =>
        {
            Print("Banner ad failed to load with error: " + error);
            Log.Info("morvik => Admob Second Banner Failed");
            StartRoutine(BannerFailed());
        });
        view.OnAdFullScreenContentOpened += () => Main(() =>
        {
            Print("Banner ad opening.");
            Log.Info("morvik => Admob Second Banner Show");
        });
        view.OnAdFullScreenContentClosed += () => Main(() => Print("Banner ad closed."));
        view.OnAdPaid += (micros, currency) => Main(() => Paid("Banner ad received a paid event.", micros, currency,
            "ad_impression_Admob_Banner", "all_ad_impression_Banner"));
        view.LoadAd();
    }

    /// <summary>
    /// An AdMob banner has won, so the other sources are cleared. MAX's is only hidden, while
    /// LevelPlay's is destroyed.
    /// </summary>
    static void BannerLoaded()
    {
        HideInHouseBanners();
        MaxAdsManager.Instance?.HideBanner();
        PlatformServices.Current.LevelPlay.DestroyBanner();
    }

    public void RequestNativeBanner() => RequestNative((BelowGate ? ads?.LowNativeBanner : ads?.NativeBanner) ?? "");

    public void RequestSecondNativeBanner() => RequestNative(ads?.LowNativeBanner ?? "");

    /// <summary>
    /// A failed load goes straight to NativeFailed, without the second AdMob unit that the banner
    /// tries in between.
    /// </summary>
    void RequestNative(string unit)
    {
        if (!CanShowNative) return;
        if (unit.Length == 0) StartRoutine(NativeFailed());
        DestroyNativeBanner();
        var view = nativeBanner = Sdk.CreateBanner(unit, NativeSize(), AdPlace.BottomLeft);
        view.OnBannerAdLoaded += () => Main(() =>
        {
            Print("Banner ad loaded.");
            MaxAdsManager.Instance?.HideNativeBanner();
            InHouseAdsController.Instance?.NativeInHouse?.HideInhouseAd();
        });
        view.OnBannerAdLoadFailed += error => Main(() =>
        {
            Print("Banner ad failed to load with error: " + error);
            StartRoutine(NativeFailed());
        });
        view.OnAdFullScreenContentOpened += () => Main(() => Print("Banner ad opening."));
        view.OnAdFullScreenContentClosed += () => Main(() => Print("Banner ad closed."));
        view.OnAdPaid += (micros, currency) => Main(() => Paid("Banner ad received a paid event.", micros, currency,
            "ad_impression_Admob_N_Banner", "all_ad_impression_N_Banner"));
        view.LoadAd();
    }

    IEnumerator<Wait> BannerFailed()
    {
        yield return Wait.Real(0.1f);
        HideBanner();
        bannerView?.Destroy();
        bannerView = null;
        // This instance is the stored one only; if it is null, the chain ends here with no banner.
        LevelPlayAdsManager.Instance?.ShowBanner();
    }

    IEnumerator<Wait> NativeFailed()
    {
        yield return Wait.Real(0.1f);
        HideNativeBanner();
        nativeBanner?.Destroy();
        nativeBanner = null;
        // CanLoadNativeBanner tests the id MAX already holds, so this branch needs an earlier
        // GetIds there. Otherwise the in-house ad is used, if rectangles are allowed.
        if (MaxAdsManager.Instance is { } max && max.CanLoadNativeBanner()) max.ShowNativeBanner();
        else if (CanShowNative) InHouseAdsController.Instance?.NativeInHouse?.ShowAd();
    }

    /// <summary>
    /// Reports that a view exists, which is also true while it is loading or hidden.
    /// </summary>
    public bool NativeStatus() => nativeBanner is not null;

    public void ClearMemory()
    {
        App.Device.CollectGarbage();
        App.Device.ReleaseUnusedAssets();
    }

    /// <summary>
    /// Reports one impression three times: under its unit's name, its format's total and the total
    /// for all ads.
    /// </summary>
    void Paid(string what, long micros, string currency, string perUnit, string perFormat)
    {
        Print($"{what} (currency: {currency}, value: {micros}");
        AdUnitRevenueCallBack(perUnit, micros);
        AdUnitRevenueCallBack(perFormat, micros);
        AllAdsImpression(micros);
    }

    /// <summary>
    /// Null reports nothing. Micros are millionths, so 2500 is logged as 2500 / 1,000,000 = 0.0025.
    /// </summary>
    public static void AdUnitRevenueCallBack(string name, long? micros)
    {
        if (micros is not { } value) return;
        // Single precision, as the network hands it over.
        PlatformServices.Current.Analytics.LogEvent(name, new EventParameter("value", (float)value / 1_000_000f),
            EventParameter.Text("currency", "USD"));
    }

    public static void AllAdsImpression(long? micros) => AdUnitRevenueCallBack("all_ad_impression", micros);
}
