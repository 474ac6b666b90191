using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The Tower's 3D pieces: launcher, preview ball, aim marker, platform and the trigger zones.</summary>
public static class TowerProps
{
    public static readonly Color Metal = new(120, 130, 175);
    public static readonly Color PlatformColor = new(200, 196, 230);

    private static readonly AnimatorClip Pop = new()
    {
        Name = "Start", Duration = 0.25f, Easing = Easing.OutBack, Scale = (new Vector3(0.4f), Vector3.One),
    };

    /// <summary>The launcher `vvv`: a short barrel tilted back, on the rig in front of the camera.</summary>
    public static GameObject Launcher(Scene scene, GameObject rig)
    {
        var launcher = scene.Create("vvv", rig);
        launcher.Transform.LocalPosition = TowerRig.Launcher;
        launcher.Transform.LocalEulerAngles = new Vector3(TowerRig.LauncherTilt, 0f, 0f);
        // The barrel lies along the launcher's forward, the way the ball leaves.
        var barrel = Props.Shape(scene, "Barrel", MeshFactory.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.9f, 0.5f), Metal, launcher);
        barrel.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        barrel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var stand = Props.Shape(scene, "Stand", MeshFactory.Sphere, Vector3.Zero, new Vector3(0.75f), Metal.Lerp(Color.Black, 0.3f), launcher);
        stand.Transform.LocalPosition = new Vector3(0f, -0.15f, -0.35f);
        return launcher;
    }

    /// <summary>The fire key's marker "KeyTarget": a gold halo round the cylinder a fire key would shoot at.</summary>
    public static GameObject KeyTarget(Scene scene)
    {
        var halo = Props.Shape(scene, "KeyTarget", MeshFactory.RingSector(0.58f, 0.85f, 0.12f, 0f, 360f, 24), Vector3.Zero, Vector3.One, Palette.Gold);
        halo.GameObject.SetActive(false);
        return halo.GameObject;
    }

    /// <summary>Each colour index's bands as rings round the preview (a sphere of radius 0.5 in its own space), one group each.</summary>
    private static GameObject?[] BallMarks(GameObject sphere)
    {
        var groups = new GameObject?[3];
        for (var type = 1; type <= 3; type++)
        {
            var group = sphere.Engine.CreateObject("BallMarks " + type, sphere);
            foreach (var band in TowerMarks.Bands(type))
            {
                var y = band * 0.3f;
                var radius = MathF.Sqrt(0.25f - y * y);
                Props.Part(group, "BallMark", MeshFactory.RingSector(radius - 0.04f, radius + 0.05f, 0.1f, 0f, 360f, 16), new Vector3(0f, y, 0f), Vector3.One, TowerMarks.Ink);
            }

            group.SetActive(false);
            groups[type - 1] = group;
        }

        return groups;
    }

    /// <summary>The preview "Sphere": the next ball, sitting in the launcher's mouth and popping in at each new colour.</summary>
    public static GameObject Preview(Scene scene, Transform launcher)
    {
        var sphere = Props.Shape(scene, ObjectNames.TowerPreview, MeshFactory.Sphere, launcher.Position, new Vector3(2f * TowerTemplates.BallRadius), main.generateColor(1));
        sphere.GameObject.AddComponent<CheckColorSphere>().BallMarks = BallMarks(sphere.GameObject);
        sphere.GameObject.AddComponent<Shoot>().Monas = launcher;
        sphere.GameObject.AddComponent<Animator>().AddClip("Start", Pop);
        return sphere.GameObject;
    }

    /// <summary>"Kim": the aim marker moved onto each tapped cylinder; a small ring, drawn only.</summary>
    public static void AimMarker(Scene scene)
    {
        var kim = scene.Create(ObjectNames.AimMarker);
        kim.Transform.Position = new Vector3(0f, -50f, 0f);
        var ring = Props.Shape(scene, "Kim Ring", MeshFactory.RingSector(0.5f, 0.62f, 0.05f, 0f, 360f, 20), Vector3.Zero, Vector3.One, Color.White, kim);
        ring.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        kim.AddComponent<Rotate2>().speed = 1;
    }

    /// <summary>
    /// The platform `Plat`: a ring under the tower's ring, so that cylinders knocked into the hollow middle fall
    /// through and count as gone, like those knocked outward. Its look stays while its collider comes and goes.
    /// </summary>
    public static GameObject Platform(Scene scene)
    {
        const float height = 0.4f;
        var centre = new Vector3(0f, TowerScene.PlatformTop - height / 2f, 0f);
        Props.Shape(scene, "PlatformLook", MeshFactory.RingSector(TowerScene.PlatformInner, TowerScene.PlatformOuter + 0.1f, height, 0f, 360f, 40),
            centre, Vector3.One, PlatformColor);
        Props.Shape(scene, "Pillar", MeshFactory.RingSector(1.4f, 1.8f, 6f, 0f, 360f, 24), centre - new Vector3(0f, 3.2f, 0f), Vector3.One,
            PlatformColor.Lerp(Color.Black, 0.45f));
        var platform = scene.Create("Platform");
        platform.Transform.Position = centre;
        const int pieces = 24;
        var width = TowerScene.PlatformOuter - TowerScene.PlatformInner;
        var length = 2f * MathF.PI * TowerScene.PlatformOuter / pieces + 0.05f;
        for (var i = 0; i < pieces; i++)
        {
            var piece = scene.Create("Platform " + i, platform);
            var angle = 360f * i / pieces;
            piece.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
            piece.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, TowerScene.PlatformInner + width / 2f), piece.Transform.LocalRotation);
            piece.AddComponent<BoxCollider>().Size = new Vector3(length, height, width);
        }

        return platform;
    }

    /// <summary>
    /// A trigger zone on the rig: an upright cylinder around the rig's axis between two heights below it; taps go
    /// through it to the cylinders it holds.
    /// </summary>
    public static GameObject Zone(Scene scene, GameObject rig, string name, float low, float high)
    {
        var zone = scene.Create(name, rig);
        zone.AddComponent<TapThrough>();
        zone.Transform.LocalPosition = new Vector3(0f, (low + high) / 2f, 0f);
        var shape = zone.AddComponent<CylinderCollider>();
        shape.IsTrigger = true;
        shape.Radius = TowerRig.ZoneRadius;
        shape.Height = high - low;
        return zone;
    }

    /// <summary>The removal zone, far under the platform.</summary>
    public static void RemovalZone(Scene scene)
    {
        var zone = scene.Create(ObjectNames.RemovalZone);
        zone.Transform.Position = new Vector3(0f, -30f, 0f);
        var shape = zone.AddComponent<BoxCollider>();
        shape.IsTrigger = true;
        shape.Size = new Vector3(200f, 10f, 200f);
    }
}
