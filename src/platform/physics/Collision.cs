using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// A contact as the receiver's collision callback sees it: the other collider, its object and body, where they
/// touch (no points on exit) and how fast the receiver moved relative to the other at first touch.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];

    internal Collision(Collider other, ContactPoint[]? contacts, Vector3 relativeVelocity)
    {
        Collider = other;
        Contacts = contacts ?? NoContacts;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>The first contact; the default (zero point and normal) when there is none, as on exit.</summary>
    public ContactPoint Contact => Contacts.Count > 0 ? Contacts[0] : default;

    /// <summary>The receiver's velocity minus the other's, taken when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
