using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// The third-person camera: orbits a point over the character's head, turned by dragging, and follows with a little lag
/// so starts, stops and jumps read. It never enters a wall: a sphere is swept from the head out to where the camera
/// wants to be, and the camera stands short of whatever it meets, so in a small room it simply comes in close. It
/// pulls in at once and eases back out. With <see cref="keepBehindTarget"/> it swings behind a moving character on its own.
/// </summary>
public sealed class OrbitCamera : Component
{
    // Degrees per pixel of drag; seconds of lag; metres.
    const float DragYaw = .28f, DragPitch = .2f;
    const float FollowLag = .06f, RiseLag = .16f, StateBlend = 5;
    const float Probe = .22f, Margin = .08f, Closest = .45f, EaseOut = 4, CloseIn = 1.5f;
    const float BehindRate = 2.2f, LockRate = 6;

    // Degrees the view turns off the line to a locked target, so the target stands beside the character, not behind her.
    const float LockAside = 24;

    readonly Dictionary<string, CameraState> states = [];
    Vector3 pivot, pivotVelocity;
    float distance, height, side, fov, reach;
    bool placed;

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

    /// <summary>Turn with the mouse's every move, no button held, as aiming does.</summary>
    public bool LookWithoutDrag { get; set; }

    public CameraState State { get; private set; } = CameraState.Default;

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
        placed = false;
    }

    protected override void OnCreate()
    {
        states.TryAdd(CameraState.Default.Name, CameraState.Default);
        if (states.Count > 0 && !states.ContainsKey(State.Name)) State = states.Values.First();
        (distance, height, side, fov, reach) = (State.Distance, State.Height, State.Side, State.Fov, State.Distance);
        Snap();
    }

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        var feet = Target.Get<Interpolated>()?.Position ?? Target.Transform.Position;
        Blend(dt);
        Look(dt);

        var goal = feet + Vector3.UnitY * height;
        if (!placed || dt <= 0)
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

        float yaw = float.DegreesToRadians(Yaw), pitch = float.DegreesToRadians(Pitch);
        var forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var right = Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));
        // The head itself may be against a wall: start the sweep from the body's middle, to the side only as far as is clear.
        var world = App.Physics();
        var start = pivot;
        if (MathF.Abs(side) > 1e-3f)
        {
            var shift = right * side;
            float room = world.SphereCast(pivot, Probe, shift, out var wall, shift.Length(), KitLayers.CameraBlockers) ? MathF.Max(wall.Distance - Margin, 0) : shift.Length();
            start += Vector3.Normalize(shift) * room;
        }
        float allowed = world.SphereCast(start, Probe, -forward, out var hit, distance, KitLayers.CameraBlockers)
            ? MathF.Max(hit.Distance - Margin, Closest) : distance;
        reach = allowed < reach ? allowed : MathF.Min(allowed, reach + EaseOut * dt);
        var eye = start - forward * reach;
        // Pressed close by a wall, rise and look down over the head rather than into the back of it, as far as the ceiling allows.
        if (reach < CloseIn)
        {
            float lift = (CloseIn - reach) * .55f;
            if (world.SphereCast(eye, Probe, Vector3.UnitY, out var ceiling, lift, KitLayers.CameraBlockers)) lift = MathF.Max(ceiling.Distance - Margin, 0);
            eye += Vector3.UnitY * lift;
        }

        Transform.Position = eye;
        var aim = LookTarget is { } other ? Vector3.Lerp(start + forward * 2, other, .35f) : start + forward * 2;
        Transform.Rotation = Camera.Facing(aim - eye);
        if (Object.Get<Camera>() is { } camera) camera.Fov = fov;
    }

    void Blend(float dt)
    {
        float t = 1 - MathF.Exp(-StateBlend * dt);
        distance = float.Lerp(distance, State.Distance, t);
        height = float.Lerp(height, State.Height, t);
        side = float.Lerp(side, State.Side, t);
        fov = float.Lerp(fov, State.Fov, t);
    }

    void Look(float dt)
    {
        var input = App.Input;
        bool dragging = LookWithoutDrag || DragToLook && (input.PointerHeld(PointerButton.Right) || input.PointerHeld(PointerButton.Left) && !App.Ui.PointerCaptured);
        if (dragging)
        {
            Yaw += input.PointerDelta.X * DragYaw;
            Pitch -= input.PointerDelta.Y * DragPitch;
        }
        if (LookTarget is { } point)
        {
            var to = point - Target.Transform.Position;
            if (to.LengthSquared() > .01f) Yaw = TurnTowards(Yaw, float.RadiansToDegrees(MathF.Atan2(to.X, to.Z)) - LockAside, LockRate * dt);
        }
        else if (keepBehindTarget && !dragging && Target.Get<ThirdPersonMotor>() is { Speed: > .5f })
        {
            Yaw = TurnTowards(Yaw, float.RadiansToDegrees(Target.Transform.Yaw), BehindRate * dt);
            Pitch = float.Lerp(Pitch, State.RestPitch, 1 - MathF.Exp(-BehindRate * dt * .5f));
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
}
