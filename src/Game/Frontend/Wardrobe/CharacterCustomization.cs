using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Hints;
using FirstBell.Game.Frontend.Wallet;

namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>
/// Scene 4, the wardrobe: the heroine on a stage; outfits, hair, kendo sticks and gloves browsed, bought with
/// coins and worn; hair and eyes tinted for the visit.
/// </summary>
public sealed partial class CharacterCustomization : Component
{
    /// <summary>The browsing panels by category number: outfits, hair, colour picker, sticks, gloves.</summary>
    public const int OutfitsTab = 0, HairTab = 1, ColourTab = 2, SticksTab = 3, GlovesTab = 4;
    public const float PanelOut = ShelfSlide.PanelOut, SlideSeconds = ShelfSlide.Seconds, BrowseWait = 0.5f, CheerSeconds = 3, BackWait = 5;
    static readonly string[] Titles = ["Outifit", "Hair", "Color Picker", "kendo stick", "Boxing Gloves"];
    static readonly int[] CameraOf = [1, 2, 2, 1, 1];

    /// <summary>The colour numbers of the hair and eye buttons (alpha 1).</summary>
    public static readonly Vector3[] Palette =
    [
        new(1, 1, 1), new(0, 1, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 1), new(1, 0.92156863f, 0.015686275f),
    ];

    public required WardrobeShelf outfits { get; init; }
    public required WardrobeShelf hairs { get; init; }
    public required WardrobeShelf sticks { get; init; }
    public required WardrobeShelf Gloves { get; init; }

    // Each shelf's prices and its cost, buy, wear and price controls, under the names the scene knows them by.
    public int[] outfitPrice => outfits.Prices;
    public SceneObject costOfOutfit => outfits.Cost;
    public SceneObject buyOutfitBtn => outfits.BuyButton;
    public SceneObject selectOutfitBtn => outfits.SelectButton;
    public Label costOfPlayerOutfitText => outfits.CostLabel;
    public int[] hairPrice => hairs.Prices;
    public SceneObject costOfHair => hairs.Cost;
    public SceneObject buyHairBtn => hairs.BuyButton;
    public SceneObject selectHairBtn => hairs.SelectButton;
    public Label costOfPlayerHairText => hairs.CostLabel;
    public int[] kendoPrice => sticks.Prices;
    public SceneObject costOfkendo => sticks.Cost;
    public SceneObject buykendoBtn => sticks.BuyButton;
    public SceneObject selectkendoBtn => sticks.SelectButton;
    public Label costOfkendoText => sticks.CostLabel;
    public int[] glovePrice => Gloves.Prices;
    public SceneObject costOfglove => Gloves.Cost;
    public SceneObject buygloveBtn => Gloves.BuyButton;
    public SceneObject selectgloveBtn => Gloves.SelectButton;
    public Label costOfgloveText => Gloves.CostLabel;

    public int currentOutfits { get; private set; }
    public int currenthair { get; private set; }
    public int currentStick { get; private set; }
    public int currentglove { get; private set; }

    public SceneObject? Confetti { get; init; }
    public required SceneObject[] backbtns { get; init; }

    /// <summary>Gives the heroine the normal, kendo, boxing or cheer animation.</summary>
    public required Action<WardrobePose> player { get; init; }

    /// <summary>Plays the cheer sound once.</summary>
    public Action? cheerclip { get; init; }

    public SceneObject? playerOutfit_UI { get; init; }
    public SceneObject? playerHair_UI { get; init; }
    public SceneObject? kendostick_UI { get; init; }
    public SceneObject? glove_UI { get; init; }

    /// <summary>Tints every hair or the eyes with a palette colour, for this visit only.</summary>
    public Action<Vector3>? hairsMaterials { get; init; }
    public Action<Vector3>? eysMaterials { get; init; }

    public required Label customization_Text { get; init; }
    public required Label totalCoin_Text { get; init; }
    public required SceneObject customizationPanel { get; init; }
    public required SceneObject outfitsPanel { get; init; }
    public required SceneObject hairsPanel { get; init; }
    public required SceneObject colorPickerPanel { get; init; }
    public required SceneObject stickPanel { get; init; }
    public required SceneObject glovePanel { get; init; }
    public required SceneObject notEnoughCoinsPanel { get; init; }
    public SceneObject? HairColorBoxPanel { get; init; }
    public SceneObject? EyeColorBoxPanel { get; init; }
    public Image? LoadingBar { get; init; }
    public required Label loading_Text { get; init; }
    public required SceneObject loadingPanel { get; init; }
    public required Transform camera { get; init; }

    /// <summary>Camera places: 0 overview, 1 body, 2 head, 3 eyes.</summary>
    public required Transform[] camPos { get; init; }

    /// <summary>Her turntable: brought round to face the camera for the close looks at her head.</summary>
    public RotateChar? turntable { get; init; }

    /// <summary>How far she is turned from the camera for the hair: enough to show the cut's side as well as her face.</summary>
    public const float HairTurn = .4f;

    /// <summary>Plays the click sound when the sound service is live.</summary>
    public Action? ClickSound { get; init; }

    WardrobeShelf[] Shelves => [outfits, hairs, sticks, Gloves];
    SceneObject[] CategoryPanels => [outfitsPanel, hairsPanel, colorPickerPanel, stickPanel, glovePanel];

    protected override void OnCreate()
    {
        App.Device.CursorLocked = false;
        App.Device.CursorVisible = true;
        if (App.Prefs.GetInt(HintKeys.Wardrobe) == 0) App.Prefs.SetInt(HintKeys.Wardrobe, 1);
    }

    protected override void OnStart()
    {
        if (App.Prefs.GetInt("ONIGP") == 0) App.Prefs.SetInt("ONIGP", 1);
        foreach (var shelf in Shelves)
            if (!shelf.Owned(App, 0)) App.Prefs.SetInt(shelf.OwnedKey(0), 1);
        // Browsing starts from what is worn, so saving without browsing changes nothing.
        currentOutfits = outfits.Worn(App);
        currenthair = hairs.Worn(App);
        currentStick = sticks.Worn(App);
        currentglove = Gloves.Worn(App);
        LoadPlayerHair();
        LoadPlayerOutfitd();
        sticks.Show(currentStick);
        Gloves.Show(currentglove);
        MoveCamera(0, 1, Ease.InOutElastic);
        ShowCoins();
    }

    void ShowCoins()
    {
        if (StoreScriptHandler.storeScript is { } wallet) totalCoin_Text.text = wallet.getTotalEarnedCoins().ToString();
    }

    void MoveCamera(int place, float seconds, Ease ease)
    {
        if (place >= camPos.Length) return;
        if (place >= 2) turntable?.Present(place == 2 ? HairTurn : 0, seconds);
        camera.MoveWorld(camPos[place].Position, seconds, ease);
        var from = camera.Rotation;
        var to = camPos[place].Rotation;
        camera.Object.Animate(() => 0, t => camera.Rotation = Quaternion.Slerp(from, to, t), 1, seconds, ease);
    }

    public void PlayButtonClickSound() => ClickSound?.Invoke();

    // ---- categories ----

    readonly ShelfSlide slide = new();

    /// <summary>True while the list and a shelf are sliding past each other; a category is neither opened nor closed meanwhile.</summary>
    public bool Sliding => slide.Sliding;

    public void SelectCus(int category)
    {
        PlayButtonClickSound();
        // One slide runs to its end before the next, so that only one panel is ever out.
        if (Sliding) return;
        for (int i = 0; i < backbtns.Length; i++) backbtns[i].SetActive(i == category);
        if (category < 0 || category >= Titles.Length) return;
        // The shelf opens on the item in front, with the buy or wear controls that fit it.
        ShelfOf(category)?.Present(App, CurrentOf(category));
        slide.Run(customizationPanel, CategoryPanels[category], customization_Text, Titles[category]);
        MoveCamera(CameraOf[category], SlideSeconds, Ease.Linear);
        playerOutfit_UI?.SetActive(category == OutfitsTab);
        playerHair_UI?.SetActive(category == HairTab);
        if (category == SticksTab) kendostick_UI?.SetActive(true);
        if (category == GlovesTab)
        {
            glove_UI?.SetActive(true);
            kendostick_UI?.SetActive(false);
        }
    }

    WardrobeShelf? ShelfOf(int category) => category switch
    {
        OutfitsTab => outfits,
        HairTab => hairs,
        SticksTab => sticks,
        GlovesTab => Gloves,
        _ => null,
    };

    int CurrentOf(int category) => category switch
    {
        OutfitsTab => currentOutfits,
        HairTab => currenthair,
        SticksTab => currentStick,
        _ => currentglove,
    };

    public void BackCus(int category)
    {
        PlayButtonClickSound();
        if (Sliding) return;
        foreach (var back in backbtns) back.SetActive(false);
        if (category < 0 || category >= Titles.Length) return;
        if (category == ColourTab) App.Log.Info("Changingmaterial");
        slide.Run(CategoryPanels[category], customizationPanel, customization_Text, "Customization");
        MoveCamera(0, SlideSeconds, Ease.Linear);
        playerOutfit_UI?.SetActive(false);
        playerHair_UI?.SetActive(false);
        if (category == ColourTab)
        {
            EyeColorBoxPanel?.SetActive(false);
            HairColorBoxPanel?.SetActive(false);
        }
        if (category >= SticksTab) kendostick_UI?.SetActive(false);
        if (category == GlovesTab) glove_UI?.SetActive(false);
        selectOutfitBtn.SetActive(true);
        selectHairBtn.SetActive(true);
    }

    // ---- browsing ----

    public void selectedOutfits(int item)
    {
        PlayButtonClickSound();
        StartRoutine(Browse(outfits, item, i => currentOutfits = i));
    }

    public void selectedHairs(int item)
    {
        PlayButtonClickSound();
        StartRoutine(Browse(hairs, item, i => currenthair = i));
    }

    // A browse that waits finishes even if another starts meanwhile; each sets the index when its own wait ends.
    IEnumerator<Wait> Browse(WardrobeShelf shelf, int item, Action<int> setCurrent)
    {
        yield return Wait.Seconds(BrowseWait);
        setCurrent(shelf.Present(App, item));
    }

    public void selectedsticks(int item)
    {
        PlayButtonClickSound();
        currentStick = sticks.Present(App, item);
    }

    public void selectedGlove(int item)
    {
        PlayButtonClickSound();
        currentglove = Gloves.Present(App, item);
    }

    // ---- buying ----

    public void buyProduct() => Buy(outfits, currentOutfits);

    public void buyProductHair() => Buy(hairs, currenthair);

    public void buyProductstick() => Buy(sticks, currentStick);

    public void buyProductsglove() => Buy(Gloves, currentglove);

    void Buy(WardrobeShelf shelf, int item)
    {
        if (!shelf.Buy(App, item, notEnoughCoinsPanel)) return;
        if (shelf == sticks || shelf == Gloves)
            App.Log.Info("buy stick" + App.Prefs.GetInt("UnlockedPlayer" + shelf.Key) + item);
        ShowCoins();
        Celebrate();
    }

    void Celebrate() => Stances.Celebrate(Confetti);

    public void AdSuccessCloth() => FreeUnlock(outfits, currentOutfits);

    public void AdSuccesHair() => FreeUnlock(hairs, currenthair);

    void FreeUnlock(WardrobeShelf shelf, int item)
    {
        shelf.Unlock(App, item);
        Celebrate();
    }

    public void UnlockAllOutfits() => outfits.UnlockAll(App);

    public void UnlockAllHair() => hairs.UnlockAll(App);

    public void UnlockAllSticks() => sticks.UnlockAll(App);

    public void UnlockAllGloves() => Gloves.UnlockAll(App);

    // ---- wearing ----

    /// <summary>Saves the four items in front as worn; one that isn't owned leaves what was worn.</summary>
    public void selectedPlayer()
    {
        hairs.Wear(App, currenthair);
        outfits.Wear(App, currentOutfits);
        sticks.Wear(App, currentStick);
        Gloves.Wear(App, currentglove);
    }

    public void EquipPlayer()
    {
        if (sticks.Owned(App, currentStick)) App.Prefs.SetInt(Keys.UnlockedStick, currentStick);
        hairs.Wear(App, currenthair);
        outfits.Wear(App, currentOutfits);
    }

    public void FinshCus()
    {
        hairs.Wear(App, currenthair);
        outfits.Wear(App, currentOutfits);
        LoadPlayerHair();
        LoadPlayerOutfitd();
        // Over a story day the heroine is dressed again and gets her controls back.
        if (Levels.Player.PlayerManager.instance is { } heroine)
        {
            heroine.LoadPlayerHair();
            heroine.LoadPlayerOutfitd();
        }
        Hud.CarEnterExit.instance?.ShowPlayerControl();
    }

    public void LoadPlayerHair() => hairs.Show(hairs.Worn(App));

    public void LoadPlayerOutfitd() => outfits.Show(outfits.Worn(App));

    public void LoadPlayerStick() => sticks.Show(sticks.Clamp(App.Prefs.GetInt(Keys.UnlockedStick)));

    public void SetCurrentValueZero()
    {
        currentOutfits = currenthair = currentStick = currentglove = 0;
        LoadPlayerHair();
        LoadPlayerOutfitd();
    }

    // ---- leaving ----

    public void BackBtn()
    {
        loadingPanel.SetActive(true);
        StartRoutine(Leave());
    }

    IEnumerator<Wait> Leave()
    {
        yield return Wait.Real(BackWait);
        yield return Wait.For(SceneLoading.LoadScene(App, SceneIndex.MainMenu, loading_Text, LoadingBar));
    }

    /// <summary>The immediate exit: the main menu at once, without the panel.</summary>
    public void ExitNow() => StartRoutine(SceneLoading.LoadScene(App, SceneIndex.MainMenu, loading_Text, LoadingBar));

    public void setorignalmaterialhairs() { }
}
