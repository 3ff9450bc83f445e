/*
 * Plays the game's daily rewards and shops in one long run and checks what is paid against the
 * saved prefs. Create pairs the starting save with Play, whose stages lean on one another:
 * calendar days are claimed in order, and later stages expect what earlier ones left behind. Each
 * payment is checked as a difference from a balance read just before it, so the route needs no
 * fixed total. Restart moves the clock between days, and player.App is read afresh at each use
 * instead of being held across restarts. The small helpers keep ads from covering a picture or
 * taking a click.
 */
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// A returning player over several days: names the profile, claims a rank reward, quests, the chest, the
/// calendar (with the clock set back once), the six gifts of the reward box and a wheel prize, trains and
/// upgrades a skill card, buys a bag in the carousel and pays a match fee.
/// </summary>
public static class RewardsRoute
{
    public static Route Create() => new("rewards", "profile, rank road, quests, chest, calendar over days, reward box, skill card, wheel, bag store, match fee", Play)
    {
        // A player who has finished the first three school days (the calendar and the gifts come with them) and earned 250 XP.
        Prepare = folder => SaveFile.Write(folder, new() { ["done"] = 1, ["PrivacyPolicy"] = 1, ["GDPR"] = 1, ["TotalLevelsUnlocked"] = 3 }, new() { ["currnetXP"] = 250 }),
    };

    /// <summary>
    /// Reads the prefs on each call, so a balance to compare with must be kept in a local before
    /// the click that changes it.
    /// </summary>
    static int Coins(ScriptedPlayer player) => player.App.Prefs.GetInt("TotalCoinsEarned");

    static int Gems(ScriptedPlayer player) => player.App.Prefs.GetInt("TotalEarnedGems");

    /// <summary>
    /// Closes ads first so the picture shows the game and not an advert.
    /// </summary>
    static void Shot(ScriptedPlayer player, string moment)
    {
        player.CloseAds();
        player.Shot(moment);
    }

    /// <summary>
    /// The pause after the click gives the panel time to come up before the next step looks at it.
    /// </summary>
    static void Open(ScriptedPlayer player, string button)
    {
        player.ClickPastAds(button);
        player.Wait(1.1f);
    }

    /// <summary>
    /// Ads go first because Escape closes an ad too, as in WatchVideo, and the panel would then
    /// stay open.
    /// </summary>
    static void Close(ScriptedPlayer player)
    {
        player.CloseAds();
        player.Tap(Key.Escape);
        player.Wait(0.7f);
    }

    static void Play(ScriptedPlayer player)
    {
        player.Begin("main menu");
        player.WaitForScene("MainMenu", timeout: 6);
        player.Wait(0.5f);
        player.ExpectShown("Tap your card to pick a name");
        Shot(player, "main-menu-first-visit");

        player.Begin("name the profile");
        Open(player, "Profile");
        Shot(player, "profile");
        player.CloseAds();
        player.ClickPastAds("NameField");
        // Six Backspaces, one for each letter of "Player", empty the field of that name. Any
        // letter left over would make the saved name differ from "Aiko" and fail the check below.
        for (int i = 0; i < "Player".Length; i++) player.Tap(Key.Backspace);
        player.Type("Aiko");
        player.Tap(Key.Enter);
        player.ClickPastAds("SaveName");
        player.Expect(player.App.Prefs.GetString("Username") == "Aiko", "the name to be saved");
        player.ExpectShown("Aiko");

        player.Begin("claim the first rank's reward");
        int coins = Coins(player);
        // The 250 XP in the prepared save must reach rank 2 and fall short of rank 3.
        player.Expect(player.CanReach("Rank2Claim") && !player.CanReach("Rank3Claim"), "ranks 1 and 2 open, rank 3 not yet");
        // The second click must pay nothing: a reward given twice would show as 4000 and fail the
        // exact comparison.
        DoubleClick(player, "Rank1Claim");
        player.Expect(Coins(player) == coins + 2000, "2000 coins for rank 1, once");
        player.ClickPastAds("Rank2Claim");
        player.Expect(player.App.Prefs.GetInt("UnlockedPlayerGlove2") == 1, "the rank 2 gloves");
        Shot(player, "profile-claimed");
        Close(player);

        player.Begin("quests");
        coins = Coins(player);
        Open(player, "Quests");
        Shot(player, "quests");
        player.ClickPastAds("Claim1");
        player.ClickPastAds("Claim2");
        player.Wait(1.5f);
        player.Expect(Coins(player) == coins + 200 + 300, "the coins shown beside the two quests");
        // The sum is done before the text is joined: with 2000 coins it looks for "2500", not
        // "2000500".
        player.ExpectShown(coins + 500 + "");
        Shot(player, "quests-claimed");
        Close(player);

        player.Begin("the chest");
        coins = Coins(player);
        int gems = Gems(player);
        DoubleClick(player, "Chest");
        // The chest pays either 500 coins or 5 gems, so the two balances are added and must rise
        // by exactly one of those. Two prizes would add 1000, 505 or 10, and fail.
        player.Expect(Coins(player) + Gems(player) == coins + gems + 500 || Coins(player) + Gems(player) == coins + gems + 5, "one chest prize");
        player.Wait(0.5f);
        Shot(player, "chest");

        player.Begin("calendar day 1");
        ClaimDay(player, 1);
        player.Expect(player.App.Prefs.GetInt("UnlockedPlayerOutfits1") == 1, "day 1's outfit");

        player.Begin("reward box");
        coins = Coins(player);
        gems = Gems(player);
        Open(player, "Free Gifts");
        Shot(player, "reward-box");
        // Each gift is waited for by its saved index before the next click, so a slow payment
        // can't be mistaken for the following gift. The index runs from 1 to 6.
        for (int gift = 1; gift <= 6; gift++)
        {
            player.ClickWhenReady("WatchAd", 5);
            WatchVideo(player);
            player.WaitUntil(() => player.App.Prefs.GetInt("CurrentRewardIndex") == gift, 6, $"gift {gift}");
        }
        // Only the total of the six gifts is checked, which is why both balances were read again
        // before the box was opened.
        player.Expect(Coins(player) == coins + 500 && Gems(player) == gems + 10, "all six gifts paid");
        player.ExpectShown("All gifts opened!");
        Shot(player, "reward-box-empty");
        player.Tap(Key.Escape);
        player.Wait(0.3f);

        player.Begin("skill card");
        Open(player, "Skill Cards");
        // Six clicks fill the card's steps before its upgrade is started.
        for (int step = 0; step < 6; step++) player.ClickPastAds("TrainSwimming");
        player.Expect(player.App.Prefs.GetInt("skillvalueSwimming") == 6, "six steps filled");
        player.ClickPastAds("UpgradeSwimming");
        player.Wait(1.2f);
        // Only the hours and minutes of the countdown are matched, since its seconds are running.
        player.ExpectShown("0:09:");
        Shot(player, "skill-upgrading");
        Close(player);

        player.Begin("the next day");
        // A day is far longer than the minutes left on the upgrade, so it must have finished while
        // the game was closed.
        player.Restart(TimeSpan.FromDays(1));
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        player.Expect(player.App.Prefs.GetInt("cardlevelSwimming") == 1, "the upgrade granted while the game was closed");
        ClaimDay(player, 2);

        player.Begin("the clock set back");
        // Going back two days lands before the day just claimed, and the calendar must offer
        // nothing there.
        player.Restart(TimeSpan.FromDays(-2));
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        Open(player, "Daily Reward");
        player.ExpectShown("Come back tomorrow!");
        player.Expect(!player.CanReach("ClaimDay"), "no claim for a day already had");
        Close(player);

        player.Begin("three days on");
        player.Restart(TimeSpan.FromDays(3));
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        // Day 3 must follow day 2 as usual, so the spell in the past may neither reset the
        // calendar nor move it on.
        ClaimDay(player, 3);
        player.Expect(player.App.Prefs.GetInt("UnlockedPlayerStick5") == 1, "day 3's stick");
        // The index stood at 6 when the box was emptied on the first day; 0 means its gifts can be
        // had again.
        player.Expect(player.App.Prefs.GetInt("CurrentRewardIndex") == 0, "the reward box full again");

        player.Begin("the prize wheel");
        player.ClickPastAds("Wheel");
        player.WaitForScene("Wheel");
        player.Wait(0.5f);
        Shot(player, "wheel");
        coins = Coins(player);
        DoubleClick(player, "Spin");
        player.Wait(2);
        Shot(player, "wheel-spinning");
        WaitFor(player, () => player.Shows(" coins!"), 10, "the prize");
        // Reads the prize from the screen, as it isn't known beforehand: "+250 coins!" loses its
        // plus, is split at the spaces and gives 250.
        int prize = int.Parse(player.Screen().Find(line => line.EndsWith(" coins!", StringComparison.Ordinal))!.TrimStart('+').Split(' ')[0]);
        player.Expect(Coins(player) == coins + prize && prize > 0, "the prize under the pointer paid once");
        Shot(player, "wheel-prize");

        player.Begin("the bag shop");
        player.Tap(Key.Escape);
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        player.ClickPastAds("PLAY");
        player.WaitForScene("ModeSelection");
        player.Wait(0.5f);
        player.ClickPastAds("Bag Shop");
        player.Wait(0.3f);
        Shot(player, "bag-shop");
        // One step right in the carousel brings up the second bag, number 1 counting from 0, as in
        // the "UnlockedPlayer1" and Bags[1] checked below.
        player.ClickPastAds("Right");
        coins = Coins(player);
        DoubleClick(player, "BuyBag");
        player.Expect(Coins(player) == coins - 300 && player.App.Prefs.GetInt("UnlockedPlayer1") == 1, "the second bag bought once");
        Shot(player, "bag-shop-bought");
        player.ClickPastAds("ChooseBag");
        player.WaitForScene("Wardrobe");
        player.Expect(player.App.Prefs.GetInt("currentSelectedPlayer") == 1, "the bag chosen");
        player.Wait(1.2f);
        // A missing mannequin or look makes this null instead of throwing, and the check below
        // then reports it.
        var bag = player.App.FindFirst<Content.Scenes.Menus.Mannequin>()?.Look?.Wearing<Content.Cast.Backpack>();
        player.Expect(bag == Content.Cast.Wardrobe.Bags[1], "Yumi wearing the chosen bag in the wardrobe");
        Shot(player, "bag-worn");

        player.Begin("a match");
        player.Restart(TimeSpan.FromHours(1));
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        player.ClickPastAds("Wheel");
        player.WaitForScene("Wheel");
        player.ClickPastAds("MatchTabButton");
        WaitFor(player, () => player.CanReach("Fight"), 9, "an opponent");
        Shot(player, "match-found");
        // The opponent can differ from run to run, so the name expected on screen is taken from
        // the prefs.
        player.Expect(player.Shows(player.App.Prefs.GetString("AIPlayer")), "the opponent's name shown");
        player.ClickPastAds("Fight");
        player.Wait(1.1f);
        Shot(player, "match-fee");
        coins = Coins(player);
        DoubleClick(player, "PayFee");
        player.Expect(Coins(player) == coins - 50, "the fee taken once");
        // The fighting mode is recognised by its build index, so this number must follow any
        // change in the order of scenes.
        player.WaitUntil(() => player.App.Scenes.Active.BuildIndex == 6, 10, "the fighting mode");
    }

    /// <summary>
    /// Claims one calendar day from the main menu and returns there. The double click must leave
    /// the saved day at exactly this one; a second claim getting through would move it on.
    /// </summary>
    static void ClaimDay(ScriptedPlayer player, int day)
    {
        Open(player, "Daily Reward");
        player.ExpectShown($"Day {day} is ready!");
        DoubleClick(player, "ClaimDay");
        player.Expect(player.App.Prefs.GetInt("DailyCalendarDay") == day, $"day {day} claimed once");
        player.ExpectShown("Come back tomorrow!");
        player.Wait(0.6f);
        Shot(player, $"calendar-day-{day}");
        Close(player);
    }

    /// <summary>Waits as a player does, closing any ad that comes up meanwhile.</summary>
    static void WaitFor(ScriptedPlayer player, Func<bool> condition, float timeout, string what)
    {
        // The condition is tested before any waiting, so one already true returns at once. Only
        // the 0.1 s waits are counted towards the timeout.
        for (float waited = 0; !condition(); waited += 0.1f)
        {
            if (waited > timeout) player.Fail($"waited {timeout:0.#} s for {what}");
            player.CloseAds();
            player.Wait(0.1f);
        }
    }

    /// <summary>Two quick clicks on one spot, as an impatient player gives.</summary>
    static void DoubleClick(ScriptedPlayer player, string name)
    {
        player.CloseAds();
        var control = player.Find(name) ?? throw new RouteFailed($"no control called \"{name}\" can be reached");
        // The spot is worked out once, so the second click lands there even if the first one moved
        // or removed the control.
        var at = control.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        player.ClickAt(at);
        player.ClickAt(at);
    }

    /// <summary>Sits through a rewarded video when one comes up, and closes it.</summary>
    static void WatchVideo(ScriptedPlayer player)
    {
        // Gives a video 1.5 s to appear and returns quietly if none does; the caller's wait for
        // the gift then decides whether it was paid.
        for (float waited = 0; waited < 1.5f && !player.ShowsFullScreenAd; waited += 0.1f) player.Wait(0.1f);
        if (!player.ShowsFullScreenAd) return;
        player.WaitUntil(() => player.Shows("Reward earned!"), 6, "the video to end");
        player.Tap(Key.Escape);
    }
}
