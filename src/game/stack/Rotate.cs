using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Spins a Stack platform by a fixed step a frame; once broken it rises and is gone half a second later.</summary>
public sealed class Rotate : Component
{
    /// <summary>The platform has been broken and is flying away.</summary>
    public bool ups;

    public const float DegreesPerFrame = -1.6f;
    public const float RiseSpeed = 17f;
    public const float BrokenSeconds = 0.5f;

    protected override void Update()
    {
        Transform.Rotate(0f, DegreesPerFrame, 0f);
        if (ups) Transform.Position += Vector3.UnitY * (RiseSpeed * Time.DeltaTime);
    }

    public void st() => StartRoutine(ENDD());

    public IEnumerator ENDD()
    {
        yield return Wait.Seconds(BrokenSeconds);
        Destroy(GameObject);
    }
}
