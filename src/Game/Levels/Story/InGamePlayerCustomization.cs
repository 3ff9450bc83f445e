using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Frontend.Wardrobe;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;

namespace FirstBell.Game.Levels.Story;

/// <summary>
/// The wardrobe in the middle of a story level: outfits, hair, a colour picker and boxing gloves (no sticks), saved
/// into the menu wardrobe's keys through the same shelves. Done re-dresses the heroine and hands the controls and
/// the level flow back.
/// </summary>
public sealed class InGamePlayerCustomization : Component
{
    /// <summary>The category numbers of <see cref="SelectCus"/> and <see cref="BackCus"/>.</summary>
    public const int OutfitsTab = 0, HairTab = 1, ColourTab = 2, GlovesTab = 3;

    public const float PanelOut = Frontend.Wardrobe.ShelfSlide.PanelOut, SlideSeconds = Frontend.Wardrobe.ShelfSlide.Seconds, CheerSeconds = 3;
    public const float OutfitBrowseWait = 0.2f, HairBrowseWait = 0.01f;

    static readonly string[] Titles = ["Outifit", "Hair", "Color Picker", "Boxing Gloves"];

    /// <summary>The camera place each category opens on: 0 the whole of her, 1 her outfit, 2 her face.</summary>
    static readonly int[] CameraOf = [1, 2, 2, 0];

    public required WardrobeShelf outfits { get; init; }
    public required WardrobeShelf hairs { get; init; }
    public required WardrobeShelf Gloves { get; init; }

    public int currentOutfits { get; private set; }
    public int currenthair { get; private set; }

    /// <summary>Browsing starts from the worn gloves, so saving without browsing keeps them.</summary>
    public int currentglove { get; private set; }

    public SceneObject? Confetti { get; init; }

    /// <summary>Gives the model the normal, boxing or cheer stance.</summary>
    public Action<WardrobePose>? player { get; init; }

    /// <summary>Plays the cheer sound once.</summary>
    public Action? cheerclip { get; init; }

    /// <summary>Tints the worn hair, or the eyes, for this visit only.</summary>
    public Action<Vector3>? hairsMaterials { get; init; }
    public Action<Vector3>? eysMaterials { get; init; }

    /// <summary>Colour 6 of the hair and eye buttons. A figure's hair and eyes are drawn opaque, so only its colour shows.</summary>
    public Vector4 pink { get; init; } = new(.96f, .5f, .66f, 1);

    public required Label customization_Text { get; init; }
    public Label? totalCoin_Text { get; init; }
    public required SceneObject customizationPanel { get; init; }
    public required SceneObject outfitsPanel { get; init; }
    public required SceneObject hairsPanel { get; init; }
    public required SceneObject colorPickerPanel { get; init; }
    public required SceneObject glovePanel { get; init; }
    public required SceneObject notEnoughCoinsPanel { get; init; }
    public SceneObject? HairColorBoxPanel { get; init; }
    public SceneObject? EyeColorBoxPanel { get; init; }
    public SceneObject? gameTutPanel { get; init; }

    /// <summary>The outfit's, the hair's and the gloves' own controls beside the model, shown with their category.</summary>
    public SceneObject? playerOutfit_UI { get; init; }
    public SceneObject? playerHair_UI { get; init; }
    public SceneObject? glove_UI { get; init; }

    /// <summary>Moves the wardrobe's camera to one of its places (0 whole figure, 1 outfit, 2 face, 3 eyes) over the seconds given.</summary>
    public Action<int, float, Ease>? CameraTo { get; init; }

    public SceneEvent onFinishCustomization = new();

    static SoundManager? Sound => SoundManager._SoundManager;

    SceneObject[] CategoryPanels => [outfitsPanel, hairsPanel, colorPickerPanel, glovePanel];

    protected override void OnStart()
    {
        foreach (var shelf in new[] { outfits, hairs, Gloves })
            if (!shelf.Owned(App, 0)) App.Prefs.SetInt(shelf.OwnedKey(0), 1);
        currentglove = Gloves.Worn(App);
        LoadPlayerHair();
        LoadPlayerOutfitd();
        Gloves.Show(currentglove);
        CameraTo?.Invoke(0, SlideSeconds, Ease.InOutElastic);
        ShowCoins();
    }

    void ShowCoins()
    {
        if (StoreScriptHandler.storeScript is { } wallet && totalCoin_Text is not null) totalCoin_Text.text = wallet.getTotalEarnedCoins().ToString();
    }

    public void PlayButtonClickSound() => Sound?.playButtonClickSound();

    // ---- categories ----

    readonly Frontend.Wardrobe.ShelfSlide slide = new();

    /// <summary>True while the list and a shelf are sliding past each other; a category is neither opened nor closed meanwhile.</summary>
    public bool Sliding => slide.Sliding;

    public void SelectCus(int k)
    {
        PlayButtonClickSound();
        // One slide runs to its end before the next, so that only one panel is ever out.
        if (Sliding || k is < 0 or > 3) return;
        if (k == ColourTab)
        {
            setorignalmaterialhairs();
            App.Log.Info("Changingmaterial");
        }
        ShelfOf(k)?.Present(App, CurrentOf(k));
        slide.Run(customizationPanel, CategoryPanels[k], customization_Text, Titles[k]);
        CameraTo?.Invoke(CameraOf[k], SlideSeconds, Ease.Linear);
        playerOutfit_UI?.SetActive(k == OutfitsTab);
        playerHair_UI?.SetActive(k == HairTab);
        if (k == GlovesTab) glove_UI?.SetActive(true);
    }

    public void BackCus(int k)
    {
        PlayButtonClickSound();
        if (Sliding) return;
        if (k is >= 0 and <= 3)
        {
            slide.Run(CategoryPanels[k], customizationPanel, customization_Text, "Customization");
            CameraTo?.Invoke(0, SlideSeconds, Ease.Linear);
            playerOutfit_UI?.SetActive(false);
            playerHair_UI?.SetActive(false);
            if (k >= ColourTab)
            {
                EyeColorBoxPanel?.SetActive(false);
                HairColorBoxPanel?.SetActive(false);
            }
            if (k == GlovesTab) glove_UI?.SetActive(false);
            outfits.SelectButton.SetActive(true);
            hairs.SelectButton.SetActive(true);
        }
        // Whatever was browsed and not saved comes off again.
        LoadPlayerHair();
        LoadPlayerOutfitd();
    }

    WardrobeShelf? ShelfOf(int k) => k switch { OutfitsTab => outfits, HairTab => hairs, GlovesTab => Gloves, _ => null };

    int CurrentOf(int k) => k switch { OutfitsTab => currentOutfits, HairTab => currenthair, _ => currentglove };

    // ---- browsing ----

    public void selectedOutfits(int item) => StartRoutine(Browse(OutfitBrowseWait, outfits, item, i => currentOutfits = i));

    public void selectedHairs(int item) => StartRoutine(Browse(HairBrowseWait, hairs, item, i => currenthair = i));

    public void selectedGlove(int item)
    {
        PlayButtonClickSound();
        currentglove = Gloves.Present(App, item);
    }

    IEnumerator<Wait> Browse(float wait, WardrobeShelf shelf, int item, Action<int> setCurrent)
    {
        PlayButtonClickSound();
        yield return Wait.Seconds(wait);
        setCurrent(shelf.Present(App, item));
    }

    // ---- buying ----

    public void buyProduct() => Buy(outfits, currentOutfits);

    public void buyProductHair() => Buy(hairs, currenthair);

    public void buyProductsglove() => Buy(Gloves, currentglove);

    void Buy(WardrobeShelf shelf, int item)
    {
        if (!shelf.Buy(App, item, notEnoughCoinsPanel)) return;
        ShowCoins();
        GameplayScript_Handler.gsh?.UpdateCoins();
        Celebrate();
    }

    public void AdSuccessCloth() => FreeUnlock(outfits, currentOutfits);

    public void AdSuccesHair() => FreeUnlock(hairs, currenthair);

    void FreeUnlock(WardrobeShelf shelf, int item)
    {
        shelf.Unlock(App, item);
        Celebrate();
    }

    public void UnlockAllOutfits() => outfits.UnlockAll(App);

    public void UnlockAllHair() => hairs.UnlockAll(App);

    public void UnlockAllGloves() => Gloves.UnlockAll(App);

    void Celebrate() => Stances.Celebrate(Confetti);

    // ---- colours and stances ----

    /// <summary>Colours 0 to 5 of the menu wardrobe's palette, then <see cref="pink"/>.</summary>
    Vector3? Colour(int colour) => colour switch
    {
        >= 0 when colour < CharacterCustomization.Palette.Length => CharacterCustomization.Palette[colour],
        6 => new Vector3(pink.X, pink.Y, pink.Z),
        _ => null,
    };

    public void SetHairColor(int colour)
    {
        PlayButtonClickSound();
        if (Colour(colour) is { } tint) hairsMaterials?.Invoke(tint);
    }

    public void SetEysColor(int colour)
    {
        PlayButtonClickSound();
        if (Colour(colour) is { } tint) eysMaterials?.Invoke(tint);
    }

    public void OpenHairColor()
    {
        PlayButtonClickSound();
        CameraTo?.Invoke(2, 0.5f, Ease.Linear);
        EyeColorBoxPanel?.SetActive(false);
        HairColorBoxPanel?.SetActive(true);
    }

    public void OpenEyeColor()
    {
        PlayButtonClickSound();
        CameraTo?.Invoke(3, 0.5f, Ease.Linear);
        EyeColorBoxPanel?.SetActive(true);
        HairColorBoxPanel?.SetActive(false);
    }

    /// <summary>Each hair is one look with its own colour here: there is no second material to put back.</summary>
    public void setorignalmaterialhairs() { }

    WardrobeStance? stances;

    WardrobeStance Stances => stances ??= new(this, player, cheerclip, CheerSeconds);

    public void normalControlleranim() => Stand(WardrobePose.Normal);

    public void boxingControlleranim() => Stand(WardrobePose.Boxing);

    void Stand(WardrobePose pose) => Stances.Stand(pose);

    public void CheerControlleranim() => Stances.Cheer();

    // ---- wearing and leaving ----

    public void LoadPlayerHair()
    {
        currenthair = hairs.Worn(App);
        hairs.Show(currenthair);
    }

    public void LoadPlayerOutfitd()
    {
        currentOutfits = outfits.Worn(App);
        outfits.Show(currentOutfits);
    }

    /// <summary>Shows the saved gloves on the model; an index outside the shelf leaves them as they are.</summary>
    public void LoadPlayerGlove()
    {
        int glove = App.Prefs.GetInt(Keys.Glove);
        App.Log.Info("Current Selected glove load player glove" + glove);
        if (glove >= 0 && glove < Gloves.Count) Gloves.Show(glove);
    }

    /// <summary>Saves what stands on the model; an item not owned is never saved as worn.</summary>
    public void FinshCus()
    {
        hairs.Wear(App, currenthair);
        outfits.Wear(App, currentOutfits);
        Gloves.Wear(App, currentglove);
        LoadPlayerHair();
        LoadPlayerOutfitd();
        LoadPlayerGlove();
        if (PlayerManager.instance is { } heroine)
        {
            heroine.LoadPlayerHair();
            heroine.LoadPlayerOutfitd();
            heroine.LoadPlayerGlove();
        }
    }

    public void doneCustomization()
    {
        CarEnterExit.instance?.ShowPlayerControl();
        onFinishCustomization.Fire();
        if (ClothTask.instance is { clothTriggered: true }) return;
        if (GameplayScript_Handler.gsh is { } gsh && gsh.selectedLevel >= 0 && gsh.selectedLevel < gsh.Levels.Count)
            gsh.Levels[gsh.selectedLevel].Get<LevelModel_Handler>()?.afterCustomization?.onFinishCustomization.Fire();
    }

    public void ShowTut()
    {
        if (GameplayScript_Handler.gsh?.selectedLevel != 0 || App.Prefs.GetInt(Keys.GameTut) != 0)
        {
            gameTutPanel?.SetActive(false);
            App.Log.Info("close game tutorial");
            return;
        }
        gameTutPanel?.SetActive(true);
        App.Prefs.SetInt(Keys.GameTut, 1);
        App.Log.Info("open game tutorial");
    }

    /// <summary>Leaves the story for the mode selection at once.</summary>
    public void BackBtn() => App.Scenes.LoadAsync(SceneIndex.ModeSelection);
}
