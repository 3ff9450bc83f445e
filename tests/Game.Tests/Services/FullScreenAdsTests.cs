/*
 * Runs interstitial, rewarded and app-open ads through AdsManager in a simulated world, with three
 * networks whose ads load and show in world time. Started brings the world to 16 seconds, past the
 * app-open ad of the start-up, and most tests begin there. A test then asks AdsManager for an ad,
 * acts as the viewer by calling Earn or Close on Stage.Covering, and runs on a little so that
 * events and callbacks arrive. Ads reads a static instance, so it is usable once a world is
 * running.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;
using FirstBell.Platform.Local;

namespace FirstBell.Game.Tests.Services;

/// <summary>Counts its own frames, to see whether the scene beneath an ad is held.</summary>
sealed class FrameCounter : Component
{
    public int Frames { get; private set; }

    /// <summary>
    /// Called for frames the scene takes part in, so a count that stands still means the scene is
    /// held.
    /// </summary>
    protected internal override void OnFrame() => Frames++;
}

public sealed class FullScreenAdsTests
{
    static AdsManager Ads => AdsManager.Instance!;

    /// <summary>Past the whole start-up sequence, with every network's full-screen ads loaded by then.</summary>
    static ServiceWorld Started(Action<SceneObject>? scene = null, int memoryMb = 8192)
    {
        var world = new ServiceWorld(scene: scene, memoryMb: memoryMb);
        world.Run(8.5f);
        // The app-open ad of the start-up covers the game until the player leaves it.
        Assert.Equal(AdFormat.AppOpen, world.Stage.Covering!.Format);
        world.Stage.Covering.Close();
        world.Run(7.5f);
        return world;
    }

    [Fact]
    public void The_start_up_enables_ads_at_five_seconds_and_reads_the_order_strings()
    {
        using var world = new ServiceWorld();
        // 4.9 seconds is before the switch and 5.2 after it, which pins the five-second mark to
        // within 0.3 seconds.
        world.Run(4.9f);
        Assert.Equal(0, world.App.Prefs.GetInt("EnableAds"));
        world.Run(0.3f);
        Assert.Equal(1, world.App.Prefs.GetInt("EnableAds"));
        Assert.Equal("AIM", Ads.interstitial_value);
        Assert.Equal("AIM", Ads.rewarded_value);
        Assert.True(world.Lines.Has("morvik => Ads Init"));
        Assert.True(world.App.Device.KeepAwake);
        // Living in the persistent scene, the manager is not lost when the game changes scenes.
        Assert.Equal(world.App.Scenes.Persistent, Ads.Object.Scene);
    }

    [Fact]
    public void An_interstitial_walks_the_order_holds_the_scene_and_reloads_after_closing()
    {
        FrameCounter counter = null!;
        using var world = Started(root => counter = root.Add(new FrameCounter()));

        // The start-up loads LevelPlay and MAX interstitials only; AdMob's comes with the first reload.
        Ads.ShowAds();
        var card = world.Stage.Covering!;
        Assert.Equal("levelplay", card.Network);
        Assert.False(GoogleAdsManager.Instance!.CanShowAppOpen);

        int before = counter.Frames;
        world.Run(1);
        Assert.Equal(before, counter.Frames);
        Assert.Contains("IS_Inter_Shown", world.Events);

        card.Close();
        world.Run(0.1f);
        Assert.True(counter.Frames > before);
        Assert.Contains("IS_Inter_End", world.Events);
        Assert.Equal(1, world.App.Time.TimeScale);

        // The next interstitial's turn comes a while after the first; AdMob's has loaded by then.
        world.Run(SampleAds.InterstitialGapSeconds);
        // The order is walked from its first letter again, so AdMob wins now that it has an ad
        // loaded.
        Ads.ShowAds();
        Assert.Equal("admob", world.Stage.Covering!.Network);
        world.Run(0.1f);
        Assert.Contains("ADMOB_Inter_Shown", world.Events);
        world.Stage.Covering!.Close();
        world.Run(0.1f);
        Assert.Contains("ADMOB_Inter_End", world.Events);
        // Each impression sends its revenue: one from LevelPlay, one from AdMob.
        Assert.Equal(2, world.Events.Count(name => name == "all_ad_impression_Inter"));
    }

    /// <summary>
    /// AdMob has nothing loaded at this point, so AIM passes over A without an Inter_Failed event
    /// and reaches LevelPlay. Letters are matched by case: each of the three in "aim" is unknown
    /// and sends Inter_Failed, while an empty order sends none. Both of these end in the "No ads
    /// available." line.
    /// </summary>
    [Theory]
    [InlineData("AIM", "levelplay", 0)]
    [InlineData("MIA", "max", 0)]
    [InlineData("AXM", "max", 1)]   // AdMob's interstitial is not loaded yet; X is unknown and the walk goes on
    [InlineData("aim", null, 3)]
    [InlineData("", null, 0)]
    public void The_order_string_decides_which_ready_network_shows(string order, string? network, int unknown)
    {
        using var world = Started();
        Ads.interstitial_value = order;
        Ads.ShowAds();
        world.Run(0.1f);
        Assert.Equal(network, world.Stage.Covering?.Network);
        Assert.Equal(unknown, world.Events.Count(name => name == "Inter_Failed"));
        Assert.Equal(network is null, world.Lines.Has("No ads available."));
    }

    [Fact]
    public void Initialising_again_after_the_consent_dialog_doubles_no_event_reward_or_foreground_ad()
    {
        using var world = Started();
        // If a repeated Init subscribed again to a network's callbacks, it would show up below as
        // doubled events, doubled pay or a second app-open ad.
        Ads.Init();
        Ads.Init();
        world.Run(1);

        int paid = 0;
        foreach (string order in (string[])["M", "I"])
        {
            Ads.interstitial_value = order;
            Ads.ShowAds();
            world.Run(0.2f);
            world.Stage.Covering!.Close();
            world.Run(0.2f);
            Ads.rewarded_value = order;
            Ads.ShowRewardedAds(() => paid++);
            world.Stage.Covering!.Earn();
            world.Run(0.2f);
            world.Stage.Covering!.Close();
            // The next round's interstitial has to wait for the turn that the networks share, so
            // the whole gap passes first.
            world.Run(SampleAds.InterstitialGapSeconds);
        }
        Assert.Equal(2, paid);
        foreach (string name in (string[])["MAX_Inter_Shown", "ad_impression_MAX_inter", "MAX_Rewarded_End", "ad_impression_MAX_Rewarded",
                     "IS_Inter_Shown", "ad_impression_IS_inter", "IS_Rewarded_End", "ad_impression_IS_Rewarded"])
            Assert.True(world.Events.Count(sent => sent == name) == 1, $"{name} sent {world.Events.Count(sent => sent == name)} times");

        // Back from the background with the gate open: one app-open ad, not one per initialisation.
        Assert.True(GoogleAdsManager.Instance!.CanShowAppOpen);
        Assert.True(GoogleAdsManager.Instance.IsAppOpenAdAvailable);
        // Cards from earlier shows may still be in the list, so the new ad is found by the
        // difference.
        int before = world.Stage.Cards.Count(card => card.FullScreen);
        world.App.SetPaused(true);
        world.Frame();
        world.App.SetPaused(false);
        world.Run(0.5f);
        Assert.Equal(1, world.Stage.Cards.Count(card => card.FullScreen) - before);
        Assert.Equal(AdFormat.AppOpen, world.Stage.Covering!.Format);
    }
    static bool Loaded(string network) => network switch
    {
        "A" => GoogleAdsManager.Instance!.isInterstitialLoaded(),
        "I" => LevelPlayAdsManager.Instance!.isInterstitialLoaded(),
        _ => MaxAdsManager.Instance!.isInterstitialLoaded(),
    };

    [Theory]
    [InlineData("A", "admob", "ADMOB_Inter_Error")]
    [InlineData("I", "levelplay", "IS_Inter_Error")]
    [InlineData("M", "max", "MAX_Inter_Error")]
    public void The_networks_share_one_interstitial_turn_and_a_show_asked_too_soon_fails_and_waits(string order, string network, string error)
    {
        using var world = Started();
        // The first of the day: LevelPlay's, as AdMob's has not loaded yet.
        Ads.ShowAds();
        Assert.Equal("levelplay", world.Stage.Covering!.Network);
        world.Run(1);
        world.Stage.Covering.Close();
        world.Run(4);

        // Five seconds on, every network has one loaded, and none may show it.
        int cards = world.Stage.Cards.Count(card => card.FullScreen);
        Ads.interstitial_value = order;
        Ads.ShowAds();
        world.Run(0.2f);
        Assert.Null(world.Stage.Covering);
        Assert.Equal(cards, world.Stage.Cards.Count(card => card.FullScreen));
        Assert.Contains(error, world.Events);
        // A refused show must not leave the game's time stopped or slowed.
        Assert.Equal(1, world.App.Time.TimeScale);
        Assert.True(Loaded(order), "the ad asked for too soon stays loaded for its turn");

        // Its turn comes the whole gap after the first show, not before.
        world.Run(SampleAds.InterstitialGapSeconds - 5.6f);
        // Counted from the first show, 1 + 4 + 0.2 seconds and then the gap less 5.6 come to 0.4
        // seconds short of the gap, so this request is refused too. The next one comes 0.7 seconds
        // later, 0.3 past the gap, and succeeds, so refused requests do not start the count
        // afresh.
        Ads.ShowAds();
        world.Run(0.2f);
        Assert.Null(world.Stage.Covering);
        world.Run(0.5f);
        Ads.ShowAds();
        Assert.Equal(network, world.Stage.Covering!.Network);
        Assert.Equal(AdFormat.Interstitial, world.Stage.Covering.Format);
    }

    /// <summary>
    /// Rewarded ads stand outside the interstitial turn: this one is asked for 0.2 seconds after an
    /// interstitial closes. The counter shows that earning and then closing pay once between them.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_the_player_asks_for_right_after_an_interstitial_still_shows_and_pays()
    {
        using var world = Started();
        Ads.ShowAds();
        world.Stage.Covering!.Close();
        world.Run(0.2f);
        int paid = 0;
        Ads.ShowRewardedAds(() => paid++);
        var card = world.Stage.Covering!;
        Assert.Equal(AdFormat.Rewarded, card.Format);
        card.Earn();
        world.Run(0.2f);
        card.Close();
        world.Run(0.2f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void The_settings_can_shorten_the_gap_between_interstitials()
    {
        // Built here because Started takes no settings; the runs and the close that follow are the
        // same as its own.
        using var world = new ServiceWorld(settings: new() { ["sampleInterstitialGap"] = "0" });
        world.Run(8.5f);
        world.Stage.Covering!.Close();
        world.Run(7.5f);
        Ads.ShowAds();
        Assert.Equal("levelplay", world.Stage.Covering!.Network);
        world.Stage.Covering.Close();
        world.Run(0.1f);
        Ads.ShowAds();
        // With the order AIM, reaching MAX 0.1 seconds after the close means that neither AdMob
        // nor LevelPlay had an ad ready, and that no gap held MAX back.
        Assert.Equal("max", world.Stage.Covering!.Network);
    }
}
