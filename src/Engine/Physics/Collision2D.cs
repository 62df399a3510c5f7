using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// What a solid contact reports to OnCollisionEnter and OnCollisionExit, seen from the receiving object:
/// <see cref="Collider"/>, <see cref="Rigidbody"/>, <see cref="GameObject"/> and <see cref="Transform"/> are the
/// other side's; <see cref="OtherCollider"/> and <see cref="OtherRigidbody"/> are the receiver's own.
/// Each call gets its own instance, so it may be kept, unless <see cref="Physics2D.ReuseCollisionCallbacks"/> is on:
/// then one instance serves every call and holds good only during it.
/// </summary>
public sealed class Collision2D
{
    static readonly ContactPoint2D[] NoContacts = [];

    // A reused report keeps a buffer for each number of points a contact can have.
    readonly ContactPoint2D[] onePoint = new ContactPoint2D[1], twoPoints = new ContactPoint2D[2];
    ContactPoint2D[] contacts = NoContacts;

    internal Collision2D() => Collider = OtherCollider = null!;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        Vector2 relativeVelocity, int pointCount, Vector2 point0, Vector2 point1, Vector2 normal)
        : this() => Set(collider, otherCollider, rigidbody, otherRigidbody, relativeVelocity, pointCount, point0, point1, normal);

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider2D Collider { get; private set; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; }

    public Rigidbody2D? Rigidbody { get; private set; }

    public Rigidbody2D? OtherRigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus the receiver's, as they met (before the step resolved the contact).</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Contact points of the enter event; none on exit.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint2D GetContact(int index) => contacts[index];

    internal Collision2D Set(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        Vector2 relativeVelocity, int pointCount, Vector2 point0, Vector2 point1, Vector2 normal)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        RelativeVelocity = relativeVelocity;
        contacts = pointCount switch { 0 => NoContacts, 1 => onePoint, _ => twoPoints };
        if (pointCount > 0) contacts[0] = new ContactPoint2D(point0, normal);
        if (pointCount > 1) contacts[1] = new ContactPoint2D(point1, normal);
        return this;
    }
}
