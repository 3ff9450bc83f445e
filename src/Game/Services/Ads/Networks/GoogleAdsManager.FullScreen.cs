/*
 * Loads and shows the full-screen formats, each following the same path: a load callback stores
 * the ad and attaches its handlers, a show method presents it, and the handlers tidy up
 * afterwards. SDK callbacks hand their work to Main before touching the fields. Opening an ad
 * lowers CanShowAppOpen, which OnAppStateChanged tests before it asks the facade for an app-open
 * ad on return to the foreground. BelowGate switches interstitial and app-open ads to their low
 * unit ids and turns the rewarded formats off.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.Networks;

// Initialisation, interstitial, rewarded, rewarded interstitial and app-open ads.
public sealed partial class GoogleAdsManager
{
    public void InitializeAdmob(bool state)
    {
        // Set ahead of Initialize so that the configuration is in place when the SDK starts.
        Sdk.SetRequestConfiguration(["SIMULATOR"], -1);
        Sdk.Initialize(HandleInitCompleteAction);
    }

    public void HandleInitCompleteAction(string status)
    {
        Print("Initialization complete.");
        Sdk.RunOnMainThread(() => { });
    }

    /// <summary>Listens for the app's return to the foreground. A second call changes nothing, so one return shows one ad.</summary>
    public void InitializeAppOpen()
    {
        if (subscribed) return;
        subscribed = true;
        Sdk.AppStateChanged += OnAppStateChanged;
    }

    public void Init(bool state)
    {
        InitializeAdmob(state);
        InitializeAppOpen();
    }

    protected override void OnDestroy()
    {
        // The SDK's event would otherwise go on calling a destroyed component. Clearing the flag
        // lets InitializeAppOpen subscribe again.
        if (subscribed) Sdk.AppStateChanged -= OnAppStateChanged;
        subscribed = false;
    }

    public void OnAppStateChanged(AppState state)
    {
        Print("App State is " + state);
        Main(() =>
        {
            // The flag is read when the queued action runs, not when the event arrives, so a
            // change made in between counts.
            if (state == AppState.Foreground && CanShowAppOpen) Facade?.ShowAppOpenAd();
        });
    }

    // ---- Interstitial ----

    public void LoadInterstitialAd()
    {
        // A missing settings object or id becomes an empty string, which means no request is made.
        string unit = (BelowGate ? ads?.LowInterstitialID : ads?.InterstitialID) ?? "";
        if (unit.Length == 0)
        {
            interstitialAd = null;
            return;
        }
        interstitialAd?.Destroy();
        Sdk.Load(AdFormat.Interstitial, unit, (ad, error) => Main(() =>
        {
            if (error is not null) Print("Interstitial ad failed to load with error: " + error);
            else if (ad is null) Print("Interstitial ad failed to load.");
            else
            {
                Print("Interstitial ad loaded.");
                interstitialAd = ad;
                // Handlers belong to one ad object, so each successful load attaches its own set.
                ad.OnAdFullScreenContentOpened += () => Main(() =>
                {
                    Print("Interstitial ad opening.");
                    CanShowAppOpen = false;
                    ServiceLinks.Event("ADMOB_Inter_Shown");
                });
                ad.OnAdFullScreenContentClosed += () => Main(() =>
                {
                    Print("Interstitial ad closed.");
                    Facade?.RestartReload();
                    AdsClock.Resume();
                    ServiceLinks.Event("ADMOB_Inter_End");
                });
                ad.OnAdImpressionRecorded += () => Main(() => Print("Interstitial ad recorded an impression."));
                ad.OnAdClicked += () => Main(() => Print("Interstitial ad recorded a click."));
                // A failed show takes the same steps as a close, so the reload timer and the ads
                // clock do not stay held when no ad appeared.
                ad.OnAdFullScreenContentFailed += message => Main(() =>
                {
                    Print("Interstitial ad failed to show with error: " + message);
                    Facade?.RestartReload();
                    AdsClock.Resume();
                    ServiceLinks.Event("ADMOB_Inter_Error");
                });
                // The amount comes in millionths of the currency unit: 1,500,000 micros is 1.5.
                ad.OnAdPaid += (micros, currency) => Main(() => Paid("Interstitial ad received a paid event.", micros, currency,
                    "ad_impression_Admob_inter", "all_ad_impression_Inter"));
            }
        }));
    }

    /// <summary>
    /// Asks the ad itself as well as testing for null, since a stored ad may no longer be showable.
    /// </summary>
    public bool isInterstitialLoaded() => interstitialAd is { } ad && ad.CanShowAd();

    public void ShowInterstitialAd()
    {
        if (isInterstitialLoaded()) interstitialAd!.Show();
    }

    // ---- Rewarded ----

    public void LoadRewardedAd()
    {
        if (BelowGate) return;
        // Dropped before the request, so ShowRewardedAd cannot present the old ad while a new one
        // is on its way.
        rewardedAd = null;
        string unit = ads?.RewardedID ?? "";
        if (unit.Length == 0) return;
        Sdk.Load(AdFormat.Rewarded, unit, (ad, error) => Main(() =>
        {
            if (ad is null)
            {
                RewardedLoaded = false;
                Print(error is null ? "Rewarded ad failed to load." : "Rewarded ad failed to load with error: " + error);
                return;
            }
            Print("Rewarded ad loaded.");
            rewardedAd = ad;
            RewardedLoaded = true;
            AttachRewarded(ad, interstitial: false);
        }));
    }

    public void LoadRewardedInterstitialAd()
    {
        if (BelowGate) return;
        string unit = ads?.RewardedInterstitial ?? "";
        if (unit.Length == 0)
        {
            // With no unit id nothing can arrive, so the flag is lowered to make the show method
            // answer false.
            RewardedInterstitialLoaded = false;
            return;
        }
        Sdk.Load(AdFormat.RewardedInterstitial, unit, (ad, error) => Main(() =>
        {
            if (ad is null)
            {
                RewardedInterstitialLoaded = false;
                Print(error is null ? "Rewarded intersitial ad failed to load." : "Rewarded intersitial ad failed to load with error: " + error);
                return;
            }
            Print("Rewarded interstitial ad loaded.");
            // Unlike the rewarded load, the earlier ad stays in place until this one replaces it.
            rewardedInterstitialAd = ad;
            RewardedInterstitialLoaded = true;
            AttachRewarded(ad, interstitial: true);
        }));
    }

    /// <summary>
    /// Serves both rewarded formats; the interstitial argument chooses the log wording, the event
    /// names and which loaded flag Clear lowers.
    /// </summary>
    void AttachRewarded(IAdMobFullScreenAd ad, bool interstitial)
    {
        string kind = interstitial ? "Rewarded intersitial ad" : "Rewarded ad";
        void Clear()
        {
            if (interstitial) RewardedInterstitialLoaded = false;
            else RewardedLoaded = false;
        }
        ad.OnAdFullScreenContentOpened += () => Main(() =>
        {
            Print(kind + " opening.");
            CanShowAppOpen = false;
            // Lowered as soon as the ad opens, so the same ad is not offered again while it is up.
            Clear();
            ServiceLinks.Event("ADMOB_Rewarded_Shown");
        });
        ad.OnAdFullScreenContentClosed += () => Main(() =>
        {
            Print(kind + " closed.");
            Clear();
            Facade?.RestartReload();
            AdsClock.Resume();
            ServiceLinks.Event("ADMOB_Rewarded_End");
        });
        ad.OnAdImpressionRecorded += () => Main(() => Print(kind + " recorded an impression."));
        ad.OnAdClicked += () => Main(() => Print(kind + " recorded a click."));
        ad.OnAdFullScreenContentFailed += message => Main(() =>
        {
            Print(kind + " failed to show with error: " + message);
            Clear();
            // Handlers are attached at load time, before any caller is known, so the failure goes
            // to the callback stored by the latest show request.
            rewardCallback?.Invoke(false);
            Facade?.RestartReload();
            AdsClock.Resume();
            ServiceLinks.Event("ADMOB_Reward_Error");
        });
        ad.OnAdPaid += (micros, currency) => Main(() => Paid(kind + " received a paid event.", micros, currency,
            interstitial ? "ad_impression_Admob_Rewrded_inter" : "ad_impression_Admob_Rewarded",
            interstitial ? "all_ad_impression_Rewrded_inter" : "all_ad_impression_Rewarded"));
    }

    /// <summary>
    /// The callback gets false at once when no ad is ready, false later if the ad fails to show,
    /// and true when the reward is granted.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        if (BelowGate) return;
        rewardCallback = callback;
        // Both tests are needed: loading clears the reference without touching the flag, and Clear
        // lowers the flag without touching the reference.
        if (rewardedAd is null || !RewardedLoaded)
        {
            callback(false);
            return;
        }
        // The reward goes to the callback of this very call, even if a later request has replaced
        // rewardCallback.
        var show = callback;
        rewardedAd.Show(amount => Main(() =>
        {
            show(true);
            Print("Rewarded ad granted a reward: " + amount);
        }));
    }

    public void ShowRewardedInterstitialAd(Action<bool> callback)
    {
        if (BelowGate) return;
        // The same field serves both rewarded formats, so the last request of either kind owns it.
        rewardCallback = callback;
        if (rewardedInterstitialAd is null || !RewardedInterstitialLoaded)
        {
            callback(false);
            Print("Rewarded Interstitial ad is not ready yet.");
            return;
        }
        var show = callback;
        rewardedInterstitialAd.Show(amount => Main(() =>
        {
            show(true);
            Print("Rewarded interstitial granded a reward: " + amount);
        }));
    }

    public bool isRewardedLoaded() => RewardedLoaded;

    public bool isRewardedInterLoaded() => RewardedInterstitialLoaded;

    // ---- App-open ----

    public bool IsAppOpenAdAvailable => appOpenAd is { } ad && ad.CanShowAd() && App.Time.Now < appOpenExpireTime;

    /// <summary>
    /// Keeps an ad that can still be shown and has not expired; otherwise it destroys the old one
    /// and requests another. The close and failure handlers call it again, so a used ad leads to
    /// the next request.
    /// </summary>
    public void LoadAppOpenAd()
    {
        Print("Requesting App Open ad.");
        Log.Info("morvik => Requsting...AppOpenAd");
        ClearMemory();
        if (IsAppOpenAdAvailable) return;
        if (appOpenAd is not null)
        {
            // An ad that is spent or past its time is released here, even when the unit id turns
            // out to be empty and nothing replaces it.
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        string unit = (BelowGate ? ads?.LowAppOpenID : ads?.AppOpenID) ?? "";
        if (unit.Length == 0) return;
        Sdk.Load(AdFormat.AppOpen, unit, (ad, error) => Main(() =>
        {
            if (error is not null)
            {
                Print("App open ad failed to load with error: " + error);
                return;
            }
            if (ad is null)
            {
                Print("App open ad failed to load.");
                return;
            }
            Print("App Open ad loaded. Please background the app and return.");
            appOpenAd = ad;
            // The lifetime runs from loading, not from showing. Once it has passed,
            // IsAppOpenAdAvailable is false although the ad object is still held.
            appOpenExpireTime = App.Time.Now + APPOPEN_TIMEOUT;
            ad.OnAdFullScreenContentOpened += () => Main(() =>
            {
                Print("App open ad opened.");
                CanShowAppOpen = false;
                // Banners of all three networks go, so that none stays up with the ad; the close
                // and failure handlers ask the facade for one again.
                HideBanner();
                PlatformServices.Current.LevelPlay.DestroyBanner();
                MaxAdsManager.Instance?.HideBanner();
                Log.Info("morvik => Banner Hide");
                ServiceLinks.Event("ADMOB_AppOpen_Shown");
                Log.Info("morvik => AppOpen Loaded And Open");
            });
            ad.OnAdFullScreenContentClosed += () => Main(() =>
            {
                Log.Info("morvik => Loading...AppOpen Closed");
                Facade?.ShowBanner();
                LoadAppOpenAd();
                ServiceLinks.Event("ADMOB_AppOpen_End");
            });
            ad.OnAdImpressionRecorded += () => Main(() => Print("App open ad recorded an impression."));
            ad.OnAdClicked += () => Main(() => Print("App open ad recorded a click."));
            ad.OnAdFullScreenContentFailed += message => Main(() =>
            {
                Log.Info("morvik => Loading...AppOpen Failed");
                Print("App open ad failed to show with error: " + message);
                LoadAppOpenAd();
                Facade?.ShowBanner();
                ServiceLinks.Event("ADMOB_AppOpen_Error");
            });
            ad.OnAdPaid += (micros, currency) => Main(() => Paid("App open ad received a paid event.", micros, currency,
                "ad_impression_Admob_AppOpen", "all_ad_impression_AppOpen"));
        }));
    }

    public void ShowAppOpenAd()
    {
        // Lowered even when no ad is ready, so the next return to the foreground makes no request
        // until the flag is raised again.
        CanShowAppOpen = false;
        if (IsAppOpenAdAvailable) appOpenAd!.Show();
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        // Clearing the reference makes IsAppOpenAdAvailable false and a repeated call harmless.
        appOpenAd = null;
    }
}
