using FirstBell.Content.Cast;
using FirstBell.Content.Services;
using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Game.Modes.Fighting;
using FirstBell.Game.Services.Device;
using FirstBell.Kits.BeatEmUp;
using static FirstBell.Content.Scenes.Modes.Fighting.SunsetStreet;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// The fighting mode: Yumi walks the sunset street and clears three waves that hold the way on; the last is led by the
/// rival named at match-making.
/// </summary>
public static class FightingScene
{
    public const string Name = JumpKickShake.FightScene;

    /// <summary>Health Yumi gets back when a wave is cleared: her breath back before the next one, so that the final
    /// wave is not met on the last of what the first two left her.</summary>
    public const int BreatherHealth = 50;

    /// <summary>
    /// Game seconds every rowdy, the rival too, shows each blow coming: time enough for a newcomer who looks at the
    /// screen only every half second or so to see the "!" and raise a guard, wherever the crowd happens to stand.
    /// </summary>
    public const float WindUp = .7f;

    /// <summary>Who comes at her, where each wave waits and how its people behave.</summary>
    public sealed record Foe(Look Look, string Name, float X, float Z, ENEMYTACTIC Tactic, int Health = 60, bool Rival = false, float Speed = 1.8f);

    public sealed record Wave(float StartX, float Centre, Foe[] Foes)
    {
        /// <summary>The length of street that the wave holds, its centre in the middle.</summary>
        public const float Width = 8;
    }

    public static readonly Wave[] Waves =
    [
        new(-9, -13, [new(Rowdies.Goro, "Goro", -21, -.6f, ENEMYTACTIC.KEEPCLOSEDISTANCE), new(Rowdies.Taka, "Taka", -22, .8f, ENEMYTACTIC.KEEPMEDIUMDISTANCE)]),
        new(-30, -34, [new(Rowdies.Jun, "Jun", -42, 0, ENEMYTACTIC.KEEPCLOSEDISTANCE), new(Rowdies.Mei, "Mei", -26, -.9f, ENEMYTACTIC.KEEPMEDIUMDISTANCE),
            new(Rowdies.Kenta, "Kenta", -43, .9f, ENEMYTACTIC.KEEPFARDISTANCE, 85, Speed: 1.45f)]),
        new(-48, -52, [new(Rowdies.Rival, "Rika", -61, 0, ENEMYTACTIC.KEEPCLOSEDISTANCE, 130, Rival: true, Speed: 2.3f),
            new(Rowdies.Daichi, "Daichi", -62, -.9f, ENEMYTACTIC.KEEPMEDIUMDISTANCE), new(Rowdies.Sota, "Sota", -44, .8f, ENEMYTACTIC.KEEPFARDISTANCE)]),
    ];

    public static void Build(Scene scene)
    {
        ServiceObjects.Quality(new SceneObject("Device"), SceneType.Gameplay);
        var env = new SceneObject("Env", active: false);
        env.Add(new Scenery { Setting = SunsetStreet.Name });
        new SceneObject("Music").Add(new FightingMode { Env = env });

        var sfx = new SceneObject("FightAudio");
        var brawl = sfx.Add(new Brawl
        {
            StreetMinX = End + 1,
            StreetMaxX = Start + 4,
            DepthNear = RoadNear - .5f,
            DepthFar = RoadFar + .5f,
            Audio = sfx.Add(new BrawlAudio { source = sfx.Add(new AudioSource()), AudioList = FightSounds() }),
        });

        var input = new SceneObject("Input").Add(new BrawlerInput());
        var yumi = new SceneObject("Yumi") { Tag = "Player" };
        yumi.Transform.Position = new Vector3(Start, 0, 0);
        var player = yumi.Add(new PlayerFighter
        {
            Brawl = brawl,
            DisplayName = "Yumi",
            maxHealth = 150,
            input = input,
            punchCombo = FightMoves.Punches,
            kickCombo = FightMoves.Kicks,
            jumpKick = FightMoves.JumpKick,
            thrown = FightMoves.Ball,
        });
        Dress(yumi, player, Looks.Yumi, FightClips.Paced(Clips.Run, player.walkSpeed));

        string rival = App.Current.Prefs.GetString(Keys.AiPlayer);
        var waves = new List<EnemyWave>();
        foreach (var wave in Waves)
        {
            var area = new SceneObject("WaveArea");
            area.Transform.Position = new Vector3(wave.Centre, 0, 0);
            var box = area.Add(new BoxCollider { Size = new Vector3(Wave.Width, 3, 4), IsTrigger = true });
            box.Enabled = false;
            var enemies = new List<EnemyFighter>();
            int lane = 0;
            foreach (var foe in wave.Foes) enemies.Add(Enemy(brawl, foe, foe.Rival && rival.Length > 0 ? rival : foe.Name, lane++));
            waves.Add(new EnemyWave { startX = wave.StartX, AreaCollider = box, enemies = enemies });
        }
        var director = new SceneObject("Waves").Add(new EnemyWaveSystem { Brawl = brawl, EnemyWaves = waves });
        director.onWaveCleared += _ => player.Heal(BreatherHealth);

        var eye = new SceneObject("FightCamera");
        eye.Transform.Position = new Vector3(Start, 1.6f, 6);
        var camera = eye.Add(new Camera { Fov = 50 });
        eye.Add(new ViewShake());
        eye.Add(new FightLens { Eye = camera, Fov = camera.Fov });
        var follow = eye.Add(new CameraFollow
        {
            distanceToTarget = 5.4f,
            heightOffset = -1.4f,
            viewAngle = -7,
            MinLeft = Start - 1,
            MaxRight = End + 6,
            DampX = 3,
            DampY = 2,
            // A wave's area bounds the camera at its far edge, so that it follows Yumi all the way there and she never
            // stands under the buttons at the screen's right.
            AreaColliderViewOffset = -Wave.Width / 2,
        });
        director.onAreaChanged += area =>
        {
            follow.CurrentAreaCollider = area;
            follow.UseWaveAreaCollider = area is not null;
        };
        new SceneObject("Hooks").Add(new JumpKickShake { player = player });

        var screens = FightScreens.Build(brawl, director, input, camera);
        // Those waiting their turn keep out from behind the on-screen buttons.
        eye.Add(new PadClearance { Brawl = brawl, Eye = camera, Pads = screens.Pads });
        var level = new SceneObject("Level").Add(new BrawlLevel
        {
            menus = screens.Manager,
            settings = new GameSettings(),
            waves = director,
            player = player,
            startScreen = FightScreens.Hud,
        });
        level.onLevelComplete += screens.Manager.showAd;
        level.onGameOver += () => FrameTheFallen(follow, camera, yumi.Transform);
        player.spawnProjectile = (at, way, damage) => Throw(screens.View, at, way, damage);
    }

    /// <summary>
    /// Behind the fade to the knock-out card the camera steps along the street, so that Yumi lies in the clear right of
    /// the card rather than under it, and stays there.
    /// </summary>
    static void FrameTheFallen(CameraFollow follow, Camera camera, Transform heroine)
    {
        var app = follow.App;
        var at = heroine.Position;
        if (!Projector.ToUi(app, camera, at, out var shown) || !Projector.ToUi(app, camera, at + Vector3.UnitX, out var aside)) return;
        float perMetre = aside.X - shown.X;
        if (MathF.Abs(perMetre) < 1) return;
        // Moving the camera along x moves her the other way on the screen.
        float step = (shown.X - FightScreens.ClearOfCards(app.Ui.Width)) / perMetre;
        // Snapped while the screen is dark, and followed from then on as a spot beside her.
        var beside = new SceneObject("KnockedOutView");
        beside.Transform.Position = at + new Vector3(step, 0, 0);
        follow.targets.Clear();
        follow.targets.Add(beside);
        camera.Transform.Position += new Vector3(step, 0, 0);
    }

    static EnemyFighter Enemy(Brawl brawl, Foe foe, string name, int index)
    {
        var body = new SceneObject(name, active: false) { Tag = "Enemy" };
        body.Transform.Position = new Vector3(foe.X, 0, foe.Z);
        var capsule = body.Add(new CapsuleCollider { Radius = .32f, Height = 1.5f, Center = new Vector3(0, .75f, 0) });
        var enemy = body.Add(new EnemyFighter
        {
            Brawl = brawl,
            DisplayName = name,
            maxHealth = foe.Health,
            enemyTactic = foe.Tactic,
            Capsulcollider = capsule,
            attacks = foe.Rival ? FightMoves.Rival : FightMoves.Rowdy,
            // The rival hits hardest and guards now and then, so the last duel is the fight's hardest stretch; her blows
            // show as long as anyone's.
            windUp = WindUp,
            // Yumi can no longer slip through a body out of a blow's way, so a crowd gives her a little more breath.
            restTime = 1.2f,
            walkSpeed = foe.Speed,
            guardChance = foe.Rival ? .3f : 0,
            lane = (index % 3 - 1) * .7f,
        });
        Dress(body, enemy, foe.Look, FightClips.Paced(Clips.Walk, enemy.walkSpeed));
        // Every brawler's fall is offered to the open fights, which pass over this scene.
        body.Add(new Game.Levels.FreeRoam.OpenFightDeath());
        return enemy;
    }

    static void Dress(SceneObject body, Fighter fighter, Look look, Clip walk)
    {
        var member = body.Add(new CastMember { Look = look, Clip = FightClips.Ready });
        body.Add(new FighterPuppet { Fighter = fighter, Body = member, Walk = walk });
    }

    static void Throw(FightView view, Vector3 at, DIRECTION way, DamageObject damage)
    {
        var ball = new SceneObject("Dodgeball");
        ball.Transform.Position = at;
        ball.Add(new SphereCollider { Radius = .2f });
        var projectile = ball.Add(new Projectile { speed = 9, direction = way, destroyOnHit = true });
        projectile.SetDamage(damage);
        // A ball that flies off the street is gone after a while.
        ball.Add(new DestroyGameObject { delay = 1.3f }).DestroyObject();
        view.Track(projectile, FightScreens.BallSprite(view), FightScreens.BallShadow(view));
    }

    static AudioItem[] FightSounds() =>
    [
        new() { name = "swing", clip = [Sounds.Swing], volume = .55f, MinTimeBetweenCall = .05f },
        new() { name = "hit", clip = [Sounds.Hit], volume = .9f },
        new() { name = "smack", clip = [Sounds.Smack] },
        new() { name = "block", clip = [Sounds.Block], volume = .8f },
        new() { name = "thud", clip = [Sounds.Thud], volume = .8f, MinTimeBetweenCall = .1f },
        new() { name = "jump", clip = [Sounds.Jump], volume = .6f },
        new() { name = "throw", clip = [Sounds.Swing], volume = .7f },
    ];
}
