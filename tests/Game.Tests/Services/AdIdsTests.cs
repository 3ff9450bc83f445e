using System.Text.Json;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Services;

/// <summary>The remote ad-id document over real HTTP: its last element wins, and a server that fails leaves the shipped ids.</summary>
public sealed class AdIdsTests
{
    static AdsConfigAndroid Ids => AdsConfigLoader.Instance!.adsConfigAndroid;

    static string Document(params Dictionary<string, string>[] elements) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["Android"] = elements, ["iOS"] = new[] { new { BannerID = "ios-only" } } });

    static ServiceWorld With(LoopbackServer server, string document)
    {
        server.Set("ids", Answer.Text, document);
        return new ServiceWorld(new() { ["adIdsUrl"] = server.Url("ids") });
    }

    [Fact]
    public void The_last_element_replaces_every_id_and_decides_whether_ads_are_off()
    {
        using var server = new LoopbackServer();
        using var world = With(server, Document(
            new() { ["BannerID"] = "first-banner", ["DisableAdsVersion"] = "1.0.0" },
            new() { ["BannerID"] = "second-banner", ["AppLovinInterstitialID"] = "max-inter-2", ["DisableAdsVersion"] = "0.9.0" }));
        Assert.True(world.RunUntil(() => Ids.BannerID == "second-banner"));
        Assert.Equal("", Ids.LevelPlayKey);          // absent from the element: emptied
        Assert.Equal("", Ids.InterstitialID);
        Assert.Equal("max-inter-2", MaxAdsManager.Instance!.adUnitId);
        Assert.False(AdsManager.Instance!.Disable);   // only the first element named this version
        Assert.NotNull(AdsManager.Instance.co);
        Assert.Equal(1, world.App.Time.TimeScale);
    }

    [Fact]
    public void An_element_naming_this_version_switches_every_ad_off()
    {
        using var server = new LoopbackServer();
        using var world = With(server, Document(new Dictionary<string, string> { ["BannerID"] = "b", ["DisableAdsVersion"] = "1.0.0" }));
        Assert.True(world.RunUntil(() => AdsManager.Instance!.Disable));
        world.Run(16);
        world.Stage.Covering?.Close();
        int cards = world.Stage.Cards.Count;
        AdsManager.Instance!.ShowAds();
        int paid = 0;
        AdsManager.Instance.ShowRewardedAds(() => paid++);
        AdsManager.Instance.ShowAppOpenAd();
        world.Run(1);
        Assert.Equal(cards, world.Stage.Cards.Count);
        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(Answer.Status500, "Error downloading JSON file: HTTP/1.1 500 Internal Server Error")]
    [InlineData(Answer.Garbage, null)]
    [InlineData(Answer.Hang, "Error downloading JSON file: The request timed out.")]
    [InlineData(Answer.Endless, "Error downloading JSON file: The answer is too large.")]
    [InlineData(null, "Error downloading JSON file: Connection refused (127.0.0.1:")]
    public void A_server_that_fails_leaves_the_shipped_ids_and_never_holds_a_frame(Answer? answer, string? logged)
    {
        using var server = new LoopbackServer();
        if (answer is { } kind) server.Set("ids", kind);
        string url = answer is null ? LoopbackServer.DownUrl("ids") : server.Url("ids");
        // A short time limit for the hanging server only: an endless one must be cut off by its size, which a
        // busy machine could otherwise let the time limit beat.
        using var world = new ServiceWorld(new() { ["adIdsUrl"] = url }, webLimit: answer == Answer.Hang ? TimeSpan.FromSeconds(4) : null);

        bool Logged() => logged is null || world.Lines.Any(line => line.StartsWith(logged, StringComparison.Ordinal));
        var slowest = world.SlowestFrameOver(2.5f, Logged);

        Assert.Equal("sample-admob-banner", Ids.BannerID);
        Assert.Equal("sample-levelplay-app", Ids.LevelPlayKey);
        Assert.False(AdsManager.Instance!.Disable);
        Assert.True(Logged(), "the download error in the log");
        // Under the server's four-second hang: a frame that waited for it would take all four, far longer than
        // a busy machine's slowest frame.
        Assert.True(slowest < TimeSpan.FromMilliseconds(2500), $"a frame took {slowest.TotalMilliseconds} ms");
    }

    [Fact]
    public void Name_and_value_lines_set_fields_and_pass_over_what_they_cannot_use()
    {
        using var world = new ServiceWorld();
        var config = new AdsConfigAndroid();
        AdsConfigLoader.LoadIdsFromTextFile(string.Join('\n',
            "  BannerID  X:X  spaced-banner  \r",
            "InterstitialIDX:Xone X:X two",
            "AppOpenIDX:Xfirst",
            "AppOpenIDX:Xsecond",
            "LowBannerX:X",
            "",
            "just a note",
            "BundleCodeX:Xtwelve",
            "BundleCodeX:X -7 ",
            "BundleCodeX:Xtwelve",
            "NoSuchIDX:Xvalue"), config);

        Assert.Equal("spaced-banner", config.BannerID);
        Assert.Equal("default", config.InterstitialID);   // two separators: passed over
        Assert.Equal("second", config.AppOpenID);          // the later line wins
        Assert.Equal("", config.LowBanner);
        Assert.Equal(-7, config.BundleCode);               // a bad number leaves what was there
        Assert.True(world.Lines.Has("Failed to parse 'twelve' as an integer for field BundleCode"));
        Assert.True(world.Lines.Has("Field NoSuchID not found in AdsConfig"));
    }
}
