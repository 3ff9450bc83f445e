using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads;

// Banners, medium rectangles, app-open ads, the reload routine and the store links.
public sealed partial class AdsManager
{
    static readonly string[] bannedCountries = ["ru", "cu", "ir", "kp", "sd", "sy", "ua"];

    public void ShowBanner()
    {
        if (Disable) return;
        try
        {
            BannerAds();
            if (isRefreshBanner)
            {
                StopRoutine(refreshCoroutine);
                refreshCoroutine = StartRoutine(RefreshBanner());
            }
        }
        catch (Exception problem)
        {
            Log.Error("morvik => " + problem);
        }
    }

    public void BannerAds()
    {
        if (Banner != BannerType.None) GoogleAdsManager.Instance?.ShowBanner();
    }

    public void BannerRefresh()
    {
        StopRoutine(refreshCoroutine);
        ShowBanner();
    }

    public IEnumerator<Wait> RefreshBanner()
    {
        timeLeft = bannerRefreshTime;
        Log.Info("Banner Refreshing");
        // A period of zero or less would refresh every frame; one second is the shortest step.
        do
        {
            yield return Wait.Seconds(1);
            timeLeft -= 1;
        }
        while (timeLeft > 0);
        timeLeft = 0;
        // This sequence is the one kept: stopped, it ends at its next wait, and it waits no more.
        StopRoutine(refreshCoroutine);
        ShowBanner();
        Log.Info("Banner Refreshed..........");
        timeLeft = bannerRefreshTime;
        Log.Info("Banner Refreshing");
    }

    public void ShowNativeAd()
    {
        if (Disable) return;
        try
        {
            NativeBannerAds();
        }
        catch (Exception problem)
        {
            Log.Error("morvik => " + problem);
        }
    }

    public void NativeBannerAds() => GoogleAdsManager.Instance?.ShowNativeBanner();

    public void ShowAppOpenAd()
    {
        if (Disable) return;
        try
        {
            AppOpenAds();
        }
        catch (Exception problem)
        {
            Log.Error("morvik => " + problem);
        }
    }

    public void AppOpenAds()
    {
        if (App.Prefs.GetInt("EnableAds") != 1) return;
        var slot = InHouseAdsController.Instance?.AppOpen;
        slot?.HideInhouseAd();
        var admob = GoogleAdsManager.Instance;
        if (admob is { IsAppOpenAdAvailable: true })
        {
            admob.CanShowAppOpen = false;
            if (admob.IsAppOpenAdAvailable) admob.appOpenAd!.Show();
            return;
        }
        if (MaxAdsManager.Instance is { } max && max.IsHighAppOpenAdAvailable())
        {
            max.ShowHighAppOpenAd();
            return;
        }
        if (admob?.nativeBanner is null) slot?.ShowAd();
        if (admob is not null) admob.CanShowAppOpen = true;
        ServiceLinks.Event("AppOpen_Failed");
    }

    public IEnumerator<Wait> LoadingAds()
    {
        ClearMemory();
        yield return Wait.Real(1);
        if (GoogleAdsManager.Instance is { } admob)
        {
            admob.CanShowAppOpen = true;
            if (admob.interstitialAd is not { } held || !held.CanShowAd()) admob.LoadInterstitialAd();
            if (!admob.RewardedInterstitialLoaded) admob.LoadRewardedInterstitialAd();
            if (!admob.RewardedLoaded) admob.LoadRewardedAd();
            if (!admob.IsAppOpenAdAvailable) admob.LoadAppOpenAd();
        }
        if (LevelPlayAdsManager.Instance is { } levelPlay)
        {
            if (!levelPlay.isInterstitialLoaded()) levelPlay.LoadInterstitial();
            if (!levelPlay.isRewardedLoaded()) levelPlay.LoadRewarded();
        }
        if (deviceMem >= deviceMemNeeded && MaxAdsManager.Instance is { } max)
        {
            if (!max.isInterstitialLoaded()) max.LoadInterstitial();
            if (!max.isRewardedLoaded()) max.LoadRewardedAd();
            if (!max.IsLowAppOpenAdAvailable()) max.LoadLowAppOpenAd();
            if (!max.IsHighAppOpenAdAvailable()) max.LoadHighAppOpenAd();
        }
    }

    /// <summary>Stops the running reload routine and starts a new one: the one restart rule of the ads layer.</summary>
    public void RestartReload()
    {
        StopRoutine(co);
        co = StartRoutine(LoadingAds());
    }

    public void LoadAd()
    {
        RestartReload();
        AdsClock.Resume();
    }

    public void ClearMemory()
    {
        App.Device.CollectGarbage();
        App.Device.ReleaseUnusedAssets();
    }

    /// <summary>The game's own store page, when a store host is configured.</summary>
    public void RateUs() => OpenStorePage(AdsConfigLoader.Instance?.adsConfigAndroid.PackageName ?? "");

    public void MoreGames() => RateUs();

    public void OpenPrivacyPolicy() => Log.Info("morvik => No privacy page is linked here.");

    internal static void OpenStorePage(string packageId)
    {
        if (StorePage(packageId) is { } link) Engine.Scenes.App.Current.Device.OpenUrl(link);
    }

    /// <summary>The store's app-details page of one package; null without a store host or for an id that is not a plain package name.</summary>
    public static string? StorePage(string packageId)
    {
        string host = PlatformServices.Setting("storeHost");
        if (host.Length == 0 || !CrossPromo.Utils.IsPackageName(packageId)) return null;
        return $"https://{host}/store/apps/details?id={Uri.EscapeDataString(packageId)}";
    }

    public IEnumerator<Wait> SetCountry()
    {
        yield return Wait.Real(1);
        string url = PlatformServices.Setting("countryUrl");
        if (url.Length == 0) yield break;
        var request = PlatformServices.Current.Web.Get(url, 16 * 1024);
        yield return Wait.Until(() => request.IsDone);
        if (!request.Result!.Ok)
        {
            Log.Error("Failed to get country data");
            yield break;
        }
        // The answer is read and let go: nothing decides on the country yet.
        _ = CountryOf(request.Result.Text);
    }

    /// <summary>The <c>country</c> of an IP-information answer, or null when the answer does not hold one.</summary>
    public static string? CountryOf(string answer)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(answer);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && document.RootElement.TryGetProperty("country", out var country)
                && country.ValueKind == System.Text.Json.JsonValueKind.String ? country.GetString() : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public static bool IsAdBannedCountry(string country) => Array.IndexOf(bannedCountries, country.ToLowerInvariant()) >= 0;
}
