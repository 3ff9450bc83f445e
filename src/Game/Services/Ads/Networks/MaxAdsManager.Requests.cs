/*
 * Loads, shows and hides MAX ads by format, with the results arriving in the handlers that the
 * Initialize methods attach. An empty unit id switches a format off, and GetIds refreshes the ids
 * from the config. Interstitial and rewarded calls also need the memory gate, while app-open calls
 * do not. Banners and rectangles are created at a fixed place and shown at once; if loading fails,
 * a routine hides them and turns to an in-house ad.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.Networks;

// What the game asks of MAX once the handlers are attached: loads and shows for each format, the banner's and the medium rectangle's retries, and the revenue each impression reports.
public sealed partial class MaxAdsManager
{
    // ---- App-open ----

    public void LoadHighAppOpenAd()
    {
        GetIds();
        // Asks for an ad only when the unit exists and none is waiting, so repeated calls do not
        // request over a ready ad.
        if (HighAppOpenAdUnitId.Length > 0 && !Sdk.IsReady(AdFormat.AppOpen, HighAppOpenAdUnitId)) Sdk.Load(AdFormat.AppOpen, HighAppOpenAdUnitId);
    }

    public void LoadLowAppOpenAd()
    {
        GetIds();
        if (LowAppOpenAdUnitId.Length > 0 && !Sdk.IsReady(AdFormat.AppOpen, LowAppOpenAdUnitId)) Sdk.Load(AdFormat.AppOpen, LowAppOpenAdUnitId);
    }

    /// <summary>
    /// Does not call GetIds itself, so it answers false until another call has filled the id.
    /// </summary>
    public bool IsHighAppOpenAdAvailable() => HighAppOpenAdUnitId.Length > 0 && Sdk.IsReady(AdFormat.AppOpen, HighAppOpenAdUnitId);

    public bool IsLowAppOpenAdAvailable() => LowAppOpenAdUnitId.Length > 0 && Sdk.IsReady(AdFormat.AppOpen, LowAppOpenAdUnitId);

    public void ShowHighAppOpenAd()
    {
        // Closed before the ad appears, so that coming back from it does not count as a return to
        // the foreground that may show another.
        SetGate(false);
        GetIds();
        if (IsHighAppOpenAdAvailable()) Sdk.Show(AdFormat.AppOpen, HighAppOpenAdUnitId);
    }

    public void ShowLowAppOpenAd()
    {
        GetIds();
        SetGate(false);
        if (IsLowAppOpenAdAvailable()) Sdk.Show(AdFormat.AppOpen, LowAppOpenAdUnitId);
    }

    // ---- Interstitial and rewarded ----

    public void LoadInterstitial()
    {
        // Below the memory gate nothing is requested, and isInterstitialLoaded answers false even
        // if an ad is ready.
        if (!Gate) return;
        GetIds();
        if (adUnitId.Length > 0 && !Sdk.IsReady(AdFormat.Interstitial, adUnitId)) Sdk.Load(AdFormat.Interstitial, adUnitId);
    }

    public bool isInterstitialLoaded() => Gate && adUnitId.Length > 0 && Sdk.IsReady(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitialAd()
    {
        if (!Gate) return;
        GetIds();
        if (isInterstitialLoaded()) Sdk.Show(AdFormat.Interstitial, adUnitId);
    }

    public void LoadRewardedAd()
    {
        if (!Gate) return;
        GetIds();
        if (RewardedadUnitId.Length > 0 && !Sdk.IsReady(AdFormat.Rewarded, RewardedadUnitId)) Sdk.Load(AdFormat.Rewarded, RewardedadUnitId);
    }

    public bool isRewardedLoaded() => Gate && RewardedadUnitId.Length > 0 && Sdk.IsReady(AdFormat.Rewarded, RewardedadUnitId);

    public void ShowRewardedAd(Action<bool> callback)
    {
        if (!Gate) return;
        // Stored before the show so that the reward and display-failure handlers reach this
        // caller.
        rewardCallback = callback;
        GetIds();
        if (isRewardedLoaded()) Sdk.Show(AdFormat.Rewarded, RewardedadUnitId);
    }

    // ---- Banner and medium rectangle ----

    public void ShowBanner()
    {
        // Tests the id already held, so GetIds must have run before; LevelPlay's fall-back calls
        // it for this reason.
        if (!(NativeAdsManager.Instance?.CanShowBanner ?? true) || bannerAdUnitId.Length == 0) return;
        HideBanner();
        GetIds();
        Sdk.Create(AdFormat.Banner, bannerAdUnitId, AdPlace.TopCentre);
        Sdk.Show(bannerAdUnitId);
        // A small banner is 468 wide on a tablet and 320 elsewhere; a large one takes the screen's
        // width. No facade counts as small.
        switch (AdsManager.Instance?.Banner ?? BannerType.SmallBanner)
        {
            case BannerType.SmallBanner:
                Sdk.SetWidth(bannerAdUnitId, DeviceTypeChecker.GetDeviceType() == ENUM_Device_Type.Tablet ? 468 : 320);
                break;
            case BannerType.LargeBanner:
                Sdk.SetWidth(bannerAdUnitId, App.Device.ScreenWidth);
                break;
        }
        // Stops the SDK from replacing the banner on its own timer; a new one then comes from
        // another request.
        Sdk.StopAutoRefresh(bannerAdUnitId);
        Log.Info("morvik => Requsting MAX Banner ");
    }

    public void HideBanner()
    {
        if (Gate && bannerAdUnitId.Length > 0) Sdk.Hide(bannerAdUnitId);
    }

    public void DestroyBanner()
    {
        if (Gate && bannerAdUnitId.Length > 0) Sdk.Destroy(bannerAdUnitId);
    }

    public bool CanLoadBanner()
    {
        GetIds();
        return bannerAdUnitId.Length > 0;
    }

    public void ShowNativeBanner()
    {
        if (!(NativeAdsManager.Instance?.CanShowNative ?? true) || mrecAdUnitId.Length == 0) return;
        GetIds();
        // Has to precede the last line of this method, because hiding sets NativeState to false.
        HideNativeBanner();
        Sdk.Create(AdFormat.MediumRectangle, mrecAdUnitId, AdPlace.CentreLeft);
        Sdk.Show(mrecAdUnitId);
        Sdk.StopAutoRefresh(mrecAdUnitId);
        // Set on request, not on load; the load-failed handler sets it back.
        NativeState = true;
    }

    public void HideNativeBanner()
    {
        if (!Gate || mrecAdUnitId.Length == 0) return;
        Sdk.Hide(mrecAdUnitId);
        NativeState = false;
    }

    public void DestroyNativeBanner()
    {
        if (!Gate || mrecAdUnitId.Length == 0) return;
        Sdk.Destroy(mrecAdUnitId);
        NativeState = false;
    }

    /// <summary>
    /// Only reads the stored id, where CanLoadBanner refreshes it first.
    /// </summary>
    public bool CanLoadNativeBanner() => mrecAdUnitId.Length > 0;

    public bool NativeStatus() => NativeState;

    public IEnumerator<Wait> OnBannerFailed()
    {
        yield return Wait.Real(0.1f);
        HideBanner();
        if (NativeAdsManager.Instance?.CanShowBanner ?? true)
        {
            var holder = InHouseAdsController.Instance;
            // With no facade, null matches neither case and no in-house banner appears. The
            // failure event below is sent either way.
            switch (AdsManager.Instance?.Banner)
            {
                case BannerType.SmallBanner: holder?.BannerInHouse?.ShowAd(); break;
                case BannerType.LargeBanner: holder?.LargeBannerInHouse?.ShowAd(); break;
            }
        }
        ServiceLinks.Event("Banner_Failed");
    }

    public IEnumerator<Wait> OnNativeFailed()
    {
        yield return Wait.Real(0.1f);
        HideNativeBanner();
        // There is only one in-house rectangle, so no kind is chosen, only the permission checked.
        if (NativeAdsManager.Instance?.CanShowNative ?? true) InHouseAdsController.Instance?.NativeInHouse?.ShowAd();
        ServiceLinks.Event("N_Banner_Failed");
    }

    public void OpenDebugger() => Sdk.ShowMediationDebugger();

    public void AppOpenState(bool status) => SetGate(status);

    /// <summary>
    /// Null info reports nothing. MAX's revenue is passed on unscaled, unlike AdMob's micros: 0.002
    /// is logged as 0.002, first in the general event and then under the unit and format names.
    /// </summary>
    static void Revenue(AdInfo? info, string perUnit, string perFormat)
    {
        if (info is null) return;
        PlatformServices.Current.Analytics.LogEvent("ad_impression",
            EventParameter.Text("ad_platform", "AppLovin"), EventParameter.Text("ad_source", info.NetworkName),
            EventParameter.Text("ad_unit_name", info.AdUnitIdentifier), EventParameter.Text("ad_format", info.AdFormat),
            EventParameter.Number("value", info.Revenue), EventParameter.Text("currency", "USD"));
        ServiceLinks.Revenue(perUnit, perFormat, info.Revenue);
    }
}
