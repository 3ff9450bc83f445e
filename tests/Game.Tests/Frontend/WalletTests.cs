/*
 * Checks the coin balance: the one-time grant at the first main menu, payments, and the rule that
 * a single wallet exists. The tests go through the shared StoreScriptHandler.storeScript, which is
 * there once the menu has loaded, and compare it with the saved values.
 */
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Tests.Frontend;

public sealed class WalletTests
{
    /// <summary>
    /// Leaves the first-visit flags unset, so the first menu visit still makes its grants.
    /// </summary>
    static Dictionary<string, int> Returning(int coins = 0) => new() { ["done"] = 1, [Keys.Coins] = coins };

    [Theory]
    [InlineData(0, 1000)]      // a fresh install gets the starting coins
    [InlineData(300, 1000)]    // coins earned before the first menu visit are lifted to the grant
    [InlineData(1250, 1250)]   // and a larger balance is never lowered
    public void The_first_main_menu_grants_coins_once_without_lowering_a_balance(int before, int after)
    {
        using var play = new Play(Returning(before)).PastSplash();
        Assert.Equal("MainMenu", play.Player.Scene);
        Assert.Equal(after, play.Int(Keys.Coins));
        Assert.Equal(5, play.Int(Keys.Gems));
        Assert.Equal(50, play.Int(Keys.SkillPoints));
        Assert.Equal([1, 1, 1], new[] { play.Int(Keys.FirstCoins), play.Int(Keys.FirstSkill), play.Int(Keys.FirstGems) });
        play.Player.ExpectShown(after.ToString());
    }

    [Fact]
    public void Spending_and_coming_back_does_not_refill()
    {
        using var play = new Play(Returning()).PastSplash();
        // 1000 granted less 400 leaves 600. A grant that ran again on the reload below would lift
        // it back to 1000.
        StoreScriptHandler.storeScript!.BuyProdect(400);
        play.App.Scenes.Load(1);
        play.Player.Wait(0.2f);
        Assert.Equal(600, play.Int(Keys.Coins));
    }

    [Theory]
    [InlineData(500, 501, 500)]   // refused: nothing changes
    [InlineData(500, 500, 0)]     // a price equal to the balance leaves nothing
    [InlineData(500, 120, 380)]
    public void Paying_takes_coins_only_when_they_cover_the_price(int balance, int price, int left)
    {
        using var play = new Play(Returning()).PastSplash();
        var wallet = StoreScriptHandler.storeScript!;
        // The balance is set after the menu has opened, because a saved 500 would have been lifted
        // to 1000 by the grant.
        wallet.setTotalEarnedCoins(balance);
        wallet.BuyProdect(price);
        Assert.Equal(left, play.Int(Keys.Coins));
        Assert.Equal(left, wallet.totalEarnedCoins);
    }

    [Fact]
    public void A_second_wallet_removes_itself_and_reads_see_outside_writes()
    {
        using var play = new Play(Returning()).PastSplash();
        var first = StoreScriptHandler.storeScript!;
        var copy = new Engine.Scenes.SceneObject("Copy");
        // The copy must give way to the wallet already registered, and its whole object goes with
        // it, not just the component.
        copy.Add(new StoreScriptHandler { rewardPerLevels = [], GemsPerLevels = [], skillPerLevels = [], costOfProduct = [] });
        play.Player.Wait(0.1f);
        Assert.Same(first, StoreScriptHandler.storeScript);
        Assert.True(copy.IsDestroyed);
        // This write bypasses the wallet, so the getter must read the saved value and not a
        // remembered total.
        play.App.Prefs.SetInt(Keys.Coins, 77);
        Assert.Equal(77, first.getTotalEarnedCoins());
    }
}
