/*
 * Imitates an ad network on the desktop, drawing its cards through the stage of SampleAds. Load
 * waits on the SampleAds timer, then hands out a single-use full-screen ad or an error, while a
 * banner is created first and loaded afterwards. Timed work runs on the main thread; load results
 * and ad events are raised on the SDK thread, and the raising thread waits until the handlers
 * return. Handlers that need the main thread go through RunOnMainThread.
 */
namespace FirstBell.Platform.Local;

/// <summary>The sample AdMob: ads are objects, and every load completion and ad event comes from its own thread.</summary>
public sealed class SampleAdMob : IAdMob
{
    const string Name = "admob";

    readonly SampleAds ads;
    readonly SdkThread thread = new("AdMob callbacks");

    public SampleAdMob(SampleAds ads)
    {
        this.ads = ads;
        // SampleAds raises this from its frame component, so listeners hear it on the main thread,
        // not on the SDK thread.
        ads.Paused += paused => AppStateChanged?.Invoke(paused ? AppState.Background : AppState.Foreground);
    }

    public int CallbackThreadId => thread.ManagedThreadId;

    public event Action<AppState>? AppStateChanged;

    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds, int childDirectedTreatment) { }

    /// <summary>
    /// The completion is called straight from the timer, so it too arrives on the main thread.
    /// </summary>
    public void Initialize(Action<string> done) => ads.After(0.2f, () => done("ready"));

    public void RunOnMainThread(Action action) => ads.App.Post(action);

    public IAdMobBannerView CreateBanner(string unitId, AdSize size, AdPlace place) => new Banner(this, unitId, size, place);

    public void Load(AdFormat format, string unitId, Action<IAdMobFullScreenAd?, string?> done)
    {
        ads.After(SampleAds.LoadSeconds, () =>
        {
            if (SampleAds.Invalid(unitId)) thread.Raise(() => done(null, "Invalid ad unit."));
            else if (!ads.Fills(Name, format)) thread.Raise(() => done(null, "No fill."));
            else
            {
                var ad = new FullScreen(this, format);
                thread.Raise(() => done(ad, null));
            }
        });
    }

    sealed class FullScreen(SampleAdMob owner, AdFormat format) : IAdMobFullScreenAd
    {
        /// <summary>
        /// Both flags only ever go from false to true, so one ad object covers the game at most
        /// once and the next show needs a new load.
        /// </summary>
        bool shown, destroyed;

        public event Action? OnAdFullScreenContentOpened;
        public event Action? OnAdFullScreenContentClosed;
        public event Action<string>? OnAdFullScreenContentFailed;
        public event Action? OnAdImpressionRecorded;
        // A sample card is never clicked through.
        public event Action? OnAdClicked { add { } remove { } }
        public event Action<long, string>? OnAdPaid;

        public bool CanShowAd() => !shown && !destroyed;

        public void Show(Action<double>? onReward = null)
        {
            if (!CanShowAd())
            {
                owner.thread.Raise(() => OnAdFullScreenContentFailed?.Invoke(destroyed ? "The ad was destroyed." : "The ad has already been shown."));
                return;
            }
            // Only the plain interstitial format asks for a turn, and the gap is shared with the
            // other networks. The refusal comes before shown is set, so the same ad can still be
            // shown later.
            if (format == AdFormat.Interstitial && !owner.ads.InterstitialTurn())
            {
                owner.thread.Raise(() => OnAdFullScreenContentFailed?.Invoke(SampleAds.TooSoon));
                return;
            }
            shown = true;
            bool rewards = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
            // Passing null for the reward makes Cover ask for a reward time of 0 seconds instead
            // of 3. Both callbacks hop to the SDK thread before they reach the game.
            owner.ads.Cover(Name, format,
                () => owner.thread.Raise(() => OnAdFullScreenContentClosed?.Invoke()),
                rewards ? () => owner.thread.Raise(() => onReward?.Invoke(1)) : null);
            owner.thread.Raise(() =>
            {
                OnAdFullScreenContentOpened?.Invoke();
                OnAdImpressionRecorded?.Invoke();
                OnAdPaid?.Invoke(0, "USD");
            });
        }

        public void Destroy() => destroyed = true;
    }

    sealed class Banner(SampleAdMob owner, string unit, AdSize size, AdPlace place) : IAdMobBannerView
    {
        IAdCard? card;
        bool hidden, destroyed;

        public event Action? OnBannerAdLoaded;
        public event Action<string>? OnBannerAdLoadFailed;
        // A sample banner opens nothing over the game.
        public event Action? OnAdFullScreenContentOpened { add { } remove { } }
        public event Action? OnAdFullScreenContentClosed { add { } remove { } }
        public event Action<long, string>? OnAdPaid;

        /// <summary>
        /// The format decides which entry of the no-fill setting applies: a height of 250 is looked
        /// up as admob.mrec, an ordinary height of 50 as admob.banner.
        /// </summary>
        AdFormat Format => size == AdSize.MediumRectangle || size.Height >= 250 ? AdFormat.MediumRectangle : AdFormat.Banner;

        public void LoadAd() => owner.ads.After(SampleAds.LoadSeconds, () =>
        {
            // The banner may have been destroyed during the 0.6 seconds of loading; going on would
            // put up a card after its owner had let go of it.
            if (destroyed) return;
            if (SampleAds.Invalid(unit) || !owner.ads.Fills(Name, Format))
            {
                owner.thread.Raise(() => OnBannerAdLoadFailed?.Invoke(SampleAds.Invalid(unit) ? "Invalid ad unit." : "No fill."));
                return;
            }
            // A repeated load replaces the card, which would otherwise stay on the stage with no
            // reference left to remove it by.
            card?.Remove();
            card = owner.ads.Stage.ShowSmall(Name, Format, size, place);
            // Hide may have been called before there was a card; the flag carries that choice
            // over.
            card.Visible = !hidden;
            owner.thread.Raise(() =>
            {
                OnBannerAdLoaded?.Invoke();
                OnAdPaid?.Invoke(0, "USD");
            });
        });

        public void Show()
        {
            hidden = false;
            if (card is not null) card.Visible = true;
        }

        public void Hide()
        {
            hidden = true;
            if (card is not null) card.Visible = false;
        }

        public void Destroy()
        {
            destroyed = true;
            card?.Remove();
            // Cleared so that a later Show or Hide does not touch a removed card.
            card = null;
        }
    }
}
