using FirstBell.Content.Ui;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames.Race;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>What the level wires from the hurdles: the finish line, and the podium that carries the task on.</summary>
public sealed record HurdleRace(RaceHandling Finish, Podium Podium);

/// <summary>Sports day's hurdles against two rivals: hold to run, jump each hurdle in her lane, beat them to the line.</summary>
public static class HurdlesStage
{
    const int Lane = 3;
    const float End = Track.Finish + 3, RunSeconds = 10;

    /// <summary>Seconds a stumble at a hurdle takes her legs away.</summary>
    public const float TripSeconds = .9f;
    static readonly float[] Hurdles = [24, 34, 44, 54];

    public static readonly StageSetup Setup = new("Hurdles", Blue,
        [
            ("run", "Hold Run, or hold the right arrow, to race."),
            ("jump", "Jump with Space when the bar fills near a hurdle."),
            ("star", "Beat both rivals to the line. Two ahead and it's lost!"),
        ],
        Shot.Beside(new Vector3(-68.5f, 2, 14.5f), Track.At(Lane, Track.Start) + new Vector3(0, .9f, 0), 17, 52),
        new Shot(Track.At(Lane, Track.Start) + new Vector3(2.2f, 2, -4.2f), Track.At(Lane, Track.Start) + new Vector3(-.3f, 1, 4), 54),
        StageMusic.Sports)
    { Pad = Track.At(Lane, Track.Start) + new Vector3(0, 0, -3), CardSide = -1 };

    public static Staged<HurdleRace> Build(SceneObject task)
    {
        var parts = StageKit.Build(task, "Hurdles", Setup, Track.Spectators, gameInWorld: true);
        var show = parts.Show;
        var race = parts.Game;

        var runner = new SceneObject("Yumi", race) { Tag = "Player" };
        runner.Add(new PathFollower { Points = [Track.At(Lane, Track.Start), Track.At(Lane, End)], Duration = RunSeconds });
        var legs = runner.Add(new Animator { Controller = MiniGameMoves.Hurdler });
        runner.Add(new Cast.CastMember { Look = parts.Heroine });
        runner.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        runner.Add(new CapsuleCollider { Radius = .3f, Height = 1.5f, Center = new(0, .75f, 0) });
        runner.Add(new BoxCollider { Size = new(.45f, 1.4f, .35f), Center = new(0, .7f, 0) });
        var demo = runner.Add(new PathInputDemo { animator = legs });

        RivalRunner[] rivals =
        [
            Rival(race, "Rival1", Looks.Rin, Lane - 1, 11.6f),
            Rival(race, "Rival2", Looks.Nia, Lane + 1, 12.4f),
        ];

        // Jump points stand just before each hurdle; the last "point" is the line.
        var points = new Transform[Hurdles.Length + 1];
        for (int i = 0; i < Hurdles.Length; i++) points[i] = Mark(race, $"JumpPoint{i + 1}", Track.At(Lane, Hurdles[i] - .6f));
        points[^1] = Mark(race, "LinePoint", Track.At(Lane, Track.Finish));

        var tap = B.Layer(parts.Hud, "JumpCanvas");
        var distance = B.Node(tap, "Distance", Anchor.Top, new Vector2(0, -60), new Vector2(440, 56));
        distance.Add(new Image { Art = new Patch(Glass, 28, White.Faded(.85f)), PointerTarget = false });
        var fill = B.Bar(distance, "Bar", Blue, Anchor.Centre, new Vector2(24, 0), new Vector2(360, 20));
        B.Icon(distance, "jump", Anchor.Left, new Vector2(-6, 0), 62);
        var slider = distance.Add(new Slider { interactable = false, PressSquash = false });
        distance.Add(new FillFollows { Slider = slider, Fill = fill });
        // The canvas's second child is the call to jump, put away as each hurdle is passed.
        var near = MiniGameHud.Banner(tap, "JumpNow", "Jump now!", Red, new Vector2(0, 190), 64);
        DistanceMeasurer? measurer = null;
        var jumpButton = MiniGameHud.TapButton(tap, "Jump", Blue, "jump", "Jump!", Key.Space, new(-300, 110), () => measurer?.Jump(), side: 130);
        measurer = tap.Add(new DistanceMeasurer { player = runner.Transform, finishLine = points[0], slider = slider, jumpbtn = jumpButton.Object });
        measurer.underRadius += () =>
        {
            // The line is the bar's last mark, but there is nothing to jump there.
            if (measurer.finishLine == points[^1]) return;
            near.SetActive(true);
            parts.Effects.PlayOneShot(Sounds.Whistle, .3f);
        };

        HoldButton? button = null;
        void Trip()
        {
            // Running into a hurdle stops her legs for a moment, whatever is held; both her colliders meet it.
            if (button is null || button.Stunned) return;
            button.Stun(TripSeconds);
            demo.moveSto();
            parts.Effects.PlayOneShot(Sounds.Hit);
        }

        for (int i = 0; i < Hurdles.Length; i++)
        {
            Volume(race, $"JumpZone{i + 1}", Track.At(Lane, Hurdles[i] - .25f), 8.5f).Add(new MakePlayerjump { tap = tap, NextPoint = points[i + 1] });
            var hurdle = Volume(race, $"Hurdle{i + 1}", Track.At(Lane, Hurdles[i]), .15f);
            hurdle.Add(new StumblePlayer { player = legs }).onStumble += Trip;
            // The rivals take off a stride before their hurdles.
            Volume(race, $"RivalTakeOff{i + 1}", Track.At(Lane, Hurdles[i] - 1.6f), .3f, lanes: 3).Add(new MAkeAiJump());
        }

        var hold = B.Node(parts.Hud, "Run", Anchor.BottomRight, new(-130, 130), new(150, 150));
        hold.Add(new Image { Art = new Glossy(Sun, 75) });
        B.Icon(hold, "run", Anchor.Centre, new(0, 12), 80);
        B.Title(hold, "Run!", 26, Anchor.Centre, new(0, -40), new(150, 34), Sun.Edge);
        B.KeyHint(hold, Key.Right, new(0, -83));
        button = hold.Add(new HoldButton { Runner = demo, Key = Key.Right });
        hold.Add(new HeldLook { Held = () => button.Holding });

        var final = new SceneObject("Podium", parts.Stage, active: false);
        var podium = final.Add(new Podium { Runner = demo, Legs = legs, Show = show, Hold = button, Controls = [tap, hold] });
        // Deep past the line, so a jump across it (colliders off for half a second) still lands inside.
        var line = Volume(race, "FinishLine", Track.At(Lane, Track.Finish + 4), 8, active: false, lanes: 3);
        var finish = line.Add(new RaceHandling
        {
            Final = final,
            player = runner,
            playerposition = Mark(race, "SecondStep", Track.At(Lane, Track.Finish + 2.2f)).Object,
            girl = rivals[0].Object,
            girlposition = Mark(race, "FirstStep", Track.At(Lane - 1, Track.Finish + 2.2f)).Object,
        });
        podium.Finish = finish;
        Volume(race, "FinishArming", Track.At(Lane, Track.Finish - 4), 1, lanes: 3).Add(new EnableFinalPoint { finalTrigger = line });
        parts.Hud.Add(new Watch { Over = () => finish.Result == RaceResult.Lost, Won = () => false, Show = show });
        parts.Hud.Add(new RaceEnd { Finish = finish, Show = show, Controls = [tap, hold] });
        // The race's runners wake with its rules at Go; until then three limber up at their marks for the how-to.
        var marks = new SceneObject("AtTheirMarks", parts.Stage);
        StageKit.Performer(marks, "Yumi", parts.Heroine, MiniGameMoves.Hurdler, Track.At(Lane, Track.Start), 0);
        StageKit.Performer(marks, "Rival1", Looks.Rin, MiniGameMoves.Hurdler, Track.At(Lane - 1, Track.Start), 0);
        StageKit.Performer(marks, "Rival2", Looks.Nia, MiniGameMoves.Hurdler, Track.At(Lane + 1, Track.Start), 0);
        show.onGo += () =>
        {
            marks.SetActive(false);
            Track.OnYourMarks(legs, rivals);
            foreach (var rival in rivals) rival.Go();
            show.Camera.Ride(runner, new(2.2f, 2, -4.2f), new(-.3f, 1, 4), 54);
        };
        return new(new(finish, podium), show);
    }

    static RivalRunner Rival(SceneObject race, string name, Cast.Look look, int lane, float seconds)
    {
        var rival = Track.Rival(race, name, look, lane, seconds);
        rival.Object.Require<PathFollower>();
        rival.Object.Add(new CapsuleCollider { Radius = .3f, Height = 1.5f, Center = new(0, .75f, 0) });
        return rival;
    }

    static Transform Mark(SceneObject parent, string name, Vector3 at)
    {
        var mark = new SceneObject(name, parent);
        mark.Transform.Position = at;
        return mark.Transform;
    }

    /// <summary>A trigger across the heroine's lane, or with <paramref name="lanes"/> across that many lanes round it.</summary>
    static SceneObject Volume(SceneObject parent, string name, Vector3 at, float depth, bool active = true, int lanes = 1)
    {
        var volume = new SceneObject(name, parent, active);
        volume.Transform.Position = at + new Vector3(0, 1, 0);
        volume.Add(new BoxCollider { IsTrigger = true, Size = new(Track.Lane * (lanes - .1f), 2, depth) });
        return volume;
    }
}

/// <summary>
/// The race's Run button: pressed by the pointer or its key, it runs the heroine; let go, she stops. A trip takes
/// her legs away for a moment, after which a finger still down runs on.
/// </summary>
public sealed class HoldButton : Component, IPointerHandler
{
    public required PathInputDemo Runner { get; init; }
    public Key Key { get; init; }

    bool pointer, key;
    float stunned;
    bool running;

    public bool Holding => pointer || key;

    public bool Stunned => stunned > 0;

    public bool Accepts => ActiveAndEnabled;

    public void PointerDown(PointerEvent e) => pointer = true;

    public void PointerDrag(PointerEvent e) { }

    public void PointerUp(PointerEvent e) => pointer = false;

    /// <summary>Stops her for <paramref name="seconds"/>, whatever is held.</summary>
    public void Stun(float seconds) => stunned = seconds;

    /// <summary>Lets go for good: the race is over.</summary>
    public void Drop()
    {
        pointer = key = false;
        Enabled = false;
    }

    protected override void OnDisable()
    {
        if (running) Runner.moveSto();
        running = false;
    }

    protected override void OnFrame()
    {
        if (Key != Key.None)
        {
            if (App.Input.Pressed(Key)) key = true;
            if (App.Input.Released(Key) || !App.Input.Held(Key)) key = false;
        }
        stunned = MathF.Max(0, stunned - Time.DeltaTime);
        bool run = Holding && stunned <= 0;
        if (run == running) return;
        running = run;
        if (run) Runner.moveF();
        else Runner.moveSto();
    }
}

/// <summary>
/// What the podium does when the race ends with her first or second: takes her off the path, turns the camera to the
/// steps, cheers, and after a moment says the race is done (<see cref="onPlaced"/>, which the level carries on from).
/// </summary>
public sealed class Podium : Component
{
    public required PathInputDemo Runner { get; init; }
    public required Animator Legs { get; init; }
    public required MiniGameShow Show { get; init; }
    public required HoldButton Hold { get; init; }
    public RaceHandling? Finish { get; set; }

    /// <summary>The race's buttons and bars, put away for the podium.</summary>
    public SceneObject[] Controls { get; init; } = [];
    public SceneEvent onPlaced = new();

    protected override void OnEnable()
    {
        Runner.Enabled = false;
        Hold.Drop();
        foreach (var control in Controls) control.SetActive(false);
        Legs.SetFloat("Speed", 0);
        Legs.CrossFade("Cheer", .2f);
        Show.Celebrate();
        var at = Runner.Transform.Position;
        Show.Camera.Glide(new Shot(at + new Vector3(-1.6f, 1.5f, 4.2f), at + new Vector3(.3f, 1.05f, 0), 46), 1.2f);
        Invoke(Done, 3.5f);
    }

    void Done()
    {
        onPlaced.Fire();
        Show.End();
    }
}

/// <summary>Hands the view back a moment after a lost race, as the level's failed panel comes up.</summary>
public sealed class RaceEnd : Component
{
    public required RaceHandling Finish { get; init; }
    public required MiniGameShow Show { get; init; }

    /// <summary>The race's buttons and bars, put away once it is lost.</summary>
    public SceneObject[] Controls { get; init; } = [];

    bool ended;

    protected override void OnFrame()
    {
        if (ended || Finish.Result != RaceResult.Lost) return;
        ended = true;
        foreach (var control in Controls) control.SetActive(false);
        // Round to the line, where the rivals stand.
        Show.Camera.Glide(new Shot(Track.At(3, Track.Finish) + new Vector3(-3.5f, 2.2f, -5), Track.At(3, Track.Finish + 2) + new Vector3(0, .8f, 0), 50), 1.5f);
        Invoke(Show.End, 3);
    }
}
