/*
 * Drives one visit to a story level and holds the state that the level's task model and the
 * wardrobe reach through gsh. OnCreate registers the controller and resets time, buttons and
 * coins; OnStart then reads the saved level and either plays the first-run intro for 18 seconds or
 * goes straight on. Both paths call spawnLevel before startCutScenes, because the spawned model's
 * saved task decides between the opening cutscene and the objective. A routine destroys the
 * unselected levels five seconds later. Other methods are short entry points for the HUD, the
 * camera, the time scale and coins.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Services.Analytics;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.Story;

/// <summary>
/// The story scene's controller: spawns the chosen level, opens it with its cutscene or its objective,
/// and owns the HUD's panels. Ending a task or a level and leaving the scene are in the other half.
/// </summary>
public sealed partial class GameplayScript_Handler : Component, ICountdownOwner
{
    /// <summary>
    /// IntroKey holds 0 until the intro has been started once; AddOneKey goes back to 0 whenever a
    /// controller is created.
    /// </summary>
    public const string IntroKey = "ONIGP1", AddOneKey = "addone";

    static readonly Live<GameplayScript_Handler> Stored = new();

    /// <summary>
    /// Null while no controller is registered, so callers test it before use.
    /// </summary>
    public static GameplayScript_Handler? gsh => Stored.Value;

    public required SceneObject infopanel { get; init; }
    public required Label infotext { get; init; }
    public required Image objDialoug { get; init; }
    public required SceneObject onbDialoug2 { get; init; }
    public required Label objText { get; init; }
    public required Label objSecondTest { get; init; }
    public required IReadOnlyList<SceneObject> gpButtons { get; init; }
    public required SceneObject loadingScreen { get; init; }
    public required Image LoadingImage { get; init; }
    public bool Isloading { get; set; }
    public required Label loading_Text { get; init; }
    public required SceneObject pauseScreen { get; init; }
    public required SceneObject TaskComplete { get; init; }
    public required SceneObject failedScreen { get; init; }
    public required SceneObject completeScreen { get; init; }
    public SceneObject? timeTablePanel { get; init; }
    /// <summary>
    /// The index is the level number, and the two cutscene lists below run parallel to it: they
    /// need an entry for each level that can be spawned, though that entry may be null.
    /// </summary>
    public required IReadOnlyList<SceneObject> Levels { get; init; }
    public required IReadOnlyList<SceneObject?> LevelsCutscene { get; init; }
    public required IReadOnlyList<SceneObject?> LevelsCutsceneUI { get; init; }

    /// <summary>Opening cutscenes: 0 for level 0; 1 for levels 2, 6-9; 2 for level 3; 3 for level 4.</summary>
    public required IReadOnlyList<string> cutScenes { get; init; }
    /// <summary>
    /// The level openings here use indexes 0, 1, 3 and 4, so the list needs at least five entries.
    /// </summary>
    public required IReadOnlyList<SceneObject> playerPositions { get; init; }

    /// <summary>Plays a cutscene by name on the scene's cutscene player.</summary>
    public required Action<string> timelineManager { get; init; }
    /// <summary>
    /// Set once the primary objective has been shown, which keeps ObjectiveDialoug from opening it
    /// again.
    /// </summary>
    public bool primaryObjectives { get; private set; }
    /// <summary>
    /// Filled from the saved choice in OnStart; until then it reads 0, which is also a real level.
    /// </summary>
    public int selectedLevel { get; private set; }
    public int unlockedLevel { get; private set; }
    public required Label totalCoinsEarned { get; init; }
    public required Label timerText { get; init; }
    /// <summary>
    /// Null until spawnLevel has run, which on a first visit means for the whole intro.
    /// </summary>
    public LevelModel_Handler? currentLevelModel { get; private set; }
    public int totalCoins { get; private set; }
    public required SceneObject rewardedAd { get; init; }
    public required Image spinnerImage { get; init; }
    public float timeToBeAlotedAfterRewardedVideo { get; init; } = 30;
    public required SceneObject timeBar { get; init; }
    public required SceneObject player { get; init; }

    /// <summary>The heroine's follow camera, whose keep-behind-target option the objective and the panels switch.</summary>
    public OrbitCamera? playerCam { get; init; }
    public SceneObject? Env { get; init; }
    public SceneObject? finalfight { get; init; }
    public SceneObject? boxing { get; init; }
    public bool testingLevelOn { get; init; }
    public int levelNo { get; init; }
    public string intro { get; init; } = "intro";
    public SceneObject? skipbtn { get; init; }
    public SceneObject? multiplayerPanel { get; init; }
    public SceneObject? Enable2d1 { get; init; }
    public SceneObject? Enable2d2 { get; init; }
    public SceneObject? transitionHandler { get; init; }
    public SceneObject? introObjects { get; init; }
    public bool oktask { get; private set; }
    public SceneObject? AiTask { get; init; }
    public required SceneObject confeeti { get; init; }
    public int count { get; set; }
    public Component? enablerforcuscene2_3 { get; init; }
    public Transform? orignalCutscenePlayer { get; init; }
    public Transform? DummyCutscenePlayer { get; init; }
    public bool taskSkiped { get; private set; }


    static SoundManager? Sound => SoundManager._SoundManager;

    void KeepBehind(bool behind)
    {
        if (playerCam is not null) playerCam.keepBehindTarget = behind;
    }

    protected override void OnCreate()
    {
        Time.TimeScale = 1;
        // Registration happens here, ahead of the spawning in OnStart, because a level's model
        // writes its task texts through gsh when it is created. A controller already registered
        // keeps its place.
        if (Stored.Value is null) Stored.Value = this;
        // The buttons stay hidden until the level's opening, or whatever follows its cutscene,
        // calls showButtons.
        foreach (var button in gpButtons) button.SetActive(false);
        // Must come before OnStart reads the key. It overwrites the saved choice, so the test
        // level stays selected after this visit.
        if (testingLevelOn) App.Prefs.SetInt(Keys.SelectedLevel, levelNo);
        UpdateCoins();
        taskSkiped = false;
        App.Prefs.SetInt(AddOneKey, 0);
    }

    protected override void OnStart()
    {
        Env?.SetActive(true);
        selectedLevel = App.Prefs.GetInt(Keys.SelectedLevel);
        App.Log.Info("Selected Level" + selectedLevel);
        unlockedLevel = App.Prefs.GetInt(Keys.TotalLevelsUnlocked);
        Sound?.playGameplaySounds(0.1f);
        if (App.Prefs.GetInt(Keys.ComingFromGameplay) == 0) App.Prefs.SetInt(Keys.ComingFromGameplay, 1);
        StartRoutine(AiTaskSystem());
        if (App.Prefs.GetInt(IntroKey) == 0)
        {
            // Saved before the intro plays, so leaving halfway through still counts as having seen
            // it.
            App.Prefs.SetInt(IntroKey, 1);
            introObjects?.SetActive(true);
            timelineManager(intro);
            skipbtn?.SetActive(false);
            StartRoutine(Intro());
        }
        else
        {
            // The order against spawnLevel does not matter here, since the routine waits five
            // seconds before it touches a level.
            StartRoutine(gccollection());
            spawnLevel(selectedLevel);
            startCutScenes();
        }
        LabAnalytics.Instance?.LogEvent("level_started_" + App.Prefs.GetInt(Keys.SelectedLevel));
        App.Log.Info("_bugloggameplay_start");
    }

    /// <summary>
    /// Holds the level back until the intro's 18 seconds are over, then follows the same path as a
    /// later visit. The clean-up starts only now, so its five seconds count from the spawn and not
    /// from the scene's start.
    /// </summary>
    IEnumerator<Wait> Intro()
    {
        yield return Wait.Seconds(18f);
        introObjects?.SetActive(false);
        spawnLevel(selectedLevel);
        StartRoutine(gccollection());
        startCutScenes();
    }

    /// <summary>
    /// Switches on one level with its cutscene objects and switches the other levels off. A number
    /// outside the list changes nothing and leaves currentLevelModel as it was.
    /// </summary>
    public void spawnLevel(int level)
    {
        if (level < 0 || level >= Levels.Count) return;
        for (int i = 0; i < Levels.Count; i++)
        {
            if (i != level)
            {
                Levels[i].SetActive(false);
                continue;
            }
            Levels[i].SetActive(true);
            LevelsCutscene[i]?.SetActive(true);
            LevelsCutsceneUI[i]?.SetActive(true);
        }
        currentLevelModel = Levels[level].Get<LevelModel_Handler>();
    }

    /// <summary>
    /// Frees the levels that will not be played. The destroyed objects stay in the list, so after
    /// this only the selected entry can be used.
    /// </summary>
    IEnumerator<Wait> gccollection()
    {
        yield return Wait.Seconds(5f);
        for (int i = 0; i < Levels.Count; i++)
            if (i != selectedLevel && !Levels[i].IsDestroyed) Levels[i].Destroy();
        // Runs after the loop, so that what only the destroyed levels were using can be released
        // too.
        App.Device.ReleaseUnusedAssets();
        App.Device.CollectGarbage();
    }

    /// <summary>Opens the level: its cutscene when fresh, its objective at once when resumed.</summary>
    void startCutScenes()
    {
        // The model loads this index from the save. With no model it counts as 0, so the level
        // opens as fresh.
        int task = (selectedLevel == 0 ? LevelModel_Handler.instance : currentLevelModel)?.currentTask ?? 0;
        bool fresh = task == 0;
        // Levels 1 and 5 show their objective whatever the saved task is; a number outside 0 to 9
        // opens nothing.
        switch (selectedLevel)
        {
            case 0 when fresh: PlayOpening(0); break;
            case 0: App.Log.Info("No"); ObjectiveDialoug(); setPlayerPosition(1); break;
            case 1: ObjectiveDialoug(); showButtons(); setPlayerPosition(0); break;
            // The cutscene index is one below the level: a fresh level 3 plays cutScenes[2], while
            // level 3 with saved task 2 skips it and resumes at position 3.
            case 2 or 3 or 4 when fresh: PlayOpening(selectedLevel - 1); break;
            case 2 or 3 or 4: App.Log.Info("No"); ResumeAt(3); break;
            case 5: App.Log.Info("5__________________________"); ObjectiveDialoug(); setPlayerPosition(4); break;
            case 6 or 7 or 8 or 9 when fresh: PlayOpening(1); break;
            case 6 or 7 or 8 or 9: App.Log.Info(selectedLevel >= 8 ? "NoY" : "No"); ResumeAt(1); break;
        }
    }

    void PlayOpening(int cutscene)
    {
        App.Log.Info("cutscene");
        timelineManager(cutScenes[cutscene]);
    }

    /// <summary>
    /// start is an index into playerPositions. The buttons stay hidden if the level has already
    /// ended, because showButtons checks for that.
    /// </summary>
    void ResumeAt(int start)
    {
        ObjectiveDialoug();
        showButtons();
        setPlayerPosition(start);
    }

    IEnumerator<Wait> AiTaskSystem()
    {
        if (oktask) yield break;
        yield return Wait.Seconds(10f);
        AiTask?.SetActive(true);
    }

    /// <summary>
    /// Opens the primary objective the first time a level model is present; a call without one
    /// leaves the flag unset, so a later call can still open it. The camera option is set on every
    /// call, even when the panel is not shown.
    /// </summary>
    public void ObjectiveDialoug()
    {
        if (!primaryObjectives && currentLevelModel is { } model)
        {
            primaryObjectives = true;
            objDialoug.Object.SetActive(true);
            // displayTimerScript fades the panel to 0, so the alpha has to be put back for it to
            // be seen.
            objDialoug.Alpha = 1;
            objText.text = model.primaryObjective;
            oktask = true;
        }
        KeepBehind(true);
    }

    /// <summary>
    /// Does nothing while the heroine is in the wardrobe task or before a level is spawned. temp
    /// must be a valid index into the model's secondaryObjectives; it is not checked here.
    /// </summary>
    public void ShowSecondObjectiveDialoug(int temp)
    {
        if (ClothTask.instance is { clothTriggered: true } || currentLevelModel is not { } model) return;
        onbDialoug2.SetActive(true);
        objSecondTest.text = model.secondaryObjectives[temp];
    }

    /// <summary>
    /// Fades the objective out over 0.2 seconds and deactivates it only when the fade ends. The
    /// timer object does not wait for that, and comes on only for a level that is timed.
    /// </summary>
    public void displayTimerScript()
    {
        Object.Animate(() => objDialoug.Alpha, alpha => objDialoug.Alpha = alpha, 0, 0.2f)
            .Then(() => objDialoug.Object.SetActive(false));
        if (currentLevelModel is { isTimeOn: true } model) model.timerScript.Object.SetActive(true);
    }

    public void openHint() => onbDialoug2.SetActive(true);

    public void showiinfopanel() => infopanel.SetActive(true);

    public void ShowInfoPanel() => infopanel.SetActive(true);

    public void OpenTimetablePanel(bool temp) => timeTablePanel?.SetActive(temp);

    public void MultiplayerOpen(bool temp)
    {
        if (multiplayerPanel is not null) DialogTween.Toggle(multiplayerPanel, 0, temp);
    }

    /// <summary>
    /// The index is not checked, so it must lie within playerPositions.
    /// </summary>
    public void setPlayerPosition(int positionNumber) => setPlayerPositionTransform(playerPositions[positionNumber].Transform);

    /// <summary>Stands her at a start and puts the follow camera straight behind her, looking the way she faces.</summary>
    public void setPlayerPositionTransform(Transform at)
    {
        player.Transform.Position = at.Position;
        player.Transform.Rotation = at.Rotation;
        // Comes after both assignments, since the camera lines up with where she stands now.
        playerCam?.Snap();
    }

    public void playCutScene(string asset) => timelineManager(asset);

    public void skipButtonPressed() => Sound?.playButtonClickSound();

    public void SetTimeOne() => Time.TimeScale = 1;

    /// <summary>
    /// Runs the game at four times normal speed until something sets the scale again, such as
    /// SetTimeOne, End2d or the creation of a new controller.
    /// </summary>
    public void SetTimeten() => Time.TimeScale = 4;

    public void BehindCamera() => KeepBehind(true);

    public void NotBehindCamera() => KeepBehind(false);

    /// <summary>Shows the saved balance; the wallet of the menu is gone by the time the day starts, the save is not.</summary>
    public void UpdateCoins()
    {
        totalCoins = StoreScriptHandler.storeScript?.getTotalEarnedCoins() ?? App.Prefs.GetInt(Keys.Coins);
        totalCoinsEarned.text = totalCoins.ToString();
    }

    public void hideButtons()
    {
        foreach (var button in gpButtons) button.SetActive(false);
    }

    public void showButtons()
    {
        // Once the day has ended its panels own the screen: an activity that hands the HUD back as it closes
        // (a meal, a paper) must not bring the pause button back over them.
        if (LevelEnded) return;
        foreach (var button in gpButtons) button.SetActive(true);
    }

    public void playButtonSound() => Sound?.playButtonClickSound();

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;

    public void adds() => Player.PlayerManager.instance?.UpdateVitals("Hunger", 20);

    public void AddCoin(int temp)
    {
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        // The wallet is written first because UpdateCoins reads the balance back from it.
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + temp);
        UpdateCoins();
    }

    public void EnemyKilledCount()
    {
        // Kills count only while the daily task number is 1; with no task manager the comparison
        // is false and nothing is counted.
        if (Hud.DailyTaskManager.dts?.currentTask == 1) count++;
    }

    public void ShowAds() { }

    public void calladskiplevel() { }

    public void rewardedtaskskip() { }

    public void loadadsda() { }

    protected override void OnStep()
    {
        // The bar moves only after other code has set Isloading.
        if (!Isloading) return;
        // The bar grows per step and not by elapsed time: from 0 it needs about 334 steps (1 /
        // 0.003). The cap makes the last step land on exactly 1, which the equality test below
        // relies on.
        LoadingImage.Amount = MathF.Min(1, LoadingImage.Amount + 0.003f);
        if (LoadingImage.Amount == 1) Isloading = false;
    }
}
