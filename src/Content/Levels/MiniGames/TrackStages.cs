using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.MiniGames.Race;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>The running track on sports day: lanes, the start and finish lines and the crowd along the stands.</summary>
public static class Track
{
    public const float West = -77, Lane = 1.22f, Start = 8, Finish = 70;

    public static float LaneX(int lane) => West + (lane + .5f) * Lane;

    /// <summary>Where a line-up is watched from: the track's eastern edge, twelve metres up the straight.</summary>
    public static readonly Vector3 Overlook = new(-69.3f, 2.4f, 20);

    public static Vector3 At(int lane, float z) => new(LaneX(lane), 0, z);

    /// <summary>Schoolmates along the edge of the stands, watching the lanes.</summary>
    public static Crowd Spectators(SceneObject stage) => Crowd.Line(stage, new(-67.4f, 0, 14), new(-67.4f, 0, 66), -90,
        Looks.Hana, Looks.Ren, Looks.Mei, Looks.Teacher, Looks.Kai, Looks.Zara, Looks.Lily, Looks.Sam, Looks.Rin, Looks.Mei, Looks.Nia, Looks.Hana);

    /// <summary>The card's Go: the runners stop limbering up and crouch at the line for the whistle.</summary>
    public static void OnYourMarks(Animator yumi, IEnumerable<RivalRunner> rivals)
    {
        yumi.CrossFade("Ready", .15f);
        foreach (var rival in rivals) rival.Legs.CrossFade("Ready", .15f);
    }

    /// <summary>A rival in a lane who runs the whole straight in <paramref name="seconds"/> once started.</summary>
    public static RivalRunner Rival(SceneObject parent, string name, Look look, int lane, float seconds, float[]? hurdles = null)
    {
        var body = new SceneObject(name, parent) { Tag = "Opp" };
        body.Add(new PathFollower { Points = [At(lane, Start), At(lane, Finish + 3)], Duration = seconds });
        var animator = body.Add(new Animator { Controller = MiniGameMoves.Hurdler });
        body.Add(new CastMember { Look = look });
        return body.Add(new RivalRunner { Legs = animator, Hurdles = hurdles ?? [] });
    }
}

/// <summary>
/// A rival on a path of its own: runs from the whistle, its legs keeping pace with the path, hops each hurdle in
/// its lane and stops past the line.
/// </summary>
public sealed class RivalRunner : Component
{
    public required Animator Legs { get; init; }
    public required float[] Hurdles { get; init; }

    PathFollower path = null!;
    int next;

    protected override void OnCreate()
    {
        path = Object.Require<PathFollower>();
        path.Position = 0;
    }

    public void Go() => path.Play();

    protected override void OnFrame()
    {
        bool running = path.IsPlaying && !path.IsPaused && !path.Finished;
        Legs.SetFloat("Speed", running ? path.speed : 0);
        if (!running || next >= Hurdles.Length) return;
        if (Transform.Position.Z < Hurdles[next] - 1.6f) return;
        next++;
        Legs.CrossFade("jump", .05f);
    }
}

/// <summary>
/// Carries a runner down a lane as a bar fills: the bar at the top is the line. She never runs backwards, and stays
/// where she is once the result is in.
/// </summary>
public sealed class BarRunner : Component
{
    public required Image Fill { get; init; }
    public required Func<bool> Decided { get; init; }
    public required Vector3 From { get; init; }
    public required Vector3 To { get; init; }

    float reached, shown;

    protected override void OnFrame()
    {
        if (!Decided()) reached = MathF.Max(reached, MathF.Min(1, Fill.Amount / TapBar.WinAt));
        else if (Fill.Amount == 0 && reached > .9f) reached = 1;
        shown += (reached - shown) * MathF.Min(1, Time.DeltaTime * 3);
        Transform.Position = Vector3.Lerp(From, To, shown);
    }
}

/// <summary>Level 7's sprint: tap to run the straight against two rivals; the bar is the distance.</summary>
public static class SprintStage
{
    const int Lane = 1;

    public static readonly StageSetup Setup = new("Sprint!", Sun,
        [
            ("run", "Tap Run! or press Space to sprint."),
            ("bolt", "Keep the bar climbing: it drains if you slow down."),
            ("star", "Five taps a second takes you over the line!"),
        ],
        // From the track's edge in front of the line, clear of the crowd: the three of them limber up right of the card.
        Shot.Beside(Track.Overlook, Track.At(2, Track.Start) + new Vector3(0, .9f, 0), 16, 52),
        // On the track's side of her: the trees along its western edge would stand in the way.
        new Shot(Track.At(Lane, Track.Start) + new Vector3(2.4f, 1.7f, -3.2f), Track.At(Lane, Track.Start) + new Vector3(-.5f, 1, 2.5f), 52),
        StageMusic.Sports)
    { Pad = Track.At(Lane, Track.Start) + new Vector3(0, 0, -3), CardSide = -1 };

    public static Staged<TapRun> Build(SceneObject task)
    {
        var parts = StageKit.Build(task, "Sprint", Setup, Track.Spectators);
        var show = parts.Show;
        var yumi = StageKit.Performer(parts.Stage, "Yumi", parts.Heroine, MiniGameMoves.Sprinter, Track.At(Lane, Track.Start), 0);
        RivalRunner[] rivals =
        [
            Track.Rival(parts.Stage, "Rival1", Looks.Rin, 0, 21),
            Track.Rival(parts.Stage, "Rival2", Looks.Nia, 5, 22.5f),
        ];
        var dust = StageKit.Burst(yumi.Object, "Dust", ParticleLook.Puff, new(.85f, .7f, .6f, .6f), Track.At(Lane, Track.Start) + new Vector3(0, .1f, 0), .2f, 1);
        var fill = MiniGameHud.Meter(parts.Hud, "Sprint", "run", Sun);
        var won = new SceneObject("WinEffect", parts.Stage, active: false);
        won.Add(new EnableDisable()).onEnableEvent += () =>
        {
            show.Celebrate();
            show.Camera.Glide(new Shot(Track.At(Lane, Track.Finish) + new Vector3(2.6f, 1.6f, 4.5f), Track.At(Lane, Track.Finish + 1.5f) + new Vector3(0, 1.1f, 0), 48), 1);
        };
        var lost = new SceneObject("LoseEffect", parts.Stage, active: false);
        lost.Add(new EnableDisable()).onEnableEvent += show.Commiserate;

        TapRun? game = null;
        MiniGameHud.TapButton(parts.Hud, "Run", Sun, "run", "Run!", Key.Space, new(-130, 130), () =>
        {
            if (game is null || game.Decided) return;
            game.AddFillBar();
            dust.Burst(3, yumi.Transform.Position + new Vector3(0, .1f, 0));
            show.Camera.Kick(1);
            parts.Effects.PlayOneShot(Sounds.Step, .7f);
        });
        game = parts.Game.Add(new TapRun { animator = yumi, fillbar = fill, winparticle = won, loseparticle = lost });
        game.onWin += show.End;
        game.onlose += show.End;
        yumi.Object.Add(new BarRunner { Fill = fill, Decided = () => game.Decided, From = Track.At(Lane, Track.Start), To = Track.At(Lane, Track.Finish + 1.5f) });
        show.onGo += () =>
        {
            Track.OnYourMarks(yumi, rivals);
            foreach (var rival in rivals) rival.Go();
            show.Camera.Ride(yumi.Object, new(2.3f, 1.8f, -3.4f), new(-.5f, 1, 3), 52);
        };
        return new(game, show);
    }
}

/// <summary>Level 7's endurance run: hold the button the whole way down the straight; let go and it is over.</summary>
public static class EnduranceStage
{
    const int Lane = 5;

    public static readonly StageSetup Setup = new("Endurance Run", Teal,
        [
            ("run", "Hold the Run button, or hold Space, to keep going."),
            ("heart", "Don't let go until the bar is full!"),
            ("clock", "It's a long one: about half a minute."),
        ],
        Shot.Beside(Track.Overlook, Track.At(3, Track.Start) + new Vector3(0, .9f, 0), 16, 52),
        new Shot(Track.At(Lane, Track.Start) + new Vector3(2.6f, 1.7f, -3.2f), Track.At(Lane, Track.Start) + new Vector3(-.5f, 1, 2.5f), 52),
        StageMusic.Sports)
    { Pad = Track.At(Lane, Track.Start) + new Vector3(0, 0, -3), CardSide = -1 };

    public static Staged<Morvik> Build(SceneObject task)
    {
        var parts = StageKit.Build(task, "Endurance", Setup, Track.Spectators);
        var show = parts.Show;
        var yumi = StageKit.Performer(parts.Stage, "Yumi", parts.Heroine, MiniGameMoves.Sprinter, Track.At(Lane, Track.Start), 0);
        RivalRunner[] rivals =
        [
            Track.Rival(parts.Stage, "Rival1", Looks.Rin, 4, 40, [24, 34, 44, 54]),
            Track.Rival(parts.Stage, "Rival2", Looks.Lily, 1, 44),
        ];
        var fill = MiniGameHud.Meter(parts.Hud, "Endurance", "heart", Teal);

        var button = B.Node(parts.Hud, "Hold", Anchor.BottomRight, new(-130, 130), new(150, 150));
        button.Add(new Image { Art = new Ui.Glossy(Teal, 75) });
        B.Icon(button, "run", Anchor.Centre, new(0, 12), 80);
        B.Title(button, "Hold!", 26, Anchor.Centre, new(0, -40), new(150, 34), Teal.Edge);
        B.KeyHint(button, Key.Space, new(0, -83));
        var game = button.Add(new Morvik { animator = yumi, fillbar = fill, Key = Key.Space });
        button.Add(new HeldLook { Held = () => game.isRun });
        game.onWin += show.End;
        game.onlose += show.End;
        yumi.Object.Add(new BarRunner { Fill = fill, Decided = () => game.Decided, From = Track.At(Lane, Track.Start), To = Track.At(Lane, Track.Finish + 1.5f) });
        parts.Hud.Add(new Watch { Over = () => game.Decided, Won = () => game.animator.GetBool("win"), Show = show });
        show.onGo += () =>
        {
            Track.OnYourMarks(yumi, rivals);
            foreach (var rival in rivals) rival.Go();
            // A steady jog, not a sprint: the hold lasts half a minute.
            yumi.Speed = .8f;
            // Close behind her over the track's edge: further out, it would ride through the crowd along the lanes.
            show.Camera.Ride(yumi.Object, new(.8f, 2.1f, -3.8f), new(-.4f, 1, 3), 52);
        };
        return new(game, show);
    }
}
