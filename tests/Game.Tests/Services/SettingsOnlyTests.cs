/*
 * Runs the ads and consent objects in a simulated world, giving each test its own settings, and
 * checks where the values end up. The first test follows three secrets from the settings to their
 * users, then searches the log and the analytics lines for them. The other two compare the links
 * offered with no hosts set and with all of them set. Each test plays some frames before it reads
 * the static instances, which it takes to be there by then.
 */
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Consent;
using FirstBell.Platform.Local;

namespace FirstBell.Game.Tests.Services;

/// <summary>Keys, passwords and the hosts of outbound links come from settings.json, and none of them reaches a log.</summary>
public sealed class SettingsOnlyTests
{
    const string SdkKey = "Zq3-xJ_8sKd1LmNoPqRsTuVwXyZ0123456789abcdefghijKLMNOPQRSTUVwxyz-_AbCdEfGhIjKlMnOpQrSt";
    const string TestDevice = "0123456789ABCDEF0123456789ABCDEF";
    const string Password = "correct-horse-battery";

    [Fact]
    public void The_keys_are_handed_over_from_the_settings_and_never_written_down()
    {
        // Only the consent script is added here; the world installs the ads objects in its scene
        // by itself.
        using var world = new ServiceWorld(new()
        {
            ["maxSdkKey"] = SdkKey,
            ["consentTestDevice"] = TestDevice,
            ["keystorePassword"] = Password,
        }, scene: root => root.Add(new GDPRScript()));
        world.Run(8.5f);
        // An ad may or may not cover the stage at this moment; the null check lets the test go on
        // either way.
        world.Stage.Covering?.Close();
        world.Run(7);

        Assert.Equal(SdkKey, ((SampleMax)world.Services.Max).SdkKey);
        Assert.Equal(Password, AdsConfigLoader.Instance!.adsConfigAndroid.KeystorePassword);
        foreach (string secret in (string[])[SdkKey, TestDevice, Password])
        {
            // The search is for the secret anywhere within a line, so one embedded in a longer
            // message or in an event's JSON is found too.
            Assert.False(world.Lines.Any(line => line.Contains(secret, StringComparison.Ordinal)), "a secret in the log");
            Assert.DoesNotContain(world.EventLines, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Without_hosts_no_store_or_policy_link_opens()
    {
        using var world = new ServiceWorld();
        world.Run(1);
        AdsManager.Instance!.RateUs();
        AdsManager.Instance.MoreGames();
        AdsManager.Instance.OpenPrivacyPolicy();
        // The simulated device adds each address it is asked to open to this list, so an empty
        // list shows that none of the three calls handed one over.
        Assert.Empty(world.Opened);
        Assert.Null(AdsManager.StorePage("game.firstbell.school"));
        Assert.Empty(GDPRManager.PolicyLinks());
    }

    [Fact]
    public void With_hosts_the_links_have_their_fixed_paths()
    {
        using var world = new ServiceWorld(new() { ["storeHost"] = "store.example", ["adsPolicyHost"] = "ads.example", ["policyHost"] = "studio.example" });
        world.Run(1);
        AdsManager.Instance!.RateUs();
        Assert.Equal(["https://store.example/store/apps/details?id=game.firstbell.school"], world.Opened);
        // The rating prompt carries the same page; an id that is not a package name gives none.
        Assert.Equal(world.Opened[0], AdsManager.StorePage("game.firstbell.school"));
        Assert.Null(AdsManager.StorePage("../game"));
        Assert.Equal(
            ["https://ads.example/privacy", "https://studio.example/view/Pexlostudiosprivacypolicy/home", "https://studio.example/view/Drummetstudiosprivacypolicy/home"],
            GDPRManager.PolicyLinks());
    }
}
