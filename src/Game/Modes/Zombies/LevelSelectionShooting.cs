using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Modes.Zombies;

/// <summary>The zombie mode's entry panel in the mode selection: it always plays the newest night unlocked.</summary>
public sealed class LevelSelectionShooting : Component
{
    /// <summary>Real seconds the loading panel shows before the load starts, so a paused menu still leaves.</summary>
    public const float EntryDelay = 5;

    public int totalLevelsUnlocked_shooting { get; init; }
    public bool isLoading { get; init; }
    public float loadingDelayTime { get; init; }
    public SceneObject? mode { get; init; }
    public Image? LoadingBar { get; init; }
    public required Label loading_Text { get; init; }
    public required SceneObject loadingPanel { get; init; }

    /// <summary>The night that will be played.</summary>
    public int currentLevel { get; private set; }

    protected override void OnStart() => currentLevel = App.Prefs.GetInt(Keys.ShootingLevelsUnlocked);

    public void PlayShootingMode()
    {
        PlayShootingMode1();
        LabAnalytics.Instance?.LogEvent("zombie_mode");
    }

    public void PlayShootingMode1()
    {
        App.Prefs.SetInt(Keys.SelectedShootingLevel, currentLevel);
        StartRoutine(SceneLoading.DelayedStart(App, loadingPanel, EntryDelay, SceneIndex.Zombies, loading_Text, LoadingBar is { IsAlive: true } bar ? bar : null));
    }

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void nothing() { }
}
