using System.Collections.Concurrent;
using System.Text.Json;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// From an empty data folder, with the publisher's services on a loopback server of the route's own: the
/// privacy panel and the consent dialog, then every kind of ad the game shows, each seen on screen.
/// </summary>
public static class AdsRoute
{
    // One server for each run, found again by the run's data folder.
    static readonly ConcurrentDictionary<string, LoopbackServer> servers = new();

    public static Route Create() => new("ads", "consent, then every network's ads, the banner chain, the medium rectangle and the in-house slots", Play)
    {
        Prepare = Prepare,
        Developer = true,
    };

    static void Prepare(string folder)
    {
        var server = new LoopbackServer();
        servers[Path.GetFullPath(folder)] = server;
        // The order ends in a letter no network answers to, so every interstitial request also opens the in-house one.
        server.Set("config", Answer.Text, """{"interstitial": "AIMx", "rewarded": "AIM"}""");
        server.Set("ids", Answer.Text, PromoService.AdIds());
        server.Set("promo", Answer.Text, PromoService.Descriptor(server));
        foreach (var (path, picture) in PromoService.Pictures()) server.Set(path, Answer.Text, picture);
        var settings = new Dictionary<string, string>
        {
            ["remoteConfigUrl"] = server.Url("config"),
            ["adIdsUrl"] = server.Url("ids"),
            ["crossPromoUrl"] = server.Url("promo"),
            ["banner"] = "SmallBanner",
            // No network has a banner to give, so the request falls through the whole chain.
            ["sampleNoFill"] = "admob.banner, levelplay.banner, max.banner",
            // Every network's interstitial is looked at one after another, sooner than the ad server's usual gap.
            ["sampleInterstitialGap"] = "0",
        };
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(settings));
    }

    static void Play(ScriptedPlayer player)
    {
        if (!servers.TryRemove(Path.GetFullPath(player.App.Options.DataFolder), out var server)) player.Fail("the route's server did not start");
        using (server)
        {
            Consent(player);
            AppOpen(player);
            Banner(player);
            Interstitials(player);
            Rewarded(player);
            MediumRectangle(player);
            ListTile(player);
            Events(player);
        }
    }

    /// <summary>
    /// Waits on the game while the route's server answers. Its answers come on other threads, which the
    /// simulated clock would outrun, so the player gives them a moment of wall time between frames. The
    /// game's seconds are the measure; the wall clock only stops a run that no longer moves, as a busy
    /// machine may take minutes over what takes seconds on an idle one.
    /// </summary>
    static void WaitOnServer(ScriptedPlayer player, Func<bool> condition, float gameSeconds, string what)
    {
        using var breath = new ManualResetEventSlim();
        var until = DateTime.UtcNow.AddMinutes(5);
        for (float waited = 0; !condition(); waited += Session.FrameSeconds)
        {
            if (waited > gameSeconds) player.Fail($"waited {gameSeconds:0.#} s for {what}");
            if (DateTime.UtcNow > until) player.Fail($"waited five minutes of wall time for {what}, {waited:0.#} s of the game's");
            player.Frame();
            breath.Wait(2);
        }
    }

    static void Consent(ScriptedPlayer player)
    {
        player.Begin("privacy panel");
        player.Wait(0.5f);
        player.ExpectShown("Welcome to First Bell");
        player.Shot("privacy-panel");
        player.Click("Accept");
        player.Wait(0.4f);

        player.Begin("consent dialog");
        player.ExpectShown("Ads Personalization");
        player.Shot("consent-dialog");
        player.Click("Save");
        player.Wait(0.2f);
        player.Expect(player.App.Prefs.GetInt("GDPR") == 1, "the consent answer to be stored");
    }

    static void AppOpen(ScriptedPlayer player)
    {
        player.Begin("app-open ad");
        // Meanwhile the configuration, the ad ids and the promoted games come down from the server.
        WaitOnServer(player, () => player.Shows(Networks[0].Heading + " · App open"), 10, "the app-open ad");
        player.Shot("app-open-ad");
        player.Tap(Key.Escape);
        player.Expect(!player.Shows("SAMPLE AD"), "the app-open ad to close");

        player.Begin("to the main menu");
        player.WaitForScene("ModeSelection");
        player.ClickWhenReady("Let's go");
        player.Tap(Key.Escape);
        player.WaitForScene("MainMenu");
    }

    static void Banner(ScriptedPlayer player)
    {
        player.Begin("banner through the chain");
        // AdMob's two units, LevelPlay and MAX all come back empty; the in-house banner takes the place.
        WaitOnServer(player, () => player.Shows(PromoService.Title(0)) || player.Shows(PromoService.Title(1)) || player.Shows(PromoService.Title(2)), 20, "the in-house banner");
        player.Expect(!player.Shows("SAMPLE BANNER"), "no network banner");
        player.Wait(0.5f);
        player.Shot("banner-in-house");
    }

    /// <summary>The networks in their order, with the neutral name each sample card carries.</summary>
    static readonly (string Network, string Heading)[] Networks =
        [("AdMob", "Sample network A"), ("LevelPlay", "Sample network B"), ("MAX", "Sample network C")];

    static void Interstitials(ScriptedPlayer player)
    {
        // The first ready network of the order shows; asking again at once, before the closed one has
        // reloaded, comes to the next.
        foreach (var (network, heading) in Networks)
        {
            player.Begin(network + " interstitial");
            player.Tap(Key.F7);
            player.WaitUntil(() => player.Shows(heading + " · Interstitial"), 1, $"the {network} interstitial");
            player.Shot(network.ToLowerInvariant() + "-interstitial");
            player.Tap(Key.Escape);
        }

        player.Begin("in-house interstitial");
        player.ExpectShown("MORE FROM OUR SCHOOL");
        player.Expect(player.App.Time.TimeScale == 0, "the game to hold beneath the in-house interstitial");
        // Its close control comes after a few seconds.
        player.WaitUntil(() => player.CanReach("Close"), 4, "the in-house interstitial's close control");
        player.Shot("in-house-interstitial");
        player.Click("Close");
        player.Wait(0.2f);
        player.Expect(!player.Shows("MORE FROM OUR SCHOOL"), "the in-house interstitial to close");
        player.Expect(player.App.Time.TimeScale == 1, "the game to run again");
    }

    static void Rewarded(ScriptedPlayer player)
    {
        // The start-up asks for the rewarded ads last; once they are in, every network has one ready.
        player.WaitUntil(() => player.App.Log.Tail.Contains("morvik => LoadRewardedAds"), 15, "the ads start-up to finish");
        player.Wait(1);
        // Watched to the end, left early, watched to the end: the middle one pays nothing and says nothing.
        bool[] watched = [true, false, true];
        for (int i = 0; i < Networks.Length; i++)
        {
            var (network, heading) = Networks[i];
            bool watch = watched[i];
            player.Begin(network + " rewarded ad");
            player.Tap(Key.F8);
            player.WaitUntil(() => player.Shows(heading + " · Rewarded"), 1, $"the {network} rewarded ad");
            if (watch)
            {
                player.WaitUntil(() => player.Shows("Reward earned!"), 4, "the reward");
                player.Shot(network.ToLowerInvariant() + "-rewarded");
            }
            else player.Wait(0.5f);
            player.Tap(Key.Escape);
            player.Expect(!player.Shows("Attention"), "no message after a rewarded ad");
        }
        player.Wait(0.2f);
        int granted = player.App.Log.Tail.Count(line => line == "Reward Granted");
        player.Expect(granted == 2, $"two rewards, not {granted}");
    }

    static void MediumRectangle(ScriptedPlayer player)
    {
        player.Begin("medium rectangle");
        player.Tap(Key.F9);
        player.WaitUntil(() => player.Shows("Medium rectangle"), 2, "the medium rectangle");
        player.Expect(!ShowsPromo(player), "the in-house banner to give way to the medium rectangle");
        player.Shot("medium-rectangle");
        player.Tap(Key.F9);
        player.Wait(0.5f);
        player.Expect(!player.Shows("Medium rectangle"), "the medium rectangle to go");
        // Banner mode again: the request runs down the chain once more and the in-house banner comes back.
        player.WaitUntil(() => ShowsPromo(player), 3, "the in-house banner to come back");
    }

    static bool ShowsPromo(ScriptedPlayer player) =>
        player.Shows(PromoService.Title(0)) || player.Shows(PromoService.Title(1)) || player.Shows(PromoService.Title(2));

    static void ListTile(ScriptedPlayer player)
    {
        player.Begin("list tile");
        player.Tap(Key.Enter);
        player.WaitForScene("ModeSelection");
        player.WaitUntil(() => player.Shows("More from our school") && (player.Shows(PromoService.Title(0)) || player.Shows(PromoService.Title(1)) || player.Shows(PromoService.Title(2))),
            2, "a promoted game in the list");
        player.Wait(0.5f);
        player.Shot("list-tile");
    }

    static void Events(ScriptedPlayer player)
    {
        player.Begin("analytics");
        player.Wait(1.5f);
        string path = Path.Combine(player.App.Options.DataFolder, "analytics.jsonl");
        var sent = new HashSet<string>();
        foreach (var line in File.ReadLines(path))
            sent.Add(JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!);
        foreach (string name in (string[])["ADMOB_AppOpen_Shown", "ADMOB_Inter_Shown", "IS_Inter_Shown", "MAX_Inter_Shown", "Inter_Failed",
                     "ADMOB_Rewarded_Shown", "IS_Rewarded_Shown", "IS_Rewarded_End", "MAX_Rewarded_Shown", "Banner_Failed",
                     "ad_impression_Admob_Rewarded", "ad_impression_IS_inter", "ad_impression_MAX_Rewarded", "ad_impression_Admob_N_Banner", "all_ad_impression"])
            player.Expect(sent.Contains(name), $"\"{name}\" in analytics.jsonl");
    }
}
