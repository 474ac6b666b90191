using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Tower game "GameScense": its shell, `main` on "Directional Light", the tower rig "GameObject (6)" carrying
/// the shooter, the camera, the launcher and the trigger zones that travel with the tower's top, the platform, the
/// preview "Sphere", the aim marker "Kim" and the Tower's widgets.
/// </summary>
public static class TowerScene
{
    public static readonly Color Backdrop = new(28, 34, 78);

    /// <summary>Top of the platform: layer 0 stands on it.</summary>
    public const float PlatformTop = 9.5f;

    /// <summary>The intro trigger with <see cref="ExitStopMove"/>: active from a build until play starts.</summary>
    public const string IntroName = "Intro";

    public const float PlatformInner = 1.25f;

    /// <summary>The cylinders' drawn width in this scene: on the ring of radius 1.8 neighbours of a layer look touching.</summary>
    public const float CylinderDiameter = 1f;
    public const float PlatformOuter = 2.3f;

    public static void Build(Scene scene)
    {
        var parts = GameShell.Build(scene, GameSetups.Tower);
        TowerTemplates.Register(scene.Engine);
        parts.Camera.GetComponent<Camera>()!.Background = Backdrop;
        parts.Camera.GetComponent<Camera>()!.FieldOfView = 60f;
        scene.Engine.Find(ObjectNames.GameTitle)?.SetActive(false);

        var rig = parts.Ads.GameObject;
        rig.Transform.Position = main.RigStart;
        var shooter = rig.AddComponent<Instant>();
        var controller = parts.Light.AddComponent<main>();
        // Neighbours of a layer stand all but touching, as the player expects of cylinders that chain.
        controller.cylDiameter = CylinderDiameter;

        var target = scene.Create("CameraTarget", rig);
        target.Transform.LocalPosition = TowerRig.CameraTarget;
        parts.Camera.Transform.SetParent(rig.Transform, worldPositionStays: false);
        parts.Camera.Transform.LocalPosition = TowerRig.Camera;
        parts.Camera.AddComponent<Navigation>().xsw = target.Transform;
        parts.Camera.AddComponent<MoveCamera>().Unit = rig;

        var launcher = TowerProps.Launcher(scene, rig);
        shooter.vvv = launcher.Transform;
        shooter.balls = scene.Engine.Resources.Load(TowerTemplates.Ball);
        scene.Create(ObjectNames.AimReference, rig).Transform.LocalPosition = TowerRig.KimReference;
        TowerProps.AimMarker(scene);
        var sphere = TowerProps.Preview(scene, launcher.Transform);
        var keys = rig.AddComponent<KeyShooter>();
        keys.Unit = rig;
        keys.Preview = sphere;
        keys.Marker = TowerProps.KeyTarget(scene);

        var platform = TowerProps.Platform(scene);
        TowerProps.Zone(scene, rig, ObjectNames.GreyZone, TowerRig.GreyTop - TowerRig.GreyDepth, TowerRig.GreyTop);
        var tochy = TowerProps.Zone(scene, rig, ObjectNames.ReleaseZone, TowerRig.TochyLow, TowerRig.TochyHigh);
        var top = TowerProps.Zone(scene, rig, "TopCheck", TowerRig.TopCheckLow, TowerRig.TopCheckHigh);
        var check = top.AddComponent<TochTopObj>();
        check.Obj = rig;
        var intro = TowerProps.Zone(scene, rig, IntroName, TowerRig.IntroLow, TowerRig.IntroHigh);
        var rise = intro.AddComponent<ExitStopMove>();
        TowerProps.RemovalZone(scene);

        var screens = TowerScreens.Build(parts.GameLayer, controller, shooter, sphere.GetComponent<CheckColorSphere>()!);
        keys.Hint = TurnHintWidget.Build(parts.GameLayer);
        controller.Exx = intro;
        controller.kilk = top;
        rise.Plat = platform;
        rise.Fal = tochy;
        rise.sphere = sphere;
        rise.chec = top;
        rise.Sl = screens.Hint;
        rise.Tr = screens.Flash;
        foreach (var play in new[] { platform, tochy, top, sphere, screens.Hint }) play.SetActive(false);

        HealthCounter.Build(scene, parts.Canvas);
    }
}
