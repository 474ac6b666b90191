using System.Numerics;

namespace PocketFour.Platform;

/// <summary>A perspective camera looking along its transform's forward axis (+Z at rotation 0).</summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public Color Background { get; set; } = new(49, 77, 121);

    protected internal override void OnEnable() => Engine.AddCamera(this);

    protected internal override void OnDisable() => Engine.RemoveCamera(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Rotations.Deg2Rad, aspect, Near, Far);

    /// <summary>The ray from the camera through a view pixel (origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen, float width, float height)
    {
        var tan = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
        var aspect = width / Math.Max(1f, height);
        var nx = screen.X / Math.Max(1f, width) * 2f - 1f;
        var ny = screen.Y / Math.Max(1f, height) * 2f - 1f;
        var direction = Transform.Forward + Transform.Right * (nx * tan * aspect) + Transform.Up * (ny * tan);
        return new Ray(Transform.Position, Vector3.Normalize(direction));
    }

    /// <summary>Where a world point lands in view pixels (origin bottom-left); Z is the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        var local = world - Transform.Position;
        var depth = Vector3.Dot(local, Transform.Forward);
        var tan = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
        var aspect = width / Math.Max(1f, height);
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var nx = Vector3.Dot(local, Transform.Right) / (safeDepth * tan * aspect);
        var ny = Vector3.Dot(local, Transform.Up) / (safeDepth * tan);
        return new Vector3((nx + 1f) / 2f * width, (ny + 1f) / 2f * height, depth);
    }
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
