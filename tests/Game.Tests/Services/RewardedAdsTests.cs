/*
 * Checks when a rewarded ad pays, which network shows it and what the player is told if it cannot.
 * Most tests take a world from Started, set the order letters in rewarded_value, call
 * ShowRewardedAds with a callback that records the payment, and then act as the player on the
 * stage's covering card. Earn reports the reward and Close ends the ad, and either may need
 * further frames before its effect is visible. Popups, events and log lines show which way a
 * failed request went.
 */
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;
using FirstBell.Platform.Local;

namespace FirstBell.Game.Tests.Services;

public sealed class RewardedAdsTests
{
    /// <summary>
    /// Plays past the start-up and closes the ad that covers the game by then, since a card left
    /// open would be mistaken for the rewarded one. The covering card must exist after 8.5 s or
    /// this fails. The caller disposes the world.
    /// </summary>
    static ServiceWorld Started()
    {
        var world = new ServiceWorld();
        world.Run(8.5f);
        world.Stage.Covering!.Close();
        world.Run(7.5f);
        return world;
    }

    [Theory]
    [InlineData("M", "max")]
    [InlineData("I", "levelplay")]
    public void A_rewarded_ad_watched_to_the_end_pays_once(string order, string network)
    {
        using var world = Started();
        int paid = 0;
        AdsManager.Instance!.rewarded_value = order;
        AdsManager.Instance.ShowRewardedAds(() => paid++);
        var card = world.Stage.Covering!;
        Assert.Equal(network, card.Network);
        Assert.Equal(AdFormat.Rewarded, card.Format);

        card.Earn();
        // A network may report the same reward twice; the second report must not pay again, and
        // neither must the close that follows.
        card.Earn();
        world.Run(0.2f);
        Assert.Equal(1, paid);
        card.Close();
        world.Run(0.2f);
        Assert.Equal(1, paid);
        Assert.Empty(world.Popups.Shown);
        Assert.Equal(1, world.App.Time.TimeScale);
    }

    [Fact]
    public void Leaving_a_rewarded_ad_early_pays_nothing_and_says_nothing()
    {
        using var world = Started();
        int paid = 0;
        AdsManager.Instance!.ShowRewardedAds(() => paid++);
        var card = world.Stage.Covering!;
        // AdMob's rewarded ad is not loaded yet, so "AIM" comes to LevelPlay.
        Assert.Equal("levelplay", card.Network);
        world.Run(1);
        // Closed without Earn, so the callback must not run. Leaving early is the player's choice
        // and brings up no popup.
        card.Close();
        world.Run(0.5f);
        Assert.Equal(0, paid);
        Assert.Empty(world.Popups.Shown);
        Assert.Contains("IS_Rewarded_End", world.Events);
    }

    [Fact]
    public void AdMob_reports_its_reward_from_its_own_thread_and_it_lands_on_the_main_thread()
    {
        using var world = Started();
        // AdMob's full-screen formats come with the first reload.
        AdsManager.Instance!.RestartReload();
        world.Run(2.5f);
        var admob = GoogleAdsManager.Instance!;
        Assert.True(admob.RewardedLoaded);
        // No managed thread has the id -1, so this value means that the reward has not run yet.
        int paidOnThread = -1;
        AdsManager.Instance!.rewarded_value = "A";
        AdsManager.Instance.ShowRewardedAds(() => paidOnThread = Environment.CurrentManagedThreadId);
        Assert.Equal("admob", world.Stage.Covering!.Network);
        world.Stage.Covering.Earn();
        // Earn must not run the callback itself: the reward waits for the next frame, which
        // carries it to the thread that plays the frames.
        Assert.Equal(-1, paidOnThread);
        world.Frame();
        Assert.Equal(Environment.CurrentManagedThreadId, paidOnThread);
        Assert.NotEqual(((SampleAdMob)world.Services.AdMob).CallbackThreadId, paidOnThread);
    }

    [Fact]
    public void With_nothing_ready_the_player_sees_nothing_and_no_reward_runs()
    {
        using var world = new ServiceWorld();
        // One second after the start no network has a rewarded ad ready, so the whole order is
        // tried in vain. This ends in a log line, not in a popup.
        world.Run(1);
        int paid = 0;
        AdsManager.Instance!.ShowRewardedAds(() => paid++);
        world.Run(0.2f);
        Assert.Null(world.Stage.Covering);
        Assert.Empty(world.Popups.Shown);
        Assert.True(world.Lines.Has("No ads available."));
        Assert.Equal(0, paid);
    }

    [Fact]
    public void An_unknown_letter_says_sorry_and_a_known_one_still_shows()
    {
        using var world = Started();
        AdsManager.Instance!.rewarded_value = "IZ";
        AdsManager.Instance.ShowRewardedAds(() => { });
        Assert.Equal("levelplay", world.Stage.Covering!.Network);
        Assert.Contains(("Uh-Oh", "Sorry, no ad is available at the moment. Please try again later."), world.Popups.Shown);
        Assert.True(world.Lines.Has("Unknown ad network: Z"));
        Assert.Contains("Rewarded_Failed", world.Events);
    }

    [Fact]
    public void A_show_that_fails_asks_the_player_to_watch_the_full_ad()
    {
        using var world = Started();
        world.Run(2.5f);
        var admob = GoogleAdsManager.Instance!;
        // The flag claims an ad while the ad itself is null, so AdMob is chosen and then fails at
        // the moment of showing. That path has its own message, different from the one for an
        // unknown letter.
        admob.RewardedLoaded = true;
        admob.rewardedAd = null;
        AdsManager.Instance!.rewarded_value = "A";
        int paid = 0;
        AdsManager.Instance.ShowRewardedAds(() => paid++);
        Assert.Contains(("Attention", "Watch the full ad to receive your reward."), world.Popups.Shown);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Disabled_ads_never_run_the_reward()
    {
        using var world = Started();
        AdsManager.Instance!.Disable = true;
        int paid = 0;
        // Disabling ads must not turn into a free reward: the request is dropped without a card
        // and without the callback.
        AdsManager.Instance.ShowRewardedAds(() => paid++);
        AdsManager.Instance.ShowAds();
        Assert.Null(world.Stage.Covering);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Below_the_memory_gate_MAX_stays_asleep_and_AdMob_asks_for_no_rewarded_ad()
    {
        using var world = new ServiceWorld(memoryMb: 1200);
        world.Run(8.5f);
        // Unlike in Started, a covering ad is not required here, only closed if there is one.
        world.Stage.Covering?.Close();
        world.Run(10);
        Assert.False(MaxAdsManager.Instance!.isInterstitialLoaded());
        Assert.False(MaxAdsManager.Instance.isRewardedLoaded());
        Assert.False(GoogleAdsManager.Instance!.RewardedLoaded);
        // With M as the only letter no other network can step in, so an empty stage shows that MAX
        // had nothing to offer.
        AdsManager.Instance!.rewarded_value = "M";
        AdsManager.Instance.ShowRewardedAds(() => { });
        Assert.Null(world.Stage.Covering);
    }
}
