namespace FirstBell.Platform;

/// <summary>Where a small ad sits on the screen.</summary>
public enum AdPlace { Top, TopCentre, Bottom, BottomLeft, Centre, CentreLeft }

/// <summary>A small ad's size in pixels; a width of 0 means the full screen width.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize Adaptive = new(0, 60);
}

/// <summary>What a network says about a paid impression.</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue);

public enum AdFormat { Interstitial, Rewarded, RewardedInterstitial, AppOpen, Banner, MediumRectangle }

/// <summary>
/// The desktop's stand-in for the screen area an ad network draws into. Full-screen cards cover the game and
/// hold its scene; small ones sit in their place.
/// </summary>
public interface IAdStage
{
    /// <summary>Shows a full-screen sample card. The card calls <paramref name="closed"/> when the player leaves it,
    /// and <paramref name="rewarded"/> once the reward time has run (rewarded formats only).</summary>
    IAdCard ShowFullScreen(string network, AdFormat format, float rewardSeconds, Action closed, Action? rewarded);

    IAdCard ShowSmall(string network, AdFormat format, AdSize size, AdPlace place);
}

/// <summary>One ad drawn on the stage.</summary>
public interface IAdCard
{
    bool Visible { get; set; }

    void Remove();
}
