using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>The school bag: how she takes it off her back and sets it down by her seat, picks it up again, and how its straps hang.</summary>
public sealed partial class Actor
{
    /// <summary>0 with the school bag on her back, 1 with it set down on the floor beside her: in a chair or lying down it would pass through the back.</summary>
    public float BagDown => bagDown;

    // A clip she starts in seated has the bag down already.
    float bagDown = clip.Seated || clip.Lying ? 1 : 0;
    readonly bool bag = character.Look.Wearing<Backpack>() is not null, hooded = character.Look.Wearing<Top>()?.Cut is Cut.Hoodie;

    /// <summary>Which way her left elbow points while her hand holds the bag's strap, in her chest's frame.</summary>
    static readonly Vector3 HoldingElbow = V(1, -.3f, .5f);

    /// <summary>Seconds the bag takes to go from her back to the floor, or back up.</summary>
    const float BagSeconds = 1.1f;

    /// <summary>How many times quicker she puts the bag on when she walks off straight away; and the clip's speed, in centimetres a second, from which she is walking.</summary>
    const float WalkOffPace = 3, WalkingSpeed = 20;

    /// <summary>Where she was when the bag was set down, or last stood still: the bag stands by her seat from there.</summary>
    Matrix4x4? floorPlaced;

    /// <summary>Degrees she leans over to her left at most, to reach the floor from her seat; she bends forward four fifths as far.</summary>
    const float BagReach = 35;

    /// <summary>How far below standing her hips go, in centimetres, as she crouches on her feet to reach the bag on the floor: lower than a seat.</summary>
    const float CrouchHips = -36f;

    /// <summary>How far below standing her hips are on a seat, and how far they go as she reaches down from it, in centimetres.</summary>
    const float SeatHips = -19.5f, SeatedReach = -29;

    /// <summary>
    /// Where the bag stands when set down, in centimetres from where she sits: on the floor against the left side of her
    /// chair, clear of its legs even on a chair a little askew, level with the seat and so behind her feet and well back
    /// from a desk or a table in front of her.
    /// </summary>
    static readonly Vector3 BagSpot = V(31.5f, 0, -2);

    /// <summary>Where she was the frame before, in world metres; and how far she goes in a frame at most, in metres a second, by her own feet.</summary>
    Vector3? was;
    const float FastestRun = 15;

    /// <summary>
    /// Whether she has been put somewhere else this frame instead of going there: stood up beside her seat, say. The bag
    /// she set down goes with her, by her where she now is, and she no longer sits to reach for it.
    /// </summary>
    bool PutElsewhere(float dt)
    {
        bool put = was is { } before && Vector3.Distance(before, Position) > Max(.3f, FastestRun * dt);
        was = Position;
        return put;
    }

    /// <summary>How she sat, the last frame she was on her seat with the bag at rest on the floor beside it.</summary>
    Pose? seat;

    /// <summary>
    /// Getting up with the bag on the floor by her seat, she takes it before she stands: she stays as she sat, reaching
    /// down for it from the seat, until she has it up off the floor, and rises with it in her hand, instead of
    /// standing first and crouching for it where the chair is. Her arms and head go on with what she is doing.
    /// </summary>
    Pose KeepSeat(Pose pose)
    {
        if (!bag || current.Lying || bagDown <= 0) seat = null;
        else if (bagDown >= 1 && pose.Hips.Y < SeatHips / 2) seat = pose;
        return seat is { } sat ? Pose.Lerp(pose, sat, Smooth(.3f, .8f, bagDown)) with { Left = pose.Left, Right = pose.Right, Head = pose.Head } : pose;
    }

    /// <summary>How she leans while the bag goes between her seat and the floor: over as her hand nears the floor, upright again once it has let go.</summary>
    static float BagLean(float down) => BagReach * Smooth(.55f, .84f, down) * (1 - Smooth(.9f, 1, down));

    /// <summary>
    /// The bag's frame, and the hold of her left hand on its strap while it moves. At 0 it rides on the chest; her hand
    /// reaches up for the left strap at her shoulder, lifts the bag off her back and swings it round to hang
    /// at her left side, lowers it by the strap until it stands on the floor by her chair, its flap to the front, and
    /// lets go. Getting up, the same the other way. The hand holds the strap all the way from her shoulder to the floor.
    /// </summary>
    Matrix4x4 BagFrame(Matrix4x4 placed, float down, float dt, out Held? hold)
    {
        Matrix4x4 worn = posed[(int)Bone.Chest];
        hold = null;
        if (down <= 0 || !bag) return worn;
        // The point of the strap her hand holds, which slides down it to just above the bag as she pulls the strap up.
        float ring = GripRing(down);
        Vector3 grip = Vector3.Lerp(Along(straps[0].Worn, ring), Along(straps[0].Held, ring), Straps(down).Held), middle = Body.Fit(Backpack.Middle, Bone.Bag) - Rest(Bone.Bag);
        Vector3 bottom = Body.Fit(V(0, Backpack.Bottom, Backpack.Middle.Z), Bone.Bag) - Rest(Bone.Bag);
        Quaternion upright = Quaternion.CreateFromRotationMatrix(placed);

        // Standing on the floor as it hung from her hand, a quarter turned: its padded back to the chair, its flap and charm out.
        Matrix4x4 stood = floorPlaced ?? placed;
        Quaternion floorTurn = Quaternion.Concatenate(Quaternion.CreateFromYawPitchRoll(-90 * Degree, 0, 0), Quaternion.CreateFromRotationMatrix(stood));
        Vector3 spot = Vector3.Transform(V(BagSpot.X * Body.Width, 0, BagSpot.Z * Body.Legs), stood);
        Vector3 floorGrip = spot + Vector3.Transform(grip - V(middle.X, bottom.Y, middle.Z), floorTurn);

        // Hanging at her left side from her hand, a quarter turned, below her shoulder.
        Quaternion sideTurn = Quaternion.Concatenate(Quaternion.CreateFromYawPitchRoll(-90 * Degree, 0, 0), upright);
        Vector3 shoulder = Vector3.Transform(Rest(Bone.ArmL) - Rest(Bone.Chest), worn);
        Vector3 sideGrip = shoulder + Vector3.TransformNormal(V(13, -27, 2) * Body.Torso, placed);

        Quaternion wornTurn = Quaternion.CreateFromRotationMatrix(worn);
        Vector3 wornGrip = Vector3.Transform(grip, worn);

        Quaternion turn;
        Vector3 at;
        if (down < .6f)
        {
            float s = Smooth(.15f, .6f, down);
            turn = Quaternion.Slerp(wornTurn, sideTurn, s);
            // Out and up off the shoulder first, so the bag clears her back as it comes round.
            at = Vector3.Lerp(wornGrip, sideGrip, s) + Vector3.TransformNormal(V(12, 8, -6), placed) * Sin(PI * s);
        }
        else
        {
            float s = Smooth(.6f, .88f, down);
            turn = Quaternion.Slerp(sideTurn, floorTurn, s);
            at = Vector3.Lerp(sideGrip, floorGrip, s) + Vector3.TransformNormal(V(4, 0, 0), placed) * Sin(PI * s);
        }
        // Her hand turns with the strap it holds as the bag tips and swings below it.
        turn = Swing(turn, at, Vector3.Transform(middle - grip, turn), down, dt);
        float weight = Smooth(0, .15f, down) * (1 - Smooth(.88f, 1, down));
        if (weight > 0) hold = new(at, turn, FistCentre(1), weight);
        Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(turn);
        return frame with { Translation = at - Vector3.TransformNormal(grip, frame) };
    }

    /// <summary>How far the bag swings from straight below her hand at most, in degrees, and how quickly a swing dies away, as a share of its critical damping.</summary>
    const float MostSwing = 8, SwingDamping = .5f;

    /// <summary>The middle of the bag as it swings below her hand, and how fast it moves, in sheet space; and where her hand was the frame before. Nothing while it is not hanging.</summary>
    (Vector3 At, Vector3 Velocity, Vector3 Hand)? swing;

    /// <summary>
    /// Tips the bag hanging from her hand so that its middle comes below the point of the strap she holds, as a bag
    /// carried by one strap does, and lets it swing there: left behind as her hand moves off, it swings back past
    /// and settles. It hangs so only once it is clear of her back, and stands upright again as it nears the floor.
    /// </summary>
    Quaternion Swing(Quaternion turn, Vector3 hand, Vector3 hangs, float down, float dt)
    {
        float free = Smooth(.35f, .6f, down) * (1 - Smooth(.78f, .87f, down));
        if (free <= 0)
        {
            swing = null;
            return turn;
        }
        float length = hangs.Length();
        Vector3 below = hand - Vector3.UnitY * length;
        var (at, velocity, was) = swing ?? (below, Vector3.Zero, hand);
        if (dt > 0)
        {
            Vector3 handVelocity = (hand - was) / dt;
            if (swing is null) velocity = handVelocity;
            // A pendulum as long as from her hand to the bag's middle, in centimetres a second squared.
            float stiffness = 981 / length, damping = 2 * SwingDamping * Sqrt(stiffness);
            velocity += ((below - at) * stiffness - (velocity - handVelocity) * damping) * dt;
            at += velocity * dt;
            // Kept its length below her hand, and eased in towards the most it swings by.
            Vector3 across = (Unit(at - hand) * length) with { Y = 0 };
            float most = length * Sin(MostSwing * Degree), far = across.Length();
            if (far > 1e-4f) across *= most * Tanh(far / most) / far;
            Vector3 eased = hand + across - Vector3.UnitY * Sqrt(Max(0, length * length - across.LengthSquared()));
            // What the bag is held back from by the strap and the easing it does not go on with: a swing that nears the
            // most it may go comes back from there instead of staying pressed against it.
            velocity += (eased - at) / dt;
            at = eased;
        }
        swing = (at, velocity, hand);
        Quaternion tip = FromTo(Unit(hangs), Unit(at - hand));
        return Quaternion.Concatenate(turn, Quaternion.Slerp(Quaternion.Identity, tip, free));
    }

    /// <summary>The shortest turn that takes one direction to another.</summary>
    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        return dot < -.9999f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, PI) : Quaternion.Normalize(new(axis, 1 + dot));
    }

    /// <summary>One ring of a strap: where its middle is in the bag's frame (from the bag's joint), and how it is turned from the way it is worn.</summary>
    readonly record struct StrapRing(Vector3 At, Quaternion Turn);

    /// <summary>The ring of the left strap her hand carries the bag by once it is off her back: the one that lets her hand
    /// go highest above the bag for the strap's length, which over a hood, where the strap's arch stands further back, is one further along.</summary>
    static int CarryRing(bool hood) => hood ? 2 : 1;

    /// <summary>Where along the left strap her hand holds it, as a ring's number (between two rings, part way): at the top of
    /// its arch on her shoulder, sliding down to the ring she carries the bag by as she pulls the strap up.</summary>
    float GripRing(float down) => float.Lerp(Backpack.HoldRing(hooded), CarryRing(hooded), Smooth(.45f, .65f, down));

    /// <summary>The point part way along a strap's rings, by a ring's number between two.</summary>
    static Vector3 Along(ReadOnlySpan<StrapRing> rings, float at)
    {
        int k = Math.Clamp((int)at, 0, rings.Length - 2);
        return Vector3.Lerp(rings[k].At, rings[k + 1].At, at - k);
    }

    /// <summary>The length of each strap between one ring and the next, as it is made: pulled up, let go of or swinging off her shoulder, no part of it is ever longer.</summary>
    readonly float[] strapSteps = StrapSteps(character, character.Look.Wearing<Top>()?.Cut is Cut.Hoodie);

    static float[] StrapSteps(Character character, bool hood)
    {
        var line = Curve(Backpack.StrapLine(hood));
        Vector3[] rings = Fill(Backpack.StrapRings, k => character.Look.Physique.Fit(line(k / (Backpack.StrapRings - 1f)), Bone.Bag));
        return Fill(Backpack.StrapRings - 1, k => Vector3.Distance(rings[k], rings[k + 1]));
    }

    /// <summary>The rings of each strap (left, then right) worn, held up by the hand and lying slack, in the bag's frame.</summary>
    readonly (StrapRing[] Worn, StrapRing[] Held, StrapRing[] Slack)[] straps = StrapShapes(character, character.Look.Wearing<Top>()?.Cut is Cut.Hoodie);

    /// <summary>
    /// Worn, a strap rides over her shoulder. Held up by her hand, the left strap runs straight up from the top of the bag
    /// to the hand as far as its length between them reaches, and from the hand hangs in a shallow loop down to the bag's
    /// bottom corner, where it is sewn on: it is as long held as worn. Let go of, or off her back, each lies slack, as
    /// long as ever: over the top of the bag and in a curve across its padded back to the bottom corner.
    /// </summary>
    static (StrapRing[] Worn, StrapRing[] Held, StrapRing[] Slack)[] StrapShapes(Character character, bool hood)
    {
        Physique body = character.Look.Physique;
        Vector3 joint = character.Joints[(int)Bone.Bag];
        const int Last = Backpack.StrapRings - 1;
        return [.. Sides.Select(side =>
        {
            Vector3 Side(Vector3 p) => p with { X = side * p.X };
            Vector3 Fitted(Vector3 p) => body.Fit(Side(p), Bone.Bag) - joint;
            var line = Curve(Backpack.StrapLine(hood));
            Vector3[] worn = Fill(Backpack.StrapRings, k => line(k / (float)Last));
            Vector3 corner = V(7.9f, Backpack.Bottom + 1.5f, -7.2f);

            // Pulled up by the hand, worked out as made, in the bag's frame: the strap's length from the top of the bag
            // to the ring in the hand, and from there to the corner.
            Vector3[] fitted = [.. worn.Select(Fitted)];
            float[] along = new float[Backpack.StrapRings];
            for (int k = 1; k < along.Length; k++) along[k] = along[k - 1] + Vector3.Distance(fitted[k - 1], fitted[k]);
            Vector3[] slack = LaySlack(fitted, bow => Curve([.. SlackLine(worn[0], side, bow).Select(Fitted)]));
            Vector3 top = fitted[0], sewn = Fitted(corner);
            float up = along[CarryRing(hood)], down = along[Last] - up;
            // The hand as high over the top as both lengths reach, a little out from the padded back.
            Vector3 grip = top + Unit(V(0, 1, .15f)) * up;
            for (int i = 0; i < 16; i++)
            {
                grip = sewn + Unit(grip - sewn) * Min(down, Vector3.Distance(grip, sewn));
                grip = top + Unit(grip - top) * Min(up, Vector3.Distance(grip, top));
            }
            // What the lower part has over its straight line it hangs out in a loop, away from the bag.
            Vector3 chord = sewn - grip, bow = Unit(V(side * .4f, 0, 1) - Unit(chord) * Vector3.Dot(V(side * .4f, 0, 1), Unit(chord)));
            float sag = 2 * Sqrt(chord.Length() * Max(0, down - chord.Length())) / PI;
            Vector3[] held = Fill(Backpack.StrapRings, k => k <= CarryRing(hood) ? Vector3.Lerp(top, grip, along[k] / up)
                : Vector3.Lerp(grip, sewn, (along[k] - up) / down) + bow * sag * Sin(PI * (along[k] - up) / down));

            // A ring's frame as the strap is swept: along the strap, across it, and through its flat side, which faces the given way.
            Matrix4x4 Axes(Vector3[] rings, int k, Vector3 facing)
            {
                Vector3 along = Unit(rings[Math.Min(k + 1, Last)] - rings[Math.Max(k - 1, 0)]);
                Vector3 across = Unit(Vector3.Cross(along, Side(facing))), up = Vector3.Cross(across, along);
                return Frame(along, across, up);
            }
            Matrix4x4 WornAxes(int k)
            {
                Vector3 along = Unit(Fitted(line(Math.Min(1, k / (float)Last + .01f))) - Fitted(line(Math.Max(0, k / (float)Last - .01f))));
                Vector3 across = Unit(Vector3.Cross(along, Side(worn[k]) with { Y = 0 })), up = Vector3.Cross(across, along);
                return Frame(along, across, up);
            }
            // Each shape's rings as placed in the bag's frame.
            StrapRing[] Shape(Vector3[] rings, Func<int, Vector3?> facing) => Fill(Backpack.StrapRings, k => facing(k) is { } face
                ? new StrapRing(rings[k], Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.Transpose(WornAxes(k)) * Axes(rings, k, face))))
                : new StrapRing(rings[k], Quaternion.Identity));
            return (Shape(fitted, _ => null), Shape(held, k => k < 1 ? null : V(0, 0, 1)), Shape(slack, k => k < 1 ? Unit(V(0, 1, 1)) : V(0, 0, 1)));
        })];
    }

    /// <summary>
    /// The line a strap lies along let go of, in the bag's frame as made, from where it leaves the top of the bag: over
    /// the top edge, then in a curve across the padded back bowed in towards the middle by the given centimetres, down
    /// to the bottom corner where it is sewn on. The right strap lies a little over the left where they cross.
    /// </summary>
    static Vector3[] SlackLine(Vector3 top, int side, float bow)
    {
        float over = side > 0 ? -.3f : .15f;
        Vector3 from = V(5.8f, 98.6f, -7.3f + over), to = V(7, Backpack.Bottom + 1, -7.4f + over);
        IEnumerable<Vector3> curve = Enumerable.Range(0, 5).Select(i => Vector3.Lerp(from, to, i / 4f) - V(bow * Sin(PI * i / 4f), 0, 0));
        return [.. new[] { top, V(top.X + .4f, Backpack.Top + .9f, -8) }.Concat(curve).Select(p => p with { X = side * p.X })];
    }

    /// <summary>
    /// Lays a strap's rings along a line, each step as long as it is made, from the first ring on: the line's bow is
    /// found so that the last ring comes to the line's end, where the strap is sewn on.
    /// </summary>
    static Vector3[] LaySlack(Vector3[] made, Func<float, Func<float, Vector3>> line)
    {
        float[] steps = Fill(made.Length - 1, k => Vector3.Distance(made[k], made[k + 1]));
        // How far along the line the last ring comes, from 0 to 1, or past 1 where the line is too short for the strap.
        (Vector3[] Rings, float End) Lay(Func<float, Vector3> along)
        {
            const int Samples = 600;
            Vector3[] rings = new Vector3[made.Length];
            rings[0] = along(0);
            float u = 0;
            for (int k = 0; k < steps.Length; k++)
            {
                Vector3 was = along(u), at = was;
                while (Vector3.Distance(at, rings[k]) < steps[k])
                {
                    (was, u) = (at, u + 1f / Samples);
                    at = along(Min(u, 1));
                    if (u > 1 && Vector3.Distance(at, was) < 1e-4f) return (rings, 1 + steps.Skip(k).Sum() - Vector3.Distance(at, rings[k]));
                }
                rings[k + 1] = at;
            }
            return (rings, u);
        }
        float least = 0, most = 30;
        for (int i = 0; i < 24; i++)
        {
            float bow = (least + most) / 2;
            if (Lay(line(bow)).End > 1) least = bow;
            else most = bow;
        }
        return Lay(line(most)).Rings;
    }

    /// <summary>How far the left strap is pulled taut by her hand and has fallen slack, for how far the bag is down.</summary>
    static (float Held, float Slack) Straps(float down) => (Smooth(.2f, .45f, down), Smooth(.88f, 1, down));

    /// <summary>
    /// Puts each ring of the straps on the bag. Worn (0) they ride over her shoulders. Taking the bag off, the right
    /// strap slips off her shoulder out over her arm and falls slack against the bag; the left, in her hand, is pulled
    /// taut from her hand once the bag is clear of her back, and falls slack as she lets go of it on the floor. Her hand
    /// keeps hold of the strap where it is.
    /// </summary>
    void PlaceStraps(float down, ref Held? hold)
    {
        Matrix4x4 frame = posed[(int)Bone.Bag];
        if (!bag || down <= 0) return;
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var (held, slack) = Straps(down);
            var (worn, carried, lying) = straps[side];
            for (int k = 0; k < Backpack.StrapRings; k++)
            {
                // The end of a strap swings further than the part by the top of the bag.
                float reach = Min(1, k / 2f);
                Vector3 at;
                Quaternion turn;
                if (left)
                {
                    at = Vector3.Lerp(Vector3.Lerp(worn[k].At, carried[k].At, held), lying[k].At, slack);
                    turn = Quaternion.Slerp(Quaternion.Slerp(Quaternion.Identity, carried[k].Turn, held), lying[k].Turn, slack);
                }
                else
                {
                    // Off her right shoulder: out and forward clear of her arm, back round outside it, and in against the
                    // bag, its end at the corner it is sewn to, by the time the bag hangs at her side.
                    float off = Smooth(.03f, .22f, down), behind = Smooth(.22f, .36f, down), home = Smooth(.36f, .46f, down);
                    Vector3 clear = worn[k].At + V(-15 * Body.Width, 2 * Body.Torso, 4 * Body.Width) * reach, outside = lying[k].At + V(-15 * Body.Width, 0, 0) * reach;
                    at = home > 0 ? Vector3.Lerp(outside, lying[k].At, home) : behind > 0 ? Vector3.Lerp(clear, outside, behind) : Vector3.Lerp(worn[k].At, clear, off);
                    turn = Quaternion.Slerp(Quaternion.Identity, lying[k].Turn, behind);
                }
                strapRings[side * Backpack.StrapRings + k] = new(at, turn);
            }
        }
        if (hold is { } hand) hold = hand with { At = Vector3.Transform(Along(strapRings.AsSpan(0, Backpack.StrapRings), GripRing(down)), frame) };
    }

    /// <summary>Where each ring of the straps is this frame, in the bag's frame.</summary>
    readonly StrapRing[] strapRings = new StrapRing[2 * Backpack.StrapRings];

    /// <summary>Centimetres from the middle of her arm that a strap's middle keeps out: a sleeve and half a strap's width.</summary>
    const float ArmClear = 5.6f;

    /// <summary>
    /// Poses the straps' rings where <see cref="PlaceStraps"/> put them, once her arms are placed: a ring that would come
    /// inside an arm is pushed out of it, so a strap swinging off her shoulder goes round her arm whatever the arm is doing.
    /// The rings sewn to the bag and the one in her hand stay put.
    /// </summary>
    void PoseStraps()
    {
        Matrix4x4 frame = posed[(int)Bone.Bag];
        if (!bag || bagDown <= 0)
        {
            for (int i = 0; i < strapRings.Length; i++) posed[(int)Bone.Strap + i] = frame;
            return;
        }
        Matrix4x4.Invert(frame, out Matrix4x4 toBag);
        float grip = GripRing(bagDown);
        Span<Vector3> at = stackalloc Vector3[Backpack.StrapRings];
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            for (int k = 0; k < at.Length; k++) at[k] = strapRings[side * Backpack.StrapRings + k].At;
            // Pushed round her arms, swinging off her shoulder or going from one shape to the next, a strap keeps its
            // length: each step is made as long as it is made, on from the top of the bag (on the left strap, between
            // the top of the bag and the ring by her hand, and on from there); and the rings are pushed out of her arms
            // again, a few times over, so it ends up both outside them and its own length.
            int upTo = left ? (int)grip + 1 : at.Length, from = left ? (int)Ceiling(grip) : at.Length;
            for (int pass = 0; pass < 6; pass++)
            {
                for (int k = 1; k < at.Length; k++)
                    if (!(left && Abs(k - grip) < 1)) at[k] = Vector3.Transform(OutsideArms(Vector3.Transform(at[k], frame), left), toBag);
                if (pass == 5) break;
                KeepLength(at[..upTo], strapSteps, left);
                if (from < at.Length) KeepLength(at[from..], strapSteps.AsSpan(from), false);
            }
            var (worn, _, _) = straps[side];
            for (int k = 0; k < at.Length; k++)
                posed[(int)Bone.Strap + side * Backpack.StrapRings + k] = Move(-worn[k].At) * Matrix4x4.CreateFromQuaternion(strapRings[side * Backpack.StrapRings + k].Turn) * Move(at[k]) * frame;
        }
    }

    /// <summary>
    /// Makes each step between the points as long as given, shorter or longer, from the first point, which stays where
    /// it is. Held, the last is kept where it is too, as near as the steps reach: worked back from it and on again from
    /// the first, a few times.
    /// </summary>
    static void KeepLength(Span<Vector3> rings, ReadOnlySpan<float> steps, bool held = true)
    {
        if (rings.Length < 2) return;
        Vector3 first = rings[0], last = rings[^1];
        for (int pass = 0; pass < (held ? 8 : 1); pass++)
        {
            if (held)
            {
                rings[^1] = last;
                for (int k = rings.Length - 2; k >= 0; k--) rings[k] = rings[k + 1] + Toward(rings[k] - rings[k + 1]) * steps[k];
            }
            rings[0] = first;
            for (int k = 1; k < rings.Length; k++) rings[k] = rings[k - 1] + Toward(rings[k] - rings[k - 1]) * steps[k - 1];
        }
        static Vector3 Toward(Vector3 v) => v.LengthSquared() > 1e-8f ? Unit(v) : -Vector3.UnitY;
    }

    /// <summary>
    /// A point pushed out of both her arms, each taken as round from the shoulder to the wrist and on to the fist, in
    /// sheet space. A point of the strap in her left hand is kept out of her left upper arm only: the forearm and hand
    /// holding it close round it.
    /// </summary>
    Vector3 OutsideArms(Vector3 p, bool inHand)
    {
        float clear = ArmClear * Body.Width;
        foreach (int side in Sides)
        {
            Vector3[] joints = [Joint(Bone.ArmL.On(side)), Joint(Bone.ForearmL.On(side)), Joint(Bone.HandL.On(side)), Fist(side)];
            for (int j = 0; j + 1 < (inHand && side > 0 ? 2 : joints.Length); j++)
            {
                Vector3 a = joints[j], along = joints[j + 1] - a;
                Vector3 nearest = a + along * Math.Clamp(Vector3.Dot(p - a, along) / Max(along.LengthSquared(), 1e-6f), 0, 1), off = p - nearest;
                if (off.Length() < clear) p = nearest + (off.LengthSquared() > 1e-6f ? Unit(off) : Vector3.UnitX * side) * clear;
            }
        }
        return p;
    }
}
