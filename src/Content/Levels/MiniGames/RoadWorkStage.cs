using FirstBell.Content.Cast;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using static FirstBell.Content.Ui.Theme;
using Looks = FirstBell.Content.Cast.Looks;
using SoundObjects = FirstBell.Content.Sound.SoundObjects;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// The boxer's road work: a loop of flags along the town street's pavements, run in order against the day's clock.
/// Only the next flag is lit; Rin runs it at her side, and the coach at the last one claps the two of them in.
/// </summary>
public static class RoadWorkStage
{
    /// <summary>The flags in running order: east along the north pavement, across, back west along the south one, and across again.</summary>
    public static readonly Vector3[] Flags =
    [
        new(16, 0, -26.6f), new(31, 0, -27), new(31, 0, -37.6f), new(12, 0, -37.6f),
        new(-8, 0, -37.6f), new(-24, 0, -37.6f), new(-24, 0, -26.6f), new(-34, 0, -26.6f),
    ];

    public static RoadWork Build(SceneObject task)
    {
        var course = new SceneObject("RoadWork", task);
        var effects = new SceneObject("Effects", course).Add(new AudioSource { Group = SoundObjects.EffectsGroup });
        var sparkle = StageKit.Burst(course, "Sparkle", ParticleLook.Star, new(1, .85f, .3f, 1), Flags[0] + new Vector3(0, 1, 0), .16f, 3);
        var flags = new SceneObject[Flags.Length];
        for (int i = 0; i < Flags.Length; i++)
        {
            var flag = new SceneObject($"Flag{i + 1}", course, active: false);
            flag.Transform.Position = Flags[i];
            flag.Add(new Marker { Colour = i == Flags.Length - 1 ? new(.4f, .95f, .5f, 1) : new(1, .75f, .2f, 1), Radius = 1.3f, Height = 3 });
            flag.Add(new BoxCollider { IsTrigger = true, Size = new(3, 2.4f, 3), Center = new(0, 1.2f, 0) });
            var number = new SceneObject("Number", flag);
            number.Transform.LocalPosition = new(0, 3.9f, 0);
            number.Add(new Text3D { Text = i == Flags.Length - 1 ? "Finish!" : (i + 1).ToString(), Size = .6f });
            flags[i] = flag;
        }
        // The boxing coach waits at the last flag, and cheers as she comes in.
        var coach = StageKit.Performer(course, "Coach", Looks.Teacher, MiniGameMoves.Supporter, Flags[^1] + new Vector3(-1.8f, 0, .6f), 90);
        // Rin limbers up by the first flag and runs the loop at Yumi's shoulder.
        var mate = new SceneObject("Rin", course);
        mate.Transform.Position = Flags[0] + new Vector3(1.4f, 0, 1.2f);
        mate.Transform.Yaw = -MathF.PI / 2;
        var rin = mate.Add(new Cast.CastMember { Look = Looks.Rin, Clip = MiniGameClips.WarmUp });
        var camera = new SceneObject("FinishCamera", course, active: false).Add(new StageCamera { Opening = new Shot(Flags[^1] + new Vector3(3, 1.8f, 3), Flags[^1] + Vector3.UnitY, 46), Cutscene = true });
        var yumi = new SceneObject("YumiDouble", course, active: false).Add(new Cast.CastMember { Look = Looks.Yumi, Clip = MiniGameClips.Cheer });
        var strip = MiniGameHud.Canvas(course, "RoadWorkCaptions", order: 26, active: false);
        var captions = FreeRoam.Captions.Build(strip);
        captions.Overlay.Child("FastForward")?.SetActive(false);

        var canvas = MiniGameHud.Canvas(course, "RoadWorkCanvas", order: 12);
        var meter = MiniGameHud.Meter(canvas, "Road work", "run", Sun);
        // Below the day's clock, clear of the objective card.
        var holder = meter.Object.Parent!.Parent!;
        holder.Require<UiRect>().Position = new Vector2(0, -128);
        holder.Transform.LocalScale = new Vector3(.7f, .7f, 1);
        var count = Ui.Build.Title(holder, "", 24, Anchor.Right, new Vector2(-24, 16), new Vector2(120, 28), Sun.Edge);

        var run = course.Add(new RoadWork { Flags = flags, Meter = meter, Count = count, Effects = effects, Sparkle = sparkle, Coach = coach });
        var runner = mate.Add(new RunningMate { Run = run, Body = rin });
        run.Finale = course.Add(new RoadWorkFinish { Run = run, Mate = runner, Camera = camera, Yumi = yumi, Captions = captions, Canvas = strip, Meter = canvas });
        for (int i = 0; i < flags.Length; i++)
        {
            int index = i;
            flags[i].Add(new Game.Levels.Utilities.PowerUp()).TriggerEter += () => run.Passed(index);
        }
        return run;
    }
}

/// <summary>The loop of flags: lights the next one, counts them in, and says when the last is reached.</summary>
public sealed class RoadWork : Component
{
    public required SceneObject[] Flags { get; init; }
    public required Image Meter { get; init; }
    public required Label Count { get; init; }
    public required AudioSource Effects { get; init; }
    public required Particles Sparkle { get; init; }
    public required Engine.Animation.Animator Coach { get; init; }
    public SceneEvent onFinished = new();

    /// <summary>The closing moment at the last flag, which hands on to <see cref="onFinished"/> when it is over.</summary>
    public RoadWorkFinish? Finale { get; set; }

    public int Next { get; private set; }
    public bool Finished => Next >= Flags.Length;

    protected override void OnEnable() => Show();

    void Show()
    {
        for (int i = 0; i < Flags.Length; i++) Flags[i].SetActive(i == Next);
        Meter.Amount = (float)Next / Flags.Length;
        Count.text = $"{Next} / {Flags.Length}";
    }

    /// <summary>The heroine ran through flag <paramref name="index"/>; only the lit one counts.</summary>
    public void Passed(int index)
    {
        if (index != Next || Finished) return;
        Next++;
        Sparkle.Burst(24, Flags[index].Transform.Position + new Vector3(0, 1.2f, 0));
        Effects.Transform.Position = Flags[index].Transform.Position;
        Effects.PlayOneShot(Finished ? Sounds.Correct : Sounds.Coin, .7f);
        Show();
        if (!Finished) return;
        Coach.CrossFade("Cheer", .2f);
        Effects.PlayOneShot(Sounds.Whistle, .6f);
        if (Finale is { } finale) finale.Play(onFinished.Fire);
        else onFinished.Fire();
    }
}

/// <summary>
/// Rin on the road work: limbering up by the first flag until Yumi comes by, then running the loop at her shoulder,
/// her pace and her legs keeping up with Yumi's, and a cheer when the last flag is in.
/// </summary>
public sealed class RunningMate : Component
{
    // At her shoulder and half a stride ahead, where the camera behind her sees them side by side.
    const float JoinWithin = 9, Beside = 1.1f, Ahead = .5f, Top = 8.5f;

    public required RoadWork Run { get; init; }
    public required Cast.CastMember Body { get; init; }

    /// <summary>Whether she has joined Yumi on the loop.</summary>
    public bool Running { get; private set; }

    protected override void OnFrame()
    {
        if (Run.Finished)
        {
            Body.Clip = MiniGameClips.Cheer;
            return;
        }
        if (StoryStage.Story?.player is not { ActiveInHierarchy: true } heroine) return;
        var her = heroine.Transform;
        if (!Running && Vector3.Distance(her.Position, Transform.Position) > JoinWithin) return;
        Running = true;
        var spot = her.Position + her.Right * Beside + her.Forward * Ahead;
        spot.Y = her.Position.Y;
        var gap = spot - Transform.Position;
        gap.Y = 0;
        float dt = Time.DeltaTime, distance = gap.Length(), speed = MathF.Min(Top, distance * 3);
        if (distance > .05f)
        {
            Transform.Position += gap / distance * MathF.Min(distance, speed * dt);
            if (speed > .8f) Transform.Yaw = MathF.Atan2(gap.X, gap.Z);
        }
        if (speed < .8f) Transform.Yaw = her.Yaw;
        Body.Clip = speed > 4 ? Clips.Run : speed > .8f ? Clips.Walk : MiniGameClips.WarmUp;
    }
}

/// <summary>
/// The last flag: a moment with its own camera, Yumi and Rin cheering by the coach and her line in the captions,
/// before the day moves on to the bout.
/// </summary>
public sealed class RoadWorkFinish : Component
{
    const float Seconds = 3;

    public required RoadWork Run { get; init; }
    public required RunningMate Mate { get; init; }
    public required StageCamera Camera { get; init; }
    public required Cast.CastMember Yumi { get; init; }
    public required FreeRoam.Captions Captions { get; init; }
    public required SceneObject Canvas { get; init; }

    /// <summary>The loop's meter, put away for the moment.</summary>
    public required SceneObject Meter { get; init; }

    public void Play(Action then) => StartRoutine(Closing(then));

    IEnumerator<Wait> Closing(Action then)
    {
        // Her double takes her place while the controls step aside; the HUD goes with them.
        var heroine = StoryStage.Story?.player;
        var at = heroine?.Transform.Position ?? Run.Flags[^1].Transform.Position;
        Yumi.Look = Wardrobe.Dressed(App.Prefs);
        Yumi.Transform.Position = at;
        Yumi.Transform.Yaw = heroine?.Transform.Yaw ?? 0;
        Yumi.Object.SetActive(true);
        CarEnterExit.instance?.HidePlayerControl();
        Game.Levels.Phone.PlayerSideTasks.instance?.stopNofify();
        var both = (at + Mate.Transform.Position) / 2;
        // Square on to the two of them, from the road's side of the pavement, so neither stands behind the other.
        var pair = Mate.Transform.Position - at;
        pair.Y = 0;
        var side = pair.LengthSquared() > .01f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, pair)) : -Vector3.UnitZ;
        if (side.Z > 0) side = -side;
        Camera.Object.SetActive(true);
        // The camera comes awake a frame after it is switched on.
        yield return Wait.Frame;
        // Both turn to the camera to cheer, the coach behind them.
        var eye = both + side * 4.4f;
        Yumi.Transform.Yaw = MathF.Atan2(eye.X - at.X, eye.Z - at.Z);
        Mate.Transform.Yaw = MathF.Atan2(eye.X - Mate.Transform.Position.X, eye.Z - Mate.Transform.Position.Z);
        Camera.Cut(new Shot(eye + new Vector3(0, 1.7f, 0), both + new Vector3(0, 1, 0), 44));
        Camera.Glide(new Shot(both + side * 3.5f + new Vector3(0, 1.5f, 0), both + new Vector3(0, 1.05f, 0), 40), Seconds);
        Canvas.SetActive(true);
        Meter.SetActive(false);
        Captions.Overlay.SetActive(true);
        Captions.Speaker.text = "Rin";
        Captions.Words.text = "Eight flags, and you kept up all the way! Now go and win that bout.";
        yield return Wait.Seconds(Seconds);
        Canvas.SetActive(false);
        Camera.Object.SetActive(false);
        Yumi.Object.SetActive(false);
        CarEnterExit.instance?.ShowPlayerControl();
        Game.Levels.Phone.PlayerSideTasks.instance?.startNofify11();
        StoryStage.Story?.showButtons();
        then();
    }
}
