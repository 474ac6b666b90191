using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On every cylinder: a ball of its colour removes it and, depth-first, every same-coloured cylinder joined to it by
/// contacts; a cylinder that drops below the platform counts as gone. Each is counted once.
/// </summary>
/// <remarks>
/// The tower stands locked (kinematic) but for a band at the top, and the physics reports no contact between two
/// locked bodies. So each cylinder, on its first frame, also lists the same-coloured cylinders its shape touches
/// then (within <see cref="TouchMargin"/>): a chain runs through every same-coloured cylinder joined by touching
/// ones, locked or not, as far as the player sees them touch. Contacts made later, as cylinders fall and
/// tumble, add to the list.
/// </remarks>
public sealed class rend : Component
{
    /// <summary>Below this height a cylinder has left the tower.</summary>
    public const float FallHeight = 9f;

    private const float VanishDelaySeconds = 0.1f;
    private const float FallDelaySeconds = 1f;

    public int type = 1;
    private readonly List<GameObject> nearest = new();
    public int destroyed;

    /// <summary>The sounds of this cylinder's going, shared by every cylinder of the tower.</summary>
    public ChainSound? Chain;

    /// <summary>Cylinders this close count as touching: their colliders leave 0.11 between neighbours of a layer, which are drawn touching.</summary>
    public const float TouchMargin = 0.15f;

    private static readonly List<Collider> Touch = new();

    /// <summary>Same-coloured cylinders that have touched this one, in the order they first did.</summary>
    public IReadOnlyList<GameObject> Neighbours => nearest;

    protected override void Start()
    {
        if (GetComponent<Collider>() is not { } shape) return;
        Physics.Touching(shape, TouchMargin, Touch);
        foreach (var c in Touch) AddNeighbour(c.GameObject);
        Touch.Clear();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Name == Instant.BallName)
        {
            if (other.GetComponent<moveTo>() is not { } ball || ball.type != type) return;
            destroy(type);
            Destroy(other);
            return;
        }

        AddNeighbour(other);
    }

    private void AddNeighbour(GameObject other)
    {
        if (other.Name == main.CylinderName && other.GetComponent<rend>() is { } cylinder && cylinder.type == type && !nearest.Contains(other))
        {
            nearest.Add(other);
        }
    }

    public void destroy(int e)
    {
        if (destroyed == 1 || e != type) return;
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        destroyed = 1;
        main.cylsLeft--;
        Chain?.Pop();
        StartRoutine(ENDD());
        destroyClosest();
    }

    public void destroyClosest()
    {
        for (var i = 0; i < nearest.Count; i++)
        {
            var next = nearest[i];
            if (!next.IsDestroyed) next.GetComponent<rend>()?.destroy(type);
        }
    }

    protected override void Update()
    {
        if (Transform.Position.Y >= FallHeight || destroyed != 0) return;
        destroyed = 1;
        main.cylsLeft--;
        if (GetComponent<Click>() is { } click) click.mina = false;
        Chain?.Tumble();
        StartRoutine(ENDDs());
    }

    public IEnumerator ENDD()
    {
        yield return Wait.Seconds(VanishDelaySeconds);
        Destroy(GameObject);
    }

    public IEnumerator ENDDs()
    {
        yield return Wait.Seconds(FallDelaySeconds);
        Destroy(GameObject);
    }
}
