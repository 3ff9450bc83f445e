/*
 * Runs the game's sound code in an app of four small scenes, on a fake clock and a save held in
 * memory. The constructor starts the app at the chosen scene and steps two frames; Load does the
 * same for a later scene, and Frames moves time on. The builders fill the world's properties while
 * their scene is built, so a test must load a scene before it touches that scene's objects. A
 * MemoryDisk can outlive its world, and handing it to a second world stands for a relaunch.
 */
using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Storage;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Sound;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.Sound;

/// <summary>A save kept in memory, so a test can quit and launch again on it.</summary>
sealed class MemoryDisk : IPrefsFile
{
    public string? Text { get; private set; }

    /// <summary>
    /// Text is null until the first Store, so a new disk loads as a save with no text.
    /// </summary>
    public LoadedPrefs Load() => new(Text, null);

    public bool Store(string text, out string? problem)
    {
        Text = text;
        problem = null;
        return true;
    }
}

/// <summary>
/// A small game for the sound service: 0 a splash holding it, 1 a menu with its own copy and the settings
/// sliders, 2 the campus with the dojo zone's switch and ambience, 3 the fighting street.
/// </summary>
sealed class SoundWorld : IDisposable
{
    public const int Splash = 0, Menu = 1, Campus = 2, Fight = 3;

    public SoundWorld(MemoryDisk? disk = null, bool withService = true, int first = Splash)
    {
        Disk = disk ?? new MemoryDisk();
        App = new App(new AppOptions
        {
            Scenes =
            [
                new(Splash, "Splash", _ => { if (withService) SoundObjects.Install(new SceneObject("Services")); }),
                new(Menu, "Menu", BuildMenu),
                new(Campus, "Campus", BuildCampus),
                new(Fight, "Fight", BuildFight),
            ],
            Clock = new FakeTimeProvider(),
            Seed = 1,
            PrefsFile = Disk,
            Strict = true,
        });
        App.Start(first);
        Frames(2);
    }

    public MemoryDisk Disk { get; }
    public App App { get; }
    /// <summary>
    /// Read through a static, not kept by the world; it is null when no scene has installed a
    /// service, and Music then throws.
    /// </summary>
    public SoundManager? Service => SoundManager._SoundManager;
    public AudioSource Music => Service!.musicSource;

    public Slider MusicSlider { get; private set; } = null!;
    public Slider EffectsSlider { get; private set; } = null!;
    public SceneObject Settings { get; private set; } = null!;
    public PlayGameSounds Zone { get; private set; } = null!;
    public AudioSource Ambience { get; private set; } = null!;
    public SceneObject Street { get; private set; } = null!;

    /// <summary>
    /// NaN for a parameter the mixer does not know, so a misspelt name fails a comparison instead
    /// of passing for 0 dB.
    /// </summary>
    public float Decibels(string parameter) => App.Audio.GetFloat(parameter, out float db) ? db : float.NaN;

    public void Frames(int count)
    {
        App.Enter();
        for (int i = 0; i < count; i++) App.Frame(1 / 60f);
    }

    public void Load(int scene)
    {
        App.Enter();
        App.Scenes.Load(scene);
        Frames(2);
    }

    public void Dispose() => App.Dispose();

    void BuildMenu(Scene scene)
    {
        // The constructor's withService flag only governs the splash; the menu installs its copy
        // either way.
        SoundObjects.Install(new SceneObject("Services"));
        // Built inactive, so that a test's SetActive(true) is the opening of the dialog.
        Settings = new SceneObject("Settings", active: false);
        MusicSlider = new SceneObject("Music", Settings).Add(new Slider());
        EffectsSlider = new SceneObject("Effects", Settings).Add(new Slider());
        SoundObjects.Volumes(Settings, MusicSlider, EffectsSlider);
    }

    void BuildCampus(Scene scene)
    {
        var dojo = new SceneObject("DojoZone");
        Ambience = dojo.Add(new AudioSource { clip = Sounds.Splash, loop = true, playOnAwake = true });
        Zone = dojo.Add(new PlayGameSounds());
    }

    void BuildFight(Scene scene)
    {
        // Built inactive, so finding it active later shows that FightingMode turned it on.
        Street = new SceneObject("Street", active: false);
        new SceneObject("Mode").Add(new FightingMode { Env = Street });
    }
}
