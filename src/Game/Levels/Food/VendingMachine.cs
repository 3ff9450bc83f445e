using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Food;

/// <summary>
/// A drinks machine that only sells: pick a drink to see it and its price, then buy it with coins. The machine
/// changes nothing but the balance and fires no event of its own; what follows a purchase is the scene's.
/// </summary>
public sealed class VendingMachine : Component
{
    public required IReadOnlyList<SceneObject?> drinks { get; init; }
    public required int[] drinksPrice { get; init; }
    public required Label drinksPriceText { get; init; }
    public required Label totalCoinText { get; init; }
    public int totalCoin { get; private set; }
    public int selecteddrink { get; private set; }
    public required SceneObject drinksPanel { get; init; }
    public SceneEvent onOpen = new();
    public SceneEvent onClose = new();

    /// <summary>The notice shown when the balance does not cover the shown drink.</summary>
    public SceneObject? cancel { get; init; }

    /// <summary>A drink was paid for (or cost nothing): its index. Not fired when the coins were short.</summary>
    public event Action<int>? Bought;

    readonly MealTab tab = new();

    static StoreScriptHandler? Wallet => StoreScriptHandler.storeScript;

    protected override void OnStart()
    {
        ShowBalance();
        selecteddrink = 0;
    }

    void ShowBalance()
    {
        if (Wallet is not { } wallet) return;
        totalCoin = wallet.getTotalEarnedCoins();
        totalCoinText.text = totalCoin.ToString();
    }

    public void OpenDrinkPanel()
    {
        drinksPanel.SetActive(true);
        cancel?.SetActive(false);
        GameplayScript_Handler.gsh?.hideButtons();
    }

    public void CloseDrinkPanel()
    {
        drinksPanel.SetActive(false);
        GameplayScript_Handler.gsh?.showButtons();
    }

    public void SelectDrinks(int no)
    {
        cancel?.SetActive(false);
        for (int i = 0; i < drinks.Count; i++)
        {
            selecteddrink = no;
            if (i != no)
            {
                drinks[i]?.SetActive(false);
                continue;
            }
            drinks[i]?.SetActive(true);
            drinksPriceText.text = drinksPrice[i].ToString();
            App.Log.Info("selecteddrink: " + i);
        }
    }

    public void BuyDrinks()
    {
        int price = drinksPrice[selecteddrink];
        if (Wallet is { } wallet)
        {
            if (wallet.getTotalEarnedCoins() >= price)
            {
                wallet.BuyProdect(price);
                tab.Charge(price);
                ShowBalance();
                Bought?.Invoke(selecteddrink);
            }
            // A short balance says so, rather than leaving the press unanswered.
            else cancel?.SetActive(true);
        }
        else Bought?.Invoke(selecteddrink);
        GameplayScript_Handler.gsh?.UpdateCoins();
    }

    /// <summary>The can is empty: what it cost is spent for good.</summary>
    public void Drunk() => tab.Settle();

    protected override void OnDestroy() => tab.Refund(App);

    protected override void OnQuit() => tab.Refund(App);
}
