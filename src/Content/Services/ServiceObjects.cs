using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Game.Services.Analytics;
using FirstBell.Game.Services.Consent;
using FirstBell.Game.Services.Device;
using FirstBell.Game.Services.Notifications;
using FirstBell.Game.Services.Popups;
using FirstBell.Platform;

namespace FirstBell.Content.Services;

/// <summary>
/// The services' objects as the splash scene holds them: the ads object, which makes itself persistent and
/// carries the wrappers, the configuration, the in-house slots and the reminder; and, for a first run, the
/// privacy panel and the consent dialog, which come before any ad or download.
/// </summary>
public static class ServiceObjects
{
    /// <summary>The ad-unit ids of the sample networks, as an editor's text asset would hold them.</summary>
    public const string AndroidIds = """
        LowBannerX:Xsample-admob-banner-low
        BannerIDX:Xsample-admob-banner
        AppOpenIDX:Xsample-admob-app-open
        LowAppOpenIDX:Xsample-admob-app-open-low
        LowInterstitialIDX:Xsample-admob-interstitial-low
        InterstitialIDX:Xsample-admob-interstitial
        RewardedIDX:Xsample-admob-rewarded
        RewardedInterstitialX:Xsample-admob-rewarded-interstitial
        NativeBannerX:Xsample-admob-mrec
        LowNativeBannerX:Xsample-admob-mrec-low
        AdmobAppIDX:Xsample-admob-app
        AppLovinBannerIDX:Xsample-max-banner
        AppLovinHighAppOpenIDX:Xsample-max-app-open-high
        AppLovinLowAppOpenIDX:Xsample-max-app-open-low
        AppLovinInterstitialIDX:Xsample-max-interstitial
        AppLovinRewardedIDX:Xsample-max-rewarded
        AppLovinNativeBannerIDX:Xsample-max-mrec
        LevelPlayKeyX:Xsample-levelplay-app
        AppNameX:XFirst Bell
        PackageNameX:Xgame.firstbell.school
        VersionX:X1.0.0
        BundleCodeX:X1
        """;

    /// <summary>What the reminder may say; one is picked each time the player leaves.</summary>
    public static readonly AppNotifications Reminders = new()
    {
        Notifications =
        [
            "The bell has rung! Yumi is waiting at the school gate.",
            "Your wardrobe misses you. Pop back for a new look!",
            "The dojo is open and the captain wants a rematch.",
            "Daily tasks are ready. Can you finish all four today?",
        ],
    };

    /// <summary>Everything the splash scene needs from the services, under <paramref name="root"/>.</summary>
    public static void Install(SceneObject root)
    {
        UseDrawnViews();
        InstallConsent(root);
        InstallAds();
        InstallInternetChecker();
    }

    /// <summary>Draws ads, message boxes and the consent dialog on this app's screen.</summary>
    public static void UseDrawnViews()
    {
        var services = PlatformServices.Current;
        if (services.Stage is not AdStageView) services.Stage = new AdStageView();
        if (services.Popups is not MessageBoxView) services.Popups = new MessageBoxView();
        if (services.ConsentDialog is not ConsentDialogView) services.ConsentDialog = new ConsentDialogView();
    }

    /// <summary>The ads object. It marks itself persistent once consent is settled.</summary>
    public static AdsManager InstallAds()
    {
        var ads = new SceneObject("Ads");
        var facade = ads.Add(new AdsManager
        {
            Banner = BannerSetting(PlatformServices.Setting("banner")),
            Memory = Ram.RAM_1024,
        });
        ads.Add(new AdsSettings());
        ads.Add(new LabAnalytics());
        ads.Add(new PopupView { PackageId = "game.firstbell.school" });
        ads.Add(new GoogleAdsManager());
        ads.Add(new LevelPlayAdsManager());
        ads.Add(new MaxAdsManager());
        var config = new AdsConfigAndroid
        {
            JsonLink = PlatformServices.Setting("adIdsUrl"),
            KeystoreName = PlatformServices.Setting("keystoreName"),
            KeystorePassword = PlatformServices.Setting("keystorePassword"),
        };
        ads.Add(new AdsConfigLoader { adsConfigAndroid = config, androidIdsTextFile = AndroidIds, iOSIdsTextFile = null });
        ads.Add(new NativeAdsManager());
        ads.Add(new AppTracking());
        ads.Add(new NotificationController());
        ads.Add(new AppNotification { messeges = Reminders });

        var inHouse = new SceneObject("InHouse", ads, active: false);
        ads.Add(new InHouseAdsController
        {
            InHouse = inHouse,
            AppOpen = InHouseWindows.AppOpen(inHouse),
            NativeInHouse = InHouseWindows.Native(inHouse),
            BannerInHouse = InHouseWindows.Banner(inHouse, "BannerInHouse", large: false),
            LargeBannerInHouse = InHouseWindows.Banner(inHouse, "LargeBannerInHouse", large: true),
            InHouseAd = InHouseWindows.Interstitial(inHouse),
        });
        return facade;
    }

    /// <summary>The banner the settings name, by its name in any case; anything else, numbers included, is none.</summary>
    public static BannerType BannerSetting(string setting) =>
        Enum.GetValues<BannerType>().FirstOrDefault(kind => kind.ToString().Equals(setting.Trim(), StringComparison.OrdinalIgnoreCase), BannerType.None);

    /// <summary>The privacy panel and the consent dialog: the dialog opens after the panel is accepted, and only while "GDPR" is 0.</summary>
    public static void InstallConsent(SceneObject root)
    {
        var consent = new SceneObject("Consent", root);
        var gdpr = consent.Add(new GDPRManager());
        consent.Add(new GDPRScript());
        var panel = PrivacyPanel(consent, out var visit, out var accept);
        var policy = consent.Add(new PolicyManager { PolicyPanel = panel, url = PlatformServices.Setting("privacyUrl") });
        var accepted = policy.OnAcceptPolicy;
        accepted += () =>
        {
            if (policy.App.Prefs.GetInt("GDPR") == 0) gdpr.ShowGDPR();
        };
        if (visit is not null)
        {
            var read = visit.onClick;
            read += policy.VisitWebsite;
        }
        var agree = accept.onClick;
        agree += policy.AcceptOurPrivacyPolicy;
    }

    static SceneObject PrivacyPanel(SceneObject parent, out Button? visit, out Button accept)
    {
        var panel = ServiceUi.Canvas("PrivacyPanel", ConsentDialogView.Order - 10, parent, active: false);
        ServiceUi.Backdrop(panel);
        var card = ServiceUi.Box(panel, "Card", ServiceUi.Middle, Vector2.Zero, new Vector2(720, 380), new CardPiece());
        ServiceUi.Box(card.Object, "Icon", ServiceUi.Middle, new Vector2(0, 130), new Vector2(72, 72), new BellPiece(), blocks: false);
        ServiceUi.Text(card.Object, "Title", "Welcome to First Bell", 34, new Vector2(0, 65), new Vector2(640, 50));
        bool linked = PlatformServices.Setting("privacyUrl").Length > 0;
        ServiceUi.Text(card.Object, "Text",
            (linked ? "Before the first lesson, please read and accept our privacy policy." : "Before the first lesson, please accept our privacy policy.")
            + " Your progress stays on this computer, and the sample ads send nothing anywhere.",
            21, new Vector2(0, -10), new Vector2(620, 110), weight: Weight.SemiBold, wrap: true);
        visit = linked ? ServiceUi.Pill(card.Object, "Visit", "Read the policy", Key.P, new Vector2(-150, -120), new Vector2(270, 60), ServiceInk.Sky, ServiceInk.SkyDeep) : null;
        accept = ServiceUi.Pill(card.Object, "Accept", "Accept", Key.Enter, new Vector2(linked ? 150 : 0, -120), new Vector2(240, 60));
        return panel;
    }

    /// <summary>The developer's ad test screen: an interstitial, a rewarded ad and the medium-rectangle switch.</summary>
    public static TestAdsScript AdTestScreen(SceneObject? parent = null)
    {
        // Above the in-house windows, so the developer can keep asking while one is up; small and low under
        // Play, clear of the heroine, the balances, the side buttons and most of the dialogs.
        var screen = ServiceUi.Canvas("AdTest", InHouseWindows.FullScreenOrder + 5, parent);
        var native = new SceneObject("NativeAdsController", screen, active: false);
        native.Add(new NativeAdsController());
        var card = ServiceUi.Box(screen, "Card", ServiceUi.BottomMiddle, new Vector2(180, 6), new Vector2(392, 62), new CardPiece());
        var size = new Vector2(118, 30);
        var interstitial = ServiceUi.Pill(card.Object, "Interstitial", "Interstitial", Key.F7, new Vector2(-128, 8), size);
        var rewarded = ServiceUi.Pill(card.Object, "Rewarded", "Rewarded", Key.F8, new Vector2(0, 8), size, ServiceInk.Sky, ServiceInk.SkyDeep);
        var mrec = ServiceUi.Pill(card.Object, "Native", "Medium rect", Key.F9, new Vector2(128, 8), size, ServiceInk.Coral, ServiceInk.CoralDeep);
        var test = screen.Add(new TestAdsScript { NativeAdsController = native, NativeButton = mrec.Object.Get<Image>() });
        var a = interstitial.onClick;
        a += test.ShowAds;
        var b = rewarded.onClick;
        b += test.ShowRewardedAds;
        var c = mrec.onClick;
        c += test.NativeState;
        return test;
    }

    /// <summary>
    /// Makes a panel one that shows a medium rectangle in the banner's place while it is up. The rectangle
    /// takes the bottom-left corner (up to 400 x 400 from 12 in) or the left edge's middle, so the panel keeps
    /// its card right of x = 424.
    /// </summary>
    public static void WantsMediumRectangle(SceneObject panel) => new SceneObject("NativeAdsController", panel).Add(new NativeAdsController());

    /// <summary>The no-internet strip and the checker that shows it, on an object that outlives every scene.</summary>
    public static InternetChecker InstallInternetChecker()
    {
        var holder = new SceneObject("InternetChecker");
        return holder.Add(new InternetChecker { internetPanel = NetworkStrip(holder) });
    }

    /// <summary>The no-internet strip: a line along the bottom that blocks nothing.</summary>
    public static SceneObject NetworkStrip(SceneObject parent)
    {
        var strip = ServiceUi.Canvas("NoInternet", 1950, parent, active: false);
        var bar = ServiceUi.Box(strip, "Bar", ServiceUi.BottomMiddle, new Vector2(0, 26), new Vector2(760, 44),
            new CardPiece(ServiceInk.Butter, Radius: 22, OutlineWidth: 3), blocks: false);
        ServiceUi.Text(bar.Object, "Words", "No internet connection - the game plays on; ads and downloads wait.", 18, Vector2.Zero, new Vector2(730, 36));
        return strip;
    }

    /// <summary>Quality and resolution for one scene, menus or gameplay.</summary>
    public static QualitySettingsAdjuster Quality(SceneObject parent, SceneType sceneType)
    {
        var node = new SceneObject("Quality", parent);
        return node.Add(new QualitySettingsAdjuster { thisSceneType = sceneType, timerForFPS_Low = 5 });
    }

    /// <summary>A promoted-app tile for a scrolling list's content.</summary>
    public static SceneObject PromoTile(SceneObject content, Vector2 size) => InHouseWindows.Tile(content, size);

    /// <summary>
    /// A strip of the publisher's other games along the bottom of a menu: a sideways scrolling list of tiles,
    /// each of which stays only when it has a game to show. Without a cross-promotion link there is no strip.
    /// </summary>
    public static void PromoStrip(SceneObject canvas, Vector2 position)
    {
        if (PlatformServices.Setting("crossPromoUrl").Length == 0) return;
        const int Tiles = 4;
        var tile = new Vector2(132, 84);
        var size = new Vector2(Tiles * (tile.X + 10) + 10, tile.Y + 40);
        var strip = new SceneObject("MoreGames", canvas);
        strip.Add(new UiRect()).At(ServiceUi.BottomLeft, position, size);
        var frame = new SceneObject("Frame", strip, active: false);
        frame.Add(new UiRect()).Fill();
        frame.Add(new Image { Art = new CardPiece(ServiceInk.Cream, Radius: 18, OutlineWidth: 3), PointerTarget = false });
        ServiceUi.Text(frame, "Heading", "More from our school", 17, new Vector2(0, size.Y / 2 - 15), new Vector2(300, 22), ServiceInk.CoralDeep);
        var view = new SceneObject("List", strip);
        view.Add(new UiRect()).At(ServiceUi.Middle, new Vector2(0, -10), new Vector2(Tiles * (tile.X + 10), tile.Y + 4));
        view.Add(new Mask());
        var content = new SceneObject("Content", view);
        var rect = content.Add(new UiRect());
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
        rect.Size = new Vector2(Tiles * (tile.X + 10), tile.Y);
        view.Add(new ScrollView { Content = rect, Horizontal = true, Vertical = false });
        for (int i = 0; i < Tiles; i++)
        {
            var promo = PromoTile(content, tile);
            promo.Get<UiRect>()!.At(new Vector2(0, 0.5f), new Vector2(5 + i * (tile.X + 10), 0), tile);
        }
        strip.Add(new PromoStripFrame { Frame = frame, Content = content });
    }
}
