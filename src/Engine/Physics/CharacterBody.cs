namespace FirstBell.Engine.Physics;

/// <summary>Which sides a character's last move touched.</summary>
[Flags]
public enum MoveContacts { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// A walking capsule whose feet stand on its object's origin. <see cref="Move"/> goes where it is told
/// as far as the world allows: it slides along walls, climbs steps up to <see cref="StepHeight"/>, walks
/// slopes up to <see cref="SlopeLimit"/>, and never passes through anything, however long the step.
/// Gravity is the caller's: add it to the displacement.
/// </summary>
public sealed class CharacterBody : CapsuleCollider
{
    const float GroundProbe = 0.03f;
    const float Skin = 1e-4f;

    bool blockedByBody;

    public CharacterBody()
    {
        Radius = 0.3f;
        Height = 1.6f;
    }

    public float StepHeight { get; set; } = 0.35f;

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45;

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The ground's normal under the feet after the last move (up when in the air).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>What the last move really did, per second.</summary>
    public Vector3 Velocity { get; private set; }

    public MoveContacts Contacts { get; private set; }

    protected override Vector3 BaseOffset => new(0, Height * 0.5f, 0);

    float MinWalkableY => MathF.Cos(SlopeLimit * MathF.PI / 180) - 1e-4f;

    /// <summary>Moves by <paramref name="displacement"/> and returns the sides touched.</summary>
    public MoveContacts Move(Vector3 displacement)
    {
        var world = App.Physics();
        var start = Transform.Position;
        bool wasGrounded = IsGrounded;
        Contacts = MoveContacts.None;
        IsGrounded = false;
        GroundNormal = Vector3.UnitY;

        if (!InWorld)
        {
            Transform.Position = start + displacement;
            return Contacts;
        }

        // Pieces no longer than half the radius: the core never reaches into anything, so nothing is skipped.
        float piece = MathF.Max(Radius * 0.5f, 0.01f);
        int pieces = Math.Clamp((int)MathF.Ceiling(displacement.Length() / piece), 1, 256);
        var step = displacement / pieces;
        bool climbing = wasGrounded;
        for (int i = 0; i < pieces; i++)
        {
            var before = Transform.Position;
            var wanted = before + step;
            Transform.Position = wanted;
            blockedByBody = false;
            var hit = Resolve(world, sinking: false);
            climbing |= IsGrounded;
            var horizontal = new Vector3(step.X, 0, step.Z);
            if ((hit & MoveContacts.Sides) != 0 && !blockedByBody && climbing && horizontal.LengthSquared() > 1e-10f)
                TryStepUp(world, before, horizontal);
        }

        // Stay on the ground going down steps and slopes, rather than leaving it for a moment.
        if (wasGrounded && !IsGrounded && displacement.Y <= 0 && StepHeight > 0) SnapDown(world);
        if (!IsGrounded) ProbeGround(world);

        float dt = world.InStep ? Time.FixedDeltaTime : Time.DeltaTime;
        Velocity = dt > 0 ? (Transform.Position - start) / dt : Vector3.Zero;
        return Contacts;
    }

    /// <summary>Moves straight to a place, leaving everything as it was.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    /// <summary>Pushes the capsule out of what it overlaps; floors lift it straight up, so it does not slide down slopes.</summary>
    MoveContacts Resolve(PhysicsWorld world, bool sinking)
    {
        var touched = MoveContacts.None;
        for (int pass = 0; pass < 6; pass++)
        {
            if (!world.DeepestOverlap(WorldShape, Object.Layer, this, out var way, out var met, out _)) break;
            if (met is not null) world.Touch(this, met);
            var normal = way.Normal;
            // Touching within a hair is resting, not overlapping: note it and stop pushing.
            bool resting = way.Depth < Skin;
            if (normal.Y >= MinWalkableY || sinking && normal.Y > 0.05f)
            {
                // Lift straight up by as much as leaves the surface. Setting down onto an edge stands on it.
                if (!resting) Transform.Position += new Vector3(0, LiftOut(normal, way.Depth), 0);
                touched |= MoveContacts.Below;
                IsGrounded = true;
                GroundNormal = normal;
            }
            else if (resting)
            {
                touched |= normal.Y < -0.1f ? MoveContacts.Above : MoveContacts.Sides;
            }
            else if (normal.Y < -0.1f)
            {
                Transform.Position += normal * way.Depth;
                touched |= MoveContacts.Above;
            }
            else
            {
                // A wall or a slope too steep: push back level, so it cannot be climbed.
                var level = new Vector3(normal.X, 0, normal.Z);
                float length = level.Length();
                if (length < 1e-4f) Transform.Position += normal * way.Depth;
                else Transform.Position += level / length * (way.Depth / length);
                touched |= MoveContacts.Sides;
                // Other people and moving things are pushed against, never climbed.
                if (met?.Body is not null) blockedByBody = true;
            }
            if (resting) break;
        }
        Contacts |= touched;
        return touched;
    }

    /// <summary>How far straight up the capsule must rise to leave a contact it overlaps by <paramref name="depth"/> along <paramref name="normal"/>.</summary>
    float LiftOut(Vector3 normal, float depth)
    {
        var apart = normal * (Radius - depth);
        float level = new Vector2(apart.X, apart.Z).LengthSquared();
        float needed = MathF.Sqrt(MathF.Max(Radius * Radius - level, 0));
        return MathF.Max(needed - apart.Y, depth);
    }

    /// <summary>
    /// Blocked while walking: try the same piece lifted by the step height, then set down again. A longer
    /// look ahead first checks that walkable ground lies on top, so steep slopes and tall ledges stay walls.
    /// </summary>
    void TryStepUp(PhysicsWorld world, Vector3 before, Vector3 horizontal)
    {
        var slid = Transform.Position;
        var slidContacts = Contacts;
        bool slidGrounded = IsGrounded;
        var slidNormal = GroundNormal;

        float length = horizontal.Length();
        var ahead = length < Radius ? horizontal * (Radius / length) : horizontal;
        if (StepOnto(world, before, ahead, edges: false) && GroundNormal.Y >= MinWalkableY &&
            Transform.Position.Y <= before.Y + StepHeight + 1e-3f &&
            StepOnto(world, before, horizontal, edges: true))
        {
            float gained = Vector3.Dot(Transform.Position - before, horizontal) - Vector3.Dot(slid - before, horizontal);
            if (Transform.Position.Y >= before.Y - 1e-3f && gained > 1e-4f) return;
        }
        Transform.Position = slid;
        Contacts = slidContacts;
        IsGrounded = slidGrounded;
        GroundNormal = slidNormal;
    }

    /// <summary>Lift, move across, set down: true when it ends standing, with nothing in the way.</summary>
    bool StepOnto(PhysicsWorld world, Vector3 before, Vector3 horizontal, bool edges)
    {
        Transform.Position = before;
        var up = Vertical(world, StepHeight, edges);
        if ((up & MoveContacts.Above) != 0 || Transform.Position.Y < before.Y + StepHeight * 0.5f) return false;
        var lifted = Transform.Position;
        Transform.Position += horizontal;
        // Something ahead stops the step; a door frame or wall brushed at the side only slides it, as on the ground,
        // or a step beside a jamb could be climbed only by some lengths of move and not others.
        if ((Resolve(world, sinking: false) & MoveContacts.Sides) != 0 &&
            Vector3.Dot(Transform.Position - lifted, horizontal) < horizontal.LengthSquared() * .5f) return false;
        IsGrounded = false;
        Vertical(world, -(StepHeight + GroundProbe), edges);
        return IsGrounded;
    }

    /// <summary>Rises or sinks in small pieces; sinking stops on the first walkable ground.</summary>
    MoveContacts Vertical(PhysicsWorld world, float distance, bool edges = true)
    {
        var touched = MoveContacts.None;
        // Sinking goes in finer pieces, so an edge is met near its top and stood on rather than pushed off.
        float piece = MathF.Max(Radius * (distance < 0 ? 0.25f : 0.5f), 0.005f);
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(distance) / piece));
        for (int i = 0; i < pieces; i++)
        {
            Transform.Position += new Vector3(0, distance / pieces, 0);
            touched |= Resolve(world, sinking: distance < 0 && edges);
            if (distance < 0 && IsGrounded) break;
            if (distance > 0 && (touched & MoveContacts.Above) != 0) break;
        }
        return touched;
    }

    void SnapDown(PhysicsWorld world)
    {
        var from = Transform.Position;
        var contacts = Contacts;
        Vertical(world, -(StepHeight + GroundProbe));
        if (IsGrounded) return;
        Transform.Position = from;
        Contacts = contacts;
    }

    /// <summary>A thin look below the feet, so standing on the ground counts without pressing into it.</summary>
    void ProbeGround(PhysicsWorld world)
    {
        var shape = WorldShape.Moved(new Vector3(0, -GroundProbe, 0));
        if (world.DeepestOverlap(shape, Object.Layer, this, out var way, out _, out _) && way.Normal.Y >= MinWalkableY)
        {
            IsGrounded = true;
            GroundNormal = way.Normal;
            Contacts |= MoveContacts.Below;
        }
    }
}
