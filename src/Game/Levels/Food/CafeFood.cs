using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Levels.Utilities;

namespace FirstBell.Game.Levels.Food;

/// <summary>
/// A café counter: picking an item pays for it at once and puts it on the plate; the eat button starts the meal,
/// which ends with the heroine being sick when the plate's protein has reached the limit.
/// </summary>
public sealed class CafeFood : Component
{
    readonly MealTab tab = new();

    public const float EatSeconds = 6, VomitSeconds = 8;

    /// <summary>The panel clears this many plate slots, whatever the menu holds.</summary>
    public const int PlateSlots = 5;

    public required IReadOnlyList<SceneObject?> drinks { get; init; }
    public required int[] drinksPrice { get; init; }
    public required int[] FoodProtain { get; init; }
    public required IReadOnlyList<SceneObject?> selectedfood { get; init; }
    public required IReadOnlyList<SceneObject?> PlateFood { get; init; }
    public required IReadOnlyList<SceneObject?> plateFood2 { get; init; }
    public required Label drinksPriceText { get; init; }
    public required Label totalCoinText { get; init; }
    public required Label waringText { get; init; }
    public required string[] dialogeTest { get; init; }
    public required int maxProtain { get; init; }
    public int currentProtain { get; private set; }
    public int selecteddrink { get; private set; }
    public int totalCoin { get; private set; }
    public required SceneObject drinksPanel { get; init; }
    public required SceneObject cancel { get; init; }
    public SceneObject? eatingCharacter { get; init; }
    public SceneObject? EnablerDisablerVomit { get; init; }
    public SceneObject? EnablerDisablerVomitdummy { get; init; }
    public SceneEvent onVomiting = new();
    public Label? totalProtain { get; init; }
    public SceneEvent onOpen = new();
    public SceneEvent onClose = new();

    /// <summary>True from the eat button until the meal is over; a second press meanwhile is ignored.</summary>
    public bool Eating { get; private set; }

    static StoreScriptHandler? Wallet => StoreScriptHandler.storeScript;
    static GameplayScript_Handler? Story => GameplayScript_Handler.gsh;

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
        Story?.hideButtons();
        // The plate is cleared below: treats paid for and never eaten go back to the purse with it.
        if (!Eating)
        {
            tab.Refund(App);
            ShowBalance();
            Story?.UpdateCoins();
        }
        for (int i = 0; i < PlateSlots; i++)
        {
            plateFood2[i]?.SetActive(false);
            PlateFood[i]?.SetActive(false);
            selectedfood[i]?.SetActive(false);
        }
        currentProtain = 0;
        waringText.text = "";
        cancel.SetActive(false);
    }

    public void CloseDrinkPanel()
    {
        drinksPanel.SetActive(false);
        Story?.showButtons();
    }

    public void SelectDrinks(int no)
    {
        selecteddrink = no;
        bool shown = drinks[no]?.ActiveSelf ?? false;
        drinks[no]?.SetActive(true);
        drinksPriceText.text = drinksPrice[no].ToString();
        App.Log.Info("selecteddrink: " + no);
        bool paid = Pay(drinksPrice[no]);
        Story?.UpdateCoins();
        // An item that could not be paid for stays on the counter: it is neither plated nor counted, nor shown as picked.
        if (!paid)
        {
            drinks[no]?.SetActive(shown);
            return;
        }
        cancel.SetActive(false);
        currentProtain += FoodProtain[no];
        waringText.text = FoodSelection.Warning(currentProtain, maxProtain, dialogeTest);
        for (int i = 0; i < selectedfood.Count; i++)
        {
            selectedfood[i]?.SetActive(i == no);
            if (i == no) plateFood2[i]?.SetActive(true);
        }
        if (no < PlateFood.Count)
        {
            PlateFood[no]?.SetActive(true);
            App.Log.Info("oning selected food" + no);
        }
    }

    /// <summary>Pays from the wallet; without a wallet nothing is paid and the meal goes on regardless.</summary>
    bool Pay(int price)
    {
        if (Wallet is not { } wallet) return true;
        if (wallet.getTotalEarnedCoins() < price)
        {
            cancel.SetActive(true);
            return false;
        }
        wallet.BuyProdect(price);
        tab.Charge(price);
        ShowBalance();
        return true;
    }

    public void EatFood()
    {
        if (Eating) return;
        Eating = true;
        if (EnablerDisablerVomit?.Get<EnableDisableEvents>() is { } relay) relay.Enabled = false;
        StartRoutine(Eat());
    }

    IEnumerator<Wait> Eat()
    {
        // Decided as the meal starts, before the wait.
        bool fine = currentProtain < maxProtain;
        Story?.hideButtons();
        yield return Wait.Seconds(EatSeconds);
        tab.Settle();
        if (fine)
        {
            eatingCharacter?.SetActive(false);
            Story?.showButtons();
            currentProtain = 0;
            Eating = false;
            yield break;
        }
        Story?.showButtons();
        App.Log.Info("vomiting...............................");
        onVomiting.Fire();
        EnablerDisablerVomitdummy?.SetActive(true);
        yield return Wait.Seconds(VomitSeconds);
        EnablerDisablerVomitdummy?.SetActive(false);
        currentProtain = 0;
        Eating = false;
    }

    protected override void OnDestroy() => tab.Refund(App);

    protected override void OnQuit() => tab.Refund(App);
}
