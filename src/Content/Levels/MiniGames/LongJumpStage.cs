using FirstBell.Content.Ui;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>Sports day's long jump: the bar sweeps, and a press in the lit zone sends her down the runway and into the sand.</summary>
public static class LongJumpStage
{
    /// <summary>The runway's start, the take-off board and the middle of the sand pit, on the sports ground.</summary>
    public static readonly Vector3 Runway = new(-57, 0, 54), Board = new(-57, 0, 65.2f), Pit = new(-57, 0, 69);

    const float BarWidth = 620, TrackHeight = 30;

    public static readonly StageSetup Setup = new("Long Jump", Sun,
        [
            ("jump", "The line sweeps along the bar. One zone is lit up."),
            ("bolt", "Press Jump, or Space, while the line is in the lit zone."),
            ("star", "The further zones are harder to hit, and fly further!"),
        ],
        // In front of the runway's start, where she limbers up right of the card.
        Shot.Beside(Runway + new Vector3(.8f, 1.6f, 6.2f), Runway + new Vector3(0, .9f, 0), 16, 48),
        new Shot(Pit + new Vector3(.9f, 2, 6), Runway + new Vector3(0, 1, 2), 40),
        StageMusic.Sports)
    { Pad = Runway + new Vector3(0, 0, -2.5f), CardSide = -1 };

    public static Staged<SliderHandling> Build(SceneObject task)
    {
        var parts = StageKit.Build(task, "LongJump", Setup,
            stage => Crowd.Line(stage, new(-53.4f, 0, 56), new(-53.4f, 0, 68), -90, Looks.Ren, Looks.Mei, Looks.Teacher, Looks.Kai, Looks.Zara, Looks.Lily, Looks.Sam));
        var show = parts.Show;
        var yumi = StageKit.Performer(parts.Stage, "Yumi", parts.Heroine, MiniGameMoves.LongJumper, Runway, 0);
        var sand = StageKit.Burst(parts.Stage, "Sand", ParticleLook.Puff, new(.95f, .85f, .55f, .8f), Pit, .22f, 2.2f);
        SliderHandling? game = null;
        var jumper = yumi.Object.Add(new LongJumper { Legs = yumi, Board = Board, Sand = sand, Effects = parts.Effects, Zone = () => game?.randomvalue ?? 3 });

        var bar = B.Node(parts.Hud, "TimingBar", Anchor.Bottom, new Vector2(-80, 96), new Vector2(BarWidth, 96));
        bar.Add(new Image { Art = new Patch(Glass, 26, White.Faded(.85f)), PointerTarget = false });
        B.Title(bar, "Jump when the line is in the lit zone!", 16, Anchor.Top, new Vector2(0, -2), new Vector2(BarWidth, 22), Sun.Edge);
        var track = B.Node(bar, "Track", Anchor.Centre, new Vector2(0, -6), new Vector2(BarWidth - 60, TrackHeight));
        track.Add(new Image { Art = new Patch(Ink, TrackHeight / 2, Slate.Light.Faded(.5f)), PointerTarget = false });
        // Each zone's marker spans its stretch of the bar; only the drawn one is lit.
        var markers = new SceneObject[SliderHandling.Zones.Length];
        Tone[] tones = [Green, Sun, Red];
        for (int i = 0; i < markers.Length; i++)
        {
            var (_, from, to) = SliderHandling.Zones[i];
            float width = (to - from) / 100 * (BarWidth - 60), centre = ((from + to) / 200 - .5f) * (BarWidth - 60);
            markers[i] = B.Node(track, $"Zone{i + 3}", Anchor.Centre, new Vector2(centre, 0), new Vector2(width, TrackHeight + 8), active: false);
            markers[i].Add(new Image { Art = new Patch(tones[i].Light.Faded(.9f), 8, White, 3), PointerTarget = false });
        }
        var cursorNode = B.Node(track, "Cursor", Anchor.Centre, Vector2.Zero, new Vector2(BarWidth - 60, TrackHeight));
        var cursor = cursorNode.Add(new Slider { interactable = false, PressSquash = false });
        var needle = B.Node(cursorNode, "Needle", new Vector2(0, .5f), Vector2.Zero, new Vector2(12, TrackHeight + 26));
        needle.Add(new Image { Art = new Patch(White, 6, Ink, 3), PointerTarget = false });
        cursor.Handle = needle.Require<UiRect>();
        cursor.Handle.Pivot = Anchor.Centre;

        var flight = MiniGameHud.Meter(parts.Hud, "Distance", "jump", Sun);
        var flightBar = flight.Object.Parent!.Add(new Slider { interactable = false, PressSquash = false, maxValue = LongJumper.Longest });
        flight.Object.Parent!.Add(new FillFollows { Slider = flightBar, Fill = flight });
        var mark = B.Title(parts.Hud, "", 40, Anchor.Top, new Vector2(0, -140), new Vector2(400, 56), Sun.Edge);
        var early = MiniGameHud.Banner(parts.Hud, "NotYet", "Not yet!", Indigo, new Vector2(0, 60), 56);

        var jump = MiniGameHud.TapButton(parts.Hud, "Jump", Sun, "jump", "Jump!", Key.Space, new(-130, 130), () => game?.OnClickSlider());
        game = cursorNode.Add(new SliderHandling { points = markers, player = jumper, secondSlider = flightBar });
        // Go crouches her at the runway's start, waiting for the line to reach the zone.
        show.onGo += () => yumi.CrossFade("Ready", .2f);
        game.onTakeOff += () =>
        {
            // One go: the bar and the button are put away as she sets off.
            bar.SetActive(false);
            jump.Object.SetActive(false);
            early.SetActive(false);
            show.Crowd?.Feel(Mood.Excited);
            show.Camera.Ride(yumi.Object, new(1.4f, 1.6f, 4.8f), new(0, 1, 0), 50);
            parts.Effects.PlayOneShot(Sounds.Whistle, .5f);
        };
        game.onMistimed += () =>
        {
            early.SetActive(false);
            early.SetActive(true);
            parts.Effects.PlayOneShot(Sounds.Wrong, .5f);
            show.Invoke(() => early.SetActive(false), .8f);
        };
        jumper.onFlying += metres => flightBar.value = metres;
        jumper.onLanded += metres =>
        {
            mark.text = $"{metres:0.00} m";
            show.Celebrate();
            show.Camera.Glide(new Shot(yumi.Transform.Position + new Vector3(2.2f, 1.4f, 3), yumi.Transform.Position + new Vector3(0, .8f, 0), 46), 1);
            show.Invoke(show.End, 3.2f);
        };
        return new(game, show);
    }
}

/// <summary>
/// The long jumper: crouched at the runway's start until the bar sends her, then a run-up that gathers speed, the leap
/// off the board and a landing in the sand. The zone she hit sets how far she flies.
/// </summary>
public sealed class LongJumper : Component, IJumper
{
    /// <summary>Metres flown from the board for zones 3, 4 and 5; the bar shows up to the longest.</summary>
    public static readonly float[] Flights = [4.6f, 5.3f, 6.1f];

    public const float Longest = 7;

    const float RunUpSeconds = 1.7f, FlightSeconds = .85f, LeapHeight = .9f;

    public required Animator Legs { get; init; }
    public required Vector3 Board { get; init; }
    public required Particles Sand { get; init; }
    public required Engine.Audio.AudioSource Effects { get; init; }

    /// <summary>The zone the bar drew: 3, 4 or 5.</summary>
    public required Func<int> Zone { get; init; }

    /// <summary>Metres from the board so far, while in the air.</summary>
    public SceneEvent<float> onFlying = new();
    public SceneEvent<float> onLanded = new();

    public bool Jumped { get; private set; }

    public void JumpWithoutStamina()
    {
        if (Jumped) return;
        Jumped = true;
        StartRoutine(Leap(Flights[Math.Clamp(Zone() - 3, 0, 2)]));
    }

    IEnumerator<Wait> Leap(float metres)
    {
        var start = Transform.Position;
        Legs.CrossFade("Run", .15f);
        for (float t = 0; t < RunUpSeconds; t += Time.DeltaTime)
        {
            // Speeding up along the runway: distance grows with the square of time at first.
            float share = t / RunUpSeconds;
            Transform.Position = Vector3.Lerp(start, Board, share * (.55f + .45f * share));
            Legs.Speed = .8f + share * .6f;
            yield return Wait.Frame;
        }
        Legs.Speed = 1;
        Legs.CrossFade("Leap", .06f);
        Effects.PlayOneShot(Sounds.Jump);
        var landing = Board + new Vector3(0, 0, metres);
        for (float t = 0; t < FlightSeconds; t += Time.DeltaTime)
        {
            float share = t / FlightSeconds;
            Transform.Position = Vector3.Lerp(Board, landing, share) + new Vector3(0, LeapHeight * 4 * share * (1 - share), 0);
            onFlying.Fire(metres * share);
            yield return Wait.Frame;
        }
        Transform.Position = landing;
        onFlying.Fire(metres);
        Legs.CrossFade("Land", .05f);
        Sand.Burst(40, landing + new Vector3(0, .1f, 0));
        Effects.PlayOneShot(Sounds.Splash, .5f);
        yield return Wait.Seconds(.7f);
        Legs.CrossFade("Cheer", .2f);
        onLanded.Fire(metres);
    }
}
