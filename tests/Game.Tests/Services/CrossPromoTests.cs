/*
 * Checks the in-house promotion slot: which apps of a downloaded descriptor it accepts, how
 * descriptor and pictures are kept on disk, and how an app is picked by weight. A LoopbackServer
 * plays the web and has its answers set before the world runs, and Promos.Loaded is given the
 * expected number of apps before a test reads the slot. Tests that need a certain app replace the
 * slot's Draw function, so that the pick does not depend on chance.
 */
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform.Local;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Services;

public sealed class CrossPromoTests
{
    /// <summary>
    /// Read through Promos.Slots at each use rather than stored, and the slot must exist by then,
    /// as null is not handled here.
    /// </summary>
    static InHouseManager Native => Promos.Slots.NativeInHouse!;

    [Fact]
    public void Only_plain_package_names_over_http_make_it_and_a_picture_that_is_not_one_shows_empty()
    {
        using var server = new LoopbackServer();
        server.Set("good.png", Answer.Text, Promos.Png(64, 40));
        server.Set("junk.png", Answer.Garbage);
        server.Set("huge.png", Answer.Text, Promos.Png(5000, 1));
        server.Set("promo", Answer.Text, Promos.Descriptor(
            ("pkg.demo", [server.Url("good.png")], 1),
            ("../../outside", [server.Url("good.png")], 1),
            ("pkg.demo/../../x", [server.Url("good.png")], 1),
            ("https://elsewhere.test/x", [server.Url("good.png")], 1),
            ("pkg.local", ["file:///etc/hostname"], 1),
            ("pkg.junk", [server.Url("junk.png")], 1),
            ("pkg.huge", [server.Url("huge.png")], 1)));
        using var world = Promos.World(server);
        Promos.Loaded(world, () => Native, 3);

        // An app is dropped for its id or for a picture link that is not http, but a picture that
        // cannot be used does not drop it: junk and huge stay in the list, and their window opens
        // without a picture below.
        Assert.Equal(["pkg.demo", "pkg.junk", "pkg.huge"], Native.Apps.Select(app => app.Id));
        string parent = Path.GetDirectoryName(world.Folder)!;
        Assert.False(File.Exists(Path.Combine(parent, "outsideImage0.png")));
        Assert.All(Directory.GetFiles(world.Folder), file => Assert.DoesNotContain("outside", file, StringComparison.Ordinal));

        // Weights 1, 1, 1 put the apps at 0-1, 1-2 and 2-3 on the weight line.
        foreach (var (draw, picture) in new[] { (0.5f, true), (1.5f, false), (2.5f, false) })
        {
            Native.Draw = _ => draw;
            Native.ShowAd();
            Assert.True(Native.PromoWindow.ActiveSelf);
            Assert.Equal(picture, Native.PromoImage.Art is PromoPicture);
        }
    }

    /// <summary>
    /// null means a server that is gone: it is disposed before the world runs, so the request finds
    /// nobody listening.
    /// </summary>
    [Theory]
    [InlineData(Answer.Status500)]
    [InlineData(Answer.Garbage)]
    [InlineData(Answer.Hang)]
    [InlineData(Answer.Endless)]
    [InlineData(null)]
    public void A_descriptor_that_fails_keeps_the_cached_copy_and_never_holds_a_frame(Answer? answer)
    {
        string folder = Directory.CreateTempSubdirectory("first-bell-promo-").FullName;
        string cached = Promos.Descriptor(("pkg.kept", ["http://127.0.0.1:9/kept.png"], 1));
        // The Icon and Render descriptors are cached in separate files, and both must come through
        // the failed download with their text unchanged.
        File.WriteAllText(Path.Combine(folder, "Icon_MoreApps.json"), cached);
        File.WriteAllText(Path.Combine(folder, "Render_MoreApps.json"), cached);
        using var server = new LoopbackServer();
        if (answer is { } kind) server.Set("promo", kind);
        using var world = Promos.World(server, folder, answer is null ? "nobody" : "promo");
        if (answer is null) server.Dispose();
        // A short time limit for the hanging server; the game's own is ten seconds.
        world.Services.Web = new LocalWeb(world.App, TimeSpan.FromSeconds(4));

        world.Run(6.1f);
        var slowest = world.SlowestFrameOver(2.5f);

        Assert.Empty(Native.Apps);
        Assert.False(Native.PromoWindow.ActiveSelf);
        Assert.Equal(cached, File.ReadAllText(Path.Combine(folder, "Icon_MoreApps.json")));
        Assert.Equal(cached, File.ReadAllText(Path.Combine(folder, "Render_MoreApps.json")));
        // A .part file left behind would mean that a broken download was not cleared away.
        Assert.Empty(Directory.GetFiles(folder, "*.part"));
        // Under the server's four-second hang: a frame that waited for it would take all four, far longer than
        // a busy machine's slowest frame.
        Assert.True(slowest < TimeSpan.FromMilliseconds(2500), $"a frame took {slowest.TotalMilliseconds} ms");
    }

    [Fact]
    public void A_new_descriptor_replaces_the_cached_copy_whole_and_each_pick_lets_go_of_the_last_picture()
    {
        using var server = new LoopbackServer();
        server.Set("a.png", Answer.Text, Promos.Png(32, 32));
        // Both apps share one picture, so whichever of them the random draw picks, a PromoPicture
        // comes up.
        string descriptor = Promos.Descriptor(("pkg.one", [server.Url("a.png")], 2), ("pkg.two", [server.Url("a.png")], 2));
        server.Set("promo", Answer.Text, descriptor);
        using var world = Promos.World(server);
        // The old copy is longer than the new descriptor, so writing over it without cutting the
        // file would leave the old tail and fail the equality check below.
        File.WriteAllText(Path.Combine(world.Folder, "Render_MoreApps.json"), "an older copy, much longer than the new descriptor " + new string('x', 4000));
        Promos.Loaded(world, () => Native, 2);
        Assert.Equal(descriptor, File.ReadAllText(Path.Combine(world.Folder, "Render_MoreApps.json")));
        Assert.True(File.Exists(Path.Combine(world.Folder, "RenderGamepkg.oneImage0.png")));

        Native.ShowAd();
        var first = Assert.IsType<PromoPicture>(Native.PromoImage.Art);
        world.RunFor(0.1f);
        Native.ShowAd();
        var second = Assert.IsType<PromoPicture>(Native.PromoImage.Art);
        Assert.True(first.Released);
        Assert.False(second.Released);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// Ranges are laid end to end from 0. Weights 1, 3, -1 give app 0 the stretch 0-1 and app 1 the
    /// stretch 1-4, and the negative weight is no longer below 0 after the pick. A draw of 2.5
    /// therefore picks app 1, while a draw of exactly 1 lies inside neither range and falls back to
    /// app 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 5f }, 2.5f, 1)]
    [InlineData(new[] { 0f, 5f }, 0f, 0)]     // on a boundary no range matches: the first app
    [InlineData(new[] { 0f, 5f }, 5f, 0)]
    [InlineData(new[] { 1f, 3f, -1f }, 2.5f, 1)]
    [InlineData(new[] { 1f, 3f, -1f }, 1f, 0)]
    [InlineData(new[] { 0f }, 0f, 0)]         // a lone app of weight 0 still shows
    public void The_pick_follows_the_weight_line(float[] weights, float draw, int picked)
    {
        using var world = new ServiceWorld();
        world.Run(6.1f);
        var slot = Native;
        for (int i = 0; i < weights.Length; i++)
            slot.Apps.Add(new AppItem { Id = "pkg.app" + i, m_Probability = new AdWeight { m_ChanceWeight = weights[i] } });
        slot.Draw = _ => draw;
        Assert.Equal("pkg.app" + picked, slot.GetRandomAd().Id);
        Assert.All(slot.Apps, app => Assert.True(app.m_Probability.m_ChanceWeight >= 0));
    }
}
