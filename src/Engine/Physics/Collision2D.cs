using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// What a solid contact reports to OnCollisionEnter and OnCollisionExit, seen from the receiving object:
/// <see cref="Collider"/>, <see cref="Rigidbody"/>, <see cref="GameObject"/> and <see cref="Transform"/> are the
/// other side's; <see cref="OtherCollider"/> and <see cref="OtherRigidbody"/> are the receiver's own.
/// Each call gets its own instance, so it may be kept.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[] contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public Rigidbody2D? Rigidbody { get; }

    public Rigidbody2D? OtherRigidbody { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus the receiver's, as they met (before the step resolved the contact).</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Contact points of the enter event; none on exit.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint2D GetContact(int index) => contacts[index];
}
