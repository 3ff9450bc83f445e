using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>The way a first launch opens: the privacy card, the consent dialog, and the mode selection under the app-open advert.</summary>
public static class FirstLaunch
{
    /// <summary>Answers the privacy card and the consent dialog, closes the app-open advert and the welcome, and stands at the mode cards.</summary>
    public static void ToModeSelection(ScriptedPlayer player)
    {
        player.Begin("privacy and consent");
        player.WaitUntil(() => player.CanReach("Accept"), 6, "the privacy card");
        player.Click("Accept");
        player.WaitUntil(() => player.CanReach("Save"), 3, "the consent dialog");
        player.Click("Save");
        player.WaitForScene("ModeSelection", timeout: 8);

        player.Begin("mode selection");
        // The app-open advert comes up over the first screen; Esc closes it.
        player.WaitUntil(() => player.Shows("App open"), 10, "the app-open advert");
        player.Tap(Key.Escape);
        player.WaitUntil(() => player.CanReach("Let's go"), 3, "the mode selection's welcome");
        player.Click("Let's go");
    }
}
