using FirstBell.Content.Levels;
using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// Day 2 from the level selection with a few coins: too few for an energy drink, so free water; the run to school; a
/// lunch that comes back up, then a lighter one; and the nurse's bed.
/// </summary>
public static class Story1Route
{
    public static Route Create() => new("story-1", "day 2, Running on Empty, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(1, new() { ["TotalCoinsEarned"] = 25 }),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(1);
        day.Start("Yumi overslept", "Buy a can at the vending machine");
        player.Expect(player.Shows("Time Left"), "the countdown on screen");
        player.Shot("hud");

        player.Begin("the vending machine");
        day.WalkTo("vending machine", "Use the machine");
        player.Shot("prompt");
        day.Act("Vending machine");
        // A thin purse can't run to the energy drink, and the free water is there for it.
        int coins = player.App.Prefs.GetInt("TotalCoinsEarned");
        var drinks = RunningOnEmpty.Drinks;
        bool thin = coins < drinks[3].Price;
        if (thin)
        {
            player.Tap(Key.D4);
            player.Tap(Key.Enter);
            player.ExpectShown("Not enough coins for that one.");
            player.Shot("vending-short");
        }
        player.Tap(thin ? Key.D1 : Key.D4);
        player.Wait(0.2f);
        player.Shot("vending");
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        player.ExpectShown("Glug, glug...");
        player.Shot("drinking");
        player.Begin("the can is empty");
        day.Until(() => player.CanReach("Continue"), 12, "the task-complete panel");
        player.Shot("task-complete");
        day.TaskDone("Run to school");

        player.Begin("the run to school");
        day.WalkTo("school gate", arrive: 2);
        day.TaskDone("Have lunch in the canteen");

        player.Begin("too much lunch");
        day.WalkTo("canteen counter", "Order lunch");
        day.Act("Canteen lunch");
        coins = player.App.Prefs.GetInt("TotalCoinsEarned");
        var lunch = RunningOnEmpty.Lunch;
        player.Tap(Key.D3);
        player.Expect(player.App.Prefs.GetInt("TotalCoinsEarned") == coins - lunch[2].Price, "the curry to be paid for");
        if (coins - lunch[2].Price < lunch[3].Price)
        {
            player.Tap(Key.D4);
            player.ExpectShown("Not enough coins for that.");
            player.Shot("canteen-short");
        }
        player.Tap(Key.D1);
        player.Tap(Key.D2);
        // Curry, rice and soup fill exactly to the limit, which is already too much, and the menu says so.
        player.ExpectShown(FoodMenu.Warnings[1]);
        player.Shot("canteen");
        player.Tap(Key.Enter);
        day.Until(() => player.Shows("Too much lunch!"), 12, "Yumi to feel sick");
        player.Shot("sick");

        player.Begin("a lighter lunch");
        day.Until(() => player.Shows("pick a lighter lunch"), 8, "the menu again");
        player.Tap(Key.D2);
        player.Shot("lighter-lunch");
        player.Tap(Key.Enter);
        player.Wait(3);
        player.Shot("lunch");
        day.TaskDone("Lie down in the nurse's room");

        player.Begin("the nurse's room");
        day.WalkTo("nurse bed", "Lie down");
        player.Tap(Key.E);
        player.Wait(1);
        player.ExpectShown("Yumi has a little rest");
        player.Shot("resting");
        player.Wait(3.5f);
        player.Shot("sitting-up");
        day.Finish(1, "Day 2: Running on Empty");
    }
}
