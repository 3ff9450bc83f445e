/*
 * Builds the dojo's drill and bout under a task's scene object and wires their events; the rules
 * themselves live in the components it adds. Drill and Bout both take their parts from
 * StageKit.Build, place fighters with Player and Fighter, and leave input and the captain's brain
 * disabled until the show's onGo. The drill ends when PlayerTraining completes. The bout ends when
 * a fighter's Health fires Died: KendoFightManager is called, a result panel's enable event
 * reacts, BoutOutcome fires, Stop shuts the fight down and the show ends.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Ui;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Kendo;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>How the bout ended, told just before its show hands the view back.</summary>
public sealed class BoutOutcome
{
    /// <summary>
    /// Fired by the Bow out button, not by the captain's fall, so a listener waits until the player
    /// closes the winning panel.
    /// </summary>
    public SceneEvent onWon = new();
    /// <summary>
    /// Fired three seconds after the losing panel is switched on; that panel has no button.
    /// </summary>
    public SceneEvent onLost = new();
}

/// <summary>
/// The dojo's two kendo stages: the drill on the dummy and the bout with the captain. Yumi fights in her gi with the
/// stick she chose, on the player's keys, as a character of the third-person kit; the captain is one too, on her own.
/// </summary>
public static class KendoStages
{
    // Inside the dojo: the bout down the middle of the floor, the drill at the dummy by the south wall.
    static readonly Vector3 YumiMark = new(-72.2f, .3f, -13.4f), CaptainMark = new(-66.4f, .3f, -13.4f);
    /// <summary>
    /// The drill mark is 1.3 west of the dummy at the same z, so a yaw of 90 degrees has Yumi
    /// facing it.
    /// </summary>
    static readonly Vector3 DummyAt = new(-70, .3f, -17), DrillMark = new(-71.3f, .3f, -17);

    /// <summary>Life the captain starts with; the stick's cuts take 12 to 22.</summary>
    public const float CaptainLife = 110;

    /// <summary>
    /// Static fields are set in the order they are written, so the marks must stay above the
    /// setups: moved below, they would still be zero when these shots are worked out. The first
    /// shot aims halfway between Yumi and the dummy, at (-70.65, 1.2, -17).
    /// </summary>
    public static readonly StageSetup DrillSetup = new("Drill on the Dummy", Teal,
        [
            ("sword", "Press Strike! or F to cut at the dummy."),
            ("shield", "Hold Q to raise your guard; W A S D steps."),
            ("star", "Twenty clean cuts fill the bar."),
        ],
        // From the open floor to her right, Yumi and the dummy right of the card.
        Shot.Beside(new Vector3(-66.8f, 1.9f, -13.6f), Vector3.Lerp(DrillMark, DummyAt, .5f) + new Vector3(0, .9f, 0), 16, 46),
        new Shot(DrillMark + new Vector3(.7f, 1.5f, 3.6f), DummyAt + new Vector3(-.7f, 1, 0), 46),
        StageMusic.Sports)
    { CardSide = -1 };

    /// <summary>
    /// The first shot aims at the midpoint of the two marks raised by .8, which is (-69.3, 1.1,
    /// -13.4); moving either mark moves the aim with it. The words on the card are only text, so
    /// change them together with the keys and rules they describe.
    /// </summary>
    public static readonly StageSetup BoutSetup = new("The Bout", Red,
        [
            ("sword", "F cuts at the captain. Hold U for the overhead cut."),
            ("shield", "She raises her stick before she strikes: hold Q to guard!"),
            ("heart", "Empty her life bar before she empties yours."),
        ],
        // From the dojo's south-west corner down the line between them, both right of the card.
        Shot.Beside(new Vector3(-76.4f, 2.2f, -16.6f), Vector3.Lerp(YumiMark, CaptainMark, .5f) + new Vector3(0, .8f, 0), 20),
        new Shot(YumiMark + new Vector3(-2.6f, 1.9f, -1.2f), CaptainMark + new Vector3(0, 1.1f, 0), 50),
        StageMusic.Sports)
    { CardSide = -1 };

    /// <summary>Yumi dressed for the dojo: her gi, her hair, and the stick she chose.</summary>
    public static Look KendoYumi(Engine.Storage.Prefs prefs)
    {
        // The gi is looked up by its exact name, and FindIndex gives -1 when nothing matches, so
        // the name here and the one in Wardrobe must change together.
        int gi = Array.FindIndex(Wardrobe.Outfits, o => o.Name == "Kendo gi");
        return Wardrobe.WithStick(Wardrobe.Dress(gi, prefs.GetInt(Keys.Hair)), prefs.GetInt(Keys.Stick));
    }

    /// <summary>The club watching from the north wall.</summary>
    static Crowd Club(SceneObject stage) => Crowd.Line(stage, new Vector3(-75.5f, .3f, -9.4f), new Vector3(-65.5f, .3f, -9.4f), 180,
        Looks.Ren, Looks.Mei, Looks.Kai, Looks.Hana, Looks.Sam, Looks.Rin);

    /// <summary>Someone who moves and fights on the kit, with a stick, on one side of the bout.</summary>
    static SceneObject Fighter(SceneObject parent, string name, Look look, Vector3 at, float yawDegrees, int side)
    {
        SceneObject person = new(name, parent) { Layer = KitLayers.Characters };
        person.Transform.Position = at;
        person.Transform.Yaw = float.DegreesToRadians(yawDegrees);
        // Side 0 is Yumi, with no poise; the captain's side 1 gets 1.2. This must come before
        // callers ask for the fighter or its Health, since both are fetched with Require
        // afterwards.
        KitBody.Fit(person, fighter: new MeleeFighter { Side = side, Poise = side == 0 ? 0 : 1.2f, Weapon = MeleeWeapon.Stick });
        person.Add(new CastMember { Look = look });
        return person;
    }

    /// <summary>Yumi on the player's keys, which wake when the show says go.</summary>
    static SceneObject Player(StageParts parts, Vector3 at, float yawDegrees, Transform view)
    {
        var yumi = Fighter(parts.Stage, "KendoYumi", KendoYumi(App.Current.Prefs), at, yawDegrees, side: 0);
        // The view is the transform of the camera in use during play: the show's own camera in the
        // drill, the follow rig in the bout.
        var walk = yumi.Add(new ThirdPersonInput { View = view, Enabled = false });
        var cut = yumi.Add(new MeleeInput { Enabled = false });
        // Walking and cutting wake together, so no key moves Yumi while the opening is still
        // running.
        parts.Show.onGo += () => (walk.Enabled, cut.Enabled) = (true, true);
        return yumi;
    }

    /// <summary>The drill: returns the dummy, whose training bar's completion ends it.</summary>
    public static Staged<PlayerTraining> Drill(SceneObject task)
    {
        var parts = StageKit.Build(task, "Drill", DrillSetup, Club, gameInWorld: true);
        var show = parts.Show;
        var yumi = Player(parts, DrillMark, 90, show.Camera.Transform);

        var fill = MiniGameHud.Meter(parts.Hud, "Clean cuts", "sword", Teal);
        // The bar and the training go on the meter's parent node, beside each other, and share the
        // one fill image.
        var bar = fill.Object.Parent!.Add(new FillBar { Fill = fill });
        var training = fill.Object.Parent!.Add(new PlayerTraining { fillImage = fill, fillImageBar = bar });
        var dummyNode = new SceneObject("Dummy", parts.Stage) { Layer = KitLayers.Characters };
        dummyNode.Transform.Position = DummyAt;
        dummyNode.Add(new CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new Vector3(0, .8f, 0) });
        // Twenty cuts at the 12 to 22 noted for the stick take at most 440 of this 1000, so the
        // dummy outlasts the drill. Raise it if cuts grow stronger or the drill longer.
        dummyNode.Add(new Health { Max = 1000, Current = 1000, Invulnerable = .05f });
        dummyNode.Add(new Targetable());
        // The dummy holds the training it reports to, so the training has to be built first.
        var dummy = dummyNode.Add(new TrainingDummy { playerTraining = training });
        var chips = StageKit.Burst(parts.Stage, "Chips", ParticleLook.Star, new(1, .9f, .6f, 1), DummyAt + new Vector3(0, 1.3f, 0), .1f, 2.6f);
        // Chips, camera kick and smack answer a hit on the dummy; the swing sound below belongs to
        // the start of an attack instead.
        dummy.onHit += () =>
        {
            chips.Burst(8);
            show.Camera.Kick(1.5f);
            parts.Effects.PlayOneShot(Sounds.Smack, .7f);
        };

        var fighter = yumi.Require<MeleeFighter>();
        fighter.AttackStarted += _ => parts.Effects.PlayOneShot(Sounds.Swing, .5f);
        MiniGameHud.TapButton(parts.Hud, "Strike", Teal, "sword", "Strike!", Key.F, new(-130, 130), fighter.Attack);
        // The celebration starts at once and the show ends three seconds later, which leaves time
        // to see it.
        training.onCompleteTraining += () =>
        {
            show.Celebrate();
            show.Invoke(show.End, 3);
        };
        return new(training, show);
    }

    /// <summary>The bout: the fight's controller, its show, and how it came out.</summary>
    public static (KendoFightManager Manager, MiniGameShow Show, BoutOutcome Outcome) Bout(SceneObject task)
    {
        var parts = StageKit.Build(task, "Bout", BoutSetup, Club, gameInWorld: true);
        var show = parts.Show;
        var outcome = new BoutOutcome();

        // The fight's own follow camera, behind Yumi and turned to the captain once locked on.
        var rig = new SceneObject("BoutCamera", parts.Stage, active: false);
        // The rig is built inactive, so this camera stays out of the picture until onGo swaps it
        // with the show's.
        rig.Add(new Camera { Near = .1f, Depth = 11 });
        // The order matters: Yumi's input needs the rig's transform, the orbit camera needs Yumi
        // as its target, and the lock-on needs the orbit camera.
        var yumi = Player(parts, YumiMark, 90, rig.Transform);
        var orbit = rig.Add(new OrbitCamera { Target = yumi, States = CameraState.Standard, keepBehindTarget = true, Yaw = 90 });
        var lockOn = yumi.Add(new LockOn { Camera = orbit, Enabled = false });

        // The captain stands 5.8 east of Yumi and is turned to -90 degrees, so the two face each
        // other.
        var captain = Fighter(parts.Stage, "Captain", Wardrobe.WithStick(Looks.Aoi, 2), CaptainMark, -90, side: 1);
        // Life is set to full by writing Max and Current together. At 12 to 22 a cut, 110 takes
        // between five and ten cuts to empty.
        var life = captain.Require<Health>();
        (life.Max, life.Current) = (CaptainLife, CaptainLife);
        var mark = captain.Add(new Targetable());
        // The brain stays disabled until onGo, so the captain does not attack during the opening.
        // Its Telegraph of .6 seconds also times the Guard! banner below.
        var brain = captain.Add(new MeleeBrain { Target = yumi, Telegraph = .6f, Rest = 1.2f, Flurry = 2, Enabled = false });

        var hud = Hud(parts, yumi, captain);
        var warn = MiniGameHud.Banner(parts.Hud, "Guard", "Guard!", Sun, new Vector2(0, 190), 52);
        brain.Telegraphed += () =>
        {
            warn.SetActive(true);
            parts.Effects.PlayOneShot(Sounds.Swing, .6f);
            show.Invoke(() => warn.SetActive(false), brain.Telegraph);
        };
        // One burst serves the whole bout; it is moved to the struck target before each use, so
        // its starting position does not matter.
        var sparks = StageKit.Burst(parts.Stage, "Sparks", ParticleLook.Star, new(1, .85f, .4f, 1), Vector3.Zero, .12f, 3);
        yumi.Require<MeleeFighter>().Landed += (target, damage) =>
        {
            sparks.Transform.Position = target.Transform.Position + new Vector3(0, 1.5f, 0);
            sparks.Burst(12);
            parts.Effects.PlayOneShot(Sounds.Smack, .8f);
        };
        captain.Require<MeleeFighter>().Landed += (_, _) => parts.Effects.PlayOneShot(Sounds.Thud, .8f);
        captain.Require<MeleeFighter>().Staggered += () => parts.Effects.PlayOneShot(Sounds.Hit, .5f);

        // A button label is passed here, so bowOut is not null when it is used below; the losing
        // panel passes null and is closed by a timer.
        var (complete, bowOut) = Result(parts.Canvas, "Ippon!", "A clean point against the captain!", Sun, "Bow out");
        var (failed, _) = Result(parts.Canvas, "Defeated", "The captain takes the bout.", Indigo, null);
        var (pause, resume, restart, home) = PausePanel(parts.Canvas);
        var (loading, percent, loadBar) = LoadingPanel(parts.Canvas);
        var (objective, objectiveText) = Objective(parts.Hud);
        var manager = parts.Game.Add(new KendoFightManager
        {
            objectives = "Beat the kendo captain in a bout.",
            objText = objectiveText,
            objDialoug = objective,
            completePanel = complete,
            failedPanal = failed,
            pausePanel = pause,
            gpButtons = hud.Buttons,
            loadingPanel = loading,
            loading_Text = percent,
            LoadingBar = loadBar,
            player = yumi,
            enemy = captain,
            gameplayUI = parts.Hud,
        });
        // A story fight's opponent: no death in here ends an open fight.
        parts.Game.Add(new SetPrefonEnable());
        parts.Game.Add(new KendoPlayer { player = yumi, LifeBar = hud.Life, staminaBar = hud.Stamina, sticks = hud.Sticks });

        // The show's camera goes off before the rig comes on, and the lock-on is enabled before it
        // locks to the captain. Her brain wakes in the same step, so both sides start together.
        show.onGo += () =>
        {
            show.Camera.Object.SetActive(false);
            rig.SetActive(true);
            lockOn.Enabled = true;
            lockOn.Lock(mark);
            brain.Enabled = true;
            manager.ObjectiveDialoug();
            show.Invoke(() => objective.SetActive(false), ObjectiveSeconds);
        };
        life.Died += manager.LevelCompleted;
        // Outside a story level gsh may be null, and then the kill is simply not counted.
        life.Died += () => Game.Levels.Story.GameplayScript_Handler.gsh?.EnemyKilledCount();
        yumi.Require<Health>().Died += manager.LevelFailed;
        // The winning side effects hang on the panel being switched on, so they run when it
        // appears rather than at the moment of death.
        complete.Add(new EnableDisable()).onEnableEvent += () =>
        {
            warn.SetActive(false);
            manager.hideButtons();
            show.Celebrate();
        };
        // The outcome is told first, while the fight's objects are still up; then the fight is
        // stopped and the show ended. Listeners may rely on that order.
        bowOut!.onClick += () =>
        {
            outcome.onWon.Fire();
            Stop(parts, rig, lockOn, brain);
            show.End();
        };
        failed.Add(new EnableDisable()).onEnableEvent += () =>
        {
            warn.SetActive(false);
            manager.hideButtons();
            show.Commiserate();
            // The delay runs on the show, because Stop switches off the game object that holds the
            // manager.
            show.Invoke(() =>
            {
                outcome.onLost.Fire();
                Stop(parts, rig, lockOn, brain);
                show.End();
            }, 3);
        };
        hud.Pause.onClick += () => manager.PauseGame(true);
        resume.onClick += () => manager.PauseGame(false);
        restart.onClick += manager.RestartGame;
        home.onClick += manager.home;
        return (manager, show, outcome);
    }

    /// <summary>The bout is over: its rules and its camera go, and with them the mark of a story fight.</summary>
    static void Stop(StageParts parts, SceneObject rig, LockOn lockOn, MeleeBrain brain)
    {
        // Both endings come through here. The lock is released while the lock-on is still enabled,
        // and the rig goes last, before the caller ends the show.
        parts.Game.SetActive(false);
        lockOn.Release();
        lockOn.Enabled = false;
        brain.Enabled = false;
        rig.SetActive(false);
    }

    /// <summary>Seconds the bout's objective stays up once the bout begins.</summary>
    const float ObjectiveSeconds = 4;

    /// <summary>The bout's objective, a strip at the top between the two fighters' bars.</summary>
    static (SceneObject Strip, Label Text) Objective(SceneObject hud)
    {
        // The strip starts hidden with empty text; the manager is handed both, and onGo hides the
        // strip again after ObjectiveSeconds.
        var strip = B.Node(hud, "Objective", Anchor.Top, new Vector2(0, -36), new Vector2(320, 72), active: false);
        strip.Add(new Image { Art = new Patch(White.Faded(.92f), 24, Sun.Base, 3), PointerTarget = false });
        B.Title(strip, "Objective", 16, Anchor.Top, new Vector2(0, -10), new Vector2(290, 20), Sun.Edge);
        var text = B.Text(strip, "", 17, Anchor.Bottom, new Vector2(0, 10), new Vector2(300, 26), weight: Weight.SemiBold);
        return (strip, text);
    }

    /// <summary>
    /// Buttons holds the strike and pause buttons as the group handed to the manager's gpButtons.
    /// </summary>
    sealed record BoutHud(FillBar Life, FillBar Stamina, SceneObject[] Sticks, Button Pause, SceneObject[] Buttons);

    /// <summary>Yumi's life and breath with her stick at the top left, the captain's life at the top right, the strike and pause buttons.</summary>
    static BoutHud Hud(StageParts parts, SceneObject yumi, SceneObject captain)
    {
        // Nodes are placed by their anchor's corner: these hang 30 px in from the top corners.
        var mine = B.Node(parts.Hud, "YumiBars", Anchor.TopLeft, new Vector2(30, -40), new Vector2(440, 90));
        mine.Add(new Image { Art = new Patch(Glass, 24, White.Faded(.85f)), PointerTarget = false });
        B.Title(mine, "Yumi", 20, Anchor.TopLeft, new Vector2(96, -8), new Vector2(120, 24), Teal.Edge);
        var lifeFill = B.Bar(mine, "Life", Green, Anchor.Left, new Vector2(96, -4), new Vector2(320, 20));
        var breathFill = B.Bar(mine, "Breath", Sun, Anchor.Left, new Vector2(96, -28), new Vector2(320, 12));
        // There is one picture per entry in Wardrobe.Sticks, in the same order, and all lie on the
        // same spot. KendoPlayer receives the array.
        var sticks = new SceneObject[Wardrobe.Sticks.Length];
        for (int i = 0; i < sticks.Length; i++)
            sticks[i] = B.Picture(mine, "Stick" + i, new StickThumb(Wardrobe.Sticks[i].Grip, Wardrobe.Sticks[i].Guard), Anchor.Left, new Vector2(12, 0), new Vector2(72)).Object;

        var theirs = B.Node(parts.Hud, "CaptainBars", Anchor.TopRight, new Vector2(-30, -40), new Vector2(440, 90));
        theirs.Add(new Image { Art = new Patch(Glass, 24, White.Faded(.85f)), PointerTarget = false });
        B.Title(theirs, "Captain Aoi", 20, Anchor.TopRight, new Vector2(-24, -8), new Vector2(200, 24), Red.Edge);
        var captainFill = B.Bar(theirs, "Life", Red, Anchor.Right, new Vector2(-24, -10), new Vector2(390, 22));
        var captainBar = theirs.Add(new FillBar { Fill = captainFill });
        // The captain's bar is kept up to date by LifeShow, while Yumi's two bars are handed to
        // KendoPlayer.
        theirs.Add(new LifeShow { Health = captain.Require<Health>(), Bar = captainBar });

        var cut = yumi.Require<MeleeFighter>();
        var strike = MiniGameHud.TapButton(parts.Hud, "Strike", Red, "sword", "Strike!", Key.F, new(-130, 130), cut.Attack);
        var pause = B.Button(parts.Hud, "Pause", Indigo, Anchor.TopRight, new Vector2(-40, -150), new Vector2(70, 70), icon: "pause", radius: 35, key: Key.Escape);
        return new(mine.Add(new FillBar { Fill = lifeFill }), mine.Add(new FillBar { Fill = breathFill }), sticks, pause, [strike.Object, pause.Object]);
    }

    /// <summary>
    /// Without a button label the card is 150 high instead of 220 and the returned button is null.
    /// The label without its spaces names the button's node, so "Bow out" becomes "BowOut".
    /// </summary>
    static (SceneObject Panel, Button? Button) Result(SceneObject canvas, string title, string words, Tone tone, string? button)
    {
        var panel = B.Layer(canvas, title + "Panel", active: false);
        var card = B.Card(panel, "Card", Anchor.Centre, new Vector2(0, -150), new Vector2(520, button is null ? 150 : 220), tone);
        B.Title(card, title, 48, Anchor.Top, new Vector2(0, -48), new Vector2(480, 60), tone.Edge);
        B.Text(card, words, 22, Anchor.Top, new Vector2(0, -98), new Vector2(480, 30));
        var go = button is null ? null : B.Button(card, button.Replace(" ", ""), Green, Anchor.Bottom, new Vector2(0, 24), new Vector2(220, 60), button, "check", Key.Enter);
        return (panel, go);
    }

    static (SceneObject Panel, Button Resume, Button Restart, Button Home) PausePanel(SceneObject canvas)
    {
        var panel = B.Layer(canvas, "BoutPause", active: false);
        B.Veil(panel, .5f);
        var card = B.Card(panel, "Card", Anchor.Centre, Vector2.Zero, new Vector2(460, 380), Indigo, "Bout paused");
        // Resume shares Escape with the HUD's pause button, so the same key opens and closes the
        // pause.
        var resume = B.Button(card, "Resume", Green, Anchor.Centre, new Vector2(0, 50), new Vector2(280, 64), "Resume", "play", Key.Escape);
        var restart = B.Button(card, "Restart", Sun, Anchor.Centre, new Vector2(0, -30), new Vector2(280, 64), "Start again", "back", Key.R);
        var home = B.Button(card, "Home", Blue, Anchor.Centre, new Vector2(0, -110), new Vector2(280, 64), "Main menu", "home", Key.H);
        return (panel, resume, restart, home);
    }

    static (SceneObject Panel, Label Percent, Image Bar) LoadingPanel(SceneObject canvas)
    {
        var panel = B.Layer(canvas, "BoutLoading", active: false);
        panel.Add(new Image { Art = new Wash(0xFF3B3F8F, 0xFF8F5EF5) });
        B.Title(panel, "Loading...", 40, Anchor.Centre, new Vector2(0, 40), new Vector2(500, 60), Indigo.Edge);
        var bar = B.Bar(panel, "Bar", Sun, Anchor.Centre, new Vector2(0, -20), new Vector2(500, 24));
        // The bar and the "0%" text start empty and are returned for the manager to fill.
        bar.Amount = 0;
        var percent = B.Text(panel, "0%", 24, Anchor.Centre, new Vector2(0, -60), new Vector2(200, 32), White);
        return (panel, percent, bar);
    }

    /// <summary>Keeps a fighter's life bar on their health.</summary>
    sealed class LifeShow : Component
    {
        public required Health Health { get; init; }
        public required FillBar Bar { get; init; }

        /// <summary>
        /// Health is read every frame rather than on events, so damage and healing both show
        /// without further wiring.
        /// </summary>
        protected override void OnFrame() => Bar.TargetFill = Health.Fraction;
    }
}
