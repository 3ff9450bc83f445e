using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Tests.Services;

public sealed class AppOpenAndBannerTests
{
    static AdsManager Ads => AdsManager.Instance!;

    /// <summary>
    /// On a first launch the app-open ad comes over the welcome tip: a click meant for the tip, made just as the ad
    /// appears, neither closes the ad nor reaches the tip; a click a moment later closes the ad and leaves the tip.
    /// </summary>
    [Fact]
    public void A_click_made_as_the_app_open_ad_appears_neither_closes_it_nor_reaches_the_tip_under_it()
    {
        using var play = new Play(settings: AdPlacesOnScreenTests.Only("None", "admob.appopen")).PastSplash();
        var player = play.Player;
        player.WaitUntil(() => player.CanReach("Let's go"), 8, "the welcome tip");
        var tip = player.Find("Let's go")!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        player.WaitUntil(() => player.Shows("App open"), 12, "the app-open ad");
        var early = player.Find("Close");
        Assert.True(early is null, $"{early?.Object.Parent?.Name}/{early?.Object.Name} is listed as reachable as the ad appears, while it takes no click");
        player.ClickAt(tip);
        Assert.True(player.Shows("App open"), "a click as the ad appeared closed it");
        Assert.True(player.Shows("Welcome to First Bell!"), "a click as the ad appeared reached the tip under it");
        player.Wait(0.7f);
        Assert.True(player.CanReach("Close"), "the ad's button never became reachable");
        player.ClickAt(tip);
        Assert.False(player.Shows("App open"), "a click on the ad once it has been up a moment leaves it open");
        Assert.True(player.Shows("Welcome to First Bell!"), "the click that closed the ad went on to the tip");
        player.Click("Let's go");
        Assert.False(player.Shows("Welcome to First Bell!"));
    }

    [Fact]
    public void An_app_open_ad_lives_four_hours_then_MAX_serves_and_with_neither_the_gate_opens()
    {
        using var world = new ServiceWorld();
        world.Run(8.5f);
        world.Stage.Covering!.Close();
        // The closed ad is replaced at once by a fresh one.
        world.Run(2);
        Assert.True(GoogleAdsManager.Instance!.IsAppOpenAdAvailable);

        world.Clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromMinutes(1));
        Assert.True(GoogleAdsManager.Instance.IsAppOpenAdAvailable);
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(GoogleAdsManager.Instance.IsAppOpenAdAvailable);

        Assert.True(MaxAdsManager.Instance!.IsHighAppOpenAdAvailable());
        Ads.ShowAppOpenAd();
        world.Run(0.1f);
        Assert.Equal(("max", AdFormat.AppOpen), (world.Stage.Covering!.Network, world.Stage.Covering.Format));
        world.Stage.Covering.Close();
        world.Run(0.1f);
        Assert.Contains("MAX_HAppOpen_End", world.Events);

        // Before the reload routine has asked again, no network has one.
        Ads.ShowAppOpenAd();
        Assert.Null(world.Stage.Covering);
        Assert.True(GoogleAdsManager.Instance.CanShowAppOpen);
        Assert.Contains("AppOpen_Failed", world.Events);
    }

    [Fact]
    public void The_banner_refresh_counts_scaled_seconds_and_waits_out_a_pause()
    {
        using var world = new ServiceWorld();
        // Past the start-up, whose own banner request would start the count afresh.
        world.Run(15);
        Ads.isRefreshBanner = true;
        Ads.bannerRefreshTime = 10;
        int Refreshed() => world.Lines.Count("Banner Refreshed..........");

        Ads.ShowBanner();
        world.Run(10.2f);
        Assert.Equal(1, Refreshed());

        // Held for a minute four seconds into the next count: nothing, then the count goes on where it stopped.
        world.Run(4);
        world.App.Time.TimeScale = 0;
        world.Run(60);
        Assert.Equal(1, Refreshed());
        world.App.Time.TimeScale = 1;
        world.Run(5.5f);
        Assert.Equal(1, Refreshed());
        world.Run(1);
        Assert.Equal(2, Refreshed());

        // Switching every ad off ends the cycle for the run.
        Ads.Disable = true;
        world.Run(25);
        Assert.Equal(3, Refreshed());
    }
}
