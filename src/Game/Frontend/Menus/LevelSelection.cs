/*
 * Shows which story levels are open and turns a press into a scene load. OnStart picks the
 * first-visit or the normal layout, then initLevelSelection takes off lock overlays according to
 * the stored progress. selectLevel checks the overlay itself, not the stored count, so the
 * overlays must be up to date before a press can pass. A level pick starts its load directly,
 * while BackBtn and Home go through a delayed routine to the same SceneLoading.LoadScene.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Scene 3: the ten story levels; a press on an open one stores it and loads the story.</summary>
public sealed class LevelSelection : Component
{
    public const string FirstVisitKey = "FTILS", FirstPickKey = "FTINL";

    /// <summary>The level buttons in order; each one's second child is its lock overlay.</summary>
    public required SceneObject[] Levels { get; init; }
    public int totalLevelsUnlocked { get; private set; }
    public required Label UserCoinsText { get; init; }
    public required Image LoadingBar { get; init; }
    public required Label loading_Text { get; init; }
    public required SceneObject loadingPanel { get; init; }
    public required SceneObject tutPanel { get; init; }
    public required SceneObject origanllevels { get; init; }
    public required SceneObject dummylevels { get; init; }

    protected override void OnStart()
    {
        bool first = App.Prefs.GetInt(FirstVisitKey) == 0;
        if (first)
        {
            App.Prefs.SetInt(FirstVisitKey, 1);
            tutPanel.SetActive(true);
        }
        origanllevels.SetActive(!first);
        dummylevels.SetActive(first);
        initLevelSelection();
        App.Device.CursorLocked = false;
        App.Device.CursorVisible = true;
    }

    static SceneObject LockOf(SceneObject level) => level.Transform.GetChild(1).Object;

    public void initLevelSelection()
    {
        totalLevelsUnlocked = App.Prefs.GetInt(Keys.TotalLevelsUnlocked);
        // The stored count is also the highest open index: 0 opens level 0 alone, 3 opens levels 0
        // to 3. The length check keeps a larger stored value inside the array. Locks are taken off
        // here but never put back.
        for (int i = 0; i <= totalLevelsUnlocked && i < Levels.Length; i++) LockOf(Levels[i]).SetActive(false);
    }

    public void selectLevel(int level)
    {
        if (LockOf(Levels[level]).ActiveSelf) return;
        // Stored as a zero-based index before the load starts, so the choice is in prefs when the
        // story scene comes up.
        App.Prefs.SetInt(Keys.SelectedLevel, level);
        loadingPanel.SetActive(true);
        StartRoutine(SceneLoading.LoadScene(App, SceneIndex.Story, loading_Text, LoadingBar));
        // True for the first accepted pick only. The flag is set even when no ads manager is live,
        // so a later pick does not try again.
        if (App.Prefs.GetInt(FirstPickKey) == 0)
        {
            AdsManager.Instance?.ShowAds();
            App.Prefs.SetInt(FirstPickKey, 1);
        }
        // Kept as the game has always sent it: the bare number, which the analytics filter empties.
        LabAnalytics.Instance?.LogEvent(level.ToString());
    }

    public void UnlockAllLevels()
    {
        // The last index, not the number of levels: with ten levels this stores 9, which opens 0
        // to 9.
        App.Prefs.SetInt(Keys.TotalLevelsUnlocked, Levels.Length - 1);
        initLevelSelection();
    }

    public void BackBtn() => StartRoutine(loadscenedelayhome(SceneIndex.ModeSelection));

    public void Home() => StartRoutine(loadscenedelayhome(SceneIndex.MainMenu));

    IEnumerator<Wait> loadscenedelayhome(int target)
    {
        loadingPanel.SetActive(true);
        // Together with the 0.1 s in LoadScenehome, the loading panel is up for about 4.1 s before
        // the load begins.
        yield return Wait.Real(4f);
        yield return Wait.For(LoadScenehome(target));
    }

    IEnumerator<Wait> LoadScenehome(int target)
    {
        yield return Wait.Seconds(0.1f);
        yield return Wait.For(SceneLoading.LoadScene(App, target, loading_Text, LoadingBar));
    }

    public void updateCoins()
    {
        if (StoreScriptHandler.storeScript is { } wallet) UserCoinsText.text = wallet.getTotalEarnedCoins().ToString();
    }

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();
}
