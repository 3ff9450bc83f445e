using FirstBell.Content.Cast;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>The moves the mini-games name beyond the cast's everyday ones: cheering, stumbling, slumping, falling, warming up and five dance steps.</summary>
public static class MiniGameClips
{
    static readonly Vector3 Down = V(.4f, -1, -.1f), Wide = V(1, -.3f, -.4f), Back = V(.45f, .1f, -1);
    static readonly Arm Loose = Arm.To(12, -33.5f, 4, .2f, V(0, 0, -1), -25, 20), OnHip = Arm.To(7, -22.5f, 2, 1, Wide, wrist: -15);
    static readonly Arm Up = Arm.To(9, 33, 4, 0, Wide), HalfUp = Arm.To(22, 14, 8, 0, Wide), Point = Arm.To(16, 26, 18, .9f, Down);
    static readonly Pose Stand = new(V(0, -.4f, 0), default, V(-2, 0, 0), default, Loose, Loose, new(6, 0, 0), new(6, 0, 0));
    static readonly Pose Bounce = Stand with { Hips = V(0, -6, 0), Chest = V(6, 0, 0), LeftFoot = new(10, 0, 0), RightFoot = new(10, 0, 0) };

    /// <summary>Hops on the spot with both arms thrown up.</summary>
    public static readonly Clip Cheer = new(.8f, 0,
        new(0, Bounce with { Hips = V(0, -9, 0), Left = HalfUp, Right = HalfUp }, Expression.Happy),
        new(.3f, Stand with { Hips = V(0, 9, 0), Chest = V(-8, 0, 0), Head = V(-8, 0, 0), Left = Up, Right = Up, LeftFoot = new(7, 10, 0, 30), RightFoot = new(7, 10, 0, 30) }, Expression.Happy),
        new(.55f, Stand with { Hips = V(0, 4, 0), Chest = V(-5, 0, 0), Left = Up, Right = Up }, Expression.Wink));

    /// <summary>A wobble off balance: a lurch forward, arms flung, and back upright.</summary>
    public static readonly Clip Stumble = new(.9f, 0,
        new(0, Stand, Expression.Blink),
        new(.2f, Stand with { Hips = V(3, -8, 6), Pelvis = V(10, 0, 8), Chest = V(28, 10, 12), Head = V(-10, 0, 8), Left = Arm.To(24, 6, 14, 0, Wide), Right = Arm.To(20, 12, -8, 0, Back), RightFoot = new(7, 8, 18, 30) }, Expression.Crying),
        new(.45f, Stand with { Hips = V(-2, -5, -3), Chest = V(-12, -6, -10), Head = V(6, 0, -6), Left = Arm.To(24, 12, 4, 0, Wide), Right = Arm.To(24, 4, 10, 0, Wide) }, Expression.Crying),
        new(.8f, Stand, Expression.Blink));

    /// <summary>Shoulders down and head hung: a lost go.</summary>
    public static readonly Clip Slump = new(2.6f, 0,
        new(0, Stand with { Hips = V(0, -2, 0), Chest = V(22, 0, 0), Head = V(24, 0, 0), Left = Arm.To(6, -33, 10, .1f, Down), Right = Arm.To(6, -33, 10, .1f, Down) }, Expression.Crying),
        new(.5f, Stand with { Hips = V(0, -3, 0), Chest = V(24, 0, 2), Head = V(26, 8, 4), Left = Arm.To(6, -33, 11, .1f, Down), Right = Arm.To(6, -33, 11, .1f, Down) }, Expression.Crying));

    /// <summary>Down on one knee after a fall, a hand on the ground.</summary>
    public static readonly Clip Fallen = new(2.4f, 0,
        new(0, new(V(0, -42, -6), V(20, 0, 0), V(30, 0, 6), V(16, 0, 8), Arm.To(10, -22, 24, .6f, Down), Arm.To(8, -30, 14, .6f, Down),
            new(8, 0, 26, 0), new(8, 0, -36, -60)), Expression.Crying),
        new(.5f, new(V(0, -43, -6), V(22, 0, 0), V(32, 0, 8), V(20, 6, 10), Arm.To(10, -22, 24, .6f, Down), Arm.To(8, -30, 14, .6f, Down),
            new(8, 0, 26, 0), new(8, 0, -36, -60)), Expression.Crying));

    /// <summary>Crouched at the line, fingertips down, waiting for the whistle.</summary>
    public static readonly Clip Ready = new(1.6f, 0,
        new(0, new(V(0, -16, -4), V(18, 0, 0), V(30, 0, 0), V(-22, 0, 0), Arm.To(6, -26, 18, .5f, Down), Arm.To(6, -26, 18, .5f, Down),
            new(7, 0, 16), new(7, 0, -22, 30))),
        new(.5f, new(V(0, -17, -4), V(19, 0, 0), V(31, 0, 0), V(-22, 0, 0), Arm.To(6, -26, 18, .5f, Down), Arm.To(6, -26, 18, .5f, Down),
            new(7, 0, 16), new(7, 0, -22, 30))));

    /// <summary>Limbering up before a race: a knee lifted high on the spot, arms pumping, then the other.</summary>
    public static readonly Clip WarmUp = new Clip(1.1f, 0,
        new(0, Bounce with { Hips = V(0, -5, 0), Left = Arm.To(14, -20, 20, .8f, Down), Right = Arm.To(10, -24, -10, .8f, Down) }, Expression.Happy),
        new(.25f, Stand with
        {
            Hips = V(0, 3, 0),
            Chest = V(-4, 0, 0),
            Left = Arm.To(8, -22, -12, .8f, Down),
            Right = Arm.To(14, -16, 22, .8f, Down),
            RightFoot = new(7, 30, 14, -20),
        }, Expression.Happy)).BothSides();

    /// <summary>A point to the sky and down again, hips swinging.</summary>
    public static readonly Clip Disco = new Clip(1.2f, 0,
        new(0, Bounce with { Pelvis = V(0, 0, 8), Left = Point, Right = OnHip }, Expression.Happy),
        new(.25f, Stand with { Hips = V(4, -2, 0), Pelvis = V(0, 10, -6), Chest = V(0, -10, 4), Left = Arm.To(14, -20, 24, .9f, Down), Right = OnHip, LeftFoot = new(16, 0, 4, 0, 30) }, Expression.Wink)).BothSides();

    /// <summary>Side steps with a clap on every other beat.</summary>
    public static readonly Clip Clap = new Clip(1, 0,
        new(0, Bounce with { Hips = V(6, -6, 0), Pelvis = V(0, 0, -6), Left = Arm.To(4, -4, 24, .9f, Down), Right = Arm.To(4, -4, 24, .9f, Down) }, Expression.Happy),
        new(.25f, Stand with { Hips = V(8, 0, 0), Left = Arm.To(20, -10, 14, .2f, Wide), Right = Arm.To(20, -10, 14, .2f, Wide), RightFoot = new(18, 0, 0, 0, 20) }, Expression.Happy)).BothSides();

    /// <summary>A twist at the waist with both arms sweeping round.</summary>
    public static readonly Clip Twist = new Clip(1.1f, 0,
        new(0, Bounce with { Pelvis = V(0, 30, 0), Chest = V(4, 30, 0), Head = V(0, -20, 0), Left = HalfUp, Right = Arm.To(18, -12, 18, .2f, Down) }, Expression.Happy),
        new(.25f, Bounce with { Hips = V(0, -2, 0), Left = Up, Right = Up }, Expression.Wink)).BothSides();

    /// <summary>Both arms waving overhead from side to side.</summary>
    public static readonly Clip Wave = new Clip(1.3f, 0,
        new(0, Bounce with { Chest = V(0, 0, 12), Head = V(0, 0, 8), Left = Arm.To(26, 26, 4, 0, Wide), Right = Arm.To(-2, 34, 4, 0, Wide) }, Expression.Happy),
        new(.25f, Stand with { Hips = V(-4, -1, 0), Chest = V(-3, 0, 0), Left = Up, Right = Up }, Expression.Happy)).BothSides();

    /// <summary>A little spin on the spot, the arms held out.</summary>
    public static readonly Clip Spin = new Clip(1, 0,
        new(0, Stand with { Pelvis = V(0, -60, 0), Chest = V(0, -40, 0), Head = V(0, -20, 0), Left = Arm.To(28, 2, 4, 0, Wide), Right = Arm.To(28, 2, 4, 0, Wide), LeftFoot = new(4, 6, 0, 40) }, Expression.Happy),
        new(.25f, Bounce with { Pelvis = V(0, 0, 0), Left = Arm.To(26, 6, 8, 0, Wide), Right = Arm.To(26, 6, 8, 0, Wide) }, Expression.Wink)).BothSides();
}
