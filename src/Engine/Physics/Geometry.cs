/*
 * Measures distances between segments and boxes and turns them into overlap answers and ways out.
 * Overlap and Penetrate both drop pairs whose bounds are apart, then choose by kind: BoxBox for
 * two boxes, SegmentToLocalBox for a round shape and a box, ClosestSegmentSegment for two round
 * shapes. A round shape is treated as the segment from A to B with a radius, and a box as a centre
 * A with half sizes and a rotation. Box work is done in the box's own frame and the normal is
 * turned back to the world. A way out points from the obstacle towards the mover.
 */
namespace FirstBell.Engine.Physics;

/// <summary>Distances, overlaps and ray tests between shapes.</summary>
public static partial class Geometry
{
    const float Epsilon = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        if (length < Epsilon) return a;
        // The clamp holds the answer to the segment: for a = (0,0,0), b = (4,0,0), p = (6,1,0), t
        // is 24 / 16 = 1.5, held to 1, which gives b. Here length is the squared length, so
        // segments shorter than 0.001 returned a above.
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
                // Parallel segments make the denominator vanish; any start then serves, so t1 is 0
                // and t2 follows from it.
                t1 = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                // The best t2 for the t1 just held to its range. If it falls outside 0 to 1 it is
                // held to the nearer end, and t1 must be solved again for that end. With p =
                // (0,0,0), q = (4,0,0), r = (6,1,0), s = (6,3,0): t1 = 1.5 becomes 1, t2 = -0.5
                // becomes 0, and t1 solved again is 1, giving (4,0,0) and (6,1,0).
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
        // Upright is judged in the box's frame. A segment whose ends coincide also goes this way.
        if (MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f)
            return UprightSegmentToLocalBox(a, b, half, out onSegment, out onBox);
        const float Golden = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, x1), half), f2 = DistanceSquaredToLocalBox(Vector3.Lerp(a, b, x2), half);
        if ((b - a).LengthSquared() > Epsilon)
        {
            // Each pass keeps 0.618 of the range and reuses one of the two probes, so it costs a
            // single new distance. After 28 passes about 0.0000014 of the segment is left.
            for (int i = 0; i < 28; i++)
            {
                // With f1 below f2 the lowest point cannot lie beyond x2, so that end is cut off;
                // otherwise the part before x1 goes.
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
        // On a tie the end a wins, so a segment that starts inside the box reports a, at distance
        // 0, even if it runs deeper further on.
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
        // Meant for points inside, where all three are zero or more. For half (2,1,2) and p =
        // (0.5,0.8,0) they are 1.5, 0.2 and 2, so the point leaves upwards by 0.2. Ties go to y
        // first, then x.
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
            // Sorts the pair by kind, so that one piece of code serves both orders; overlap does
            // not depend on which shape came first.
            ref readonly var box = ref first.IsBox ? ref first : ref second;
            ref readonly var round = ref first.IsBox ? ref second : ref first;
            var inverse = Quaternion.Conjugate(box.Rotation);
            var a = Vector3.Transform(round.A - box.A, inverse);
            var b = Vector3.Transform(round.B - box.A, inverse);
            return SegmentToLocalBox(a, b, box.Half, out _, out _) <= round.Radius;
        }
        ClosestSegmentSegment(first.A, first.B, second.A, second.B, out var p, out var q);
        float reach = first.Radius + second.Radius;
        // Comparing squares avoids a root, and the equals sign makes touching count.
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
            // RoundOutOfBox always moves the round shape, which is the obstacle here. Moving the
            // box instead takes the same depth the opposite way.
            way = new Penetration(-reverse.Normal, reverse.Depth);
            return true;
        }
        if (obstacle.IsBox) return RoundOutOfBox(mover, obstacle, out way);

        ClosestSegmentSegment(mover.A, mover.B, obstacle.A, obstacle.B, out var p, out var q);
        var apart = p - q;
        float distance = apart.Length(), reach = mover.Radius + obstacle.Radius;
        // Touching is no penetration for round shapes, although Overlap counts it; two boxes that
        // just touch do return true, with depth 0.
        if (distance >= reach) return false;
        // When the two core lines meet, apart has no direction to normalise, so one at right
        // angles to the mover's axis stands in where Sideways can find it.
        var normal = distance > Epsilon ? apart / distance : Sideways(mover.B - mover.A);
        way = new Penetration(normal, reach - distance);
        return true;
    }

    static Vector3 Sideways(Vector3 axis)
    {
        var side = Vector3.Cross(axis, Vector3.UnitY);
        // An axis that is upright or has no length gives a cross product of zero; the answer is
        // then straight up.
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
            // From the box towards the core, divided by the length already known. This needs a
            // distance clear of zero, hence the other branch.
            normal = (onSegment - onBox) / distance;
            depth = round.Radius - distance;
        }
        else
        {
            // The core is inside: leave from its deepest sampled point through the nearest face.
            float best = -1;
            normal = Vector3.UnitY;
            // The nearest point alone is not enough, since any point inside has distance 0 and it
            // may be a shallow one. Samples outside the box are skipped; if none is inside, the
            // normal stays the box's own up.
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
            // The core has to reach the face and then clear it by the radius: 0.2 below the top
            // with radius 0.5 gives 0.7.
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
            // Three face axes of each box, then the nine cross products of their edges; i = 10
            // pairs axesA[1] with axesB[1].
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float length = axis.LengthSquared();
            // Parallel edges have no usable cross product, and dividing by its length would blow
            // up.
            if (length < 1e-8f) continue;
            axis /= MathF.Sqrt(length);
            float reachA = Reach(axesA, first.Half, axis), reachB = Reach(axesB, second.Half, axis);
            float along = Vector3.Dot(between, axis);
            // The axis has unit length, so depths are true lengths and can be compared. Two
            // unturned boxes of half size 1 with centres 1.5 apart along x give 1 + 1 - 1.5 = 0.5.
            // A single axis with a gap proves the boxes apart.
            float depth = reachA + reachB - MathF.Abs(along);
            if (depth < 0) return false;
            // Favour face axes over edge axes by a hair, so resting boxes are pushed straight out.
            if (depth < bestDepth - (i < 6 ? 0 : 1e-4f))
            {
                bestDepth = depth;
                // The sign is chosen to point from the second box to the first, so that moving
                // along it parts them.
                bestAxis = along >= 0 ? axis : -axis;
            }
        }
        way = new Penetration(bestAxis, bestDepth);
        return true;
    }

    /// <summary>
    /// Half the box's width as seen along the axis. Half sizes of 1 turned 45 degrees about y reach
    /// 0.707 + 0 + 0.707 = 1.414 along x.
    /// </summary>
    static float Reach(ReadOnlySpan<Vector3> axes, Vector3 half, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
