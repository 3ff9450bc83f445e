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
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Ui.Theme;
using static FirstBell.Engine.Animation.Test;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>
/// The swim meet's race in the pool: Yumi in lane three against three rivals, a dive from the blocks, out to the far
/// wall, a tumble turn and back. Every tap is a stroke; the first hand on the start wall wins.
/// </summary>
public static partial class SwimRaceStage
{
    // The pool runs along x: the race starts and ends at the east wall and turns at the west one. Swimmers are placed
    // by their feet, which float FloatDepth under the surface; the clips lay them face down just beneath it.
    const float StartX = -30.7f, TurnX = -53.1f, WallX = World.CampusSports.PoolWest, WaterLevel = World.CampusSports.WaterLevel;
    const float SwimY = WaterLevel - Clips.FloatDepth, DiveTo = 3.6f, DiveSeconds = .9f, DiveHop = .35f;
    static readonly float[] Lanes = [8.6f, 11, 13.4f, 6.2f];

    /// <summary>Metres a stroke: a stroke is one frame at this speed, so it is a twelfth of a metre per 0.01 s of frame.</summary>
    public const float StrokeSpeed = 30;

    /// <summary>The rivals' metres a second: each beaten at five strokes a second, with a turn that costs them as much as hers.</summary>
    static readonly float[] RivalPace = [2.15f, 2.05f, 1.85f];

    /// <summary>How long each rival takes to leave the block after the whistle.</summary>
    static readonly float[] RivalReaction = [.12f, .2f, .3f];

    /// <summary>Over the water, looking at the start wall as the swimmers come home.</summary>
    static readonly Shot AtTheFinish = new(new Vector3(-35.5f, 2.3f, 7.6f), new Vector3(-30.4f, -.3f, 10.4f), 50);

    public static readonly StageSetup Setup = new("The Race", Blue,
        [
            ("bolt", "Every tap of Swim! or Space is a stroke: five a second wins."),
            ("jump", "At the far wall press F for a flip turn, then race back."),
            ("star", "Be first to touch the wall you started from!"),
        ],
        // From the south end of the pool along the blocks, the four of them crouched right of the card.
        Shot.Beside(new Vector3(-33.6f, 1.9f, .4f), new Vector3(World.CampusSports.StartingBlock, 1.1f, 9.8f), 16),
        new Shot(new Vector3(-26.8f, 1.9f, 7.2f), new Vector3(-36, -.2f, 11.4f), 54),
        StageMusic.Sports)
    { CardSide = -1 };

    /// <summary>
    /// The swimmers' moves: crouched on the block, the dive, the glide out of it, treading water, the crawl while
    /// "isSwim" is set, the tumble turn ("flip") and a wave at the finish.
    /// </summary>
    public static AnimatorController Swimmer { get; } = new("Block",
    [
        new AnimatorState("Block", Clips.OnTheBlock, Clips.OnTheBlock.Seconds),
        new AnimatorState("Dive", Clips.Dive, Clips.Dive.Seconds) { Loop = false, Speed = Clips.Dive.Seconds / DiveSeconds },
        new AnimatorState("Glide", Clips.Glide, Clips.Glide.Seconds)
        {
            Loop = false,
            Transitions = [new("Swim", new Condition("isSwim", If)) { ExitTime = .5f, Duration = .35f }, new("Tread") { ExitTime = 1, Duration = .5f }],
        },
        new AnimatorState("Tread", Clips.Tread, Clips.Tread.Seconds) { Transitions = [new("Swim", new Condition("isSwim", If)) { Duration = .35f }] },
        new AnimatorState("Swim", Clips.Swim, Clips.Swim.Seconds) { Speed = 1.2f, Transitions = [new("Tread", new Condition("isSwim", IfNot)) { Duration = .5f }] },
        // The turn ends facing the other way, which only the swimmer's own turn about can follow: the race cuts to the glide.
        new AnimatorState("flip", Clips.Tumble, Clips.Tumble.Seconds) { Loop = false },
        new AnimatorState("Cheer", Clips.Triumph, Clips.Triumph.Seconds),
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
            Capporo = Mark(yumi, "CapOn", new Vector3(0, 1.45f, .4f)),
            Capporo1 = Mark(yumi, "CapOff", new Vector3(.5f, 1.2f, 0)),
            Enabled = false,
        });
        var lengths = yumi.Add(new Lengths { Swim = swim, Moves = body.Get<Animator>()!, Splash = splash, Finish = finish, Enabled = false });
        var rivals = new RivalSwimmer[RivalPace.Length];
        var looks = new[] { Looks.Rin, Looks.Zara, Looks.Hana };
        for (int i = 0; i < rivals.Length; i++)
        {
            var rival = Swimmer_(parts.Stage, "Rival" + i, Racer(looks[i]), Lanes[i == 0 ? 0 : i + 1], out var rivalBody, out var rivalSplash);
            rivals[i] = rival.Add(new RivalSwimmer
            {
                Pace = RivalPace[i],
                Reaction = RivalReaction[i],
                Moves = rivalBody.Get<Animator>()!,
                Splash = rivalSplash,
                Finish = finish,
                Enabled = false,
                Seed = i,
            });
        }

        show.onGo += () =>
        {
            swim.Enabled = true;
            swim.RotatePlayer();
            lengths.Enabled = true;
            foreach (var rival in rivals) rival.Enabled = true;
            // Up over her own lane, so the swimmers either side race along the frame's sides rather than across its front.
            show.Camera.Ride(yumi, new Vector3(2.9f, 3.1f, -.5f), new Vector3(-2.4f, -.2f, .2f), 54);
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
            body.Get<Animator>()!.CrossFade("Cheer", .4f);
            show.Camera.Glide(AtTheFinish, 1.4f);
            show.Celebrate();
            show.Invoke(show.End, 4);
        };
        finish.onlose += () =>
        {
            show.Camera.Glide(AtTheFinish, 1.4f);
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
    /// A swimmer crouched on the starting block of a lane: the moving root, its figure (child 0), a splash, bubbles, a
    /// wake and a name tag (child 4) that the race poses.
    /// </summary>
    static SceneObject Swimmer_(SceneObject stage, string name, Look look, float lane, out SceneObject body, out Particles splash)
    {
        var root = new SceneObject(name, stage);
        root.Transform.Position = new Vector3(World.CampusSports.StartingBlock, World.CampusSports.BlockTop, lane);
        root.Transform.Yaw = float.DegreesToRadians(-90);
        body = new SceneObject("Body", root);
        body.Add(new Animator { Controller = Swimmer });
        body.Add(new CastMember { Look = look });
        splash = new SceneObject("Splash", root).Add(new Particles
        {
            Look = ParticleLook.Puff,
            Colour = new(.92f, .97f, 1, .75f),
            Size = .11f,
            Lifetime = .6f,
            Speed = 1.6f,
            Spread = .9f,
            Gravity = 4,
            Drag = 2,
            Capacity = 160,
        });
        splash.Transform.LocalPosition = new Vector3(0, Clips.FloatDepth + .05f, .9f);
        var bubbles = new SceneObject("Bubbles", root).Add(new Particles
        {
            Look = ParticleLook.Puff,
            Colour = new(1, 1, 1, .45f),
            Size = .05f,
            Lifetime = .9f,
            Speed = .4f,
            Spread = .6f,
            Gravity = -.6f,
            Drag = 1,
            Capacity = 60,
        });
        bubbles.Transform.LocalPosition = new Vector3(0, Clips.FloatDepth - .2f, .4f);
        // Where the kick churns up the wake, behind the hips.
        var wake = new SceneObject("Wake", root);
        wake.Transform.LocalPosition = new Vector3(0, 0, -.9f);
        var cap = new SceneObject("Cap", root);
        cap.Transform.LocalPosition = new Vector3(.5f, 1.2f, 0);
        cap.Add(new Text3D { Text = name == "YumiSwimmer" ? "YUMI" : "", Size = .28f });
        root.Add(new Churn { Bubbles = bubbles, Wake = wake.Transform });
        return root;
    }

    /// <summary>Bubbles and a wake of foam while the swimmer is in the water and moving; none on the block or at rest.</summary>
    sealed class Churn : Component
    {
        public required Particles Bubbles { get; init; }
        public required Transform Wake { get; init; }
        Vector3 last;

        protected override void OnStart() => last = Transform.Position;

        protected override void OnFrame()
        {
            var at = Transform.Position;
            float moved = Vector3.Distance(at, last);
            last = at;
            bool wet = at.Y < WaterLevel - .5f;
            Bubbles.Rate = wet && moved > 0 ? 6 : 0;
            if (wet) WaterBody.Stir(Wake.Position, moved);
        }
    }

    /// <summary>
    /// Off the block on the whistle: after a moment's reaction, the dive carries the swimmer out and down into the
    /// water in a low arc, a splash where the hands go in, and the glide that follows.
    /// </summary>
    static IEnumerator<Wait> DiveIn(Component owner, Animator moves, Particles splash, float reaction)
    {
        if (reaction > 0) yield return Wait.Seconds(reaction);
        moves.Play("Dive");
        var root = owner.Transform;
        Vector3 block = root.Position, to = block with { X = StartX - DiveTo, Y = SwimY };
        bool entered = false;
        for (float t = 0; t < DiveSeconds; t += owner.Time.DeltaTime)
        {
            // A crouch holds for a fifth of the clip, then the body flies: out steadily, down ever faster, over a small hop.
            float u = Math.Clamp((t / DiveSeconds - .15f) / .85f, 0, 1);
            root.Position = new Vector3(float.Lerp(block.X, to.X, u), float.Lerp(block.Y, to.Y, MathF.Pow(u, 1.7f)) + DiveHop * MathF.Sin(MathF.PI * u), block.Z);
            if (!entered && u > .7f)
            {
                entered = true;
                splash.Burst(30, root.Position with { Y = WaterLevel + .05f } + root.Forward * .4f);
            }
            yield return Wait.Frame;
        }
        root.Position = to;
        moves.Play("Glide");
    }

    /// <summary>
    /// The tumble turn: carried the last of the way to the wall, a forward roll under the water, a push off it on the
    /// back, and a roll onto the front. When it is over the swimmer faces home and glides out of it.
    /// </summary>
    static IEnumerator<Wait> Tumble(Component owner, Animator moves, Particles splash)
    {
        float seconds = Clips.Tumble.Seconds;
        var root = owner.Transform;
        moves.Play("flip");
        splash.Burst(10);
        Vector3 coming = root.Position, wall = coming with { X = WallX + .7f }, off = coming with { X = WallX + 2.4f };
        for (float t = 0; t < seconds; t += owner.Time.DeltaTime)
        {
            float u = t / seconds;
            root.Position = u < .5f ? Vector3.Lerp(coming, wall, Smooth(u / .5f)) : Vector3.Lerp(wall, off, Smooth((u - .5f) / .5f));
            yield return Wait.Frame;
        }
        root.Position = off;
        root.Yaw = float.DegreesToRadians(90);
        moves.Play("Glide");
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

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
