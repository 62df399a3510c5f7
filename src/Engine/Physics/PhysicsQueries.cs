/*
 * Answers ray, point, circle and box queries in two stages: the physics world reports candidate
 * fixtures to a callback, which filters them and then records the ray hit or runs an exact test.
 * The callbacks receive none of the query's arguments, so BeginQuery or BeginRay first stores
 * these in fields, and results come back through fields too: best, hits, first, or found with
 * foundCount. One query must therefore end before the next begins. A callback's return value
 * steers the search, telling the world to skip, shorten, continue or stop.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Tumblewicks.Engine.Diagnostics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against the world as it stands (fixtures removed in this frame are gone at once).
/// Callbacks are cached and buffers reused, so a query allocates nothing once warm. Not reentrant, like the rest of
/// the engine: main thread only.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays asked to go "forever" stop here.</summary>
    const float MaxRayDistance = 100_000f;
    /// <summary>
    /// Half the side of the square searched around a point. The world's search takes a box, so the
    /// point is widened to 0.0002 across; TestPoint then decides with the exact point, so colliders
    /// are not enlarged by it.
    /// </summary>
    const float PointProbe = 1e-4f;

    readonly PhysicsWorld2D physics;
    readonly RayCastReportFixtureDelegate closestHit, everyHit;
    readonly QueryReportFixtureDelegate containsPoint, overlapsCircle, overlapsBox;
    readonly List<RaycastHit2D> hits = new();

    int mask;
    bool hitTriggers, collectAll;
    Vector2 rayOrigin, rayDirection;
    float rayDistance;
    RaycastHit2D best;
    Vector2 queryPoint;
    float queryRadius;
    OrientedBox queryBox;
    /// <summary>
    /// Null asks for a single collider, left in first; an array asks for as many as fit, counted by
    /// foundCount.
    /// </summary>
    Collider2D?[]? found;
    Collider2D? first;
    int foundCount;
    float minDepth, maxDepth;
    bool depthFiltered;

    public PhysicsQueries(PhysicsWorld2D physics)
    {
        this.physics = physics;
        closestHit = OnClosestHit;
        everyHit = OnEveryHit;
        containsPoint = OnContainsPoint;
        overlapsCircle = OnOverlapsCircle;
        overlapsBox = OnOverlapsBox;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!BeginRay(origin, direction, distance, layerMask)) return default;
        if (physics.QueriesStartInColliders)
        {
            // A collider around the origin beats whatever lies further on, so no cast is made. No
            // surface was crossed, so the normal simply points back along the ray.
            var inside = FirstContaining(origin);
            if (inside != null) return new RaycastHit2D(inside, origin, -rayDirection, 0f, 0f);
        }
        best = default;
        CastRay(closestHit);
        return best;
    }

    /// <summary>Every collider on the ray (once each, at its nearest hit), nearest first, into the caller's buffer.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask)
    {
        CollectRayHits(origin, direction, distance, layerMask);
        // The list is sorted, so a short buffer loses the farthest hits: 5 hits into 3 slots keep
        // the nearest 3. Slots past the returned count are left as they were.
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        hits.Clear();
        return n;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        CollectRayHits(origin, direction, distance, layerMask);
        var result = hits.ToArray();
        hits.Clear();
        return result;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        if (!CheckFinite(point, "OverlapPoint")) return null;
        BeginQuery(layerMask, null);
        return FirstContaining(point);
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        Circle(center, radius, null, layerMask);
        return first;
    }

    public int OverlapCircle(Vector2 center, float radius, Collider2D?[] results, int layerMask) =>
        Circle(center, radius, results, layerMask);

    public int OverlapCircle(Vector2 center, float radius, Collider2D?[] results, int layerMask, float minDepth, float maxDepth)
    {
        this.minDepth = minDepth;
        this.maxDepth = maxDepth;
        // Accept applies the depth range only while this is set. It is cleared even if the query
        // throws, or later queries would be filtered by a stale range.
        depthFiltered = true;
        try { return Circle(center, radius, results, layerMask); }
        finally { depthFiltered = false; }
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        Box(center, size, angle, null, layerMask);
        return first;
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, Collider2D?[] results, int layerMask) =>
        Box(center, size, angle, results, layerMask);

    int Circle(Vector2 center, float radius, Collider2D?[]? results, int layerMask)
    {
        // Comes before the checks so that a rejected query leaves first null, which the
        // single-result OverlapCircle returns without looking at the count.
        BeginQuery(layerMask, results);
        if (!CheckFinite(center, "OverlapCircle") || !CheckSize(radius, "OverlapCircle radius")) return 0;
        queryPoint = center;
        queryRadius = radius;
        var r = new Vector2(radius);
        Query(overlapsCircle, center - r, center + r);
        return foundCount;
    }

    int Box(Vector2 center, Vector2 size, float angle, Collider2D?[]? results, int layerMask)
    {
        BeginQuery(layerMask, results);
        if (!CheckFinite(center, "OverlapBox") || !CheckFinite(size, "OverlapBox size") || !CheckFinite(new Vector2(angle), "OverlapBox angle"))
            return 0;
        // Size may be negative, as when OverlapArea gets its corners in either order: From takes
        // absolute values.
        queryBox = OrientedBox.From(center, size, angle);
        var bounds = queryBox.Bounds;
        Query(overlapsBox, bounds.Min, bounds.Max);
        return foundCount;
    }

    void CollectRayHits(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        hits.Clear();
        if (!BeginRay(origin, direction, distance, layerMask)) return;
        if (physics.QueriesStartInColliders) CollectContaining(origin);
        CastRay(everyHit);
        SortHits();
    }

    bool BeginRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!CheckFinite(origin, "Raycast origin") || !CheckFinite(direction, "Raycast direction") || float.IsNaN(distance))
            return false;
        // Shorter than about 0.000001, a direction is treated as none; normalizing a zero vector
        // would give NaN.
        if (direction.LengthSquared() < 1e-12f) return false;
        BeginQuery(layerMask, null);
        rayOrigin = origin;
        rayDirection = Vector2.Normalize(direction);
        // Infinity becomes 100,000, which keeps the end point finite, and a negative distance
        // becomes 0.
        rayDistance = Math.Clamp(distance, 0f, MaxRayDistance);
        return true;
    }

    void BeginQuery(int layerMask, Collider2D?[]? results)
    {
        mask = layerMask;
        hitTriggers = physics.QueriesHitTriggers;
        found = results;
        first = null;
        foundCount = 0;
    }

    void CastRay(RayCastReportFixtureDelegate callback)
    {
        // A ray of length zero has no segment to cast. The test for colliders around the origin
        // has already run, so those are still reported.
        if (rayDistance <= 0f) return;
        physics.World.RayCast(callback, rayOrigin.ToAether(), (rayOrigin + rayDirection * rayDistance).ToAether());
    }

    Collider2D? Accept(Fixture fixture)
    {
        var c = ShapePart.Of(fixture).Collider;
        // Bit n of the mask stands for layer n: layer 3 gives 1 << 3 = 8, so a mask of 8 or ~0
        // passes it.
        if ((mask & (1 << c.GameObject.Layer)) == 0) return null;
        if (c.IsTrigger && !hitTriggers) return null;
        if (depthFiltered && !InDepth(c)) return null;
        return c;
    }

    bool InDepth(Collider2D c)
    {
        float z = c.Transform.Position.Z;
        return z >= minDepth && z <= maxDepth;
    }

    float OnClosestHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var c = Accept(fixture);
        // -1 makes the world ignore this fixture and leave the ray at its present length.
        if (c == null) return -1f;
        best = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * rayDistance, fraction);
        // Cuts the ray at this hit, so whatever is reported later is no farther and the last one
        // stored is the nearest. On a 10 m ray, a hit at fraction 0.4 is stored at 4 m and only
        // the first 4 m are searched from then on.
        return fraction;
    }

    float OnEveryHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var c = Accept(fixture);
        if (c != null) AddHit(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * rayDistance, fraction));
        // 1 keeps the ray at full length, because fixtures arrive in no order of distance.
        return 1f;
    }

    /// <summary>Keeps one hit per collider (a tile map is one collider of many cells): the nearest.</summary>
    void AddHit(RaycastHit2D hit)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            // Cells of one collider hit at 5 m and then 2 m leave a single entry at 2 m; a
            // collider already entered at distance 0 for containing the origin keeps that entry.
            if (hits[i].Collider != hit.Collider) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    void SortHits()
    {
        // Insertion sort works in place, and the strict comparison keeps hits at equal distance in
        // the order they were found.
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            for (; j >= 0 && hits[j].Distance > hit.Distance; j--) hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }

    Collider2D? FirstContaining(Vector2 point)
    {
        collectAll = false;
        first = null;
        queryPoint = point;
        var p = new Vector2(PointProbe);
        Query(containsPoint, point - p, point + p);
        return first;
    }

    void CollectContaining(Vector2 point)
    {
        // Switches OnContainsPoint from stopping at the first collider to adding each one to hits.
        // BeginRay must have run, since those hits take their normal from rayDirection.
        collectAll = true;
        queryPoint = point;
        var p = new Vector2(PointProbe);
        Query(containsPoint, point - p, point + p);
        collectAll = false;
    }

    bool OnContainsPoint(Fixture fixture)
    {
        var c = Accept(fixture);
        var p = queryPoint.ToAether();
        if (c == null || !fixture.TestPoint(ref p)) return true;
        if (!collectAll)
        {
            first = c;
            return false;
        }
        AddHit(new RaycastHit2D(c, queryPoint, -rayDirection, 0f, 0f));
        return true;
    }

    bool OnOverlapsCircle(Fixture fixture)
    {
        var c = Accept(fixture);
        // A collider may own several fixtures; checking IsFound first lists it once and spares the
        // shape test.
        if (c == null || IsFound(c) || !ShapeOverlap.Circle(queryPoint, queryRadius, ShapePart.Of(fixture))) return true;
        return Found(c);
    }

    bool OnOverlapsBox(Fixture fixture)
    {
        var c = Accept(fixture);
        if (c == null || IsFound(c) || !ShapeOverlap.Box(queryBox, ShapePart.Of(fixture))) return true;
        return Found(c);
    }

    bool IsFound(Collider2D c)
    {
        // A single-result query stops at its first match, so there is nothing to repeat.
        if (found == null) return false;
        for (int i = 0; i < foundCount; i++)
            if (found[i] == c) return true;
        return false;
    }

    /// <summary>Records a result; false stops the query (single result wanted, or the buffer is full).</summary>
    bool Found(Collider2D c)
    {
        if (found == null)
        {
            first = c;
            foundCount = 1;
            return false;
        }
        found[foundCount++] = c;
        // With 2 slots the first result gives 1 < 2 and the search goes on; the second gives 2 < 2
        // and stops it before a write past the end.
        return foundCount < found.Length;
    }

    void Query(QueryReportFixtureDelegate callback, Vector2 min, Vector2 max)
    {
        // Found writes before it compares with the length, so an empty buffer must never reach it;
        // the count stays 0.
        if (found is { Length: 0 }) return;
        var aabb = new AABB(min.ToAether(), max.ToAether());
        physics.World.QueryAABB(callback, ref aabb);
    }

    static bool CheckFinite(Vector2 v, string what)
    {
        if (AetherConvert.IsFinite(v)) return true;
        Log.Warning($"Physics2D: {what} is not a finite vector ({v}); query skipped");
        return false;
    }

    static bool CheckSize(float size, string what)
    {
        // NaN fails the first comparison, and infinity the second.
        if (size >= 0f && float.IsFinite(size)) return true;
        Log.Warning($"Physics2D: {what} must be zero or more, got {size}; query skipped");
        return false;
    }
}
