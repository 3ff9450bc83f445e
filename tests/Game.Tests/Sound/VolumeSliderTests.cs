/*
 * Checks the settings sliders against both the stored preferences and the mixer, using the menu
 * scene of SoundWorld. Each test loads the menu, activates the settings object and steps a frame
 * before it reads or moves a slider. Slider values run on a linear scale while the mixer answers
 * in decibels, so the expected levels are 20 times the base-ten logarithm of the value.
 */
using FirstBell.Game.Frontend.Sound;

namespace FirstBell.Game.Tests.Sound;

public sealed class VolumeSliderTests
{
    [Fact]
    public void Opening_the_dialog_shows_the_stored_volumes()
    {
        using var world = new SoundWorld();
        world.App.Prefs.SetFloat(SoundManager.Y_SFX_KEY, 0.8f);
        world.Load(SoundWorld.Menu);

        world.Settings.SetActive(true);
        world.Frames(1);

        Assert.Equal(0.5f, world.MusicSlider.value);
        Assert.Equal(0.8f, world.EffectsSlider.value);
        // 20 × log10(0.8) is about -1.94, so opening the dialog must leave the mixer at the stored
        // volume too.
        Assert.Equal(-1.94f, world.Decibels("YSFXVolume"), 0.01f);
    }

    [Fact]
    public void Moving_a_slider_sets_the_mixer_and_closing_the_dialog_stores_it_until_quit()
    {
        var disk = new MemoryDisk();
        using (var world = new SoundWorld(disk))
        {
            world.Load(SoundWorld.Menu);
            world.Settings.SetActive(true);
            world.Frames(1);

            world.MusicSlider.value = 1;
            world.EffectsSlider.value = 0.25f;
            Assert.Equal(0f, world.Decibels("YMusicVolume"), 0.001f);
            Assert.Equal(-12.04f, world.Decibels("YSFXVolume"), 0.01f);

            world.Settings.SetActive(false);
            // No frame is stepped after closing, so the values must be stored by the deactivation
            // itself.
            Assert.Equal(1f, world.App.Prefs.GetFloat(SoundManager.Y_MUSIC_KEY));
            Assert.Equal(0.25f, world.App.Prefs.GetFloat(SoundManager.Y_SFX_KEY));
        }

        using var relaunched = new SoundWorld(disk);
        // The same disk is used again, yet both volumes read 0.5: the 1 and 0.25 stored above last
        // only for that run.
        Assert.Equal(0.5f, relaunched.App.Prefs.GetFloat(SoundManager.Y_MUSIC_KEY));
        Assert.Equal(0.5f, relaunched.App.Prefs.GetFloat(SoundManager.Y_SFX_KEY));
    }

    [Fact]
    public void A_slider_at_its_lowest_is_silence_not_a_fault()
    {
        using var world = new SoundWorld();
        world.Load(SoundWorld.Menu);
        world.Settings.SetActive(true);
        world.Frames(1);

        world.MusicSlider.value = 0;

        // The logarithm of 0 is minus infinity, so the lowest position needs a finite floor, here
        // -80 dB.
        Assert.Equal(-80f, world.Decibels("YMusicVolume"), 0.01f);
        Assert.Empty(world.App.Failures);
    }
}
