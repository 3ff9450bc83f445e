/*
 * Drives the wardrobe by mouse and checks each result against both the screen and the saved
 * preferences. Play buys one item from each of four shelves through BuyAndWear, tries one it can't
 * pay for, then restarts and reads the choices again. The order matters: the purchases lower the
 * balance for the refusal, and the worn values they leave are what the later checks compare with.
 */
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>From the main menu into the wardrobe: buys and wears an outfit, hair, a stick and gloves, is refused one it can't afford, and finds them worn after a restart.</summary>
public static class WardrobeRoute
{
    /// <summary>
    /// The save sets no coin balance. The four purchases need 850 coins in all, and what remains
    /// must be less than outfit 18 costs.
    /// </summary>
    public static Route Create() => new("wardrobe", "buy and wear an outfit, hair, stick and gloves; one too dear; still worn after a restart", Play)
    {
        Prepare = folder => SaveFile.Write(folder, new() { ["done"] = 1, ["PrivacyPolicy"] = 1, ["GDPR"] = 1 }),
    };

    static int Coins(ScriptedPlayer player) => player.App.Prefs.GetInt("TotalCoinsEarned");

    /// <summary>Opens a shelf, tries an item on, buys it and wears it.</summary>
    static void BuyAndWear(ScriptedPlayer player, string shelf, string title, int item, string wornKey, int price)
    {
        // Items are numbered from 1 in button names but from 0 in the preferences: outfit 2 is the
        // button "Outfit2" and is stored as 1.
        player.Begin($"buy {shelf} {item}");
        player.ClickPastAds(title);
        player.Wait(2.2f);
        player.ClickPastAds(shelf + item);
        player.Wait(0.7f);
        player.ExpectShown("Buy: " + price);
        player.Shot($"wardrobe-{shelf.ToLowerInvariant()}");
        // Read before paying, so that the price is checked as a difference and the starting
        // balance doesn't matter.
        int coins = Coins(player);
        var buy = player.Find("Buy" + shelf) ?? throw new RouteFailed("no buy button for " + shelf);
        // The spot is kept so that the second click lands in the same place even if the button has
        // changed after the first. A double click must still take the price only once.
        var at = buy.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        player.ClickAt(at);
        player.ClickAt(at);
        player.Expect(Coins(player) == coins - price, $"{price} coins paid once for the {shelf}");
        player.ExpectShown((coins - price).ToString());
        player.ClickPastAds("Wear" + shelf);
        player.Expect(player.App.Prefs.GetInt(wornKey) == item - 1, $"the {shelf} worn");
        player.Wait(0.5f);
        player.Shot($"wardrobe-{shelf.ToLowerInvariant()}-worn");
        player.ClickPastAds("Back" + title);
        player.Wait(2.2f);
    }

    static void Play(ScriptedPlayer player)
    {
        player.Begin("main menu");
        player.WaitForScene("MainMenu", timeout: 6);
        player.Wait(0.5f);
        player.ClickPastAds("Wardrobe");
        player.WaitForScene("Wardrobe");
        player.Wait(1.2f);
        player.ExpectShown("Yumi's Wardrobe");
        player.Shot("wardrobe");

        player.Begin("turn her round");
        var yumi = player.App.FindFirst<Game.Frontend.Wardrobe.RotateChar>();
        float before = yumi!.Transform.Yaw;
        player.Drag(new(300, 360), new(500, 360));
        // Yaw is in radians, so the 200-pixel drag must turn her by more than about 29 degrees,
        // either way.
        player.Expect(MathF.Abs(yumi.Transform.Yaw - before) > 0.5f, "a drag to turn her");
        player.Shot("wardrobe-turned");

        BuyAndWear(player, "Outfit", "Outfits", 2, "currentSelectedOutfit", 250);
        BuyAndWear(player, "Hair", "Hair", 3, "currentSelectedHair", 200);
        BuyAndWear(player, "Stick", "Sticks", 2, "currentSelectedStick", 200);
        BuyAndWear(player, "Glove", "Gloves", 2, "currentSelectedGlove", 200);

        player.Begin("too dear");
        int coins = Coins(player);
        player.ClickPastAds("Outfits");
        player.Wait(2.2f);
        player.ClickPastAds("Outfit18");
        player.Wait(0.7f);
        player.ClickPastAds("BuyOutfit");
        player.ExpectShown("Not Enough Coins");
        // Outfit 18 has index 17 in its unlock key. Both the balance and that key must be
        // untouched.
        player.Expect(Coins(player) == coins && player.App.Prefs.GetInt("UnlockedPlayerOutfits17") == 0, "nothing bought");
        player.Shot("wardrobe-not-enough");
        player.ClickPastAds("Ok");
        // The 1 is outfit 2, bought and worn earlier, so the refused purchase must not have
        // replaced it.
        player.Expect(!player.CanReach("WearOutfit") && player.App.Prefs.GetInt("currentSelectedOutfit") == 1, "an item not owned is never worn");

        player.Begin("home");
        player.ClickPastAds("Home");
        player.WaitForScene("MainMenu", timeout: 10);

        player.Begin("after a restart");
        player.Restart(TimeSpan.FromHours(3));
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        player.ClickPastAds("Wardrobe");
        player.WaitForScene("Wardrobe");
        player.Wait(1.2f);
        // Fetched from the player again after the restart, so these are the values the new session
        // holds.
        var prefs = player.App.Prefs;
        player.Expect(prefs.GetInt("currentSelectedOutfit") == 1 && prefs.GetInt("currentSelectedHair") == 2
            && prefs.GetInt("currentSelectedStick") == 1 && prefs.GetInt("currentSelectedGlove") == 1, "all four still worn");
        var look = player.App.FindFirst<Content.Scenes.Menus.Mannequin>()!.Look;
        // Dress takes indices from 0: outfit 2 and hair 3 become 1 and 2. The stick and gloves are
        // checked by their preferences alone.
        player.Expect(look == Content.Cast.Wardrobe.Dress(1, 2), "Yumi dressed in them on the stage");
        player.Shot("wardrobe-after-restart");
    }
}
