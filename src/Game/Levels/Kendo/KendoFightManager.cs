using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Progress;

namespace FirstBell.Game.Levels.Kendo;

/// <summary>
/// The kendo bout's small controller: its objective, the complete panel with an XP reward or the failed panel,
/// pause and resume, and leaving for the menu or starting the bout again with a loading panel. The fight itself runs
/// on the third-person kit, whose events call in here.
/// </summary>
public sealed class KendoFightManager : Component
{
    /// <summary>XP for a won bout: 20 up to and including 29.</summary>
    public const int LeastXp = 20, MostXpBelow = 30;

    public string objectives { get; init; } = "";
    public Label? objText { get; init; }
    public SceneObject? objDialoug { get; init; }
    public required SceneObject completePanel { get; init; }
    public required SceneObject failedPanal { get; init; }
    public required SceneObject pausePanel { get; init; }
    public SceneObject[] gpButtons { get; init; } = [];
    public required SceneObject loadingPanel { get; init; }
    public required Label loading_Text { get; init; }
    public Image? LoadingBar { get; init; }
    public SceneObject? player { get; init; }
    public SceneObject? enemy { get; init; }
    public SceneObject? gameplayUI { get; init; }
    public bool isLoading { get; init; }

    /// <summary>The first result is the only one: reported and rewarded once.</summary>
    public bool Decided { get; private set; }

    protected override void OnStart() => Time.TimeScale = 1;

    public void ObjectiveDialoug()
    {
        objDialoug?.SetActive(true);
        if (objText is not null) objText.text = objectives;
    }

    public void LevelCompleted()
    {
        if (Decided) return;
        Decided = true;
        XPManager.instance?.AddXP(App.Dice.Range(LeastXp, MostXpBelow));
        completePanel.SetActive(true);
    }

    public void LevelFailed()
    {
        if (Decided) return;
        Decided = true;
        failedPanal.SetActive(true);
    }

    public void PauseGame(bool isPause)
    {
        // The pause is a hold on the clock, so an ad closing over the panel and setting the scale to 1 starts nothing.
        if (isPause)
        {
            pausePanel.SetActive(true);
            Time.Hold(pausePanel);
            Time.TimeScale = 0;
        }
        else Resume();
    }

    void Resume()
    {
        Time.Release(pausePanel);
        Time.TimeScale = 1;
        pausePanel.SetActive(false);
    }

    public void home()
    {
        loadingPanel.SetActive(true);
        Time.Release(pausePanel);
        Time.TimeScale = 1;
        App.Scenes.LoadAsync(SceneIndex.MainMenu);
    }

    public void RestartGame()
    {
        Time.Release(pausePanel);
        Time.TimeScale = 1;
        loadingPanel.SetActive(true);
        StartRoutine(SceneLoading.ReloadActive(App, loading_Text, LoadingBar));
    }

    protected override void OnDestroy() => Time.Release(pausePanel);

    public void hideButtons()
    {
        foreach (var button in gpButtons) button.SetActive(false);
    }

    public void showButtons()
    {
        foreach (var button in gpButtons) button.SetActive(true);
    }
}
