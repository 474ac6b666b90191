using System.Numerics;
using Raylib_cs;

namespace PocketFour.Platform;

/// <summary>
/// The 3D pass. Renderers are grouped by mesh and each group is drawn in a few calls of many copies (software GL
/// pays for every call and every instance); objects outside the view are skipped; see-through ones are drawn last,
/// far to near.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>A mesh not drawn for this many passes gives its GPU buffers back.</summary>
    private const int UnusedPassesBeforeRelease = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new();
    private readonly List<GpuMesh> _used = new();
    private readonly List<SeeThrough> _seeThrough = new();
    private readonly List<(GpuMesh Mesh, int First, int Count)> _runs = new();
    private long _pass;

    public void DrawScene(in SceneView view, IReadOnlyList<MeshRenderer> renderers)
    {
        if (DeferScene(view, renderers)) return;
        if (!_inFrame) return;
        _pass++;
        Rlgl.DrawRenderBatchActive();
        Collect(view, renderers);
        foreach (var mesh in _used) mesh.Prepare();

        // The viewport and the scissor box are the view's while this runs.
        ApplyClip(_frameView);
        var background = view.Background with { A = 255 };
        if (background != _clearedView) Clear(_frameView, background);
        _clearedView = background;
        _sceneDrawn = true;
        var height = Raylib.GetRenderHeight();
        Rlgl.Viewport((int)_frameView.X, height - (int)_frameView.Bottom, (int)_frameView.Width, (int)_frameView.Height);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Our triangles wind clockwise on screen (left-handed); GL's front is counter-clockwise.
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        _shader.Begin(view);
        foreach (var mesh in _used) mesh.Draw(0, mesh.OpaqueCount, _shader);
        if (_runs.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            foreach (var (mesh, first, count) in _runs) mesh.Draw(first, count, _shader);
            Rlgl.EnableDepthMask();
        }

        _shader.End();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), height);
        if (_clips.Count > 0) ApplyClip(_clips[^1]);
        if (_pass % UnusedPassesBeforeRelease == 0) ReleaseUnused();
    }

    /// <summary>Sorts this pass's renderers into per-mesh copies: opaque first, then see-through runs far to near.</summary>
    private void Collect(in SceneView view, IReadOnlyList<MeshRenderer> renderers)
    {
        _used.Clear();
        _seeThrough.Clear();
        _runs.Clear();
        var frustum = new Frustum(view.View * view.Projection);
        Mesh? lastMesh = null;
        GpuMesh? lastGpu = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if (renderer.Mesh is not { } mesh || color.A == 0) continue;
            // Renderers of one mesh mostly come one after another.
            var gpu = mesh == lastMesh ? lastGpu! : Use(mesh);
            (lastMesh, lastGpu) = (mesh, gpu);
            var world = renderer.Transform.LocalToWorld;
            var centre = Vector3.Transform(gpu.LocalCentre, world);
            if (!frustum.Intersects(centre, gpu.LocalRadius * LargestScale(world))) continue;
            if (color.A == 255) gpu.Add(new InstanceData(world, color));
            else _seeThrough.Add(new SeeThrough(gpu, new InstanceData(world, color), Vector3.DistanceSquared(centre, view.CameraPosition)));
        }

        foreach (var mesh in _used) mesh.OpaqueCount = mesh.Count;
        if (_seeThrough.Count == 0) return;
        _seeThrough.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var s in _seeThrough)
        {
            if (_runs.Count > 0 && _runs[^1].Mesh == s.Mesh) _runs[^1] = _runs[^1] with { Count = _runs[^1].Count + 1 };
            else _runs.Add((s.Mesh, s.Mesh.Count, 1));
            s.Mesh.Add(s.Data);
        }
    }

    private GpuMesh Use(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            _meshes.Add(mesh, gpu);
        }

        if (gpu.LastUsedPass != _pass)
        {
            gpu.LastUsedPass = _pass;
            gpu.Clear();
            _used.Add(gpu);
        }

        return gpu;
    }

    private void ReleaseUnused()
    {
        foreach (var (mesh, gpu) in _meshes.Where(m => _pass - m.Value.LastUsedPass >= UnusedPassesBeforeRelease).ToList())
        {
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct SeeThrough(GpuMesh Mesh, InstanceData Data, float Distance);
}
