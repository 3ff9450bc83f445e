using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using static FirstBell.Engine.Animation.Test;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// The animator controllers of the mini-games, with the parameters and states their components name. A stumble
/// fires "recovered" as it ends, so the staging can clear the flag that started it.
/// </summary>
public static class MiniGameMoves
{
    public const string Recovered = "recovered";

    static AnimatorState State(string name, Clip clip, bool loop = true) => new(name, clip, clip.Seconds) { Loop = loop };

    static AnimatorState Stumble(string name, string back) => State(name, MiniGameClips.Stumble, loop: false) with
    {
        Events = [new(.95f, Recovered)],
        Transitions = [new(back) { ExitTime = 1, Duration = .2f }],
    };

    /// <summary>The tap-to-dance warm-up: "isidle" set means dancing; then a celebration or a slump.</summary>
    public static AnimatorController TapDancer { get; } = new("Idle",
    [
        State("Idle", Clips.Idle) with { Transitions = [new("Dance", new Condition("isidle", If)) { Duration = .25f }] },
        State("Dance", Clips.Dance),
        State("Celebrate", MiniGameClips.Cheer),
        State("Bad", MiniGameClips.Slump),
    ],
    [("isidle", ParameterKind.Bool), ("iscelebarate", ParameterKind.Bool), ("isbad", ParameterKind.Bool)],
    [
        new("Celebrate", new Condition("iscelebarate", If)) { Duration = .2f },
        new("Bad", new Condition("isbad", If)) { Duration = .3f },
    ]);

    /// <summary>The sprint and the endurance run: limbering up, crouched at the line from Go, running while "run" is set, a cheer on "win".</summary>
    public static AnimatorController Sprinter { get; } = new("WarmUp",
    [
        State("WarmUp", MiniGameClips.WarmUp) with { Transitions = [new("Run", new Condition("run", If)) { Duration = .2f }] },
        State("Ready", MiniGameClips.Ready) with { Transitions = [new("Run", new Condition("run", If)) { Duration = .2f }] },
        State("Run", Clips.Run) with { Transitions = [new("Tired", new Condition("run", IfNot)) { Duration = .35f }] },
        State("Tired", MiniGameClips.Slump) with { Transitions = [new("Run", new Condition("run", If)) { Duration = .2f }] },
        State("Win", MiniGameClips.Cheer),
    ],
    [("run", ParameterKind.Bool), ("win", ParameterKind.Bool)],
    [new("Win", new Condition("win", If)) { Duration = .25f }]);

    /// <summary>The couple dance: a groove between the five steps and the stumble both dancers share.</summary>
    public static AnimatorController Couple { get; } = new("Groove",
    [
        State("Groove", Clips.Idle),
        Step("dance1", Clips.Dance), Step("dance2", MiniGameClips.Disco), Step("dance3", MiniGameClips.Clap),
        Step("dance4", MiniGameClips.Twist), Step("dance5", MiniGameClips.Spin),
        Stumble("jerk", "Groove"),
        State("Cheer", MiniGameClips.Cheer),
        State("Sad", MiniGameClips.Slump),
    ],
    []);

    // A step plays once through and settles back into the groove.
    static AnimatorState Step(string name, Clip clip) => State(name, clip, loop: false) with
    {
        Transitions = [new("Groove") { ExitTime = 1, Duration = .25f }],
    };

    /// <summary>The audition: dancing along to the bar, a stumble on "isbad" and a celebration at the end.</summary>
    public static AnimatorController Audition { get; } = new("Dance",
    [
        State("Dance", Clips.Dance),
        Stumble("Bad", "Dance"),
        State("Celebrate", MiniGameClips.Cheer),
        State("Sad", MiniGameClips.Slump),
    ],
    [("isidle ", ParameterKind.Bool), ("iscelebarate", ParameterKind.Bool), ("isbad", ParameterKind.Bool)],
    [
        new("Celebrate", new Condition("iscelebarate", If)) { Duration = .2f },
        new("Bad", new Condition("isbad", If)) { Duration = .1f },
    ]);

    /// <summary>
    /// A hurdler: running at "Speed", jumping (played by the heroine's jump, or raised by a rival's "jump" flag),
    /// stumbling, and the fall of a lost race.
    /// </summary>
    public static AnimatorController Hurdler { get; } = new("WarmUp",
    [
        State("WarmUp", MiniGameClips.WarmUp) with { Transitions = [new("Run", new Condition("Speed", Greater, .1f)) { Duration = .2f }] },
        State("Ready", MiniGameClips.Ready) with { Transitions = [new("Run", new Condition("Speed", Greater, .1f)) { Duration = .2f }] },
        State("Run", Clips.Run) with
        {
            SpeedParameter = "Speed", NaturalSpeed = Clips.Run.Speed / 100,
            Transitions = [new("jump", new Condition("jump", If)) { Duration = .08f }, new("Stop", new Condition("Speed", Less, .1f)) { Duration = .25f }],
        },
        State("Stop", Clips.Idle) with { Transitions = [new("Run", new Condition("Speed", Greater, .1f)) { Duration = .2f }] },
        State("jump", Clips.Jump, loop: false) with
        {
            Speed = 1.6f,
            Transitions = [new("Run", new Condition("Speed", Greater, .1f)) { ExitTime = .85f, Duration = .12f }, new("Stop") { ExitTime = 1 }],
        },
        State("Stumble", MiniGameClips.Stumble, loop: false) with { Transitions = [new("Stop") { ExitTime = 1, Duration = .2f }] },
        State("fail", MiniGameClips.Stumble, loop: false),
        State("Fail1", MiniGameClips.Fallen),
        State("Cheer", MiniGameClips.Cheer),
    ],
    [("Speed", ParameterKind.Float), ("jump", ParameterKind.Bool)]);

    /// <summary>The long jumper: limbering up, then crouched at the runway's start from Go, the run-up, the leap, the landing in the sand and a cheer.</summary>
    public static AnimatorController LongJumper { get; } = new("WarmUp",
    [
        State("WarmUp", MiniGameClips.WarmUp),
        State("Ready", MiniGameClips.Ready),
        State("Run", Clips.Run),
        State("Leap", Clips.Airborne),
        State("Land", Clips.Landing, loop: false),
        State("Cheer", MiniGameClips.Cheer),
    ],
    []);

    /// <summary>A boxer waiting in her corner for the bell, gloves up.</summary>
    public static AnimatorController Corner { get; } = new("Spar", [State("Spar", Clips.Spar)], []);

    /// <summary>Someone cheering a runner on: standing by, clapping, and a cheer at the end.</summary>
    public static AnimatorController Supporter { get; } = new("Clap",
    [
        State("Clap", MiniGameClips.Clap),
        State("Cheer", MiniGameClips.Cheer),
    ],
    []);

    /// <summary>The teacher on watch: standing, walking at "Speed", and the kick on "isKick".</summary>
    public static AnimatorController Teacher { get; } = new("Idle",
    [
        State("Idle", Clips.Idle) with { Transitions = [new("Walk", new Condition("Speed", Greater, .25f)) { Duration = .2f }] },
        State("Walk", Clips.Walk) with
        {
            SpeedParameter = "Speed", NaturalSpeed = Clips.Walk.Speed / 100,
            Transitions = [new("Idle", new Condition("Speed", Less, .2f)) { Duration = .25f }],
        },
        State("Kick", Clips.Sweep, loop: false) with { Transitions = [new("Idle") { ExitTime = 1, Duration = .3f }] },
    ],
    [("Speed", ParameterKind.Float), ("Grounded", ParameterKind.Bool), ("isKick", ParameterKind.Trigger)],
    [new("Kick", new Condition("isKick", If)) { Duration = .08f }]);

    /// <summary>
    /// Yumi at her desk for a paper or the quiz: sitting; a hand up on "pass" and a slump on "fail", each a moment
    /// long; and held to the end of a paper, a seated cheer ("celebrate", or "isPlay") or tears ("crying", or "isCry").
    /// </summary>
    public static AnimatorController Pupil { get; } = new("Sit",
    [
        State("Sit", Clips.Sit),
        Moment("Proud", Clips.HandUp, "Sit"),
        Moment("Sulk", Clips.SeatSlump, "Sit"),
        State("celebrate", Clips.SeatCheer),
        State("crying", Clips.SeatSlump),
    ],
    [("pass", ParameterKind.Trigger), ("fail", ParameterKind.Trigger), ("isPlay", ParameterKind.Trigger), ("isCry", ParameterKind.Trigger)],
    [
        new("Proud", new Condition("pass", If)) { Duration = .2f },
        new("Sulk", new Condition("fail", If)) { Duration = .3f },
        new("celebrate", new Condition("isPlay", If)) { Duration = .2f },
        new("crying", new Condition("isCry", If)) { Duration = .3f },
    ]);

    /// <summary>The teacher at the board: asking, a round of applause ("clap") and a cross look ("angry"), then asking again.</summary>
    public static AnimatorController QuizTeacher { get; } = new("Idle",
    [
        State("Idle", Clips.Explain),
        Moment("clap", MiniGameClips.Clap, "Idle", 2.5f),
        Moment("angry", Clips.Scold, "Idle", 2.5f),
    ],
    []);

    // Plays for as long as it is given, then settles back.
    static AnimatorState Moment(string name, Clip clip, string back, float seconds = 2.4f) => new(name, clip, clip.Seconds)
    {
        Transitions = [new(back) { ExitTime = seconds / clip.Seconds, Duration = .3f }],
    };

    /// <summary>Caught: knocked off her feet, and down.</summary>
    public static AnimatorController Caught { get; } = new("Reel",
    [
        State("Reel", Clips.Reel, loop: false) with { Transitions = [new("Down") { ExitTime = 1, Duration = .2f }] },
        State("Down", MiniGameClips.Fallen),
    ],
    []);
}
