namespace FirstBell.Platform;

public enum AppState { Background, Foreground }

/// <summary>A full-screen AdMob ad. Its events are raised on the network's own thread.</summary>
public interface IAdMobFullScreenAd
{
    bool CanShowAd();

    /// <summary>Shows it; <paramref name="onReward"/> runs with the reward amount for rewarded formats.</summary>
    void Show(Action<double>? onReward = null);

    void Destroy();

    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<string>? OnAdFullScreenContentFailed;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;

    /// <summary>Value in micros and the currency code.</summary>
    event Action<long, string>? OnAdPaid;
}

/// <summary>An AdMob banner view. Its events are raised on the network's own thread.</summary>
public interface IAdMobBannerView
{
    void LoadAd();
    void Show();
    void Hide();
    void Destroy();

    event Action? OnBannerAdLoaded;
    event Action<string>? OnBannerAdLoadFailed;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<long, string>? OnAdPaid;
}

/// <summary>The AdMob SDK as the game uses it. Load completions and ad events come from another thread.</summary>
public interface IAdMob
{
    void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds, int childDirectedTreatment);

    /// <summary>Starts the SDK; <paramref name="done"/> runs through the SDK's main-thread executor.</summary>
    void Initialize(Action<string> done);

    /// <summary>Runs an action on the main thread, as the SDK's executor does.</summary>
    void RunOnMainThread(Action action);

    /// <summary>Raised on the main thread when the app goes to the background or comes back.</summary>
    event Action<AppState>? AppStateChanged;

    IAdMobBannerView CreateBanner(string unitId, AdSize size, AdPlace place);

    /// <summary>Loads a full-screen ad; done(ad, error) comes from the SDK's thread.</summary>
    void Load(AdFormat format, string unitId, Action<IAdMobFullScreenAd?, string?> done);
}
