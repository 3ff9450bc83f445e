using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Food;

/// <summary>
/// A meal with a price list: dishes toggled on a menu add their protein, the dish toggled last shows its price and
/// preview and can be paid for, and the confirm button starts the meal. Warnings and being sick happen only on
/// story level 1; everywhere else the meal always ends well. A dish paid for and put back before it is eaten gives
/// its coins back.
/// </summary>
public sealed class FoodSelectionBuy : Component
{
    public const float EatSeconds = 8;
    const int SickLevel = 1;

    public required IReadOnlyList<SceneObject?> Food { get; init; }
    public required IReadOnlyList<SceneObject?> Food2 { get; init; }
    public required int[] FoodProtain { get; init; }
    public required int maxProtain { get; init; }
    public int currentProtain { get; private set; }
    public bool[] eat { get; private set; } = [];
    public SceneObject? foodcam { get; init; }
    public SceneObject? sitChar { get; init; }
    public required SceneObject foodUi { get; init; }
    public required Button confirmBtn { get; init; }
    public required Label waringText { get; init; }
    public required string[] dialogeTest { get; init; }
    public SceneEvent onFinishEating = new();
    public SceneEvent onVomiting = new();
    public required int[] foodPrice { get; init; }
    public IReadOnlyList<SceneObject?> food { get; init; } = [];
    public int selectedfood { get; private set; }
    public int totalCoin { get; private set; }
    public Label? totalCoinText { get; init; }
    public Label? foodpricetext { get; init; }

    /// <summary>True from a confirm until the meal's result; a second confirm meanwhile is ignored.</summary>
    public bool Eating { get; private set; }

    readonly MealTab tab = new();

    /// <summary>What each dish on the tray has cost since the last meal; put back uneaten, that much comes back.</summary>
    int[] paid = [];

    bool OnSickLevel => App.Prefs.GetInt(Keys.SelectedLevel) == SickLevel;

    protected override void OnStart()
    {
        eat = new bool[FoodProtain.Length];
        paid = new int[FoodProtain.Length];
        currentProtain = 0;
        confirmBtn.Object.SetActive(true);
        confirmBtn.interactable = false;
    }

    public void FoodsOn11(int value)
    {
        selectedfood = value;
        if (eat[value] && paid[value] > 0) GiveBack(value);
        currentProtain = FoodSelection.Toggle(value, eat, Food, Food2, FoodProtain, currentProtain, confirmBtn);
        if (OnSickLevel) waringText.text = FoodSelection.Warning(currentProtain, maxProtain, dialogeTest);
    }

    public void ShowPrice()
    {
        if (foodpricetext is not null) foodpricetext.text = foodPrice[selectedfood].ToString();
    }

    public void ShowFood()
    {
        for (int i = 0; i < food.Count; i++) food[i]?.SetActive(i == selectedfood);
    }

    public void BuyDrinks()
    {
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        // The wallet itself refuses a price it cannot cover.
        int before = wallet.getTotalEarnedCoins();
        wallet.BuyProdect(foodPrice[selectedfood]);
        int spent = before - wallet.getTotalEarnedCoins();
        tab.Charge(spent);
        if (eat[selectedfood]) paid[selectedfood] += spent;
        ShowBalance(wallet);
    }

    void GiveBack(int dish)
    {
        int coins = paid[dish];
        paid[dish] = 0;
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + coins);
        tab.Charge(-coins);
        ShowBalance(wallet);
    }

    // The menu's balance and the HUD's move together, so the two never disagree.
    void ShowBalance(StoreScriptHandler wallet)
    {
        totalCoin = wallet.getTotalEarnedCoins();
        if (totalCoinText is not null) totalCoinText.text = totalCoin.ToString();
        GameplayScript_Handler.gsh?.UpdateCoins();
    }

    public void FoodConfirm()
    {
        if (Eating) return;
        Eating = true;
        foodUi.SetActive(false);
        sitChar?.SetActive(true);
        foodcam?.SetActive(false);
        StartRoutine(eatingFood());
    }

    IEnumerator<Wait> eatingFood()
    {
        yield return Wait.Seconds(EatSeconds);
        Eating = false;
        tab.Settle();
        // Eaten (or lost again): what is on the tray is no longer given back.
        Array.Clear(paid);
        if (OnSickLevel && currentProtain >= maxProtain)
        {
            App.Log.Info("vomiting...............................");
            onVomiting.Fire();
        }
        else onFinishEating.Fire();
    }

    protected override void OnDestroy() => tab.Refund(App);

    protected override void OnQuit() => tab.Refund(App);
}
