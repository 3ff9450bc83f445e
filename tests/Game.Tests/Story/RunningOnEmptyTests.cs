/*
 * Buys food and drink at the counters and checks the saved coins and task key around the purchase
 * and the meal. The tests fill the purse through Keys.Coins, stand her at a place, open its menu
 * with E, pick with the number keys and confirm with Enter. At the machine the coins are checked
 * after Enter, while at the canteen they go as soon as a dish is picked. The task key moves on
 * after the meal has run its course, so the tests wait about eight seconds before reading it. The
 * last class quits during that wait and expects purse and task as they were.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 2's vending machine and canteen lunch, on the real scene.</summary>
[Collection(StoryPlay.Collection)]
public sealed class RunningOnEmptyTests
{
    /// <summary>
    /// Coins at the start, the drink's key, and coins after: 1000 less 15 for the soda leaves 985,
    /// while water costs nothing and leaves 0 at 0.
    /// </summary>
    [Theory]
    [InlineData(1000, Key.D2, 985)]   // a melon soda, paid for
    [InlineData(0, Key.D1, 0)]        // an empty purse still gets water
    public void A_can_from_the_machine_is_drunk_to_finish_the_first_task(int coins, Key drink, int left)
    {
        using var story = new StoryPlay(1, more: new() { [Keys.Coins] = coins }).Begin();
        story.StandAt("vending machine");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.2f);
        Assert.True(story.Shows("Vending machine"));
        story.Player.Tap(drink);
        story.Player.Tap(Key.Enter);
        Assert.Equal(left, story.Int(Keys.Coins));
        Assert.True(story.Shows("Glug, glug..."));
        // Paid for but not yet finished: the task key must stay at 0 until the drinking is over,
        // which the longer wait below covers.
        Assert.Equal(0, story.Int(LevelModel_Handler.TaskKey(1)));
        story.Player.Wait(8.5f);
        Assert.Equal(1, story.Int(LevelModel_Handler.TaskKey(1)));
        Assert.Equal("Run to school", story.Story.infotext.text);
    }

    [Fact]
    public void Short_coins_at_the_machine_say_so_and_closing_offers_it_again()
    {
        using var story = new StoryPlay(1, more: new() { [Keys.Coins] = 10 }).Begin();
        story.StandAt("vending machine");
        story.Player.Tap(Key.E);
        story.Player.Tap(Key.D4);
        story.Player.Tap(Key.Enter);
        Assert.True(story.Shows("Not enough coins for that one."));
        // A refused purchase takes nothing, not even the 10 coins there are.
        Assert.Equal(10, story.Int(Keys.Coins));
        story.Player.Tap(Key.Escape);
        Assert.False(story.Shows("Vending machine"));
        Assert.True(story.Player.CanReach("Pause"));
        story.Player.Wait(0.2f);
        Assert.True(story.Player.CanReach("Use the machine"));
    }

    [Fact]
    public void Too_much_lunch_is_sick_and_offers_the_menu_again_then_a_lighter_one_finishes()
    {
        using var story = new StoryPlay(1, task: 2, new() { [Keys.Coins] = 100 }).Begin();
        story.StandAt("canteen counter");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.2f);
        foreach (var dish in new[] { Key.D3, Key.D4 }) story.Player.Tap(dish);   // curry and ramen: 15 is over the limit
        // The coins go on picking, before Enter: 100 less 25 for the curry and 30 for the ramen is
        // 45.
        Assert.Equal(45, story.Int(Keys.Coins));
        Assert.True(story.Shows("Way too much!"));
        story.Player.Tap(Key.Enter);
        story.Player.Tap(Key.Enter);   // a second confirm during the meal changes nothing
        story.Player.Wait(8.2f);
        Assert.True(story.Shows("Too much lunch!"));
        story.Player.Wait(4.2f);
        Assert.True(story.Shows("pick a lighter lunch"));
        // Being sick does not count as lunch, so the stored task is still 2.
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(1)));
        story.Player.Tap(Key.D4);      // the ramen goes back
        story.Player.Tap(Key.Enter);
        story.Player.Wait(8.2f);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(1)));
        // Still 45: both dishes were eaten in the first meal, so putting the ramen back returns
        // nothing, and the curry, still picked, is not charged again.
        Assert.Equal(45, story.Int(Keys.Coins));
    }

    [Fact]
    public void A_dish_the_coins_do_not_cover_stays_on_the_counter()
    {
        using var story = new StoryPlay(1, task: 2, new() { [Keys.Coins] = 20 }).Begin();
        story.StandAt("canteen counter");
        story.Player.Tap(Key.E);
        story.Player.Tap(Key.D3);
        Assert.True(story.Shows("Not enough coins for that."));
        // Fails when Eat can be reached with something counted towards the meal; an Eat button
        // over an empty choice is allowed.
        Assert.False(story.Player.CanReach("Eat") && story.App.FindFirst<Game.Levels.Food.FoodSelectionBuy>()!.currentProtain > 0);
        story.Player.Tap(Key.D1);
        story.Player.Tap(Key.D2);
        // The first two dishes are free, so the 20 coins that could not buy the curry at 25 are
        // untouched and lunch can still be finished.
        Assert.Equal(20, story.Int(Keys.Coins));
        story.Player.Tap(Key.Enter);
        story.Player.Wait(8.2f);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(1)));
    }

    [Fact]
    public void A_dish_put_back_before_lunch_gives_its_coins_back_and_the_hud_keeps_up()
    {
        using var story = new StoryPlay(1, task: 2, new() { [Keys.Coins] = 40 }).Begin();
        story.StandAt("canteen counter");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.2f);
        story.Player.Tap(Key.D3);   // the curry, 25
        Assert.Equal(15, story.Int(Keys.Coins));
        // The label is compared right after the tap with no wait, so it has to follow the purse at
        // once.
        Assert.Equal("15", story.Story.totalCoinsEarned.text);
        story.Player.Tap(Key.D3);   // and back on the counter
        Assert.Equal(40, story.Int(Keys.Coins));
        Assert.Equal("40", story.Story.totalCoinsEarned.text);
        story.Player.Tap(Key.D3);   // bought again, and eaten: gone for good
        story.Player.Tap(Key.Enter);
        story.Player.Wait(8.2f);
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(1)));
        // 40 less 25 is 15: once eaten, the dish can no longer be turned back into coins.
        Assert.Equal(15, story.Int(Keys.Coins));
        Assert.Equal("15", story.Story.totalCoinsEarned.text);
    }
}

/// <summary>Closing the game halfway through something bought hands the coins back: the task resumes as it first was.</summary>
[Collection(StoryPlay.Collection)]
public sealed class HalfEatenTests
{
    /// <summary>
    /// Level, task, place, the keys that pick and confirm, and the seconds to let pass before
    /// quitting, short enough that the food is not finished.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "vending machine", new[] { Key.D2, Key.Enter }, 1.5f)]   // quit with the can half drunk
    [InlineData(1, 2, "canteen counter", new[] { Key.D3, Key.Enter }, 3f)]    // quit mid-curry
    [InlineData(3, 3, "cafe counter", new[] { Key.D4, Key.Enter }, 3f)]       // quit mid-cake
    public void Quitting_before_it_is_eaten_gives_the_coins_back(int level, int task, string place, Key[] presses, float after)
    {
        using var story = new StoryPlay(level, task, new() { [Keys.Coins] = 100 }).Begin();
        story.StandAt(place);
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        foreach (var key in presses) story.Player.Tap(key);
        story.Player.Wait(after);
        // Without a payment the check for 100 coins below would pass with no refund having
        // happened.
        Assert.True(story.Int(Keys.Coins) < 100, "something to have been paid for");
        story.QuitAndReturn();
        Assert.Equal(100, story.Int(Keys.Coins));
        // The task has to be unfinished as well, or she would keep both the coins and the progress
        // they bought.
        Assert.Equal(task, story.Int(LevelModel_Handler.TaskKey(level)));
    }
}
