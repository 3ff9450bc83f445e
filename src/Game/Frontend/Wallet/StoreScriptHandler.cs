using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Wallet;

/// <summary>The wallet: coins, gems and skill points in the preference store, the first-run grants and the reward tables.</summary>
public sealed class StoreScriptHandler : Component
{
    static readonly Live<StoreScriptHandler> Stored = new();

    public int totalEarnedCoins;
    public required int[] rewardPerLevels { get; init; }
    public int totalEarnedGems;
    public required int[] GemsPerLevels { get; init; }
    public int totalSkillPoint;
    public required int[] skillPerLevels { get; init; }
    public required int[] costOfProduct { get; init; }

    /// <summary>The one live wallet of the run.</summary>
    public static StoreScriptHandler? storeScript => Stored.Value;

    protected override void OnCreate()
    {
        // The first wallet (scene 0) survives every load; a copy placed in a later scene removes itself.
        if (Stored.Value is null) Stored.Value = this;
        else Object.Destroy();
        App.Scenes.KeepAlive(Object);
    }

    public int getTotalEarnedCoins() => totalEarnedCoins = App.Prefs.GetInt(Keys.Coins);

    public void setTotalEarnedCoins(int temp)
    {
        totalEarnedCoins = temp;
        App.Prefs.SetInt(Keys.Coins, temp);
    }

    public int getTotalEarnedGems() => totalEarnedGems = App.Prefs.GetInt(Keys.Gems);

    public void setTotalEarnedGems(int temp)
    {
        totalEarnedGems = temp;
        App.Prefs.SetInt(Keys.Gems, temp);
    }

    public int getTotalEarnedSkill() => totalSkillPoint = App.Prefs.GetInt(Keys.SkillPoints);

    public void setTotalEarnedSkill(int temp)
    {
        totalSkillPoint = temp;
        App.Prefs.SetInt(Keys.SkillPoints, temp);
    }

    public int getRewardOfLevel(int level) => rewardPerLevels[level];

    public int getGemRewardOfLevel(int level) => GemsPerLevels[level];

    public int getRewardOfSkill(int level) => skillPerLevels[level];

    public int returnCostOfProduct(int product) => costOfProduct[product];

    public bool buyCurrentProduct(int product) => getTotalEarnedCoins() >= costOfProduct[product];

    public void firstTimeComing_Coin(int amount) => Grant(Keys.FirstCoins, amount, getTotalEarnedCoins, setTotalEarnedCoins);

    public void firstTimeComing_Gems(int amount) => Grant(Keys.FirstGems, amount, getTotalEarnedGems, setTotalEarnedGems);

    public void firstTimeComing_Skill(int amount) => Grant(Keys.FirstSkill, amount, getTotalEarnedSkill, setTotalEarnedSkill);

    // A grant lifts the balance to the amount once per installation. It never lowers a balance the
    // player already earned (a player who reaches the menu with 1250 coins keeps them).
    void Grant(string flag, int amount, Func<int> read, Action<int> write)
    {
        if (App.Prefs.GetInt(flag) != 0) return;
        App.Prefs.SetInt(flag, 1);
        write(Math.Max(read(), amount));
    }

    /// <summary>Pays <paramref name="price"/> coins if the balance covers it.</summary>
    public void BuyProdect(int price)
    {
        if (getTotalEarnedCoins() < price)
        {
            App.Log.Info("<color=red> Product purchasing failed  </color>");
            return;
        }
        setTotalEarnedCoins(getTotalEarnedCoins() - price);
        App.Log.Info("<color=green> Product purchasing successful  </color>");
    }
}
