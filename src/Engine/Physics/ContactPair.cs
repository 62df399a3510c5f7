using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Two colliders in contact (solid) or overlapping (trigger), from the step it began until its exit is delivered.
/// A is the collider with the lower id. Reused through a pool.
/// </summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider2D A = null!, B = null!;
    public Rigidbody2D? BodyA, BodyB;
    public bool IsTrigger;
    public bool Entered, Ended, ExitSent;

    /// <summary>The step in which the contact was last found.</summary>
    public int Seen;

    /// <summary>Solid contacts, as they began: normal from A toward B, B's velocity minus A's, world points.</summary>
    public Vector2 Normal, RelativeVelocity, Point0, Point1;
    public int PointCount;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        long lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return (hi << 32) | (uint)lo;
    }

    public void Open(Collider2D a, Collider2D b, bool trigger)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        Key = KeyOf(a, b);
        A = a;
        B = b;
        BodyA = a.AttachedRigidbody;
        BodyB = b.AttachedRigidbody;
        IsTrigger = trigger;
        Entered = Ended = ExitSent = false;
        PointCount = 0;
    }

    public bool Involves(Collider2D c) => A == c || B == c;

    /// <summary>Ended, and its exit delivered or never owed.</summary>
    public bool IsFinished => Ended && (ExitSent || !Entered);

    public void Release()
    {
        A = B = null!;
        BodyA = BodyB = null;
    }
}
