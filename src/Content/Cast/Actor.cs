using FirstBell.Engine.Animation;
using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>A limb's end held at a point of the world, in metres: the sole of a foot or the palm of a hand. Weight 0 leaves the limb to its clip.</summary>
public readonly record struct Pin(Vector3 Position, float Weight);

/// <summary>One character on stage: plays clips, solves the limbs and swings the hair and skirt.
/// Its public side is in world metres; the solver works in <see cref="Sheet"/> space.</summary>
public sealed class Actor(Character character, Clip clip)
{
    const float FadeSeconds = .18f, ToeZ = 8.5f, HeelZ = -4;

    /// <summary>Centimetres a foot is lifted onto a step or let down off one, at most; ground further away is not the ground it stands on.</summary>
    public const float MaxLift = 34, MaxDrop = 34;

    /// <summary>Centimetres from the palm to the wrist, which is what the arm reaches for.</summary>
    const float PalmToWrist = 5;

    /// <summary>How far apart the hands hold a stick's grip, in centimetres, and how much the stick rises from the line of the forearms.</summary>
    const float GripSpan = 12.5f, StickRise = 1.1f;
    readonly bool stick = character.Look.Wearing<BambooSword>() is not null;
    readonly Matrix4x4[] posed = new Matrix4x4[(int)Bone.Count];
    readonly (Vector3 Position, Vector3 Velocity)?[] springs = new (Vector3, Vector3)?[(int)Bone.Count];
    readonly float[] flare = new float[Skeleton.SkirtPanels];
    readonly Skirt? skirt = character.Look.Wearing<Skirt>();
    Clip current = clip, previous = clip;
    float time, previousTime, fade = 1, age, fadeSeconds = FadeSeconds;

    public Character Character => character;

    /// <summary>The clip playing, and how much of it has played (1 once a clip that does not loop is over).</summary>
    public Clip Current => current;
    public float Played => current.Seconds > 0 ? Min(1, time / current.Seconds) : 1;
    public Vector3 Position { get; set; }

    /// <summary>Whether the clip's own travel moves the actor; off when something else (a controller, a path) does.</summary>
    public bool RootMotion { get; init; } = true;

    /// <summary>Radians; the actor faces (sin, 0, cos).</summary>
    public float Yaw { get; set; }
    public Expression? Mood { get; set; }

    /// <summary>0 whole to 1 gone: how far the figure has dissolved.</summary>
    public float Dissolve { get; set; }
    public Expression Face => Mood ?? (current.FaceAt(time) is var face && face is Expression.Neutral && age % 3.7f > 3.58f ? Expression.Blink : face);
    public Vector3 this[Bone bone] => Sheet.ToWorld(Joint(bone));

    /// <summary>Where each <see cref="Limb"/> is held, if anywhere.</summary>
    public Pin[] Pins { get; } = new Pin[4];

    /// <summary>The height of the ground in metres under the left and the right foot, or NaN where it is not known.
    /// Each foot is lifted or let down to it, and the hips drop as far as the lower foot needs.</summary>
    public float[] Ground { get; } = [float.NaN, float.NaN];

    readonly float[] lift = new float[2];
    Physique Body => character.Look.Physique;

    /// <summary>Carries a bone's vertices from rest to their place in the world.</summary>
    public Matrix4x4 Skinning(int bone) => Sheet.ToWorld(FromRest(bone));

    /// <summary>Cross-fades into a clip from its start; a fade of 0 cuts.</summary>
    public void Play(Clip next, float fadeSeconds = FadeSeconds) =>
        (previous, previousTime, current, time, fade, this.fadeSeconds) = (current, time, next, 0, fadeSeconds > 0 ? 0 : 1, fadeSeconds);

    public void Update(float dt)
    {
        (time, previousTime, age, fade) = (time + dt, previousTime + dt, age + dt, Min(1, fade + dt / MathF.Max(fadeSeconds, 1e-3f)));
        float blend = Smooth(0, 1, fade);
        if (RootMotion) Position += V(Sin(Yaw), 0, Cos(Yaw)) * float.Lerp(previous.Speed, current.Speed, blend) * Body.Legs * Sheet.Metres * dt;
        Pose pose = fade < 1 ? Pose.Lerp(previous.Sample(previousTime), current.Sample(time), blend) : current.Sample(time);

        Matrix4x4 placed = Sheet.Placement(Position, Yaw);
        Vector3 hips = Rest(Bone.Hips) + pose.Hips * Body.Legs;
        Matrix4x4 root = pose.Lie == Vector2.Zero ? placed : Move(-hips) * Lying(pose.Lie) * Move(hips) * placed;
        float drop = Settle(dt);
        posed[(int)Bone.Hips] = Turn(pose.Pelvis) * Move(hips - V(0, drop, 0)) * root;
        Attach(Bone.Spine, Bone.Hips, Turn((pose.Chest - pose.Pelvis) / 2));
        Attach(Bone.Chest, Bone.Spine, Turn((pose.Chest - pose.Pelvis) / 2));
        Attach(Bone.Head, Bone.Chest, Turn(pose.Head - pose.Chest));
        PlaceArm(pose.Left, 1); PlaceArm(pose.Right, -1);
        PlaceLeg(pose.LeftFoot, 1, root); PlaceLeg(pose.RightFoot, -1, root);

        if (stick) HoldStick(pose);
        else posed[(int)Bone.Prop] = Aim(Fist(-1), Fist(1), Unit(Vector3.Cross(Fist(1) - Fist(-1), Vector3.UnitY)));
        SwingTail(Bone.TailL, dt);
        SwingTail(Bone.TailR, dt);
        DrapeSkirt(dt);
    }

    /// <summary>Turned about the body's length, then forward: both in sheet space, where +X is the figure's left.</summary>
    static Matrix4x4 Lying(Vector2 lie) => Matrix4x4.CreateRotationY(lie.Y * Degree) * Matrix4x4.CreateRotationX(lie.X * Degree);

    Vector3 Fist(int side) => Vector3.Transform(V(-side * 1.8f, -5, 0), posed[(int)Bone.HandL.On(side)]);

    /// <summary>
    /// A kendo stick runs on from the forearms and rises from them, the right hand just behind the guard; the left hand
    /// is then put on the end of the grip, a hand's breadth and a half behind, whatever the clip said.
    /// </summary>
    void HoldStick(Pose pose)
    {
        Vector3 Forearm(int side) => Unit(Joint(Bone.HandL.On(side)) - Joint(Bone.ForearmL.On(side)));
        Vector3 up = Vector3.TransformNormal(Vector3.UnitY, posed[(int)Bone.Chest]);
        Vector3 front = Fist(-1), along = Unit(Forearm(1) + Forearm(-1) + Unit(up) * StickRise);
        PlaceArm(pose.Left, 1, front - along * GripSpan * Body.Legs + Unit(up) * PalmToWrist * Body.Legs);
        posed[(int)Bone.Prop] = Aim(front, front - along, Unit(Vector3.Cross(along, Unit(up))));
    }

    /// <summary>Eases each foot's lift towards the ground under it and returns how far the hips drop, in centimetres.</summary>
    float Settle(float dt)
    {
        float follow = 1 - Exp(-18 * dt);
        for (int foot = 0; foot < 2; foot++)
        {
            float step = (Ground[foot] - Position.Y) / Sheet.Metres;
            float goal = float.IsNaN(step) || step > MaxLift || step < -MaxDrop ? 0 : step;
            lift[foot] += (goal - lift[foot]) * follow;
        }
        return Max(0, -Min(lift[0], lift[1]));
    }

    /// <summary>Moves a limb's target towards its pin, given in world metres, by the pin's weight.</summary>
    Vector3 Pinned(Vector3 target, Limb limb, Vector3 offset)
    {
        Pin pin = Pins[(int)limb];
        return pin.Weight <= 0 ? target : Vector3.Lerp(target, Sheet.FromWorld(pin.Position) + offset, Math.Clamp(pin.Weight, 0, 1));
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

    void PlaceArm(Arm arm, int side, Vector3? grip = null)
    {
        Matrix4x4 chest = Mirror(side) * posed[(int)Bone.Chest];
        Bone upper = Bone.ArmL.On(side), hand = Bone.HandL.On(side);
        Attach(upper, Bone.Chest, Matrix4x4.Identity);
        Vector3 wrist = Joint(upper) + Vector3.TransformNormal(Unit(arm.Direction) * arm.Reach * Body.Torso * .97f, chest);
        wrist = Pinned(grip ?? wrist, side > 0 ? Limb.LeftHand : Limb.RightHand, V(0, PalmToWrist * Body.Legs, 0));
        Reach(upper, Bone.Chest, wrist, Vector3.TransformNormal(arm.Elbow, chest), -1);
        Attach(hand, Bone.ForearmL.On(side), Turn(V(0, arm.Twist, arm.Wrist) * side));
        Attach(Bone.KnuckleL.On(side), hand, Turn(V(0, 0, -side * 85 * arm.Grip)));
        Attach(Bone.FingerL.On(side), Bone.KnuckleL.On(side), Turn(V(0, 0, -side * 100 * arm.Grip)));
        Attach(Bone.ThumbL.On(side), hand, Turn(V(22, -side * 38, 0) * arm.Grip));
    }

    void PlaceLeg(Foot foot, int side, Matrix4x4 root)
    {
        // The foot rolls about its toe or heel, so whichever touches the ground stays put.
        Vector3 pivot = V(0, 0, (foot.Pitch > 0 ? ToeZ : HeelZ) * Body.Width);
        Matrix4x4 ankle = Move(V(0, Rest(Bone.FootL).Y, 0) - pivot) * Turn(V(foot.Pitch, 0, 0)) * Move(pivot) * Turn(V(0, side * foot.Splay, 0))
            * Move(V(side * foot.Out * Body.Width, foot.Up * Body.Legs + lift[side > 0 ? 0 : 1], foot.Forward * Body.Legs)) * root;
        // A pinned foot keeps the turn its clip gives it; only where it stands changes.
        ankle.Translation = Pinned(ankle.Translation, side > 0 ? Limb.LeftFoot : Limb.RightFoot, V(0, Rest(Bone.FootL).Y, 0));
        Reach(Bone.ThighL.On(side), Bone.Hips, ankle.Translation, Vector3.TransformNormal(V(side * Tan(foot.Splay * Degree), 0, 1), root), 1);
        Attach(Bone.FootL.On(side), Bone.ShinL.On(side), Matrix4x4.Identity);
        posed[(int)Bone.FootL.On(side)] = ankle with { Translation = Joint(Bone.FootL.On(side)) };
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
