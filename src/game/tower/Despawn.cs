using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>On every ball: a ball that hit nothing of its colour is gone after a few seconds or once it falls away.</summary>
public sealed class Despawn : Component
{
    public float Seconds = 3f;
    public float Floor = rend.FallHeight - 4f;

    protected override void Start() => Destroy(GameObject, Seconds);

    protected override void Update()
    {
        if (Transform.Position.Y < Floor) Destroy(GameObject);
    }
}
