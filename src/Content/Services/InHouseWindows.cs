/*
 * Builds the in-house promotion windows from empty pictures and labels, and gives each an
 * InHouseManager that holds references to them. A builder makes a slot, hangs a PromoWindow below
 * it, fills that window and adds the manager to the slot, so the manager stays outside the window
 * object it controls. Manager ties the pieces to a kind, an image type and the descriptor link,
 * and FullCard lays out the card that the two full-screen windows share. ServiceObjects hands four
 * of the managers to InHouseAdsController, while list tiles go to its PromoStrip and ask for their
 * content themselves.
 */
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Platform;

namespace FirstBell.Content.Services;

/// <summary>The windows of the in-house slots: banners, the medium rectangle, the interstitial, the app-open card and list tiles.</summary>
static class InHouseWindows
{
    /// <summary>
    /// One step under the sample networks' small ads at 880, so a network's strip or box draws over
    /// an in-house one in the same place.
    /// </summary>
    public const int SmallOrder = 870;
    /// <summary>
    /// Lies under the sample networks' full-screen ads at 1000. The ad test screen takes this value
    /// plus 5, so raising it by 5 or more would bring that screen level with those ads or above
    /// them.
    /// </summary>
    public const int FullScreenOrder = 990;
    const float Seconds = 5;
    const float CloseDelay = 3;

    /// <summary>
    /// Read while a window is being built: with an empty storeHost no Play button is made and the
    /// manager gets null for it. A later change of the setting does not alter windows already
    /// built.
    /// </summary>
    static bool StoreLinked => PlatformServices.Setting("storeHost").Length > 0;

    /// <summary>A small or large banner strip at the top of the screen.</summary>
    public static InHouseManager Banner(SceneObject parent, string name, bool large)
    {
        var slot = new SceneObject(name, parent);
        var window = ServiceUi.Canvas("PromoWindow", SmallOrder, slot, active: false);
        var size = large ? new Vector2(1100, 90) : new Vector2(468, 64);
        var card = ServiceUi.Box(window, "Card", ServiceUi.TopMiddle, new Vector2(0, -6), size, new CardPiece(ServiceInk.Cream, Radius: 12, OutlineWidth: 3));
        card.Object.Add(new TopStrip());
        var picture = ServiceUi.Box(card.Object, "Picture", new Vector2(0, 0.5f), new Vector2(size.Y / 2 + 4, 0), new Vector2(size.Y - 12, size.Y - 12), new FlatPiece(ServiceInk.Butter), blocks: false);
        // The inner sizes follow from the card: 468 x 64 gives a 52-unit picture and a title 468 -
        // 64 - 150 = 254 wide, and 1100 x 90 gives 78 and 860.
        var title = ServiceUi.Text(card.Object, "Title", "", large ? 26 : 20, new Vector2(size.Y - 60, 0), new Vector2(size.X - size.Y - 150, size.Y - 10));
        var play = StoreLinked ? ServiceUi.Pill(card.Object, "Play", "Play", Key.None, new Vector2(-70, 0), new Vector2(110, size.Y - 18), anchor: new Vector2(1, 0.5f)) : null;
        return slot.Add(Manager(InHouse.Banner, InHouseImageType.Icon, window, picture, title, null, play));
    }

    /// <summary>The medium rectangle at the bottom left.</summary>
    public static InHouseManager Native(SceneObject parent)
    {
        var slot = new SceneObject("NativeInHouse", parent);
        var window = ServiceUi.Canvas("PromoWindow", SmallOrder, slot, active: false);
        // The offset is 12 plus half the card in each direction: 12 + 300 / 2 = 162 and 12 + 250 /
        // 2 = 137.
        var card = ServiceUi.Box(window, "Card", ServiceUi.BottomLeft, new Vector2(162, 137), new Vector2(300, 250), new CardPiece(ServiceInk.Cream, Radius: 16));
        card.Object.Add(new Covering());
        var picture = ServiceUi.Box(card.Object, "Picture", ServiceUi.Middle, new Vector2(0, 40), new Vector2(270, 140), new FlatPiece(ServiceInk.Butter), blocks: false);
        var title = ServiceUi.Text(card.Object, "Title", "", 20, new Vector2(0, -48), new Vector2(270, 28));
        var about = ServiceUi.Text(card.Object, "About", "", 13, new Vector2(0, -74), new Vector2(270, 24), weight: Weight.SemiBold);
        var play = StoreLinked ? ServiceUi.Pill(card.Object, "Play", "Play", Key.None, new Vector2(0, -106), new Vector2(150, 36)) : null;
        return slot.Add(Manager(InHouse.Native, InHouseImageType.Render, window, picture, title, about, play));
    }

    /// <summary>The in-house interstitial: the game holds while it is up, and its close control comes after a delay.</summary>
    public static InHouseManager Interstitial(SceneObject parent)
    {
        var slot = new SceneObject("InHouseAd", parent);
        var window = ServiceUi.Canvas("PromoWindow", FullScreenOrder, slot, active: false);
        var (picture, title, about, card) = FullCard(window, "MORE FROM OUR SCHOOL");
        var play = StoreLinked ? ServiceUi.Pill(card, "Play", "Play", Key.Enter, new Vector2(-130, -165), new Vector2(220, 60)) : null;
        // Without a Play button to share the row with, Close moves to the middle.
        var close = ServiceUi.Pill(card, "Close", "Close", Key.Escape, new Vector2(play is null ? 0 : 130, -165), new Vector2(220, 60), ServiceInk.Coral, ServiceInk.CoralDeep);
        var manager = slot.Add(Manager(InHouse.InhouseAd, InHouseImageType.Render, window, picture, title, about, play));
        var full = window.Add(new InhouseAd { delay = CloseDelay });
        window.Add(new FreshCard());
        // The window is still inactive here, so both handlers are attached before it first opens.
        // Close is hidden at each opening because the previous showing left it visible, which
        // would let the next one skip the delay.
        var opened = full.OnEnableEvents;
        opened += () => close.Object.SetActive(false);
        var delayed = full.DelayEvents;
        delayed += () => close.Object.SetActive(true);
        var leave = close.onClick;
        leave += manager.HideInhouseAd;
        return manager;
    }

    /// <summary>The in-house app-open card: the game's own name and icon above a promoted app.</summary>
    public static InHouseManager AppOpen(SceneObject parent)
    {
        var slot = new SceneObject("AppOpen", parent);
        var window = ServiceUi.Canvas("PromoWindow", FullScreenOrder, slot, active: false);
        var (picture, title, about, card) = FullCard(window, "");
        // The game's own name heads the card, clear of the promoted picture below it.
        var icon = ServiceUi.Box(card, "GameIcon", ServiceUi.Middle, new Vector2(-250, 192), new Vector2(56, 56), new BellPiece(), blocks: false);
        var name = ServiceUi.Text(card, "GameName", "", 30, new Vector2(0, 192), new Vector2(420, 44));
        var play = StoreLinked ? ServiceUi.Pill(card, "Play", "Play", Key.Enter, new Vector2(-130, -165), new Vector2(220, 60)) : null;
        // No InhouseAd delay is added to this window, so the button is there from the start;
        // FreshCard holds back its clicks for 0.6 seconds, but not its key.
        var resume = ServiceUi.Pill(card, "Continue", "Continue", Key.Escape, new Vector2(play is null ? 0 : 130, -165), new Vector2(220, 60), ServiceInk.Sky, ServiceInk.SkyDeep);
        var manager = slot.Add(Manager(InHouse.AppOpen, InHouseImageType.Render, window, picture, title, about, play));
        // Two different labels go by AppName: the manager's is the promoted app's title, while
        // this one is the game's own name at the head of the card.
        window.Add(new InHouseAppOpen { AppIcon = icon, AppName = name, Icon = new BellPiece(), anim = card });
        window.Add(new FreshCard());
        var leave = resume.onClick;
        leave += manager.HideInhouseAd;
        return manager;
    }

    /// <summary>A tile for a scrolling list; it leaves the list when its slot has nothing to show.</summary>
    public static SceneObject Tile(SceneObject content, Vector2 size)
    {
        var tile = new SceneObject("PromoTile", content);
        // This place is provisional: PromoStrip anchors the tile to the list's left edge and sets
        // its position again afterwards.
        tile.Add(new UiRect()).At(ServiceUi.Middle, Vector2.Zero, size);
        var window = new SceneObject("PromoWindow", tile);
        window.Add(new UiRect()).Fill();
        window.Add(new Image { Art = new CardPiece(ServiceInk.Cream, Radius: 14) });
        // Fractions of the height keep picture and title apart. At 132 x 84 the picture is 50.4
        // tall around y = 10.1, so it ends near -15.1, and the title, 22 tall around -27.7, begins
        // near -16.7.
        var picture = ServiceUi.Box(window, "Picture", ServiceUi.Middle, new Vector2(0, size.Y * 0.12f), new Vector2(size.X - 20, size.Y * 0.6f), new FlatPiece(ServiceInk.Butter), blocks: false);
        var title = ServiceUi.Text(window, "Title", "", 13, new Vector2(0, -size.Y * 0.33f), new Vector2(size.X - 12, 22));
        // The whole tile is the button, as there is no room for a pill.
        var play = StoreLinked ? window.Add(new Button()) : null;
        var manager = tile.Add(Manager(InHouse.Icon, InHouseImageType.Icon, window, picture, title, null, play));
        // The cached copy fills the tile at once, in time for its list.
        manager.UseOldFile = true;
        // No controller is given this manager, so it has to start itself. PromoStripFrame counts
        // the list's children half a second after its start to decide whether to show the frame.
        manager.ShowAdOnStart = true;
        tile.Add(new ScrollViewAdsController());
        return tile;
    }

    static InHouseManager Manager(InHouse kind, InHouseImageType image, SceneObject window, Image picture, Label title, Label? about, Button? play) => new()
    {
        PromoWindow = window,
        PromoImage = picture,
        AppName = title,
        AppDescription = about,
        PlayBtn = play,
        RefreshTime = Seconds,
        inHouse = kind,
        ImageType = image,
        DescriptorUrl = PlatformServices.Setting("crossPromoUrl"),
    };

    static (Image Picture, Label Title, Label About, SceneObject Card) FullCard(SceneObject window, string tag)
    {
        ServiceUi.Backdrop(window);
        // Heights count from the card's centre, with the edges at 230 and -230. The picture spans
        // 156 to -44 and the callers' buttons, 60 tall at -165, span -135 to -195, so resizing
        // either affects the bands between them.
        var card = ServiceUi.Box(window, "Card", ServiceUi.Middle, Vector2.Zero, new Vector2(700, 460), new CardPiece());
        if (tag.Length > 0) ServiceUi.Text(card.Object, "Tag", tag, 20, new Vector2(0, 195), new Vector2(600, 32), ServiceInk.CoralDeep);
        // Heading, picture, name, words and the buttons each keep a clear band of the card.
        var picture = ServiceUi.Box(card.Object, "Picture", ServiceUi.Middle, new Vector2(0, 56), new Vector2(420, 200), new FlatPiece(ServiceInk.Butter), blocks: false);
        var title = ServiceUi.Text(card.Object, "Title", "", 30, new Vector2(0, -72), new Vector2(640, 44));
        var about = ServiceUi.Text(card.Object, "About", "", 18, new Vector2(0, -104), new Vector2(640, 28), weight: Weight.SemiBold);
        return (picture, title, about, card.Object);
    }
}
