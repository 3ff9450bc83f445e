/*
 * Plays the real splash scene and checks that the privacy panel and the personalisation dialog
 * hold it until they are answered. The first test points the download links at a local server,
 * whose request count shows whether anything was fetched early. The theory starts from saved
 * answers and expects just the missing question. The player's waits are in simulated time, while
 * waits on the server are in real time.
 */
using FirstBell.Engine.Input;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Services;

/// <summary>Consent comes first, in the real splash: nothing is fetched or started until both answers are in.</summary>
public sealed class ConsentTests
{
    static Dictionary<string, string> Links(LoopbackServer server) => new()
    {
        ["remoteConfigUrl"] = server.Url("config"),
        ["adIdsUrl"] = server.Url("ids"),
        ["crossPromoUrl"] = server.Url("promo"),
    };

    [Fact]
    public void A_first_run_asks_first_and_only_then_waits_starts_the_ads_and_downloads()
    {
        using var server = new LoopbackServer();
        using var play = new Play(settings: Links(server));

        // Twelve seconds is well beyond the roughly four the splash takes once consent is in, so
        // still being here shows that the panel holds it.
        play.Player.Wait(12);
        Assert.Equal("Splash", play.Player.Scene);
        play.Player.ExpectShown("Welcome to First Bell");
        Assert.False(play.Player.Shows("Ads Personalization"));

        play.Player.Click("Accept");
        play.Player.Wait(12);
        Assert.Equal("Splash", play.Player.Scene);
        play.Player.ExpectShown("Ads Personalization");
        Assert.Equal(0f, play.App.Time.TimeScale);

        // Requests would reach the server in real time, so this is a real pause, giving an early
        // one the chance to show up.
        Thread.Sleep(200);
        Assert.Equal(0, server.Requests);
        Assert.False(play.App.Prefs.HasKey("EnableAds"));

        play.Player.Tap(Key.T);        // personalised ads off
        play.Player.Click("Save");
        Assert.Equal((0, 1, 1), (play.Int("NPA"), play.Int("GDPR"), play.Int("PrivacyPolicy")));
        Assert.Equal(1f, play.App.Time.TimeScale);

        // 3.8 seconds and then at most 0.4 more bracket the splash's wait, which counts from Save
        // and not from the start of the scene.
        play.Player.Wait(3.8f);
        Assert.Equal("Splash", play.Player.Scene);
        Assert.Equal(0, play.Int("EnableAds"));
        play.Player.WaitForScene("ModeSelection", timeout: 0.4f);
        Assert.True(SpinWait.SpinUntil(() => server.Requests >= 2, 30_000), "the configuration and the ad ids are fetched once consent is in");
    }

    [Theory]
    [InlineData(1, 1, false, false)]   // a later run asks nothing
    [InlineData(1, 0, false, true)]    // left during the dialog: it opens again, without the panel
    [InlineData(0, 1, true, false)]    // a policy never accepted: the panel, and no dialog after it
    public void Only_what_is_unanswered_is_asked(int policy, int gdpr, bool panel, bool dialog)
    {
        using var play = new Play(new() { ["done"] = 1, ["PrivacyPolicy"] = policy, ["GDPR"] = gdpr });
        play.Player.Wait(0.5f);
        Assert.Equal(panel, play.Player.Shows("Welcome to First Bell"));
        if (panel) play.Player.Click("Accept");
        play.Player.Wait(0.3f);
        Assert.Equal(dialog, play.Player.Shows("Ads Personalization"));
        if (dialog)
        {
            play.Player.Wait(8);
            Assert.Equal("Splash", play.Player.Scene);
            play.Player.Click("Save");
            // Saving without touching the choice stores 1; the first test got 0 by pressing T
            // beforehand.
            Assert.Equal(1, play.Int("NPA"));
        }
        play.Player.WaitForScene("MainMenu", timeout: 4.3f);
    }
}
