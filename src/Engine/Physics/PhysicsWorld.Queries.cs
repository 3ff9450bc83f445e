/*
 * Answers questions about the world by testing a shape or ray against the static boxes first and
 * then against the colliders. The rays and SphereCast all go through Cast, and the two checks
 * through CheckShape; DeepestOverlap serves to push a body out, and OverlapSphere looks at
 * colliders only. QueryStatics narrows the statics down into staticScratch, while the list of
 * colliders is walked in full. That scratch list is shared, so a new query must not begin while
 * another is still reading it.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>The world's rays, casts and overlap tests.</summary>
public sealed partial class PhysicsWorld
{
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit) =>
        Cast(origin, direction, 0, maxDistance, layerMask, false, null, out hit);

    /// <summary>The first solid thing along a ray; a ray never hits what it starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false) =>
        Cast(origin, direction, 0, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>The first solid thing a moving sphere meets; things it starts inside are passed through.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = false) =>
        Cast(origin, direction, radius, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>
    /// Keeps the nearest hit in best and hands it on as the limit for the next shape, so each later
    /// hit is at least as near and simply replaces the last. An ignoreBody skips that body's
    /// colliders, or the one collider passed as such.
    /// </summary>
    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool hitTriggers, Component? ignoreBody, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        // Written as a negation so that NaN is refused along with zero and negative distances.
        if (length < 1e-9f || !(maxDistance > 0)) return false;
        // Geometry.Ray needs unit length. It also makes distances world lengths, however long the
        // direction given was.
        direction /= length;
        // An endless ray would put infinity or NaN into end below, as 0 times infinity is NaN. It
        // therefore reaches 100000 units and no farther.
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = 1e5f;
        float best = maxDistance;
        bool found = false;

        var end = origin + direction * maxDistance;
        QueryStatics(Bounds.Around(origin, end, radius), staticScratch);
        foreach (int i in staticScratch)
        {
            // Layers 0 to 31 each have a bit of their own. A shift takes its count modulo 32, so
            // layer 32 would share the bit of layer 0.
            if ((layerMask & (1 << staticLayers[i])) == 0) continue;
            if (Geometry.Ray(origin, direction, statics[i], radius, best, out float t, out var normal))
            {
                best = t;
                found = true;
                // Collider stays null, which is how a caller tells static geometry from an object.
                hit = new RayHit { Distance = t, Normal = normal, Layer = staticLayers[i] };
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
            if (ignoreBody is not null && (collider.Body == ignoreBody || collider == ignoreBody)) continue;
            var shape = collider.WorldShape;
            if (Geometry.Ray(origin, direction, shape, radius, best, out float t, out var normal))
            {
                best = t;
                found = true;
                hit = new RayHit { Distance = t, Normal = normal, Collider = collider, Layer = collider.Layer };
            }
        }
        // The cast finds the sphere's centre at the moment of contact; stepping back along the
        // normal by the radius gives the touching point. A sphere of radius 0.5 dropped from y = 3
        // onto a floor at 0 travels 2.5, its centre stops at 0.5 and the point is at 0.
        if (found) hit.Point = origin + direction * hit.Distance - hit.Normal * radius;
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that meet a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        // The list is the caller's and whatever it held is lost. Static boxes are not reported,
        // having no collider to put in it.
        results.Clear();
        var probe = Shape.Sphere(centre, radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
            if (Geometry.Overlap(probe, collider.WorldShape)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether anything solid, static geometry included, meets the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = Physics.AllLayers) =>
        CheckShape(Shape.Sphere(centre, radius), layerMask);

    /// <summary>Whether anything solid meets the capsule between two centres, as a ground check asks.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Physics.AllLayers) =>
        CheckShape(Shape.Capsule(start, end, radius), layerMask);

    /// <summary>
    /// Stops at the first overlap, as only yes or no is asked. Triggers never count, and touching
    /// does, as in Geometry.Overlap.
    /// </summary>
    bool CheckShape(in Shape probe, int layerMask)
    {
        QueryStatics(probe.Bounds, staticScratch);
        foreach (int i in staticScratch)
            if ((layerMask & (1 << staticLayers[i])) != 0 && Geometry.Overlap(probe, statics[i])) return true;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger && (layerMask & (1 << collider.Layer)) != 0 && Geometry.Overlap(probe, collider.WorldShape)) return true;
        }
        return false;
    }

    // ---- Pushing bodies out ----------------------------------------------------------------------

    /// <summary>
    /// The deepest solid overlap of a moving shape, ignoring its own body's colliders and layers it does not
    /// collide with. Returns the collider met (null for static geometry) through <paramref name="met"/>.
    /// </summary>
    internal bool DeepestOverlap(in Shape mover, int layer, Component self, out Penetration way, out Collider? met, out bool touchedStatic)
    {
        // The depth starts at 0 and only a greater one is taken, so bare touching is not reported.
        // Of equal depths the first stays, which puts statics before colliders.
        way = default;
        met = null;
        touchedStatic = false;
        bool found = false;
        QueryStatics(mover.Bounds, staticScratch);
        foreach (int i in staticScratch)
        {
            if (!LayersCollide(layer, staticLayers[i])) continue;
            if (Geometry.Penetrate(mover, statics[i], out var candidate) && candidate.Depth > way.Depth)
            {
                way = candidate;
                met = null;
                found = true;
                touchedStatic = true;
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            // The moving shape may belong to a body or be a lone collider, so self is compared
            // with both; otherwise it would be pushed out of itself.
            if (collider.IsTrigger || collider == self || collider.Body == self || !LayersCollide(layer, collider.Layer)) continue;
            if (Geometry.Penetrate(mover, collider.WorldShape, out var candidate) && candidate.Depth > way.Depth)
            {
                way = candidate;
                // touchedStatic is left as it was: with a static 0.1 deep and a collider 0.3 deep,
                // the way out and met are the collider's, yet touchedStatic remains true.
                met = collider;
                found = true;
            }
        }
        return found;
    }
}
