using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The level intro on a trigger that travels with the tower rig: the rig rises and turns until the trigger has
/// been clear of cylinders for 0.05 s, that is just above the tower's top; then play starts.
/// </summary>
public sealed class ExitStopMove : Component
{
    /// <summary>Rise of the rig per frame during the intro.</summary>
    public const float Rise = 0.04f;

    private const float QuietSeconds = 0.05f;
    private const float FlashSeconds = 0.1f;

    private bool StopMovingUp = true;
    private int stop;
    private RoutineHandle? Monni;
    private int _restartedInFrame = -1;

    public GameObject? Plat;
    public GameObject? Fal;
    public GameObject? sphere;
    public GameObject? chec;
    public GameObject? Sl;
    public GameObject? Tr;

    /// <summary>Whether the rig is still rising (the intro is on).</summary>
    public bool Rising => StopMovingUp;

    protected override void Update()
    {
        if (StopMovingUp) VecUp();
    }

    public void VecUp()
    {
        var rig = Find(ObjectNames.TowerRig);
        if (rig is null) return;
        rig.Transform.Position += new Vector3(0f, Rise, 0f);
        rig.Transform.Rotate(0f, 1f, 0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Name != main.CylinderName) return;
        // Routines wait from the frame they start in: restarting the check again within one frame changes nothing.
        if (stop == 2 && _restartedInFrame == Time.FrameCount) return;
        if (stop == 2) StopRoutine(Monni);
        stop = 2;
        Monni = StartRoutine(Stip());
        _restartedInFrame = Time.FrameCount;
    }

    public IEnumerator Stip()
    {
        yield return Wait.Seconds(QuietSeconds);
        if (stop != 2) yield break;
        StopMovingUp = false;
        Plat?.SetActive(true);
        Fal?.SetActive(true);
        sphere?.SetActive(true);
        chec?.SetActive(true);
        Sl?.SetActive(true);
        Find(ObjectNames.TowerRig)?.GetComponent<Instant>()?.startlvl();
        Find(ObjectNames.DirectionalLight)?.GetComponent<main>()?.str();
        StartRoutine(To());
    }

    public IEnumerator To()
    {
        Tr?.SetActive(true);
        yield return Wait.Seconds(FlashSeconds);
        Tr?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Arms the intro of the next level.</summary>
    public void sts()
    {
        main.rotatemona = false;
        StopMovingUp = true;
        Plat?.SetActive(false);
        Fal?.SetActive(false);
        sphere?.SetActive(false);
        Sl?.SetActive(false);
    }
}
