/*
 * Runs the mode selection screen, where the mode buttons start a short delayed load of the level
 * selection, fighting or spinner scene through one shared routine, and the back button loads the
 * main menu directly. The stored count of unlocked levels is checked on creation and again on
 * start to open the fighting button and hide its lock. Two stored flags mark the first visit to
 * the screen and the first story press, which are handled differently from later ones.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Scene 2: choose story, fighting, zombies or the spinner screen.</summary>
public sealed class ModeSelection : Component
{
    /// <summary>
    /// Both flags count as unset while they read 0; the first is written in OnStart, the second in
    /// PlayStoryMode.
    /// </summary>
    public const string FirstVisitKey = "FTIM", FirstStoryKey = "FTINM";

    public required Button modstreetmodeeSelection { get; init; }
    public required SceneObject counterobject { get; init; }
    public required SceneObject lockbtn { get; init; }
    public required SceneObject counterobjectlocl { get; init; }
    public required Label countertext { get; init; }
    public required Label countertextlock { get; init; }
    public required SceneObject tutPanel { get; init; }
    public required SceneObject MainPanel { get; init; }
    public required SceneObject fightingPanel { get; init; }
    public required SceneObject multiplayerPanel { get; init; }
    public required Image LoadingBar { get; init; }
    public required Label loading_Text { get; init; }
    public required SceneObject loadingPanel { get; init; }
    public required SceneObject _sound { get; init; }
    public required SceneObject store { get; init; }

    int Unlocked => App.Prefs.GetInt(Keys.TotalLevelsUnlocked);

    protected override void OnCreate()
    {
        int unlocked = Unlocked;
        // Every value the game stores passes the first test, so the fighting mode is open from the first visit.
        if (unlocked >= 0) OpenFightMode();
        if (unlocked >= 4) OpenFightMode();
    }

    void OpenFightMode()
    {
        modstreetmodeeSelection.interactable = true;
        lockbtn.SetActive(false);
        counterobject.SetActive(false);
        countertext.text = "0";
    }

    protected override void OnStart()
    {
        // The flag is stored in the same pass that switches the panels on, so a later visit reads
        // 1 and leaves them as the scene has them.
        if (App.Prefs.GetInt(FirstVisitKey) == 0)
        {
            App.Prefs.SetInt(FirstVisitKey, 1);
            tutPanel.SetActive(true);
            _sound.SetActive(true);
            store.SetActive(true);
            // The first launch skips the main menu, so its music starts here.
            SoundManager._SoundManager?.playMainMenuSounds();
        }
        if (Unlocked >= 0)
        {
            lockbtn.SetActive(false);
            counterobject.SetActive(false);
            modstreetmodeeSelection.interactable = true;
        }
        App.Log.Info("_bugloglevelselection");
    }

    public void lockfightMode()
    {
        counterobjectlocl.SetActive(true);
        App.Log.Info("inlock function");
        // A null message leaves the label's earlier text in place, although the counter object has
        // already been switched on.
        if (FightMode.LockMessage(Unlocked) is { } message) countertextlock.text = message;
        App.Log.Info("inlock function 2");
    }

    public void PlayStoryMode()
    {
        StartRoutine(loadscenedelay(SceneIndex.LevelSelection));
        // The first press only stores the flag; from the second on, an ad is requested if an ads
        // manager exists. The scene load has already been started either way, so it does not
        // depend on the ad.
        if (App.Prefs.GetInt(FirstStoryKey) == 0) App.Prefs.SetInt(FirstStoryKey, 1);
        else AdsManager.Instance?.ShowAds();
    }

    public void PlayFightingMode()
    {
        StartRoutine(loadscenedelay(SceneIndex.Fighting));
        LabAnalytics.Instance?.LogEvent("fight_mode");
    }

    public void palyfightvideo() => StartRoutine(loadscenedelay(SceneIndex.Fighting));

    public void PlayMultiplayerMode() => StartRoutine(loadscenedelay(SceneIndex.Spinner));

    public void BackBtn() => App.Scenes.LoadAsync(SceneIndex.MainMenu);

    public void MultiplayerOpen(bool open) => DialogTween.Toggle(multiplayerPanel, 0, open);

    public void OpenAdvMode(bool open)
    {
        // The two panels get opposite states, so one replaces the other in a single call.
        MainPanel.SetActive(!open);
        fightingPanel.SetActive(open);
    }

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void clickonZombie() { }

    public void nothing() { }

    public void nothing11() { }

    IEnumerator<Wait> loadscenedelay(int target) =>
        SceneLoading.DelayedStart(App, loadingPanel, 0.1f, target, loading_Text, LoadingBar);
}
