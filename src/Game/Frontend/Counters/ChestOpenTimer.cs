using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Frontend.Counters;

/// <summary>The reward chest: one charge that pays 500 coins or 5 gems, back ten hours (or minutes) later.</summary>
public sealed class ChestOpenTimer : RegeneratingCounter
{
    public const int CoinPrize = 500, GemPrize = 5;

    public required Button openChest { get; init; }
    public double restoreDuration { get; init; } = 10.0;
    public bool isInHours { get; init; }
    public int rValue { get; private set; }

    /// <summary>Raised after the chest paid, with true for coins.</summary>
    public SceneEvent<bool> onPaid = new();

    public ChestOpenTimer() => maxEnergy = 1;

    protected override string CountKey => "currentChest";
    protected override string NextKey => "nextChestTime";
    protected override string LastKey => "lastChestTime";
    protected override int FirstCount => 1;
    protected override TimeSpan Duration => isInHours ? TimeSpan.FromHours(restoreDuration) : TimeSpan.FromMinutes(restoreDuration);

    // The button is ready exactly when a charge is there.
    protected override void Loaded() => openChest.interactable = currentEnergy > 0;

    protected override void Charged() => openChest.interactable = true;

    protected override string FullText => "Open";

    protected override string TimeText(TimeSpan left) => string.Format("{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);

    public void UseEnergy()
    {
        if (currentEnergy <= 0)
        {
            openChest.interactable = false;
            App.Log.Info("<color=red>Insufficient Eenrgy</color>");
            return;
        }
        // Without a wallet there is nothing to pay into, so the chest stays full.
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        openChest.interactable = false;
        Spend();
        rValue = App.Dice.Range(0, 2);
        if (rValue == 0) wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + CoinPrize);
        else wallet.setTotalEarnedGems(wallet.getTotalEarnedGems() + GemPrize);
        MainMenu_Manager.mmsh?.updateCoins();
        onPaid.Fire(rValue == 0);
    }

    public void AddEnergy()
    {
        if (currentEnergy >= maxEnergy)
        {
            App.Log.Info("<color=green>Open</color>");
            return;
        }
        currentEnergy += 1;
        openChest.interactable = true;
        ShowTimer();
        Store();
    }
}
