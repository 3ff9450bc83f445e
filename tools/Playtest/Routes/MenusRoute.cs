/*
 * Drives one continuous session through the menus, where each step starts on the screen the
 * previous one left, so steps cannot be reordered or dropped alone. It acts by click or key, waits
 * for the scene or text that should follow, and fails with the expectation's words if it does not
 * come. It needs a player with no saved progress, because the consent questions, the tutorials and
 * the first pick's interstitial are all expected to appear.
 */
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>From a first launch through every menu to the start of the story, by clicks and keys.</summary>
public static class MenusRoute
{
    public static Route Create() => new("menus", "first launch, tutorials, the main menu's dialogs and sound, level pick", Play);

    static void Play(ScriptedPlayer player)
    {
        player.Begin("splash");
        player.Wait(0.5f);
        player.Shot("splash");

        player.Begin("privacy and consent");
        // A first run asks before anything else: the splash waits for both answers.
        player.ExpectShown("Welcome to First Bell");
        // A long wait with no input shows that the splash does not move on by itself while the
        // question is open.
        player.Wait(5);
        player.Expect(player.Scene == "Splash", "the splash to wait for the privacy answer");
        player.Click("Accept");
        player.Wait(0.3f);
        player.ExpectShown("Ads Personalization");
        player.Click("Save");
        player.Wait(0.2f);
        // Checked before waiting for the next scene, so a dialog that stays open is reported as
        // such and not as a scene that never loads.
        player.Expect(!player.Shows("Ads Personalization"), "the consent dialog to close");

        // A first launch goes straight to the mode selection.
        player.WaitForScene("ModeSelection", timeout: 6);

        player.Begin("the app-open ad");
        // Eight seconds into the ads' start-up an app-open ad covers the first screen; Esc leaves it.
        player.WaitUntil(() => player.Shows("App open"), 8, "the app-open ad");
        player.Shot("app-open-ad");
        player.Tap(Key.Escape);
        player.Wait(0.2f);
        player.Expect(!player.Shows("SAMPLE AD"), "the app-open ad to close");

        player.Begin("mode selection tutorial");
        player.Wait(0.3f);
        player.ExpectShown("Welcome to First Bell!");
        player.Shot("mode-selection-tutorial");
        player.Click("Let's go");
        player.Expect(!player.Shows("Welcome to First Bell!"), "the tutorial to close");
        player.Shot("mode-selection");

        player.Begin("back to the main menu");
        player.Tap(Key.Escape);
        player.WaitForScene("MainMenu");
        player.Wait(0.5f);
        player.ExpectShown("1000");
        player.Shot("main-menu");

        player.Begin("settings and the sound");
        player.Click("Settings");
        player.Wait(1.2f);
        player.Shot("settings");
        // The starting volume decides what the first M must do: from .8 it goes to 0 and the
        // second M brings back .8, while from 0 it goes to 1 and then back to 0.
        float before = player.App.Audio.ListenerVolume;
        player.Tap(Key.M);
        player.Expect(player.App.Audio.ListenerVolume == (before > 0 ? 0 : 1), "the sound to toggle");
        player.Tap(Key.M);
        player.Expect(player.App.Audio.ListenerVolume == before, "the sound to toggle back");
        player.Click("Close");
        player.Wait(0.7f);
        // Closing is judged by "Quit" no longer being reachable, after time for the dialog to go.
        player.Expect(!player.CanReach("Quit"), "the settings to close");

        player.Begin("play");
        player.Tap(Key.Enter);
        player.WaitForScene("ModeSelection");
        player.Wait(0.3f);
        // The tutorial was dismissed on the first visit, so its return here would mean that was
        // not remembered.
        player.Expect(!player.Shows("Welcome to First Bell!"), "no tutorial on a second visit");

        player.Begin("story mode");
        player.Tap(Key.D1);
        player.WaitForScene("LevelSelection");
        player.Wait(0.3f);
        player.ExpectShown("Your school days");
        player.Shot("level-selection-tutorial");
        player.Click("Got it");
        player.Shot("level-selection");

        player.Begin("a locked level does nothing");
        player.Click("Level2");
        // Gives a wrongly accepted click time to change the scene before the check.
        player.Wait(0.5f);
        player.Expect(player.Scene == "LevelSelection", "a locked level to stay put");

        player.Begin("level 1");
        player.Click("Level1");
        // The first pick ever comes with an interstitial; the story loads once it is closed.
        player.WaitUntil(() => player.Shows("SAMPLE AD"), 1, "the first pick's interstitial");
        player.Shot("level-pick-interstitial");
        player.Tap(Key.Escape);
        player.WaitForScene("Story");
        // Levels are stored from zero, so the button "Level1" must leave 0 in the preferences.
        player.Expect(player.App.Prefs.GetInt("SelectedLevel") == 0, "level 0 to be selected");
        player.Wait(0.3f);
        player.Shot("story");
    }
}
