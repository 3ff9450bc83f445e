namespace FirstBell.Engine.Physics;

/// <summary>An axis-aligned box in world space, for the broad phase.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public bool Overlaps(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Bounds Grow(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Bounds Union(in Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Moved(Vector3 offset) => new(Min + offset, Max + offset);

    public static Bounds Around(Vector3 a, Vector3 b, float radius) =>
        new(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
}

/// <summary>
/// A collision shape placed in the world. Spheres and capsules are a segment with a radius (a sphere's
/// segment has no length); boxes are oriented.
/// </summary>
public struct Shape
{
    public bool IsBox;
    /// <summary>Ends of the core segment (rounded shapes) or the centre (boxes, in <see cref="A"/>).</summary>
    public Vector3 A, B;
    public float Radius;
    /// <summary>Half the box's size along its own axes.</summary>
    public Vector3 Half;
    public Quaternion Rotation;
    public Bounds Bounds;

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new() { A = a, B = b, Radius = radius, Rotation = Quaternion.Identity, Bounds = Bounds.Around(a, b, radius) };

    public static Shape Sphere(Vector3 centre, float radius) => Capsule(centre, centre, radius);

    public static Shape Box(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new() { IsBox = true, A = centre, B = centre, Half = half, Rotation = rotation, Bounds = new(centre - extent, centre + extent) };
    }

    public readonly Vector3 Centre => IsBox ? A : (A + B) * 0.5f;

    /// <summary>The shortest distance across the shape, so motion in smaller pieces never skips it.</summary>
    public readonly float Thickness => IsBox ? 2 * MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : 2 * Radius;

    public readonly Shape Moved(Vector3 offset)
    {
        var moved = this;
        moved.A += offset;
        moved.B += offset;
        moved.Bounds = Bounds.Moved(offset);
        return moved;
    }
}

/// <summary>A way out of an overlap: move the first shape by <c>Normal * Depth</c>.</summary>
public readonly record struct Penetration(Vector3 Normal, float Depth);
