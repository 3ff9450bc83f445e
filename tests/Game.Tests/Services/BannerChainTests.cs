/*
 * Follows the banner from network to network as fills fail, and checks how it shares the screen
 * with the medium rectangle. World asks for a small banner and names the placements that must not
 * fill. PastTheStartUpBanner then has to run, so that the covering ad is closed and the chain has
 * settled, before Banners reads the stage. The last theory needs no world and checks how the
 * setting text becomes a BannerType.
 */
using FirstBell.Content.Services;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Ads;
using FirstBell.Platform;

namespace FirstBell.Game.Tests.Services;

public sealed class BannerChainTests
{
    /// <summary>
    /// noFill is a comma-separated list of network.format names, such as "admob.banner,
    /// levelplay.banner"; an empty string blocks nothing.
    /// </summary>
    static ServiceWorld World(string noFill, Action<SceneObject>? scene = null) =>
        new(new Dictionary<string, string> { ["banner"] = "SmallBanner", ["sampleNoFill"] = noFill }, scene: scene);

    /// <summary>The networks whose banner is on screen now.</summary>
    static List<string> Banners(ServiceWorld world) =>
        [.. world.Stage.Cards.Where(card => card.Format == AdFormat.Banner && card.Visible && !card.Removed).Select(card => card.Network)];

    static void PastTheStartUpBanner(ServiceWorld world)
    {
        world.Run(8.5f);
        world.Stage.Covering?.Close();
        // Each step of the chain waits out its network's load, and a tenth of a second after each failure.
        world.Run(6);
    }

    [Theory]
    [InlineData("", "admob")]
    [InlineData("admob.banner", "levelplay")]
    [InlineData("admob.banner, levelplay.banner", "max")]
    [InlineData("admob.banner, levelplay.banner, max.banner", null)]
    public void The_banner_falls_down_the_chain_to_the_first_network_that_fills(string noFill, string? shown)
    {
        using var world = World(noFill);
        PastTheStartUpBanner(world);
        Assert.Equal(shown is null ? [] : [shown], Banners(world));
        // Only MAX's failure is counted: with no promoted games the in-house slot has nothing to show either.
        Assert.Equal(shown is null, world.Events.Contains("Banner_Failed"));
    }

    [Fact]
    public void A_medium_rectangle_screen_takes_the_banner_away_and_gives_it_back_when_it_closes()
    {
        SceneObject panel = null!;
        using var world = World("", root =>
        {
            // Built inactive, so the controller does not take the screen from the banner until
            // SetActive(true) below.
            panel = new SceneObject("PausePanel", root, active: false);
            panel.Add(new NativeAdsController());
        });
        PastTheStartUpBanner(world);
        var slots = NativeAdsManager.Instance!;

        panel.SetActive(true);
        world.Run(1);
        Assert.Empty(Banners(world));
        Assert.Contains(world.Stage.Cards, card => card.Format == AdFormat.MediumRectangle && card.Visible && !card.Removed);
        Assert.False(slots.CanShowBanner);
        // A banner asked for meanwhile is refused outright, chain and all.
        AdsManager.Instance!.BannerAds();
        world.Run(1);
        Assert.Empty(Banners(world));

        panel.SetActive(false);
        world.Run(1);
        Assert.Equal(["admob"], Banners(world));
        Assert.DoesNotContain(world.Stage.Cards, card => card.Format == AdFormat.MediumRectangle && card.Visible && !card.Removed);
        Assert.False(slots.CanShowNative);
    }

    /// <summary>
    /// Matching trims spaces and ignores case, so " largebanner " is LargeBanner. Digits give None,
    /// even though a plain enum parse would accept them as the underlying number, and so does an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("SmallBanner", BannerType.SmallBanner)]
    [InlineData(" largebanner ", BannerType.LargeBanner)]
    [InlineData("None", BannerType.None)]
    [InlineData("", BannerType.None)]
    [InlineData("1", BannerType.None)]
    [InlineData("7", BannerType.None)]
    [InlineData("Banner", BannerType.None)]
    public void The_banner_setting_is_read_by_name_only(string setting, BannerType kind) => Assert.Equal(kind, ServiceObjects.BannerSetting(setting));
}
