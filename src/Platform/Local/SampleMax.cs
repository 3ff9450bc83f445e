/*
 * Imitates an ad network whose ads are addressed by unit names. Full-screen ads are pairs of
 * format and unit in a ready set: Load adds a pair and Show uses it up. Banners and rectangles are
 * entries in a dictionary, where Create starts the load and the one-argument Show, Hide and
 * SetWidth change the entry or its card. Timed work runs on the main thread, while events are
 * raised on the network's own thread and the raising thread waits for them. InitializeSdk has to
 * finish before a load can succeed.
 */
namespace FirstBell.Platform.Local;

/// <summary>The sample MAX: ads are addressed by unit, and every callback comes from its own thread.</summary>
public sealed class SampleMax(SampleAds ads) : IMax
{
    const string Name = "max";

    readonly SdkThread thread = new("MAX callbacks");
    /// <summary>
    /// The format is part of the key, so one unit can be ready separately as an interstitial and as
    /// a rewarded ad. Loading the same pair twice still gives only one show.
    /// </summary>
    readonly HashSet<(AdFormat, string)> ready = [];
    /// <summary>
    /// Keyed by unit alone, so a banner and a rectangle under the same unit replace each other.
    /// </summary>
    readonly Dictionary<string, Small> smalls = [];
    bool initialised;
    string key = "";

    public int CallbackThreadId => thread.ManagedThreadId;

    public event Action? SdkInitialized;

    public MaxEvents AppOpen { get; } = new();
    public MaxEvents Interstitial { get; } = new();
    public MaxEvents Rewarded { get; } = new();
    public MaxEvents Banner { get; } = new();
    public MaxEvents MRec { get; } = new();

    public void SetSdkKey(string sdkKey) => key = sdkKey ?? "";

    /// <summary>The key the game handed over; the sample network takes any, and an empty one is what a build without its setting hands over.</summary>
    public string SdkKey => key;

    public void ShowMediationDebugger() => ads.App.Log.Info("MAX: the mediation debugger has nothing to show on the desktop.");

    public void InitializeSdk() => ads.After(0.2f, () =>
    {
        initialised = true;
        thread.Raise(() => SdkInitialized?.Invoke());
    });

    MaxEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.AppOpen => AppOpen,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        _ => MRec,
    };

    static AdInfo Info(string unit, AdFormat format) => new("sample", unit, format.ToString().ToUpperInvariant(), 0);

    public void Load(AdFormat format, string unit) => ads.After(SampleAds.LoadSeconds, () =>
    {
        var events = EventsOf(format);
        // Checked when the load ends, so a load requested right after InitializeSdk passes: 0.2
        // seconds of initialisation are over before the 0.6 of loading.
        if (!initialised || SampleAds.Invalid(unit) || !ads.Fills(Name, format))
        {
            thread.Raise(() => events.RaiseLoadFailed(unit, initialised ? "No fill." : "MAX is not initialised."));
            return;
        }
        ready.Add((format, unit));
        thread.Raise(() => events.RaiseLoaded(unit, Info(unit, format)));
    });

    public bool IsReady(AdFormat format, string unit) => ready.Contains((format, unit));

    public void Show(AdFormat format, string unit)
    {
        var events = EventsOf(format);
        if (!ready.Contains((format, unit)))
        {
            thread.Raise(() => events.RaiseDisplayFailed(unit, "The ad is not ready."));
            return;
        }
        // The turn is asked for after the ready check, since a yes counts as a show. A refused ad
        // stays in the ready set for a later try.
        if (format == AdFormat.Interstitial && !ads.InterstitialTurn())
        {
            thread.Raise(() => events.RaiseDisplayFailed(unit, SampleAds.TooSoon));
            return;
        }
        ready.Remove((format, unit));
        var info = Info(unit, format);
        // Only the rewarded format passes a reward callback, which gives its card a reward time of
        // 3 seconds; the others get 0.
        ads.Cover(Name, format, () => thread.Raise(() => events.RaiseHidden(unit, info)),
            format == AdFormat.Rewarded ? () => thread.Raise(() => events.RaiseReceivedReward(unit, "reward", 1)) : null);
        thread.Raise(() =>
        {
            events.RaiseDisplayed(unit, info);
            events.RaiseRevenuePaid(unit, info);
        });
    }

    public void Create(AdFormat format, string unit, AdPlace place)
    {
        // An earlier card of this unit has to go first, because the new entry overwrites the only
        // reference to it.
        Destroy(unit);
        var small = new Small(format, place);
        smalls[unit] = small;
        ads.After(SampleAds.LoadSeconds, () =>
        {
            // Compares the object, not just the unit. After a Destroy and a new Create within the
            // 0.6 seconds the unit is found again but belongs to the newer ad, and the older load
            // must not answer for it.
            if (!smalls.TryGetValue(unit, out var live) || live != small) return;
            var events = EventsOf(format);
            if (!initialised || SampleAds.Invalid(unit) || !ads.Fills(Name, format))
            {
                thread.Raise(() => events.RaiseLoadFailed(unit, initialised ? "No fill." : "MAX is not initialised."));
                return;
            }
            // The width is read once, here, so a SetWidth during loading shapes the banner's card;
            // rectangles do not use it.
            var size = format == AdFormat.Banner ? new AdSize(small.Width, 50) : AdSize.MediumRectangle;
            small.Card = ads.Stage.ShowSmall(Name, format, size, place);
            // Shown starts as false, so the card stays invisible until Show is called, whether
            // that happens before or after the load ends.
            small.Card.Visible = small.Shown;
            var info = Info(unit, format);
            thread.Raise(() =>
            {
                events.RaiseLoaded(unit, info);
                events.RaiseRevenuePaid(unit, info);
            });
        });
    }

    public void Show(string unit)
    {
        if (!smalls.TryGetValue(unit, out var small)) return;
        small.Shown = true;
        if (small.Card is not null) small.Card.Visible = true;
    }

    public void Hide(string unit)
    {
        if (!smalls.TryGetValue(unit, out var small)) return;
        small.Shown = false;
        if (small.Card is not null) small.Card.Visible = false;
    }

    public void Destroy(string unit)
    {
        // Taking the entry out also cancels a load still under way, through the check in Create.
        if (!smalls.Remove(unit, out var small)) return;
        small.Card?.Remove();
    }

    public void SetWidth(string unit, int width)
    {
        if (smalls.TryGetValue(unit, out var small)) small.Width = width;
    }

    public void StopAutoRefresh(string unit) { }

    sealed class Small(AdFormat format, AdPlace place)
    {
        public AdFormat Format { get; } = format;
        public AdPlace Place { get; } = place;
        public IAdCard? Card { get; set; }
        public bool Shown { get; set; }
        public int Width { get; set; } = 320;
    }
}
