/*
 * Holds the consent steps that come before ads: a privacy panel, an ads-personalization dialog, a
 * platform consent form and an empty tracking hook. The panel and the dialog record their answers
 * in the prefs "PrivacyPolicy" and "GDPR", which ConsentGate reads to decide whether start-up may
 * go on. The dialog ends by calling AdsManager's Init, while the platform form runs as a separate
 * chain of callbacks that starts AdMob itself. None of the classes calls another directly.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Consent;

/// <summary>
/// The consent dialog: one "Ads Personalization" toggle and three policy links. Closing it stores the answer,
/// lets time run again and initialises the ad networks.
/// </summary>
public sealed class GDPRManager : Component
{
    public const string ADS_PERSONALIZATION_CONSENT = "Ads";

    static readonly Live<GDPRManager> _Instance = new();

    public static GDPRManager? Instance
    {
        get
        {
            // Covers a call made before OnCreate has stored the component.
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<GDPRManager>();
            return _Instance.Value;
        }
    }

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    /// <summary>The three policy pages, on the hosts the settings name; a link whose host is unset is left out.</summary>
    public static IReadOnlyList<string> PolicyLinks()
    {
        // The second host serves two pages, so leaving it unset drops two links: with only
        // "adsPolicyHost" set the list has one entry.
        var links = new List<string>();
        void Add(string settingKey, string path)
        {
            string host = PlatformServices.Setting(settingKey);
            if (host.Length > 0) links.Add("https://" + host + path);
        }
        Add("adsPolicyHost", "/privacy");
        Add("policyHost", "/view/Pexlostudiosprivacypolicy/home");
        Add("policyHost", "/view/Drummetstudiosprivacypolicy/home");
        return links;
    }

    public void ShowGDPR()
    {
        StartRoutine(ShowGDPRConsentDialogAndWait());
        // Game time stands still until the routine gets an answer; the routine then sets the scale
        // to 1, not to whatever it was before.
        Time.TimeScale = 0;
    }

    public IEnumerator<Wait> ShowGDPRConsentDialogAndWait()
    {
        // Null means unanswered. The dialog's callback fills it in, and the wait below ends on the
        // next check after that.
        IReadOnlyDictionary<string, bool>? answer = null;
        PlatformServices.Current.ConsentDialog.Show(
            [new ConsentSection(ADS_PERSONALIZATION_CONSENT, "Ads Personalization",
                "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.",
                InitiallyOn: true)],
            PolicyLinks(), states => answer = states);
        yield return Wait.Until(() => answer is not null);
        // Stores 1 only if the toggle's key is present and true; a missing key counts as off and
        // stores 0.
        App.Prefs.SetInt("NPA", answer!.TryGetValue(ADS_PERSONALIZATION_CONSENT, out bool yes) && yes ? 1 : 0);
        Time.TimeScale = 1;
        // ConsentGate.Settled stays false while this component is in a scene and the flag is not
        // 1, so it is set before the ads start.
        App.Prefs.SetInt("GDPR", 1);
        AdsManager.Instance?.Init();
    }

    public void TermsOfServiceDialogClosed() => App.Log.Info("Accepted Terms of Service");

    public void OnAnalyticsButton() { }
}

/// <summary>The consent-management flow: update the consent information, show the form when required, then start AdMob.</summary>
public sealed class GDPRScript : Component
{
    public object? _consentForm;

    /// <summary>A hashed test device; the platform applies the debug geography only there.</summary>
    public string TestDeviceHashedId { get; init; } = PlatformServices.Setting("consentTestDevice");

    static IConsentPlatform Platform => PlatformServices.Current.ConsentPlatform;

    protected override void OnStart()
    {
        // Only an id of exactly 32 characters is passed on; an unset or shorter one gives an empty
        // device list.
        string[] devices = TestDeviceHashedId.Length == 32 ? [TestDeviceHashedId] : [];
        Platform.Update(underAgeOfConsent: false, "EEA", devices, OnConsentInfoUpdated);
    }

    /// <summary>
    /// An error here ends the chain, so AdMob is not initialised from this class.
    /// </summary>
    public void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            App.Log.Error(error);
            App.Log.Error("Morvik Consent" + error);
            return;
        }
        Platform.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                App.Log.Error(formError);
                return;
            }
            // Asked only after the form step has finished without error; AdMob's own completion
            // then leads to the first LoadConsentForm.
            if (Platform.CanRequestAds) PlatformServices.Current.AdMob.Initialize(_ => LoadConsentForm());
        });
    }

    public void LoadConsentForm() => Platform.LoadConsentForm(OnLoadConsentForm);

    public void OnLoadConsentForm(object? form, string? error)
    {
        if (error is not null)
        {
            App.Log.Error(error);
            App.Log.Error("Morvik Consent" + error);
            return;
        }
        _consentForm = form;
        // While consent is still required, showing the form leads to OnShowForm, which loads it
        // again. The loop ends once consent is no longer required, no form arrives or a step
        // reports an error.
        if (Platform.ConsentRequired && form is not null) Platform.ShowForm(form, OnShowForm);
    }

    public void OnShowForm(string? error)
    {
        if (error is not null)
        {
            App.Log.Error(error);
            App.Log.Error("Morvik Consent OnShowForm: " + error);
            return;
        }
        LoadConsentForm();
    }
}

/// <summary>The tracking-permission hook of the ads start-up; there is no such permission on this platform.</summary>
public sealed class AppTracking : Component
{
    static readonly Live<AppTracking> _Instance = new();

    public float DelayInTracking { get; set; } = 4;
    public bool Manual { get; set; } = true;

    /// <summary>The stored instance only.</summary>
    public static AppTracking? Instance => _Instance.Value;

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    /// <summary>
    /// Manual is true by default, so nothing is scheduled unless it is switched off before start;
    /// then ShowTracking is called after DelayInTracking seconds.
    /// </summary>
    protected override void OnStart()
    {
        if (!Manual) StartRoutine(Tracking());
    }

    IEnumerator<Wait> Tracking()
    {
        yield return Wait.Seconds(DelayInTracking);
        ShowTracking();
    }

    public void ShowTracking() { }
}

/// <summary>The privacy-policy panel, shown until the player accepts it once.</summary>
public sealed class PolicyManager : Component
{
    public required SceneObject PolicyPanel { get; init; }
    public string url { get; set; } = "";
    public SceneEvent OnAcceptPolicy { get; } = new();
    public SceneEvent Awakeevent { get; } = new();

    protected override void OnCreate() => ShowPolicy();

    /// <summary>
    /// Once accepted, the event fires again each time the component is created, so listeners run on
    /// later loads as well as on the first acceptance.
    /// </summary>
    public void ShowPolicy()
    {
        if (App.Prefs.GetInt("PrivacyPolicy") == 1)
        {
            OnAcceptPolicy.Fire();
            PolicyPanel.SetActive(false);
        }
        else PolicyPanel.SetActive(true);
    }

    public void VisitWebsite()
    {
        // An empty url leaves the button without effect.
        if (url.Length > 0) App.Device.OpenUrl(url);
    }

    public void AcceptOurPrivacyPolicy()
    {
        OnAcceptPolicy.Fire();
        App.Prefs.SetInt("PrivacyPolicy", 1);
        PolicyPanel.SetActive(false);
    }
}
