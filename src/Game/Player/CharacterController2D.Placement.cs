using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Player;

/// <summary>Putting the character down somewhere new: a place it can stand on, and the body moved there at once.</summary>
public sealed partial class CharacterController2D
{
    /// <summary>How far to each side a standing place is looked for, in world units.</summary>
    public const float StandingSearchReach = 8f;
    const float StandingSearchStep = 0.125f;
    /// <summary>How far above and below the asked-for height the ground may be.</summary>
    const float StandingStepUp = 1f, StandingDrop = 1f;

    static readonly Collider2D?[] overlaps = new Collider2D?[8];

    /// <summary>
    /// The standing place nearest to <paramref name="position"/> (of the object): every foot ray finds ground of the
    /// "Solid" layer right under it, and the collider there overlaps nothing solid. Equally near places are tried
    /// on the left first, the way back in a level. Null when there is none within <see cref="StandingSearchReach"/>.
    /// </summary>
    public Vector2? NearestStandingPlace(Vector2 position)
    {
        if (boxCollider == null) return null;
        var bounds = boxCollider.Bounds;
        var now = Transform.Position;
        var toCorner = bounds.Min - new Vector2(now.X, now.Y);
        var size = bounds.Max - bounds.Min;
        for (int i = 0; i * StandingSearchStep <= StandingSearchReach; i++)
        {
            float reach = i * StandingSearchStep;
            if (StandingAt(position with { X = position.X - reach }, toCorner, size) is { } left) return left;
            if (i > 0 && StandingAt(position with { X = position.X + reach }, toCorner, size) is { } right) return right;
        }
        return null;
    }

    /// <summary>The position at which the character stands on the ground under its collider at <paramref name="position"/>.X, if it fits there.</summary>
    Vector2? StandingAt(Vector2 position, Vector2 toCorner, Vector2 size)
    {
        float left = position.X + toCorner.X + shellRadius;
        float right = position.X + toCorner.X + size.X - shellRadius;
        float top = position.Y + toCorner.Y + StandingStepUp;
        float floor = float.MinValue;
        // The motor's own foot rays (at least two, from corner to corner): every one must find the ground.
        for (int i = 0; i < verticalRayCount; i++)
        {
            if (GroundUnder(new Vector2(left + (right - left) * i / (verticalRayCount - 1), top)) is not { } y) return null;
            floor = MathF.Max(floor, y);
        }
        var min = new Vector2(position.X + toCorner.X, floor);
        // The shell keeps the ground itself (and walls touching the sides) out of the test.
        var shell = new Vector2(shellRadius);
        if (OverlapsSolid(min + shell, min + size - shell)) return null;
        return new Vector2(position.X, floor - toCorner.Y);
    }

    bool OverlapsSolid(Vector2 min, Vector2 max)
    {
        int count = Physics2D.OverlapArea(min, max, overlaps, SolidMask);
        for (int i = 0; i < count; i++)
            if (overlaps[i] is { IsTrigger: false }) return true;
        return false;
    }

    /// <summary>The height of "Solid" ground straight below <paramref name="from"/>; none over a gap, on anything else, or from inside a wall.</summary>
    float? GroundUnder(Vector2 from)
    {
        var hit = Physics2D.Raycast(from, -Vector2.UnitY, StandingStepUp + StandingDrop, collisionMask);
        if (!hit || hit.Distance <= 0f || hit.Collider!.GameObject.Layer != Layer.NameToLayer(Layers.Solid)) return null;
        return hit.Point.Y;
    }

    /// <summary>
    /// Moves body, collider and object to <paramref name="position"/> now (not at the next step, which would first carry
    /// the body back from where it was) and starts afresh as standing there.
    /// </summary>
    public void PlaceAt(Vector2 position)
    {
        if (body == null || boxCollider == null) return;
        var offset = body.Position - new Vector2(Transform.Position.X, Transform.Position.Y);
        body.Position = position + offset;
        velocity = Vector2.Zero;
        isGoingUpSlope = false;
        collisionState.Reset();
        collisionState.below = true;
        collisionState.wasGroundedLastFrame = true;
        raycastOrigins = CharacterRaycastOrigins.From(boxCollider.Bounds, shellRadius);
    }
}
