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

    /// <summary>
    /// Nothing pushes a kinematic body out of a hill either: a walker on the ground is set on the ground under its
    /// middle after each step, up by as much as half its height (a hill it is placed on or walks into) and down by
    /// as much as the steepest slope it walks drops in one step; anything lower is a fall.
    /// </summary>
    void FollowGround(float stepX)
    {
        if (!kinematicWalker || state == State.DEAD || controller.body2d is not { BodyType: RigidbodyType2D.Kinematic } body
            || controller.boxCollider is not { Enabled: true } box)
            return;
        var bounds = box.Bounds;
        float lift = (bounds.Max.Y - bounds.Min.Y) * 0.5f;
        float drop = MathF.Abs(stepX) * MathF.Tan(controller.maxSlopeAngle * MathF.PI / 180f) + FootingDepth;
        var from = new Vector2(bounds.Center.X, bounds.Min.Y + lift);
        var hit = Physics2D.Raycast(from, -Vector2.UnitY, lift + drop, controller.collisionMask);
        // A ray that starts inside the ground means a wall, not a hill: the wall probe deals with that.
        if (!hit || hit.Distance == 0f) return;
        body.Position += new Vector2(0f, hit.Point.Y - bounds.Min.Y);
    }

    /// <summary>Gives a kinematic walker's body to gravity, for a throw or a fall.</summary>
    protected void Fall(Rigidbody2D body)
    {
        if (kinematicWalker && body.BodyType == RigidbodyType2D.Kinematic) body.BodyType = RigidbodyType2D.Dynamic;
    }
}
