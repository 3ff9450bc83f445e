using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads;

// Interstitial and rewarded requests, each walked over the remote network order until one network has an ad ready.
public sealed partial class AdsManager
{
    /// <summary>
    /// Clears CanShowAppOpen ahead of a full-screen request; the fallback paths and the reload
    /// routine set it to true again.
    /// </summary>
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
            // An exception from a network call ends the walk here and is logged, so it does not
            // reach the game code that asked for the ad.
            Log.Error("morvik => " + problem);
        }
    }

    void InterstitialWalk()
    {
        bool shown = false;
        // A null order, as before the remote values arrive, counts as empty, so no network is
        // tried. Letters are case-sensitive, and a space or comma is treated as an unknown
        // network.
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

    /// <summary>
    /// Checks only that the manager exists; the walk has already tested for a loaded ad before
    /// calling this.
    /// </summary>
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
        // Has to follow ShowAd: if the in-house window is active by now, the 1 is stored in it for
        // when it closes, otherwise the game's own time scale becomes 1 at once.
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

    /// <summary>
    /// Has no Disable check and no catch of its own, so a caller that wants either uses
    /// ShowRewardedAds.
    /// </summary>
    public void RewardedAds(Action? rewardedAction)
    {
        CloseAppOpenGate();
        RewardedWalk(rewardedAction);
    }

    /// <summary>
    /// A null action is allowed, as from ShowRewardedAds without arguments: an ad can still play,
    /// and its reward runs nothing.
    /// </summary>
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
                    // The pattern is false for a null manager as well as for one without a loaded
                    // rewarded ad.
                    if (!shown && googleAdsManager is { RewardedLoaded: true })
                    {
                        R_ShowAdmobAd(action);
                        shown = true;
                    }
                    break;
                default:
                    // No in-house ad stands in here, unlike the interstitial fallback: the player
                    // gets a message, then the gate, reload and clock are restored.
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
        // Captured by the returned delegate, so each show has its own flag. An answer of true then
        // false pays once without the hint; false then true shows the hint and pays nothing.
        bool answered = false;
        return earned =>
        {
            if (answered) return;
            // Set before the action runs, so a second answer arriving during the action, or after
            // it has thrown, is ignored.
            answered = true;
            if (earned) action?.Invoke();
            else WatchCompleteAdPopUp();
        };
    }

    public void WatchCompleteAdPopUp() => ServiceLinks.Message("Attention", "Watch the full ad to receive your reward.");
}
