using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// The third-person camera: orbits a point over the character's head, turned by dragging, and follows with a little lag
/// so starts, stops and jumps read. It never enters a wall: a sphere is swept from the head out to where the camera
/// wants to be, and the camera stands short of whatever it meets. Where walls crowd in behind her (a classroom's corner,
/// the nurse's room, a corridor seen across) it does not simply come in close on the back of her head: it rises, moves
/// over her shoulder, widens its view and looks a little ahead, so she stands low and to one side of the picture and the
/// room is seen past her. It pulls in at once and eases back out. Where the line behind her runs into a wall close by
/// (the jamb of a doorway she turns through, a pillar), it slides round her to the nearest line with room, and it does not
/// pull in while it still stands clear and sees her. Whatever the framing, her head is kept in the picture. With
/// <see cref="keepBehindTarget"/> it swings behind a moving character on its own.
/// </summary>
public sealed partial class OrbitCamera : Component
{
    // Degrees per pixel of drag; seconds of lag; metres.
    const float DragYaw = .28f, DragPitch = .2f;
    const float FollowLag = .06f, RiseLag = .16f, StateBlend = 5;
    const float Chest = 1.05f, Probe = .22f, Margin = .08f, Closest = .45f, EaseOut = 4, CloseIn = 1.5f;
    const float BehindRate = 2.2f, LockRate = 6, PitchReturnRate = .8f;


    // In a cramped spot: degrees the orbit rises, metres over the shoulder, degrees of extra view (and more again very close
    // in), the share of half the view by which the picture is lifted above her, so she stands low in it, and the rates at
    // which crowding comes on and eases off.
    const float CrampedRise = 26, CrampedShoulder = .42f, CrampedFov = 12, CloseFov = 18, CrampedLift = .3f, Crowding = 6, Uncrowding = 1.2f;
    static readonly float[] Rises = [0, .5f, 1];

    /// <summary>
    /// Metres from her within which the view starts to widen, so that her head does not swell in the picture when a
    /// doorway pulls the camera in; never nearer than three quarters of the framing's own distance, which it keeps as it is.
    /// </summary>
    const float WidensIn = 2.6f;


    /// <summary>How far the view turns from her towards a second subject, as a share of the angle between them.</summary>
    const float TargetShare = .4f;

    // Degrees round her, either way, that the camera may slide from the player's line of view to find room behind her:
    // passing a doorway's jamb at a slant, the line straight back runs into the wall beside the door, not through it.
    static readonly float[] Swings = [0, 20, -20, 40, -40, 65, -65, 90, -90];
    // Metres of room behind her under which it looks round for a better line: well before it would have to come in close,
    // so that coming out of a small room into a corridor it slides round to look along the corridor rather than pulling
    // in against the wall across it.
    const float SwingRate = 10, SwingCost = .9f, SwingKeep = .35f, SwingsIn = 2.2f;
    // What looking against the way she faces costs, all the way round, in metres of room: of two lines either side of a
    // doorway's leaf, the one behind her looks in at where she is going, not back out past her. Walking at the lens she
    // faces it, and that is left alone.
    const float AgainstHer = 1.2f;
    // Metres the camera likes to keep clear of a wall on either hand, how much pressing on one is worth in metres of room
    // behind her, and how hard it presses before it looks round.
    const float Standoff = .6f, HugCost = 1.2f, HugsFrom = .4f;

    /// <summary>
    /// Degrees between the view and her facing beyond which she is walking towards the lens and the camera no longer swings
    /// round behind her, easing off from the first.
    /// </summary>
    const float TowardsLensFrom = 110, TowardsLens = 150;

    /// <summary>
    /// Degrees a second the view may turn on its own while she walks towards the lens: backed up against a wall it slides
    /// round her no faster than this, so she is seen coming on rather than the room swinging past.
    /// </summary>
    const float TowardsLensTurn = 24;

    /// <summary>
    /// Degrees a second it turns on its own while she walks at the lens: faster once she has come right up to a camera
    /// backed against a wall, which then slides aside along the wall rather than rise over her and look down on her hair.
    /// </summary>
    float LensTurn => TowardsLensTurn * (1 + BackedTurn * (1 - SmoothStep(Closest, SwingsIn, reach)));
    const float BackedTurn = 1.2f;

    // Walked into a corner with the view looking into it: metres clear ahead of her and on a side under which the view
    // comes round, how long she presses on them first, how fast it turns (a share a second), how far she may move
    // before the view is hers again, the metres behind her a line it comes round to should have, and the degrees across
    // the picture at which it judges how much of the room is in view.
    const float CornerAhead = .7f, CornerSide = .8f, CornerPress = .3f, CornerRate = 3, CornerLeave = .6f, CornerBehind = 1.4f, CornerSettle = 4;
    static readonly float[] CornerTurns = [45, -45, 90, -90, 135, -135, 180];
    // Come round out of a corner: the most it looks down unless the player looks further down, and the degrees of view
    // it widens by to keep her head in the picture from over her all the same.
    const float CornerDown = 38, CornerFov = 14;
    static readonly float[] Fan = [-26, -13, 0, 13, 26];

    // Metres either side of the line back from her at which a doorway's wall is felt for; how far past a doorway she has
    // walked through the camera may still stand, so it comes through the door in her wake and not at her heels; and how
    // fast, in metres a second, it closes up to her for it.
    const float DoorFeel = 1.1f, Wake = 2.3f, WakeShortens = .2f, PassRate = 5;

    /// <summary>Metres the camera keeps clear of anything all round where it can.</summary>
    const float Keep = .3f;
    static readonly Vector3[] Round = [.. from x in (int[])[-1, 0, 1] from y in (int[])[-1, 0, 1] from z in (int[])[-1, 0, 1]
        where x != 0 || y != 0 || z != 0 select Vector3.Normalize(new(x, y, z))];

    /// <summary>Her head and her chest, above the feet: what the camera must always see.</summary>
    const float Head = 1.3f;

    /// <summary>The share of half the view, from its middle, inside which her head is kept; nearer the edge while the view lags after her.</summary>
    const float HeadInView = .72f, HeadInViewLagging = .9f, HeadAtFoot = .96f;

    readonly Dictionary<string, CameraState> states = [];
    Vector3 pivot, pivotVelocity;
    float? ground;
    // How far the camera would stand if doorways she came through did not take it in after her.
    float open;
    // Where she has been over the last two seconds, a point every tenth of one.
    readonly Vector3[] trail = new Vector3[20];
    int trailAt;
    float sinceTrail;
    float distance, height, side, fov, headroom, reach, cramped, rise, shoulder, swing, swingGoal, steered, lastYaw;
    float? cornerGoal;
    // How far the camera has settled into a corner it came round from: eased, so that it never drops or rises at a stroke.
    float inCorner;
    float towardsLens;
    Vector3 lastLook;
    float pressing;
    Vector3 pressedAt;
    Vector3? corner;
    int shoulderSide = 1, lockSide = 1;
    bool placed, across;

    /// <summary>The character orbited.</summary>
    public required SceneObject Target { get; set; }

    /// <summary>Swing behind the character whenever it moves (the "keep behind" option of the settings).</summary>
    public bool keepBehindTarget { get; set; }

    /// <summary>Degrees about the vertical; 0 looks along +z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees down from level.</summary>
    public float Pitch { get; set; } = 14;

    /// <summary>When set, the camera keeps this point and the character both in view.</summary>
    public Vector3? LookTarget { get; set; }

    public bool DragToLook { get; set; } = true;

    /// <summary>
    /// How much narrower than its framing's the view is drawn, as a share of the tangent of its half angle: 1 draws it as
    /// framed. A lock-on closes in on the pair by it, so they fill the picture whatever its shape; the camera itself stays put.
    /// </summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Turn with the mouse's every move, no button held, as aiming does.</summary>
    public bool LookWithoutDrag { get; set; }

    public CameraState State { get; private set; } = CameraState.Default;

    /// <summary>
    /// How far, in radians, the view has turned on its own in all, as a heading: swinging behind her, sliding round her
    /// for room, keeping her head in the picture; not what the player turned it by, nor its turns towards a second
    /// subject. The difference between two readings is how far it turned on its own between them.
    /// </summary>
    public float Followed { get; private set; }

    /// <summary>How far the camera stands from the orbited point this frame (less than the state's when a wall is near).</summary>
    public float CurrentDistance => reach;

    public IEnumerable<CameraState> States
    {
        init
        {
            foreach (var state in value) states[state.Name] = state;
        }
    }

    /// <summary>Switches to a named framing; an unknown name keeps the current one.</summary>
    public void ChangeState(string name)
    {
        if (states.TryGetValue(name, out var state)) State = state;
    }

    /// <summary>Jumps straight behind the character, with no lag, as after a cut.</summary>
    public void Snap()
    {
        Yaw = float.RadiansToDegrees(Target.Transform.Yaw);
        Pitch = State.RestPitch;
        (placed, corner, cornerGoal) = (false, null, null);
    }

    protected override void OnCreate()
    {
        states.TryAdd(CameraState.Default.Name, CameraState.Default);
        // A framing given under the default's name stands in for it.
        State = states.TryGetValue(State.Name, out var given) ? given : states.Values.First();
        (distance, height, side, fov, headroom, reach) = (State.Distance, State.Height, State.Side, State.Fov, State.Headroom, State.Distance);
        Snap();
    }

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        var feet = Target.Get<Interpolated>()?.Position ?? Target.Transform.Position;
        Blend(dt);
        Look(dt);

        bool cut = !placed || dt <= 0;
        if (cut) Array.Fill(trail, feet);
        else if ((sinceTrail += dt) >= .1f)
            (trail[trailAt++ % trail.Length], sinceTrail) = (feet, 0);
        // In the air, the point orbited stays at the height she left the ground from, and follows her only below it: lifted
        // with a hop, the line back from it would meet a doorway's lintel, and the camera would dive in or cut round her.
        var body = Target.Get<CharacterBody>();
        bool airborne = !cut && body is { IsGrounded: false } && Target.Get<ThirdPersonMotor>() is not { IsSwimming: true } && ground is not null;
        if (!airborne) ground = feet.Y;
        var goal = new Vector3(feet.X, MathF.Min(feet.Y, ground!.Value) + height, feet.Z);
        if (cut)
        {
            (pivot, pivotVelocity, placed, reach) = (goal, Vector3.Zero, true, distance);
        }
        else
        {
            // Level and vertical lag differ: a jump should lift the view less than a run moves it.
            var flat = Follow(new Vector2(pivot.X, pivot.Z), new Vector2(goal.X, goal.Z), ref pivotVelocity, FollowLag, dt);
            float y = pivot.Y + (goal.Y - pivot.Y) * (1 - MathF.Exp(-dt / RiseLag));
            pivot = new(flat.X, y, flat.Y);
        }

        var world = App.Physics();
        Crowd(world, dt, cut, airborne);
        inCorner = cut ? (corner is null ? 0 : 1) : inCorner + ((corner is null ? 0 : 1) - inCorner) * (1 - MathF.Exp(-CornerSettle * dt));
        // Rising to make room stops at a room's headroom: not every ceiling has a slab to stop the sweep.
        // Nor does looking down take it higher than that: further down, the camera stays where it is and only tips its view.
        // Climbing on over her head it would look down on her from on high, and an aim at something by her feet, taken
        // from where the camera stands, would chase itself steeper and steeper.
        float highest = float.RadiansToDegrees(MathF.Asin(Math.Clamp(headroom / MathF.Max(MathF.Max(distance, reach), headroom), 0, 1)));
        float level = Math.Clamp(Pitch, State.MinPitch, State.MaxPitch), tipped = MathF.Max(level - highest, 0);
        float risen = Math.Clamp(level - tipped + rise * CrampedRise, State.MinPitch, State.MaxPitch);
        float yaw = float.DegreesToRadians(Yaw + swing), pitch = float.DegreesToRadians(MathF.Max(level - tipped, MathF.Min(risen, highest)));
        var forward = Direction(yaw, pitch);
        var right = Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));
        // The head itself may be against a wall: start the sweep from the body's middle, to the side only as far as is clear.
        var start = pivot;
        float aside = side + shoulder;
        if (MathF.Abs(aside) > 1e-3f)
        {
            var shift = right * aside;
            float room = world.SphereCast(pivot, Probe, shift, out var wall, shift.Length(), KitLayers.CameraBlockers) ? MathF.Max(wall.Distance - Margin, 0) : shift.Length();
            start += Vector3.Normalize(shift) * room;
        }
        float allowed = world.SphereCast(start, Probe, -forward, out var hit, distance, KitLayers.CameraBlockers) ? MathF.Max(hit.Distance - Margin, 0) : distance;
        allowed = InSight(world, start, -forward, allowed, feet + Vector3.UnitY * Chest);
        var head = feet + Vector3.UnitY * Head;
        var chest = feet + Vector3.UnitY * Chest;
        // A jamb or a pillar may cut the line back from her head while the camera itself still stands clear and sees her
        // past it, as when she turns through a doorway: it then stays out while it slides round, rather than diving into her hair;
        // but not where the point it orbits is hidden from it, nor just after it has cut across to a new line.
        float held = MathF.Min(reach, distance);
        if (allowed < held && !cut && !across && Free(world, start - forward * held, head, chest) && Sees(world, start - forward * held, pivot)) allowed = held;
        // Pulled in close to her, it gets back out quicker: a moment with her hair filling the picture is the worst of all.
        float was = reach;
        float Eased(float from) => allowed < from ? allowed : MathF.Min(allowed, from + EaseOut * (1 + 2 * (1 - SmoothStep(Closest, CloseIn, from))) * dt);
        reach = Eased(reach);
        open = cut ? reach : Eased(open);
        // Through a doorway it goes with her rather than stay in the room she left, looking out at her through the door.
        // Not while it slides round her for room: that line is the one with room, and it is not hers to follow.
        float? threshold = cut || swingGoal != 0 || MathF.Abs(swing) > 5 ? null : Doorway(world, start, -forward, right, reach);
        if (reach > threshold) reach = MathF.Max(threshold!.Value, MathF.Min(reach, was - PassRate * dt));
        var eye = start - forward * reach;
        // Pressed close by a wall all the same, rise and look down over the head rather than into the back of it, as far as
        // the ceiling allows and no further than she can still be seen from: over a doorway's lintel she would be lost.
        if (reach < CloseIn)
        {
            // Not while she walks at the lens, though: she would come on under a camera looking ever more steeply down
            // on her hair; it holds its height and she walks up to it, the room she came from seen past her.
            float lift = (CloseIn - reach) * .55f * (1 - towardsLens);
            if (world.SphereCast(eye, Probe, Vector3.UnitY, out var ceiling, lift, KitLayers.CameraBlockers)) lift = MathF.Max(ceiling.Distance - Margin, 0);
            lift = Clear(world, eye, Vector3.UnitY, lift, head, chest);
            eye += Vector3.UnitY * lift;
        }

        eye = SteppedOff(world, eye, head, chest);

        Transform.Position = eye;
        // Closer in than a wall lets the framing go, the view widens further, so her head still leaves most of the picture.
        float view = fov + cramped * CrampedFov + (1 - SmoothStep(Closest, MathF.Min(WidensIn, State.Distance * .75f), Vector3.Distance(eye, pivot))) * CloseFov + inCorner * CornerFov;
        var look = Raised(Vector3.Normalize(start + forward * 2 - eye), -float.DegreesToRadians(tipped));
        // With a second subject, look between the two by angle, not by distance: a far subject would otherwise take the
        // whole picture and leave her out of it.
        if (LookTarget is { } other && other - eye is { } toOther && toOther.LengthSquared() > .01f)
            look = Vector3.Normalize(look * (1 - TargetShare) + Vector3.Normalize(toOther) * TargetShare);
        else
            look = Raised(look, float.DegreesToRadians(view / 2 * CrampedLift * cramped * SmoothStep(Closest, CloseIn, reach)));
        // Walking at the lens she may come right up under a camera backed against a wall: keeping her head well inside
        // the picture would then whip the view about, so it turns after her no faster than it may slide round her, and
        // lets her head go nearer the edge.
        bool lagging = towardsLens > .01f && !cut && lastLook != Vector3.Zero;
        if (lagging) look = Towards(look, lastLook, float.DegreesToRadians(LensTurn / towardsLens * dt));
        // Whatever the framing asks, her head stays in the picture: the view turns towards it as far as it has to. Right
        // on top of her she is faded out instead, and turning would only stare at her shoulders.
        if (Vector3.Distance(eye, head) > Closest)
            look = Framing(look, head - eye, float.DegreesToRadians(view / 2 * (lagging ? HeadInViewLagging : HeadInView)));
        // Come round out of a corner, there is no room behind her to stand back in, and the camera stands over her:
        // it looks out past her at the room rather than down at her hair, her head sunk to the foot of a wider picture.
        float down = MathF.Asin(Math.Clamp(-look.Y, -1, 1)), most = float.DegreesToRadians(float.Lerp(90, MathF.Max(CornerDown, level), inCorner));
        if (down > most && Vector3.Distance(eye, head) > Closest)
            look = Framing(Raised(look, down - most), head - eye, float.DegreesToRadians(view / 2 * HeadAtFoot));
        lastLook = look;
        Transform.Rotation = Camera.Facing(look);
        // Narrowed last: where it looks is the framing's own, and whoever narrows it keeps what matters inside.
        if (Zoom < 1) view = float.RadiansToDegrees(2 * MathF.Atan(MathF.Tan(float.DegreesToRadians(view) / 2) * Math.Clamp(Zoom, .3f, 1)));
        if (Object.Get<Camera>() is { } camera) camera.Fov = view;
        Followed = Angles.Delta(0, Followed + Angles.Delta(lastYaw, Transform.Yaw) - float.DegreesToRadians(steered));
        lastYaw = Transform.Yaw;
    }

    void Blend(float dt)
    {
        float t = 1 - MathF.Exp(-StateBlend * dt);
        distance = float.Lerp(distance, State.Distance, t);
        height = float.Lerp(height, State.Height, t);
        side = float.Lerp(side, State.Side, t);
        fov = float.Lerp(fov, State.Fov, t);
        headroom = float.Lerp(headroom, State.Headroom, t);
    }

    void Look(float dt)
    {
        var input = App.Input;
        bool dragging = LookWithoutDrag || DragToLook && (App.Ui.HeldOnWorld(PointerButton.Right) || App.Ui.HeldOnWorld(PointerButton.Left));
        steered = 0;
        if (dragging)
        {
            steered = input.PointerDelta.X * DragYaw;
            Yaw += input.PointerDelta.X * DragYaw;
            Pitch -= input.PointerDelta.Y * DragPitch;
        }
        if (LookTarget is { } point)
        {
            var to = point - Target.Transform.Position;
            if (to.LengthSquared() > .01f)
            {
                float toward = float.RadiansToDegrees(MathF.Atan2(to.X, to.Z));
                float before = Yaw;
                Yaw = TurnTowards(Yaw, toward - Aside(toward), LockRate * dt);
                steered += Yaw - before;
            }
        }
        else if (keepBehindTarget && !dragging && corner is not null)
        {
            // Come round from a corner, the view stays as it is while she stays there, pressing on the walls or not.
            if (cornerGoal is { } goal) Yaw = TurnTowards(Yaw, goal, CornerRate * dt);
        }
        float towards = 0;
        if (LookTarget is null && corner is null && keepBehindTarget && !dragging && Target.Get<ThirdPersonMotor>() is { InputMagnitude: > .1f } asking)
        {
            // Still asked to walk at the lens, pressed up against the wall behind it or not.
            var wish = asking.MoveInput;
            float off = MathF.Abs(float.RadiansToDegrees(Angles.Delta(float.DegreesToRadians(Yaw), MathF.Atan2(wish.X, wish.Z))));
            towards = SmoothStep(TowardsLensFrom, TowardsLens, off);
        }
        if (LookTarget is null && corner is null && keepBehindTarget && !dragging && Target.Get<ThirdPersonMotor>() is { Speed: > .5f } motor)
        {
            // Asked to walk towards the lens (S held), she comes towards the view and the camera backs off before her;
            // swinging round behind her would turn the whole world about. Across the view it swings as ever. The way she
            // is asked to go counts, not the way she faces: she turns round faster than the view could be let alone.
            float facing = float.RadiansToDegrees(Target.Transform.Yaw);
            var wish = motor.MoveInput;
            float asked = wish.LengthSquared() > .01f ? float.RadiansToDegrees(MathF.Atan2(wish.X, wish.Z)) : facing;
            float off = MathF.Abs(float.RadiansToDegrees(Angles.Delta(float.DegreesToRadians(Yaw), float.DegreesToRadians(asked))));
            // Once the camera has backed up against a wall, though, it comes round behind her after all: held there, it
            // would only look at her over the wall's edge as she walks out of the picture.
            float backing = SmoothStep(TowardsLensFrom, TowardsLens, off) * SmoothStep(distance * .5f, distance * .8f, reach);
            float before = Yaw;
            Yaw = TurnTowards(Yaw, facing, BehindRate * dt * (1 - backing));
            // Coming round behind her while she still walks at the lens, it turns no faster than it slides round her.
            if (towards > 0) Yaw = before + Math.Clamp(Yaw - before, -LensTurn * dt, LensTurn * dt);
            Pitch = float.Lerp(Pitch, State.RestPitch, 1 - MathF.Exp(-BehindRate * dt * .5f));
        }
        // Let go of, the hold eases off rather than letting the view snap to where it would be.
        towardsLens = towards >= towardsLens ? towards : towardsLens + (towards - towardsLens) * (1 - MathF.Exp(-8 * dt));
        if (keepBehindTarget && LookTarget is null) Cornered(dragging, dt);
        if ((LookTarget is not null || !dragging && Target.Get<ThirdPersonMotor>() is { Speed: > .5f }) && !keepBehindTarget)
        {
            // A look up or down is let go of once she walks on or locks on, so the view does not stay on the sky or
            // the ceiling; which way the camera faces stays the player's.
            Pitch = float.Lerp(Pitch, State.RestPitch, 1 - MathF.Exp(-PitchReturnRate * dt));
        }
        Pitch = Math.Clamp(Pitch, State.MinPitch, State.MaxPitch);
        Yaw %= 360;
    }

    static float TurnTowards(float from, float to, float share)
    {
        float delta = float.RadiansToDegrees(Angles.Delta(float.DegreesToRadians(from), float.DegreesToRadians(to)));
        return from + delta * Math.Clamp(share, 0, 1);
    }

    /// <summary>A critically damped approach: no overshoot, and the lag stays the same at any frame rate.</summary>
    static Vector2 Follow(Vector2 from, Vector2 to, ref Vector3 velocity, float lag, float dt)
    {
        float omega = 2 / lag, x = omega * dt, decay = 1 / (1 + x + .48f * x * x + .235f * x * x * x);
        var v = new Vector2(velocity.X, velocity.Z);
        var change = from - to;
        var temp = (v + omega * change) * dt;
        v = (v - omega * temp) * decay;
        var result = to + (change + temp) * decay;
        velocity = new Vector3(v.X, 0, v.Y);
        return result;
    }

    /// <summary>
    /// Tilts a line of view up by an angle (down by a negative one): lifting the picture puts her lower in it and the room
    /// ahead in the middle.
    /// </summary>
    static Vector3 Raised(Vector3 view, float angle)
    {
        if (angle == 0) return view;
        float pitch = MathF.Asin(Math.Clamp(-view.Y, -1, 1)) - angle;
        return Direction(MathF.Atan2(view.X, view.Z), Math.Clamp(pitch, -1.3f, 1.3f));
    }

    /// <summary>Turns a line of view towards a point's direction until the point lies within an angle of it.</summary>
    static Vector3 Towards(Vector3 view, Vector3 to, float within)
    {
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(view, to), -1, 1));
        if (off <= within) return view;
        var axis = Vector3.Cross(view, to);
        if (axis.LengthSquared() < 1e-8f) return view;
        return Vector3.Normalize(Vector3.Transform(view, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), off - within)));
    }

    /// <summary>
    /// Turns a line of view, first across and then up or down, until a point lies within an angle of its middle
    /// vertically and within as much again as the picture is wider than tall across it (taking it no wider than 4:3):
    /// over the shoulder her head sits well to one side of the middle, and the view must not turn off its aim for that.
    /// </summary>
    static Vector3 Framing(Vector3 view, Vector3 to, float within)
    {
        float across = MathF.Atan(MathF.Tan(within) * 4 / 3);
        var right = Vector3.Cross(Vector3.UnitY, view);
        if (right.LengthSquared() < 1e-8f) return Towards(view, Vector3.Normalize(to), within);
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(view, right);
        float aside = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, view));
        if (MathF.Abs(aside) > across)
            view = Vector3.Normalize(Vector3.Transform(view, Quaternion.CreateFromAxisAngle(up, aside - MathF.CopySign(across, aside))));
        right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view));
        up = Vector3.Cross(view, right);
        float above = MathF.Atan2(Vector3.Dot(to, up), Vector3.Dot(to, view));
        if (MathF.Abs(above) > within)
            view = Vector3.Normalize(Vector3.Transform(view, Quaternion.CreateFromAxisAngle(right, MathF.CopySign(within, above) - above)));
        return view;
    }

    static Vector3 Direction(float yaw, float pitch) =>
        new(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));

    /// <summary>Crowding comes on fast and goes slowly.</summary>
    static float Ease(float from, float to, float dt, bool cut) =>
        cut ? to : from + (to - from) * (1 - MathF.Exp(-(to > from ? Crowding : Uncrowding) * dt));

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
