using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>In the water: the front crawl, treading water, a racing dive and the tumble turn at a wall.</summary>
public static partial class Clips
{
    /// <summary>Metres from a swimmer's feet, where the clips are placed, up to the surface: the kit floats swimmers there.</summary>
    public const float FloatDepth = 1.2f;

    // Lying, the hips are raised this many centimetres over their standing place, which puts the swimmer's back just
    // under the surface when the feet are FloatDepth down. The feet come up as far, so the legs lie straight.
    const float Afloat = 33;

    // One arm's stroke at eight stations: the entry ahead of the head, the catch, the pull under the chest, the push past
    // the hip, the exit, and the recovery over the water with the elbow high. In chest space, with X outward, Y towards
    // the head and Z out of the chest, which is the pool floor when lying.
    // The hand stays open, just cupped as it pulls.
    static readonly Arm[] Stroke =
    [
        Arm.To(5, 31, 8, .05f, V(1, 0, -1)),
        Arm.To(7, 25, 18, .12f, V(1, .3f, -1)),
        Arm.To(8, 7, 24, .18f, V(1, 0, -.3f)),
        Arm.To(8, -17, 15, .18f, V(1, 0, -.5f)),
        Arm.To(10, -31, 1, .1f, V(0, 0, -1)),
        Arm.To(16, -5, -21, .05f, V(.4f, .2f, -1)),
        Arm.To(14, 16, -21, .05f, V(.5f, .3f, -1)),
        Arm.To(8, 27, -6, .05f, V(.8f, 0, -1)),
    ];

    // The body rolls towards the pulling arm, so the recovering shoulder clears the water (positive lifts the left).
    static readonly float[] StrokeRoll = [-10, -28, -38, -24, 10, 28, 38, 24];

    /// <summary>
    /// The front crawl, face down just under the surface: the arms turn over one after the other, the body rolls with
    /// them, the legs flutter, and every second stroke the head turns to the right to breathe.
    /// </summary>
    public static readonly Clip Swim = new(1.3f, 0, [.. Enumerable.Range(0, 8).Select(CrawlKey)]);

    static KeyPose CrawlKey(int k)
    {
        float roll = StrokeRoll[k], kick = k % 2 == 0 ? 9 : -9;
        bool breathing = k is 2 or 3;
        Vector3 head = breathing ? V(-8, k == 2 ? -62 : -48, 0) : V(-20, roll * .2f, 0);
        return new(k / 8f, new(V(0, Afloat, 0), V(0, -roll * .35f, 0), V(2, roll * .15f, 0), head, Stroke[k], Stroke[(k + 4) % 8],
            new(5, Afloat + (kick > 0 ? 1 : 6), kick, -55, 0), new(5, Afloat + (kick > 0 ? 6 : 1), -kick, -55, 0), new(84, roll)),
            breathing ? Expression.Blink : Expression.Neutral);
    }

    static readonly Arm Sculling = Arm.To(22, -12, 14, .1f, V(.6f, -.4f, -1), -30), Sweeping = Arm.To(15, -15, 21, .1f, V(.6f, -.4f, -1), 30);

    /// <summary>Treading water upright, head and shoulders out: the hands scull, the legs beat slowly under the body.</summary>
    public static readonly Clip Tread = new(1.5f, 0,
        new(0, new(V(0, 15, 0), V(12, 0, 0), V(4, 0, 0), V(-4, 0, 0), Sculling, Sweeping, new(9, 22, 6, -20, 20), new(9, 14, -4, -20, 20)), Expression.Happy),
        new(.5f, new(V(0, 13, 0), V(12, 0, 0), V(4, 0, 0), V(-2, 0, 0), Sweeping, Sculling, new(9, 14, -4, -20, 20), new(9, 22, 6, -20, 20)), Expression.Happy));

    static readonly Arm Streamlined = Arm.To(3, 33, 3, 0, V(1, 0, 0)), AtTheSides = Arm.To(9, -31, 2, .3f, V(0, 0, -1));
    static readonly Pose Gliding = new(V(0, Afloat, 0), default, default, V(8, 0, 0), Streamlined, Streamlined,
        new(4, Afloat + 1, 0, -60, 0), new(4, Afloat + 1, 0, -60, 0), new(90, 0));

    /// <summary>Gliding face down, arms stretched past the head: the moment after a dive or a push off the wall.</summary>
    public static readonly Clip Glide = new(.6f, 0, new KeyPose(0, Gliding));

    /// <summary>
    /// The tumble turn, towards a wall ahead: a last stroke ends with the arms at the sides, the head tucks and the body
    /// rolls forward under the water until the feet are on the wall, she pushes off on her back with her arms
    /// stretched, and rolls over onto her front. It ends as <see cref="Glide"/> would, facing back the way she came.
    /// </summary>
    public static readonly Clip Tumble = new(1.1f, 0,
        new(0, Gliding with { Left = AtTheSides, Right = AtTheSides }),
        new(.18f, new(V(0, Afloat - 4, 0), V(20, 0, 0), V(40, 0, 0), V(60, 0, 0), Arm.To(12, -12, 20, .2f), Arm.To(12, -12, 20, .2f),
            new(5, Afloat + 28, 24, -50, 0), new(5, Afloat + 28, 24, -50, 0), new(135, 0)), Expression.Blink),
        new(.38f, new(V(0, Afloat - 9, 0), V(28, 0, 0), V(50, 0, 0), V(70, 0, 0), Arm.To(14, 10, 18, .2f), Arm.To(14, 10, 18, .2f),
            new(5, Afloat + 40, 30, -40, 0), new(5, Afloat + 40, 30, -40, 0), new(205, 0)), Expression.Blink),
        new(.55f, new(V(0, Afloat - 8, 0), V(18, 0, 0), V(20, 0, 0), V(30, 0, 0), Arm.To(6, 30, 8, .2f, V(1, 0, 0)), Arm.To(6, 30, 8, .2f, V(1, 0, 0)),
            new(5, Afloat + 34, 22, -20, 0), new(5, Afloat + 34, 22, -20, 0), new(268, 0)), Expression.Blink),
        new(.72f, new(V(0, Afloat - 8, 0), default, default, V(8, 0, 0), Streamlined, Streamlined,
            new(4, Afloat + 2, 2, -60, 0), new(4, Afloat + 2, 2, -60, 0), new(270, 60))),
        new(1, Gliding with { Lie = new(270, 180) }));

    /// <summary>Crouched on a starting block: hands at its front edge, knees bent, eyes on the water.</summary>
    public static readonly Clip OnTheBlock = new(2, 0,
        new(0, new(V(0, -20, -6), V(62, 0, 0), V(78, 0, 0), V(40, 0, 0), Arm.To(3, -30, 10, .8f, V(1, 0, -1)), Arm.To(3, -30, 10, .8f, V(1, 0, -1)),
            new(6, 0, 4, 0, 2), new(6, 0, -6, 0, 2))),
        new(.5f, new(V(0, -21, -7), V(63, 0, 0), V(79, 0, 0), V(42, 0, 0), Arm.To(3, -31, 10, .8f, V(1, 0, -1)), Arm.To(3, -31, 10, .8f, V(1, 0, -1)),
            new(6, 0, 4, 0, 2), new(6, 0, -6, 0, 2))));

    /// <summary>
    /// The racing dive: a spring off the block with the arms swung forward, a flat stretched flight, and in fingers first.
    /// The clip turns and shapes the body; whoever plays it carries it through the air and down to <see cref="FloatDepth"/>.
    /// </summary>
    public static readonly Clip Dive = new(.9f, 0,
        new(0, OnTheBlock.Keys[0].Pose),
        new(.2f, new(V(0, 0, 0), V(10, 0, 0), V(20, 0, 0), V(10, 0, 0), Arm.To(4, 28, 14, .1f, V(1, 0, 0)), Arm.To(4, 28, 14, .1f, V(1, 0, 0)),
            new(6, 2, 0, 30, 0), new(6, 2, 0, 30, 0), new(45, 0)), Expression.Happy),
        new(.5f, new(V(0, 10, 0), default, default, V(6, 0, 0), Streamlined, Streamlined, new(4, 11, 0, -50, 0), new(4, 11, 0, -50, 0), new(88, 0))),
        new(.75f, new(V(0, 20, 0), default, default, V(10, 0, 0), Streamlined, Streamlined, new(4, 22, -4, -60, 0), new(4, 22, -4, -60, 0), new(112, 0)), Expression.Blink),
        new(1, Gliding));

    /// <summary>A win in the water: treading high, both arms up and waving.</summary>
    public static readonly Clip Triumph = new(.9f, 0,
        new(0, Tread.Keys[0].Pose with { Hips = V(0, 24, 0), Left = Arm.To(8, 32, 4, 0, V(1, 0, 0)), Right = Arm.To(12, 29, 10, 0, V(1, 0, 0)) }, Expression.Happy),
        new(.5f, Tread.Keys[1].Pose with { Hips = V(0, 20, 0), Left = Arm.To(12, 29, 10, 0, V(1, 0, 0)), Right = Arm.To(8, 32, 4, 0, V(1, 0, 0)) }, Expression.Happy));
}
