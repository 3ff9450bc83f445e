using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>
/// One buyable category of the wardrobe (outfits, hair, kendo sticks or boxing gloves): its prices, its save
/// keys and the buy, wear and price controls that show whether the item in front is owned.
/// </summary>
public sealed class WardrobeShelf
{
    /// <summary>"UnlockedPlayer" + this + index is the ownership key: "Outfits", "Hair", "Stick", "Glove".</summary>
    public required string Key { get; init; }

    /// <summary>The key of the item worn: "currentSelectedOutfit" and so on.</summary>
    public required string WornKey { get; init; }

    public required int[] Prices { get; init; }
    public required SceneObject Cost { get; init; }
    public required SceneObject BuyButton { get; init; }
    public required SceneObject SelectButton { get; init; }
    public required Label CostLabel { get; init; }

    /// <summary>Shows only item i on the heroine (the item models of the scene).</summary>
    public required Action<int> Show { get; init; }

    public int Count => Prices.Length;

    public string OwnedKey(int item) => "UnlockedPlayer" + Key + item;

    /// <summary>An index that names an item of this shelf, else item 0.</summary>
    public int Clamp(int item) => item >= 0 && item < Count ? item : 0;

    public bool Owned(App app, int item) => app.Prefs.GetInt(OwnedKey(item)) == 1;

    /// <summary>The worn item as stored; one outside the table reads as item 0.</summary>
    public int Worn(App app) => Clamp(app.Prefs.GetInt(WornKey));

    /// <summary>The buy or the wear controls, as the item is owned or not.</summary>
    public void ShowOwnership(App app, int item)
    {
        bool owned = Owned(app, item);
        Cost.SetActive(!owned);
        BuyButton.SetActive(!owned);
        SelectButton.SetActive(owned);
        if (!owned) CostLabel.text = "Buy: " + Prices[Clamp(item)];
    }

    /// <summary>Puts an item in front (one outside the table reads as item 0) with the buy or wear controls that fit it, and returns it.</summary>
    public int Present(App app, int item)
    {
        item = Clamp(item);
        Show(item);
        ShowOwnership(app, item);
        return item;
    }

    /// <summary>
    /// Pays for an item from the wallet and makes it owned. An owned item is never paid for again, however fast the
    /// button is pressed; a purse that falls short shows its notice and pays nothing. True when it was bought.
    /// </summary>
    public bool Buy(App app, int item, SceneObject notEnoughCoins)
    {
        if (StoreScriptHandler.storeScript is not { } wallet || Owned(app, item)) return false;
        int price = Prices[Clamp(item)];
        if (wallet.getTotalEarnedCoins() < price)
        {
            notEnoughCoins.SetActive(true);
            return false;
        }
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() - price);
        Unlock(app, item);
        return true;
    }

    /// <summary>Makes an item owned without paying (a watched advert), and shows it as owned.</summary>
    public void Unlock(App app, int item)
    {
        app.Prefs.SetInt(OwnedKey(item), 1);
        ShowOwnership(app, item);
    }

    public void UnlockAll(App app)
    {
        for (int i = 0; i < Count; i++) app.Prefs.SetInt(OwnedKey(i), 1);
    }

    /// <summary>Stores item as worn, but only if it is owned; otherwise what was worn stays.</summary>
    public void Wear(App app, int item)
    {
        if (Owned(app, item)) app.Prefs.SetInt(WornKey, item);
    }
}
