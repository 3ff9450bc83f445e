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

/// <summary>Distances, overlaps and ray tests between shapes.</summary>
public static class Geometry
{
    const float Epsilon = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        if (length < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / length, 0, 1);
        return a + ab * t;
    }

    /// <summary>Closest points between segments pq and rs.</summary>
    public static void ClosestSegmentSegment(Vector3 p, Vector3 q, Vector3 r, Vector3 s, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q - p;
        var d2 = s - r;
        var w = p - r;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, w);
        float t1, t2;
        if (a < Epsilon && e < Epsilon)
        {
            onFirst = p;
            onSecond = r;
            return;
        }
        if (a < Epsilon)
        {
            t1 = 0;
            t2 = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, w);
            if (e < Epsilon)
            {
                t2 = 0;
                t1 = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                t1 = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t2 = (b * t1 + f) / e;
                if (t2 < 0)
                {
                    t2 = 0;
                    t1 = Math.Clamp(-c / a, 0, 1);
                }
                else if (t2 > 1)
                {
                    t2 = 1;
                    t1 = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        onFirst = p + d1 * t1;
        onSecond = r + d2 * t2;
    }

    /// <summary>
    /// The point of segment ab nearest a box given in its own frame (centred at the origin), and its
    /// distance. The distance along a line to a convex body is convex, so a golden-section search finds it.
    /// </summary>
    static float SegmentToLocalBox(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        if (MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f)
            return UprightSegmentToLocalBox(a, b, half, out onSegment, out onBox);
        const float Golden = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, x1), half), f2 = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, x2), half);
        if ((b - a).LengthSquared() > Epsilon)
        {
            for (int i = 0; i < 28; i++)
            {
                if (f1 < f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - Golden * (hi - lo);
                    f1 = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, x1), half);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + Golden * (hi - lo);
                    f2 = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, x2), half);
                }
            }
        }
        // The ends are candidates too: the search only narrows to within a hair of them.
        float t = (lo + hi) * 0.5f;
        float best = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, t), half);
        float atA = DistanceSquaredToLocalBox(a, half), atB = DistanceSquaredToLocalBox(b, half);
        if (atA <= best) { best = atA; t = 0; }
        if (atB < best) { best = atB; t = 1; }
        onSegment = Vector3.Lerp(a, b, t);
        onBox = Vector3.Clamp(onSegment, -half, half);
        return MathF.Sqrt(best);
    }

    /// <summary>The common case, an upright capsule beside a box turned only about y, solved directly.</summary>
    static float UprightSegmentToLocalBox(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        float low = MathF.Min(a.Y, b.Y), high = MathF.Max(a.Y, b.Y);
        float y;
        if (high < -half.Y) y = high;
        else if (low > half.Y) y = low;
        else
        {
            // The heights overlap: any height in common is as near; the middle of it goes deepest.
            y = (MathF.Max(low, -half.Y) + MathF.Min(high, half.Y)) * 0.5f;
        }
        onSegment = new Vector3(a.X, y, a.Z);
        onBox = Vector3.Clamp(onSegment, -half, half);
        return Vector3.Distance(onSegment, onBox);
    }

    static float DistanceSquaredToLocalBox(Vector3 p, Vector3 half) => (p - Vector3.Clamp(p, -half, half)).LengthSquared();

    /// <summary>How far inside a box (in its own frame) a point lies, and along which face normal it leaves soonest.</summary>
    static float InsideDepth(Vector3 p, Vector3 half, out Vector3 normal)
    {
        float dx = half.X - MathF.Abs(p.X), dy = half.Y - MathF.Abs(p.Y), dz = half.Z - MathF.Abs(p.Z);
        if (dy <= dx && dy <= dz)
        {
            normal = new Vector3(0, p.Y >= 0 ? 1 : -1, 0);
            return dy;
        }
        if (dx <= dz)
        {
            normal = new Vector3(p.X >= 0 ? 1 : -1, 0, 0);
            return dx;
        }
        normal = new Vector3(0, 0, p.Z >= 0 ? 1 : -1);
        return dz;
    }

    /// <summary>Whether two shapes overlap (touching counts).</summary>
    public static bool Overlap(in Shape first, in Shape second)
    {
        if (!first.Bounds.Overlaps(second.Bounds)) return false;
        if (first.IsBox && second.IsBox) return BoxBox(first, second, out _);
        if (first.IsBox || second.IsBox)
        {
            ref readonly var box = ref first.IsBox ? ref first : ref second;
            ref readonly var round = ref first.IsBox ? ref second : ref first;
            var inverse = Quaternion.Conjugate(box.Rotation);
            var a = Vector3.Transform(round.A - box.A, inverse);
            var b = Vector3.Transform(round.B - box.A, inverse);
            return SegmentToLocalBox(a, b, box.Half, out _, out _) <= round.Radius;
        }
        ClosestSegmentSegment(first.A, first.B, second.A, second.B, out var p, out var q);
        float reach = first.Radius + second.Radius;
        return (p - q).LengthSquared() <= reach * reach;
    }

    /// <summary>How to push <paramref name="mover"/> out of <paramref name="obstacle"/>; false when they do not overlap.</summary>
    public static bool Penetrate(in Shape mover, in Shape obstacle, out Penetration way)
    {
        way = default;
        if (!mover.Bounds.Overlaps(obstacle.Bounds)) return false;
        if (mover.IsBox && obstacle.IsBox) return BoxBox(mover, obstacle, out way);
        if (mover.IsBox)
        {
            if (!RoundOutOfBox(obstacle, mover, out var reverse)) return false;
            way = new Penetration(-reverse.Normal, reverse.Depth);
            return true;
        }
        if (obstacle.IsBox) return RoundOutOfBox(mover, obstacle, out way);

        ClosestSegmentSegment(mover.A, mover.B, obstacle.A, obstacle.B, out var p, out var q);
        var apart = p - q;
        float distance = apart.Length(), reach = mover.Radius + obstacle.Radius;
        if (distance >= reach) return false;
        var normal = distance > Epsilon ? apart / distance : Sideways(mover.B - mover.A);
        way = new Penetration(normal, reach - distance);
        return true;
    }

    static Vector3 Sideways(Vector3 axis)
    {
        var side = Vector3.Cross(axis, Vector3.UnitY);
        return side.LengthSquared() > Epsilon ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    static bool RoundOutOfBox(in Shape round, in Shape box, out Penetration way)
    {
        way = default;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var a = Vector3.Transform(round.A - box.A, inverse);
        var b = Vector3.Transform(round.B - box.A, inverse);
        float distance = SegmentToLocalBox(a, b, box.Half, out var onSegment, out var onBox);
        if (distance >= round.Radius) return false;
        Vector3 normal;
        float depth;
        if (distance > Epsilon)
        {
            normal = (onSegment - onBox) / distance;
            depth = round.Radius - distance;
        }
        else
        {
            // The core is inside: leave from its deepest sampled point through the nearest face.
            float best = -1;
            normal = Vector3.UnitY;
            Span<Vector3> samples = [a, b, onSegment, (a + b) * 0.5f];
            foreach (var sample in samples)
            {
                if (DistanceSquaredToLocalBox(sample, box.Half) > 0) continue;
                float inside = InsideDepth(sample, box.Half, out var faceNormal);
                if (inside > best)
                {
                    best = inside;
                    normal = faceNormal;
                }
            }
            depth = MathF.Max(best, 0) + round.Radius;
        }
        way = new Penetration(Vector3.Transform(normal, box.Rotation), depth);
        return true;
    }

    /// <summary>Separating-axis test between two boxes; the way out moves the first.</summary>
    static bool BoxBox(in Shape first, in Shape second, out Penetration way)
    {
        way = default;
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, first.Rotation), Vector3.Transform(Vector3.UnitY, first.Rotation), Vector3.Transform(Vector3.UnitZ, first.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, second.Rotation), Vector3.Transform(Vector3.UnitY, second.Rotation), Vector3.Transform(Vector3.UnitZ, second.Rotation)];
        var between = first.A - second.A;
        float bestDepth = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float length = axis.LengthSquared();
            if (length < 1e-8f) continue;
            axis /= MathF.Sqrt(length);
            float reachA = Reach(axesA, first.Half, axis), reachB = Reach(axesB, second.Half, axis);
            float along = Vector3.Dot(between, axis);
            float depth = reachA + reachB - MathF.Abs(along);
            if (depth < 0) return false;
            // Favour face axes over edge axes by a hair, so resting boxes are pushed straight out.
            if (depth < bestDepth - (i < 6 ? 0 : 1e-4f))
            {
                bestDepth = depth;
                bestAxis = along >= 0 ? axis : -axis;
            }
        }
        way = new Penetration(bestAxis, bestDepth);
        return true;
    }

    static float Reach(ReadOnlySpan<Vector3> axes, Vector3 half, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));

    /// <summary>
    /// Where a ray (unit direction) meets a shape grown by <paramref name="grow"/> (a sphere cast), or false.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Ray(Vector3 origin, Vector3 direction, in Shape shape, float grow, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!RayBounds(origin, direction, shape.Bounds.Grow(grow), maxDistance)) return false;
        if (!shape.IsBox) return RayCapsule(origin, direction, shape.A, shape.B, shape.Radius + grow, maxDistance, out distance, out normal);

        var inverse = Quaternion.Conjugate(shape.Rotation);
        var o = Vector3.Transform(origin - shape.A, inverse);
        var d = Vector3.Transform(direction, inverse);
        bool hit = false;
        float best = maxDistance;
        var bestNormal = Vector3.Zero;
        if (grow <= 0)
        {
            hit = RayLocalBox(o, d, shape.Half, best, out best, out bestNormal);
        }
        else
        {
            // A box grown by a radius is three slabs and twelve edge capsules.
            for (int axis = 0; axis < 3; axis++)
            {
                var half = shape.Half;
                half[axis] += grow;
                if (RayLocalBox(o, d, half, best, out float t, out var n))
                {
                    hit = true;
                    best = t;
                    bestNormal = n;
                }
            }
            var h = shape.Half;
            for (int axis = 0; axis < 3; axis++)
            {
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                for (int corner = 0; corner < 4; corner++)
                {
                    var a = Vector3.Zero;
                    a[u] = (corner & 1) == 0 ? -h[u] : h[u];
                    a[v] = (corner & 2) == 0 ? -h[v] : h[v];
                    var b = a;
                    a[axis] = -h[axis];
                    b[axis] = h[axis];
                    if (RayCapsule(o, d, a, b, grow, best, out float t, out var n))
                    {
                        hit = true;
                        best = t;
                        bestNormal = n;
                    }
                }
            }
        }
        if (!hit) return false;
        distance = best;
        normal = Vector3.Transform(bestNormal, shape.Rotation);
        return true;
    }

    static bool RayBounds(Vector3 o, Vector3 d, in Bounds bounds, float maxDistance)
    {
        float near = 0, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-9f)
            {
                if (o[axis] < bounds.Min[axis] || o[axis] > bounds.Max[axis]) return false;
                continue;
            }
            float inv = 1 / d[axis];
            float t1 = (bounds.Min[axis] - o[axis]) * inv, t2 = (bounds.Max[axis] - o[axis]) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    static bool RayLocalBox(Vector3 o, Vector3 d, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int nearAxis = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-9f)
            {
                if (MathF.Abs(o[axis]) > half[axis]) return false;
                continue;
            }
            float inv = 1 / d[axis];
            float t1 = (-half[axis] - o[axis]) * inv, t2 = (half[axis] - o[axis]) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
            }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        if (near < 0 || near > maxDistance) return false;
        distance = near;
        normal = Vector3.Zero;
        normal[nearAxis] = d[nearAxis] > 0 ? -1 : 1;
        return true;
    }

    static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var ba = b - a;
        var oa = o - a;
        float baba = Vector3.Dot(ba, ba);
        float best = float.PositiveInfinity;
        if (baba > Epsilon)
        {
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            float qa = baba - bard * bard, qb = baba * rdoa - baoa * bard, qc = baba * oaoa - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            if (qa > Epsilon && h >= 0)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + t * bard;
                if (y > 0 && y < baba && t >= 0) best = t;
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            // The ends: whichever sphere the ray meets first.
            if (RaySphere(o, d, a, radius, out float ta)) best = ta;
            if (baba > Epsilon && RaySphere(o, d, b, radius, out float tb) && tb < best) best = tb;
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        // A ray from inside the capsule does not hit it.
        if ((ClosestOnSegment(a, b, o) - o).LengthSquared() < radius * radius) return false;
        distance = best;
        var point = o + d * best;
        normal = Vector3.Normalize(point - ClosestOnSegment(a, b, point));
        return true;
    }

    static bool RaySphere(Vector3 o, Vector3 d, Vector3 centre, float radius, out float distance)
    {
        var oc = o - centre;
        float b = Vector3.Dot(oc, d), c = oc.LengthSquared() - radius * radius;
        float h = b * b - c;
        distance = -b - MathF.Sqrt(MathF.Max(h, 0));
        return h >= 0 && distance >= 0;
    }
}
