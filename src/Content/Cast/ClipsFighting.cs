using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>The clips for fighting beyond the straight punch: the combo's other blows, the stick, guard, wind-up, reeling and going down.</summary>
public static partial class Clips
{
    // Spelled out here, as the other part's poses may not be made yet when these are.
    static readonly Vector3 In = V(.4f, -1, -.1f), Out = V(1, -.3f, -.4f);
    static readonly Pose Squared = new(V(0, -5, 0), V(0, -18, 0), V(7, -16, 0), V(3, -8, 0),
        Arm.To(5, 1, 24, 1, In), Arm.To(4, -2, 17, 1, In), new(10, 0, 15, 0, -4), new(11, 0, -14, 14, 25));

    /// <summary>The cross: the left hand's straight, the punch seen in a mirror.</summary>
    public static Clip Cross => Mirror.Value;

    static readonly Lazy<Clip> Mirror = new(() => new(Punch.Seconds, 0, [.. Punch.Keys.Select(key => key with { Pose = key.Pose.Mirrored() })]));

    /// <summary>A rising hook that finishes the combo, the whole body turning into it.</summary>
    public static readonly Clip Hook = new(1, 0,
        new(0, Squared, Expression.Angry),
        new(.3f, Squared with { Hips = V(0, -11, -3), Pelvis = V(0, -30, 0), Chest = V(4, -40, 8), Right = Arm.To(14, -18, 6, 1, Out) }, Expression.Angry, 1.5f),
        new(.45f, Squared with { Hips = V(1, -4, 8), Pelvis = V(8, 16, 0), Chest = V(16, 32, -8), Head = V(2, 12, 0), Right = Arm.To(8, 14, 27, 1, V(1, -1, 0), -80) }, Expression.Angry),
        new(.65f, Squared with { Hips = V(1, -5, 8), Pelvis = V(6, 14, 0), Chest = V(12, 28, -6), Right = Arm.To(8, 12, 25, 1, V(1, -1, 0), -80) }, Expression.Angry),
        new(.9f, Squared, Expression.Angry));

    static readonly Arm High = Arm.To(2, 30, 14, 1, Out), Low = Arm.To(2, -6, 30, 1, In);

    /// <summary>Kendo: the stick raised in both hands and brought down to the head.</summary>
    public static readonly Clip Cut = new(1, 0,
        new(0, Fenced(Arm.To(2, -4, 24, 1, In)), Expression.Angry),
        new(.3f, Fenced(High) with { Chest = V(-8, 0, 0), Head = V(-4, 0, 0) }, Expression.Angry, 1.6f),
        new(.45f, Fenced(Low) with { Hips = V(0, -4, 12), Chest = V(12, 0, 0) }, Expression.Angry),
        new(.7f, Fenced(Low) with { Hips = V(0, -3, 10), Chest = V(8, 0, 0) }, Expression.Angry),
        new(.92f, Fenced(Arm.To(2, -4, 24, 1, In)), Expression.Angry));

    /// <summary>Kendo: a sweep across to the body, turning from the waist.</summary>
    public static readonly Clip Sweep = new(1, 0,
        new(0, Fenced(Arm.To(2, -4, 24, 1, In)), Expression.Angry),
        new(.3f, Fenced(Arm.To(-14, 10, 14, 1, Out)) with { Chest = V(0, 30, 0) }, Expression.Angry, 1.6f),
        new(.48f, Fenced(Arm.To(16, -8, 26, 1, Out)) with { Hips = V(0, -6, 10), Chest = V(8, -34, 0) }, Expression.Angry),
        new(.9f, Fenced(Arm.To(2, -4, 24, 1, In)), Expression.Angry));

    /// <summary>Both hands on the stick's grip in front, feet apart, front foot forward.</summary>
    static Pose Fenced(Arm hands) => new(V(0, -4, 0), default, V(2, 0, 0), V(0, 0, 0),
        hands with { Direction = Unit(hands.Direction + V(-.15f, 0, 0)) }, hands with { Direction = Unit(hands.Direction + V(-.15f, -.05f, 0)) },
        new(8, 0, 14, 0, 4), new(8, 0, -12, 20, 12));

    /// <summary>The guard up: forearms before the face, chin down.</summary>
    public static readonly Clip Block = new(2, 0,
        new(0, Squared with { Chest = V(12, -6, 0), Head = V(12, 0, 0), Left = Arm.To(4, 22, 20, 1, In, -40), Right = Arm.To(2, 20, 18, 1, In, -40) }, Expression.Blink),
        new(.5f, Squared with { Hips = V(0, -5.6f, 0), Chest = V(13, -6, 0), Head = V(12, 0, 0), Left = Arm.To(4, 22, 20, 1, In, -40), Right = Arm.To(2, 20, 18, 1, In, -40) }, Expression.Blink));

    /// <summary>Drawing back before a blow: the sign an opponent gives that one is coming.</summary>
    public static readonly Clip Windup = new(.6f, 0,
        new(0, Squared, Expression.Angry),
        new(.5f, Squared with { Hips = V(0, -8, -4), Pelvis = V(0, -34, 0), Chest = V(-6, -46, 0), Head = V(6, -14, 0), Right = Arm.To(14, 2, -16, 1, Out) }, Expression.Angry, 1.4f),
        new(.8f, Squared with { Hips = V(0, -8.5f, -4), Pelvis = V(0, -36, 0), Chest = V(-6, -48, 0), Head = V(6, -14, 0), Right = Arm.To(15, 3, -17, 1, Out) }, Expression.Angry));

    /// <summary>Struck: head snaps back, arms fly, a step back to catch the balance.</summary>
    public static readonly Clip Reel = new(.5f, 0,
        new(0, Squared with { Chest = V(-18, 8, 6), Head = V(-22, 10, 0), Left = Arm.To(20, 4, 8, .3f, Out), Right = Arm.To(22, -4, 4, .3f, Out) }, Expression.Crying),
        new(.5f, Squared with { Hips = V(0, -9, -6), Chest = V(-8, 4, 4), Head = V(-8, 4, 0), RightFoot = new(11, 0, -22, 10, 25) }, Expression.Crying),
        new(.9f, Squared, Expression.Crying));

    /// <summary>Aiming the blaster: both hands forward at the shoulder, weight on the back foot.</summary>
    public static readonly Clip Aim = new(2, 0,
        new(0, new(V(0, -2, -1), V(0, -14, 0), V(2, -10, 0), V(0, 10, 0), Arm.To(-2, 4, 32, 1, In), Arm.To(3, 3, 30, 1, In),
            new(9, 0, 10, 0, -4), new(9, 0, -10, 0, 20))),
        new(.5f, new(V(0, -2.5f, -1), V(0, -14, 0), V(3, -10, 0), V(0, 10, 0), Arm.To(-2, 4, 32, 1, In), Arm.To(3, 3, 30, 1, In),
            new(9, 0, 10, 0, -4), new(9, 0, -10, 0, 20))));

    /// <summary>Knocked down: sitting on the ground, leaning back on the hands, dazed.</summary>
    public static readonly Clip KnockedDown = new(2.4f, 0,
        new(0, new(V(0, -56, -14), V(-30, 0, 0), V(-18, 0, 0), V(10, 0, 12), Arm.To(10, -22, -18, .3f, Out), Arm.To(10, -22, -18, .3f, Out),
            new(12, 0, 34, -30), new(9, 10, 22, -10)), Expression.Crying),
        new(.5f, new(V(0, -56.5f, -14), V(-30, 0, 0), V(-17, 0, 0), V(10, 0, -12), Arm.To(10, -22, -18, .3f, Out), Arm.To(10, -22, -18, .3f, Out),
            new(12, 0, 34, -30), new(9, 10, 22, -10)), Expression.Crying));
}
