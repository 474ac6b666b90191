using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On every ball: a ball is spent by the first cylinder it touches, of its colour or not, so that only the one it
/// was aimed at can match it (a ball bouncing down the tower's face would otherwise find a cylinder of its colour
/// by luck); one that touches none is gone after a few seconds or once it falls away.
/// </summary>
public sealed class Despawn : Component
{
    public float Seconds = 3f;
    public float Floor = rend.FallHeight - 4f;

    protected override void Start() => Destroy(GameObject, Seconds);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != main.CylinderName) return;
        // The cylinders touched in this step still see it and match its colour; from the next step it touches
        // nothing (a frame may hold several steps), and it is gone at the frame's end.
        if (GetComponent<Collider>() is { } shape) shape.Enabled = false;
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < Floor) Destroy(GameObject);
    }
}
