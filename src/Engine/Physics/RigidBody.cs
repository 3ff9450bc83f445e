using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>
/// A simple body: it falls, takes impulses, and stops against what is solid. It does not spin.
/// A kinematic body is moved by its transform alone and pushes nothing, but its colliders still touch
/// triggers. The body's colliders are those on its object and below it.
/// </summary>
public sealed class RigidBody : Component
{
    readonly List<Collider> own = [];

    public float Mass { get; set; } = 1;
    public Vector3 Velocity { get; set; }

    /// <summary>Moved by its transform, not by forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>The same switch, by the name the game's components use.</summary>
    public bool isKinematic
    {
        get => IsKinematic;
        set => IsKinematic = value;
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>While false the body passes through everything and records no contacts.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Speed lost per second, as a fraction.</summary>
    public float Drag { get; set; }

    /// <summary>Horizontal speed lost per second while resting on something.</summary>
    public float Friction { get; set; } = 4;

    /// <summary>Fraction of the speed kept, reversed, after a hit.</summary>
    public float Bounce { get; set; }

    public bool IsGrounded { get; private set; }

    /// <summary>A sudden push: the velocity changes at once by <c>impulse / mass</c>.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);

    protected internal override void OnEnable()
    {
        App.Physics().Add(this);
        Interlocked.Increment(ref Collider.BodyVersion);
    }

    protected internal override void OnDisable()
    {
        App.Physics().Remove(this);
        Interlocked.Increment(ref Collider.BodyVersion);
    }

    internal void StepBody(float dt)
    {
        var world = App.Physics();
        if (IsKinematic) return;
        if (UseGravity) Velocity += world.Gravity * dt;
        if (Drag > 0) Velocity *= 1 / (1 + Drag * dt);

        own.Clear();
        Object.GetAllInChildren(own, includeInactive: false);
        float thickness = float.MaxValue;
        foreach (var collider in own)
            if (!collider.IsTrigger && collider.InWorld) thickness = MathF.Min(thickness, collider.WorldShape.Thickness);

        var motion = Velocity * dt;
        if (!DetectCollisions || thickness == float.MaxValue)
        {
            Transform.Position += motion;
            return;
        }

        // Small pieces, each no longer than half the body is thin, so nothing is skipped.
        int pieces = Math.Clamp((int)MathF.Ceiling(motion.Length() / (0.5f * MathF.Max(thickness, 0.02f))), 1, 64);
        IsGrounded = false;
        for (int piece = 0; piece < pieces; piece++)
        {
            Transform.Position += motion / pieces;
            for (int pass = 0; pass < 4; pass++)
            {
                if (!PushOut(world)) break;
            }
        }
        if (IsGrounded && Friction > 0)
        {
            float keep = 1 / (1 + Friction * dt);
            Velocity = new Vector3(Velocity.X * keep, Velocity.Y, Velocity.Z * keep);
        }
    }

    bool PushOut(PhysicsWorld world)
    {
        bool moved = false;
        foreach (var collider in own)
        {
            if (collider.IsTrigger || !collider.InWorld) continue;
            if (!world.DeepestOverlap(collider.WorldShape, Object.Layer, this, out var way, out var met, out _)) continue;
            Transform.Position += way.Normal * way.Depth;
            moved = true;
            if (met is not null) world.Touch(collider, met);
            float into = Vector3.Dot(Velocity, way.Normal);
            if (into < 0) Velocity -= (1 + Bounce) * into * way.Normal;
            if (way.Normal.Y > 0.7f) IsGrounded = true;
        }
        return moved;
    }
}
