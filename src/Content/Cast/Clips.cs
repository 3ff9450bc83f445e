using System.Runtime.InteropServices;
using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>A wrist target from the shoulder, in chest space with X outward. Direction and reach blend apart, so hands travel in arcs.</summary>
public record struct Arm(Vector3 Direction, float Reach, Vector3 Elbow, float Grip, float Twist, float Wrist)
{
    public static Arm To(float x, float y, float z, float grip = .2f, Vector3? elbow = null, float twist = 0, float wrist = 0) =>
        new(Unit(V(x, y, z)), V(x, y, z).Length(), elbow ?? V(.35f, -.3f, -1), grip, twist, wrist);
}

/// <summary>A spot on the ground, not on the body: a foot with the same spot in two keys cannot slide.</summary>
public record struct Foot(float Out, float Up, float Forward, float Pitch = 0, float Splay = 6);

/// <summary>
/// Hips is an offset; Pelvis, Chest and Head are sheet-space pitch, yaw and roll in degrees. Lie turns the whole figure
/// about its hips, in degrees: first by Y about its own length (a roll from side to side), then by X forward, so a
/// swimmer lies face down at 90 and rolls head over heels through 270. Hips then says where the turned hips are, and the
/// feet are the spots the figure would have stood on before it was turned.
/// </summary>
public record struct Pose(Vector3 Hips, Vector3 Pelvis, Vector3 Chest, Vector3 Head, Arm Left, Arm Right, Foot LeftFoot, Foot RightFoot, Vector2 Lie = default)
{
    public static Span<float> Channels(ref Pose pose) => MemoryMarshal.Cast<Pose, float>(new Span<Pose>(ref pose));

    public readonly Pose Mirrored() => new(Hips * V(-1, 1, 1), Pelvis * V(1, -1, -1), Chest * V(1, -1, -1), Head * V(1, -1, -1), Right, Left, RightFoot, LeftFoot, Lie * new Vector2(1, -1));

    public readonly Pose Stepped(float distance) => this with
    {
        LeftFoot = LeftFoot with { Forward = LeftFoot.Forward + distance },
        RightFoot = RightFoot with { Forward = RightFoot.Forward + distance },
    };

    public static Pose Lerp(Pose from, Pose to, float t)
    {
        Span<float> a = Channels(ref from), b = Channels(ref to);
        for (int i = 0; i < a.Length; i++) a[i] = float.Lerp(a[i], b[i], t);
        return from;
    }
}

/// <summary>Ease bends time on the way to the next key: above 1 starts slowly, below 1 snaps.</summary>
public readonly record struct KeyPose(float Phase, Pose Pose, Expression Face = Expression.Neutral, float Ease = 1);

/// <summary>A loop of key poses that covers Travel centimetres of ground each time round.</summary>
public sealed record Clip(float Seconds, float Travel, params KeyPose[] Keys)
{
    /// <summary>On a chair, a skirt is laid over the lap instead of hanging.</summary>
    public bool Seated { get; init; }

    /// <summary>On her back in bed, a skirt lies closed along the legs instead of belling up off them.</summary>
    public bool Lying { get; init; }

    /// <summary>Until this share of the clip, the hands hold the edge in front of the body (a pool's side, a ledge) wherever the body goes; 0 for none.</summary>
    public float HoldsEdge { get; init; }

    /// <summary>The shares of the clip between which a drink can is in the right hand, from being taken to being put away; none if null.</summary>
    public (float From, float Until)? CanInHand { get; init; }

    /// <summary>The shares of the clip between which a school bag is set down beside her, as on taking a seat; a seated or lying clip has it down throughout.</summary>
    public (float From, float Until)? BagDown { get; init; }

    public float Speed => Travel / Seconds;

    /// <summary>Treats the keys as the first half and adds the other side.</summary>
    public Clip BothSides() => this with { Keys = [.. Keys, .. Keys.Select(k => k with { Phase = k.Phase + .5f, Pose = k.Pose.Mirrored().Stepped(Travel / 2) })] };

    public Expression FaceAt(float time) => Keys[IndexAt(time / Seconds % 1)].Face;

    public Pose Sample(float time)
    {
        float phase = time / Seconds % 1;
        int index = IndexAt(phase);
        KeyPose k0 = Looped(index - 1), k1 = Looped(index), k2 = Looped(index + 1), k3 = Looped(index + 2);
        Pose p0 = k0.Pose, p1 = k1.Pose, p2 = k2.Pose, p3 = k3.Pose;
        Span<float> a = Pose.Channels(ref p0), b = Pose.Channels(ref p1), c = Pose.Channels(ref p2), d = Pose.Channels(ref p3);
        float span = k2.Phase - k1.Phase, t = Pow((phase - k1.Phase) / span, k1.Ease), before = k1.Phase - k0.Phase, after = k3.Phase - k2.Phase;

        // Monotone cubic: flows through passing keys, eases into extremes and never overshoots a held value.
        static float Tangent(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;
        for (int i = 0; i < b.Length; i++)
        {
            // A clip with keys at both its start and its end has a neighbour no time away where it wraps: no slope there.
            float step = c[i] - b[i], m1 = before > 0 ? Tangent((b[i] - a[i]) * span / before, step) : 0, m2 = after > 0 ? Tangent(step, (d[i] - c[i]) * span / after) : 0;
            b[i] += t * (m1 + t * (3 * step - 2 * m1 - m2 + t * (m1 + m2 - 2 * step)));
        }
        return p1.Stepped(-Travel * phase);
    }

    int IndexAt(float phase)
    {
        int index = Keys.Length - 1;
        while (Keys[index].Phase > phase) index--;
        return index;
    }

    KeyPose Looped(int index)
    {
        int lap = (int)Floor((float)index / Keys.Length);
        KeyPose key = Keys[index - lap * Keys.Length];
        return key with { Phase = key.Phase + lap, Pose = key.Pose.Stepped(lap * Travel) };
    }
}

public static partial class Clips
{
    static readonly Vector3 Down = V(.4f, -1, -.1f), Wide = V(1, -.3f, -.4f), Back = V(.45f, .1f, -1);
    static readonly Arm Loose = Arm.To(12, -33.5f, 4, .2f, V(0, 0, -1), -25, 20), OnHip = Arm.To(7, -22.5f, 2, 1, Wide, wrist: -15), Guard = Arm.To(4, -2, 17, 1, Down);
    static readonly Pose Stand = new(V(0, -.4f, 0), default, V(-2, 0, 0), default, Loose, Loose, new(6, 0, 0), new(6, 0, 0));
    static readonly Pose Lean = Stand with { Hips = V(-2, -.7f, 0), Pelvis = V(0, 0, -3.5f), Chest = V(-3, 0, 2.5f), Head = V(0, 0, -5), LeftFoot = new(7.5f, 0, 2, 0, 12), RightFoot = new(5, 0, 0) };
    static readonly Pose Boxer = new(V(0, -5, 0), V(0, -18, 0), V(7, -16, 0), V(3, -8, 0),
        Arm.To(5, 1, 24, 1, Down), Guard, new(10, 0, 15, 0, -4), new(11, 0, -14, 14, 25));

    public static readonly Clip Idle = new(3.2f, 0, new(0, Lean),
        new(.5f, Lean with { Hips = V(1.6f, -.9f, 0), Pelvis = V(0, 3, 3), Chest = V(0, 3, -2), Head = V(2, 9, 4), Left = Arm.To(13.5f, -33, 3, wrist: 24) }));

    public static readonly Clip Walk = new Clip(.9f, 88,
        new(0, new(V(0, -2.8f, 0), V(0, -7, 0), V(2, 7, 0), V(0, 0, 0),
            Arm.To(11, -31, -14, wrist: 15), Arm.To(8, -27, 19), new(5, 0, 20, -20), new(5, 0, -24, 25))),
        new(.125f, new(V(1.2f, -3.2f, 0), V(0, -5, 2.5f), V(3, 5, -1), V(2, 0, -1),
            Arm.To(12, -32, -11, wrist: 20), Arm.To(9, -28, 17), new(5, 0, 20), new(5, 0, -24, 58))),
        new(.25f, new(V(1.8f, -.5f, 0), V(0, 0, 3), V(2, 0, -1.5f), V(1, 0, -2), Arm.To(13, -33, 1), Arm.To(13, -33, 4), new(5, 0, 20), new(5, 6, 14, 32))),
        new(.375f, new(V(1.1f, -.6f, 0), V(0, 5, 1.5f), V(1, -5, -1), V(-1, 0, -1),
            Arm.To(10, -30, 14), Arm.To(12, -32, -9), new(5, 0, 20, 7), new(5, 3.5f, 50, -4)))).BothSides();

    public static readonly Clip Run = new Clip(.6f, 170,
        new(0, new(V(0, -4, 0), V(8, -8, 0), V(13, 12, 0), V(3, 0, 0),
            Arm.To(9, -23, -8, 1, Back), Arm.To(2, -11, 20, 1, Down), new(4.5f, 0, 14, -4), new(5, 19, -40, 85))),
        new(.125f, new(V(1.2f, -7.5f, 0), V(9, 0, 3), V(16, 0, -2), V(7, 0, 0), Arm.To(10, -19, 10, 1), Arm.To(10, -19, 9, 1), new(4.5f, 0, 14), new(5, 14, 2, 65))),
        new(.25f, new(V(.8f, -2, 0), V(8, 8, 1), V(13, -12, -1), V(4, 0, 0),
            Arm.To(2, -10, 20, 1, Down), Arm.To(9, -23, -9, 1, Back), new(4.5f, 0, 14, 48), new(5, 10, 52, 24))),
        new(.375f, new(V(0, 3, 0), V(7, 11, 0), V(11, -16, 0), V(1, 0, 0),
            Arm.To(0, -5, 21, 1, Down), Arm.To(9, -22, -14, 1, Back), new(4.5f, 14, 20, 80), new(5, 10, 90, -8)))).BothSides();

    /// <summary>Flat out: the body leans well into it, the strides are longer and higher than the run's and the arms pump from the shoulder.</summary>
    public static readonly Clip Sprint = new Clip(.52f, 240,
        new(0, new(V(0, -5.5f, 2.5f), V(13, -10, 0), V(25, 14, 0), V(9, 0, 0),
            Arm.To(9, -19, -15, 1, Back), Arm.To(1, -5, 24, 1, Down), new(4.5f, 0, 20, -4), new(5, 27, -56, 96))),
        new(.125f, new(V(1.2f, -9.5f, 2.5f), V(14, 0, 3), V(27, 0, -2), V(11, 0, 0), Arm.To(10, -18, 7, 1), Arm.To(10, -18, 6, 1), new(4.5f, 0, 20), new(5, 23, 4, 82))),
        new(.25f, new(V(.8f, -2.5f, 2.5f), V(13, 10, 1), V(25, -14, -1), V(9, 0, 0),
            Arm.To(1, -5, 24, 1, Down), Arm.To(9, -20, -15, 1, Back), new(4.5f, 0, 20, 54), new(5, 15, 74, 26))),
        new(.375f, new(V(0, 4.5f, 2.5f), V(12, 12, 0), V(23, -18, 0), V(8, 0, 0),
            Arm.To(0, -2, 25, 1, Down), Arm.To(9, -19, -19, 1, Back), new(4.5f, 19, 30, 86), new(5, 12, 126, -8)))).BothSides();

    public static readonly Clip Jump = new(1.3f, 0, new(0, Stand),
        new(.2f, Hop(-14, 26, Arm.To(12, -27, -17, 1, Back), new(6, 0, 0)), Expression.Blink, 1.4f),
        new(.32f, Hop(4, -2, Arm.To(22, 0, 24, .4f, Down), new(6, 0, 0, 40)), Expression.Happy),
        new(.5f, Hop(32, -9, Arm.To(27, 25, 6, 0, Wide), new(10, 44, -24, 75)), Expression.Happy),
        new(.68f, Hop(3, 0, Arm.To(31, 12, 6, 0, Down), new(6, 0, 0, 32)), Expression.Happy, .8f),
        new(.78f, Hop(-11, 18, Arm.To(23, -20, 12), new(6, 0, 0)), Expression.Happy));

    static readonly Pose Strike = new(V(1, -9, 9), V(14, 14, 0), V(20, 34, 0), V(4, -10, 0),
        Arm.To(7, -9, 10, 1, Back), Arm.To(12, 15, 33, 1, Wide, -50), Boxer.LeftFoot, Boxer.RightFoot with { Pitch = 42 });

    public static readonly Clip Punch = new(.9f, 0, new(0, Boxer, Expression.Angry),
        new(.28f, Boxer with
        {
            Hips = V(-1, -9, -7),
            Pelvis = V(0, -28, 0),
            Chest = V(-6, -42, 0),
            Head = V(6, -10, 0),
            Left = Arm.To(10, -1, 26, 1, Down),
            Right = Arm.To(7, -9, 9, 1, Back)
        }, Expression.Angry, 1.5f),
        new(.42f, Strike, Expression.Angry), new(.6f, Strike with { Hips = V(1, -9.5f, 10) }, Expression.Angry), new(.85f, Boxer with { Hips = V(0, -6.5f, 0) }, Expression.Angry));

    public static readonly Clip Dance = new Clip(1.6f, 0,
        new(0, new(V(0, -7, 0), V(3, 0, 0), V(8, 0, 0), V(5, 0, 0),
            Arm.To(7, -2, 15, 1, Down), Arm.To(7, -2, 15, 1, Down), new(10, 0, 0), new(10, 0, 0)), Expression.Happy),
        new(.18f, new(V(7, -1.6f, 0), V(0, 8, 7), V(-4, 8, -9), V(-5, 6, -12),
            Arm.To(25, 25, 6, 0, Wide), OnHip, new(10, 0, 0), new(10, 7, -12, 60)), Expression.Wink),
        new(.32f, new(V(8, -2.6f, 0), V(0, 10, 9), V(-3, 10, -6), V(-3, 8, -7),
            Arm.To(28, 20, 7, 0, Wide, wrist: 20), OnHip, new(10, 0, 0), new(10, 11, -17, 72)), Expression.Wink)).BothSides();

    public static readonly Clip Wave = Hold(Lean with
    {
        Head = V(0, 0, 7),
        Left = Arm.To(21, 11, 9, 0, Down, wrist: 12),
        Right = OnHip,
        LeftFoot = new(9, 0, -9, 42, 4)
    }, Expression.Wink);
    public static readonly Clip Polite = Hold(Lean with { Head = V(2, 0, 6), Left = Arm.To(-4, -27, 14, .3f, Wide), Right = Arm.To(-4, -27, 14, .3f, Wide) });
    public static readonly Clip Proud = Hold(Stand with { Chest = V(-5, 0, 0), Head = V(-2, 0, 4), Left = OnHip, Right = OnHip, LeftFoot = new(10, 0, 0, 0, 14), RightFoot = new(10, 0, 0, 0, 14) });
    public static readonly Clip Explain = Hold(Lean with { Left = OnHip, Right = Arm.To(19, -11, 16, .05f, Down, 70, 20) });
    public static readonly Clip Spar = Hold(Boxer with { Left = Arm.To(11, -1, 20, 1, Down), Right = Arm.To(7, -4, 15, 1, Down) });
    public static readonly Clip Fence = Hold(new(V(0, -.6f, 0), default, V(0, 0, 0), V(2, 22, 0),
        Arm.To(-9, -23, 16, 1, Wide), Arm.To(-9, -16, 26, 1, Down), new(8, 0, -9, 12), new(8, 0, 7)));
    public static readonly Clip Shamble = Hold(new(V(0, -5, 0), V(0, 0, 4), V(14, 0, -6), V(-2, 10, 14),
        Arm.To(5, 2, 33, .35f, Wide, -30, -40), Arm.To(6, 8, 32, .35f, Wide, -30, -45), new(8, 0, 9, 0, -16), new(9, 0, -13, 32, -8)));

    /// <summary>The walk's feet under the shamble's arms, at half the pace.</summary>
    public static readonly Clip Lurch = new(1.7f, Walk.Travel, [.. Walk.Keys.Select(key => key with
    {
        Pose = key.Pose with
        {
            Chest = V(13, key.Pose.Chest.Y, key.Pose.Chest.Z * 5), Head = V(-2, 6, 10 + key.Pose.Head.Z * 4),
            Left = Shamble.Keys[0].Pose.Left, Right = Shamble.Keys[0].Pose.Right,
        },
    })]);

    static readonly Arm OnDesk = Arm.To(-1, -5, 30, .3f, Wide, -60);
    static readonly Pose Seated = new(V(0, -19.5f, -3), default, V(5, 0, 0), V(-3, 0, 0), OnDesk, OnDesk, new(5, 0, 24, 0, 0), new(5, 0, 24, 0, 0));
    public static readonly Clip Sit = Hold(Seated) with { Seated = true };
    static readonly Arm Raised = Arm.To(21, 28, 6, 0, Wide);

    /// <summary>At her desk with a hand up: an answer she knows.</summary>
    public static readonly Clip HandUp = Hold(Seated with { Chest = V(0, 0, -5), Head = V(-4, 0, -6), Right = Raised }) with { Seated = true };

    /// <summary>On her feet with a hand up high: a coach calling the start, a reach for the top of a rack.</summary>
    public static readonly Clip RaiseHand = Hold(Stand with { Chest = V(0, 0, -5), Head = V(-4, 0, -6), Left = OnHip, Right = Raised });

    /// <summary>At her desk, both hands thrown up and bouncing on the chair: a good mark.</summary>
    public static readonly Clip SeatCheer = new Clip(.9f, 0,
        new(0, Seated with { Chest = V(-4, 0, 0), Left = Arm.To(21, 28, 6, 0, Wide), Right = Arm.To(21, 28, 6, 0, Wide) }, Expression.Happy),
        new(.45f, Seated with { Hips = V(0, -17.5f, -3), Chest = V(-8, 0, 0), Head = V(-7, 0, 0), Left = Arm.To(17, 32, 4, 0, Wide), Right = Arm.To(17, 32, 4, 0, Wide) },
            Expression.Wink)) with
    { Seated = true };

    /// <summary>At her desk, slumped forward with her head hung: a bad mark.</summary>
    public static readonly Clip SeatSlump = Hold(Seated with { Chest = V(24, 0, 0), Head = V(24, 0, 0) }, Expression.Crying) with { Seated = true };

    /// <summary>Hands on hips, chin up and cross: a teacher who did not like that answer.</summary>
    public static readonly Clip Scold = Hold(Lean with { Head = V(-6, 0, 0), Left = OnHip, Right = OnHip }, Expression.Angry);

    static Pose Hop(float height, float lean, Arm arms, Foot feet) => new(V(0, height, lean * -.25f), V(lean * .5f, 0, 0), V(lean, 0, 0), V(lean * .5f - 3, 0, 0), arms, arms, feet, feet);

    /// <summary>A single pose kept alive by breathing.</summary>
    static Clip Hold(Pose pose, Expression face = Expression.Neutral) =>
        new(2.4f, 0, new(0, pose, face), new(.5f, pose with { Hips = pose.Hips - V(0, .6f, 0), Chest = pose.Chest + V(2, 0, 0) }, face));
}
