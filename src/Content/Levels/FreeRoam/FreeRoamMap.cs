using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.World;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.MiniGames.Race;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using B = FirstBell.Content.Ui.Build;
using Mood = FirstBell.Content.Levels.MiniGames.Mood;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>The story controller's overlays for a won open fight, which the free-roam games supply.</summary>
public sealed record FreeRoamOverlays(SceneObject DojoWin, SceneObject BoxingWin);

/// <summary>
/// The free-roam games on the story's map, open after the club fair: the swim race at the pool, the run race on the
/// track, the bout in the dojo and the boxing ring in the gym. Each has a signed entrance, its own music, an opening
/// and an ending with the cast, and the schoolmates round it who come and go with the heroine.
/// </summary>
public static class FreeRoamMap
{
    static readonly string[] GateLines = ["Gates 0 / 3", "Gates 1 / 3", "Gates 2 / 3", "All gates! Now the line!"];

    public static FreeRoamOverlays Build(SceneObject heroine)
    {
        var app = App.Current;
        // A story fight left behind by a quit must not keep the open fights shut.
        app.Prefs.SetInt(OpenFights.TaskEnemy, 0);
        RaceHandling.gameplay_UI = () => CarEnterExit.instance?.gameplay_UI;

        var root = new SceneObject("FreeRoam");
        var tipCanvas = B.Canvas("FreeRoamHud", 12);
        var tip = RoamTip.Build(tipCanvas);
        var parts = new RoamParts { Root = root, Heroine = heroine, Captions = Captions.Build(B.Canvas("FreeRoamCutscenes", 26)), Hud = tipCanvas };

        var swim = SwimRace.Build(root, parts);
        var run = RunRace.Build(root, parts);
        var dojo = OpenFightStages.Dojo(root, parts);
        var boxing = OpenFightStages.Boxing(root, parts);
        var days = DayStages.Build(root, parts, boxing, () => DayCutscenes.instance);

        var relays = new SceneObject("Relays", root);
        var swimStart = RoamKit.Relay(relays, "SwimStart");
        var swimEnd = RoamKit.Relay(relays, "SwimEnd");
        var runStart = RoamKit.Relay(relays, "RunStart");
        var runEnd = RoamKit.Relay(relays, "RunEnd");
        var fight = RoamKit.Relay(relays, "Fight");
        var director = root.Add(new OpenPlayManager
        {
            OpenFight = dojo.Area,
            openrun = run.Race,
            checkpoints = run.Checkpoints,
            swim1enabler = swim.Opening.Object,
            swim2enabler = swim.Ending.Object,
            swim1disabler = swimStart.Object,
            swim2disabler = swimEnd.Object,
            runcutscene1enabler = run.Opening.Object,
            runcutscene2enabler = run.Ending.Object,
            enabledisablecutscenerunning = runStart.Object,
            enabledisablecutscenerunningend = runEnd.Object,
            cutscene2enabler = dojo.Opening.Object,
            cutsceneEndenabler = dojo.Ending.Object,
            enabledisable5 = fight.Object,
            enemy = dojo.Opponent,
            enablelevel71 = days.SportsOpening,
            enablelevel72 = days.SportsClosing,
            // Boxing shares the swim meet's cutscene objects, which play whichever is under way.
            enablelevel5 = days.SwimOpening,
            enablelevel52 = days.SwimClosing,
            swimCharacter = [.. swim.Resets],
            objectsInMyArea = [.. run.JoggerResets],
            objectsInMyArearun = [.. run.Resets],
        });
        var games = root.Add(new FreeRoamGames { Director = director, Relays = [swimStart, swimEnd, runStart, runEnd, fight] });
        root.Add(new DayCutscenes { Director = director, Relays = [swimStart, swimEnd, runStart, runEnd] });
        parts.Games = games;
        var music = root.Add(new PlayGameSounds());

        foreach (var relay in new[] { swimStart, swimEnd, runStart, runEnd, fight }) relay.OnDisable_Event += games.CutsceneStarting;
        foreach (var scene in new[] { swim.Opening, swim.Ending, run.Opening, run.Ending, dojo.Opening, dojo.Ending, boxing.Opening, boxing.Ending })
        {
            scene.onStarted += games.CutsceneStarting;
            scene.onOver += games.CutsceneOver;
        }
        foreach (var won in new[] { dojo.Win, boxing.Win })
        {
            won.onStarted += games.CutsceneStarting;
            won.onOver += games.Celebrated;
        }
        // The cutscenes after a bout have the opponent's double; the real one goes for them.
        foreach (var bout in new[] { dojo, boxing })
            foreach (var scene in new[] { bout.Win, bout.Ending }) scene.onStarted += () => bout.Opponent.SetActive(false);

        // Finish lines, gates and the areas that a game is given up by leaving.
        var swimLine = swim.Line.Add(new RoamFinish { Games = games, Activity = Activity.Swim });
        var runLine = run.Line.Add(new RoamFinish { Games = games, Activity = Activity.Run, Checkpoints = run.Checkpoints });
        swim.Race.Add(new ResetSpline { swimAI = swim.Swimmers });
        RoamKit.Volume(root, "PoolArea", new(-42, -2, 10), new(31, 7, 23)).Add(new RoamArea { Games = games, Activity = Activity.Swim });
        RoamKit.Volume(root, "TrackArea", new(-72, 0, 40), new(15, 5, 82)).Add(new RoamArea { Games = games, Activity = Activity.Run });
        RoamKit.Volume(root, "DojoArea", new(-70, 0, -15), new(15.6f, 5, 13.6f)).Add(new RoamArea { Games = games, Activity = Activity.Dojo });
        RoamKit.Volume(root, "GymArea", new(-48, 0, -15), new(15.6f, 5, 13.6f)).Add(new RoamArea { Games = games, Activity = Activity.Boxing });

        Entrances(root, parts);
        People(root, heroine, run);

        var heroineHealth = heroine.Require<Health>();
        var carried = MeleeWeapon.Fists;
        heroineHealth.Died += () =>
        {
            if (games.Current is Activity.Dojo or Activity.Boxing) games.Finish(false, "lost");
        };

        games.onBegin += (Activity activity) =>
        {
            switch (activity)
            {
                case Activity.Swim:
                    music.PlaySwimBG();
                    swim.Race.SetActive(true);
                    SwimRace.Away(swim.Swimmers);
                    break;
                case Activity.Run:
                    music.PlayRunBG();
                    director.OnOpenRunning();
                    foreach (var rival in run.Rivals) rival.SetActive(false);
                    break;
                case Activity.Dojo:
                    music.PlayDojoBG();
                    dojo.Crowd.Feel(Mood.Watching);
                    break;
                case Activity.Boxing:
                    music.PlayBoxingBG();
                    boxing.Area.SetActive(true);
                    boxing.Crowd.Feel(Mood.Watching);
                    break;
            }
        };
        // Set down somewhere new as a race starts or is over, she is seen from straight behind, as the cut from the
        // cutscene before has it, rather than from wherever the camera last followed her: swinging round from there, it
        // would pass through whatever stands beside her.
        void Behind() => app.FindFirst<OrbitCamera>()?.Snap();
        games.onPlay += (Activity activity) =>
        {
            switch (activity)
            {
                case Activity.Swim:
                    SwimRace.Dive(heroine);
                    Behind();
                    SwimRace.Go(swim.Swimmers);
                    tip.Show("Swim race", "Hold W to swim, Shift to swim faster", () => "First to touch the far wall wins");
                    break;
                case Activity.Run:
                    RunRace.Place(heroine);
                    Behind();
                    RunRace.Go(run.Rivals);
                    tip.Show("Run race", "Hold W and Shift to sprint", () => GateLines[run.Checkpoints.Length - runLine.Left]);
                    break;
                default:
                    var bout = activity == Activity.Dojo ? dojo : boxing;
                    Fight(bout, heroine, games, activity);
                    // Gloves on for the ring, for both of them.
                    var fists = heroine.Require<MeleeFighter>();
                    carried = fists.Weapon;
                    if (activity == Activity.Boxing) fists.Weapon = MeleeWeapon.Gloves;
                    tip.Show(activity == Activity.Dojo ? "Dojo bout" : "Boxing match", "Tab lock on · F punch · Q guard", () => "First one down loses");
                    break;
            }
        };
        games.onResult += (Activity activity) =>
        {
            tip.Hide();
            if (activity == Activity.Swim) SwimRace.Hold(swim.Swimmers);
            if (activity is Activity.Dojo or Activity.Boxing)
            {
                var bout = activity == Activity.Dojo ? dojo : boxing;
                bout.Arming.SetActive(false);
                bout.Crowd.Feel(games.Won ? Mood.Cheering : Mood.Groaning);
            }
        };
        games.onReady += (Activity activity) =>
        {
            // Back in the main zone: the day's music and the zone's own ambience return.
            music.playMainBG();
            bool stayed = games.Outcome != RoamArea.WalkedAway;
            var motor = heroine.Require<ThirdPersonMotor>();
            switch (activity)
            {
                case Activity.Swim:
                    swim.Race.SetActive(false);
                    SwimRace.Dress(heroine);
                    if (stayed)
                    {
                        motor.Place(SwimRace.Deck, MathF.PI);
                        Behind();
                    }
                    break;
                case Activity.Run:
                    director.OffOpenrunning();
                    foreach (var jogger in run.Joggers) jogger.Get<ReEnableSpline>()?.StartMove();
                    if (stayed)
                    {
                        motor.Place(RunRace.Side, MathF.PI / 2);
                        Behind();
                    }
                    break;
                default:
                    var bout = activity == Activity.Dojo ? dojo : boxing;
                    OpenFightStages.Reset(bout);
                    bout.Opponent.SetActive(false);
                    if (activity == Activity.Boxing) boxing.Area.SetActive(false);
                    if (heroineHealth.IsDead) heroineHealth.Revive();
                    heroine.Require<MeleeFighter>().GetUp();
                    heroine.Require<MeleeFighter>().Weapon = carried;
                    if (stayed) motor.Place(bout.YumiSpot, bout.YumiYaw);
                    break;
            }
        };
        _ = swimLine;
        return new(dojo.Win.Object, boxing.Win.Object);
    }

    /// <summary>The bout begins: both fighters at their marks, a dead trigger in place and the fight armed.</summary>
    static void Fight(FightParts bout, SceneObject heroine, FreeRoamGames games, Activity activity)
    {
        heroine.Require<ThirdPersonMotor>().Place(bout.YumiSpot, bout.YumiYaw);
        // A fair bout: both start fresh.
        var health = heroine.Require<Health>();
        health.Set(health.Max);
        bout.Opponent.SetActive(true);
        OpenFightStages.Reset(bout);
        // A dojo win takes its dead trigger away with it; each bout gets a fresh one.
        if (bout.Opponent.Child("DeadTrigger") is not { IsDestroyed: false })
            RoamKit.DeadTrigger(bout.Opponent, bout.Health, () =>
            {
                if (games.Current == activity) games.Finish(true, "won");
            });
        bout.Arming.SetActive(true);
        bout.Crowd.Feel(Mood.Excited);
    }

    static void Entrances(SceneObject root, RoamParts parts)
    {
        var signs = new SceneObject("Entrances", root);
        RoamKit.Entrance(signs, parts, Activity.Swim, "SWIM RACE", "Start the swim race", new(-31.5f, 0, .6f), 90, new(.16f, .55f, .92f, 1));
        RoamKit.Entrance(signs, parts, Activity.Run, "RUN RACE", "Start the run race", new(-65.6f, 0, 3.2f), 90, new(.95f, .5f, .16f, 1));
        RoamKit.Entrance(signs, parts, Activity.Dojo, "DOJO BOUT", "Bow in for a bout", new(-60.6f, 0, -12.6f), 90, new(.78f, .2f, .26f, 1));
        RoamKit.Entrance(signs, parts, Activity.Boxing, "BOXING RING", "Step into the ring", new(-50.8f, 0, -6.4f), 0, new(.5f, .3f, .86f, 1));
    }

    /// <summary>The schoolmates round the games and the passers-by in the street, who come and go with the heroine.</summary>
    static void People(SceneObject root, SceneObject heroine, RunRace.Parts run)
    {
        var people = new SceneObject("RoamPeople", root);
        // The joggers keep their loop while she is on the sports ground and go home when she leaves it.
        foreach (var jogger in run.Joggers) jogger.SetActive(false);
        RoamKit.Volume(people, "SportsGroundZone", new(-64, 0, 30), new(36, 6, 96)).Add(new OnOffAI { objectsInMyArea = [.. run.JoggerResets] });

        // Swim club members on the deck, there while she is at the pool.
        SceneObject[] deck =
        [
            RoamKit.Extra(people, "Hana", Looks.Hana, new(-27.6f, 0, 16.2f), -120, MiniGameClips.Clap),
            RoamKit.Extra(people, "Ren", Looks.Ren, new(-27.2f, 0, 7.4f), -60, Clips.Explain),
        ];
        foreach (var person in deck) person.SetActive(false);
        RoamKit.Volume(people, "PoolZone", new(-42, -2, 10), new(34, 7, 26)).Add(new OnOffAIStatic { AI = deck });

        // Two friends chat outside the dojo, and wander off while she is inside.
        SceneObject[] door =
        [
            RoamKit.Extra(people, "Mei", Looks.Mei, new(-58.6f, 0, -17.4f), -30, Clips.Explain),
            RoamKit.Extra(people, "Kai", Looks.Kai, new(-57.8f, 0, -16.2f), -150, Clips.Polite),
        ];
        RoamKit.Volume(people, "DojoZone", new(-70, 0, -15), new(16, 5, 14)).Add(new OoffObjects { obj = door });

        // Passers-by walking the town street's pavements to and fro, there while she is in the street: along its far ends,
        // clear of her way to school and of the road work's flags.
        SceneObject[] passers =
        [
            RoamKit.Jogger(people, "PasserTeacher", Looks.Teacher, [new(35, 0, -26.4f), new(70, 0, -26.4f)], 1.05f, dwell: 2.5f),
            RoamKit.Jogger(people, "PasserHana", Looks.Hana, [new(70, 0, -37.8f), new(35, 0, -37.8f)], 1.15f, dwell: 2),
            RoamKit.Jogger(people, "PasserSam", Looks.Sam, [new(-42, 0, -26.4f), new(-72, 0, -26.4f)], 1.1f, dwell: 3),
        ];
        var passerResets = passers.Select(person => new OpenPlayManager.ResetPollObject(RoamKit.Spot(people, person.Name + "Spawn", person.Transform.Position).Transform, person)).ToArray();
        foreach (var person in passers) person.SetActive(false);
        RoamKit.Volume(people, "TownStreetZone", new(0, 0, -32), new(2 * CampusMap.Edge, 6, 20)).Add(new OnOffAI { objectsInMyArea = [.. passerResets] });

        // The top of the ladder is dry land again.
        var ladder = CampusMap.Places["pool ladder"];
        RoamKit.Volume(people, "LadderTop", ladder.Position + new Vector3(.8f, 0, 0), new(1.6f, 2, 2)).Add(new OffSwimingComponent { player = heroine });
    }
}
