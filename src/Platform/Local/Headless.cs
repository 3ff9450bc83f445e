using FirstBell.Engine.Scenes;

namespace FirstBell.Platform.Local;

/// <summary>A stage that draws nothing: the cards are kept so a test can see and close them.</summary>
public sealed class HeadlessStage : IAdStage
{
    public List<Card> Cards { get; } = [];

    /// <summary>The full-screen card on top, if any.</summary>
    public Card? Covering => Cards.LastOrDefault(card => card.FullScreen && !card.Removed);

    public IAdCard ShowFullScreen(string network, AdFormat format, float rewardSeconds, Action closed, Action? rewarded)
    {
        var card = new Card(network, format, true, default, AdPlace.Centre) { Closed = closed, Rewarded = rewarded };
        Cards.Add(card);
        return card;
    }

    public IAdCard ShowSmall(string network, AdFormat format, AdSize size, AdPlace place)
    {
        var card = new Card(network, format, false, size, place);
        Cards.Add(card);
        return card;
    }

    public sealed class Card(string network, AdFormat format, bool fullScreen, AdSize size, AdPlace place) : IAdCard
    {
        public string Network { get; } = network;
        public AdFormat Format { get; } = format;
        public bool FullScreen { get; } = fullScreen;
        public AdSize Size { get; } = size;
        public AdPlace Place { get; } = place;
        public bool Visible { get; set; } = true;
        public bool Removed { get; private set; }
        internal Action? Closed { get; init; }
        internal Action? Rewarded { get; init; }

        /// <summary>The reward time has run out.</summary>
        public void Earn() => Rewarded?.Invoke();

        /// <summary>The player leaves the card.</summary>
        public void Close()
        {
            Remove();
            Closed?.Invoke();
        }

        public void Remove() => Removed = true;
    }
}

/// <summary>Message boxes that are only logged and kept, for runs without a screen.</summary>
public sealed class HeadlessPopups(App app) : INativePopups
{
    public List<(string Title, string Message)> Shown { get; } = [];

    public void ShowMessage(string title, string message, string button, Action<MessageState>? answered = null)
    {
        Shown.Add((title, message));
        app.Log.Info($"Message: {title} - {message} [{button}]");
    }

    public void ShowDialog(string title, string message, string yes, string no, string? link, Action<MessageState>? answered = null)
    {
        Shown.Add((title, message));
        app.Log.Info($"Dialog: {title} - {message} [{yes}] [{no}]");
    }
}

/// <summary>A consent dialog without a screen; a test answers it.</summary>
public sealed class HeadlessConsentDialog : IConsentDialog
{
    Action<IReadOnlyDictionary<string, bool>>? pending;
    IReadOnlyList<ConsentSection> sections = [];

    public bool IsOpen => pending is not null;
    public IReadOnlyList<string> Links { get; private set; } = [];

    public void Show(IReadOnlyList<ConsentSection> sections, IReadOnlyList<string> policyLinks, Action<IReadOnlyDictionary<string, bool>> closed)
    {
        this.sections = sections;
        Links = policyLinks;
        pending = closed;
    }

    /// <summary>Closes the dialog with each section on or off.</summary>
    public void Answer(bool allOn)
    {
        var answer = pending;
        pending = null;
        answer?.Invoke(sections.ToDictionary(section => section.Id, _ => allOn));
    }
}

/// <summary>The desktop is outside the regions that require a consent form: ads may be requested at once.</summary>
public sealed class LocalConsentPlatform(App app) : IConsentPlatform
{
    public bool CanRequestAds => true;
    public bool ConsentRequired => false;

    public void Update(bool underAgeOfConsent, string debugGeography, IReadOnlyList<string> testDeviceIds, Action<string?> done) =>
        app.Post(() => done(null));

    public void LoadAndShowConsentFormIfRequired(Action<string?> done) => app.Post(() => done(null));

    public void LoadConsentForm(Action<object?, string?> done) => app.Post(() => done(new object(), null));

    public void ShowForm(object form, Action<string?> done) => app.Post(() => done(null));
}
