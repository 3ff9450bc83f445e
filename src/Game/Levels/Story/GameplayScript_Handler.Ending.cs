using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Levels.Story;

/// <summary>Ending a task or a level, pausing, and the ways out of the story scene.</summary>
public sealed partial class GameplayScript_Handler
{
    const int LastLevel = 9;

    /// <summary>Set by the first result; a level ends once and nothing fails a completed level.</summary>
    public bool LevelEnded { get; private set; }

    bool paid;

    static AdsManager? Ads => AdsManager.Instance;

    int Selected => App.Prefs.GetInt(Keys.SelectedLevel);

    public void TaskCompleteFunction()
    {
        hideButtons();
        TaskComplete.SetActive(true);
        // The panel holds the world, the countdown and the offer's ring while it is up.
        Time.Hold(TaskComplete);
        if (Ads is { } ads)
        {
            if (!taskSkiped && App.Prefs.GetInt(AddOneKey) == 0) ads.ShowAds();
            else if (App.Prefs.GetInt(AddOneKey) == 1) App.Prefs.SetInt(AddOneKey, 0);
        }
        KeepBehind(true);
        App.Log.Info("_buglogtaskcomplete");
        LabAnalytics.Instance?.LogEvent("level_completed_" + Selected + "_task_" + (LevelModel_Handler.instance?.currentTask ?? 0));
    }

    public void resumeGameplayTask()
    {
        Sound?.playButtonClickSound();
        TaskComplete.SetActive(false);
        Time.Release(TaskComplete);
        showButtons();
        Time.TimeScale = 1;
        KeepBehind(false);
    }

    public void pauseGameDialoug()
    {
        // An ended day has no play left to pause: the idle count she owes would only cover its ending.
        if (LevelEnded) return;
        Sound?.playButtonClickSound();
        hideButtons();
        pauseScreen.SetActive(true);
        Time.Hold(pauseScreen);
        App.Log.Info("_bugloggamepause");
        Ads?.ShowAds();
    }

    public void resumeGameplay()
    {
        Sound?.playButtonClickSound();
        pauseScreen.SetActive(false);
        Time.Release(pauseScreen);
        showButtons();
        Time.TimeScale = 1;
    }

    public void levelFail_CompleteStatusEvent(bool temp) => StartRoutine(levelFail_CompleteStatus(temp));

    public IEnumerator<Wait> levelFail_CompleteStatus(bool temp)
    {
        if (LevelEnded) yield break;
        LevelEnded = true;
        StopCountdown();
        hideButtons();
        yield return Wait.Real(0.01f);
        if (temp) levelCompleteDialoug();
        else levelFailedDialoug();
    }

    void StopCountdown()
    {
        if (currentLevelModel?.timerScript is not { } timer) return;
        timer.stopTimer = true;
        timer.stopSpinner = true;
        rewardedAd.SetActive(false);
    }

    void levelCompleteDialoug()
    {
        StartRoutine(ShowConfetti());
        PayForLevel();
        Sound?.playLevelCompleteSound();
    }

    /// <summary>The unlock, the reward and the log of a completed level, once however it is reached.</summary>
    public void PayForLevel()
    {
        if (paid) return;
        paid = true;
        Unlock();
        if (StoreScriptHandler.storeScript is { } wallet)
        {
            wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + wallet.getRewardOfLevel(selectedLevel));
            wallet.setTotalEarnedGems(wallet.getTotalEarnedGems() + wallet.getGemRewardOfLevel(selectedLevel));
            UpdateCoins();
        }
        LabAnalytics.Instance?.LogEvent("level_completed_" + Selected);
        App.Log.Info("_bugloglevelcomplete");
    }

    void Unlock()
    {
        int unlocked = App.Prefs.GetInt(Keys.TotalLevelsUnlocked);
        if (Selected != unlocked || unlocked >= Levels.Count - 1) return;
        App.Prefs.SetInt(Keys.TotalLevelsUnlocked, unlocked + 1);
        unlockedLevel = unlocked + 1;
    }

    void levelFailedDialoug()
    {
        failedScreen.SetActive(true);
        Time.TimeScale = 0.01f;
        Time.Hold(failedScreen, 0.01f);
        Sound?.playLevelFailedSound();
        Ads?.ShowAds();
        LabAnalytics.Instance?.LogEvent("level_failed_" + Selected);
        App.Log.Info("_bugloglevelfail");
    }

    /// <summary>
    /// The last task of a level that closes with its slideshow: the level is won here, unlocked, paid and logged
    /// before the pictures, so leaving during them loses nothing.
    /// </summary>
    public void CloseWithSlideshow()
    {
        if (LevelEnded) return;
        LevelEnded = true;
        StopCountdown();
        hideButtons();
        PayForLevel();
        Sound?.playLevelCompleteSound();
        transitionHandler?.SetActive(true);
    }

    /// <summary>The end of the slideshow: the confetti and the complete panel.</summary>
    public void winlevel()
    {
        LevelEnded = true;
        PayForLevel();
        transitionHandler?.SetActive(false);
        StartRoutine(ShowConfetti());
    }

    bool completeShown;

    IEnumerator<Wait> ShowConfetti()
    {
        // However the end is reached, one complete panel follows.
        if (completeShown) yield break;
        completeShown = true;
        confeeti.SetActive(true);
        yield return Wait.Real(2f);
        completeScreen.SetActive(true);
        Ads?.ShowAds();
        confeeti.SetActive(false);
    }

    public void next()
    {
        Sound?.playButtonClickSound();
        Time.TimeScale = 1;
        if (Selected > LastLevel - 1) home();
        else
        {
            App.Prefs.SetInt(Keys.SelectedLevel, Selected + 1);
            StartRoutine(Reload());
        }
        Ads?.ShowAds();
    }

    public void restartGame()
    {
        Sound?.playButtonClickSound();
        loadingScreen.SetActive(true);
        Time.TimeScale = 1;
        StartRoutine(Reload());
    }

    public void home()
    {
        Sound?.playButtonClickSound();
        loadingScreen.SetActive(true);
        Time.TimeScale = 1;
        StartRoutine(Home());
    }

    IEnumerator<Wait> Reload()
    {
        loadingScreen.SetActive(true);
        yield return Wait.Real(0.1f);
        yield return Wait.For(SceneLoading.ReloadActive(App, loading_Text, LoadingImage));
    }

    IEnumerator<Wait> Home()
    {
        loadingScreen.SetActive(true);
        yield return Wait.Real(0.1f);
        App.Scenes.LoadAsync(SceneIndex.MainMenu);
    }

    public void SkipLevel() => Ads?.ShowRewardedAds(SkipLevelReward);

    void SkipLevelReward()
    {
        Unlock();
        if (Selected >= LastLevel) return;
        App.Prefs.SetInt(Keys.SelectedLevel, Selected + 1);
        App.Scenes.LoadAsync(App.Scenes.Active.Name);
    }

    public void skipTask()
    {
        taskSkiped = true;
        int level = Selected, task = App.Prefs.GetInt(LevelModel_Handler.TaskKey(level)) + 1;
        App.Prefs.SetInt(LevelModel_Handler.TaskKey(level), task);
        // Skipping the last task finishes the level as skipping the level does: unlocked, unpaid, on to the next,
        // or home after the last level.
        bool home = false;
        if (currentLevelModel is { } model && task >= model.LevelTaskss.Count)
        {
            App.Prefs.SetInt(LevelModel_Handler.TaskKey(level), 0);
            Unlock();
            if (level >= LastLevel) home = true;
            else App.Prefs.SetInt(Keys.SelectedLevel, level + 1);
        }
        if (home) this.home();
        else restartGame();
        LabAnalytics.Instance?.LogEvent("skiptask");
        Ads?.ShowRewardedAds();
    }

    public void TimeRanOut() => StartRoutine(levelFail_CompleteStatus(false));

    public void VideoRewarded()
    {
        if (currentLevelModel?.timerScript is not { } timer || LevelEnded) return;
        timer.GrantBonus(this);
    }
}
