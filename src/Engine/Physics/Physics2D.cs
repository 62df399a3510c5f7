using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Queries and settings of the current host's physics world. Layer masks are bit masks of layers (~0 = all).
/// Queries see the world as of the last step, plus colliders added, removed or rebuilt since (at once); static
/// colliders whose transforms code moved are followed at the next step or <see cref="SyncTransforms"/>.
/// Queries allocate nothing, except the array-returning <see cref="RaycastAll(Vector2, Vector2, float, int)"/>.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    static PhysicsWorld2D World => EngineContext.Current.Physics;

    /// <summary>m/s², (0, −9.81) by default; each body feels it times its gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report triggers (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray starting inside a collider hits it at distance 0 (default true).</summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    /// <summary>
    /// Whether every OnCollisionEnter and OnCollisionExit gets the same <see cref="Collision2D"/>, refilled for each
    /// call (default false: a new one each, which may be kept). On, a collision allocates nothing; a hook that wants
    /// the report later copies what it needs.
    /// </summary>
    public static bool ReuseCollisionCallbacks
    {
        get => World.ReuseCollisionCallbacks;
        set => World.ReuseCollisionCallbacks = value;
    }

    /// <summary>
    /// The bottom of the world (default −1000 m): a dynamic body that falls below it after a step gets
    /// <see cref="Rigidbody2D.Simulated"/> = false, so lost debris does not fall forever.
    /// </summary>
    public static float FallLimit
    {
        get => World.FallLimit;
        set => World.FallLimit = value;
    }

    /// <summary>The nearest hit along the ray within <paramref name="distance"/>.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask = AllLayers) =>
        World.Queries.RaycastAll(origin, direction, distance, results, layerMask);

    /// <summary>Every collider on the ray, nearest first, in a new array.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        World.Queries.OverlapPoint(point, layerMask);

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        World.Queries.OverlapCircle(center, radius, layerMask);

    /// <summary>The colliders overlapping the circle, each once, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapCircle(Vector2 center, float radius, Collider2D?[] results, int layerMask = AllLayers) =>
        World.Queries.OverlapCircle(center, radius, results, layerMask);

    /// <summary>As above, counting only colliders whose objects lie at depths (z) from <paramref name="minDepth"/> to <paramref name="maxDepth"/>.</summary>
    public static int OverlapCircle(Vector2 center, float radius, Collider2D?[] results, int layerMask, float minDepth, float maxDepth = float.PositiveInfinity) =>
        World.Queries.OverlapCircle(center, radius, results, layerMask, minDepth, maxDepth);

    /// <summary>A collider overlapping the box (size in metres, angle in degrees), or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        World.Queries.OverlapBox(center, size, angle, layerMask);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, Collider2D?[] results, int layerMask = AllLayers) =>
        World.Queries.OverlapBox(center, size, angle, results, layerMask);

    /// <summary>A collider overlapping the axis-aligned rectangle between two corners, or null.</summary>
    public static Collider2D? OverlapArea(Vector2 cornerA, Vector2 cornerB, int layerMask = AllLayers) =>
        World.Queries.OverlapBox((cornerA + cornerB) * 0.5f, cornerB - cornerA, 0f, layerMask);

    public static int OverlapArea(Vector2 cornerA, Vector2 cornerB, Collider2D?[] results, int layerMask = AllLayers) =>
        World.Queries.OverlapBox((cornerA + cornerB) * 0.5f, cornerB - cornerA, 0f, results, layerMask);

    /// <summary>Brings bodies and static colliders to transforms moved by code now, instead of at the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
