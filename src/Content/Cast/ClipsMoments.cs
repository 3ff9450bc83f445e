using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>The heroine's small moments out of play: a drink from a can, feeling sick after too much food, a meal at a table and a rest in bed.</summary>
public static partial class Clips
{
    // Spelled out again for the same reason as the getting-about clips' standing pose.
    static readonly Arm AtSide = Arm.To(12, -33.5f, 4, .2f, V(0, 0, -1), -25, 20);
    static readonly Pose Standing = new(V(0, -.4f, 0), default, V(-2, 0, 0), default, AtSide, AtSide, new(6, 0, 0), new(6, 0, 0));

    /// <summary>How far the fingers curl round a can: the hand is half closed, with room inside it.</summary>
    const float RoundACan = .55f;

    /// <summary>The can at the lips: the right hand is in front of the chin, so the can stays clear of the face.</summary>
    static readonly Arm CanUp = Arm.To(-3, 7, 17, RoundACan, V(1, -.6f, -.3f), -70, -10);
    static readonly Pose Sipping = Standing with { Chest = V(-7, 0, 0), Head = V(-20, 0, 0), Right = CanUp, Left = Arm.To(10, -30, 6, .2f, V(0, 0, -1), -25, 20) };

    static readonly Arm CanLow = Arm.To(9, -14, 17, RoundACan, V(.6f, -.6f, -.4f), -50);
    static readonly Pose Gulp = Sipping with { Head = V(-26, 0, 0), Hips = V(0, -.9f, 0) };

    /// <summary>Can up to the mouth, head back for a few long gulps while the can empties, then down again with a happy sigh; the empty can goes once the hand is down.</summary>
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
        new(.97f, Standing, Expression.Happy))
    { CanInHand = (0, .95f) };

    static readonly Arm OnTummy = Arm.To(-4, -21, 15, .6f, V(1, -.3f, -.5f), -60, 10);
    static readonly Pose Hunched = new(V(0, -3, -2), V(8, 0, 0), V(24, 0, 0), V(8, 0, 0), OnTummy, Arm.To(6, -32, 14, .3f, V(.4f, -1, -.2f), -30, 10),
        new(8, 0, 2), new(8, 0, -2));

    /// <summary>Bent over with a hand on the tummy, swaying from side to side.</summary>
    public static readonly Clip Sick = new(2.4f, 0,
        new(0, Hunched with { Hips = V(-1.5f, -3, -2), Chest = V(24, 0, -4), Head = V(8, 0, -9) }, Expression.Crying),
        new(.25f, Hunched with { Chest = V(28, 0, 0), Head = V(14, 0, 0) }, Expression.Blink),
        new(.5f, Hunched with { Hips = V(1.5f, -3, -2), Chest = V(24, 0, 4), Head = V(8, 0, 9) }, Expression.Crying),
        new(.75f, Hunched with { Chest = V(28, 0, 0), Head = V(14, 0, 0) }, Expression.Blink));

    // At a table and in bed: sitting down, eating, getting up, lying down to rest and sitting up again.
    // Spelled out again, as above: the seat of the classroom's sitters, hands on the table.
    static readonly Arm OnTable = Arm.To(-1, -5, 30, .3f, V(1, -.3f, -.4f), -60);
    static readonly Pose OnSeat = new(V(0, -19.5f, -3), default, V(5, 0, 0), V(-3, 0, 0), OnTable, OnTable, new(5, 0, 24, 0, 0), new(5, 0, 24, 0, 0));

    /// <summary>How far in front of the seat she stands before sitting down and after getting up, in centimetres.</summary>
    public const float InFrontOfSeat = 22;

    static readonly Pose BeforeSeat = Standing.Stepped(InFrontOfSeat) with { Hips = V(0, -.4f, InFrontOfSeat) };
    static readonly Arm ReachBack = Arm.To(14, -30, -6, .4f, V(.3f, -.3f, -1), -20, 10);
    static readonly Pose Lowering = BeforeSeat with
    {
        Hips = V(0, -10, 11),
        Pelvis = V(14, 0, 0),
        Chest = V(16, 0, 0),
        Head = V(-10, 0, 0),
        Left = ReachBack,
        Right = ReachBack,
        LeftFoot = new(5.5f, 0, 23),
        RightFoot = new(5.5f, 0, 23),
    };

    /// <summary>From standing in front of the chair: a glance down, a hand back for the seat, and down onto it. Played once, then eating or sitting takes over.</summary>
    public static readonly Clip SitDown = new(1.2f, 0,
        new(0, BeforeSeat),
        new(.3f, Lowering, Expression.Blink, 1.2f),
        new(.62f, OnSeat with { Chest = V(10, 0, 0) }),
        new(.8f, OnSeat),
        new(.99f, OnSeat))
    { BagDown = (.05f, 1) };

    /// <summary>Off the seat: lean forward, push up on the table and stand in front of the chair. Played once. She takes
    /// the bag up from the floor as she starts, while it is still in reach of her seat.</summary>
    public static readonly Clip GetUp = new(1.1f, 0,
        new(0, OnSeat),
        new(.3f, Lowering with { Left = Arm.To(-1, -12, 26, .6f, V(1, -.3f, -.4f), -60), Right = Arm.To(-1, -12, 26, .6f, V(1, -.3f, -.4f), -60) }, Expression.Happy, 1.2f),
        new(.72f, BeforeSeat, Expression.Happy),
        new(.99f, BeforeSeat, Expression.Happy))
    { BagDown = (0, 0) };

    static readonly Arm ToMouth = Arm.To(-4, 6, 15, 1, V(1, -.6f, -.3f), -70, -10);
    static readonly Arm ToPlate = Arm.To(-2, -8, 27, 1, V(1, -.4f, -.4f), -60);
    static readonly Pose Tucking = OnSeat with { Chest = V(9, 0, 0), Head = V(4, 0, 0), Right = ToPlate, Left = Arm.To(-2, -6, 28, .4f, V(1, -.3f, -.4f), -60) };

    /// <summary>At the table: a bite from the plate to the mouth, a happy chew, and back down for the next.</summary>
    public static readonly Clip Eat = new(2.2f, 0,
        new(0, Tucking),
        new(.22f, Tucking with { Right = ToMouth, Head = V(-2, 0, 0) }, Expression.Neutral, 1.3f),
        new(.38f, Tucking with { Right = ToMouth, Head = V(-4, 6, 3) }, Expression.Happy),
        new(.56f, Tucking with { Right = Arm.To(-3, -2, 22, 1, V(1, -.5f, -.4f), -65), Head = V(0, -5, -3) }, Expression.Happy),
        new(.78f, Tucking, Expression.Blink))
    { BagDown = (0, 1) };

    // Angles are the body's own in the world, not its parent's. On her back on a mattress, the object's place under the middle of her hips: legs out along the bed, hands folded.
    static readonly Arm Folded = Arm.To(-3, -22, 13, .6f, V(1, -.3f, -.5f), -60, 10);
    static readonly Pose OnBack = new(V(0, -58, 0), V(-86, 0, 0), V(-90, 0, 0), V(-68, 0, 0), Folded, Folded with { Direction = Unit(V(-2, -20, 14)) },
        new(7, 1, 58, -45, 10), new(7, 1, 58, -45, 10));

    /// <summary>Resting in bed with her eyes closed, breathing slowly.</summary>
    public static readonly Clip Lie = new(3.6f, 0,
        new(0, OnBack, Expression.Blink),
        new(.5f, OnBack with { Chest = V(-88.5f, 0, 0), Head = V(-66, 4, 2) }, Expression.Blink))
    { Lying = true };


    static readonly Arm Overhead = Arm.To(6, 33, 4, .1f, V(.4f, 1, -.2f), -10, 10);

    /// <summary>Sitting up in bed after the rest with a long stretch, feeling better.</summary>
    public static readonly Clip SitUp = new(2.4f, 0,
        new(0, OnBack with { Pelvis = V(-14, 0, 0), Chest = V(4, 0, 0), Head = V(-6, 0, 0), Left = Overhead, Right = Overhead }, Expression.Happy),
        new(.5f, OnBack with { Pelvis = V(-12, 0, 0), Chest = V(0, 0, 0), Head = V(-10, 0, 0), Left = Overhead with { Reach = 35 }, Right = Overhead with { Reach = 35 } }, Expression.Blink))
    { Lying = true };
}
