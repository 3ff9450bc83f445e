using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>The clips for getting about that the controller kit needs beyond walking and running.</summary>
public static partial class Clips
{
    // The other part's poses may not be made yet when these are (the order of a partial class's parts is not fixed), so
    // the standing pose that these clips end on is spelled out again here.
    static readonly Arm Hanging = Arm.To(12, -33.5f, 4, .2f, V(0, 0, -1), -25, 20);
    static readonly Pose Upright = new(V(0, -.4f, 0), default, V(-2, 0, 0), default, Hanging, Hanging, new(6, 0, 0), new(6, 0, 0));
    static readonly Arm Flung = Arm.To(24, 4, 8, 0, Wide, wrist: 10), Braced = Arm.To(9, -18, 20, .6f, Down);

    /// <summary>Held in the air after a jump or a step off a ledge: knees up, arms out for balance.</summary>
    public static readonly Clip Airborne = new(.8f, 0,
        new(0, new(V(0, 6, 0), V(6, 0, 0), V(4, 0, 0), V(-4, 0, 0), Flung, Flung with { Direction = Unit(V(22, 8, 10)) },
            new(6, 22, 10, 20), new(6, 12, -12, 30)), Expression.Happy),
        new(.5f, new(V(0, 8, 0), V(4, 0, 0), V(2, 0, 0), V(-6, 0, 0), Flung with { Direction = Unit(V(22, 8, 10)) }, Flung,
            new(6, 16, 6, 24), new(6, 20, -8, 20)), Expression.Happy));

    /// <summary>Touching down: a soft crouch that springs back up.</summary>
    public static readonly Clip Landing = new(.45f, 0,
        new(0, new(V(0, -13, 3), V(14, 0, 0), V(16, 0, 0), V(-10, 0, 0), Braced, Braced, new(7, 0, 4), new(7, 0, -4)), Expression.Blink),
        new(.45f, new(V(0, -5, 1), V(6, 0, 0), V(6, 0, 0), V(-4, 0, 0), Braced, Braced, new(7, 0, 4), new(7, 0, -4))),
        new(.9f, Upright));

    /// <summary>Out of the pool: hands flat on the edge, a push, a knee up and stand.</summary>
    public static readonly Clip ClimbOut = new(.75f, 0,
        new(0, new(V(0, -4, -6), V(12, 0, 0), V(18, 0, 0), V(-12, 0, 0), Arm.To(8, 20, 22, .25f, Down), Arm.To(8, 20, 22, .25f, Down),
            new(7, 0, -4, -20), new(7, 0, -8, -20)), Expression.Blink),
        new(.45f, new(V(0, -16, 4), V(30, 0, 0), V(34, 0, 0), V(-16, 0, 0), Arm.To(8, -20, 16, .25f, Down), Arm.To(8, -20, 16, .25f, Down),
            new(7, 0, 10), new(7, 14, -14, 30))),
        new(.85f, Upright))
    { HoldsEdge = .5f };
}
