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
