/*
 * Runs the in-house interstitial slot inside a game world, fed by a loopback server that offers
 * two promoted apps. WithApps serves the picture and the descriptor, builds the world and plays
 * until the slot holds the expected apps; the tests then show, hide and rotate the window while
 * stepping time. The static shortcuts look the slot up anew on every use through the controller's
 * current instance, so they work only while a world exists. What is checked is the time scale, the
 * audio pause, the close control and the list of apps.
 */
using FirstBell.Engine.Ui;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Services;

public sealed class InHouseSlotTests
{
    static InHouseManager Interstitial => Promos.Slots.InHouseAd!;
    static InhouseAd FullScreen => Interstitial.PromoWindow.Require<InhouseAd>();
    static Engine.Scenes.SceneObject CloseControl => Interstitial.PromoWindow.Child("Card")!.Child("Close")!;

    /// <summary>
    /// The caller owns the returned world and must dispose it. A lookup passed as installed has to
    /// match exactly one of the two ids, because the wait then expects one app instead of two. It
    /// is put in place before Loaded plays any time, so the slot is filled with it already active.
    /// </summary>
    static ServiceWorld WithApps(LoopbackServer server, IInstalledApps? installed = null)
    {
        server.Set("a.png", Answer.Text, Promos.Png(32, 32));
        server.Set("promo", Answer.Text, Promos.Descriptor(("pkg.one", [server.Url("a.png")], 1), ("pkg.two", [server.Url("a.png")], 1)));
        var world = Promos.World(server);
        if (installed is not null) world.Services.InstalledApps = installed;
        Promos.Loaded(world, () => Interstitial, installed is null ? 2 : 1);
        return world;
    }

    [Fact]
    public void The_game_stays_paused_under_the_in_house_interstitial_until_the_player_closes_it()
    {
        using var server = new LoopbackServer();
        using var world = WithApps(server);
        world.Run(2);
        world.Stage.Covering?.Close();   // the start-up's app-open ad
        world.Run(6);

        // An order with an unknown letter: MAX shows, and so does the in-house interstitial beneath it.
        AdsManager.Instance!.interstitial_value = "Mx";
        AdsManager.Instance.ShowAds();
        Assert.Equal("max", world.Stage.Covering!.Network);
        Assert.True(Interstitial.PromoWindow.ActiveSelf);
        Assert.Equal(0, world.App.Time.TimeScale);

        world.Run(0.5f);
        // This ends only the ad on top. The in-house window is still open beneath it, so the time
        // scale has to stay 0 and not return to 1 with the end of the MAX ad.
        world.Stage.Covering!.Close();
        world.Run(0.5f);
        Assert.Contains("MAX_Inter_End", world.Events);
        Assert.Equal(0, world.App.Time.TimeScale);
        world.Run(6);                        // a rotation hides and shows the window again
        Assert.Equal(0, world.App.Time.TimeScale);
        Assert.True(world.App.Audio.ListenerPaused);

        CloseControl.Require<Button>().onClick.Fire();
        Assert.False(Interstitial.PromoWindow.ActiveSelf);
        Assert.Equal(1, world.App.Time.TimeScale);
        Assert.False(world.App.Audio.ListenerPaused);
    }

    [Fact]
    public void Closing_hands_back_the_time_scale_it_found()
    {
        using var server = new LoopbackServer();
        using var world = WithApps(server);
        // A starting value other than 1 tells restoring apart from resetting: a close that simply
        // wrote 1 would fail here.
        world.App.Time.TimeScale = 0.01f;
        Interstitial.ShowAd();
        Assert.Equal(0, world.App.Time.TimeScale);
        Interstitial.HideInhouseAd();
        Assert.Equal(0.01f, world.App.Time.TimeScale);
    }

    /// <summary>
    /// With 8 and 5 the control is checked at about 7.8 s and 8.2 s, after the window has already
    /// been renewed at 5 s, so a rotation that restarted the delay would fail. The later run of
    /// refresh * 2 + 0.5 s, here 10.5 s, covers two more rotations with the control already out.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]   // the close control comes before the first rotation
    [InlineData(8, 5)]   // and after several, though each rotation shows the window anew
    public void The_close_control_comes_after_its_delay_and_stays_through_rotations(float delay, float refresh)
    {
        using var server = new LoopbackServer();
        using var world = WithApps(server);
        FullScreen.delay = delay;
        Interstitial.RefreshTime = refresh;
        Interstitial.ShowAd();
        Assert.False(CloseControl.ActiveSelf);
        world.Run(delay - 0.2f);
        Assert.False(CloseControl.ActiveSelf);
        world.Run(0.4f);
        Assert.True(CloseControl.ActiveSelf);
        world.Run(refresh * 2 + 0.5f);
        Assert.True(Interstitial.PromoWindow.ActiveSelf);
        Assert.True(CloseControl.ActiveSelf);

        Interstitial.HideInhouseAd();
        world.Frame();
        Interstitial.ShowAd();
        Assert.False(CloseControl.ActiveSelf);   // a new showing waits again
    }

    [Fact]
    public void An_installed_app_is_never_promoted()
    {
        using var server = new LoopbackServer();
        using var world = WithApps(server, new Installed("pkg.one"));
        Assert.Equal(["pkg.two"], Interstitial.Apps.Select(app => app.Id));
    }

    /// <summary>
    /// Reports a single package id as installed, by exact, case-sensitive comparison.
    /// </summary>
    sealed class Installed(string id) : IInstalledApps
    {
        public bool IsInstalled(string packageId) => packageId == id;
    }
}
