/*
 * Casts a ray at one shape and gives the first distance and the surface normal; a sphere cast is
 * the same ray against the shape grown by the sphere's radius. Ray rejects by bounds with
 * RayBounds, then sends round shapes to RayCapsule in world space and boxes to RayLocalBox in the
 * box's own frame, adding RayCapsule for the edges of a grown box. RayCapsule turns to RaySphere
 * for its ends. Directions must have unit length, since the formulas assume it and their results
 * are read as distances.
 */
namespace FirstBell.Engine.Physics;

/// <summary>Rays against shapes and bounds.</summary>
public static partial class Geometry
{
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

        // The box's centre is shape.A. Turning keeps lengths, so a distance found in the box's
        // frame holds in the world too, and only the normal has to be turned back at the end.
        var inverse = Quaternion.Conjugate(shape.Rotation);
        var o = Vector3.Transform(origin - shape.A, inverse);
        var d = Vector3.Transform(direction, inverse);
        bool hit = false;
        float best = maxDistance;
        var bestNormal = Vector3.Zero;
        if (grow <= 0)
        {
            // A miss sets best to 0, but that value is not read: hit is then false and the method
            // returns first.
            hit = RayLocalBox(o, d, shape.Half, best, out best, out bestNormal);
        }
        else
        {
            // A box grown by a radius is three slabs and twelve edge capsules.
            for (int axis = 0; axis < 3; axis++)
            {
                var half = shape.Half;
                // Each slab is thicker along one axis only. Half sizes (1, 2, 3) grown by 0.5 give
                // (1.5, 2, 3), (1, 2.5, 3) and (1, 2, 3.5); the capsules round off the edges and
                // corners between them.
                half[axis] += grow;
                // Passing best as the limit refuses a farther hit, so a hit can be stored without
                // comparing distances.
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
                    // Bit 0 of corner picks the side along u and bit 1 the side along v. For axis
                    // 0, corner 2 gives the edge along x at y = -h.Y, z = +h.Z.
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
        // Starting near at 0 lets a ray that begins inside the bounds pass, as it must: the shape
        // itself may still lie ahead.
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
        // Unlike in RayBounds, near starts below zero, so a start inside the box leaves it
        // negative and is refused after the loop.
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
            // A quadratic for the endless cylinder, scaled by baba. For a = (0,0,0), b = (0,2,0),
            // radius 0.5 and a ray from (-3,1,0) along +x: qa = 4, qb = -12, qc = 35, h = 4, so t
            // = (12 - 2) / 4 = 2.5.
            float qa = baba - bard * bard, qb = baba * rdoa - baoa * bard, qc = baba * oaoa - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            if (qa > Epsilon && h >= 0)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + t * bard;
                // y is the place along the axis times baba, so 0 to baba lies between the ends. A
                // hit there comes first, because the whole capsule lies within the cylinder, and
                // the end spheres can be skipped.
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
        // The nearer root. From inside the sphere it is negative and so refused; the Max keeps the
        // root of a negative h from giving NaN on a miss.
        distance = -b - MathF.Sqrt(MathF.Max(h, 0));
        return h >= 0 && distance >= 0;
    }
}
