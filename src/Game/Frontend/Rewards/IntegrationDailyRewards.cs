/*
 * Turns a claimed calendar day into changes to the saved balances and unlocks. While enabled, the
 * component listens to the calendar's claim event, and the handler looks the day up in a fixed
 * table, pays it, saves, and refreshes the menu. The calendar records the day and date before it
 * raises the event, so the handler does not check whether the claim was allowed.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Coins;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Game.Frontend.Rewards;

/// <summary>Pays the game's reward for the day the calendar reports as claimed.</summary>
public sealed class IntegrationDailyRewards : Component
{
    public SceneObject? coinSound { get; init; }
    public required DailyRewardsCalendar calendar { get; init; }

    enum Pay { Item, CalendarCoins, Xp, Currency }

    /// <summary>One day's row: ownership key, coins, gems, XP, the menu picture to show, and the coin effect.</summary>
    sealed record Day(string Item = "", int Coins = 0, int Gems = 0, int Xp = 0, bool CalendarCoins = false, string Picture = "", bool Effect = false);

    /// <summary>
    /// Row order is the day order: day 4 reads index 3. An Item is a preference key made by
    /// appending a number, and PayDay sets it to 1.
    /// </summary>
    static readonly Day[] Table =
    [
        new(Item: Keys.UnlockedOutfits + 1),
        new(Item: Keys.UnlockedGlove + 1, Picture: "imgglove"),
        new(Item: Keys.UnlockedStick + 5, Picture: "stick6"),
        new(CalendarCoins: true, Effect: true),
        new(CalendarCoins: true, Effect: true),
        new(Xp: 20),
        new(CalendarCoins: true, Effect: true),
        new(Xp: 30),
        new(Item: Keys.UnlockedOutfits + 9),
        new(Item: Keys.UnlockedGlove + 5, Picture: "glove2"),
        new(Gems: 30, Effect: true),
        new(Gems: 20, Coins: 600, Effect: true),
        new(Gems: 50),
        new(Gems: 2, Effect: true),
        new(Gems: 100, Coins: 1000, Item: Keys.UnlockedOutfits + 17, Effect: true),
    ];

    protected override void OnEnable() => calendar.onClaimPrize += OnClaimPrize;

    protected override void OnDisable() => calendar.onClaimPrize -= OnClaimPrize;

    void OnClaimPrize(int day)
    {
        var (unit, amount) = calendar.GetReward(day);
        App.Log.Info(unit + " " + amount);
        if (day >= 1 && day <= Table.Length) PayDay(day, Table[day - 1], amount);
        // Saved after the payout, so the new balances and the calendar's own claim state go out
        // together.
        App.Prefs.Save();
        MainMenu_Manager.mmsh?.updateCoins();
    }

    void PayDay(int day, Day row, int calendarAmount)
    {
        var prefs = App.Prefs;
        if (day == 1) App.Log.Info("Activating Coins Particle");
        if (row.Item.Length > 0) prefs.SetInt(row.Item, 1);
        // Calendar-coin days (4, 5 and 7) take the amount the calendar shows; other days use the
        // row alone, so day 12 adds 600 whatever the calendar lists.
        int coins = row.Coins + (row.CalendarCoins ? calendarAmount : 0);
        if (coins != 0) prefs.SetInt(Keys.Coins, prefs.GetInt(Keys.Coins) + coins);
        if (row.Gems != 0) prefs.SetInt(Keys.Gems, prefs.GetInt(Keys.Gems) + row.Gems);
        if (row.Xp != 0) prefs.SetFloat(Keys.CurrentXp, prefs.GetFloat(Keys.CurrentXp) + row.Xp);
        if (MainMenu_Manager.mmsh is { } menu)
        {
            var picture = row.Picture switch
            {
                "imgglove" => menu.imgglove,
                "stick6" => menu.stick6,
                "glove2" => menu.glove2,
                _ => null,
            };
            picture?.SetActive(true);
            menu.imgdress?.SetActive(true);
        }
        if (!row.Effect) return;
        CoinPlayer.ins?.AddCoins();
        if (coinSound is null) return;
        // Switching off first makes an object that is already on activate again.
        coinSound.SetActive(false);
        coinSound.SetActive(true);
    }
}
