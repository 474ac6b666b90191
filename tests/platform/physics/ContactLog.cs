/*
 * Appends the hooks it overrides to one list in arrival order, so a test can compare the whole
 * sequence an object received or count one exact line.
 */
namespace PocketFour.Platform.Tests;

/// <summary>Writes the contact and trigger hooks it receives as "Hook:Other" lines, and keeps the last collision.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// Null until the first enter. An exit leaves it as it was, so the contact data can still be
    /// read after the pair has parted.
    /// </summary>
    public Collision? LastCollision { get; private set; }

    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastCollision = collision;
        Lines.Add($"CollisionEnter:{collision.GameObject.Name}");
    }

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"CollisionExit:{collision.GameObject.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"TriggerEnter:{other.GameObject.Name}");

    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"TriggerStay:{other.GameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"TriggerExit:{other.GameObject.Name}");
}
