using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>What one of a cutscene's people does during a take: a clip, and optionally a walk to a spot facing a way.</summary>
public sealed record Act(string Actor, Clip Clip, Vector3? To = null, float? FaceDegrees = null);

/// <summary>A take: how long it lasts, where the camera goes, who speaks, and what everyone does.</summary>
public sealed record Take(float Seconds, Shot Shot, string Speaker, string Words, params Act[] Acts)
{
    /// <summary>Cut straight to the shot instead of gliding there.</summary>
    public bool Cut { get; init; }

    /// <summary>A sound as the take begins: a whistle, a splash, the crowd.</summary>
    public Engine.Audio.AudioClip? Sound { get; init; }
}

/// <summary>A cutscene of the free-roam games: its takes, end to end.</summary>
public sealed record RoamScript(string Name, IReadOnlyList<Take> Takes)
{
    public float Seconds
    {
        get
        {
            float sum = 0;
            foreach (var take in Takes) sum += take.Seconds;
            return sum;
        }
    }
}

/// <summary>The letterbox and the caption lines that every free-roam cutscene writes into, and its Faster button.</summary>
public sealed record Captions(SceneObject Overlay, Label Speaker, Label Words)
{
    /// <summary>Time runs this much faster while Faster is held on, as in the story's openings.</summary>
    public const float Fast = 4;

    public static Captions Build(SceneObject canvas)
    {
        var (overlay, speaker, words) = Letterbox.Build(canvas, "Letterbox", top: 70);
        var faster = B.Node(overlay, "FastForward", Anchor.TopRight, new Vector2(-24, -10), new Vector2(150, 50));
        B.Button(faster, "Faster", Violet, Anchor.Centre, Vector2.Zero, new Vector2(150, 50), "Faster", "play", Engine.Input.Key.Enter, captionSize: 20,
            onClick: () => overlay.App.Time.TimeScale = Fast);
        return new Captions(overlay, speaker, words);
    }
}

/// <summary>
/// Plays a free-roam cutscene while its object is shown: the camera moves from take to take, the cast act and walk,
/// and the captions run in the letterbox. Which script plays is asked when the object comes on, since some cutscene
/// objects serve more than one game. Hiding the object ends it wherever it has got to.
/// </summary>
public sealed class RoamCutscene : Component
{
    public required StageCamera Camera { get; init; }
    public required Captions Captions { get; init; }
    public required IReadOnlyDictionary<string, SceneObject> Cast { get; init; }

    /// <summary>The script for this showing; null plays nothing.</summary>
    public required Func<RoamScript?> Choose { get; init; }

    /// <summary>Where each take's sound plays.</summary>
    public Engine.Audio.AudioSource? Effects { get; init; }

    /// <summary>Before the first take: a double dressed as the heroine is today, people placed.</summary>
    public Action? Prepare { get; init; }

    public SceneEvent onStarted = new();
    public SceneEvent onOver = new();

    public RoamScript? Playing { get; private set; }

    protected override void OnEnable()
    {
        Playing = Choose();
        Camera.Object.SetActive(Playing is not null);
        foreach (var member in Cast.Values) member.SetActive(Playing is not null);
        if (Playing is null) return;
        Prepare?.Invoke();
        Captions.Overlay.SetActive(true);
        onStarted.Fire();
        StartRoutine(Run(Playing));
    }

    protected override void OnDisable()
    {
        if (Playing is null) return;
        Playing = null;
        Captions.Overlay.SetActive(false);
        // Faster lasts for the one cutscene.
        if (Time.TimeScale == Captions.Fast) Time.TimeScale = 1;
        onOver.Fire();
    }

    IEnumerator<Wait> Run(RoamScript script)
    {
        bool first = true;
        foreach (var take in script.Takes)
        {
            if (first || take.Cut) Camera.Cut(take.Shot);
            else Camera.Glide(take.Shot, MathF.Min(1.6f, take.Seconds * .6f));
            first = false;
            Captions.Speaker.text = take.Speaker;
            Captions.Words.text = take.Words;
            foreach (var act in take.Acts) Begin(act, take.Seconds);
            if (take.Sound is { } sound) Effects?.PlayOneShot(sound);
            yield return Wait.Seconds(take.Seconds);
        }
    }

    void Begin(Act act, float seconds)
    {
        if (!Cast.TryGetValue(act.Actor, out var actor)) return;
        var member = actor.Get<CastMember>();
        if (member is not null) member.Clip = act.Clip;
        if (act.FaceDegrees is { } face) actor.Transform.Yaw = float.DegreesToRadians(face);
        if (act.To is { } to) StartRoutine(Walk(actor, to, seconds));
    }

    /// <summary>Walks straight to a spot over the take, facing the way it goes.</summary>
    static IEnumerator<Wait> Walk(SceneObject actor, Vector3 to, float seconds)
    {
        var from = actor.Transform.Position;
        var way = (to - from) with { Y = 0 };
        if (way.LengthSquared() > 1e-4f) actor.Transform.Yaw = MathF.Atan2(way.X, way.Z);
        // Most of the take on the move, the rest standing, so no one is still walking as the shot changes.
        float moving = MathF.Max(.1f, seconds * .8f);
        for (float t = 0; t < moving; t += actor.App.Time.DeltaTime)
        {
            actor.Transform.Position = Vector3.Lerp(from, to, t / moving);
            yield return Wait.Frame;
        }
        actor.Transform.Position = to;
    }
}
