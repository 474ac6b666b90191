using System.Numerics;

namespace PocketFour.Game;

/// <summary>
/// Where things sit on the tower rig "GameObject (6)", in the rig's own space: its axis is the tower's, the
/// launcher looks along +z at the tower's front, and every height is measured from the rig.
/// </summary>
/// <remarks>
/// The rig comes to rest about one unit above the top layer's centre: the top check holds a cylinder from
/// 1.3 to 0.4 below the rig, so the rig steps down until the top layer reaches it (top layer centre 0.95–1.8
/// below). The dynamic band is what lies above the grey zone, the top five layers; everything lower is locked. The
/// launcher and its ball speed are chosen so that the two steeper pitches (67 and 70 degrees) strike the tower's
/// front about 1.4 below the rig, on the top layer, and the lob (55 degrees) about 4.6 below, on the fourth and
/// fifth, near the foot of the band: a lob that takes its patch there leaves the band above it without support, so
/// a well-aimed lob brings down a share of the band and no more. "Kim (1)" stands 7 above the front column, so
/// the cylinders 6 to 9 from it (near and middle) are the top layer and 9 to 12 (far) the ones below it.
/// </remarks>
public static class TowerRig
{
    /// <summary>The trigger zones are this wide: they reach every cylinder's centre line, but not the outer faces a tap's ray meets first.</summary>
    public const float ZoneRadius = 1.9f;

    public static readonly Vector3 KimReference = new(0f, 7f, -1.8f);

    /// <summary>
    /// The launcher, tilted back 39 degrees; the ball appears 1 unit along its forward. Tilted back 37 degrees from
    /// 6.8 in front of the axis, the lob struck about 2.95 below the rig, on the second and third layers, where
    /// holes bring down little: the first tower was then won only by slippery cylinders that went on sliding off
    /// long after a shot, and one shot could bring down half of the second.
    /// </summary>
    public static readonly Vector3 Launcher = new(0f, -4f, -7f);

    public const float LauncherTilt = -39f;

    public static readonly Vector3 Camera = new(0f, 1.6f, -12.6f);

    public static readonly Vector3 CameraTarget = new(0f, -3.4f, 0f);

    /// <summary>The top check: from 1.3 to 0.4 below the rig.</summary>
    public const float TopCheckLow = -1.3f;
    public const float TopCheckHigh = -0.4f;

    /// <summary>The intro trigger: a thin slice just under the rig, clear of the tower once the rig is above its top.</summary>
    public const float IntroLow = -0.35f;
    public const float IntroHigh = -0.05f;

    /// <summary>
    /// Top of the grey zone, which reaches down past the platform: five layers above it are free. With eleven free
    /// (-12.3) and the lob on the second layer the bot blind to colour won the first tower on 10 of 30 survey seeds
    /// and one shot brought down 68 to 152 of level index 1's 176 cylinders; with five, on 1 of 30, and 34 to 135
    /// (a collapse goes on as the rig steps down and frees the layers under it). Half a layer shallower (-5.5), with
    /// the lob at the band's foot, the careful bot lost the second tower at its first try on 10 of 40 seeds.
    /// </summary>
    public const float GreyTop = -6f;
    public const float GreyDepth = 60f;

    /// <summary>The release zone "Tochy" starts a layer above the grey zone, so no cylinder is in both.</summary>
    public const float TochyLow = GreyTop + 1f;
    public const float TochyHigh = 2f;
}
