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
    ];

    /// <summary>Getting about: standing, walking, running, sprinting, in the air and swimming.</summary>
    public static AnimatorController Locomotion { get; } = new("Idle",
    [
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
        // Longer strides than the run's are faked by letting the cadence lag the speed a little.
        new AnimatorState("Sprint", Clips.Run, Clips.Run.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = Natural(Clips.Run) * 1.35f,
            Transitions = [new("Run", new Condition("Speed", Less, 3.6f)) { Duration = .25f }],
        },
        new AnimatorState("Air", Clips.Airborne, Clips.Airborne.Seconds)
        {
            Transitions =
            [
                new("Land", new Condition("Grounded", If)) { Duration = .06f },
                new("Swim", new Condition("Swimming", If)) { Duration = .3f },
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
        new AnimatorState("Climb", Clips.ClimbOut, Clips.ClimbOut.Seconds)
        {
            Loop = false,
            Transitions = [new("Idle") { Duration = .2f, ExitTime = 1 }],
        },
    ],
    Parameters,
    [
        new("Climb", new Condition("Climb", If)) { Duration = .1f },
        new("Air", new Condition("Jump", If)) { Duration = .1f },
        new("Air", new Condition("Grounded", IfNot), new Condition("Swimming", IfNot)) { Duration = .15f },
        new("Swim", new Condition("Swimming", If), new Condition("Grounded", IfNot)) { Duration = .3f },
    ]);
}
