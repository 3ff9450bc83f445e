/*
 * Checks the cleaning of event names, the session count and messaging subscription at launch, and
 * the popup and panel that report a lost connection. Apart from the name-cleaning cases, each test
 * builds its own ServiceWorld, runs it in simulated time and reads the outcome from recorded
 * events, log lines, popups or the panel. MissingPlatform takes the place of the analytics
 * platform where the dependency check has to fail.
 */
using FirstBell.Content.Services;
using FirstBell.Game.Services.Analytics;
using FirstBell.Game.Services.Popups;
using FirstBell.Platform;

namespace FirstBell.Game.Tests.Services;

public sealed class AnalyticsAndPopupsTests
{
    /// <summary>
    /// The cases fit two steps: drop leading characters up to the first letter or underscore, then
    /// turn whatever is not an ASCII letter, digit or underscore into an underscore. " 3 level
    /// done!" loses " 3 " and becomes level_done_, while Über becomes _ber because Ü counts as a
    /// letter in the first step and is replaced in the second.
    /// </summary>
    [Theory]
    [InlineData("Session 12", "Session_12")]
    [InlineData("level_completed_3_task_2", "level_completed_3_task_2")]
    [InlineData("level_started_0", "level_started_0")]
    [InlineData("7", "")]
    [InlineData(" 3 level done!", "level_done_")]
    [InlineData("A-B  C", "A_B__C")]
    [InlineData("._start", "_start")]
    [InlineData("room9 2b", "room9_2b")]
    [InlineData("Über-fast", "_ber_fast")]
    public void Event_names_are_cleaned_by_one_rule(string built, string sent) => Assert.Equal(sent, LabAnalytics.Filter(built));

    [Fact]
    public void A_first_launch_counts_session_one_and_listens_to_messaging()
    {
        using var world = new ServiceWorld();
        world.Run(0.1f);

        Assert.Equal(1, world.App.Prefs.GetInt("Session"));
        Assert.Contains("Session_1", world.Events);
        Assert.True(world.RunUntil(() => world.Lines.Has("Received Registration Token: ")), "the token callback was never subscribed");
        Assert.False(world.Lines.Any(line => line.StartsWith("desktop-", StringComparison.Ordinal)), "the token itself was logged");
    }

    [Fact]
    public void Without_its_dependencies_analytics_still_sends_and_messaging_is_not_joined()
    {
        var platform = new MissingPlatform();
        using var world = new ServiceWorld(analyticsPlatform: platform);
        world.Run(0.1f);

        Assert.True(world.RunUntil(() => world.Lines.Has("Could not resolve all Firebase dependencies: UnavailableMissing")));
        Assert.Contains("Session_1", world.Events);
        Assert.False(platform.Subscribed);
        // A name that cleans down to nothing is still sent, so the last recorded event is the
        // empty string.
        LabAnalytics.Instance!.LogEvent("7");
        Assert.Equal("", world.Events[^1]);
    }

    [Fact]
    public void Going_offline_twice_shows_the_message_once_and_the_panel_both_times()
    {
        using var world = new ServiceWorld(scene: _ => ServiceObjects.InstallInternetChecker());
        world.Run(0.2f);
        var panel = InternetChecker.instance!.internetPanel!;
        Assert.False(panel.ActiveSelf);

        for (int round = 0; round < 2; round++)
        {
            world.Online = false;
            world.Run(0.2f);
            Assert.True(panel.ActiveSelf, $"offline {round + 1}: no panel");
            world.Online = true;
            world.Run(0.2f);
            Assert.False(panel.ActiveSelf, $"online {round + 1}: panel still up");
        }

        // Single fails on none as well as on two, so over both rounds the popup must come up
        // exactly once.
        Assert.Single(world.Popups.Shown, shown => shown.Title == "Oops! No Internet Connection Found!");
        Assert.False(PopupView.internet);
    }

    [Fact]
    public void The_ads_layer_says_nothing_without_a_popup_view()
    {
        using var world = new ServiceWorld();
        world.Run(0.1f);
        PopupView.Instance!.Object.Destroy();
        world.Run(0.1f);

        Game.Services.ServiceLinks.Message("Uh-Oh", "Sorry, no ad is available at the moment. Please try again later.");
        Assert.Empty(world.Popups.Shown);
    }

    sealed class MissingPlatform : IAnalyticsPlatform
    {
        public bool Subscribed { get; private set; }

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);

        public void SetDebugLogging() { }

        public void CrashLog(string line) { }

        /// <summary>
        /// The add accessor drops the handler and just records that someone subscribed, so no token
        /// can arrive through this platform.
        /// </summary>
        public event EventHandler<string>? TokenReceived { add => Subscribed = true; remove { } }

        public event EventHandler<PushMessage>? MessageReceived { add => Subscribed = true; remove { } }
    }
}
