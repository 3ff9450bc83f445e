using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Frontend.Sound;

/// <summary>
/// The one sound player of the run: the music of each scene on a looping channel, the button click on
/// its own, and the level-end jingles on a third, under the player's music and effects volumes.
/// </summary>
public sealed class SoundManager : Component
{
    public const string Y_MUSIC_KEY = "musicVolume";
    public const string Y_SFX_KEY = "sfxVolume";

    /// <summary>Volume of a first launch, and of every launch after a quit.</summary>
    public const float DefaultVolume = 0.5f;

    static readonly Live<SoundManager> live = new();

    public static SoundManager? _SoundManager => live.Value;

    public required AudioClip mainMenuSound { get; init; }

    /// <summary>Story and fighting-mode music.</summary>
    public required AudioClip gamePlaySound { get; init; }

    public required AudioClip zombieGamePlaySound { get; init; }
    public required AudioClip buttonClick { get; init; }
    public required AudioClip levelFailed { get; init; }
    public required AudioClip levelComplete { get; init; }

    /// <summary>Dojo (kendo training) music.</summary>
    public required AudioClip GameSound { get; init; }

    /// <summary>Music of the run, swim and boxing zones.</summary>
    public required AudioClip othergamesounds { get; init; }

    public required AudioSource musicSource { get; init; }
    public required AudioSource sfxSource { get; init; }
    public required AudioSource levelFail_CompleteSource { get; init; }

    /// <summary>The mixer with "YMusicVolume" and "YSFXVolume" exposed; the app's own unless set.</summary>
    public Mixer? y_mixer { get; set; }

    protected override void OnCreate()
    {
        if (live.Value is null) live.Value = this;
        else Object.Destroy();
        App.Scenes.KeepAlive(Object);

        musicSource.loop = true;
        sfxSource.loop = false;
        levelFail_CompleteSource.loop = false;

        y_mixer ??= App.Audio;
        y_mixer.SetFloat(VolumeSettings.Y_MIXER_MUSIC, VolumeSettings.Decibels(App.Prefs.GetFloat(Y_MUSIC_KEY, DefaultVolume)));
        y_mixer.SetFloat(VolumeSettings.Y_SFX_MUSIC, VolumeSettings.Decibels(App.Prefs.GetFloat(Y_SFX_KEY, DefaultVolume)));
    }

    /// <summary>Every launch starts at the default volumes: a slider change lasts until the app quits.</summary>
    protected override void OnQuit()
    {
        App.Prefs.SetFloat(Y_MUSIC_KEY, DefaultVolume);
        App.Prefs.SetFloat(Y_SFX_KEY, DefaultVolume);
    }

    /// <summary>Keeps whatever channel gain the last music call left.</summary>
    public void playMainMenuSounds() => PlayMusic(mainMenuSound);

    public void playGameplaySounds(float volume) => PlayMusic(gamePlaySound, volume);

    public void playGameSounds(float volume) => PlayMusic(othergamesounds, volume);

    public void playGameSoundsFight(float volume) => PlayMusic(GameSound, volume);

    public void PlayZombieGameplaySounds(float volume) => PlayMusic(zombieGamePlaySound, volume);

    /// <summary>Cuts a click that is still sounding.</summary>
    public void playButtonClickSound() => Restart(sfxSource, buttonClick);

    public void playLevelFailedSound() => Restart(levelFail_CompleteSource, levelFailed);

    public void playLevelCompleteSound() => Restart(levelFail_CompleteSource, levelComplete);

    void PlayMusic(AudioClip clip, float? volume = null)
    {
        Restart(musicSource, clip);
        // The gain is set once play has started; the mixer's music volume applies on top.
        if (volume is { } gain) musicSource.volume = gain;
    }

    static void Restart(AudioSource channel, AudioClip clip)
    {
        channel.clip = clip;
        channel.Play();
    }
}
