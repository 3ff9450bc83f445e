/*
 * Plays through the menus, from the splash to the mode, fight and level screens, and checks what
 * they show, store, play and log. A test seeds saved integers, lets PastSplash bring the game to
 * its first menu, then taps keys or clicks named buttons and waits for dialogs and scene loads to
 * finish. Results are read from the active scene, the visible text, the stored values, the audio
 * state or the analytics file in the session's folder. The tests of the loading percentage and of
 * the fight lock call static functions directly and start no game.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Sound;

namespace FirstBell.Game.Tests.Frontend;

public sealed class MenuTests
{
    [Theory]
    [InlineData(0, "ModeSelection")]  // the very first launch skips the main menu
    [InlineData(1, "MainMenu")]
    [InlineData(-3, "MainMenu")]      // any stored value but 0 counts as a later launch
    public void The_splash_leaves_after_four_seconds(int done, string next)
    {
        using var play = new Play(new() { ["done"] = done });
        // Together with the short timeout below this brackets the delay: the splash must still be
        // up at 3.9 seconds and gone by about 4.2.
        play.Player.Wait(3.9f);
        Assert.Equal("Splash", play.Player.Scene);
        play.Player.WaitForScene(next, timeout: 0.3f);
        // The value must be other than 0 once the splash is over, whatever it was before, so that
        // the next launch goes to the main menu.
        Assert.NotEqual(0, play.Int("done"));
    }

    /// <summary>
    /// Rounding would turn 0.899 into 90% and 0.999 into 100%; cutting off the fraction keeps 100%
    /// from showing before the load is complete.
    /// </summary>
    [Theory]
    [InlineData(0.899f, "89%")]
    [InlineData(0f, "0%")]
    [InlineData(0.999f, "99%")]
    public void The_loading_percentage_is_truncated(float progress, string shown) =>
        Assert.Equal(shown, SceneLoading.Percent(progress));

    [Fact]
    public void The_sound_button_follows_the_real_listener_after_muting_and_coming_back()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        play.Player.Click("Settings");
        // The dialog needs time to come in before its keys are pressed.
        play.Player.Wait(1.1f);
        play.Player.Tap(Key.M);
        Assert.Equal(0, play.App.Audio.ListenerVolume);

        // Loading the scene again builds a new menu, which has to work out its button from the
        // listener and not from what the old menu remembered.
        play.App.Scenes.Load(SceneIndex.MainMenu);
        play.Player.Wait(0.2f);
        // Fetched after the load, because the static field must refer to the new menu and not to
        // the one just left.
        var menu = MainMenu_Manager.mmsh!;
        Assert.False(menu.soundState);
        Assert.Equal(menu.SoundOff, menu.soundButton.Art);
        play.Player.Click("Settings");
        play.Player.Wait(1.1f);
        play.Player.Tap(Key.M);   // one press turns the sound on
        Assert.Equal(1, play.App.Audio.ListenerVolume);
    }

    [Fact]
    public void The_settings_volumes_move_by_key_set_the_mixer_and_are_kept_when_the_dialog_closes()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        play.Player.Click("Settings");
        play.Player.Wait(1.1f);
        for (int i = 0; i < 6; i++) play.Player.Tap(Key.Equals);   // past the top: it stops at full volume
        play.Player.Tap(Key.Comma);
        // The mixer is read while the dialog is still open, so a key press must take effect at
        // once and not on closing.
        Assert.True(play.App.Audio.GetFloat(VolumeSettings.Y_MIXER_MUSIC, out float music));
        Assert.True(play.App.Audio.GetFloat(VolumeSettings.Y_SFX_MUSIC, out float effects));
        Assert.Equal(0, music, 3);
        // The mixer works in decibels and the setting is a linear fraction. Full volume gives 20 ×
        // log10(1) = 0, and 0.4 gives about -7.96.
        Assert.Equal(20 * MathF.Log10(0.4f), effects, 2);

        play.Player.Tap(Key.Escape);
        // Saving is checked only after the dialog has had time to close. The stored values are the
        // linear fractions 1 and 0.4, not the decibels.
        play.Player.Wait(0.7f);
        Assert.Equal(1f, play.App.Prefs.GetFloat(SoundManager.Y_MUSIC_KEY), 3);
        Assert.Equal(0.4f, play.App.Prefs.GetFloat(SoundManager.Y_SFX_KEY), 3);
    }

    /// <summary>The buttons of the menus' dialogs and side screens click as they act, like the menus' own buttons.</summary>
    [Fact]
    public void The_menu_screens_buttons_click_as_they_act()
    {
        using var play = new Play(new() { ["done"] = 1, [Keys.TotalLevelsUnlocked] = 3 }).PastSplash();
        var sound = SoundManager._SoundManager!;
        // Runs one press and checks that it started the button click. It first waits for the
        // effects source to fall silent, since a click still sounding from the step before would
        // make a silent button pass. The clip is compared too, so another effect does not count.
        void Clicks(string what, Action press)
        {
            play.Player.WaitUntil(() => !sound.sfxSource.isPlaying, 2, "the last click to end");
            press();
            Assert.True(sound.sfxSource.isPlaying && sound.sfxSource.clip == sound.buttonClick, what + " made no click");
            // A dialog comes in, or a screen is left, before the next press.
            play.Player.Wait(1.1f);
        }

        // The order of the steps matters: a dialog is opened, used and closed before the next is
        // reached, and each press relies on the screen the one before has left.
        Clicks("the profile card", () => play.Player.Tap(Key.N));
        Clicks("an avatar", () => play.Player.Click("Avatar2"));
        Clicks("saving the name", () => play.Player.Click("SaveName"));
        Clicks("the profile's close", () => play.Player.Tap(Key.Escape));
        Clicks("opening the calendar", () => play.Player.Tap(Key.D4));
        Clicks("claiming a day", () => play.Player.Click("ClaimDay"));
        Clicks("the calendar's close", () => play.Player.Tap(Key.Escape));
        Clicks("opening the skill cards", () => play.Player.Tap(Key.D3));
        Clicks("training a skill", () => play.Player.Click("TrainSwimming"));
        Clicks("the skill cards' close", () => play.Player.Tap(Key.Escape));

        Clicks("the wheel", () => play.Player.Tap(Key.D5));
        // The wheel is a scene of its own, so its tabs can be pressed only after it has loaded.
        play.Player.WaitForScene("Wheel");
        Clicks("the match tab", () => play.Player.Tap(Key.E));
        Clicks("the wheel tab", () => play.Player.Tap(Key.Q));
        Clicks("a spin", () => play.Player.Tap(Key.Space));
        Clicks("the way back", () => play.Player.Tap(Key.Escape));
        play.Player.WaitForScene("MainMenu", timeout: 20);

        Clicks("Play", () => play.Player.Tap(Key.Enter));
        play.Player.WaitForScene("ModeSelection");
        // The tip belongs to the first visit to this screen, so it is dismissed only if its button
        // can be reached.
        if (play.Player.CanReach("Ok")) Clicks("the welcome tip", () => play.Player.Click("Ok"));
        Clicks("the bag shop", () => play.Player.Tap(Key.S));
    }

    [Fact]
    public void The_menus_play_their_music_click_and_count_the_session()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var sound = SoundManager._SoundManager!;
        Assert.Same(sound.mainMenuSound, sound.musicSource.clip);
        Assert.True(sound.musicSource.isPlaying);

        play.Player.Click("Play");
        Assert.Same(sound.buttonClick, sound.sfxSource.clip);
        Assert.True(sound.sfxSource.isPlaying);
        play.Player.WaitForScene("ModeSelection", timeout: 6);
        // The same clip must still be set after the scene change, as both menu screens share one
        // piece of music.
        Assert.Same(sound.mainMenuSound, sound.musicSource.clip);
        // The analytics file holds one event per line, so the lines can be searched one by one.
        var events = File.ReadAllLines(Path.Combine(play.Session.DataFolder, "analytics.jsonl"));
        // The quotes are part of the search, so the name must be a whole JSON string: "Session_1"
        // does not match "Session_10".
        Assert.Contains(events, line => line.Contains("\"Session_1\"", StringComparison.Ordinal));
        Assert.Contains(events, line => line.Contains("\"play_button\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_canvas_fits_the_safe_area_only_while_landscape_rotation_is_allowed()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var rect = play.App.FindFirst<SafeAera>()!.Object.Require<Engine.Ui.UiRect>();
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));   // no cut-outs on a desktop

        play.App.Device.AutoRotateLandscape = false;
        // A wrong anchor is set on purpose as a marker. While landscape rotation is off it must
        // stay as it is, and once rotation is on again the fitting must put it back to zero.
        rect.AnchorMin = new Vector2(0.1f, 0);
        play.Player.Wait(0.1f);
        Assert.Equal(new Vector2(0.1f, 0), rect.AnchorMin);
        play.App.Device.AutoRotateLandscape = true;
        play.Player.Wait(0.1f);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
    }

    [Fact]
    public void Coming_from_gameplay_resets_only_the_marker_value()
    {
        // Two saves differ only in the marker: 1000 goes back to 0 on the way to the menu, while 1
        // is left alone.
        using var atThousand = new Play(new() { ["done"] = 1, [Keys.ComingFromGameplay] = 1000 }).PastSplash();
        Assert.Equal(0, atThousand.Int(Keys.ComingFromGameplay));
        using var atOne = new Play(new() { ["done"] = 1, [Keys.ComingFromGameplay] = 1 }).PastSplash();
        Assert.Equal(1, atOne.Int(Keys.ComingFromGameplay));
    }

    [Fact]
    public void Loads_from_the_menus_wait_in_real_time_so_a_paused_game_still_leaves()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        play.Player.Tap(Key.Enter);
        // Game time stops after the press, while the load is pending. A delay counted in scaled
        // time would never end, and the wait below would run out.
        play.App.Time.TimeScale = 0;
        play.Player.WaitForScene("ModeSelection", timeout: 1);
    }

    /// <summary>
    /// The count is what is missing from four levels: none unlocked gives 4, two give 2, and seven
    /// give 0 rather than a negative number. The message has its own wording at zero and is null
    /// once enough levels are open. For -1 both are null.
    /// </summary>
    [Theory]
    [InlineData(0, "Complete 4 levels to unlock this mode", "4")]
    [InlineData(2, "play 2 more  levels to unlock this mode", "2")]
    [InlineData(7, null, "0")]
    [InlineData(-1, null, null)]
    public void The_fight_lock_texts_follow_the_unlocked_levels(int unlocked, string? message, string? count)
    {
        Assert.Equal(message, FightMode.LockMessage(unlocked));
        Assert.Equal(count, FightMode.LockCount(unlocked));
    }

    [Fact]
    public void The_fighting_mode_is_open_from_the_first_visit_and_the_tutorial_shows_once()
    {
        // An empty save has no "done" value, so the splash goes straight to the mode selection and
        // skips the main menu.
        using var play = new Play().PastSplash();
        Assert.Equal("ModeSelection", play.Player.Scene);
        play.Player.ExpectShown("Welcome to First Bell!");
        // The flag is already stored while the welcome is showing, which is why loading the scene
        // again below does not bring it back.
        Assert.Equal(1, play.Int(ModeSelection.FirstVisitKey));
        play.App.Scenes.Load(SceneIndex.ModeSelection);
        play.Player.Wait(0.2f);
        Assert.False(play.Player.Shows("Welcome to First Bell!"));
        // The first key opens the fighting pair and the second picks Fight! from it, although no
        // story level has been completed in this save.
        play.Player.Tap(Key.D2);
        play.Player.Tap(Key.D1);
        play.Player.WaitForScene("VuvozOzaduzav");
    }

    /// <summary>
    /// The fighting card opens its pair in place of the modes; back returns to the modes, not the main menu. Fight! goes
    /// straight in and is counted; Watch goes in with the moves shown first, even once they have been seen.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, false, true)]
    [InlineData(Key.D2, true, false)]
    public void The_fighting_card_opens_a_pair_whose_back_returns_to_the_modes(Key pick, bool movesShown, bool counted)
    {
        // The moves are marked as seen beforehand, so if they show in the fight it is because
        // Watch asked for them and not because it is a first fight.
        using var play = new Play(new() { ["done"] = 1, [ModeSelection.FirstVisitKey] = 1, [Content.Scenes.Modes.Fighting.FightView.HowToSeen] = 1 })
            .PastSplash();
        play.Player.Tap(Key.Enter);
        play.Player.WaitForScene("ModeSelection");
        play.Player.Tap(Key.D2);
        play.Player.Wait(0.3f);
        // Both halves are needed: the pair must be there and the modes must be gone, or one panel
        // could be lying over the other.
        Assert.True(play.Player.Shows("Street Fighting") && !play.Player.Shows("Choose a Mode"), "the fighting card did not open its pair");
        play.Player.Tap(Key.Escape);
        play.Player.Wait(1.5f);
        // The scene name alone cannot tell the pair from the modes, as both belong to
        // ModeSelection, so the texts are checked next.
        Assert.Equal("ModeSelection", play.Player.Scene);
        Assert.True(play.Player.Shows("Choose a Mode") && !play.Player.Shows("Street Fighting"), "back from the pair did not return to the modes");

        play.Player.Tap(Key.D2);
        play.Player.Tap(pick);
        play.Player.WaitForScene("VuvozOzaduzav");
        play.Player.Wait(1);
        Assert.Equal(movesShown, play.Player.Shows("Hold L to block!"));
        var events = File.ReadAllText(Path.Combine(play.Session.DataFolder, "analytics.jsonl"));
        // Read after the fight scene has loaded, so an event sent by the press has had time to
        // reach the file. Watch must leave none.
        Assert.Equal(counted, events.Contains("\"fight_mode\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_first_story_entry_skips_the_interstitial()
    {
        using var play = new Play(new() { ["done"] = 1, [ModeSelection.FirstVisitKey] = 1 }).PastSplash();
        play.Player.Tap(Key.Enter);
        play.Player.WaitForScene("ModeSelection");
        play.Player.Tap(Key.D1);
        // Checked right after the tap with no wait between, so the entry has to be recorded by the
        // press itself and not by the scene it leads to.
        Assert.Equal(1, play.Int(ModeSelection.FirstStoryKey));
    }

    [Theory]
    [InlineData(0, 3, false)]   // locked: the press does nothing
    [InlineData(3, 3, true)]
    [InlineData(3, 0, true)]
    public void A_level_opens_up_to_the_unlocked_one(int unlocked, int picked, bool loads)
    {
        // The selected level starts at 9, a value no row picks, so an unchanged 9 proves that a
        // locked press stored nothing.
        using var play = new Play(new() { ["done"] = 1, [LevelSelection.FirstVisitKey] = 1, [Keys.TotalLevelsUnlocked] = unlocked, [Keys.SelectedLevel] = 9 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.LevelSelection);
        play.Player.Wait(0.2f);
        // Levels are stored from zero and their buttons are named from one, so picking 3 clicks
        // "Level4". With 3 unlocked that still opens, which makes the limit inclusive.
        play.Player.Click($"Level{picked + 1}");
        play.Player.Wait(0.5f);
        Assert.Equal(loads ? "Story" : "LevelSelection", play.Player.Scene);
        Assert.Equal(loads ? picked : 9, play.Int(Keys.SelectedLevel));
    }

    [Fact]
    public void Back_from_the_levels_waits_four_real_seconds_and_a_tenth_of_game_time()
    {
        using var play = new Play(new() { ["done"] = 1, [LevelSelection.FirstVisitKey] = 1 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.LevelSelection);
        play.Player.Wait(0.2f);
        play.Player.Tap(Key.Escape);
        // The levels must still be showing at 3.9 seconds. The wait after this allows 0.6 more,
        // enough for the four seconds, the extra tenth and a few frames.
        play.Player.Wait(3.9f);
        Assert.Equal("LevelSelection", play.Player.Scene);
        play.Player.WaitForScene("ModeSelection", timeout: 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_can_unlock_every_level_at_once(bool developer)
    {
        using var play = new Play(new() { ["done"] = 1, [LevelSelection.FirstVisitKey] = 1 }, developer: developer).PastSplash();
        play.App.Scenes.Load(SceneIndex.LevelSelection);
        play.Player.Wait(0.2f);
        Assert.Equal(developer, play.Player.CanReach("Unlock all"));
        if (!developer) return;
        play.Player.Tap(Key.U);
        // Stored levels count from zero, so 9 stands for the tenth and opens all ten. Clicking
        // "Level10" below confirms it by storing the same 9.
        Assert.Equal(9, play.Int(Keys.TotalLevelsUnlocked));
        play.Player.Click("Level10");
        play.Player.Wait(0.5f);
        Assert.Equal(9, play.Int(Keys.SelectedLevel));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void More_games_the_calendar_and_the_gifts_come_with_story_progress(int unlocked, bool moreGames, bool rewards)
    {
        // The shared settings are copied into a new dictionary, so adding the address here does
        // not change them for other tests.
        var settings = new Dictionary<string, string>(Play.QuietNetworks) { ["moreAppsUrl"] = "https://example.org/more" };
        using var play = new Play(new() { ["done"] = 1, [Keys.TotalLevelsUnlocked] = unlocked }, settings).PastSplash();
        // Both rewards are checked on the bare menu, before the settings open over it. They need
        // three unlocked levels, whereas More inside the settings needs two.
        Assert.Equal(rewards, play.Player.CanReach("Daily Reward"));
        Assert.Equal(rewards, play.Player.CanReach("Free Gifts"));
        play.Open("Settings");
        Assert.Equal(moreGames, play.Player.CanReach("More"));
    }

    [Fact]
    public void The_match_card_tells_who_the_opponent_is()
    {
        using var play = new Play(new() { ["done"] = 1, [ModeSelection.FirstVisitKey] = 1 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.ModeSelection);
        play.Player.Wait(0.2f);
        Assert.False(play.Player.Shows("Your opponent is played by the computer."));
        play.Player.Tap(Key.I);
        play.Player.Wait(1.1f);
        Assert.True(play.Player.Shows("Your opponent is played by the computer."));
        play.Player.Tap(Key.Escape);
        play.Player.Wait(0.7f);
        Assert.False(play.Player.Shows("Your opponent is played by the computer."));
        // Escape must close the card and go no further; the same key without a card open would
        // leave the screen.
        Assert.Equal("ModeSelection", play.Player.Scene);
    }
}
