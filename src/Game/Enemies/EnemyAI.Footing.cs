using System.Numerics;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// Walkers ride kinematic bodies: an awake dynamic body touching the ground costs the physics engine garbage
/// every step, and a walker patrolling the ground needs no simulation. Such a walker hands its body to gravity
/// when it loses its footing or is thrown up, and takes it back when it lands. An enemy whose template gives it
/// a dynamic body is left to physics throughout.
/// </summary>
public partial class EnemyAI
{
    /// <summary>How far under the feet ground still counts as footing.</summary>
    const float FootingDepth = 0.05f;

    bool kinematicWalker;

    void TakeFooting() =>
        kinematicWalker = !controller.flying && controller.body2d is { BodyType: RigidbodyType2D.Kinematic };

    /// <summary>A kinematic walker falls when the ground goes from under it and stands again once it lands.</summary>
    void KeepFooting()
    {
        if (!kinematicWalker || state == State.DEAD || controller.body2d is not { } body || controller.boxCollider is not { Enabled: true } box)
            return;
        bool grounded = OnGround(box);
        if (body.BodyType == RigidbodyType2D.Kinematic)
        {
            if (!grounded) Fall(body);
        }
        else if (grounded && body.Velocity.Y <= 0f)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
        }
    }

    bool OnGround(BoxCollider2D box)
    {
        var bounds = box.Bounds;
        var feet = new Vector2(bounds.Center.X, bounds.Min.Y + controller.shellRadius);
        return Physics2D.Raycast(feet, -Vector2.UnitY, controller.shellRadius + FootingDepth, controller.collisionMask);
    }

    /// <summary>Gives a kinematic walker's body to gravity, for a throw or a fall.</summary>
    protected void Fall(Rigidbody2D body)
    {
        if (kinematicWalker && body.BodyType == RigidbodyType2D.Kinematic) body.BodyType = RigidbodyType2D.Dynamic;
    }
}
