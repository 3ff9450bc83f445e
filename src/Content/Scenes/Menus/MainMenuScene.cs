using FirstBell.Content.Cast;
using FirstBell.Content.Services;
using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Services.Device;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>Scene 1: Yumi in the courtyard, the balances, the side buttons and the big Play.</summary>
public static class MainMenuScene
{
    /// <summary>Where Yumi stands in the courtyard, just inside the gate, and which way she faces (towards the camera).</summary>
    static readonly Vector3 Spot = new(-.4f, 0, -14.3f);
    const float Facing = 165;

    /// <summary>The 3D stage behind the menu: the courtyard, Yumi idling, waving and turning, and the camera on her.</summary>
    public static SceneObject Courtyard(out Scenery sky)
    {
        var stage = new SceneObject("Courtyard");
        sky = stage.Add(new Scenery { Setting = Scenery.Names.Courtyard });
        var yumi = new SceneObject("Yumi", stage);
        yumi.Transform.Position = Spot;
        yumi.Transform.Yaw = float.DegreesToRadians(Facing);
        yumi.Add(new CastMember { Look = Wardrobe.Dressed(App.Current.Prefs), Clip = Clips.Wave });
        yumi.Add(new Poser { Beats = [new(Clips.Wave, 3.5f), new(Clips.Idle, 6.4f, 18), new(Clips.Proud, 3), new(Clips.Idle, 5.6f, -14)] });
        // Low and close, looking a little up, so she stands tall against the school and its turning sky with the
        // title to her left.
        var eye = new SceneObject("Camera", stage);
        eye.Transform.Position = Spot + new Vector3(.5f, .85f, -2.3f);
        eye.Transform.Rotation = Camera.Facing(new Vector3(.22f, .06f, 2.1f));
        eye.Add(new Camera { Fov = 58 });
        return stage;
    }

    public static void Build(Scene scene)
    {
        ServiceObjects.Quality(new SceneObject("Device"), SceneType.Mainmenu);
        var settings = App.Current.Options.Settings;
        var canvas = B.Canvas("MenuCanvas");
        // The menu keeps clear of a phone's notch and rounded corners; on a desktop that is the whole window.
        canvas.Add(new SafeAera());
        var environment = Courtyard(out var sky);

        // Profile card, top left: pressing it opens the profile.
        var profile = B.Card(canvas, "Profile", Anchor.TopLeft, new Vector2(72, -26), new Vector2(330, 76));
        // Under a banner across the top it rides up closer to it, so the side buttons' keycaps keep clear of it.
        profile.Require<UiRect>().StripRoom = 12;
        var portrait = B.Picture(profile, "Portrait", Avatar.All[0], Anchor.Left, new Vector2(-62, -4), new Vector2(96));
        var nameLabel = B.Text(profile, "Player", 24, Anchor.Left, new Vector2(52, 16), new Vector2(150, 30), align: TextAlign.Left);
        var rankPill = B.Node(profile, "RankPill", Anchor.Right, new Vector2(-12, 16), new Vector2(96, 26));
        rankPill.Add(new Image { Art = new Patch(Violet.Base, 13) });
        B.Text(rankPill, "Rank", 14, Anchor.Left, new Vector2(10, 0), new Vector2(44, 22), White, TextAlign.Left);
        var rankLabel = B.Text(rankPill, "1", 16, Anchor.Right, new Vector2(-12, 0), new Vector2(30, 22), White);
        var xpBar = B.Bar(profile, "XpBar", Blue, Anchor.Left, new Vector2(52, -14), new Vector2(130, 14));
        var xpLabel = B.Text(profile, "XP: 0/1000", 13, Anchor.Right, new Vector2(-12, -14), new Vector2(120, 20), SoftInk, TextAlign.Right);
        var profileFace = profile.Require<Image>();
        var openProfile = profile.Add(new Button { Target = profileFace, PressSquash = false, Key = Key.N });
        // On the card's corner, just inside it, so the key stays clear of a banner at the top middle.
        B.KeyHint(profile, Key.N, new Vector2(152, 34));

        // Balances along the top.
        // The purse keeps to the top right corner, over the side buttons, however wide the window.
        var coins = B.Pill(canvas, "Coins", "coin", Anchor.TopRight, new Vector2(-490, -48), 170);
        var gems = B.Pill(canvas, "Gems", "gem", Anchor.TopRight, new Vector2(-300, -48), 140);
        var skill = B.Pill(canvas, "SkillPoints", "skill", Anchor.TopRight, new Vector2(-150, -48), 110);
        foreach (var pill in new[] { coins, gems, skill }) pill.Object.Parent!.Require<UiRect>().Pivot = Anchor.Centre;
        var energy = CounterPieces.EnergyPill(canvas, App.Current.Options.Developer);

        // Title.
        B.Picture(canvas, "Rays", new Sunburst(White.Faded(0.5f)), Anchor.Centre, new Vector2(180, 80), new Vector2(600));
        B.Picture(canvas, "Logo", new Logo(), Anchor.Centre, new Vector2(180, 75), new Vector2(656, 296));
        B.Picture(canvas, "Ribbon", new Ribbon("A School-Day Adventure", Pink), Anchor.Centre, new Vector2(180, -12), new Vector2(336, 42));

        if (App.Current.Options.Developer) Services.ServiceObjects.AdTestScreen();

        var loading = Panels.Loading();
        var dialogs = B.Canvas("MenuDialogs", 100);
        MainMenu_Manager? menu = null;
        // Every button of the menu clicks before it acts.
        void Menu(Action<MainMenu_Manager> act)
        {
            if (menu is null) return;
            menu.PlayButtonClickSound();
            act(menu);
        }

        var (settingsPanel, settingsCard) = Panels.Dialog(dialogs, "Settings", "Settings", Indigo, new Vector2(540, 500),
            () => menu?.settingsDialougStatus(false), cardIndex: 1);
        var soundButton = B.Button(settingsCard, "Sound", Blue, Anchor.Top, new Vector2(-120, -76), new Vector2(96), icon: "sound", radius: 28, key: Key.M,
            onClick: () => Menu(m => m.SoundToggle()));
        // Its face is the menu's to set: on or off.
        soundButton.Looks = null;
        B.Text(settingsCard, "Sound", 18, Anchor.Top, new Vector2(-120, -192), new Vector2(120, 24));
        B.Button(settingsCard, "Multiplayer", Violet, Anchor.Top, new Vector2(120, -76), new Vector2(96), icon: "people", radius: 28, key: Key.P,
            onClick: () => Menu(m => { m.settingsDialougStatus(false); m.MultiplayerOpen(true); }));
        B.Text(settingsCard, "Play", 18, Anchor.Top, new Vector2(120, -192), new Vector2(120, 24));
        VolumeRows.Build(settingsCard, -250, -316, () => Menu(_ => { }));
        float linkX = -150;
        SceneObject? moreGames = null;
        foreach (var (key, icon, label, open) in new (string, string, string, Action<MainMenu_Manager>)[]
        {
            ("privacyUrl", "shield", "Privacy", m => m.OpenPrivacyLink()),
            ("moreAppsUrl", "sparkle", "More", m => m.OpenMoreapps()),
            ("rateUsUrl", "star", "Rate", m => m.rateUsApp()),
        })
        {
            // A button whose link is not configured is not shown.
            if (!settings.TryGetValue(key, out var url) || url.Length == 0) continue;
            var link = B.Button(settingsCard, label, Teal, Anchor.Bottom, new Vector2(linkX, 110), new Vector2(120, 52), label, icon, radius: 20,
                captionSize: 18, onClick: () => Menu(open));
            if (key == "moreAppsUrl") moreGames = link.Object;
            linkX += 150;
        }
        B.Button(settingsCard, "Exit", Red, Anchor.Bottom, new Vector2(0, 40), new Vector2(200, 56), "Quit", "exit", radius: 22, key: Key.Q,
            onClick: () => Menu(m => m.Exitbtn()));

        var (multiplayer, multiplayerCard) = Panels.Dialog(dialogs, "Multiplayer", "Play", Violet, new Vector2(560, 300),
            () => menu?.MultiplayerOpen(false));
        B.Button(multiplayerCard, "StoryNow", Green, Anchor.Centre, new Vector2(-130, -10), new Vector2(220, 80), "Story", "book", key: Key.D1,
            onClick: () => Menu(m => m.Play_multiplayer()));
        B.Button(multiplayerCard, "MatchMaking", Sun, Anchor.Centre, new Vector2(130, -10), new Vector2(220, 80), "Match", "wheel", key: Key.D2,
            onClick: () => Menu(m => m.OpenSpinner()));

        var skillPanel = SkillCardPanel.Build(dialogs, () => menu?._OpenSkillCardPanels(false));

        // The reward features, and the coins that fly when they pay.
        var coinSound = new SceneObject("CoinSound", active: false);
        coinSound.Add(new Engine.Audio.AudioSource { clip = Sound.Sounds.Coin, playOnAwake = true });
        var coinFly = CoinFly.Build(coins.Object.Parent!.Require<UiRect>(), B.Node(canvas, "RewardPoint", Anchor.Centre, new Vector2(0, 40), new Vector2(10)).Require<UiRect>());
        var profilePanel = ProfilePanel.Build(dialogs, new ProfileCard(nameLabel, rankLabel, xpLabel, xpBar, portrait));
        openProfile.onClick += () => Menu(_ => profilePanel.Open_Profile_panel(1));
        var (questPanel, _) = QuestPanel.Build(dialogs, coinSound);
        var calendarPanel = CalendarPanel.Build(dialogs, coinSound);
        var rewardBox = RewardBoxPanel.Build(dialogs);
        var hints = MenuHints.Build(canvas, questPanel.Transform.GetChild(0).Object, profile, environment);
        profilePanel.onNameSaved += hints.OnCclikNameOk;

        // Side buttons. The left column closes up under a banner that pushes the profile card down onto it: it is as
        // wide as the card, so any banner that reaches the card reaches it too.
        var column = new SceneObject("LeftColumn", canvas);
        column.Add(new UiRect { AnchorMin = new(0, 0), AnchorMax = new(0, 1), Pivot = new(0, .5f), Size = new(404, 0), StaysBelowStrips = true });
        var wardrobe = B.SideButton(column, "Wardrobe", Pink, "hanger", Anchor.Left, new Vector2(84, 176), Key.D1, () => Menu(m => m.OpenCustomization()));
        B.SideButton(column, "Quests", Blue, "quests", Anchor.Left, new Vector2(84, 48), Key.D2, () => Menu(_ =>
        {
            DialogTween.Toggle(questPanel, 0, true);
            hints.OnCclikNameOkQuest();
        }));
        var skillButton = B.SideButton(column, "Skill Cards", Sun, "cards", Anchor.Left, new Vector2(84, -80), Key.D3,
            () => Menu(m => m._OpenSkillCardPanels(true)));
        var gifts = B.SideButton(column, "Free Gifts", Teal, "gift", Anchor.Left, new Vector2(84, -228), Key.G, () => Menu(_ => rewardBox.OpenUI()));
        // The developer's medium rectangle takes the bottom-left corner: a button it would half cover steps aside meanwhile.
        B.GiveWay(column);
        var daily = B.SideButton(canvas, "Daily Reward", Pink, "calendar", Anchor.Right, new Vector2(-84, -228), Key.D4, () => Menu(_ => DialogTween.Toggle(calendarPanel, 0, true)));
        CalendarPanel.Badge(daily.Object, calendarPanel);
        // More games, the calendar and the free gifts come with story progress; the last two sit at the foot of
        // their columns, so the columns stay level while they are hidden.
        new SceneObject("MoreGames").Add(new MoreGameHandler { moreGamebtn = moreGames, dailyreward = daily.Object, rewardbtn = gifts.Object });
        B.SideButton(canvas, "Wheel", Teal, "wheel", Anchor.Right, new Vector2(-84, 176), Key.D5, () => Menu(m => m.OpenSpinner()));
        B.SideButton(canvas, "Settings", Indigo, "gear", Anchor.Right, new Vector2(-84, 48), Key.D6, () => Menu(m => m.settingsDialougStatus(true)));
        CounterPieces.Chest(canvas, Anchor.Right, new Vector2(-84, -80));
        var news = RewardPictures(wardrobe.Object);

        B.Button(canvas, "Play", Green, Anchor.Centre, new Vector2(180, -186), new Vector2(380, 112), "PLAY", "play", Key.Enter, radius: 40, captionSize: 62,
            onClick: () => Menu(m =>
            {
                // Play spends a charge when there is one, and is never blocked.
                energy.UseEnergy();
                m.Play();
            }));

        menu = new SceneObject("MainMenu").Add(new MainMenu_Manager
        {
            LoadingBar = loading.Bar,
            loading_Text = loading.Percent,
            loadingPanel = loading.Panel,
            settingsDialoug = settingsPanel,
            multiplayerPanel = multiplayer,
            skillCardPanel = skillPanel,
            skillCardButton = skillButton.Object,
            soundButton = soundButton.Object.Require<Image>(),
            soundOn = new Glossy(Blue, 28),
            SoundOff = new Glossy(Slate, 28),
            UserCoinsText = coins,
            UserGemsText = gems,
            skillPointText = skill,
            MainMenuENV = environment,
            SkyRotation = degrees => sky.SkyRotation = degrees,
            imgdress = news.Dress,
            imgglove = news.Glove,
            glove2 = news.Glove2,
            stick6 = news.Stick,
            imgdreess16 = news.Dress16,
            MORE_URL = settings.GetValueOrDefault("moreAppsUrl", ""),
            RATEUS_URL = settings.GetValueOrDefault("rateUsUrl", ""),
            PRIVACY_URL = settings.GetValueOrDefault("privacyUrl", ""),
        });
    }

    /// <summary>The "new!" pictures on the wardrobe button that a reward switches on.</summary>
    sealed record News(SceneObject Dress, SceneObject Glove, SceneObject Glove2, SceneObject Stick, SceneObject Dress16);

    static News RewardPictures(SceneObject wardrobe)
    {
        SceneObject New(string name, string icon, float x)
        {
            var badge = B.Node(wardrobe, name, Anchor.TopRight, new Vector2(x, 12), new Vector2(42), active: false);
            badge.Add(new Image { Art = new Patch(Red.Base, 21, White, 3), PointerTarget = false });
            B.Icon(badge, icon, Anchor.Centre, Vector2.Zero, 30);
            return badge;
        }
        return new News(New("NewDress", "hanger", 14), New("NewGlove", "glove", 50), New("NewGlove2", "glove", 50), New("NewStick", "sword", 86), New("NewDress16", "hanger", 14));
    }
}
