using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Ads.CrossPromo;

namespace FirstBell.Game.Services.Ads;

/// <summary>How the ads layer lets the game run again once a full-screen ad has gone.</summary>
public static class AdsClock
{
    /// <summary>
    /// Time scale 1. While the in-house interstitial is up the game stays held: the 1 is what it hands back
    /// when the player closes it, so a network ad closing beneath it, or an unknown letter, never unpauses it.
    /// </summary>
    public static void Resume()
    {
        if (InHouseAdsController.Instance?.InHouseAd?.PromoWindow is { ActiveInHierarchy: true } window && window.Get<InhouseAd>() is { } holding)
            holding.currentTimeScale = 1;
        else App.Current.Time.TimeScale = 1;
    }
}
