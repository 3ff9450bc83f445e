/*
 * Buys the bag with coins put in the save beforehand, then plays on into the story, each stage
 * starting from the screen the one before it left, so their order matters. Play hands over to
 * Arrival for the menus and to StoryDay once the level is open, and Strip fills the moments of
 * movement with pictures.
 */
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// A school bag bought in the bag shop and worn on day 1: Yumi sits on the kitchen chair and walks off from it, then
/// sits down to breakfast at the same table and gets up, with a picture every twentieth of a second as she does.
/// </summary>
public static class BagRoute
{
    public static Route Create() => new("bag", "a school bag bought, worn on day 1, and set down and taken up at the kitchen table", Play)
    {
        Prepare = StoryDay.Reached(0, new() { ["TotalCoinsEarned"] = 1000 }),
    };

    /// <summary>Pictures every twentieth of a second for a while.</summary>
    static void Strip(ScriptedPlayer player, string name, float seconds)
    {
        // The length divided by .05 gives the number of pictures: 2.2 seconds makes 44, numbered
        // 00 to 43. A length of zero takes none.
        for (int i = 0; i < seconds / .05f; i++)
        {
            player.Wait(.05f);
            player.Shot($"{name}-{i:00}");
        }
    }

    static void Play(ScriptedPlayer player)
    {
        Arrival.AtModeSelection(player);

        player.Begin("the bag shop");
        player.ClickPastAds("Bag Shop");
        player.Wait(0.3f);
        player.ClickPastAds("Right");
        // Read before the click on the buy button, so the check below only needs the saved coins
        // to fall from this figure and doesn't depend on the bag's price.
        int coins = player.App.Prefs.GetInt("TotalCoinsEarned");
        var buy = player.Find("BuyBag") ?? player.Fail<Engine.Ui.Selectable>("no buy button in the bag shop");
        player.ClickAt(buy.Object.Require<Engine.Ui.UiRect>().ScreenCentre);
        player.Expect(player.App.Prefs.GetInt("TotalCoinsEarned") < coins, "the bag paid for");
        player.ClickPastAds("ChooseBag");
        player.WaitForScene("Wardrobe");
        player.Wait(1.2f);
        player.Shot("bag-chosen");
        player.ClickPastAds("Home");
        player.WaitForScene("MainMenu", timeout: 10);
        player.Wait(0.3f);
        player.Tap(Key.Enter);
        player.WaitForScene("ModeSelection");
        Arrival.ToLevel(player, 0);

        var day = new StoryDay(player) { DeclineCalls = true };
        day.Start("Your first day at First Bell!", "Get dressed for school");

        player.Begin("dressed with the bag");
        day.WalkTo("bedroom wardrobe", "Open the wardrobe", timeout: 30);
        player.Tap(Key.E);
        player.Wait(0.5f);
        if (player.CanReach("GotIt")) player.Tap(Key.Enter);
        day.TryOn("outfits");
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        player.ExpectShown("Eat breakfast");
        player.Shot("dressed");

        player.Begin("on the kitchen chair and off again");
        var chair = CampusMap.Chairs.MinBy(seat => Vector3.DistanceSquared(seat.Position, CampusMap.Places["kitchen table"].Position));
        // Aims .6 short of the seat against its yaw, not at the seat itself: with a yaw of 0 the
        // offset is (0, 0, .6), so the goal has the chair's X and a Z lower by .6. Stopping within
        // .45 of that has to be near enough for the sit button, which is checked next.
        day.WalkTo(chair.Position - new Vector3(MathF.Sin(chair.Yaw), 0, MathF.Cos(chair.Yaw)) * .6f, arrive: .45f);
        day.Until(() => player.CanReach("Sit"), 3, "the sit button");
        player.Tap(Key.C);
        Strip(player, "sitting", 2.2f);
        player.ExpectShown("Stand up");
        player.Tap(Key.C);
        // S stays down through the whole strip so the pictures show her walking, and is let go
        // before the check that she stands.
        player.Press(Key.S);
        Strip(player, "walking-off", 1.5f);
        player.Release(Key.S);
        player.Expect(!player.Shows("Stand up"), "her to be on her feet");

        player.Begin("breakfast");
        day.WalkTo("kitchen table", "Sit and eat", timeout: 40);
        player.Tap(Key.E);
        player.Wait(0.3f);
        player.Tap(Key.D1);
        player.Tap(Key.D3);
        player.Tap(Key.Enter);
        Strip(player, "breakfast-down", 2.4f);
        // She gets up as the meal ends.
        player.Wait(2.2f);
        Strip(player, "breakfast-up", 2);
        day.Until(() => player.CanReach("Continue"), 12, "the task-complete panel");
        player.Shot("breakfast-done");
    }
}
