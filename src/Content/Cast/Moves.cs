using FirstBell.Engine.Animation;
using static FirstBell.Engine.Animation.Test;

namespace FirstBell.Content.Cast;

/// <summary>
/// The animator controllers of the cast: which clip plays in which state and what moves a character between them. The
/// third-person kit drives the parameters (speed in metres a second, grounded, swimming, sprinting, the jump trigger).
/// </summary>
public static class Moves
{
    /// <summary>Metres a second at which a clip's feet keep to the ground, for a body of standard leg length.</summary>
    static float Natural(Clip clip) => clip.Speed * Sheet.Metres;

    static readonly (string, ParameterKind)[] Parameters =
    [
        ("Speed", ParameterKind.Float), ("Grounded", ParameterKind.Bool), ("Swimming", ParameterKind.Bool), ("Sprinting", ParameterKind.Bool),
        ("Jump", ParameterKind.Trigger), ("Climb", ParameterKind.Trigger),
        ("Attack", ParameterKind.Trigger), ("AttackID", ParameterKind.Int), ("Blocking", ParameterKind.Bool), ("Blocked", ParameterKind.Trigger),
        ("Hit", ParameterKind.Trigger), ("Dead", ParameterKind.Bool), ("Telegraph", ParameterKind.Bool),
        ("Aiming", ParameterKind.Bool), ("Shoot", ParameterKind.Trigger), ("Reload", ParameterKind.Trigger),
        ("isSit", ParameterKind.Bool), ("islie", ParameterKind.Bool),
    ];

    /// <summary>A blow of the combo: played fast enough that its strike lands when the fighter's blow does.</summary>
    static AnimatorState Blow(int id, Clip clip, float strikesAt, float windup) => new($"Attack{id}", clip, clip.Seconds)
    {
        Loop = false,
        Speed = strikesAt * clip.Seconds / windup,
        Transitions = [new("Idle") { Duration = .15f, ExitTime = 1 }],
    };

    static AnimatorState Reaction(string name, Clip clip, string back, params Condition[] until) => new(name, clip, clip.Seconds)
    {
        Loop = until.Length > 0,
        Transitions = [until.Length > 0 ? new(back, until) { Duration = .15f } : new(back) { Duration = .2f, ExitTime = 1 }],
    };

    /// <summary>
    /// Everyone's moves: getting about (standing, walking, running, sprinting, in the air, landing, swimming, climbing
    /// out) and fighting (the blows of fists, gloves and stick, guard, wind-up, reeling and going down).
    /// </summary>
    public static AnimatorController Person { get; } = new("Idle",
    [
        Blow(1, Clips.Punch, .42f, .18f), Blow(2, Clips.Cross, .42f, .16f), Blow(3, Clips.Hook, .45f, .26f),
        Blow(4, Clips.Cut, .45f, .24f), Blow(5, Clips.Cut, .45f, .18f), Blow(6, Clips.Sweep, .48f, .32f),
        Reaction("Block", Clips.Block, "Idle", new Condition("Blocking", IfNot)),
        Reaction("Windup", Clips.Windup, "Idle", new Condition("Telegraph", IfNot)),
        Reaction("Reel", Clips.Reel, "Idle"),
        Reaction("Aim", Clips.Aim, "Idle", new Condition("Aiming", IfNot)),
        new AnimatorState("Down", Clips.KnockedDown, Clips.KnockedDown.Seconds) { Transitions = [new("Idle", new Condition("Dead", IfNot)) { Duration = .5f }] },
        new AnimatorState("Idle", Clips.Idle, Clips.Idle.Seconds)
        {
            Transitions = [new("Walk", new Condition("Speed", Greater, .25f)) { Duration = .2f }],
        },
        new AnimatorState("Walk", Clips.Walk, Clips.Walk.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = Natural(Clips.Walk),
            Transitions =
            [
                new("Idle", new Condition("Speed", Less, .2f)) { Duration = .25f },
                new("Run", new Condition("Speed", Greater, 2.1f)) { Duration = .22f },
            ],
        },
        new AnimatorState("Run", Clips.Run, Clips.Run.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = Natural(Clips.Run),
            Transitions =
            [
                new("Walk", new Condition("Speed", Less, 1.9f)) { Duration = .25f },
                new("Sprint", new Condition("Sprinting", If), new Condition("Speed", Greater, 3.8f)) { Duration = .2f },
            ],
        },
        new AnimatorState("Sprint", Clips.Sprint, Clips.Sprint.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = Natural(Clips.Sprint),
            Transitions = [new("Run", new Condition("Speed", Less, 3.6f)) { Duration = .25f }],
        },
        new AnimatorState("Air", Clips.Airborne, Clips.Airborne.Seconds)
        {
            Transitions =
            [
                new("Land", new Condition("Grounded", If)) { Duration = .06f },
                new("Tread", new Condition("Swimming", If)) { Duration = .3f },
            ],
        },
        new AnimatorState("Land", Clips.Landing, Clips.Landing.Seconds)
        {
            Loop = false,
            Transitions =
            [
                new("Run", new Condition("Speed", Greater, 2.1f)) { Duration = .12f },
                new("Walk", new Condition("Speed", Greater, .4f)) { Duration = .15f, ExitTime = .4f },
                new("Idle") { Duration = .2f, ExitTime = 1 },
            ],
        },
        new AnimatorState("Swim", Clips.Swim, Clips.Swim.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = 1.4f,
            Transitions = [new("Idle", new Condition("Swimming", IfNot)) { Duration = .3f }],
        },
        new AnimatorState("Tread", Clips.Tread, Clips.Tread.Seconds)
        {
            Transitions = [new("Idle", new Condition("Swimming", IfNot)) { Duration = .3f }],
        },
        new AnimatorState("Drink", Clips.Drink, Clips.Drink.Seconds)
        {
            Loop = false,
            Transitions = [new("Idle") { Duration = .3f, ExitTime = 1 }],
        },
        // A finished task's cheer, a trip and a dash: moments the story plays on her by name.
        new AnimatorState("happy", Levels.MiniGames.MiniGameClips.Cheer, Levels.MiniGames.MiniGameClips.Cheer.Seconds)
        {
            Transitions = [new("Walk", new Condition("Speed", Greater, .4f)) { Duration = .2f }, new("Idle") { ExitTime = 3, Duration = .3f }],
        },
        new AnimatorState("Stumble", Levels.MiniGames.MiniGameClips.Stumble, Levels.MiniGames.MiniGameClips.Stumble.Seconds)
        {
            Loop = false,
            Transitions = [new("Idle") { ExitTime = 1, Duration = .2f }],
        },
        new AnimatorState("rundown", Clips.Run, Clips.Run.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = Natural(Clips.Run),
            Transitions = [new("Walk", new Condition("Speed", Less, 1.9f)) { Duration = .25f }],
        },
        new AnimatorState("Sick", Clips.Sick, Clips.Sick.Seconds)
        {
            Transitions = [new("Walk", new Condition("Speed", Greater, .4f)) { Duration = .3f }],
        },
        new AnimatorState("Climb", Clips.ClimbOut, Clips.ClimbOut.Seconds)
        {
            Loop = false,
            Transitions = [new("Idle") { Duration = .2f, ExitTime = 1 }],
        },
        // Taking a seat and lying down, for as long as the story's bools hold her there; she stands up beside the seat.
        new AnimatorState("Stand To Sit", Clips.SitDown, Clips.SitDown.Seconds)
        {
            Loop = false,
            Transitions = [new("Idle", new Condition("isSit", IfNot)) { Duration = .2f }, new("Sitting") { Duration = .2f, ExitTime = .9f }],
        },
        new AnimatorState("Sitting", Clips.Sit, Clips.Sit.Seconds)
        {
            Transitions = [new("Idle", new Condition("isSit", IfNot)) { Duration = .2f }],
        },
        new AnimatorState("Stand To lie", Clips.Lie, Clips.Lie.Seconds)
        {
            Transitions = [new("Idle", new Condition("islie", IfNot)) { Duration = .25f }],
        },
    ],
    Parameters,
    [
        new("Down", new Condition("Dead", If)) { Duration = .12f },
        new("Reel", new Condition("Hit", If), new Condition("Dead", IfNot)) { Duration = .05f },
        .. Enumerable.Range(1, 6).Select(id => new Transition($"Attack{id}", new Condition("Attack", If), new Condition("AttackID", Test.Equals, id)) { Duration = .06f }),
        new("Block", new Condition("Blocking", If), new Condition("Dead", IfNot)) { Duration = .1f },
        new("Windup", new Condition("Telegraph", If), new Condition("Dead", IfNot)) { Duration = .12f },
        new("Aim", new Condition("Aiming", If), new Condition("Dead", IfNot), new Condition("Swimming", IfNot)) { Duration = .12f },
        new("Climb", new Condition("Climb", If)) { Duration = .22f },
        new("Air", new Condition("Jump", If)) { Duration = .1f },
        new("Air", new Condition("Grounded", IfNot), new Condition("Swimming", IfNot)) { Duration = .15f },
        // Lying down to swim and coming upright to tread water take a moment, or the body would flip.
        new("Swim", new Condition("Swimming", If), new Condition("Grounded", IfNot), new Condition("Speed", Greater, .6f)) { Duration = .45f },
        new("Tread", new Condition("Swimming", If), new Condition("Grounded", IfNot), new Condition("Speed", Less, .4f)) { Duration = .5f },
    ]);
}
