using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Sound;

namespace FirstBell.Content.Sound;

/// <summary>Builds the sound service with its three channels and every clip wired.</summary>
public static class SoundObjects
{
    /// <summary>The mixer's groups and the parameters that set them, in decibels.</summary>
    public static void ExposeMixer(Mixer mixer)
    {
        mixer.ExposeGroup(MusicGroup, VolumeSettings.Y_MIXER_MUSIC);
        mixer.ExposeGroup(EffectsGroup, VolumeSettings.Y_SFX_MUSIC);
    }

    public const string MusicGroup = "Music";
    public const string EffectsGroup = "SFX";

    /// <summary>Places the sound service under <paramref name="root"/>; it keeps itself alive from then on.</summary>
    public static SoundManager Install(SceneObject root)
    {
        ExposeMixer(root.App.Audio);
        // With a device the clips are made now, off the frame's thread, so the menu's music is ready
        // when it starts; without one nothing is heard and nothing need be made.
        if (root.App.Audio.HasDevice) Sounds.WarmUp();

        var node = new SceneObject("SoundManager", root);
        var music = node.Add(new AudioSource { Group = MusicGroup });
        var click = node.Add(new AudioSource { Group = EffectsGroup });
        var jingle = node.Add(new AudioSource { Group = EffectsGroup });
        return node.Add(new SoundManager
        {
            mainMenuSound = Sounds.MenuMusic,
            gamePlaySound = Sounds.SchoolDayMusic,
            zombieGamePlaySound = Sounds.ZombieMusic,
            buttonClick = Sounds.Click,
            levelFailed = Sounds.LevelFailed,
            levelComplete = Sounds.LevelComplete,
            GameSound = Sounds.DojoMusic,
            othergamesounds = Sounds.SportsMusic,
            musicSource = music,
            sfxSource = click,
            levelFail_CompleteSource = jingle,
        });
    }

    /// <summary>Wires the settings dialog's two sliders; their range stays above 0, which has no decibel value.</summary>
    public static VolumeSettings Volumes(SceneObject dialog, Slider music, Slider effects)
    {
        music.minValue = effects.minValue = MinimumVolume;
        music.maxValue = effects.maxValue = 1;
        return dialog.Add(new VolumeSettings { y_MusicSlider = music, y_SFXSlider = effects });
    }

    /// <summary>-80 dB: silence to the ear.</summary>
    public const float MinimumVolume = 0.0001f;
}
