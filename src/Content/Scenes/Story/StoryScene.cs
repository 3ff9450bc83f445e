/*
 * Assembles the playable story scene in one pass, from the campus and heroine to the HUD, the ten
 * day models and the controller that runs them. Build works from top to bottom and hands finished
 * objects to later steps, so its order matters: the days need the stage, and the controller needs
 * the days, start points and cutscenes. Dojo, Timetable and Hint make panels that start hidden and
 * are shown by whoever holds the reference. Wire runs once the controller exists and connects the
 * panel buttons to it. The chosen day comes from the saved preferences, not from a parameter.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Levels.SideTasks;
using FirstBell.Content.Services;
using FirstBell.Content.Ui;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Cameras;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Device;
using FirstBell.Kits.Combat;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Content.Scenes.Story;

/// <summary>Scene 5: the campus, the heroine, the ten days of the story, the HUD and every panel over it.</summary>
public static class StoryScene
{
    public static void Build(Scene scene)
    {
        ServiceObjects.Quality(new SceneObject("Device"), SceneType.Gameplay);
        var world = new SceneObject("World");
        CampusMap.Build(world);
        CampusSolids.Build(world);
        // The walking mesh is registered after the campus and its solids are built, and before any
        // day is. The golden guide line further down uses a different mesh, LandNavMesh, so a
        // change to one does not reach the other.
        NavMesh.Use(App.Current, CampusSolids.NavMesh);
        // Four handles to one heroine: her object, the rig given to CarEnterExit, the orbit whose
        // object carries the view camera, and the body that PlayerManager and DailyTaskManager
        // take as their player. This start point is only her first place; an opening cutscene
        // moves her through setPlayerPosition.
        var (heroine, rig, orbit, body) = StoryHeroine.Build(CampusMap.Start(1));

        var hudCanvas = B.Canvas("StoryHud", 10);
        var hud = StoryHud.Build(hudCanvas);
        // The pad sits on hud.Controls, the same object CarEnterExit receives below as both of its
        // control sets, so hiding the controls takes the pad along. It needs the heroine's input
        // and the orbit's camera, hence its place after StoryHeroine.Build.
        hud.Controls.Add(new WalkingPad { Walk = heroine.Require<Kits.ThirdPerson.ThirdPersonInput>(), View = orbit.Object.Require<Camera>() });
        // Built ahead of the days because FirstMorning takes the training and the tutorial. The
        // dummy is kept until the last line of Build, where StoryExtras needs it.
        var (training, tutorial, dummy) = Dojo(hudCanvas, heroine);
        var gameCanvas = B.Canvas("StoryGames", 15);
        var panelCanvas = B.Canvas("StoryPanels", 20);
        var panels = StoryPanels.Build(panelCanvas);
        var cutCanvas = B.Canvas("StoryCutscenes", 25);
        // The player gets every cutscene up front and later picks one by name. Its Guide and Toast
        // are filled in further down, once those objects exist.
        var cutscenes = StoryCutscenes.Build(cutCanvas, StoryScript.All);
        cutscenes.Hud = hud.Root;
        var showCanvas = B.Canvas("StorySlideshow", 30);
        var (slides, photo, slideNext, caption) = Slideshow.Build(showCanvas);
        // The typist sits before the slideshow on its object, so it is live when the first caption is typed.
        var typing = slides.Add(new MyTypingText { screentext = caption });
        // The field numbers run ahead of the slide index: Pictures(n) goes into the picture field
        // numbered n + 1 and Captions(n) into level n + 2. Pictures(3), for instance, belongs in
        // imagestocahngelevel4 and Captions(3) in level5. The first picture field has no number.
        // Another slide means one more pair in the same step.
        var show = slides.Add(new TransitionHandler
        {
            baseimg = photo,
            btn = slideNext,
            imagestocahnge = Slideshows.Pictures(0),
            level2 = Slideshows.Captions(0),
            imagestocahngelevel2 = Slideshows.Pictures(1),
            level3 = Slideshows.Captions(1),
            imagestocahngelevel3 = Slideshows.Pictures(2),
            level4 = Slideshows.Captions(2),
            imagestocahngelevel4 = Slideshows.Pictures(3),
            level5 = Slideshows.Captions(3),
            imagestocahngelevel5 = Slideshows.Pictures(4),
            level6 = Slideshows.Captions(4),
            imagestocahngelevel6 = Slideshows.Pictures(5),
            level7 = Slideshows.Captions(5),
            imagestocahngelevel7 = Slideshows.Pictures(6),
            level8 = Slideshows.Captions(6),
        });
        // The same button both advances the slideshow and is handed to ContinueWhenTyped along
        // with the typist, which ties moving on to the caption being typed.
        slideNext.Require<Button>().onClick += show.OnClicktransition;
        slides.Add(new ContinueWhenTyped { Typist = typing, Button = slideNext });

        var (wardrobePanel, wardrobe) = WardrobePanel.Build(gameCanvas, heroine);
        var holder = hudCanvas.Add(new CarEnterExit
        {
            gameplay_UI = hud.Root,
            player = heroine,
            playerCamera = rig,
            playerControl_UI = hud.Controls,
            // Seated, lying or drinking she has no use for the walking pad.
            simpleControl_UI = hud.Controls,
            mobileBtn_UI = hud.PhoneButton,
        });
        // One can is shared: the stage passes it to the days and PlayerManager holds it as well,
        // so both must get this same instance.
        var can = DrinkCard.Build(hudCanvas);
        var sideTasks = SideErrands.Build(hudCanvas, hud);
        // A new task's toast hangs clear of the phone while it rings, both read in full.
        var toastWay = panels.Toast.Require<GivesWayToTopCards>();
        // The errands' phone panel is what the toast has to keep clear of, so SideErrands must be
        // built before this point.
        toastWay.Beside = sideTasks.mobile_panel;
        toastWay.BesideReach = PhoneScreen.Reach;
        // The bundle each day's Build receives, so that days need not know how the HUD or panels
        // are made. FailedWhy is the same label the give-up button writes to in Wire, so the
        // latest writer decides the reason shown.
        var stage = new StoryStage
        {
            Canvas = gameCanvas,
            Can = can,
            Hud = hud.Root,
            Heroine = heroine,
            FailedWhy = panels.FailedWhy,
            TaskWinCam = CelebrationShot.Build(heroine, Kits.ThirdPerson.KitLayers.CameraBlockers),
            Wardrobe = wardrobe,
            OpenWardrobe = () =>
            {
                // Her controls go away before the panel appears, so she does not walk about behind
                // the wardrobe. With no CarEnterExit instance the call is skipped and the wardrobe
                // still opens.
                CarEnterExit.instance?.HidePlayerControl();
                wardrobePanel.SetActive(true);
                wardrobe.ShowTut();
            },
        };

        var levelsRoot = new SceneObject("Levels");
        // The slot number is the level index, counted from 0, and this array's order is reused for
        // the controller's Levels and the hint lists. The calls below do not run in slot order, so
        // go by the index when adding or moving a day.
        var models = new LevelModel_Handler[10];
        models[0] = FirstMorning.Build(stage, levelsRoot, new FirstMorning.Dojo(training, tutorial));
        // Made before FirstExam because that day takes it. The controller gets the same panel as
        // timeTablePanel.
        var timetable = Timetable(panelCanvas);
        var fair = ClubFair.Build(world, heroine, orbit.Object, hud.Root);
        models[2] = FirstExam.Build(stage, levelsRoot, timetable, fair);
        models[1] = RunningOnEmpty.Build(stage, levelsRoot);
        models[3] = Late.Build(stage, levelsRoot);
        models[4] = DanceClub.Build(stage, levelsRoot);
        models[7] = SportsDay.Build(stage, levelsRoot);
        models[8] = GlovesOn.Build(stage, levelsRoot);
        models[5] = SwimMeet.Build(stage, levelsRoot);
        // The Levels prefix is needed: a bare Dojo would mean this class's own method of that
        // name.
        models[6] = Levels.Dojo.Build(stage, levelsRoot);
        models[9] = Finals.Build(stage, levelsRoot);
        // Fills only slots that are still null. If the line for slot 3 were taken out, SimpleDays
        // would supply level 3 here, and the next loop would not meet a null model. Slot 0 lies
        // outside this fallback, so FirstMorning has to fill it.
        for (int i = 1; i < 10; i++) models[i] ??= SimpleDays.Build(stage, levelsRoot, i);
        for (int i = 0; i < 10; i++) Schoolmates.Build(models[i].Object, i, heroine);
        // Ten empty entries, passed for both cutscene lists of the controller. The cutscenes
        // themselves are reached by name, through cutScenes and intro, and played by
        // timelineManager.
        var cutsceneSets = new SceneObject?[10];

        // One marker per campus start point, in the same order, since the controller receives the
        // array as playerPositions and an opening picks its place by number. Reordering
        // StartPoints would therefore move where the openings leave her.
        var starts = new SceneObject[CampusMap.StartPoints.Count];
        for (int i = 0; i < starts.Length; i++)
        {
            starts[i] = new SceneObject("Start" + i, world);
            starts[i].Transform.Position = CampusMap.StartPoints[i].Position;
            // Yaw turns about the vertical axis alone, so a start point can set which way she
            // faces but cannot tilt her.
            starts[i].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CampusMap.StartPoints[i].Yaw);
        }

        // Comes before the controller, which takes its dojo and boxing win objects.
        var freeRoam = Levels.FreeRoam.FreeRoamMap.Build(heroine);
        var typingText = panels.ObjectiveDialog.Add(new TypingText { DlgBar_Text = panels.ObjectiveText, TimePause = 0.02f });
        // Created only now because its initialiser wants finished objects: the days, start
        // markers, cutscene player and free-roam wins. ObjectiveText is shared with the TypingText
        // above, so both act on one label. The transitionHandler field takes the slideshow's
        // object, not the component.
        var story = new SceneObject("Story").Add(new GameplayScript_Handler
        {
            infopanel = hud.InfoPanel,
            infotext = hud.InfoText,
            objDialoug = panels.ObjectiveImage,
            onbDialoug2 = panels.Toast,
            objText = panels.ObjectiveText,
            objSecondTest = panels.ToastText,
            gpButtons = [hud.Pause.Object],
            loadingScreen = panels.Loading.Panel,
            LoadingImage = panels.Loading.Bar,
            loading_Text = panels.Loading.Percent,
            pauseScreen = panels.Pause,
            TaskComplete = panels.TaskComplete,
            failedScreen = panels.Failed,
            completeScreen = panels.Complete,
            Levels = [.. models.Select(m => m.Object)],
            LevelsCutscene = cutsceneSets,
            LevelsCutsceneUI = cutsceneSets,
            cutScenes = StoryScript.Openings,
            playerPositions = starts,
            timelineManager = cutscenes.Play,
            totalCoinsEarned = hud.Coins,
            timerText = hud.TimerText,
            rewardedAd = panels.Offer,
            spinnerImage = panels.Ring,
            timeBar = hud.TimeBar,
            player = heroine,
            Env = world,
            intro = StoryScript.Intro,
            transitionHandler = slides,
            confeeti = panels.Confetti,
            finalfight = freeRoam.DojoWin,
            boxing = freeRoam.BoxingWin,
            timeTablePanel = timetable,
            playerCam = orbit,
            skipbtn = cutscenes.FastForward,
        });
        // Must follow the controller's creation, since it subscribes the controller's methods and
        // reads its playerCam.
        Wire(story, panels, hud, models);
        // The guide lies on the ground from Yumi to the current task.
        var guide = new SceneObject("GuideLine");
        // The path finder lives on the heroine while the line it draws has an object of its own,
        // which lets the cutscene player hold the line as Guide without touching her. The small
        // height offset lifts the line off the ground it follows.
        heroine.Add(new ShowGoldenPath { Path = guide.Add(new Line { Width = .35f, Rim = .8f }), PathHeightOffset = .06f, Land = CampusSolids.LandNavMesh });
        cutscenes.Guide = guide;
        cutscenes.Toast = panels.Toast;
        // The first day's "Getting around" card and the "New task" toast wait behind any panel in front; the toast, once
        // read, does not come back after a panel that opened over it: by then its task has begun.
        panelCanvas.Add(new WaitBehindPanels
        {
            Waiting = [tutorial.tutorial_Panel, panels.Toast],
            Passing = new Dictionary<SceneObject, Label> { [panels.Toast] = panels.ToastText },
        });
        // The seat buttons and PlayerManager need each other, so it takes three steps: build the
        // buttons, give them to PlayerManager, then let SeatButtons.Wire connect them back to it.
        var seats = SeatButtons.Build(hud.Root);
        SeatVolumes.Build(world);
        // Starts disabled so that the orbit's camera keeps the picture until PlayerManager, which
        // holds both cameras, has a use for this one.
        var lieCam = new SceneObject("BedCamera").Add(new Camera { Near = .1f, Depth = 4, Enabled = false });
        // Match the pictures by value and not by field name: the Stand picture goes to both
        // standImage and lieImage, while the bed goes to standlieImage. Wear ignores its third
        // argument, so only outfit and hair reach StoryHeroine.Dress.
        var yumi = heroine.Add(new PlayerManager
        {
            player = body,
            sitBtn = seats.Sit.Object,
            sitPicture = seats.SitPicture,
            sitImage = SeatButtons.Chair,
            standImage = SeatButtons.Stand,
            lieBtn = seats.Lie.Object,
            liePicture = seats.LiePicture,
            lieImage = SeatButtons.Stand,
            standlieImage = SeatButtons.Bed,
            lieCam = lieCam,
            playerCam = orbit.Object.Get<Camera>(),
            Wear = (outfit, hair, _) => StoryHeroine.Dress(heroine, outfit, hair),
            LifeBar = hud.Life,
            staminaBar = hud.Stamina,
            hungerBar = hud.Hunger,
            moodBar = hud.Mood,
            dialogText = hud.Line,
            can = can,
        });
        SeatButtons.Wire(seats, yumi);
        // Hints holds one list per level in the order of models, so a level's index finds its
        // hints.
        hudCanvas.Add(new ObjectiveCard { Text = hud.InfoText, Hint = hud.InfoHint, Distance = hud.Distance, Hints = [.. models.Select(HintsOf)] });
        hudCanvas.Add(new DailyTaskManager { taskObject = hud.DailyCards, box = hud.DailyBox, player = body });
        // Every finished task and won bout adds its XP here, and the rank follows.
        hudCanvas.Add(new Game.Frontend.Progress.XPManager
        {
            levelText = hud.Xp.Rank,
            xpText = hud.Xp.Xp,
            xpBarImage = hud.Xp.Bar,
            playerName = hud.Xp.Name,
            playerIcon = hud.Xp.Icon,
            iconSprite = Menus.Avatar.All,
        });
        // These discards do nothing at run time; the components work from the objects they were
        // added to.
        _ = holder;
        _ = typing;
        _ = typingText;
        StoryExtras.Build(hudCanvas, hud.Root, dummy);
    }

    /// <summary>
    /// A day without LevelHints gives an empty list rather than null or a gap, which keeps later
    /// days at their own index.
    /// </summary>
    static IReadOnlyList<string> HintsOf(LevelModel_Handler model) => model.Object.Get<LevelHints>()?.Lines ?? [];

    /// <summary>What each panel's buttons do.</summary>
    static void LeaveOutSkipDay(PanelButtons b)
    {
        // Wire calls this when the selected level is the last index or beyond: with ten models,
        // level 9 loses its skip-day buttons and level 8 keeps them. The check is made once, as
        // the scene is built.
        b.SkipLevel.Object.SetActive(false);
        // Skip task keeps the middle of the pause card's ad row, and Home the middle of the failed card's lower row.
        var task = b.SkipTask.Object.Require<UiRect>();
        // Only X is replaced; the copy made by "with" keeps the row's height.
        task.Position = task.Position with { X = 0 };
        b.FailedSkip.Object.SetActive(false);
        var home = b.FailedHome.Object.Require<UiRect>();
        home.Position = home.Position with { X = 0 };
    }

    /// <summary>
    /// Subscribes every panel button to the controller. It is meant to run once per scene: the
    /// handlers are added with +=, so a second call would make each click act twice.
    /// </summary>
    static void Wire(GameplayScript_Handler story, PanelParts panels, HudParts hud, LevelModel_Handler[] models)
    {
        var b = panels.Buttons;
        // Starts the day once its objective is read. The level's clock is switched on before the
        // timer display is asked for; with no current level, or no ClockHolder child, that step is
        // passed over and the rest still runs.
        b.ObjectiveGo.onClick += () =>
        {
            story.playButtonSound();
            story.currentLevelModel?.Object.Child("ClockHolder")?.SetActive(true);
            story.displayTimerScript();
            story.showButtons();
            hud.InfoPanel.SetActive(true);
        };
        b.TaskContinue.onClick += story.resumeGameplayTask;
        hud.Pause.onClick += story.pauseGameDialoug;
        b.Resume.onClick += story.resumeGameplay;
        b.PauseRestart.onClick += story.restartGame;
        b.PauseHome.onClick += story.home;
        b.SkipTask.onClick += story.skipTask;
        b.SkipLevel.onClick += story.SkipLevel;
        // Without an orbit camera the button gets neither component. CameraSwitch needs the
        // Camera_Behind_Player made just before it, so the two stay in this order.
        if (story.playerCam is { } orbit)
        {
            var behind = b.CameraBehind.Object.Add(new Camera_Behind_Player { thirdpersoncam = orbit.Object });
            b.CameraBehind.Object.Add(new CameraSwitch { Switch = behind, Orbit = orbit });
        }
        b.FailedRestart.onClick += story.restartGame;
        b.FailedHome.onClick += story.home;
        b.FailedSkip.onClick += story.SkipLevel;
        // The last day has none after it: an ad watched to skip it would give nothing.
        if (App.Current.Prefs.GetInt(Keys.SelectedLevel) >= models.Length - 1) LeaveOutSkipDay(b);
        b.Next.onClick += story.next;
        b.CompleteRestart.onClick += story.restartGame;
        b.CompleteHome.onClick += story.home;
        // VideoRewarded is passed as a callback and not called here, so the click alone grants no
        // time. With no ads manager the click does nothing.
        b.MoreTime.onClick += () => AdsManager.Instance?.ShowRewardedAds(story.VideoRewarded);
        b.GiveUp.onClick += () =>
        {
            // The reason is written first, so the label already reads correctly when TimeRanOut
            // ends the try.
            panels.FailedWhy.text = StoryStage.OutOfTime;
            story.TimeRanOut();
        };
        panels.TaskComplete.Add(new NextTaskLine { Line = panels.TaskNext, Next = hud.InfoText });
        // The next objective glitches into the HUD as the task-complete panel closes.
        var scramble = new SceneObject("ObjectiveScramble", hud.Root, active: false);
        scramble.Add(new Engine.Audio.AudioSource { clip = Sound.Sounds.Click, loop = true, volume = .45f });
        scramble.Add(new ScrambleTexthandling());
        panels.TaskComplete.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnDisable_Event += () =>
        {
            // Off and then on, to force a fresh enable. The object stays on after the first task,
            // and switching on something already on would start nothing when the second task's
            // panel closes.
            scramble.SetActive(false);
            scramble.SetActive(true);
        };
        panels.ObjectiveDialog.Add(new DayTitle { Title = panels.ObjectiveTitle });
        panels.Complete.Add(new CompleteTitle { Title = panels.CompleteTitle, Coins = panels.CompleteCoins, Gems = panels.CompleteGems });
        _ = models;
    }

    /// <summary>The dojo's training: the dummy at its place, the bar on the HUD, and the tutorial's three panels.</summary>
    static (PlayerTraining, GameTutorial, TrainingDummy) Dojo(SceneObject canvas, SceneObject heroine)
    {
        // The bar starts hidden, as do the tutorial and both hints; PlayerTraining and
        // GameTutorial hold the references that bring them up.
        var bar = B.Node(canvas, "Training", Anchor.Top, new Vector2(0, -118), new Vector2(380, 64), active: false);
        bar.Add(new Image { Art = new Card(18, Red, 26), PointerTarget = false });
        bar.Add(new TopCard());
        B.Text(bar, "Training: hit the dummy!", 15, Anchor.Top, new Vector2(0, -4), new Vector2(340, 20), White, outline: 2, edge: Red.Edge);
        var fill = B.Bar(bar, "Fill", Red, Anchor.Bottom, new Vector2(0, 12), new Vector2(330, 18));
        // The bar begins empty. PlayerTraining receives both this fill and the FillBar wrapped
        // around it, so the two must refer to the same bar.
        fill.Amount = 0;
        var liquid = bar.Add(new FillBar { Fill = fill });
        var training = bar.Add(new PlayerTraining { fillImage = fill, fillImageBar = liquid });

        var tut = B.Layer(canvas, "GameTutorial", active: false);
        B.InFront(tut, 0.4f);
        var card = B.Card(tut, "Card", Anchor.Centre, Vector2.Zero, new Vector2(560, 340), Blue, "Getting around");
        (Key Key, string Words)[] rows = [(Key.E, "E does what the yellow button says"), (Key.Escape, "Esc pauses the day")];
        for (int i = 0; i < rows.Length; i++)
        {
            // The keycaps line up on their right edges, clear of the words.
            float keyWidth = Keycap.WidthOf(B.KeyName(rows[i].Key));
            // The hint is placed by its centre, so half its width is taken off to pin the right
            // edge at -158: a 40 wide cap centres on -178. The words are 380 wide around 42 and so
            // begin at -148, ten units further right. Rows step down by 40, from 80 for E to 40
            // for Esc.
            B.KeyHint(card, rows[i].Key, new Vector2(-158 - keyWidth / 2, 80 - i * 40));
            B.Text(card, rows[i].Words, 18, Anchor.Centre, new Vector2(42, 80 - i * 40), new Vector2(380, 26), align: TextAlign.Left);
        }
        B.Text(card, "Tips on the way to school show you how to look around, walk, run and jump. The golden line always leads to your next task.", 16, Anchor.Centre, new Vector2(0, -20),
            new Vector2(500, 70), SoftInk, weight: Weight.SemiBold, wrap: true);
        B.Button(card, "GotIt", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(180, 54), "Got it", key: Key.Enter, onClick: () => tut.SetActive(false));

        var lockHint = Hint(canvas, "LockHint", "Lock on to the dummy", "Face it and press Tab");
        // While the dummy is out of the picture, an arrow beside the hint shows which way to turn to it.
        var arrow = B.Node(lockHint, "TurnArrow", Anchor.Centre, Vector2.Zero, new Vector2(64), active: false);
        arrow.Add(new Image { Art = new Glossy(Violet, 32), PointerTarget = false });
        B.Icon(arrow, "back", Anchor.Centre, new Vector2(-2, 0), 40);
        var punchHint = Hint(canvas, "PunchHint", "Now punch!", "Press F again and again");
        var lockOn = heroine.Require<LockOn>();
        // LockedOn is a function, so the tutorial reads the lock as it stands when asked, not as
        // it was at build time.
        var tutorial = canvas.Add(new GameTutorial { tutorial_Panel = tut, lock_Panel = lockHint, punch_Panel = punchHint, LockedOn = () => lockOn.IsLocked });
        // The event's argument is dropped and the static method called, so each attack she starts
        // is reported, whether or not it lands.
        heroine.Require<MeleeFighter>().AttackStarted += _ => GameTutorial.AttackStarted();

        // A post the heroine's fists find like anyone else's, that never falls: where the dummy is drawn, so that a lock
        // on it faces and frames the dummy itself rather than the spot in front of it where she stands to punch.
        var dummyNode = new SceneObject("TrainingDummy") { Layer = Kits.ThirdPerson.KitLayers.Characters };
        dummyNode.Transform.Position = CampusSports.DojoDummy;
        // Placed on the hint and not on the arrow: the arrow starts inactive, and a component on
        // it could not run to show it.
        lockHint.Add(new TurnToward { Arrow = arrow.Require<UiRect>(), Target = dummyNode, Around = heroine });
        // The centre is half the height, so the capsule stands on the node's origin and reaches
        // from 0 to 1.6. Change the two together or it will sink or float.
        dummyNode.Add(new Engine.Physics.CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new Vector3(0, .8f, 0) });
        dummyNode.Add(new Kits.ThirdPerson.Health { Max = 1000, Current = 1000, Invulnerable = 0.05f });
        dummyNode.Add(new Targetable());
        var dummy = dummyNode.Add(new TrainingDummy { playerTraining = training });
        return (training, tutorial, dummy);
    }

    /// <summary>The notice board's timetable for exam day.</summary>
    static SceneObject Timetable(SceneObject canvas)
    {
        // Starts hidden. The button below only hides it again; FirstExam and the controller hold
        // the panel that is returned.
        var panel = B.Layer(canvas, "Timetable", active: false);
        B.InFront(panel, 0.45f);
        var card = B.Card(panel, "Card", Anchor.Centre, Vector2.Zero, new Vector2(520, 400), Teal, "Class 2B · Tuesday");
        (string Time, string Lesson)[] periods = [("8:50", "Homeroom"), ("9:00", "Maths: first test!"), ("10:00", "English"), ("11:00", "Club fair in the courtyard"), ("12:30", "Lunch")];
        for (int i = 0; i < periods.Length; i++)
        {
            // Rows step down by 46 from 110, which puts Lunch, the fifth, at -74. A sixth would
            // land at -120, close to the button at the card's foot. The red lesson is picked by
            // index 1, so a row inserted above the maths test would shift the colour to the wrong
            // one.
            float y = 110 - i * 46;
            B.Text(card, periods[i].Time, 19, Anchor.Centre, new Vector2(-170, y), new Vector2(90, 28), SoftInk, TextAlign.Left);
            B.Text(card, periods[i].Lesson, 20, Anchor.Centre, new Vector2(40, y), new Vector2(330, 28), i == 1 ? Red.Lip : Ink, TextAlign.Left);
        }
        B.Button(card, "GotIt", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(200, 56), "Got it", key: Key.Enter, onClick: () => panel.SetActive(false));
        return panel;
    }

    /// <summary>
    /// Both hints made here take the same spot at the bottom of the canvas, so they would cover
    /// each other if shown together. The caller switches them on and off.
    /// </summary>
    static SceneObject Hint(SceneObject canvas, string name, string title, string words)
    {
        var hint = B.Node(canvas, name, Anchor.Bottom, new Vector2(0, 40), new Vector2(400, 74), active: false);
        hint.Add(new Image { Art = new Card(18, Violet, 28), PointerTarget = false });
        B.Text(hint, title, 16, Anchor.Top, new Vector2(0, -5), new Vector2(360, 22), White, outline: 2, edge: Violet.Edge);
        B.Text(hint, words, 19, Anchor.Bottom, new Vector2(0, 10), new Vector2(370, 28));
        return hint;
    }
}
