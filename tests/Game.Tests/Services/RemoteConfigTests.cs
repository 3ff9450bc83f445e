/*
 * Checks how the order of ad networks is fetched from a remote address and what happens when that
 * goes wrong. The tests put an answer on a loopback server, start a world whose remoteConfigUrl
 * points to it, and play until a value or a log line shows that the fetch has ended. Good values
 * arrive in AdsManager as they are, while failed or blank ones give way to the default "AIM" a
 * little later. The last test asks the web service directly for a link that is not http.
 */
using FirstBell.Game.Services.Ads;
using FirstBell.Platform.Local;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    static ServiceWorld WithConfig(string url) => new(new Dictionary<string, string> { ["remoteConfigUrl"] = url });

    [Fact]
    public void The_network_order_comes_from_the_remote_configuration()
    {
        using var server = new LoopbackServer();
        server.Set("config", Answer.Text, """{"interstitial": "MIA", "rewarded": "IM", "other": 3}""");
        using var world = WithConfig(server.Url("config"));
        // Waits on the rewarded value, then expects the interstitial one to be there as well. The
        // extra numeric entry "other" must not disturb either.
        Assert.True(world.RunUntil(() => AdsManager.Instance!.rewarded_value is not null));
        Assert.Equal("MIA", AdsManager.Instance!.interstitial_value);
        Assert.Equal("IM", AdsManager.Instance.rewarded_value);
    }

    /// <summary>
    /// The null row means that no server answers at all: nothing is registered and the address
    /// comes from DownUrl.
    /// </summary>
    [Theory]
    [InlineData(Answer.Status500)]
    [InlineData(Answer.Garbage)]
    [InlineData(Answer.Hang)]
    [InlineData(Answer.Endless)]
    [InlineData(null)]
    public void A_server_that_fails_leaves_the_default_order_and_never_holds_a_frame(Answer? answer)
    {
        using var server = new LoopbackServer();
        if (answer is { } kind) server.Set("config", kind, "");
        string url = answer is null ? LoopbackServer.DownUrl("config") : server.Url("config");
        var options = new Dictionary<string, string> { ["remoteConfigUrl"] = url };
        using var world = new ServiceWorld(options);
        // A short time limit for the hanging server; the game's own is ten seconds.
        world.Services.Web = new LocalWeb(world.App, TimeSpan.FromSeconds(4));
        // Must follow the replacement of Web, since it is handed that object. The check is then
        // started again so that the fetch goes through the new pair with its short limit.
        world.Services.RemoteConfig = new LocalRemoteConfig(world.App, world.Services.Web, url);
        AdsManager.Instance!.CheckRemoteConfigValues();

        var slowest = TimeSpan.Zero;
        // The condition plays and times a frame each time it is asked, which is how the slowest
        // frame is found while waiting.
        bool done = world.RunUntil(() =>
        {
            var took = world.TimedFrame();
            slowest = took > slowest ? took : slowest;
            return world.Lines.Any(line => line.StartsWith("Remote => FetchComplete was unsuccessful", StringComparison.Ordinal));
        });
        Assert.True(done);
        // The defaults are filled in half a second after the fetch ends, so 0.6 s is just enough.
        world.Run(0.6f);
        Assert.Equal("AIM", AdsManager.Instance.interstitial_value);
        Assert.Equal("AIM", AdsManager.Instance.rewarded_value);
        // Under the server's four-second hang: a frame that waited for it would take all four, far longer than
        // a busy machine's slowest frame.
        Assert.True(slowest < TimeSpan.FromMilliseconds(2500), $"a frame took {slowest.TotalMilliseconds} ms");
    }

    [Fact]
    public void Blank_remote_values_fall_back_half_a_second_later()
    {
        using var server = new LoopbackServer();
        server.Set("config", Answer.Text, """{"interstitial": "   ", "rewarded": ""}""");
        using var world = WithConfig(server.Url("config"));
        // The second half accepts any fetch time, so the wait does not depend on the exact one in
        // the first.
        Assert.True(world.RunUntil(() => world.Lines.Has("Remote => Remote data loaded and ready for use. Last fetch time 03/02/2026 09:00:00.")
            || world.Lines.Any(line => line.StartsWith("Remote => Remote data loaded", StringComparison.Ordinal))));
        // Right after loading the blank values are still in place; only the delayed check replaces
        // them, and it treats spaces like an empty text.
        Assert.True(string.IsNullOrWhiteSpace(AdsManager.Instance!.interstitial_value));
        world.Run(0.6f);
        Assert.Equal("AIM", AdsManager.Instance.interstitial_value);
        Assert.True(world.Lines.Has("Remote => interstitial Defualt Called"));
        Assert.True(world.Lines.Has("Remote => Rewarded Defualt Called"));
    }

    [Fact]
    public void Only_http_and_https_links_are_fetched()
    {
        using var world = new ServiceWorld();
        var request = world.Services.Web.Get("file:///etc/passwd");
        // A refused link is answered within one frame, with a result that is present but not Ok.
        world.Frame();
        Assert.False(request.Result!.Ok);
    }
}
