using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>The way in from a launch, whichever launch it is: the first asks for privacy and consent and opens on the mode selection, a later one opens on the main menu.</summary>
public static class Arrival
{
    /// <summary>From launch to the mode selection with nothing over it.</summary>
    public static void AtModeSelection(ScriptedPlayer player)
    {
        player.Begin("to the mode selection");
        player.WaitUntil(() => player.CanReach("Accept") || player.Scene == "MainMenu", 10, "the privacy card or the main menu");
        if (player.CanReach("Accept"))
        {
            player.Click("Accept");
            player.WaitUntil(() => player.CanReach("Save"), 3, "the consent dialog");
            player.Click("Save");
            player.WaitForScene("ModeSelection", timeout: 8);
        }
        // A few seconds into the ads' start-up the app-open advert covers the first screen; Esc closes it.
        player.WaitUntil(() => player.Shows("App open"), 10, "the app-open advert");
        player.Tap(Key.Escape);
        if (player.Scene == "MainMenu")
        {
            player.Wait(0.3f);
            player.Tap(Key.Enter);
            player.WaitForScene("ModeSelection");
        }
        player.Wait(0.3f);
        if (player.CanReach("Let's go")) player.Click("Let's go");
    }

    /// <summary>From launch to the story with day <paramref name="level"/> + 1 picked on the level selection.</summary>
    public static void AtLevel(ScriptedPlayer player, int level)
    {
        AtModeSelection(player);
        ToLevel(player, level);
    }

    /// <summary>From the mode selection to the story with day <paramref name="level"/> + 1 picked on the level selection.</summary>
    public static void ToLevel(ScriptedPlayer player, int level)
    {
        player.Begin("to the level selection");
        // An interstitial may come up over the mode selection on the way back from a day; it is closed first.
        player.WaitUntil(() =>
        {
            player.CloseAd();
            if (player.Scene == "ModeSelection" && !player.ShowsFullScreenAd && !player.Shows("Loading...")) player.Tap(Key.D1);
            return player.Scene == "LevelSelection";
        }, 15, "the level selection");
        player.Wait(0.3f);
        if (player.CanReach("Got it")) player.Click("Got it");
        player.Click("Level" + (level + 1));
        player.WaitForScene("Story");
    }
}
