using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Services.Consent;

/// <summary>
/// Consent comes first: while the privacy panel or the consent dialog of a loaded scene waits for an answer,
/// the ads start-up, the downloads and the splash's wait hold. Scenes without them never hold anything.
/// </summary>
public static class ConsentGate
{
    public static bool Settled
    {
        get
        {
            var prefs = App.Current.Prefs;
            if (App.Current.FindFirst<PolicyManager>() is not null && prefs.GetInt("PrivacyPolicy") != 1) return false;
            if (App.Current.FindFirst<GDPRManager>() is not null && prefs.GetInt("GDPR") != 1) return false;
            return true;
        }
    }
}
