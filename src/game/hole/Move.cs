using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// An object the hole can swallow: inside the pull zone "Cylinder" it glides to the hole's centre at 2.7 units a
/// second, turning 10° a frame; reaching the swallow trigger (tag "ff") counts it, or fails the level when
/// <see cref="Faild"/> is 1, and ends it. A "Cube" object sounds its swallow as it goes, even once the level is
/// decided (it is still seen to sink); a failing object sounds only the swallow that fails the level.
/// </summary>
public sealed class Move : Component
{
    public const string PullZone = "Cylinder";
    public const string SwallowTag = "ff";

    /// <summary>World units a second an object in the pull zone glides.</summary>
    public const float Speed = 2.7f;

    /// <summary>Degrees the object turns about its own y axis each frame it glides.</summary>
    public const float TurnPerFrame = 10f;

    public static Vector3 post;

    /// <summary>1 marks an object whose swallowing fails the level.</summary>
    public int Faild;

    private bool mone;

    protected override void Update()
    {
        if (Obj.Glav is not { IsDestroyed: false } centre) return;
        post = centre.Transform.Position;
        if (!mone) return;
        Transform.Position = MoveTowards(Transform.Position, post, Time.DeltaTime * Speed);
        Transform.Rotate(0, TurnPerFrame, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name == PullZone) mone = true;
        if (other.GameObject.Tag != SwallowTag) return;
        if (GameObject.Tag == CheckObji.Tag) Engine.Audio.Play(Sounds.HoleSwallow);
        if (Movement.Mina == 0)
        {
            var level = Find(ObjectNames.MainCamera)?.GetComponent<CheckObji>();
            if (Faild == 1)
            {
                Movement.Mina = 1;
                Engine.Audio.Play(Sounds.HoleBadSwallow);
                level?.Res();
            }
            else
            {
                level?.prog();
            }
        }

        Destroy(GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name == PullZone) mone = false;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? to : from + gap / length * maxStep;
    }
}
