using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Stack game "StackScense": its shell, `maind` and `ADs` on "Directional Light", the following camera, the
/// central pole, the finish object at its foot, the ball, the platform templates and the Stack's panels.
/// </summary>
public static class StackScene
{
    /// <summary>Where the ball rides over the ring: between the pole and the rim, on the camera's side.</summary>
    public static readonly Vector3 BallStart = new(0f, 27f, -1.4f);

    public const float BallSize = 0.45f;

    public const float PoleRadius = 0.525f;

    /// <summary>The camera's place at scene start: 2 above the first lowest height, looking down at the ball's line.</summary>
    public static readonly Vector3 CameraStart = new(0f, maind.CameraStartLowest + MoveCameras.Above, -9.14f);

    public static readonly Vector3 CameraAngles = new(20f, 0f, 0f);

    /// <summary>Light enough that the dark segments stand out at a glance.</summary>
    public static readonly Color Backdrop = new(178, 214, 232);

    public static void Build(Scene scene)
    {
        var parts = GameShell.Build(scene, GameSetups.Stack);
        StackTemplates.Register(scene.Engine);
        scene.Engine.Find(ObjectNames.GameTitle)?.SetActive(false);

        parts.Camera.Transform.Position = CameraStart;
        parts.Camera.Transform.EulerAngles = CameraAngles;
        parts.Camera.GetComponent<Camera>()!.Background = Backdrop;

        var ball = BuildBall(scene);
        parts.Panel.StackSp = ball;
        var follow = parts.Camera.AddComponent<MoveCameras>();
        follow.player = ball.Transform;

        Props.Shape(scene, "Pole", MeshFactory.Cylinder, new Vector3(0f, 12f, 0f), new Vector3(PoleRadius * 2f, 25.5f, PoleRadius * 2f), new Color(244, 240, 250));
        var finish = Props.Shape(scene, "Finish", MeshFactory.Cylinder, new Vector3(0f, -0.45f, 0f), new Vector3(4.6f, 0.5f, 4.6f), Palette.Pink);
        finish.GameObject.AddComponent<CylinderCollider>();

        var level = parts.Light.AddComponent<maind>();
        level.ball = ball;
        StackScreens.Build(parts.GameLayer, level);
        HealthCounter.Build(scene, parts.Canvas);
    }

    private static GameObject BuildBall(Scene scene)
    {
        var ball = scene.Create("Sphere");
        ball.Transform.Position = BallStart;
        var body = ball.AddComponent<Rigidbody>();
        body.AngularDrag = 50f;
        var box = ball.AddComponent<BoxCollider>();
        box.Size = new Vector3(BallSize);
        box.Friction = 0f;
        ball.AddComponent<Jump>();
        ball.AddComponent<LineConstraint>();
        var look = Props.Shape(scene, "Ball", MeshFactory.Sphere, BallStart, new Vector3(BallSize), new Color(236, 60, 96), ball).GameObject;
        var animator = look.AddComponent<Animator>();
        var stretched = new Vector3(0.8f, 1.3f, 0.8f);
        var squashed = new Vector3(1.35f, 0.65f, 1.35f);
        animator.AddClip("Dens", new AnimatorClip { Name = "Dens", Duration = 0.1f, Scale = (Vector3.One, stretched) });
        animator.AddClip("Jump", new AnimatorClip { Name = "Jump", Duration = 0.17f, Scale = (squashed, new Vector3(0.9f, 1.15f, 0.9f)) });
        animator.AddClip("Down", new AnimatorClip { Name = "Down", Duration = 0.2f, Easing = Easing.EaseInOut, Scale = (new Vector3(0.9f, 1.15f, 0.9f), Vector3.One) });
        return ball;
    }
}
