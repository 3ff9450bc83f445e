using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// Moves a third-person character on its <see cref="CharacterBody"/>: runs, sprints on stamina, jumps (with a moment's
/// grace after leaving a ledge and a press remembered just before landing), steps up kerbs and stairs, swims where there
/// is water and climbs out at the edge. Input arrives as a world-space wish (<see cref="MoveInput"/>) from whatever drives
/// it: the keyboard, the on-screen stick or a script. Speeds ramp up and down rather than snapping, and the body turns
/// into its motion, so a change of direction reads as a turn.
/// </summary>
public sealed class ThirdPersonMotor : Component
{
    // Metres and seconds.
    const float CoyoteTime = .12f, JumpBuffer = .15f;
    const float SwimDepth = 1.1f, LeaveWaterDepth = .9f, FloatDepth = 1.2f;
    const float StickToGround = 2, MaxFall = 30;
    const float ClimbSeconds = .75f, LedgeReach = .55f, LedgeAbove = 1.1f;

    CharacterBody body = null!;
    Stamina? stamina;
    Animator? animator;
    Vector3 planar;
    float vertical, sinceGrounded = float.PositiveInfinity, jumpWish;
    float climbTime;
    Vector3 climbFrom, climbTo;
    bool wasGrounded = true;

    public float WalkSpeed { get; set; } = 1.5f;
    public float RunSpeed { get; set; } = 3.3f;
    public float SprintSpeed { get; set; } = 5.4f;
    public float SwimSpeed { get; set; } = 1.7f;
    public float SwimSprintSpeed { get; set; } = 2.6f;

    /// <summary>How fast speed builds on the ground, in metres a second per second; stopping is quicker still.</summary>
    public float Acceleration { get; set; } = 16;
    public float Braking { get; set; } = 24;

    /// <summary>The share of ground control kept in the air.</summary>
    public float AirControl { get; set; } = .35f;

    /// <summary>How quickly the body turns into its motion: the share of the remaining turn taken each second, roughly.</summary>
    public float TurnSharpness { get; set; } = 14;
    public float JumpHeight { get; set; } = 1.05f;
    public float Gravity { get; set; } = 22;
    public float SprintCost { get; set; } = 15;
    public float JumpCost { get; set; } = 6;

    /// <summary>Where to go, in world space on the ground plane; its length (at most 1) is how hard the stick is pushed.</summary>
    public Vector3 MoveInput { get; set; }
    public bool SprintHeld { get; set; }

    /// <summary>Off while something else (a seat, an attack, a cutscene) holds the character; gravity still acts.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>When set the body keeps facing this point and steps sideways, as when locked on to an opponent.</summary>
    public Vector3? FacePoint { get; set; }

    public float InputMagnitude => MathF.Min(1, MoveInput.Length());
    public bool IsSprinting { get; private set; }
    public bool IsSwimming { get; private set; }
    public bool IsClimbing => climbTime > 0;
    public bool IsGrounded => body.IsGrounded;
    public float Speed => planar.Length();
    public Vector3 Velocity => planar + Vector3.UnitY * vertical;
    public CharacterBody Body => body;

    public event Action? Jumped, Landed, EnteredWater, ClimbedOut;

    /// <summary>Asks for a jump; it happens on the ground within a moment of asking.</summary>
    public void Jump() => jumpWish = JumpBuffer;

    /// <summary>Knocks the character along, as a hit does; control comes back as the push bleeds off.</summary>
    public void Push(Vector3 velocity)
    {
        planar += velocity with { Y = 0 };
        if (velocity.Y > 0) vertical = velocity.Y;
    }

    /// <summary>Forgets that the character was swimming; the next step looks at the water afresh.</summary>
    public void LeaveWater()
    {
        IsSwimming = false;
        animator?.SetBool("Swimming", false);
    }

    /// <summary>Puts the character somewhere at rest.</summary>
    public void Place(Vector3 position, float yaw)
    {
        body.Teleport(position);
        Transform.Yaw = yaw;
        (planar, vertical, climbTime) = (Vector3.Zero, 0, 0);
        Object.Get<Interpolated>()?.Snap();
    }

    protected override void OnCreate()
    {
        body = Object.Require<CharacterBody>();
        stamina = Object.Get<Stamina>();
        animator = Object.Get<Animator>();
    }

    protected override void OnStep()
    {
        float dt = Time.FixedDeltaTime;
        if (dt <= 0) return;
        jumpWish -= dt;
        if (IsClimbing)
        {
            Climb(dt);
            Report();
            return;
        }

        var position = Transform.Position;
        float? surface = WaterBody.SurfaceAt(position);
        bool swimming = surface is { } s && s - position.Y > (IsSwimming ? LeaveWaterDepth : SwimDepth);
        if (swimming && !IsSwimming) EnteredWater?.Invoke();
        IsSwimming = swimming;

        var wish = CanMove ? MoveInput with { Y = 0 } : Vector3.Zero;
        if (wish.LengthSquared() > 1) wish = Vector3.Normalize(wish);
        bool moving = wish.LengthSquared() > .01f;
        IsSprinting = SprintHeld && moving && stamina?.CanSpend != false && (body.IsGrounded || IsSwimming || IsSprinting);
        if (IsSprinting) stamina?.Spend(SprintCost * dt);

        // A light push walks, a full one runs; the keyboard always pushes fully.
        float push = wish.Length(), top = IsSwimming ? (IsSprinting ? SwimSprintSpeed : SwimSpeed) : IsSprinting ? SprintSpeed : push < .55f ? WalkSpeed : RunSpeed;
        var desired = moving ? wish / push * top * (push < .55f ? MathF.Max(push / .55f, .35f) : 1) : Vector3.Zero;
        bool control = body.IsGrounded || IsSwimming;
        float rate = (desired.LengthSquared() >= planar.LengthSquared() ? Acceleration : Braking) * (control ? 1 : AirControl);
        planar = MoveTowards(planar, desired, rate * dt);

        if (body.IsGrounded) sinceGrounded = 0;
        else sinceGrounded += dt;

        if (IsSwimming)
        {
            // Bob towards floating height, a spring rather than a snap, so a dive in ends in a gentle rise.
            float goal = surface!.Value - FloatDepth;
            vertical = Math.Clamp((goal - position.Y) * 5 - vertical * .2f, -3, 2);
        }
        else if (body.IsGrounded && vertical <= 0) vertical = -StickToGround;
        else vertical = MathF.Max(vertical - Gravity * dt, -MaxFall);

        if (jumpWish > 0 && CanMove && !IsSwimming && sinceGrounded <= CoyoteTime && stamina?.Spend(JumpCost) != false)
        {
            vertical = MathF.Sqrt(2 * Gravity * JumpHeight);
            (jumpWish, sinceGrounded) = (0, float.PositiveInfinity);
            animator?.SetTrigger("Jump");
            Jumped?.Invoke();
        }

        var contacts = body.Move((planar + Vector3.UnitY * vertical) * dt);
        if ((contacts & MoveContacts.Above) != 0 && vertical > 0) vertical = 0;
        if ((contacts & MoveContacts.Sides) != 0)
        {
            // Keep only what the wall let through, or speed piles up against it.
            var went = body.Velocity with { Y = 0 };
            if (went.LengthSquared() < planar.LengthSquared()) planar = went;
            if (IsSwimming && moving) TryClimbOut(surface!.Value, wish);
        }
        if (body.IsGrounded && !wasGrounded && !IsSwimming) Landed?.Invoke();
        wasGrounded = body.IsGrounded;

        // The kick churns the water behind the hips.
        if (IsSwimming) WaterBody.Stir(Transform.Position - Transform.Forward * .7f, planar.Length() * dt);
        Turn(dt, wish);
        Report();
    }

    void Turn(float dt, Vector3 wish)
    {
        Vector3 facing;
        if (FacePoint is { } point) facing = (point - Transform.Position) with { Y = 0 };
        else if (planar.LengthSquared() > .04f && wish.LengthSquared() > .01f) facing = planar;
        else return;
        if (facing.LengthSquared() < 1e-4f) return;
        float goal = MathF.Atan2(facing.X, facing.Z);
        float turn = Angles.Delta(Transform.Yaw, goal);
        Transform.Yaw += turn * (1 - MathF.Exp(-TurnSharpness * dt));
    }

    void TryClimbOut(float surface, Vector3 wish)
    {
        var forward = Vector3.Normalize(wish);
        var world = App.Physics();
        var over = Transform.Position with { Y = surface + LedgeAbove } + forward * (body.Radius + LedgeReach);
        if (!world.Raycast(over, -Vector3.UnitY, out var ledge, LedgeAbove + .6f, KitLayers.CameraBlockers)) return;
        if (ledge.Normal.Y < .7f || ledge.Point.Y < surface - .1f) return;
        var standing = ledge.Point + Vector3.UnitY * .02f;
        if (world.CheckCapsule(standing + Vector3.UnitY * (body.Radius + .05f), standing + Vector3.UnitY * (body.Height - body.Radius), body.Radius * .9f, KitLayers.CameraBlockers)) return;
        (climbFrom, climbTo, climbTime) = (Transform.Position, standing, ClimbSeconds);
        (planar, vertical) = (Vector3.Zero, 0);
        Transform.Yaw = MathF.Atan2(forward.X, forward.Z);
        animator?.SetTrigger("Climb");
    }

    void Climb(float dt)
    {
        climbTime -= dt;
        float t = 1 - MathF.Max(climbTime, 0) / ClimbSeconds;
        // Up first, then over: the hands are on the edge before the feet leave the water.
        float up = Smooth(MathF.Min(1, t / .6f)), across = Smooth(MathF.Max(0, (t - .35f) / .65f));
        var at = new Vector3(float.Lerp(climbFrom.X, climbTo.X, across), float.Lerp(climbFrom.Y, climbTo.Y, up), float.Lerp(climbFrom.Z, climbTo.Z, across));
        Transform.Position = at;
        if (climbTime > 0) return;
        body.Teleport(climbTo);
        body.Move(Vector3.UnitY * -.05f);
        IsSwimming = false;
        ClimbedOut?.Invoke();
    }

    void Report()
    {
        if (animator is null) return;
        animator.SetFloat("Speed", planar.Length());
        animator.SetBool("Grounded", body.IsGrounded || IsClimbing);
        animator.SetBool("Swimming", IsSwimming);
        animator.SetBool("Sprinting", IsSprinting);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= step || length < 1e-6f ? to : from + gap / length * step;
    }
}

/// <summary>Small sums on angles in radians.</summary>
public static class Angles
{
    /// <summary>The shortest turn from one heading to another, in -π..π.</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % MathF.Tau;
        if (d > MathF.PI) d -= MathF.Tau;
        if (d < -MathF.PI) d += MathF.Tau;
        return d;
    }
}
