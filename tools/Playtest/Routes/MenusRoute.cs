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
        // A first launch goes straight to the mode selection.
        player.WaitForScene("ModeSelection", timeout: 6);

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
        float before = player.App.Audio.ListenerVolume;
        player.Tap(Key.M);
        player.Expect(player.App.Audio.ListenerVolume == (before > 0 ? 0 : 1), "the sound to toggle");
        player.Tap(Key.M);
        player.Expect(player.App.Audio.ListenerVolume == before, "the sound to toggle back");
        player.Click("Close");
        player.Wait(0.7f);
        player.Expect(!player.CanReach("Quit"), "the settings to close");

        player.Begin("play");
        player.Tap(Key.Enter);
        player.WaitForScene("ModeSelection");
        player.Wait(0.3f);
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
        player.Wait(0.5f);
        player.Expect(player.Scene == "LevelSelection", "a locked level to stay put");

        player.Begin("level 1");
        player.Click("Level1");
        player.WaitForScene("Story");
        player.Expect(player.App.Prefs.GetInt("SelectedLevel") == 0, "level 0 to be selected");
        player.Wait(0.3f);
        player.Shot("story");
    }
}
