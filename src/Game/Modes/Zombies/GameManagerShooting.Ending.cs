using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Modes.Zombies;

/// <summary>Ending a night, pausing, the time bonus, and the ways out of the zombie scene.</summary>
public sealed partial class GameManagerShooting
{
    /// <summary>Coins for every night cleared, whichever it is.</summary>
    public const int Reward = 250;

    /// <summary>The time scale of the pause and of the failed panel.</summary>
    public const float HeldScale = 0.01f;

    /// <summary>Set by the first result: a night ends once, and nothing after that pays or shows anything.</summary>
    public bool LevelEnded { get; private set; }

    static AdsManager? Ads => AdsManager.Instance;

    int Selected => App.Prefs.GetInt(Keys.SelectedShootingLevel);

    int LastLevel => Levels.Count - 1;

    public void levelFail_CompleteStatusEvent(bool won) => StartRoutine(levelFail_CompleteStatus(won));

    public IEnumerator<Wait> levelFail_CompleteStatus(bool won)
    {
        if (LevelEnded) yield break;
        LevelEnded = true;
        StopCountdown();
        hideButtons();
        yield return Wait.Seconds(2);
        if (won)
        {
            levelCompleteDialoug();
            LabAnalytics.Instance?.LogEvent("zombiewin");
            App.Log.Info("_buglogzombiewin");
        }
        else
        {
            levelFailedDialoug();
            LabAnalytics.Instance?.LogEvent("zombiefail");
            App.Log.Info("_buglogzombiefail");
        }
    }

    /// <summary>A night that is over can no longer run out of time, nor offer more of it.</summary>
    void StopCountdown()
    {
        if (currentLevelModel?.timerScript is { } timer) (timer.stopTimer, timer.stopSpinner) = (true, true);
        rewardedAd.SetActive(false);
    }

    void levelCompleteDialoug()
    {
        completeScreen.SetActive(true);
        Unlock();
        if (Wallet is { } wallet)
        {
            wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + Reward);
            totalCoins = Reward;
            StartRoutine(CountUp());
        }
        Sound?.playLevelCompleteSound();
        Ads?.ShowAds();
    }

    /// <summary>0$, 25$, ... 250$, a step every 0.02 s.</summary>
    IEnumerator<Wait> CountUp()
    {
        for (int i = 0; i <= totalCoins; i += 25)
        {
            yield return Wait.Seconds(0.02f);
            totalCoinsEarned.text = i + "$";
        }
    }

    void Unlock()
    {
        int unlocked = App.Prefs.GetInt(Keys.ShootingLevelsUnlocked);
        if (Selected != unlocked || unlocked >= LastLevel) return;
        App.Prefs.SetInt(Keys.ShootingLevelsUnlocked, unlocked + 1);
        unlockedLevel = unlocked + 1;
    }

    void levelFailedDialoug()
    {
        failedScreen.SetActive(true);
        Time.TimeScale = HeldScale;
        // An advert closing sets the scale back to 1; the hold keeps the night standing behind the panel.
        Time.Hold(failedScreen, HeldScale);
        Sound?.playLevelFailedSound();
        Ads?.ShowAds();
    }

    public void pauseGameDialoug()
    {
        Sound?.playButtonClickSound();
        pauseScreen.SetActive(true);
        Time.TimeScale = HeldScale;
        Time.Hold(pauseScreen, HeldScale);
        Ads?.ShowAds();
        App.Log.Info("_buglogzombiepause");
    }

    public void resumeGameplay()
    {
        Sound?.playButtonClickSound();
        pauseScreen.SetActive(false);
        Time.Release(pauseScreen);
        Time.TimeScale = 1;
    }

    void LetGo()
    {
        Time.Release(pauseScreen);
        Time.Release(failedScreen);
        Time.TimeScale = 1;
    }

    public void next()
    {
        Sound?.playButtonClickSound();
        LetGo();
        int level = Selected;
        App.Prefs.SetInt(Keys.SelectedShootingLevel, level < LastLevel ? level + 1 : 0);
        App.Scenes.Load(App.Scenes.Active.Name);
    }

    /// <summary>Skips the night: unlocks the next from the frontier and plays it; on the last night nothing happens.</summary>
    public void SkipLevel()
    {
        Unlock();
        int level = Selected;
        if (level >= LastLevel) return;
        LetGo();
        App.Prefs.SetInt(Keys.SelectedShootingLevel, level + 1);
        App.Scenes.Load(App.Scenes.Active.Name);
    }

    public void restartGame()
    {
        Sound?.playButtonClickSound();
        loadingScreen.SetActive(true);
        LetGo();
        StartRoutine(Reload());
    }

    IEnumerator<Wait> Reload()
    {
        loadingScreen.SetActive(true);
        yield return Wait.For(SceneLoading.ReloadActive(App, loading_Text, LoadingImage is { IsAlive: true } image ? image : null));
    }

    public void home()
    {
        Sound?.playButtonClickSound();
        loadingScreen.SetActive(true);
        LetGo();
        App.Scenes.LoadAsync(SceneIndex.MainMenu);
    }

    public void TimeRanOut() => StartRoutine(levelFail_CompleteStatus(false));

    /// <summary>The time bonus: more seconds on the clock, the countdown running again and the offer put away.</summary>
    public void VideoRewarded()
    {
        if (currentLevelModel?.timerScript is not { } timer || LevelEnded) return;
        timer.GrantBonus(this);
    }
}
