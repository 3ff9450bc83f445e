/*
 * Imitates an ad network that keeps one slot for each kind of ad instead of handing out ad
 * objects. Init must complete before a load can succeed; a finished full-screen load sets a ready
 * flag and a show clears it, so the next show needs a fresh load. Events are raised on the main
 * thread, either from the SampleAds timer or through a post. Both full-screen kinds share
 * LoadFullScreen and ShowFullScreen, and the latter can also stop the game's clock.
 */
namespace FirstBell.Platform.Local;

/// <summary>The sample LevelPlay: one interstitial, one rewarded video and one banner; events come through its queue on the main thread.</summary>
public sealed class SampleLevelPlay(SampleAds ads) : ILevelPlay
{
    const string Name = "levelplay";

    bool initialised, interstitialReady, rewardedReady, pauseGame;
    IAdCard? banner;
    /// <summary>
    /// Number of the newest banner request; a pending load whose number no longer matches gives up.
    /// </summary>
    int bannerRequest;

    public event Action? InitCompleted;
    public event Action<ImpressionData?>? ImpressionDataReady;

    public LevelPlayEvents Interstitial { get; } = new();
    public LevelPlayEvents RewardedVideo { get; } = new();
    public LevelPlayEvents Banner { get; } = new();

    public void SetMetaData(string key, string value) { }
    public void ValidateIntegration() { }
    public void LaunchTestSuite() => ads.App.Log.Info("LevelPlay: the test suite has nothing to show on the desktop.");
    public void SetPauseGame(bool pause) => pauseGame = pause;

    public void Init(string appKey)
    {
        // An invalid key ends here without an event, so initialised stays false and later loads
        // report a failure.
        if (SampleAds.Invalid(appKey)) return;
        ads.After(0.2f, () =>
        {
            initialised = true;
            InitCompleted?.Invoke();
        });
    }

    public void LoadInterstitial() => LoadFullScreen(AdFormat.Interstitial, Interstitial, () => interstitialReady = true);

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial()
    {
        if (!interstitialReady)
        {
            ads.App.Post(() => Interstitial.RaiseShowFailed("No ads to show"));
            return;
        }
        // Asked only once an ad is ready, because a yes uses up the turn shared by the networks. A
        // refusal leaves the ready flag set, so the loaded ad can be tried again.
        if (!ads.InterstitialTurn())
        {
            ads.App.Post(() => Interstitial.RaiseShowFailed(SampleAds.TooSoon));
            return;
        }
        interstitialReady = false;
        ShowFullScreen(AdFormat.Interstitial, Interstitial, rewards: false);
    }

    public void LoadRewardedVideo() => LoadFullScreen(AdFormat.Rewarded, RewardedVideo, () => rewardedReady = true);

    public bool IsRewardedVideoAvailable() => rewardedReady;

    public void ShowRewardedVideo()
    {
        if (!rewardedReady)
        {
            ads.App.Post(() => RewardedVideo.RaiseShowFailed("No ads to show"));
            return;
        }
        rewardedReady = false;
        ShowFullScreen(AdFormat.Rewarded, RewardedVideo, rewards: true);
    }

    public void LoadBanner(LevelPlayBannerSize kind, AdSize size, bool adaptive)
    {
        int request = ++bannerRequest;
        ads.After(SampleAds.LoadSeconds, () =>
        {
            // If this load took number 1 and DestroyBanner or another LoadBanner has since raised
            // the count to 2, it ends here with no card and no event.
            if (request != bannerRequest) return;
            if (!initialised || !ads.Fills(Name, AdFormat.Banner))
            {
                Banner.RaiseLoadFailed(initialised ? "No fill." : "LevelPlay is not initialised.");
                return;
            }
            banner?.Remove();
            // The caller's size counts only for the Custom kind; kinds other than Custom and SMART
            // get the standard banner.
            var shape = kind switch { LevelPlayBannerSize.Custom => size, LevelPlayBannerSize.SMART => AdSize.Adaptive, _ => AdSize.Banner };
            banner = ads.Stage.ShowSmall(Name, AdFormat.Banner, shape, AdPlace.TopCentre);
            Banner.RaiseReady();
            ImpressionDataReady?.Invoke(new ImpressionData("sample", "sample-banner", "banner", 0));
        });
    }

    public void DestroyBanner()
    {
        bannerRequest++;
        banner?.Remove();
        banner = null;
    }

    /// <summary>
    /// Initialisation is checked when the load time is up, not at the call. A load started right
    /// after Init can therefore succeed, as Init takes 0.2 seconds and a load 0.6.
    /// </summary>
    void LoadFullScreen(AdFormat format, LevelPlayEvents events, Action ready) => ads.After(SampleAds.LoadSeconds, () =>
    {
        if (!initialised || !ads.Fills(Name, format))
        {
            events.RaiseLoadFailed(initialised ? "No fill." : "LevelPlay is not initialised.");
            return;
        }
        ready();
        events.RaiseReady();
    });

    void ShowFullScreen(AdFormat format, LevelPlayEvents events, bool rewards)
    {
        // Remembered so that closing puts back the game's own speed: a scale of 0.5 drops to 0
        // under the card and returns to 0.5. The SampleAds timers count real time and keep running
        // meanwhile.
        float before = ads.App.Time.TimeScale;
        if (pauseGame) ads.App.Time.TimeScale = 0;
        ads.Cover(Name, format, () =>
        {
            if (pauseGame) ads.App.Time.TimeScale = before;
            ads.App.Post(events.RaiseClosed);
        }, rewards ? () => ads.App.Post(events.RaiseRewarded) : null);
        ads.App.Post(() =>
        {
            events.RaiseOpened();
            events.RaiseShowSucceeded();
            ImpressionDataReady?.Invoke(new ImpressionData("sample", "sample-" + format.ToString().ToLowerInvariant(),
                format == AdFormat.Interstitial ? "interstitial" : "rewarded_video", 0));
        });
    }
}
