/*
 * Runs the main menu: it shows the wallet's balances, opens the dialogs and starts the scene
 * loads. OnCreate sets up the cursor and sound button; the engine's start callback then comes
 * through StartHook to Started, which fills the shared mmsh slot and calls the public OnStart,
 * where the wallet gets its starting amounts and the balances are first shown. Balances live in
 * the wallet, not here, so code that changes them calls updateCoins afterwards, as the reward
 * chest does through mmsh.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Scene 1, the main menu: balances, first-run grants, the dialogs and the ways out.</summary>
public sealed class MainMenu_Manager : StartHook
{
    static readonly Live<MainMenu_Manager> Stored = new();

    /// <summary>The live main menu, for the parts that change a balance.</summary>
    public static MainMenu_Manager? mmsh => Stored.Value;

    /// <summary>
    /// Setting this to true makes OnLateFrame fill the bar, and OnLateFrame sets it back to false
    /// once the bar is full.
    /// </summary>
    public bool isLoading { get; set; }
    public required Image LoadingBar { get; init; }
    public required Label loading_Text { get; init; }
    public required SceneObject loadingPanel { get; init; }
    public required SceneObject settingsDialoug { get; init; }
    public SceneObject? Shop { get; init; }
    public required SceneObject multiplayerPanel { get; init; }
    public required SceneObject skillCardPanel { get; init; }
    public required SceneObject skillCardButton { get; init; }
    public required Image soundButton { get; init; }
    public required Piece soundOn { get; init; }
    public required Piece SoundOff { get; init; }
    public bool soundState { get; private set; } = true;
    public required Label UserCoinsText { get; init; }
    public required Label UserGemsText { get; init; }
    public required Label skillPointText { get; init; }
    public SceneObject? MainMenuENV { get; init; }
    public SceneObject? imgdress { get; init; }
    public SceneObject? imgglove { get; init; }
    public SceneObject? glove2 { get; init; }
    public SceneObject? stick6 { get; init; }
    public SceneObject? imgdreess16 { get; init; }
    public string MORE_URL { get; init; } = "";
    public string RATEUS_URL { get; init; } = "";
    public string PRIVACY_URL { get; init; } = "";

    /// <summary>Turns the sky; takes degrees. Wired to the courtyard's sky when there is one.</summary>
    public Action<float>? SkyRotation { get; init; }

    protected override void OnCreate()
    {
        MainMenuENV?.SetActive(true);
        App.Device.CursorLocked = false;
        App.Device.CursorVisible = true;
        // The button shows what the listener really does, so after muting and coming back one press turns sound on.
        soundState = App.Audio.ListenerVolume > 0;
        soundButton.Art = soundState ? soundOn : SoundOff;
    }

    protected override void Started()
    {
        // The first menu to start takes the slot, and another leaves it alone while it is filled.
        // It is set before OnStart so that code reached from there can already use mmsh.
        if (Stored.Value is null) Stored.Value = this;
        OnStart();
        App.Log.Info("_buglogmainmenu");
    }

    /// <summary>The menu's start-up.</summary>
    public new void OnStart()
    {
        // Ends any slowed or stopped time scale still in force when the menu starts.
        Time.TimeScale = 1;
        SoundManager._SoundManager?.playMainMenuSounds();
        if (App.Prefs.GetInt(Keys.ComingFromGameplay) == 1000) App.Prefs.SetInt(Keys.ComingFromGameplay, 0);
        if (StoreScriptHandler.storeScript is { } wallet)
        {
            // These calls come before the labels and the skill button, which read the balances
            // they may change. No first-run check is made here: each OnStart passes the same
            // amounts and leaves the decision to the wallet.
            wallet.firstTimeComing_Coin(1000);
            wallet.firstTimeComing_Gems(5);
            wallet.firstTimeComing_Skill(50);
            updateCoins();
            // updateCoins refreshes the numbers but not this button, which this class sets only
            // here.
            skillCardButton.SetActive(wallet.getTotalEarnedSkill() > 0);
        }
    }

    protected override void OnLateFrame()
    {
        if (isLoading)
        {
            // The step is per frame, not per second: an empty bar needs 167 frames, as 166 steps
            // of 0.006 reach 0.996 and the next is cut to 1. That cut also makes the exact
            // comparison with 1 below work.
            LoadingBar.Amount = MathF.Min(1, LoadingBar.Amount + 0.006f);
            if (LoadingBar.Amount == 1) isLoading = false;
        }
        // The angle is absolute, worked out from the running time and not added up frame by frame.
        // At 0.4 degrees a second a full turn takes 900 s.
        SkyRotation?.Invoke(Time.Time * 0.4f);
    }

    public void updateCoins()
    {
        if (StoreScriptHandler.storeScript is not { } wallet) return;
        UserCoinsText.text = wallet.getTotalEarnedCoins().ToString();
        UserGemsText.text = wallet.getTotalEarnedGems().ToString();
        skillPointText.text = wallet.getTotalEarnedSkill().ToString();
    }

    public void AddCoins(int coins)
    {
        // The amount is added as given, with no floor or cap here: a balance of 100 and an amount
        // of -30 give 70. With no live wallet nothing is stored.
        if (StoreScriptHandler.storeScript is { } wallet) wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() + coins);
        updateCoins();
    }

    public void AddGems(int gems)
    {
        if (StoreScriptHandler.storeScript is { } wallet) wallet.setTotalEarnedGems(wallet.getTotalEarnedGems() + gems);
        updateCoins();
    }

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void settingsDialougStatus(bool open) => DialogTween.Toggle(settingsDialoug, 1, open);

    public void MultiplayerOpen(bool open) => DialogTween.Toggle(multiplayerPanel, 0, open);

    public void _OpenSkillCardPanels(bool open) => DialogTween.Toggle(skillCardPanel, 0, open);

    public void Play()
    {
        loadingPanel.SetActive(true);
        StartRoutine(loadscenedelay(SceneIndex.ModeSelection));
        LabAnalytics.Instance?.LogEvent("play_button");
    }

    public void OpenCustomization()
    {
        loadingPanel.SetActive(true);
        StartRoutine(loadscenedelay(SceneIndex.Wardrobe));
    }

    public void OpenSpinner()
    {
        loadingPanel.SetActive(true);
        StartRoutine(loadscenedelay(SceneIndex.Spinner));
    }

    public void Play_multiplayer() => StartRoutine(SceneLoading.LoadScene(App, SceneIndex.Story, loading_Text, LoadingBar));

    IEnumerator<Wait> loadscenedelay(int target)
    {
        // Leaves the loading panel, switched on by the caller, a moment on screen before the load
        // starts.
        yield return Wait.Real(0.1f);
        yield return Wait.For(SceneLoading.LoadScene(App, target, loading_Text, LoadingBar));
    }

    public void SoundToggle()
    {
        // Picture and volume both follow the flipped flag. Sound comes back at 1, not at its
        // earlier level: a volume of 0.5 counts as on, one press gives 0 and the next gives 1.
        soundState = !soundState;
        soundButton.Art = soundState ? soundOn : SoundOff;
        App.Audio.ListenerVolume = soundState ? 1 : 0;
    }

    public void Exitbtn() => App.Quit();

    public void GotoShop() => Shop?.SetActive(true);

    public void exitShop() { }

    public void OpenPrivacyLink() => App.Device.OpenUrl(PRIVACY_URL);

    public void OpenMoreapps() => App.Device.OpenUrl(MORE_URL);

    public void rateUsApp() => App.Device.OpenUrl(RATEUS_URL);
}
