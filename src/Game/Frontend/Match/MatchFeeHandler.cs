using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Frontend.Match;

/// <summary>Takes the 50-coin entry fee when the fee dialog is confirmed; the match starts only once it is paid.</summary>
public sealed class MatchFeeHandler : Component
{
    public const int Fee = 50;

    /// <summary>Raised once the fee is taken: the way into the match.</summary>
    public SceneEvent onPaid = new();

    bool paid;

    public void onClickOk()
    {
        // One fee per match, however often the button is pressed while the match loads.
        if (paid || StoreScriptHandler.storeScript is not { } wallet) return;
        int balance = wallet.getTotalEarnedCoins();
        if (balance < Fee)
        {
            Object.SetActive(false);
            return;
        }
        wallet.setTotalEarnedCoins(balance - Fee);
        GameplayScript_Handler.gsh?.UpdateCoins();
        paid = true;
        onPaid.Fire();
    }
}
