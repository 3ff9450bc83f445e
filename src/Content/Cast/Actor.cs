using FirstBell.Engine.Animation;
using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>
/// A limb's end held at a point of the world, in metres: the sole of a foot or the palm of a hand. Weight 0 leaves the
/// limb to its clip. With a turn (in the world), the hand or foot takes that turn too: a hand lies palm down on the
/// point with its fingers along the turn's forward, a foot stands there with its toes that way. Without one it keeps the
/// clip's.
/// </summary>
public readonly record struct Pin(Vector3 Position, float Weight, Quaternion? Turn = null);

/// <summary>One character on stage: plays clips, solves the limbs and swings the hair and skirt.
/// Its public side is in world metres; the solver works in <see cref="Sheet"/> space.</summary>
public sealed partial class Actor(Character character, Clip clip)
{
    const float FadeSeconds = .18f, ToeZ = 8.5f, HeelZ = -4;

    /// <summary>Centimetres a foot is lifted onto a step or let down off one, at most; ground further away is not the ground it stands on.</summary>
    public const float MaxLift = 34, MaxDrop = 34;

    /// <summary>Centimetres from the palm to the wrist, which is what the arm reaches for.</summary>
    const float PalmToWrist = 5;

    /// <summary>Degrees a foot tilts at most to lie along sloping ground.</summary>
    public const float MaxTilt = 30;

    /// <summary>How far apart the hands hold a stick's grip, in centimetres, and how much the stick rises from the line of the forearms.</summary>
    const float GripSpan = 12.5f, StickRise = 1.1f;
    readonly bool stick = character.Look.Wearing<BambooSword>() is not null;
    readonly Matrix4x4[] posed = new Matrix4x4[(int)Bone.Count];
    readonly (Vector3 Position, Vector3 Velocity)?[] springs = new (Vector3, Vector3)?[(int)Bone.Count];
    readonly float[] flare = new float[Skeleton.SkirtPanels];
    readonly Skirt? skirt = character.Look.Wearing<Skirt>();
    Clip current = clip, previous = clip;
    float time, previousTime, fade = 1, age, fadeSeconds = FadeSeconds;
    bool loops = true, previousLoops = true;

    public Character Character => character;

    /// <summary>The clip playing, and how much of it has played (1 once a clip that does not loop is over).</summary>
    public Clip Current => current;
    public float Played => current.Seconds > 0 ? Min(1, time / current.Seconds) : 1;

    /// <summary>Whether the clip starts again when it is over; one that doesn't holds its last key.</summary>
    public bool Loops
    {
        get => loops;
        init => loops = previousLoops = value;
    }
    public Vector3 Position { get; set; }

    /// <summary>Whether the clip's own travel moves the actor; off when something else (a controller, a path) does.</summary>
    public bool RootMotion { get; init; } = true;

    /// <summary>Radians; the actor faces (sin, 0, cos).</summary>
    public float Yaw { get; set; }
    public Expression? Mood { get; set; }

    /// <summary>0 whole to 1 gone: how far the figure has dissolved.</summary>
    public float Dissolve { get; set; }
    public Expression Face => Mood ?? (current.FaceAt(ClipTime(current, time, loops)) is var face && face is Expression.Neutral && age % 3.7f > 3.58f ? Expression.Blink : face);
    public Vector3 this[Bone bone] => Sheet.ToWorld(Joint(bone));

    /// <summary>Where each <see cref="Limb"/> is held, if anywhere.</summary>
    public Pin[] Pins { get; } = new Pin[4];

    /// <summary>The height of the ground in metres under the left and the right foot, or NaN where it is not known.
    /// Each foot is lifted or let down to it, and the hips drop as far as the lower foot needs.</summary>
    public float[] Ground { get; } = [float.NaN, float.NaN];

    /// <summary>The ground's normal in the world under the left and the right foot, where <see cref="Ground"/> is known.
    /// A foot on the ground tilts to lie along it, by <see cref="MaxTilt"/> at most.</summary>
    public Vector3[] GroundNormal { get; } = [Vector3.UnitY, Vector3.UnitY];

    readonly float[] lift = new float[2];
    readonly Vector3[] tilt = [Vector3.UnitY, Vector3.UnitY];
    Physique Body => character.Look.Physique;

    /// <summary>Carries a bone's vertices from rest to their place in the world.</summary>
    public Matrix4x4 Skinning(int bone) => Sheet.ToWorld(FromRest(bone));

    /// <summary>Cross-fades into a clip from its start; a fade of 0 cuts. A clip played once holds its last key when it is over.</summary>
    public void Play(Clip next, float fadeSeconds = FadeSeconds, bool loop = true)
    {
        (previous, previousTime, previousLoops, current, time, loops, fade, this.fadeSeconds) = (current, time, loops, next, 0, loop, fadeSeconds > 0 ? 0 : 1, fadeSeconds);
        // A cut straight into a seat finds the bag already down, and one out of it finds it already on.
        if (fadeSeconds <= 0) (bagDown, seat) = (next.Seated || next.Lying || next.BagDown is ( <= 0, _) ? 1 : 0, null);
    }

    // Held just short of a last key at the very end, which would otherwise be read as the start of the next lap.
    static float ClipTime(Clip clip, float time, bool loops) => loops ? time : Min(time, Min(clip.Keys[^1].Phase, .9999f) * clip.Seconds);

    public void Update(float dt)
    {
        (time, previousTime, age, fade) = (time + dt, previousTime + dt, age + dt, Min(1, fade + dt / MathF.Max(fadeSeconds, 1e-3f)));
        float blend = Smooth(0, 1, fade);
        if (RootMotion) Position += V(Sin(Yaw), 0, Cos(Yaw)) * float.Lerp(previous.Speed, current.Speed, blend) * Body.Legs * Sheet.Metres * dt;
        Pose now = current.Sample(ClipTime(current, time, loops));
        Pose pose = fade < 1 ? Pose.Lerp(previous.Sample(ClipTime(previous, previousTime, previousLoops)), now, blend) : now;

        Matrix4x4 placed = Sheet.Placement(Position, Yaw);
        float phase = current.Seconds > 0 ? ClipTime(current, time, loops) / current.Seconds % 1 : 0;
        bool down = current.Seated || current.Lying || (current.BagDown is var (off, on) && phase >= off && phase < on);
        // Walking off with the bag still down, she swings it on at once, and until she has it in hand it stays where it
        // stands instead of going along with her.
        bool walking = current.Speed > WalkingSpeed;
        bagDown = Math.Clamp(bagDown + (down ? dt : -dt * (walking ? WalkOffPace : 1)) / BagSeconds, 0, 1);
        if (PutElsewhere(dt)) (floorPlaced, seat) = (null, null);
        if (!walking || floorPlaced is null) floorPlaced = placed;
        pose = KeepSeat(pose);
        // Reaching down to the floor for the bag she bends forward and over to her left, shifting onto her left hip; on
        // her feet she crouches for it, bending her knees.
        if (bag && !current.Lying && BagLean(bagDown) is var lean and > 0)
        {
            // On the seat she slides to its edge and sinks a little; on her feet, or on her way up, she bends her knees for it.
            float crouch = float.Lerp(SeatedReach, CrouchHips, Ramp(SeatHips, 0, pose.Hips.Y)), low = Min(pose.Hips.Y, float.Lerp(pose.Hips.Y, crouch, lean / BagReach));
            pose = pose with
            {
                Hips = V(pose.Hips.X + .25f * lean, low, pose.Hips.Z),
                Pelvis = pose.Pelvis - V(0, 0, .3f) * lean,
                Chest = pose.Chest + V(.8f, 0, -1) * lean,
                Head = pose.Head + V(0, 0, .4f) * lean,
            };
        }
        Vector3 hips = Rest(Bone.Hips) + pose.Hips * Body.Legs;
        Matrix4x4 root = pose.Lie == Vector2.Zero ? placed : Move(-hips) * Lying(pose.Lie) * Move(hips) * placed;
        float drop = Settle(dt);
        posed[(int)Bone.Hips] = Turn(pose.Pelvis) * Move(hips - V(0, drop, 0)) * root;
        Attach(Bone.Spine, Bone.Hips, Turn((pose.Chest - pose.Pelvis) / 2));
        Attach(Bone.Chest, Bone.Spine, Turn((pose.Chest - pose.Pelvis) / 2));
        Attach(Bone.Head, Bone.Chest, Turn(pose.Head - pose.Chest));
        posed[(int)Bone.Bag] = BagFrame(placed, bagDown, dt, out Held? strap);
        PlaceStraps(bagDown, ref strap);
        // Holding the bag by its strap, her elbow goes out to her side and a little forward, not back into the bag.
        PlaceArm(strap is { } hold ? pose.Left with { Grip = float.Lerp(pose.Left.Grip, 1, hold.Weight), Elbow = Vector3.Lerp(pose.Left.Elbow, HoldingElbow, hold.Weight) } : pose.Left, 1, strap);
        PlaceArm(pose.Right, -1);
        PoseStraps();
        PlaceLeg(pose.LeftFoot, 1, root); PlaceLeg(pose.RightFoot, -1, root);

        if (stick) HoldStick(pose);
        else posed[(int)Bone.Prop] = Aim(Fist(-1), Fist(1), Unit(Vector3.Cross(Fist(1) - Fist(-1), Vector3.UnitY)));
        HoldsCan = current.CanInHand is var (from, until) && phase >= from && phase < until;
        posed[(int)Bone.Can] = Matrix4x4.CreateRotationX(-PI / 2) * Move(CanCentre(-1)) * posed[(int)Bone.HandR];
        SwingTail(Bone.TailL, dt);
        SwingTail(Bone.TailR, dt);
        DrapeSkirt(dt);
    }

    /// <summary>Turned about the body's length, then forward: both in sheet space, where +X is the figure's left.</summary>
    static Matrix4x4 Lying(Vector2 lie) => Matrix4x4.CreateRotationY(lie.Y * Degree) * Matrix4x4.CreateRotationX(lie.X * Degree);

    /// <summary>The middle of a closed hand, in the hand's own frame: what a grip runs through.</summary>
    Vector3 FistCentre(int side) => V(-side * 1.8f * Body.Width, -5 * Body.Legs, 0);

    /// <summary>The middle of the palm's face, in the hand's own frame: what lies on a pinned point.</summary>
    Vector3 PalmFace(int side) => V(-side * 1.7f * Body.Width, -4.6f * Body.Legs, 0);

    /// <summary>The middle of the right hand's grip, in world metres: where something carried in it sits.</summary>
    public Vector3 RightGrip => Sheet.ToWorld(Fist(-1));

    /// <summary>The middle of the left hand's grip, in world metres: where she holds the school bag's strap.</summary>
    public Vector3 LeftGrip => Sheet.ToWorld(Fist(1));

    /// <summary>Whether the drink can is in the right hand this frame; it is drawn only then.</summary>
    public bool HoldsCan { get; private set; }

    /// <summary>The middle of a can held in a half-closed hand, in the hand's own frame: inside the curl of the fingers, its top on the little finger's side, which a hand at the lips turns to the mouth.</summary>
    Vector3 CanCentre(int side) => V(side * 3.2f * Body.Width, -5.4f * Body.Legs, .4f);

    Vector3 Fist(int side) => Vector3.Transform(FistCentre(side), posed[(int)Bone.HandL.On(side)]);

    /// <summary>
    /// A kendo stick runs on from the forearms and rises from them, the right hand just behind the guard; the left hand
    /// is then put on the end of the grip, a hand's breadth and a half behind, whatever the clip said. Both hands turn
    /// with the stick, wrapped round the grip with the knuckles up and out.
    /// </summary>
    void HoldStick(Pose pose)
    {
        Vector3 Forearm(int side) => Unit(Joint(Bone.HandL.On(side)) - Joint(Bone.ForearmL.On(side)));
        Vector3 up = Unit(Vector3.TransformNormal(Vector3.UnitY, posed[(int)Bone.Chest]));
        Vector3 along = Unit(Forearm(1) + Forearm(-1) + up * StickRise);
        Quaternion right = Grasp(-1, along, up);
        posed[(int)Bone.HandR] = Matrix4x4.CreateFromQuaternion(right) with { Translation = Joint(Bone.HandR) };
        PlaceFingers(pose.Right, -1);
        Vector3 front = Fist(-1);
        PlaceArm(pose.Left, 1, new Held(front - along * GripSpan * Body.Legs, Grasp(1, along, up), FistCentre(1), 1));
        posed[(int)Bone.Prop] = Aim(front, front - along, Unit(Vector3.Cross(along, up)));
    }

    /// <summary>
    /// The turn of a hand closed round a stick that runs <paramref name="along"/> towards its tip, in sheet space. The
    /// stick crosses the fist slantwise, from the heel of the hand to between thumb and finger, and the back of the
    /// hand faces out and up.
    /// </summary>
    Quaternion Grasp(int side, Vector3 along, Vector3 up)
    {
        const float Slant = 35 * Degree;
        // Worked out from the stick's own frame, so that the hands never roll on it.
        Vector3 outward = Unit(Vector3.Cross(up, along)) * side, over = Unit(up - along * Vector3.Dot(up, along));
        Vector3 back = Unit(outward * .8f + over * .6f);
        // The same three directions in the hand's frame and in the world's.
        Vector3 tube = V(0, -Sin(Slant), Cos(Slant)), backOfHand = V(side, 0, 0);
        Matrix4x4 hand = Frame(tube, backOfHand, Vector3.Cross(tube, backOfHand)), world = Frame(along, back, Vector3.Cross(along, back));
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.Transpose(hand) * world));
    }

    static Matrix4x4 Frame(Vector3 x, Vector3 y, Vector3 z) => new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);

    /// <summary>A hand lying palm down, its fingers along +Z, in the frame of what it lies on.</summary>
    static Quaternion PalmDown(int side) => Quaternion.CreateFromRotationMatrix(Frame(V(0, side, 0), V(0, 0, -1), V(-side, 0, 0)));

    /// <summary>A turn in the world as the same turn in sheet space, where X runs the other way.</summary>
    static Quaternion ToSheet(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    /// <summary>Where a hand is put instead of where its clip says, in sheet space: the point of the hand's own frame that goes to <see cref="At"/>, turned so.</summary>
    readonly record struct Held(Vector3 At, Quaternion Turn, Vector3 Point, float Weight);

    /// <summary>Eases each foot's lift towards the ground under it and returns how far the hips drop, in centimetres.</summary>
    float Settle(float dt)
    {
        float follow = 1 - Exp(-18 * dt);
        for (int foot = 0; foot < 2; foot++)
        {
            float step = (Ground[foot] - Position.Y) / Sheet.Metres;
            bool found = !(float.IsNaN(step) || step > MaxLift || step < -MaxDrop);
            lift[foot] += ((found ? step : 0) - lift[foot]) * follow;
            Vector3 normal = found && GroundNormal[foot].Y > 0 ? Unit(Sheet.DirectionToWorld(GroundNormal[foot])) : Vector3.UnitY;
            tilt[foot] = Unit(Vector3.Lerp(tilt[foot], normal, follow));
        }
        return Max(0, -Min(lift[0], lift[1]));
    }

    /// <summary>Moves a limb's target towards its pin, given in world metres, by the pin's weight.</summary>
    Vector3 Pinned(Vector3 target, Limb limb, Vector3 offset)
    {
        Pin pin = Pins[(int)limb];
        return pin.Weight <= 0 ? target : Vector3.Lerp(target, Sheet.FromWorld(pin.Position) + offset, Math.Clamp(pin.Weight, 0, 1));
    }

    /// <summary>A hand's pin that carries a turn, as a hold: the palm's face on the point, the hand lying along the turn.</summary>
    Held? PinnedHand(int side)
    {
        Pin pin = Pins[(int)(side > 0 ? Limb.LeftHand : Limb.RightHand)];
        if (pin.Weight <= 0 || pin.Turn is not { } turn) return null;
        return new(Sheet.FromWorld(pin.Position), Quaternion.Normalize(Quaternion.Concatenate(PalmDown(side), ToSheet(turn))), PalmFace(side), Math.Clamp(pin.Weight, 0, 1));
    }

    Vector3 Joint(Bone bone) => posed[(int)bone].Translation;
    Matrix4x4 FromRest(int bone) => Move(-character.Joints[bone]) * posed[bone];
    Vector3 Rest(Bone bone) => character.Joints[(int)bone];
    void Attach(Bone bone, Bone parent, Matrix4x4 turn) => posed[(int)bone] = turn * Move(Rest(bone) - Rest(parent)) * posed[(int)parent];

    static Matrix4x4 Aim(Vector3 from, Vector3 to, Vector3 x)
    {
        Vector3 y = Unit(from - to), z = Vector3.Cross(x, y);
        return new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, from.X, from.Y, from.Z, 1);
    }

    /// <summary>Two-bone IK. The middle joint points at the hint; hinge is 1 for a knee and -1 for an elbow.</summary>
    void Reach(Bone upper, Bone parent, Vector3 target, Vector3 hint, int hinge)
    {
        Bone lower = upper + 2, end = upper + 4;
        Attach(upper, parent, Matrix4x4.Identity);
        float a = Vector3.Distance(Rest(upper), Rest(lower)), b = Vector3.Distance(Rest(lower), Rest(end));
        Vector3 start = Joint(upper), along = Unit(target - start), bend = Unit(hint - along * Vector3.Dot(hint, along));
        float span = Math.Clamp(Vector3.Distance(start, target), 6, a + b - .02f), foot = (a * a - b * b + span * span) / (2 * span);
        Vector3 middle = start + along * foot + bend * Sqrt(Max(0, a * a - foot * foot)), axis = Vector3.Cross(bend, along) * hinge;
        posed[(int)upper] = Aim(start, middle, axis);
        posed[(int)lower] = Aim(middle, start + along * span, axis);
    }

    /// <summary>Reaches the arm for its clip's wrist target; a hold (or else a pin) moves the hand and turns it instead, by its weight.</summary>
    void PlaceArm(Arm arm, int side, Held? held = null)
    {
        Matrix4x4 chest = Mirror(side) * posed[(int)Bone.Chest];
        Bone upper = Bone.ArmL.On(side), hand = Bone.HandL.On(side);
        Attach(upper, Bone.Chest, Matrix4x4.Identity);
        Vector3 wrist = Joint(upper) + Vector3.TransformNormal(Unit(arm.Direction) * arm.Reach * Body.Torso * .97f, chest);
        held ??= PinnedHand(side);
        if (held is { } hold) wrist = Vector3.Lerp(wrist, hold.At - Vector3.Transform(hold.Point, hold.Turn), hold.Weight);
        else wrist = Pinned(wrist, side > 0 ? Limb.LeftHand : Limb.RightHand, V(0, PalmToWrist * Body.Legs, 0));
        Reach(upper, Bone.Chest, wrist, Vector3.TransformNormal(arm.Elbow, chest), -1);
        Attach(hand, Bone.ForearmL.On(side), Turn(V(0, arm.Twist, arm.Wrist) * side));
        if (held is { } turned)
        {
            Quaternion own = Quaternion.CreateFromRotationMatrix(posed[(int)hand]);
            posed[(int)hand] = Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(own, turned.Turn, turned.Weight)) with { Translation = Joint(hand) };
        }
        PlaceFingers(arm, side);
    }

    void PlaceFingers(Arm arm, int side)
    {
        Bone hand = Bone.HandL.On(side);
        Attach(Bone.KnuckleL.On(side), hand, Turn(V(0, 0, -side * 85 * arm.Grip)));
        Attach(Bone.FingerL.On(side), Bone.KnuckleL.On(side), Turn(V(0, 0, -side * 100 * arm.Grip)));
        Attach(Bone.ThumbL.On(side), hand, Turn(V(22, -side * 38, 0) * arm.Grip));
    }

    void PlaceLeg(Foot foot, int side, Matrix4x4 root)
    {
        // The foot rolls about its toe or heel, so whichever touches the ground stays put.
        int index = side > 0 ? 0 : 1;
        Vector3 pivot = V(0, 0, (foot.Pitch > 0 ? ToeZ : HeelZ) * Body.Width);
        Matrix4x4 ankle = Move(V(0, Rest(Bone.FootL).Y, 0) - pivot) * Turn(V(foot.Pitch, 0, 0)) * Move(pivot) * Turn(V(0, side * foot.Splay, 0))
            * Tilt(tilt[index], root, 1 - Smooth(2, 10, foot.Up)) * Move(V(side * foot.Out * Body.Width, foot.Up * Body.Legs + lift[index], foot.Forward * Body.Legs)) * root;
        // A pinned foot keeps the turn its clip gives it unless its pin has one; where it stands changes either way.
        Limb limb = side > 0 ? Limb.LeftFoot : Limb.RightFoot;
        if (Pins[(int)limb] is { Weight: > 0, Turn: { } turn } pin)
        {
            Quaternion own = Quaternion.CreateFromRotationMatrix(ankle), held = Quaternion.Normalize(ToSheet(turn));
            Matrix4x4 turned = Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(own, held, Math.Clamp(pin.Weight, 0, 1)));
            ankle = turned with { Translation = Pinned(ankle.Translation, limb, Vector3.TransformNormal(V(0, Rest(Bone.FootL).Y, 0), turned)) };
        }
        else ankle.Translation = Pinned(ankle.Translation, limb, V(0, Rest(Bone.FootL).Y, 0));
        Reach(Bone.ThighL.On(side), Bone.Hips, ankle.Translation, Vector3.TransformNormal(V(side * Tan(foot.Splay * Degree), 0, 1), root), 1);
        Attach(Bone.FootL.On(side), Bone.ShinL.On(side), Matrix4x4.Identity);
        posed[(int)Bone.FootL.On(side)] = ankle with { Translation = Joint(Bone.FootL.On(side)) };
    }

    /// <summary>
    /// Turns a sole to lie along the ground whose normal (in sheet space) is given, about the point under the ankle, by
    /// <see cref="MaxTilt"/> at most; <paramref name="planted"/> fades it out as the foot lifts off.
    /// </summary>
    static Matrix4x4 Tilt(Vector3 normal, Matrix4x4 root, float planted)
    {
        Vector3 local = Vector3.TransformNormal(normal, Matrix4x4.Transpose(root)), axis = Vector3.Cross(Vector3.UnitY, local);
        float sine = axis.Length();
        if (sine < 1e-4f || planted <= 0) return Matrix4x4.Identity;
        float angle = Min(Atan2(sine, local.Y), MaxTilt * Degree) * planted;
        return Matrix4x4.CreateFromAxisAngle(axis / sine, angle);
    }

    void SwingTail(Bone first, float dt)
    {
        if (Rest(first) == Rest(first + 1)) return;
        for (Bone bone = first; bone < first + 3; bone++)
        {
            Attach(bone, bone == first ? Bone.Head : bone - 1, Matrix4x4.Identity);
            Vector3 origin = Joint(bone), link = Rest(bone + 1) - Rest(bone), rest = Vector3.TransformNormal(link, posed[(int)bone]);
            Vector3 hang = Unit(rest) + Vector3.TransformNormal(Unit(link), posed[(int)Bone.Head]) + V(0, -.3f, 0);
            Vector3 goal = origin + Unit(hang) * link.Length();
            var (tip, velocity) = springs[(int)bone] ?? (goal, default);
            // Damping against the air, not the body, is what makes the tail trail in a run.
            velocity += ((goal - tip) * 300 - velocity * 11) * dt;
            Vector3 next = origin + Unit(tip + velocity * dt - origin) * link.Length();
            springs[(int)bone] = (next, velocity);
            Quaternion swing = Quaternion.Normalize(new(Vector3.Cross(Unit(rest), Unit(next - origin)), 1 + Vector3.Dot(Unit(rest), Unit(next - origin))));
            posed[(int)bone] = posed[(int)bone] * Move(-origin) * Matrix4x4.CreateFromQuaternion(swing) * Move(origin);
        }
    }

    /// <summary>Each panel hinges out at once to clear the legs, then settles back slowly.</summary>
    void DrapeSkirt(float dt)
    {
        if (skirt is null) return;
        Matrix4x4.Invert(FromRest((int)Bone.Hips), out Matrix4x4 toRest);
        float length = (Skeleton.SkirtHinge - skirt.Hem) * Body.Legs, slope = Atan2(skirt.Flare * Body.Width, length);
        for (int i = 0; i < Skeleton.SkirtPanels; i++)
        {
            Vector3 outward = V(Sin(Tau * i / Skeleton.SkirtPanels), 0, Cos(Tau * i / Skeleton.SkirtPanels));
            if (current.Seated)
            {
                // The back panels tuck under the thighs and the front ones lie along them.
                Attach(Bone.Skirt + i, Bone.Hips, Turn(V(outward.Z * 8 - 62, 0, outward.X * -11)));
                continue;
            }
            if (current.Lying)
            {
                // Nothing hangs when she lies on her back: the panels close in round the thighs.
                flare[i] = 0;
                Attach(Bone.Skirt + i, Bone.Hips, Matrix4x4.CreateFromAxisAngle(Vector3.Cross(outward, Vector3.UnitY), -slope * .9f));
                continue;
            }
            float needed = 0;
            foreach (int side in Sides)
                for (float t = .5f; t < 2; t += .25f)
                {
                    Bone bone = (t < 1 ? Bone.ThighL : Bone.ShinL).On(side);
                    Vector3 p = Vector3.Transform(Vector3.Lerp(Joint(bone), Joint(bone + 2), t % 1), toRest) - Rest(Bone.Skirt + i);
                    Vector2 leg = new(Vector3.Dot(p, outward), -p.Y);
                    float clear = Atan2(leg.X, leg.Y) + Asin(Min(1, 6.2f * Body.Width / leg.Length())) - slope;
                    needed = Max(needed, clear * Smooth(length + 12, length + 2, leg.Length()));
                }
            flare[i] = Max(needed, flare[i] * Exp(-9 * dt));
            Attach(Bone.Skirt + i, Bone.Hips, Matrix4x4.CreateFromAxisAngle(Vector3.Cross(outward, Vector3.UnitY), flare[i]));
        }
    }
}
