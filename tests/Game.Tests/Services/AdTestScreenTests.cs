/*
 * Presses the buttons of the ad test screen in a simulated world and checks what reaches the ad
 * stage, the log and the popups. The scene callback given to ServiceWorld assigns `screen`, so the
 * world has to be built and run before the screen is touched. Both tests then clear away the ad
 * that start-up puts over the game, because it would otherwise be the covering ad they look at
 * next.
 */
using FirstBell.Content.Services;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Tests.Services;

public sealed class AdTestScreenTests
{
    [Fact]
    public void The_medium_rectangle_button_switches_the_mode_and_shows_it_in_its_colour()
    {
        TestAdsScript screen = null!;
        using var world = new ServiceWorld(scene: root => screen = ServiceObjects.AdTestScreen(root));
        world.Run(16);
        // The null check lets the test go on whether or not an ad covers the stage by now.
        world.Stage.Covering?.Close();
        var slots = NativeAdsManager.Instance!;
        Assert.False(screen.NativeAdsController!.ActiveInHierarchy);

        screen.NativeState();
        Assert.True(screen.NativeAdsController.ActiveInHierarchy);
        Assert.Equal(new Vector4(0, 1, 0, 1), screen.NativeButton!.Color);
        // The two slots swap together: opening the rectangle shuts the banner out, and the second
        // press turns the pair back to (true, false).
        Assert.Equal((false, true), (slots.CanShowBanner, slots.CanShowNative));
        world.Run(1);
        Assert.Contains(world.Stage.Cards, card => card.Visible && !card.Removed && card.Format == AdFormat.MediumRectangle);

        screen.NativeState();
        Assert.False(screen.NativeAdsController.ActiveInHierarchy);
        Assert.Equal(new Vector4(1, 0, 0, 1), screen.NativeButton.Color);
        Assert.Equal((true, false), (slots.CanShowBanner, slots.CanShowNative));
        world.Run(1);
        Assert.DoesNotContain(world.Stage.Cards, card => card.Visible && !card.Removed && card.Format == AdFormat.MediumRectangle);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_writes_its_line_once_and_one_left_early_asks_to_watch_it_all()
    {
        TestAdsScript screen = null!;
        using var world = new ServiceWorld(scene: root => screen = ServiceObjects.AdTestScreen(root));
        world.Run(8.5f);
        world.Stage.Covering!.Close();
        world.Run(7.5f);

        AdsManager.Instance!.rewarded_value = "I";
        screen.ShowRewardedAds();
        var card = world.Stage.Covering!;
        card.Earn();
        card.Close();
        world.Run(2);
        Assert.Equal(1, world.Lines.Count("Reward Granted"));

        // A show that cannot go ahead answers no: the facade's message, and still the one line.
        var admob = GoogleAdsManager.Instance!;
        // Marked as loaded but with no ad object behind it, so order A has a network to ask and
        // the show itself then fails.
        admob.RewardedLoaded = true;
        admob.rewardedAd = null;
        AdsManager.Instance.rewarded_value = "A";
        screen.ShowRewardedAds();
        Assert.Contains(("Attention", "Watch the full ad to receive your reward."), world.Popups.Shown);
        Assert.Equal(1, world.Lines.Count("Reward Granted"));
    }
}
