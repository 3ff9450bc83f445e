using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;

namespace FirstBell.Game.Levels.Story;

/// <summary>A category's ownership display: the price tag and buy button, or the select button.</summary>
public sealed record WardrobeShelf(SceneObject Cost, SceneObject Buy, SceneObject Select, Label CostText);

/// <summary>
/// The wardrobe in the middle of a story level: outfits, hair and boxing gloves, saved into the menu wardrobe's
/// keys. Done re-dresses the heroine and hands the controls and the level flow back.
/// </summary>
public sealed class InGamePlayerCustomization : Component
{
    public const float PanelOut = -451, SlideSeconds = 1;
    public const float OutfitBrowseWait = 0.2f, HairBrowseWait = 0.01f;

    static readonly string[] Titles = ["Outifit", "Hair", "Color Picker", "Boxing Gloves"];

    public required SceneObject customizationPanel { get; init; }

    /// <summary>Outfits, hair, colour picker and gloves, by category number.</summary>
    public required IReadOnlyList<SceneObject?> CategoryPanels { get; init; }
    public required Label titleText { get; init; }
    public required int[] outfitPrice { get; init; }
    public required int[] hairPrice { get; init; }
    public required int[] glovePrice { get; init; }
    public required WardrobeShelf outfitShelf { get; init; }
    public required WardrobeShelf hairShelf { get; init; }
    public required WardrobeShelf gloveShelf { get; init; }
    public required SceneObject notEnoughCoinsPanel { get; init; }
    public Label? totalCoin_Text { get; init; }
    public SceneObject? gameTutPanel { get; init; }
    public SceneObject? Confetti { get; init; }
    public SceneEvent onFinishCustomization = new();

    /// <summary>Shows a look on the wardrobe's own model: outfit, hair and glove indices.</summary>
    public Action<int, int, int>? ShowLook { get; init; }

    /// <summary>Moves the wardrobe camera to one of its positions (0 whole figure, 1 outfit, 2 face) over the seconds given.</summary>
    public Action<int, float>? CameraTo { get; init; }

    public int currentOutfits { get; private set; }
    public int currenthair { get; private set; }
    public int currentglove { get; private set; }

    static SoundManager? Sound => SoundManager._SoundManager;

    protected override void OnStart()
    {
        foreach (var key in new[] { Keys.UnlockedOutfits, Keys.UnlockedHair, Keys.UnlockedGlove })
            if (App.Prefs.GetInt(key + 0) == 0) App.Prefs.SetInt(key + 0, 1);
        // The worn glove is where browsing starts, so saving without browsing keeps it.
        currentglove = App.Prefs.GetInt(Keys.Glove);
        LoadPlayerHair();
        LoadPlayerOutfitd();
        CameraTo?.Invoke(0, SlideSeconds);
        if (StoreScriptHandler.storeScript is { } wallet && totalCoin_Text is not null) totalCoin_Text.text = wallet.getTotalEarnedCoins().ToString();
    }

    public void PlayButtonClickSound() => Sound?.playButtonClickSound();

    public void SelectCus(int k)
    {
        PlayButtonClickSound();
        if (k is < 0 or > 3 || CategoryPanels[k] is not { } panel) return;
        Slide(customizationPanel, panel, Titles[k]);
        CameraTo?.Invoke(k switch { 0 => 1, 3 => 0, _ => 2 }, SlideSeconds);
        Refresh(k);
    }

    public void BackCus(int k)
    {
        PlayButtonClickSound();
        if (k is >= 0 and <= 3 && CategoryPanels[k] is { } panel)
        {
            Slide(panel, customizationPanel, "Customization");
            CameraTo?.Invoke(0, SlideSeconds);
        }
        // Whatever was browsed and not saved comes off again.
        LoadPlayerHair();
        LoadPlayerOutfitd();
    }

    void Slide(SceneObject outgoing, SceneObject incoming, string title) =>
        outgoing.Transform.MoveLocalX(PanelOut, SlideSeconds, Ease.OutBounce).Then(() =>
        {
            outgoing.SetActive(false);
            incoming.SetActive(true);
            incoming.Transform.MoveLocalX(0, SlideSeconds, Ease.OutBounce);
            titleText.text = title;
        });

    public void selectedOutfits(int item) => StartRoutine(Browse(OutfitBrowseWait, () => currentOutfits = item, 0));

    public void selectedHairs(int item) => StartRoutine(Browse(HairBrowseWait, () => currenthair = item, 1));

    public void selectedGlove(int item)
    {
        PlayButtonClickSound();
        currentglove = item;
        Show();
        Refresh(3);
    }

    IEnumerator<Wait> Browse(float wait, Action pick, int category)
    {
        PlayButtonClickSound();
        yield return Wait.Seconds(wait);
        pick();
        Show();
        Refresh(category);
    }

    void Show() => ShowLook?.Invoke(currentOutfits, currenthair, currentglove);

    static string OwnKey(int category) => category switch { 0 => Keys.UnlockedOutfits, 1 => Keys.UnlockedHair, _ => Keys.UnlockedGlove };

    (WardrobeShelf Shelf, int[] Prices, int Item)? Category(int k) => k switch
    {
        0 => (outfitShelf, outfitPrice, currentOutfits),
        1 => (hairShelf, hairPrice, currenthair),
        3 => (gloveShelf, glovePrice, currentglove),
        _ => null,
    };

    bool Owns(int k, int item) => App.Prefs.GetInt(OwnKey(k) + item) == 1;

    void Refresh(int k)
    {
        if (Category(k) is not var (shelf, prices, item)) return;
        bool owned = Owns(k, item);
        shelf.Cost.SetActive(!owned);
        shelf.Buy.SetActive(!owned);
        shelf.Select.SetActive(owned);
        if (!owned) shelf.CostText.text = "Buy: " + prices[item];
    }

    public void buyProduct() => Buy(0);

    public void buyProductHair() => Buy(1);

    public void buyProductsglove() => Buy(3);

    void Buy(int k)
    {
        if (StoreScriptHandler.storeScript is not { } wallet || Category(k) is not var (_, prices, item)) return;
        int price = prices[item];
        if (wallet.getTotalEarnedCoins() < price)
        {
            notEnoughCoinsPanel.SetActive(true);
            return;
        }
        wallet.setTotalEarnedCoins(wallet.getTotalEarnedCoins() - price);
        App.Prefs.SetInt(OwnKey(k) + item, 1);
        Refresh(k);
        if (totalCoin_Text is not null) totalCoin_Text.text = wallet.getTotalEarnedCoins().ToString();
        Confetti?.SetActive(true);
        GameplayScript_Handler.gsh?.UpdateCoins();
    }

    public void LoadPlayerHair()
    {
        currenthair = App.Prefs.GetInt(Keys.Hair);
        Show();
    }

    public void LoadPlayerOutfitd()
    {
        currentOutfits = App.Prefs.GetInt(Keys.Outfit);
        Show();
    }

    public void LoadPlayerGlove() => App.Log.Info("Current Selected glove load player glove" + App.Prefs.GetInt(Keys.Glove));

    /// <summary>Saves what stands on the model; an item not owned is never saved as worn.</summary>
    public void FinshCus()
    {
        if (Owns(1, currenthair)) App.Prefs.SetInt(Keys.Hair, currenthair);
        if (Owns(0, currentOutfits)) App.Prefs.SetInt(Keys.Outfit, currentOutfits);
        if (Owns(3, currentglove)) App.Prefs.SetInt(Keys.Glove, currentglove);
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
}
