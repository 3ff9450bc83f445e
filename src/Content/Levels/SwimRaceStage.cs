using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Ui;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using static FirstBell.Engine.Animation.Test;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>
/// The swim meet's race in the pool: Yumi in lane three against three rivals, out to the far wall, a flip turn and
/// back. Every tap is a stroke; the first hand on the start wall wins.
/// </summary>
public static class SwimRaceStage
{
    // The pool runs along x: the race starts and ends at the east wall and turns at the west one.
    // Racers ride a little higher than someone swimming about, so the shoulders and strokes show above the surface.
    const float StartX = -30.7f, TurnX = -53.1f, WaterLevel = -.25f, Floating = .55f;
    static readonly float[] Lanes = [8.6f, 11, 13.4f, 6.2f];

    /// <summary>Metres a stroke: a stroke is one frame at this speed, so it is a twelfth of a metre per 0.01 s of frame.</summary>
    public const float StrokeSpeed = 30;

    /// <summary>The rivals' metres a second: each beaten at five strokes a second, with a flip that costs them as much as hers.</summary>
    static readonly float[] RivalPace = [2.15f, 2.05f, 1.85f];

    public static readonly StageSetup Setup = new("The Race", Blue,
        [
            ("bolt", "Every tap of Swim! or Space is a stroke: five a second wins."),
            ("jump", "At the far wall press F for a flip turn, then race back."),
            ("star", "Be first to touch the wall you started from!"),
        ],
        new Shot(new Vector3(-27.5f, 2.8f, 4.2f), new Vector3(-33, 0, 11), 52),
        new Shot(new Vector3(-33, 2.4f, 5.4f), new Vector3(-35.5f, -.2f, 10.5f), 54),
        StageMusic.Sports);

    /// <summary>The swimmers' moves: treading water, the stroke while "isSwim" is set, and the tumble of a flip.</summary>
    public static AnimatorController Swimmer { get; } = new("Tread",
    [
        new AnimatorState("Tread", Clips.Swim, Clips.Swim.Seconds) { Speed = .4f, Transitions = [new("Swim", new Condition("isSwim", If)) { Duration = .2f }] },
        new AnimatorState("Swim", Clips.Swim, Clips.Swim.Seconds) { Speed = 1.5f, Transitions = [new("Tread", new Condition("isSwim", IfNot)) { Duration = .4f }] },
        new AnimatorState("flip", Clips.Airborne, Clips.Airborne.Seconds) { Loop = false, Speed = 1.2f, Transitions = [new("Swim") { ExitTime = 1, Duration = .15f }] },
        new AnimatorState("Cheer", MiniGameClips.Cheer, MiniGameClips.Cheer.Seconds),
    ],
    [("isSwim", ParameterKind.Bool)]);

    public sealed record Parts(TapSwim Yumi, SwimRace Finish, MiniGameShow Show);

    public static Parts Build(SceneObject task)
    {
        var parts = StageKit.Build(task, "SwimRace", Setup,
            stage => Crowd.Line(stage, new Vector3(-50, 0, 18.6f), new Vector3(-34, 0, 18.6f), 180, Looks.Rin, Looks.Ren, Looks.Mei, Looks.Teacher, Looks.Kai, Looks.Lily),
            gameInWorld: true);
        var show = parts.Show;
        var finish = parts.Game.Add(new SwimRace());

        var yumi = Swimmer_(parts.Stage, "YumiSwimmer", Racer(parts.Heroine), Lanes[1], out var body, out var splash);
        var swim = yumi.Add(new TapSwim
        {
            animator = body.Get<Animator>()!,
            _speed = StrokeSpeed,
            Capporo = Mark(yumi, "CapOn", new Vector3(0, 1.75f, .2f)),
            Capporo1 = Mark(yumi, "CapOff", new Vector3(.5f, 1.2f, 0)),
            Enabled = false,
        });
        var lengths = yumi.Add(new Lengths { Swim = swim, Body = body.Transform, Finish = finish, Enabled = false });
        var rivals = new RivalSwimmer[RivalPace.Length];
        var looks = new[] { Looks.Rin, Looks.Zara, Looks.Hana };
        for (int i = 0; i < rivals.Length; i++)
        {
            var rival = Swimmer_(parts.Stage, "Rival" + i, Racer(looks[i]), Lanes[i == 0 ? 0 : i + 1], out var rivalBody, out var rivalSplash);
            rivals[i] = rival.Add(new RivalSwimmer { Pace = RivalPace[i], Body = rivalBody.Transform, Moves = rivalBody.Get<Animator>()!, Splash = rivalSplash, Finish = finish, Enabled = false, Seed = i });
        }

        show.onGo += () =>
        {
            swim.Enabled = true;
            swim.RotatePlayer();
            lengths.Enabled = true;
            foreach (var rival in rivals) rival.Enabled = true;
            show.Camera.Ride(yumi, new Vector3(2.2f, 2.1f, -4.4f), new Vector3(-2.2f, .5f, 0), 54);
        };

        var hud = parts.Hud;
        var track = Progress(hud, rivals.Length);
        hud.Add(new ProgressShow { Yumi = lengths, Rivals = rivals, Pips = track });
        var flip = MiniGameHud.TapButton(hud, "Flip", Teal, "jump", "Flip!", Key.F, new(-300, 110), lengths.Flip, side: 120);
        flip.Object.SetActive(false);
        lengths.FlipButton = flip.Object;
        MiniGameHud.TapButton(hud, "Swim", Blue, "bolt", "Swim!", Key.Space, new(-130, 130), () =>
        {
            if (finish.Result != SwimRace.Outcome.Racing || !lengths.CanStroke) return;
            swim.SwimNow(1);
            splash.Burst(6);
            show.Camera.Kick(.8f);
            parts.Effects.PlayOneShot(Sounds.Splash, .35f);
        });

        finish.onWin += () =>
        {
            body.Get<Animator>()!.CrossFade("Cheer", .3f);
            show.Celebrate();
            show.Invoke(show.End, 4);
        };
        finish.onlose += () =>
        {
            show.Commiserate();
            show.Invoke(show.End, 4);
        };
        return new(swim, finish, show);
    }

    static readonly Outfit Suit = Wardrobe.Outfits[Array.FindIndex(Wardrobe.Outfits, o => o.Name == "Racing swimsuit")];

    /// <summary>A racer in the pool's knee-length suit, whatever they came in.</summary>
    static Look Racer(Look look) => look with { Outfit = Suit.Garments, Print = Suit.Print };

    static Transform Mark(SceneObject swimmer, string name, Vector3 at)
    {
        var mark = new SceneObject(name, swimmer);
        mark.Transform.LocalPosition = at;
        return mark.Transform;
    }

    /// <summary>
    /// A swimmer at the start wall of a lane: the moving root, its figure (child 0), a splash, bubbles, a wake and a
    /// swim cap (child 4) that the race poses.
    /// </summary>
    static SceneObject Swimmer_(SceneObject stage, string name, Look look, float lane, out SceneObject body, out Particles splash)
    {
        var root = new SceneObject(name, stage);
        root.Transform.Position = new Vector3(StartX, WaterLevel - Floating, lane);
        root.Transform.Yaw = float.DegreesToRadians(-90);
        body = new SceneObject("Body", root);
        body.Add(new Animator { Controller = Swimmer });
        body.Add(new CastMember { Look = look });
        splash = new SceneObject("Splash", root).Add(new Particles
        {
            Look = ParticleLook.Puff,
            Colour = new(.92f, .97f, 1, .85f),
            Size = .16f,
            Lifetime = .6f,
            Speed = 1.6f,
            Spread = .9f,
            Gravity = 4,
            Drag = 2,
            Capacity = 120,
        });
        splash.Transform.LocalPosition = new Vector3(0, Floating + .05f, 1.3f);
        var bubbles = new SceneObject("Bubbles", root).Add(new Particles
        {
            Look = ParticleLook.Puff,
            Colour = new(1, 1, 1, .5f),
            Size = .08f,
            Lifetime = .9f,
            Speed = .4f,
            Spread = .6f,
            Gravity = -.6f,
            Drag = 1,
            Rate = 6,
            Capacity = 60,
        });
        bubbles.Transform.LocalPosition = new Vector3(0, Floating, -.5f);
        new SceneObject("Wake", root).Transform.LocalPosition = new Vector3(0, Floating, -1);
        var cap = new SceneObject("Cap", root);
        cap.Transform.LocalPosition = new Vector3(.5f, 1.2f, 0);
        cap.Add(new Text3D { Text = name == "YumiSwimmer" ? "YUMI" : "", Size = .28f });
        return root;
    }

    static Image[] Progress(SceneObject hud, int rivals)
    {
        var strip = B.Node(hud, "Lengths", Anchor.Top, new Vector2(0, -40), new Vector2(620, 86));
        strip.Add(new Image { Art = new Patch(Glass, 26, White.Faded(.85f)), PointerTarget = false });
        B.Title(strip, "Out to the far wall and back", 18, Anchor.Top, new Vector2(0, -6), new Vector2(560, 24), Blue.Edge);
        B.Picture(strip, "Lane", new Patch(Slate.Light.Faded(.5f), 8), Anchor.Bottom, new Vector2(0, 16), new Vector2(540, 16));
        var pips = new Image[rivals + 1];
        for (int i = 0; i <= rivals; i++)
            pips[i] = B.Icon(strip, i == 0 ? "yumi" : "people", Anchor.Bottom, new Vector2(-270, 6), i == 0 ? 40 : 30);
        return pips;
    }

    /// <summary>Where each swimmer is over the two lengths, as a share of the race.</summary>
    public static float Share(float x, bool turned) => turned ? .5f + (x - TurnX) / (StartX - TurnX) / 2 : (StartX - x) / (StartX - TurnX) / 2;

    /// <summary>Yumi's two lengths: the far wall stops her until she flips, and the start wall is the finish.</summary>
    public sealed class Lengths : Component
    {
        public required TapSwim Swim { get; init; }
        public required Transform Body { get; init; }
        public required SwimRace Finish { get; init; }
        public SceneObject? FlipButton { get; set; }

        public bool Turned { get; private set; }
        public bool Flipping { get; private set; }
        public bool AtTheWall => !Turned && Transform.Position.X <= TurnX + 1.2f;
        public bool CanStroke => !Flipping && !(AtTheWall && Transform.Position.X <= TurnX);
        public float Share => SwimRaceStage.Share(Transform.Position.X, Turned);

        bool touched;

        protected override void OnFrame()
        {
            var at = Transform.Position;
            if (!Turned && at.X < TurnX) Transform.Position = at with { X = TurnX };
            FlipButton?.SetActive(AtTheWall && !Flipping && Finish.Result == SwimRace.Outcome.Racing);
            if (Turned && !touched && at.X >= StartX)
            {
                touched = true;
                Finish.Touched(heroine: true);
            }
        }

        /// <summary>The flip button: only at the far wall.</summary>
        public void Flip()
        {
            if (!AtTheWall || Flipping) return;
            StartRoutine(Tumble());
        }

        IEnumerator<Wait> Tumble()
        {
            Flipping = true;
            Swim.flipPlayer();
            yield return Wait.For(SwimRaceStage.Tumble(this, Body));
            Turned = true;
            Flipping = false;
        }
    }

    /// <summary>A duck under the water turning round, and a push off facing the other way.</summary>
    static IEnumerator<Wait> Tumble(Component owner, Transform body)
    {
        const float Seconds = .7f;
        for (float t = 0; t < Seconds; t += owner.Time.DeltaTime)
        {
            float turn = t / Seconds;
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI);
            body.LocalPosition = new Vector3(0, -MathF.Sin(turn * MathF.PI) * .5f, 0);
            yield return Wait.Frame;
        }
        // Turned round in one step: the swimmer faces home and the figure its swimmer again.
        owner.Transform.Yaw = float.DegreesToRadians(90);
        body.LocalRotation = Quaternion.Identity;
        body.LocalPosition = Vector3.Zero;
    }

    /// <summary>A rival on her own pace: out, a flip at the wall, back, and a touch.</summary>
    public sealed class RivalSwimmer : Component
    {
        public required float Pace { get; init; }
        public required Transform Body { get; init; }
        public required Animator Moves { get; init; }
        public required Particles Splash { get; init; }
        public required SwimRace Finish { get; init; }
        public int Seed { get; init; }

        public bool Turned { get; private set; }
        public float Share => SwimRaceStage.Share(Transform.Position.X, Turned);

        bool flipping, touched;
        float age, nextSplash;

        protected override void OnEnable() => Moves.SetBool("isSwim", true);

        protected override void OnFrame()
        {
            if (touched || flipping) return;
            float dt = Time.DeltaTime;
            age += dt;
            // Strokes come in surges, not as a conveyor belt.
            float surge = 1 + .18f * MathF.Sin(age * 5.4f + Seed * 1.7f);
            Transform.Position += Transform.Forward * (Pace * surge * dt);
            if ((nextSplash -= dt) <= 0)
            {
                Splash.Burst(4);
                nextSplash = .38f + Seed * .03f;
            }
            var at = Transform.Position;
            if (!Turned && at.X <= TurnX) StartRoutine(Turn());
            else if (Turned && at.X >= StartX)
            {
                touched = true;
                Moves.SetBool("isSwim", false);
                Finish.Touched(heroine: false);
            }
        }

        IEnumerator<Wait> Turn()
        {
            flipping = true;
            Moves.Play("flip");
            yield return Wait.For(Tumble(this, Body));
            Turned = true;
            flipping = false;
        }
    }

    /// <summary>Moves each swimmer's pip along the lane strip.</summary>
    sealed class ProgressShow : Component
    {
        public required Lengths Yumi { get; init; }
        public required RivalSwimmer[] Rivals { get; init; }
        public required Image[] Pips { get; init; }

        protected override void OnLateFrame()
        {
            Place(Pips[0], Yumi.Share);
            for (int i = 0; i < Rivals.Length; i++) Place(Pips[i + 1], Rivals[i].Share);
        }

        static void Place(Image pip, float share)
        {
            var rect = pip.Object.Require<UiRect>();
            rect.Position = rect.Position with { X = -270 + 540 * Math.Clamp(share, 0, 1) };
        }
    }
}
