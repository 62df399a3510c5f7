/*
 * Creates the objects the physics tests work on, each with one collider and, if asked for, a
 * rigidbody. Box and Floor build on Add, while Body and Position2 read the results back.
 */
using System.Numerics;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

/// <summary>Builds scene objects with colliders and bodies for physics tests.</summary>
static class Bodies
{
    /// <summary>
    /// With body left null no Rigidbody2D is added, and the collider is static.
    /// </summary>
    public static T Add<T>(Vector2 position, RigidbodyType2D? body = null, int layer = 0, bool trigger = false, string name = "obj")
        where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        var collider = go.AddComponent<T>();
        collider.IsTrigger = trigger;
        // The body comes after the collider, so it has to pick up a collider that already exists.
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        return collider;
    }

    public static BoxCollider2D Box(Vector2 position, Vector2 size, RigidbodyType2D? body = null, int layer = 0, bool trigger = false, string name = "box")
    {
        var box = Add<BoxCollider2D>(position, body, layer, trigger, name);
        box.Size = size;
        return box;
    }

    /// <summary>A static 20 m wide, 1 m thick floor whose top is at y = 0.</summary>
    public static BoxCollider2D Floor(int layer = 0) => Box(new Vector2(0, -0.5f), new Vector2(20, 1), layer: layer, name: "floor");

    /// <summary>
    /// Only for colliders built with a body; for a static one the result is null despite the return
    /// type.
    /// </summary>
    public static Rigidbody2D Body(this Collider2D collider) => collider.AttachedRigidbody!;

    public static Vector2 Position2(this Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}
