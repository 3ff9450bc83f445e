/*
 * Drives the bag shop through its buttons and checks the balance, ownership and selection kept in
 * prefs. Shop opens it with an exact number of coins, and the tests then page through the bags
 * with the arrows, where a bag's index is the number of Right clicks from the first.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Store;

namespace FirstBell.Game.Tests.Frontend;

public sealed class BagShopTests
{
    static Play Shop(int coins)
    {
        var play = new Play(new() { ["done"] = 1, [Keys.FirstCoins] = 1, [Keys.Coins] = coins, ["FTIM"] = 1 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.ModeSelection);
        play.Player.Wait(0.3f);
        play.Player.Click("Bag Shop");
        play.Player.Wait(0.2f);
        return play;
    }

    [Fact]
    public void The_first_bag_is_owned_and_the_rest_are_priced_with_the_arrows_hiding_at_the_ends()
    {
        using var play = Shop(0);
        Assert.Equal(1, play.Int(SelectionStoreHandler.OwnedKey(0)));
        Assert.True(play.Player.CanReach("ChooseBag"));
        Assert.False(play.Player.CanReach("Left"));
        play.Player.Click("Right");
        Assert.True(play.Player.CanReach("BuyBag"));
        play.Player.ExpectShown(Economy.BagPrices[1].ToString());
        // Starts at 2 because one Right click is already done: Length - 1 clicks in total reach
        // the last bag.
        for (int i = 2; i < Economy.BagPrices.Length; i++) play.Player.Click("Right");
        Assert.False(play.Player.CanReach("Right"));
        Assert.True(play.Player.CanReach("Left"));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_bag_once_and_one_coin_less_does_not()
    {
        int price = Economy.BagPrices[2];
        using var play = Shop(price - 1);
        play.Player.Click("Right");
        play.Player.Click("Right");
        play.Player.Click("BuyBag");
        play.Player.ExpectShown("Not enough coins yet!");
        Assert.Equal(price - 1, play.Int(Keys.Coins));

        // Set while the shop is open, so the purchase has to go by the stored balance at the
        // moment of the click.
        play.App.Prefs.SetInt(Keys.Coins, price);
        // The position is taken before buying, so the second click lands on the same spot whatever
        // the button has become. A balance of 0 and an unchanged scene show that it neither paid
        // again nor chose the bag.
        var at = play.Player.Find("BuyBag")!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        Assert.Equal(0, play.Int(Keys.Coins));
        Assert.Equal(1, play.Int(SelectionStoreHandler.OwnedKey(2)));
        Assert.Equal("ModeSelection", play.Player.Scene);

        play.Player.Click("ChooseBag");
        play.Player.WaitForScene("Wardrobe");
        Assert.Equal(2, play.Int(SelectionStoreHandler.SelectedKey));
    }
}
