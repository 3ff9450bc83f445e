using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>The heroine's small moments out of play: a drink from a can and feeling sick after too much food.</summary>
public static partial class Clips
{
    // Spelled out again for the same reason as the getting-about clips' standing pose.
    static readonly Arm AtSide = Arm.To(12, -33.5f, 4, .2f, V(0, 0, -1), -25, 20);
    static readonly Pose Standing = new(V(0, -.4f, 0), default, V(-2, 0, 0), default, AtSide, AtSide, new(6, 0, 0), new(6, 0, 0));

    /// <summary>The can at the lips: the right hand is in front of the chin, so the can stays clear of the face.</summary>
    static readonly Arm CanUp = Arm.To(-3, 7, 17, 1, V(1, -.6f, -.3f), -70, -10);
    static readonly Pose Sipping = Standing with { Chest = V(-7, 0, 0), Head = V(-20, 0, 0), Right = CanUp, Left = Arm.To(10, -30, 6, .2f, V(0, 0, -1), -25, 20) };

    static readonly Arm CanLow = Arm.To(9, -14, 17, 1, V(.6f, -.6f, -.4f), -50);
    static readonly Pose Gulp = Sipping with { Head = V(-26, 0, 0), Hips = V(0, -.9f, 0) };

    /// <summary>Can up to the mouth, head back for a few long gulps while the can empties, then down again with a happy sigh.</summary>
    public static readonly Clip Drink = new(7.6f, 0,
        new(0, Standing),
        new(.05f, Standing with { Right = CanLow }, Ease: 1.3f),
        new(.1f, Sipping, Expression.Blink),
        new(.22f, Gulp, Expression.Blink),
        new(.34f, Sipping, Expression.Blink),
        new(.46f, Gulp, Expression.Blink),
        new(.58f, Sipping, Expression.Blink),
        new(.7f, Gulp, Expression.Blink),
        new(.82f, Sipping, Expression.Blink),
        new(.9f, Standing with { Right = CanLow, Head = V(-4, 0, 0) }, Expression.Happy),
        new(.97f, Standing, Expression.Happy));

    static readonly Arm OnTummy = Arm.To(-4, -21, 15, .6f, V(1, -.3f, -.5f), -60, 10);
    static readonly Pose Hunched = new(V(0, -3, -2), V(8, 0, 0), V(24, 0, 0), V(8, 0, 0), OnTummy, Arm.To(6, -32, 14, .3f, V(.4f, -1, -.2f), -30, 10),
        new(8, 0, 2), new(8, 0, -2));

    /// <summary>Bent over with a hand on the tummy, swaying from side to side.</summary>
    public static readonly Clip Sick = new(2.4f, 0,
        new(0, Hunched with { Hips = V(-1.5f, -3, -2), Chest = V(24, 0, -4), Head = V(8, 0, -9) }, Expression.Crying),
        new(.25f, Hunched with { Chest = V(28, 0, 0), Head = V(14, 0, 0) }, Expression.Blink),
        new(.5f, Hunched with { Hips = V(1.5f, -3, -2), Chest = V(24, 0, 4), Head = V(8, 0, 9) }, Expression.Crying),
        new(.75f, Hunched with { Chest = V(28, 0, 0), Head = V(14, 0, 0) }, Expression.Blink));
}
