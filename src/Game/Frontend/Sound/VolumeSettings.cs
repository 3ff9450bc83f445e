using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Sound;

/// <summary>The settings dialog's music and effects sliders, applied to the mixer as they move.</summary>
public sealed class VolumeSettings : Component
{
    public const string Y_MIXER_MUSIC = "YMusicVolume";
    public const string Y_SFX_MUSIC = "YSFXVolume";

    public required Slider y_MusicSlider { get; init; }
    public required Slider y_SFXSlider { get; init; }

    /// <summary>The app's mixer unless set.</summary>
    public Mixer? y_mixer { get; set; }

    /// <summary>A linear gain (0 to 1) as the mixer's decibels: 1 is 0 dB, 0.5 about -6 dB.</summary>
    public static float Decibels(float gain) => 20 * MathF.Log10(gain);

    protected override void OnCreate()
    {
        y_mixer ??= App.Audio;
        y_MusicSlider.onValueChanged += SetMusicVolume;
        y_SFXSlider.onValueChanged += SetSFXVolume;
    }

    /// <summary>Setting the sliders also applies them, through the bindings.</summary>
    protected override void OnStart()
    {
        y_MusicSlider.value = App.Prefs.GetFloat(SoundManager.Y_MUSIC_KEY, SoundManager.DefaultVolume);
        y_SFXSlider.value = App.Prefs.GetFloat(SoundManager.Y_SFX_KEY, SoundManager.DefaultVolume);
    }

    /// <summary>The dialog closing keeps the sliders' positions.</summary>
    protected override void OnDisable()
    {
        App.Prefs.SetFloat(SoundManager.Y_MUSIC_KEY, y_MusicSlider.value);
        App.Prefs.SetFloat(SoundManager.Y_SFX_KEY, y_SFXSlider.value);
    }

    public void SetMusicVolume(float value) => y_mixer!.SetFloat(Y_MIXER_MUSIC, Decibels(value));

    public void SetSFXVolume(float value) => y_mixer!.SetFloat(Y_SFX_MUSIC, Decibels(value));
}
