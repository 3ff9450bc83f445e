using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Cameras;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A camera move over one beat: from one place to another, looking from one point to another.</summary>
public sealed record Shot(Vector3 From, Vector3 To, Vector3 LookFrom, Vector3 LookTo, float Fov = 46);

/// <summary>Someone in a cutscene: a look (none for a double of Yumi, dressed as the save has her), where they stand and what they do first.</summary>
public sealed record Part(string Who, Look? Look, Vector3 At, float Yaw, Clip Clip);

/// <summary>What one of the cast does from a beat on: a clip, and optionally a walk to a place over the beat.</summary>
public sealed record Act(string Who, Clip Clip, Vector3? WalkTo = null);

/// <summary>
/// The camera keeping up with one of the cast from an offset (from a point a metre up them), and swinging round to a
/// second offset halfway through the beat.
/// </summary>
public sealed record Follow(string Who, Vector3 Offset, Vector3 Then, float Fov = 46);

/// <summary>A moment of a cutscene: who speaks, what is said, for how many seconds, the camera's move and the acting.</summary>
public sealed record Beat(string Speaker, string Words, float Seconds)
{
    public Shot? Camera { get; init; }

    /// <summary>The camera eases onto the end of its shot, slowing as it arrives, rather than gliding evenly along it: a push-in.</summary>
    public bool Push { get; init; }

    /// <summary>The camera jolts as the beat begins, as at a shock.</summary>
    public bool Jolt { get; init; }

    /// <summary>Instead of a shot, the camera follows one of the cast.</summary>
    public Follow? Follow { get; init; }

    public IReadOnlyList<Act> Acting { get; init; } = [];
}

/// <summary>A cutscene: its cast, its beats, and what its closing signal does.</summary>
public sealed record Cutscene(string Name, IReadOnlyList<Beat> Beats, Action<GameplayScript_Handler>? AtEnd = null)
{
    public float Seconds => Beats.Sum(beat => beat.Seconds);
    public IReadOnlyList<Part> Cast { get; init; } = [];
}

/// <summary>
/// The story's cutscene player: its own camera moving through each beat, the cast standing in the world and acting
/// (Yumi by a double dressed as she is), letterbox bars with the speaker and their line, and the openings'
/// fast-forward button. Each cutscene's closing signal calls the controller as the cutscene asks.
/// </summary>
public sealed class StoryCutscenes : Component
{
    public required IReadOnlyList<Cutscene> Scenes { get; init; }
    public required SceneObject Overlay { get; init; }
    public required Label Speaker { get; init; }
    public required Label Words { get; init; }
    public required SceneObject FastForward { get; init; }

    /// <summary>The cutscene's camera, drawn over the play camera while it is on.</summary>
    public required Camera Camera { get; init; }

    /// <summary>The still rig the camera stands on, which a beat's jolt shakes.</summary>
    public required CameraShake Shaker { get; init; }

    /// <summary>Where the cast of the playing cutscene stand.</summary>
    public required SceneObject Set { get; init; }

    /// <summary>The play HUD, out of the way while a cutscene plays.</summary>
    public SceneObject? Hud { get; set; }

    /// <summary>The golden line on the ground, hidden while a cutscene plays and back after it.</summary>
    public SceneObject? Guide { get; set; }

    /// <summary>The "New task" toast, kept away while a cutscene plays: the day's objective card follows the cutscene.</summary>
    public SceneObject? Toast { get; set; }

    protected override void OnFrame()
    {
        if (Playing is not null && Toast is { ActiveSelf: true }) Toast.SetActive(false);
    }

    public string? Playing { get; private set; }
    Routine? running;
    readonly Dictionary<string, SceneObject> cast = [];

    /// <summary>What moves the camera through the beat playing, when its shot does not: a push-in or a follow.</summary>
    Component? mover;
    SceneObject? moverMark;

    public void Play(string name)
    {
        Cutscene? found = null;
        foreach (var scene in Scenes)
            if (scene.Name == name) found = scene;
        if (found is null) return;
        StopRoutine(running);
        Playing = name;
        if (PlayerManager.instance is { } her) her.OffStage = true;
        Overlay.SetActive(true);
        Hud?.SetActive(false);
        Guide?.SetActive(false);
        FastForward.SetActive(found.AtEnd is not null);
        Stage(found);
        running = StartRoutine(Run(found));
    }

    void Stage(Cutscene scene)
    {
        Clear();
        foreach (var part in scene.Cast)
        {
            var figure = new SceneObject(part.Who, Set);
            figure.Transform.Position = part.At;
            figure.Transform.Yaw = float.DegreesToRadians(part.Yaw);
            var look = part.Look ?? Wardrobe.Dressed(App.Prefs);
            figure.Add(new CastMember { Look = look, Clip = part.Clip });
            if (part.Look is null) figure.Add(new PlayerCutscene { Wear = (outfit, hair) => StoryHeroine.Dress(figure, outfit, hair) });
            cast[part.Who] = figure;
        }
        Camera.Object.SetActive(scene.Beats.Count > 0 && (scene.Beats[0].Camera is not null || scene.Beats[0].Follow is not null));
    }

    void Clear()
    {
        EndMove();
        foreach (var figure in cast.Values) figure.Destroy();
        cast.Clear();
    }

    /// <summary>Sets up what moves the camera through a beat other than its shot, and returns it.</summary>
    Component? BeginMove(Beat beat)
    {
        EndMove();
        if (beat.Follow is { } follow && cast.TryGetValue(follow.Who, out var who))
        {
            moverMark = new SceneObject("FollowMark", who);
            moverMark.Transform.LocalPosition = new Vector3(0, 1, 0);
            Camera.Object.SetActive(true);
            Camera.Fov = follow.Fov;
            Camera.Transform.Position = moverMark.Transform.Position + follow.Offset;
            mover = Camera.Object.Add(new SmoothfollowCamera
            {
                target = moverMark.Transform,
                isCustomOffset = true,
                offset = follow.Offset,
                offset1 = follow.Then,
                smoothSpeed = .06f,
            });
        }
        else if (beat.Push && beat.Camera is { } shot)
        {
            moverMark = new SceneObject("PushMark", Set);
            moverMark.Transform.Position = shot.To;
            Camera.Object.SetActive(true);
            Camera.Fov = shot.Fov;
            Camera.Transform.Position = shot.From;
            // Each frame covers a growing share of what is left, so the camera creeps off, then closes in and settles;
            // at this pace it has all but arrived two thirds of the way through the beat.
            mover = Camera.Object.Add(new DisMove { targetPos = moverMark.Transform, ttr = 4 * beat.Seconds * beat.Seconds });
        }
        return mover;
    }

    void EndMove()
    {
        // Switched off at once: it would otherwise still move the camera once more in this frame, after the next beat has placed it.
        if (mover is not null) mover.Enabled = false;
        mover?.DestroySelf();
        moverMark?.Destroy();
        (mover, moverMark) = (null, null);
    }

    IEnumerator<Wait> Run(Cutscene scene)
    {
        foreach (var beat in scene.Beats)
        {
            Speaker.text = beat.Speaker;
            Words.text = beat.Words;
            var walks = new List<(Transform Who, Vector3 From, Vector3 To)>();
            foreach (var act in beat.Acting)
            {
                if (!cast.TryGetValue(act.Who, out var figure)) continue;
                figure.Require<CastMember>().Clip = act.Clip;
                if (act.WalkTo is { } to)
                {
                    walks.Add((figure.Transform, figure.Transform.Position, to));
                    var along = to - figure.Transform.Position;
                    if (along.LengthSquared() > 1e-4f) figure.Transform.Yaw = MathF.Atan2(along.X, along.Z);
                }
            }
            if (beat.Jolt) Shaker.isShake = true;
            var move = BeginMove(beat);
            for (float t = 0; t < beat.Seconds; t += Time.DeltaTime)
            {
                float k = Math.Clamp(t / beat.Seconds, 0, 1);
                switch (move)
                {
                    case null: Frame(beat.Camera, k); break;
                    case DisMove when beat.Camera is { } shot: Camera.LookAt(Vector3.Lerp(shot.LookFrom, shot.LookTo, k * k * (3 - 2 * k))); break;
                    case SmoothfollowCamera { change: false } follow when k >= .5f: follow.changeOffset(); break;
                }
                foreach (var (who, from, to) in walks) who.Position = Vector3.Lerp(from, to, k);
                yield return Wait.Frame;
            }
            foreach (var (who, _, to) in walks) who.Position = to;
            EndMove();
        }
        Overlay.SetActive(false);
        Hud?.SetActive(true);
        Guide?.SetActive(true);
        Camera.Object.SetActive(false);
        Clear();
        Playing = null;
        if (PlayerManager.instance is { } heroine) heroine.OffStage = false;
        if (GameplayScript_Handler.gsh is not { } story) yield break;
        story.SetTimeOne();
        scene.AtEnd?.Invoke(story);
    }

    /// <summary>Places the camera part of the way through a shot, eased in and out so a move starts and stops gently.</summary>
    void Frame(Shot? shot, float k)
    {
        if (shot is null) return;
        float eased = k * k * (3 - 2 * k);
        Camera.Object.SetActive(true);
        Camera.Fov = shot.Fov;
        // Placed on the rig, so that a jolt of the rig shakes the shot.
        Camera.Transform.LocalPosition = Vector3.Lerp(shot.From, shot.To, eased);
        Camera.LookAt(Vector3.Lerp(shot.LookFrom, shot.LookTo, eased));
    }

    /// <summary>Builds the letterbox overlay, the cutscene camera and the player over the scenes given.</summary>
    public static StoryCutscenes Build(SceneObject canvas, IReadOnlyList<Cutscene> scenes)
    {
        var (overlay, speaker, words) = Letterbox.Build(canvas, "Cutscene", top: 76);
        var ffNode = B.Node(overlay, "FastForward", Anchor.TopRight, new Vector2(-24, -12), new Vector2(150, 52));
        B.Button(ffNode, "Faster", Violet, Anchor.Centre, Vector2.Zero, new Vector2(150, 52), "Faster", "play", Key.Enter, captionSize: 20,
            onClick: () => GameplayScript_Handler.gsh?.SetTimeten());
        var set = new SceneObject("CutsceneSet");
        var rig = new SceneObject("CutsceneRig", set);
        var shaker = rig.Add(new CameraShake { curve = Curve.Bump(.07f), duration = .7f });
        var eye = new SceneObject("CutsceneCamera", rig, active: false);
        var camera = eye.Add(new Camera { Depth = 5, Near = .1f, Fov = 46, Follows = false });
        return canvas.Add(new StoryCutscenes
        {
            Scenes = scenes,
            Overlay = overlay,
            Speaker = speaker,
            Words = words,
            FastForward = ffNode,
            Camera = camera,
            Shaker = shaker,
            Set = set,
        });
    }
}
