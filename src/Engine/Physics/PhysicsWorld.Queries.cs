/*
 * Answers ray and overlap questions about the world's colliders without changing the simulation.
 * Each query walks a copy of the collider list, drops what Admits refuses, and tests the rest
 * against a shape computed on the spot, so a collider moved since the last step is found at its
 * new place. The sphere, box and capsule queries only build a WorldShape and leave the search to
 * Overlap. The list is in registration order with rising ids, which settles the order of results
 * and ties.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private bool Admits(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        // Unregistered colliders stay listed until the next step compacts the list, so dead ones
        // must be skipped here.
        if (!c.IsAlive || !c.IsActiveAndEnabled) return false;
        // One bit per layer: layer 3 needs bit 8 in the mask, and a mask of 0 admits nothing.
        if ((layerMask & (1 << Layer(c))) == 0) return false;
        if (!c.IsTrigger) return true;
        return triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    /// <summary>The nearest hit along the ray; equal distances go to the older collider. Shapes are taken where they stand now.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Written as a negated comparison so that a NaN distance is refused along with negative
        // ones.
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0)) return false;
        var best = float.PositiveInfinity;
        var found = false;
        foreach (var c in _colliders.ToArray())
        {
            if (!Admits(c, layerMask, triggers)) continue;
            var shape = c.ComputeShape();
            // A tie fails the strict test, so the collider registered first keeps the hit.
            if (!ShapeCast.Ray(shape, ray.Origin, ray.Direction, maxDistance, out var t, out var n) || t >= best) continue;
            best = t;
            hit = new RaycastHit(c, ray.GetPoint(t), n, t);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray passes into, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0)) return Array.Empty<RaycastHit>();
        var hits = new List<(RaycastHit Hit, int Id)>();
        foreach (var c in _colliders.ToArray())
        {
            if (!Admits(c, layerMask, triggers)) continue;
            if (ShapeCast.Ray(c.ComputeShape(), ray.Origin, ray.Direction, maxDistance, out var t, out var n))
                hits.Add((new RaycastHit(c, ray.GetPoint(t), n, t), c.Id));
        }
        hits.Sort(static (p, q) =>
        {
            var d = p.Hit.Distance.CompareTo(q.Hit.Distance);
            // List.Sort is not stable, so the id decides ties: distances 2, 2 and 1.5 with ids 7,
            // 3 and 9 come out as 9, 3, 7.
            return d != 0 ? d : p.Id.CompareTo(q.Id);
        });
        return hits.Select(static h => h.Hit).ToArray();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), layerMask, triggers);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, triggers);

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var center = (point0 + point1) * 0.5f;
        var axis = point1 - point0;
        var len = axis.Length();
        // Nearly equal points leave no usable direction, and dividing by a zero length would give
        // NaN; any axis serves, as the capsule is then practically a sphere.
        var dir = len > 1e-6f ? axis / len : Vector3.UnitY;
        return Overlap(WorldShape.Capsule(center, Quat.LookRotation(dir), dir, MathF.Abs(radius), len * 0.5f), layerMask, triggers);
    }

    /// <summary>Colliders touching or inside the shape, oldest first.</summary>
    private Collider[] Overlap(in WorldShape query, int layerMask, QueryTriggerInteraction triggers)
    {
        var list = new List<Collider>();
        // Receives the contacts of the overlap test, which are not read here; only its yes or no
        // counts.
        var scratch = new List<RawContact>();
        foreach (var c in _colliders.ToArray())
        {
            if (!Admits(c, layerMask, triggers)) continue;
            if (Narrowphase.Overlaps(query, c.ComputeShape(), scratch)) list.Add(c);
        }
        return list.ToArray();
    }
}
