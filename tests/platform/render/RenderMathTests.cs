using System.Numerics;
using System.Runtime.CompilerServices;

namespace PocketFour.Platform.Tests;

public sealed class RenderMathTests
{
    private static readonly Frustum CameraAtOrigin = new(
        Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 9f / 16f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(3.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, 150f, 10f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    public void Frustum_KeepsOnlySpheresThatCanBeSeen(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, CameraAtOrigin.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void InstanceData_IsTheLayoutTheShaderReads()
    {
        Assert.Equal(InstanceData.Vec4Count * 16, Unsafe.SizeOf<InstanceData>());
        // One vec4 attribute per row after position and normal; GL 3.3 promises 16 attributes.
        Assert.True(LitShader.CopyLocation + InstanceData.Vec4Count <= 16);
    }

    /// <summary>
    /// Standing copies are drawn from vertices placed ahead on the CPU: a point lands where the world matrix puts
    /// it, a normal turns as the inverse transpose turns it (so a stretched object keeps its shading) and the
    /// colour comes back as 0..1 channels.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(0.9f, 0.5f, 0.9f, 0f, 77f, 0f)]
    [InlineData(2f, 0.25f, 3f, 30f, -45f, 60f)]
    public void InstanceData_PlacesPointsAndTurnsNormalsAsTheWorldMatrixDoes(float sx, float sy, float sz, float ex, float ey, float ez)
    {
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(ex, ey, ez)) *
                    Matrix4x4.CreateTranslation(1.5f, -6f, 4f);
        var copy = new InstanceData(world, new Color(255, 51, 0, 128));
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, -2, 0.5f)) })
        {
            var point = v * 0.7f - Vector3.UnitY;
            Assert.True(Vector3.Distance(Vector3.Transform(point, world), copy.Place(point)) < 1e-5f, $"point {point} of {world}");
            var turned = Vector3.Normalize(copy.Turn(v));
            Assert.True(Vector3.Distance(Vector3.Normalize(Vector3.TransformNormal(v, normalMatrix)), turned) < 1e-5f, $"normal {v} of {world}");
        }

        Assert.Equal(new Vector4(1f, 0.2f, 0f, 128 / 255f), copy.Color);
    }

    [Fact]
    public void NullRenderer_MeasuresTextByAFixedRule()
    {
        using var renderer = new NullRenderer();
        Assert.Equal(new Vector2(40, 20), renderer.MeasureText(0, "abcd", 20));
        Assert.Equal(renderer.MeasureText(3, "Coins: 110", 32), renderer.MeasureText(3, "Coins: 110", 32));
        Assert.Equal(new RectF(0, 0, 540, 960), renderer.ViewRect);
        Assert.False(renderer.SaveScreenshot(Path.Combine(Path.GetTempPath(), "never.png")));
    }
}
