/*
 * Shows one store item at a time and lets the player buy or select it. currentSelected drives
 * everything: it picks the visible object, the ownership key, the wallet's price and the value
 * stored on selection. OnStart sets it and leftRightState moves it; both then refresh the arrows
 * and the buy or select buttons through delayedLeftRightState. Ownership lives in the preferences
 * and coins in the wallet, so the display is rebuilt from those.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Frontend.Store;

/// <summary>
/// The carousel store: one item in front at a time, browsed with two arrows, each bought once with coins and
/// then selectable. Selecting stores it and opens the wardrobe.
/// </summary>
public sealed class SelectionStoreHandler : Component
{
    public const string SelectedKey = "currentSelectedPlayer";

    /// <summary>
    /// The position is the item's identity in saved ownership, in the saved selection and in the
    /// wallet's price table, so reordering the array changes what players own.
    /// </summary>
    public required SceneObject[] objectSelected { get; init; }
    public int currentSelected { get; private set; }
    public int startItem { get; init; }
    public required SceneObject leftButton { get; init; }
    public required SceneObject rightButton { get; init; }
    public required SceneObject selectPlayer { get; init; }
    public required SceneObject buyPlayer { get; init; }
    public required SceneObject costOfPlayer { get; init; }
    public required SceneObject notEnoughCoins { get; init; }
    public required Label costOfPlayerText { get; init; }
    public required Label UserCoinsText { get; init; }
    public Image? LoadingBar { get; init; }
    public required Label loading_Text { get; init; }
    public required SceneObject loadingPanel { get; init; }

    /// <summary>Plays the click sound when the sound service is live.</summary>
    public Action? ClickSound { get; init; }

    /// <summary>Raised whenever a different item comes to the front.</summary>
    public SceneEvent<int> onShown = new();

    /// <summary>
    /// Set once a selection starts loading the next scene, so a repeated press cannot start a
    /// second load.
    /// </summary>
    bool leaving;

    /// <summary>
    /// A stored 1 means owned; item 3 uses the key UnlockedPlayer3.
    /// </summary>
    public static string OwnedKey(int item) => "UnlockedPlayer" + item;

    protected override void OnStart()
    {
        // Needs at least one item: with an empty array the upper bound is -1 and Math.Clamp
        // throws.
        currentSelected = Math.Clamp(startItem, 0, objectSelected.Length - 1);
        // Item 0 is given free, so there is something to select before any purchase.
        if (App.Prefs.GetInt(OwnedKey(0)) == 0) App.Prefs.SetInt(OwnedKey(0), 1);
        for (int i = 0; i < objectSelected.Length; i++) objectSelected[i].SetActive(i == currentSelected);
        delayedLeftRightState();
        updateCoins();
        onShown.Fire(currentSelected);
    }

    /// <summary>
    /// Shows both arrows first and then hides the one at an end, so the order matters at item 0.
    /// With a single item both are hidden.
    /// </summary>
    public void delayedLeftRightState()
    {
        int last = objectSelected.Length - 1;
        if (currentSelected < last)
        {
            leftButton.SetActive(true);
            rightButton.SetActive(true);
        }
        if (currentSelected == 0) leftButton.SetActive(false);
        if (currentSelected == last) rightButton.SetActive(false);
        checkUnlockedState();
    }

    public void checkUnlockedState()
    {
        bool owned = App.Prefs.GetInt(OwnedKey(currentSelected)) == 1;
        costOfPlayer.SetActive(!owned);
        buyPlayer.SetActive(!owned);
        selectPlayer.SetActive(owned);
        // The price is looked up only for an item not yet owned; the wallet's table must reach
        // that index or the lookup throws.
        if (!owned && StoreScriptHandler.storeScript is { } wallet) costOfPlayerText.text = wallet.returnCostOfProduct(currentSelected).ToString();
    }

    public void leftRightState(bool right)
    {
        int next = currentSelected + (right ? 1 : -1);
        // The arrows hide at the ends; a step past them (a key held as the arrow hides) is not taken.
        if (next < 0 || next >= objectSelected.Length) return;
        // The old item is hidden before the index moves, as the index is the only record of which
        // one is in front.
        objectSelected[currentSelected].SetActive(false);
        currentSelected = next;
        delayedLeftRightState();
        objectSelected[currentSelected].SetActive(true);
        onShown.Fire(currentSelected);
    }

    public void buyProduct()
    {
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        // Bought once: a second press on an owned item charges nothing.
        if (App.Prefs.GetInt(OwnedKey(currentSelected)) == 1) return;
        int price = wallet.returnCostOfProduct(currentSelected);
        // A balance equal to the price is enough: 500 coins buy a 500-coin item and leave 0, while
        // 499 opens the notice and changes nothing.
        if (wallet.getTotalEarnedCoins() < price)
        {
            notEnoughCoins.SetActive(true);
            return;
        }
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() - price);
        // Switched directly because the ownership flag is written below; checkUnlockedState called
        // here would still find the item unowned.
        costOfPlayer.SetActive(false);
        buyPlayer.SetActive(false);
        selectPlayer.SetActive(true);
        App.Prefs.SetInt(OwnedKey(currentSelected), 1);
        updateCoins();
    }

    public void updateCoins()
    {
        if (StoreScriptHandler.storeScript is { } wallet) UserCoinsText.text = wallet.getTotalEarnedCoins().ToString();
    }

    /// <summary>
    /// Marks every item as owned without touching the coins, then refreshes the buttons for the one
    /// in front.
    /// </summary>
    public void UnlockAllGuns()
    {
        for (int i = 0; i < objectSelected.Length; i++) App.Prefs.SetInt(OwnedKey(i), 1);
        checkUnlockedState();
    }

    public void selectedPlayer()
    {
        if (leaving || App.Prefs.GetInt(OwnedKey(currentSelected)) != 1) return;
        leaving = true;
        // Stored before loading begins, so the choice is already in the preferences when the
        // wardrobe scene opens.
        App.Prefs.SetInt(SelectedKey, currentSelected);
        loadingPanel.SetActive(true);
        StartRoutine(SceneLoading.LoadScene(App, SceneIndex.Wardrobe, loading_Text, LoadingBar));
    }

    /// <summary>
    /// Leaves for mode selection without storing the item in front.
    /// </summary>
    public void BackBtn() => App.Scenes.LoadAsync(SceneIndex.ModeSelection);

    public void PlayButtonClickSound() => ClickSound?.Invoke();
}
