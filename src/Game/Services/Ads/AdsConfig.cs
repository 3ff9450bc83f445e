/*
 * Holds ad-unit ids, keys and build data as plain public fields that AdsConfigLoader fills by
 * reflection, so a field's name is also its key in the text lines and in the remote document.
 * AdIdsData carries one remote element, whose ids the loader copies onto AdsConfigAndroid by equal
 * name. Renaming a field therefore changes which input is accepted, and an id added to AdIdsData
 * needs a public string field of the same name on AdsConfigAndroid, or the copy throws.
 */
namespace FirstBell.Game.Services.Ads;

/// <summary>The Android ad-unit ids, the LevelPlay key and the build data. The first 18 fields form the id set.</summary>
public sealed class AdsConfigAndroid
{
    public string LowBanner = "default";
    public string BannerID = "default";
    public string AppOpenID = "default";
    public string LowAppOpenID = "default";
    public string LowInterstitialID = "default";
    public string InterstitialID = "default";
    public string RewardedID = "default";
    public string RewardedInterstitial = "default";
    public string NativeBanner = "default";
    public string LowNativeBanner = "default";
    public string AdmobAppID = "default";
    public string AppLovinBannerID = "default";
    public string AppLovinHighAppOpenID = "default";
    public string AppLovinLowAppOpenID = "default";
    public string AppLovinInterstitialID = "default";
    public string AppLovinRewardedID = "default";
    public string AppLovinNativeBannerID = "default";
    public string LevelPlayKey = "default";
    public string AppName = "";
    public string PackageName = "";
    public string Version = "";
    /// <summary>
    /// Parsed from text as an invariant integer: "12" becomes 12, while "1.2" is logged as an error
    /// and leaves the 1.
    /// </summary>
    public int BundleCode = 1;
    public string KeystoreName = "";

    /// <summary>Build data only: filled from the settings by the build, never read by the game.</summary>
    public string KeystorePassword = "";

    /// <summary>
    /// Looked at once the text has been applied: a non-empty link starts the remote download, an
    /// empty one leaves the text ids in force.
    /// </summary>
    public string JsonLink = "";
}

/// <summary>The iOS counterpart: filled, never read.</summary>
public sealed class AdsConfigIOS
{
    public string LowBanner = "default";
    public string BannerID = "default";
    public string AppOpenID = "default";
    public string InterstitialID = "default";
    public string RewardedID = "default";
    public string RewardedInterstitial = "default";
    public string NativeBanner = "default";
    public string LowNativeBanner = "default";
    public string AdmobAppID = "default";
    public string AppLovinBannerID = "default";
    public string AppLovinHighAppOpenID = "default";
    public string AppLovinLowAppOpenID = "default";
    public string AppLovinInterstitialID = "default";
    public string AppLovinRewardedID = "default";
    public string AppLovinNativeBannerID = "default";
    public string LevelPlayKey = "default";
    public string AppName = "default";
    public string PackageName = "default";
    public string Version = "default";
    public string BundleCode = "0";
    public string APPID = "default";
    public string JsonLink = "";
}

/// <summary>One element of the remote ad-id document.</summary>
public sealed class AdIdsData
{
    /// <summary>
    /// An id that the remote element leaves out is empty here and still replaces the Android value,
    /// so an element has to carry the full set.
    /// </summary>
    public string LowBanner = "";
    public string BannerID = "";
    public string AppOpenID = "";
    public string LowAppOpenID = "";
    public string LowInterstitialID = "";
    public string InterstitialID = "";
    public string RewardedID = "";
    public string RewardedInterstitial = "";
    public string NativeBanner = "";
    public string LowNativeBanner = "";
    public string AdmobAppID = "";
    public string AppLovinBannerID = "";
    public string AppLovinHighAppOpenID = "";
    public string AppLovinLowAppOpenID = "";
    public string AppLovinInterstitialID = "";
    public string AppLovinRewardedID = "";
    public string AppLovinNativeBannerID = "";
    public string LevelPlayKey = "";
    /// <summary>
    /// Not copied to the configuration: AssignIds compares it with the running app version, and an
    /// empty value never switches ads off.
    /// </summary>
    public string DisableAdsVersion = "";
}
