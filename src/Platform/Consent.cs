namespace FirstBell.Platform;

/// <summary>One switchable section of the consent dialog.</summary>
public sealed record ConsentSection(string Id, string Title, string Text, bool InitiallyOn);

/// <summary>The consent dialog: sections with toggles and policy links; it reports each section's state on close.</summary>
public interface IConsentDialog
{
    void Show(IReadOnlyList<ConsentSection> sections, IReadOnlyList<string> policyLinks, Action<IReadOnlyDictionary<string, bool>> closed);
}

/// <summary>The consent-management platform that decides whether a consent form is required here.</summary>
public interface IConsentPlatform
{
    void Update(bool underAgeOfConsent, string debugGeography, IReadOnlyList<string> testDeviceIds, Action<string?> done);

    /// <summary>Shows the form when required; done(error).</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> done);

    void LoadConsentForm(Action<object?, string?> done);

    void ShowForm(object form, Action<string?> done);

    bool CanRequestAds { get; }

    bool ConsentRequired { get; }
}

/// <summary>Asks the operating system whether a package of the publisher is installed.</summary>
public interface IInstalledApps
{
    bool IsInstalled(string packageId);
}
