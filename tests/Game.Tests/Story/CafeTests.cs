/*
 * Plays the café task through key presses and checks coins, plate and day progress after each
 * step. AtTheCounter resumes the day at its fourth task with a given purse and opens the counter;
 * number keys then pick treats, Enter eats them and Escape leaves. Coins are taken as a treat is
 * picked, so the tests follow what becomes of them when the plate is refused, abandoned or eaten.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Food;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 4's treat at the café counter, on the real scene.</summary>
[Collection(StoryPlay.Collection)]
public sealed class CafeTests
{
    /// <summary>
    /// The caller owns the returned story and must dispose it, which each test does through its
    /// using line.
    /// </summary>
    static (StoryPlay Story, CafeFood Cafe) AtTheCounter(int coins)
    {
        var story = new StoryPlay(3, task: 3, new() { [Keys.Coins] = coins }).Begin();
        story.StandAt("cafe counter");
        story.Player.Tap(Key.E);
        story.Player.Wait(.2f);
        Assert.True(story.Shows("Sakura Café"));
        return (story, story.App.FindFirst<CafeFood>()!);
    }

    [Fact]
    public void A_treat_the_coins_do_not_cover_is_neither_plated_nor_counted()
    {
        var (story, cafe) = AtTheCounter(20);
        using var _ = story;
        story.Player.Tap(Key.D4);   // cake, 25
        Assert.True(story.Shows("Not enough coins for that."));
        Assert.Equal(0, cafe.currentProtain);
        // The food and drink arrays count from 0, so key 4 is index 3 and key 2 is index 1.
        Assert.False(cafe.PlateFood[3]!.ActiveSelf);
        Assert.False(cafe.drinks[3]!.ActiveSelf);
        Assert.Equal(20, story.Int(Keys.Coins));
        story.Player.Tap(Key.D2);   // cookie, 10
        // The cookie adds 3 to the count and takes 10 of the 20 coins; the refused cake has left
        // no trace in either.
        Assert.Equal((3, 10), (cafe.currentProtain, story.Int(Keys.Coins)));
        Assert.True(cafe.PlateFood[1]!.ActiveSelf);
        Assert.False(story.Shows("Not enough coins for that."));
    }

    [Fact]
    public void Leaving_the_counter_with_treats_uneaten_gives_their_coins_back_as_the_plate_is_cleared()
    {
        var (story, cafe) = AtTheCounter(100);
        using var _ = story;
        story.Player.Tap(Key.D2);   // cookie, 10
        story.Player.Tap(Key.D4);   // cake, 25
        // 100 - 10 - 25 = 65: both treats are paid for before anything is eaten.
        Assert.Equal(65, story.Int(Keys.Coins));
        story.Player.Tap(Key.Escape);
        story.Player.Wait(.3f);
        story.Player.Tap(Key.E);
        story.Player.Wait(.2f);
        Assert.True(story.Shows("Sakura Café"));
        Assert.Equal(0, cafe.currentProtain);
        Assert.False(cafe.PlateFood[1]!.ActiveSelf);
        Assert.Equal(100, story.Int(Keys.Coins));
        // The label on screen has to follow the refund as well as the saved number.
        Assert.Equal("100", story.Story.totalCoinsEarned.text);
    }

    [Fact]
    public void Too_many_sweets_are_sick_and_the_counter_serves_again_until_a_treat_goes_down()
    {
        var (story, cafe) = AtTheCounter(200);
        using var _ = story;
        foreach (var key in new[] { Key.D5, Key.D4 }) story.Player.Tap(key);   // parfait and cake: 15 is too sweet
        Assert.True(story.Shows("Far too much!"));
        story.Player.Tap(Key.Enter);
        story.Player.Tap(Key.Enter);   // a second press during the meal is ignored
        Assert.True(story.Shows("Yumi enjoys every bite..."));
        Assert.False(story.Story.player.ActiveSelf);
        story.Player.Wait(6.3f);
        Assert.True(story.Shows("Too many sweets!"));
        Assert.True(story.Story.player.ActiveSelf);
        // Being sick leaves the task where it was, so the counter can be used again.
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(3)));
        story.Player.Wait(8.2f);
        Assert.False(story.Shows("Too many sweets!"));

        story.Player.Tap(Key.E);
        story.Player.Wait(.2f);
        // Reopening starts from an empty count; the 15 from the sick meal would otherwise spoil
        // the next one.
        Assert.Equal(0, cafe.currentProtain);
        story.Player.Tap(Key.D1);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(6.5f);
        Assert.Equal(4, story.Int(Keys.TotalLevelsUnlocked));
        Assert.True(story.Story.player.ActiveSelf);
        // The day is over: the counter's hand-back of the HUD brings no pause button back over its ending.
        Assert.DoesNotContain(story.Story.gpButtons, button => button.ActiveSelf);
        // Finishing the day has already paid its reward, so that is taken off first; what remains
        // is the 200 less the 55 spent on treats.
        Assert.Equal(200 - 55, story.Int(Keys.Coins) - Content.Scenes.Tables.Economy.CoinsPerLevel[3]);
    }
}
