/*
 * Runs one night of the zombie mode from the level number kept in the preferences. OnCreate stores
 * the shared instance, which the level's handler and the coins look up, and hides the play
 * buttons. OnStart then activates the chosen level, takes its handler as currentLevelModel, and
 * opens with a cutscene or the objective. The objective, the timer and the ending methods work
 * through that handler and do nothing with it when it is null. Coins go to the wallet as they are
 * picked up.
 */
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Modes.Zombies;

/// <summary>
/// The zombie scene's controller: spawns the chosen night, opens it with its cutscene or its objective, and takes it to
/// its end. The end, the pause and the ways out are in the other half.
/// </summary>
public sealed partial class GameManagerShooting : Component, ICountdownOwner
{
    static readonly Live<GameManagerShooting> Stored = new();

    /// <summary>The live controller; the first one stored wins.</summary>
    public static GameManagerShooting? instance => Stored.Value;

    public required SceneObject objDialoug { get; init; }
    public SceneObject? objDialoug2 { get; init; }
    public required Label objText { get; init; }
    public Label? objSecondTest { get; init; }
    public required IReadOnlyList<SceneObject> gpButtons { get; init; }
    public required SceneObject loadingScreen { get; init; }
    public float loadingScreenDisplayTime { get; init; }
    public Image? LoadingImage { get; init; }
    public bool Isloading { get; set; }
    public required Label loading_Text { get; init; }
    public required SceneObject pauseScreen { get; init; }
    public required SceneObject failedScreen { get; init; }
    public required SceneObject completeScreen { get; init; }
    public required IReadOnlyList<SceneObject> Levels { get; init; }
    /// <summary>
    /// Matched to Levels by index; the list may be shorter and may hold nulls, which spawnLevel
    /// skips.
    /// </summary>
    public IReadOnlyList<SceneObject?> LevelsCutscene { get; init; } = [];
    public IReadOnlyList<SceneObject?> LevelsCutsceneUI { get; init; } = [];

    /// <summary>Cutscenes by name: 1 opens level 2 and 2 opens level 9; 0 is not played.</summary>
    public required IReadOnlyList<string> cutScenes { get; init; }
    public required IReadOnlyList<SceneObject> playerPositions { get; init; }

    /// <summary>Plays a cutscene by name on the scene's cutscene player.</summary>
    public required Action<string> timelineManager { get; init; }
    /// <summary>
    /// Latch of ObjectiveDialoug: once true, the primary objective is not shown again in this
    /// scene.
    /// </summary>
    public bool primaryObjectives { get; private set; }
    public int selectedLevel { get; private set; }
    public int unlockedLevel { get; private set; }
    public SceneObject? skipCutScene { get; init; }
    public required Label totalCoinsEarned { get; init; }
    public required Label timerText { get; init; }
    public Level_HandlerShooting? currentLevelModel { get; private set; }
    /// <summary>
    /// Holds the wallet's whole balance after AddCoin, but the night's reward after a win, where it
    /// is the limit the coin display counts up to.
    /// </summary>
    public int totalCoins { get; private set; }
    public required SceneObject rewardedAd { get; init; }
    public required Image spinnerImage { get; init; }
    public float timeToBeAlotedAfterRewardedVideo { get; init; } = 30;
    public required SceneObject timeBar { get; init; }
    public required SceneObject player { get; init; }
    public SceneObject? Env { get; init; }

    static SoundManager? Sound => SoundManager._SoundManager;
    static StoreScriptHandler? Wallet => StoreScriptHandler.storeScript;

    protected override void OnCreate()
    {
        Env?.SetActive(true);
        // Clears a slowed scale that an earlier pause or failed panel could have left behind.
        Time.TimeScale = 1;
        if (Stored.Value is null) Stored.Value = this;
        hideButtons();
        App.Log.Info("_buglogzombieStart");
    }

    protected override void OnStart()
    {
        selectedLevel = App.Prefs.GetInt(Keys.SelectedShootingLevel);
        unlockedLevel = App.Prefs.GetInt(Keys.ShootingLevelsUnlocked);
        Sound?.PlayZombieGameplaySounds(0.2f);
        // Must come before the switch, because ObjectiveDialoug reads the currentLevelModel set
        // here.
        spawnLevel(selectedLevel);
        // Levels count from 0. Level 2 is caught before the range, so it gets its cutscene and not
        // the objective; level 3 falls to the range and shows its objective at once. A number
        // outside 0 to 9 opens nothing.
        switch (selectedLevel)
        {
            case 2: playCutScene(cutScenes[1]); break;
            case 9: playCutScene(cutScenes[2]); break;
            case >= 0 and <= 8: ObjectiveDialoug(); break;
        }
    }

    /// <summary>
    /// Switches every level and its cutscene objects on or off, so exactly one level is active. A
    /// number outside the list turns them all off and leaves currentLevelModel null.
    /// </summary>
    void spawnLevel(int level)
    {
        for (int i = 0; i < Levels.Count; i++)
        {
            bool chosen = i == level;
            Levels[i].SetActive(chosen);
            if (i < LevelsCutscene.Count) LevelsCutscene[i]?.SetActive(chosen);
            if (i < LevelsCutsceneUI.Count) LevelsCutsceneUI[i]?.SetActive(chosen);
        }
        currentLevelModel = level >= 0 && level < Levels.Count ? Levels[level].Get<Level_HandlerShooting>() : null;
    }

    /// <summary>The objective of the level being played, for the typing text; null outside 0..9.</summary>
    public string? SelectedObjective()
    {
        // Reads the preference, not selectedLevel, so the answer does not depend on OnStart having
        // run.
        int level = App.Prefs.GetInt(Keys.SelectedShootingLevel);
        return level >= 0 && level < Levels.Count ? Levels[level].Get<Level_HandlerShooting>()?.primaryObjective : null;
    }

    /// <summary>Shows the primary objective once; later calls do nothing.</summary>
    public void ObjectiveDialoug()
    {
        // Without a handler it returns before the latch is set, so a later call can still show the
        // objective.
        if (primaryObjectives || currentLevelModel is not { } model) return;
        primaryObjectives = true;
        objDialoug.SetActive(true);
        objText.text = model.primaryObjective;
    }

    public void ShowSecondObjectiveDialoug(int index)
    {
        // An index outside the level's own list is ignored, and the dialogue stays as it was.
        if (currentLevelModel is not { } model || index < 0 || index >= model.secondaryObjectives.Count) return;
        objDialoug2?.SetActive(true);
        if (objSecondTest is not null) objSecondTest.text = model.secondaryObjectives[index];
    }

    public void showButtons()
    {
        foreach (var button in gpButtons) button.SetActive(true);
    }

    public void hideButtons()
    {
        foreach (var button in gpButtons) button.SetActive(false);
    }

    public void displayTimerScript()
    {
        // Untimed levels keep their timer object off.
        if (currentLevelModel is { isTimeOn: true } model) model.timerScript.Object.SetActive(true);
    }

    public void setPlayerPosition(int index)
    {
        if (index >= 0 && index < playerPositions.Count) setPlayerPositionTransform(playerPositions[index].Transform);
    }

    public void setPlayerPositionTransform(Transform at)
    {
        // A character body that is in the physics world is moved through Teleport, and only
        // otherwise is the transform's position written directly. The rotation is set on the
        // transform either way.
        if (player.Get<CharacterBody>() is { InWorld: true } body) body.Teleport(at.Position);
        else player.Transform.Position = at.Position;
        player.Transform.Rotation = at.Rotation;
    }

    public void playCutScene(string asset) => timelineManager(asset);

    public Level_HandlerShooting? returnLevelModelHandler() => currentLevelModel;

    public void playButtonSound() => Sound?.playButtonClickSound();

    public void skipButtonPressed() => Sound?.playButtonClickSound();

    /// <summary>Coins picked up during play go straight to the wallet; nothing is shown here.</summary>
    public void AddCoin(int amount)
    {
        // Without a wallet the coins are dropped and totalCoins keeps its value. With 100 in the
        // wallet, a coin worth 5 stores 105, and totalCoins becomes 105, not 5.
        if (Wallet is not { } wallet) return;
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + amount);
        totalCoins = wallet.getTotalEarnedCoins();
    }

    protected override void OnStep()
    {
        if (App.Device.IsAndroid) Time.TargetFrameRate = 60;
        if (!Isloading || LoadingImage is null) return;
        // Fills the bar by a fixed amount per step, not by elapsed time: from empty it takes about
        // 334 steps. Reaching 1 clears Isloading, which stops the filling.
        LoadingImage.Amount = MathF.Min(1, LoadingImage.Amount + 0.003f);
        if (LoadingImage.Amount >= 1) Isloading = false;
    }
}
