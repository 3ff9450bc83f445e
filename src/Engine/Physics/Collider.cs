using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>
/// A shape on an object. Solid colliders block bodies, rays and casts; triggers only report who is inside
/// them. The layer and tag are the object's. Switching the collider or its object off leaves the world
/// without raising a trigger exit.
/// </summary>
public abstract class Collider : Component
{
    static int lastId;

    Matrix4x4 shapedAt;
    Shape shape;
    bool shaped;

    internal int Id { get; } = Interlocked.Increment(ref lastId);
    internal int Index { get; set; } = -1;
    internal Vector3 LastStepCentre { get; set; }
    internal bool HasLastStep { get; set; }

    /// <summary>Reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own frame.</summary>
    public Vector3 Center { get; set; }

    public int Layer => Object.Layer;
    public string Tag => Object.Tag;

    /// <summary>True while the collider is part of the world.</summary>
    public bool InWorld => Index >= 0;

    Component? body;
    SceneObject? bodyFoundUnder;
    int bodyFoundAt = -1;

    /// <summary>The body this collider moves with: one on its own object or the nearest above it.</summary>
    public Component? Body
    {
        get
        {
            // Looked up again when the object moves in the hierarchy or a body comes or goes.
            int version = BodyVersion;
            if (bodyFoundAt != version || bodyFoundUnder != Object.Parent)
            {
                body = FindBody();
                bodyFoundAt = version;
                bodyFoundUnder = Object.Parent;
            }
            return body;
        }
    }

    internal static int BodyVersion;

    /// <summary>The object whose callbacks hear about this collider's contacts besides its own.</summary>
    internal SceneObject? BodyObject => Body?.Object is { } owner && owner != Object ? owner : null;

    /// <summary>The shape where the object stands now.</summary>
    public Shape WorldShape
    {
        get
        {
            var matrix = Transform.WorldMatrix;
            if (!shaped || matrix != shapedAt)
            {
                shape = Build(matrix);
                shapedAt = matrix;
                shaped = true;
            }
            return shape;
        }
    }

    protected abstract Shape Build(Matrix4x4 world);

    protected internal override void OnEnable()
    {
        shaped = false;
        Interlocked.Increment(ref BodyVersion);
        Physics.Of(App).Add(this);
    }

    protected internal override void OnDisable()
    {
        Physics.Of(App).Remove(this);
        Interlocked.Increment(ref BodyVersion);
    }

    Component? FindBody()
    {
        for (var node = Object; node is not null; node = node.Parent)
        {
            if (node.Get<RigidBody>() is { } rigid) return rigid;
            if (node.Get<CharacterBody>() is { } character) return character;
        }
        return null;
    }

    /// <summary>The largest of the object's scale factors, for round shapes.</summary>
    protected static float MaxScale(Matrix4x4 world) => MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));

    protected static Vector3 Scale(Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());
}

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    protected override Shape Build(Matrix4x4 world)
    {
        Matrix4x4.Decompose(world, out var scale, out var rotation, out _);
        return Shape.Box(Vector3.Transform(Center, world), Size * 0.5f * scale, rotation);
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    protected override Shape Build(Matrix4x4 world) => Shape.Sphere(Vector3.Transform(Center, world), Radius * MaxScale(world));
}

/// <summary>
/// An upright capsule: <see cref="Height"/> from end to end, caps included. Capsules stay upright whatever
/// their object's turn, as people do.
/// </summary>
public class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2;

    /// <summary>Added to the centre: a character body stands on its object's origin.</summary>
    protected virtual Vector3 BaseOffset => Vector3.Zero;

    protected override Shape Build(Matrix4x4 world)
    {
        var scale = Scale(world);
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        float core = MathF.Max(0, Height * scale.Y * 0.5f - radius);
        var centre = Vector3.Transform(Center + BaseOffset, world);
        return Shape.Capsule(centre - new Vector3(0, core, 0), centre + new Vector3(0, core, 0), radius);
    }
}
