/*
 * Checks the profile screen and what it stores: rank rewards, the player's name, the avatar and
 * the experience points behind the ranks. The tests share a helper that seeds a save and stops at
 * the main menu, from where they open the profile and click its controls. Payment is judged from
 * the stored coins and claim flags, and restarting the game shows whether a claim lasts.
 */
using FirstBell.Content.Scenes.Menus;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Progress;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Tests.Frontend;

public sealed class ProfileTests
{
    /// <summary>
    /// Starts a game at the main menu with the given points. The caller's integers are copied over
    /// the default last, so a test may replace "done" as well.
    /// </summary>
    static Play Menu(float xp = 0, Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null)
    {
        var saved = new Dictionary<string, int> { ["done"] = 1 };
        foreach (var (key, value) in ints ?? []) saved[key] = value;
        return new Play(saved, floats: new() { [Keys.CurrentXp] = xp }, strings: strings).PastSplash();
    }

    [Theory]
    [InlineData(99, 1, 0)]     // below the first rank nothing is lit and "rank" keeps its default
    [InlineData(100, 1, 1)]
    [InlineData(250, 2, 2)]
    [InlineData(1000, 10, 10)]
    [InlineData(1500, 10, 10)] // capped
    public void The_rank_road_lights_every_rank_the_xp_has_reached(float xp, int rank, int open)
    {
        using var play = Menu(xp).Open("Profile");
        // The fallback of 1 matters for the first row: with 99 points no rank is reached, and
        // reading gives 1.
        Assert.Equal(rank, play.App.Prefs.GetInt(Keys.Rank, 1));
        // Each hundred points opens one rank, so 250 opens ranks 1 and 2, and beyond 1000 the
        // count stays at ten.
        for (int k = 1; k <= 10; k++) Assert.Equal(k <= open, play.Player.CanReach("Rank" + k + "Claim"));
    }

    [Fact]
    public void A_rank_reward_is_paid_once_and_stays_claimed_on_later_visits()
    {
        using var play = Menu(100).Open("Profile");
        // The position is taken before the first click, because the button may be gone by the
        // second. Clicking the same spot twice then tests that a quick double press pays once.
        var at = play.Player.Find("Rank1Claim")!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        Assert.Equal(3000, play.Int(Keys.Coins));
        play.Player.ExpectShown("3000");

        play.Restart(TimeSpan.FromHours(1)).Open("Profile");
        Assert.False(play.Player.CanReach("Rank1Claim"));
        Assert.Equal(3000, play.Int(Keys.Coins));
    }

    [Fact]
    public void Without_a_wallet_a_currency_reward_stays_unclaimed_but_an_item_is_given()
    {
        using var play = Menu(300).Open("Profile");
        StoreScriptHandler.storeScript!.Object.Destroy();
        // A frame passes so that the wallet is really gone before the claims are made.
        play.Player.Frame();
        play.Player.Click("Rank1Claim");   // coins
        play.Player.Click("Rank3Claim");   // gems
        play.Player.Click("Rank2Claim");   // gloves
        // 300 points open the first three ranks. The coin and gem flags stay 0, so those rewards
        // can be claimed later, while the gloves need no wallet and are marked as given.
        Assert.Equal([0, 0, 1], new[] { play.Int("CRR1"), play.Int("CRR3"), play.Int("CRR2") });
        Assert.Equal(1, play.Int(Keys.UnlockedGlove + 2));
        Assert.True(play.Player.CanReach("Rank1Claim"));
    }

    [Theory]
    [InlineData("Aiko", "Aiko")]
    [InlineData("Abcdefghijklmnopqrstu", "Abcdefghijklmnop")]    // at most 16 characters
    [InlineData("<b>{0}</b> & \"me\"", "<b>{0}</b> & \"me")]      // kept as plain text, whatever it holds
    [InlineData("   ", "Player")]                                   // a blank name keeps the old one
    public void A_saved_name_is_plain_text_of_at_most_sixteen_characters(string typed, string saved)
    {
        using var play = Menu().Open("Profile");
        play.Player.Click("NameField");
        // Six presses clear the six letters of "Player", so the typed text replaces the name and
        // is not added to it.
        for (int i = 0; i < 6; i++) play.Player.Tap(Key.Backspace);
        play.Player.Type(typed);
        play.Player.Click("SaveName");
        Assert.Equal(saved, play.App.Prefs.GetString(Keys.Username, "Player"));
        Assert.Contains(saved, play.Player.Screen());
    }

    [Fact]
    public void A_stored_avatar_outside_the_table_shows_the_first()
    {
        using var play = Menu(ints: new() { [PlayerProfile.IconKey] = 99 });
        Assert.Equal(Avatar.All[0], play.App.FindFirst<PlayerProfile>()!.playerIcon[0].Art);
        // Avatars are numbered from one on the screen and stored from zero, so "Avatar3" stores 2.
        // Picking it also replaces the stored 99.
        play.Open("Profile").Player.Click("Avatar3");
        Assert.Equal(2, play.Int(PlayerProfile.IconKey));
        Assert.Equal(Avatar.All[2], play.App.FindFirst<PlayerProfile>()!.playerIcon[0].Art);
    }

    [Fact]
    public void Adding_xp_stores_it_and_moves_the_rank_on()
    {
        using var play = Menu(990);
        var xp = new SceneObject("Xp").Add(new XPManager());
        play.Player.Frame();
        XPManager.instance!.AddXP(20);
        Assert.Equal(1010, play.App.Prefs.GetFloat(Keys.CurrentXp));
        // 990 + 20 gives 1010 points, and the rank stops at 10.
        Assert.Equal(10, play.Int(Keys.Rank));
        Assert.Equal(10, xp.rankLevel);
        // The fallback comes back unchanged, so adding points must not store some other name.
        Assert.Equal("Yumi", play.App.Prefs.GetString(Keys.Username, "Yumi"));
    }
}
