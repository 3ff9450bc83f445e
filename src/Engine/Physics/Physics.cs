using System.Runtime.CompilerServices;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>A solid box of the world's own geometry: centre, size and turn about y. No object carries it.</summary>
public readonly record struct StaticBox(Vector3 Position, Vector3 Size, float Yaw = 0, int Layer = 0)
{
    public Shape Shape => Physics.Box(Position, Size, Yaw);
}

/// <summary>What a ray or cast met.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    /// <summary>The collider met, or null for the world's static geometry.</summary>
    public Collider? Collider;
    public int Layer;

    public readonly SceneObject? Object => Collider?.Object;
}

public static class AppPhysics
{
    /// <summary>The app's physics world.</summary>
    public static PhysicsWorld Physics(this App app) => FirstBell.Engine.Physics.Physics.Of(app);
}

/// <summary>Finds an app's physics world.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static readonly ConditionalWeakTable<App, PhysicsWorld> worlds = [];

    public static PhysicsWorld Of(App app) => worlds.GetValue(app, static app => new PhysicsWorld(app));

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static Shape Box(Vector3 centre, Vector3 size, float yaw) =>
        Shape.Box(centre, size * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
}
