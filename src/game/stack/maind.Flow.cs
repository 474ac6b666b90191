using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The win and fail flow: panels, the old column cleared, the next (or the same) level built, the camera reset.</summary>
public sealed partial class maind
{
    /// <summary>Win, fail, and the transition shown while the column is replaced.</summary>
    public GameObject? Wind;
    public GameObject? Faild;
    public GameObject? FinFail;

    /// <summary>Levels 0 to this minus 1 are played, in a cycle.</summary>
    public const int PlayedLevels = 5;

    public const float CameraStartLowest = 25.961f;
    public static readonly Vector3 CameraAfterFail = new(0f, 4f, -9.14f);
    public static readonly Vector3 CameraNudge = new(0f, 0.5f, 0f);

    public void levelFinished() => StartRoutine(Wins());

    public void levelfailed() => StartRoutine(Fails());

    public IEnumerator Wins()
    {
        Ads()?.ShowI();
        Wind?.SetActive(true);
        yield return Wait.Seconds(2.5f);

        FinFail?.SetActive(true);
        Wind?.SetActive(false);
        yield return Wait.Seconds(0.6f);

        // Must come before StarLlv: new platforms carry the same tag, so a later clear would
        // remove them too.
        ClearColumn();
        yield return Wait.Seconds(0.1f);

        level++;
        // Level 4 becomes 5 and wraps to 0, so this flow never reaches table levels 5 to 12.
        if (level >= PlayedLevels) level = 0;
        StarLlv(level);
        MoveCameras.Can = false;
        yield return Wait.Seconds(0.1f);

        ResetFollow();
        yield return Wait.Seconds(0.5f);

        FinFail?.SetActive(false);
        NudgeCamera(1);
        yield return Wait.Seconds(1.2f);
    }

    public IEnumerator Fails()
    {
        Faild?.SetActive(true);
        yield return Wait.Seconds(2.5f);

        Faild?.SetActive(false);
        FinFail?.SetActive(true);
        yield return Wait.Seconds(0.6f);

        ClearColumn();
        MoveCameras.Can = false;
        yield return Wait.Seconds(0.1f);

        if (Camera() is { } camera) camera.Transform.Position = CameraAfterFail;
        StarLlv(level);
        yield return Wait.Seconds(0.1f);

        ResetFollow();
        yield return Wait.Seconds(0.5f);

        FinFail?.SetActive(false);
        NudgeCamera(2);
        yield return Wait.Seconds(1.2f);

        // Comes after all the waits, about 5 seconds after the fail, whereas Wins asks at once.
        Ads()?.ShowI();
    }

    private void ClearColumn()
    {
        foreach (var platform in FindAllWithTag(StackTemplates.PlatformTag)) Destroy(platform);
    }

    private void ResetFollow()
    {
        // The lowest height is restored before following resumes, so the follower does not restart
        // with the finished column's value.
        if (Camera()?.GetComponent<MoveCameras>() is { } follow) follow.lastY = CameraStartLowest;
        MoveCameras.Can = true;
    }

    private void NudgeCamera(int times)
    {
        if (Camera() is not { } camera) return;
        for (var i = 0; i < times; i++) camera.Transform.Position += CameraNudge;
        // A long frame puts the follow straight onto its target, far under its floor: one nudge would not lift it
        // past the floor, and the camera would stay at the foot of the new column for good.
        var at = camera.Transform.Position;
        if ((double)at.Y <= MoveCameras.Floor) camera.Transform.Position = at with { Y = (float)MoveCameras.Floor + CameraNudge.Y };
    }

    private GameObject? Camera() => Find(ObjectNames.MainCamera);

    private ADs? Ads() => Find(ObjectNames.DirectionalLight)?.GetComponent<ADs>();
}
