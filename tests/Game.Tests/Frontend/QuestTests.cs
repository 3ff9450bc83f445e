/*
 * Checks when a quest can be claimed, what claiming pays, and that it pays once. A test seeds the
 * saved values a quest depends on, opens the quest screen from the main menu and clicks the claim
 * button by its number. Rewards are compared with the table the game uses, and the game is
 * restarted to see that the claim is kept.
 */
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Coins;

namespace FirstBell.Game.Tests.Frontend;

public sealed class QuestTests
{
    /// <summary>
    /// Adds "done" to the caller's own dictionary, so the launch counts as a later one and reaches
    /// the main menu.
    /// </summary>
    static Play Quests(Dictionary<string, int> ints)
    {
        ints["done"] = 1;
        return new Play(ints).PastSplash().Open("Quests");
    }

    [Fact]
    public void A_fresh_profile_shows_every_quest_empty_and_none_claimable()
    {
        using var play = Quests([]);
        // The six quests split by their goal: four need one step and two need two.
        Assert.Equal(4, play.Player.Screen().Count(line => line == "0/ 1"));
        Assert.Equal(2, play.Player.Screen().Count(line => line == "0/ 2"));
        for (int q = 1; q <= 6; q++) Assert.False(play.Player.CanReach("Claim" + q));
    }

    [Theory]
    [InlineData(Keys.TotalLevelsUnlocked, 1, 2, 0)]   // the first story level done
    [InlineData(Keys.SideTask, 1, 3, 0)]
    [InlineData(Keys.SideTask, 1, 3, 2)]              // a swim activity raised the key before the side task
    [InlineData(Keys.TotalLevelsUnlocked, 2, 4, 1)]   // a run activity raised it first
    public void A_quest_is_claimable_whenever_its_condition_holds_and_it_is_unclaimed(string source, int value, int quest, int raised)
    {
        // The quest's own key may already have been raised by something else, so the rows start it
        // at 0, 1 or 2. The button must go by the condition and the claim flag instead.
        using var play = Quests(new() { [source] = value, [Keys.Quest(quest)] = raised });
        Assert.True(play.Player.CanReach("Claim" + quest));
        int coins = play.Int(Keys.Coins);
        // The spot is kept because the button may vanish after the first click; the second click
        // must pay nothing.
        var at = play.Player.Find("Claim" + quest)!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        // Claim flags count from zero and quests from one, so quest 3 is kept under "CRSDT2".
        // Whatever the quest's key held before, it ends at 2.
        Assert.Equal(1, play.Int("CRSDT" + (quest - 1)));
        Assert.Equal(2, play.Int(Keys.Quest(quest)));
        int paid = play.Int(Keys.Coins) - coins;
        Assert.Equal(Content.Scenes.Tables.Rewards.Quests[quest - 1].Coins, paid);

        // The coins fly, and the wallet's label keeps the wallet's balance while they do.
        Assert.True(play.App.FindFirst<CoinsManager>()!.Flying > 0);
        play.Player.Wait(1.5f);
        play.Player.ExpectShown(play.Int(Keys.Coins).ToString());

        play.Restart(TimeSpan.FromHours(2)).Open("Quests");
        Assert.False(play.Player.CanReach("Claim" + quest));
        // The same difference after a restart shows that the coins were saved and not paid again.
        Assert.Equal(paid, play.Int(Keys.Coins) - coins);
    }

    [Fact]
    public void Naming_the_profile_makes_the_first_quest_claimable()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash().Open("Profile");
        play.Player.Click("NameField");
        play.Player.Type("Mo");
        play.Player.Click("SaveName");
        // Saving a name moves two values: the first-time step, and the first quest's key that the
        // quest screen goes by.
        Assert.Equal(2, play.Int("FirstTime1"));
        Assert.Equal(1, play.Int(Keys.Quest(1)));
        play.Player.Tap(Engine.Input.Key.Escape);
        play.Player.Wait(0.7f);
        play.Open("Quests");
        Assert.True(play.Player.CanReach("Claim1"));
    }

    [Fact]
    public void The_fight_quest_gives_the_party_dress()
    {
        using var play = Quests(new() { [Keys.Quest(5)] = 2 });
        play.Player.Click("Claim5");
        // This quest's prize is an outfit, unlocked under number 16, and claiming moves the
        // quest's key from 2 to 3.
        Assert.Equal(1, play.Int(Keys.UnlockedOutfits + 16));
        Assert.Equal(3, play.Int(Keys.Quest(5)));
    }
}
