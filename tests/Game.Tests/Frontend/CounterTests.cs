/*
 * Checks the menu's two timed counters, energy and the chest, which keep a count and the time of
 * the next charge in prefs. Menu starts the game from chosen saved values, and the tests spend
 * charges through buttons or straight through the components. Restart closes the game for a given
 * time, which shows what the counters make of the time away.
 */
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Counters;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Tests.Frontend;

public sealed class CounterTests
{
    static Play Menu(Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null)
    {
        var saved = new Dictionary<string, int> { ["done"] = 1 };
        // The caller's values are laid over the defaults, so a test can replace "done" as well as
        // add keys; null adds nothing.
        foreach (var (key, value) in ints ?? []) saved[key] = value;
        return new Play(saved, strings: strings).PastSplash();
    }

    /// <summary>A moment as the save writes it, some hours after the test's clock starts.</summary>
    static string Later(double hours) => StoredDate.Write(new DateTime(2026, 9, 1, 7, 30, 0).AddHours(hours));

    [Fact]
    public void A_full_energy_counter_shows_its_count()
    {
        using var play = Menu();
        play.Player.ExpectShown("10/10");
        play.Player.ExpectShown("Energy Full");
    }

    [Fact]
    public void Charges_come_back_for_every_duration_the_game_was_closed()
    {
        using var play = Menu();
        var energy = play.App.FindFirst<Energy>()!;
        var start = play.App.Time.Now;
        for (int i = 0; i < 4; i++) energy.UseEnergy();
        Assert.Equal(6, play.Int("currentEnergy"));
        // Four spends leave the next charge 10 minutes from the first, so later spends don't push
        // it back.
        Assert.Equal(start.AddMinutes(10), energy.nextEnergyTime, TimeSpan.FromSeconds(1));

        // 35 minutes hold three full spans of 10, so 6 becomes 9. The 5 minutes left over still
        // count: the next charge is due at 40 minutes, not 45.
        play.Restart(TimeSpan.FromMinutes(35));
        // Looked up again because the component found earlier belongs to the run that was closed.
        energy = play.App.FindFirst<Energy>()!;
        play.Player.ExpectShown("9/10");
        Assert.Equal(9, play.Int("currentEnergy"));
        Assert.Equal(start.AddMinutes(40), energy.nextEnergyTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Play_spends_a_charge_and_an_empty_counter_never_goes_below_zero()
    {
        // The next charge is an hour off, so none can come back during the test and hide a wrong
        // count.
        using var play = Menu(new() { ["currentEnergy"] = 1 }, new() { ["nextEnergyTime"] = Later(1) });
        var energy = play.App.FindFirst<Energy>()!;
        energy.UseEnergy();
        energy.UseEnergy();
        Assert.Equal(0, play.Int("currentEnergy"));
        play.Player.Click("PLAY");
        play.Player.WaitForScene("ModeSelection");
        Assert.Equal(0, play.Int("currentEnergy"));
    }

    [Fact]
    public void The_chest_pays_once_and_is_refused_until_it_refills()
    {
        using var play = Menu();
        // Coins and gems are summed because the prize may be either. The gain must equal one prize
        // exactly, so a second payout from the second click would show.
        int before = play.Int(Keys.Coins) + play.Int(Keys.Gems);
        var at = play.Player.Find("Chest")!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        int won = play.Int(Keys.Coins) + play.Int(Keys.Gems) - before;
        Assert.True(won is ChestOpenTimer.CoinPrize or ChestOpenTimer.GemPrize, $"won {won}");
        Assert.Equal(0, play.Int("currentChest"));

        // Refused at a count of 0, even through the component; and after a restart the button stays off.
        play.App.FindFirst<ChestOpenTimer>()!.UseEnergy();
        Assert.Equal(0, play.Int("currentChest"));
        // The chest refills about ten hours after it is opened: nine hours leave just under one,
        // and another 1.1 pass the mark.
        play.Restart(TimeSpan.FromHours(9));
        Assert.False(play.Player.CanReach("Chest"));
        play.Player.ExpectShown("00:59:");
        play.Restart(TimeSpan.FromHours(1.1));
        Assert.True(play.Player.CanReach("Chest"));
        Assert.Equal(1, play.Int("currentChest"));
    }

    [Fact]
    public void Adding_a_charge_to_the_chest_stores_it_at_once()
    {
        using var play = Menu(new() { ["currentChest"] = 0 }, new() { ["nextChestTime"] = Later(5) });
        var chest = play.App.FindFirst<ChestOpenTimer>()!;
        Assert.False(chest.openChest.interactable);
        // The refill is five hours away and no frame follows, so the stored count and the button
        // must both change within this call.
        chest.AddEnergy();
        Assert.Equal(1, play.Int("currentChest"));
        Assert.True(chest.openChest.interactable);
    }

    [Fact]
    public void Without_a_wallet_the_chest_stays_unspent()
    {
        using var play = Menu();
        StoreScriptHandler.storeScript!.Object.Destroy();
        // Lets the wallet's removal take effect before the chest is tried. The count must stay at
        // 1, so a charge may not be spent when there is nowhere to pay the prize.
        play.Player.Frame();
        play.App.FindFirst<ChestOpenTimer>()!.UseEnergy();
        Assert.Equal(1, play.Int("currentChest"));
    }
}
