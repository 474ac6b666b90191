using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// A trigger that travels with the tower rig just under it: once it has held no cylinder for 0.05 s the rig
/// steps down, and every 22nd cylinder leaving it steps the rig down at once.
/// </summary>
public sealed class TochTopObj : Component
{
    /// <summary>One step down of the rig.</summary>
    public const float Step = 0.85f;

    /// <summary>The rig does not go lower than this.</summary>
    public const float Lowest = 11f;

    private const float QuietSeconds = 0.05f;

    public GameObject? Obj;
    public int past;
    public int i;
    private RoutineHandle? Mon;
    private int _restartedInFrame = -1;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Name != main.CylinderName) return;
        // Routines wait from the frame they start in: restarting the check again within one frame changes nothing.
        if (i == 2 && _restartedInFrame == Time.FrameCount) return;
        if (i == 2) StopRoutine(Mon);
        i = 2;
        Mon = StartRoutine(Str());
        _restartedInFrame = Time.FrameCount;
    }

    public IEnumerator Str()
    {
        yield return Wait.Seconds(QuietSeconds);
        if (Obj is null || Obj.Transform.Position.Y < Lowest || i != 2) yield break;
        Chek();
        Mon = StartRoutine(Str());
    }

    public void Chek()
    {
        if (Obj is null || Obj.Transform.Position.Y < Lowest) return;
        Obj.Transform.Position -= new System.Numerics.Vector3(0f, Step, 0f);
        past = 0;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name != main.CylinderName) return;
        past++;
        if (past > 21) Chek();
    }
}
