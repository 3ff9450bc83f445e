using FirstBell.Engine.Animation;
using FirstBell.Kits.Combat;
using static FirstBell.Engine.Animation.Test;

namespace FirstBell.Content.Cast;

/// <summary>
/// The three kinds of zombie that haunt the school by night, as rows of data on the one skeleton: the shambling
/// classmate, the quick one in a tracksuit and the big one in a cardigan. All are green, goggle-eyed and harmless-looking;
/// a beaten one pops into leaves.
/// </summary>
public static class ZombieCast
{
    public enum Kind { Shambler, Sprinter, Brute }

    public static readonly Look Shambler = Looks.Zombie;

    public static readonly Look Sprinter = Looks.Zombie with
    {
        Name = "Sprinter zombie",
        Skin = 0xB7E07C,
        Style = HairStyle.Spiky,
        Hair = 0xE0743A,
        Iris = 0xFFE38A,
        Outfit = [new Top(Cut.Track, Sleeve.Short, 0x3FA8A0, 0xE8E2C0), new Trousers(0x4C4A78, 14, 4), new Shoes(0xE8E2C0, 0x5A4060, 0xF08A30)],
        Physique = new(1.02f, .96f, .98f, 1.24f),
        Print = Print.SideStripe,
    };

    public static readonly Look Brute = Looks.Zombie with
    {
        Name = "Brute zombie",
        Skin = 0x8FCB8E,
        Style = HairStyle.Scruff,
        Hair = 0x3E3258,
        Iris = 0xFFD27A,
        Outfit = [new Top(Cut.Cardigan, Sleeve.Short, 0xB0506A, 0xE8E2C0), new Necktie(0x4C6AD0), new Trousers(0x5A5070, 12, 5), new Shoes(0x6A5060, 0x3A2C3A, 0x3A2C3A)],
        Physique = new(.92f, 1.16f, 1.42f, 1.3f),
    };

    /// <summary>How each kind looks, moves, hits and takes paint.</summary>
    public sealed record Stats(Look Look, float Health, float Speed, float Damage, float Telegraph, float Rest);

    public static Stats Of(Kind kind) => kind switch
    {
        Kind.Sprinter => new(Sprinter, 35, 2.45f, 7, .5f, 1.2f),
        Kind.Brute => new(Brute, 100, 1.25f, 14, .75f, 1.5f),
        _ => new(Shambler, 50, 1.55f, 9, .65f, 1.3f),
    };

    /// <summary>A zombie's grab: a slow two-handed swipe that reads from across the room.</summary>
    public static readonly MeleeWeapon Claws = new("Claws", new MeleeAttack(1, 9) { Reach = .8f, Radius = .6f, Windup = .2f, Recovery = .5f, StaminaCost = 0, Push = 3 });

    static readonly (string, ParameterKind)[] Parameters =
    [
        ("Speed", ParameterKind.Float), ("Grounded", ParameterKind.Bool), ("Swimming", ParameterKind.Bool), ("Sprinting", ParameterKind.Bool),
        ("Jump", ParameterKind.Trigger), ("Climb", ParameterKind.Trigger), ("Blocked", ParameterKind.Trigger), ("Attack", ParameterKind.Trigger), ("AttackID", ParameterKind.Int), ("Hit", ParameterKind.Trigger),
        ("Dead", ParameterKind.Bool), ("Telegraph", ParameterKind.Bool), ("Blocking", ParameterKind.Bool),
    ];

    /// <summary>A zombie's moves: sway on the spot, lurch along (quicker the faster it goes), raise its arms, grab, reel, fall.</summary>
    public static AnimatorController Moves { get; } = new("Idle",
    [
        new AnimatorState("Idle", Clips.Shamble, Clips.Shamble.Seconds) { Transitions = [new("Walk", new Condition("Speed", Greater, .25f)) { Duration = .25f }] },
        new AnimatorState("Walk", Clips.Lurch, Clips.Lurch.Seconds)
        {
            SpeedParameter = "Speed", NaturalSpeed = Clips.Lurch.Speed * Sheet.Metres,
            Transitions = [new("Idle", new Condition("Speed", Less, .2f)) { Duration = .3f }],
        },
        new AnimatorState("Windup", Clips.Windup, Clips.Windup.Seconds) { Transitions = [new("Idle", new Condition("Telegraph", IfNot)) { Duration = .12f }] },
        new AnimatorState("Attack1", Clips.Hook, Clips.Hook.Seconds) { Loop = false, Speed = 1.4f, Transitions = [new("Idle") { Duration = .2f, ExitTime = 1 }] },
        new AnimatorState("Reel", Clips.Reel, Clips.Reel.Seconds) { Loop = false, Transitions = [new("Idle") { Duration = .2f, ExitTime = 1 }] },
        new AnimatorState("Down", Clips.Reel, Clips.Reel.Seconds) { Loop = false },
    ],
    Parameters,
    [
        new("Down", new Condition("Dead", If)) { Duration = .08f },
        new("Reel", new Condition("Hit", If), new Condition("Dead", IfNot)) { Duration = .05f },
        new("Attack1", new Condition("Attack", If)) { Duration = .06f },
        new("Windup", new Condition("Telegraph", If), new Condition("Dead", IfNot)) { Duration = .15f },
    ]);
}
