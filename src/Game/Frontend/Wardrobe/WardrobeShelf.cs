using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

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

    /// <summary>Stores item as worn, but only if it is owned; otherwise what was worn stays.</summary>
    public void Wear(App app, int item)
    {
        if (Owned(app, item)) app.Prefs.SetInt(WornKey, item);
    }
}
