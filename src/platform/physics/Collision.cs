using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// A contact as the receiver's collision callback sees it: the other collider, its object and body, where they
/// touch (no points on exit) and how fast the receiver moved relative to the other at first touch.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];

    private readonly ContactPoints _points;
    private readonly Vector3 _normal;
    private ContactPoint[]? _contacts;

    internal Collision(Collider other, ContactPoints points, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        _points = points;
        _normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Made on first reading: most receivers only ask who they touched.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts ??= MakeContacts();

    /// <summary>The first contact; the default (zero point and normal) when there is none, as on exit.</summary>
    public ContactPoint Contact => _points.Count > 0 ? new ContactPoint(_points[0], _normal) : default;

    /// <summary>The receiver's velocity minus the other's, taken when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }

    private ContactPoint[] MakeContacts()
    {
        if (_points.Count == 0) return NoContacts;
        var contacts = new ContactPoint[_points.Count];
        for (var i = 0; i < contacts.Length; i++) contacts[i] = new ContactPoint(_points[i], _normal);
        return contacts;
    }
}
