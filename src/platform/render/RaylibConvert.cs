using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>The one place where our drawing types become raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);

    public static Rectangle ToRaylib(this RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Our matrices multiply row vectors; rlgl's take column vectors. Handing rlgl the transpose makes GLSL's
    /// <c>m * v</c> do what <c>Vector4.Transform(v, m)</c> does.
    /// </summary>
    public static Matrix4x4 ToRlgl(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Linear 0..1 channels for shader uniforms, each multiplied by <paramref name="scale"/>.</summary>
    public static Vector3 ToVector3(this Color c, float scale = 1f) => new Vector3(c.R, c.G, c.B) * (scale / 255f);
}
