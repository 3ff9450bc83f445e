using FirstBell.Content.Cast;
using FirstBell.Content.Services;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Device;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// Scene 7: the school by night. Yumi and her paint blaster against the night's zombies, in the part of the school the
/// night is fought in; the HUD, the panels and the two cutscenes over it.
/// </summary>
public static class ZombiesScene
{
    public const string Name = "Zombies";

    /// <summary>Coins a popped zombie leaves, by kind.</summary>
    static readonly int[] CoinsLeft = [1, 1, 3];

    /// <summary>The rising points of every night, found once on the walkable map.</summary>
    static readonly Lazy<IReadOnlyList<Vector3>>[] Spawns =
        [.. Nights.All.Select(night => new Lazy<IReadOnlyList<Vector3>>(() => Nights.SpawnPoints(CampusSolids.NavMesh, CampusMap.Places[night.Place].Position)))];

    public static IReadOnlyList<Vector3> SpawnPoints(int night) => Spawns[night].Value;

    public static void Build(Scene scene)
    {
        ServiceObjects.Quality(new SceneObject("Device"), SceneType.Gameplay);
        var env = new SceneObject("Env", active: false);
        CampusMap.Build(env, night: true);
        CampusSolids.Build(env);
        NavMesh.Use(App.Current, CampusSolids.NavMesh);

        int chosen = Math.Clamp(App.Current.Prefs.GetInt(Keys.SelectedShootingLevel), 0, Nights.All.Length - 1);
        var start = CampusMap.Places[Nights.All[chosen].Place];
        var (yumi, orbit, blaster, health) = Heroine(start);

        var screens = NightHud.Build();
        var cutscenes = NightCutscenes.Build(orbit);
        var sounds = new SceneObject("NightSounds");
        var voice = sounds.Add(new AudioSource());
        // Bright, because leaf cards take the night's light and plain greens go dark in it.
        var leaves = new SceneObject("Leaves").Add(new Particles
        {
            Look = ParticleLook.Leaf,
            Colour = new(.7f, 1, .45f, 1),
            Palette = [new(.7f, 1, .45f, 1), new(1, .9f, .4f, 1), new(1, .62f, .4f, 1), new(.5f, .95f, .6f, 1)],
            Speed = 3.8f,
            Spread = .95f,
            Gravity = 2,
            Size = .28f,
            Lifetime = 1.9f,
            Capacity = 800,
        });
        var puff = new SceneObject("Puff").Add(new Particles
        {
            Look = ParticleLook.Puff,
            Colour = new(.85f, 1, .8f, .7f),
            Speed = 1.2f,
            Spread = 1,
            Gravity = -.4f,
            Size = .35f,
            Lifetime = .9f,
            Capacity = 80,
        });
        var paint = new SceneObject("Paint").Add(new Particles
        {
            Look = ParticleLook.Spark,
            Palette = [new(1, .45f, .75f, 1), new(.45f, .85f, 1, 1), new(1, .85f, .35f, 1)],
            Speed = 3.5f,
            Spread = 1,
            Gravity = 6,
            Size = .09f,
            Lifetime = .45f,
            Capacity = 200,
        });
        var streak = new SceneObject("PaintStreak", active: false).Add(new Engine.Graphics.Line { Width = .07f, Colour = new(1, .5f, .8f, .95f), Flow = 0 });

        var levels = new List<SceneObject>();
        var actors = new List<SceneObject?>();
        var positions = new List<SceneObject>();
        var hordes = new List<ZombieHorde>();
        GameManagerShooting? manager = null;
        for (int k = 0; k < Nights.All.Length; k++)
        {
            var night = Nights.All[k];
            var place = CampusMap.Places[night.Place];
            var spot = new SceneObject($"Start {k}");
            spot.Transform.Position = place.Position;
            spot.Transform.Yaw = place.Yaw;
            positions.Add(spot);

            var root = new SceneObject($"Night {k}", active: false);
            var timer = new SceneObject("Countdown", screens.Timer, active: false).Add(new TimerScript());
            var model = root.Add(new Level_HandlerShooting
            {
                primaryObjective = night.Objective,
                secondaryObjectives = [$"Night {k + 1} of {Nights.All.Length}: {night.Title}"],
                timeAloted = night.Seconds,
                isTimeOn = night.Timed,
                timerScript = timer,
                totalZombie = night.Total,
            });
            var horde = root.Add(new ZombieHorde
            {
                SpawnPoints = k == chosen ? SpawnPoints(k) : [],
                Kinds = night.Kinds(),
                Heroine = yumi,
                AtOnce = night.AtOnce,
                Flank = night.Flank,
                Raise = (kind, at) => Zombie((ZombieCast.Kind)kind, night, at, root, yumi, leaves, puff, voice),
            });
            hordes.Add(horde);
            int index = k;
            model.onLevelStart += () => manager?.setPlayerPosition(index);
            model.onAllZombieKilled += () => manager?.levelFail_CompleteStatusEvent(true);
            horde.Fell += (zombie, kind) =>
            {
                model.EnemyKilledCount();
                for (int c = 0; c < CoinsLeft[kind]; c++) Coin(root, yumi, voice, zombie.Transform.Position + new Vector3(c * .35f - .35f, .5f, 0));
            };
            levels.Add(root);
            actors.Add(night.Cutscene is null ? null : Extras(place, k));
        }

        var view = new SceneObject("NightView").Add(new NightView
        {
            Screens = screens,
            Blaster = blaster,
            Heroine = health,
            Streak = streak,
            Paint = paint,
            Voice = voice,
            Level = levels[chosen].Get<Level_HandlerShooting>(),
        });
        new SceneObject("NightThreats").Add(new NightThreats { Horde = hordes[chosen], Eye = orbit.Object.Require<Camera>(), Marks = screens.Threats, Voice = voice });
        cutscenes.Stage = start;
        cutscenes.Actors = actors[chosen];
        screens.Title.text = $"Night {chosen + 1} of {Nights.All.Length}: {Nights.All[chosen].Title}";
        screens.CompleteTitle.text = $"The {Nights.All[chosen].Title.ToLowerInvariant()} is safe again!";
        screens.Kills.text = $"0 / {Nights.All[chosen].Total}";
        screens.Objective.Add(new TypingText { DlgBar_Text = screens.ObjectiveText });

        manager = new SceneObject("GameManagerShooting").Add(new GameManagerShooting
        {
            objDialoug = screens.Objective,
            objText = screens.ObjectiveText,
            objSecondTest = screens.Title,
            gpButtons = [screens.Hud],
            loadingScreen = screens.Loading.Panel,
            LoadingImage = screens.Loading.Bar,
            loading_Text = screens.Loading.Percent,
            pauseScreen = screens.Paused,
            failedScreen = screens.Failed,
            completeScreen = screens.Complete,
            Levels = levels,
            LevelsCutscene = actors,
            LevelsCutsceneUI = [],
            cutScenes = ["", "corridor", "clock tower"],
            playerPositions = positions,
            timelineManager = cutscenes.Play,
            totalCoinsEarned = screens.CompleteCoins,
            timerText = screens.TimerText,
            rewardedAd = screens.Offer,
            spinnerImage = screens.Ring,
            timeToBeAlotedAfterRewardedVideo = 30,
            timeBar = screens.TimeBar,
            player = yumi,
            Env = env,
        });
        Wire(screens, manager, hordes[chosen], health);
        // The last night has none after it to skip to: an ad watched for it would give nothing.
        if (chosen == Nights.All.Length - 1) LeaveOutSkip(screens);
    }

    static void LeaveOutSkip(NightScreens screens)
    {
        var row = screens.PauseSkip.Object.Parent!;
        row.SetActive(false);
        // The pause card closes up under Restart and Home.
        var card = row.Parent!.Require<UiRect>();
        card.Size -= new Vector2(0, row.Require<UiRect>().Size.Y);
        screens.FailedSkip.Object.SetActive(false);
        // Home takes the middle of the failed card's lower row.
        var home = screens.FailedHome.Object.Require<UiRect>();
        home.Position = home.Position with { X = 0 };
    }

    static void Wire(NightScreens screens, GameManagerShooting game, ZombieHorde horde, Health heroine)
    {
        static AdsManager? Ads() => AdsManager.Instance;
        screens.Go.onClick += () =>
        {
            game.playButtonSound();
            screens.Objective.SetActive(false);
            game.showButtons();
            game.displayTimerScript();
            horde.Begin();
        };
        heroine.Died += () =>
        {
            screens.FailedWhy.text = "The zombies got Yumi!";
            game.levelFail_CompleteStatusEvent(false);
        };
        screens.Pause.onClick += game.pauseGameDialoug;
        screens.Resume.onClick += game.resumeGameplay;
        screens.PauseRestart.onClick += game.restartGame;
        screens.PauseHome.onClick += game.home;
        screens.PauseSkip.onClick += () => Ads()?.ShowRewardedAds(game.SkipLevel);
        screens.TryAgain.onClick += game.restartGame;
        screens.FailedHome.onClick += game.home;
        screens.FailedSkip.onClick += () => Ads()?.ShowRewardedAds(game.SkipLevel);
        screens.Next.onClick += game.next;
        screens.Replay.onClick += game.restartGame;
        screens.CompleteHome.onClick += game.home;
        screens.MoreTime.onClick += () =>
        {
            game.playButtonSound();
            Ads()?.ShowRewardedAds(game.VideoRewarded);
        };
        screens.GiveUp.onClick += () =>
        {
            game.playButtonSound();
            game.TimeRanOut();
        };
    }

    /// <summary>
    /// The night's camera stands further back and higher than the campus walk's, with Yumi off to the left, so the ground
    /// round her and what is coming are in view and she never hides the sight; aiming comes in over her shoulder, but
    /// not so close that a zombie at her side is out of the picture.
    /// </summary>
    public static readonly CameraState[] Framing =
    [
        new(CameraState.Default.Name) { Distance = 4.3f, Height = 1.7f, Side = .5f, Fov = 58, RestPitch = 9, MaxPitch = 55 },
        new("Aim") { Distance = 2.35f, Height = 1.65f, Side = .7f, Fov = 52, RestPitch = 6, MaxPitch = 55, Headroom = CameraState.AimHeadroom },
    ];

    /// <summary>Yumi with the kit, her paint blaster and the keys, and the camera over her shoulder.</summary>
    static (SceneObject Yumi, OrbitCamera Orbit, Shooter Blaster, Health Health) Heroine(Place start)
    {
        SceneObject yumi = new("Yumi") { Tag = "Player", Layer = KitLayers.Characters };
        yumi.Transform.Position = start.Position;
        yumi.Transform.Yaw = start.Yaw;
        var health = KitBody.Fit(yumi,
            // A grab stings, but she has a moment to break away before the next one can land.
            new Health { Max = 100, Current = 100, Invulnerable = .8f },
            // Aiming slows her to a walk; a brisk one, so she can back away from a shambler as she shoots.
            new ThirdPersonMotor { WalkSpeed = 2.05f },
            // Her fists stay down (no keys for them), but she reels from a grab and falls like anyone.
            new MeleeFighter { Side = 0, Poise = 1.5f }).Health;
        var input = yumi.Add(new ThirdPersonInput());
        yumi.Add(new CastMember { Look = Wardrobe.Dressed(App.Current.Prefs) });

        SceneObject eye = new("Camera");
        eye.Add(new Camera { Near = .1f });
        var orbit = eye.Add(new OrbitCamera { Target = yumi, States = Framing, keepBehindTarget = true });
        orbit.ChangeState(CameraState.Default.Name);
        input.View = eye.Transform;
        var blaster = yumi.Add(new Shooter { Camera = orbit, Damage = 25, Magazine = 12, ShotInterval = .18f, ReloadSeconds = 1.2f });
        yumi.Add(new ShooterInput());
        return (yumi, orbit, blaster, health);
    }

    /// <summary>A zombie of a kind, risen at a point and coming for her round the walls, at the night's pace and bite.</summary>
    static Health Zombie(ZombieCast.Kind kind, Night night, Vector3 at, SceneObject root, SceneObject yumi, Particles leaves, Particles puff, AudioSource voice)
    {
        var kindOf = ZombieCast.Of(kind);
        var stats = kindOf with { Speed = kindOf.Speed * night.Pace, Damage = MathF.Round(kindOf.Damage * night.Bite), Telegraph = kindOf.Telegraph / night.Pace };
        var zombie = new SceneObject(stats.Look.Name, root) { Tag = "Enemy", Layer = KitLayers.Characters };
        zombie.Transform.Position = at;
        var to = yumi.Transform.Position - at;
        zombie.Transform.Yaw = MathF.Atan2(to.X, to.Z);
        zombie.Add(new CharacterBody { Radius = kind == ZombieCast.Kind.Brute ? .4f : .32f, Height = 1.6f, StepHeight = CampusSolids.StepHeight });
        zombie.Add(new Interpolated());
        var health = zombie.Add(new Health { Max = stats.Health, Current = stats.Health, Invulnerable = .05f });
        zombie.Add(new Animator { Controller = ZombieCast.Moves });
        zombie.Add(new ThirdPersonMotor { RunSpeed = stats.Speed, WalkSpeed = stats.Speed * .6f, TurnSharpness = 6 });
        zombie.Add(new MeleeFighter { Side = 1, Poise = .6f, Weapon = ZombieCast.Claws with { Combo = [ZombieCast.Claws.Combo[0] with { Damage = stats.Damage }] } });
        // They know where she is wherever she runs: a night ends only when every one of them has been popped.
        zombie.Add(new MeleeBrain { Target = yumi, Notice = 500, GiveUp = 500, Telegraph = stats.Telegraph, Rest = stats.Rest, Flurry = 1 });
        zombie.Add(new FloatingHealthBar());
        zombie.Add(new CastMember { Look = stats.Look });
        zombie.Add(new PopIntoLeaves { Leaves = leaves, Puff = puff, Voice = voice });
        return health;
    }

    static void Coin(SceneObject root, SceneObject yumi, AudioSource voice, Vector3 at)
    {
        var coin = new SceneObject("Coin", root);
        coin.Transform.Position = at with { Y = CampusMap.FloorAt(at.X, at.Z) + .45f };
        coin.Add(new Engine.Graphics.Shape { Colour = new(1, .8f, .2f, 1) }).SetMesh(CoinMesh.Vertices, CoinMesh.Triangles);
        var pickup = coin.Add(new CoinPickup { Heroine = yumi, Value = 5 });
        pickup.PickedUp += _ => voice.PlayOneShot(Sound.Sounds.Coin, .6f);
        coin.Add(new CoinSpin());
    }

    /// <summary>The zombies that act in a night's cutscene, shambling where the camera looks.</summary>
    static SceneObject Extras(Place place, int night)
    {
        var group = new SceneObject($"Cutscene {night}", active: false);
        var ahead = new Vector3(MathF.Sin(place.Yaw), 0, MathF.Cos(place.Yaw));
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        (float X, float Z, ZombieCast.Kind Kind)[] spots = night == 2
            ? [(-.6f, 8, ZombieCast.Kind.Shambler), (.7f, 10, ZombieCast.Kind.Sprinter), (0, 12.5f, ZombieCast.Kind.Shambler)]
            : [(-2.5f, 8, ZombieCast.Kind.Shambler), (1.8f, 9, ZombieCast.Kind.Brute), (0, 11, ZombieCast.Kind.Sprinter), (-1, 13, ZombieCast.Kind.Shambler), (3, 12, ZombieCast.Kind.Shambler)];
        foreach (var (x, z, kind) in spots)
        {
            var extra = new SceneObject("Extra", group);
            var at = place.Position + right * x + ahead * z;
            extra.Transform.Position = at with { Y = CampusMap.FloorAt(at.X, at.Z) };
            extra.Transform.Yaw = place.Yaw + MathF.PI;
            extra.Add(new CastMember { Look = ZombieCast.Of(kind).Look, Clip = Clips.Lurch });
        }
        return group;
    }
}

/// <summary>A coin: a short gold cylinder standing on its edge, made once and shared.</summary>
static class CoinMesh
{
    const int Sides = 14;
    const float Radius = .16f, Half = .025f;

    public static readonly Vector3[] Vertices = Make(out Triangles);
    public static readonly int[] Triangles;

    static Vector3[] Make(out int[] triangles)
    {
        var points = new List<Vector3> { new(0, 0, -Half), new(0, 0, Half) };
        for (int i = 0; i < Sides; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / Sides);
            points.Add(new(c * Radius, s * Radius, -Half));
            points.Add(new(c * Radius, s * Radius, Half));
        }
        var list = new List<int>();
        for (int i = 0; i < Sides; i++)
        {
            int a = 2 + i * 2, b = 2 + (i + 1) % Sides * 2;
            list.AddRange([0, b, a, 1, a + 1, b + 1, a, b, b + 1, a, b + 1, a + 1]);
        }
        triangles = [.. list];
        return [.. points];
    }
}
